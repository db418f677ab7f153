using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// What the machines hand out and customers and staff drop as litter: an ice-cream cone, a bag of
/// crisps, a cup of water, a candy bar. All are held at the hand, a little in front of the fingers.
/// </summary>
public static class HandOuts
{
    /// <summary>Where a handed-out thing sits in the hand.</summary>
    public static readonly Vector3 InHand = new(0, -0.02f, 0.04f);

    private static readonly Lazy<Mesh> ConeMesh = new(() => new MeshBuilder()
        .Cone(0, MeshBuilder.Place(new Vector3(0, 0.07f, 0), new Vector3(0.09f, 0.16f, 0.09f), new Vector3(180, 0, 0)), 8)
        .Sphere(1, new Vector3(0, 0.17f, 0), new Vector3(0.1f, 0.09f, 0.1f), 4, 8)
        .Sphere(2, new Vector3(0.01f, 0.22f, 0.01f), new Vector3(0.03f, 0.03f, 0.03f), 3, 6)
        .Build());

    public static readonly Template Cone = ItemKit.Trash("IcecreamCone", "CONE", ConeMesh,
        [ItemKit.M("Wafer", "#D9A25F"), ItemKit.M("Lemon ice", "#FFF0A0", 0.3f), ItemKit.M("Cherry", "#E4572E", 0.5f)]);

    private static readonly Lazy<Mesh> SnackMesh = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, 0.09f, 0), new Vector3(0.13f, 0.18f, 0.05f))
        .Box(1, new Vector3(0, 0.1f, 0.026f), new Vector3(0.09f, 0.07f, 0.004f))
        .Box(0, new Vector3(0, 0.185f, 0), new Vector3(0.14f, 0.02f, 0.03f))
        .Build());

    public static readonly Template Snack = ItemKit.Trash("SnackBag", "SNACK", SnackMesh,
        [ItemKit.M("Crisp bag", "#E4572E", 0.4f), ItemKit.M("Bag label", "#FFD23F")]);

    private static readonly Lazy<Mesh> WaterCupMesh = new(() => new MeshBuilder()
        .Frustum(0, MeshBuilder.Place(new Vector3(0, 0.05f, 0), new Vector3(1, 0.1f, 1)), 0.03f, 0.045f, 8)
        .Cylinder(1, new Vector3(0, 0.085f, 0), new Vector3(0.08f, 0.01f, 0.08f), 8)
        .Build());

    public static readonly Template WaterCup = ItemKit.Trash("WaterCup", "WATERCUP", WaterCupMesh,
        [ItemKit.M("Paper", "#F4F7FA"), ItemKit.M("Water", "#8FD3F0", 0.6f)], restLevel: 1f);

    private static readonly Lazy<Mesh> CandyMesh = new(() => new MeshBuilder()
        .Box(0, new Vector3(0, 0.03f, 0), new Vector3(0.16f, 0.04f, 0.06f))
        .Box(1, new Vector3(0, 0.03f, 0), new Vector3(0.08f, 0.042f, 0.062f))
        .Build());

    public static readonly Template Candy = ItemKit.Trash("CandyBar", "CANDY", CandyMesh,
        [ItemKit.M("Wrapper", "#8E6CCF", 0.4f), ItemKit.M("Band", "#FFD23F")]);
}
