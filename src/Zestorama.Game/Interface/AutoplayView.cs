using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Autoplay;
using Zestorama.Game.Input;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The built-in player seen in the window: an "AUTOPLAY" badge at the top of the screen, with
/// what it did last under it, and the camera sliding to where it acts. Both go once the player
/// takes the game back.
/// </summary>
public sealed class AutoplayView : Component
{
    public const string BadgeText = "AUTOPLAY";

    public Panel? badge;
    public Text? actionText;
    private string shownAction = "";

    /// <summary>Puts the badge and the camera's follower on a lot that has just opened.</summary>
    public static void Attach(Scene scene)
    {
        var view = new GameObject("Autoplay view").AddComponent<AutoplayView>();
        var root = scene.Canvas;
        var badge = root.Add(new Panel("AutoplayBadge") { Fill = HudColors.Berry, CornerRadius = 22, RaycastTarget = false });
        badge.WithShadow(0.22f, 4, 12);
        badge.Place(Align.Top, 0, 150, 420, 86);
        var title = Label(badge, "AutoplayTitle", BadgeText, 32, Color.White, bold: true, align: Align.Center);
        title.RaycastTarget = false;
        title.Place(Align.Top, 0, 6, 400, 40);
        var action = Label(badge, "AutoplayAction", "", 22, Color.White, align: Align.Center);
        action.RaycastTarget = false;
        action.Place(Align.Top, 0, 46, 400, 32);
        view.badge = badge;
        view.actionText = action;
    }

    protected override void Update()
    {
        var session = AutoplaySession.Current;
        bool on = session is { Active: true };
        if (badge is not null && badge.ActiveSelf != on) badge.SetActive(on);
        if (!on || actionText is null) return;
        if (session!.LastAction != shownAction)
        {
            shownAction = session.LastAction;
            actionText.Content = shownAction;
        }
    }

    protected override void FixedUpdate()
    {
        if (AutoplaySession.Current is { Active: true, Focus: { } focus } && CameraMovement.i is { } rig)
            rig.EaseTowards(focus, Time.DeltaTime);
    }

    protected override void OnDestroyed() => badge?.Destroy();
}
