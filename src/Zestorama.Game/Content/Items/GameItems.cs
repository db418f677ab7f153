/*
 * Builds the playthings as templates, each pairing a lazily built mesh with a build action that
 * Define runs before it places the pointer. A build action makes the Interior with Item, gives it
 * a Body, a Footprint and a CustomerPoint, and adds Spots where people use the thing. Footprint
 * has to come before Spots, because Spots reads the box collider to work out how near a walker
 * must come. The slot numbers in a mesh index the materials given to Body: slot 0 is the player's
 * paint and the details follow from slot 1, so both lists must change together. Meshes and static
 * materials are shared between the built copies.
 */
using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// Things customers play with: a chess table and a card table to sit and play at, the football
/// table, the arcade cabinet, the wish well, the jacuzzi, a beach ball and the dog's bowls.
/// Players at a table sit or stand side-on to the camera, so both faces show.
/// </summary>
public static class GameItems
{
    /// <summary>
    /// These titles go into the Interior through Item and are not the template names given to
    /// Define: the football table is "Football table" here but "FootballTable" there, so one cannot
    /// stand in for the other.
    /// </summary>
    public const string ChessboardTitle = "Chessboard";
    public const string CardTableTitle = "Card table";
    public const string FootballTableTitle = "Football table";
    public const string ArcadeMachineTitle = "Arcade machine";
    public const string MagicWellTitle = "Magic well";
    public const string JacuzziTitle = "Jacuzzi";
    public const string BeachballTitle = "Beachball";
    public const string DogBowlsTitle = "Dog bowls";

    /// <summary>
    /// Shared by the chess table, card table, football table and well, so a change to this colour
    /// shows on all four.
    /// </summary>
    private static readonly Material DarkWood = M("Dark wood", "#95694A");
    private static readonly Material Light = M("Light squares", "#FAF7F0");
    private static readonly Material Dark = M("Dark squares", "#3A3D46");
    private static readonly Material Metal = M("Metal", "#A9B1BA", 0.5f);

    /// <summary>A round stool whose top is a seat for a spot at <paramref name="at"/>.</summary>
    private static void Stool(MeshBuilder b, int slot, int legSlot, Vector3 at)
    {
        // The top is 0.08 thick and centred 0.04 below SeatHeight, so it runs from 0.38 to 0.46
        // and its upper face lands exactly where a sitter's seat is. Only X and Z of the position
        // are used; the stool always stands on the item's ground.
        b.Cylinder(slot, new Vector3(at.X, SeatHeight - 0.04f, at.Z), new Vector3(0.38f, 0.08f, 0.38f), 8);
        // The leg is 0.38 tall and centred at half that, so it starts at the ground and ends at
        // the underside of the top.
        b.Box(legSlot, new Vector3(at.X, (SeatHeight - 0.08f) / 2, at.Z), new Vector3(0.07f, SeatHeight - 0.08f, 0.07f));
        b.Box(legSlot, new Vector3(at.X, 0.02f, at.Z), new Vector3(0.26f, 0.04f, 0.26f));
    }

    // ---- chess table

    private static readonly Vector3[] ChessSeats = [new(-0.62f, 0, 0), new(0.62f, 0, 0)];

