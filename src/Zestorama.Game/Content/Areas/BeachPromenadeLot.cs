/*
 * Builds the beach lot as static scenery plus the objects the game plays on. AreaCatalog reads the
 * name and the plot and parking counts, and calls Build for the lot itself. Build has LotKit.Begin
 * set the light and hang up the backdrop meshes, adds signs, blockers and walkable ground, then
 * hands the plots, bays and anchors to LotAssembly.Finish. The tables of palms, huts and umbrellas
 * and the tower position feed both the meshes and the blockers, so what is seen and what stops
 * walkers move together.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Cars;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// The third lot: the beach below the promenade. Holiday shops and a hotel face the sea across the
/// promenade road; a boardwalk runs along the top of the sand, beach huts stand on the left, the
/// lifeguard's tower on the right, and the sea laps along the near edge.
/// </summary>
public static class BeachPromenadeLot
{
    /// <summary>
    /// Names the root object and is the key AreaCatalog.LotFor matches exactly.
    /// </summary>
    public const string SceneName = "Beach promenade";

    private enum Paint
    {
        /// <summary>
        /// The values double as indices into the material array LotKit.Materials makes, which has
        /// one entry per value. They must run from 0 without gaps, so add names freely but assign
        /// no numbers.
        /// </summary>
        Sand, SandWet, Sea, SeaDeep, Foam, Pavement, Kerb, Asphalt, RoadLine,
        Deck, DeckSeam, Wood, WoodDark,
        HutA, HutB, HutC, HutRoof, ShopA, ShopB, ShopC, RoofFlat, Trim, Glass, Door, Board,
        AwningA, AwningB, AwningC, Palm, PalmLight, Trunk, Umbrella, UmbrellaB, Towel, TowelB, Lifeguard, Rope,
    }

    /// <summary>
    /// Paints that share a colour still get a material each. A paint without an arm here turns out
    /// white instead of failing.
    /// </summary>
    private static Color ColourOf(Paint p) => p switch
    {
        Paint.Sand => Palette.Sand,
        Paint.SandWet => Palette.SandWet,
        Paint.Sea => Palette.Sea,
        Paint.SeaDeep => Palette.SeaDeep,
        Paint.Foam => Palette.Foam,
        Paint.Pavement => Palette.PavingWarm,
        Paint.Kerb => Palette.Kerb,
        Paint.Asphalt => Palette.AsphaltLight,
        Paint.RoadLine => Palette.RoadLine,
        Paint.Deck => Palette.WoodLight,
        Paint.DeckSeam => Palette.Wood,
        Paint.Wood => Palette.Wood,
        Paint.WoodDark => Palette.WoodDark,
        Paint.HutA => Palette.WallSky,
        Paint.HutB => Palette.WallRose,
        Paint.HutC => Palette.WallMint,
        Paint.HutRoof => Palette.White,
        Paint.ShopA => Palette.WallButter,
        Paint.ShopB => Palette.WallSky,
        Paint.ShopC => Palette.WallPeach,
        Paint.RoofFlat => Palette.RoofTeal,
        Paint.Trim => Palette.WindowFrame,
        Paint.Glass => Palette.Window,
        Paint.Door => Palette.Door,
        Paint.Board => Palette.RoofTeal,
        Paint.AwningA => Palette.AwningYellow,
        Paint.AwningB => Palette.AwningBlue,
        Paint.AwningC => Palette.AwningRed,
        Paint.Palm => Palette.Palm,
        Paint.PalmLight => Palette.LeafLight,
        Paint.Trunk => Palette.Bark,
        Paint.Umbrella => Palette.AwningRed,
        Paint.UmbrellaB => Palette.AwningYellow,
        Paint.Towel => Palette.AwningBlue,
        Paint.TowelB => Palette.Flower,
        Paint.Lifeguard => Palette.AwningRed,
        Paint.Rope => Palette.WoodDark,
        _ => Palette.White,
    };

    /// <summary>
    /// Has to give the same number as LotKit.Slot, or a mesh part is drawn with another paint's
    /// material.
    /// </summary>
    private static int S(Paint p) => (int)p;

    /// <summary>
    /// Z grows from the shops towards the camera and the sea: far pavement, road, kerb, bays, deck,
    /// plots, water.
    /// </summary>
    private const float Left = -20f, Right = 20f;
    private const float KerbZ = -12f, RoadFar = -17f, FarPavement = -19.5f;
    private const float NearLane = -13.25f;
    /// <summary>
    /// The deck ends at -4.5, exactly where the front plots begin. WaterZ ends the walkable sand
    /// and places the sea, the foam and the camera box.
    /// </summary>
    private const float DeckZ0 = -7.2f, DeckZ1 = -4.5f, WaterZ = 9.3f;

    /// <summary>
    /// The order is the build area number. The first plot must surround the origin, since the
    /// default stand, player and lemonade spots lie there. Plots share edges without overlapping,
    /// and their sides are whole units (9 x 7, 7 x 7, 7 x 7, 23 x 4, 5 x 11) so the one-unit tiles
    /// and grid lines come out even.
    /// </summary>
    private static readonly Plot[] Plots =
    [
        new(-4.5f, -4.5f, 4.5f, 2.5f),
        new(4.5f, -4.5f, 11.5f, 2.5f),
        new(-11.5f, -4.5f, -4.5f, 2.5f),
        new(-11.5f, 2.5f, 11.5f, 6.5f),
        new(11.5f, -4.5f, 16.5f, 6.5f),
    ];

    public static int BuildAreas => Plots.Length;

    /// <summary>
    /// Spaces per parking level, index 0 being level 1; the length is the number of levels.
    /// </summary>
    public static readonly int[] ParkingSpaces = [4, 6, 8, 10];

    /// <summary>
    /// Bays are 4.6 deep round Z -9.6, so they cover -11.9 to -7.3 and just fit between the kerb at
    /// -12 and the deck at -7.2. With ten spaces the last centre is at X -9 + 9 * 2.5 = 13.5.
    /// </summary>
    private static readonly ParkingRow Bays = new(new Vector3(-9f, 0, -9.6f), 2.5f, NearLane, new Vector3(-12.5f, 0, NearLane), 2.5f, 4.6f);

    private static readonly LotStreet Street = new(Left, Right, KerbZ, RoadFar, FarPavement, NearLane, TrafficEnd: 34f);

    /// <summary>
    /// The style name is part of the key under which LotKit caches the plot meshes, and it names
    /// the materials too.
    /// </summary>
    private static readonly PlotStyle PlotLook = new("Beach deck", Palette.Wood, Palette.WoodLight, Palette.White);
    private static readonly ParkingStyle BayLook = new("Promenade bays", new Color(0.55f, 0.56f, 0.60f), Palette.RoadLine, Palette.WallSky);

    /// <summary>
    /// Scale sizes both the tree and its blocker; Lean only bends the mesh.
    /// </summary>
    private static readonly (Vector3 At, float Scale, float Lean)[] Palms =
    [
        (new(-17.5f, 0, -3f), 1.2f, 0.6f), (new(18.2f, 0, -2.5f), 1.1f, -0.7f), (new(-19f, 0, 6f), 1.0f, 0.8f), (new(19f, 0, 5.6f), 1.25f, -0.5f),
    ];

    /// <summary>
    /// The hut nearest the plots has a blocker reaching X -13 + 1.05 = -11.95, which leaves the
    /// plot edge at -11.5 free.
    /// </summary>
    private static readonly (float X, Paint Wall)[] Huts = [(-18f, Paint.HutA), (-15.5f, Paint.HutB), (-13f, Paint.HutC)];
    private const float HutZ = 1.5f;

    private static readonly (Vector3 At, Paint Top, Paint Towel)[] Umbrellas =
    [
        (new(-7f, 0, 8f), Paint.Umbrella, Paint.Towel), (new(3.5f, 0, 8.2f), Paint.UmbrellaB, Paint.TowelB), (new(12.5f, 0, 7.9f), Paint.Umbrella, Paint.TowelB),
    ];

    /// <summary>
    /// The blocker is 2 deep, so it starts at Z 6.8, just past the plots' edge at 6.5.
    /// </summary>
    private static readonly Vector3 Tower = new(17.5f, 0, 7.8f);

    private static readonly ShopRow<Paint> Shops = new(-25f, Paint.Trim, Paint.Glass, Paint.Door, Paint.Board, Paint.RoofFlat,
    [
        new("Surf Shop", Paint.ShopB, Paint.AwningB, -19f, 7f, 4.4f),
        new("Ice Cream", Paint.ShopC, Paint.AwningA, -11.5f, 7f, 4.8f),
        new("Hotel Seaview", Paint.ShopA, Paint.AwningC, 0f, 12f, 7.5f),
        new("Fish & Chips", Paint.ShopB, Paint.AwningA, 11.5f, 7f, 4.6f),
        new("Souvenirs", Paint.ShopC, Paint.AwningB, 19f, 7f, 4.4f),
    ]);

    /// <summary>
    /// Only the methods are handed over here. Each runs once, when the first Build asks for its
    /// mesh, and later builds share the result, so nothing in them may depend on a particular
    /// scene.
    /// </summary>
    private static readonly LotBackdrop Backdrop = new(("Ground", BuildGround), ("Promenade", BuildPromenade), ("Beach", BuildBeach));

    /// <summary>
    /// ApplyTo normalises the sun direction, so only the ratio of its parts matters.
    /// </summary>
    public static readonly LotLight Light = new(
        SunDirection: new Vector3(0.25f, 1f, 0.55f),
        Sun: new Color(1f, 0.97f, 0.88f), SunStrength: 0.58f,
        Sky: new Color(0.54f, 0.60f, 0.70f), Ground: new Color(0.48f, 0.44f, 0.36f),
        Background: new Color(0.60f, 0.82f, 0.96f), Fog: new Color(0.78f, 0.89f, 0.96f), FogRange: new Vector2(70f, 180f));

    /// <summary>
    /// Each call makes new objects and materials and changes the given scene's lighting; only the
    /// cached meshes are reused.
    /// </summary>
    public static LotLayout Build(Scene scene)
    {
        var (root, scenery) = LotKit.Begin<Paint>(scene, SceneName, Light, ColourOf, Backdrop);
        var t = root.Transform;
        Shops.AddSigns(scenery);
        LotKit.Label(scenery, "Promenade", new Vector3(Left - 1f, 2.6f, KerbZ + 0.6f), 0.32f, Palette.White, new Color(0.20f, 0.50f, 0.62f, 0.92f));
        LotKit.Label(scenery, "Lifeguard", Tower + new Vector3(0, 3.9f, 0.9f), 0.3f, Palette.White, new Color(0.80f, 0.35f, 0.33f, 0.92f));

        // The backdrop meshes carry no colliders, so these boxes are what walkers go around.
        var blockers = LotKit.Group(t, "Blockers");
        foreach (var (at, s, _) in Palms) LotKit.Blocker(blockers, "Palm", at + new Vector3(0, 1f, 0), new Vector3(0.6f, 2f, 0.6f) * s);
        foreach (var (x, _) in Huts) LotKit.Blocker(blockers, "Beach hut", new Vector3(x, 1.2f, HutZ), new Vector3(2.1f, 2.4f, 2.1f));
        // Only the pole blocks; people can pass under the canopy and over the towel.
        foreach (var (at, _, _) in Umbrellas) LotKit.Blocker(blockers, "Umbrella", at + new Vector3(0, 1f, 0), new Vector3(0.3f, 2f, 0.3f));
        // One solid box encloses all four legs, so nobody walks beneath the platform.
        LotKit.Blocker(blockers, "Lifeguard tower", Tower + new Vector3(0, 1.5f, 0), new Vector3(2f, 3f, 2f));

        // The ground reaches 3 past each side, to X -23 and 23, so that the customers who start on
        // the sand at X -21.5 and 21.5 stand on it.
        var walk = Street.Walkable(t, "Beach", new Plot(Left - 3f, KerbZ + 1.5f, Right + 3f, WaterZ), "Promenade road");

        // Stand, player and lemonade spots are left at the LotAnchors defaults, which rely on the
        // first plot. The view box goes 1.5 past the water line to bring a strip of sea into the
        // picture.
        return LotAssembly.Finish(root, Plots, PlotLook, Bays, ParkingSpaces, BayLook, walk, new LotAnchors
        {
            Street = Street,
            // Walkers also come in along the sand from either end of the beach.
            CustomerSpawns = [.. Street.PavementEnds(1.2f), new(Left - 1.5f, 0, 4f), new(Right + 1.5f, 0, 3f)],
            TruckPark = new Vector3(13f, 0, NearLane),
            BusDropOff = new Vector3(-16f, 0, NearLane),
            DeliverBoyWait = new Vector3(14f, 0, -6f),
            ViewMin = new Vector3(Left, 0, RoadFar - 1f),
            ViewMax = new Vector3(Right, 1.5f, WaterZ + 1.5f),
            NearEdge = WaterZ,
            // Day trippers: the busiest street, in holiday colours.
            Cars = new CarTuning(MaxCars: 10, StartCarAlive: 4, TimeBetweenCars: new(20f, 50f),
                [Color.FromHex("#2EC4B6"), Color.FromHex("#FF7F6E"), Color.FromHex("#FAFAF5"), Color.FromHex("#B5D95A"), Color.FromHex("#F2D49B"), Color.FromHex("#4A90C2")]),
        });
    }

    /// <summary>
    /// The flat layers overlap, so each has its own height to keep them from flickering: sand
    /// lowest, then wet sand, deep sea, sea and the foam streaks at 0.04. The deep sea starts at Z
    /// 19.3, one unit under the shallow sea that ends at 20.3, which hides the seam.
    /// </summary>
    private static Mesh BuildGround()
    {
        var b = new MeshBuilder();
        b.Plane(S(Paint.Sand), new Vector3(0, -0.01f, -20f), new Vector2(160f, 60f));
        b.Plane(S(Paint.SandWet), new Vector3(0, 0.002f, WaterZ - 1.2f), new Vector2(160f, 2.6f));
        b.Plane(S(Paint.Sea), new Vector3(0, 0.03f, WaterZ + 5.5f), new Vector2(160f, 11f));
        b.Plane(S(Paint.SeaDeep), new Vector3(0, 0.02f, WaterZ + 40f), new Vector2(160f, 60f));
        // Lines of foam where the waves come in.
        b.Box(S(Paint.Foam), new Vector3(0, 0.03f, WaterZ + 0.1f), new Vector3(160f, 0.04f, 0.35f));
        // Seven streaks from X -21 to 21, staggered by i % 3 over Z 11.5, 12.9 and 14.3 so they
        // don't form one line.
        for (int i = 0; i < 7; i++)
            b.Plane(S(Paint.Foam), new Vector3(-21f + i * 7f, 0.04f, WaterZ + 2.2f + (i % 3) * 1.4f), new Vector2(3.2f, 0.16f));
        // Takes the same Z constants as Street, so the painted road stays under the traffic.
        Props.Street(b, KerbZ, RoadFar, FarPavement, 1.5f, S(Paint.Asphalt), S(Paint.RoadLine), S(Paint.Pavement), S(Paint.Kerb));
        return b.Build();
    }

    private static Mesh BuildPromenade()
    {
        var b = new MeshBuilder();
        Shops.AddFronts(b);
        // The boardwalk along the top of the sand
        b.Box(S(Paint.Deck), new Vector3(0, 0.06f, (DeckZ0 + DeckZ1) / 2), new Vector3(90f, 0.12f, DeckZ1 - DeckZ0));
        // The deck's top is at 0.12; the seams lie 0.012 above it so they stay visible.
        for (float x = -24f; x <= 24f; x += 0.8f)
            b.Plane(S(Paint.DeckSeam), new Vector3(x, 0.132f, (DeckZ0 + DeckZ1) / 2), new Vector2(0.05f, DeckZ1 - DeckZ0));
        // Rope posts where the sand starts
        for (float x = -22f; x <= 22f; x += 4f)
        {
            // Leaves the front of the plots open, as a post at Z -4.35 would stand inside them. Of
            // the posts every 4 units, only those at X -22, -18, -14, 18 and 22 remain.
            if (x > -12f && x < 17f) continue;
            b.Cylinder(S(Paint.WoodDark), new Vector3(x, 0.45f, DeckZ1 + 0.15f), new Vector3(0.16f, 0.9f, 0.16f), 5);
        }
        return b.Build();
    }

    private static Mesh BuildBeach()
    {
        var b = new MeshBuilder();
        foreach (var (at, s, lean) in Palms) Props.Palm(b, at, s, lean, S(Paint.Trunk), S(Paint.Palm), S(Paint.PalmLight));
        foreach (var (x, wall) in Huts)
        {
            var c = new Vector3(x, 0, HutZ);
            b.Box(S(Paint.WoodDark), c + new Vector3(0, 0.1f, 0.2f), new Vector3(2.3f, 0.2f, 2.5f));
            b.Box(S(wall), c + new Vector3(0, 1.15f, 0), new Vector3(2f, 2.1f, 2f));
            // The stripes end at Z 1.02 from the hut's centre, where the door begins, so the door
            // covers the lower part of the middle one.
            for (int i = 0; i < 3; i++)
                b.Box(S(Paint.HutRoof), c + new Vector3(-0.66f + i * 0.66f, 1.15f, 1.01f), new Vector3(0.22f, 2.1f, 0.02f));
            Props.GableRoof(b, c + new Vector3(0, 2.2f, 0), 2f, 2f, 0.8f, S(Paint.HutRoof), S(wall));
            // Spans heights 0.2 to 1.7, standing on top of the wooden base.
            b.Box(S(Paint.Door), c + new Vector3(0, 0.95f, 1.04f), new Vector3(0.8f, 1.5f, 0.04f));
        }
        foreach (var (at, top, towel) in Umbrellas)
        {
            b.Cylinder(S(Paint.Trim), at + new Vector3(0, 1.1f, 0), new Vector3(0.08f, 2.2f, 0.08f), 5);
            b.Cone(S(top), at + new Vector3(0, 2.3f, 0), new Vector3(2.6f, 0.55f, 2.6f), 8);
            b.Box(S(towel), at + new Vector3(1.1f, 0.015f, -0.4f), new Vector3(0.9f, 0.03f, 1.8f), new Vector3(0, 12f, 0));
        }
        // Lifeguard tower: legs, a hut on top and a ladder towards the sand.
        foreach (var (dx, dz) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            b.Box(S(Paint.Trim), Tower + new Vector3(dx, 1.1f, dz), new Vector3(0.14f, 2.2f, 0.14f));
        // The tower is stacked by height: legs to 2.2, platform round 2.25, hut from 2.3, roof
        // slab round 3.5. Changing one height means shifting the parts above it, and the sign
        // Build hangs at 3.9.
        b.Box(S(Paint.Wood), Tower + new Vector3(0, 2.25f, 0), new Vector3(2.1f, 0.12f, 2.1f));
        b.Box(S(Paint.Lifeguard), Tower + new Vector3(0, 2.85f, 0), new Vector3(1.7f, 1.1f, 1.5f));
        // Sticks out 0.03 from the hut's front at Z 0.75, or the wall would hide it.
        b.Box(S(Paint.Glass), Tower + new Vector3(0, 2.95f, 0.76f), new Vector3(1.2f, 0.5f, 0.04f));
        b.Box(S(Paint.Trim), Tower + new Vector3(0, 3.5f, 0), new Vector3(2.1f, 0.12f, 1.9f));
        // Tilted by 30 degrees, the 2.4 long ladder rises about 2.08, from just above the sand to
        // just below the platform.
        b.Box(S(Paint.Wood), Tower + new Vector3(0, 1.1f, 1.5f), new Vector3(0.7f, 2.4f, 0.08f), new Vector3(30f, 0, 0));
        return b.Build();
    }
}
