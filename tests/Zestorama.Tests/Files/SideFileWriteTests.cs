/*
 * Checks what becomes of the save, books, settings and achievements when something stands at a
 * name they need, a write fails or file rights are missing. The Writers table pairs each write
 * with a check that it landed, so one test body serves all four. Put plants the obstacle,
 * FailWrites makes writing fail through the static FileNode.StepReached, and the notices are then
 * read from GamePlatform.Untold or from a headless run's error stream. The second class takes
 * rights away from real files and runs the game as a separate process, judging it by exit code,
 * error output and the files left behind.
 */
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Game.Books;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Files;

/// <summary>
/// Every file of ours is written or the player hears why: something of someone else's at a name only
/// our writes use is moved aside and kept, a write that fails is told with its true cause, and a
/// file that cannot be opened is left where it is.
/// </summary>
public sealed class SideFileWriteTests : HostedGameTest, IDisposable
{
    /// <summary>
    /// Holds the sockets bound by Put, so that they stay open during the test and Dispose can close
    /// them.
    /// </summary>
    private readonly List<Socket> sockets = new();

    /// <summary>
    /// The base class only makes up the folder's name. Most tests here call the writers without
    /// starting the game, so the folder has to exist first.
    /// </summary>
    public SideFileWriteTests()
    {
        EngineLoop.Reset();
        Directory.CreateDirectory(dataDir);
    }

    private string In(string name) => Path.Combine(dataDir, name);

    /// <summary>Each writer of ours: what it writes, and whether that landed whole.</summary>
    private static readonly Dictionary<string, (Action<string> Write, Func<string, bool> Landed)> Writers = new()
    {
        ["save"] = (d => SaveFile.WriteAtomic(Path.Combine(d, "data.dat"), SaveWriter.ToBytes(new PlayerData { money = 77 })),
            d => SaveReader.Read(File.ReadAllBytes(Path.Combine(d, "data.dat")))!.money == 77),
        ["books"] = (d => HistoryFile.Write(Path.Combine(d, "history-lot.dat"), Books()),
            d => File.ReadAllBytes(Path.Combine(d, "history-lot.dat")).SequenceEqual(HistoryFile.ToBytes(Books()))),
        ["settings"] = (d => new Settings { UiScale = 1.25f }.Save(d),
            d => Settings.Load(d).UiScale == 1.25f),
        ["achievements"] = (d => GameServicesFile.Write(GameServicesFile.PathIn(d), Record()),
            d => GameServicesFile.Read(GameServicesFile.PathIn(d)).Record?.Achievement("Had10k").Progress == 100),
    };

    /// <summary>
    /// Must give the same content on each call: the books count as landed only when the file's
    /// bytes equal those of a second history built afresh.
    /// </summary>
    private static LotHistory Books()
    {
        var h = new LotHistory();
        h.Add(new BookSample { Start = 0, Length = 60, Served = 3 });
        return h;
    }

    /// <summary>
    /// The name and the progress of 100 are what the achievements check in Writers looks for;
    /// change them together.
    /// </summary>
    private static GameServicesRecord Record()
    {
        var r = new GameServicesRecord();
        r.Progress("Had10k", 100, new DateTime(2026, 12, 1, 9, 0, 0));
        return r;
    }

    /// <summary>Writes once, so each writer has an old file (and the save and books a backup) to go round.</summary>
    private void WriteTwice(string writer)
    {
        Writers[writer].Write(dataDir);
        Writers[writer].Write(dataDir);
    }

