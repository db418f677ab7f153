using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Input;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Input;

/// <summary>
/// A lot with the real interface and a camera 15 up and 15 back from the origin, looking at it:
/// 45 degrees down, about 21 units away, with the lot's corners 40 units out each way.
/// </summary>
public sealed class CameraMovementTests : LotFixture
{
    private const float Bound = 40f;
    private static readonly Vector2 Nowhere = new(-100, -100);

    public CameraMovementTests()
    {
        Configure = _ =>
        {
            var go = GameObject.Create("Main camera", new Vector3(0, 15, 15));
            go.Transform.LookAt(Vector3.Zero);
            go.AddComponent<Camera>();
            var rig = go.AddComponent<CameraMovement>();
            rig.lotMin = new Vector3(-Bound, 0, -Bound);
            rig.lotMax = new Vector3(Bound, 0, Bound);
        };
        StartProfile();
        Enter();
    }

    private static CameraMovement Rig => CameraMovement.i!;
    private static Transform Eye => Rig.cam!.Transform;
    private static VirtualJoyStick Stick => (VirtualJoyStick)Hud.moveCameraJoystick;

    private static void Run(float seconds, InputFrame frame)
    {
        GameInput.SetFrame(frame);
        EngineLoop.Run(seconds);
    }

    private static void Idle(float seconds) => Run(seconds, new InputFrame { PointerPosition = Nowhere });

    private static void Press(Vector2 at) =>
        Run(1f / 60f, new InputFrame { PointerPosition = at, PointerWentDown = true, PointerHeld = true });

    private static void Hold(Vector2 at, float seconds) => Run(seconds, new InputFrame { PointerPosition = at, PointerHeld = true });

    private static void Release(Vector2 at) => Run(1f / 60f, new InputFrame { PointerPosition = at, PointerWentUp = true });

    private static void AssertLooksAt(Vector3 look)
    {
        var toLook = Vector3.Normalize(look - Eye.Position);
        Assert.True(Vector3.Dot(Eye.Forward, toLook) > 0.99999f, $"the camera looks along {Eye.Forward}, not at {look}");
    }

    [Fact]
    public void Releasing_the_joystick_stops_the_camera_on_the_next_step()
    {
        var r = Stick.ScreenRect;
        var rim = new Vector2(r.Right - 1, r.Center.Y);
        Press(rim);
        Assert.True(Stick.inputVector.X > 0.98f);
        Hold(rim, 0.5f);
        Assert.InRange(Rig.center.X, 2.2f, 2.8f); // 5 units a second to the camera's right
        Assert.Equal(0f, Rig.center.Z, 3);

        Release(rim);
        var stopped = Rig.center;
        Idle(0.5f);
        Assert.Equal(stopped, Rig.center);
        Assert.Equal(Vector3.Zero, Stick.inputVector);
        Assert.Equal(Vector2.Zero, Stick.joystickImg.AnchoredPosition);
        // The drawn camera has caught up with the last step and looks at the point it stopped on.
        Assert.True(Vector3.Distance(Rig.desiredPosition, Eye.Position) < 1e-4f);
        AssertLooksAt(stopped);
    }

