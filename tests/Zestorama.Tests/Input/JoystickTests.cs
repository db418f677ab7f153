using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.UI;
using Zestorama.Game.Input;
using Zestorama.Tests.Engine.Ui;

namespace Zestorama.Tests.Input;

/// <summary>A 200 by 200 stick with its top-left corner at (100, 100) on a 1920×1080 screen (scale 1).</summary>
public sealed class JoystickTests : UiTestBase
{
    private readonly VirtualJoyStick stick;

    public JoystickTests()
    {
        stick = Canvas.Add(new VirtualJoyStick());
        stick.Place(Align.TopLeft, 100, 100, 200, 200);
        stick.bgImg = stick.Add(new Image());
        stick.bgImg.Stretch();
        stick.joystickImg = stick.Add(new Image());
        stick.joystickImg.Place(Align.Center, 0, 0, 80, 80);
    }

    [Theory]
    [InlineData(200, 200, 0, 0)]
    [InlineData(300, 200, 1, 0)]
    [InlineData(100, 200, -1, 0)]
    [InlineData(200, 100, 0, 1)] // up the screen is positive
    [InlineData(250, 250, 0.5, -0.5)]
    [InlineData(900, 200, 1, 0)] // dragged far past the rim: still full, not more
    [InlineData(600, -200, 0.70710677, 0.70710677)]
    [InlineData(-500, 1000, -0.65850461, -0.75257669)]
    public void A_drag_deflects_from_the_centre_and_never_beyond_length_one(float x, float y, float h, float v)
    {
        stick.OnDrag(new Vector2(x, y));
        Assert.Equal(h, stick.inputVector.X, 4);
        Assert.Equal(0f, stick.inputVector.Y);
        Assert.Equal(v, stick.inputVector.Z, 4);
        Assert.True(stick.inputVector.Length() <= 1.0001f);
        // The knob follows a fifth of the base's size, up the screen for a positive vertical.
        Assert.Equal(h * 40, stick.joystickImg.AnchoredPosition.X, 3);
        Assert.Equal(-v * 40, stick.joystickImg.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_press_counts_as_a_drag_and_a_release_recentres()
    {
        stick.OnPointerDown(new Vector2(300, 200));
        Assert.Equal(1f, stick.inputVector.X, 4);
        stick.OnPointerUp(new Vector2(300, 200));
        Assert.Equal(Vector3.Zero, stick.inputVector);
        Assert.Equal(Vector2.Zero, stick.joystickImg.AnchoredPosition);
    }

    [Fact]
    public void A_stick_not_on_a_canvas_ignores_the_pointer()
    {
        var loose = new VirtualJoyStick { bgImg = new Image(), joystickImg = new Image() };
        loose.OnDrag(new Vector2(300, 200));
        Assert.Equal(Vector3.Zero, loose.inputVector);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, -1f, false, 1f, -1f)] // at rest: the keyboard
    [InlineData(0.5f, -0.25f, -1f, 1f, false, 0.5f, -0.25f)] // deflected: the stick wins
    [InlineData(0.5f, 0f, -1f, 1f, false, 0.5f, 1f)] // each axis falls back on its own
    [InlineData(0f, 0f, 1f, -1f, true, 0f, 0f)] // a text field has the keyboard
    public void The_axes_fall_back_to_the_keyboard_when_the_stick_is_at_rest(
        float stickX, float stickZ, float keyH, float keyV, bool typing, float h, float v)
    {
        stick.inputVector = new Vector3(stickX, 0, stickZ);
        GameInput.SetFrame(new InputFrame { Horizontal = keyH, Vertical = keyV });
        if (typing)
        {
            var field = Canvas.Add(new TextInput());
            Zestorama.Engine.UI.Ui.SetFocus(field);
        }
        Assert.Equal(h, stick.Horizontal());
        Assert.Equal(v, stick.Vertical());
    }

    [Fact]
    public void Pressing_the_stick_and_sliding_off_keeps_it_held_until_release()
    {
        new Zestorama.Engine.Scenes.GameObject("HUD").AddComponent<PointerEventRelay>();
        Frame(new Vector2(200, 200));
        Frame(new Vector2(250, 200), down: true);
        Assert.Equal(0.5f, stick.inputVector.X, 4);
        Frame(new Vector2(1000, 200), held: true);
        Assert.Equal(1f, stick.inputVector.X, 4);
        Frame(new Vector2(1000, 200), up: true);
        Assert.Equal(Vector3.Zero, stick.inputVector);

        // A press that starts off the stick never moves it.
        Frame(new Vector2(1000, 200), down: true);
        Frame(new Vector2(250, 200), held: true);
        Assert.Equal(Vector3.Zero, stick.inputVector);
    }
}