    /// <summary>
    /// Makes an obstacle of the given kind at the path, which must still be free. The folder gets a
    /// file inside, so a test can tell that it was moved with its contents rather than made anew.
    /// The link points at a name nothing here creates, so it dangles.
    /// </summary>
    private void Put(string what, string path)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "pipe": FileNodeTests.MakePipe(path); break;
            case "socket":
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Bind(new UnixDomainSocketEndPoint(path));
                sockets.Add(s);
                break;
            case "link": File.CreateSymbolicLink(path, In("elsewhere")); break;
        }
    }

    /// <summary>
    /// Gives 13 cases: a folder at each of seven temporary or backup names, then a pipe, a socket
    /// and a link at one backup name and one temporary name, 3 × 2 = 6.
    /// </summary>
    public static TheoryData<string, string, string> InTheWay()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var (writer, name) in new[] { ("save", "data.dat.tmp"), ("save", "data.dat.bak"), ("save", "data.dat.bak.tmp"),
                     ("books", "history-lot.dat.tmp"), ("books", "history-lot.dat.bak"), ("settings", "settings.txt.new"), ("achievements", "achievements.txt.new") })
            cases.Add(writer, name, "folder");
        foreach (string what in new[] { "pipe", "socket", "link" })
        {
            cases.Add("save", "data.dat.bak", what);
            cases.Add("settings", "settings.txt.new", what);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(InTheWay))]
    [UnsupportedOSPlatform("windows")]
    public void Something_at_a_name_only_our_writes_use_is_moved_aside_and_kept_and_the_write_lands(string writer, string name, string what)
    {
        // Leaves an old file for the next write to replace, which is when a backup is made. It is
        // done only once, because a second write would already put a backup at the name Put needs.
        Writers[writer].Write(dataDir);
        Put(what, In(name));
        // Links are not followed, here or below, so a link is compared as a link and not by its
        // target.
        var before = FileNode.KindOf(In(name), followLinks: false);

        Writers[writer].Write(dataDir);

        Assert.True(Writers[writer].Landed(dataDir));
        string aside = Assert.Single(Directory.GetFileSystemEntries(dataDir, name + ".unreadable-*"));
        Assert.Equal(before, FileNode.KindOf(aside, followLinks: false));
        if (what == "folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        // The kind is part of the expected sentence, so the words in InTheWay have to match those
        // the notice uses.
        string notice = Assert.Single(GamePlatform.Untold);
        Assert.StartsWith($"A {what} named {name} was in the way of the game's files; it was moved to {Path.GetFileName(aside)} and kept.", notice);

        // Once out of the way it stays so: the next write says nothing.
        GamePlatform.Untold.Clear();
        Writers[writer].Write(dataDir);
        Assert.Empty(GamePlatform.Untold);
        // What was moved aside ends in a stamp, so these patterns match only temporary files left
        // behind.
        Assert.Empty(Directory.GetFileSystemEntries(dataDir, "*.tmp").Concat(Directory.GetFileSystemEntries(dataDir, "*.new")));
    }

    /// <summary>
    /// Makes the write to the given path, or every write that reports its steps when none is given,
    /// fail as on a full disk. It stays in force until StepReached is set again.
    /// </summary>
    private static void FailWrites(string? path = null) =>
        FileNode.StepReached = (written, _) => { if (path is null || written == path) throw new IOException("No space left on device", 28); };

    public static TheoryData<string, string> Told => new()
    {
        { "settings", "Your settings could not be saved: the disk is full. They hold for this game only." },
        { "achievements", "Your achievements and best days could not be saved: the disk is full. They are kept while you play and saved with the next one." },
    };

    [Theory]
    [MemberData(nameof(Told))]
    public void A_small_file_that_cannot_be_written_tells_the_player_why_once_until_a_write_lands_again(string file, string told)
    {
        Assert.Equal(DataFolderState.Ready, DataFolder.Open(dataDir));
        GamePlatform.DataDirectory = dataDir;
        Settings.Start(dataDir, DateTime.Now, mayWrite: true);
        var services = LocalGameServices.Open(dataDir, DateTime.Now, mayWrite: true);
        // Each call reports an achievement under a fresh name, so there is something new to record
        // each time; the same one twice might need no write.
        Action change = file == "settings" ? () => Settings.SaveCurrent() : () => services.ReportProgress("Had" + Guid.NewGuid().ToString("N")[..6], 100);

        FailWrites();
        change();
        change();
        Assert.Equal([told], GamePlatform.Untold);

        // A write that lands adds no notice, so the count stays at one, but it ends the silence:
        // the next failure is told again.
        FileNode.StepReached = null;
        change();
        Assert.Single(GamePlatform.Untold);
        Assert.True(File.Exists(In(file == "settings" ? Settings.FileName : GameServicesFile.FileName)));

        FailWrites();
        GamePlatform.Untold.Clear();
        change();
        Assert.Equal([told], GamePlatform.Untold);
    }

    [Fact]
    public void A_run_nobody_watches_prints_what_was_moved_out_of_its_way_and_keeps_every_file()
    {
        var first = new StringWriter();
        Assert.Equal(0, GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 30, Seed = 1, DataDirectory = dataDir, Fixture = "busy-lot" }, TextWriter.Null, first));
        EngineLoop.Reset();
        // No unlocks yet, so the run has achievements to write; a folder in place of each backup.
        foreach (string name in new[] { GameServicesFile.FileName, "data.dat.bak", "history-momshouse.dat.bak" }) File.Delete(In(name));
        // The two backup names were freed just above; the temporary names are free because a
        // finished write leaves nothing there.
        foreach (string name in new[] { "data.dat.bak", "data.dat.tmp", "history-momshouse.dat.bak", "achievements.txt.new" }) Put("folder", In(name));

        var errors = new StringWriter();
        Assert.Equal(0, GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 120, Seed = 1, DataDirectory = dataDir, Fixture = "busy-lot" }, TextWriter.Null, errors));

        var notices = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (string name in new[] { "data.dat.bak", "data.dat.tmp", "history-momshouse.dat.bak", "achievements.txt.new" })
        {
            // One notice for each name, however often the run saves: the first write clears the
            // way for the rest.
            Assert.Single(notices, n => n.StartsWith($"notice: A folder named {name} was in the way of the game's files; it was moved to {name}.unreadable-"));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(Assert.Single(Directory.GetDirectories(dataDir, name + ".unreadable-*")), "inside.txt")));
        }
        Assert.DoesNotContain(notices, n => n.Contains("could not be saved"));
        Assert.True(SaveReader.Read(File.ReadAllBytes(In("data.dat")))!.money > 0);
        Assert.True(SaveReader.Read(File.ReadAllBytes(In("data.dat.bak"))) is not null);
        Assert.Equal(GameServicesFile.Found.Record, GameServicesFile.Read(In(GameServicesFile.FileName)).Found);
    }

    /// <summary>
    /// Hides the base method, and the class lists IDisposable again so that a call through the
    /// interface lands here. The base still has to be called, since it resets the engine and
    /// deletes the folder.
    /// </summary>
    public new void Dispose()
    {
        foreach (var s in sockets) s.Dispose();
        base.Dispose();
    }
}

