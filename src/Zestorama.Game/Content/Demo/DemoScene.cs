/*
 * Builds the demo lot in code: light, camera, grounds, stand, garden and people. Register hands
 * Build to the scene manager, and Build runs the steps in order, because walkers need the stand
 * and the shared spots first. Prop places a mesh and Solid gives it a box for rays and path
 * finding, while Figure makes a person and Walker adds what lets that person travel. Positions are
 * plain numbers repeated between props and stopping spots, so moving a prop can mean moving its
 * spot too.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// A small sunny lot that shows the engine at work until the game's own scenes arrive: a lemonade
/// stand on a lawn inside a picket fence, a loop of path with passers-by who stop for a cup,
/// a camera the player can pan, zoom and turn, and a few props to look at.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static Material M(string name, Color c, float shine = 0f) => DemoPalette.M(name, c, shine);

    public static void Build(Scene scene)
    {
        Light(scene.Lighting, goldenHour: false);

        var cam = new GameObject("Main Camera");
        cam.AddComponent(new Camera { FieldOfView = 40f, NearPlane = 0.3f, FarPlane = 300f });
        cam.AddComponent<DemoCameraRig>();

        BuildGrounds();
        var stand = BuildStand();
        BuildGarden();
        // One DemoSpots is shared by the whole crowd, since its record of taken places is what
        // keeps two walkers apart. The Spots array is static, but the record is new on each build,
        // so a rebuilt scene starts with its places free.
        var spots = new DemoSpots(Spots);

        var director = new GameObject("Demo Director").AddComponent<DemoDirector>();
        director.Stand = stand;
        // The lambda captures this build's spots and stand, so walkers spawned later compete for
        // the same places and sell from the same counter as the first ones.
        director.SpawnWalker = n => Walker(n, spots, stand, atGate: true);
        for (int i = 0; i < StartingWalkers; i++) Walker(i, spots, stand, atGate: false);
        // The loop above made these walkers without the director, so its count is set by hand to
        // match.
        director.Walkers = StartingWalkers;
        director.BuildPanel(scene.Canvas);
    }

    /// <summary>The lot's light: a bright, soft afternoon, or the warm low sun of golden hour.</summary>
    public static void Light(SceneLighting light, bool goldenHour)
    {
        // Both branches set the same seven properties, so switching back and forth leaves nothing
        // behind from the other mood. A property added to one branch belongs in the other too.
        if (!goldenHour)
        {
            // Only the direction matters after normalising. This vector climbs about 50 degrees
            // above the horizon (1.1 / 1.44 = 0.76), the golden hour one only about 29 (0.55 /
            // 1.13 = 0.49).
            light.SunDirection = Vector3.Normalize(new Vector3(-0.55f, 1.1f, -0.75f));
            light.SunColor = new Color(1f, 0.95f, 0.84f);
            light.SunStrength = 0.78f;
            light.SkyAmbient = new Color(0.60f, 0.69f, 0.82f);
            light.GroundAmbient = new Color(0.50f, 0.46f, 0.36f);
            light.Background = Color.FromHex("#CFE5F0");
            light.FogColor = Color.FromHex("#CFE5F0");
        }
        else
        {
            light.SunDirection = Vector3.Normalize(new Vector3(-0.9f, 0.55f, -0.4f));
            light.SunColor = new Color(1f, 0.8f, 0.56f);
            light.SunStrength = 1.0f;
            light.SkyAmbient = new Color(0.64f, 0.60f, 0.76f);
            light.GroundAmbient = new Color(0.58f, 0.45f, 0.38f);
            light.Background = Color.FromHex("#F2C9A0");
            light.FogColor = Color.FromHex("#F0C8A4");
        }
        light.FogRange = new Vector2(40f, 120f);
    }

    /// <summary>
    /// Places a mesh with a turn of yaw degrees about the vertical axis. It adds no collider, so a
    /// prop that rays should hit or walkers should avoid needs a call to Solid afterwards.
    /// </summary>
    private static GameObject Prop(string name, Mesh mesh, Vector3 position, float yaw, Material[] materials)
    {
        var go = GameObject.Create(name, position);
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        go.AddComponent(new MeshRenderer { Mesh = mesh, Materials = materials });
        return go;
    }

    /// <summary>A box that rays hit and, when <paramref name="blocks"/>, that walkers go around.</summary>
    private static void Solid(GameObject go, Vector3 center, Vector3 size, bool blocks = true) =>
        go.AddComponent(new BoxCollider { Center = center, Size = size, BlocksWalking = blocks });

    private static void BuildGrounds()
    {
        // Walkers keep to the lawn inside the fence; everything solid on it is walked around.
        var lawn = GameObject.Create("Walkable Lawn", Vector3.Zero);
        // Taking 0.4 off each full size keeps the walkable edge 0.2 inside the fence line. The
        // fence boxes reach 0.1 inwards from that line, which leaves a gap of 0.1.
        lawn.AddComponent(new NavGround { Size = new Vector2(DemoModels.LotHalfWidth * 2 - 0.4f, DemoModels.LotHalfDepth * 2 - 0.4f) });

        var ground = Prop("Ground", DemoModels.Ground, Vector3.Zero, 0,
        [
            M("Paving", DemoPalette.Paving), M("Paving Edge", DemoPalette.PavingEdge), M("Path", DemoPalette.Path),
            M("Road Line", DemoPalette.RoadLine), M("Road", DemoPalette.Road), M("Sidewalk", DemoPalette.Sidewalk), M("Kerb", DemoPalette.Kerb),
            M("Lawn", DemoPalette.GrassLight), M("Lawn Stripe", DemoPalette.GrassDark), M("Meadow", DemoPalette.Meadow),
        ]);
        // The box is 0.1 high and centred at -0.05, so its top lies exactly at height 0. It must
        // not block walking, because it covers the whole lot.
        Solid(ground, new Vector3(0, -0.05f, 0), new Vector3(240, 0.1f, 240), blocks: false);

        var fence = Prop("Fence", DemoModels.Fence, Vector3.Zero, 0, [M("Paint", DemoPalette.Fence, 0.2f)]);
        float x = DemoModels.LotHalfWidth, z = DemoModels.LotHalfDepth;
        Solid(fence, new Vector3(-x, 0.45f, 0), new Vector3(0.2f, 0.9f, z * 2));
        Solid(fence, new Vector3(x, 0.45f, 0), new Vector3(0.2f, 0.9f, z * 2));
        // The front is two boxes with the gate between them. Each is x - 1.2 wide and centred
        // halfway between the corner and the gate post: if x were 12, the left one would be 10.8
        // wide around -6.6, from -12 to -1.2. The opening is thus 2.4 wide, and the 1.2 has to
        // change in all four places together.
        Solid(fence, new Vector3(-(x + 1.2f) / 2, 0.45f, -z), new Vector3(x - 1.2f, 0.9f, 0.2f));
        Solid(fence, new Vector3((x + 1.2f) / 2, 0.45f, -z), new Vector3(x - 1.2f, 0.9f, 0.2f));

        var hedge = Prop("Hedge", DemoModels.Hedge, new Vector3(0, 0, z + 0.3f), 0, [M("Hedge", DemoPalette.Hedge), M("Hedge Top", DemoPalette.HedgeTop)]);
        // The hedge closes the back, where the fence has no box. It stands 0.3 behind the line and
        // is 1 deep, so it reaches from 0.2 inside the line to 0.8 beyond it.
        Solid(hedge, new Vector3(0, 0.6f, 0), new Vector3(x * 2 + 0.6f, 1.2f, 1f));
    }

    private static DemoStand BuildStand()
    {
        // The stand's place is repeated in Counter, and the sparkles, crates, owner and counter
        // spots have their own lot coordinates, so none of them follow if this one changes. Its
        // box covers z from 1.5 to 2.9, between the customers at 0.95 and the owner at 3.15.
        var stand = Prop("Lemonade Stand", DemoModels.Stand, new Vector3(0, 0, 2.2f), 0,
        [
            M("Wood", DemoPalette.Wood), M("Dark Wood", DemoPalette.WoodDark), M("Cream", DemoPalette.Cream),
            M("Awning", DemoPalette.Awning), M("Awning White", DemoPalette.AwningWhite), M("Lemonade", DemoPalette.Juice, 0.9f),
            M("Cups", DemoPalette.Cup, 0.4f), M("Lemons", DemoPalette.Lemon, 0.5f),
        ]);
        Solid(stand, new Vector3(0, 1.2f, 0), new Vector3(3.4f, 2.4f, 1.4f));
        stand.AddComponent(new BlobShadow { Radius = 2.3f, Opacity = 0.2f });
        stand.AddComponent(new WorldLabel
        {
            Text = "LEMONADE",
            Offset = new Vector3(0, 2.75f, 0.1f),
            Height = 0.36f,
            Color = DemoPalette.WoodDark,
            Outline = Color.Clear,
        });

        var sparkles = GameObject.Create("Sparkles", new Vector3(-0.9f, 1.75f, 2.1f));
        var puff = sparkles.AddComponent(new ParticleEffect { Burst = 14, Speed = 1.7f, Lifetime = 1.1f, Size = 0.07f, Gravity = -2.2f, Upward = 0.8f });
        // This component is what walkers call to sell a cup, so it is returned to Build and handed
        // on to them. Without Sparkles it would still count and ring, but show no puff.
        var seller = stand.AddComponent(new DemoStand { Sparkles = puff });

        var crates = Prop("Crates", DemoModels.Crates, new Vector3(2.45f, 0, 2.5f), -14,
            [M("Wood", DemoPalette.Wood), M("Dark Wood", DemoPalette.WoodDark), M("Lemons", DemoPalette.Lemon, 0.5f)]);
        Solid(crates, new Vector3(0.4f, 0.5f, 0), new Vector3(1.6f, 1f, 0.7f));

        // The owner minds the counter.
        Figure("Stand Owner", new Vector3(0.35f, 0, 3.15f), 180f, 0);

        var sign = Prop("Lot Sign", DemoModels.SignPost, new Vector3(-4f, 0, -9.1f), 0, [M("Wood", DemoPalette.WoodDark), M("Board", DemoPalette.Lemon)]);
        Solid(sign, new Vector3(0, 1f, 0), new Vector3(2.3f, 2f, 0.3f));
        sign.AddComponent(new WorldLabel
        {
            Text = "ZESTORAMA",
            Offset = new Vector3(0, 1.36f, -0.2f),
            Height = 0.3f,
            Color = Color.FromHex("#5A3A22"),
            Outline = Color.Clear,
        });
        return seller;
    }

    private static void BuildGarden()
    {
        Material[] Tree() => [M("Bark", DemoPalette.Bark), M("Leaves", DemoPalette.Leaves), M("Leaves Light", DemoPalette.LeavesLight)];
        // Each entry is position, yaw and scale. The shadow's radius is multiplied by the scale
        // here, so the 1.1 tree gets 1.65.
        foreach (var (p, yaw, s) in new[]
        {
            (new Vector3(-10.2f, 0, 8f), 0f, 1.1f), (new Vector3(10.1f, 0, 7.6f), 70f, 1f), (new Vector3(-10.4f, 0, -7.6f), 140f, 0.9f),
            (new Vector3(6.2f, 0, 8.7f), 200f, 0.85f), (new Vector3(10.3f, 0, -3.2f), 30f, 0.95f),
        })
        {
            var t = Prop("Tree", DemoModels.RoundTree, p, yaw, Tree());
            t.Transform.LocalScale = new Vector3(s);
            Solid(t, new Vector3(0, 1f, 0), new Vector3(0.5f, 2f, 0.5f));
            t.AddComponent(new BlobShadow { Radius = 1.5f * s, Opacity = 0.22f });
        }

        foreach (var (p, s) in new[]
        {
            (new Vector3(-6f, 0, 13.5f), 1.2f), (new Vector3(-1.5f, 0, 14.5f), 1.4f), (new Vector3(3.5f, 0, 13f), 1.1f),
            (new Vector3(9f, 0, 14f), 1.3f), (new Vector3(15.5f, 0, 9f), 1.2f), (new Vector3(-15.5f, 0, 10f), 1.3f),
            (new Vector3(16f, 0, 1f), 1f), (new Vector3(-16f, 0, -1.5f), 1.15f), (new Vector3(-13.5f, 0, 15.5f), 1f),
            (new Vector3(15f, 0, -7f), 0.9f),
        })
        {
            // The turn comes from the position, so pines differ from each other yet look the same
            // on each build: X = -6 gives -222 degrees. They get no box, so rays and walkers take
            // no notice of them.
            var pine = Prop("Pine", DemoModels.Pine, p, p.X * 37f, [M("Bark", DemoPalette.Bark), M("Needles", DemoPalette.Pine)]);
            pine.Transform.LocalScale = new Vector3(s);
            pine.AddComponent(new BlobShadow { Radius = 1.3f * s, Opacity = 0.2f });
        }

        // Bushes have no box either, so a walker's path may lead through one.
        foreach (var p in new[] { new Vector3(-11f, 0, 3f), new Vector3(11.1f, 0, 1.8f), new Vector3(-11.2f, 0, -2.5f), new Vector3(-8.5f, 0, 9.2f), new Vector3(11f, 0, -8.8f) })
            Prop("Bush", DemoModels.Bush, p, p.Z * 40f, [M("Leaves", DemoPalette.Leaves), M("Leaves Light", DemoPalette.LeavesLight)]);

        var fountain = Prop("Fountain", DemoModels.Fountain, new Vector3(-4.3f, 0, -2.6f), 0, [M("Stone", DemoPalette.Stone), M("Water", DemoPalette.Water, 1f)]);
        // The box covers x from -5.6 to -3 and z from -3.9 to -1.3. The two fountain spots, at z =
        // -4.3 and x = -6.1, lie just outside it; a larger box could swallow them and leave
        // walkers with a goal they cannot reach.
        Solid(fountain, new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 2.6f));

        Material[] Parasol(Color canopy) =>
            [M("Table", DemoPalette.AwningWhite), M("Canopy", canopy), M("Canopy Rim", DemoPalette.AwningWhite), M("Metal", DemoPalette.Metal, 0.5f)];
        var t1 = Prop("Parasol Table", DemoModels.ParasolTable, new Vector3(4.2f, 0, -2.4f), 10, Parasol(DemoPalette.Coral));
        t1.AddComponent(new BlobShadow { Radius = 1.35f, Opacity = 0.2f });
        Solid(t1, new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.8f, 1.4f));
        var t2 = Prop("Parasol Table", DemoModels.ParasolTable, new Vector3(4.6f, 0, 2.9f), -25, Parasol(DemoPalette.Teal));
        t2.AddComponent(new BlobShadow { Radius = 1.35f, Opacity = 0.2f });
        Solid(t2, new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.8f, 1.4f));

        foreach (var p in new[] { new Vector3(-3.6f, 0, 7.7f), new Vector3(3.6f, 0, 7.7f) })
        {
            var bench = Prop("Bench", DemoModels.Bench, p, 0, [M("Wood", DemoPalette.Wood), M("Iron", DemoPalette.Metal, 0.4f)]);
            Solid(bench, new Vector3(0, 0.4f, 0), new Vector3(1.7f, 0.8f, 0.7f));
            bench.AddComponent(new BlobShadow { Radius = 1f, Opacity = 0.18f });
        }

        // Three fixed materials come first, then one per flower colour, eight in all with the
        // present palette.
        Material[] Bed()
        {
            var m = new List<Material> { M("Edging", DemoPalette.WoodDark), M("Soil", DemoPalette.Soil), M("Leaves", DemoPalette.Leaves) };
            foreach (var c in DemoPalette.Flowers) m.Add(M("Blossom", c));
            return m.ToArray();
        }
        foreach (var p in new[] { new Vector3(-6.5f, 0, -9.2f), new Vector3(6.5f, 0, -9.2f), new Vector3(-2.6f, 0, 3.6f) })
        {
            var bed = Prop("Flower Bed", DemoModels.FlowerBed, p, 0, Bed());
            Solid(bed, new Vector3(0, 0.25f, 0), new Vector3(2.4f, 0.5f, 0.9f));
        }

        foreach (var p in new[] { new Vector3(-1.7f, 0, -9.5f), new Vector3(1.7f, 0, -9.5f), new Vector3(-7f, 0, 5.7f), new Vector3(7.2f, 0, -5.7f) })
        {
            var lamp = Prop("Lamp Post", DemoModels.LampPost, p, 0, [M("Iron", DemoPalette.Metal, 0.5f), M("Lamp", DemoPalette.Lamp, 0.8f)]);
            Solid(lamp, new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f));
        }
    }

    /// <summary>
    /// Equal to the number of StartPoints. With a higher number the extra walkers would begin at
    /// the gate, because Walker checks the length before it reads the array.
    /// </summary>
    public const int StartingWalkers = 6;

    /// <summary>
    /// The point that customers at the counter turn to. It must stay above Spots: static fields are
    /// initialised in the order they are written, so below it Spots would copy a zero vector.
    /// </summary>
    private static readonly Vector3 Counter = new(0, 0, 2.2f);

    /// <summary>Where passers-by like to stop: the counter, the benches, the fountain, the tables, the gate, the corners of the path.</summary>
    private static readonly DemoSpots.Spot[] Spots =
    [
        new(new Vector3(-1.2f, 0, 0.95f), 2.6f, Counter, AtCounter: true),
        new(new Vector3(-0.4f, 0, 0.95f), 2.6f, Counter, AtCounter: true),
        new(new Vector3(0.4f, 0, 0.95f), 2.6f, Counter, AtCounter: true),
        new(new Vector3(1.2f, 0, 0.95f), 2.6f, Counter, AtCounter: true),
        new(new Vector3(-3.6f, 0, 6.9f), 3f, new Vector3(-3.6f, 0, 0)),
        new(new Vector3(3.6f, 0, 6.9f), 3f, new Vector3(3.6f, 0, 0)),
        new(new Vector3(-4.3f, 0, -4.3f), 2.2f, new Vector3(-4.3f, 0, -2.6f)),
        new(new Vector3(-6.1f, 0, -2.2f), 2f, new Vector3(-4.3f, 0, -2.6f)),
        new(new Vector3(4.2f, 0, -3.7f), 2f, new Vector3(4.2f, 0, -2.4f)),
        new(new Vector3(3.1f, 0, 3.9f), 2f, new Vector3(4.6f, 0, 2.9f)),
        new(new Vector3(0f, 0, -8.8f), 1.2f),
        new(new Vector3(-8f, 0, 6.5f), 0.8f),
        new(new Vector3(8f, 0, 6.5f), 0.8f),
        new(new Vector3(-8f, 0, -6.5f), 0.8f),
        new(new Vector3(8f, 0, -6.5f), 0.8f),
        new(new Vector3(-6.5f, 0, -8.2f), 1.6f, new Vector3(-6.5f, 0, -9.2f)),
        new(new Vector3(6.5f, 0, -8.2f), 1.6f, new Vector3(6.5f, 0, -9.2f)),
        new(new Vector3(-2.6f, 0, 4.6f), 1.6f, new Vector3(-2.6f, 0, 3.6f)),
    ];

    /// <summary>Places for the first walkers, spread over the lot so the opening view is already busy.</summary>
    private static readonly Vector3[] StartPoints =
    [
        new(-8f, 0, -2f), new(2.2f, 0, -5f), new(8f, 0, 2.5f), new(-2f, 0, 6.5f), new(5.5f, 0, -6.5f), new(-1.5f, 0, -2.2f),
    ];

    /// <summary>A passer-by: the first few stand about the lot, later ones come in through the gate.</summary>
    private static DemoWalker Walker(int n, DemoSpots spots, DemoStand stand, bool atGate)
    {
        // Arrivals are spread over a width of 1 around the middle of the gate, well within its
        // opening, so they do not all appear on one point.
        var position = atGate || n >= StartPoints.Length ? new Vector3(GameRandom.Range(-0.5f, 0.5f), 0, -9.4f) : StartPoints[n];
        // The look is n + 1 because look 0 belongs to the stand's owner, with the lemon shirt.
        var go = Figure($"Walker {n + 1}", position, atGate ? 0f : n * 57f, n + 1);
        var w = go.GetComponent<DemoWalker>()!;
        // DemoWalker does nothing about travelling until it has both Spots and Agent, so these
        // assignments are what turn a standing figure into a passer-by.
        w.Spots = spots;
        w.Stand = stand;
        // Speeds run 1.15, 1.27, 1.39 and 1.51, then start again at n = 4, so neighbours in number
        // walk at different paces.
        w.Agent = go.AddComponent(new NavAgent { Speed = 1.15f + 0.12f * (n % 4), StoppingDistance = 0.1f, Acceleration = 6f, AngularSpeed = 420f });
        return w;
    }

    /// <summary>A person of merged parts: a body with a face, and arms and legs that swing from hip and shoulder.</summary>
    private static GameObject Figure(string name, Vector3 position, float yaw, int look)
    {
        // The salt shifts the start for each kind of clothing, and the remainder keeps the index
        // in range for a look of zero or more. Look 0 with salt 1 gives 3 % 5, the fourth skin. An
        // array whose length is a multiple of 7 would lose variety, as the look would then count
        // for less or nothing.
        Color Pick(Color[] colours, int salt) => colours[(look * 7 + salt * 3) % colours.Length];
        var skin = M("Skin", Pick(DemoPalette.Skins, 1));
        var shirt = M("Shirt", look == 0 ? DemoPalette.Lemon : DemoPalette.Shirts[look % DemoPalette.Shirts.Length]);
        var trousers = M("Trousers", Pick(DemoPalette.Trousers, 2));
        var hair = M("Hair", Pick(DemoPalette.Hair, 3));
        var shoes = M("Shoes", Pick(DemoPalette.Shoes, 4));
        var eyes = M("Eyes", DemoPalette.Eyes, 0.6f);
        var cheeks = M("Cheeks", DemoPalette.Cheeks);

        var root = GameObject.Create(name, position);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // The owner gets this component too, but no Spots or Agent, so that figure stays put while
        // still swaying and hopping when tapped.
        var walker = root.AddComponent<DemoWalker>();
        root.AddComponent(new BlobShadow { Radius = 0.42f, Opacity = 0.32f });
        // The box lets rays find the person, but does not block, so walkers are not obstacles to
        // one another through it.
        Solid(root, new Vector3(0, 0.9f, 0), new Vector3(0.7f, 1.8f, 0.6f), blocks: false);

        // Walking moves the root, while DemoWalker overwrites Body's local position with the bob
        // and hop. Keeping them on separate objects stops one from undoing the other, and limbs
        // parented to Body rise with it.
        var body = new GameObject("Body", root.Transform);
        body.AddComponent(new MeshRenderer { Mesh = DemoModels.Body, Materials = [shirt, skin, hair, eyes, cheeks] });
        // The limb's origin sits at the joint, so the angles DemoWalker sets later turn it about
        // the hip or shoulder.
        Transform Limb(string limb, Mesh mesh, Vector3 at, Material[] materials)
        {
            var go = new GameObject(limb, body.Transform);
            go.Transform.LocalPosition = at;
            go.AddComponent(new MeshRenderer { Mesh = mesh, Materials = materials });
            return go.Transform;
        }
        walker.Body = body.Transform;
        walker.LeftLeg = Limb("Left Leg", DemoModels.Leg, new Vector3(DemoModels.HipOffset, DemoModels.HipHeight, 0), [trousers, shoes]);
        walker.RightLeg = Limb("Right Leg", DemoModels.Leg, new Vector3(-DemoModels.HipOffset, DemoModels.HipHeight, 0), [trousers, shoes]);
        walker.LeftArm = Limb("Left Arm", DemoModels.Arm, new Vector3(DemoModels.ShoulderOffset, DemoModels.ShoulderHeight, 0), [shirt, skin]);
        walker.RightArm = Limb("Right Arm", DemoModels.Arm, new Vector3(-DemoModels.ShoulderOffset, DemoModels.ShoulderHeight, 0), [shirt, skin]);

        // Hung on the root and not on Body, so the burst starts just above the 1.8 high box and
        // does not ride up with the hop. Its colour is set at each tap.
        var cheer = new GameObject("Cheer", root.Transform);
        cheer.Transform.LocalPosition = new Vector3(0, 1.9f, 0);
        walker.Cheer = cheer.AddComponent(new ParticleEffect { Burst = 18, Speed = 2.3f, Lifetime = 0.8f, Size = 0.07f, Upward = 0.75f });
        return root;
    }
}
