/*
 * Starts the game at a given window size and interface scale, then compares the rectangles of laid
 * out widgets. Start writes the scale into the settings file and boots either the title or, with a
 * fixture, the lot; Shown and IsInside pick the widgets to compare, and Overlap compares them. The
 * longer tests gather the faults they find and assert once at the end, so one run reports them
 * together. The window size is shared static state, so each test sets it back in a finally block,
 * even after a failure.
 */
using System.Globalization;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Lot;

/// <summary>
/// At both common window sizes and the three interface sizes, nothing the player needs is covered:
/// the title's logo and words stand clear of its buttons, and every side panel of the lot (the
/// bonus offers, the goals, the item's panel and placing) and every big card (shop, business,
/// reviews, books, goods), opened in turn, leaves the HUD's buttons outside it uncovered; a HUD
/// button's tooltip covers no other.
/// </summary>
public sealed class ScreenLayoutTests : HostedGameTest
{
    /// <summary>
    /// Two window sizes times three scales give six cases for each theory.
    /// </summary>
    public static TheoryData<int, int, float> Sizes => new()
    {
        { 1280, 720, 0.75f }, { 1280, 720, 1f }, { 1280, 720, 1.25f },
        { 1920, 1080, 0.75f }, { 1920, 1080, 1f }, { 1920, 1080, 1.25f },
    };

