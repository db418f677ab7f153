using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Items;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The lemonade stand as a placeable item: a wooden counter under a striped awning with a jug
/// of lemonade, a big name board over the awning and a chalk price board beside it, both turned
/// to the garden (+Z) where the camera and the customers are. The seller works from behind, on
/// the road side, and faces the line.
/// </summary>
public static partial class LemonadeStandItem
{
    public const string Title = "Lemonade stand";
    public const string JobKey = "LEMONADE";

    /// <summary>Where customers stop in front of the counter, in the stand's own space.</summary>
    public static readonly Vector3 CustomerPoint = new(0, 0, 1.25f);

    /// <summary>The seller's place behind the counter.</summary>
    public static readonly Vector3 SellerSpot = new(0, 0, -1.05f);

    public static readonly Vector3 CounterSize = new(3.2f, 1.1f, 1.1f);

    private static readonly Lazy<Mesh> CupMesh = new(() => new MeshBuilder()
        .Frustum(0, MeshBuilder.Place(new Vector3(0, 0.07f, 0), new Vector3(1, 0.14f, 1)), 0.045f, 0.06f, 8)
        .Cylinder(1, new Vector3(0, 0.14f, 0), new Vector3(0.1f, 0.01f, 0.1f), 8)
        .Cylinder(2, MeshBuilder.Place(new Vector3(0.015f, 0.19f, 0), new Vector3(0.012f, 0.12f, 0.012f), new Vector3(0, 0, -12)), 5)
        .Build());

    public static readonly Template Cup = ItemKit.Define("Cup", go =>
    {
        var trash = go.AddComponent<Trash>();
        trash.title = "CUP";
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = CupMesh.Value;
        r.Materials = [new Material("Paper cup", Color.FromHex("#FBF8F2")), new Material("Lemonade", Palette.Lemon) { Shine = 0.4f }, new Material("Straw", Color.FromHex("#E4572E"))];
    });

    /// <summary>The stand's materials, slot by slot; bigger stands use the same ones.</summary>
    internal static Material[] StandMaterials() =>
    [
        new Material("Dark wood", Palette.WoodDark),
        new Material("Cream", Palette.White),
        new Material("Awning yellow", Palette.AwningYellow),
        new Material("Awning white", Palette.White),
        new Material("Lemonade", Palette.Lemon) { Shine = 0.5f },
        new Material("Glass", Color.FromHex("#D8F0F4")) { Shine = 0.8f },
        new Material("Chalkboard", Color.FromHex("#2F3B35")),
        new Material("Sign board", Color.FromHex("#E4572E")),
    ];

    /// <summary>
    /// Everything a stand of any size carries: its body, its counter's box, the line's point, the
    /// sellers' places behind the counter, the name board and the chalk price sign.
    /// </summary>
    internal static Stand Outfit(GameObject go, Interior item, Mesh mesh, Vector3 counter, Vector3 customerPoint, Vector3[] sellers,
        Vector3 nameAt, float nameHeight, Vector3 priceAt, Vector3 cupAt)
    {
        var body = ItemKit.Body(go, item, mesh, StandMaterials());
        ItemKit.Footprint(go, counter, true);

        var stand = go.AddComponent<Stand>();
        stand.title = item.title;
        stand.meshRenderer = body;
        stand.interior = item;
        stand.cup = Cup;
        item.stand = stand;

        ItemKit.CustomerPoint(go, item, customerPoint);
        stand.cupSpawnPoint = ItemKit.Point(go.Transform, "CupSpawn", cupAt);
        // The cup sits upright in the customer's hand, a little in front of the fingers.
        stand.cupInHandPos = new Vector3(0, -0.02f, 0.04f);

        var name = new GameObject("NameSign", go.Transform);
        name.Transform.LocalPosition = nameAt;
        var nameLabel = name.AddComponent<WorldLabel>();
        nameLabel.Height = nameHeight;
        nameLabel.Color = Color.White;
        nameLabel.Outline = new Color(0.45f, 0.14f, 0.08f, 0.95f);
        stand.shopNameText = nameLabel;

        var price = new GameObject("PriceSign", go.Transform);
        price.Transform.LocalPosition = priceAt;
        var priceLabel = price.AddComponent<WorldLabel>();
        priceLabel.Height = 0.6f;
        priceLabel.Color = Palette.Lemon;
        priceLabel.Outline = new Color(0.1f, 0.12f, 0.1f, 0.95f);
        priceLabel.Plate = new Color(0.18f, 0.23f, 0.2f, 0.92f);
        stand.priceText = priceLabel;

        var places = new (Vector3, Vector3)[sellers.Length];
        for (int k = 0; k < sellers.Length; k++) places[k] = (sellers[k], sellers[k] + new Vector3(0, 0, 2f));
        var job = ItemKit.Job(go, item, JobKey, 4f, 10f, places);
        // The grid the walkers use is coarser than a hand's breadth; this much slack still reads as "at the counter".
        job.doJobDistance = 0.35f;
        job.stand = stand;
        stand.job = job;
        return stand;
    }

