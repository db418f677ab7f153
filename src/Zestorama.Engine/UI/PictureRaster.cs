/*
 * Turns a picture's list of shapes into RGBA bytes. For each shape, Draw asks Test for a hit
 * function and a pixel box, counts the sample points that hit in each pixel of that box, and
 * blends the colour over what earlier shapes left. Test scales positions by the image's width and
 * height but radii and line widths by its shorter side, so a circle stays round in a wide image.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>
/// Draws a <see cref="Picture"/> into pixels on the CPU, with no window: for what leaves the game
/// as a file or goes to the system before anything is drawn (the game's icon). Each pixel is
/// sampled on a grid and the shapes are laid over one another in order, as the painter does.
/// </summary>
public static class PictureRaster
{
    public static PixelImage Draw(Picture picture, int width, int height, int samples = 4)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        // The cost grows with the square of this: 4 means 16 tests a pixel, 8 means 64.
        samples = Math.Clamp(samples, 1, 8);
        // Straight colour and coverage, blended in floats and rounded once at the end.
        var rgba = new float[width * height * 4];
        var size = new Vector2(width, height);
        float unit = MathF.Min(width, height);
        foreach (var shape in picture.Shapes)
        {
            var inside = Test(shape, size, unit, out var min, out var max);
            // Null means the shape covers nothing. Skipping zero alpha here also keeps outA above
            // zero in the divisions below.
            if (inside is null || shape.Color.A <= 0f) continue;
            // Rounding outwards keeps pixels the shape only partly covers, and the clamp to the
            // image keeps the buffer index in range. x1 and y1 are exclusive.
            int x0 = Math.Max(0, (int)MathF.Floor(min.X)), y0 = Math.Max(0, (int)MathF.Floor(min.Y));
            int x1 = Math.Min(width, (int)MathF.Ceiling(max.X)), y1 = Math.Min(height, (int)MathF.Ceiling(max.Y));
            var c = shape.Color;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int hits = 0;
                    // Samples sit at the centres of a finer grid: with 4 a side, at 0.125, 0.375,
                    // 0.625 and 0.875 of the pixel.
                    for (int sy = 0; sy < samples; sy++)
                        for (int sx = 0; sx < samples; sx++)
                            if (inside(new Vector2(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples))) hits++;
                    if (hits == 0) continue;
                    // The share of samples hit scales the alpha, which smooths edges: 8 hits of 16
                    // at alpha 1 give 0.5.
                    float a = c.A * hits / (samples * samples);
                    int i = (y * width + x) * 4;
                    // Source-over for colour not multiplied by alpha, hence the division by outA.
                    // Half-covering white on opaque black: a = 0.5, below = 0.5, outA = 1, and
                    // each channel becomes 0.5.
                    float below = rgba[i + 3] * (1f - a), outA = a + below;
                    rgba[i] = (c.R * a + rgba[i] * below) / outA;
                    rgba[i + 1] = (c.G * a + rgba[i + 1] * below) / outA;
                    rgba[i + 2] = (c.B * a + rgba[i + 2] * below) / outA;
                    rgba[i + 3] = outA;
                }
        }
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(rgba[i] * 255f), 0, 255);
        return new PixelImage(width, height, bytes);
    }

    /// <summary>Whether a point in pixels lies in the shape, and the pixel box it may touch.</summary>
    private static Func<Vector2, bool>? Test(PictureShape shape, Vector2 size, float unit, out Vector2 min, out Vector2 max)
    {
        switch (shape)
        {
            case CircleShape c:
            {
                var o = c.Center * size;
                float r = c.Radius * unit;
                (min, max) = (o - new Vector2(r), o + new Vector2(r));
                return p => Vector2.DistanceSquared(p, o) <= r * r;
            }
            case EllipseShape e:
            {
                var o = e.Center * size;
                var r = e.Radii * size;
                (min, max) = (o - r, o + r);
                // A flat ellipse would divide by zero in the test below.
                if (r.X <= 0 || r.Y <= 0) return null;
                return p => { var d = (p - o) / r; return d.LengthSquared() <= 1f; };
            }
            case RoundRectShape rr:
            {
                min = rr.Position * size;
                max = min + rr.Size * size;
                var half = rr.Size * size * 0.5f;
                var o = min + half;
                // Capped at half the shorter side, where the ends become full half circles.
                float r = Math.Min(rr.Radius * unit, Math.Min(half.X, half.Y));
                return p =>
                {
                    // Signed distance to the edge, folded into one quarter by symmetry. With half
                    // (10, 10) and r = 4, a point (9, 9) from the centre gives q = (3, 3), and
                    // 4.24 - 4 is above 0, so it lies outside the rounded corner.
                    var q = Vector2.Abs(p - o) - half + new Vector2(r);
                    return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r <= 0f;
                };
            }
            case LineShape l:
            {
                Vector2 a = l.From * size, b = l.To * size;
                float h = l.Width * unit * 0.5f;
                (min, max) = (Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h));
                var ab = b - a;
                // The floor avoids dividing by zero when both ends coincide; the line then draws
                // as a dot.
                float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
                return p =>
                {
                    // Clamping to the segment's ends gives the line round caps.
                    float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                    return Vector2.DistanceSquared(p, a + ab * t) <= h * h;
                };
            }
            case ArcShape arc:
            {
                var o = arc.Center * size;
                float r = arc.Radius * unit, t = arc.Thickness * unit * 0.5f;
                (min, max) = (o - new Vector2(r + t), o + new Vector2(r + t));
                float from = arc.FromDegrees, sweep = arc.ToDegrees - arc.FromDegrees;
                bool full = MathF.Abs(sweep) >= 360f;
                return p =>
                {
                    float d = Vector2.Distance(p, o);
                    if (MathF.Abs(d - r) > t) return false;
                    if (full) return true;
                    // Clockwise on the screen, as Y runs down.
                    float angle = MathF.Atan2(p.Y - o.Y, p.X - o.X) * (180f / MathF.PI);
                    float along = sweep >= 0 ? angle - from : from - angle;
                    // Wraps into 0 to 360, since Atan2 gives -180 to 180 and % keeps the sign.
                    // From 350 to 370, a point at -5 degrees gives -355, then 5, which is within
                    // the sweep of 20.
                    along = ((along % 360f) + 360f) % 360f;
                    return along <= MathF.Abs(sweep);
                };
            }
            // With fewer than three corners the default case takes it and nothing is drawn.
            case PolygonShape poly when poly.Points.Length >= 3:
            {
                var pts = poly.Points.Select(q => q * size).ToArray();
                min = pts.Aggregate(Vector2.Min);
                max = pts.Aggregate(Vector2.Max);
                return p =>
                {
                    bool inside = false;
                    // Even-odd rule: each edge crossed to the right of the point flips the answer.
                    // Horizontal edges fail the first comparison, so the division never sees equal
                    // Y values.
                    for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                        if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) &&
                            p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                            inside = !inside;
                    return inside;
                };
            }
            default:
                (min, max) = (Vector2.Zero, Vector2.Zero);
                return null;
        }
    }
}
