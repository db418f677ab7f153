/*
 * Runs the demo lot through the real host and frame loop and checks what a player would see, hear
 * and click. Each test calls StartDemo, then steps EngineLoop.Frame by a fixed time and reads the
 * walkers, stand and director out of the active scene. The scene, input frame and audio output are
 * static state shared with the engine, so a test that needs a second start resets the loop in
 * between. Long runs are counted in frames, with 60 to the second.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Audio;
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
    /// <summary>
    /// Prepare must come before Start, since it takes the options that choose the seed and the demo
    /// scene. The fixed seed makes the long walking and selling runs repeatable.
    /// </summary>
    private static void StartDemo()
    {
        GameHost.Prepare(new LaunchOptions { Seed = 7, Demo = true });
        GameHost.Start();
    }

    private static List<T> All<T>() where T : class => SceneManager.ActiveScene.FindAll<T>();

    [Fact]
    public void The_demo_switch_opens_the_demo_lot_with_a_camera_and_every_material_slot_filled()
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
            // Slots count from zero, so a highest slot of 2 needs three materials. Sections may
            // share a slot, which is why the maximum is used and not the number of sections.
            int slots = r.Mesh!.Sections.Max(s => s.MaterialSlot) + 1;
            Assert.True(r.Materials.Length >= slots, $"{r.GameObject.Name} has {r.Materials.Length} materials for {slots} slots");
        }
    }

    [Fact]
    public void Walkers_wander_between_spots_and_never_step_into_anything_solid()
    {
        StartDemo();
        EngineLoop.Frame(Frame);
        var walkers = Walkers();
        Assert.Equal(DemoScene.StartingWalkers, walkers.Count);
        var start = walkers.Select(w => w.Transform.Position).ToList();
        // The solid boxes are gathered once before the loop, so the check covers those present
        // after the first frame.
        var solids = All<BoxCollider>().Where(c => c.BlocksWalking).ToList();
        var travelled = new float[walkers.Count];
        var last = start.ToArray();
        for (int f = 0; f < 60 * 60; f++)
        {
            EngineLoop.Frame(Frame);
            for (int i = 0; i < walkers.Count; i++)
            {
                var p = walkers[i].Transform.Position;
                // Adds up the path frame by frame. Start-to-end distance would come out near zero
                // for a walker that returned to where it began.
                travelled[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                foreach (var box in solids)
                {
                    // In the box's own space, so turned tables are judged by their real footprint.
                    var local = box.Transform.InverseTransformPoint(new Vector3(p.X, box.Transform.Position.Y + box.Center.Y, p.Z)) - box.Center;
                    // A point is inside only when both axes fall within the half sizes. The
                    // comparison is strict, so standing exactly on an edge passes. Height is taken
                    // from the box itself, leaving only the footprint to matter.
                    Assert.False(MathF.Abs(local.X) < box.Size.X / 2 && MathF.Abs(local.Z) < box.Size.Z / 2,
                        $"{walkers[i].GameObject.Name} stood inside {box.GameObject.Name} at {p}");
                }
            }
        }
        // A minute of strolling, pauses included, covers a good part of the lot.
        Assert.All(travelled, d => Assert.True(d > 25f, $"walked only {d:0.0} m"));
    }

    [Fact]
    public void Tapping_a_walker_makes_it_cheer()
    {
        StartDemo();
        for (int i = 0; i < 30; i++) EngineLoop.Frame(Frame);
        // A positive Z means the point lies in front of the camera. A point behind it could still
        // yield screen coordinates, but a tap there would not hit the walker.
        var walker = Walkers().First(w => Camera.Main!.WorldToScreenPoint(w.Transform.Position).Z > 0);
        // Aims one unit above the walker's position so the tap lands on the body and not at its
        // feet.
        var screen = Camera.Main!.WorldToScreenPoint(walker.Transform.Position + new Vector3(0, 1.0f, 0));
        Assert.True(screen.Z > 0);

        var press = new InputFrame { PointerPosition = new Vector2(screen.X, screen.Y), PointerWentDown = true, PointerHeld = true };
        GameInput.SetFrame(press);
        EngineLoop.Frame(Frame);
        // The press lasts one frame. Clearing the input afterwards keeps the same press from being
        // carried into later frames.
        GameInput.SetFrame(new InputFrame());

        Assert.Equal(1, walker.Taps);
        Assert.True(walker.Cheer!.IsPlaying);
        Assert.All(All<DemoWalker>().Where(w => w != walker), w => Assert.Equal(0, w.Taps));
    }

    /// <summary>
    /// Leaves out any DemoWalker without an agent, since such a one does not stroll, so counts and
    /// distances cover the moving ones.
    /// </summary>
    private static List<DemoWalker> Walkers() => All<DemoWalker>().Where(w => w.Agent is not null).ToList();

    private static DemoDirector Director() => SceneManager.ActiveScene.FindFirst<DemoDirector>()!;

    [Fact]
    public void Walkers_buy_at_the_counter_and_the_panel_counts_each_cup_with_a_sparkle()
    {
        StartDemo();
        var stand = SceneManager.ActiveScene.FindFirst<DemoStand>()!;
        int sparkles = 0;
        bool was = false;
        for (int f = 0; f < 60 * 90; f++)
        {
            EngineLoop.Frame(Frame);
            bool now = stand.Sparkles!.IsPlaying;
            // Counts changes from stopped to playing. A sale made while the effect is still
            // running adds no new start, so the total may be lower than the cups sold but not
            // higher.
            if (now && !was) sparkles++;
            was = now;
        }
        Assert.True(stand.CupsSold >= 3, $"only {stand.CupsSold} cups in a minute and a half");
        Assert.True(sparkles >= 1 && sparkles <= stand.CupsSold);
        Assert.Equal($"{stand.CupsSold} cups of lemonade sold", Director().SoldText!.Content);
    }

    [Fact]
    public void Two_walkers_never_share_a_spot()
    {
        StartDemo();
        for (int f = 0; f < 60 * 60; f++)
        {
            EngineLoop.Frame(Frame);
            // A negative Spot means the walker holds none, so several walkers may share that value
            // without a clash.
            var spots = Walkers().Where(w => w.Spot >= 0).Select(w => w.Spot).ToList();
            Assert.Equal(spots.Count, spots.Distinct().Count());
        }
    }

    [Fact]
    public void The_invite_button_brings_a_walker_in_through_the_gate_up_to_the_limit()
    {
        StartDemo();
        EngineLoop.Frame(Frame);
        var director = Director();
        Assert.True(director.InviteButton!.Click());
        EngineLoop.Frame(Frame);
        // Names are numbered from one, so the newcomer takes the number after the starting
        // walkers. Single also fails if two walkers bear that name.
        var newcomer = Walkers().Single(w => w.GameObject.Name == $"Walker {DemoScene.StartingWalkers + 1}");
        var gate = newcomer.Transform.Position;
        Assert.True(gate.Z < -9f);
        for (int f = 0; f < 60 * 8; f++) EngineLoop.Frame(Frame);
        Assert.True(Vector3.Distance(gate, newcomer.Transform.Position) > 3f);
        Assert.Equal($"{DemoScene.StartingWalkers + 1} people strolling the lot", director.WalkersText!.Content);

        // The button itself signals the limit by becoming non-interactable, which ends the loop. A
        // frame after each click lets the new walker enter the scene before the next check.
        while (director.InviteButton.Interactable) { director.InviteButton.Click(); EngineLoop.Frame(Frame); }
        Assert.Equal(DemoDirector.MaxWalkers, Walkers().Count);
        Assert.False(director.InviteButton.Click());
    }

    /// <summary>
    /// Keeps the names of one-shot clips in playing order and ignores looping sources, so the test
    /// can compare sounds without an audio device.
    /// </summary>
    private sealed class Recorder : IAudioOutput
    {
        public readonly List<string> OneShots = new();
        public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add(clip.Name);
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
    }

    [Fact]
    public void Buttons_click_and_every_sale_rings_the_bell()
    {
        StartDemo();
        var sound = new Recorder();
        GameAudio.Output = sound;
        EngineLoop.Frame(Frame);
        Director().LightButton!.Click();
        Director().InviteButton!.Click();
        Assert.Equal(["Pop", "Pop"], sound.OneShots);
        // Dropping the two button sounds leaves a list that must match the sales exactly: one
        // "Ding" per cup and no other one-shot.
        sound.OneShots.Clear();
        for (int f = 0; f < 60 * 60; f++) EngineLoop.Frame(Frame);
        var stand = SceneManager.ActiveScene.FindFirst<DemoStand>()!;
        Assert.True(stand.CupsSold > 0);
        Assert.Equal(Enumerable.Repeat("Ding", stand.CupsSold), sound.OneShots);
    }

    [Fact]
    public void The_light_button_turns_golden_hour_on_and_off()
    {
        StartDemo();
        EngineLoop.Frame(Frame);
        var light = SceneManager.ActiveScene.Lighting;
        // Kept from before the first click so the second click can be checked for restoring
        // exactly the same colour and direction.
        var noon = (light.SunColor, light.SunDirection);
        Director().LightButton!.Click();
        Assert.True(Director().GoldenHour);
        Assert.NotEqual(noon, (light.SunColor, light.SunDirection));
        Assert.True(light.SunDirection.Y < noon.SunDirection.Y, "the golden-hour sun is lower");
        Assert.Equal("Golden hour on the lot", Director().Subtitle!.Content);
        Director().LightButton!.Click();
        Assert.Equal(noon, (light.SunColor, light.SunDirection));
        Assert.Equal("A sunny afternoon on the lot", Director().Subtitle!.Content);
    }

    [Fact]
    public void The_headless_run_stops_after_its_seconds_and_says_so()
    {
        var log = new StringWriter();
        int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 3, Seed = 1, Demo = true }, log);
        Assert.Equal(0, code);
        // The pattern is anchored at both ends, so the summary must be the whole output. Simulated
        // time is exact, while wall time varies between machines and is checked for its two
        // decimals alone.
        Assert.Matches(@"^summary: served=0 money=0\.0 simulated=3\.0 wall=\d+\.\d\d\r?\n$", log.ToString());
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
        // Without the reset the second snapshot would begin from the state the first one left, and
        // equal seeds could not be compared.
        EngineLoop.Reset();
        Assert.Equal(a, Snapshot());
    }
}
