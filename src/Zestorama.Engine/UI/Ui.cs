using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.UI;

/// <summary>
/// The interface's event system. Once a frame, before taps reach the world, it lays out every
/// running canvas, finds the widget under the pointer, and turns the pointer and keys into
/// hover, presses, clicks, scrolling and typing. The persistent scene's canvas lies over the
/// active scene's; within a canvas later siblings lie over earlier ones.
/// </summary>
public static class Ui
{
    /// <summary>Pixels the pointer may wander before a press in a list becomes a drag of the list.</summary>
    public const float DragThreshold = 8f;

    private static ScrollView? dragView;
    private static bool dragging, draggingThumb;
    private static Vector2 dragOrigin, dragLast;
    private static Widget? tooltipOwner;
    private static float tooltipClock;

    /// <summary>True when the pointer is over a shown widget that catches it.</summary>
    public static bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost widget that catches the pointer under it, as of this frame.</summary>
    public static Widget? Hovered { get; private set; }

    /// <summary>The button or field the pointer went down on, until it is released.</summary>
    public static Widget? Pressed { get; private set; }

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public static TextInput? Focused { get; private set; }

    /// <summary>True while typing goes to a field, so hotkeys should stay quiet.</summary>
    public static bool WantsKeyboard => Focused is not null;

    /// <summary>The list being dragged by the pointer, if any.</summary>
    public static ScrollView? Dragging => dragging ? dragView : null;

    /// <summary>How text is measured for wrapping; the desktop program puts its fonts here.</summary>
    public static ITextMeasurer TextMeasurer { get; set; } = new EstimatingTextMeasurer();

    /// <summary>The player's choice of interface size, on top of the scaling with the window (1 is as laid out).</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>Wall seconds the pointer rests on a widget before its tooltip shows.</summary>
    public static float TooltipDelay { get; set; } = 0.5f;

    /// <summary>The tooltip to show now, or null.</summary>
    public static string? TooltipText { get; private set; }

    /// <summary>The control the tooltip belongs to, in screen pixels.</summary>
    public static Rect TooltipControl { get; private set; }

    /// <summary>What the tooltip sits beside, when its control names something (see <see cref="Widget.TooltipBeside"/>).</summary>
    public static Rect? TooltipBesideRect { get; private set; }

    /// <summary>
    /// A tooltip's words laid out at the interface scale <paramref name="s"/> and its box placed by
    /// <see cref="PlaceTooltip"/>: what the painter draws, and what a layout check can see without a window.
    /// </summary>
    public static (Rect Box, TextLayout Layout, float Px, float Pad) TooltipLayout(string text, Rect control, Rect? beside, float s, Vector2 screen, ITextMeasurer measurer)
    {
        float px = MathF.Round(22 * s), pad = MathF.Round(12 * s), maxW = 460 * s;
        var layout = TextLayout.Build(text, px, false, true, maxW, float.MaxValue, measurer, 1.15f);
        float w = layout.Width + pad * 2, h = layout.Height + pad * 1.6f;
        var at = PlaceTooltip(control, beside, new Vector2(w, h), screen, 10 * s);
        return (new Rect(MathF.Round(at.X), MathF.Round(at.Y), MathF.Round(w), MathF.Round(h)), layout, px, pad);
    }

    /// <summary>
    /// Where a tooltip of <paramref name="size"/> goes (its top-left corner), so that it never covers its
    /// control: above it (else below), or beside what the control names (right, else left), always inside
    /// a <paramref name="screen"/>-sized window, <paramref name="gap"/> pixels off.
    /// </summary>
    public static Vector2 PlaceTooltip(Rect control, Rect? beside, Vector2 size, Vector2 screen, float gap)
    {
        float margin = gap * 0.5f;
        float ClampX(float x) => Math.Clamp(x, margin, MathF.Max(margin, screen.X - margin - size.X));
        float ClampY(float y) => Math.Clamp(y, margin, MathF.Max(margin, screen.Y - margin - size.Y));
        if (beside is { } card)
        {
            float y = ClampY(control.Center.Y - size.Y * 0.5f);
            if (card.Right + gap + size.X <= screen.X - margin) return new Vector2(card.Right + gap, y);
            if (card.Left - gap - size.X >= margin) return new Vector2(card.Left - gap - size.X, y);
        }
        float x = ClampX(control.Center.X - size.X * 0.5f);
        if (control.Top - gap - size.Y >= margin) return new Vector2(x, control.Top - gap - size.Y);
        if (control.Bottom + gap + size.Y <= screen.Y - margin) return new Vector2(x, control.Bottom + gap);
        // No room above or below: beside the control itself, on the wider side.
        float right = screen.X - control.Right, left = control.Left;
        float side = right >= left ? control.Right + gap : control.Left - gap - size.X;
        return new Vector2(ClampX(side), ClampY(control.Center.Y - size.Y * 0.5f));
    }

