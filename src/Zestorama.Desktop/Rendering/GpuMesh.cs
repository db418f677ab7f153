using Raylib_cs;
using EngineMesh = Zestorama.Engine.Rendering.Mesh;
using EngineSection = Zestorama.Engine.Rendering.MeshSection;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// The uploaded copy of one engine mesh: a raylib mesh per section, kept in the mesh's host slot.
/// The lit shader reads a colour from every vertex's tangent and a shine from its first texture
/// coordinate; these copies carry white and matt there, so the material uniforms decide alone.
/// </summary>
/// <summary>Which sections a baked mesh holds: the matt and the shiny ones are drawn with different shaders.</summary>
internal enum BakePart { All, Matt, Shiny }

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
            var s = mesh.Sections[i];
            var m = Allocate(s.Positions.Length, s.Indices.Length);
            Fill(ref m, s, 0, 1f, 1f, 1f, 1f, 0f);
            for (int k = 0; k < s.Indices.Length; k++) m.Indices[k] = s.Indices[k];
            Upload(ref m);
            sections[i] = m;
            slots[i] = s.MaterialSlot;
        }
        return new GpuMesh(sections, slots);
    }

    /// <summary>
    /// One mesh holding every section of the part that is drawn, each painted with its own colour and
    /// shine, so a whole renderer goes out in one draw per shader. Sections keep their order, so
    /// see-through ones still blend over what came before them. Null when nothing is drawn or the
    /// indices would not fit.
    /// </summary>
    public static Raylib_cs.Mesh? Bake(EngineMesh mesh, uint[] colours, float[] shines, BakePart part = BakePart.All)
    {
        int vertices = 0, indices = 0;
        for (int i = 0; i < mesh.Sections.Count; i++)
        {
            if (!Takes(part, colours[i], shines[i])) continue;
            vertices += mesh.Sections[i].Positions.Length;
            indices += mesh.Sections[i].Indices.Length;
        }
        if (vertices == 0 || vertices > ushort.MaxValue + 1) return null;
        var m = Allocate(vertices, indices);
        int v = 0, k = 0;
        for (int i = 0; i < mesh.Sections.Count; i++)
        {
            uint c = colours[i];
            if (!Takes(part, c, shines[i])) continue;
            var s = mesh.Sections[i];
            // The same division raylib does for the colour uniform, so the picture does not move by a bit.
            Fill(ref m, s, v, (byte)(c >> 24) / 255f, (byte)(c >> 16) / 255f, (byte)(c >> 8) / 255f, (byte)c / 255f, shines[i]);
            for (int j = 0; j < s.Indices.Length; j++) m.Indices[k++] = (ushort)(s.Indices[j] + v);
            v += s.Positions.Length;
        }
        Upload(ref m);
        return m;
    }

    /// <summary>
    /// Hands the mesh to the GPU and lets go of the vertex arrays it was built in: the GPU holds its own
    /// copy, nothing reads them again, and they are a large share of the lot's meshes in memory. The
    /// indices stay, as raylib draws a mesh by its indices only while it still has them.
    /// </summary>
    private static void Upload(ref Raylib_cs.Mesh m)
    {
        Raylib.UploadMesh(ref m, false);
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.Tangents); m.Tangents = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
    }

    /// <summary>Whether a section painted so belongs in that part: drawn at all, and shiny or matt as asked.</summary>
    public static bool Takes(BakePart part, uint colour, float shine) =>
        (colour & 0xFF) != 0 && part switch
        {
            BakePart.Matt => shine <= 0f,
            BakePart.Shiny => shine > 0f,
            _ => true,
        };

    private static Raylib_cs.Mesh Allocate(int vertices, int indices)
    {
        var m = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
        // raylib owns these buffers from here on and frees them in UnloadMesh.
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Tangents = (float*)Raylib.MemAlloc((uint)(vertices * 4 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        return m;
    }

    private static void Fill(ref Raylib_cs.Mesh m, EngineSection s, int first, float r, float g, float b, float a, float shine)
    {
        for (int i = 0; i < s.Positions.Length; i++)
        {
            int v = first + i;
            var p = s.Positions[i];
            var q = s.Normals[i];
            m.Vertices[v * 3] = p.X; m.Vertices[v * 3 + 1] = p.Y; m.Vertices[v * 3 + 2] = p.Z;
            m.Normals[v * 3] = q.X; m.Normals[v * 3 + 1] = q.Y; m.Normals[v * 3 + 2] = q.Z;
            m.Tangents[v * 4] = r; m.Tangents[v * 4 + 1] = g; m.Tangents[v * 4 + 2] = b; m.Tangents[v * 4 + 3] = a;
            m.TexCoords[v * 2] = shine; m.TexCoords[v * 2 + 1] = 0f;
        }
    }

    public void Unload()
    {
        foreach (var s in Sections) Raylib.UnloadMesh(s);
    }
}
