using System.Globalization;
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Game.Autoplay;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Interface;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Autoplay;

/// <summary>
/// The built-in player from a new profile, headless, for the first levels: it must get there
/// through the HUD's own operations, report each step, and repeat itself for the same seed.
/// </summary>
public sealed class AutoplayTests : HostedGameTest
{
    private (string Log, string[] Rows) Play(long seed, double seconds, string name)
    {
        Directory.CreateDirectory(dataDir);
        string report = Path.Combine(dataDir, name);
        var log = new StringWriter();
        var options = new LaunchOptions { Headless = true, Autoplay = true, AutoplayReportPath = report, Seconds = seconds, Seed = seed, DataDirectory = Path.Combine(dataDir, name + ".save") };
        Assert.Equal(0, GameHost.RunHeadless(options, log, new StringWriter()));
        return (log.ToString(), File.ReadAllLines(report));
    }

    [Fact]
    public void From_a_new_profile_it_reaches_level_five_meeting_the_early_goals_and_reports_every_step()
    {
        // A hire made before its goal is offered meets that goal at once, so the player no longer hires
        // extra staff for a goal left open; the crew, and so the levels, grow more slowly than that.
        var (log, rows) = Play(1, 5400, "r.csv");

        Assert.Equal(AutoplayReport.Header, rows[0]);
        var events = rows[1..^1].Select(r => r.Split(',', 5)).ToList();
        Assert.All(events, e => Assert.Equal(5, e.Length));
        // The clock only goes forward.
        var times = events.Select(e => double.Parse(e[0], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);

        string[] Details(string kind) => events.Where(e => e[3] == kind).Select(e => e[4]).ToArray();
        Assert.Equal(["2", "3", "4", "5"], Details("level").Take(4));
        // Goals of every kind: an item placed, a hire, a build area bought, a track raised, money held.
        Assert.Subset(Details("goal").ToHashSet(), new HashSet<string> { "Buy lemonade stand", "Buy Trashcan", "Hire staff member", "Expand build area", "Lemonade level 10", "Had10k" });
        Assert.Contains("Lemonade stand", Details("item"));
        Assert.Contains("Buy lemonade stand", Details("achievement"));
        Assert.NotEmpty(Details("build_area"));
        Assert.Empty(Details("stall"));

        // The save holds what the report says was done.
        var data = PlayerProfile.i!.loadedData!;
        Assert.True(data.level >= 5);
        Assert.Equal(Details("goal").Length, data.completedObjectives.Count);

        // The summary line ends the report and goes to the log as well.
        Assert.StartsWith("summary: simulated=", rows[^1]);
        Assert.Contains(rows[^1], log);
        Assert.Contains(" levels=1@0.00h/500$ 2@", rows[^1]);
        Assert.Contains(" stalls=none", rows[^1]);
        // An achievement not won says why: here the goal that unlocks it is not offered yet.
        Assert.Matches(@"Had1000k: its goal ""Had1000k"" is offered at player level 16, the run reached \d+\]", rows[^1]);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Play(2, 900, "a.csv").Rows;
        var second = Play(2, 900, "b.csv").Rows;
        // The summary's wall time aside, every row is the same.
        Assert.Equal(first[..^1], second[..^1]);
        Assert.True(first.Length > 10);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--autoplay", "--autoplay-report", "r.csv" }, null)]
    [InlineData(new[] { "--autoplay" }, null)]
    [InlineData(new[] { "--headless", "--autoplay-report", "r.csv" }, "--autoplay-report is the built-in player's; it needs --autoplay")]
    [InlineData(new[] { "--autoplay", "--demo" }, "--autoplay plays the game; the demo lot has nothing to play")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value")]
    [InlineData(new[] { "--autoplay", "--autoplay-report" }, "--autoplay-report needs a value")]
    public void The_switches_go_together_or_say_why_not(string[] args, string? error)
    {
        var parsed = LaunchOptions.Parse(args);
        Assert.Equal(error, parsed.Error);
        if (error is null) Assert.True(parsed.Options!.Autoplay);
    }

    [Fact]
    public void A_report_that_cannot_be_written_stops_the_run_before_it_starts()
    {
        var errors = new StringWriter();
        var options = new LaunchOptions { Headless = true, Autoplay = true, AutoplayReportPath = Path.Combine(dataDir, "no", "such", "r.csv"), Seconds = 10, DataDirectory = dataDir };
        Assert.Equal(2, GameHost.RunHeadless(options, new StringWriter(), errors));
        Assert.StartsWith("zestorama: cannot write ", errors.ToString());
        Assert.Null(AutoplaySession.Current);
    }
}

/// <summary>The built-in player in the window: its badge shows while it plays, and any key or click hands the game back.</summary>
public sealed class WatchedAutoplayTests : HostedGameTest
{
    private static void Frame(InputFrame? input = null)
    {
        GameInput.SetFrame(input ?? new InputFrame { PointerPosition = new Vector2(-100, -100) });
        EngineLoop.Frame(1f / 60f);
        GameInput.SetFrame(new InputFrame { PointerPosition = new Vector2(-100, -100) });
    }

    private static bool RunUntil(Func<bool> done, float seconds)
    {
        for (int k = 0; k < seconds * 60; k++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    public enum Take { Key, Click, Arrow, Wheel }

    [Theory]
    [InlineData(Take.Key)]
    [InlineData(Take.Click)]
    [InlineData(Take.Arrow)]
    [InlineData(Take.Wheel)]
    public void A_key_or_a_click_hands_the_game_back_and_the_badge_goes(Take take)
    {
        Assert.Null(GameHost.Prepare(new LaunchOptions { Autoplay = true, Seed = 1, DataDirectory = dataDir }));
        try
        {
            GameHost.Start();
            var session = AutoplaySession.Current!;
            Assert.True(session.watched);
            // It buys and places the stand the first goal asks for, with its badge up.
            Assert.True(RunUntil(() => GameManager.i?.interiorList.Count > 0, 30f));
            var view = GameManager.i!.GameObject.Scene.FindFirst<AutoplayView>()!;
            Assert.True(view.badge!.ActiveSelf);
            Assert.NotEqual("", session.LastAction);

            var press = new InputFrame { PointerPosition = new Vector2(640, 400) };
            switch (take)
            {
                case Take.Key: press.KeysPressed.Add(Key.Q); break;
                case Take.Click: press.PointerWentDown = true; break;
                case Take.Arrow: press.Horizontal = 1f; break;
                case Take.Wheel: press.Wheel = 1f; break;
            }
            Frame(press);
            Assert.False(session.Active);

            int items = GameManager.i.interiorList.Count, staff = PlayerProfile.i!.loadedData!.staffList.Count;
            string last = session.LastAction;
            for (int k = 0; k < 20 * 60; k++) Frame();
            Assert.False(view.badge.ActiveSelf);
            Assert.Equal(last, session.LastAction);
            Assert.Equal(items, GameManager.i.interiorList.Count);
            Assert.Equal(staff, PlayerProfile.i.loadedData.staffList.Count);
        }
        finally { GameHost.EndAutoplay(null); }
    }
}
