/*
 * Checks that the version in Directory.Build.props is the one the running game reports, shows on
 * its menu and saves. ProjectVersion reads it from the source tree, and GameVersion.Current then
 * serves as the yardstick for the label and the settings file. Three headless runs over one data
 * directory show how the version saved by one run becomes the previous version of the next.
 */
using System.Xml.Linq;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

/// <summary>The one version number: from the project file to the game, its title screen and its settings file.</summary>
public sealed class VersionTests : HostedGameTest
{
    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds the props file, so the
    /// tests must run from inside the source tree. Running out of parents fails the assertion, and
    /// Single throws unless there is exactly one Version element.
    /// </summary>
    private static string ProjectVersion()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var version = XDocument.Load(Path.Combine(dir!.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
        return version.Trim();
    }

    [Fact]
    public void The_game_runs_as_the_version_its_project_file_names()
    {
        string version = ProjectVersion();
        // Three plain numbers only; a suffix such as -beta fails here.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version, GameVersion.Current);
    }

    [Fact]
    public void The_title_screen_shows_the_version_in_its_corner()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        GameContent.Register();
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);

        var label = (Text)SceneManager.ActiveScene.Canvas.Find("Version")!;
        Assert.Equal("v" + GameVersion.Current, label.Content);
        // The right text on a hidden label would still pass the check above.
        Assert.True(label.ActiveInHierarchy);
    }

    [Fact]
    public void A_game_that_keeps_its_save_writes_itself_as_the_last_version_to_run_and_knows_the_one_before()
    {
        Directory.CreateDirectory(dataDir);
        string file = Settings.PathIn(dataDir);
        // The scale of 1.25 is there to show that rewriting the version keeps the other settings.
        File.WriteAllText(file, "ui_scale = 1.25\nlast_version = 0.9.0\n");

        Assert.Equal(0, GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 1, DataDirectory = dataDir }, TextWriter.Null, TextWriter.Null));
        Assert.Equal("0.9.0", Settings.PreviousVersion);
        var written = Settings.Load(dataDir);
        Assert.Equal(GameVersion.Current, written.LastVersion);
        Assert.Equal(1.25f, written.UiScale);

        // The next run finds itself; a first run finds nothing before it.
        Assert.Equal(0, GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 1, DataDirectory = dataDir }, TextWriter.Null, TextWriter.Null));
        Assert.Equal(GameVersion.Current, Settings.PreviousVersion);
        // PreviousVersion is static and still holds the last run's value, so the coming run has to
        // replace it.
        File.Delete(file);
        Assert.Equal(0, GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 1, DataDirectory = dataDir }, TextWriter.Null, TextWriter.Null));
        Assert.Equal("", Settings.PreviousVersion);
        Assert.Equal(GameVersion.Current, Settings.Load(dataDir).LastVersion);
    }
}
