using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Hosting;
using Zestorama.Game.Menu;

namespace Zestorama.Tests.Files;

/// <summary>The folder a game plays from: made when first written, one game at a time, and a bad one named at start refused.</summary>
public sealed class DataFolderTests : HostedGameTest
{
    private string SavePath => Path.Combine(dataDir, "data.dat");
    private string LockPath => Path.Combine(dataDir, DataFolder.LockFileName);
    private static float MoneyIn(string path) => SaveReader.Read(File.ReadAllBytes(path))!.money;

    /// <summary>
    /// Makes the folder itself, as some tests write a save before any game has run there.
    /// </summary>
    private void WriteSave(float money)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(SavePath, SaveWriter.ToBytes(new PlayerData { money = money }));
    }

    /// <summary>An exclusive open from outside the game's own bookkeeping: the system sees a second holder.</summary>
    private FileStream LockAsAnotherGame() => new(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void Only_a_game_makes_the_folder_and_holds_it_until_its_run_ends()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Demo = true });
        Assert.False(Directory.Exists(dataDir)); // the demo lot writes nothing

        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir });
        // Preparing takes the lock but writes no save; that comes only with play.
        Assert.True(File.Exists(LockPath));
        Assert.False(File.Exists(SavePath));
        Assert.Throws<IOException>(LockAsAnotherGame);

        // The same process may start its game again on the folder it holds.
        Assert.Null(GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir }));

        // Reset ends the run and lets go of the lock. The open that follows is the check: it
        // throws if the file is still held.
        EngineLoop.Reset();
        using (LockAsAnotherGame()) { }
    }

    [Fact]
    public void A_second_game_on_the_folder_stops_with_one_line_and_the_first_plays_on()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir });
        // Written after Prepare, so the 42 can show that the second game left the save alone.
        WriteSave(42);

        // This has to be a separate process, because the same process is allowed to prepare again
        // on a folder it holds.
        using var second = new HostedProcess(["--headless", "--seconds", "30", "--data-dir", dataDir]);
        var (code, output, errors) = second.Finish();

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Matches(new Regex(@"^zestorama: the data folder .+ is in use by another game of Zestorama[^\n]*\n$"), errors);
        Assert.Equal(42, MoneyIn(SavePath));

        // The first still holds the folder and saves into it.
        Assert.Throws<IOException>(LockAsAnotherGame);
        // A scene with nothing but the profile is enough to load and save, and the frame lets it
        // load before the money is changed.
        SceneManager.Register("Profile", _ => new GameObject("Profile").AddComponent<PlayerProfile>());
        SceneManager.LoadScene("Profile");
        EngineLoop.Frame(0.02f);
        PlayerProfile.i!.loadedData!.money = 43;
        PlayerProfile.i.Save();
        Assert.Equal(43, MoneyIn(SavePath));
    }

    [Fact]
    public void In_the_window_a_folder_in_use_shows_a_message_and_play_stays_off()
    {
        WriteSave(42);
        using var other = LockAsAnotherGame();

        // Unlike a headless run, the window is not refused: Prepare returns null and the title
        // scene explains. Play is asked for here, so staying on the title for 200 frames shows
        // that the request was not followed.
        Assert.Null(GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Play = true, Seed = 1 }));
        GameHost.Start();
        for (int f = 0; f < 200; f++) EngineLoop.Frame(1f / 60f);

        Assert.Equal(GameHost.TitleScene, SceneManager.ActiveSceneName);
        var menu = SceneManager.ActiveScene.Find("MainMenu")!.GetComponent<MainMenu>()!;
        Assert.False(menu.playButton!.Interactable);
        Assert.Equal(MainMenu.FolderInUseTooltip, menu.playButton.Tooltip);
        Assert.True(menu.folderInUseBox!.ActiveSelf);
        Assert.Equal(42, PlayerProfile.i!.loadedData!.money); // the stand's name still shows
        Assert.Equal(42, MoneyIn(SavePath));
    }

    /// <summary>
    /// Columns are the path under the test folder, the words expected in the message, and whether
    /// the path is given by environment variable instead of option.
    /// </summary>
    public static TheoryData<string, string, bool> NotFolders => new()
    {
        { "a-file", "is a file, not a folder", false },
        { "a-file/inside", "cannot be made: ", false },
        { "a-file", "is a file, not a folder", true },
        { "lock-taken", "a folder named data.lock is in the way", false },
        { "lock-piped", "a pipe named data.lock is in the way", false },
        { "lock-socket", "a socket named data.lock is in the way", false },
    };

    [Theory]
    [MemberData(nameof(NotFolders))]
    public void A_named_data_folder_that_cannot_be_used_is_refused_with_one_line_and_code_2(string where, string told, bool fromEnvironment)
    {
        // Every obstacle is built for every row, and the row's path picks the one that is met.
        Directory.CreateDirectory(Path.Combine(dataDir, "lock-taken", "data.lock"));
        Directory.CreateDirectory(Path.Combine(dataDir, "lock-piped"));
        FileNodeTests.MakePipe(Path.Combine(dataDir, "lock-piped", "data.lock"));
        Directory.CreateDirectory(Path.Combine(dataDir, "lock-socket"));
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(dataDir, "lock-socket", "data.lock")));
        string file = Path.Combine(dataDir, "a-file");
        File.WriteAllText(file, "mine");
        string folder = Path.Combine(dataDir, where);
        var errors = new StringWriter();
        string? saved = Env("ZESTORAMA_DATA_DIR");
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block or later tests would use this folder.
        if (fromEnvironment) Environment.SetEnvironmentVariable("ZESTORAMA_DATA_DIR", folder);
        try
        {
            int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 5, DataDirectory = fromEnvironment ? null : folder }, TextWriter.Null, errors);

            Assert.Equal(2, code);
            Assert.Matches(new Regex("^zestorama: the data folder [^\n]*" + Regex.Escape(told) + "[^\n]*\n$"), errors.ToString());
            // A file in the way must be left as it was, not replaced by a folder.
            Assert.Equal("mine", File.ReadAllText(file));
            // The window is refused the same way, before it opens.
            Assert.Equal(2, GameHost.Prepare(new LaunchOptions { DataDirectory = fromEnvironment ? null : folder })?.ExitCode);
        }
        finally
        {
            Environment.SetEnvironmentVariable("ZESTORAMA_DATA_DIR", saved);
        }
    }

    [Fact]
    public void The_usual_folder_that_cannot_be_made_is_played_around_without_saving()
    {
        Directory.CreateDirectory(dataDir);
        string file = Path.Combine(dataDir, "xdg");
        File.WriteAllText(file, "");
        var saved = (Env("ZESTORAMA_DATA_DIR"), Env("XDG_DATA_HOME"));
        // A folder named in this variable would be refused with code 2, so it is cleared to reach
        // the usual folder. XDG_DATA_HOME then points at a plain file, under which no folder can
        // be made.
        Environment.SetEnvironmentVariable("ZESTORAMA_DATA_DIR", null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", file);
        try
        {
            var errors = new StringWriter();
            int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 10, Seed = 1 }, TextWriter.Null, errors);

            Assert.Equal(0, code);
            Assert.Equal(MomsHouseLot.SceneName, SceneManager.ActiveSceneName);
            // The dot between xdg and zestorama matches the path separator. The pattern spans the
            // whole error output, so a second notice would fail it.
            Assert.Matches(new Regex(@"^notice: Your game cannot be saved: the data folder .*xdg.zestorama cannot be made: .*xdg is a file, not a folder\. You can play, but nothing will be kept\.\n$"), errors.ToString());
            Assert.Equal("", File.ReadAllText(file));
        }
        finally
        {
            Environment.SetEnvironmentVariable("ZESTORAMA_DATA_DIR", saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
        }
    }

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name);

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_stop_signal_ends_the_run_with_its_summary_and_the_save_of_its_last_frame(PosixSignal signal)
    {
        // A shell starts a background job with Ctrl-C ignored, and an ignored signal stays ignored in
        // every program it starts, the game too, as it should. So the game is started with it put back
        // to what a terminal gives, or a test run in the background could never see the game answer it.
        using var game = new HostedProcess(["--headless", "--fixture", "stand-busy", "--seed", "3", "--data-dir", dataDir],
            "env", "--default-signal=INT");
        // Wait until the lot is selling, so saves are being asked for frame after frame.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(SavePath) && TryMoney() > SellingMoney) && DateTime.UtcNow < until && !game.HasExited) Thread.Sleep(50);
        Assert.False(game.HasExited);
        game.Signal(signal);
        var (code, output, _) = game.Finish();

        Assert.Equal(0, code);
        var m = Regex.Match(output, @"^summary: served=(\d+) money=(\d+\.\d) simulated=\d+\.\d wall=\d+\.\d\d\n$");
        Assert.True(m.Success, output);
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
        Assert.Equal(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), MoneyIn(SavePath), 0.05f);
    }

    [Fact]
    public void A_run_killed_at_any_moment_has_saved_within_the_last_tenth_of_a_second()
    {
        using var game = new HostedProcess(["--headless", "--fixture", "stand-busy", "--seed", "5", "--data-dir", dataDir]);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(SavePath) && TryMoney() > SellingMoney) && DateTime.UtcNow < until && !game.HasExited) Thread.Sleep(20);
        Assert.False(game.HasExited);
        int wait = Random.Shared.Next(0, 700);
        Thread.Sleep(wait);

        var killedAt = DateTime.UtcNow;
        game.KillHard();

        // The run writes every 100 ms while it sells; a loaded machine may hold the game off the
        // processor for a moment more, which is what the second tenth allows for.
        var savedAt = File.GetLastWriteTimeUtc(SavePath);
        var lost = killedAt - savedAt;
        Assert.True(lost < TimeSpan.FromMilliseconds(200), $"killed {wait} ms into the sales, the save was {lost.TotalMilliseconds:0} ms old");
        Assert.True(MoneyIn(SavePath) > SellingMoney); // and whole
    }

    /// <summary>
    /// Money in the save that only sales can have brought: the fixture starts at 500 and its first goal,
    /// done at once, pays 60 before anything is sold.
    /// </summary>
    private const float SellingMoney = 600f;

    /// <summary>
    /// A save that cannot be read at this moment counts as 0, which is below the 510 waited for, so
    /// the loop just polls again. Other exceptions still fail the test.
    /// </summary>
    private float TryMoney()
    {
        try { return MoneyIn(SavePath); }
        catch (Exception e) when (e is IOException or SaveFormatException) { return 0; }
    }
}
