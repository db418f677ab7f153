/*
 * Builds the demo's scenery and the parts of its figures from planes, boxes, spheres, cylinders
 * and cones. Each mesh property reads a Lazy whose Build method runs on first access, fills a
 * MeshBuilder and returns one mesh that later reads hand out again, so altering a returned mesh
 * alters it for every user. The first argument of a primitive call is its material slot, and
 * materials must be supplied in the slot order listed on the property. Body, Leg and Arm are
 * separate meshes, so limbs can turn about their own origins; the hip and shoulder constants tie
 * those origins to the body.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// The demo lot's shapes, each merged from low-poly primitives and built once per run: every
/// copy shares the mesh, so the window uploads it once. Sizes are metres; figures stand on y = 0.
/// </summary>
internal static class DemoModels
{
    /// <summary>
    /// Half sizes, measured from the lot's centre at the origin. Fence, lawn stripes, meadow and
    /// hedge length derive from them, but the paths and paving in BuildGround use fixed numbers and
    /// have to be moved by hand.
    /// </summary>
    public const float LotHalfWidth = 12f;
    public const float LotHalfDepth = 10f;
    /// <summary>
    /// The road surface, its centre line and the meadow behind it follow this value. The sidewalk
    /// and kerb have their own fixed Z, so moving the road means editing those too.
    /// </summary>
    public const float RoadZ = -14f;

    /// <summary>
    /// Lazy runs its builder once, even when several threads ask first at the same moment. A new
    /// shape needs a field here, a property and a Build method.
    /// </summary>
    private static readonly Lazy<Mesh> ground = new(BuildGround);
    private static readonly Lazy<Mesh> fence = new(BuildFence);
    private static readonly Lazy<Mesh> hedge = new(BuildHedge);
    private static readonly Lazy<Mesh> roundTree = new(BuildRoundTree);
    private static readonly Lazy<Mesh> pine = new(BuildPine);
    private static readonly Lazy<Mesh> stand = new(BuildStand);
    private static readonly Lazy<Mesh> crates = new(BuildCrates);
    private static readonly Lazy<Mesh> bench = new(BuildBench);
    private static readonly Lazy<Mesh> parasolTable = new(BuildParasolTable);
    private static readonly Lazy<Mesh> flowerBed = new(BuildFlowerBed);
    private static readonly Lazy<Mesh> lampPost = new(BuildLampPost);
    private static readonly Lazy<Mesh> signPost = new(BuildSignPost);
    private static readonly Lazy<Mesh> bush = new(BuildBush);
    private static readonly Lazy<Mesh> fountain = new(BuildFountain);
    private static readonly Lazy<Mesh> body = new(BuildBody);
    private static readonly Lazy<Mesh> leg = new(BuildLeg);
    private static readonly Lazy<Mesh> arm = new(BuildArm);

    /// <summary>Slots: 0 paving, 1 paving edge, 2 path, 3 road line, 4 road, 5 sidewalk, 6 kerb, 7 lawn light, 8 lawn dark, 9 meadow.</summary>
    public static Mesh Ground => ground.Value;

    /// <summary>Slot 0 paint.</summary>
    public static Mesh Fence => fence.Value;

    /// <summary>Slots: 0 hedge, 1 hedge top.</summary>
    public static Mesh Hedge => hedge.Value;

    /// <summary>Slots: 0 bark, 1 leaves, 2 light leaves.</summary>
    public static Mesh RoundTree => roundTree.Value;

    /// <summary>Slots: 0 bark, 1 needles.</summary>
    public static Mesh Pine => pine.Value;

    /// <summary>Slots: 0 wood, 1 dark wood, 2 cream, 3 awning yellow, 4 awning white, 5 juice, 6 cups, 7 lemons.</summary>
    public static Mesh Stand => stand.Value;

    /// <summary>Slots: 0 wood, 1 dark wood, 2 lemons.</summary>
    public static Mesh Crates => crates.Value;

    /// <summary>Slots: 0 wood, 1 metal.</summary>
    public static Mesh Bench => bench.Value;

    /// <summary>Slots: 0 table, 1 canopy, 2 canopy stripe, 3 metal.</summary>
    public static Mesh ParasolTable => parasolTable.Value;

    /// <summary>Slots: 0 edging, 1 soil, 2 leaves, 3..7 blossoms.</summary>
    public static Mesh FlowerBed => flowerBed.Value;

    /// <summary>Slots: 0 metal, 1 lamp glass.</summary>
    public static Mesh LampPost => lampPost.Value;

    /// <summary>Slots: 0 wood, 1 board.</summary>
    public static Mesh SignPost => signPost.Value;

    /// <summary>Slots: 0 leaves, 1 light leaves.</summary>
    public static Mesh Bush => bush.Value;

    /// <summary>Slots: 0 stone, 1 water.</summary>
    public static Mesh Fountain => fountain.Value;

    /// <summary>A figure's torso and head, feet at y = 0, facing +Z. Slots: 0 shirt, 1 skin, 2 hair, 3 eyes, 4 cheeks.</summary>
    public static Mesh Body => body.Value;

    /// <summary>Hangs from a hip at its origin. Slots: 0 trousers, 1 shoe.</summary>
    public static Mesh Leg => leg.Value;

    /// <summary>Hangs from a shoulder at its origin. Slots: 0 sleeve, 1 skin.</summary>
    public static Mesh Arm => arm.Value;

    /// <summary>
    /// Has to equal the length of the leg: BuildLeg's sole lies 0.74 below its origin, so a leg
    /// hung at this height stands exactly on y = 0. BuildBody also places its hip block from it.
    /// </summary>
    public const float HipHeight = 0.74f;
    /// <summary>
    /// Lies inside the shoulder cap of BuildBody, which spans 1.19 to 1.35, so the top of an arm
    /// hung here joins the shirt.
    /// </summary>
    public const float ShoulderHeight = 1.24f;
    /// <summary>
    /// Matches the torso's top radius of 0.27, which puts the arm's origin at the edge of the
    /// shirt.
    /// </summary>
    public const float ShoulderOffset = 0.27f;
    /// <summary>
    /// A leg is 0.17 wide, so at 0.1 from the middle it covers 0.015 to 0.185: the two legs keep 3
    /// cm between them and stay under the 0.4 m hip block.
    /// </summary>
    public const float HipOffset = 0.1f;

    /// <summary>
    /// Lays the lot as thin layers at separate heights: paving 0.02, its edge 0.015, paths 0.01,
    /// lawn 0 and meadow -0.02. Layers that overlap need different heights, or their surfaces would
    /// flicker against each other.
    /// </summary>
    private static Mesh BuildGround()
    {
        // Slots run from the top layer down, so the layers underneath fail the depth test
        // instead of being shaded and then painted over; and the meadow only surrounds the lot.
        var b = new MeshBuilder();
        const float y = 0.01f;
        // The paving is 0.4 m smaller each way than the plane under it, which leaves a 0.2 m
        // border of slot 1 showing all round.
        b.Plane(0, new Vector3(0, 0.02f, -0.6f), new Vector2(7.0f, 4.2f));
        b.Plane(1, new Vector3(0, 0.015f, -0.6f), new Vector2(7.4f, 4.6f));
        // A loop of sandy path around the lawn, joined to the gate and to the stand.
        b.Plane(2, new Vector3(0, y, -6.5f), new Vector2(17.4f, 1.4f));
        b.Plane(2, new Vector3(0, y, 6.5f), new Vector2(17.4f, 1.4f));
        // The side paths are 11.6 long, from z -5.8 to 5.8, and so fit exactly between the inner
        // edges of the two cross paths. Their outer edge at 8.7 lines up with the cross paths'
        // ends.
        b.Plane(2, new Vector3(-8f, y, 0), new Vector2(1.4f, 11.6f));
        b.Plane(2, new Vector3(8f, y, 0), new Vector2(1.4f, 11.6f));
        // Runs from z -10.3 to -6.9: under the sidewalk at one end, through the fence's gate gap,
        // and into the front cross path at the other.
        b.Plane(2, new Vector3(0, y, -8.6f), new Vector2(1.8f, 3.4f));
        // Reaches from the cross path to z -2.7, just under the paving edge, which begins at -2.9,
        // so no strip of lawn shows between them.
        b.Plane(2, new Vector3(0, y, -4.5f), new Vector2(1.8f, 3.6f));
        // Sidewalk, kerb and the road with its centre line.
        for (int i = -12; i <= 12; i++)
            b.Plane(3, new Vector3(i * 4f, 0.01f, RoadZ - 1.2f), new Vector2(1.8f, 0.18f));
        // Fifteen pieces of 16 m, centred from x -112 to 112, cover -120 to 120, the same reach as
        // the meadow. Short pieces give the corner-based light and fog enough points along the
        // road.
        for (int i = 0; i < 15; i++)
        {
            float cx = -112f + i * 16f;
            // Centred on z -15.2 and 5.6 deep, the road covers -18 to -12.4. The kerb box begins
            // at -12.425 and so overlaps the seam.
            b.Plane(4, new Vector3(cx, 0.0f, RoadZ - 1.2f), new Vector2(16, 5.6f));
            b.Box(5, new Vector3(cx, 0.04f, -11.1f), new Vector3(16, 0.08f, 2.2f));
            b.Box(6, new Vector3(cx, 0.05f, -12.3f), new Vector3(16, 0.1f, 0.25f));
        }
        // Mown stripes across the lot.
        int stripes = 8;
        // With a half width of 12 this is 24 / 8 = 3 m, and the stripe centres run from -10.5 to
        // 10.5. Slots 7 and 8 take turns.
        float w = LotHalfWidth * 2 / stripes;
        for (int i = 0; i < stripes; i++)
            b.Plane(7 + i % 2, new Vector3(-LotHalfWidth + w * (i + 0.5f), 0, 0), new Vector2(w, LotHalfDepth * 2));
        // The world beyond the fence, wide enough that the fog hides its edge.
        float far = 120f, x = LotHalfWidth, z = LotHalfDepth, roadFar = RoadZ - 4f;
        Tiles(b, 9, new Vector3(-(far + x) / 2, -0.02f, (far - z) / 2), new Vector2(far - x, far + z));
        Tiles(b, 9, new Vector3((far + x) / 2, -0.02f, (far - z) / 2), new Vector2(far - x, far + z));
        Tiles(b, 9, new Vector3(0, -0.02f, (far + z) / 2), new Vector2(x * 2, far - z));
        Tiles(b, 9, new Vector3(0, -0.02f, (roadFar - far) / 2), new Vector2(far * 2, far + roadFar));
        return b.Build();
    }

    /// <summary>A big flat area cut into tiles of about 16 m, so light and fog worked out at the corners still read smoothly.</summary>
    private static void Tiles(MeshBuilder b, int slot, Vector3 centre, Vector2 size, float tile = 16f)
    {
        // Rounding up keeps a tile from exceeding the asked size, and the tiles are then shrunk to
        // fill the area exactly: 108 m gives 7 tiles of about 15.4 m, 24 m gives 2 of 12. The
        // minimum of 1 keeps the division below valid.
        int nx = Math.Max(1, (int)MathF.Ceiling(size.X / tile)), nz = Math.Max(1, (int)MathF.Ceiling(size.Y / tile));
        var step = new Vector2(size.X / nx, size.Y / nz);
        // The corner with the lowest X and Z; adding half a step to each index turns it into tile
        // centres.
        var corner = new Vector3(centre.X - size.X / 2, centre.Y, centre.Z - size.Y / 2);
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                b.Plane(slot, corner + new Vector3((i + 0.5f) * step.X, 0, (j + 0.5f) * step.Y), step);
    }

    /// <summary>
    /// Fences three sides of the lot with two rails, pickets and posts. The +Z side gets no run.
    /// </summary>
    private static Mesh BuildFence()
    {
        var b = new MeshBuilder();
        const float h = 0.85f;
        // The ends must lie more than 0.25 m apart: equal points make the direction undefined, and
        // a shorter run rounds to zero steps, which breaks the division that spaces the pickets.
        void Run(Vector3 from, Vector3 to)
        {
            var d = to - from;
            float len = d.Length();
            var dir = d / len;
            // Degrees about Y that turn a box's Z axis along the run: 0 for a run towards +Z, 90
            // for one towards +X. The rails therefore carry their length in Z.
            float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
            var mid = (from + to) * 0.5f;
            b.Box(0, mid + new Vector3(0, 0.32f, 0), new Vector3(0.05f, 0.07f, len), new Vector3(0, yaw, 0));
            b.Box(0, mid + new Vector3(0, 0.64f, 0), new Vector3(0.05f, 0.07f, len), new Vector3(0, yaw, 0));
            // Rounded to whole steps, so the spacing is only about half a metre: a 10.8 m run gets
            // 22 steps of 0.49 m. The loop includes both ends and places 23 uprights.
            int n = (int)MathF.Round(len / 0.5f);
            for (int i = 0; i <= n; i++)
            {
                var p = from + d * (i / (float)n);
                // Every sixth upright is a thicker post, and the last one is too, so a run ends in
                // a post whatever its length. With 22 steps the posts stand at 0, 6, 12, 18 and
                // 22.
                bool post = i % 6 == 0 || i == n;
                if (post) b.Box(0, p + new Vector3(0, (h + 0.1f) / 2, 0), new Vector3(0.13f, h + 0.1f, 0.13f), new Vector3(0, yaw, 0));
                else b.Box(0, p + new Vector3(0, h / 2, 0), new Vector3(0.1f, h, 0.035f), new Vector3(0, yaw + 90, 0));
            }
        }
        float x = LotHalfWidth, z = LotHalfDepth;
        // This run and the next stop at x -1.2 and 1.2, leaving a 2.4 m gate for the 1.8 m path.
        Run(new Vector3(-x, 0, -z), new Vector3(-1.2f, 0, -z));
        Run(new Vector3(1.2f, 0, -z), new Vector3(x, 0, -z));
        Run(new Vector3(-x, 0, -z), new Vector3(-x, 0, z));
        Run(new Vector3(x, 0, -z), new Vector3(x, 0, z));
        return b.Build();
    }

    /// <summary>
    /// A box with a row of flattened spheres sunk into its top, to break up the straight edge.
    /// </summary>
    private static Mesh BuildHedge()
    {
        var b = new MeshBuilder();
        // 0.3 m longer than the lot at each end, 24.6 m in all.
        float len = LotHalfWidth * 2 + 0.6f;
        b.Box(0, new Vector3(0, 0.45f, 0), new Vector3(len, 0.9f, 1.0f));
        int n = 13;
        for (int i = 0; i < n; i++)
        {
            float x = -len / 2 + len * (i + 0.5f) / n;
            // Each sphere is 1.25 times as wide as its share of the length, about 2.37 m against
            // 1.89 m, so neighbours merge without gaps. They rise to 1.17, above the box top at
            // 0.9.
            b.Sphere(1, new Vector3(x, 0.92f, 0), new Vector3(len / n * 1.25f, 0.5f, 1.05f), 4, 8);
        }
        return b.Build();
    }

    private static Mesh BuildRoundTree()
    {
        var b = new MeshBuilder();
        // Bottom radius first, then top. The trunk ends at 2.2, inside the main crown, which
        // begins at 1.65.
        b.Frustum(0, MeshBuilder.Place(new Vector3(0, 1.1f, 0), new Vector3(1, 2.2f, 1)), 0.2f, 0.13f, 7);
        b.Sphere(1, new Vector3(0, 2.7f, 0), new Vector3(2.4f, 2.1f, 2.4f), 6, 9);
        b.Sphere(2, new Vector3(0.55f, 3.25f, -0.35f), new Vector3(1.5f, 1.3f, 1.5f), 5, 8);
        b.Sphere(1, new Vector3(-0.6f, 2.45f, 0.45f), new Vector3(1.4f, 1.2f, 1.4f), 5, 8);
        return b.Build();
    }

    /// <summary>
    /// Three cones that narrow upwards, spanning 0.7 to 2.5, 1.7 to 3.3 and 2.6 to 4.0. Each starts
    /// inside the one below, so no trunk shows between them.
    /// </summary>
    private static Mesh BuildPine()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, 0.5f, 0), new Vector3(0.3f, 1f, 0.3f), 6);
        b.Cone(1, new Vector3(0, 1.6f, 0), new Vector3(2.2f, 1.8f, 2.2f), 8);
        b.Cone(1, new Vector3(0, 2.5f, 0), new Vector3(1.7f, 1.6f, 1.7f), 8);
        b.Cone(1, new Vector3(0, 3.3f, 0), new Vector3(1.15f, 1.4f, 1.15f), 8);
        return b.Build();
    }

    private static Mesh BuildStand()
    {
        var b = new MeshBuilder();
        // Counter: a wooden box with a cream front panel and a darker top, facing -Z (the road).
        b.Box(0, new Vector3(0, 0.5f, 0), new Vector3(3.2f, 1.0f, 1.1f));
        // The panel's face lies at z -0.58, in front of the box at -0.55, and the yellow band on
        // the next line comes 1.5 cm further out. Without these steps the faces would coincide and
        // flicker.
        b.Box(2, new Vector3(0, 0.52f, -0.56f), new Vector3(2.8f, 0.62f, 0.04f));
        b.Box(3, new Vector3(0, 0.52f, -0.585f), new Vector3(2.8f, 0.12f, 0.02f));
        // Its top, at 1.04 + 0.04 = 1.08, is the height on which the jug, cups and bowl stand.
        // Raise it and their centres must rise as well.
        b.Box(1, new Vector3(0, 1.04f, -0.02f), new Vector3(3.4f, 0.08f, 1.3f));
        b.Box(1, new Vector3(0, 0.04f, 0), new Vector3(3.3f, 0.08f, 1.2f));
        // Four posts hold the awning.
        foreach (float px in new[] { -1.55f, 1.55f })
            foreach (float pz in new[] { -0.5f, 0.5f })
                b.Box(1, new Vector3(px, 1.6f, pz), new Vector3(0.1f, 1.2f, 0.1f));
        // Striped awning, tilted down towards the front, with a scalloped valance.
        int stripes = 8;
        // Eight stripes share 3.7 m, about 0.46 m each, starting at x -1.85. Slots 3 and 4
        // alternate, and an awning slab, its scallop and its valance piece share one slot.
        float aw = 3.7f / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -1.85f + aw * (i + 0.5f);
            b.Box(3 + i % 2, new Vector3(x, 2.3f, -0.05f), new Vector3(aw, 0.06f, 1.7f), new Vector3(-12, 0, 0));
            // Turning the flat disc 90 degrees about X stands it upright, so its 0.26 m depth
            // becomes height.
            b.Cylinder(3 + i % 2, MeshBuilder.Place(new Vector3(x, 2.1f, -0.9f), new Vector3(aw * 0.98f, 0.04f, 0.26f), new Vector3(90, 0, 0)), 8);
            // Placed by hand at the slab's front edge: half of 1.7 m tilted by 12 degrees ends
            // near z -0.88 and y 2.12. A different tilt or depth moves that edge and needs new
            // numbers here and for the scallop.
            b.Box(3 + i % 2, new Vector3(x, 2.08f, -0.88f), new Vector3(aw, 0.2f, 0.04f));
        }
        // The sign board over the awning.
        b.Box(1, new Vector3(0, 2.75f, 0.3f), new Vector3(2.3f, 0.62f, 0.1f));
        // Sits 3 cm proud of the board on the -Z side, the side that faces the road.
        b.Box(2, new Vector3(0, 2.75f, 0.24f), new Vector3(2.15f, 0.5f, 0.04f));
        b.Box(1, new Vector3(-0.9f, 2.45f, 0.3f), new Vector3(0.08f, 0.3f, 0.08f));
        b.Box(1, new Vector3(0.9f, 2.45f, 0.3f), new Vector3(0.08f, 0.3f, 0.08f));
        // On the counter: a big jug of lemonade, cups and a bowl of lemons.
        b.Cylinder(5, new Vector3(-0.9f, 1.33f, -0.1f), new Vector3(0.42f, 0.5f, 0.42f), 10);
        b.Cylinder(6, new Vector3(-0.9f, 1.6f, -0.1f), new Vector3(0.3f, 0.06f, 0.3f), 10);
        // Cups 0.18 high centred at 1.17 have their base at 1.08, on the counter top. They widen
        // from radius 0.06 to 0.08.
        for (int i = 0; i < 4; i++)
            b.Frustum(6, MeshBuilder.Place(new Vector3(-0.25f + i * 0.24f, 1.17f, -0.3f), new Vector3(1, 0.18f, 1)), 0.06f, 0.08f, 7);
        b.Frustum(1, MeshBuilder.Place(new Vector3(0.95f, 1.14f, -0.05f), new Vector3(1, 0.12f, 1)), 0.18f, 0.28f, 9);
        var lemons = new[] { new Vector3(0.85f, 1.25f, -0.1f), new Vector3(1.05f, 1.25f, 0.0f), new Vector3(0.98f, 1.24f, -0.2f), new Vector3(0.95f, 1.36f, -0.08f) };
        foreach (var l in lemons) b.Sphere(7, l, new Vector3(0.17f, 0.13f, 0.13f), 4, 7);
        return b.Build();
    }

    private static Mesh BuildCrates()
    {
        var b = new MeshBuilder();
        // The point c is the middle of the crate's base. The yaw turns the boxes only; the lemons
        // keep their row along X, which goes unnoticed at the small angles used below.
        void Crate(Vector3 c, float yaw, bool full)
        {
            b.Box(0, c + new Vector3(0, 0.25f, 0), new Vector3(0.7f, 0.5f, 0.5f), new Vector3(0, yaw, 0));
            b.Box(1, c + new Vector3(0, 0.52f, 0), new Vector3(0.74f, 0.05f, 0.54f), new Vector3(0, yaw, 0));
            b.Box(1, c + new Vector3(0, 0.25f, 0), new Vector3(0.74f, 0.08f, 0.54f), new Vector3(0, yaw, 0));
            if (full)
                for (int i = 0; i < 3; i++)
                    b.Sphere(2, c + new Vector3(-0.18f + i * 0.18f, 0.58f, (i % 2) * 0.1f - 0.05f), new Vector3(0.17f, 0.14f, 0.14f), 4, 7);
        }
        Crate(new Vector3(0, 0, 0), 0, false);
        Crate(new Vector3(0.78f, 0, 0.1f), 8, true);
        // Stands on the first crate, whose rim tops out at 0.545. That is why the first one is
        // built without lemons.
        Crate(new Vector3(0.1f, 0.55f, 0.05f), -6, true);
        return b.Build();
    }

    private static Mesh BuildBench()
    {
        var b = new MeshBuilder();
        // Slats 0.14 deep at a spacing of 0.18 leave 4 cm gaps. The backrest is on the +Z side, so
        // a sitter faces -Z.
        for (int i = 0; i < 3; i++) b.Box(0, new Vector3(0, 0.45f, -0.18f + i * 0.18f), new Vector3(1.6f, 0.05f, 0.14f));
        for (int i = 0; i < 2; i++) b.Box(0, new Vector3(0, 0.7f + i * 0.17f, 0.3f), new Vector3(1.6f, 0.12f, 0.04f), new Vector3(-10, 0, 0));
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            b.Box(1, new Vector3(x, 0.22f, -0.15f), new Vector3(0.06f, 0.44f, 0.06f));
            b.Box(1, new Vector3(x, 0.5f, 0.28f), new Vector3(0.06f, 1.0f, 0.06f), new Vector3(-10, 0, 0));
            b.Box(1, new Vector3(x, 0.42f, 0.05f), new Vector3(0.06f, 0.05f, 0.6f));
        }
        return b.Build();
    }

    private static Mesh BuildParasolTable()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, 0.74f, 0), new Vector3(1.1f, 0.06f, 1.1f), 12);
        b.Cylinder(3, new Vector3(0, 0.37f, 0), new Vector3(0.08f, 0.74f, 0.08f), 6);
        b.Cylinder(3, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.5f), 8);
        // Runs from the table top at about 0.75 to 2.25, ending inside the canopy, which begins at
        // 1.98.
        b.Cylinder(3, new Vector3(0, 1.5f, 0), new Vector3(0.05f, 1.5f, 0.05f), 5);
        // Canopy with a pale rim and a cap, so it reads as fabric rather than a cone.
        b.Cone(1, new Vector3(0, 2.28f, 0), new Vector3(2.6f, 0.6f, 2.6f), 12);
        b.Cylinder(2, new Vector3(0, 1.97f, 0), new Vector3(2.62f, 0.06f, 2.62f), 12);
        b.Sphere(2, new Vector3(0, 2.6f, 0), new Vector3(0.14f, 0.14f, 0.14f), 3, 6);
        // Two stools at uneven spots; their seats reuse the table's slot.
        foreach (var (x, z) in new[] { (-0.85f, 0.15f), (0.8f, -0.25f) })
        {
            b.Cylinder(0, new Vector3(x, 0.45f, z), new Vector3(0.42f, 0.06f, 0.42f), 9);
            b.Cylinder(3, new Vector3(x, 0.22f, z), new Vector3(0.06f, 0.44f, 0.06f), 5);
        }
        return b.Build();
    }

    private static Mesh BuildFlowerBed()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.12f, 0), new Vector3(2.4f, 0.24f, 0.9f));
        b.Box(1, new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.04f, 0.72f));
        for (int i = 0; i < 14; i++)
        {
            // Dividing by 13 puts the first and last of 14 plants exactly at -0.95 and 0.95. The
            // sine scatters them up to 0.2 m across the bed and gives the same layout on every
            // run, with no random numbers.
            float x = -0.95f + 1.9f * (i / 13f), z = MathF.Sin(i * 2.4f) * 0.2f;
            b.Sphere(2, new Vector3(x, 0.36f, z), new Vector3(0.26f, 0.2f, 0.26f), 3, 6);
            // Cycles through slots 3 to 7, so plant 4 uses slot 7 and plant 5 starts again at 3. A
            // change in the number of blossom colours has to change this 5 as well.
            b.Sphere(3 + i % 5, new Vector3(x + 0.03f, 0.5f, z - 0.02f), new Vector3(0.13f, 0.11f, 0.13f), 2, 5);
        }
        return b.Build();
    }

    private static Mesh BuildLampPost()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.3f), 8);
        b.Cylinder(0, new Vector3(0, 1.5f, 0), new Vector3(0.09f, 2.8f, 0.09f), 6);
        // The globe spans 2.84 to 3.26: the pole's end at 2.9 is hidden inside it, and the cap,
        // from 3.21, covers its top.
        b.Sphere(1, new Vector3(0, 3.05f, 0), new Vector3(0.42f, 0.42f, 0.42f), 5, 8);
        b.Cone(0, new Vector3(0, 3.32f, 0), new Vector3(0.5f, 0.22f, 0.5f), 8);
        return b.Build();
    }

    private static Mesh BuildSignPost()
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(-1.0f, 0.8f, 0), new Vector3(0.12f, 1.6f, 0.12f));
        b.Box(0, new Vector3(1.0f, 0.8f, 0), new Vector3(0.12f, 1.6f, 0.12f));
        b.Box(0, new Vector3(0, 1.35f, 0.0f), new Vector3(2.3f, 0.6f, 0.1f));
        // The board's face stands 2.5 cm in front of the wood on the -Z side, so that is the side
        // to turn towards the viewer.
        b.Box(1, new Vector3(0, 1.35f, -0.06f), new Vector3(2.15f, 0.48f, 0.03f));
        return b.Build();
    }

    private static Mesh BuildBush()
    {
        var b = new MeshBuilder();
        // Its underside dips 5 cm below y = 0, so the bush meets the ground without a visible gap.
        b.Sphere(0, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.8f, 1.0f), 4, 8);
        b.Sphere(1, new Vector3(0.35f, 0.45f, -0.15f), new Vector3(0.7f, 0.6f, 0.7f), 4, 7);
        b.Sphere(0, new Vector3(-0.4f, 0.3f, 0.1f), new Vector3(0.7f, 0.55f, 0.7f), 4, 7);
        return b.Build();
    }

    private static Mesh BuildFountain()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, 0.25f, 0), new Vector3(2.6f, 0.5f, 2.6f), 14);
        b.Cylinder(1, new Vector3(0, 0.47f, 0), new Vector3(2.3f, 0.06f, 2.3f), 14);
        b.Cylinder(0, new Vector3(0, 0.8f, 0), new Vector3(0.35f, 0.8f, 0.35f), 8);
        b.Cylinder(0, new Vector3(0, 1.2f, 0), new Vector3(1.0f, 0.12f, 1.0f), 12);
        // The bowl beneath is a solid cylinder with its top at 1.26, so the water is a disc
        // reaching 1.29 that shows above it.
        b.Cylinder(1, new Vector3(0, 1.27f, 0), new Vector3(0.85f, 0.04f, 0.85f), 12);
        b.Sphere(1, new Vector3(0, 1.45f, 0), new Vector3(0.22f, 0.35f, 0.22f), 4, 6);
        return b.Build();
    }

    /// <summary>
    /// The torso, neck and head overlap from the bottom up, which hides the joins. Face parts are
    /// placed against the head's surface, so moving or resizing the head means moving them all.
    /// </summary>
    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        // Torso from hips to shoulders, a little wider at the top.
        b.Frustum(0, MeshBuilder.Place(new Vector3(0, 1.0f, 0), new Vector3(1.0f, 0.56f, 0.78f)), 0.23f, 0.27f, 10);
        b.Sphere(0, new Vector3(0, 1.27f, 0), new Vector3(0.56f, 0.16f, 0.44f), 3, 10);
        b.Box(0, new Vector3(0, HipHeight + 0.02f, 0), new Vector3(0.4f, 0.1f, 0.3f));
        b.Cylinder(1, new Vector3(0, 1.36f, 0), new Vector3(0.13f, 0.1f, 0.13f), 6);
        // Head with hair, eyes and rosy cheeks: enough to read as a face from the camera.
        b.Sphere(1, new Vector3(0, 1.58f, 0), new Vector3(0.42f, 0.44f, 0.42f), 6, 10);
        // Larger than the head but set 4 cm back and higher: its front ends at z 0.19 while the
        // head reaches 0.21, which leaves the face bare.
        b.Sphere(2, new Vector3(0, 1.68f, -0.04f), new Vector3(0.46f, 0.34f, 0.46f), 4, 10);
        b.Box(2, new Vector3(0, 1.6f, -0.16f), new Vector3(0.4f, 0.24f, 0.14f));
        foreach (float x in new[] { -0.085f, 0.085f })
        {
            b.Sphere(3, new Vector3(x, 1.59f, 0.19f), new Vector3(0.055f, 0.075f, 0.04f), 3, 5);
            // Derived from the eye's offset: 0.085 * 1.55 is about 0.13, so the cheek lies further
            // out on the same side. Its smaller Z follows the curve of the head.
            b.Sphere(4, new Vector3(x * 1.55f, 1.52f, 0.17f), new Vector3(0.07f, 0.045f, 0.03f), 2, 5);
        }
        // The mouth, drawn in the eyes' slot and therefore in their colour.
        b.Box(3, new Vector3(0, 1.485f, 0.2f), new Vector3(0.08f, 0.018f, 0.02f));
        return b.Build();
    }

    /// <summary>
    /// Built downwards from the hip so that a rotation of its transform swings the whole leg. The
    /// shoe's centre is shifted towards +Z, the way the figure faces.
    /// </summary>
    private static Mesh BuildLeg()
    {
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, -0.32f, 0), new Vector3(0.17f, 0.64f, 0.19f), 7);
        // The sole is at -0.69 - 0.05 = -0.74, the negative of HipHeight; change one and the other
        // has to follow.
        b.Box(1, new Vector3(0, -0.69f, 0.04f), new Vector3(0.16f, 0.1f, 0.28f));
        return b.Build();
    }

    /// <summary>
    /// Built downwards from the shoulder, like the leg from the hip. The sleeve ends at -0.31 and
    /// the forearm starts at -0.28, an overlap that keeps the arm closed.
    /// </summary>
    private static Mesh BuildArm()
    {
        var b = new MeshBuilder();
        b.Sphere(0, new Vector3(0, -0.02f, 0), new Vector3(0.15f, 0.15f, 0.15f), 3, 6);
        b.Cylinder(0, new Vector3(0, -0.16f, 0), new Vector3(0.14f, 0.3f, 0.14f), 6);
        b.Cylinder(1, new Vector3(0, -0.4f, 0), new Vector3(0.1f, 0.24f, 0.1f), 6);
        b.Sphere(1, new Vector3(0, -0.55f, 0), new Vector3(0.12f, 0.12f, 0.12f), 3, 6);
        return b.Build();
    }
}
