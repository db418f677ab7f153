/*
 * Defines the clothes of the player and the staff, and the hats, tools and goods that mark each
 * job. The two outfits are input for FigureBuilder; DressForJobs comes after it, since it needs a
 * finished Figure to hang props on the head and the right hand. Prop makes each prop, and the
 * outfit arrays of the PlayerController keep them, all hidden at first. Meshes are built at first
 * use and then, like the materials, the same objects are handed to every later unit.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using System.Numerics;
using Zestorama.Game.Content.Figures;

namespace Zestorama.Game.Content.Lot;

/// <summary>How the player's character and the staff look. The body renderer's second slot is the shirt.</summary>
public static class WorkerLook
{
    /// <summary>The owner of the stand: lemon shirt, cap and apron, easy to pick out of a crowd.</summary>
    public static readonly FigureLook PlayerOutfit = new()
    {
        Skin = FigureLook.SkinTones[1],
        Hair = FigureLook.HairColours[2],
        HairStyle = HairStyle.Short,
        Shirt = Color.FromHex("#FFD23F"),
        Legs = Color.FromHex("#3C5A8A"),
        Hat = HatStyle.Cap,
        HatColour = Color.FromHex("#E4572E"),
        Apron = true,
    };

    /// <summary>Staff wear the shop's shirt colour over the same working clothes.</summary>
    public static readonly FigureLook StaffOutfit = new()
    {
        Skin = FigureLook.SkinTones[3],
        Hair = FigureLook.HairColours[0],
        HairStyle = HairStyle.Ponytail,
        Shirt = Color.FromHex("#4DA3D9"),
        Legs = Color.FromHex("#3B3B46"),
        Apron = true,
    };

    /// <summary>Builds the figure under the unit; returns its body renderer.</summary>
    public static MeshRenderer Dress(GameObject unit, FigureLook look)
    {
        // Build returns the figure's root object, and the Figure component on it leads to the body
        // renderer. The ! adds no check, so a root without that component would throw here.
        var body = FigureBuilder.Build(look, unit.Transform, "Figure");
        return body.GetComponent<Figure>()!.Body;
    }

    /// <summary>
    /// Job outfits (a hat or a tool that says at a glance what each worker is doing) and the props
    /// the picking and juicing jobs show: an empty basket, a basket of lemons, a bottle of lemonade.
    /// </summary>
    public static void DressForJobs(PlayerController unit, Figure figure)
    {
        // Materials go by position: the first colours the mesh parts built in slot 0, the second
        // those in slot 1. The visor uses slot 0 only and takes one; the broom has its bristles in
        // slot 1 and takes two. A new slot in a mesh needs a material here.
        unit.sellersOutfit = [Prop(figure.Head, "Seller visor", SellerVisor.Value, new Vector3(0, 0, 0), Visor)];
        unit.cleanersOutfit = [Prop(figure.RightHand, "Broom", Broom.Value, new Vector3(0, 0, 0), Wood, Bristle)];
        unit.workersOutfit =
        [
            Prop(figure.Head, "Hard hat", HardHat.Value, new Vector3(0, 0, 0), HardHatColour),
            Prop(figure.RightHand, "Wrench", Wrench.Value, new Vector3(0, 0, 0), Steel),
        ];
        unit.icecreamOutfit = [Prop(figure.Head, "Chef hat", ChefHat.Value, new Vector3(0, 0, 0), Cream)];
        unit.gartnerOutfit = [Prop(figure.Head, "Straw hat", StrawHat.Value, new Vector3(0, 0, 0), Straw, Leaf)];
        unit.juicerOutfit = [Prop(figure.Head, "Bandana", Bandana.Value, new Vector3(0, 0, 0), Berry)];
        // Index 0 is the empty basket, 1 the full one, 2 the bottle, and code that picks by index
        // depends on this order. They hang from the same hand and overlap, so showing one means
        // hiding the others.
        unit.toggleJobObjects =
        [
            Prop(figure.RightHand, "Basket", Basket.Value, Vector3.Zero, Wicker),
            Prop(figure.RightHand, "Basket of lemons", LemonBasket.Value, Vector3.Zero, Wicker, LemonSkin),
            Prop(figure.RightHand, "Lemonade bottle", Bottle.Value, Vector3.Zero, Glass, LemonSkin),
        ];
        // Left visible, the props would put five hats on one head. An array added above needs its
        // own loop here. WorkerTemplates marks the player's renderers as seen through after this
        // call and includes inactive objects, so hidden props are marked too.
        foreach (var part in unit.sellersOutfit) part.SetActive(false);
        foreach (var part in unit.cleanersOutfit) part.SetActive(false);
        foreach (var part in unit.workersOutfit) part.SetActive(false);
        foreach (var part in unit.icecreamOutfit) part.SetActive(false);
        foreach (var part in unit.gartnerOutfit) part.SetActive(false);
        foreach (var part in unit.juicerOutfit) part.SetActive(false);
        foreach (var part in unit.toggleJobObjects) part.SetActive(false);
    }

    /// <summary>
    /// The joint is the parent, so the prop follows the head or hand as it moves. The offset is
    /// zero in each call above because the meshes carry their own placement.
    /// </summary>
    private static GameObject Prop(Transform at, string name, Mesh mesh, Vector3 offset, params Material[] materials)
    {
        var go = new GameObject(name, at);
        go.Transform.LocalPosition = offset;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        return go;
    }

    /// <summary>
    /// One object serves all units. LemonSkin colours both the lemons in the basket and the drink
    /// in the bottle, so changing it changes both.
    /// </summary>
    private static readonly Material Visor = new("Visor", Color.FromHex("#FFD23F"));
    private static readonly Material Wood = new("Wood", Color.FromHex("#A0703C"));
    private static readonly Material Bristle = new("Bristle", Color.FromHex("#E8C766"));
    private static readonly Material HardHatColour = new("Hard hat", Color.FromHex("#FF9F1C")) { Shine = 0.5f };
    private static readonly Material Steel = new("Steel", Color.FromHex("#9AA5B1")) { Shine = 0.7f };
    private static readonly Material Cream = new("Chef white", Color.FromHex("#FBF8F0"));
    private static readonly Material Straw = new("Straw", Color.FromHex("#E9CF86"));
    private static readonly Material Leaf = new("Hat band", Color.FromHex("#5FB35F"));
    private static readonly Material Berry = new("Bandana", Color.FromHex("#E4572E"));
    private static readonly Material Wicker = new("Wicker", Color.FromHex("#C08A4A"));
    private static readonly Material LemonSkin = new("Lemon", Color.FromHex("#FFE14D")) { Shine = 0.3f };
    private static readonly Material Glass = new("Glass", Color.FromHex("#CFEFF5")) { Shine = 0.8f };

    // Head props sit over the head joint (the skull's centre is 0.19 above it); hand props hang from the hand.
    private static readonly Lazy<Mesh> SellerVisor = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.07f, 0.42f), 10)
        .Box(0, new Vector3(0, 0.29f, 0.24f), new Vector3(0.34f, 0.025f, 0.2f), new Vector3(-10f, 0, 0))
        .Build());

    private static readonly Lazy<Mesh> HardHat = new(() => new MeshBuilder()
        .Sphere(0, new Vector3(0, 0.31f, 0), new Vector3(0.44f, 0.3f, 0.44f), 3, 8)
        .Cylinder(0, new Vector3(0, 0.29f, 0.02f), new Vector3(0.5f, 0.03f, 0.52f), 10)
        .Build());

    /// <summary>
    /// The band spans heights 0.29 to 0.51 and the puff 0.45 to 0.65; the overlap of 0.06 leaves no
    /// gap between them.
    /// </summary>
    private static readonly Lazy<Mesh> ChefHat = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, 0.4f, 0), new Vector3(0.36f, 0.22f, 0.36f), 10)
        .Sphere(0, new Vector3(0, 0.55f, 0), new Vector3(0.46f, 0.2f, 0.46f), 3, 8)
        .Build());

    /// <summary>
    /// The hat band in slot 1 is 0.43 wide against the crown's 0.42, which keeps it just outside
    /// the straw instead of buried in it.
    /// </summary>
    private static readonly Lazy<Mesh> StrawHat = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, 0.31f, 0), new Vector3(0.72f, 0.03f, 0.72f), 10)
        .Frustum(0, MeshBuilder.Place(new Vector3(0, 0.39f, 0), new Vector3(0.42f, 0.16f, 0.42f)), 0.5f, 0.4f, 8)
        .Cylinder(1, new Vector3(0, 0.35f, 0), new Vector3(0.43f, 0.04f, 0.43f), 8)
        .Build());

    private static readonly Lazy<Mesh> Bandana = new(() => new MeshBuilder()
        .Sphere(0, new Vector3(0, 0.3f, -0.02f), new Vector3(0.4f, 0.2f, 0.4f), 2, 7)
        .Box(0, new Vector3(0, 0.22f, -0.21f), new Vector3(0.08f, 0.14f, 0.04f), new Vector3(20f, 0, 0))
        .Build());

    private static readonly Lazy<Mesh> Broom = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, 0.05f, 0.02f), new Vector3(0.04f, 1.1f, 0.04f), 6)
        .Box(1, new Vector3(0, -0.52f, 0.02f), new Vector3(0.28f, 0.16f, 0.08f))
        .Build());

    private static readonly Lazy<Mesh> Wrench = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, -0.06f, 0.02f), new Vector3(0.04f, 0.28f, 0.03f))
        .Box(0, new Vector3(0, -0.21f, 0.02f), new Vector3(0.1f, 0.06f, 0.03f))
        .Build());

    private static readonly Lazy<Mesh> Basket = new(() => new MeshBuilder()
        .Frustum(0, MeshBuilder.Place(new Vector3(0, -0.14f, 0.06f), new Vector3(0.26f, 0.16f, 0.22f)), 0.42f, 0.5f, 8)
        .Box(0, new Vector3(0, -0.02f, 0.06f), new Vector3(0.02f, 0.14f, 0.2f))
        .Build());

    /// <summary>
    /// The bowl repeats the numbers of Basket, so it does not jump when the empty basket is swapped
    /// for the full one; change both together. Its rim is at -0.14 + 0.08 = -0.06, and the lemons
    /// reach -0.01 and 0.01, so they show above it.
    /// </summary>
    private static readonly Lazy<Mesh> LemonBasket = new(() => new MeshBuilder()
        .Frustum(0, MeshBuilder.Place(new Vector3(0, -0.14f, 0.06f), new Vector3(0.26f, 0.16f, 0.22f)), 0.42f, 0.5f, 8)
        .Sphere(1, new Vector3(0.05f, -0.05f, 0.07f), new Vector3(0.1f, 0.08f, 0.08f), 3, 5)
        .Sphere(1, new Vector3(-0.05f, -0.05f, 0.04f), new Vector3(0.1f, 0.08f, 0.08f), 3, 5)
        .Sphere(1, new Vector3(0f, -0.03f, 0.1f), new Vector3(0.1f, 0.08f, 0.08f), 3, 5)
        .Build());

    /// <summary>
    /// The lemonade is 0.102 wide against the glass's 0.1, because surfaces of equal width would
    /// coincide and flicker. It fills heights -0.18 to -0.06 of a body that runs from -0.2 to 0.
    /// </summary>
    private static readonly Lazy<Mesh> Bottle = new(() => new MeshBuilder()
        .Cylinder(0, new Vector3(0, -0.1f, 0.04f), new Vector3(0.1f, 0.2f, 0.1f), 8)
        .Cylinder(1, new Vector3(0, -0.12f, 0.04f), new Vector3(0.102f, 0.12f, 0.102f), 8)
        .Cylinder(0, new Vector3(0, 0.03f, 0.04f), new Vector3(0.04f, 0.07f, 0.04f), 6)
        .Build());
}
