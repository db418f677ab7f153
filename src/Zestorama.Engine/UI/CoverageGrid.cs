namespace Zestorama.Engine.UI;

/// <summary>
/// Which parts of the screen the interface drew on, kept in square tiles and handed back as a few
/// rectangles. The painter keeps the drawn interface in a texture and copies only these parts to
/// the window each frame: the HUD covers a small share of the screen, and every pixel copied costs.
/// </summary>
public sealed class CoverageGrid
{
    private bool[] tiles = Array.Empty<bool>();
    private readonly List<(int x0, int x1, int y0)> open = new();
    private readonly List<(int x0, int x1, int y0)> next = new();

    public CoverageGrid(int tileSize = 16)
    {
        if (tileSize <= 0) throw new ArgumentOutOfRangeException(nameof(tileSize));
        TileSize = tileSize;
    }

    public int TileSize { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Forgets all cover, for a screen of this size.</summary>
    public void Reset(int width, int height)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        Columns = (Width + TileSize - 1) / TileSize;
        Rows = (Height + TileSize - 1) / TileSize;
        int n = Columns * Rows;
        if (tiles.Length < n) tiles = new bool[n];
        else Array.Clear(tiles, 0, n);
    }

    /// <summary>Marks every tile the rectangle touches, even by a fraction of a pixel.</summary>
    public void Cover(Rect r)
    {
        if (r.Width <= 0 || r.Height <= 0 || Columns == 0) return;
        int c0 = Math.Max(0, (int)MathF.Floor(r.Left / TileSize));
        int r0 = Math.Max(0, (int)MathF.Floor(r.Top / TileSize));
        int c1 = Math.Min(Columns - 1, (int)MathF.Ceiling(r.Right / TileSize) - 1);
        int r1 = Math.Min(Rows - 1, (int)MathF.Ceiling(r.Bottom / TileSize) - 1);
        for (int y = r0; y <= r1; y++)
            for (int x = c0; x <= c1; x++)
                tiles[y * Columns + x] = true;
    }

    /// <summary>Marks the part of the rectangle inside the clip.</summary>
    public void Cover(Rect r, Rect clip) => Cover(r.Intersect(clip));

    /// <summary>Whether the pixel at (x, y) lies in a marked tile.</summary>
    public bool IsCovered(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return false;
        return tiles[y / TileSize * Columns + x / TileSize];
    }

    /// <summary>
    /// The marked tiles as rectangles in pixels, cut to the screen: runs along each row, and a run
    /// that repeats on the rows below grows down instead of starting anew. Fills the list it is given.
    /// </summary>
    public void Rectangles(List<Rect> into)
    {
        into.Clear();
        open.Clear();
        for (int y = 0; y <= Rows; y++)
        {
            next.Clear();
            int x = 0;
            while (y < Rows && x < Columns)
            {
                if (!tiles[y * Columns + x]) { x++; continue; }
                int start = x;
                while (x < Columns && tiles[y * Columns + x]) x++;
                int found = -1;
                for (int k = 0; k < open.Count; k++)
                    if (open[k].x0 == start && open[k].x1 == x) { found = k; break; }
                if (found >= 0)
                {
                    next.Add(open[found]);
                    open.RemoveAt(found);
                }
                else next.Add((start, x, y));
            }
            // Runs that did not carry on into this row end above it.
            foreach (var o in open) into.Add(ToPixels(o.x0, o.x1, o.y0, y));
            open.Clear();
            open.AddRange(next);
        }
    }

    private Rect ToPixels(int x0, int x1, int y0, int y1)
    {
        float left = x0 * TileSize, top = y0 * TileSize;
        float right = Math.Min(Width, x1 * TileSize), bottom = Math.Min(Height, y1 * TileSize);
        return new Rect(left, top, right - left, bottom - top);
    }
}
