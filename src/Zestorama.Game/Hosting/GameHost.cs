using System.Diagnostics;
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Books;
using Zestorama.Game.Content;
using Zestorama.Engine.Timing;
using Zestorama.Game.Autoplay;
using Zestorama.Game.Content.Demo;
using Zestorama.Game.Content.Fixtures;
using Zestorama.Game.Content.Menu;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Menu;

namespace Zestorama.Game.Hosting;

/// <summary>
/// Starting the game the same way in the window, the headless run and tests: a blank engine,
/// the random seed and data folder from the command line, every scene registered, then the first scene.
/// </summary>
public static class GameHost
{
    /// <summary>The game opens on its title screen.</summary>
    public const string TitleScene = MainMenuScene.Name;

    /// <summary>The scene the last <see cref="Prepare"/> chose to open.</summary>
    public static string FirstScene { get; private set; } = TitleScene;

    /// <summary>
    /// Resets the engine, applies the options and takes the data folder for this game. The host
    /// fills its services in after this. Returns why the game must not start, if it must not.
    /// </summary>
    public static Refusal? Prepare(LaunchOptions options)
    {
        EngineLoop.Reset();
        GamePlatform.Headless = options.Headless;
        if (options.Seed is long seed) GameRandom.Seed(seed);
        if (options.DataDirectory is { } dir) GamePlatform.DataDirectory = dir;
        // The demo lot reads no save, so it leaves the folder alone.
        if (!options.Demo)
        {
            var folder = DataFolder.Open(GamePlatform.DataDirectory);
            // A folder someone named is theirs to mend; the usual one is played around, without saving.
            if (folder == DataFolderState.Unusable && GamePlatform.DataDirectoryChosen)
                return new($"zestorama: {DataFolder.Problem}", 2);
            // The window says so on its title screen; a run nobody watches can only say it and stop.
            if (folder == DataFolderState.InUse && options.Headless)
                return new($"zestorama: {DataFolder.Problem}; close it first or give another --data-dir", 1);
            // Only into a folder this game holds: another game's save is not ours to replace.
            if (options.Fixture is { } fixture && folder == DataFolderState.Ready) WriteFixture(fixture, GamePlatform.DataDirectory);
            // Only in a folder this game holds may an unreadable settings file be moved aside.
            Settings.Start(GamePlatform.DataDirectory, DateTime.Now, mayWrite: folder == DataFolderState.Ready);
            // The achievements and best days beside the save, under the same rule.
            GamePlatform.GameServices = LocalGameServices.Open(GamePlatform.DataDirectory, DateTime.Now, mayWrite: folder == DataFolderState.Ready);
        }
        else Settings.Start(GamePlatform.DataDirectory, DateTime.Now, mayWrite: false);
        DemoScene.Register();
        GameContent.Register();
        FirstScene = options.Demo ? DemoScene.Name : TitleScene;
        // Without a window nobody can press Play, so the run goes through the real start-up by itself.
        // The built-in player needs the lot, so it presses Play too.
        MainMenu.autoPlay = !options.Demo && (options.Headless || options.Play || options.Autoplay);
        // The built-in player sends the character to the counter and to visitors itself.
        OwnerAtCounter.Arrange(fixture: !options.Demo && options.Fixture is not null, headless: !options.Demo && options.Headless && !options.Autoplay);
        var autoplay = BeginAutoplay(options);
        // A run that will not start holds no folder.
        if (autoplay is not null) DataFolder.Release();
        return autoplay;
    }

    private static Refusal? BeginAutoplay(LaunchOptions options)
    {
        EndAutoplay(null);
        if (!options.Autoplay) return null;
        StreamWriter? csv = null;
        if (options.AutoplayReportPath is { } path)
        {
            try { csv = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new($"zestorama: cannot write {path}: {DiskError.InWords(e)}", 2);
            }
        }
        autoplayCsv = csv;
        AutoplaySession.Begin(options.Seed ?? 0, csv, watched: !options.Headless);
        SceneManager.SceneLoaded += AttachAutoplay;
        return null;
    }

