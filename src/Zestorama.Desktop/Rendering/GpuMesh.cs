using Raylib_cs;
using EngineMesh = Zestorama.Engine.Rendering.Mesh;
using EngineSection = Zestorama.Engine.Rendering.MeshSection;

namespace Zestorama.Desktop.Rendering;

/// <summary>The uploaded copy of one engine mesh: a raylib mesh per section, kept in the mesh's host slot.</summary>
internal sealed unsafe class GpuMesh
{
    public readonly Raylib_cs.Mesh[] Sections;
    public readonly int[] Slots;

    private GpuMesh(Raylib_cs.Mesh[] sections, int[] slots)
    {
        Sections = sections;
        Slots = slots;
    }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var sections = new Raylib_cs.Mesh[mesh.Sections.Count];
        var slots = new int[mesh.Sections.Count];
        for (int i = 0; i < sections.Length; i++)
        {
            sections[i] = Upload(mesh.Sections[i]);
            slots[i] = mesh.Sections[i].MaterialSlot;
        }
        return new GpuMesh(sections, slots);
    }

    private static Raylib_cs.Mesh Upload(EngineSection s)
    {
        int n = s.Positions.Length;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = s.Indices.Length / 3 };
        // raylib owns these buffers from here on and frees them in UnloadMesh.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(s.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = s.Positions[i];
            var q = s.Normals[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = q.Z;
        }
        for (int i = 0; i < s.Indices.Length; i++) m.Indices[i] = s.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Unload()
    {
        foreach (var s in Sections) Raylib.UnloadMesh(s);
    }
}
