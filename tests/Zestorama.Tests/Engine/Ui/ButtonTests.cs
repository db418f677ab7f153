/*
 * Checks how a button turns pointer input into clicks, states and a tooltip. The constructor
 * places one button and adds a listener that counts clicks; xUnit makes a new instance for each
 * test, so the count starts at zero. Tests then play input frame by frame, giving a pointer
 * position and the down, held and up flags, and read the button and the shared state of the
 * interface system. The order of the frames matters, since a click is a press and a later or
 * simultaneous release on the same button.
 */
using System.Numerics;
using Zestorama.Engine.UI;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Tests.Engine.Ui;

public sealed class ButtonTests : UiTestBase
{
    private readonly Button button;
    /// <summary>
    /// The button covers x 100..300 and y 100..180, so (200, 140) is its centre and (600, 600) is
    /// well clear of it.
    /// </summary>
    private readonly Vector2 on, off;
    private int clicks;

    public ButtonTests()
    {
        button = Canvas.Add(new Button("Buy")).Place(Align.TopLeft, 100, 100, 200, 80);
        button.SetLabel("BUY");
        button.OnClick.AddListener(() => clicks++);
        on = new Vector2(200, 140);
        off = new Vector2(600, 600);
    }

    [Fact]
    public void A_click_fires_on_release_over_the_button_not_on_press()
    {
        Frame(on, down: true);
        Assert.Equal(0, clicks);
        // The button counts as pressed from this frame on, although the listener has not run yet.
        Assert.True(button.IsPressed);
        Frame(on, held: true);
        Frame(on, up: true);
        Assert.Equal(1, clicks);
        Assert.Null(UiSystem.Pressed);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_still_one_click()
    {
        Frame(on, down: true, up: true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Sliding_off_before_release_cancels_and_coming_back_restores()
    {
        Frame(on, down: true);
        Frame(off, held: true);
        Assert.False(button.IsPressed);
        Frame(off, up: true);
        Assert.Equal(0, clicks);

        // A fresh press starts the second half, because the release outside ended the first one.
        Frame(on, down: true);
        Frame(off, held: true);
        Frame(on, held: true);
        Frame(on, up: true);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressing_elsewhere_and_releasing_over_the_button_is_no_click()
    {
        // The panel covers (600, 600), so the press is taken by another widget and not just by
        // empty space.
        Canvas.Add(new Panel()).Place(Align.TopLeft, 500, 500, 200, 200);
        Frame(off, down: true);
        Frame(on, up: true);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_on_the_label_belongs_to_the_button()
    {
        var captionCatches = button.Label!;
        // With this on, the label lies over the button and catches the pointer itself, so the
        // press has to be passed up to the button that holds it.
        captionCatches.RaycastTarget = true;
        Click(on);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_catches_the_pointer_but_never_fires()
    {
        button.Interactable = false;
        Click(on);
        Assert.Equal(0, clicks);
        Assert.True(UiSystem.IsPointerOverUi);
        Assert.Equal(ButtonState.Disabled, button.State);
        // A click made from code obeys Interactable too and reports by its result that nothing
        // fired.
        Assert.False(button.Click());
    }

    [Fact]
    public void A_button_hidden_between_press_and_release_does_not_fire()
    {
        Frame(on, down: true);
        // No frame runs while the button is hidden, so a check made once per frame would miss it.
        // Hiding itself has to end the press.
        button.SetActive(false);
        button.SetActive(true);
        Frame(on, up: true);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Handlers_run_in_the_order_added_and_a_removed_one_no_longer_runs()
    {
        var log = new List<string>();
        void First() => log.Add("first");
        void Second() => log.Add("second");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(Second);
        Click(on);
        Assert.Equal(new[] { "first", "second" }, log);

        // Naming First again can create a new delegate object, so listeners must be matched by
        // equality and not by reference. The second removal returns false because nothing matches
        // any more.
        Assert.True(button.OnClick.RemoveListener(First));
        Assert.False(button.OnClick.RemoveListener(First));
        Click(on);
        Assert.Equal(new[] { "first", "second", "second" }, log);

        button.OnClick.RemoveAllListeners();
        Click(on);
        Assert.Equal(3, log.Count);
        // Only two of the three clicks were counted: RemoveAllListeners also took out the counter
        // added in the constructor.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_handler_that_removes_itself_while_firing_still_lets_the_others_run()
    {
        int later = 0;
        Action? once = null;
        // The variable is declared before the lambda because the lambda has to refer to itself. It
        // runs ahead of the last listener, so a removal that shifts the list in mid-walk would
        // skip that one.
        once = () => button.OnClick.RemoveListener(once!);
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => later++);
        Click(on);
        Click(on);
        Assert.Equal(2, later);
        // Three listeners were present; the constructor's counter and the last one remain.
        Assert.Equal(2, button.OnClick.Count);
    }

    [Fact]
    public void The_state_follows_the_pointer_and_every_click_is_announced()
    {
        var announced = new List<Button>();
        UiSystem.ButtonClicked += announced.Add;
        Frame(off);
        Assert.Equal(ButtonState.Normal, button.State);
        Frame(on);
        Assert.Equal(ButtonState.Hovered, button.State);
        // The target colour is compared, not the shown one, so the test does not depend on how far
        // a fade has got.
        Assert.Equal(button.HoverColor, button.TargetColor);
        Frame(on, down: true);
        Assert.Equal(ButtonState.Pressed, button.State);
        Frame(on, up: true);
        Assert.Equal(new[] { button }, announced);
    }

    [Fact]
    public void A_press_on_the_button_keeps_the_tap_from_the_world()
    {
        Frame(on, down: true);
        Assert.True(UiSystem.IsPointerOverUi);
        // The release happens where there is no widget, so the pointer no longer counts as being
        // over the interface.
        Frame(off, up: true);
        Assert.False(UiSystem.IsPointerOverUi);
    }

    [Fact]
    public void The_tooltip_shows_after_the_pointer_rests_and_goes_on_press()
    {
        button.Tooltip = "Costs 25$";
        UiSystem.TooltipDelay = 0.25f;
        Frame(on);
        Assert.Null(UiSystem.TooltipText);
        // One frame is too short for the delay; these twenty more must together carry the rest
        // past 0.25 seconds.
        for (int i = 0; i < 20; i++) Frame(on);
        Assert.Equal("Costs 25$", UiSystem.TooltipText);
        Frame(on, down: true);
        Assert.Null(UiSystem.TooltipText);
        // The delay is static and outlives this test, so it is set to 0.5 for whatever runs next.
        UiSystem.TooltipDelay = 0.5f;
    }
}
