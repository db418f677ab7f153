using System.Numerics;

namespace Zestorama.Engine.Input;

/// <summary>What the host read from the devices for one frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool PointerWentDown;
    public bool PointerWentUp;
    public bool SecondaryHeld;
    public Vector2 PointerDelta;
    public float Wheel;
    public float Horizontal;
    public float Vertical;
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysHeld = new();
    public string TypedText = "";

    public void Clear()
    {
        PointerWentDown = false;
        PointerWentUp = false;
        PointerDelta = Vector2.Zero;
        Wheel = 0;
        Horizontal = 0;
        Vertical = 0;
        KeysPressed.Clear();
        KeysHeld.Clear();
        TypedText = "";
    }
}
