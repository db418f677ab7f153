using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Demo;
using Zestorama.Game.Hosting;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Desktop;

public sealed class DemoSceneTests : EngineTestBase
{
    private static void StartDemo()
    {
        GameHost.Prepare(new LaunchOptions { Seed = 7 });
        GameHost.Start();
    }

    private static List<T> All<T>() where T : class => SceneManager.ActiveScene.FindAll<T>();

    [Fact]
    public void The_first_scene_is_the_demo_with_a_camera_and_every_material_slot_filled()
    {
        StartDemo();
        EngineLoop.Frame(Frame);
        Assert.Equal(DemoScene.Name, SceneManager.ActiveSceneName);
        Assert.NotNull(Camera.Main);
        var renderers = All<MeshRenderer>();
        Assert.True(renderers.Count > 40);
        foreach (var r in renderers)
        {
            Assert.NotNull(r.Mesh);
            int slots = r.Mesh!.Sections.Max(s => s.MaterialSlot) + 1;
            Assert.True(r.Materials.Length >= slots, $"{r.GameObject.Name} has {r.Materials.Length} materials for {slots} slots");
        }
    }

    [Fact]
    public void Walkers_stroll_their_loop_and_never_step_into_anything_solid()
    {
        StartDemo();
        EngineLoop.Frame(Frame);
        var walkers = All<DemoWalker>().Where(w => w.Route.Length > 0).ToList();
        Assert.Equal(6, walkers.Count);
        var start = walkers.Select(w => w.Transform.Position).ToList();
        var solids = All<BoxCollider>().Where(c => c.BlocksWalking).Select(c => c.WorldBounds).ToList();
        var travelled = new float[walkers.Count];
        var last = start.ToArray();
        for (int f = 0; f < 60 * 60; f++)
        {
            EngineLoop.Frame(Frame);
            for (int i = 0; i < walkers.Count; i++)
            {
                var p = walkers[i].Transform.Position;
                travelled[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                foreach (var b in solids)
                    Assert.False(p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z,
                        $"{walkers[i].GameObject.Name} stood inside a solid box at {p}");
            }
        }
        // A minute of strolling with a pause at the counter covers well over one side of the loop.
        Assert.All(travelled, d => Assert.True(d > 30f, $"walked only {d:0.0} m"));
    }

    [Fact]
    public void Tapping_a_walker_makes_it_cheer()
    {
        StartDemo();
        for (int i = 0; i < 30; i++) EngineLoop.Frame(Frame);
        var walker = All<DemoWalker>().First(w => w.Route.Length > 0);
        var screen = Camera.Main!.WorldToScreenPoint(walker.Transform.Position + new Vector3(0, 1.0f, 0));
        Assert.True(screen.Z > 0);

        var press = new InputFrame { PointerPosition = new Vector2(screen.X, screen.Y), PointerWentDown = true, PointerHeld = true };
        GameInput.SetFrame(press);
        EngineLoop.Frame(Frame);
        GameInput.SetFrame(new InputFrame());

        Assert.Equal(1, walker.Taps);
        Assert.True(walker.Cheer!.IsPlaying);
        Assert.All(All<DemoWalker>().Where(w => w != walker), w => Assert.Equal(0, w.Taps));
    }

    [Fact]
    public void The_stand_sparkles_every_few_seconds()
    {
        StartDemo();
        var sparkles = SceneManager.ActiveScene.Find("Sparkles")!.GetComponent<ParticleEffect>()!;
        int bursts = 0;
        bool was = false;
        for (int f = 0; f < 60 * 10; f++)
        {
            EngineLoop.Frame(Frame);
            if (sparkles.IsPlaying && !was) bursts++;
            was = sparkles.IsPlaying;
        }
        Assert.InRange(bursts, 3, 4);
    }

    [Fact]
    public void The_headless_run_stops_after_its_seconds_and_says_so()
    {
        var log = new StringWriter();
        int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 3, Seed = 1 }, log);
        Assert.Equal(0, code);
        Assert.Contains("headless: 180 frames, 3.0 s of game clock", log.ToString());
        Assert.Equal(DemoScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_same_seed_gives_the_same_lot()
    {
        static string Snapshot()
        {
            StartDemo();
            for (int i = 0; i < 300; i++) EngineLoop.Frame(Frame);
            return string.Join(";", All<DemoWalker>().Select(w => w.Transform.Position.ToString("F4", null)));
        }
        var a = Snapshot();
        EngineLoop.Reset();
        Assert.Equal(a, Snapshot());
    }
}
