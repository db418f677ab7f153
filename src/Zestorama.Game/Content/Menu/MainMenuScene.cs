using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;
using Zestorama.Game.Services;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Content.Menu;

/// <summary>The title screen: the home lot slowly turning behind a card with the stand's name and Play.</summary>
public static class MainMenuScene
{
    public const string Name = GameManager.MainMenuScene;

    public static void Build(Scene scene)
    {
        var store = new GameObject("PlayerProfile");
        var profile = store.AddComponent<PlayerProfile>();
        profile.social = store.AddComponent<SocialManager>();
        profile.social.moneyHeld = () => PlayerProfile.i?.loadedData?.money;

        // The default lot makes the backdrop; its camera circles it.
        var layout = AreaCatalog.Entries[0].BuildLot(scene);
        var orbit = layout.Camera.GameObject.AddComponent<MenuCameraOrbit>();
        orbit.centre = (layout.LotMin + layout.LotMax) * 0.5f;

        var menuObject = new GameObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenu>();
        menu.defaultArea = AreaCatalog.Default.sceneName;
        BuildInterface(menu, scene.Canvas);
    }

    private static void BuildInterface(MainMenu menu, Widget canvas)
    {
        var root = canvas.Add(new Widget("Menu"));
        root.Stretch();

        var title = root.Add(new Text("ZESTORAMA", "Title")
        {
            FontSize = 150, Bold = true, Color = HudColors.Lemon, Alignment = Align.Center, Wrap = false,
            OutlineColor = new Color(0.45f, 0.28f, 0.05f, 0.95f), OutlineWidth = 6,
            ShadowColor = new Color(0, 0, 0, 0.3f), ShadowOffset = new Vector2(0, 8),
        });
        title.Place(Align.Top, 0, 90, 1400, 190);
        var tagline = Label(root, "Tagline", "From one lemonade stand to the talk of the town", 40, Color.White, bold: true, align: Align.Center);
        tagline.OutlineColor = new Color(0.2f, 0.15f, 0.1f, 0.8f);
        tagline.OutlineWidth = 3;
        tagline.Place(Align.Top, 0, 282, 1400, 60);

        var notices = root.Add(new Text("", "Notices")
        {
            FontSize = 30, Bold = true, Color = Color.White, Alignment = Align.Center, Wrap = true,
            OutlineColor = new Color(0.35f, 0.08f, 0.05f, 0.9f), OutlineWidth = 3,
        });
        notices.Place(Align.Top, 0, 360, 1300, 200);
        menu.noticeText = notices;

        var card = Card(root, "StandCard", radius: 36);
        card.Place(Align.Bottom, 0, -120, 760, 360);
        Label(card, "Caption", "YOUR STAND", 26, HudColors.InkSoft, bold: true, align: Align.Center).Place(Align.Top, 0, 30, 700, 34);
        menu.standNameText = Label(card, "StandName", "", 60, bold: true, align: Align.Center);
        menu.standNameText.Place(Align.Top, 0, 70, 700, 80);
        var play = TextButtonPlain(card, "PlayButton", "PLAY", HudColors.Leaf, menu.Play);
        play.Place(Align.Bottom, 0, -36, 420, 120);
        menu.playButton = play;

        var settingsButton = TextButtonPlain(root, "SettingsButton", "SETTINGS", HudColors.Sky, () => menu.settings?.Open());
        settingsButton.Label!.FontSize = 32;
        settingsButton.Place(Align.TopRight, -32, 32, 260, 84);
        menu.settings = SettingsPanel.Build(root, null);

        var loading = root.Add(new Panel("LoadingPanel") { Fill = new Color(0.98f, 0.86f, 0.35f, 1f) });
        loading.Stretch();
        Label(loading, "Loading", "Squeezing lemons…", 64, HudColors.Ink, bold: true, align: Align.Center).Place(Align.Center, 0, -60, 1200, 90);
        loading.Add(new Image(HudPictures.Lemon, "Lemon")).Place(Align.Center, 0, -220, 200, 200);
        menu.loadingBar = Bar(loading, "LoadingBar", 0, 60, 900, 40, HudColors.Leaf, Align.Center);
        menu.loadingBarWidth = 900;
        menu.loadingBar.SetSize(0, 40);
        menu.loadingPanel = loading;
        loading.SetActive(false);
    }

    private static Button TextButtonPlain(Widget parent, string name, string caption, Color fill, Action onClick)
    {
        var b = parent.Add(new Button(name) { Fill = fill, CornerRadius = 30 });
        b.WithShadow(0.25f, 6, 14);
        b.SetLabel(caption, 56, Color.White);
        b.OnClick.AddListener(onClick);
        return b;
    }
}
