/*
 * Builds a chair, a toilet cabin, a paving tile and a wall as templates, each with a build
 * function that fills an empty game object. Item runs first and returns the Interior that the
 * later steps complete with a mesh, a footprint and, for the chair and the cabin, a customer point
 * and a spot to use. The cabin is assembled by a method of its own, so that other toilets can
 * reuse it with another stripe and sign. The wall skips the usual body step and carries two
 * variants, raised and lowered, of which one is shown at the start.
 */
using System.Numerics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core;
using Zestorama.Game.Items;
using static Zestorama.Game.Content.Items.ItemKit;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The lot's furniture: a chair to drink on, the toilet cabin with its free/busy plate, garden
/// path tiles and a wall that can be lowered to see behind it.
/// </summary>
public static class FurnitureItems
{
    /// <summary>
    /// The title and the template name given to Define are separate strings: "Simple chair" here,
    /// "SimpleChair" there.
    /// </summary>
    public const string SimpleChairTitle = "Simple chair";
    public const string ToiletTitle = "Toilet";
    public const string PathTitle = "Path";
    public const string WallTitle = "Wall";

    private static readonly Material Wood = M("Wood", "#C79A6D");
    private static readonly Material DarkWood = M("Dark wood", "#95694A");
    private static readonly Material Metal = M("Metal", "#5C6470", 0.3f);

    // ---- simple chair

    private static readonly Lazy<Mesh> ChairMesh = new(() =>
    {
        var b = new MeshBuilder();
        // The seat is 0.06 thick and its centre lies 0.03 below SeatHeight, so its top is exactly
        // at SeatHeight.
        b.Box(0, new Vector3(0, SeatHeight - 0.03f, 0), new Vector3(0.46f, 0.06f, 0.46f));
        b.Box(0, new Vector3(0, 0.78f, -0.21f), new Vector3(0.46f, 0.34f, 0.05f));
        b.Box(1, new Vector3(0, 0.66f, -0.21f), new Vector3(0.34f, 0.04f, 0.04f));
        // Each pass makes one side: a front leg 0.42 high that ends under the seat, and a back
        // post 0.94 high that also carries the backrest, which is why both share z -0.21.
        foreach (float x in new[] { -0.19f, 0.19f })
        {
            b.Box(1, new Vector3(x, 0.21f, 0.19f), new Vector3(0.05f, 0.42f, 0.05f));
            b.Box(1, new Vector3(x, 0.47f, -0.21f), new Vector3(0.05f, 0.94f, 0.05f));
        }
        return b.Build();
    });

    public static readonly Template SimpleChair = Define("SimpleChair", go =>
    {
        var item = Item(go, SimpleChairTitle, Furniture, 40, 2, areaType: ActivityKeys.Sit);
        Body(go, item, ChairMesh.Value, DarkWood);
        Footprint(go, new Vector3(0.5f, 1f, 0.5f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 0.75f));
        // The sitter looks at a point 1 ahead and 0.9 up, so their back is to the backrest.
        Spots(go, item, go.Transform, (new Vector3(0, 0, 0.02f), new Vector3(0, 0.9f, 1f)));
    });

    // ---- toilet cabin (the staff toilet shares it)

    private static readonly Material Roof = M("Cabin roof", "#FAF7F0");
    private static readonly Material Door = M("Cabin door", "#6FA3D6");
    private static readonly Material Vent = M("Vent", "#2B2A33");
    /// <summary>
    /// Public, unlike the other materials here, and used twice in a cabin: as the plate's first
    /// look and as the item's own record of its free state.
    /// </summary>
    public static readonly Material Free = M("Free", "#5FB35F", 0.4f);
    public static readonly Material Busy = M("Busy", "#E4572E", 0.4f);

