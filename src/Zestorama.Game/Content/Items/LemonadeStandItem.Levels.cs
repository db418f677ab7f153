/*
 * Models the second and third stand and registers each as a template. Each lambda creates the item
 * and hands its lazily built mesh to Outfit, which adds the body, counter box, signs, cup point
 * and selling job shared with the first stand. The meshes must keep to the slot order of
 * StandMaterials, with the item's paint in slot 0. Positions of signs, sellers and cups are passed
 * separately from the mesh, so moving a modelled part means moving its matching point too.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;

namespace Zestorama.Game.Content.Items;

// The two bigger stands: a kiosk with a roof and two sellers, and a lemonade bar with three taps,
// three sellers and a giant lemon on top. Slots are the first stand's.
public static partial class LemonadeStandItem
{
    public const string Level2Title = "Lemonade stand level 2";
    public const string Level3Title = "Lemonade stand level 3";

    /// <summary>
    /// Outfit uses these sizes for the footprint. They cover the counter alone, so the awning, the
    /// price easel and the sellers' places lie outside the box.
    /// </summary>
    public static readonly Vector3 Level2Counter = new(4.2f, 1.1f, 1.2f);
    public static readonly Vector3 Level3Counter = new(5.2f, 1.1f, 1.3f);

    // Slots: 0 paint, 1 dark wood, 2 cream, 3 awning yellow, 4 awning white, 5 lemonade, 6 glass, 7 chalkboard, 8 sign board.
    private static readonly Lazy<Mesh> Level2Mesh = new(() =>
    {
        var b = new MeshBuilder();
        // A long counter with two cream panels and a back wall with a serving hatch each side.
        b.Box(0, new Vector3(0, 0.5f, 0), new Vector3(4.2f, 1.0f, 1.2f));
        b.Box(2, new Vector3(-1.05f, 0.52f, 0.61f), new Vector3(1.8f, 0.62f, 0.04f));
        b.Box(2, new Vector3(1.05f, 0.52f, 0.61f), new Vector3(1.8f, 0.62f, 0.04f));
        // Each layer of the front stands slightly further out than the one behind: panels reach z
        // 0.63 and this stripe 0.645. At equal depth they would flicker or disappear.
        b.Box(3, new Vector3(0, 0.52f, 0.635f), new Vector3(4.0f, 0.12f, 0.02f));
        b.Box(1, new Vector3(0, 1.04f, 0.02f), new Vector3(4.4f, 0.08f, 1.4f));
        b.Box(0, new Vector3(0, 1.7f, -1.55f), new Vector3(4.2f, 3.4f, 0.12f));
        // A negative tilt raises the garden edge of the roof, the opposite of the level 3 canopy.
        b.Box(1, new Vector3(0, 3.45f, -0.35f), new Vector3(4.6f, 0.1f, 2.7f), new Vector3(-8, 0, 0));
        foreach (float px in new[] { -2.0f, 2.0f })
            b.Box(1, new Vector3(px, 1.9f, 0.55f), new Vector3(0.12f, 1.8f, 0.12f));
        // A scalloped awning along the front edge of the roof.
        const int stripes = 10;
        // Stripe width follows from the count: 4.4 / 10 is 0.44, so centres run from -1.98 to
        // 1.98. Adding i % 2 to slot 3 alternates yellow and white.
        float aw = 4.4f / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -2.2f + aw * (i + 0.5f);
            b.Box(3 + i % 2, new Vector3(x, 2.62f, 0.85f), new Vector3(aw, 0.5f, 0.04f));
            // Turned 90 degrees about X, the flat disc faces the garden. Its centre is on the
            // strip's lower edge, 2.62 - 0.25, so only the lower half shows, as a scallop.
            b.Cylinder(3 + i % 2, MeshBuilder.Place(new Vector3(x, 2.37f, 0.85f), new Vector3(aw * 0.98f, 0.04f, 0.24f), new Vector3(90, 0, 0)), 8);
        }
        b.Box(1, new Vector3(0, 3.15f, 0.9f), new Vector3(3.8f, 1.0f, 0.1f));
        b.Box(8, new Vector3(0, 3.15f, 0.955f), new Vector3(3.6f, 0.86f, 0.04f));
        // Two jugs, a stack of cups and a giant lemon on the roof.
        foreach (float jx in new[] { -1.6f, 1.4f })
        {
            b.Cylinder(6, new Vector3(jx, 1.36f, 0.05f), new Vector3(0.46f, 0.56f, 0.46f), 10);
            // The lemonade is 0.01 wider than the glass, because inside the opaque-looking jug it
            // would not be seen; the bare glass above it reads as the empty part.
            b.Cylinder(5, new Vector3(jx, 1.28f, 0.05f), new Vector3(0.47f, 0.38f, 0.47f), 10);
        }
        for (int i = 0; i < 4; i++)
            b.Frustum(2, MeshBuilder.Place(new Vector3(0.3f, 1.12f + i * 0.06f, 0.1f), new Vector3(1, 0.14f, 1)), 0.07f, 0.09f, 8);
        b.Sphere(5, new Vector3(-1.2f, 3.95f, -0.6f), new Vector3(1.1f, 0.8f, 0.8f), 5, 10);
        b.Cone(1, MeshBuilder.Place(new Vector3(-0.6f, 3.95f, -0.6f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0, 0, -90)), 6);
        // The same position goes to Outfit as priceAt in Level2, which puts the price label on
        // this board.
        PriceEasel(b, new Vector3(2.75f, 1.25f, 0.6f));
        return b.Build();
    });

    private static readonly Lazy<Mesh> Level3Mesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.5f, 0), new Vector3(5.2f, 1.0f, 1.3f));
        b.Box(3, new Vector3(0, 0.52f, 0.66f), new Vector3(5.0f, 0.62f, 0.04f));
        // Five cream bars half a unit wide at x -2 to 2, leaving equal yellow gaps between them.
        for (int k = 0; k < 5; k++)
            b.Box(2, new Vector3(-2.0f + k * 1.0f, 0.52f, 0.685f), new Vector3(0.5f, 0.62f, 0.02f));
        b.Box(1, new Vector3(0, 1.04f, 0.02f), new Vector3(5.4f, 0.08f, 1.5f));
        // Three tanks of lemonade with taps, one per seller.
        foreach (float tx in new[] { -1.5f, 0f, 1.5f })
        {
            // The tanks' x values are those of the three sellers in Level3, so each seller stands
            // behind one.
            b.Cylinder(6, new Vector3(tx, 1.45f, -0.2f), new Vector3(0.55f, 0.75f, 0.55f), 10);
            b.Cylinder(5, new Vector3(tx, 1.38f, -0.2f), new Vector3(0.56f, 0.56f, 0.56f), 10);
            b.Cylinder(1, new Vector3(tx, 1.86f, -0.2f), new Vector3(0.4f, 0.08f, 0.4f), 10);
            b.Box(1, new Vector3(tx, 1.2f, 0.1f), new Vector3(0.08f, 0.08f, 0.16f));
        }
        // Four posts with a striped canopy, the name board and a lemon with a straw on top.
        foreach (float px in new[] { -2.5f, 2.5f })
            foreach (float pz in new[] { -0.6f, 0.6f })
                b.Box(1, new Vector3(px, 1.75f, pz), new Vector3(0.12f, 1.5f, 0.12f));
        const int stripes = 12;
        float aw = 5.4f / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -2.7f + aw * (i + 0.5f);
            b.Box(3 + i % 2, new Vector3(x, 2.55f, 0), new Vector3(aw, 0.08f, 1.8f), new Vector3(8, 0, 0));
            // The canopy's tilt drops its front edge to about y 2.43 at z 0.89; this upright
            // strip, from 2.26 to 2.50, covers that edge.
            b.Box(3 + i % 2, new Vector3(x, 2.38f, 0.88f), new Vector3(aw, 0.24f, 0.04f));
        }
        b.Box(1, new Vector3(0, 3.1f, 0.7f), new Vector3(4.4f, 1.1f, 0.1f));
        b.Box(8, new Vector3(0, 3.1f, 0.755f), new Vector3(4.2f, 0.96f, 0.04f));
        b.Sphere(5, new Vector3(0, 4.15f, -0.1f), new Vector3(1.6f, 1.15f, 1.15f), 5, 12);
        b.Cone(1, MeshBuilder.Place(new Vector3(0.85f, 4.15f, -0.1f), new Vector3(0.26f, 0.26f, 0.26f), new Vector3(0, 0, -90)), 6);
        // The straw borrows the sign board's slot for its colour. Its lower end reaches about
        // 4.53, inside the lemon, whose top is at 4.73, so it looks stuck in.
        b.Box(8, new Vector3(-0.4f, 4.95f, -0.1f), new Vector3(0.08f, 0.9f, 0.08f), new Vector3(0, 0, 20));
        PriceEasel(b, new Vector3(3.25f, 1.25f, 0.65f));
        return b.Build();
    });

    public static readonly Template Level2 = ItemKit.Define("LemonadeStandLvl2", go =>
    {
        var item = ItemKit.Item(go, Level2Title, ItemKit.Jobs, 2500, 8, type: "STAND");
        // The length of the seller array sets how many working places the job gets. Both places
        // lie between the counter's back at z -0.6 and the wall at -1.55.
        Outfit(go, item, Level2Mesh.Value, Level2Counter, new Vector3(0, 0, 1.35f),
            [new Vector3(-0.9f, 0, -1.1f), new Vector3(0.9f, 0, -1.1f)],
            nameAt: new Vector3(0, 3.15f, 0.95f), nameHeight: 0.9f,
            priceAt: new Vector3(2.75f, 1.25f, 0.6f), cupAt: new Vector3(0.3f, 1.12f, -0.25f));
    });

    public static readonly Template Level3 = ItemKit.Define("LemonadeStandLvl3", go =>
    {
        // Shares the STAND type with the smaller stands. Only the first stand's template sets
        // defaultStand.
        var item = ItemKit.Item(go, Level3Title, ItemKit.Jobs, 10000, 14, type: "STAND");
        Outfit(go, item, Level3Mesh.Value, Level3Counter, new Vector3(0, 0, 1.4f),
            [new Vector3(-1.5f, 0, -1.15f), new Vector3(0, 0, -1.15f), new Vector3(1.5f, 0, -1.15f)],
            nameAt: new Vector3(0, 3.1f, 0.8f), nameHeight: 1.0f,
            priceAt: new Vector3(3.25f, 1.25f, 0.65f), cupAt: new Vector3(0.5f, 1.12f, -0.25f));
    });
}