/// <summary>
/// Files with rights the player took away: those that cannot be opened stay where they are, as the
/// save and the books do; read-only ones in the player's own folder are replaced as ever.
/// </summary>
public sealed class UnreadableSideFileTests : HostedGameTest
{
    [UnreadableFilesFact]
    [UnsupportedOSPlatform("windows")]
    public void Read_only_files_in_a_folder_of_the_players_own_are_saved_over_without_a_word()
    {
        // The seed's value sits at index 4 and is changed by that index before the second run, so
        // keep the order.
        string[] args = ["--headless", "--seconds", "120", "--seed", "1", "--fixture", "busy-lot", "--data-dir", dataDir];
        using (var first = new HostedProcess(args)) Assert.Equal(0, first.Finish().Code);
        var files = Directory.GetFiles(dataDir);
        Assert.Contains(Path.Combine(dataDir, "data.dat.bak"), files);
        byte[] before = File.ReadAllBytes(Path.Combine(dataDir, "data.dat"));
        // On Unix, replacing a file under its name takes write permission on the folder, not on
        // the file, so these modes need not stop a save.
        foreach (string f in files) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // Another day of play, so the save written differs from the one before.
        args[4] = "2";
        using var game = new HostedProcess(args, UnreadableFilesFactAttribute.Prefix);
        var (code, _, errors) = game.Finish();

        Assert.Equal(0, code);
        Assert.DoesNotContain("could not", errors);
        Assert.NotEqual(before, File.ReadAllBytes(Path.Combine(dataDir, "data.dat")));
        Assert.NotNull(SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat.bak"))));
    }

    [UnreadableFilesFact]
    [UnsupportedOSPlatform("windows")]
    public void Settings_and_achievements_that_cannot_be_opened_are_left_in_place_and_not_written_over()
    {
        Directory.CreateDirectory(dataDir);
        string settings = Path.Combine(dataDir, Settings.FileName), achievements = Path.Combine(dataDir, GameServicesFile.FileName);
        // Both contents are well formed, so the missing permission is the only reason the game has
        // for not using them.
        byte[] mine = Encoding.UTF8.GetBytes("ui_scale = 1.25\n"), unlocks = Encoding.UTF8.GetBytes(GameServicesFile.Header + "\nachievement Had10k 100 2026-12-01T09:00:00\n");
        File.WriteAllBytes(settings, mine);
        File.WriteAllBytes(achievements, unlocks);
        File.SetUnixFileMode(settings, UnixFileMode.None);
        File.SetUnixFileMode(achievements, UnixFileMode.None);

        using var game = new HostedProcess(["--headless", "--seconds", "120", "--seed", "1", "--fixture", "busy-lot", "--data-dir", dataDir], UnreadableFilesFactAttribute.Prefix);
        var (code, _, errors) = game.Finish();
        // Rights come back before the checks, which read both files to compare them byte for byte.
        File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.SetUnixFileMode(achievements, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal(0, code);
        Assert.Contains("notice: Your settings could not be opened: there is no permission for it. They are left as they are, and settings changed in this game are not kept\n", errors);
        Assert.Contains("notice: Your achievements and best days could not be opened: there is no permission for it. They are left as they are, and this game will not keep new ones\n", errors);
        Assert.Equal(mine, File.ReadAllBytes(settings));
        Assert.Equal(unlocks, File.ReadAllBytes(achievements));
        // A file that cannot be opened is not treated as damaged, so nothing may have been
        // renamed.
        Assert.Empty(Directory.GetFileSystemEntries(dataDir, "*.unreadable-*"));
    }
}
