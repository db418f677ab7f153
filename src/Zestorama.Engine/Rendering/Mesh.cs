using System.Numerics;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.Rendering;

/// <summary>Triangles that are drawn with one material slot of their renderer.</summary>
public sealed class MeshSection
{
    public MeshSection(int materialSlot, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length) throw new ArgumentException("one normal per position");
        MaterialSlot = materialSlot;
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public int MaterialSlot { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
}

/// <summary>
/// Static geometry in the object's local space, one section per material slot. Meshes are
/// built once (see <see cref="MeshBuilder"/>) and shared between copies of an item.
/// </summary>
public sealed class Mesh
{
    public Mesh(IReadOnlyList<MeshSection> sections)
    {
        Sections = sections;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in sections)
            foreach (var p in s.Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        LocalBounds = sections.Count == 0 || min.X > max.X ? new Bounds(Vector3.Zero, Vector3.Zero) : Bounds.FromMinMax(min, max);
    }

    public IReadOnlyList<MeshSection> Sections { get; }
    public Bounds LocalBounds { get; }

    public int VertexCount
    {
        get { int n = 0; foreach (var s in Sections) n += s.Positions.Length; return n; }
    }

    /// <summary>Space for the renderer to keep its uploaded copy.</summary>
    public object? HostData { get; set; }
}
