using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Interface;

/// <summary>
/// How rested a staff member is, over its head: a small bar that empties as it works, or a sleepy
/// "Zz" while it is worn out and resting before it can go back.
/// </summary>
public sealed class StaffRestBadge : Component
{
    public PlayerController? unit;
    public Panel? track;
    public Panel? fill;
    public Panel? sleepy;

    /// <summary>How high over the feet the badge floats: above the work bar.</summary>
    public float height = 2.6f;

    public static readonly Vector2 Size = new(52, 7);

    /// <summary>Builds the badge's widgets behind the interface and attaches it to the unit.</summary>
    public static StaffRestBadge Attach(PlayerController unit, Canvas canvas)
    {
        var badge = unit.GameObject.AddComponent<StaffRestBadge>();
        badge.unit = unit;
        var track = canvas.Add(new Panel("RestBadge")
        {
            Fill = new Color(0.16f, 0.13f, 0.12f, 0.8f),
            CornerRadius = Size.Y / 2 + 3,
            RaycastTarget = false,
            BorderColor = new Color(1f, 1f, 1f, 0.85f),
            BorderWidth = 1.5f,
        });
        track.Place(Align.TopLeft, 0, 0, Size.X + 6, Size.Y + 6);
        track.Pivot = new Vector2(0.5f, 1f);
        // Behind the interface, like the work bar: it must never cover a panel in use.
        track.SetAsFirstSibling();
        var bar = track.Add(new Panel("RestFill") { Fill = HudColors.Leaf, CornerRadius = Size.Y / 2, RaycastTarget = false });
        bar.Place(Align.Left, 3, 0, Size.X, Size.Y);

        var bubble = canvas.Add(new Panel("SleepyBubble") { Fill = new Color(1f, 1f, 1f, 0.95f), CornerRadius = 18, RaycastTarget = false });
        bubble.Place(Align.TopLeft, 0, 0, 60, 40);
        bubble.Pivot = new Vector2(0.5f, 1f);
        bubble.SetAsFirstSibling();
        var zz = bubble.Add(new Text("Zz", "SleepyText") { FontSize = 26, Bold = true, Color = HudColors.Sky, Alignment = Align.Center, RaycastTarget = false });
        zz.Stretch();

        badge.track = track;
        badge.fill = bar;
        badge.sleepy = bubble;
        track.SetActive(false);
        bubble.SetActive(false);
        // With no window the badge has nobody to show itself to: it follows nothing.
        if (GamePlatform.Headless) badge.Enabled = false;
        return badge;
    }

    protected override void LateUpdate()
    {
        var d = unit?.staffData;
        var gm = GameManager.i;
        if (track is null || fill is null || sleepy is null || unit is null) return;
        if (d is null || gm is null || !Ui.TryWorldToScreen(unit.Transform.Position + new Vector3(0, height, 0), out var at))
        {
            track.SetActive(false);
            sleepy.SetActive(false);
            return;
        }
        float most = gm.MaxRest(d.level);
        bool asleep = d.restLevel <= 0f || (unit.IsWornOut && d.restLevel < gm.BackToWorkRest(d.level));
        track.SetActive(!asleep);
        sleepy.SetActive(asleep);
        if (asleep)
        {
            sleepy.ScreenPosition = at;
            return;
        }
        float share = most > 0f ? Math.Clamp(d.restLevel / most, 0f, 1f) : 0f;
        fill.SizeDelta = new Vector2(Size.X * share, Size.Y);
        fill.Fill = RestColour(share);
        track.ScreenPosition = at;
    }

    /// <summary>Green while well rested, orange as it runs low, red near the end: never the work bar's lemon.</summary>
    public static Color RestColour(float share) => share > 0.5f ? HudColors.Leaf : share > 0.2f ? Tired : HudColors.Cost;

    private static readonly Color Tired = Color.FromHex("#F28C28");

    // The widgets live on the interface, not under the unit: a dismissed member takes them along.
    protected override void OnDestroyed()
    {
        track?.Destroy();
        sleepy?.Destroy();
    }
}
