/*
 * Builds the lemon plant, lemon crates, lemonade rack and fridge as templates, each from a lambda
 * that fills in a fresh object. The meshes are lazy, so each is built at first use and then shared
 * by the copies. Shapes and materials meet only through slot numbers: a mesh given to Body keeps
 * slot 0 for the item's paint and its listed materials start at slot 1, while a mesh given to Part
 * starts its list at slot 0. The two lemonade storages share one bottle mesh, and Visuals places
 * the stock of all three storages.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Items;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The lemon business: a lemon tree in a planter that grows in four stages and ripens, crates
/// that fill with picked lemons, a rack and a fridge that fill with bottled lemonade. Each storage
/// shows its stock in three steps of ten.
/// </summary>
public static class LemonItems
{
    public const string LemonPlantTitle = "Lemon Plant";
    public const string LemonStorageTitle = "Lemon Storage";
    public const string LemonadeStorageTitle = "Lemonade Storage";
    public const string FridgeTitle = "Fridge";

    /// <summary>The stock each fill visual stands for, in the order they appear.</summary>
    public static readonly int[] StockSteps = [10, 20, 30];

    /// <summary>Seconds of each growth stage: sprout, bush, blossom, fruit.</summary>
    public static readonly float[] GrowthSeconds = [20f, 40f, 50f, 60f];

    /// <summary>
    /// Static fields initialise in textual order, so these materials stand above the templates
    /// whose lambdas read them.
    /// </summary>
    private static readonly Material Soil = M("Soil", "#8A6A4F");
    private static readonly Material Bark = M("Bark", "#9A7257");
    private static readonly Material Leaf = M("Leaf", "#6DB36A");
    private static readonly Material LeafDark = M("Dark leaf", "#4F8C55");
    private static readonly Material Blossom = M("Blossom", "#FFFDF5", 0.3f);
    private static readonly Material Lemon = M("Lemon", "#F7D548", 0.4f);
    private static readonly Material Slat = M("Crate slat", "#C79A6D");
    private static readonly Material Glass = M("Bottle", "#F7D548", 0.6f);
    private static readonly Material Cap = M("Bottle cap", "#E4572E", 0.3f);

    // ---- lemon plant

    private static readonly Lazy<Mesh> PlanterMesh = new(() => new MeshBuilder()
        .Frustum(0, MeshBuilder.Place(new Vector3(0, 0.22f, 0), new Vector3(1, 0.44f, 1)), 0.3f, 0.38f, 10)
        .Cylinder(1, new Vector3(0, 0.44f, 0), new Vector3(0.68f, 0.02f, 0.68f), 10)
        .Build());

    /// <summary>A stage of the tree: trunk height, crown size, and what the crown carries.</summary>
    private static Mesh Stage(float trunk, float crown, int blossoms, int lemons)
    {
        var b = new MeshBuilder();
        // The trunk starts at 0.45, the top of the planter's soil disc (0.44 plus half of 0.02),
        // and thickens with the crown.
        b.Cylinder(0, new Vector3(0, 0.45f + trunk / 2, 0), new Vector3(0.06f + crown * 0.05f, trunk, 0.06f + crown * 0.05f), 6);
        if (crown > 0)
        {
            // The crown centre sits a little above the trunk's top so that the two overlap. For
            // the fruit stage it is 0.45 + 0.55 + 0.95 * 0.35, about 1.33.
            float cy = 0.45f + trunk + crown * 0.35f;
            b.Sphere(1, new Vector3(0, cy, 0), new Vector3(crown, crown * 0.85f, crown), 4, 8);
            b.Sphere(2, new Vector3(crown * 0.3f, cy + crown * 0.2f, crown * 0.15f), new Vector3(crown * 0.6f, crown * 0.5f, crown * 0.6f), 3, 8);
            for (int k = 0; k < blossoms + lemons; k++)
            {
                // A turn of 2.4 radians, about 137.5 degrees, spreads the pieces round the crown
                // without lining them up. The radius of 0.47 crowns keeps them at the leaf
                // surface, so they are only half buried.
                float a = k * 2.4f, r = crown * 0.47f;
                var at = new Vector3(MathF.Sin(a) * r, cy - crown * 0.15f + (k % 3) * crown * 0.15f, MathF.Cos(a) * r);
                // Blossoms take the first indices and lemons the rest, which picks both size and
                // material slot. With 7 and 0 all are blossoms; with 0 and 8 all are lemons.
                float s = k < blossoms ? 0.07f : 0.13f;
                b.Sphere(k < blossoms ? 3 : 4, at, new Vector3(s, s * 0.8f, s * 0.8f), 3, 6);
            }
        }
        else
        {
            // The sprout: two leaves on a stalk.
            b.Sphere(1, new Vector3(-0.06f, 0.45f + trunk, 0), new Vector3(0.14f, 0.04f, 0.08f), 3, 6);
            b.Sphere(1, new Vector3(0.06f, 0.47f + trunk, 0), new Vector3(0.14f, 0.04f, 0.08f), 3, 6);
        }
        return b.Build();
    }

    /// <summary>
    /// One mesh per growth stage, in the same order and number as GrowthSeconds; add or remove a
    /// stage in both. A crown of 0 selects the sprout branch, which ignores the blossom and lemon
    /// counts.
    /// </summary>
    private static readonly Lazy<Mesh>[] Stages =
    [
        new(() => Stage(0.18f, 0f, 0, 0)),
        new(() => Stage(0.3f, 0.5f, 0, 0)),
        new(() => Stage(0.5f, 0.8f, 7, 0)),
        new(() => Stage(0.55f, 0.95f, 0, 8)),
    ];

    public static readonly Template LemonPlant = Define("LemonPlant", go =>
    {
        var item = Item(go, LemonPlantTitle, Jobs, 80, 5);
        item.questItemCost = Progress.QuestItems.Lemons;
        item.questItemCostAmount = 2;
        item.isPlant = true;
        Body(go, item, PlanterMesh.Value, Soil);
        // The box follows the planter, which is 0.76 wide at the rim, and not the crown, which
        // spreads past it when fully grown.
        Footprint(go, new Vector3(0.8f, 1.8f, 0.8f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.85f));
        // Reads back the point set up by the call above, so it has to stay after it.
        item.repairPoint = item.customerPoint;
        // A clone gives each plant its own array, so a change to one plant's times can't reach the
        // shared table.
        item.timeBetweenGrow = (float[])GrowthSeconds.Clone();
        item.plantParts = new GameObject[Stages.Length];
        for (int k = 0; k < Stages.Length; k++)
        {
            // The material order must match the slots used in Stage: 0 trunk, 1 crown, 2 dark
            // clump, 3 blossom, 4 lemon.
            item.plantParts[k] = Part(go.Transform, "Stage" + k, Stages[k].Value, Vector3.Zero, Bark, Leaf, LeafDark, Blossom, Lemon);
            // All four stages exist from the start and only the sprout is active, so growing needs
            // no new objects, just a switch of the active part.
            item.plantParts[k].SetActive(k == 0);
        }
    });

    // ---- lemon crates

    private static readonly Lazy<Mesh> PalletMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.06f, 0), new Vector3(1.3f, 0.12f, 0.7f));
        // Three open crates side by side, each a box with its dark inside showing at the top.
        for (int c = 0; c < 3; c++)
        {
            // Centres fall at -0.42, 0 and 0.42, leaving a gap of 0.02 between crates 0.4 wide.
            // LemonStorage places its heaps at the same three values, so change them together.
            float x = -0.42f + c * 0.42f;
            b.Box(1, new Vector3(x, 0.3f, 0), new Vector3(0.4f, 0.36f, 0.6f));
            // The crate is a solid box ending at 0.48. This thin sheet reaches 0.483, just above
            // it, or the dark inside would be hidden.
            b.Box(2, new Vector3(x, 0.481f, 0), new Vector3(0.34f, 0.004f, 0.54f));
        }
        return b.Build();
    });

    /// <summary>
    /// Six lemons in two columns and three rows. Integer division sets the row and lifts the last
    /// pair: k = 5 gives x 0.1, z 0.18 and y 0.60, while k = 0 to 3 stay at 0.53. The crate's
    /// height is already in the mesh, so heaps are placed at y 0.
    /// </summary>
    private static readonly Lazy<Mesh> LemonHeapMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Heaped on the crate's floor line, so they show above its rim from the usual view.
        for (int k = 0; k < 6; k++)
            b.Sphere(0, new Vector3(-0.1f + (k % 2) * 0.2f, 0.53f + (k / 4) * 0.07f, -0.18f + (k / 2 % 3) * 0.18f), new Vector3(0.16f, 0.13f, 0.13f), 3, 6);
        b.Sphere(1, new Vector3(0.04f, 0.64f, 0.05f), new Vector3(0.1f, 0.03f, 0.06f), 2, 6);
        return b.Build();
    });

    /// <summary>Fill visuals, one per stock step, each hidden until the stock reaches it.</summary>
    private static void Visuals(GameObject go, Interior item, Mesh mesh, Vector3[] at, params Material[] materials)
    {
        // The thresholds come from StockSteps but the loop runs over the positions, so callers
        // must pass exactly three positions, lowest step first.
        item.showVisualsAt = (int[])StockSteps.Clone();
        item.visualObjects = new GameObject[at.Length];
        for (int k = 0; k < at.Length; k++)
        {
            item.visualObjects[k] = Part(go.Transform, "Stock" + k, mesh, at[k], materials);
            item.visualObjects[k].SetActive(false);
        }
    }

    public static readonly Template LemonStorage = Define("LemonStorage", go =>
    {
        var item = Item(go, LemonStorageTitle, Jobs, 250, 5);
        item.isLemonStorage = true;
        Body(go, item, PalletMesh.Value, Slat, M("Crate inside", "#6B4E36"));
        Footprint(go, new Vector3(1.3f, 0.6f, 0.7f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.8f));
        Visuals(go, item, LemonHeapMesh.Value, [new(-0.42f, 0, 0), new(0, 0, 0), new(0.42f, 0, 0)], Lemon, Leaf);
    });

    // ---- lemonade rack and fridge

    private static readonly Lazy<Mesh> RackMesh = new(() =>
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.5f, 0.5f })
            b.Box(0, new Vector3(x, 0.7f, 0), new Vector3(0.06f, 1.4f, 0.5f));
        // Shelf tops come out at 0.07, 0.49, 0.91 and 1.33. The lower three are the heights at
        // which LemonadeStorage sets its bottle rows; the fourth closes the rack and stays empty.
        for (int s = 0; s < 4; s++)
            b.Box(0, new Vector3(0, 0.05f + s * 0.42f, 0), new Vector3(1.06f, 0.04f, 0.5f));
        b.Box(1, new Vector3(0, 0.7f, -0.24f), new Vector3(1.0f, 1.3f, 0.02f));
        b.Box(2, new Vector3(0, 1.52f, 0.1f), new Vector3(0.7f, 0.2f, 0.03f));
        return b.Build();
    });

    /// <summary>
    /// Four bottles in a row, with the base near y 0 so that a shelf's top can serve as the row's
    /// position. Bodies end at 0.25, where the caps begin, and the row is 0.33 high, which a shelf
    /// gap must clear.
    /// </summary>
    private static readonly Lazy<Mesh> BottleRowMesh = new(() =>
    {
        var b = new MeshBuilder();
        for (int k = 0; k < 4; k++)
        {
            float x = -0.3f + k * 0.2f;
            b.Box(0, new Vector3(x, 0.13f, 0), new Vector3(0.1f, 0.24f, 0.1f));
            b.Box(1, new Vector3(x, 0.29f, 0), new Vector3(0.05f, 0.08f, 0.05f));
        }
        return b.Build();
    });

    public static readonly Template LemonadeStorage = Define("LemonadeStorage", go =>
    {
        var item = Item(go, LemonadeStorageTitle, Jobs, 400, 6);
        item.isLemonadeStorage = true;
        Body(go, item, RackMesh.Value, M("Rack back", "#95694A"), M("Rack label", "#F7D548"));
        Footprint(go, new Vector3(1.1f, 1.6f, 0.5f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.7f));
        Visuals(go, item, BottleRowMesh.Value, [new(0, 0.07f, 0.02f), new(0, 0.49f, 0.02f), new(0, 0.91f, 0.02f)], Glass, Cap);
    });

    private static readonly Lazy<Mesh> FridgeMesh = new(() =>
    {
        var b = new MeshBuilder();
        // An open-fronted drinks fridge: a cabinet, its lit inside, shelves and a lit sign.
        b.Box(0, new Vector3(0, 0.95f, -0.27f), new Vector3(1.0f, 1.9f, 0.06f));
        b.Box(0, new Vector3(-0.47f, 0.95f, 0), new Vector3(0.06f, 1.9f, 0.6f));
        b.Box(0, new Vector3(0.47f, 0.95f, 0), new Vector3(0.06f, 1.9f, 0.6f));
        b.Box(0, new Vector3(0, 1.93f, 0), new Vector3(1.0f, 0.14f, 0.6f));
        b.Box(0, new Vector3(0, 0.08f, 0), new Vector3(1.0f, 0.16f, 0.6f));
        // The lit panel lies directly against the front of the back wall, at z -0.24; further back
        // it would vanish inside the wall.
        b.Box(1, new Vector3(0, 1.0f, -0.235f), new Vector3(0.88f, 1.7f, 0.01f));
        // Shelf tops are at 0.195, 0.695 and 1.195, and the bottle rows below in Fridge stand just
        // above them at 0.2, 0.7 and 1.2.
        for (int s = 0; s < 3; s++) b.Box(2, new Vector3(0, 0.18f + s * 0.5f, 0), new Vector3(0.88f, 0.03f, 0.5f));
        b.Box(3, new Vector3(0, 1.93f, 0.305f), new Vector3(0.8f, 0.1f, 0.01f));
        b.Box(2, new Vector3(-0.44f, 1.0f, 0.31f), new Vector3(0.04f, 1.7f, 0.03f));
        return b.Build();
    });

    /// <summary>
    /// Counts as lemonade storage just like the rack, with the same stock steps and bottles; it
    /// differs in its category, its quest item cost and in being destroyable.
    /// </summary>
    public static readonly Template Fridge = Define("Fridge", go =>
    {
        var item = Item(go, FridgeTitle, Electronic, 900, 8);
        item.questItemCost = Progress.QuestItems.Ice;
        item.questItemCostAmount = 3;
        item.isLemonadeStorage = true;
        item.canDestroy = true;
        Body(go, item, FridgeMesh.Value, M("Fridge light", "#EAF6F4", 0.6f), M("Fridge shelf", "#A9B1BA", 0.5f), M("Fridge sign", "#6EC1E4", 0.7f));
        Footprint(go, new Vector3(1.0f, 2.0f, 0.6f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.8f));
        Visuals(go, item, BottleRowMesh.Value, [new(0, 0.2f, 0.02f), new(0, 0.7f, 0.02f), new(0, 1.2f, 0.02f)], Glass, Cap);
    });
}
