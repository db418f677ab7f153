using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Menu;

/// <summary>
/// Where the game's big files ship apart from the program (phones), Play waits until both are on the
/// device and offers to fetch them. The desktop build ships whole: there is nothing to look for, and
/// Play is left to the menu.
/// </summary>
public sealed class OBBDownloader : Component
{
    public const string NoStorageNotice = "External storage is not available!";
    public const string DownloadingText = "Downloading game files ...";

    public MainMenu? mmManager;
    public Widget? downloadPanel;
    public Text? stateText;
    public Button? startGameButton;
    public Button? downloadButton;
    public bool isDownloading;
    private string? externalStoragePath;

    protected override void Start()
    {
        if (GamePlatform.Kind != PlatformKind.Android) return;
        externalStoragePath = GamePlatform.ExpansionFiles.ExpansionDirectory;
        if (externalStoragePath is null)
        {
            mmManager?.ShowDropdown(NoStorageNotice);
            return;
        }
        if (startGameButton is not null) startGameButton.Interactable = false;
        isDownloading = true;
    }

    protected override void Update()
    {
        if (!isDownloading) return;
        var files = GamePlatform.ExpansionFiles;
        if (files.MainFilePath is not null && files.PatchFilePath is not null)
        {
            if (startGameButton is not null) startGameButton.Interactable = true;
            downloadPanel?.SetActive(false);
            if (PlayerProfile.i is { } profile) profile.isReady = true;
            isDownloading = false;
        }
        else if (downloadPanel is { ActiveSelf: false }) downloadPanel.SetActive(true);
    }

    public void Download()
    {
        GamePlatform.ExpansionFiles.StartFetching();
        if (downloadButton is not null) downloadButton.Interactable = false;
        if (stateText is not null) stateText.Content = DownloadingText;
    }
}