    private static StreamWriter? autoplayCsv;

    private static void AttachAutoplay(Scene scene)
    {
        AutoPlayer.Attach(scene);
        // In the window the player watches it at work: its badge, and the camera on what it does.
        if (AutoplaySession.Current is { watched: true } && scene.FindFirst<GameManager>() is not null) Zestorama.Game.Interface.AutoplayView.Attach(scene);
    }

    /// <summary>The built-in player's summary, into its report and onto <paramref name="log"/>; then the run has none.</summary>
    public static void EndAutoplay(TextWriter? log)
    {
        SceneManager.SceneLoaded -= AttachAutoplay;
        if (AutoplaySession.Current is { } session && GameManager.i is { } gm)
        {
            string line = session.report.Summary(gm.allObjectives.Length, gm.allAreas.Max(a => a.buildAreas), gm.allAreas.Length, AutoPlayer.WhyMissing());
            autoplayCsv?.WriteLine(line);
            log?.WriteLine(line);
        }
        AutoplaySession.End();
        autoplayCsv?.Dispose();
        autoplayCsv = null;
    }

    public static void Start() => SceneManager.LoadScene(FirstScene);

    /// <summary>
    /// The headless run writes its save at most this often by the wall clock (and at once at the end,
    /// at a stop signal and when it leaves a scene), so a kill loses no more than this much of it.
    /// </summary>
    public static readonly TimeSpan HeadlessWriteGap = TimeSpan.FromMilliseconds(100);

    /// <summary>Writes a prepared save into the data folder, where the title screen will load it.</summary>
    public static void WriteFixture(string name, string dataDirectory)
    {
        var data = name switch
        {
            "stand" => PlacedStandSave.Build(),
            // Past the top of the cap table: every grown-up of the pool may be out at once.
            "stand-busy" => PlacedStandSave.Build(d => d.customerLevel = 10),
            "busy-lot" => BusyLotSave.Build(),
            _ => throw new ArgumentException($"no fixture named '{name}'", nameof(name)),
        };
        PlacedStandSave.WriteTo(dataDirectory, data);
    }

