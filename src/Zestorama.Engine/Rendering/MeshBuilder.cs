/*
 * Collects triangles from boxes, planes, spheres, frustums and other meshes, and turns them into
 * one Mesh with a section per material slot. Each shape method fetches the slot's Part, pushes
 * vertices through Add, which applies the placing matrix, and joins them by index through Quad or
 * Tri. Since vertices pile up in a shared list, a shape's indices must be offset by the count held
 * before it was added. Shape calls return the builder for chaining, and Build copies what has been
 * gathered so far.
 */
using System.Numerics;

namespace Zestorama.Engine.Rendering;

/// <summary>
/// Merges low-poly primitives into one mesh, one section per material slot, so an item of a
/// dozen parts is a handful of draws. Every primitive is unit sized and centred on the origin;
/// the matrix places it.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Sorted by slot, so Build lists sections in ascending slot order whatever order the shapes
    /// were added in.
    /// </summary>
    private readonly SortedDictionary<int, Part> parts = new();

    /// <summary>
    /// Positions and Normals run in parallel, one normal per position, which MeshSection insists
    /// on. Indices holds three entries per triangle.
    /// </summary>
    private sealed class Part
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<ushort> Indices = new();
    }

    private Part For(int slot)
    {
        if (!parts.TryGetValue(slot, out var p)) parts[slot] = p = new Part();
        return p;
    }

    public int VertexCount => parts.Values.Sum(p => p.Positions.Count);

    /// <summary>
    /// System.Numerics transforms row vectors, so the left matrix acts first: scale, then move.
    /// With size (2, 1, 1) at (5, 0, 0), a box corner at x = 0.5 goes to 1 and then to 6.
    /// </summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Rotation sits between the two, so size stretches the shape along its own axes and the shape
    /// turns about its own centre. Another order would skew it or swing it around the origin.
    /// </summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size, Vector3 eulerDegrees) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Mathematics.Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public MeshBuilder Box(int slot, Vector3 position, Vector3 size) => Box(slot, Place(position, size));
    public MeshBuilder Box(int slot, Vector3 position, Vector3 size, Vector3 euler) => Box(slot, Place(position, size, euler));

    /// <summary>A unit cube with flat faces.</summary>
    public MeshBuilder Box(int slot, Matrix4x4 m)
    {
        var p = For(slot);
        ReadOnlySpan<Vector3> n = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in n)
        {
            // Two axes spanning the face, ordered so triangles wind counter-clockwise seen from outside.
            Vector3 u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // This order makes u × v equal the normal, for example Y × Z = X for the +X face,
            // which gives the outward winding.
            Vector3 v = Vector3.Cross(normal, u);
            Vector3 c = normal * 0.5f;
            // Faces share no vertices, so a box takes 24 of them and each corner keeps three
            // separate flat normals.
            Quad(p, m, c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, normal);
        }
        return this;
    }

    /// <summary>A flat square of side 1 in the XZ plane facing up.</summary>
    public MeshBuilder Plane(int slot, Matrix4x4 m)
    {
        var p = For(slot);
        Quad(p, m, new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
        return this;
    }

    /// <summary>
    /// The height scale is 1 because a zero there would make the matrix singular, and Add has to
    /// invert it for the normals.
    /// </summary>
    public MeshBuilder Plane(int slot, Vector3 position, Vector2 size) => Plane(slot, Place(position, new Vector3(size.X, 1, size.Y)));

    /// <summary>A sphere of diameter 1, smooth shaded.</summary>
    public MeshBuilder Sphere(int slot, Matrix4x4 m, int rings = 6, int segments = 10)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var p = For(slot);
        int start = p.Positions.Count;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // Runs to segments inclusive, so the last column repeats the first and the index
            // pattern needs no wrap-around. The defaults give 7 rows of 11, or 77 vertices.
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Add(p, m, dir * 0.5f, dir);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // b lies directly below a, one row on. In the top and bottom rings one triangle of
                // each pair collapses at the pole and covers no area.
                int a = start + r * row + s, b = a + row;
                Tri(p, a, a + 1, b);
                Tri(p, a + 1, b + 1, b);
            }
        return this;
    }

    public MeshBuilder Sphere(int slot, Vector3 position, Vector3 size, int rings = 6, int segments = 10) =>
        Sphere(slot, Place(position, size), rings, segments);

    /// <summary>A cylinder of diameter 1 and height 1 centred on the origin, with caps.</summary>
    public MeshBuilder Cylinder(int slot, Matrix4x4 m, int sides = 10) => Frustum(slot, m, 0.5f, 0.5f, sides);

    public MeshBuilder Cylinder(int slot, Vector3 position, Vector3 size, int sides = 10) => Cylinder(slot, Place(position, size), sides);

    /// <summary>A cone of base diameter 1 and height 1, base at y = -0.5.</summary>
    public MeshBuilder Cone(int slot, Matrix4x4 m, int sides = 10) => Frustum(slot, m, 0.5f, 0f, sides);

    public MeshBuilder Cone(int slot, Vector3 position, Vector3 size, int sides = 10) => Cone(slot, Place(position, size), sides);

    /// <summary>A truncated cone, bottom radius <paramref name="r0"/>, top radius <paramref name="r1"/>.</summary>
    public MeshBuilder Frustum(int slot, Matrix4x4 m, float r0, float r1, int sides = 10)
    {
        sides = Math.Max(3, sides);
        var p = For(slot);
        // The side runs 1 up while moving in by r0 - r1, so its normal is (1, r0 - r1) in radius
        // and height. A cone from 0.5 to 0 leans by 0.5, giving about (0.89, 0.45), and a cylinder
        // gives (1, 0).
        float slope = (r0 - r1); // rise 1 over this run gives the side normal's lean
        for (int i = 0; i < sides; i++)
        {
            float a0 = 2f * MathF.PI * i / sides, a1 = 2f * MathF.PI * (i + 1) / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 n0 = Vector3.Normalize(d0 + Vector3.UnitY * slope), n1 = Vector3.Normalize(d1 + Vector3.UnitY * slope);
            // Each side has its own four vertices, but neighbours use equal normals on their
            // common edge, so the surface still shades round. On a cone the two top vertices meet
            // at the tip and the second triangle has no area.
            int b = p.Positions.Count;
            Add(p, m, d0 * r0 - Vector3.UnitY * 0.5f, n0);
            Add(p, m, d1 * r0 - Vector3.UnitY * 0.5f, n1);
            Add(p, m, d1 * r1 + Vector3.UnitY * 0.5f, n1);
            Add(p, m, d0 * r1 + Vector3.UnitY * 0.5f, n0);
            Tri(p, b, b + 2, b + 1);
            Tri(p, b, b + 3, b + 2);
        }
        Cap(p, m, r0, -0.5f, -Vector3.UnitY, sides);
        // A pointed top needs no cap, so a ten-sided cone has 52 vertices against the cylinder's
        // 64.
        if (r1 > 0f) Cap(p, m, r1, 0.5f, Vector3.UnitY, sides);
        return this;
    }

    /// <summary>
    /// The rim is added again rather than shared with the sides, because the cap needs its own flat
    /// normal for a hard edge.
    /// </summary>
    private static void Cap(Part p, Matrix4x4 m, float radius, float y, Vector3 normal, int sides)
    {
        int centre = p.Positions.Count;
        Add(p, m, new Vector3(0, y, 0), normal);
        for (int i = 0; i <= sides; i++)
        {
            float a = 2f * MathF.PI * i / sides;
            Add(p, m, new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal);
        }
        for (int i = 0; i < sides; i++)
        {
            // Rim point i is at centre + 1 + i. Angles grow from +X towards +Z, which is clockwise
            // seen from above, so the upper cap takes its rim points in reverse to face up.
            if (normal.Y > 0) Tri(p, centre, centre + i + 2, centre + i + 1);
            else Tri(p, centre, centre + i + 1, centre + i + 2);
        }
    }

    private static void Quad(Part p, Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = p.Positions.Count;
        Add(p, m, a, normal); Add(p, m, b, normal); Add(p, m, c, normal); Add(p, m, d, normal);
        // Keep the winding facing the normal whatever order the corners came in.
        var faceN = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(faceN, normal) >= 0) { Tri(p, i, i + 1, i + 2); Tri(p, i, i + 2, i + 3); }
        else { Tri(p, i, i + 2, i + 1); Tri(p, i, i + 3, i + 2); }
    }

    private static void Add(Part p, Matrix4x4 m, Vector3 local, Vector3 normal)
    {
        p.Positions.Add(Vector3.Transform(local, m));
        // Normals go through the inverse transpose so squashed primitives still shade right.
        Matrix4x4.Invert(m, out var inv);
        // With a size of (1, 0.5, 1), a slanted normal must gain height where the surface loses
        // it, so Y is doubled before the length is restored.
        var n = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inv));
        // A singular matrix gives NaN here, which fails the comparison, so a primitive squashed to
        // zero thickness gets an upward normal instead of NaN.
        p.Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
    }

    private static void Tri(Part p, int a, int b, int c)
    {
        if (c > ushort.MaxValue) throw new InvalidOperationException("a mesh section is limited to 65536 vertices");
        p.Indices.Add((ushort)a); p.Indices.Add((ushort)b); p.Indices.Add((ushort)c);
    }

    /// <summary>Appends another mesh, moved by <paramref name="m"/>, keeping its slots.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 m)
    {
        foreach (var s in mesh.Sections)
        {
            var p = For(s.MaterialSlot);
            int b = p.Positions.Count;
            for (int i = 0; i < s.Positions.Length; i++) Add(p, m, s.Positions[i], s.Normals[i]);
            // The source indices count from that section's own first vertex, so they shift by the
            // vertices already in this slot.
            foreach (var idx in s.Indices) p.Indices.Add((ushort)(b + idx));
        }
        return this;
    }

    /// <summary>
    /// Slots without triangles are left out, and an empty builder gives a mesh with no sections.
    /// The lists are copied and not cleared, so shapes added later show up in the next Build
    /// without altering this mesh.
    /// </summary>
    public Mesh Build()
    {
        var sections = new List<MeshSection>();
        foreach (var (slot, p) in parts)
            if (p.Indices.Count > 0)
                sections.Add(new MeshSection(slot, p.Positions.ToArray(), p.Normals.ToArray(), p.Indices.ToArray()));
        return new Mesh(sections);
    }
}
