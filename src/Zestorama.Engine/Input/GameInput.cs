using System.Numerics;

namespace Zestorama.Engine.Input;

/// <summary>
/// The primary pointer, the named axes "Horizontal" and "Vertical" and a few keys, as read by
/// the host at the start of the frame. Tests set a frame directly.
/// </summary>
public static class GameInput
{
    private static InputFrame frame = new();

    public static Vector2 PointerPosition => frame.PointerPosition;
    public static bool PointerHeld => frame.PointerHeld;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => frame.PointerWentDown;

    public static bool PointerUp => frame.PointerWentUp;
    public static Vector2 PointerDelta => frame.PointerDelta;
    public static bool SecondaryHeld => frame.SecondaryHeld;
    public static float Wheel => frame.Wheel;
    public static string TypedText => frame.TypedText;

    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => Math.Clamp(frame.Horizontal, -1f, 1f),
        "Vertical" => Math.Clamp(frame.Vertical, -1f, 1f),
        _ => throw new ArgumentException($"no input axis is called '{name}'", nameof(name)),
    };

    public static bool KeyPressed(Key key) => frame.KeysPressed.Contains(key);
    public static bool KeyHeld(Key key) => frame.KeysHeld.Contains(key);

    /// <summary>Set by the host (or a test) before the frame runs.</summary>
    public static void SetFrame(InputFrame next) => frame = next;

    public static InputFrame Current => frame;

    internal static void Reset() => frame = new InputFrame();
}