    /// <summary>
    /// The game with no window: fixed frames as fast as the machine goes, until the limit, a stop
    /// signal (exit code 0 all the same), or forever. The summary goes to <paramref name="log"/>;
    /// every notice a player would have read, and why a run could not start, to <paramref name="errors"/>.
    /// </summary>
    public static int RunHeadless(LaunchOptions options, TextWriter log, TextWriter? errors = null)
    {
        errors ??= TextWriter.Null;
        if (Prepare(options) is { } refusal)
        {
            errors.WriteLine(refusal.Line);
            return refusal.ExitCode;
        }
        GamePlatform.NoticeLog = errors;
        StreamWriter? csv = null;
        try
        {
            if (options.HistoryCsvPath is { } csvPath)
            {
                try { csv = new StreamWriter(csvPath, append: false, new System.Text.UTF8Encoding(false)); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"zestorama: cannot write {csvPath}: {DiskError.InWords(e)}");
                    return 2;
                }
                csv.WriteLine(HistoryCsv.Header());
                var rows = csv;
                LotBooks.SampleClosed = (area, sample) => rows.WriteLine(HistoryCsv.Row(area, sample));
            }
            using var stop = StopSignals.Listen();
            PlayerProfile.WriteGap = HeadlessWriteGap;
            Start();
            // The built-in player stops once all is done, or after its longest run.
            var limit = new RunLimit(options.Autoplay && options.Seconds is null && options.Frames is null
                ? options with { Seconds = AutoplaySession.MaxSimulatedHours * 3600 }
                : options);
            var stats = options.FrameStats ? new FrameStats(options.FrameLimit ?? 65536) : null;
            var wall = Stopwatch.StartNew();
            long last = 0;
            const float frame = LaunchOptions.HeadlessFrameTime;
            double nextReport = options.ReportEvery ?? double.PositiveInfinity;
            var since = (Simulated: 0.0, Wall: 0.0);
            while (!limit.Reached && !stop.Requested && AutoplaySession.Current?.Finished != true)
            {
                EngineLoop.Frame(frame);
                limit.Count(frame);
                PrintSavedNotices();
                // The same slack as the run limit, so the last report of a whole run is not lost to float sums.
                if (Time.Elapsed >= nextReport - 1e-6)
                {
                    double now = wall.Elapsed.TotalSeconds;
                    log.WriteLine(Report(now, (now - since.Wall) * 3600.0 / (Time.Elapsed - since.Simulated)));
                    since = (Time.Elapsed, now);
                    nextReport += options.ReportEvery!.Value;
                }
                if (stats is not null)
                {
                    long now = wall.ElapsedTicks;
                    stats.Add((now - last) * 1000.0 / Stopwatch.Frequency);
                    last = now;
                }
            }
            CloseRun();
            PrintSavedNotices();
            log.WriteLine(Summary(wall.Elapsed.TotalSeconds));
            EndAutoplay(log);
            if (stats is not null) log.WriteLine(stats.Summary("headless frame"));
            return 0;
        }
        finally
        {
            PlayerProfile.WriteGap = TimeSpan.Zero;
            LotBooks.SampleClosed = null;
            EndAutoplay(null);
            csv?.Dispose();
            GamePlatform.NoticeLog = null;
            DataFolder.Release();
        }
    }

    /// <summary>
    /// What a run that ends, by any path, still owes the disk: the minute in progress goes into the
    /// books (so they end where the play did), then a save asked for in the last frame and a best
    /// day held back from the achievements.
    /// </summary>
    public static void CloseRun()
    {
        LotBooks.i?.Close();
        PlayerProfile.i?.WritePending();
        (GamePlatform.GameServices as LocalGameServices)?.WritePending();
    }

    /// <summary>
    /// The window shows the save's notices when the lot's interface can; with nobody to read them
    /// they are printed as they come, the title screen's among them.
    /// </summary>
    private static void PrintSavedNotices()
    {
        if (PlayerProfile.i is not { } profile) return;
        while (profile.pendingNotices.TryDequeue(out string? notice)) GamePlatform.LogNotice(notice);
    }

    /// <summary>Why a game must not start: the one line to print and the exit code.</summary>
    public readonly record struct Refusal(string Line, int ExitCode);

    /// <summary>The one line a script reads after a headless run: cups sold, money held, simulated and wall seconds.</summary>
    public static string Summary(double wallSeconds)
    {
        var (served, money) = Takings();
        return FormattableString.Invariant($"summary: served={served} money={money:0.0} simulated={Time.Elapsed:0.0} wall={wallSeconds:0.00}");
    }

    /// <summary>
    /// The progress line of --report-every, so a long run can be followed hour by hour: a lot
    /// whose costs grow with time shows it as a rising wall time per simulated hour, litter or save.
    /// </summary>
    public static string Report(double wallSeconds, double wallPerHour)
    {
        var (served, money) = Takings();
        int litter = GameManager.i?.trashList.Count ?? 0;
        string save = PlayerProfile.i?.fullPath ?? "";
        long saveBytes = save.Length > 0 && File.Exists(save) ? new FileInfo(save).Length : 0;
        return FormattableString.Invariant(
            $"report: simulated={Time.Elapsed:0} served={served} money={money:0.0} wall={wallSeconds:0.00} per_hour={wallPerHour:0.00} litter={litter} save={saveBytes}");
    }

    private static (int Served, float Money) Takings() =>
        (GameManager.i?.npcManager?.lemonadeServed ?? 0, PlayerProfile.i?.loadedData?.money ?? 0f);
}
