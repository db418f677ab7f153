using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

/// <summary>Every character half the line height wide, so expected widths are easy to work out.</summary>
public sealed class HalfEmMeasurer : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold) => text.Length * pixelSize * 0.5f;
}

/// <summary>A blank engine, a 1920×1080 window (scale 1) and a measurer with round numbers.</summary>
public abstract class UiTestBase : IDisposable
{
    protected UiTestBase()
    {
        EngineLoop.Reset();
        Screen.SetSize(1920, 1080);
        Zestorama.Engine.UI.Ui.TextMeasurer = new HalfEmMeasurer();
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        Screen.SetSize(1280, 720);
        Zestorama.Engine.UI.Ui.TextMeasurer = new EstimatingTextMeasurer();
        GC.SuppressFinalize(this);
    }

    protected static Canvas Canvas => SceneManager.ActiveScene.Canvas;

    /// <summary>Runs one frame with the pointer at <paramref name="at"/>.</summary>
    protected static void Frame(Vector2 at, bool down = false, bool held = false, bool up = false, float wheel = 0,
        string typed = "", params Key[] keys)
    {
        var f = new InputFrame
        {
            PointerPosition = at,
            PointerWentDown = down,
            PointerHeld = held || (down && !up),
            PointerWentUp = up,
            Wheel = wheel,
            TypedText = typed,
        };
        foreach (var k in keys) f.KeysPressed.Add(k);
        GameInput.SetFrame(f);
        EngineLoop.Frame(1f / 60f);
    }

    /// <summary>Down on one frame, up on the next, both at the same point.</summary>
    protected static void Click(Vector2 at)
    {
        Frame(at, down: true);
        Frame(at, up: true);
    }

    protected static void Keys(params Key[] keys) => Frame(new Vector2(-100, -100), keys: keys);
    protected static void Type(string text) => Frame(new Vector2(-100, -100), typed: text);
}
