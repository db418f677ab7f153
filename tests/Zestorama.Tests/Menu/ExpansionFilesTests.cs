/*
 * Checks when the title screen lets the player start, depending on the platform and on whether the
 * main and patch files are present. OpenTitle sets the platform and the file source, loads the
 * menu scene and returns the two components that share the MainMenu object: the menu with its Play
 * button, and the downloader that opens or blocks it. The nested Files class plays the file
 * source, and a test can change its paths while the scene runs.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Menu;

/// <summary>The check for the game's separately shipped files, on the title screen as it is built.</summary>
public sealed class ExpansionFilesTests : HostedGameTest
{
    /// <summary>
    /// The paths can be set after construction so that a file can arrive in the middle of a test.
    /// StartFetching only counts its calls and makes no file appear.
    /// </summary>
    private sealed class Files(string? dir, string? main, string? patch) : IExpansionFiles
    {
        public string? ExpansionDirectory => dir;
        public string? MainFilePath { get; set; } = main;
        public string? PatchFilePath { get; set; } = patch;
        public int fetches;
        public void StartFetching() => fetches++;
    }

    public ExpansionFilesTests()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        GameContent.Register();
    }

    /// <summary>
    /// Kind and ExpansionFiles are set before the scene loads, so the downloader's first check
    /// already sees them. The half second gives that check time to finish.
    /// </summary>
    private static (MainMenu Menu, OBBDownloader Check) OpenTitle(PlatformKind kind, IExpansionFiles files)
    {
        GamePlatform.Kind = kind;
        GamePlatform.ExpansionFiles = files;
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Run(0.5f);
        var go = SceneManager.ActiveScene.Find("MainMenu")!;
        return (go.GetComponent<MainMenu>()!, go.GetComponent<OBBDownloader>()!);
    }

    [Theory]
    // The desktop ships whole: nothing is looked for and Play is there.
    [InlineData(PlatformKind.Desktop, null, null, null, true, false)]
    [InlineData(PlatformKind.Android, "/obb", "/obb/main", "/obb/patch", true, false)]
    [InlineData(PlatformKind.Android, "/obb", "/obb/main", null, false, true)]
    [InlineData(PlatformKind.Android, "/obb", null, null, false, true)]
    public void Play_waits_until_both_files_are_there(PlatformKind kind, string? dir, string? main, string? patch, bool canPlay, bool panelShown)
    {
        var (menu, check) = OpenTitle(kind, new Files(dir, main, patch));
        Assert.Equal(canPlay, menu.playButton!.Interactable);
        Assert.Equal(panelShown, check.downloadPanel!.ActiveSelf);
        Assert.Equal(kind == PlatformKind.Android && canPlay, PlayerProfile.i!.isReady);

        // Play is called directly, past the button, so the menu itself has to refuse while files
        // are missing. Two seconds are enough to leave the menu when it does not.
        menu.Play();
        EngineLoop.Run(2f);
        Assert.Equal(canPlay, SceneManager.ActiveSceneName != GameManager.MainMenuScene);
    }

    [Fact]
    public void Without_external_storage_the_notice_says_so_and_play_stays_as_it_is()
    {
        var (menu, check) = OpenTitle(PlatformKind.Android, new Files(null, null, null));
        Assert.Equal(OBBDownloader.NoStorageNotice, menu.dropdownText!.Content);
        Assert.True(menu.dropdownPanel!.ActiveSelf);
        Assert.True(menu.playButton!.Interactable);
        Assert.False(check.isDownloading);
    }

    [Fact]
    public void Download_fetches_and_play_opens_when_the_last_file_arrives()
    {
        var files = new Files("/obb", null, null);
        var (menu, check) = OpenTitle(PlatformKind.Android, files);
        check.downloadButton!.Click();
        Assert.Equal(1, files.fetches);
        Assert.False(check.downloadButton.Interactable);
        Assert.Equal("Downloading game files ...", check.stateText!.Content);

        // The main file alone must not open Play. The downloader notices files as frames pass, so
        // each arrival is followed by a short run.
        files.MainFilePath = "/obb/main";
        EngineLoop.Run(0.2f);
        Assert.False(menu.playButton!.Interactable);
        files.PatchFilePath = "/obb/patch";
        EngineLoop.Run(0.2f);
        Assert.True(menu.playButton.Interactable);
        Assert.False(check.downloadPanel!.ActiveSelf);
    }
}
