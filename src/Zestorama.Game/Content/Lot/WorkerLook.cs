using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Lot;

/// <summary>How the player's character and the staff look: the body renderer's second slot is the shirt.</summary>
public static class WorkerLook
{
    public sealed record Outfit(Color Skin, Color Shirt, Color Trousers, Color Hair);

    public static readonly Outfit PlayerOutfit = new(Color.FromHex("#F2C7A5"), Color.FromHex("#FFD23F"), Color.FromHex("#3C5A8A"), Color.FromHex("#6B4226"));
    public static readonly Outfit StaffOutfit = new(Color.FromHex("#C68E6A"), Color.FromHex("#4DA3D9"), Color.FromHex("#3B3B46"), Color.FromHex("#2B1D14"));

    private static Mesh? body;

    /// <summary>A standing figure; returns its body renderer (slot 0 skin, 1 shirt, 2 trousers, 3 hair).</summary>
    public static MeshRenderer Dress(GameObject go, Outfit outfit)
    {
        body ??= new MeshBuilder()
            .Box(2, new Vector3(-0.11f, 0.4f, 0), new Vector3(0.17f, 0.8f, 0.2f))
            .Box(2, new Vector3(0.11f, 0.4f, 0), new Vector3(0.17f, 0.8f, 0.2f))
            .Box(1, new Vector3(0, 1.08f, 0), new Vector3(0.46f, 0.6f, 0.28f))
            .Box(1, new Vector3(-0.3f, 1.06f, 0), new Vector3(0.12f, 0.56f, 0.14f))
            .Box(1, new Vector3(0.3f, 1.06f, 0), new Vector3(0.12f, 0.56f, 0.14f))
            .Sphere(0, new Vector3(0, 1.58f, 0), new Vector3(0.36f, 0.38f, 0.36f), 6, 10)
            .Sphere(3, new Vector3(0, 1.68f, -0.03f), new Vector3(0.38f, 0.24f, 0.38f), 4, 10)
            .Box(0, new Vector3(-0.3f, 0.74f, 0), new Vector3(0.1f, 0.1f, 0.1f))
            .Box(0, new Vector3(0.3f, 0.74f, 0), new Vector3(0.1f, 0.1f, 0.1f))
            .Build();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = body;
        renderer.Materials =
        [
            new Material("Skin", outfit.Skin),
            new Material("Shirt", outfit.Shirt),
            new Material("Trousers", outfit.Trousers),
            new Material("Hair", outfit.Hair),
        ];
        go.AddComponent<BlobShadow>().Radius = 0.4f;
        return renderer;
    }
}
