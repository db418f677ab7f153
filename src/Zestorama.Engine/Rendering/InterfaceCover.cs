using Zestorama.Engine.UI;

namespace Zestorama.Engine.Rendering;

/// <summary>
/// The parts of the screen that the interface will paint over whole this frame, so the scene need
/// not be shaded there: a software renderer pays for every pixel, and the panels cover about a
/// quarter of the lot. Fed the opaque boxes the interface draws, it gives the whole tiles that lie
/// inside one of them (<see cref="Hidden"/>) and the rest of the screen (<see cref="Shown"/>), each
/// as a few rectangles. A box is trusted only where its pixels are certainly opaque, with a margin
/// of a pixel and more: its soft edge and rounded corners are left out, and the edge smoothing,
/// which reads each pixel's neighbours, finds the true scene beside every pixel that shows.
/// </summary>
public sealed class InterfaceCover
{
    public const int TileSize = 16;

    /// <summary>Pixels kept clear of a box's edge beyond what its rounding needs.</summary>
    private const float Margin = 2f;

    private readonly CoverageGrid hidden = new(TileSize);
    private readonly CoverageGrid shown = new(TileSize);
    private readonly List<Rect> hiddenRects = new();
    private readonly List<Rect> shownRects = new();
    private int width, height;

    /// <summary>Whole tiles the interface hides, as rectangles in pixels.</summary>
    public IReadOnlyList<Rect> Hidden => hiddenRects;

    /// <summary>The rest of the screen: where the scene must be drawn.</summary>
    public IReadOnlyList<Rect> Shown => shownRects;

    /// <summary>Forgets the last frame's boxes; nothing is hidden until boxes are added and <see cref="End"/> is called.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        width = Math.Max(0, screenWidth);
        height = Math.Max(0, screenHeight);
        hidden.Reset(width, height);
        hiddenRects.Clear();
        shownRects.Clear();
        if (width > 0 && height > 0) shownRects.Add(new Rect(0, 0, width, height));
    }

    /// <summary>
    /// A box filled with a fully opaque colour, in pixels, its corners rounded by
    /// <paramref name="cornerRadius"/> and an edge half a pixel soft; drawn inside <paramref name="clip"/> when one is given.
    /// </summary>
    public void AddOpaqueBox(Rect box, float cornerRadius, Rect? clip = null)
    {
        var inner = box.Inset(Inset(box, cornerRadius));
        if (clip is { } c) inner = inner.Intersect(c.Inset(Margin));
        int c0 = (int)MathF.Ceiling(MathF.Max(0, inner.Left) / TileSize);
        int r0 = (int)MathF.Ceiling(MathF.Max(0, inner.Top) / TileSize);
        int c1 = (int)MathF.Floor(MathF.Min(width, inner.Right) / TileSize);
        int r1 = (int)MathF.Floor(MathF.Min(height, inner.Bottom) / TileSize);
        if (c1 <= c0 || r1 <= r0) return;
        hidden.Cover(new Rect(c0 * TileSize, r0 * TileSize, (c1 - c0) * TileSize, (r1 - r0) * TileSize));
    }

    /// <summary>
    /// How far in from each side a box is opaque for a pixel and its neighbours. At a corner the
    /// inner rectangle's corner pixel must sit half a pixel inside the rounding, which for a radius
    /// r takes r + 0.5 - (r - 0.5) / √2; straight edges need only the margin.
    /// </summary>
    public static float Inset(Rect box, float cornerRadius)
    {
        float r = Math.Clamp(cornerRadius, 0f, MathF.Min(box.Width, box.Height) * 0.5f);
        float corner = r > 0.5f ? MathF.Ceiling(r + 0.5f - (r - 0.5f) / MathF.Sqrt(2f)) : 1f;
        return corner + Margin;
    }

    /// <summary>Works out the hidden and the shown rectangles from the boxes added since <see cref="Begin"/>.</summary>
    public void End()
    {
        hidden.Rectangles(hiddenRects);
        shownRects.Clear();
        if (hiddenRects.Count == 0)
        {
            if (width > 0 && height > 0) shownRects.Add(new Rect(0, 0, width, height));
            return;
        }
        shown.Reset(width, height);
        for (int y = 0; y < height; y += TileSize)
            for (int x = 0; x < width; x += TileSize)
                if (!hidden.IsCovered(x, y)) shown.Cover(new Rect(x, y, TileSize, TileSize));
        shown.Rectangles(shownRects);
    }
}
