/*
 * Drives a ScrollView through simulated input frames and checks its offset, the laid out rows and
 * the scrollbar. The constructor builds the same view and ten rows for each test, and Frame from
 * UiTestBase then feeds in the pointer, the wheel and button states. A drag is a sequence of
 * frames: down, one or more held, then up. Expected numbers follow from the content height less
 * the view height, which is the furthest the view can scroll.
 */
using System.Numerics;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

public sealed class ScrollViewTests : UiTestBase
{
    private readonly ScrollView view;
    private readonly Panel[] rows;
    private readonly Vector2 inside = new(200, 200);

    public ScrollViewTests()
    {
        // Ten rows of 100 in a view 400 tall: 600 to scroll.
        view = Canvas.Add(new ScrollView { WheelStep = 150 }).Place(Align.TopLeft, 0, 0, 400, 400);
        rows = Enumerable.Range(0, 10).Select(i => view.Content.Add(new Panel($"row{i}") { SizeDelta = new Vector2(0, 100) })).ToArray();
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_both_ends()
    {
        // A wheel value of -1 scrolls down by one WheelStep, 150. Row 2 starts at 200 and so ends
        // up at 50.
        Frame(inside, wheel: -1);
        Assert.Equal(150, view.ScrollOffset);
        Assert.Equal(600, view.MaxScroll);
        Assert.Equal(50f, rows[2].LaidOutRect.Y, 2);

        // Six more steps would reach 1050, so the offset has to stop at 600.
        for (int i = 0; i < 6; i++) Frame(inside, wheel: -1);
        Frame(inside);
        Assert.Equal(600, view.ScrollOffset);
        // Row 9 starts at 900; less 600 it sits at 300, its lower edge on the bottom of the view.
        Assert.Equal(300f, rows[9].LaidOutRect.Y, 2);

        for (int i = 0; i < 6; i++) Frame(inside, wheel: 1);
        Assert.Equal(0, view.ScrollOffset);
    }

    [Fact]
    public void The_wheel_outside_the_view_does_not_scroll_it()
    {
        Frame(new Vector2(900, 900), wheel: -1);
        Assert.Equal(0, view.ScrollOffset);
    }

    [Fact]
    public void Content_shorter_than_the_view_does_not_scroll_at_all()
    {
        // Three active rows make 300, less than the view's 400, so the range is zero and the thumb
        // has no width.
        foreach (var r in rows.Skip(3)) r.SetActive(false);
        view.ScrollToBottom();
        Frame(inside, wheel: -3);
        Assert.Equal(0, view.MaxScroll);
        Assert.Equal(0, view.ScrollOffset);
        Assert.Equal(0f, view.ScrollbarThumb.Width);
    }

    [Fact]
    public void Removing_rows_pulls_a_scrolled_view_back_into_range()
    {
        view.ScrollToBottom();
        Frame(inside);
        Assert.Equal(600, view.ScrollOffset);
        // Six rows make 600, which leaves 200 to scroll, and the old offset of 600 must drop to
        // that.
        foreach (var r in rows.Skip(6)) r.SetActive(false);
        Frame(inside);
        Assert.Equal(200, view.ScrollOffset);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_is_not_a_click_on_the_row()
    {
        // The button fills row 1, so the press lands on a clickable widget and the view has to
        // take the drag over from it.
        var buy = rows[1].Add(new Button()).Stretch();
        int clicks = 0;
        buy.OnClick.AddListener(() => clicks++);
        var start = new Vector2(200, 150);
        Frame(start, down: true);
        Frame(start - new Vector2(0, 20), held: true);
        Frame(start - new Vector2(0, 120), held: true);
        Assert.Same(view, UiSystem.Dragging);
        Frame(start - new Vector2(0, 120), up: true);
        // The offset equals the whole distance from the press, including the first 20 px.
        Assert.Equal(120, view.ScrollOffset, 3);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_small_wobble_during_a_press_is_still_a_click()
    {
        var buy = rows[0].Add(new Button()).Stretch();
        int clicks = 0;
        buy.OnClick.AddListener(() => clicks++);
        Frame(new Vector2(200, 50), down: true);
        // The pointer ends 3 px across and 4 px down, 5 px from the press, which is too little to
        // start a drag.
        Frame(new Vector2(203, 54), held: true);
        Frame(new Vector2(203, 54), up: true);
        Assert.Equal(1, clicks);
        Assert.Equal(0, view.ScrollOffset);
    }

    [Fact]
    public void The_scrollbar_handle_is_as_long_as_the_visible_share_and_follows_the_offset()
    {
        Frame(inside);
        float track = view.ScrollbarTrack.Height;
        // The view shows 400 of 1000, hence 0.4 of the track.
        Assert.Equal(track * 0.4f, view.ScrollbarThumb.Height, 2);
        Assert.Equal(view.ScrollbarTrack.Top, view.ScrollbarThumb.Top, 2);

        view.ScrollToBottom();
        Frame(inside);
        Assert.Equal(view.ScrollbarTrack.Bottom, view.ScrollbarThumb.Bottom, 2);
    }

    [Fact]
    public void Dragging_the_handle_scrolls_in_proportion_to_its_travel()
    {
        Frame(inside);
        var grip = view.ScrollbarThumb.Center;
        // The handle can move only by the track length less its own, so half of that travel stands
        // for half of the 600 range.
        float travel = view.ScrollbarTrack.Height - view.ScrollbarThumb.Height;
        Frame(grip, down: true);
        Frame(grip + new Vector2(0, travel / 2), held: true);
        Frame(grip + new Vector2(0, travel / 2), up: true);
        Assert.Equal(300, view.ScrollOffset, 2);
    }
}
