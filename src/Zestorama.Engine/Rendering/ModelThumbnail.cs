/*
 * Draws a model in software into a small RGBA picture and keeps one picture per template. Render
 * gathers the visible meshes in the model's own space, measures their extent across a view without
 * perspective, and derives a scale and offset from it. Draw then projects and lights each vertex,
 * Triangle fills samples against a depth buffer, and Resolve averages the samples into pixels. The
 * colour and depth buffers belong to a single Render call, and a depth of negative infinity marks
 * a sample nothing has covered.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;

namespace Zestorama.Engine.Rendering;

/// <summary>
/// A small picture of a model, drawn without a window: a template's prototype seen from above
/// and to the front-left, lit the way the lot is lit, framed to fill the picture, on a clear
/// background. Shop rows show these, so every item's picture is the item itself. A model is a few
/// hundred triangles, so drawing one in software takes a few milliseconds, once per template.
/// </summary>
public static class ModelThumbnail
{
    /// <summary>The direction from the model towards the viewer.</summary>
    public static readonly Vector3 ViewFrom = Vector3.Normalize(new Vector3(-0.55f, 0.8f, 1f));

    /// <summary>
    /// Points from the model towards the sun, so a positive dot product with a normal means the
    /// surface faces the light.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, 1f, 0.6f));
    private static readonly Vector3 SunColour = new Vector3(1f, 0.95f, 0.85f) * 0.7f;
    private static readonly Vector3 Sky = new(0.62f, 0.66f, 0.76f);
    private static readonly Vector3 Ground = new(0.45f, 0.42f, 0.38f);

    /// <summary>Each side is drawn this many times finer and averaged down, for smooth edges.</summary>
    private const int Supersample = 2;

    /// <summary>
    /// Share of the picture left free on each side. At size 128 the buffer is 256 samples wide and
    /// the model's longer extent takes 256 * 0.88, about 225.
    /// </summary>
    private const float Margin = 0.06f;

    /// <summary>
    /// Keys are held weakly, so a picture does not keep its template alive and goes when the
    /// template is collected.
    /// </summary>
    private static readonly ConditionalWeakTable<Template, PixelImage> cache = new();

    /// <summary>The template's picture, drawn the first time it is asked for.</summary>
    public static PixelImage For(Template template, int size = 128)
    {
        // One picture is kept per template, so a request for another size redraws and replaces it.
        // Callers asking for the same size share one image, and a change to its pixels shows for
        // all of them.
        if (cache.TryGetValue(template, out var image) && image.Width == size) return image;
        image = Render(template.Prototype, size);
        cache.AddOrUpdate(template, image);
        return image;
    }

    private readonly record struct Vertex(Vector2 Screen, float Depth, Vector3 Colour);

    /// <summary>Draws the shown parts of <paramref name="model"/> (its own shown flag aside: prototypes are hidden).</summary>
    public static PixelImage Render(GameObject model, int size = 128)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var parts = new List<(MeshRenderer Renderer, Matrix4x4 ToModel)>();
        // Undoing the root's own transform makes the picture independent of where the model stands
        // and how it is turned or scaled.
        Matrix4x4.Invert(model.Transform.LocalToWorld, out var toModel);
        Collect(model, isRoot: true, toModel, parts);

        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ViewFrom));
        // Both inputs are unit length and at right angles, so the result needs no normalizing.
        var up = Vector3.Cross(ViewFrom, right);

        // Frame the model: its extent across the view decides the scale.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue, floor = float.MaxValue;
        foreach (var (r, m) in parts)
            foreach (var s in r.Mesh!.Sections)
                foreach (var p in s.Positions)
                {
                    var q = Vector3.Transform(p, m);
                    // Negated because image rows count downwards while up points up the picture.
                    float x = Vector3.Dot(q, right), y = -Vector3.Dot(q, up);
                    minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
                    minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
                    // The lowest point of the whole model, from which Shade measures height to
                    // darken the feet.
                    floor = MathF.Min(floor, q.Y);
                }

        int n = size * Supersample;
        var colour = new Vector3[n * n];
        var depth = new float[n * n];
        // Depth grows towards the viewer, so the first triangle to reach a sample beats this
        // value.
        Array.Fill(depth, float.NegativeInfinity);
        // Without vertices the limits keep their starting values and maxX stays below minX.
        // Drawing is then skipped, which also avoids dividing by a zero extent, and no sample
        // counts as covered.
        if (parts.Count > 0 && maxX > minX)
        {
            // The larger extent decides, so the model keeps its proportions. An extent of 2 by 1
            // at size 128 gives a scale of about 112.6 and fills 225 by 113 samples, centred by
            // the offset.
            float scale = n * (1f - 2f * Margin) / MathF.Max(maxX - minX, maxY - minY);
            var centre = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
            var offset = new Vector2(n / 2f, n / 2f) - centre * scale;
            foreach (var (r, m) in parts) Draw(r, m, right, up, scale, offset, floor, n, colour, depth);
        }
        return Resolve(size, colour, depth);
    }

    private static void Collect(GameObject go, bool isRoot, Matrix4x4 toModel, List<(MeshRenderer, Matrix4x4)> into)
    {
        // A hidden child drops its whole subtree. The root is exempt, as the prototypes drawn here
        // are hidden themselves.
        if (!isRoot && !go.ActiveSelf) return;
        // Only renderers with a mesh are let in, which is what allows Render and Draw to use Mesh
        // without a null check.
        foreach (var c in go.Components)
            if (c is MeshRenderer { Enabled: true, Mesh: not null } r)
                into.Add((r, go.Transform.LocalToWorld * toModel));
        foreach (var child in go.Transform.Children) Collect(child.GameObject, false, toModel, into);
    }

    private static void Draw(MeshRenderer r, Matrix4x4 m, Vector3 right, Vector3 up, float scale, Vector2 offset, float floor,
        int n, Vector3[] colour, float[] depth)
    {
        var materials = r.Materials;
        foreach (var s in r.Mesh!.Sections)
        {
            // A slot past the end falls back to the last material, so slot 2 with a single
            // material uses index 0. An empty array gives white without shine.
            var mat = materials.Length == 0 ? null : materials[Math.Min(s.MaterialSlot, materials.Length - 1)];
            var c = mat?.Color ?? Color.White;
            // Sections with zero alpha are skipped. With more than zero they draw solid, since
            // only red, green and blue are passed on.
            if (c.A <= 0f) continue;
            var albedo = new Vector3(c.R, c.G, c.B);
            float shine = mat?.Shine ?? 0f;
            var verts = new Vertex[s.Positions.Length];
            for (int i = 0; i < verts.Length; i++)
            {
                var p = Vector3.Transform(s.Positions[i], m);
                var nrm = Vector3.TransformNormal(s.Normals[i], m);
                // The matrix may change the length and Shade expects unit normals. A zero vector
                // would normalize to NaN, so it becomes straight up.
                nrm = nrm.LengthSquared() > 0 ? Vector3.Normalize(nrm) : Vector3.UnitY;
                var screen = new Vector2(Vector3.Dot(p, right), -Vector3.Dot(p, up)) * scale + offset;
                verts[i] = new Vertex(screen, Vector3.Dot(p, ViewFrom), Shade(albedo, shine, p.Y - floor, nrm));
            }
            var idx = s.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
                Triangle(verts[idx[t]], verts[idx[t + 1]], verts[idx[t + 2]], n, colour, depth);
        }
    }

    /// <summary>The lot's lighting, per vertex: sky and ground ambient, a wrapped sun, dark feet, a soft highlight.</summary>
    private static Vector3 Shade(Vector3 albedo, float shine, float height, Vector3 n)
    {
        var ambient = Vector3.Lerp(Ground, Sky, n.Y * 0.5f + 0.5f);
        // The wrap carries light past the edge of shadow: facing the sun gives 1, side-on gives
        // 0.3 / 1.3, about 0.23, and it reaches 0 at a dot product of -0.3.
        float diffuse = Math.Clamp((Vector3.Dot(n, Sun) + 0.3f) / 1.3f, 0f, 1f);
        float wall = 1f - MathF.Abs(n.Y);
        // An upright surface is dimmed to 0.74 at the floor and back to full at height 0.6. Level
        // surfaces have a wall value of 0 and stay unchanged.
        float contact = 1f + (0.74f + 0.26f * Math.Clamp(height / 0.6f, 0f, 1f) - 1f) * wall;
        var lit = albedo * (ambient * 0.78f + SunColour * diffuse) * contact;
        if (shine > 0f && Vector3.Dot(n, Sun) > 0f)
        {
            var h = Vector3.Normalize(Sun + ViewFrom);
            // Shine from 0 to 1 raises the exponent from 12 to 64, so a shinier surface gets a
            // tighter as well as a stronger spot.
            lit += SunColour * (MathF.Pow(MathF.Max(Vector3.Dot(n, h), 0f), 12f + 52f * shine) * shine * 0.45f);
        }
        // Compresses bright channels instead of cutting them off: 0.85 passes unchanged, 1 becomes
        // about 0.88 and 2 about 0.98.
        return lit / (Vector3.One + Vector3.Max(lit - new Vector3(0.85f), Vector3.Zero) * 0.9f);
    }

    private static void Triangle(in Vertex a, in Vertex b, in Vertex c, int n, Vector3[] colour, float[] depth)
    {
        float area = Edge(a.Screen, b.Screen, c.Screen);
        // A triangle seen edge-on covers nothing, and dividing by its area would blow up the
        // weights.
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Screen.X, MathF.Min(b.Screen.X, c.Screen.X))));
        int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Screen.X, MathF.Max(b.Screen.X, c.Screen.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Screen.Y, MathF.Min(b.Screen.Y, c.Screen.Y))));
        int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Screen.Y, MathF.Max(b.Screen.Y, c.Screen.Y))));
        // The area keeps its sign, so inside weights come out positive for either winding and
        // triangles show from both sides.
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Samples are tested at their centres. The three weights sum to 1 and blend depth
                // and colour linearly, which is exact here because the view has no perspective.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Edge(b.Screen, c.Screen, p) * inv, wb = Edge(c.Screen, a.Screen, p) * inv, wc = Edge(a.Screen, b.Screen, p) * inv;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = wa * a.Depth + wb * b.Depth + wc * c.Depth;
                int i = y * n + x;
                // On equal depth the earlier triangle stays, so a sample right on a shared edge is
                // written once.
                if (z <= depth[i]) continue;
                depth[i] = z;
                colour[i] = wa * a.Colour + wb * b.Colour + wc * c.Colour;
            }
    }

    /// <summary>
    /// Twice the signed area of triangle a, b, p. The sign tells on which side of the line from a
    /// to b the point p lies.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Averages the fine samples: covered ones give the colour, the share covered gives the alpha.</summary>
    private static PixelImage Resolve(int size, Vector3[] colour, float[] depth)
    {
        int n = size * Supersample;
        var image = new PixelImage(size, size);
        var px = image.Rgba;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var sum = Vector3.Zero;
                int covered = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        int i = (y * Supersample + sy) * n + x * Supersample + sx;
                        // Leaving empty samples out of the average keeps the background from
                        // darkening the model's edges; coverage goes into alpha alone.
                        if (float.IsNegativeInfinity(depth[i])) continue;
                        sum += colour[i];
                        covered++;
                    }
                int o = (y * size + x) * 4;
                if (covered == 0) continue;
                var c = sum / covered;
                px[o] = Byte(c.X);
                px[o + 1] = Byte(c.Y);
                px[o + 2] = Byte(c.Z);
                // Three of four samples covered gives 255 * 3 / 4 = 191 in whole numbers, and full
                // coverage gives exactly 255.
                px[o + 3] = (byte)(255 * covered / (Supersample * Supersample));
            }
        image.MarkChanged();
        return image;
    }

    /// <summary>
    /// Clamped before the cast, because a value such as 306 would otherwise wrap round to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
