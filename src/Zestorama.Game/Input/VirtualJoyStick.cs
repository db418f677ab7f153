using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Input;

/// <summary>
/// The on-screen stick that pans the camera. Pressing or dragging on its base deflects it; the
/// deflection runs from the base's centre, one at the rim and never more. With the stick at rest
/// the keyboard's movement axes drive the camera instead.
/// </summary>
public sealed class VirtualJoyStick : Widget, IPointerHandler
{
    /// <summary>How far the knob travels, as a share of the base's size, at full deflection.</summary>
    private const float KnobTravel = 1f / 5f;

    public VirtualJoyStick(string name = "VirtualJoyStick") : base(name) => RaycastTarget = true;

    /// <summary>The base; its rectangle is the area the stick reads.</summary>
    public Image bgImg = null!;

    public Image joystickImg = null!;

    /// <summary>x horizontal, z vertical (up the screen is positive), y always 0; length at most 1.</summary>
    public Vector3 inputVector;

    public void OnPointerDown(Vector2 screen) => OnDrag(screen);

    public void OnDrag(Vector2 screen)
    {
        if (bgImg?.Canvas is null) return;
        var rect = bgImg.ScreenRect;
        float scale = bgImg.Scale;
        if (rect.Width <= 0f || rect.Height <= 0f || scale <= 0f) return;

        // Measured from the base's lower-right corner with up positive, so the centre comes out at zero.
        float w = rect.Width / scale, h = rect.Height / scale;
        float px = (screen.X - rect.Right) / scale / w;
        float py = (rect.Bottom - screen.Y) / scale / h;
        var v = new Vector3(px * 2f + 1f, 0f, py * 2f - 1f);
        if (v.Length() > 1f) v = Vector3.Normalize(v);
        inputVector = v;
        joystickImg.AnchoredPosition = new Vector2(v.X * w * KnobTravel, -v.Z * h * KnobTravel);
    }

    public void OnPointerUp(Vector2 screen)
    {
        inputVector = Vector3.Zero;
        joystickImg.AnchoredPosition = Vector2.Zero;
    }

    public float Horizontal() => inputVector.X != 0f ? inputVector.X : KeyboardAxis("Horizontal");

    public float Vertical() => inputVector.Z != 0f ? inputVector.Z : KeyboardAxis("Vertical");

    // Letters typed into a name field are not camera moves.
    private static float KeyboardAxis(string name) => Ui.WantsKeyboard ? 0f : GameInput.GetAxis(name);
}
