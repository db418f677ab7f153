using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, each section with the material in its slot.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Drawn once more over everything after the scene, so what stands in front of it never hides it.</summary>
    public bool SeenThrough { get; set; }
    public Material[] Materials { get; set; } = [new Material("Default", Color.White)];

    /// <summary>Space for the renderer to keep what it prepared for drawing this one.</summary>
    public object? HostData { get; set; }

    /// <summary>The first slot, for single-colour things.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>World-space bounds of the mesh (the box of the transformed local box).</summary>
    public Bounds WorldBounds => Mesh is null
        ? new Bounds(Transform.Position, default)
        : Mesh.LocalBounds.Transformed(Transform.LocalToWorld);
}
