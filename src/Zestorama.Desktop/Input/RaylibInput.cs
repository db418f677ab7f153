using System.Numerics;
using System.Text;
using Raylib_cs;
using Zestorama.Engine.Input;

namespace Zestorama.Desktop.Input;

/// <summary>
/// Turns the mouse and keyboard into the engine's pointer, axes and keys. Presses and releases are
/// queued as the window reports them, so a click or a tap shorter than a frame still counts; the
/// held movement keys, the wheel and the pointer's travel are read once a frame.
/// </summary>
internal sealed class RaylibInput : WindowEvents.ISink
{
    private readonly InputFrame frame = new();
    private readonly InputQueue queue = new();
    private readonly StringBuilder typed = new();
    private readonly bool listening;
    private int fullScreenPresses;

    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.R, Key.R), (KeyboardKey.F, Key.F), (KeyboardKey.Q, Key.Q),
        (KeyboardKey.E, Key.E), (KeyboardKey.P, Key.P), (KeyboardKey.F12, Key.F12), (KeyboardKey.B, Key.B),
    ];

    public RaylibInput()
    {
        listening = WindowEvents.TryListen(this);
    }

    /// <summary>True when presses arrive from the window's callbacks rather than a sample each frame.</summary>
    public bool Queued => listening;

    /// <summary>F11 presses since the last frame, taken by the window's full-screen toggle.</summary>
    public bool TakeFullScreenPress()
    {
        if (!listening) return Raylib.IsKeyPressed(KeyboardKey.F11);
        bool any = fullScreenPresses > 0;
        fullScreenPresses = 0;
        return any;
    }

    public void Read()
    {
        if (!listening) Sample();
        frame.Clear();
        var mouse = Raylib.GetMousePosition();
        queue.Fill(frame, mouse);
        frame.PointerDelta = Raylib.GetMouseDelta();
        frame.SecondaryHeld = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.Horizontal = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        frame.Vertical = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        GameInput.SetFrame(frame);
    }

    public void Stop()
    {
        if (listening) WindowEvents.Stop();
    }

    void WindowEvents.ISink.MouseButton(int button, bool down)
    {
        if (button != (int)MouseButton.Left) return;
        var at = Raylib.GetMousePosition();
        if (down) queue.PointerPressed(at);
        else queue.PointerReleased(at);
    }

    void WindowEvents.ISink.Key(int key, int action)
    {
        if (key == (int)KeyboardKey.F11)
        {
            if (action == 1) fullScreenPresses++;
            return;
        }
        foreach (var (rl, engine) in Keys)
        {
            if ((int)rl != key) continue;
            // GLFW: 0 release, 1 press, 2 the system's repeat of a held key.
            switch (action)
            {
                case 0: queue.KeyReleased(engine); break;
                case 1: queue.KeyPressed(engine); break;
                default: queue.KeyRepeated(engine); break;
            }
            return;
        }
    }

    void WindowEvents.ISink.Character(int codepoint) => queue.Typed(char.ConvertFromUtf32(codepoint));

    /// <summary>Where the callbacks cannot be reached: what raylib saw since the last frame, as events.</summary>
    private void Sample()
    {
        var at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) queue.PointerPressed(at);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) queue.PointerReleased(at);
        foreach (var (rl, key) in Keys)
        {
            if (Raylib.IsKeyPressed(rl)) queue.KeyPressed(key);
            else if (Raylib.IsKeyPressedRepeat(rl)) queue.KeyRepeated(key);
            if (Raylib.IsKeyReleased(rl)) queue.KeyReleased(key);
        }
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        queue.Typed(typed.ToString());
    }

    private static float Axis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
