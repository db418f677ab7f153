/*
 * Builds the title screen in code: the profile, a lot as backdrop, the menu controller, a stand
 * with dancers and the widgets of the interface. Build is the entry point and runs in a fixed
 * order, because later steps read what earlier ones stored. The MainMenu component is the shared
 * state: BuildInterface and its helpers hang widgets on the canvas and write them into the menu's
 * fields, and Build then passes some of them on to the stand and the download check. Cards, the
 * dropdown and the loading and download screens are made up front but inactive, so opening one
 * means activating it. The order in which siblings are added decides which is drawn on top.
 */
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Figures;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Content.Sounds;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;
using Zestorama.Game.Services;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Content.Menu;

/// <summary>
/// The title screen: the home lot slowly turning behind a card with the stand's name and Play, a
/// stand of its own with people dancing by it, and the buttons for the news, the terms, the web
/// site, the settings, the achievements and the best days.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// An alias of GameManager's constant, so the scene's name is written down in one place.
    /// </summary>
    public const string Name = GameManager.MainMenuScene;

    /// <summary>Shown while the lot loads; each is true of the game as it is.</summary>
    public static readonly string[] Tips =
    [
        "Bottled lemonade in stock doubles the price of every cup you sell.",
        "Goals pay money and often a quest item too: open GOALS to see what is next.",
        "Broken things stay broken until someone works the work bench: the repairer walks over and mends them.",
        "Staff tire as they work. With a staff area a worn-out member rests there, then goes back to its job.",
        "Customers drop their cups and cones as litter. A trash can gives someone the job of cleaning it up.",
        "Plant lemon plants, let a lemon picker pick them and a juicer table bottle the juice.",
        "A bonus offer is earned with a short break. Close the break early and the bonus is lost.",
        "Pause with P, or speed the day up with the forward button at the top right.",
        "Move the camera with W, A, S and D, and turn it with Q and E.",
        "Good reviews fill the popularity bar; when it is nearly full your customer level rises and more customers come.",
        "A customer who wants a seat and finds none may leave a bad review.",
        "A stray dog frightens your customers until you feed it or it finds a dog bowl. Feeding it is one of the goals.",
        "Upgrade your lemonade in BUSINESS to raise the price of every cup.",
        "Escape closes the panel on top. With no panel open, it pauses the game.",
    ];

    /// <summary>
    /// BuildTerms shows this as it stands. It makes promises about saving, accounts and what the
    /// game sends, so a change to any of those has to be matched here.
    /// </summary>
    public const string TermsText =
        "Zestorama is a game you play on your own computer. It needs no account, shows no advertising and sells nothing: "
        + "a bonus offer is earned with a short break in the game, never with money.\n\n"
        + "Your save, your settings and your achievements stay in your data folder on this computer. The game sends none of "
        + "them anywhere, and the web site button only opens our page in your own browser.\n\n"
        + "Everything in the game is made up: its lots, its people and its money are not real, and neither are its prices.\n\n"
        + "The game is given as it is. We work to keep your save safe (it is written whole and kept with a backup), "
        + "but keep a copy of your data folder if a save matters to you.";

    /// <summary>
    /// Fills the scene from nothing. The interface must be built before the stand's card label and
    /// the download check are wired up, since both take widgets that BuildInterface creates.
    /// </summary>
    public static void Build(Scene scene)
    {
        var store = new GameObject("PlayerProfile");
        var profile = store.AddComponent<PlayerProfile>();
        profile.social = store.AddComponent<SocialManager>();
        // Looks the profile up at each call instead of capturing a value, so it follows the loaded
        // data. With no profile or nothing loaded yet it gives null, not zero.
        profile.social.moneyHeld = () => PlayerProfile.i?.loadedData?.money;

        // The default lot makes the backdrop; its camera circles it.
        var layout = AreaCatalog.Entries[0].BuildLot(scene);
        var orbit = layout.Camera.GameObject.AddComponent<MenuCameraOrbit>();
        // The midpoint of the lot's two corners: corners at x -20 and 30 make the camera circle x
        // = 5.
        orbit.centre = (layout.LotMin + layout.LotMax) * 0.5f;

        var menuObject = new GameObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenu>();
        menu.defaultArea = AreaCatalog.Default.sceneName;
        menu.audioSource = menuObject.AddComponent<AudioSource>();
        menu.clickSound = GameSounds.ClickSound;
        menu.dropdownAnimator = menuObject.AddComponent<Animator>();
        menu.gameTips = Tips;
        // Despite the field's name this is a camera, the same one that carries the orbit. The
        // loading views assigned below are places for a camera to look from, not images.
        menu.loadScreenImage = layout.Camera;
        menu.cameraOrbit = orbit;
        // Keeps the stand for the end of the wiring: its sign exists now, but the label on the
        // menu's card does not yet.
        var stand = BuildStand(layout.StandSpot);
        menu.backgroundSprites = Views(layout, layout.StandSpot);
        BuildInterface(menu, scene.Canvas);
        // Has to follow BuildInterface, which creates this label. The stand then holds both places
        // where its name appears, the sign and the card.
        stand.cardNameText = menu.standNameCard;

        // Added last, because it needs the Play button from BuildInterface. Its panel goes on the
        // canvas after the menu's root, and so is drawn over the whole menu.
        var check = menuObject.AddComponent<OBBDownloader>();
        check.mmManager = menu;
        check.startGameButton = menu.playButton;
        (check.downloadPanel, check.stateText, check.downloadButton) = BuildDownloadPanel(scene.Canvas, check);
    }

    /// <summary>A stand of the player's, with its sign, and three people dancing in front of it.</summary>
    private static MainMenuStand BuildStand(Vector3 spot)
    {
        // Takes the spot's X and Z but sets the height to 0, so the stand rests at ground level
        // whatever height the spot has.
        var go = new GameObject("MainMenuStand");
        go.Transform.Position = new Vector3(spot.X, 0, spot.Z);
        var stand = go.AddComponent<MainMenuStand>();
        // Scenery puts the stand's model on this object and returns the text of its sign, which
        // the stand component keeps as its name text.
        stand.nameText = LemonadeStandItem.Scenery(go);

        // Offsets from the stand, with positive Z as its front. The third dancer is the furthest
        // forward, nearly in line with the stand's middle.
        Vector3[] places = [new(-2.8f, 0, 2.2f), new(2.8f, 0, 2.0f), new(0.2f, 0, 3.6f)];
        for (int k = 0; k < places.Length; k++)
        {
            var dancer = new GameObject("MainMenuNPC" + (k + 1));
            dancer.Transform.Position = go.Transform.Position + places[k];
            // The target is one unit along Z from the dancer's own place, so the three face the
            // same way instead of turning towards one point. The first dancer, at (-2.8, 0, 2.2)
            // from the stand, looks at (-2.8, 0, 3.2).
            dancer.Transform.LookAt(go.Transform.Position + places[k] + new Vector3(0, 0, 1));
            // Pick draws its choices through GameRandom, so the looks are not fixed. The animator
            // sits on the figure's root, a child of the dancer, and is therefore fetched from the
            // body.
            var body = FigureBuilder.Build(FigureLook.Pick(n => GameRandom.Range(0, n)), dancer.Transform, "Figure");
            dancer.AddComponent<MainMenuNPC>().animator = body.GetComponent<Animator>();
        }
        return stand;
    }

    /// <summary>The loading screen's backgrounds: the lot seen from a few places.</summary>
    private static LoadingView[] Views(LotLayout layout, Vector3 stand)
    {
        // Each view is a name, a camera position and the point looked at. The two corner views
        // stand two units inside opposite corners: for a lot from (-20, 0, -15) to (20, 0, 15)
        // they are at (-18, 7, 13) and (18, 9, -13), both looking at the centre. The first view is
        // in front of the stand, on the side the dancers face.
        var centre = (layout.LotMin + layout.LotMax) * 0.5f;
        var min = layout.LotMin;
        var max = layout.LotMax;
        return
        [
            new("The stand and its dancers", stand + new Vector3(3.5f, 3.2f, 10f), stand + new Vector3(0, 1.6f, 0)),
            new("The lot from above", centre + new Vector3(0, 26f, -16f), centre),
            new("From one corner", new Vector3(min.X + 2, 7f, max.Z - 2), centre),
            new("From the other corner", new Vector3(max.X - 2, 9f, min.Z + 2), centre),
        ];
    }

    /// <summary>
    /// Adds the layers to one root from back to front: the title and buttons, the cards, the
    /// settings, the dropdown and the loading screen. Moving one of these steps changes what covers
    /// what. Build relies on standNameCard and playButton being set when this returns.
    /// </summary>
    private static void BuildInterface(MainMenu menu, Widget canvas)
    {
        var root = canvas.Add(new Widget("Menu"));
        root.Stretch();
        // Holds the title, the stand's card and the buttons apart from the layers above, so the
        // menu can handle them as one through menuContent. It fills the window but is no raycast
        // target itself, only its children may be.
        var content = root.Add(new Widget("MenuContent") { RaycastTarget = false });
        content.Stretch();
        menu.menuContent = content;

        var title = content.Add(new Text("ZESTORAMA", "Title")
        {
            FontSize = 150, Bold = true, Color = HudColors.Lemon, Alignment = Align.Center, Wrap = false, AutoShrink = true,
            OutlineColor = new Color(0.45f, 0.28f, 0.05f, 0.95f), OutlineWidth = 6,
            ShadowColor = new Color(0, 0, 0, 0.3f), ShadowOffset = new Vector2(0, 8),
        });
        // Between the two columns of buttons, however narrow the window makes them: the logo
        // writes itself smaller rather than run into ACHIEVEMENTS.
        BetweenColumns(title, 90, 190);
        var tagline = Label(content, "Tagline", "From one lemonade stand to the talk of the town", 40, Color.White, bold: true, align: Align.Center);
        tagline.OutlineColor = new Color(0.2f, 0.15f, 0.1f, 0.8f);
        tagline.OutlineWidth = 3;
        tagline.AutoShrink = true;
        // Starts two units below the title, whose box runs from 90 to 90 + 190 = 280.
        BetweenColumns(tagline, 282, 60);

        var notices = content.Add(new Text("", "Notices")
        {
            FontSize = 30, Bold = true, Color = Color.White, Alignment = Align.Center, Wrap = true,
            OutlineColor = new Color(0.35f, 0.08f, 0.05f, 0.9f), OutlineWidth = 3,
        });
        // Begins empty and inactive in effect until the menu writes a notice. At 360 it clears the
        // tagline, which ends at 282 + 60 = 342.
        notices.Place(Align.Top, 0, 360, 1300, 200);
        menu.noticeText = notices;

        // Small and out of the way: which version this is, for a player writing to us.
        var version = Label(content, "Version", "v" + GameVersion.Current, 24, new Color(1f, 1f, 1f, 0.85f), align: Align.Right);
        version.OutlineColor = new Color(0.2f, 0.15f, 0.1f, 0.7f);
        version.OutlineWidth = 2;
        // Offsets count to the right and downwards, so an inset from the right or bottom edge is
        // negative.
        version.Place(Align.BottomRight, -18, -10, 220, 32);

        var card = Card(content, "StandCard", radius: 36);
        card.Place(Align.Bottom, 0, -60, 760, 330);
        Label(card, "Caption", "YOUR STAND", 26, HudColors.InkSoft, bold: true, align: Align.Center).Place(Align.Top, 0, 26, 700, 34);
        // Left empty here; the name arrives through the stand, which Build gives this same label.
        menu.standNameCard = Label(card, "StandName", "", 60, bold: true, align: Align.Center);
        menu.standNameCard.Place(Align.Top, 0, 62, 700, 80);
        var play = MenuButton(card, "PlayButton", "PLAY", HudColors.Leaf, menu.Play, menu);
        play.Place(Align.Bottom, 0, -32, 420, 120);
        menu.playButton = play;

        // The cards opened over the title share one layer and one rule.
        var cards = root.Add(new Widget("Cards") { RaycastTarget = false });
        cards.Stretch();
        // One HudPanels is shared by the four cards and kept on the menu. A new card has to be
        // built on this layer and registered too, or it falls outside their common handling.
        var panels = menu.panels = new HudPanels(cards);

        // The cards come before the buttons because the achievements button below binds to
        // menu.achievements as soon as it is made.
        menu.news = BuildNews(cards, menu);
        menu.news.Register(panels, PanelKind.Hud);
        menu.terms = BuildTerms(cards, menu);
        menu.terms.Register(panels, PanelKind.Hud);
        menu.achievements = AchievementsPanel.Build(cards, menu.PlayClickSound);
        menu.achievements.Register(panels, PanelKind.Hud);
        menu.leaderboard = LeaderboardPanel.Build(cards, menu.PlayClickSound);
        menu.leaderboard.Register(panels, PanelKind.Hud);

        // The left column: tops at 32, 132 and 232, each button 84 high, which leaves gaps of 16.
        float y = 32;
        foreach (var (name, caption, fill, act, tip) in new (string, string, Color, Action, string)[]
        {
            ("NewsButton", "NEWS", HudColors.Berry, menu.ToggleNewsPanel, "What is new in Zestorama"),
            ("TermsButton", "TERMS", HudColors.InkSoft, menu.ToggleConditionPanel, "The terms and conditions"),
            ("WebsiteButton", "WEB SITE", HudColors.LeafDeep, menu.Website, "Open our page in your browser"),
        })
        {
            var b = MenuButton(content, name, caption, fill, act, menu, 32);
            b.Tooltip = tip;
            // Beside the column, not over the next button down.
            b.TooltipBeside = b;
            b.Place(Align.TopLeft, 32, y, 280, 84);
            y += 100;
        }
        y = 32;
        // The settings action is a lambda because menu.settings is still unset here and must be
        // read at the click. The achievements action binds at once, so that panel must already
        // exist. Buttons in this column reach 32 + 300 = 332 units in from the edge, a width the
        // title has to stay clear of.
        foreach (var (name, caption, fill, act, tip) in new (string, string, Color, Action, string)[]
        {
            ("SettingsButton", "SETTINGS", HudColors.Sky, () => menu.settings?.Open(), "Sound, window and interface size"),
            ("AchievementsButton", "ACHIEVEMENTS", HudColors.LemonDeep, menu.achievements.Toggle, "What you have achieved so far"),
            ("LeaderboardButton", "BEST DAYS", new Color(0.55f, 0.45f, 0.85f), menu.ShowLeaderboard, "The most money you held, day by day"),
        })
        {
            var b = MenuButton(content, name, caption, fill, act, menu, 30);
            b.Tooltip = tip;
            b.TooltipBeside = b;
            b.Place(Align.TopRight, -32, y, 300, 84);
            y += 100;
        }
        // Out of the way of everything else, where a player looks for the way out.
        var quit = MenuButton(content, "QuitButton", "QUIT", HudColors.Ink, menu.Quit, menu, 30);
        quit.Tooltip = "Close the game (your progress is saved)";
        quit.Place(Align.BottomLeft, 32, -32, 220, 84);
        // Hung on the root after the cards' layer, so the settings open above any card.
        menu.settings = SettingsPanel.Build(root, menu.PlayClickSound);

        BuildDropdown(menu, root);
        // Comes last so that the loading screen lies over the rest of the menu.
        BuildLoading(menu, root);
    }

    /// <summary>
    /// Builds the card with an empty list and gives the menu what it needs to fill it: the
    /// container for the rows and the method that makes one.
    /// </summary>
    private static PanelCard BuildNews(Widget parent, MainMenu menu)
    {
        var panel = Card(parent, "NewsPanel", radius: 34);
        var news = new PanelCard(panel);
        // Lets the card itself take the pointer, so a click on a bare part of it does not fall
        // through to the buttons it covers.
        panel.RaycastTarget = true;
        panel.Place(Align.Center, 0, 0, 1040, 580);
        Label(panel, "NewsTitle", "NEWS", 52, bold: true).Place(Align.TopLeft, 48, 30, 600, 64);
        CardCloseButton(panel, "CloseNewsButton", menu.PlayClickSound, news.Close);
        var list = panel.Add(new ScrollView("NewsList") { Fill = Color.Clear });
        list.Stretch(32, 116, 32, 32);
        list.Content.Layout = new StackLayout { Spacing = 16, Padding = new Edges(8) };
        menu.newsContent = list.Content;
        // A method, not an object to copy: each call with a parent adds a new, blank row and
        // returns its cell.
        menu.newsCellPrefab = NewsRow;
        panel.SetActive(false);
        return news;
    }

    private static NewsCell NewsRow(Widget parent)
    {
        var row = parent.Add(new Panel("NewsCell") { Fill = Color.White, CornerRadius = 22 });
        // Exactly the room in the list: the card's 1040 less 32 on each side is 976, less the
        // layout's padding of 8 on each side is 960. A change to the card's width has to be
        // carried over here.
        row.SetSize(960, 400);
        var title = Label(row, "Title", "", 40, bold: true);
        title.Place(Align.TopLeft, 32, 24, 640, 52);
        var date = Label(row, "Date", "", 28, HudColors.InkSoft, bold: true, align: Align.Right);
        date.Place(Align.TopRight, -32, 32, 240, 40);
        var desc = row.Add(new Text("", "Desc") { FontSize = 32, Color = HudColors.Ink, Wrap = true, Alignment = Align.TopLeft });
        // The row's height is fixed and does not follow the text, so a description has 896 by 280
        // units to wrap in.
        desc.Place(Align.TopLeft, 32, 100, 896, 280);
        // The order is title, description, date, unlike the order above. All three are Text, so
        // the compiler would not catch a swap.
        return new NewsCell(row, title, desc, date);
    }

    /// <summary>
    /// Built like the news card, but with one fixed text in place of a scrolling list.
    /// </summary>
    private static PanelCard BuildTerms(Widget parent, MainMenu menu)
    {
        var panel = Card(parent, "TermsAndConditionsPanel", radius: 34);
        var terms = new PanelCard(panel);
        panel.RaycastTarget = true;
        panel.Place(Align.Center, 0, 0, 1120, 660);
        Label(panel, "TermsTitle", "TERMS AND CONDITIONS", 48, bold: true).Place(Align.TopLeft, 48, 30, 860, 64);
        CardCloseButton(panel, "CloseTermsButton", menu.PlayClickSound, terms.Close);
        var text = panel.Add(new Text(TermsText, "TermsText") { FontSize = 30, Color = HudColors.Ink, Wrap = true, Alignment = Align.TopLeft });
        // Leaves 1120 - 112 = 1008 by 660 - 160 = 500 units. The text neither scrolls nor shrinks,
        // so longer terms call for a larger card or a smaller font.
        text.Stretch(56, 120, 56, 40);
        panel.SetActive(false);
        return terms;
    }

    /// <summary>
    /// The strip for short notices. It takes no clicks, so what lies beneath stays usable while it
    /// shows.
    /// </summary>
    private static void BuildDropdown(MainMenu menu, Widget root)
    {
        var panel = root.Add(new Panel("DropdownPanel") { Fill = new Color(0.23f, 0.18f, 0.14f, 0.94f), CornerRadius = 28, RaycastTarget = false });
        panel.WithShadow(0.3f, 6, 16);
        // Starts at the hidden position as well as inactive, so activating it alone does not bring
        // it to its visible place. The width is MainMenu's constant and is changed there.
        panel.Place(Align.Top, 0, UI.DropdownHiddenY, MainMenu.NoticeWidth, 88);
        menu.dropdownText = panel.Add(new Text("", "DropdownText") { FontSize = 34, Bold = true, Color = Color.White, Alignment = Align.Center, Wrap = true, AutoShrink = true });
        menu.dropdownText.Stretch(24, 6, 24, 6);
        menu.dropdownPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>A band over the lot's view: the tip, the bar and how far the load is.</summary>
    private static void BuildLoading(MainMenu menu, Widget root)
    {
        // Covers the window but paints nothing itself; the lot stays visible above the band.
        var loading = root.Add(new Widget("LoadScreenPanel"));
        loading.Stretch();
        var band = loading.Add(new Panel("LoadScreenBand") { Fill = new Color(0.98f, 0.86f, 0.35f, 0.94f) });
        band.WithShadow(0.25f, -4, 18);
        // Both anchors lie on the bottom edge (Y is 1 there) and span the full width. The size's X
        // is added to that span, so 0 means as wide as the window, and the pivot makes the 300
        // units rise from the bottom.
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = new Vector2(1, 1);
        band.Pivot = new Vector2(0.5f, 1);
        band.AnchoredPosition = Vector2.Zero;
        band.SizeDelta = new Vector2(0, 300);
        band.Add(new Image(HudPictures.Lemon, "Lemon")).Place(Align.Left, 60, -10, 150, 150);
        Label(band, "Loading", "Squeezing lemons…", 44, HudColors.Ink, bold: true).Place(Align.TopLeft, 250, 30, 900, 60);
        menu.loadScreenTipText = band.Add(new Text("", "LoadScreenTipText") { FontSize = 34, Color = HudColors.Ink, Wrap = true, Alignment = Align.TopLeft });
        menu.loadScreenTipText.Place(Align.TopLeft, 250, 96, 1400, 100);
        menu.loadingBar = Bar(band, "LoadingBar", 250, 214, 1300, 40, HudColors.Leaf);
        // Must equal the width given to Bar above, as it is the length of a full bar: half a load
        // is 650.
        menu.loadingBarWidth = 1300;
        // Bar makes the fill at its full length, so it is emptied here to agree with the 0% label.
        menu.loadingBar.SetSize(0, 40);
        menu.loadScreenProcentText = Label(band, "LoadScreenProcentText", "0%", 40, HudColors.Ink, bold: true, align: Align.Right);
        menu.loadScreenProcentText.Place(Align.TopRight, -60, 204, 300, 56);
        menu.loadScreenPanel = loading;
        loading.SetActive(false);
    }

    /// <summary>Where the game's big files ship apart from it: Play waits for them, and this offers to fetch them.</summary>
    /// <summary>Room each side of the title for a column of side buttons and a gap, in reference pixels.</summary>
    public const float SideColumns = MainMenu.SideColumns;

    /// <summary>Top-anchored, as wide as the room between the side columns.</summary>
    private static void BetweenColumns(Widget w, float top, float height)
    {
        // The anchors span the parent's width and the negative size takes one column off each
        // side. With a parent 1920 wide and columns of 340, the widget would be 1920 - 680 = 1240
        // wide, still centred by the pivot.
        w.AnchorMin = new System.Numerics.Vector2(0, 0);
        w.AnchorMax = new System.Numerics.Vector2(1, 0);
        w.Pivot = new System.Numerics.Vector2(0.5f, 0);
        w.AnchoredPosition = new System.Numerics.Vector2(0, top);
        w.SizeDelta = new System.Numerics.Vector2(-2 * SideColumns, height);
    }

    /// <summary>
    /// Takes the check only to wire the button to its Download method. The widgets are returned in
    /// the order Build assigns them to the check's fields.
    /// </summary>
    private static (Widget, Text, Button) BuildDownloadPanel(Widget canvas, OBBDownloader check)
    {
        var shade = canvas.Add(new Panel("DownloadPanel") { Fill = HudColors.Shade });
        shade.Stretch();
        var box = Card(shade, "DownloadBox", radius: 30);
        box.Place(Align.Center, 0, 0, 900, 380);
        Label(box, "Title", "GAME FILES", 48, bold: true, align: Align.Center).Place(Align.Top, 0, 36, 820, 64);
        var state = Label(box, "StateText", "The game needs its files before you can play", 30, HudColors.InkSoft, align: Align.Center);
        state.Place(Align.Top, 0, 120, 820, 80);
        var download = shade.Add(new Button("DownloadButton") { Fill = HudColors.Leaf, CornerRadius = 24 });
        download.SetLabel("DOWNLOAD", 40, Color.White);
        box.Add(download);
        // Placed once the box is its parent, since the offsets are measured from the parent's
        // edges.
        download.Place(Align.Bottom, 0, -34, 360, 96);
        download.OnClick.AddListener(check.Download);
        shade.SetActive(false);
        return (shade, state, download);
    }

    /// <summary>
    /// Gives the menu's buttons their common look and click sound, which is added ahead of the
    /// action. The caller still has to place the button.
    /// </summary>
    private static Button MenuButton(Widget parent, string name, string caption, Color fill, Action onClick, MainMenu menu, float fontSize = 56)
    {
        var b = parent.Add(new Button(name) { Fill = fill, CornerRadius = 30 });
        b.WithShadow(0.25f, 6, 14);
        b.SetLabel(caption, fontSize, Color.White);
        b.OnClick.AddListener(menu.PlayClickSound);
        b.OnClick.AddListener(onClick);
        return b;
    }
}
