using System.Text;
using Raylib_cs;
using Zestorama.Engine.Input;

namespace Zestorama.Desktop.Input;

/// <summary>Turns the mouse and keyboard into the engine's pointer, axes and keys, once per frame.</summary>
internal sealed class RaylibInput
{
    private readonly InputFrame frame = new();
    private readonly StringBuilder typed = new();

    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.R, Key.R), (KeyboardKey.F, Key.F), (KeyboardKey.Q, Key.Q),
        (KeyboardKey.E, Key.E), (KeyboardKey.P, Key.P), (KeyboardKey.F12, Key.F12),
    ];

    public void Read()
    {
        frame.Clear();
        var mouse = Raylib.GetMousePosition();
        frame.PointerDelta = Raylib.GetMouseDelta();
        frame.PointerPosition = mouse;
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerWentDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerWentUp = Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.SecondaryHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.Horizontal = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        frame.Vertical = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);

        foreach (var (rl, key) in Keys)
        {
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld.Add(key);
            // Held editing keys repeat, as they do in any text box.
            if (Raylib.IsKeyPressed(rl) || Raylib.IsKeyPressedRepeat(rl)) frame.KeysPressed.Add(key);
        }

        int c = Raylib.GetCharPressed();
        if (c != 0)
        {
            typed.Clear();
            for (; c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
            frame.TypedText = typed.ToString();
        }
        GameInput.SetFrame(frame);
    }

    private static float Axis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
