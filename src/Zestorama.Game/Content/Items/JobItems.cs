/*
 * Builds the templates for the shop's job items, each pairing a lazily built mesh with a recipe
 * passed to Define. A recipe adds the Interior first, because Body and Job write into it, then the
 * painted body, the blocking box and the Job, and last gives the Job a reference back to the item.
 * Slot numbers in a mesh index the material array that Body makes: slot 0 is the paint the player
 * can change, and slot n is the nth material passed, so mesh and Body call must change together.
 * Meshes and detail materials are static, so items built from the same template share them.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The work places a worker can be sent to: the trash can the cleaner empties litter into, the
/// work bench the repairer works from, the gardener's post, the juicer's table, and the ice-cream
/// cart with its own line. Each worker stands on the garden side and faces the item.
/// </summary>
public static class JobItems
{
    /// <summary>
    /// These become Interior.title. The Job's own title is a separate key given in each recipe,
    /// such as CLEANER for the trash can.
    /// </summary>
    public const string TrashCanTitle = "Trashcan";
    public const string WorkBenchTitle = "Work bench";
    public const string LemonPickerTitle = "Lemon Picker";
    public const string JuicerTableTitle = "Juicer Table";
    public const string IcecreamMachineTitle = "Icecream machine";

    // ---- trash can

    private static readonly Material BinMetal = M("Bin metal", "#5C6470", 0.3f);
    private static readonly Material BinBand = M("Bin band", "#F7D548");
    private static readonly Material BinMouth = M("Bin mouth", "#2B2A33");

    /// <summary>
    /// Slot 1 is the metal, 2 the band and 3 the mouth. The mesh is built on the first read of
    /// Value and reused from then on.
    /// </summary>
    private static readonly Lazy<Mesh> TrashCanMesh = new(() => new MeshBuilder()
        .Frustum(0, MeshBuilder.Place(new Vector3(0, 0.47f, 0), new Vector3(1, 0.86f, 1)), 0.26f, 0.3f, 10)
        .Cylinder(2, new Vector3(0, 0.62f, 0), new Vector3(0.62f, 0.1f, 0.62f), 10)
        .Cylinder(1, new Vector3(0, 0.03f, 0), new Vector3(0.56f, 0.06f, 0.56f), 10)
        .Frustum(1, MeshBuilder.Place(new Vector3(0, 0.95f, 0), new Vector3(1, 0.1f, 1)), 0.33f, 0.24f, 10)
        .Cylinder(3, new Vector3(0, 1.0f, 0), new Vector3(0.28f, 0.02f, 0.28f), 8)
        .Build());

    public static readonly Template TrashCan = Define("Trashcan", go =>
    {
        var item = Item(go, TrashCanTitle, Jobs, 50, 1);
        Body(go, item, TrashCanMesh.Value, BinMetal, BinBand, BinMouth);
        Footprint(go, new Vector3(0.66f, 1f, 0.66f), true);
        // The place is 0.8 in front of the centre and the box ends at 0.33, which leaves 0.47 of
        // open ground for the worker to stand on. Moved inside the blocking box, the place could
        // not be walked to.
        var job = Job(go, item, "CLEANER", 2f, 5f, (new Vector3(0, 0, 0.8f), new Vector3(0, 0.8f, 0)));
        // The Job component sits on a child object, so it is given the item's root object here.
        job.trashCan = go;
    });

    // ---- work bench

    private static readonly Material Steel = M("Steel", "#A9B1BA", 0.5f);
    private static readonly Material Toolbox = M("Toolbox red", "#D9534F", 0.3f);
    /// <summary>
    /// Also used by the gardener's post. It is slot 2 on the bench but slot 1 there, because the
    /// slot follows from the order in each Body call.
    /// </summary>
    private static readonly Material Handle = M("Handle wood", "#95694A");
    private static readonly Material Pegboard = M("Pegboard", "#DDB98C");

    /// <summary>
    /// Slot 1 is steel, 2 handle wood, 3 pegboard and 4 toolbox red. The painted slot 0 covers the
    /// top, legs and lower shelf.
    /// </summary>
    private static readonly Lazy<Mesh> WorkBenchMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.86f, 0), new Vector3(1.5f, 0.08f, 0.8f));
        // Legs are centred at 0.41 and 0.82 tall, so they run from the ground to 0.82, exactly
        // where the top (0.86 minus half of 0.08) begins. Changing the bench height means moving
        // both.
        foreach (float x in new[] { -0.68f, 0.68f })
            foreach (float z in new[] { -0.32f, 0.32f })
                b.Box(0, new Vector3(x, 0.41f, z), new Vector3(0.08f, 0.82f, 0.08f));
        b.Box(0, new Vector3(0, 0.25f, 0), new Vector3(1.4f, 0.05f, 0.7f));
        // Pegboard with a saw, a spanner and a hammer hanging on it.
        b.Box(3, new Vector3(0, 1.35f, -0.37f), new Vector3(1.5f, 0.9f, 0.04f));
        // The pegboard's front face is at -0.37 + 0.02 = -0.35, and this 0.02 thick box centred at
        // -0.34 starts right there. Further back it would vanish into the board.
        b.Box(1, new Vector3(-0.45f, 1.4f, -0.34f), new Vector3(0.42f, 0.14f, 0.02f), new Vector3(0, 0, -8));
        b.Box(1, new Vector3(0.05f, 1.4f, -0.34f), new Vector3(0.05f, 0.4f, 0.02f), new Vector3(0, 0, 15));
        b.Box(2, new Vector3(0.45f, 1.35f, -0.34f), new Vector3(0.05f, 0.36f, 0.03f));
        b.Box(1, new Vector3(0.45f, 1.55f, -0.34f), new Vector3(0.18f, 0.07f, 0.05f));
        // A vice at the left end, the red toolbox at the right.
        b.Box(1, new Vector3(-0.55f, 0.98f, 0.25f), new Vector3(0.22f, 0.16f, 0.2f));
        b.Box(1, new Vector3(-0.55f, 0.98f, 0.4f), new Vector3(0.05f, 0.05f, 0.2f));
        // Its underside is 1.01 - 0.11 = 0.90, level with the upper face of the bench top.
        b.Box(4, new Vector3(0.45f, 1.01f, -0.05f), new Vector3(0.46f, 0.22f, 0.24f));
        b.Box(1, new Vector3(0.45f, 1.15f, -0.05f), new Vector3(0.22f, 0.04f, 0.04f));
        return b.Build();
    });

    public static readonly Template WorkBench = Define("WorkBench", go =>
    {
        var item = Item(go, WorkBenchTitle, Jobs, 150, 2);
        Body(go, item, WorkBenchMesh.Value, Steel, Handle, Pegboard, Toolbox);
        // The height matches the pegboard's upper edge, 1.35 + 0.45 = 1.8.
        Footprint(go, new Vector3(1.5f, 1.8f, 0.8f), true);
        var job = Job(go, item, "REPAIR", 5f, 10f, (new Vector3(0, 0, 0.85f), new Vector3(0, 0.9f, 0)));
        job.workBench = go;
    });

    // ---- the gardener's post

    private static readonly Material Wicker = M("Wicker", "#C9A46A");
    /// <summary>
    /// Slot 3 on the gardener's post and slot 5 on the juicer table, so a new colour here shows on
    /// both.
    /// </summary>
    private static readonly Material LemonSkin = M("Lemon", "#F7D548", 0.3f);
    private static readonly Material Leaf = M("Leaf", "#6DB36A");

    /// <summary>
    /// Slot 1 is handle wood, 2 wicker, 3 lemon and 4 leaf. Only the sign board takes the player's
    /// paint.
    /// </summary>
    private static readonly Lazy<Mesh> LemonPickerMesh = new(() =>
    {
        var b = new MeshBuilder();
        // A sign on a post with a big lemon painted on it.
        b.Box(1, new Vector3(-0.35f, 0.8f, 0), new Vector3(0.08f, 1.6f, 0.08f));
        b.Box(0, new Vector3(-0.35f, 1.55f, 0.05f), new Vector3(0.75f, 0.5f, 0.05f));
        b.Sphere(3, new Vector3(-0.35f, 1.55f, 0.09f), new Vector3(0.3f, 0.22f, 0.05f), 4, 8);
        b.Box(4, new Vector3(-0.2f, 1.7f, 0.1f), new Vector3(0.14f, 0.05f, 0.02f), new Vector3(0, 0, 25));
        // A step ladder leaning beside it.
        b.Box(1, new Vector3(0.25f, 0.75f, -0.15f), new Vector3(0.06f, 1.55f, 0.06f), new Vector3(-12, 0, 0));
        b.Box(1, new Vector3(0.7f, 0.75f, -0.15f), new Vector3(0.06f, 1.55f, 0.06f), new Vector3(-12, 0, 0));
        // Rungs climb 0.35 at a time and go back 0.075, which is 0.35 times the tangent of the
        // rails' 12 degree lean. They stand at heights 0.3, 0.65, 1.0 and 1.35, so a new lean
        // needs a new step back.
        for (int k = 0; k < 4; k++)
            b.Box(1, new Vector3(0.475f, 0.3f + k * 0.35f, -0.15f + 0.07f - k * 0.075f), new Vector3(0.45f, 0.04f, 0.06f));
        // A basket of lemons at its foot.
        b.Frustum(2, MeshBuilder.Place(new Vector3(0.2f, 0.16f, 0.3f), new Vector3(1, 0.32f, 1)), 0.2f, 0.27f, 10);
        // The remainder picks the column and the whole-number division the row, giving a two by
        // two layout: k = 3 lands at x 0.28, z 0.36.
        for (int k = 0; k < 4; k++)
            b.Sphere(3, new Vector3(0.12f + (k % 2) * 0.16f, 0.34f, 0.24f + (k / 2) * 0.12f), new Vector3(0.13f, 0.1f, 0.1f), 3, 6);
        return b.Build();
    });

    public static readonly Template LemonPicker = Define("LemonPicker", go =>
    {
        var item = Item(go, LemonPickerTitle, Jobs, 300, 5);
        Body(go, item, LemonPickerMesh.Value, Handle, Wicker, LemonSkin, Leaf);
        Footprint(go, new Vector3(1.3f, 1.8f, 0.8f), true);
        var job = Job(go, item, "GARTNER", 3f, 8f, (new Vector3(0, 0, 0.85f), new Vector3(0, 0.9f, 0)));
        job.lemonPicker = go;
    });

    // ---- juicer table

    private static readonly Material Glass = M("Bottle glass", "#D8F0F4", 0.8f);
    private static readonly Material Lemonade = M("Lemonade", "#F7D548", 0.5f);
    private static readonly Material Bowl = M("Bowl", "#FAF7F0", 0.3f);

    /// <summary>
    /// Slot 1 is steel, 2 glass, 3 lemonade, 4 bowl and 5 lemon.
    /// </summary>
    private static readonly Lazy<Mesh> JuicerTableMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.88f, 0), new Vector3(1.4f, 0.07f, 0.75f));
        b.Box(0, new Vector3(0, 0.78f, 0.34f), new Vector3(1.36f, 0.14f, 0.04f));
        foreach (float x in new[] { -0.64f, 0.64f })
            foreach (float z in new[] { -0.3f, 0.3f })
                b.Box(0, new Vector3(x, 0.42f, z), new Vector3(0.07f, 0.84f, 0.07f));
        // The lever press: a base, a column, the arm and the squeezing cone.
        b.Cylinder(1, new Vector3(-0.35f, 0.94f, -0.05f), new Vector3(0.3f, 0.05f, 0.3f), 10);
        b.Box(1, new Vector3(-0.35f, 1.2f, -0.2f), new Vector3(0.06f, 0.5f, 0.06f));
        b.Box(1, new Vector3(-0.35f, 1.42f, 0.0f), new Vector3(0.05f, 0.05f, 0.5f), new Vector3(-15, 0, 0));
        b.Cone(1, MeshBuilder.Place(new Vector3(-0.35f, 1.06f, -0.05f), new Vector3(0.16f, 0.16f, 0.16f)), 8);
        // Three bottles of lemonade and a bowl of lemons.
        for (int k = 0; k < 3; k++)
        {
            // Bottles stand at x 0.15, 0.29 and 0.43; at 0.1 wide they keep a gap of 0.04.
            float x = 0.15f + k * 0.14f;
            b.Cylinder(3, new Vector3(x, 1.06f, -0.15f), new Vector3(0.1f, 0.28f, 0.1f), 8);
            // The body below is drawn in the lemonade slot, so the bottle looks full and only this
            // neck shows glass. The neck starts at 1.20, where the body ends.
            b.Cylinder(2, new Vector3(x, 1.25f, -0.15f), new Vector3(0.04f, 0.1f, 0.04f), 6);
        }
        b.Frustum(4, MeshBuilder.Place(new Vector3(0.35f, 0.96f, 0.15f), new Vector3(1, 0.09f, 1)), 0.12f, 0.18f, 10);
        // The lemons centre on the bowl's x of 0.35, and the middle one is pushed 0.05 forward so
        // they do not form a straight row.
        for (int k = 0; k < 3; k++)
            b.Sphere(5, new Vector3(0.28f + k * 0.07f, 1.02f, 0.13f + (k % 2) * 0.05f), new Vector3(0.1f, 0.08f, 0.08f), 3, 6);
        return b.Build();
    });

    public static readonly Template JuicerTable = Define("JuicerTable", go =>
    {
        var item = Item(go, JuicerTableTitle, Jobs, 500, 6);
        // Item takes only a money price and a level, so the quest item cost is set on the
        // component afterwards.
        item.questItemCost = Progress.QuestItems.Sugar;
        item.questItemCostAmount = 3;
        Body(go, item, JuicerTableMesh.Value, Steel, Glass, Lemonade, Bowl, LemonSkin);
        Footprint(go, new Vector3(1.4f, 1.5f, 0.75f), true);
        // Job sets doJobDistance to 0.4 itself, so the wider value below has to be assigned after
        // this call or it would be overwritten.
        var job = Job(go, item, "JUICER", 4f, 10f, (new Vector3(0, 0, 0.8f), new Vector3(0, 0.9f, 0)));
        // The juicer delivers to a storage's own position, which lies inside the storage's box.
        job.doJobDistance = 1.2f;
        job.juicerTable = go;
    });

    // ---- ice-cream cart

    private static readonly Material Cream = M("Cream", "#FBF8F2", 0.2f);
    private static readonly Material Tyre = M("Tyre", "#2F3138");
    private static readonly Material Strawberry = M("Strawberry ice", "#F7A1B5", 0.2f);
    private static readonly Material Mint = M("Mint ice", "#A8E6CF", 0.2f);
    private static readonly Material LemonIce = M("Lemon ice", "#FFF0A0", 0.2f);
    private static readonly Material Wafer = M("Wafer", "#D9A25F");

    /// <summary>
    /// Slot 1 is cream, 2 steel, 3 tyre, 4 to 6 the strawberry, mint and lemon ice, and 7 the
    /// wafer.
    /// </summary>
    private static readonly Lazy<Mesh> IcecreamMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.62f, 0), new Vector3(1.4f, 0.8f, 0.8f));
        b.Box(1, new Vector3(0, 0.6f, 0.41f), new Vector3(1.2f, 0.5f, 0.02f));
        b.Box(1, new Vector3(0, 1.05f, 0), new Vector3(1.5f, 0.06f, 0.9f));
        // Three tubs of ice cream in the freezer top.
        b.Box(4, new Vector3(-0.4f, 1.1f, 0.05f), new Vector3(0.32f, 0.06f, 0.5f));
        b.Box(5, new Vector3(0f, 1.1f, 0.05f), new Vector3(0.32f, 0.06f, 0.5f));
        b.Box(6, new Vector3(0.4f, 1.1f, 0.05f), new Vector3(0.32f, 0.06f, 0.5f));
        // Wheels, a push bar and a giant cone on a pole.
        b.Cylinder(3, MeshBuilder.Place(new Vector3(-0.5f, 0.2f, 0.42f), new Vector3(0.4f, 0.08f, 0.4f), new Vector3(90, 0, 0)), 10);
        b.Cylinder(3, MeshBuilder.Place(new Vector3(0.5f, 0.2f, 0.42f), new Vector3(0.4f, 0.08f, 0.4f), new Vector3(90, 0, 0)), 10);
        b.Box(2, new Vector3(0, 1.15f, -0.5f), new Vector3(1.2f, 0.05f, 0.05f));
        b.Box(2, new Vector3(0.65f, 1.45f, -0.3f), new Vector3(0.05f, 0.8f, 0.05f));
        // The half turn points the cone downwards, so the scoop added next sits in its wide end.
        b.Cone(7, MeshBuilder.Place(new Vector3(0.65f, 2.0f, -0.3f), new Vector3(0.3f, 0.5f, 0.3f), new Vector3(180, 0, 0)), 8);
        b.Sphere(4, new Vector3(0.65f, 2.32f, -0.3f), new Vector3(0.36f, 0.3f, 0.36f), 4, 8);
        return b.Build();
    });

    public static readonly Template IcecreamMachine = Define("IcecreamMachine", go =>
    {
        var item = Item(go, IcecreamMachineTitle, Jobs, 900, 7);
        item.questItemCost = Progress.QuestItems.Ice;
        item.questItemCostAmount = 4;
        item.canDestroy = true;
        item.haveQueue = true;
        // The cone is also listed in ItemCatalogue.Trash, the litter a save can hold; another
        // template used here should be listed there too.
        item.trash = HandOuts.Cone;
        item.trashInHandPos = HandOuts.InHand;
        Body(go, item, IcecreamMesh.Value, Cream, Steel, Tyre, Strawberry, Mint, LemonIce, Wafer);
        // The box stops at 1.3 although the giant cone rises to about 2.47. The pointer is
        // unaffected, since Define measures renderers and not this box, and floats at about 2.77.
        Footprint(go, new Vector3(1.5f, 1.3f, 0.95f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 1.15f));
        // The worker's place is behind the cart at z -0.95, while customers come to 1.15 in front,
        // so the two sides do not compete for the same ground.
        var job = Job(go, item, "ICECREAM", 4f, 8f, (new Vector3(0, 0, -0.95f), new Vector3(0, 0.9f, 0)));
        // This reference is the Interior itself, unlike the other jobs here, which receive the
        // GameObject.
        job.icecreamMachine = item;
    });
}
