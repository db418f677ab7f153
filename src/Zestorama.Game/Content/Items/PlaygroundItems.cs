/*
 * Builds each playground item from two halves: a Lazy mesh put together from primitives when its
 * Value is first read, and a Template whose lambda fills a game object with item data, body,
 * footprint, customer point and seats. The two halves are tied only by shared constants and
 * repeated figures, so a seat or car moved in the mesh has to be moved in the template too. Static
 * field initializers run in textual order, so keep materials and meshes above the templates that
 * use them.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The children's playground: a sandbox with a spade and bucket, a carousel that turns while
/// someone rides it, and a little rollercoaster with a three-car train waiting at the bottom.
/// </summary>
public static class PlaygroundItems
{
    public const string SandboxTitle = "Sandbox";
    public const string CarouselTitle = "Carousel";
    public const string RollercoasterTitle = "Rollercoaster";

    /// <summary>
    /// The mesh code picks a material by slot number: slot 0 is the item's paint, and slots from 1
    /// up follow the order of the materials passed to Body. Reordering a Body call therefore
    /// recolours the model.
    /// </summary>
    private static readonly Material Sand = M("Sand", "#F1DDB0");
    private static readonly Material Bucket = M("Bucket", "#E4572E", 0.3f);
    private static readonly Material Spade = M("Spade", "#4DA3D9", 0.3f);
    private static readonly Material Metal = M("Metal", "#A9B1BA", 0.5f);
    private static readonly Material Pole = M("Gold pole", "#E2B33C", 0.7f);
    private static readonly Material Canopy = M("Canopy", "#FF8FA3");
    private static readonly Material CanopyWhite = M("Canopy white", "#FAF7F0");
    private static readonly Material Horse = M("Horse", "#FAF7F0", 0.3f);
    private static readonly Material Saddle = M("Saddle", "#4DA3D9", 0.3f);
    private static readonly Material Rail = M("Rail", "#E4572E", 0.4f);
    private static readonly Material Support = M("Support", "#5C6470", 0.3f);
    private static readonly Material Car = M("Car", "#4DA3D9", 0.4f);

    // ---- sandbox

    private static readonly Lazy<Mesh> SandboxMesh = new(() =>
    {
        // Slots: 0 paint, 1 sand, 2 bucket, 3 spade.
        var b = new MeshBuilder();
        // A board frame whose wide tops are the children's seats.
        b.Box(0, new Vector3(0, 0.15f, -0.95f), new Vector3(2.1f, 0.3f, 0.2f));
        b.Box(0, new Vector3(0, 0.15f, 0.95f), new Vector3(2.1f, 0.3f, 0.2f));
        // The side boards are 1.7 long, so they end at z = ±0.85, just where the front and back
        // boards begin, and the corners meet without overlapping.
        b.Box(0, new Vector3(-0.95f, 0.15f, 0), new Vector3(0.2f, 0.3f, 1.7f));
        b.Box(0, new Vector3(0.95f, 0.15f, 0), new Vector3(0.2f, 0.3f, 1.7f));
        // The sand's top is at 0.2, a step below the board tops at 0.3.
        b.Box(1, new Vector3(0, 0.1f, 0), new Vector3(1.7f, 0.2f, 1.7f));
        b.Sphere(1, new Vector3(0.3f, 0.2f, -0.25f), new Vector3(0.6f, 0.25f, 0.5f), 3, 8);
        // The frustum's lower radius is the smaller one, so the bucket widens upwards; its foot at
        // 0.19 is sunk slightly into the sand.
        b.Frustum(2, MeshBuilder.Place(new Vector3(-0.35f, 0.3f, 0.2f), new Vector3(1, 0.22f, 1)), 0.09f, 0.13f, 8);
        b.Box(2, new Vector3(-0.35f, 0.45f, 0.2f), new Vector3(0.22f, 0.02f, 0.02f));
        b.Box(3, new Vector3(0.35f, 0.32f, 0.35f), new Vector3(0.04f, 0.3f, 0.04f), new Vector3(30, 0, 0));
        b.Box(3, new Vector3(0.35f, 0.2f, 0.42f), new Vector3(0.12f, 0.02f, 0.14f), new Vector3(30, 0, 0));
        return b.Build();
    });

    public static readonly Template Sandbox = Define("Sandbox", go =>
    {
        var item = Item(go, SandboxTitle, Fun, 400, 5, areaType: ActivityKeys.Sandbox);
        Body(go, item, SandboxMesh.Value, Sand, Bucket, Spade);
        Footprint(go, new Vector3(2.1f, 0.35f, 2.1f), false);
        CustomerPoint(go, item, new Vector3(0, 0, 1.5f));
        // Children sit on the frame's boards, facing the sand.
        const float rim = 0.3f - SeatHeight;
        // Each pair is a place to sit and the point to face. The boards' tops are at 0.3, and
        // taking SeatHeight off puts the sitter's seat, not the feet, at that height. Children on
        // opposite boards are shifted to either side of the middle, so they do not sit face to
        // face.
        Spots(go, item, go.Transform,
            (new Vector3(-0.95f, rim, -0.3f), new Vector3(0, 0.3f, -0.3f)),
            (new Vector3(0.95f, rim, 0.3f), new Vector3(0, 0.3f, 0.3f)),
            (new Vector3(-0.4f, rim, 0.95f), new Vector3(-0.4f, 0.3f, 0)),
            (new Vector3(0.4f, rim, -0.95f), new Vector3(0.4f, 0.3f, 0)));
    });

    // ---- carousel

    private const int Horses = 4;
    /// <summary>
    /// Both the mesh and the template place things by these, which keeps the riders on their horses
    /// when the ring or the seat height changes.
    /// </summary>
    private const float HorseRing = 0.85f, HorseSeat = 0.8f;

    private static readonly Lazy<Mesh> CarouselMesh = new(() =>
    {
        // Slots: 0 paint, 1 deck, 2 pole, 3 canopy, 4 canopy white, 5 horse, 6 saddle.
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, 0.12f, 0), new Vector3(2.4f, 0.2f, 2.4f), 10);
        b.Cylinder(1, new Vector3(0, 0.23f, 0), new Vector3(2.2f, 0.02f, 2.2f), 10);
        b.Cylinder(2, new Vector3(0, 1.3f, 0), new Vector3(0.16f, 2.2f, 0.16f), 8);
        // A pink and white striped cone of a roof, and a finial on top.
        b.Cylinder(0, new Vector3(0, 2.42f, 0), new Vector3(2.5f, 0.12f, 2.5f), 10);
        b.Cone(3, MeshBuilder.Place(new Vector3(0, 2.85f, 0), new Vector3(2.5f, 0.75f, 2.5f)), 12);
        // The white tip shares its peak with the pink cone, at 3.225, and is a little wider than
        // the pink one at the same height (1.36 against 1.3), so it covers it instead of being
        // hidden inside.
        b.Cone(4, MeshBuilder.Place(new Vector3(0, 3.03f, 0), new Vector3(1.36f, 0.39f, 1.36f)), 12);
        b.Sphere(2, new Vector3(0, 3.3f, 0), new Vector3(0.16f, 0.16f, 0.16f), 3, 6);
        for (int k = 0; k < Horses; k++)
        {
            // The angle runs from +Z towards +X in quarter turns: horse 0 stands at (0, 0.85) in x
            // and z, horse 1 at (0.85, 0).
            float a = 2f * MathF.PI * k / Horses;
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * HorseRing;
            // The body's long side is its own Z, so a yaw equal to the angle would point the horse
            // outwards; 90 degrees more turns it along the ring.
            float yaw = a * 180f / MathF.PI + 90f;
            // Each horse faces along the ring: body, neck, head, and its pole.
            b.Box(2, new Vector3(at.X, 1.5f, at.Z), new Vector3(0.05f, 1.9f, 0.05f));
            b.Box(5, MeshBuilder.Place(new Vector3(at.X, HorseSeat - 0.06f, at.Z), new Vector3(0.22f, 0.22f, 0.55f), new Vector3(0, yaw, 0)));
            // The same heading as yaw, as a vector: horse 0 faces +X. The neck and head are pushed
            // along it to reach the front of the body.
            var fwd = new Vector3(MathF.Sin(a + MathF.PI / 2), 0, MathF.Cos(a + MathF.PI / 2));
            b.Box(5, MeshBuilder.Place(new Vector3(at.X, HorseSeat + 0.14f, at.Z) + fwd * 0.25f, new Vector3(0.12f, 0.3f, 0.12f), new Vector3(-25, yaw, 0)));
            b.Box(5, MeshBuilder.Place(new Vector3(at.X, HorseSeat + 0.28f, at.Z) + fwd * 0.36f, new Vector3(0.12f, 0.12f, 0.22f), new Vector3(0, yaw, 0)));
            b.Box(6, MeshBuilder.Place(new Vector3(at.X, HorseSeat + 0.06f, at.Z), new Vector3(0.24f, 0.04f, 0.2f), new Vector3(0, yaw, 0)));
        }
        return b.Build();
    });

    public static readonly Template Carousel = Define("Carousel", go =>
    {
        var item = Item(go, CarouselTitle, Fun, 2000, 10, areaType: ActivityKeys.Carousel);
        item.canDestroy = true;
        item.isCarousel = true;
        Body(go, item, CarouselMesh.Value, M("Deck", "#DDB98C"), Pole, Canopy, CanopyWhite, Horse, Saddle);
        // The whole ride turns, so its box must not block walking: a turning blocker would
        // make every walker's grid be rebuilt each frame.
        Footprint(go, new Vector3(2.5f, 3.3f, 2.5f), false);
        CustomerPoint(go, item, new Vector3(0, 0, 1.75f));
        // The point sits at the item's origin, so seats hung from it can use the same coordinates
        // as the mesh.
        var deck = Point(go.Transform, "Deck", Vector3.Zero);
        item.areaParent = deck;
        var spots = new (Vector3, Vector3)[Horses];
        for (int k = 0; k < Horses; k++)
        {
            float a = 2f * MathF.PI * k / Horses;
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * HorseRing;
            var fwd = new Vector3(MathF.Sin(a + MathF.PI / 2), 0, MathF.Cos(a + MathF.PI / 2));
            // The saddle's top is at HorseSeat + 0.08, or 0.88. The rider looks one unit ahead
            // along the ring; this heading must match the one in the mesh.
            spots[k] = (at + new Vector3(0, HorseSeat + 0.08f - SeatHeight, 0), at + fwd + new Vector3(0, 0.9f, 0));
        }
        Spots(go, item, deck, spots);
    });

    // ---- rollercoaster

    private const float TrackLength = 4.4f;

    /// <summary>Height of the track over its length, a hump between two flat stretches.</summary>
    private static float TrackHeight(float x)
    {
        // Turns x, from -2.2 to 2.2, into a share of the length from 0 to 1.
        float t = (x + TrackLength / 2) / TrackLength;
        // Half a sine wave stretched over shares 0.25 to 0.95. It peaks at 0.6, where x is 0.44
        // and the track is 0.35 + 1.3 = 1.65 high.
        float hump = MathF.Max(0f, MathF.Sin((t - 0.25f) / 0.7f * MathF.PI));
        return 0.35f + (t > 0.25f && t < 0.95f ? hump * 1.3f : 0f);
    }

    private static readonly Lazy<Mesh> RollercoasterMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.04f, 0), new Vector3(TrackLength + 0.4f, 0.08f, 1.4f));
        const int pieces = 12;
        float step = TrackLength / pieces;
        for (int k = 0; k < pieces; k++)
        {
            // Neighbouring pieces take the height at the same x where they meet, so the straight
            // pieces join into one line.
            float x0 = -TrackLength / 2 + k * step, x1 = x0 + step;
            float y0 = TrackHeight(x0), y1 = TrackHeight(x1);
            // A sloping piece must be longer than its step along x. The fourth one climbs from
            // 0.35 to about 0.82 over 0.37, so it is about 0.6 long and pitched about 52 degrees.
            float len = MathF.Sqrt(step * step + (y1 - y0) * (y1 - y0));
            float pitch = MathF.Atan2(y1 - y0, step) * 180f / MathF.PI;
            var mid = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, 0);
            // The extra 0.02 makes the pieces overlap a little, which covers the gaps where the
            // pitch changes.
            b.Box(1, MeshBuilder.Place(mid, new Vector3(len + 0.02f, 0.06f, 0.62f), new Vector3(0, 0, pitch)));
            // Posts go under every second piece and only where the track has left its base height,
            // which gives four, under pieces 4, 6, 8 and 10. Half the height as centre and the
            // full height as size make each reach from the ground to the track.
            if (k % 2 == 0 && mid.Y > 0.45f) b.Box(2, new Vector3(mid.X, mid.Y / 2, 0), new Vector3(0.08f, mid.Y, 0.08f));
        }
        // The train: three cars in a row on the flat start, each with a seat back.
        for (int c = 0; c < 3; c++)
        {
            // The cars stand at x = -1.85, -1.3 and -0.75. The template repeats this formula for
            // the seats, so change both together.
            float x = -TrackLength / 2 + 0.35f + c * 0.55f;
            b.Box(3, new Vector3(x, 0.55f, 0), new Vector3(0.5f, 0.3f, 0.6f));
            b.Box(3, new Vector3(x - 0.2f, 0.78f, 0), new Vector3(0.08f, 0.2f, 0.6f));
            b.Cylinder(2, MeshBuilder.Place(new Vector3(x, 0.4f, 0.31f), new Vector3(0.14f, 0.03f, 0.14f), new Vector3(90, 0, 0)), 6);
        }
        return b.Build();
    });

    public static readonly Template Rollercoaster = Define("Rollercoaster", go =>
    {
        var item = Item(go, RollercoasterTitle, Fun, 4000, 13, areaType: ActivityKeys.RollerCoaster);
        item.canDestroy = true;
        Body(go, item, RollercoasterMesh.Value, Rail, Support, Car);
        Footprint(go, new Vector3(TrackLength + 0.4f, 1.8f, 1.4f), true);
        // This x is -1.3, level with the middle car.
        CustomerPoint(go, item, new Vector3(-TrackLength / 2 + 0.9f, 0, 1.15f));
        var train = Point(go.Transform, "Train", Vector3.Zero);
        item.areaParent = train;
        var spots = new (Vector3, Vector3)[3];
        for (int c = 0; c < 3; c++)
        {
            float x = -TrackLength / 2 + 0.35f + c * 0.55f;
            // The car body's top is at 0.7. The rider faces +X, up the track, with the seat back
            // behind.
            spots[c] = (new Vector3(x, 0.7f - SeatHeight, 0), new Vector3(x + 1f, 0.9f, 0));
        }
        Spots(go, item, train, spots);
    });
}
