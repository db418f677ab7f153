using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform, each section with the material in its slot.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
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
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, default);
            var lb = Mesh.LocalBounds;
            var m = Transform.LocalToWorld;
            var min = new System.Numerics.Vector3(float.MaxValue);
            var max = new System.Numerics.Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new System.Numerics.Vector3(
                    (i & 1) == 0 ? lb.Min.X : lb.Max.X,
                    (i & 2) == 0 ? lb.Min.Y : lb.Max.Y,
                    (i & 4) == 0 ? lb.Min.Z : lb.Max.Z);
                var w = System.Numerics.Vector3.Transform(corner, m);
                min = System.Numerics.Vector3.Min(min, w);
                max = System.Numerics.Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }
}
