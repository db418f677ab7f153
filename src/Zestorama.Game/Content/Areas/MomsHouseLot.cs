/*
 * Builds the garden lot from numbers held in static fields and constants, and returns it as a
 * LotLayout with its camera, anchors, plots and parking. Build is the entry point: LotKit.Begin
 * takes the paints and the backdrop's four mesh builders, then Build hangs labels, blockers and
 * walkable ground on the objects it gets back, and LotAssembly.Finish turns plots, bays and
 * anchors into the result. The mesh builders only draw; what blocks movement is set up separately
 * in Build. Both sides read the same edge, house and tree values, but several positions are typed
 * out in both places and have to be changed together.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Cars;
using Zestorama.Game.Core;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// The first lot: the back garden of Mom's house on a quiet street. The street runs along the far
/// edge with parking bays cut into the pavement; the house stands on the left behind a hedge, the
/// lawn in front of it is where the stand starts, and a picket fence closes the near side.
/// </summary>
public static class MomsHouseLot
{
    public const string SceneName = "Mom's house";

    /// <summary>
    /// The members carry no explicit values, so each one's position in the list is its material
    /// slot number: Grass is 0, Lawn 1, Path 2. Meshes name slots only through S, so inserting or
    /// reordering members renumbers them consistently. A new member also needs an arm in ColourOf.
    /// </summary>
    private enum Paint
    {
        Grass, Lawn, Path, Pavement, Kerb, Asphalt, RoadLine,
        Wall, Roof, Trim, Glass, Door, Brick,
        Hedge, HedgeTop, Leaf, LeafLight, Bark, Flower, FlowerYellow, Fence, Mailbox, Metal, Soil,
        NeighbourA, NeighbourB, NeighbourRoof, Awning,
    }

    /// <summary>
    /// A paint without an arm falls through to white instead of throwing, so a forgotten entry
    /// shows up as white scenery. Separate paints may share a colour, as HedgeTop and Leaf do,
    /// which lets one be recoloured without the other.
    /// </summary>
    private static Color ColourOf(Paint p) => p switch
    {
        Paint.Grass => Palette.Grass,
        Paint.Lawn => Palette.Lawn,
        Paint.Path => Palette.Path,
        Paint.Pavement => Palette.Paving,
        Paint.Kerb => Palette.Kerb,
        Paint.Asphalt => Palette.Asphalt,
        Paint.RoadLine => Palette.RoadLine,
        Paint.Wall => Palette.WallCream,
        Paint.Roof => Palette.Roof,
        Paint.Trim => Palette.WindowFrame,
        Paint.Glass => Palette.Window,
        Paint.Door => Palette.Door,
        Paint.Brick => Palette.Brick,
        Paint.Hedge => Palette.Hedge,
        Paint.HedgeTop => Palette.Leaf,
        Paint.Leaf => Palette.Leaf,
        Paint.LeafLight => Palette.LeafLight,
        Paint.Bark => Palette.Bark,
        Paint.Flower => Palette.Flower,
        Paint.FlowerYellow => Palette.FlowerYellow,
        Paint.Fence => Palette.White,
        Paint.Mailbox => Palette.Mailbox,
        Paint.Metal => Palette.Metal,
        Paint.Soil => Palette.Soil,
        Paint.NeighbourA => Palette.WallSky,
        Paint.NeighbourB => Palette.WallPeach,
        Paint.NeighbourRoof => Palette.RoofSlate,
        Paint.Awning => Palette.AwningBlue,
        _ => Palette.White,
    };

    private static int S(Paint p) => (int)p;

    // The lot in world units: X to the right of the view, -Z away from the camera.
    private const float Left = -18f, Right = 18f, Near = 11f;
    /// <summary>
    /// Z falls with distance from the camera, so the road is 5 deep (-12 to -17) and the far
    /// pavement 2 deep (-17 to -19).
    /// </summary>
    private const float KerbZ = -12f, RoadFar = -17f, FarPavement = -19f;
    /// <summary>
    /// The middle of the near half of the road: the centre line is at (-12 - 17) / 2 = -14.5, and
    /// halfway from there to the kerb is -13.25. It has to be moved by hand if the road's edges
    /// move.
    /// </summary>
    private const float NearLane = -13.25f;

    /// <summary>Where a fresh save's stand stands: on the first build area, a unit back from its middle so the line has room in front, facing the garden.</summary>
    public static readonly Vector3 StandSpot = LotAnchors.FirstStandSpot;

    /// <summary>
    /// Each plot is min X, min Z, max X, max Z, in buying order, and the first must stay the one
    /// that holds the stand. The first three stand side by side, 4 + 9 + 7 = 20 wide, and the
    /// fourth runs along their near edge, so together they fill a 20 by 12 rectangle without gaps
    /// or overlaps.
    /// </summary>
    private static readonly Plot[] Plots =
    [
        new(-4.5f, -4.5f, 4.5f, 2.5f),
        new(4.5f, -4.5f, 11.5f, 2.5f),
        new(-8.5f, -4.5f, -4.5f, 2.5f),
        new(-8.5f, 2.5f, 11.5f, 7.5f),
    ];

    public static int BuildAreas => Plots.Length;

    /// <summary>Spaces per parking level: the bays fill the pavement from the house towards the right.</summary>
    public static readonly int[] ParkingSpaces = [2, 4, 6, 8, 10];

    /// <summary>
    /// Uses the same NearLane as the street's traffic, so moving the lane moves the bays' approach
    /// with it.
    /// </summary>
    private static readonly ParkingRow Bays = new(new Vector3(-5f, 0, -9.7f), 2.4f, NearLane, new Vector3(-8.5f, 0, NearLane), 2.4f, 4.6f);

    /// <summary>
    /// Traffic enters at X -32 and leaves at 32. That must stay inside the drawn road, which
    /// BuildStreet ends at 40 either way, or cars would appear beyond the asphalt.
    /// </summary>
    private static readonly LotStreet Street = new(Left, Right, KerbZ, RoadFar, FarPavement, NearLane, TrafficEnd: 32f);

    private static readonly PlotStyle PlotLook = new("Garden tiles", Palette.PavingWarm, Palette.Path, Palette.WoodLight);
    private static readonly ParkingStyle BayLook = new("Driveway", Palette.AsphaltLight, Palette.RoadLine, Palette.Kerb);

    // House footprint
    private const float HouseX0 = -17f, HouseX1 = -9f, HouseZ0 = -9f, HouseZ1 = -2.5f, WallHeight = 3.2f;

    /// <summary>
    /// Read twice: BuildGarden draws a tree at each entry and Build puts a blocker there, so an
    /// edit here keeps the two together.
    /// </summary>
    private static readonly (Vector3 At, float Scale)[] Trees =
    [
        (new(-13.5f, 0, 5f), 1.15f),
        (new(14.5f, 0, 6.5f), 1.0f),
        (new(-16f, 0, 9f), 0.7f),
        (new(15.8f, 0, -3f), 0.8f),
    ];

    /// <summary>
    /// Holds the builder methods themselves, not finished meshes. Static fields are filled in text
    /// order, so Trees, which BuildGarden reads, belongs above this line.
    /// </summary>
    private static readonly LotBackdrop Backdrop = new(("Ground", BuildGround), ("House", BuildHouse), ("Garden", BuildGarden), ("Street", BuildStreet));

    public static readonly LotLight Light = new(
        SunDirection: new Vector3(-0.45f, 1f, 0.6f),
        Sun: new Color(1f, 0.95f, 0.85f), SunStrength: 0.55f,
        Sky: new Color(0.52f, 0.56f, 0.66f), Ground: new Color(0.40f, 0.36f, 0.32f),
        Background: new Color(0.66f, 0.82f, 0.95f), Fog: new Color(0.80f, 0.88f, 0.95f), FogRange: new Vector2(70f, 170f));

    public static LotLayout Build(Scene scene)
    {
        // Has to come first, since everything below hangs on what it returns: labels go under the
        // scenery, blockers and walkable ground under the root.
        var (root, scenery) = LotKit.Begin<Paint>(scene, SceneName, Light, ColourOf, Backdrop);
        var t = root.Transform;
        LotKit.Label(scenery, "Mom's house", new Vector3(-8.6f, 1.55f, -10.9f), 0.3f, Palette.White, Palette.Mailbox.WithAlpha(0.9f));
        LotKit.Label(scenery, "Maple Lane", new Vector3(-19f, 2.6f, -11.5f), 0.32f, Palette.White, new Color(0.30f, 0.55f, 0.40f, 0.92f));

        var blockers = LotKit.Group(t, "Blockers");
        // Takes centre and size from the footprint constants BuildHouse also draws from: centre X
        // -13, Z -5.75, size 8 by 6.5. The roof above WallHeight is not covered.
        LotKit.Blocker(blockers, "House", new Vector3((HouseX0 + HouseX1) / 2, WallHeight / 2, (HouseZ0 + HouseZ1) / 2), new Vector3(HouseX1 - HouseX0, WallHeight, HouseZ1 - HouseZ0));
        // Repeats the brick step BuildHouse draws at HouseZ1 + 0.8 = -1.7, but as plain numbers,
        // so it does not follow if the house moves.
        LotKit.Blocker(blockers, "Porch", new Vector3(-11.5f, 0.2f, -1.7f), new Vector3(2.6f, 0.4f, 1.6f));
        // Centre -0.5 and length 18 give Z -9.5 to 8.5, the ends of the hedge drawn in
        // BuildGarden; the right one likewise spans -7 to 10.
        LotKit.Blocker(blockers, "Left hedge", new Vector3(Left - 0.1f, 0.6f, -0.5f), new Vector3(0.8f, 1.2f, 18f));
        LotKit.Blocker(blockers, "Right hedge", new Vector3(Right + 0.1f, 0.6f, 1.5f), new Vector3(0.8f, 1.2f, 17f));
        // The two fence blockers stop at X -1.2 and 1.2, leaving a gate 2.4 wide. Customers who
        // spawn at X 0 just outside the fence need that gap to get in.
        LotKit.Blocker(blockers, "Fence left", new Vector3((Left + -1.2f) / 2, 0.5f, Near - 0.5f), new Vector3(-1.2f - Left, 1f, 0.3f));
        LotKit.Blocker(blockers, "Fence right", new Vector3((1.2f + Right) / 2, 0.5f, Near - 0.5f), new Vector3(Right - 1.2f, 1f, 0.3f));
        // Covers little more than the trunk: 0.7 wide at scale 1 under a crown 2.6 wide, so the
        // ground beneath the leaves stays open.
        foreach (var (at, s) in Trees)
            LotKit.Blocker(blockers, "Tree", at + new Vector3(0, 1f, 0), new Vector3(0.7f, 2f, 0.7f) * s);
        // The mailbox's X and Z are repeated in its label above and its meshes in BuildGarden;
        // move them together.
        LotKit.Blocker(blockers, "Mailbox", new Vector3(-8.6f, 0.6f, -10.9f), new Vector3(0.5f, 1.2f, 0.5f));

        // The garden starts at KerbZ + 1.5 = -10.5, exactly where the near pavement ends, so
        // walkers cross without a gap. Its near edge at 12 lies past the fence and keeps the gate
        // spawn at Z 11.5 on ground.
        var walk = Street.Walkable(t, "Garden", new Plot(Left - 0.5f, KerbZ + 1.5f, Right + 0.5f, Near + 1f), "Street");

        // The pavement spawns come out at X -19.5 and 19.5, on Z -11.25 and -18; the inset of 1 is
        // half the far pavement's depth, which puts walkers in its middle.
        return LotAssembly.Finish(root, Plots, PlotLook, Bays, ParkingSpaces, BayLook, walk, new LotAnchors
        {
            Street = Street,
            // Walkers also come in through the garden gate.
            CustomerSpawns = [.. Street.PavementEnds(1f), new(0, 0, Near + 0.5f)],
            TruckPark = new Vector3(12f, 0, NearLane),
            // In front of the garden, where the house does not hide the bus and the children walk straight in.
            BusDropOff = new Vector3(2f, 0, NearLane),
            DeliverBoyWait = new Vector3(7f, 0, -5.8f),
            ViewMin = new Vector3(Left, 0, RoadFar - 1.5f),
            ViewMax = new Vector3(Right, 1.5f, Near + 0.5f),
            NearEdge = Near + 1f,
            // A quiet street: a car every minute or so at first, and more than the two first bays
            // hold once a few are about, so a bigger lot shows.
            Cars = new CarTuning(MaxCars: 8, StartCarAlive: 3, TimeBetweenCars: new(30f, 70f),
                [Color.FromHex("#D9534F"), Color.FromHex("#6FA8DC"), Color.FromHex("#F3E3B5"), Color.FromHex("#8FCFAF"), Color.FromHex("#E3B341"), Color.FromHex("#5B6170")]),
        });
    }

    private static Mesh BuildGround()
    {
        var b = new MeshBuilder();
        // Grass far past the edges so the lot never floats in the sky.
        b.Plane(S(Paint.Grass), new Vector3(0, -0.01f, 0), new Vector2(160f, 140f));
        // Spans Z -10.5 to 11, so its centre is 0.25 and its depth 21.5. It lies 0.01 above the
        // grass because two planes at one height would flicker.
        b.Plane(S(Paint.Lawn), new Vector3(0, 0f, (KerbZ + 1.5f + Near) / 2), new Vector2(Right - Left, Near - KerbZ - 1.5f));
        // Stepping stones from the porch to the middle of the lawn.
        for (int i = 0; i < 5; i++)
            b.Cylinder(S(Paint.Path), new Vector3(-10.4f + i * 1.3f, 0.02f, -0.6f + i * 0.25f), new Vector3(0.8f, 0.04f, 0.65f), 7);
        // Flower bed along the house
        b.Box(S(Paint.Soil), new Vector3(-15f, 0.05f, -1.8f), new Vector3(3.6f, 0.1f, 1.1f));
        return b.Build();
    }

    private static Mesh BuildHouse()
    {
        var b = new MeshBuilder();
        float cx = (HouseX0 + HouseX1) / 2, cz = (HouseZ0 + HouseZ1) / 2, w = HouseX1 - HouseX0, d = HouseZ1 - HouseZ0;
        b.Box(S(Paint.Brick), new Vector3(cx, 0.2f, cz), new Vector3(w + 0.2f, 0.4f, d + 0.2f));
        b.Box(S(Paint.Wall), new Vector3(cx, WallHeight / 2, cz), new Vector3(w, WallHeight, d));
        // The ridge comes out at WallHeight + 2.1 = 5.3.
        Props.GableRoof(b, new Vector3(cx, WallHeight, cz), w, d, 2.1f, S(Paint.Roof), S(Paint.Wall));
        // Runs from 3.7 to 5.9: the foot is buried under the roof slope and the top clears the
        // ridge by 0.6.
        b.Box(S(Paint.Brick), new Vector3(cx - 2.2f, WallHeight + 1.6f, cz - 1.2f), new Vector3(0.7f, 2.2f, 0.7f));
        // Garden side (+Z): back door with a little porch roof, windows either side.
        float fz = HouseZ1;
        // The door's face is 0.09 out from the wall and the wider trim's only 0.05, so the trim
        // shows as a rim around the door instead of covering it.
        b.Box(S(Paint.Door), new Vector3(-11.5f, 1.15f, fz + 0.04f), new Vector3(1.0f, 2.1f, 0.1f));
        b.Box(S(Paint.Trim), new Vector3(-11.5f, 1.2f, fz + 0.02f), new Vector3(1.25f, 2.35f, 0.06f));
        b.Box(S(Paint.Brick), new Vector3(-11.5f, 0.2f, fz + 0.8f), new Vector3(2.6f, 0.4f, 1.6f));
        b.Box(S(Paint.Awning), new Vector3(-11.5f, 2.65f, fz + 0.7f), new Vector3(2.6f, 0.1f, 1.5f), new Vector3(-14f, 0, 0));
        b.Box(S(Paint.Trim), new Vector3(-12.6f, 1.3f, fz + 1.35f), new Vector3(0.12f, 2.5f, 0.12f));
        b.Box(S(Paint.Trim), new Vector3(-10.4f, 1.3f, fz + 1.35f), new Vector3(0.12f, 2.5f, 0.12f));
        Props.Window(b, new Vector3(-14.8f, 1.7f, fz), 1.6f, 1.1f, S(Paint.Trim), S(Paint.Glass));
        Props.Window(b, new Vector3(-9.9f, 1.7f, fz), 0.8f, 1.1f, S(Paint.Trim), S(Paint.Glass));
        // Flower boxes under the big window
        b.Box(S(Paint.Trim), new Vector3(-14.8f, 1.05f, fz + 0.2f), new Vector3(1.8f, 0.2f, 0.3f));
        for (int i = 0; i < 4; i++)
            b.Sphere(S(i % 2 == 0 ? Paint.Flower : Paint.FlowerYellow), new Vector3(-15.4f + i * 0.4f, 1.22f, fz + 0.22f), new Vector3(0.26f, 0.2f, 0.26f), 2, 5);
        // Street side windows and the side facing the lawn
        Props.Window(b, new Vector3(-15f, 1.7f, HouseZ0), 1.2f, 1.1f, S(Paint.Trim), S(Paint.Glass), facing: -1f);
        Props.Window(b, new Vector3(-11f, 1.7f, HouseZ0), 1.2f, 1.1f, S(Paint.Trim), S(Paint.Glass), facing: -1f);
        Props.Window(b, new Vector3(HouseX1, 1.7f, -5.8f), 1.3f, 1.1f, S(Paint.Trim), S(Paint.Glass), onX: true);
        return b.Build();
    }

    private static Mesh BuildGarden()
    {
        var b = new MeshBuilder();
        foreach (var (at, s) in Trees) Props.Tree(b, at, s, S(Paint.Bark), S(Paint.Leaf), S(Paint.LeafLight));
        Props.Hedge(b, new Vector3(Left, 0, -9.5f), new Vector3(Left, 0, 8.5f), 1.1f, 0.8f, S(Paint.Hedge), S(Paint.HedgeTop));
        Props.Hedge(b, new Vector3(Right, 0, -7f), new Vector3(Right, 0, 10f), 1.1f, 0.8f, S(Paint.Hedge), S(Paint.HedgeTop));
        // Starts at the hedge's inner face, half its 0.8 thickness in from Left. The 16.4 length
        // divides into 23 steps, so the pickets stand about 0.71 apart.
        Props.FenceX(b, Left + 0.4f, -1.2f, Near - 0.5f, S(Paint.Fence));
        Props.FenceX(b, 1.2f, Right - 0.4f, Near - 0.5f, S(Paint.Fence));
        // Gate posts
        b.Box(S(Paint.Fence), new Vector3(-1.2f, 0.6f, Near - 0.5f), new Vector3(0.2f, 1.2f, 0.2f));
        b.Box(S(Paint.Fence), new Vector3(1.2f, 0.6f, Near - 0.5f), new Vector3(0.2f, 1.2f, 0.2f));
        for (int i = 0; i < 5; i++)
            Props.Bush(b, new Vector3(-16.4f + i * 0.75f, 0.05f, -1.7f), 0.65f, S(Paint.Leaf), S(i % 2 == 0 ? Paint.Flower : Paint.FlowerYellow));
        // Without an accent slot Props.Bush draws leaves only, so this one has no bloom.
        Props.Bush(b, new Vector3(-8.2f, 0, -2.3f), 0.9f, S(Paint.Hedge));
        Props.Bush(b, new Vector3(16.6f, 0, 9.2f), 1.1f, S(Paint.Hedge), S(Paint.Flower));
        Props.Bush(b, new Vector3(-3.2f, 0, 9.6f), 0.8f, S(Paint.Leaf), S(Paint.FlowerYellow));
        Props.Bush(b, new Vector3(3.4f, 0, 9.6f), 0.8f, S(Paint.Leaf), S(Paint.Flower));
        // Mailbox by the pavement
        b.Box(S(Paint.Wall), new Vector3(-8.6f, 0.55f, -10.9f), new Vector3(0.12f, 1.1f, 0.12f));
        b.Box(S(Paint.Mailbox), new Vector3(-8.6f, 1.2f, -10.9f), new Vector3(0.42f, 0.36f, 0.62f));
        // Turned 90 degrees about X to lie along Z, with its axis on the box's top at 1.38. The
        // lower half sinks into the box and the upper half makes the rounded lid.
        b.Cylinder(S(Paint.Mailbox), MeshBuilder.Place(new Vector3(-8.6f, 1.38f, -10.9f), new Vector3(0.42f, 0.62f, 0.42f), new Vector3(90, 0, 0)), 8);
        b.Box(S(Paint.Awning), new Vector3(-8.36f, 1.4f, -10.75f), new Vector3(0.04f, 0.34f, 0.1f));
        return b.Build();
    }

    private static Mesh BuildStreet()
    {
        var b = new MeshBuilder();
        float roadW = 80f;
        // The box is 0.04 thick and centred at -0.02, so the road surface is at height 0, level
        // with the walkable ground; the dashes sit 0.005 above it to stay visible.
        b.Box(S(Paint.Asphalt), new Vector3(0, -0.02f, (KerbZ + RoadFar) / 2), new Vector3(roadW, 0.04f, KerbZ - RoadFar));
        // Dashes 2 long every 4 units, centred from -38 to 34, which makes 19 of them.
        for (float x = -38f; x < 38f; x += 4f)
            b.Plane(S(Paint.RoadLine), new Vector3(x, 0.005f, (KerbZ + RoadFar) / 2), new Vector2(2f, 0.16f));
        b.Box(S(Paint.Pavement), new Vector3(0, 0.05f, KerbZ + 0.75f), new Vector3(roadW, 0.1f, 1.5f));
        // Overlaps the pavement's edge but is 0.02 higher, so it shows as a strip along the road.
        b.Box(S(Paint.Kerb), new Vector3(0, 0.06f, KerbZ + 0.08f), new Vector3(roadW, 0.12f, 0.16f));
        b.Box(S(Paint.Pavement), new Vector3(0, 0.05f, (RoadFar + FarPavement) / 2), new Vector3(roadW, 0.1f, RoadFar - FarPavement));
        b.Box(S(Paint.Kerb), new Vector3(0, 0.06f, RoadFar - 0.08f), new Vector3(roadW, 0.12f, 0.16f));
        // The neighbours across the street frame the top of the view.
        float[] xs = [-22f, -8f, 7f, 21f];
        // Each house is 6 deep around Z -25, so its front is at -22, facing the camera. The two
        // hedges before it leave 2 units open in front of the door.
        for (int i = 0; i < xs.Length; i++)
        {
            var c = new Vector3(xs[i], 0, -25f);
            // Also passed to the roof as the gable paint, so the gables match the walls as the
            // colours alternate.
            var wall = i % 2 == 0 ? Paint.NeighbourA : Paint.NeighbourB;
            b.Box(S(wall), c + new Vector3(0, 1.5f, 0), new Vector3(9f, 3f, 6f));
            Props.GableRoof(b, c + new Vector3(0, 3f, 0), 9f, 6f, 1.9f, S(Paint.NeighbourRoof), S(wall));
            Props.Window(b, c + new Vector3(-2.3f, 1.6f, 3f), 1.3f, 1.0f, S(Paint.Trim), S(Paint.Glass));
            Props.Window(b, c + new Vector3(2.3f, 1.6f, 3f), 1.3f, 1.0f, S(Paint.Trim), S(Paint.Glass));
            b.Box(S(Paint.Door), c + new Vector3(0, 1.0f, 3.04f), new Vector3(0.9f, 2f, 0.1f));
            Props.Hedge(b, c + new Vector3(-4.5f, 0, 4.6f), c + new Vector3(-1f, 0, 4.6f), 0.8f, 0.6f, S(Paint.Hedge), S(Paint.HedgeTop));
            Props.Hedge(b, c + new Vector3(1f, 0, 4.6f), c + new Vector3(4.5f, 0, 4.6f), 0.8f, 0.6f, S(Paint.Hedge), S(Paint.HedgeTop));
        }
        // The pines' X values fall in the gaps between the 9-wide houses; this gap runs from -17.5
        // to -12.5.
        Props.Pine(b, new Vector3(-15f, 0, -23.5f), 1.3f, S(Paint.Bark), S(Paint.Hedge));
        Props.Pine(b, new Vector3(0f, 0, -23f), 1.1f, S(Paint.Bark), S(Paint.Hedge));
        Props.Pine(b, new Vector3(14.5f, 0, -23.5f), 1.4f, S(Paint.Bark), S(Paint.Hedge));
        return b.Build();
    }
}
