namespace Zestorama.Engine.UI;

/// <summary>
/// Which parts of the kept interface picture are out of date. Each drawing call of a frame is folded,
/// in order, into a fingerprint of every screen tile it can touch; a tile whose fingerprint differs
/// from the one it had when the picture was last drawn must be drawn again, and no other. A money
/// counter ticking or a work bar filling then costs the few tiles under it, not the whole interface.
/// </summary>
public sealed class TileDamage
{
    private const ulong Empty = 0x6A09E667F3BCC909UL;

    private readonly CoverageGrid changed;
    private ulong[] current = Array.Empty<ulong>();
    private ulong[] shown = Array.Empty<ulong>();
    private bool hasShown;
    private int shownWidth, shownHeight;

    public TileDamage(int tileSize = 16)
    {
        changed = new CoverageGrid(tileSize);
    }

    public int TileSize => changed.TileSize;

    /// <summary>Starts the fingerprints of a frame drawn on a screen of this size.</summary>
    public void Begin(int width, int height)
    {
        changed.Reset(width, height);
        int n = changed.Columns * changed.Rows;
        if (current.Length < n) current = new ulong[n];
        Array.Fill(current, Empty, 0, n);
    }

    /// <summary>Folds one drawing call into every tile the area touches, even by a fraction of a pixel.</summary>
    public void Add(Rect area, ulong call)
    {
        if (area.Width <= 0 || area.Height <= 0 || changed.Columns == 0) return;
        int size = TileSize;
        int c0 = Math.Max(0, (int)MathF.Floor(area.Left / size));
        int r0 = Math.Max(0, (int)MathF.Floor(area.Top / size));
        int c1 = Math.Min(changed.Columns - 1, (int)MathF.Ceiling(area.Right / size) - 1);
        int r1 = Math.Min(changed.Rows - 1, (int)MathF.Ceiling(area.Bottom / size) - 1);
        for (int y = r0; y <= r1; y++)
            for (int x = c0; x <= c1; x++)
            {
                ref ulong h = ref current[y * changed.Columns + x];
                h = Mix(h ^ call);
            }
    }

    /// <summary>
    /// The out-of-date parts as rectangles in pixels (the whole screen after a change of size or
    /// <see cref="Invalidate"/>); true when there is anything to draw.
    /// </summary>
    public bool Changed(List<Rect> into)
    {
        into.Clear();
        int n = changed.Columns * changed.Rows;
        if (n == 0) return false;
        if (!hasShown || shownWidth != changed.Width || shownHeight != changed.Height)
        {
            into.Add(new Rect(0, 0, changed.Width, changed.Height));
            return true;
        }
        int size = TileSize;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            if (current[i] == shown[i]) continue;
            any = true;
            changed.Cover(new Rect(i % changed.Columns * size, i / changed.Columns * size, size, size));
        }
        if (any) changed.Rectangles(into);
        return any;
    }

    /// <summary>The out-of-date parts were drawn: this frame's fingerprints are what the picture now shows.</summary>
    public void Accept()
    {
        int n = changed.Columns * changed.Rows;
        if (shown.Length < n) shown = new ulong[n];
        Array.Copy(current, shown, n);
        shownWidth = changed.Width;
        shownHeight = changed.Height;
        hasShown = true;
    }

    /// <summary>Forgets what the picture shows, so the next frame draws all of it.</summary>
    public void Invalidate() => hasShown = false;

    private static ulong Mix(ulong h)
    {
        h += 0x9E3779B97F4A7C15UL;
        h ^= h >> 30;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 27;
        h *= 0x94D049BB133111EBUL;
        h ^= h >> 31;
        return h;
    }
}
