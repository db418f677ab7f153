/*
 * Pins down when the engine calls component hooks: waking, starting, fixed and normal updates, and
 * destruction. Recorder writes each hook with its object's id into one static log, and the tests
 * compare that log after loading scenes and running frames. Small helper components change
 * activity, scene or persistence from inside a hook, to show that the engine's walk over its
 * objects survives such changes. Frame lengths matter: a fixed step lasts 0.02 s, so 0.02f brings
 * one on, while 0.001f is used where none should fall due.
 */
using Zestorama.Engine;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Core;

public sealed class HookOrderTests : EngineTestBase
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that entries from all recorders fall into one sequence; the test class
        /// constructor must clear it, because it outlives a single test.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Id = "";
        public int Authored;
        /// <summary>
        /// Copies Authored at waking, so a test can tell whether content had set its values by
        /// then; -1 means Awake has not run.
        /// </summary>
        public int AuthoredAtAwake = -1;

        protected override void Awake() { AuthoredAtAwake = Authored; Log.Add($"awake {Id}"); }
        protected override void Start() => Log.Add($"start {Id}");
        protected override void Update() => Log.Add($"update {Id}");
        protected override void FixedUpdate() => Log.Add($"fixed {Id}");
        protected override void OnDestroyed() => Log.Add($"destroyed {Id}");
    }

    /// <summary>
    /// Id is set after AddComponent, yet Awake logs it. Call this inside a scene builder or
    /// SceneManager.Build, where waking is held back until the callback returns; otherwise the
    /// entry could carry an empty id.
    /// </summary>
    private static Recorder Add(string id, Transform? parent = null)
    {
        var go = new GameObject(id, parent);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    public HookOrderTests() => Recorder.Log.Clear();

    [Fact]
    public void Scene_load_wakes_every_object_before_any_starts_and_starts_before_the_first_update()
    {
        SceneManager.Register("Lot", _ =>
        {
            var a = Add("a");
            a.Authored = 7; // authored after AddComponent, as content does
            Add("b", a.Transform);
            Add("c");
        });
        SceneManager.LoadScene("Lot");

        Assert.Equal(new[] { "awake a", "awake b", "awake c" }, Recorder.Log);

        // Exactly one fixed step long, so each object logs one "fixed" entry, and that comes
        // before its update.
        EngineLoop.Frame(0.02f);
        Assert.Equal(
            new[] { "awake a", "awake b", "awake c", "start a", "start b", "start c", "fixed a", "fixed b", "fixed c", "update a", "update b", "update c" },
            Recorder.Log);
        Assert.Equal(7, SceneManager.ActiveScene.Find("a")!.GetComponent<Recorder>()!.AuthoredAtAwake);
    }

    [Fact]
    public void Hidden_objects_and_their_children_get_no_hooks_until_shown()
    {
        SceneManager.Register("Lot", _ =>
        {
            var parent = Add("p");
            Add("child", parent.Transform);
            // Hidden while the scene is still being built, so not even Awake may run for the
            // parent or its child.
            parent.GameObject.SetActive(false);
        });
        SceneManager.LoadScene("Lot");
        EngineLoop.Run(0.1f);
        Assert.Empty(Recorder.Log);

        SceneManager.ActiveScene.Find("p")!.SetActive(true);
        Assert.Equal(new[] { "awake p", "awake child" }, Recorder.Log);
        Recorder.Log.Clear();
        // The 0.1 s already run holds five whole fixed steps, and 1/60 s is too short for a sixth,
        // so the expected log has no "fixed" entries.
        EngineLoop.Frame(Frame);
        Assert.Equal(new[] { "start p", "start child", "update p", "update child" }, Recorder.Log);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_on_the_next_frame()
    {
        SceneManager.Register("Lot", _ => { });
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(Frame);
        Recorder r = null!;
        // Build delays waking until the callback is done, which is why the log reads "awake late"
        // with the id in place.
        SceneManager.Build(SceneManager.ActiveScene, () => r = Add("late"));
        Assert.Equal(new[] { "awake late" }, Recorder.Log);
        // Both frames together come to about 0.0177 s, less than one 0.02 s step.
        EngineLoop.Frame(0.001f); // no fixed step is due yet
        Assert.Equal(new[] { "awake late", "start late", "update late" }, Recorder.Log);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        SceneManager.Register("Lot", _ => Add("doomed"));
        SceneManager.LoadScene("Lot");
        var go = SceneManager.ActiveScene.Find("doomed")!;
        // Destroy only requests removal. Until the frame ends the object can still be found, and
        // it gets one last update.
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.NotNull(SceneManager.ActiveScene.Find("doomed"));

        EngineLoop.Frame(Frame);

        Assert.True(go.IsDestroyed);
        Assert.Null(SceneManager.ActiveScene.Find("doomed"));
        Assert.Contains("update doomed", Recorder.Log);
        Assert.Equal("destroyed doomed", Recorder.Log[^1]);
        // Any hook still reaching the object would put another entry after "destroyed doomed".
        EngineLoop.Frame(Frame);
        Assert.Equal("destroyed doomed", Recorder.Log[^1]);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_keep_running_while_the_rest_is_destroyed()
    {
        SceneManager.Register("Menu", _ =>
        {
            Add("store").GameObject.DontDestroyOnLoad();
            Add("menu");
        });
        SceneManager.Register("Lot", _ => Add("lot"));
        SceneManager.LoadScene("Menu");
        EngineLoop.Frame(Frame);

        // Called between frames, a load takes effect at once, so the name and the log can be
        // checked without running a frame.
        SceneManager.LoadScene("Lot");
        Assert.Equal("Lot", SceneManager.ActiveSceneName);
        Assert.Contains("destroyed menu", Recorder.Log);
        Assert.DoesNotContain("destroyed store", Recorder.Log);
        Assert.NotNull(GameObject.Find("store"));

        Recorder.Log.Clear();
        EngineLoop.Frame(0.001f);
        // The store started in the Menu frame and must not start again. Both sides are sorted
        // because the order between the kept scene and the new one is not part of this check.
        Assert.Equal(new[] { "update store", "start lot", "update lot" }.Order(), Recorder.Log.Order());
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_happens_when_the_frame_ends()
    {
        SceneManager.Register("A", _ => Add("switcher").GameObject.AddComponent<LoadOnUpdate>());
        SceneManager.Register("B", _ => Add("b"));
        SceneManager.LoadScene("A");
        EngineLoop.Frame(Frame);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Contains("update switcher", Recorder.Log);
    }

    private sealed class LoadOnUpdate : Component
    {
        protected override void Update()
        {
            SceneManager.LoadScene("B");
            // The old scene must stay active for the rest of the frame; switching here would pull
            // objects away while they are being updated.
            Assert.Equal("A", SceneManager.ActiveSceneName);
        }
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_once_per_frame_and_waits_for_activation()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => Add("b"));
        SceneManager.LoadScene("A");
        // With three load frames, progress reads 0.25, 0.5 and 0.9, then holds at 0.9 for as long
        // as activation is withheld.
        SceneManager.AsyncLoadFrames = 3;
        var load = SceneManager.LoadSceneAsync("B");
        load.AllowActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++) { EngineLoop.Frame(Frame); seen.Add(load.Progress); }
        Assert.Equal(new[] { 0.25f, 0.5f, 0.9f, 0.9f, 0.9f }, seen);
        Assert.Equal("A", SceneManager.ActiveSceneName);

        load.AllowActivation = true;
        // Allowing activation does not switch scenes by itself; the next frame does it and brings
        // progress to 1.
        EngineLoop.Frame(Frame);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        Assert.False(SceneManager.HasScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    /// <summary>
    /// Hides and shows its target in one update, which takes the target out of the running objects
    /// and puts it back while the frame is still going.
    /// </summary>
    private sealed class Flicker : Component
    {
        public Recorder? Target;
        protected override void Update()
        {
            Target!.GameObject.SetActive(false);
            Target.GameObject.SetActive(true);
        }
    }

    [Fact]
    public void Hiding_and_showing_within_a_frame_never_updates_twice()
    {
        SceneManager.Register("Lot", _ =>
        {
            // Made before the flicker, so the target has a place ahead of it. Put back at the end
            // of the list, it could be reached a second time in the same frame.
            var target = Add("target");
            new GameObject("flicker").AddComponent<Flicker>().Target = target;
        });
        SceneManager.LoadScene("Lot");
        EngineLoop.Run(0.1f);
        Recorder.Log.Clear();
        EngineLoop.Frame(0.001f);
        EngineLoop.Frame(0.001f);
        // Two frames, two updates: fewer would mean the flicker lost the target, more that it ran
        // twice.
        Assert.Equal(2, Recorder.Log.Count(e => e == "update target"));
    }

    /// <summary>
    /// Moves its object to the persistent scene in mid-update, so a frame that walks both scenes
    /// could meet the object twice.
    /// </summary>
    private sealed class KeepSelf : Component
    {
        protected override void Update() => GameObject.DontDestroyOnLoad();
    }

    [Fact]
    public void An_object_kept_during_its_update_runs_once_per_frame_afterwards()
    {
        SceneManager.Register("Lot", _ =>
        {
            var r = Add("kept");
            r.GameObject.AddComponent<KeepSelf>();
        });
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(0.001f);
        // The frame of the move itself is left out of the count; the three frames after it must
        // give three updates.
        Recorder.Log.Clear();
        for (int i = 0; i < 3; i++) EngineLoop.Frame(0.001f);
        Assert.Equal(3, Recorder.Log.Count(e => e == "update kept"));
        Assert.Same(SceneManager.PersistentScene, GameObject.Find("kept")!.Scene);
    }

    /// <summary>
    /// Moves its object out of the scene while that scene is still waking its objects, which shifts
    /// the list being walked.
    /// </summary>
    private sealed class KeepOnWake : Component
    {
        protected override void Awake() => GameObject.DontDestroyOnLoad();
    }

    [Fact]
    public void An_object_kept_while_its_scene_wakes_leaves_every_other_object_of_the_scene_awake()
    {
        SceneManager.Register("Menu", _ =>
        {
            var store = Add("store");
            store.GameObject.AddComponent<KeepOnWake>();
            for (int k = 0; k < 5; k++) Add("thing" + k);
        });
        SceneManager.LoadScene("Menu");
        Recorder.Log.Clear();
        EngineLoop.Frame(0.001f);
        // Six updates are the store and the five things. An object skipped during waking would be
        // missing here, and the next two checks show that just the store changed scene.
        Assert.Equal(6, Recorder.Log.Count(e => e.StartsWith("update ")));
        Assert.Equal(5, SceneManager.ActiveScene.FindAll<Recorder>().Count);
        Assert.Single(SceneManager.PersistentScene.FindAll<Recorder>());
    }

    [Fact]
    public void The_components_after_the_one_that_keeps_their_object_stay_kept_when_the_scene_is_left()
    {
        // The profile store keeps itself on waking and carries the achievements bridge beside it.
        SceneManager.Register("Menu", _ =>
        {
            // Built by hand and not with Add, because KeepOnWake must come before the Recorder:
            // the object then changes scene before its second component has woken.
            var store = new GameObject("store");
            store.AddComponent<KeepOnWake>();
            store.AddComponent<Recorder>().Id = "bridge";
        });
        SceneManager.Register("Lot", _ => { });
        SceneManager.LoadScene("Menu");
        EngineLoop.Frame(0.02f);
        SceneManager.LoadScene("Lot");
        EngineLoop.Frame(0.02f);
        Recorder.Log.Clear();

        // One fixed step and one update are expected, so the bridge was neither left behind with
        // Menu nor entered twice.
        EngineLoop.Frame(0.02f);
        Assert.Equal(["fixed bridge", "update bridge"], Recorder.Log);
    }
}
