using System.Collections;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Interface;

namespace Zestorama.Game.Menu;

/// <summary>
/// The title screen: shows the stand's name once the save is loaded, and Play takes the player
/// to the area they were last in, behind a loading screen.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Presses Play by itself (the headless run and scripts go through the real start-up).</summary>
    public static bool autoPlay;

    /// <summary>Where Play goes when the saved area is not one of the game's scenes.</summary>
    public string defaultArea = "";

    public Text? standNameText;

    /// <summary>The notices waiting for the player (a save set aside, an area that failed to open), over the title.</summary>
    public Text? noticeText;

    /// <summary>The settings card, opened from the title screen's button.</summary>
    public SettingsPanel? settings;
    private int noticesShown = -1;
    public Button? playButton;
    public Widget? loadingPanel;
    public Panel? loadingBar;
    public float loadingBarWidth;

    public const string FolderInUseTitle = "Zestorama is already open";
    public const string FolderInUseTooltip = "Another game of Zestorama is using this save; close it, then start this one again";

    /// <summary>The message box shown when another game holds the save; null while none is needed.</summary>
    public Widget? folderInUseBox;

    private bool playing;

    /// <summary>Two games on one save would each write over the other's play, so this one only looks.</summary>
    public static bool FolderInUse => DataFolder.State == DataFolderState.InUse;

    protected override void Start()
    {
        if (!FolderInUse) return;
        if (playButton is not null) playButton.Tooltip = FolderInUseTooltip;
        folderInUseBox = BuildFolderInUseBox(GameObject.Scene.Canvas);
    }

    protected override void Update()
    {
        settings?.HandleEscape();
        if (PlayerProfile.i?.loadedData is not { } data) return;
        if (standNameText is not null) standNameText.Content = data.standName ?? "";
        ShowNotices(PlayerProfile.i.pendingNotices);
        if (playButton is not null) playButton.Interactable = !playing && !FolderInUse;
        if (autoPlay && !playing) Play();
    }

    public void Play()
    {
        if (playing || FolderInUse || PlayerProfile.i?.loadedData is null) return;
        playing = true;
        loadingPanel?.SetActive(true);
        StartRoutine(LoadSavedArea());
    }

    /// <summary>
    /// The scene Play loads: the saved area, or the default one when the save names no scene of
    /// the game or the saved area's lot failed to open earlier in this run.
    /// </summary>
    public string TargetScene()
    {
        var profile = PlayerProfile.i;
        string? saved = profile?.loadedData?.currentScene;
        bool failed = saved is not null && profile!.areasFailedToOpen.Contains(saved);
        return SceneManager.HasScene(saved) && !failed ? saved! : defaultArea;
    }

    // Only looked at: the lot's interface takes them from the queue once the player is there.
    private void ShowNotices(Queue<string> notices)
    {
        if (noticeText is null || notices.Count == noticesShown) return;
        noticesShown = notices.Count;
        noticeText.Content = string.Join("\n", notices);
    }

    private IEnumerator LoadSavedArea()
    {
        SetBar(0f);
        yield return Wait.Seconds(1f);
        var load = SceneManager.LoadSceneAsync(TargetScene());
        while (!load.IsDone)
        {
            SetBar(load.Progress);
            yield return null;
        }
    }

    private static Widget BuildFolderInUseBox(Widget canvas)
    {
        var shade = canvas.Add(new Panel("FolderInUse") { Fill = HudColors.Shade });
        shade.Stretch();
        var box = HudKit.Card(shade, "FolderInUseBox", radius: 30);
        box.Place(Align.Center, 0, 0, 900, 420);
        HudKit.Label(box, "Title", FolderInUseTitle, 48, bold: true, align: Align.Center).Place(Align.Top, 0, 40, 820, 64);
        var body = box.Add(new Text($"Another game of Zestorama is playing from {GamePlatform.DataDirectory}. "
            + "Two games on one save would write over each other, so this one cannot play. Close the other game, then start this one again.", "Message")
        {
            FontSize = 28, Color = HudColors.Ink, Alignment = Align.Center, Wrap = true,
        });
        body.Place(Align.Top, 0, 120, 800, 160);
        var ok = box.Add(new Button("OkButton") { Fill = HudColors.Leaf, CornerRadius = 24 });
        ok.SetLabel("OK", 40, Color.White);
        ok.Place(Align.Bottom, 0, -34, 260, 90);
        ok.OnClick.AddListener(() => shade.SetActive(false));
        return shade;
    }

    private void SetBar(float progress)
    {
        loadingBar?.SetSize(loadingBarWidth * Math.Clamp(progress, 0f, 1f), loadingBar.SizeDelta.Y);
    }
}