    /// <summary>The stand's chalk board on its easel, for any counter end.</summary>
    internal static void PriceEasel(MeshBuilder b, Vector3 at)
    {
        b.Box(7, at + new Vector3(0, -0.05f, -0.05f), new Vector3(0.9f, 0.62f, 0.05f), new Vector3(-10, 0, 0));
        b.Box(1, at + new Vector3(0, -0.05f, -0.08f), new Vector3(0.98f, 0.7f, 0.03f), new Vector3(-10, 0, 0));
        b.Box(1, at + new Vector3(-0.35f, -0.8f, -0.1f), new Vector3(0.05f, 0.95f, 0.05f), new Vector3(-10, 0, 0));
        b.Box(1, at + new Vector3(0.35f, -0.8f, -0.1f), new Vector3(0.05f, 0.95f, 0.05f), new Vector3(-10, 0, 0));
        b.Box(1, at + new Vector3(0, -0.8f, -0.3f), new Vector3(0.05f, 0.95f, 0.05f), new Vector3(25, 0, 0));
    }

    // Slots: 0 paint, 1 dark wood, 2 cream, 3 awning yellow, 4 awning white, 5 lemonade, 6 glass, 7 chalkboard, 8 sign board.
    private static readonly Lazy<Mesh> StandMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Counter, its cream front panel with a lemon stripe facing the garden, top and plinth.
        b.Box(0, new Vector3(0, 0.5f, 0), new Vector3(3.2f, 1.0f, 1.1f));
        b.Box(2, new Vector3(0, 0.52f, 0.56f), new Vector3(2.8f, 0.62f, 0.04f));
        b.Box(3, new Vector3(0, 0.52f, 0.585f), new Vector3(2.8f, 0.12f, 0.02f));
        b.Box(1, new Vector3(0, 1.04f, 0.02f), new Vector3(3.4f, 0.08f, 1.3f));
        b.Box(1, new Vector3(0, 0.04f, 0), new Vector3(3.3f, 0.08f, 1.2f));
        foreach (float px in new[] { -1.55f, 1.55f })
            foreach (float pz in new[] { -0.5f, 0.5f })
                b.Box(1, new Vector3(px, 1.65f, pz), new Vector3(0.1f, 1.3f, 0.1f));
        // Striped awning sloping down to the garden, with a rounded valance.
        const int stripes = 8;
        float aw = 3.7f / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -1.85f + aw * (i + 0.5f);
            b.Box(3 + i % 2, new Vector3(x, 2.35f, 0.05f), new Vector3(aw, 0.06f, 1.7f), new Vector3(12, 0, 0));
            b.Cylinder(3 + i % 2, MeshBuilder.Place(new Vector3(x, 2.15f, 0.9f), new Vector3(aw * 0.98f, 0.04f, 0.26f), new Vector3(90, 0, 0)), 8);
            b.Box(3 + i % 2, new Vector3(x, 2.13f, 0.88f), new Vector3(aw, 0.2f, 0.04f));
        }
        // The name board rides over the awning; the label floats just in front of it.
        b.Box(1, new Vector3(0, 3.05f, 0.3f), new Vector3(3.6f, 1.0f, 0.1f));
        b.Box(8, new Vector3(0, 3.05f, 0.36f), new Vector3(3.42f, 0.86f, 0.04f));
        b.Box(1, new Vector3(-1.2f, 2.55f, 0.3f), new Vector3(0.08f, 0.3f, 0.08f));
        b.Box(1, new Vector3(1.2f, 2.55f, 0.3f), new Vector3(0.08f, 0.3f, 0.08f));
        // A big glass jug of lemonade with lemon slices, and a stack of cups.
        b.Cylinder(6, new Vector3(-0.9f, 1.36f, 0.05f), new Vector3(0.46f, 0.56f, 0.46f), 10);
        b.Cylinder(5, new Vector3(-0.9f, 1.28f, 0.05f), new Vector3(0.47f, 0.38f, 0.47f), 10);
        b.Cylinder(1, new Vector3(-0.9f, 1.66f, 0.05f), new Vector3(0.3f, 0.06f, 0.3f), 10);
        b.Box(6, new Vector3(-0.6f, 1.42f, 0.05f), new Vector3(0.08f, 0.26f, 0.06f));
        for (int i = 0; i < 4; i++)
            b.Frustum(2, MeshBuilder.Place(new Vector3(0.75f, 1.12f + i * 0.06f, 0.1f), new Vector3(1, 0.14f, 1)), 0.07f, 0.09f, 8);
        // The chalk price board on an easel at the counter's right end.
        PriceEasel(b, new Vector3(2.15f, 1.25f, 0.55f));
        return b.Build();
    });

    /// <summary>The stand as scenery (the title screen's): its model and its name board, and no rules at all.</summary>
    internal static WorldLabel Scenery(GameObject go)
    {
        var body = go.AddComponent<MeshRenderer>();
        body.Mesh = StandMesh.Value;
        body.Materials = [ItemKit.DefaultPaint, .. StandMaterials()];
        var name = new GameObject("NameSign", go.Transform);
        name.Transform.LocalPosition = new Vector3(0, 3.05f, 0.42f);
        var label = name.AddComponent<WorldLabel>();
        label.Height = 0.9f;
        label.Color = Color.White;
        label.Outline = new Color(0.45f, 0.14f, 0.08f, 0.95f);
        return label;
    }

    public static readonly Template Template = ItemKit.Define("LemonadeStand", go =>
    {
        var item = ItemKit.Item(go, Title, ItemKit.Jobs, 100, 1, type: "STAND");
        var stand = Outfit(go, item, StandMesh.Value, CounterSize, CustomerPoint, [SellerSpot],
            nameAt: new Vector3(0, 3.05f, 0.42f), nameHeight: 0.9f,
            priceAt: new Vector3(2.15f, 1.25f, 0.55f), cupAt: new Vector3(0.35f, 1.12f, -0.2f));
        // The first stand is the one every lot starts its story with.
        stand.defaultStand = true;
    });
}
