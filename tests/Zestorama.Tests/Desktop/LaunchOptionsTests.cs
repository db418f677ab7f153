/*
 * Pins down how a command line becomes a LaunchOptions: which switches are read, which lines are
 * refused and with what message. The tests hand an argument array to LaunchOptions.Parse, whose
 * result carries either Options or Error, and check the side they expect. Good lines are compared
 * with a whole LaunchOptions, so a switch that also disturbed another property would fail, while
 * bad lines are matched by a fragment of their message. The last two tests tie the usage text to
 * the parser and check the frame limit that follows from a screenshot.
 */
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Pairs an argument array with the complete options it must give, in both the "--name value"
    /// and the "--name=value" form. Properties left out of an initialiser keep their defaults, so a
    /// row also says that the other switches stay untouched. A negative seed is taken as a value
    /// although it starts with a dash, a path may hold a space, and a capital X works in a window
    /// size: "640X360" gives (640, 360).
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodCommandLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless", "--seconds", "600"], new LaunchOptions { Headless = true, Seconds = 600 } },
        { ["--seconds=2.5", "--seed", "-42"], new LaunchOptions { Seconds = 2.5, Seed = -42 } },
        { ["--screenshot", "out/shot.png", "--frames", "30"], new LaunchOptions { ScreenshotPath = "out/shot.png", Frames = 30 } },
        { ["--data-dir", "/tmp/z z", "--frame-stats"], new LaunchOptions { DataDirectory = "/tmp/z z", FrameStats = true } },
        { ["--check-screenshot", "a.png"], new LaunchOptions { CheckScreenshotPath = "a.png" } },
        { ["--play", "--screenshot", "lot.png"], new LaunchOptions { Play = true, ScreenshotPath = "lot.png" } },
        { ["--demo"], new LaunchOptions { Demo = true } },
        { ["--headless", "--fixture", "stand", "--data-dir", "d"], new LaunchOptions { Headless = true, Fixture = "stand", DataDirectory = "d" } },
        { ["--fixture=stand-busy", "--data-dir=d"], new LaunchOptions { Fixture = "stand-busy", DataDirectory = "d" } },
        { ["--headless", "--report-every", "3600"], new LaunchOptions { Headless = true, ReportEvery = 3600 } },
        { ["--report-every=0.5", "--headless"], new LaunchOptions { Headless = true, ReportEvery = 0.5 } },
        { ["--window-size", "1920x1080"], new LaunchOptions { WindowSize = (1920, 1080) } },
        { ["--window-size=640X360"], new LaunchOptions { WindowSize = (640, 360) } },
        { ["--headless", "--history-csv", "h.csv"], new LaunchOptions { Headless = true, HistoryCsvPath = "h.csv" } },
        { ["--version"], new LaunchOptions { Version = true } },
        { ["--write-icon", "icons"], new LaunchOptions { WriteIconFolder = "icons" } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Reads_every_switch(string[] args, LaunchOptions expected)
    {
        var result = LaunchOptions.Parse(args);
        // Checked before the options, so that an unexpected refusal fails with the parser's own
        // message in the output.
        Assert.Null(result.Error);
        // Relies on LaunchOptions comparing by value, since the parsed and the expected instance
        // are different objects.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Several rows sit on an edge: 9223372036854775808 is one above the largest long, 639 is one
    /// pixel under the least width, and NaN and Infinity are texts a double can be read from, yet
    /// neither counts as a positive number. "--seconds --headless" shows that a switch is not
    /// swallowed as the value of the one before it, whereas "-3" is read as a value and refused for
    /// its sign.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown switch '--bogus'")]
    [InlineData(new[] { "-x" }, "unexpected argument '-x'")]
    [InlineData(new[] { "play" }, "unexpected argument 'play'")]
    [InlineData(new[] { "--seconds" }, "--seconds needs a value")]
    [InlineData(new[] { "--seconds", "--headless" }, "--seconds needs a value")]
    [InlineData(new[] { "--seconds", "ten" }, "positive number")]
    [InlineData(new[] { "--seconds", "0" }, "positive number")]
    [InlineData(new[] { "--seconds", "-3" }, "positive number")]
    [InlineData(new[] { "--seconds", "NaN" }, "positive number")]
    [InlineData(new[] { "--seconds", "Infinity" }, "positive number")]
    [InlineData(new[] { "--frames", "0" }, "above 0")]
    [InlineData(new[] { "--frames", "1.5" }, "above 0")]
    [InlineData(new[] { "--seed", "9223372036854775808" }, "whole number")]
    [InlineData(new[] { "--seed", "4x" }, "whole number")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "more than once")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "cannot go with --headless")]
    [InlineData(new[] { "--check-screenshot", "a.png", "--seed", "1" }, "goes alone")]
    [InlineData(new[] { "--version", "--headless" }, "--version goes alone")]
    [InlineData(new[] { "--version=1" }, "--version takes no value")]
    [InlineData(new[] { "--write-icon", "d", "--seed", "1" }, "--write-icon goes alone")]
    [InlineData(new[] { "--write-icon" }, "--write-icon needs a value")]
    [InlineData(new[] { "--demo", "--play" }, "the demo lot has none")]
    [InlineData(new[] { "--play=1" }, "--play takes no value")]
    [InlineData(new[] { "--fixture", "stand" }, "needs --data-dir")]
    [InlineData(new[] { "--fixture", "lot", "--data-dir", "d" }, "one of stand, stand-busy, busy-lot, not 'lot'")]
    [InlineData(new[] { "--fixture" }, "--fixture needs a value")]
    [InlineData(new[] { "--demo", "--fixture", "stand", "--data-dir", "d" }, "the demo lot reads none")]
    [InlineData(new[] { "--headless", "--report-every", "0" }, "--report-every needs a positive number of seconds, not '0'")]
    [InlineData(new[] { "--headless", "--report-every", "NaN" }, "positive number")]
    [InlineData(new[] { "--headless", "--report-every", "hourly" }, "positive number")]
    [InlineData(new[] { "--report-every", "60" }, "it needs --headless")]
    [InlineData(new[] { "--window-size", "1920" }, "not '1920'")]
    [InlineData(new[] { "--window-size", "639x480" }, "at least 640x360")]
    [InlineData(new[] { "--window-size", "800x-600" }, "not '800x-600'")]
    [InlineData(new[] { "--window-size", "x720" }, "not 'x720'")]
    [InlineData(new[] { "--window-size", "99999x720" }, "not '99999x720'")]
    [InlineData(new[] { "--window-size", "1280x720", "--headless" }, "cannot go with --headless")]
    [InlineData(new[] { "--history-csv", "h.csv" }, "it needs --headless")]
    [InlineData(new[] { "--headless", "--history-csv=" }, "--history-csv needs a file name")]
    public void Refuses_a_wrong_switch_or_value_with_one_line(string[] args, string expected)
    {
        var result = LaunchOptions.Parse(args);
        // A refused line yields no options at all, so a caller cannot start the game with
        // half-read ones.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
        // The null-forgiving mark holds because the Contains check above has already failed if
        // there was no message.
        Assert.DoesNotContain('\n', result.Error!);
    }

    /// <summary>
    /// The line around the help switch is wrong twice: "--bogus" is unknown and "x" is no number of
    /// seconds. As the unknown switch stands before help, a parser that stopped at its first error
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_anything_else_on_the_line(string help)
    {
        var result = LaunchOptions.Parse(["--bogus", help, "--seconds", "x"]);
        // Non-null options are part of the check, because a refusal would leave them null and this
        // line would throw.
        Assert.True(result.Options!.Help);
    }

    /// <summary>
    /// Works from a list kept by hand and looks both ways: a listed name must appear in the usage
    /// text, and the parser must take it on a well-formed line.
    /// </summary>
    [Fact]
    public void Usage_names_every_switch_the_parser_accepts()
    {
        foreach (var name in new[] { "--headless", "--seconds", "--frames", "--seed", "--data-dir", "--screenshot", "--frame-stats", "--check-screenshot", "--fixture", "--report-every", "--version", "--write-icon", "--help" })
        {
            Assert.Contains(name, LaunchOptions.Usage);
            // Parsing of help has its own test above, so here only its place in the usage text
            // counts.
            if (name == "--help") continue;
            // Every switch the usage shows is one the parser knows (a value is given where one is needed).
            var args = name is "--headless" or "--frame-stats" or "--version" ? new[] { name }
                : name == "--fixture" ? new[] { name, "stand", "--data-dir", "d" }
                : name == "--report-every" ? new[] { name, "1", "--headless" }
                : new[] { name, "1" };
            // A "1" passes as a number, a path or a folder. The fixture needs one of its known
            // names and a data folder, and the report interval needs --headless, or the parser
            // would refuse the line for a reason other than an unknown name.
            Assert.Null(LaunchOptions.Parse(args).Error);
        }
    }

    /// <summary>
    /// An explicit frame count wins with or without a screenshot (5 and 7), a screenshot alone
    /// brings in the default, and with neither the limit is null. DefaultScreenshotFrames has to
    /// stay a const, since attribute arguments must be compile-time constants.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("s.png", null, LaunchOptions.DefaultScreenshotFrames)]
    [InlineData("s.png", 5, 5)]
    [InlineData(null, 7, 7)]
    public void A_screenshot_without_frames_draws_the_default_number(string? shot, int? frames, int? limit) =>
        Assert.Equal(limit, new LaunchOptions { ScreenshotPath = shot, Frames = frames }.FrameLimit);
}
