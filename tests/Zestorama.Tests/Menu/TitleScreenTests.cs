/*
 * Works the real title screen through its widgets and checks the text, panels and camera that
 * result. The constructor prepares the engine and the content, and OpenTitle loads the menu scene,
 * runs one frame and returns its MainMenu component. Tests then click buttons found on the canvas
 * or send a key through Press, and run more frames where the effect takes time. A few tests need
 * no scene and call MainMenu's text and drawing methods directly.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content;
using Zestorama.Game.Content.Menu;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Menu;

/// <summary>The real title screen: its news, cards, web site, stand sign and loading screen.</summary>
public sealed class TitleScreenTests : HostedGameTest
{
    /// <summary>
    /// Keeps the addresses it is asked to open and answers with the fixed result it was built with,
    /// so both outcomes can be tested without starting a real browser.
    /// </summary>
    private sealed class Browser(bool works) : IBrowser
    {
        public readonly List<Uri> opened = new();
        public bool Open(Uri address)
        {
            opened.Add(address);
            return works;
        }
    }

    public TitleScreenTests()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        GameContent.Register();
    }

    private static MainMenu OpenTitle()
    {
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        return SceneManager.ActiveScene.Find("MainMenu")!.GetComponent<MainMenu>()!;
    }

    /// <summary>
    /// Looked up on each use, so it belongs to whichever scene is active at that moment.
    /// </summary>
    private static Widget Canvas => SceneManager.ActiveScene.Canvas;

    /// <summary>
    /// The pointer is parked at (-100, -100), outside the screen, so that no widget reacts to it.
    /// After the one frame with the key, an empty input frame replaces it, or the key would count
    /// as pressed again in the next frame.
    /// </summary>
    private static void Press(Key key)
    {
        var frame = new InputFrame { PointerPosition = new Vector2(-100, -100) };
        frame.KeysPressed.Add(key);
        GameInput.SetFrame(frame);
        EngineLoop.Frame(1f / 60f);
        GameInput.SetFrame(new InputFrame { PointerPosition = new Vector2(-100, -100) });
    }

    [Fact]
    public void The_news_panel_holds_the_one_item_and_its_button_and_escape_open_and_close_it()
    {
        var menu = OpenTitle();
        // Single also fails when the panel holds no news or more than one item.
        var cell = Assert.Single(menu.newsContent!.Children);
        Assert.Equal("Welcome to the first version!", ((Text)cell.Find("Title")!).Content);
        Assert.Equal("We appreciate your support and hope you will enjoy playing our game. Contact us if you have any feedback or find an error.\n\nBest regards,\nZestwik",
            ((Text)cell.Find("Desc")!).Content);
        Assert.Equal("16/07/2019", ((Text)cell.Find("Date")!).Content);

        Assert.False(menu.newsPanel!.ActiveSelf);
        ((Button)Canvas.Find("NewsButton")!).Click();
        Assert.True(menu.newsPanel.ActiveSelf);
        ((Button)Canvas.Find("TermsButton")!).Click();
        Assert.True(menu.termsAndConditionsPanel!.ActiveSelf);
        Press(Key.Escape); // the one opened last goes first
        Assert.False(menu.termsAndConditionsPanel.ActiveSelf);
        Assert.True(menu.newsPanel.ActiveSelf);
        ((Button)Canvas.Find("CloseNewsButton")!).Click();
        Assert.False(menu.newsPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, MainMenu.WebsiteOpenedNotice)]
    [InlineData(false, MainMenu.WebsiteFailedNotice)]
    public void The_web_site_button_opens_our_page_and_names_its_address_either_way(bool works, string notice)
    {
        var browser = new Browser(works);
        var menu = OpenTitle();
        // The browser is swapped in after the screen has opened, so the menu must look it up when
        // the button is clicked.
        GamePlatform.Browser = browser;
        ((Button)Canvas.Find("WebsiteButton")!).Click();
        EngineLoop.Run(0.5f);

        Assert.Equal(new Uri(MainMenu.WebsiteAddress), Assert.Single(browser.opened));
        Assert.Equal("https", browser.opened[0].Scheme);
        Assert.True(menu.dropdownPanel!.ActiveSelf);
        Assert.Equal(notice, menu.dropdownText!.Content);
        // Both notices carry the address, so a player whose browser did not open can still type it
        // in.
        Assert.Contains(MainMenu.WebsiteAddress, notice);
    }

    [Fact]
    public void QUIT_on_the_title_asks_the_window_to_close()
    {
        OpenTitle();
        Assert.False(GamePlatform.QuitRequested);
        ((Button)Canvas.Find("QuitButton")!).Click();
        Assert.True(GamePlatform.QuitRequested);
    }

    [Fact]
    public void The_stand_sign_stays_empty_until_the_save_loads_then_shows_the_name_once()
    {
        // This stand is made before a menu has loaded a save, so its text stays empty and init
        // stays false.
        var scene = new GameObject("Stand");
        var stand = scene.AddComponent<MainMenuStand>();
        stand.nameText = scene.AddComponent<WorldLabel>();
        EngineLoop.Frame(1f / 60f);
        Assert.Equal("", stand.nameText.Text);
        Assert.False(stand.init);

        var menu = OpenTitle();
        var sign = SceneManager.ActiveScene.Find("MainMenuStand")!.GetComponent<MainMenuStand>()!;
        Assert.Equal("Zestorama", sign.nameText!.Text);
        Assert.Equal("Zestorama", menu.standNameCard!.Content);
        // The sign copies the name once, when the save is there. A later change to standName must
        // not reach it, even after another frame.
        PlayerProfile.i!.loadedData!.standName = "Juice Bar";
        EngineLoop.Frame(1f / 60f);
        Assert.Equal("Zestorama", sign.nameText.Text);
    }

    [Fact]
    public void Play_shows_a_tip_over_a_view_of_the_lot_and_counts_the_load_up_in_percent()
    {
        var menu = OpenTitle();
        var camera = menu.loadScreenImage!;
        menu.Play();
        EngineLoop.Frame(1f / 60f);

        Assert.True(menu.loadScreenPanel!.ActiveSelf);
        Assert.False(menu.menuContent!.ActiveSelf);
        Assert.Contains(menu.shownTip, MainMenuScene.Tips);
        Assert.Equal(menu.shownTip, menu.loadScreenTipText!.Content);
        Assert.Contains(menu.shownBackground, menu.backgroundSprites);
        // The camera is moved to the eye point of the drawn view, which ties the picture on screen
        // to shownBackground.
        Assert.Equal(menu.shownBackground!.Eye, camera.Transform.Position);
        Assert.False(menu.cameraOrbit!.Enabled); // the view holds still while it loads

        var seen = new List<string>();
        // Collects the text before each frame until the scene changes. The limit of 200 frames, a
        // little over three seconds, ends the loop if the load hangs, and the next assertion then
        // fails.
        while (SceneManager.ActiveSceneName == GameManager.MainMenuScene && seen.Count < 200)
        {
            seen.Add(menu.loadScreenProcentText!.Content);
            EngineLoop.Frame(1f / 60f);
        }
        Assert.NotEqual(GameManager.MainMenuScene, SceneManager.ActiveSceneName);
        // The second's wait shows where it starts; then each polled step, rising, and nothing once it is done.
        var shown = seen.Distinct().ToList();
        Assert.Equal("0%", shown[0]);
        // The first text is dropped because it is the 0% of the wait. The rest are compared with
        // their sorted copy, which proves they only rise, and must lie strictly between 0 and 100.
        var percents = shown.Skip(1).Select(t => float.Parse(t.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(percents);
        Assert.Equal(percents.Order(), percents);
        Assert.All(percents, p => Assert.InRange(p, 0.001f, 99.999f));
        // What the player reads: plain figures, not a float's last digits.
        Assert.Equal(["0%", "25%", "50%"], shown);
    }

    /// <summary>
    /// The nearest float to 0.3 lies slightly above it, and times 100 it rounds to the float that
    /// prints as 30.000002, while 0.45 times 100 rounds to exactly 45.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "45%")]
    [InlineData(0.3f, "30.000002%")] // the float as it is, not rounded for show
    [InlineData(1f, "100%")]
    public void The_loading_text_is_the_progress_times_100_in_its_shortest_form(float progress, string text) =>
        Assert.Equal(text, MainMenu.ProgressText(progress));

    /// <summary>
    /// The list of one entry covers the smallest range a draw can have, where the first entry is
    /// also the last.
    /// </summary>
    [Theory]
    [InlineData("A,B,C")]
    [InlineData("Only")]
    public void Every_tip_and_every_background_can_be_drawn(string list)
    {
        var tips = list.Split(',');
        // The fixed seed makes the draws the same on each run. With three entries, 200 draws leave
        // practically no chance of missing one, so a missing entry means the draw cannot reach it.
        GameRandom.Seed(7);
        var menu = new GameObject("Menu").AddComponent<MainMenu>();
        menu.gameTips = tips;
        // The views are named after the tips, so the same set checks both draws.
        menu.backgroundSprites = tips.Select(t => new LoadingView(t, Vector3.One, Vector3.Zero)).ToArray();

        var drawnTips = Enumerable.Range(0, 200).Select(_ => menu.GetGameTip()).ToHashSet();
        var drawnViews = Enumerable.Range(0, 200).Select(_ => menu.GetGameBackgroundSprite()!.Name).ToHashSet();
        Assert.Equal(tips.ToHashSet(), drawnTips);
        Assert.Equal(tips.ToHashSet(), drawnViews);
    }

    [Fact]
    public void The_interface_size_plus_stays_under_the_pointer_so_five_presses_make_five_steps()
    {
        var menu = OpenTitle();
        menu.settings!.Open();
        EngineLoop.Frame(1f / 60f);
        var plus = (Button)Canvas.Find("INTERFACE SIZEMore")!;
        float start = Settings.Current.UiScale;
        // Taken once, before the first press. Changing the scale lays the interface out anew, and
        // the button has to stay under this point.
        var at = plus.ScreenRect.Center;
        for (int k = 0; k < 5; k++)
        {
            // Pressed where it was first seen, as a player clicking again without moving the mouse.
            Assert.True(plus.ScreenRect.Contains(at), $"press {k + 1}: + moved away from the pointer to {plus.ScreenRect}");
            plus.Click();
            EngineLoop.Frame(1f / 60f);
        }
        // Five steps of 0.05 add 0.25, so a start of 1 would end at 1.25 unless MaxUiScale is
        // lower.
        Assert.Equal(Math.Min(start + 0.25f, Settings.MaxUiScale), Settings.Current.UiScale, 3);
        Assert.True(Vector2.Distance(at, plus.ScreenRect.Center) < 1f);
    }
}
