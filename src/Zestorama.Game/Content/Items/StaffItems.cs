/*
 * Builds the staff area and the five rest items as templates that share the Staff category. Most
 * of the work is paired: a Lazy mesh, built on first use, and a template that gives the object its
 * price, level and key, then attaches the mesh, footprint and standing point. The toilet is the
 * exception and leaves its building to FurnitureItems.Cabin. Items that staff settle at also get
 * Spots, while the water dispenser and mini-bar name something to hand out instead. Materials
 * given to Body fill the mesh's slots from 1 upwards, in order.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// Where tired staff rest: a decked staff area under a parasol, and the rest items they go round
/// in turn (water, a sofa, their own toilet, a television, a mini-bar). Only staff use these.
/// </summary>
public static class StaffItems
{
    public const string StaffAreaTitle = "Staff area";
    public const string WaterDispenserTitle = "Water dispenser";
    public const string StaffSeatTitle = "Staff seat";
    public const string StaffToiletTitle = "Staff toilet";
    public const string TelevisionTitle = "Television";
    public const string MiniBarTitle = "Mini-bar";

    private static readonly Material Deck = M("Deck", "#DDB98C");
    /// <summary>
    /// Colours slot 2 of the staff area, which is the lines between the planks and the parasol's
    /// pole. The railing itself is built in slot 0.
    /// </summary>
    private static readonly Material Rail = M("Rail", "#95694A");
    private static readonly Material Parasol = M("Parasol", "#7CBF8A");
    private static readonly Material ParasolWhite = M("Parasol white", "#FAF7F0");
    private static readonly Material Sign = M("Staff sign", "#2E3A59");
    private static readonly Material Plastic = M("Plastic", "#FAF7F0", 0.3f);
    private static readonly Material Water = M("Water", "#8FD3F0", 0.7f);
    private static readonly Material Cushion = M("Cushion", "#FAF7F0");
    private static readonly Material Black = M("Black", "#2B2A33", 0.3f);
    private static readonly Material TvScreen = M("TV picture", "#6EC1E4", 0.9f);
    private static readonly Material Candy = M("Candy", "#8E6CCF", 0.4f);
    private static readonly Material Chrome = M("Chrome", "#C9D1D9", 0.8f);

    // ---- staff area

    private static readonly Lazy<Mesh> StaffAreaMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.04f, 0), new Vector3(3f, 0.08f, 3f));
        // Six thin strips, 0.5 apart from x = -1.25 to 1.25, resting on the deck's top at 0.08 to
        // suggest planks.
        for (int k = 0; k < 6; k++) b.Box(2, new Vector3(-1.25f + k * 0.5f, 0.085f, 0), new Vector3(0.02f, 0.01f, 2.96f));
        // A low rail on three sides, open to the garden.
        b.Box(0, new Vector3(0, 0.55f, -1.46f), new Vector3(3f, 0.08f, 0.08f));
        b.Box(0, new Vector3(-1.46f, 0.55f, 0), new Vector3(0.08f, 0.08f, 3f));
        b.Box(0, new Vector3(1.46f, 0.55f, 0), new Vector3(0.08f, 0.08f, 3f));
        // Posts stand at the four corners and halfway along the three railed sides. The front
        // edge, z = 1.46, has no middle post, which leaves the way in open.
        foreach (var (x, z) in new[] { (-1.46f, -1.46f), (1.46f, -1.46f), (-1.46f, 1.46f), (1.46f, 1.46f), (0f, -1.46f), (-1.46f, 0f), (1.46f, 0f) })
            b.Box(0, new Vector3(x, 0.3f, z), new Vector3(0.08f, 0.55f, 0.08f));
        // The parasol over a corner, and the "staff only" board on the back rail.
        b.Box(2, new Vector3(-0.9f, 1.2f, -0.9f), new Vector3(0.05f, 2.3f, 0.05f));
        b.Cone(3, MeshBuilder.Place(new Vector3(-0.9f, 2.35f, -0.9f), new Vector3(1.9f, 0.45f, 1.9f)), 8);
        // The white tip is wider than the green cone where it starts, 0.95 against about 0.8 at y
        // = 2.385, and its apex is slightly higher, so the green does not show through it.
        b.Cone(4, MeshBuilder.Place(new Vector3(-0.9f, 2.5f, -0.9f), new Vector3(0.95f, 0.23f, 0.95f)), 8);
        b.Box(5, new Vector3(0.6f, 0.85f, -1.44f), new Vector3(1.0f, 0.4f, 0.04f));
        // The stripe starts exactly at the board's front face, z = -1.42, and stands 0.01 out from
        // it, so the two do not share a visible surface.
        b.Box(4, new Vector3(0.6f, 0.85f, -1.415f), new Vector3(0.8f, 0.06f, 0.01f));
        return b.Build();
    });

    public static readonly Template StaffArea = Define("StaffArea", go =>
    {
        var item = Item(go, StaffAreaTitle, Staff, 250, 3);
        item.isStaffArea = true;
        Body(go, item, StaffAreaMesh.Value, Deck, Rail, Parasol, ParasolWhite, Sign);
        // The box is flat and does not block walking, because staff have to step onto the deck.
        // For the same reason the standing point below is the middle of the area and not a place
        // in front of it.
        Footprint(go, new Vector3(3f, 0.1f, 3f), false);
        CustomerPoint(go, item, Vector3.Zero);
        FurnitureItems.Sign(go, "STAFF ONLY", new Vector3(0.6f, 1.3f, -1.4f));
    });

    // ---- water dispenser

    private static readonly Lazy<Mesh> DispenserMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.5f, 0), new Vector3(0.4f, 1.0f, 0.4f));
        b.Box(3, new Vector3(0, 0.72f, 0.205f), new Vector3(0.24f, 0.2f, 0.02f));
        b.Box(1, new Vector3(-0.06f, 0.7f, 0.23f), new Vector3(0.04f, 0.04f, 0.05f));
        b.Box(1, new Vector3(0.06f, 0.7f, 0.23f), new Vector3(0.04f, 0.04f, 0.05f));
        // The big water bottle upside down on top.
        b.Cylinder(2, new Vector3(0, 1.22f, 0), new Vector3(0.32f, 0.42f, 0.32f), 10);
        // The neck spans y = 0.97 to 1.03, so it bridges the small gap between the body's top at
        // 1.0 and the bottle's bottom at 1.01.
        b.Frustum(2, MeshBuilder.Place(new Vector3(0, 1.0f, 0), new Vector3(1, 0.06f, 1)), 0.06f, 0.14f, 8);
        b.Cylinder(1, new Vector3(0, 0.62f, 0.12f), new Vector3(0.1f, 0.02f, 0.1f), 8);
        return b.Build();
    });

    public static readonly Template WaterDispenser = Define("WaterDispenser", go =>
    {
        // The key is a plain string here, not an ActivityKeys constant, so the compiler will not
        // catch a mismatch if it is changed. The other rest items in this class do the same.
        var item = Item(go, WaterDispenserTitle, Staff, 150, 3, areaType: "STAFFWATER");
        item.canDestroy = true;
        item.trash = HandOuts.WaterCup;
        item.trashInHandPos = HandOuts.InHand;
        Body(go, item, DispenserMesh.Value, Plastic, Water, Black);
        Footprint(go, new Vector3(0.45f, 1.45f, 0.45f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.65f));
    });

    // ---- staff seat

    private static readonly Lazy<Mesh> SofaMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.3f, 0.75f));
        b.Box(0, new Vector3(0, 0.6f, -0.3f), new Vector3(1.5f, 0.6f, 0.16f));
        b.Box(0, new Vector3(-0.69f, 0.45f, 0.02f), new Vector3(0.14f, 0.3f, 0.72f));
        b.Box(0, new Vector3(0.69f, 0.45f, 0.02f), new Vector3(0.14f, 0.3f, 0.72f));
        // The cushion is tied to SeatHeight: it is 0.12 thick around SeatHeight - 0.05, so its top
        // ends 0.01 above seat height. The base below has fixed numbers and does not follow if
        // SeatHeight changes.
        b.Box(1, new Vector3(-0.3f, SeatHeight - 0.05f, 0.04f), new Vector3(0.58f, 0.12f, 0.6f));
        b.Box(1, new Vector3(0.3f, SeatHeight - 0.05f, 0.04f), new Vector3(0.58f, 0.12f, 0.6f));
        foreach (float x in new[] { -0.65f, 0.65f })
            foreach (float z in new[] { -0.3f, 0.3f })
                b.Box(2, new Vector3(x, 0.03f, z), new Vector3(0.06f, 0.06f, 0.06f));
        return b.Build();
    });

    public static readonly Template StaffSeat = Define("StaffSeat", go =>
    {
        var item = Item(go, StaffSeatTitle, Staff, 120, 3, areaType: "STAFFSIT");
        // The seat and the television set a rest level of 2 and the toilet sets 1. The water
        // dispenser and mini-bar set none here.
        item.staffRestLevel = 2f;
        Body(go, item, SofaMesh.Value, Cushion, Black);
        Footprint(go, new Vector3(1.5f, 0.9f, 0.75f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.85f));
        // The spots need no height offset, unlike the sandbox's, because the cushions are already
        // at seat height. Their x of ±0.3 matches the cushions' centres, and both look straight
        // ahead.
        Spots(go, item, go.Transform,
            (new Vector3(-0.3f, 0, 0.05f), new Vector3(-0.3f, 0.9f, 1f)),
            (new Vector3(0.3f, 0, 0.05f), new Vector3(0.3f, 0.9f, 1f)));
    });

    // ---- staff toilet

    public static readonly Template StaffToilet = Define("StaffToilet", go =>
    {
        var item = Item(go, StaffToiletTitle, Staff, 250, 4, areaType: "STAFFTOILET");
        item.canDestroy = true;
        item.staffRestLevel = 1f;
        // Cabin receives both the object and its item, so no Body, Footprint or CustomerPoint call
        // is made here. Sign in this call is the dark material above, not the FurnitureItems.Sign
        // method that the staff area uses.
        FurnitureItems.Cabin(go, item, Sign, "STAFF");
    });

    // ---- television

    private static readonly Lazy<Mesh> TelevisionMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.25f, 0), new Vector3(1.3f, 0.5f, 0.5f));
        b.Box(1, new Vector3(-0.32f, 0.25f, 0.255f), new Vector3(0.56f, 0.38f, 0.01f));
        b.Box(1, new Vector3(0.32f, 0.25f, 0.255f), new Vector3(0.56f, 0.38f, 0.01f));
        b.Box(1, new Vector3(0, 0.56f, 0), new Vector3(0.3f, 0.12f, 0.2f));
        b.Box(1, new Vector3(0, 0.95f, 0), new Vector3(1.2f, 0.7f, 0.08f));
        // The picture starts at the panel's front face, z = 0.04, and ends at 0.05. The sun and
        // hill are centred at 0.052, so they stand out in front of it.
        b.Box(2, new Vector3(0, 0.96f, 0.045f), new Vector3(1.1f, 0.6f, 0.01f));
        // A little picture on the screen: a sun over a hill.
        b.Sphere(3, new Vector3(0.25f, 1.1f, 0.052f), new Vector3(0.16f, 0.16f, 0.01f), 3, 8);
        b.Sphere(4, new Vector3(-0.15f, 0.72f, 0.052f), new Vector3(0.8f, 0.3f, 0.01f), 3, 10);
        return b.Build();
    });

    public static readonly Template Television = Define("Television", go =>
    {
        var item = Item(go, TelevisionTitle, Staff, 500, 5, areaType: "STAFFTELEVISION");
        item.canDestroy = true;
        item.staffRestLevel = 2f;
        Body(go, item, TelevisionMesh.Value, Black, TvScreen, M("TV sun", "#FFD23F", 0.6f), M("TV hill", "#5FB35F", 0.6f));
        Footprint(go, new Vector3(1.3f, 1.35f, 0.5f), true);
        // Stands off to the right, so whoever is here does not block the view from the two spots
        // at x = ±0.45.
        CustomerPoint(go, item, new Vector3(0.9f, 0, 1.2f));
        // Both spots are 1.5 in front of the set and look at (0, 0.95, 0), the middle of the
        // panel, so the two viewers turn slightly inwards.
        Spots(go, item, go.Transform,
            (new Vector3(-0.45f, 0, 1.5f), new Vector3(0, 0.95f, 0)),
            (new Vector3(0.45f, 0, 1.5f), new Vector3(0, 0.95f, 0)));
    });

    // ---- mini-bar

    private static readonly Lazy<Mesh> MiniBarMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.42f, 0), new Vector3(0.6f, 0.84f, 0.55f));
        b.Box(1, new Vector3(0.24f, 0.5f, 0.285f), new Vector3(0.04f, 0.3f, 0.03f));
        // The door has the body's own slot and is a little smaller, standing 0.01 out from the
        // front at z = 0.275, so its edge shows as an outline.
        b.Box(0, new Vector3(0, 0.42f, 0.28f), new Vector3(0.56f, 0.8f, 0.01f));
        // A jar of candy on top.
        b.Cylinder(2, new Vector3(-0.1f, 0.98f, 0), new Vector3(0.26f, 0.28f, 0.26f), 8);
        // The lid reuses the chrome of slot 1. Its top, about 1.145, is the highest point of the
        // item and fits under the footprint's height of 1.15.
        b.Cylinder(1, new Vector3(-0.1f, 1.13f, 0), new Vector3(0.2f, 0.03f, 0.2f), 8);
        b.Box(3, new Vector3(0.18f, 0.87f, 0.05f), new Vector3(0.16f, 0.05f, 0.08f));
        return b.Build();
    });

    public static readonly Template MiniBar = Define("MiniBar", go =>
    {
        var item = Item(go, MiniBarTitle, Staff, 400, 5, areaType: "STAFFMINIBAR");
        item.canDestroy = true;
        item.trash = HandOuts.Candy;
        item.trashInHandPos = HandOuts.InHand;
        // Chrome is slot 1 for handle and lid, Candy slot 2 for the jar, and the yellow bar beside
        // the jar slot 3.
        Body(go, item, MiniBarMesh.Value, Chrome, Candy, M("Candy bar", "#FFD23F"));
        Footprint(go, new Vector3(0.6f, 1.15f, 0.6f), true);
        // The footprint blocks walking and reaches z = 0.3, so the standing point at 0.8 leaves
        // half a unit of room in front of the door.
        CustomerPoint(go, item, new Vector3(0, 0, 0.8f));
    });
}
