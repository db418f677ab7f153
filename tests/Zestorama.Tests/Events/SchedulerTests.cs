/*
 * Measures how DailyEventsManager picks events and what happens once one runs. Scheduler opens a
 * lot at a given level and gives a new manager its events, which Event builds with defaults that
 * pass easily or at once. The statistical tests call ShouldPlayEvent directly, many times over,
 * while the timing tests step the engine so that cooldowns and delays pass. GameRandom is seeded
 * after the setup, so the draws that follow repeat from run to run.
 */
using Zestorama.Engine;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Events;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Events;

/// <summary>The daily-event draw, its delay and its cooldown, on a small lot with events that bring nothing.</summary>
public sealed class SchedulerTests : LotFixture
{
    /// <summary>
    /// The order matters: the level must be in the profile before the lot is entered, and the
    /// events must be set before the first frame, because the manager already makes its first draw
    /// in that frame.
    /// </summary>
    private DailyEventsManager Scheduler(int level, params DailyEvent[] events)
    {
        StartProfile(d => d.level = level);
        Enter();
        var m = new GameObject("Daily events").AddComponent<DailyEventsManager>();
        m.allDailyEvents = events.Length > 0 ? events : [];
        EngineLoop.Frame(1f / 60f);
        return m;
    }

    /// <summary>
    /// The default chance rate of 2 lets a drawn event pass its roll half the time; 1e9 makes the
    /// roll pass practically every time. Without a walker the event brings nobody.
    /// </summary>
    private static DailyEvent Event(string title, int level = 0, float chanceRate = 2f, float delay = 0f, bool once = false, Template? walker = null)
    {
        var e = new GameObject(title).AddComponent<DailyEvent>();
        e.title = title;
        e.showAfterLevel = level;
        e.chanceRate = chanceRate;
        e.timeBeforeRun = delay;
        e.onlyShowOnce = once;
        e.spawnOnRunAtSpawnPositions = walker;
        return e;
    }

