/*
 * Lays out a playable lot and draws its surroundings from one set of constants and tables. Build
 * opens the scene through LotKit with the colour mapping and the Backdrop, hangs labels on the
 * scenery, adds blocker boxes under the root, marks the walkable square and hands the result to
 * LotAssembly.Finish. The three mesh builders are passed in through Backdrop and read the same
 * hall, lamp, tree and planter figures as the blockers. Paint ties meshes to colours: its numeric
 * value is the mesh slot, and ColourOf names that slot's colour. X runs along the street, and Z
 * falls from the near edge towards the shops.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Cars;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// The second lot: a paved town square. Shops line the far side of the high street, with bays on
/// the near kerb; the old town hall closes the square on the left, lamp posts, planters and plane
/// trees frame the open paving where the business grows.
/// </summary>
public static class TownSquareLot
{
    public const string SceneName = "Town square";

    /// <summary>
    /// The implicit numbering is the mesh slot number, from Ground at 0 to Grate at 32. Slots are
    /// only ever written here through the enum, so a new member may go anywhere as long as ColourOf
    /// gets an arm for it.
    /// </summary>
    private enum Paint
    {
        Ground, Paving, PavingBand, Pavement, Kerb, Asphalt, RoadLine, Zebra,
        ShopA, ShopB, ShopC, ShopD, ShopE, RoofFlat, Trim, Glass, Door, Board,
        AwningA, AwningB, AwningC, Hall, HallRoof, Column,
        Leaf, LeafLight, Bark, Bloom, Planter, Metal, Glow, Wood, Grate,
    }

    /// <summary>
    /// A member without an arm turns white instead of failing, so a forgotten entry shows only on
    /// screen. Names cross over in places: Pavement takes Palette.Kerb while Kerb takes PavingDark,
    /// and Zebra takes Palette.RoadLine while RoadLine takes LineYellow.
    /// </summary>
    private static Color ColourOf(Paint p) => p switch
    {
        Paint.Ground => Palette.PavingDark,
        Paint.Paving => Palette.Paving,
        Paint.PavingBand => Palette.PavingWarm,
        Paint.Pavement => Palette.Kerb,
        Paint.Kerb => Palette.PavingDark,
        Paint.Asphalt => new Color(0.40f, 0.41f, 0.45f),
        Paint.RoadLine => Palette.LineYellow,
        Paint.Zebra => Palette.RoadLine,
        Paint.ShopA => Palette.WallRose,
        Paint.ShopB => Palette.WallMint,
        Paint.ShopC => Palette.WallButter,
        Paint.ShopD => Palette.WallSky,
        Paint.ShopE => Palette.WallPeach,
        Paint.RoofFlat => Palette.RoofSlate,
        Paint.Trim => Palette.WindowFrame,
        Paint.Glass => Palette.Window,
        Paint.Door => Palette.Door,
        Paint.Board => Palette.WoodDark,
        Paint.AwningA => Palette.AwningRed,
        Paint.AwningB => Palette.AwningGreen,
        Paint.AwningC => Palette.AwningBlue,
        Paint.Hall => Palette.WallCream,
        Paint.HallRoof => Palette.RoofTeal,
        Paint.Column => Palette.White,
        Paint.Leaf => Palette.Leaf,
        Paint.LeafLight => Palette.LeafLight,
        Paint.Bark => Palette.Bark,
        Paint.Bloom => Palette.Flower,
        Paint.Planter => Palette.Brick,
        Paint.Metal => Palette.Metal,
        Paint.Glow => Palette.Lamp,
        Paint.Wood => Palette.Wood,
        Paint.Grate => Palette.Metal,
        _ => Palette.White,
    };

    private static int S(Paint p) => (int)p;

    private const float Left = -19f, Right = 19f, Near = 11f;
    /// <summary>
    /// Keep these in falling order of Z, with NearLane between KerbZ and RoadFar: the road is 5.5
    /// deep and the lane runs 1.4 in from the kerb.
    /// </summary>
    private const float KerbZ = -12f, RoadFar = -17.5f, FarPavement = -20f;
    private const float NearLane = -13.4f;

    /// <summary>
    /// Corners read low X, low Z, high X, high Z. The plots share edges without overlapping and
    /// together fill X -11.5 to 12.5 and Z -4.5 to 7.5. Lamps, trees, planters and benches all
    /// stand outside that rectangle, so check them when a plot grows.
    /// </summary>
    private static readonly Plot[] Plots =
    [
        new(-4.5f, -4.5f, 4.5f, 2.5f),
        new(4.5f, -4.5f, 12.5f, 2.5f),
        new(-11.5f, -4.5f, -4.5f, 2.5f),
        new(-11.5f, 2.5f, 12.5f, 7.5f),
    ];

    public static int BuildAreas => Plots.Length;

    public static readonly int[] ParkingSpaces = [4, 6, 8, 10, 12];

    /// <summary>
    /// The lane follows NearLane, as do the street, the truck and the bus, but the -9.7 is a
    /// literal and stays put when the kerb or lane moves.
    /// </summary>
    private static readonly ParkingRow Bays = new(new Vector3(-11f, 0, -9.7f), 2.4f, NearLane, new Vector3(-14.5f, 0, NearLane), 2.4f, 4.6f);

    private static readonly LotStreet Street = new(Left, Right, KerbZ, RoadFar, FarPavement, NearLane, TrafficEnd: 34f);

    private static readonly PlotStyle PlotLook = new("Square slabs", Palette.PavingDark, Palette.Paving, Palette.WallCream);
    private static readonly ParkingStyle BayLook = new("Town bays", new Color(0.45f, 0.46f, 0.50f), Palette.LineYellow, Palette.Kerb);

    private const float HallX0 = -19.5f, HallX1 = -13.5f, HallZ0 = -9f, HallZ1 = 4f;

    /// <summary>
    /// Lamps, Trees and Planters are each read twice, by BuildFurniture for the mesh and by Build
    /// for the blockers, so one edit here moves both.
    /// </summary>
    private static readonly Vector3[] Lamps =
    [
        new(-12.6f, 0, -5.4f), new(13.6f, 0, -5.4f), new(-12.6f, 0, 8.6f), new(13.6f, 0, 8.6f), new(0.5f, 0, 9.2f),
    ];

    private static readonly (Vector3 At, float Scale)[] Trees =
    [
        (new(16.2f, 0, -3.5f), 0.95f), (new(16.2f, 0, 4f), 1.05f), (new(-16.5f, 0, 8.2f), 0.9f),
    ];

    private static readonly (Vector3 At, float W)[] Planters =
    [
        (new(-6.5f, 0, 9.4f), 2.6f), (new(7.5f, 0, 9.4f), 2.6f), (new(16.2f, 0, 0.3f), 1.6f),
    ];

    /// <summary>
    /// X is a shop's centre, so a width change eats into the gaps on both sides: Bakery ends at
    /// -17.5 and Books starts at -16.85, and the tightest gap, Barber to Bank, is 0.35. With the
    /// row 6 deep, a centre at -23 puts the fronts at -20, level with FarPavement.
    /// </summary>
    private static readonly ShopRow<Paint> Shops = new(-23f, Paint.Trim, Paint.Glass, Paint.Door, Paint.Board, Paint.RoofFlat,
    [
        new("Bakery", Paint.ShopA, Paint.AwningA, -21f, 7f, 5.2f),
        new("Books", Paint.ShopB, Paint.AwningB, -13.6f, 6.5f, 4.4f),
        new("Flowers", Paint.ShopC, Paint.AwningC, -6.6f, 6.5f, 5.6f),
        new("Cafe", Paint.ShopD, Paint.AwningA, 0.3f, 6.5f, 4.6f),
        new("Toys", Paint.ShopE, Paint.AwningB, 7.2f, 6.5f, 5.4f),
        new("Barber", Paint.ShopA, Paint.AwningC, 14.1f, 6.5f, 4.4f),
        new("Bank", Paint.ShopB, Paint.AwningA, 21.2f, 7f, 5.8f),
    ]);

    /// <summary>
    /// Static fields are set in textual order and the builders read Lamps, Trees, Planters and
    /// Shops, so this stays below those tables.
    /// </summary>
    private static readonly LotBackdrop Backdrop = new(("Ground", BuildGround), ("Buildings", BuildBuildings), ("Furniture", BuildFurniture));

    public static readonly LotLight Light = new(
        SunDirection: new Vector3(0.35f, 1f, 0.7f),
        Sun: new Color(1f, 0.96f, 0.90f), SunStrength: 0.55f,
        Sky: new Color(0.54f, 0.57f, 0.66f), Ground: new Color(0.42f, 0.40f, 0.38f),
        Background: new Color(0.70f, 0.80f, 0.92f), Fog: new Color(0.82f, 0.86f, 0.92f), FogRange: new Vector2(70f, 170f));

    public static LotLayout Build(Scene scene)
    {
        var (root, scenery) = LotKit.Begin<Paint>(scene, SceneName, Light, ColourOf, Backdrop);
        var t = root.Transform;
        Shops.AddSigns(scenery);
        LotKit.Label(scenery, "Town Hall", new Vector3(HallX1 + 0.3f, 4.6f, (HallZ0 + HallZ1) / 2), 0.45f, Palette.White, new Color(0.30f, 0.55f, 0.55f, 0.92f));
        LotKit.Label(scenery, "High Street", new Vector3(Right + 1.2f, 2.6f, KerbZ + 0.6f), 0.32f, Palette.White, new Color(0.25f, 0.35f, 0.55f, 0.92f));

        var blockers = LotKit.Group(t, "Blockers");
        // Centred at X -16.7 and 7.2 wide, the box covers -20.3 to -13.1, a little beyond the
        // walls at the back and the front.
        LotKit.Blocker(blockers, "Town hall", new Vector3((HallX0 + HallX1) / 2 - 0.2f, 3f, (HallZ0 + HallZ1) / 2), new Vector3(HallX1 - HallX0 + 1.2f, 6f, HallZ1 - HallZ0));
        // Only the size scales, not the centre height: at 0.9 the box is 1.8 tall and spans 0.1 to
        // 1.9.
        foreach (var (at, s) in Trees) LotKit.Blocker(blockers, "Tree", at + new Vector3(0, 1f, 0), new Vector3(0.7f, 2f, 0.7f) * s);
        foreach (var (at, w) in Planters) LotKit.Blocker(blockers, "Planter", at + new Vector3(0, 0.4f, 0), new Vector3(w, 0.8f, 1.1f));
        foreach (var at in Lamps) LotKit.Blocker(blockers, "Lamp post", at + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3f, 0.4f));
        // Bench positions are literals repeated in BuildFurniture; move a bench in both places.
        LotKit.Blocker(blockers, "Bench", new Vector3(-1.6f, 0.4f, 9.6f), new Vector3(1.7f, 0.8f, 0.6f));
        LotKit.Blocker(blockers, "Bench", new Vector3(2.6f, 0.4f, 9.6f), new Vector3(1.7f, 0.8f, 0.6f));

        // Works out at X -20 to 22 and Z -10.5 to 12, which takes in the two extra customer spawns
        // below at (20.5, 9.5) and (-8, 11.5).
        var walk = Street.Walkable(t, "Square", new Plot(Left - 1f, KerbZ + 1.5f, Right + 3f, Near + 1f), "High street");

        // NearEdge comes to 12, the near limit of both the paving and the walkable square.
        // DeliverBoyWait at Z -6 is 1.5 clear of the plots' street side.
        return LotAssembly.Finish(root, Plots, PlotLook, Bays, ParkingSpaces, BayLook, walk, new LotAnchors
        {
            Street = Street,
            // Walkers also come in from the open right-hand side and the near edge of the square.
            CustomerSpawns = [.. Street.PavementEnds(1.2f), new(Right + 1.5f, 0, 9.5f), new(-8f, 0, Near + 0.5f)],
            TruckPark = new Vector3(12f, 0, NearLane),
            // In front of the square, clear of the town hall, so the bus is seen and the children walk straight in.
            BusDropOff = new Vector3(2f, 0, NearLane),
            DeliverBoyWait = new Vector3(8f, 0, -6f),
            ViewMin = new Vector3(Left, 0, RoadFar - 1f),
            ViewMax = new Vector3(Right, 1.5f, Near + 0.5f),
            NearEdge = Near + 1f,
            // The town brings traffic: more cars, sooner, in town colours.
            Cars = new CarTuning(MaxCars: 10, StartCarAlive: 4, TimeBetweenCars: new(25f, 60f),
                [Color.FromHex("#2F4A7A"), Color.FromHex("#C0392B"), Color.FromHex("#BFC5CC"), Color.FromHex("#F2C230"), Color.FromHex("#3C3F46"), Color.FromHex("#7A9E7E")]),
        });
    }

    private static Mesh BuildGround()
    {
        var b = new MeshBuilder();
        // Flat layers are stacked a few millimetres apart, since planes at equal height would
        // flicker through each other: ground at -0.01, paving at 0, bands just above.
        b.Plane(S(Paint.Ground), new Vector3(0, -0.01f, 0), new Vector2(160f, 140f));
        float z0 = KerbZ + 1.5f, z1 = Near + 1f;
        b.Plane(S(Paint.Paving), new Vector3(0, 0f, (z0 + z1) / 2), new Vector2(Right - Left + 6f, z1 - z0));
        // Warm bands across the square, the old market's pattern.
        for (float z = -7f; z <= 9f; z += 4f)
            b.Plane(S(Paint.PavingBand), new Vector3(0, 0.004f, z), new Vector2(Right - Left + 6f, 0.5f));
        // These bands lie 0.001 lower than the ones they cross, so the crossings do not fight
        // either. The whole-number steps are exact in float, so the band at 19 is included.
        for (float x = -16f; x <= 19f; x += 5f)
            b.Plane(S(Paint.PavingBand), new Vector3(x, 0.003f, (z0 + z1) / 2), new Vector2(0.5f, z1 - z0));
        // The 1.5 matches the offset from KerbZ used for z0 and for the walkable square in Build;
        // change all three together.
        Props.Street(b, KerbZ, RoadFar, FarPavement, 1.5f, S(Paint.Asphalt), S(Paint.RoadLine), S(Paint.Pavement), S(Paint.Kerb), solidLine: true);
        Props.Crossing(b, -16.5f, KerbZ, RoadFar, S(Paint.Zebra));
        return b.Build();
    }

    private static Mesh BuildBuildings()
    {
        var b = new MeshBuilder();
        Shops.AddFronts(b);

        // Town hall: faces the square (+X) behind a row of columns, clock in the pediment.
        float cx = (HallX0 + HallX1) / 2, cz = (HallZ0 + HallZ1) / 2, w = HallX1 - HallX0, d = HallZ1 - HallZ0;
        // The slab is shifted towards the square so that it reaches 1.1 past the front wall and
        // carries the columns. Heights then stack: walls to 5.6, roof to 5.9, clock tower to 7.9.
        b.Box(S(Paint.Column), new Vector3(cx + 0.4f, 0.2f, cz), new Vector3(w + 1.4f, 0.4f, d + 0.6f));
        b.Box(S(Paint.Hall), new Vector3(cx, 2.8f, cz), new Vector3(w, 5.6f, d));
        b.Box(S(Paint.HallRoof), new Vector3(cx, 5.75f, cz), new Vector3(w + 0.5f, 0.3f, d + 0.5f));
        b.Box(S(Paint.Hall), new Vector3(cx, 6.9f, cz), new Vector3(2.8f, 2.0f, 2.8f));
        b.Cone(S(Paint.HallRoof), new Vector3(cx, 8.7f, cz), new Vector3(3.2f, 1.8f, 3.2f), 4);
        float face = cx + 1.4f;
        // The quarter turn about Z lays the cylinder's axis along X. The dial is 0.1 thick with
        // its back on the tower face, and the hands start at face + 0.10, just on its surface.
        b.Cylinder(S(Paint.Trim), MeshBuilder.Place(new Vector3(face + 0.05f, 7.0f, cz), new Vector3(1.5f, 0.1f, 1.5f), new Vector3(0, 0, 90)), 10);
        b.Box(S(Paint.Door), new Vector3(face + 0.12f, 7.12f, cz), new Vector3(0.04f, 0.5f, 0.07f));
        b.Box(S(Paint.Door), new Vector3(face + 0.12f, 7.0f, cz + 0.15f), new Vector3(0.04f, 0.07f, 0.36f));
        for (int i = 0; i < 5; i++)
        {
            // Insets the end columns 1.3 from the hall's corners and splits the remaining 10.4
            // into four steps of 2.6, giving Z -7.7, -5.1, -2.5, 0.1 and 2.7.
            float z = HallZ0 + 1.3f + i * (d - 2.6f) / 4f;
            b.Cylinder(S(Paint.Column), new Vector3(HallX1 + 0.35f, 2.6f, z), new Vector3(0.45f, 4.4f, 0.45f), 6);
            // Five columns leave four gaps; adding half a step, 1.3, centres each window between
            // its neighbours, the first at Z -6.4.
            if (i < 4) Props.Window(b, new Vector3(HallX1, 3.3f, z + (d - 2.6f) / 8f), 0.9f, 1.6f, S(Paint.Trim), S(Paint.Glass), onX: true);
        }
        // The beam's underside at 4.75 sinks 0.05 into the column tops at 4.8, leaving no slit.
        b.Box(S(Paint.Hall), new Vector3(HallX1 + 0.35f, 5.0f, cz), new Vector3(0.8f, 0.5f, d - 1.6f));
        b.Box(S(Paint.Door), new Vector3(HallX1 + 0.02f, 1.25f, cz), new Vector3(0.1f, 2.3f, 1.4f));
        return b.Build();
    }

    private static Mesh BuildFurniture()
    {
        var b = new MeshBuilder();
        foreach (var at in Lamps) Props.Lamp(b, at, S(Paint.Metal), S(Paint.Glow));
        foreach (var (at, s) in Trees)
        {
            // The grate keeps its size whatever the tree's scale, and starts just below ground
            // level so its lower edge is hidden.
            b.Box(S(Paint.Grate), at + new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.05f, 1.6f));
            Props.Tree(b, at, s, S(Paint.Bark), S(Paint.Leaf), S(Paint.LeafLight));
        }
        foreach (var (at, w) in Planters) Props.Planter(b, at, w, 1.1f, S(Paint.Planter), S(Paint.Leaf), S(Paint.Bloom));
        Props.Bench(b, new Vector3(-1.6f, 0, 9.6f), 180f, S(Paint.Wood), S(Paint.Metal));
        Props.Bench(b, new Vector3(2.6f, 0, 9.6f), 180f, S(Paint.Wood), S(Paint.Metal));
        // Street trees along the far pavement
        for (float x = -18f; x <= 18f; x += 9f)
            Props.Bush(b, new Vector3(x, 0.1f, RoadFar - 1.3f), 1f, S(Paint.Leaf), S(Paint.Bloom));
        return b.Build();
    }
}
