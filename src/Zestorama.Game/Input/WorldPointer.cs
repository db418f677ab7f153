using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Input;

/// <summary>
/// Builds a lot's world pointer: a big coral arrow that bobs and turns over the item being looked
/// at or carried, so it is plain which one the panel is about. Hidden until an item shows it.
/// </summary>
public static class WorldPointer
{
    /// <summary>Coral: it stands out on paving, grass and the lemon-yellow of the stands alike.</summary>
    public static readonly Color Colour = Color.FromHex("#FF5E45");

    private static readonly Lazy<Mesh> ArrowMesh = new(() =>
    {
        var b = new MeshBuilder();
        // Tip down at the pointer's own origin; the shaft stands above the head.
        b.Cone(0, Matrix4x4.CreateScale(0.72f, 0.56f, 0.72f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.28f, 0), 14);
        b.Cylinder(1, new Vector3(0, 0.83f, 0), new Vector3(0.28f, 0.56f, 0.28f), 12);
        return b.Build();
    });

    /// <summary>The pointer of a lot, following where its game manager says it goes.</summary>
    public static GameObject Create(Transform parent, GameManager gm)
    {
        var go = new GameObject("World pointer", parent);
        var arrow = new GameObject("Arrow", go.Transform);
        var r = arrow.AddComponent<MeshRenderer>();
        r.Mesh = ArrowMesh.Value;
        r.Materials = [new Material("Pointer", Colour) { Shine = 0.4f }, new Material("Pointer shaft", Color.FromHex("#FFF6E8"))];
        go.AddComponent<PointerBob>().arrow = arrow.Transform;
        go.SetActive(false);
        gm.PointerMoved += at =>
        {
            if (go.IsDestroyed) return;
            go.SetActive(at is not null);
            if (at is { } p) go.Transform.Position = p;
        };
        return go;
    }
}

/// <summary>Moves the arrow gently up and down and turns it, so the eye finds it.</summary>
public sealed class PointerBob : Component
{
    public Transform? arrow;
    public float lift = 0.14f;
    public float bobsPerSecond = 0.8f;
    public float turnDegreesPerSecond = 90f;

    private float age;

    protected override void OnEnabled() => age = 0f;

    protected override void Update()
    {
        if (arrow is null) return;
        age += Time.DeltaTime;
        float wave = 0.5f - 0.5f * MathF.Cos(age * bobsPerSecond * MathF.Tau);
        arrow.LocalPosition = new Vector3(0, lift * wave, 0);
        arrow.LocalEulerAngles = new Vector3(0, age * turnDegreesPerSecond % 360f, 0);
    }
}