    /// <summary>Draws <paramref name="n"/> times and counts what landed in the play list.</summary>
    private static Dictionary<string, int> Draws(DailyEventsManager m, int n)
    {
        // The empty key counts draws that chose nothing. It starts at 0 so that it can be read
        // even if no draw failed.
        var counts = new Dictionary<string, int> { [""] = 0 };
        for (int k = 0; k < n; k++)
        {
            // No frames run between draws, so the tally relies on each call leaving just its own
            // result in the play list, not that of the call before.
            m.ShouldPlayEvent();
            string key = m.playList.Count > 0 ? m.playList[0].title : "";
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void With_k_events_each_is_drawn_one_time_in_k_plus_three(int k)
    {
        // A rate this high makes every roll pass, so only the draw is measured.
        var events = Enumerable.Range(0, k).Select(i => Event("E" + i, chanceRate: 1e9f)).ToArray();
        var m = Scheduler(1, events);
        GameRandom.Seed(11);
        const int n = 12000;
        var counts = Draws(m, n);
        // For k = 1 the share is 1/4 and for k = 3 it is 1/6. With 12000 draws the standard error
        // stays below 0.005, so a margin of 0.02 is over four times that.
        foreach (var e in events) Assert.InRange(counts.GetValueOrDefault(e.title) / (float)n, 1f / (k + 3) - 0.02f, 1f / (k + 3) + 0.02f);
        // The three extra places in the draw stand for no event: with k = 0 every draw is empty,
        // with k = 3 half of them are.
        Assert.InRange(counts[""] / (float)n, 3f / (k + 3) - 0.02f, 3f / (k + 3) + 0.02f);
    }

    [Fact]
    public void A_drawn_event_then_passes_its_default_roll_half_the_time()
    {
        var m = Scheduler(1, Event("A"), Event("B"), Event("C"));
        GameRandom.Seed(5);
        const int n = 12000;
        var counts = Draws(m, n);
        // Three events: a draw starts one of them one time in four.
        Assert.InRange((n - counts[""]) / (float)n, 0.23f, 0.27f);
        // One event is drawn 1 time in 6 and passes its roll 1 time in 2, giving 1/12, or about
        // 1000 of the 12000 draws.
        foreach (var title in new[] { "A", "B", "C" }) Assert.InRange(counts[title] / (float)n, 1f / 12 - 0.015f, 1f / 12 + 0.015f);
    }

    [Fact]
    public void Events_above_the_level_for_a_day_or_done_once_are_not_candidates()
    {
        var high = Event("High", level: 5, chanceRate: 1e9f);
        var daily = Event("Daily", chanceRate: 1e9f);
        daily.showAtDay = 3;
        var once = Event("Once", chanceRate: 1e9f, once: true);
        // At level 4 each event is barred by one rule of its own: the level, the day, or having
        // been completed. The high rates make sure that a failed roll cannot be what keeps them
        // out.
        var m = Scheduler(4, high, daily, once);
        Data.dailyEventsCompleted.Add("Once");
        GameRandom.Seed(3);
        var counts = Draws(m, 300);
        Assert.Equal(300, counts[""]);

        Data.level = 5;
        // The level bound is inclusive: an event with showAfterLevel 5 is open at level 5.
        Assert.True(high.IsCandidate(Data));
        Data.dailyEventsCompleted.Clear();
        Assert.True(once.IsCandidate(Data));
        Assert.False(daily.IsCandidate(Data));
    }

    [Fact]
    public void A_failed_draw_arms_the_cooldown_and_the_redraw_after_it_can_start_an_event()
    {
        var e = Event("Later", level: 3, chanceRate: 1e9f, delay: 30f);
        // Level 2 is below the event's 3, so the draw in the setup frame must fail whatever the
        // random numbers are.
        var m = Scheduler(2, e);
        Assert.True(m.eventCooldown);
        Assert.False(m.play);
        Assert.InRange(m.eventCooldownTime, 15f, 25f);

        Data.level = 3;
        GameRandom.Seed(2);
        // Redraws come after every cooldown until the draw lands on the event.
        Assert.True(RunUntil(() => m.play, 600f));
        Assert.Same(e, m.playList[0]);
        // RunUntil returns before running another frame, so the event's timer has barely started.
        Assert.Equal(0f, m.timer, 0.2f);
    }

    [Fact]
    public void A_run_event_makes_its_visitor_after_its_delay_and_the_cooldown_rearms_after_the_run()
    {
        var dogs = TemplateLibrary.Register("Test visitor", go => go.AddComponent<StandingVisitor>());
        var e = Event("Visit", chanceRate: 1e9f, delay: 30f, walker: dogs);
        var m = Scheduler(1, e);
        // A single spawn point makes the visitor's position certain.
        GameManager.i!.sceneSettings.spawnPoints = [GameObject.Create("Spawn", new System.Numerics.Vector3(4, 0, 4)).Transform];
        m.eventCooldown = false;
        GameRandom.Seed(1);
        while (!m.play) m.ShouldPlayEvent();

        // The delay is 30 seconds: 29.9 stays just short of it and the next 0.2 crosses it.
        EngineLoop.Run(29.9f, 0.1f);
        Assert.Empty(e.onTheLot);
        EngineLoop.Run(0.2f, 0.1f);
        var visitor = Assert.Single(e.onTheLot);
        Assert.Equal(new System.Numerics.Vector3(4, 0, 4), visitor.Transform.Position);
        Assert.False(m.play);
        // The lot is never left without visitors: a run arms the next draw.
        Assert.True(m.eventCooldown);
        // While its visitor is still about, the event is not drawn again.
        Assert.False(e.IsCandidate(Data));
        GameObject.Destroy(visitor.GameObject);
        // The destroyed visitor has to be processed by a frame before the event counts as free
        // again.
        EngineLoop.Frame(0.1f);
        Assert.True(e.IsCandidate(Data));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_once_only_event_is_done_with_when_its_visitor_leaves_having_done_its_errand(bool errandDone, bool recorded)
    {
        var once = TemplateLibrary.Register("Test once", go => go.AddComponent<StandingVisitor>());
        var e = Event("Only once", chanceRate: 1e9f, once: true, walker: once);
        Scheduler(1, e);
        GameManager.i!.sceneSettings.spawnPoints = [GameObject.Create("Spawn", System.Numerics.Vector3.Zero).Transform];
        // Runs the event directly, without draw or delay, so the visitor is on the lot at once.
        e.Run();
        var visitor = (StandingVisitor)e.onTheLot[0];
        visitor.didItsErrand = errandDone;
        visitor.LeaveNow();
        EngineLoop.Frame(0.1f);
        Assert.Empty(e.onTheLot);
        // Reads the save file, not the data in memory, so the record must also have been written
        // out.
        Assert.Equal(recorded, ReadSaveFromDisk().dailyEventsCompleted.Contains("Only once"));
        Assert.Equal(!recorded, e.IsCandidate(Data));
    }

    /// <summary>
    /// Steps half a second at a time, testing before each frame and once more at the end, so a
    /// condition met by the last frame still counts.
    /// </summary>
    private static bool RunUntil(Func<bool> done, float limit)
    {
        for (float t = 0; t < limit; t += 0.5f)
        {
            if (done()) return true;
            EngineLoop.Frame(0.5f);
        }
        return done();
    }
}

/// <summary>A visitor that only stands there until told to go.</summary>
public sealed class StandingVisitor : Visitor
{
    /// <summary>
    /// Lets a test trigger the base class's departure at a chosen moment, after it has set
    /// didItsErrand.
    /// </summary>
    public void LeaveNow() => Gone();
}
