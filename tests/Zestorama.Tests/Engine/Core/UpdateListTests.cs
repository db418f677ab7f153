using System.Collections;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

/// <summary>
/// The scene walks only the components that have something to do in a pass; these check that
/// the order and the once-per-frame promise survive that.
/// </summary>
public sealed class UpdateListTests : EngineTestBase
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference to the test. xUnit
    /// runs the tests of one class one after another, so the constructor's Clear is enough to
    /// separate them.
    /// </summary>
    private static readonly List<string> Log = new();

    public UpdateListTests() => Log.Clear();

    private sealed class Ticker : Component
    {
        public string Id = "";

        public IEnumerator Ticks()
        {
            while (true)
            {
                // Logging comes before the yield, so the step taken inside StartRoutine leaves an
                // entry too.
                Log.Add(Id);
                yield return null;
            }
        }

        /// <summary>Starts <paramref name="other"/>'s routine from inside its own, on its second step.</summary>
        public IEnumerator StartsOther(Ticker other)
        {
            Log.Add(Id);
            yield return null;
            Log.Add(Id);
            // The other routine logs its id inside this call. This one then yields before logging
            // again, so its second step adds its own id once.
            other.StartRoutine(other.Ticks());
            while (true)
            {
                yield return null;
                Log.Add(Id);
            }
        }
    }

    private sealed class Plain : Component { }

    private class UpdatesInBase : Component
    {
        public string Id = "";
        protected override void Update() => Log.Add("update " + Id);
    }

    private sealed class InheritsUpdate : UpdatesInBase { }

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Log.Add("late");
    }

    private static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    private static void Load(Action build)
    {
        SceneManager.Register("Lot", _ => build());
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(Frame); // starts everything
    }

    [Fact]
    public void Routines_step_in_update_order_whatever_order_they_were_started_in()
    {
        Ticker a = null!, b = null!, c = null!;
        Load(() =>
        {
            a = Make<Ticker>("a");
            Make<Plain>("litter");
            b = Make<Ticker>("b");
            c = Make<Ticker>("c");
        });
        // Ids are set before the routines start, since Ticks reads Id at each step.
        a.Id = "a"; b.Id = "b"; c.Id = "c";
        c.StartRoutine(c.Ticks());
        a.StartRoutine(a.Ticks());
        b.StartRoutine(b.Ticks());
        Log.Clear();

        EngineLoop.Frame(Frame);
        EngineLoop.Frame(Frame);

        Assert.Equal(new[] { "a", "b", "c", "a", "b", "c" }, Log);
    }

    // Started from a pass, a routine steps at once; a component later in update order is then
    // still ahead of the pass and steps again in it, an earlier one waits for the next frame.
    [Theory]
    [InlineData(true, new[] { "a", "b", "b" }, new[] { "a", "b" })]
    [InlineData(false, new[] { "a", "b" }, new[] { "b", "a" })]
    public void A_routine_started_from_another_keeps_its_place_in_update_order(bool starterFirst, string[] firstFrame, string[] nextFrame)
    {
        Ticker first = null!, second = null!;
        Load(() =>
        {
            first = Make<Ticker>("first");
            second = Make<Ticker>("second");
        });
        var (starter, started) = starterFirst ? (first, second) : (second, first);
        // With the starter first, the frame logs a, then b from the start itself, then b again
        // when the pass reaches it. With the starter second, b's place has already gone by, so the
        // frame ends at a, b.
        starter.Id = "a";
        started.Id = "b";
        starter.StartRoutine(starter.StartsOther(started));
        Log.Clear();

        EngineLoop.Frame(Frame);
        Assert.Equal(firstFrame, Log);
        Log.Clear();
        EngineLoop.Frame(Frame);
        Assert.Equal(nextFrame, Log);
    }

    [Fact]
    public void A_routine_survives_its_owner_flickering_within_a_frame_without_a_second_step()
    {
        Ticker t = null!;
        Load(() => t = Make<Ticker>("t"));
        t.Id = "t";
        // Switched off and on again with no frame between. If that left the component listed
        // twice, the two frames below would log four entries, not two.
        t.Enabled = false;
        t.Enabled = true;
        t.StartRoutine(t.Ticks());
        Log.Clear();

        EngineLoop.Frame(Frame);
        EngineLoop.Frame(Frame);

        Assert.Equal(new[] { "t", "t" }, Log);
    }

    // Twenty walkers u0..u19. A step is "off N", "on N" or "kill N" (destroy the object), and "|"
    // ends a frame. A component switched back on within the frame it went dark keeps its place; one
    // back on after the frame's end goes to the end of the order, as do several, in the order they
    // came back, however many went dark together.
    [Theory]
    [InlineData("off 3 | on 3", "0 1 2 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 3")]
    [InlineData("off 3 on 3", "0 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19")]
    [InlineData("off 3 on 3 off 3 | on 3", "0 1 2 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 19 3")]
    [InlineData("off 3 on 3 off 7 | on 7", "0 1 2 3 4 5 6 8 9 10 11 12 13 14 15 16 17 18 19 7")]
    [InlineData("off 19 off 0 | on 0 on 19", "1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 16 17 18 0 19")]
    [InlineData("kill 5 off 6 | on 6", "0 1 2 3 4 7 8 9 10 11 12 13 14 15 16 17 18 19 6")]
    [InlineData("off 0 off 1 off 2 off 3 off 4 off 5 off 6 off 7 off 8 off 9 off 10 off 11 off 12 off 13 off 14 off 15 off 16 off 17 on 4 | on 17 on 2 on 9",
        "4 18 19 17 2 9")]
    public void Components_switched_off_and_on_keep_the_update_order_a_player_would_expect(string steps, string want)
    {
        var walkers = new UpdatesInBase[20];
        Load(() =>
        {
            for (int i = 0; i < walkers.Length; i++) (walkers[i] = Make<UpdatesInBase>("u" + i)).Id = i.ToString();
        });
        var words = steps.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i] == "|") { EngineLoop.Frame(Frame); continue; }
            var w = walkers[int.Parse(words[i + 1])];
            switch (words[i++])
            {
                case "off": w.Enabled = false; break;
                case "on": w.Enabled = true; break;
                case "kill": GameObject.Destroy(w.GameObject); break;
            }
        }
        EngineLoop.Frame(Frame);
        Log.Clear();

        EngineLoop.Frame(Frame);

        Assert.Equal(want.Split(' ').Select(id => "update " + id), Log);
    }

    [Fact]
    public void Hooks_inherited_from_a_base_class_run_and_a_late_only_component_gets_only_late_updates()
    {
        Load(() =>
        {
            Make<InheritsUpdate>("child").Id = "child";
            Make<LateOnly>("late");
            Make<Plain>("plain");
        });
        // Load's own frame has already run these hooks once, so their entries are dropped before
        // the measured frame.
        Log.Clear();

        EngineLoop.Frame(Frame);

        Assert.Equal(new[] { "update child", "late" }, Log);
    }
}
