/*
 * Checks where the interface's layout puts widgets, in window pixels. The tests hang widgets on
 * the Canvas that UiTestBase resets to a 1920×1080 window at scale 1, and those that need another
 * scale call Screen.SetSize first. Canvas.UpdateLayout must run after the widgets are changed and
 * before LaidOutRect is read, since that rectangle is the result of the last layout pass. Expected
 * rectangles are worked out by hand from offsets in unscaled units times the scale.
 */
using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

public sealed class LayoutTests : UiTestBase
{
    /// <summary>
    /// Compares to two decimals, because scales such as 0.5 or 2/3 leave rounding in the last
    /// digits of a float.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// The scale is the square root of (width / 1920) × (height / 1080). For 1920×540 that is √(1 ×
    /// 0.5) = 0.7071, and for windows of the reference shape it is just the common ratio.
    /// </summary>
    public static TheoryData<int, int, float> Windows => new()
    {
        { 1920, 1080, 1f },
        { 960, 540, 0.5f },
        { 1280, 720, 2f / 3f },
        // A window of another shape scales by the geometric mean of the two ratios.
        { 1920, 540, 0.70710677f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_scale_follows_width_and_height_half_and_half(int w, int h, float scale)
    {
        Screen.SetSize(w, h);
        Assert.Equal(scale, Canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    public void Pinned_and_stretched_rects_scale_with_the_window(int w, int h)
    {
        Screen.SetSize(w, h);
        // The width ratio alone can stand for the scale here because both windows are 16:9. A
        // window of another shape would need the geometric mean.
        float k = w / 1920f;
        var corner = Canvas.Add(new Panel()).Place(Align.TopRight, -20, 10, 200, 100);
        var middle = Canvas.Add(new Panel()).Place(Align.Center, 0, 0, 400, 300);
        var bottom = Canvas.Add(new Panel()).Place(Align.Bottom, 0, -30, 600, 80);
        var filled = Canvas.Add(new Panel()).Stretch(10, 20, 30, 40);
        var inner = filled.Add(new Panel()).Place(Align.TopLeft, 5, 5, 50, 50);
        Canvas.UpdateLayout();

        // An aligned widget is placed by its own matching corner: the right edge is 20 units in
        // from the window's right, so the left edge is 20 + 200 = 220 units in.
        Near(new Rect(w - 220 * k, 10 * k, 200 * k, 100 * k), corner.LaidOutRect);
        Near(new Rect(w / 2f - 200 * k, h / 2f - 150 * k, 400 * k, 300 * k), middle.LaidOutRect);
        // The bottom edge sits 30 units up and the panel is 80 tall, so its top is 110 units above
        // the window's bottom.
        Near(new Rect(w / 2f - 300 * k, h - 110 * k, 600 * k, 80 * k), bottom.LaidOutRect);
        // Stretch takes left, top, right and bottom margins, so the width loses 10 + 30 and the
        // height 20 + 40.
        Near(new Rect(10 * k, 20 * k, w - 40 * k, h - 60 * k), filled.LaidOutRect);
        Near(new Rect(15 * k, 25 * k, 50 * k, 50 * k), inner.LaidOutRect);
        // The live rectangle agrees with the one from the layout pass.
        Near(inner.LaidOutRect, inner.ScreenRect);
    }

    [Fact]
    public void A_local_scale_shrinks_a_card_and_everything_in_it_about_its_pivot_for_layout_and_pointer()
    {
        Screen.SetSize(960, 540);
        var card = Canvas.Add(new Panel("card")).Place(Align.Center, 0, -100, 1000, 800);
        card.LocalScale = 0.5f;
        var corner = card.Add(new Panel("corner")).Place(Align.TopLeft, 40, 20, 200, 100);
        var words = corner.Add(new Text("words") { FontSize = 30 }).Stretch();
        var beside = Canvas.Add(new Panel("beside")).Place(Align.TopLeft, 0, 0, 100, 100);
        Canvas.UpdateLayout();

        // 0.5 from the window times 0.5 of its own: the card's offset shrinks with it.
        Near(new Rect(480 - 125, 270 - 25 - 100, 250, 200), card.LaidOutRect);
        // The child's offset and size both shrink by the combined 0.25: 40 and 20 become 10 and 5,
        // and 200 × 100 becomes 50 × 25.
        Near(new Rect(355 + 10, 145 + 5, 50, 25), corner.LaidOutRect);
        // Scales multiply down the tree. The text has no scale of its own, yet ends at 0.5 × 0.5
        // because the card is above it.
        Assert.Equal(0.25f, words.LaidOutScale, 4);
        Assert.Equal(0.25f, corner.Scale, 4);
        Near(corner.LaidOutRect, corner.ScreenRect);
        // What is outside the card keeps the window's scale.
        Near(new Rect(0, 0, 50, 50), beside.LaidOutRect);
        // The pointer finds the child where it is drawn, not where it would be at full size.
        Assert.Same(corner, UiSystem.HitTest(new Vector2(370, 160)));
        // The point (495, 195) is past the corner panel, which ends at (415, 175), but still
        // within the card, so the card itself is hit.
        Assert.Same(card, UiSystem.HitTest(new Vector2(355 + 20 + 120, 145 + 10 + 40)));
    }

    [Fact]
    public void Anchors_split_the_parent_and_the_pivot_sets_the_point_that_is_placed()
    {
        // With a zero SizeDelta the widget fills exactly the span between its anchors, here the
        // right half of the parent.
        var half = Canvas.Add(new Panel { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(1, 1), SizeDelta = Vector2.Zero });
        // Without anchors set, the offset counts from the parent's centre: (960 + 100, 540 + 50)
        // is where the pivot goes, and the 40 × 20 box extends left and up from it.
        var pivoted = Canvas.Add(new Panel { Pivot = new Vector2(1, 1), AnchoredPosition = new Vector2(100, 50), SizeDelta = new Vector2(40, 20) });
        Canvas.UpdateLayout();

        Near(new Rect(960, 0, 960, 1080), half.LaidOutRect);
        // The bottom-right corner sits 100 right and 50 down of the centre.
        Near(new Rect(1020, 570, 40, 20), pivoted.LaidOutRect);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there_at_any_scale()
    {
        Screen.SetSize(960, 540);
        var parent = Canvas.Add(new Panel()).Place(Align.TopLeft, 100, 100, 400, 400);
        var popup = parent.Add(new Panel()).Place(Align.Center, 0, 0, 80, 40);
        // The position is in window pixels while offsets are in unscaled units. At scale 0.5 the
        // parent's centre lies at (150, 150), so the popup must move 150 and 50 pixels, which is
        // an offset of 300 and 100 units.
        popup.ScreenPosition = new Vector2(300, 200);
        Canvas.UpdateLayout();

        Assert.Equal(new Vector2(300, 200), popup.LaidOutRect.Center);
        Assert.Equal(new Vector2(300, 200), popup.ScreenPosition);
    }

    [Fact]
    public void A_stack_places_shown_rows_in_order_and_the_holder_fits_them()
    {
        // The height of 10 is a dummy that the stack has to replace with the height of its rows.
        var list = Canvas.Add(new Widget()).Place(Align.TopLeft, 0, 0, 500, 10);
        list.Layout = new StackLayout { Padding = new Edges(10), Spacing = 5 };
        // The rows are 40, 50, 60 and 70 tall. Their width of 0 is overridden by the holder's 500
        // less the padding on both sides.
        var rows = Enumerable.Range(0, 4).Select(i => list.Add(new Panel($"row{i}") { SizeDelta = new Vector2(0, 40 + i * 10) })).ToArray();
        rows[1].SetActive(false);
        Canvas.UpdateLayout();

        Near(new Rect(10, 10, 480, 40), rows[0].LaidOutRect);
        // The hidden row takes neither its height nor a gap, so row 2 starts at 10 + 40 + 5 = 55.
        Near(new Rect(10, 55, 480, 60), rows[2].LaidOutRect);
        Near(new Rect(10, 120, 480, 70), rows[3].LaidOutRect);
        // Padding, three shown rows and two gaps: 10 + 40 + 5 + 60 + 5 + 70 + 10 = 200.
        Assert.Equal(200f, list.LaidOutRect.Height, 2);

        rows[3].SetAsFirstSibling();
        Canvas.UpdateLayout();
        Assert.Equal(10f, rows[3].LaidOutRect.Y, 2);
        // Row 3 now comes first, so row 0 follows at 10 + 70 + 5 = 85.
        Assert.Equal(85f, rows[0].LaidOutRect.Y, 2);
    }

    [Fact]
    public void A_grid_fits_as_many_columns_as_the_width_allows()
    {
        var grid = Canvas.Add(new Widget()).Place(Align.TopLeft, 0, 0, 650, 0);
        // Three columns need 3 × 200 + 2 × 20 = 640 and fit in 650; a fourth would need 860.
        grid.Layout = new GridLayout { CellSize = new Vector2(200, 100), Spacing = 20, RowSpacing = 10 };
        var cells = Enumerable.Range(0, 7).Select(_ => grid.Add(new Panel())).ToArray();
        Canvas.UpdateLayout();

        Assert.Equal(new Vector2(440, 0), cells[2].LaidOutRect.Min);
        Assert.Equal(new Vector2(0, 110), cells[3].LaidOutRect.Min);
        Assert.Equal(new Vector2(0, 220), cells[6].LaidOutRect.Min);
        // Seven cells in three columns make three rows: 3 × 100 + 2 × 10 = 320.
        Assert.Equal(320f, grid.LaidOutRect.Height, 2);
    }

    [Fact]
    public void Moving_to_first_and_last_child_reorders_siblings()
    {
        var a = Canvas.Add(new Widget("a"));
        var b = Canvas.Add(new Widget("b"));
        var c = Canvas.Add(new Widget("c"));
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, Canvas.Children.Select(w => w.Name));
        c.SetAsLastSibling();
        // The index is the place the widget ends up in, counted without itself: from a, b, c,
        // moving a to 1 gives b, a, c.
        a.SetSiblingIndex(1);
        Assert.Equal(new[] { "b", "a", "c" }, Canvas.Children.Select(w => w.Name));
        Assert.Same(b, Canvas.Find("b"));
    }

    [Fact]
    public void Hiding_a_parent_hides_its_children_and_adding_an_ancestor_under_itself_is_refused()
    {
        var parent = Canvas.Add(new Widget());
        var child = parent.Add(new Widget());
        parent.SetActive(false);
        // Hiding the parent leaves the child's own flag alone, so the child shows again with its
        // parent; only the state worked out through the ancestors turns false.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Accepting this would close a loop in the tree, and a walk through parents or children
        // would never end.
        Assert.Throws<InvalidOperationException>(() => child.Add(parent));
    }
}
