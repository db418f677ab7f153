using System.Globalization;
using Zestorama.Engine.Platform;

namespace Zestorama.Game.Hosting;

/// <summary>What the command line asked for. Parsing is pure so the rules can be tested without a window.</summary>
public sealed record LaunchOptions
{
    /// <summary>The frame time of screenshot runs, so the same switches give the same picture.</summary>
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>
    /// The frame time of the headless run. Nobody watches it, so it takes coarse frames: fixed steps
    /// stay 0.02 s and every timer, routine and walker counts the frame's own time, so a customer's
    /// visit plays out the same, only in six times fewer frames.
    /// </summary>
    public const float HeadlessFrameTime = 0.1f;

    /// <summary>The saves <c>--fixture</c> can start from.</summary>
    public static readonly IReadOnlyList<string> FixtureNames = ["stand", "stand-busy", "busy-lot"];

    /// <summary>Frames drawn before a screenshot when --frames is not given.</summary>
    public const int DefaultScreenshotFrames = 60;

    public bool Headless { get; init; }
    public bool Help { get; init; }

    /// <summary>Print the game's name and version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Write the game's icon into this folder (PNGs of each size, a Windows .ico and a macOS .icns) and exit.</summary>
    public string? WriteIconFolder { get; init; }
    public double? Seconds { get; init; }
    public long? Seed { get; init; }
    public string? DataDirectory { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool FrameStats { get; init; }

    /// <summary>The window's size at the start, --window-size; null for the usual 1280x720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The smallest window the interface is laid out for, and the largest a screen has.</summary>
    public const int MinWindowWidth = Settings.MinWindowWidth, MinWindowHeight = Settings.MinWindowHeight, MaxWindowSide = 16384;
    public string? CheckScreenshotPath { get; init; }

    /// <summary>In the headless run, a progress line every this many simulated seconds.</summary>
    public double? ReportEvery { get; init; }

    /// <summary>In the headless run, the file the books of the run are written to as CSV.</summary>
    public string? HistoryCsvPath { get; init; }

    /// <summary>Press Play on the title screen by itself (the headless run always does).</summary>
    public bool Play { get; init; }

    /// <summary>Open the engine's demo lot instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>A prepared save written into the data folder before the start (one of <see cref="FixtureNames"/>).</summary>
    public string? Fixture { get; init; }

    /// <summary>The built-in player plays the profile, --autoplay.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The file the built-in player's progress goes to as CSV, --autoplay-report.</summary>
    public string? AutoplayReportPath { get; init; }

    /// <summary>The frames to draw before stopping: --frames, or the screenshot's default.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    public const string Usage = """
        Usage: Zestorama [switches]

        Runs the game in a window of 1280x720 at 60 frames per second.

          --headless            no window: run the game loop at a fixed 0.1 s per frame,
                                as fast as the machine allows, and print
                                "summary: served=N money=X simulated=S wall=W" at exit
          --seconds N           stop after N seconds of game clock and exit with 0
          --frames N            stop after N frames
          --seed N              fix the random source (a whole number)
          --data-dir DIR        keep the save in DIR instead of the usual data folder
          --screenshot FILE     draw the frames (60 unless --frames says), save a PNG of
                                the window to FILE and exit
          --frame-stats         print the median and slowest frame times at exit, which
                                anti-aliasing ran, and where the frame's time goes
          --window-size WxH     open the window at W by H pixels (at least 640x360)
          --report-every N      in the headless run, print "report: simulated=S served=N
                                money=X wall=W per_hour=H litter=L save=B" every N
                                seconds of game clock
          --history-csv FILE    in the headless run, write the lot's books to FILE as CSV:
                                a header row, then one row per minute of play (money,
                                income and spending by kind, customers served and
                                turned away, rating, customer level)
          --play                press Play on the title screen by itself
          --demo                open the engine's demo lot instead of the game
          --fixture NAME        replace the save in --data-dir with a prepared one first:
                                "stand" (a placed stand in Mom's house), "stand-busy"
                                (the same, with every walk-in customer allowed on the lot)
                                or "busy-lot" (every item placed, staff and a full crowd)
          --autoplay            the built-in player plays the profile: headless until every
                                goal is met and every area bought (or 500 simulated
                                hours), in the window until a key or a click takes over
          --autoplay-report FILE
                                with --autoplay, one CSV row per step of progress and a
                                summary line at the end
          --check-screenshot FILE
                                exit with 0 when FILE is a picture with something drawn
                                on it, 1 when it is blank or unreadable
          --version             print the game's name and version
          --write-icon DIR      write the game's icon into DIR: icon-N.png for each size,
                                zestorama.ico and zestorama.icns
          --help                show this text
        """;

    /// <summary>Reads the switches; a wrong one gives a one-line error and no options.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h") return ParseResult.Ok(new LaunchOptions { Help = true });
        }
        if (args.Count == 1 && args[0] == "--version") return ParseResult.Ok(new LaunchOptions { Version = true });

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return ParseResult.Fail($"unexpected argument '{arg}'");
            if (!Known.Contains(name))
                return ParseResult.Fail($"unknown switch '{name}'");
            if (!seen.Add(name))
                return ParseResult.Fail($"{name} is given more than once");

            bool takesValue = name is not ("--headless" or "--frame-stats" or "--play" or "--demo" or "--autoplay" or "--version");
            if (!takesValue && inline is not null)
                return ParseResult.Fail($"{name} takes no value");
            string value = "";
            if (takesValue)
            {
                if (inline is not null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return ParseResult.Fail($"{name} needs a value");
            }

            switch (name)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--frame-stats":
                    o = o with { FrameStats = true };
                    break;
                case "--play":
                    o = o with { Play = true };
                    break;
                case "--demo":
                    o = o with { Demo = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--autoplay-report":
                    if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail("--autoplay-report needs a file name");
                    o = o with { AutoplayReportPath = value };
                    break;
                case "--seconds":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s <= 0)
                        return ParseResult.Fail($"--seconds needs a positive number of seconds, not '{value}'");
                    o = o with { Seconds = s };
                    break;
                case "--report-every":
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double every) || !double.IsFinite(every) || every <= 0)
                        return ParseResult.Fail($"--report-every needs a positive number of seconds, not '{value}'");
                    o = o with { ReportEvery = every };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f <= 0)
                        return ParseResult.Fail($"--frames needs a whole number of frames above 0, not '{value}'");
                    o = o with { Frames = f };
                    break;
                case "--seed":
                    if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seed))
                        return ParseResult.Fail($"--seed needs a whole number, not '{value}'");
                    o = o with { Seed = seed };
                    break;
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail("--data-dir needs a folder");
                    o = o with { DataDirectory = value };
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail("--screenshot needs a file name");
                    o = o with { ScreenshotPath = value };
                    break;
                case "--window-size":
                    if (ParseSize(value) is not { } size)
                        return ParseResult.Fail($"--window-size needs WIDTHxHEIGHT of at least {MinWindowWidth}x{MinWindowHeight}, like 1920x1080, not '{value}'");
                    o = o with { WindowSize = size };
                    break;
                case "--fixture":
                    if (!FixtureNames.Contains(value))
                        return ParseResult.Fail($"--fixture is one of {string.Join(", ", FixtureNames)}, not '{value}'");
                    o = o with { Fixture = value };
                    break;
                case "--history-csv":
                    if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail("--history-csv needs a file name");
                    o = o with { HistoryCsvPath = value };
                    break;
                case "--check-screenshot":
                    if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail("--check-screenshot needs a file name");
                    o = o with { CheckScreenshotPath = value };
                    break;
                case "--write-icon":
                    if (string.IsNullOrWhiteSpace(value)) return ParseResult.Fail("--write-icon needs a folder");
                    o = o with { WriteIconFolder = value };
                    break;
            }
        }

        if (o.Headless && o.WindowSize is not null)
            return ParseResult.Fail("--window-size is for the window; it cannot go with --headless");
        if (o.Headless && o.ScreenshotPath is not null)
            return ParseResult.Fail("--screenshot needs the window; it cannot go with --headless");
        if (o.HistoryCsvPath is not null && !o.Headless)
            return ParseResult.Fail("--history-csv is for the headless run; it needs --headless");
        if (o.ReportEvery is not null && !o.Headless)
            return ParseResult.Fail("--report-every is for the headless run; it needs --headless");
        // A prepared save replaces whatever is in the folder, so it only goes where it was sent.
        if (o.Fixture is not null && o.DataDirectory is null)
            return ParseResult.Fail("--fixture replaces the save, so it needs --data-dir");
        if (o.Fixture is not null && o.Demo)
            return ParseResult.Fail("--fixture is a save for the game; the demo lot reads none");
        if (o.Demo && o.Play)
            return ParseResult.Fail("--play is for the title screen; the demo lot has none");
        if (o.AutoplayReportPath is not null && !o.Autoplay)
            return ParseResult.Fail("--autoplay-report is the built-in player's; it needs --autoplay");
        if (o.Autoplay && o.Demo)
            return ParseResult.Fail("--autoplay plays the game; the demo lot has nothing to play");
        if (o.CheckScreenshotPath is not null && seen.Count > 1)
            return ParseResult.Fail("--check-screenshot goes alone");
        if (seen.Contains("--version"))
            return ParseResult.Fail("--version goes alone");
        if (o.WriteIconFolder is not null && seen.Count > 1)
            return ParseResult.Fail("--write-icon goes alone");
        return ParseResult.Ok(o);
    }

    private static (int, int)? ParseSize(string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0) return null;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        if (w < MinWindowWidth || h < MinWindowHeight || w > MaxWindowSide || h > MaxWindowSide) return null;
        return (w, h);
    }

    private static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        "--headless", "--seconds", "--frames", "--seed", "--data-dir", "--screenshot", "--frame-stats", "--check-screenshot",
        "--play", "--demo", "--fixture", "--report-every", "--window-size", "--history-csv", "--autoplay", "--autoplay-report", "--version", "--write-icon",
    };
}

/// <summary>Either options or the one line that explains what was wrong.</summary>
public readonly record struct ParseResult(LaunchOptions? Options, string? Error)
{
    public static ParseResult Ok(LaunchOptions options) => new(options, null);
    public static ParseResult Fail(string error) => new(null, error);
    public bool IsOk => Options is not null;
}
