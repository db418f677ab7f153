/*
 * Tests how TileDamage finds the parts of the screen that must be drawn again. A frame is a Begin
 * with the screen size, an Add for each drawing call and a Changed that lists the areas differing
 * from the last accepted frame. Accept makes the current frame the one to compare with, so the
 * tests call it wherever a redraw is meant to have happened. The Frame helper leaves Accept out on
 * purpose of the caller's choice, and Holds looks up single points in the result.
 */
using System.Numerics;
using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

public sealed class TileDamageTests
{
    /// <summary>
    /// With tiles of 16 this is a grid of 8 by 4.
    /// </summary>
    private const int W = 128, H = 64;

    /// <summary>A frame of drawing calls, each an area and a fingerprint; returns what changed.</summary>
    private static List<Rect> Frame(TileDamage d, params (Rect area, ulong call)[] calls) => Frame(d, W, H, calls);

    private static List<Rect> Frame(TileDamage d, int width, int height, params (Rect area, ulong call)[] calls)
    {
        d.Begin(width, height);
        foreach (var (area, call) in calls) d.Add(area, call);
        var changed = new List<Rect>();
        d.Changed(changed);
        return changed;
    }

    /// <summary>
    /// Asks about points rather than exact rectangles, so a test does not depend on how changed
    /// tiles are grouped.
    /// </summary>
    private static bool Holds(List<Rect> rects, float x, float y)
    {
        foreach (var r in rects)
            if (r.Contains(new Vector2(x, y))) return true;
        return false;
    }

    /// <summary>
    /// Touches columns 0 and 1 of tile row 0.
    /// </summary>
    private static readonly Rect Counter = new(4, 4, 20, 8);
    /// <summary>
    /// Spans x 70 to 100 and y 40 to 50, so it touches columns 4 to 6 in rows 2 and 3, well away
    /// from Counter.
    /// </summary>
    private static readonly Rect Bar = new(70, 40, 30, 10);

    [Fact]
    public void The_first_frame_and_a_new_screen_size_draw_everything()
    {
        var d = new TileDamage(16);
        Assert.Equal([new Rect(0, 0, W, H)], Frame(d, (Counter, 1)));
        d.Accept();
        Assert.Empty(Frame(d, (Counter, 1)));
        // The same call at a new width still redraws everything. 200 is not a multiple of 16, and
        // the area ends at the screen edge rather than at a whole tile.
        Assert.Equal([new Rect(0, 0, 200, H)], Frame(d, 200, H, (Counter, 1)));
    }

    [Fact]
    public void Only_the_tiles_under_a_changed_call_are_drawn_again()
    {
        var d = new TileDamage(16);
        Frame(d, (Counter, 1), (Bar, 2));
        d.Accept();

        // The bar fills a little more: its tiles, not the counter's.
        var changed = Frame(d, (Counter, 1), (Bar, 3));
        Assert.True(Holds(changed, 75, 45));
        Assert.True(Holds(changed, 99, 49));
        Assert.False(Holds(changed, 10, 8));
        Assert.False(Holds(changed, 40, 30));
        foreach (var r in changed)
        {
            // Whole tiles, and only those the bar touches (x 64..111, y 32..63).
            Assert.True(r.X >= 64 && r.Right <= 112 && r.Y >= 32 && r.Bottom <= 64, r.ToString());
            Assert.Equal(0, r.X % 16);
        }
    }

    [Fact]
    public void A_call_that_moves_or_goes_away_leaves_its_old_tiles_to_be_wiped()
    {
        var d = new TileDamage(16);
        Frame(d, (Counter, 1), (Bar, 2));
        d.Accept();

        // The fingerprint stays 2 and only the area differs, so position alone must count as a
        // change.
        var moved = Frame(d, (Counter, 1), (Bar with { X = 10, Y = 40 }, 2));
        Assert.True(Holds(moved, 75, 45), "where the bar was");
        Assert.True(Holds(moved, 15, 45), "where it is now");
        Assert.False(Holds(moved, 10, 8));
        d.Accept();

        // The moved frame was accepted, so the bar is now missed at its new place.
        var gone = Frame(d, (Counter, 1));
        Assert.True(Holds(gone, 15, 45));
        Assert.False(Holds(gone, 10, 8));
    }

    [Fact]
    public void The_order_of_overlapping_calls_counts_where_they_overlap()
    {
        var d = new TileDamage(16);
        var a = new Rect(0, 0, 40, 16);
        // The areas meet between x 32 and 40, so column 2 is the only tile both touch. Swapping
        // the calls alters what lies on top there and nowhere else.
        var b = new Rect(32, 0, 40, 16);
        Frame(d, (a, 1), (b, 2));
        d.Accept();

        var changed = Frame(d, (b, 2), (a, 1));
        Assert.True(Holds(changed, 36, 8), "the shared tile");
        Assert.False(Holds(changed, 8, 8));
        Assert.False(Holds(changed, 60, 8));
    }

    [Fact]
    public void What_was_not_drawn_again_stays_out_of_date()
    {
        var d = new TileDamage(16);
        Frame(d, (Counter, 1));
        d.Accept();
        Assert.NotEmpty(Frame(d, (Counter, 2)));
        // The redraw did not happen (no Accept): the next frame still owes those tiles.
        Assert.NotEmpty(Frame(d, (Counter, 2)));
        d.Accept();
        Assert.Empty(Frame(d, (Counter, 2)));

        // Nothing differs from the accepted frame, yet the whole screen is due again after this
        // call.
        d.Invalidate();
        Assert.Equal([new Rect(0, 0, W, H)], Frame(d, (Counter, 2)));
    }

    [Fact]
    public void Calls_off_the_screen_or_empty_change_nothing()
    {
        var d = new TileDamage(16);
        Frame(d, (Counter, 1));
        d.Accept();
        // The first extra area ends at -30, the second starts at 200 on a screen 128 wide, and the
        // third has no width.
        Assert.Empty(Frame(d, (Counter, 1), (new Rect(-50, -50, 20, 20), 7), (new Rect(200, 10, 30, 30), 8), (new Rect(30, 30, 0, 10), 9)));
    }
}
