using System.Numerics;
using System.Text;

namespace Zestorama.Engine.Input;

/// <summary>
/// The pointer's and the keys' presses and releases in the order the window reported them,
/// turned into frames. Sampling the devices once a frame loses a click or a tap that begins and
/// ends between two samples; here every press is kept until a frame has taken it. A frame takes
/// events until the next one would be a second press of the same button or key, or a press after
/// a release: that event and the rest wait for the next frame, so two clicks in one frame are two
/// clicks, one frame apart.
/// </summary>
public sealed class InputQueue
{
    private enum Kind { PointerDown, PointerUp, KeyDown, KeyUp, KeyRepeat, Text }

    private readonly record struct Event(Kind Kind, Vector2 Position, Key Key, string Text);

    private readonly Queue<Event> events = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> takenKeys = new();
    private readonly StringBuilder typed = new();
    private bool pointerHeld;

    /// <summary>Events that arrived and no frame has taken yet.</summary>
    public int Waiting => events.Count;

    public void PointerPressed(Vector2 at) => events.Enqueue(new Event(Kind.PointerDown, at, default, ""));
    public void PointerReleased(Vector2 at) => events.Enqueue(new Event(Kind.PointerUp, at, default, ""));
    public void KeyPressed(Key key) => events.Enqueue(new Event(Kind.KeyDown, default, key, ""));
    public void KeyReleased(Key key) => events.Enqueue(new Event(Kind.KeyUp, default, key, ""));

    /// <summary>A held key the system repeats, as editing keys repeat in a text field.</summary>
    public void KeyRepeated(Key key) => events.Enqueue(new Event(Kind.KeyRepeat, default, key, ""));

    public void Typed(string text)
    {
        if (text.Length > 0) events.Enqueue(new Event(Kind.Text, default, default, text));
    }

    /// <summary>
    /// Fills <paramref name="frame"/>'s pointer buttons, keys and typed text with the next frame's share of
    /// the events; <paramref name="pointer"/> is where the pointer is now. The axes, wheel and movement are the
    /// caller's. In a frame that takes a press or a release the pointer is where the last of them was made,
    /// so a quick click lands where it was made even when the pointer has moved on since.
    /// </summary>
    public void Fill(InputFrame frame, Vector2 pointer)
    {
        frame.PointerWentDown = frame.PointerWentUp = false;
        frame.KeysPressed.Clear();
        frame.KeysHeld.Clear();
        takenKeys.Clear();
        typed.Clear();
        Vector2? lastAt = null;

        while (events.TryPeek(out var e))
        {
            switch (e.Kind)
            {
                case Kind.PointerDown:
                    if (frame.PointerWentDown || frame.PointerWentUp) goto done;
                    frame.PointerWentDown = true;
                    pointerHeld = true;
                    lastAt = e.Position;
                    break;
                case Kind.PointerUp:
                    if (frame.PointerWentUp) goto done;
                    // A release with no press before it (the press went to another window) changes nothing.
                    if (pointerHeld || frame.PointerWentDown) frame.PointerWentUp = true;
                    pointerHeld = false;
                    lastAt = e.Position;
                    break;
                case Kind.KeyDown:
                case Kind.KeyRepeat:
                    if (!takenKeys.Add(e.Key)) goto done;
                    frame.KeysPressed.Add(e.Key);
                    held.Add(e.Key);
                    break;
                case Kind.KeyUp:
                    held.Remove(e.Key);
                    break;
                case Kind.Text:
                    typed.Append(e.Text);
                    break;
            }
            events.Dequeue();
        }
    done:
        frame.PointerHeld = pointerHeld;
        frame.PointerPosition = lastAt ?? pointer;
        foreach (var k in held) frame.KeysHeld.Add(k);
        // A tap whose release came in the same frame was held for that frame.
        foreach (var k in takenKeys) frame.KeysHeld.Add(k);
        frame.TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    /// <summary>Forgets what waits and what is held, as when the window loses the focus.</summary>
    public void Clear()
    {
        events.Clear();
        held.Clear();
        pointerHeld = false;
    }
}
