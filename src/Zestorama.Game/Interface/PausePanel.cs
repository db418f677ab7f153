using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The pause: a shade over the whole HUD with its card (settings, resume, menu, quit), and the
/// settings card it opens, which lies over it. What pausing does to the clock is <see cref="UI"/>'s.
/// </summary>
public sealed class PausePanel : PanelCard
{
    /// <summary>The settings card, opened from the pause.</summary>
    public SettingsPanel Settings { get; }

    public PausePanel(Widget root, UI ui) : base(root.Add(new Panel("PausePanel") { Fill = HudColors.Shade }))
    {
        var shade = Root;
        var white = Engine.Mathematics.Color.White;
        shade.Stretch();
        var card = Card(shade, "PauseCard", radius: 34);
        card.Place(Align.Center, 0, 0, 620, 620);
        card.Add(new Image(HudPictures.Pause, "Icon") { Tint = HudColors.Sky }).Place(Align.Top, 0, 30, 100, 100);
        Label(card, "Title", "PAUSED", 56, bold: true, align: Align.Center).Place(Align.Top, 0, 140, 560, 70);
        var settings = TextButton(card, "SettingsButton", "SETTINGS", HudColors.Sky, ui.OpenSettings, ui, 34, white);
        settings.Place(Align.Bottom, 0, -250, 530, 90);
        var resume = TextButton(card, "ResumeButton", "RESUME", HudColors.Leaf, ui.ClosePausePanel, ui, 34, white);
        resume.Place(Align.Bottom, -140, -140, 250, 96);
        var leave = TextButton(card, "PauseLeaveButton", "MENU", white, ui.LeaveGame, ui, 34);
        leave.Place(Align.Bottom, 140, -140, 250, 96);
        leave.Tooltip = "Save and go to the menu";
        var quit = TextButton(card, "PauseQuitButton", "QUIT", HudColors.Ink, ui.QuitGame, ui, 34, white);
        quit.Place(Align.Bottom, 0, -34, 530, 90);
        quit.Tooltip = "Save and close the game";
        shade.SetActive(false);
        // Over the pause, which it is opened from.
        Settings = SettingsPanel.Build(root, ui.PlayClickSound);
    }

    /// <summary>Over everything, a tip brought forward since included.</summary>
    public override void Open()
    {
        base.Open();
        Root.SetAsLastSibling();
    }
}