    /// <summary>
    /// The size and the settings file have to be in place before the host is prepared, so that the
    /// first layout already uses them. Without a fixture Play is false and the game stays on the
    /// title.
    /// </summary>
    private void Start(int width, int height, float scale, string? fixture = null)
    {
        Screen.SetSize(width, height);
        Directory.CreateDirectory(dataDir);
        // The invariant culture keeps the decimal point: on a machine with a comma culture 0.75
        // would otherwise be written as 0,75.
        File.WriteAllText(Settings.PathIn(dataDir), "ui_scale = " + scale.ToString(CultureInfo.InvariantCulture) + "\n");
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 1, Play = fixture is not null, Fixture = fixture });
        GameHost.Start();
        // Three seconds of fixed frames let the scene start and its layout settle before anything
        // is measured.
        EngineLoop.Run(3f, LaunchOptions.FixedFrameTime);
    }

    /// <summary>
    /// Rectangles must overlap by more than half a pixel on both axes to count. With a left edge at
    /// 100 and the other's right edge at 100.4, the test is 100 &lt; 99.9, so rounding at a shared
    /// edge is no fault.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;

    /// <summary>
    /// Walks depth first and skips an inactive widget together with its whole subtree, so a button
    /// inside a closed panel is not returned. The root itself is neither tested nor returned.
    /// </summary>
    private static IEnumerable<Widget> Shown(Widget root)
    {
        foreach (var c in root.Children)
        {
            if (!c.ActiveSelf) continue;
            yield return c;
            foreach (var d in Shown(c)) yield return d;
        }
    }

    /// <summary>
    /// Climbs from the widget towards the root and counts the widget as inside itself; running out
    /// of parents gives false.
    /// </summary>
    private static bool IsInside(Widget w, Widget parent)
    {
        for (var p = w; p is not null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_title_logo_and_words_stand_clear_of_the_titles_buttons(int width, int height, float scale)
    {
        try
        {
            Start(width, height, scale);
            var canvas = SceneManager.ActiveScene.Canvas;
            var buttons = Shown(canvas).OfType<Button>().Where(b => b.Parent?.Name == "MenuContent").ToList();
            // Guards the loops below, which would pass with nothing to compare if the buttons were
            // renamed or moved to another parent.
            Assert.True(buttons.Count >= 7, $"only {buttons.Count} buttons on the title");
            var words = new[] { "Title", "Tagline", "StandCard", "Version" }.Select(n => canvas.Find(n)!).ToList();
            // Buttons are on both sides of the comparison, so they must also keep clear of each
            // other; only a widget against itself is skipped.
            foreach (var w in words.Concat(buttons))
                foreach (var b in buttons)
                    if (w != b) Assert.False(Overlap(w.ScreenRect, b.ScreenRect), $"{w.Name} {w.ScreenRect} covers {b.Name} {b.ScreenRect}");
            Assert.All(words.Concat(buttons), w => Assert.True(w.ScreenRect.Left >= 0 && w.ScreenRect.Right <= width && w.ScreenRect.Bottom <= height, $"{w.Name} runs off the window"));
        }
        finally { Screen.SetSize(1280, 720); }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_side_panel_of_the_lot_leaves_the_HUDs_buttons_uncovered(int width, int height, float scale)
    {
        try
        {
            Start(width, height, scale, "busy-lot");
            var gm = GameManager.i!;
            var ui = gm.uiInstance!;
            var canvas = SceneManager.ActiveScene.Canvas;
            // Whatever the fixture opened at the start is closed, and one frame is run, before the
            // lasting buttons are collected.
            ui.CloseAllPanels();
            EngineLoop.Frame(LaunchOptions.FixedFrameTime);
            // The buttons always on screen: the top right row, the bottom bar, the turning buttons, the player card.
            var hud = Shown(canvas).OfType<Button>().Where(b => !ui.panels.InOpenPanel(b) && !IsInside(b, ui.dialogPanel) && !IsInside(b, ui.objectScrollView)).ToList();
            // A floor on the count, so that a filter that matches too little cannot make the whole
            // test pass.
            Assert.True(hud.Count >= 8, $"only {hud.Count} HUD buttons");

            // Each entry pairs an action with a function that fetches the panel, which is called
            // only after the opening. Goals is a toggle, so it is used only when the list is
            // closed. Placing an item first opens that item's menu, then starts the move from it.
            var opens = new (string What, Action Open, Func<Widget> Panel)[]
            {
                ("bonus", () => ui.ToggleBonusPanel(), () => ui.bonusPanel),
                ("goals", () => { if (!ui.objectScrollView.ActiveSelf) ui.ToggleObjectivePanel(); }, () => ui.objectScrollView),
                ("an item", () => gm.interiorList[0].ShowMainMenu(), () => ui.interiorActionPanel),
                ("placing an item", () => { gm.interiorList[0].ShowMainMenu(); ui.StartMove(); }, () => ui.interiorActionPanel),
                ("the shop", ui.ShowShopPanel, () => ui.shopPanel),
                ("the business", ui.OpenBusinessPanel, () => ui.businessPanel),
                ("the reviews", ui.ShowCustomerReviewsPanel, () => ui.reviewsPanel),
                ("the books", ui.ToggleBooksPanel, () => ui.books.Sheet),
                ("the goods", ui.ShowQuestItemsPanel, () => ui.questItemsPanel),
            };
            var covered = new List<string>();
            foreach (var (what, open, panel) in opens)
            {
                open();
                // Thirty frames give the panel time to reach its final place; measuring at once
                // could catch it on the way.
                for (int k = 0; k < 30; k++) EngineLoop.Frame(LaunchOptions.FixedFrameTime);
                var p = panel();
                // A panel that failed to open would cover nothing and pass, so the opening itself
                // is asserted.
                Assert.True(p.ActiveInHierarchy, what + " did not open");
                var r = p.ScreenRect;
                if (r.Left < 0 || r.Top < 0 || r.Right > width || r.Bottom > height) covered.Add($"{what} {r} runs off the window");
                // Buttons that the open panel has hidden and buttons that lie within it are left
                // out, since neither can be covered by it.
                foreach (var b in hud)
                    if (b.ActiveInHierarchy && !IsInside(b, p) && Overlap(p.ScreenRect, b.ScreenRect))
                        covered.Add($"{what} {p.ScreenRect} covers {b.Name} {b.ScreenRect}");
                // The goals list stays open beside what is being done on the lot.
                if (p != ui.objectScrollView && ui.objectScrollView.ActiveInHierarchy && Overlap(p.ScreenRect, ui.objectScrollView.ScreenRect))
                    covered.Add($"{what} {p.ScreenRect} lies over the goals list {ui.objectScrollView.ScreenRect}");
                // A running move is called off before the panels are closed, so the placing case
                // leaves no item in motion for the next entry.
                if (ui.interiorActionMoveOptionsPanel.ActiveSelf) ui.CancelMove();
                ui.CloseAllPanels();
                ui.CloseAllPanels();
                gm.playerControllerInstance?.inspectingInterior?.CloseOptionsPanel();
                // The panels get the same thirty frames to go away, so that the next entry starts
                // from a settled screen.
                for (int k = 0; k < 30; k++) EngineLoop.Frame(LaunchOptions.FixedFrameTime);
            }
            // A visitor's talk panel leaves the way back to work, shown while the character is away from its job, uncovered.
            Assert.False(Overlap(ui.npcTalkPanel.ScreenRect, ui.backToWorkButton.ScreenRect), $"the talk panel lies over BACK TO WORK {ui.backToWorkButton.ScreenRect}");
            // The badge is held to the same rule as the talk panel: the way back to work must stay
            // free of it.
            Assert.False(Overlap(ui.activityBadge.ScreenRect, ui.backToWorkButton.ScreenRect));
            Assert.True(covered.Count == 0, string.Join("\n", covered));
        }
        finally { Screen.SetSize(1280, 720); }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_HUD_buttons_tooltip_stays_in_the_window_and_covers_no_other_HUD_button(int width, int height, float scale)
    {
        try
        {
            Start(width, height, scale, "busy-lot");
            var ui = GameManager.i!.uiInstance!;
            var canvas = SceneManager.ActiveScene.Canvas;
            ui.CloseAllPanels();
            EngineLoop.Frame(LaunchOptions.FixedFrameTime);
            // The same choice of lasting buttons as in the side panel test: shown, in no open
            // panel, and outside the dialog and the goals list.
            var hud = Shown(canvas).OfType<Button>().Where(b => !ui.panels.InOpenPanel(b) && !IsInside(b, ui.dialogPanel) && !IsInside(b, ui.objectScrollView)).ToList();
            var tipped = hud.Where(b => !string.IsNullOrEmpty(b.Tooltip)).ToList();
            // Buttons without a tooltip have no box to test, so the floor is set on those that do
            // have one.
            Assert.True(tipped.Count >= 8, $"only {tipped.Count} HUD buttons with a tooltip");
            var faults = new List<string>();
            foreach (var b in tipped)
            {
                // Only a card that exists and is active in the tree is passed on as the one to
                // stand beside; otherwise the layout gets null and works from the button alone.
                var beside = b.TooltipBeside is { ActiveInHierarchy: true } card ? card.LaidOutRect : (Rect?)null;
                // The box is computed directly by the tooltip layout, with no pointer hovering, so
                // every button can be tested without running a frame for each.
                var box = Zestorama.Engine.UI.Ui.TooltipLayout(b.Tooltip!, b.LaidOutRect, beside, canvas.ScaleFactor, new(width, height), Zestorama.Engine.UI.Ui.TextMeasurer).Box;
                if (box.Left < 0 || box.Top < 0 || box.Right > width || box.Bottom > height) faults.Add($"{b.Name}'s tooltip {box} runs off the window");
                // The list includes the button itself and those without a tooltip, so a tooltip
                // may not cover its own button either.
                foreach (var other in hud)
                    if (Overlap(box, other.LaidOutRect)) faults.Add($"{b.Name}'s tooltip {box} covers {other.Name} {other.LaidOutRect}");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally { Screen.SetSize(1280, 720); }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_notice_comes_down_between_the_players_card_and_the_achievements_buttons_and_stays_readable(int width, int height, float scale)
    {
        try
        {
            Start(width, height, scale, "busy-lot");
            var ui = GameManager.i!.uiInstance!;
            var canvas = SceneManager.ActiveScene.Canvas;
            // A long text is used on purpose, as it is the one most likely to reach the widgets on
            // either side or to be shrunk.
            ui.ShowDropdownPanel("This color requires level 10 and cost 500");
            // The notice needs time to come down; after one second it must be showing and is
            // measured there.
            EngineLoop.Run(1f, LaunchOptions.FixedFrameTime);
            Assert.True(ui.dropdownPanel.ActiveSelf);
            var notice = ui.dropdownPanel.LaidOutRect;
            // These are the neighbours that bound the room for the notice. A name that is not
            // found throws here instead of passing unnoticed.
            foreach (var name in new[] { "PlayerCard", "ServiceButtons", "TimeControls" })
            {
                var other = canvas.Find(name)!.LaidOutRect;
                Assert.False(Overlap(notice, other), $"the notice {notice} lies over {name} {other}");
            }
            // Shrunk to the room there, a long notice still reads: no smaller than 14 pixels.
            var layout = ui.dropdownText.GetLayout();
            Assert.True(layout.PixelSize >= 14f, $"notice letters {layout.PixelSize} px");
        }
        finally { Screen.SetSize(1280, 720); }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_notice_on_the_title_stays_between_its_two_columns_of_buttons(int width, int height, float scale)
    {
        try
        {
            // No fixture is given, so the game stays on the title, where the MainMenu component
            // owns the notice.
            Start(width, height, scale);
            var menu = SceneManager.ActiveScene.FindFirst<Zestorama.Game.Menu.MainMenu>()!;
            var canvas = SceneManager.ActiveScene.Canvas;
            // Uses a text the menu itself can show, so the measured length is one a player can
            // meet.
            menu.ShowDropdown(Zestorama.Game.Menu.MainMenu.WebsiteFailedNotice);
            EngineLoop.Run(1f, LaunchOptions.FixedFrameTime);
            Assert.True(menu.dropdownPanel!.ActiveSelf);
            var notice = menu.dropdownPanel.LaidOutRect;
            // The buttons of both columns are checked, so a notice that is too wide fails on
            // whichever side it reaches.
            foreach (var name in new[] { "NewsButton", "TermsButton", "WebsiteButton", "SettingsButton", "AchievementsButton", "LeaderboardButton" })
            {
                var button = canvas.Find(name)!.LaidOutRect;
                Assert.False(Overlap(notice, button), $"the notice {notice} lies over {name} {button}");
            }
            // Keeping clear of the buttons must not cost legibility: the letters have the same
            // floor of 14 pixels as on the lot.
            Assert.True(menu.dropdownText!.GetLayout().PixelSize >= 14f, $"notice letters {menu.dropdownText.GetLayout().PixelSize} px");
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