    [Theory]
    [InlineData(1f, 0f, 5f, 0f)]
    [InlineData(-1f, 0f, -5f, 0f)]
    // Up the screen is away from the camera; the ground runs 1/sin(45°) farther than the camera would rise.
    [InlineData(0f, 1f, 0f, -7.07f)]
    [InlineData(0f, -1f, 0f, 7.07f)]
    public void With_no_touch_the_keyboard_axes_pan_the_view(float h, float v, float x, float z)
    {
        Run(1f, new InputFrame { PointerPosition = Nowhere, Horizontal = h, Vertical = v });
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), Rig.center) < 0.25f, $"looked at {Rig.center}");
        AssertLooksAt(Rig.center);
    }

    [Fact]
    public void Typing_into_a_field_neither_pans_nor_turns_the_camera()
    {
        var field = SceneManager.ActiveScene.Canvas.Add(new TextInput("Name field"));
        Ui.SetFocus(field);
        float yaw = Rig.yaw;
        var look = Rig.center;
        var frame = new InputFrame { PointerPosition = Nowhere, Horizontal = 1f, Vertical = 1f };
        frame.KeysHeld.Add(Key.Q);
        Run(0.5f, frame);
        Assert.Equal(look, Rig.center);
        Assert.Equal(yaw, Rig.yaw);

        Ui.SetFocus(null);
        Run(0.5f, frame);
        Assert.True(Vector3.Distance(look, Rig.center) > 1f);
        Assert.NotEqual(yaw, Rig.yaw);
    }

    [Fact]
    public void Panning_stays_inside_the_lot_and_zooming_in_opens_it_up_to_the_edges()
    {
        var diagonal = new InputFrame { PointerPosition = Nowhere, Horizontal = 1f, Vertical = 1f };
        Run(30f, diagonal);
        // Zoomed out the whole lot is in view already: the point may go a share of the way out.
        float reach = Bound * Rig.farReach;
        Assert.Equal(reach, Rig.center.X, 3);
        Assert.Equal(-reach, Rig.center.Z, 3);

        Run(0.5f, new InputFrame { PointerPosition = Nowhere, Wheel = 10f });
        Idle(1f);
        Assert.Equal(Rig.minDistance, Rig.distance);
        Run(30f, diagonal);
        Assert.Equal(Bound, Rig.center.X, 3);
        Assert.Equal(-Bound, Rig.center.Z, 3);
        Assert.Equal(0f, Rig.center.Y);

        // Backing out again pulls the point back toward the middle.
        Run(0.5f, new InputFrame { PointerPosition = Nowhere, Wheel = -10f });
        Idle(1f);
        Assert.Equal(reach, Rig.center.X, 3);
    }

    [Theory]
    [InlineData("RotateLeftButton", 1f)]
    [InlineData("RotateRightButton", -1f)]
    public void Holding_a_rotate_button_orbits_the_camera_around_the_point_it_looks_at(string button, float up)
    {
        var b = (MobileSelectable)Hud.layoutRoot.Find(button)!;
        var at = b.ScreenRect.Center;
        var look = Rig.center;
        float distance = Vector3.Distance(Eye.Position, look), height = Eye.Position.Y, yaw = Rig.yaw;

        Press(at);
        Assert.True(Rig.rotate);
        Assert.Equal(new Vector3(0, up, 0), Rig.axis);
        Hold(at, 0.5f);
        Assert.Equal(yaw + up * Rig.rotationSpeed * 0.5f, Rig.yaw, 0);
        Assert.Equal(look, Rig.center);
        Assert.Equal(distance, Vector3.Distance(Eye.Position, look), 3);
        Assert.Equal(height, Eye.Position.Y, 3);
        AssertLooksAt(look);

        // Let go anywhere: sliding off the button still stops the turn.
        Release(Nowhere);
        Assert.False(Rig.rotate);
        float turned = Rig.yaw;
        Idle(0.5f);
        Assert.Equal(turned, Rig.yaw);
    }

    /// <summary>A key pressed for <paramref name="heldFrames"/> frames (a tap inside one frame is held for that frame only).</summary>
    private static void Tap(Key key, int heldFrames)
    {
        for (int k = 0; k < heldFrames; k++)
        {
            var f = new InputFrame { PointerPosition = Nowhere };
            if (k == 0) f.KeysPressed.Add(key);
            f.KeysHeld.Add(key);
            GameInput.SetFrame(f);
            EngineLoop.Frame(1f / 60f);
        }
        GameInput.SetFrame(new InputFrame { PointerPosition = Nowhere });
        EngineLoop.Frame(1f / 60f);
    }

    [Theory]
    [InlineData(1)]  // a tap shorter than a frame
    [InlineData(6)]  // a tenth of a second
    [InlineData(13)] // past one step: it rounds up to two
    public void Eight_presses_of_Q_then_eight_of_E_bring_the_view_back_exactly(int heldFrames)
    {
        float yaw = Rig.yaw;
        for (int k = 0; k < 8; k++) Tap(Key.Q, heldFrames);
        Idle(3f);
        float turned = Rig.yaw - yaw;
        Assert.True(turned > 0f);
        Assert.Equal(0f, turned % CameraMovement.TurnStep, 3);
        for (int k = 0; k < 8; k++) Tap(Key.E, heldFrames);
        Idle(3f);
        Assert.Equal(yaw, Rig.yaw, 3);
    }

    [Theory]
    [InlineData(Key.Q, 1f)]
    [InlineData(Key.E, -1f)]
    public void Q_and_E_turn_the_camera_like_the_left_and_right_buttons(Key key, float up)
    {
        float yaw = Rig.yaw, distance = Vector3.Distance(Eye.Position, Rig.center);
        var frame = new InputFrame { PointerPosition = Nowhere };
        frame.KeysHeld.Add(key);
        Run(0.5f, frame);
        Assert.Equal(yaw + up * Rig.rotationSpeed * 0.5f, Rig.yaw, 0);
        Assert.Equal(distance, Vector3.Distance(Eye.Position, Rig.center), 3);
    }

    [Theory]
    [InlineData(false, -15f)]
    [InlineData(true, 0f)]
    public void A_right_button_drag_turns_the_lot_unless_it_starts_on_the_interface(bool onInterface, float turn)
    {
        var at = onInterface ? Stick.ScreenRect.Center : new Vector2(640, 300);
        float yaw = Rig.yaw;
        // Ten pixels a frame to the right for five frames: the ground follows the pointer.
        for (int k = 0; k < 5; k++)
            Run(1f / 60f, new InputFrame { PointerPosition = at, SecondaryHeld = true, PointerDelta = new Vector2(10, 0) });
        Assert.Equal(yaw + turn, Rig.yaw, 3);
    }

    [Fact]
    public void The_wheel_zooms_within_its_limits_and_not_through_the_interface()
    {
        float framed = Rig.distance;
        Assert.Equal(framed, Rig.maxDistance);

        Run(0.25f, new InputFrame { PointerPosition = new Vector2(640, 300), Wheel = 3f });
        Idle(1f);
        Assert.Equal(Rig.minDistance, Rig.distance);
        Assert.Equal(Rig.minDistance, Vector3.Distance(Eye.Position, Rig.center), 3);
        // Close up the camera looks flatter, at the figures rather than down on their heads.
        Assert.Equal(MathF.Sin(Rig.closePitch * MathF.PI / 180f), Eye.Position.Y / Rig.minDistance, 3);

        Run(0.25f, new InputFrame { PointerPosition = new Vector2(640, 300), Wheel = -3f });
        Idle(1f);
        Assert.Equal(framed, Rig.distance);

        // Over the interface the wheel belongs to the interface, never the camera.
        Run(0.25f, new InputFrame { PointerPosition = Stick.ScreenRect.Center, Wheel = 3f });
        Idle(1f);
        Assert.Equal(framed, Rig.distance);
    }
}