    /// <summary>
    /// Slots: 0 paint for the table top and stool seats, 1 dark wood, 2 light squares, 3 dark
    /// ground, 4 white pieces, 5 black pieces.
    /// </summary>
    private static readonly Lazy<Mesh> ChessMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.7f, 0), new Vector3(0.7f, 0.05f, 0.7f));
        b.Box(1, new Vector3(0, 0.36f, 0), new Vector3(0.08f, 0.66f, 0.08f));
        b.Box(1, new Vector3(0, 0.02f, 0), new Vector3(0.46f, 0.04f, 0.46f));
        // A four-by-four board: dark ground with eight light squares.
        b.Box(3, new Vector3(0, 0.735f, 0), new Vector3(0.5f, 0.02f, 0.5f));
        // Starting c at r % 2 shifts every other row by one square: row 0 fills columns 0 and 2,
        // row 1 fills 1 and 3. Centres run from -0.1875 to 0.1875 in steps of 0.125, which covers
        // the 0.5 wide ground exactly. The squares top out at 0.748 against 0.745 for the ground,
        // so the two faces do not coincide and flicker.
        for (int r = 0; r < 4; r++)
            for (int c = r % 2; c < 4; c += 2)
                b.Box(2, new Vector3(-0.1875f + c * 0.125f, 0.742f, -0.1875f + r * 0.125f), new Vector3(0.125f, 0.012f, 0.125f));
        // A few pieces of each side mid-game, and a king taller than the rest.
        foreach (var (x, z, side, tall) in new[] { (-0.19f, -0.06f, 2, 0.1f), (-0.06f, 0.19f, 2, 0.07f), (-0.19f, 0.19f, 2, 0.07f), (0.19f, 0.06f, 3, 0.1f), (0.06f, -0.19f, 3, 0.07f), (0.19f, -0.19f, 3, 0.07f) })
            b.Cone(side == 2 ? 4 : 5, MeshBuilder.Place(new Vector3(x, 0.75f + tall / 2, z), new Vector3(0.07f, tall, 0.07f)), 6);
        // The same seat array places the stools here and the spots in the template, so moving a
        // seat moves both.
        foreach (var s in ChessSeats) Stool(b, 0, 1, s);
        return b.Build();
    });

    public static readonly Template Chessboard = Define("Chessboard", go =>
    {
        var item = Item(go, ChessboardTitle, Fun, 250, 4, areaType: ActivityKeys.SitPlay);
        Body(go, item, ChessMesh.Value, DarkWood, Light, Dark, M("White pieces", "#FFFDF5", 0.3f), M("Black pieces", "#2B2A33", 0.3f));
        // The blocking box takes in the stools, so both seats lie inside it. For a seat at x 0.62
        // the nearest edge is 0.85 - 0.62 = 0.23 away, and Reach adds 0.6, giving a start distance
        // of 0.83. A larger box lengthens that distance by itself.
        Footprint(go, new Vector3(1.7f, 0.8f, 0.75f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.8f));
        Spots(go, item, go.Transform,
            (ChessSeats[0], new Vector3(0, 0.9f, 0)),
            (ChessSeats[1], new Vector3(0, 0.9f, 0)));
    });

    // ---- card table

    private static readonly Material Felt = M("Felt", "#3E8E5A");
    private static readonly Material Card = M("Cards", "#FFFDF5");
    private static readonly Material Chips = M("Chips", "#E4572E", 0.3f);

    /// <summary>
    /// Two players on each side in X. These positions drive the stools, the hands of cards and the
    /// spots, so a seat added here gets all three.
    /// </summary>
    private static readonly Vector3[] CardSeats = [new(-0.75f, 0, -0.3f), new(0.75f, 0, -0.3f), new(-0.75f, 0, 0.35f), new(0.75f, 0, 0.35f)];

    /// <summary>
    /// Slots: 0 paint, 1 dark wood, 2 felt, 3 cards, 4 chips. Each hand of cards is its seat's
    /// position pulled towards the middle, so the seat at (0.75, 0.35) has its cards at about
    /// (0.34, 0.19). The sign of X times Z picks the turn, which gives diagonally opposite hands
    /// the same angle.
    /// </summary>
    private static readonly Lazy<Mesh> CardTableMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Cylinder(0, new Vector3(0, 0.69f, 0), new Vector3(1.15f, 0.06f, 1.15f), 12);
        b.Cylinder(2, new Vector3(0, 0.725f, 0), new Vector3(1.0f, 0.012f, 1.0f), 12);
        b.Cylinder(1, new Vector3(0, 0.34f, 0), new Vector3(0.12f, 0.66f, 0.12f), 6);
        b.Cylinder(1, new Vector3(0, 0.02f, 0), new Vector3(0.6f, 0.04f, 0.6f), 8);
        // Four hands of cards, a deck and a stack of chips.
        foreach (var s in CardSeats)
            b.Box(3, new Vector3(s.X * 0.45f, 0.735f, s.Z * 0.55f), new Vector3(0.12f, 0.01f, 0.17f), new Vector3(0, s.X * s.Z > 0 ? 20 : -20, 0));
        b.Box(3, new Vector3(0, 0.745f, 0), new Vector3(0.12f, 0.03f, 0.17f));
        b.Cylinder(4, new Vector3(0.15f, 0.75f, 0.1f), new Vector3(0.08f, 0.06f, 0.08f), 6);
        foreach (var s in CardSeats) Stool(b, 0, 1, s);
        return b.Build();
    });

    public static readonly Template CardTable = Define("CardTable", go =>
    {
        var item = Item(go, CardTableTitle, Fun, 450, 5, areaType: ActivityKeys.SitPlay);
        Body(go, item, CardTableMesh.Value, DarkWood, Felt, Card, Chips);
        Footprint(go, new Vector3(1.9f, 0.8f, 1.4f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 1.1f));
        var spots = new (Vector3, Vector3)[CardSeats.Length];
        // Each player looks at the table's centre line, at half their own Z, so they face mostly
        // across the table and only slightly inwards. The seat at z 0.35 looks at z 0.175.
        for (int k = 0; k < spots.Length; k++) spots[k] = (CardSeats[k], new Vector3(0, 0.9f, CardSeats[k].Z * 0.5f));
        Spots(go, item, go.Transform, spots);
    });

    // ---- football table

    private static readonly Material Pitch = M("Pitch", "#5FB35F");
    private static readonly Material Red = M("Red team", "#E4572E", 0.3f);
    private static readonly Material Blue = M("Blue team", "#4DA3D9", 0.3f);

    /// <summary>
    /// Slots: 0 paint, 1 dark wood, 2 pitch, 3 centre line, 4 metal rods, 5 red team, 6 blue team.
    /// </summary>
    private static readonly Lazy<Mesh> FootballMesh = new(() =>
    {
        var b = new MeshBuilder();
        // The box runs along Z, goals at its ends; the rods cross it along X to the players' sides.
        b.Box(0, new Vector3(0, 0.78f, 0), new Vector3(0.8f, 0.22f, 1.3f));
        b.Box(2, new Vector3(0, 0.86f, 0), new Vector3(0.7f, 0.02f, 1.2f));
        b.Box(3, new Vector3(0, 0.875f, 0), new Vector3(0.7f, 0.01f, 0.02f));
        foreach (float x in new[] { -0.33f, 0.33f })
            foreach (float z in new[] { -0.58f, 0.58f })
                b.Box(1, new Vector3(x, 0.34f, z), new Vector3(0.08f, 0.68f, 0.08f));
        for (int k = 0; k < 4; k++)
        {
            // The four rods stand at z -0.45, -0.15, 0.15 and 0.45, evenly about the centre line.
            // Even rods are red with handles towards -X, odd ones blue with handles towards +X, so
            // the teams alternate along the table.
            float z = -0.45f + k * 0.3f;
            // The 90 degree turn about Z lays the upright cylinder along X, so its 1.3 length
            // reaches 0.65 to each side, just into the handles, which start at 0.64.
            b.Cylinder(4, MeshBuilder.Place(new Vector3(0, 0.93f, z), new Vector3(0.03f, 1.3f, 0.03f), new Vector3(0, 0, 90)), 6);
            int team = k % 2 == 0 ? 5 : 6;
            for (int m = -1; m <= 1; m++)
                b.Box(team, new Vector3(m * 0.2f, 0.9f, z), new Vector3(0.05f, 0.1f, 0.04f));
            // The handles stick out on the side of the team that plays that rod.
            b.Cylinder(1, MeshBuilder.Place(new Vector3(k % 2 == 0 ? -0.7f : 0.7f, 0.93f, z), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(0, 0, 90)), 6);
        }
        return b.Build();
    });

    public static readonly Template FootballTable = Define("FootballTable", go =>
    {
        var item = Item(go, FootballTableTitle, Fun, 700, 6, areaType: ActivityKeys.FootballTable);
        // Item has no parameter for this flag, so it is set on the Interior afterwards; items that
        // skip the line keep Interior's own default.
        item.canDestroy = true;
        Body(go, item, FootballMesh.Value, DarkWood, Pitch, Light, Metal, Red, Blue);
        Footprint(go, new Vector3(1.5f, 1f, 1.3f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 1.1f));
        // The first spot is on the red handles' side and the second on the blue. Both lie outside
        // the box, whose half width is 0.75, so nothing is added for depth and the start distance
        // is the plain 0.6.
        Spots(go, item, go.Transform,
            (new Vector3(-1.0f, 0, 0), new Vector3(0, 0.9f, 0)),
            (new Vector3(1.0f, 0, 0), new Vector3(0, 0.9f, 0)));
    });

    // ---- arcade cabinet

    private static readonly Material Screen = M("Screen", "#7FD8BE", 0.8f);
    private static readonly Material Marquee = M("Marquee", "#FFD23F", 0.4f);
    private static readonly Material Panel = M("Control panel", "#2B2A33");
    private static readonly Material Button = M("Buttons", "#E4572E", 0.5f);

    /// <summary>
    /// Slots: 0 paint, 1 screen, 2 marquee, 3 control panel, 4 buttons.
    /// </summary>
    private static readonly Lazy<Mesh> ArcadeMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.5f, -0.05f), new Vector3(0.75f, 1.0f, 0.65f));
        // The upper box shares its back plane at z -0.375 with the lower one but is 0.2 shallower,
        // which leaves a ledge in front for the control panel.
        b.Box(0, new Vector3(0, 1.35f, -0.15f), new Vector3(0.75f, 0.7f, 0.45f));
        b.Box(0, new Vector3(0, 1.8f, -0.05f), new Vector3(0.75f, 0.22f, 0.6f));
        b.Box(2, new Vector3(0, 1.8f, 0.26f), new Vector3(0.66f, 0.16f, 0.02f));
        // The negative tilt leans the top of the screen back, while the panel's positive tilt
        // below drops its front edge towards the player.
        b.Box(1, new Vector3(0, 1.38f, 0.08f), new Vector3(0.56f, 0.46f, 0.04f), new Vector3(-12, 0, 0));
        b.Box(3, new Vector3(0, 1.02f, 0.22f), new Vector3(0.7f, 0.06f, 0.3f), new Vector3(15, 0, 0));
        b.Cylinder(3, new Vector3(-0.15f, 1.09f, 0.22f), new Vector3(0.03f, 0.12f, 0.03f), 6);
        b.Sphere(4, new Vector3(-0.15f, 1.16f, 0.22f), new Vector3(0.06f, 0.06f, 0.06f), 3, 6);
        b.Cylinder(4, new Vector3(0.08f, 1.07f, 0.24f), new Vector3(0.06f, 0.03f, 0.06f), 6);
        b.Cylinder(4, new Vector3(0.2f, 1.07f, 0.2f), new Vector3(0.06f, 0.03f, 0.06f), 6);
        // Side stripes, so it reads as a cabinet from the side too.
        b.Box(2, new Vector3(-0.38f, 1.0f, -0.05f), new Vector3(0.02f, 1.6f, 0.08f));
        b.Box(2, new Vector3(0.38f, 1.0f, -0.05f), new Vector3(0.02f, 1.6f, 0.08f));
        return b.Build();
    });

    public static readonly Template ArcadeMachine = Define("ArcadeMachine", go =>
    {
        var item = Item(go, ArcadeMachineTitle, Electronic, 600, 6, areaType: ActivityKeys.ArcadeMachine);
        item.canDestroy = true;
        Body(go, item, ArcadeMesh.Value, Screen, Marquee, Panel, Button);
        Footprint(go, new Vector3(0.8f, 1.95f, 0.7f), true);
        // Set to the left and further out than the playing spot at z 0.75, so the two points do
        // not coincide.
        CustomerPoint(go, item, new Vector3(-0.6f, 0, 1.0f));
        Spots(go, item, go.Transform, (new Vector3(0, 0, 0.75f), new Vector3(0, 1.2f, 0)));
    });

    // ---- wish well

    private static readonly Material Stone = M("Well stone", "#BDB2A4");
    /// <summary>
    /// The jacuzzi makes its own water material with the same colour and shine, so a change here
    /// leaves the spa water as it is.
    /// </summary>
    private static readonly Material Water = M("Wish water", "#6EC3D4", 0.8f);
    private static readonly Material Shingle = M("Well roof", "#C7675A");
    private static readonly Material Gold = M("Coins", "#E2B33C", 0.8f);

    /// <summary>
    /// Slots: 0 paint for the rim, 1 stone, 2 water, 3 dark wood, 4 shingle, 5 coins.
    /// </summary>
    private static readonly Lazy<Mesh> WellMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Cylinder(1, new Vector3(0, 0.35f, 0), new Vector3(1.3f, 0.7f, 1.3f), 12);
        b.Cylinder(0, new Vector3(0, 0.72f, 0), new Vector3(1.4f, 0.08f, 1.4f), 12);
        // The disc spans 0.76 to 0.77 while the rim below it tops out at 0.76, so the water shows
        // above the rim; lowered by its own thickness it would vanish into it.
        b.Cylinder(2, new Vector3(0, 0.765f, 0), new Vector3(1.1f, 0.01f, 1.1f), 12);
        b.Sphere(5, new Vector3(0.2f, 0.78f, 0.15f), new Vector3(0.08f, 0.02f, 0.08f), 2, 6);
        b.Sphere(5, new Vector3(-0.15f, 0.78f, -0.2f), new Vector3(0.08f, 0.02f, 0.08f), 2, 6);
        // Two posts with a pitched roof and the winch with its bucket.
        b.Box(3, new Vector3(-0.6f, 1.25f, 0), new Vector3(0.08f, 1.0f, 0.08f));
        b.Box(3, new Vector3(0.6f, 1.25f, 0), new Vector3(0.08f, 1.0f, 0.08f));
        // The opposite tilts raise the inner edges of both slopes to about 2.29 near z 0, where
        // the ridge beam at 2.3 covers the joint. Changing the angle or depth means moving the
        // beam too.
        b.Box(4, new Vector3(0, 2.0f, 0.26f), new Vector3(1.5f, 0.06f, 0.75f), new Vector3(50, 0, 0));
        b.Box(4, new Vector3(0, 2.0f, -0.26f), new Vector3(1.5f, 0.06f, 0.75f), new Vector3(-50, 0, 0));
        b.Box(3, new Vector3(0, 2.3f, 0), new Vector3(1.56f, 0.08f, 0.08f));
        b.Cylinder(3, MeshBuilder.Place(new Vector3(0, 1.5f, 0), new Vector3(0.08f, 1.2f, 0.08f), new Vector3(0, 0, 90)), 6);
        b.Box(3, new Vector3(0, 1.3f, 0), new Vector3(0.01f, 0.4f, 0.01f));
        // Place scales only the height, to 0.16, and leaves X and Z at 1, so the two radii are in
        // the item's own units.
        b.Frustum(3, MeshBuilder.Place(new Vector3(0, 1.05f, 0), new Vector3(1, 0.16f, 1)), 0.08f, 0.1f, 8);
        return b.Build();
    });

    public static readonly Template MagicWell = Define("MagicWell", go =>
    {
        var item = Item(go, MagicWellTitle, Fun, 1500, 9, areaType: ActivityKeys.Wish);
        item.canDestroy = true;
        Body(go, item, WellMesh.Value, Stone, Water, DarkWood, Shingle, Gold);
        Footprint(go, new Vector3(1.45f, 2.2f, 1.45f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 1.4f));
        Spots(go, item, go.Transform,
            (new Vector3(-0.45f, 0, 0.95f), new Vector3(0, 0.8f, 0)),
            (new Vector3(0.45f, 0, 0.95f), new Vector3(0, 0.8f, 0)));
    });

    // ---- jacuzzi

    private static readonly Material Tile = M("Pool tile", "#FBF8F2", 0.3f);
    private static readonly Material Bubbles = M("Bubbles", "#EAF6F4", 0.6f);

    /// <summary>
    /// Slots: 0 paint for the walls and step, 1 tile for the rim, 2 water, 3 bubbles.
    /// </summary>
    private static readonly Lazy<Mesh> JacuzziMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Four rim walls round the water, a step at the front.
        b.Box(0, new Vector3(0, 0.35f, -0.95f), new Vector3(2.1f, 0.7f, 0.2f));
        b.Box(0, new Vector3(0, 0.35f, 0.95f), new Vector3(2.1f, 0.7f, 0.2f));
        // The side walls are 1.7 long, the gap between the inner faces of the front and back
        // walls, so the corners meet without overlapping.
        b.Box(0, new Vector3(-0.95f, 0.35f, 0), new Vector3(0.2f, 0.7f, 1.7f));
        b.Box(0, new Vector3(0.95f, 0.35f, 0), new Vector3(0.2f, 0.7f, 1.7f));
        foreach (var (at, size) in new[] { (new Vector3(0, 0.72f, -0.95f), new Vector3(2.2f, 0.05f, 0.3f)), (new Vector3(0, 0.72f, 0.95f), new Vector3(2.2f, 0.05f, 0.3f)),
                     (new Vector3(-0.95f, 0.72f, 0), new Vector3(0.3f, 0.05f, 1.6f)), (new Vector3(0.95f, 0.72f, 0), new Vector3(0.3f, 0.05f, 1.6f)) })
            b.Box(1, at, size);
        // At 1.72 wide the water runs 0.01 into each wall, which hides any gap along the edge.
        b.Box(2, new Vector3(0, 0.58f, 0), new Vector3(1.72f, 0.04f, 1.72f));
        b.Box(0, new Vector3(0, 0.15f, 1.2f), new Vector3(0.8f, 0.3f, 0.3f));
        foreach (var (x, z) in new[] { (0.3f, 0.2f), (-0.35f, -0.25f), (0.1f, -0.4f), (-0.2f, 0.35f) })
            b.Sphere(3, new Vector3(x, 0.6f, z), new Vector3(0.16f, 0.05f, 0.16f), 2, 6);
        return b.Build();
    });

    public static readonly Template Jacuzzi = Define("Jacuzzi", go =>
    {
        var item = Item(go, JacuzziTitle, Fun, 2500, 11, areaType: ActivityKeys.Jacuzzi);
        item.canDestroy = true;
        Body(go, item, JacuzziMesh.Value, Tile, M("Spa water", "#6EC3D4", 0.8f), Bubbles);
        Footprint(go, new Vector3(2.2f, 0.75f, 2.2f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 1.7f));
        // The holder sits at the item's origin, so spot positions under it read the same as
        // positions on the item itself.
        var seats = Point(go.Transform, "Seats", Vector3.Zero);
        item.areaParent = seats;
        // Bathers sit on the bench inside the rim, sunk to their chests in the water.
        const float y = 0.3f - SeatHeight;
        // With SeatHeight 0.46, y is -0.16, which puts a bather's seat at 0.3, below the water's
        // surface at 0.6. Each spot lies 0.55 inside the box, so its start distance is 0.55 + 0.6
        // + 0.16 = 1.31; the last term makes up for the sunken height.
        Spots(go, item, seats,
            (new Vector3(-0.55f, y, -0.55f), new Vector3(0, 0.6f, 0)),
            (new Vector3(0.55f, y, -0.55f), new Vector3(0, 0.6f, 0)),
            (new Vector3(-0.55f, y, 0.55f), new Vector3(0, 0.6f, 0)),
            (new Vector3(0.55f, y, 0.55f), new Vector3(0, 0.6f, 0)));
    });

    // ---- beach ball

    private static readonly Material Towel = M("Towel stripe", "#F7A1B5");
    private static readonly Material BallWhite = M("Ball white", "#FFFDF5", 0.3f);
    private static readonly Material BallRed = M("Ball red", "#E4572E", 0.3f);
    private static readonly Material BallBlue = M("Ball blue", "#4DA3D9", 0.3f);

    private static readonly Lazy<Mesh> TowelMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(0, new Vector3(0, 0.01f, 0), new Vector3(0.9f, 0.02f, 1.5f));
        for (int k = 0; k < 3; k++) b.Box(1, new Vector3(0, 0.022f, -0.5f + k * 0.5f), new Vector3(0.9f, 0.006f, 0.18f));
        return b.Build();
    });

    /// <summary>
    /// Three spheres share one centre. The flattened red and blue ones are 0.48 across their wide
    /// axes against 0.45 for the white, so they break through its surface only as two crossing
    /// bands. Centring the mesh on its own origin lets the part turn about the ball's middle.
    /// </summary>
    private static readonly Lazy<Mesh> BallMesh = new(() => new MeshBuilder()
        .Sphere(0, new Vector3(0, 0, 0), new Vector3(0.45f, 0.45f, 0.45f), 6, 10)
        .Sphere(1, new Vector3(0, 0, 0), new Vector3(0.48f, 0.22f, 0.48f), 3, 10)
        .Sphere(2, new Vector3(0, 0, 0), new Vector3(0.22f, 0.48f, 0.48f), 3, 10)
        .Build());

    public static readonly Template Beachball = Define("Beachball", go =>
    {
        var item = Item(go, BeachballTitle, Fun, 120, 5, areaType: ActivityKeys.Beachball);
        // Only the towel goes through Body, so the chosen paint colours the towel. The ball is a
        // separate Part whose slots 0 to 2 are its own white, red and blue.
        Body(go, item, TowelMesh.Value, Towel);
        Footprint(go, new Vector3(0.9f, 0.5f, 1.5f), false);
        CustomerPoint(go, item, new Vector3(0.9f, 0, 0.6f));
        // The height 0.24 is half the outer bands' 0.48, which puts the ball's lowest point at the
        // item's base.
        var ball = Part(go.Transform, "Ball", BallMesh.Value, new Vector3(0.1f, 0.24f, 0.2f), BallWhite, BallRed, BallBlue);
        item.areaParent = ball.Transform;
        // The spot hangs from the item and not from the ball, so moving the ball leaves the
        // player's place and look point where they are. As the footprint does not block walking,
        // the start distance is OpenReach, 0.45.
        Spots(go, item, go.Transform, (new Vector3(-0.9f, 0, 0), new Vector3(1f, 0.9f, 0)));
    });

    // ---- dog bowls

    private static readonly Material Kibble = M("Kibble", "#A8744F");
    private static readonly Material Bone = M("Bone", "#FFFDF5");

    /// <summary>
    /// Slots: 0 paint for the bowls, 1 mat, 2 kibble, 3 water, 4 bone.
    /// </summary>
    private static readonly Lazy<Mesh> BowlsMesh = new(() =>
    {
        var b = new MeshBuilder();
        b.Box(1, new Vector3(0, 0.01f, 0), new Vector3(0.95f, 0.02f, 0.55f));
        foreach (float x in new[] { -0.22f, 0.22f })
            b.Frustum(0, MeshBuilder.Place(new Vector3(x, 0.07f, 0), new Vector3(1, 0.12f, 1)), 0.17f, 0.14f, 10);
        // The fillings reach 0.135, just over the bowls' top at 0.13, so they stay visible from
        // above.
        b.Cylinder(2, new Vector3(-0.22f, 0.13f, 0), new Vector3(0.24f, 0.01f, 0.24f), 8);
        b.Cylinder(3, new Vector3(0.22f, 0.13f, 0), new Vector3(0.24f, 0.01f, 0.24f), 8);
        b.Box(4, new Vector3(0.05f, 0.035f, 0.22f), new Vector3(0.24f, 0.04f, 0.05f));
        b.Sphere(4, new Vector3(-0.08f, 0.04f, 0.22f), new Vector3(0.07f, 0.06f, 0.09f), 3, 6);
        b.Sphere(4, new Vector3(0.18f, 0.04f, 0.22f), new Vector3(0.07f, 0.06f, 0.09f), 3, 6);
        return b.Build();
    });

    public static readonly Template DogBowls = Define("DogBowls", go =>
    {
        // No area type is given and Spots is not called, so the bowls offer no activity spots; the
        // flag on the next line marks them instead.
        var item = Item(go, DogBowlsTitle, Fun, 150, 5);
        item.isDogBowl = true;
        Body(go, item, BowlsMesh.Value, M("Bowl mat", "#6FA3D6"), Kibble, M("Water", "#8FD3F0", 0.6f), Bone);
        Footprint(go, new Vector3(0.95f, 0.2f, 0.55f), false);
        CustomerPoint(go, item, new Vector3(0, 0, 0.7f));
    });
}
