using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Audio;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Interface;

namespace Zestorama.Game.Menu;

/// <summary>
/// The title screen: the news, the terms, the web site, the achievements and best days, and Play,
/// which takes the player to the area they were last in behind a loading screen with a tip over a
/// view of the lot.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Presses Play by itself (the headless run and scripts go through the real start-up).</summary>
    public static bool autoPlay;

    /// <summary>The maker's page; the platform browser opens only http and https.</summary>
    public const string WebsiteAddress = "https://zestorama.example/";

    public const string WebsiteFailedNotice = "The web site could not be opened: visit " + WebsiteAddress;

    /// <summary>Said as the browser opens, so a player whose browser comes up behind the game knows where to look.</summary>
    public const string WebsiteOpenedNotice = "Opening " + WebsiteAddress + " in your browser";

    /// <summary>The one news item: fixed, not fetched.</summary>
    public static readonly NewsData[] News =
    [
        new()
        {
            title = "Welcome to the first version!",
            desc = "We appreciate your support and hope you will enjoy playing our game. Contact us if you have any feedback or find an error.\n\nBest regards,\nZestwik",
            date = "16/07/2019",
        },
    ];

    /// <summary>Where Play goes when the saved area is not one of the game's scenes.</summary>
    public string defaultArea = "";

    public AudioSource? audioSource;
    public AudioClip? clickSound;

    public string[] gameTips = [];

    /// <summary>The loading screen's backgrounds: views of the lot behind the menu, which the camera takes while it loads.</summary>
    public LoadingView[] backgroundSprites = [];

    /// <summary>The news and the terms, each a card under the title's panels' rule.</summary>
    public PanelCard? news, terms;

    public Widget? newsPanel => news?.Root;
    public Widget? termsAndConditionsPanel => terms?.Root;
    public Widget? loadScreenPanel;
    public Text? loadScreenTipText, loadScreenProcentText;

    /// <summary>The camera the loading screen's background is seen through, and the turn it stops while it does.</summary>
    public Camera? loadScreenImage;
    public Component? cameraOrbit;

    /// <summary>Makes a news row under the container it is given.</summary>
    public Func<Widget, NewsCell>? newsCellPrefab;
    public Widget? newsContent;

    public Animator? dropdownAnimator;
    public Text? dropdownText;
    public Widget? dropdownPanel;

    /// <summary>The notices waiting for the player (a save set aside, an area that failed to open), over the title.</summary>
    public Text? noticeText;

    /// <summary>The settings card, opened from the title screen's button.</summary>
    public SettingsPanel? settings;

    /// <summary>The cards opened over the title (news, terms, achievements, best days): last on top, Escape closes it.</summary>
    public HudPanels? panels;

    /// <summary>Everything of the title but its cards, put away while the loading screen shows.</summary>
    public Widget? menuContent;

    /// <summary>The stand's name on the title card; the menu stand fills it with its sign.</summary>
    public Text? standNameCard;

    public AchievementsPanel? achievements;
    public LeaderboardPanel? leaderboard;

    private int noticesShown = -1;
    public Button? playButton;
    public Panel? loadingBar;
    public float loadingBarWidth;

    /// <summary>The tip and the view the last Play chose.</summary>
    public string? shownTip;
    public LoadingView? shownBackground;

    public const string FolderInUseTitle = "Zestorama is already open";
    public const string FolderInUseTooltip = "Another game of Zestorama is using this save; close it, then start this one again";

    /// <summary>The message box shown when another game holds the save; null while none is needed.</summary>
    public Widget? folderInUseBox;

    private bool playing;

    /// <summary>Two games on one save would each write over the other's play, so this one only looks.</summary>
    public static bool FolderInUse => DataFolder.State == DataFolderState.InUse;

    protected override void Start()
    {
        FetchAndShowNews();
        listenedTo = GamePlatform.GameServices as LocalGameServices;
        if (listenedTo is not null) listenedTo.LeaderboardAsked += OpenLeaderboard;
        if (!FolderInUse) return;
        if (playButton is not null) playButton.Tooltip = FolderInUseTooltip;
        folderInUseBox = BuildFolderInUseBox(GameObject.Scene.Canvas);
    }

    private LocalGameServices? listenedTo;

    protected override void OnDestroyed()
    {
        if (listenedTo is not null) listenedTo.LeaderboardAsked -= OpenLeaderboard;
    }

    private void OpenLeaderboard() => leaderboard?.Open();

    protected override void Update()
    {
        SlideDropdown();
        if (!(settings?.HandleEscape() ?? false) && GameInput.KeyPressed(Key.Escape)) panels?.CloseTop();
        if (PlayerProfile.i?.loadedData is null) return;
        ShowNotices(PlayerProfile.i.pendingNotices);
        // Only ever switched off here: the expansion-file check may be holding it off too.
        if ((playing || FolderInUse) && playButton is not null) playButton.Interactable = false;
        if (autoPlay && !playing) Play();
    }

    /// <summary>Fills the news panel, one row per item.</summary>
    public void FetchAndShowNews()
    {
        if (newsCellPrefab is null || newsContent is null) return;
        foreach (var item in News)
        {
            var cell = newsCellPrefab(newsContent);
            cell.title.Content = item.title;
            cell.desc.Content = item.desc;
            cell.date.Content = item.date;
        }
    }

    public void ShowDropdown(string msg)
    {
        dropdownAnimator?.Play(UI.DropdownState);
        if (dropdownText is not null) dropdownText.Content = msg;
        GamePlatform.LogNotice(msg);
    }

    public void PlayClickSound() => audioSource?.PlayOneShot(clickSound, 0.05f);

    public void Play()
    {
        if (playing || FolderInUse || PlayerProfile.i?.loadedData is null || playButton is { Interactable: false }) return;
        playing = true;
        StartRoutine(LoadSavedArea());
    }

    public void Website()
    {
        ShowDropdown(GamePlatform.OpenUrl(WebsiteAddress) ? WebsiteOpenedNotice : WebsiteFailedNotice);
    }

    /// <summary>Ends the game as the window's close button does.</summary>
    public void Quit()
    {
        PlayClickSound();
        GamePlatform.RequestQuit();
    }

    public void ToggleNewsPanel() => news?.Toggle();

    public void ToggleConditionPanel() => terms?.Toggle();

    /// <summary>The game services show their leaderboard; here that is the card of best days.</summary>
    public void ShowLeaderboard() => GamePlatform.GameServices.ShowLeaderboard();

    /// <summary>Any of the tips, each as likely as the others.</summary>
    public string GetGameTip() => gameTips.Length == 0 ? "" : gameTips[GameRandom.Range(0, gameTips.Length)];

    public LoadingView? GetGameBackgroundSprite() =>
        backgroundSprites.Length == 0 ? null : backgroundSprites[GameRandom.Range(0, backgroundSprites.Length)];

    /// <summary>The percentage as the loading screen writes it: the progress times 100, in its shortest form.</summary>
    public static string ProgressText(float progress) => (progress * 100f).ToString(CultureInfo.InvariantCulture) + "%";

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
        menuContent?.SetActive(false);
        panels?.DismissAll(PanelKind.Hud);
        settings?.Close();
        loadScreenPanel?.SetActive(true);
        loadScreenPanel?.SetAsLastSibling();
        shownTip = GetGameTip();
        if (loadScreenTipText is not null) loadScreenTipText.Content = shownTip;
        shownBackground = GetGameBackgroundSprite();
        ShowBackground(shownBackground);
        SetBar(0f);
        yield return Wait.Seconds(1f);
        var load = SceneManager.LoadSceneAsync(TargetScene());
        while (!load.IsDone)
        {
            if (loadScreenProcentText is not null) loadScreenProcentText.Content = ProgressText(load.Progress);
            SetBar(load.Progress);
            yield return null;
        }
    }

    private void ShowBackground(LoadingView? view)
    {
        if (view is null || loadScreenImage is null) return;
        if (cameraOrbit is not null) cameraOrbit.Enabled = false;
        loadScreenImage.Transform.Position = view.Eye;
        loadScreenImage.Transform.LookAt(view.Target);
    }

    // The notice slides down, waits to be read and goes back up, as the lot's does.
    private const float DropdownHiddenY = UI.DropdownHiddenY, DropdownShownY = 26f, DropdownIn = 0.28f, DropdownHold = 2.6f, DropdownOut = 0.32f;

    private void SlideDropdown()
    {
        if (dropdownPanel is null) return;
        float y = DropdownHiddenY;
        if (dropdownAnimator?.State == UI.DropdownState)
        {
            float t = dropdownAnimator.StateTime;
            if (t < DropdownIn) y = float.Lerp(DropdownHiddenY, DropdownShownY, t / DropdownIn);
            else if (t < DropdownIn + DropdownHold) y = DropdownShownY;
            else if (t < DropdownIn + DropdownHold + DropdownOut) y = float.Lerp(DropdownShownY, DropdownHiddenY, (t - DropdownIn - DropdownHold) / DropdownOut);
        }
        bool shown = y > DropdownHiddenY + 0.5f;
        // Between the two columns of buttons, however narrow a larger interface leaves the room: a
        // long notice takes two lines rather than lie over NEWS or SETTINGS.
        if (shown && GameObject.Scene?.Canvas is { } canvas)
        {
            float width = Math.Min(NoticeWidth, canvas.ReferenceSize.X - 2 * SideColumns);
            if (dropdownPanel.SizeDelta.X != width) dropdownPanel.SetSize(width, dropdownPanel.SizeDelta.Y);
        }
        dropdownPanel.AnchoredPosition = new Vector2(0, y);
        dropdownPanel.SetActive(shown);
    }

    /// <summary>The notice's full width, and the room each side of the title kept for a column of buttons and a gap, in reference pixels.</summary>
    public const float NoticeWidth = 1000, SideColumns = 32 + 300 + 28;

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