    /// <summary>Every click of every button, after the check that it may fire; the place for a click sound.</summary>
    public static event Action<Button>? ButtonClicked;

    /// <summary>The canvases of the running scenes, bottom first: the active scene's, then the persistent one's.</summary>
    public static IEnumerable<Canvas> Canvases
    {
        get
        {
            yield return SceneManager.ActiveScene.Canvas;
            yield return SceneManager.PersistentScene.Canvas;
        }
    }

    public static void LayoutAll()
    {
        // Named twice rather than through Canvases: this runs every frame, and an iterator is garbage.
        SceneManager.ActiveScene.Canvas.UpdateLayout();
        SceneManager.PersistentScene.Canvas.UpdateLayout();
    }

    /// <summary>The topmost shown widget that catches the pointer at a screen point, or null.</summary>
    public static Widget? HitTest(Vector2 screen)
    {
        LayoutAll();
        return HitLaidOut(screen);
    }

    private static Widget? HitLaidOut(Vector2 p)
    {
        return Hit(SceneManager.PersistentScene.Canvas, p) ?? Hit(SceneManager.ActiveScene.Canvas, p);
    }

    private static Widget? Hit(Widget w, Vector2 p)
    {
        if (!w.ActiveSelf || w.Alpha <= 0f) return null;
        bool inside = w.LaidOutRect.Contains(p);
        if (w.ClipChildren && !inside) return null;
        var kids = w.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
            if (Hit(kids[i], p) is { } h) return h;
        return w.RaycastTarget && inside ? w : null;
    }

