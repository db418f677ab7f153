/*
 * Checks a grid of square tiles that records which parts of the screen are covered and gives them
 * back as rectangles. Reset sets the screen size and clears the marks, Cover marks the tiles a
 * rectangle touches, optionally within a clip, and IsCovered and Rectangles read the result. Cover
 * is rounded out to whole tiles, so most expected values are tile edges, cut where the screen
 * ends. One test compares both ways of reading on random input.
 */
using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

public sealed class CoverageGridTests
{
    /// <summary>Whether any of the rectangles holds the pixel, and how many do.</summary>
    private static int Holders(List<Rect> pieces, int x, int y)
    {
        // The pixel's centre is tested, so a pixel beside an edge shared by two pieces falls
        // clearly into one of them.
        int n = 0;
        foreach (var r in pieces)
            if (r.Contains(new System.Numerics.Vector2(x + 0.5f, y + 0.5f))) n++;
        return n;
    }

    [Fact]
    public void A_rectangle_marks_every_tile_it_touches_and_no_other()
    {
        var g = new CoverageGrid(16);
        g.Reset(100, 50);
        // From the middle of tile 1 to a hair into tile 3 across; within row 0 down.
        g.Cover(new Rect(20, 2, 28.5f, 10));
        // The cover spans x 20..48.5 and y 2..12. With tiles of 16 that touches columns 1 to 3,
        // pixels 16..63, and row 0, pixels 0..15.
        Assert.False(g.IsCovered(15, 5));
        Assert.True(g.IsCovered(16, 5));
        Assert.True(g.IsCovered(63, 15));
        Assert.False(g.IsCovered(64, 5));
        Assert.False(g.IsCovered(20, 16));
    }

    [Fact]
    public void Cover_outside_the_clip_or_off_the_screen_marks_nothing()
    {
        var g = new CoverageGrid(16);
        g.Reset(64, 64);
        // An empty clip, then a rectangle past the top left (-50..-30), then one right of the
        // screen (70 is beyond 64): none may leave a mark.
        g.Cover(new Rect(0, 0, 64, 64), new Rect(32, 32, 0, 0));
        g.Cover(new Rect(-50, -50, 20, 20));
        g.Cover(new Rect(70, 10, 30, 30));
        var pieces = new List<Rect>();
        g.Rectangles(pieces);
        Assert.Empty(pieces);

        // The clip leaves only 40..44 on both axes. That lies within tile 2, so the whole tile
        // 32..48 is marked.
        g.Cover(new Rect(0, 0, 64, 64), new Rect(40, 40, 4, 4));
        g.Rectangles(pieces);
        Assert.Equal(new[] { new Rect(32, 32, 16, 16) }, pieces);
    }

    [Fact]
    public void Reset_forgets_the_cover_of_the_last_frame()
    {
        var g = new CoverageGrid(8);
        g.Reset(40, 40);
        g.Cover(new Rect(0, 0, 40, 40));
        g.Reset(40, 40);
        Assert.False(g.IsCovered(0, 0));
        Assert.False(g.IsCovered(39, 39));
    }

    [Fact]
    public void A_tall_panel_comes_back_as_one_rectangle_cut_to_the_screen()
    {
        var g = new CoverageGrid(16);
        // 70 is not a whole number of tiles: the last row is cut at the screen's edge.
        g.Reset(100, 70);
        // The cover runs to x = 120 and y = 200, but the screen ends at 100 and 70, which leaves
        // 20 × 70 from x = 80.
        g.Cover(new Rect(80, 0, 40, 200));
        var pieces = new List<Rect>();
        g.Rectangles(pieces);
        Assert.Equal(new[] { new Rect(80, 0, 20, 70) }, pieces);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_rectangles_hold_each_covered_pixel_exactly_once_and_nothing_else(int seed)
    {
        // A fixed seed makes a failure repeatable. The rectangles may overlap each other and hang
        // over the screen's edges.
        var rng = new Random(seed);
        var g = new CoverageGrid(16);
        g.Reset(300, 170);
        for (int i = 0; i < 12; i++)
            g.Cover(new Rect(rng.Next(-40, 300), rng.Next(-40, 170), rng.Next(1, 120), rng.Next(1, 90)));
        var pieces = new List<Rect>();
        g.Rectangles(pieces);

        // Sampling each third pixel still visits all the tiles, since even the cut ones at the
        // edges are at least 10 pixels wide. A count of 2 would mean that pieces overlap.
        for (int y = 0; y < 170; y += 3)
            for (int x = 0; x < 300; x += 3)
                Assert.Equal(g.IsCovered(x, y) ? 1 : 0, Holders(pieces, x, y));
    }

    [Fact]
    public void Two_panels_side_by_side_on_the_same_rows_give_two_rectangles()
    {
        // Tiles of 10 put the edges 30, 50, 120 and 170 on tile lines, so the rectangles come back
        // unrounded. The gap between them must not be bridged.
        var g = new CoverageGrid(10);
        g.Reset(200, 100);
        g.Cover(new Rect(0, 0, 50, 30));
        g.Cover(new Rect(120, 0, 50, 30));
        var pieces = new List<Rect>();
        g.Rectangles(pieces);
        Assert.Equal(2, pieces.Count);
        Assert.Contains(new Rect(0, 0, 50, 30), pieces);
        Assert.Contains(new Rect(120, 0, 50, 30), pieces);
    }
}
