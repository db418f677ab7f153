using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.UI;

/// <summary>
/// The root of a scene's interface: it covers the window and lays its tree out against a
/// reference resolution. The scale follows width and height half and half (a geometric mean),
/// so a 16:9 layout keeps its proportions at any 16:9 size and degrades evenly on other shapes.
/// </summary>
public sealed class Canvas : Widget
{
    internal Canvas(Scene scene) : base("Canvas")
    {
        Scene = scene;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    public Scene Scene { get; }
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales by width only, 1 by height only.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel for the window as it is now.</summary>
    public float ScaleFactor
    {
        get
        {
            float lw = MathF.Log2(Screen.Width / ReferenceResolution.X);
            float lh = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, lw + (lh - lw) * m) * Ui.Scale;
        }
    }

    public override Rect ScreenRect => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>The canvas's own size in reference pixels (the window divided by the scale).</summary>
    public Vector2 ReferenceSize => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 reference) => reference * ScaleFactor;

    internal void Clear() => ClearChildren();

    /// <summary>Finds every shown widget's rectangle, running list layouts and scroll offsets on the way down.</summary>
    public void UpdateLayout()
    {
        float s = Scale;
        var r = ScreenRect;
        LaidOutRect = r;
        LaidOutScale = s;
        var kids = Children;
        for (int i = 0; i < kids.Count; i++) LayoutTree(kids[i], r, s);
    }

    private static void LayoutTree(Widget w, Rect parent, float s)
    {
        if (!w.ActiveSelf) return;
        s *= w.LocalScale;
        var r = w.Resolve(parent, s);
        w.LaidOutRect = r;
        w.LaidOutScale = s;
        if (w.Layout is { } group)
        {
            group.Arrange(w, r, s);
            r = w.Resolve(parent, s);
            w.LaidOutRect = r;
        }
        w.OnLayout(r, s);
        // By index: the tree is laid out twice a frame, and an enumerator through the interface is garbage.
        var kids = w.Children;
        for (int i = 0; i < kids.Count; i++) LayoutTree(kids[i], r, s);
    }
}
