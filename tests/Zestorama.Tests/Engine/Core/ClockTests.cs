/*
 * Drives the engine clock by hand and checks fixed steps, time scaling and routines against
 * simulated time. Spawn loads an empty scene and puts one probe component in it; a test then sets
 * Time.TimeScale and advances with EngineLoop.Run for a span or EngineLoop.Frame for one frame.
 * StepCounter counts fixed steps, and Waiter notes the simulated time at which its routine passes
 * each yield. The base class resets the engine around each test, so a changed scale does not leak
 * into the next.
 */
using System.Collections;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Tests.Engine.Core;

public sealed class ClockTests : EngineTestBase
{
    private sealed class StepCounter : Component
    {
        public int Fixed;
        public float FixedSum;
        protected override void FixedUpdate() { Fixed++; FixedSum += Time.DeltaTime; }
    }

    private static T Spawn<T>() where T : Component, new()
    {
        SceneManager.Register("Test", _ => { });
        SceneManager.LoadScene("Test");
        return new GameObject("probe").AddComponent<T>();
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(1.5f, 75)]
    [InlineData(0f, 0)]
    public void One_wall_second_runs_fifty_fixed_steps_per_simulated_second(float scale, int expected)
    {
        var counter = Spawn<StepCounter>();
        Time.TimeScale = scale;
        EngineLoop.Run(1f);
        Assert.Equal(expected, counter.Fixed);
        Assert.Equal(expected * Time.FixedDeltaTime, counter.FixedSum, 3);
        Assert.Equal(scale, (float)Time.Elapsed, 3);
    }

    /// <summary>
    /// Five seconds in one frame would be 250 steps of 0.02 s; the count must stop at what fits
    /// into MaximumDeltaTime.
    /// </summary>
    [Fact]
    public void A_long_hitch_is_clamped_instead_of_becoming_a_burst()
    {
        var counter = Spawn<StepCounter>();
        EngineLoop.Frame(5f);
        Assert.Equal((int)(Time.MaximumDeltaTime / Time.FixedDeltaTime), counter.Fixed);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    private sealed class Waiter : Component
    {
        public readonly List<double> Marks = new();
        public IEnumerator Body(float seconds)
        {
            Marks.Add(Time.Elapsed);
            yield return Wait.Seconds(seconds);
            Marks.Add(Time.Elapsed);
            yield return null;
            Marks.Add(Time.Elapsed);
        }

        public IEnumerator Outer()
        {
            yield return Body(0.5f);
            // No elapsed time is negative, so -1 marks that the outer routine went on after the
            // inner one.
            Marks.Add(-1);
        }
    }

    /// <summary>
    /// The wait is one simulated second: 60 frames at scale 1, or 40 at 1.5, since 40 / 60 * 1.5 =
    /// 1. One frame earlier the second mark must still be missing.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(1.5f, 40)]
    public void A_routine_waits_simulated_seconds(float scale, int wallFrames)
    {
        var w = Spawn<Waiter>();
        Time.TimeScale = scale;
        w.StartRoutine(w.Body(1f));
        Assert.Single(w.Marks); // runs to its first wait at once
        EngineLoop.Run((wallFrames - 1) * Frame);
        Assert.Single(w.Marks);
        EngineLoop.Frame(Frame);
        Assert.Equal(2, w.Marks.Count);
        // The wake-up falls on a frame boundary, so it may be up to one scaled frame late; the
        // small slack below 1.0 is for float rounding.
        Assert.InRange(w.Marks[1], 1.0 - 1e-4, 1.0 + Frame * scale);
        EngineLoop.Frame(Frame);
        Assert.Equal(3, w.Marks.Count);
    }

    [Fact]
    public void Routines_stand_still_while_paused_and_go_on_afterwards()
    {
        var w = Spawn<Waiter>();
        w.StartRoutine(w.Body(0.5f));
        EngineLoop.Run(0.25f);
        Time.TimeScale = 0f;
        EngineLoop.Run(10f);
        Assert.Single(w.Marks);
        Time.TimeScale = 1f;
        // With 0.25 s waited before the pause, this stops one frame short of the half second. Had
        // the ten paused seconds counted, the second mark would already be there.
        EngineLoop.Run(0.25f - Frame);
        Assert.Single(w.Marks);
        EngineLoop.Frame(Frame);
        Assert.Equal(2, w.Marks.Count);
    }

    [Fact]
    public void A_nested_iterator_runs_inline_and_the_outer_goes_on_after_it()
    {
        var w = Spawn<Waiter>();
        var r = w.StartRoutine(w.Outer());
        EngineLoop.Run(1f);
        Assert.Equal(-1, w.Marks[^1]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Hiding_the_owner_stops_its_routines()
    {
        var w = Spawn<Waiter>();
        var r = w.StartRoutine(w.Body(0.5f));
        w.GameObject.SetActive(false);
        Assert.False(r.IsRunning);
        // Showing the owner again does not revive the routine, so the mark made before the first
        // wait remains the only one.
        w.GameObject.SetActive(true);
        EngineLoop.Run(1f);
        Assert.Single(w.Marks);
    }

    [Fact]
    public void A_routine_that_never_waits_is_stopped_with_a_clear_error()
    {
        var w = Spawn<Waiter>();
        // Each inner iterator ends at once, so the outer loop yields for ever without reaching a
        // wait. As StartRoutine runs a routine up to its first wait, the error comes out of that
        // call and not out of a later frame.
        static IEnumerator Spin() { while (true) yield return Spin2(); }
        static IEnumerator Spin2() { yield break; }
        var ex = Assert.Throws<InvalidOperationException>(() => w.StartRoutine(Spin()));
        Assert.Contains("without waiting", ex.Message);
    }
}