    /// <summary>
    /// Slots follow the Body call in Cabin: 0 is the paint, then 1 roof and floor, 2 door, 3 vents
    /// and moon, 4 handle and 5 stripe. The stripe comes last and is the one material that a caller
    /// chooses.
    /// </summary>
    internal static readonly Lazy<Mesh> CabinMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Walls as four panels, so the cabin reads as a box with a door even in a flat light.
        b.Box(0, new Vector3(0, 1.1f, -0.5f), new Vector3(1.1f, 2.2f, 0.08f));
        b.Box(0, new Vector3(-0.51f, 1.1f, 0), new Vector3(0.08f, 2.2f, 1.0f));
        b.Box(0, new Vector3(0.51f, 1.1f, 0), new Vector3(0.08f, 2.2f, 1.0f));
        b.Box(0, new Vector3(0, 2.05f, 0.5f), new Vector3(1.1f, 0.3f, 0.08f));
        // The door is 0.94 wide, just the gap between the side walls' inner faces at x -0.47 and
        // 0.47, and its top at 1.9 meets the panel above it. Its front is at z 0.53, so the trim
        // at 0.535 stands out a little.
        b.Box(2, new Vector3(0, 0.95f, 0.5f), new Vector3(0.94f, 1.9f, 0.06f));
        b.Box(3, new Vector3(0, 1.65f, 0.535f), new Vector3(0.5f, 0.05f, 0.02f));
        b.Box(3, new Vector3(0, 1.55f, 0.535f), new Vector3(0.5f, 0.05f, 0.02f));
        b.Box(4, new Vector3(0.34f, 1.0f, 0.55f), new Vector3(0.06f, 0.16f, 0.06f));
        b.Box(1, new Vector3(0, 2.26f, 0), new Vector3(1.24f, 0.12f, 1.24f));
        b.Box(1, new Vector3(0, 0.03f, 0), new Vector3(1.16f, 0.06f, 1.16f));
        // A little moon cut in the door, and the stripe that marks whose cabin it is.
        b.Cylinder(3, MeshBuilder.Place(new Vector3(0, 1.82f, 0.535f), new Vector3(0.14f, 0.02f, 0.14f), new Vector3(90, 0, 0)), 8);
        b.Box(5, new Vector3(0, 0.5f, 0.535f), new Vector3(0.94f, 0.12f, 0.02f));
        return b.Build();
    });

    private static readonly Lazy<Mesh> SignPlateMesh = new(() => new MeshBuilder()
        .Box(0, Vector3.Zero, new Vector3(0.3f, 0.12f, 0.03f)).Build());

    /// <summary>Builds a cabin; the customer toilet and the staff toilet differ in their stripe.</summary>
    internal static void Cabin(GameObject go, Interior item, Material stripe, string sign)
    {
        Body(go, item, CabinMesh.Value, Roof, Door, Vent, Metal, stripe);
        Footprint(go, new Vector3(1.2f, 2.3f, 1.2f), true);
        CustomerPoint(go, item, new Vector3(0, 0, 1.05f));
        // The spot hangs from this point, not from the item's root, and the same point is handed
        // over as areaParent. It lies at the cabin's centre, inside the solid footprint, so
        // visitors are sent to the customer point at z 1.05, outside the door.
        var inside = Point(go.Transform, "Inside", Vector3.Zero);
        item.areaParent = inside;
        Spots(go, item, inside, (new Vector3(0, 0, 0), new Vector3(0, 0.9f, 1f)));
        // The plate is a separate part because its material has to change on its own. Its back is
        // at z 0.545, just in front of the panel over the door at 0.54, so the two faces do not
        // flicker.
        var plate = Part(go.Transform, "FreeBusySign", SignPlateMesh.Value, new Vector3(0, 2.05f, 0.56f), Free);
        // The item gets the plate's renderer and both materials, all that is needed to switch the
        // plate between free and busy.
        item.interiorFreeStateMesh = plate.GetComponent<MeshRenderer>();
        item.interiorFree = Free;
        item.interiorBusy = Busy;
        Sign(go, sign, new Vector3(0, 2.55f, 0.3f));
    }

    /// <summary>A word over an item, for the few whose look alone would not say who they are for.</summary>
    internal static void Sign(GameObject go, string text, Vector3 at)
    {
        var label = new GameObject("Sign", go.Transform).AddComponent<WorldLabel>();
        // A local position, so the word moves and turns with the item.
        label.Transform.LocalPosition = at;
        label.Text = text;
        label.Height = 0.3f;
        label.Color = Zestorama.Engine.Mathematics.Color.White;
        label.Plate = new Zestorama.Engine.Mathematics.Color(0.18f, 0.23f, 0.35f, 0.9f);
    }

    public static readonly Template Toilet = Define("Toilet", go =>
    {
        var item = Item(go, ToiletTitle, Furniture, 200, 4, areaType: ActivityKeys.HideAtDest);
        item.canDestroy = true;
        // This stripe has the same colour as the cabin's roof.
        Cabin(go, item, M("Toilet stripe", "#FAF7F0"), "WC");
    });

    // ---- path tile

    private static readonly Material Stone = M("Paving stone", "#E8DCC4");

    private static readonly Lazy<Mesh> PathMesh = new(() =>
    {
        var b = new MeshBuilder();
        // The base is a full 1 by 1, so tiles placed 1 apart meet with no gap.
        b.Box(0, new Vector3(0, 0.015f, 0), new Vector3(1f, 0.03f, 1f));
        // Four stones set a finger apart, so a row of tiles reads as a laid path.
        for (int k = 0; k < 4; k++)
            b.Box(1, new Vector3(k % 2 == 0 ? -0.24f : 0.24f, 0.04f, k < 2 ? -0.24f : 0.24f), new Vector3(0.44f, 0.03f, 0.44f));
        return b.Build();
    });

    public static readonly Template Path = Define("Path", go =>
    {
        // The type is given here because a path is not to be treated like the other furniture,
        // which leaves it at the default.
        var item = Item(go, PathTitle, Furniture, 10, 3, type: "PATH");
        Body(go, item, PathMesh.Value, Stone);
        // Not solid, so people can walk over the tile. The height of 0.06 just covers the stones,
        // whose tops are at 0.055.
        Footprint(go, new Vector3(1f, 0.06f, 1f), false);
    });

    // ---- wall

    private static readonly Material Coping = M("Coping", "#DCD3C6");

    /// <summary>
    /// Slot 0 is the painted wall and slot 1 the coping and foot. These are 0.04 longer than the
    /// wall, so they reach 0.02 past each end and overlap those of a wall set 2 further along.
    /// </summary>
    private static readonly Lazy<Mesh> WallUpMesh = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, 1.0f, 0), new Vector3(2f, 2f, 0.16f))
        .Box(1, new Vector3(0, 2.04f, 0), new Vector3(2.04f, 0.08f, 0.22f))
        .Box(1, new Vector3(0, 0.05f, 0), new Vector3(2.04f, 0.1f, 0.22f))
        .Build());

    /// <summary>
    /// Same length and thickness as the raised wall, so lowering it changes just the height, from
    /// 2.08 to 0.48.
    /// </summary>
    private static readonly Lazy<Mesh> WallDownMesh = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, 0.2f, 0), new Vector3(2f, 0.4f, 0.16f))
        .Box(1, new Vector3(0, 0.44f, 0), new Vector3(2.04f, 0.08f, 0.22f))
        .Build());

    public static readonly Template Wall = Define("Wall", go =>
    {
        var item = Item(go, WallTitle, Furniture, 25, 2);
        item.wall = true;
        // The item's own box is its footprint for placing; the two variants carry the blocking boxes.
        Footprint(go, new Vector3(2f, 0.4f, 0.2f), false);
        // Made with Part and not Body, so slot 0 has to be named here: DefaultPaint comes first,
        // then Coping.
        var up = Part(go.Transform, "WallUp", WallUpMesh.Value, Vector3.Zero, DefaultPaint, Coping);
        var down = Part(go.Transform, "WallDown", WallDownMesh.Value, Vector3.Zero, DefaultPaint, Coping);
        // Both renderers are listed, so a change of paint can reach the variant that is hidden
        // too.
        item.interiorMeshRenderer = [up.GetComponent<MeshRenderer>()!, down.GetComponent<MeshRenderer>()!];
        item.wallObject = up;
        item.wallDownObject = down;
        // Each solid box belongs to its own variant and is slightly taller than it: 2.1 over 2.08
        // and 0.5 over 0.48.
        item.wallCollider = Footprint(up, new Vector3(2f, 2.1f, 0.2f), true);
        item.wallDownCollider = Footprint(down, new Vector3(2f, 0.5f, 0.2f), true);
        // The wall starts raised. Exactly one variant should be active at a time, or the two
        // meshes would overlap.
        down.SetActive(false);
    });
}
