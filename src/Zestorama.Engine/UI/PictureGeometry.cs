using System.Numerics;

namespace Zestorama.Engine.UI;

/// <summary>Geometry the painter needs for pictures, kept here so it can be checked without a window.</summary>
public static class PictureGeometry
{
    /// <summary>
    /// Splits a simple polygon (convex or not, either winding) into triangles by clipping ears.
    /// Returns corner indices, three per triangle; a degenerate polygon gives what it can.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> pts)
    {
        int n = pts.Count;
        if (n < 3) return Array.Empty<int>();
        var idx = Enumerable.Range(0, n).ToList();
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area >= 0 ? 1 : -1;
        var result = new List<int>((n - 2) * 3);
        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross(a, b, c) * sign <= 0) continue; // a reflex corner is no ear
                bool empty = true;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (Inside(pts[j], a, b, c, sign)) { empty = false; break; }
                }
                if (!empty) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // Whatever is left (the last triangle, or a knot of collinear corners) goes in as a fan.
        for (int i = 1; i + 1 < idx.Count; i++)
        {
            result.Add(idx[0]);
            result.Add(idx[i]);
            result.Add(idx[i + 1]);
        }
        return result.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float sign) =>
        Cross(a, b, p) * sign >= 0 && Cross(b, c, p) * sign >= 0 && Cross(c, a, p) * sign >= 0;
}
