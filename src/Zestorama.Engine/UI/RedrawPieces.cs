namespace Zestorama.Engine.UI;

/// <summary>
/// Fewer, larger parts to draw again. Every part costs a walk of the tree and a scissor of its
/// own, and under a software renderer each scissor change waits on the rasteriser; a few small
/// parts close together (a popup, the bubble beside it, a work bar) cost far more as parts than as
/// the one box around them. Drawing a tile again that had not changed gives the same pixels, so
/// only the time differs.
/// </summary>
public static class RedrawPieces
{
    /// <summary>
    /// Joins any two parts whose bounding box holds at most <paramref name="waste"/> pixels more
    /// than the two of them, until no such pair is left. Every pixel of the parts given stays in
    /// a part.
    /// </summary>
    public static void Merge(List<Rect> pieces, float waste)
    {
        // Each pass grows a part as far as it goes before moving on; a part grown late may now
        // reach one passed over earlier, so passes repeat until one joins nothing.
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < pieces.Count; i++)
                for (int j = i + 1; j < pieces.Count; j++)
                {
                    var box = Bounds(pieces[i], pieces[j]);
                    if (Area(box) - Area(pieces[i]) - Area(pieces[j]) > waste) continue;
                    pieces[i] = box;
                    pieces.RemoveAt(j);
                    j = i;
                    joined = true;
                }
        }
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static Rect Bounds(Rect a, Rect b)
    {
        float l = MathF.Min(a.Left, b.Left), t = MathF.Min(a.Top, b.Top);
        return new Rect(l, t, MathF.Max(a.Right, b.Right) - l, MathF.Max(a.Bottom, b.Bottom) - t);
    }
}
