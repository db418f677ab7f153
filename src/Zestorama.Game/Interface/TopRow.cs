/*
 * Builds the widgets at the top of the screen and down its left edge in one constructor run, then
 * exposes the ones whose content or visibility changes later. UI reads them through its own
 * properties: ShowActivity sets the badge's word and toggles the way back to work, and
 * ShowIdleStand moves and shows the bubble. Clicks travel the other way, since the buttons are
 * given methods of the UI passed in. Nothing here updates itself after construction.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;
using static Zestorama.Game.Interface.HudLayout;

namespace Zestorama.Game.Interface;

/// <summary>
/// The top of the HUD: the player's card with the level, the money and the stocks under it, what the
/// character is doing (and the way back to work), the hint over a stand nobody works, the speed
/// controls and the achievements and best-days buttons. What they say is <see cref="UI"/>'s.
/// </summary>
public sealed class TopRow
{
    private static readonly Color White = Color.White;

    public Text LevelText { get; }
    public Panel LevelBar { get; }
    public Text MoneyText { get; }
    public Text LemonText { get; }
    public Text LemonadeText { get; }
    public Panel StatsBox { get; }
    public Text ActivityText { get; }
    public Panel ActivityBadge { get; }
    public Button BackToWorkButton { get; }
    public Panel IdleStandBubble { get; }
    public Text ForwardSpeedCaption { get; }
    public Button[] SpeedButtons { get; }

    /// <summary>
    /// The properties have no setters, so each must be assigned in here. The texts start with
    /// placeholders such as "LVL 1" and "0/0".
    /// </summary>
    public TopRow(Widget root, UI ui)
    {
        var card = Card(root, "PlayerCard");
        card.Place(Align.TopLeft, Margin, 24, PlayerCardWidth, 116);
        card.Add(new Image(HudPictures.Star, "LevelStar")).Place(Align.Left, 10, 0, 96, 96);
        LevelText = Label(card, "LevelText", "LVL 1", 36, bold: true);
        LevelText.Place(Align.TopLeft, 118, 14, 330, 44);
        LevelBar = Bar(card, "PlayerLevelBar", 118, 66, 324, 24, HudColors.Lemon);

        var money = Card(root, "MoneyPill", radius: 36);
        // The left column is stacked by hand with gaps of 12: the card ends at 24 + 116 = 140, so
        // the money starts at 152, the stocks at 236, the badge at 312 and the button at 380.
        // Changing one height means shifting everything below it.
        money.Place(Align.TopLeft, 24, 152, 340, 72);
        money.Add(new Image(HudPictures.Coin, "Coin")).Place(Align.Left, 10, 0, 56, 56);
        MoneyText = Label(money, "MoneyText", "0", 40, bold: true);
        MoneyText.Place(Align.Left, 78, 0, 250, 56);

        var stats = Card(root, "StatsBox", radius: 30);
        stats.Place(Align.TopLeft, 24, 236, 340, 64);
        stats.Add(new Image(HudPictures.Lemon, "LemonIcon")).Place(Align.Left, 12, 0, 46, 46);
        LemonText = Label(stats, "LemonText", "0/0", 28, bold: true);
        LemonText.Place(Align.Left, 62, 0, 104, 44);
        stats.Add(new Image(HudPictures.Bottle, "LemonadeIcon")).Place(Align.Left, 172, 0, 46, 46);
        LemonadeText = Label(stats, "LemonadeText", "0/0", 28, bold: true);
        LemonadeText.Place(Align.Left, 222, 0, 110, 44);
        StatsBox = stats;
        // Hidden until switched on; the badge below has a fixed offset and doesn't move up into
        // the space.
        stats.SetActive(false);

        // What the player's character does now, under the money; and the hint over a stand nobody works.
        var badge = Card(root, "ActivityBadge", radius: 26);
        badge.Place(Align.TopLeft, 24, 312, 340, 56);
        badge.Tooltip = "What your character is doing";
        badge.RaycastTarget = true;
        Label(badge, "ActivityCaption", "YOU:", 22, HudColors.InkSoft, bold: true).Place(Align.Left, 18, 0, 70, 40);
        // Matches what ActivityOf returns for a character without a job, so ShowActivity needn't
        // rewrite it in that case.
        ActivityText = Label(badge, "ActivityText", "IDLE", 24, bold: true);
        ActivityText.Place(Align.Left, 86, 0, 240, 40);
        ActivityBadge = badge;
        BackToWorkButton = TextButton(root, "BackToWorkButton", "BACK TO WORK", HudColors.Leaf, ui.BackToWork, ui, 22, White);
        BackToWorkButton.Tooltip = "Send your character back to the job it had";
        // Under the badge, at the left edge: beside it, a visitor's talk panel would lie over it.
        BackToWorkButton.Place(Align.TopLeft, 24, 380, 240, 56);
        // ShowActivity reveals it while the character has no job and its remembered job still
        // exists.
        BackToWorkButton.SetActive(false);

        var bubble = root.Add(new Panel("IdleStandBubble") { Fill = White, CornerRadius = 30, RaycastTarget = false });
        bubble.WithShadow(0.25f, 4, 12);
        // The 0, 0 is provisional: ShowIdleStand sets ScreenPosition before it shows the bubble.
        bubble.Place(Align.TopLeft, 0, 0, 400, 64);
        // Anchors the middle of the bottom edge, so the bubble stands above its point and reaches
        // 200 to either side.
        bubble.Pivot = new Vector2(0.5f, 1f);
        Label(bubble, "IdleStandText", IdleStandHint.Text, 28, bold: true, align: Align.Center).Stretch(12, 4, 12, 4);
        IdleStandBubble = bubble;
        bubble.SetActive(false);

        var pill = Card(root, "TimeControls", radius: 40);
        // Width: the last button ends at 280 + 80 = 360, plus 12 of padding. The bottom edge meets
        // TopRowBottom only if Margin equals the top offset of 24.
        pill.Place(Align.TopRight, -24, 24, 372, TopRowBottom - Margin);
        var pause = IconButton(pill, "PauseButton", HudPictures.Pause, HudColors.Sky, ui.Pause, ui, tooltip: "Pause (P)");
        pause.Place(Align.Left, 12, 0, 80, 80);
        var normal = IconButton(pill, "NormalTimeButton", HudPictures.Play, HudColors.Leaf, ui.NormalTime, ui, tooltip: "Normal speed");
        normal.Place(Align.Left, 100, 0, 80, 80);
        var forward = IconButton(pill, "ForwardTimeButton", HudPictures.Forward, HudColors.LemonDeep, ui.ForwardTime, ui, tooltip: "Forward speed (F); again for 3x");
        forward.Place(Align.Left, 188, 0, 80, 80);
        ForwardSpeedCaption = Label(forward, "SpeedCaption", "", 26, HudColors.Ink, bold: true, align: Align.Center);
        // The caption lies on the button and must not catch clicks meant for it.
        ForwardSpeedCaption.RaycastTarget = false;
        ForwardSpeedCaption.Place(Align.Bottom, 0, -2, 70, 28);
        var leave = IconButton(pill, "LeaveButton", HudPictures.Door, HudColors.Berry, ui.LeaveGame, ui, tooltip: "Save and go to the menu");
        leave.Place(Align.Left, 280, 0, 80, 80);
        // Order matters to callers that index it: 0 is normal, 1 is forward. Pause is not
        // included.
        SpeedButtons = [normal, forward];

        // The achievements and the best days, beside the speed controls.
        var services = Card(root, "ServiceButtons", radius: 40);
        // Negated because offsets from the right edge run inward as negative numbers.
        services.Place(Align.TopRight, -ServiceButtonsRight, 24, ServiceButtonsWidth, TopRowBottom - Margin);
        IconButton(services, "AchievementsButton", HudPictures.Trophy, HudColors.Sky, ui.ToggleAchievementsPanel, ui, tooltip: "Achievements")
            .Place(Align.Left, 12, 0, 80, 80);
        IconButton(services, "LeaderboardButton", HudPictures.Podium, new Color(0.55f, 0.45f, 0.85f), ui.ShowLeaderboard, ui, tooltip: "Best days")
            .Place(Align.Left, 104, 0, 80, 80);
    }
}
