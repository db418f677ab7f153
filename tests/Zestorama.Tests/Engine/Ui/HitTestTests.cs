/*
 * Checks which widget lies under a point on the screen. Panels are placed on the canvas so that
 * they overlap at a known point, and the hit test must return the topmost one that is shown and
 * catches the pointer. Order comes from the siblings within a canvas and then from the order of
 * the canvases. One test also runs input frames, because the hovered state is updated by a frame
 * and not by the hit test alone.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

public sealed class HitTestTests : UiTestBase
{
    /// <summary>
    /// The centre of a 1920 × 1080 screen, so widgets placed with Align.Center contain it whatever
    /// their size.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void The_later_sibling_is_on_top_and_moving_it_first_puts_it_under()
    {
        var under = Canvas.Add(new Panel("under")).Place(Align.Center, 0, 0, 400, 400);
        var over = Canvas.Add(new Panel("over")).Place(Align.Center, 0, 0, 200, 200);
        Assert.Same(over, UiSystem.HitTest(Middle));
        over.SetAsFirstSibling();
        Assert.Same(under, UiSystem.HitTest(Middle));
    }

    [Fact]
    public void Hidden_widgets_and_widgets_that_let_the_pointer_through_are_skipped()
    {
        var back = Canvas.Add(new Panel("back")).Place(Align.Center, 0, 0, 400, 400);
        // These four children all cover the middle and come after back's own area, so each would
        // win if it were not skipped: text and image by default, the others for being hidden or
        // fully transparent.
        var label = back.Add(new Text("hello")).Stretch();
        var icon = back.Add(new Image()).Stretch();
        var hidden = back.Add(new Panel("hidden")).Stretch();
        hidden.SetActive(false);
        back.Add(new Panel("faded") { Alpha = 0 }).Stretch();
        Assert.Same(back, UiSystem.HitTest(Middle));

        // Hiding the parent takes its children out too, so nothing is left at this point.
        back.SetActive(false);
        Assert.Null(UiSystem.HitTest(Middle));
        Assert.False(label.RaycastTarget || icon.RaycastTarget);
    }

    [Fact]
    public void Outside_every_widget_nothing_is_hit_and_the_pointer_is_not_over_the_interface()
    {
        Canvas.Add(new Panel()).Place(Align.TopLeft, 0, 0, 100, 100);
        Frame(new Vector2(50, 50));
        Assert.True(UiSystem.IsPointerOverUi);
        Frame(new Vector2(100, 50)); // the right edge belongs to the neighbour
        Assert.False(UiSystem.IsPointerOverUi);
        Assert.Null(UiSystem.Hovered);
    }

    [Fact]
    public void The_persistent_scene_canvas_lies_over_the_active_scene_canvas()
    {
        var scene = Canvas.Add(new Panel("scene")).Place(Align.Center, 0, 0, 300, 300);
        var kept = SceneManager.PersistentScene.Canvas.Add(new Panel("kept")).Place(Align.Center, 0, 0, 100, 100);
        Assert.Same(kept, UiSystem.HitTest(Middle));
        // The kept panel spans x 910..1010 and the scene panel 810..1110, so x = 1080 is over the
        // scene panel only.
        Assert.Same(scene, UiSystem.HitTest(Middle + new Vector2(120, 0)));
        // The canvases are listed from bottom to top, with the persistent one last.
        Assert.Equal(new[] { SceneManager.ActiveScene.Canvas, SceneManager.PersistentScene.Canvas }, UiSystem.Canvases);
    }

    [Fact]
    public void A_row_scrolled_out_of_a_list_is_not_hit_where_it_would_be()
    {
        var view = Canvas.Add(new ScrollView()).Place(Align.TopLeft, 0, 0, 400, 200);
        // ToArray makes the lazy query run now, which is what adds the rows. Each is 100 high, so
        // row 1 spans y 100..200 and row 2 would span 200..300, past the view's height of 200.
        var rows = Enumerable.Range(0, 5).Select(i => view.Content.Add(new Panel($"row{i}") { SizeDelta = new Vector2(0, 100) })).ToArray();
        Assert.Same(rows[1], UiSystem.HitTest(new Vector2(50, 150)));
        Assert.Null(UiSystem.HitTest(new Vector2(50, 250))); // row 2 lies below the view's bottom edge
    }
}