    /// <summary>
    /// Where a world point appears on the screen, in pixels from the top-left, through the main
    /// camera; false when there is no camera or the point is behind it, and always without a
    /// window: with no screen there is no point on it.
    /// </summary>
    public static bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        screen = default;
        if (GamePlatform.Headless || Camera.Main is not { } cam) return false;
        var s = cam.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return s.Z > 0f;
    }

    /// <summary>Gives the keyboard to a field, or to nobody.</summary>
    public static void SetFocus(TextInput? input)
    {
        if (Focused == input) return;
        var old = Focused;
        Focused = input;
        input?.ResetBlink();
        old?.OnEndEdit.Invoke();
    }

    internal static void NotifyClicked(Button b) => ButtonClicked?.Invoke(b);

    internal static void ProcessFrame()
    {
        // Nothing to lay out, fade or blink for, and no pointer to follow.
        if (GamePlatform.Headless) return;
        LayoutAll();
        var p = GameInput.PointerPosition;
        var hit = HitLaidOut(p);
        Hovered = hit;
        IsPointerOverUi = hit is not null;

        if (Pressed is not null && !IsLive(Pressed)) Pressed = null;
        if (dragView is not null && !IsLive(dragView)) EndDrag();
        if (Focused is not null && (!IsLive(Focused) || !Focused.Interactable)) SetFocus(null);

        if (GameInput.PointerDown) PointerWentDown(hit, p);
        if (GameInput.PointerHeld && dragView is not null) PointerDragged(p);
        if (GameInput.PointerUp) PointerWentUp(hit);
        if (!GameInput.PointerHeld && !GameInput.PointerDown)
        {
            Pressed = null;
            EndDrag();
        }

        bool scrolled = dragging;
        if (GameInput.Wheel != 0f && Nearest<ScrollView>(hit) is { } view)
        {
            view.ScrollBy(-GameInput.Wheel * view.WheelStep);
            scrolled = true;
        }
        // Rows that moved are where the game's own update will look for them this frame.
        if (scrolled) LayoutAll();

        TickTree(SceneManager.ActiveScene.Canvas, Time.UnscaledDeltaTime);
        TickTree(SceneManager.PersistentScene.Canvas, Time.UnscaledDeltaTime);
        UpdateTooltip(hit);
        Focused?.HandleKeys();
    }

    private static void PointerWentDown(Widget? hit, Vector2 p)
    {
        Pressed = null;
        for (var w = hit; w is not null; w = w.Parent)
            if (w.TakesPress) { Pressed = w; break; }

        dragView = Nearest<ScrollView>(hit);
        dragging = draggingThumb = false;
        dragOrigin = dragLast = p;
        if (dragView is not null && dragView.OnScrollbar(p))
        {
            dragging = draggingThumb = true;
            Pressed = null;
        }

        if (Pressed is TextInput { Interactable: true } field)
        {
            SetFocus(field);
            field.PlaceCaretAt(p.X);
        }
        else SetFocus(null);
    }

    private static void PointerDragged(Vector2 p)
    {
        var view = dragView!;
        if (!dragging && Vector2.Distance(p, dragOrigin) > DragThreshold)
        {
            dragging = true;
            // Sliding a list is not a press of the row it started on.
            if (Pressed is Button) Pressed = null;
        }
        if (dragging)
        {
            float dy = p.Y - dragLast.Y;
            if (draggingThumb) view.ScrollBy(view.ThumbToContent(dy));
            else view.ScrollBy(-dy / view.LaidOutScale);
        }
        dragLast = p;
    }

    private static void PointerWentUp(Widget? hit)
    {
        if (Pressed is Button b && b.IsSelfOrAncestorOf(hit)) b.Click();
        Pressed = null;
        EndDrag();
    }

    private static void EndDrag()
    {
        dragView = null;
        dragging = draggingThumb = false;
    }

    private static void UpdateTooltip(Widget? hit)
    {
        Widget? owner = null;
        for (var w = hit; w is not null; w = w.Parent)
            if (!string.IsNullOrEmpty(w.Tooltip)) { owner = w; break; }

        if (owner != tooltipOwner || GameInput.PointerHeld || GameInput.PointerDown)
        {
            tooltipOwner = GameInput.PointerHeld ? null : owner;
            tooltipClock = 0;
            TooltipText = null;
            return;
        }
        if (owner is null) return;
        tooltipClock += Time.UnscaledDeltaTime;
        if (tooltipClock >= TooltipDelay)
        {
            TooltipText = owner.Tooltip;
            TooltipControl = owner.LaidOutRect;
            TooltipBesideRect = owner.TooltipBeside is { ActiveInHierarchy: true } beside ? beside.LaidOutRect : null;
        }
    }

    private static T? Nearest<T>(Widget? w) where T : Widget
    {
        for (; w is not null; w = w.Parent)
            if (w is T t) return t;
        return null;
    }

    private static bool IsLive(Widget w) => w.ActiveInHierarchy && w.Canvas is not null;

    private static void TickTree(Widget w, float dt)
    {
        if (!w.ActiveSelf) return;
        w.Tick(dt);
        var kids = w.Children;
        for (int i = 0; i < kids.Count; i++) TickTree(kids[i], dt);
    }

    /// <summary>A widget left the shown tree: it can no longer be pressed, dragged or typed into.</summary>
    internal static void ForgetHidden(Widget w)
    {
        if (w.IsSelfOrAncestorOf(Pressed)) Pressed = null;
        if (w.IsSelfOrAncestorOf(dragView)) EndDrag();
        if (w.IsSelfOrAncestorOf(Focused)) SetFocus(null);
        if (w.IsSelfOrAncestorOf(tooltipOwner))
        {
            tooltipOwner = null;
            TooltipText = null;
        }
    }

    internal static void Reset()
    {
        IsPointerOverUi = false;
        Hovered = null;
        Pressed = null;
        Focused = null;
        EndDrag();
        tooltipOwner = null;
        tooltipClock = 0;
        TooltipText = null;
        ButtonClicked = null;
        Scale = 1f;
    }
}
