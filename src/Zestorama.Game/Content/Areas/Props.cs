using System.Numerics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// Scenery pieces appended into a lot's merged backdrop mesh. Each takes the material slots to
/// paint with, so one piece serves every area's palette. Sides and rings are kept low on purpose:
/// the renderer pays per vertex.
/// </summary>
internal static class Props
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A round deciduous tree about 4.5 units tall at scale 1.</summary>
    public static void Tree(MeshBuilder b, Vector3 at, float s, int trunk, int leaf, int leafLight)
    {
        b.Frustum(trunk, MeshBuilder.Place(at + V(0, 1.1f * s, 0), V(0.55f, 2.2f, 0.55f) * s), 0.5f, 0.32f, 6);
        b.Sphere(leaf, at + V(0, 2.9f * s, 0), V(2.6f, 2.3f, 2.6f) * s, 5, 8);
        b.Sphere(leafLight, at + V(0.55f * s, 3.6f * s, 0.35f * s), V(1.7f, 1.5f, 1.7f) * s, 4, 7);
        b.Sphere(leaf, at + V(-0.7f * s, 3.3f * s, -0.3f * s), V(1.5f, 1.4f, 1.5f) * s, 4, 7);
    }

    /// <summary>A tapered evergreen, for the backdrop.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float s, int trunk, int leaf)
    {
        b.Cylinder(trunk, at + V(0, 0.4f * s, 0), V(0.35f, 0.8f, 0.35f) * s, 5);
        b.Cone(leaf, at + V(0, 1.7f * s, 0), V(2.2f, 2.2f, 2.2f) * s, 7);
        b.Cone(leaf, at + V(0, 2.9f * s, 0), V(1.6f, 1.8f, 1.6f) * s, 7);
    }

    public static void Bush(MeshBuilder b, Vector3 at, float s, int leaf, int accent = -1)
    {
        b.Sphere(leaf, at + V(0, 0.35f * s, 0), V(1.1f, 0.8f, 1.0f) * s, 4, 7);
        if (accent >= 0)
            b.Sphere(accent, at + V(0.2f * s, 0.62f * s, 0.25f * s), V(0.28f, 0.22f, 0.28f) * s, 2, 5);
    }

    /// <summary>A clipped hedge from <paramref name="a"/> to <paramref name="c"/> along X or Z.</summary>
    public static void Hedge(MeshBuilder b, Vector3 a, Vector3 c, float height, float thickness, int leaf, int leafLight)
    {
        var mid = (a + c) * 0.5f;
        var d = c - a;
        bool alongX = MathF.Abs(d.X) >= MathF.Abs(d.Z);
        float len = alongX ? MathF.Abs(d.X) : MathF.Abs(d.Z);
        var size = alongX ? V(len, height, thickness) : V(thickness, height, len);
        b.Box(leaf, mid + V(0, height * 0.5f, 0), size);
        var top = alongX ? V(len - 0.1f, 0.12f, thickness - 0.12f) : V(thickness - 0.12f, 0.12f, len - 0.1f);
        b.Box(leafLight, mid + V(0, height + 0.05f, 0), top);
    }

    /// <summary>A picket fence along X from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static void FenceX(MeshBuilder b, float x0, float x1, float z, int paint, float spacing = 0.7f)
    {
        float len = x1 - x0;
        b.Box(paint, V((x0 + x1) / 2, 0.35f, z), V(len, 0.09f, 0.05f));
        b.Box(paint, V((x0 + x1) / 2, 0.75f, z), V(len, 0.09f, 0.05f));
        int n = Math.Max(1, (int)MathF.Round(len / spacing));
        for (int i = 0; i <= n; i++)
            b.Box(paint, V(x0 + len * i / n, 0.5f, z + 0.04f), V(0.13f, 1.0f, 0.05f));
    }

    /// <summary>The same fence along Z.</summary>
    public static void FenceZ(MeshBuilder b, float z0, float z1, float x, int paint, float spacing = 0.7f)
    {
        float len = z1 - z0;
        b.Box(paint, V(x, 0.35f, (z0 + z1) / 2), V(0.05f, 0.09f, len));
        b.Box(paint, V(x, 0.75f, (z0 + z1) / 2), V(0.05f, 0.09f, len));
        int n = Math.Max(1, (int)MathF.Round(len / spacing));
        for (int i = 0; i <= n; i++)
            b.Box(paint, V(x + 0.04f, 0.5f, z0 + len * i / n), V(0.05f, 1.0f, 0.13f));
    }

    /// <summary>
    /// A pitched roof over a box of <paramref name="w"/> by <paramref name="d"/>, ridge along X,
    /// with wall-coloured gable triangles at both ends.
    /// </summary>
    public static void GableRoof(MeshBuilder b, Vector3 eaveCentre, float w, float d, float rise, int roof, int gable)
    {
        // A square beam turned 45 degrees on its ridge makes both slopes in one box; its lower half
        // hides inside the walls. A slightly smaller, slightly longer beam shows as the gables.
        Beam(b, eaveCentre, w + 0.3f, d * 0.56f, rise, roof);
        Beam(b, eaveCentre, w + 0.36f, d * 0.56f * 0.86f, rise * 0.86f, gable);
    }

    private static void Beam(MeshBuilder b, Vector3 centre, float length, float halfWidth, float rise, int slot)
    {
        float side = halfWidth * MathF.Sqrt(2f);
        var m = Matrix4x4.CreateScale(length, side, side)
              * Matrix4x4.CreateRotationX(MathF.PI / 4f)
              * Matrix4x4.CreateScale(1f, rise / halfWidth, 1f)
              * Matrix4x4.CreateTranslation(centre);
        b.Box(slot, m);
    }

    /// <summary>A window on a wall facing +Z (<paramref name="facing"/> +1) or -Z (-1), or +X/-X when <paramref name="onX"/>.</summary>
    public static void Window(MeshBuilder b, Vector3 centre, float w, float h, int frame, int glass, bool onX = false, float facing = 1f)
    {
        var out1 = onX ? V(0.06f * facing, 0, 0) : V(0, 0, 0.06f * facing);
        var out2 = onX ? V(0.1f * facing, 0, 0) : V(0, 0, 0.1f * facing);
        var size = onX ? V(0.1f, h + 0.16f, w + 0.16f) : V(w + 0.16f, h + 0.16f, 0.1f);
        b.Box(frame, centre + out1, size);
        b.Box(glass, centre + out2, onX ? V(0.04f, h, w) : V(w, h, 0.04f));
        // Cross bar
        b.Box(frame, centre + out2 * 1.2f, onX ? V(0.04f, 0.07f, w) : V(w, 0.07f, 0.04f));
    }

    /// <summary>A street lamp 3.4 units tall.</summary>
    public static void Lamp(MeshBuilder b, Vector3 at, int metal, int glow)
    {
        b.Frustum(metal, MeshBuilder.Place(at + V(0, 0.15f, 0), V(0.4f, 0.3f, 0.4f)), 0.5f, 0.35f, 6);
        b.Cylinder(metal, at + V(0, 1.7f, 0), V(0.12f, 3.1f, 0.12f), 5);
        b.Sphere(glow, at + V(0, 3.35f, 0), V(0.42f, 0.5f, 0.42f), 4, 6);
        b.Cone(metal, at + V(0, 3.68f, 0), V(0.5f, 0.22f, 0.5f), 6);
    }

    /// <summary>A palm leaning a little towards +X·lean, fronds spread around the top.</summary>
    public static void Palm(MeshBuilder b, Vector3 at, float s, float lean, int trunk, int frond, int frondLight)
    {
        var top = at;
        float h = 0;
        for (int i = 0; i < 3; i++)
        {
            var seg = V(lean * 0.25f * (i + 0.5f), 1.1f * (i + 0.5f), 0) * s;
            b.Frustum(trunk, MeshBuilder.Place(at + seg, V(0.42f - 0.06f * i, 1.15f, 0.42f - 0.06f * i) * s, V(0, 0, -lean * 9f)), 0.5f, 0.42f, 6);
            h = 1.1f * (i + 1) * s;
            top = at + V(lean * 0.25f * (i + 1) * s, h, 0);
        }
        for (int i = 0; i < 6; i++)
        {
            float yaw = i * 60f + 15f;
            var rad = yaw * MathF.PI / 180f;
            var dir = V(MathF.Sin(rad), 0, MathF.Cos(rad));
            b.Box(i % 2 == 0 ? frond : frondLight, top + dir * 0.85f * s + V(0, -0.15f * s, 0), V(0.5f, 0.06f, 1.9f) * s, V(22f, yaw, 0));
        }
        b.Sphere(trunk, top + V(0, -0.1f * s, 0), V(0.45f, 0.4f, 0.45f) * s, 3, 6);
    }

    /// <summary>A shop: a box with an awning over the door and window on its +Z face, sign board above.</summary>
    public static void ShopFront(MeshBuilder b, Vector3 baseCentre, float w, float d, float h, int wall, int awning, int frame, int glass, int door, int signBoard, int roof)
    {
        b.Box(wall, baseCentre + V(0, h / 2, 0), V(w, h, d));
        b.Box(roof, baseCentre + V(0, h + 0.1f, 0), V(w + 0.25f, 0.2f, d + 0.25f));
        float fz = baseCentre.Z + d / 2;
        b.Box(door, V(baseCentre.X - w * 0.25f, 1.05f, fz + 0.03f), V(0.95f, 2.1f, 0.08f));
        Window(b, V(baseCentre.X + w * 0.15f, 1.35f, fz), w * 0.45f, 1.3f, frame, glass);
        b.Box(awning, V(baseCentre.X, 2.55f, fz + 0.55f), V(w - 0.2f, 0.08f, 1.3f), V(-18f, 0, 0));
        b.Box(signBoard, V(baseCentre.X, h - 0.55f, fz + 0.06f), V(w * 0.7f, 0.6f, 0.1f));
        // Upper floor windows
        if (h > 4.2f)
        {
            Window(b, V(baseCentre.X - w * 0.22f, h - 1.6f, fz), 0.8f, 0.9f, frame, glass);
            Window(b, V(baseCentre.X + w * 0.22f, h - 1.6f, fz), 0.8f, 0.9f, frame, glass);
        }
    }

    public static void Bench(MeshBuilder b, Vector3 at, float yaw, int wood, int metal)
    {
        var r = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        Vector3 P(float x, float y, float z) => at + Vector3.TransformNormal(V(x, y, z), r);
        b.Box(wood, P(0, 0.45f, 0), V(1.6f, 0.08f, 0.5f), V(0, yaw, 0));
        b.Box(wood, P(0, 0.8f, -0.22f), V(1.6f, 0.35f, 0.06f), V(0, yaw, 0));
        b.Box(metal, P(-0.7f, 0.22f, 0), V(0.08f, 0.45f, 0.45f), V(0, yaw, 0));
        b.Box(metal, P(0.7f, 0.22f, 0), V(0.08f, 0.45f, 0.45f), V(0, yaw, 0));
    }

    /// <summary>A big flower planter: a box of soil with a few blooms.</summary>
    public static void Planter(MeshBuilder b, Vector3 at, float w, float d, int box, int leaf, int bloom)
    {
        b.Box(box, at + V(0, 0.3f, 0), V(w, 0.6f, d));
        b.Box(leaf, at + V(0, 0.66f, 0), V(w - 0.2f, 0.14f, d - 0.2f));
        int n = Math.Max(2, (int)(w / 0.8f));
        for (int i = 0; i < n; i++)
            b.Sphere(bloom, at + V(-w / 2 + (i + 0.5f) * w / n, 0.82f, (i % 2 == 0 ? 0.12f : -0.12f) * d), V(0.3f, 0.24f, 0.3f), 2, 5);
    }

    /// <summary>
    /// A straight street along X: the road between <paramref name="roadFar"/> and <paramref name="kerbZ"/>,
    /// a pavement on each side, a dashed (or solid) centre line.
    /// </summary>
    public static void Street(MeshBuilder b, float kerbZ, float roadFar, float farPavement, float nearPavement, int asphalt, int line, int pavement, int kerb, bool solidLine = false)
    {
        const float w = 90f;
        float mid = (kerbZ + roadFar) / 2;
        b.Box(asphalt, V(0, -0.02f, mid), V(w, 0.04f, kerbZ - roadFar));
        if (solidLine)
        {
            b.Plane(line, V(0, 0.005f, mid - 0.12f), new Vector2(w, 0.1f));
            b.Plane(line, V(0, 0.005f, mid + 0.12f), new Vector2(w, 0.1f));
        }
        else
            for (float x = -44f; x < 44f; x += 4f) b.Plane(line, V(x, 0.005f, mid), new Vector2(2f, 0.16f));
        b.Box(pavement, V(0, 0.05f, kerbZ + nearPavement / 2), V(w, 0.1f, nearPavement));
        b.Box(kerb, V(0, 0.06f, kerbZ + 0.08f), V(w, 0.12f, 0.16f));
        b.Box(pavement, V(0, 0.05f, (roadFar + farPavement) / 2), V(w, 0.1f, roadFar - farPavement));
        b.Box(kerb, V(0, 0.06f, roadFar - 0.08f), V(w, 0.12f, 0.16f));
    }

    /// <summary>Zebra stripes across the road at <paramref name="x"/>.</summary>
    public static void Crossing(MeshBuilder b, float x, float kerbZ, float roadFar, int paint)
    {
        for (float z = roadFar + 0.4f; z < kerbZ - 0.3f; z += 0.8f)
            b.Plane(paint, V(x, 0.006f, z + 0.2f), new Vector2(2.6f, 0.4f));
    }
}
