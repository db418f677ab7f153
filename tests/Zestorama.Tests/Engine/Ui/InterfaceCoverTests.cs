using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

public sealed class InterfaceCoverTests
{
    private const int W = 200, H = 120;

    /// <summary>
    /// The coverage the interface's box shader gives the pixel at (x, y): a rounded rectangle with
    /// an edge half a pixel soft, the radius held to half the shorter side as the painter does.
    /// </summary>
    private static float Coverage(Rect box, float radius, int x, int y)
    {
        var hs = box.Size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(hs.X, hs.Y));
        var uv = new Vector2(x + 0.5f, y + 0.5f) - box.Center;
        var q = Vector2.Abs(uv) - hs + new Vector2(r);
        float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        return Math.Clamp(0.5f - d, 0f, 1f);
    }

    private static int Holders(IReadOnlyList<Rect> pieces, int x, int y)
    {
        int n = 0;
        foreach (var r in pieces)
            if (r.Contains(new Vector2(x + 0.5f, y + 0.5f))) n++;
        return n;
    }

    public static TheoryData<float, float, float, float, float, bool> Boxes => new()
    {
        // x, y, width, height, corner radius, clipped to the screen's left half
        { 10, 10, 150, 90, 0, false },
        { 10, 10, 150, 90, 22, false },
        { 3.5f, 17.25f, 96.5f, 64, 12.5f, false },
        // A pill: the radius is held to half its height.
        { 20, 30, 170, 40, 100, false },
        // Reaching past the screen's right and bottom edges.
        { 120, 60, 200, 200, 8, false },
        { 0, 0, 200, 120, 16, true },
        // Too small to hide a whole tile.
        { 40, 40, 20, 20, 4, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Hidden_pixels_and_their_neighbours_are_opaque_and_the_rest_is_shown_once(float x, float y, float w, float h, float radius, bool clipped)
    {
        var box = new Rect(x, y, w, h);
        var clip = new Rect(0, 0, W / 2, H);
        var cover = new InterfaceCover();
        cover.Begin(W, H);
        cover.AddOpaqueBox(box, radius, clipped ? clip : null);
        cover.End();

        for (int py = 0; py < H; py++)
            for (int px = 0; px < W; px++)
            {
                int hidden = Holders(cover.Hidden, px, py), shown = Holders(cover.Shown, px, py);
                Assert.True(hidden + shown == 1, $"pixel ({px}, {py}) is in {hidden} hidden and {shown} shown rectangles");
                if (hidden == 0) continue;
                // Smoothing reads a pixel's neighbours: around a hidden pixel every one is painted over whole.
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = px + dx, ny = py + dy;
                        Assert.True(Coverage(box, radius, nx, ny) == 1f, $"({nx}, {ny}) beside hidden ({px}, {py}) is not opaque");
                        if (clipped) Assert.True(clip.Contains(new Vector2(nx + 0.5f, ny + 0.5f)), $"({nx}, {ny}) is outside the clip");
                    }
            }
    }

    [Fact]
    public void A_large_square_hides_the_tiles_inside_its_margin()
    {
        var cover = new InterfaceCover();
        cover.Begin(W, H);
        cover.AddOpaqueBox(new Rect(13, 13, 100, 70), 0);
        cover.End();
        // Opaque three pixels in, from 16 to 110 across and 16 to 80 down: the whole tiles there.
        Assert.Equal([new Rect(16, 16, 80, 64)], cover.Hidden);
    }

    [Fact]
    public void Without_opaque_boxes_the_whole_screen_is_shown()
    {
        var cover = new InterfaceCover();
        cover.Begin(W, H);
        cover.AddOpaqueBox(new Rect(10, 10, 8, 8), 2);
        cover.End();
        Assert.Empty(cover.Hidden);
        Assert.Equal([new Rect(0, 0, W, H)], cover.Shown);

        // A new frame forgets the last one's boxes.
        cover.AddOpaqueBox(new Rect(0, 0, W, H), 0);
        cover.End();
        Assert.NotEmpty(cover.Hidden);
        cover.Begin(W, H);
        cover.End();
        Assert.Empty(cover.Hidden);
    }
}
