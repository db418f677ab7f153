using System.Numerics;

namespace Zestorama.Engine.UI;

/// <summary>
/// A node of the interface tree with an anchored rectangle.
/// <para>
/// Coordinates run like the screen: origin at the top-left, Y down. Anchors and the pivot are
/// fractions of the parent's rectangle ((0,0) its top-left corner, (1,1) its bottom-right);
/// <see cref="AnchoredPosition"/> (from the anchor point to the pivot) and <see cref="SizeDelta"/>
/// (the size beyond the distance between the anchors) are in reference pixels of the canvas,
/// so a layout authored for 1920×1080 scales with the window.
/// </para>
/// </summary>
public class Widget
{
    private readonly List<Widget> children = new();
    private bool activeSelf = true;

    public Widget(string name = "Widget") => Name = name;

    public string Name { get; set; }
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;

    // ---- show and hide

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown itself and every ancestor shown: only then is it drawn and hit.</summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);

    public virtual void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        if (!active) Ui.ForgetHidden(this);
        ActiveChanged?.Invoke(this, active);
    }

    /// <summary>Raised after the widget is shown (true) or hidden (false) itself.</summary>
    public event Action<Widget, bool>? ActiveChanged;

    // ---- the anchored rectangle

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Whether the pointer stops at this widget: it then counts as over the interface.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Shown in a small bubble while the pointer rests on this widget (or on a child that has none).</summary>
    public string? Tooltip { get; set; }

    /// <summary>
    /// A widget the tooltip sits beside (right of it, else left) and keeps clear of, such as the card a
    /// button belongs to; without one the tooltip sits above the control, else below it.
    /// </summary>
    public Widget? TooltipBeside { get; set; }

    /// <summary>Opacity multiplied into this widget and everything under it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Children are cut to this widget's rectangle, for drawing and for the pointer.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Arranges the shown children each frame (rows of a list, a grid of cells).</summary>
    public LayoutGroup? Layout { get; set; }

    /// <summary>Left where it is by the parent's <see cref="Layout"/>.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Free for the game: the record a list row shows, for one.</summary>
    public object? UserData { get; set; }

    /// <summary>The rectangle found by the last layout pass, in screen pixels.</summary>
    public Rect LaidOutRect { get; internal set; }

    /// <summary>Reference-to-screen scale at the last layout pass.</summary>
    public float LaidOutScale { get; internal set; } = 1f;

    public float EffectiveAlpha => Math.Clamp(Alpha, 0f, 1f) * (Parent?.EffectiveAlpha ?? 1f);

    /// <summary>The canvas at the root of this widget's tree, or null when it is not attached to one.</summary>
    public Canvas? Canvas
    {
        get
        {
            Widget w = this;
            while (w.Parent is not null) w = w.Parent;
            return w as Canvas;
        }
    }

    /// <summary>
    /// A factor of this widget's own, multiplied into the canvas's scale for it and everything under
    /// it, so a whole card can shrink to the room it has without each child being resized.
    /// </summary>
    public float LocalScale { get; set; } = 1f;

    /// <summary>Reference pixels to screen pixels here: the canvas's scale times every local factor down to this widget (the factors alone when detached).</summary>
    public float Scale => (Parent is null ? (this as Canvas)?.ScaleFactor ?? 1f : Parent.Scale) * LocalScale;

    /// <summary>The rectangle now, in screen pixels, from the current anchors up the tree.</summary>
    public virtual Rect ScreenRect => Parent is null
        ? new Rect(0, 0, Input.Screen.Width, Input.Screen.Height)
        : Resolve(Parent.ScreenRect, Scale);

    /// <summary>Width and height of the rectangle in reference pixels.</summary>
    public Vector2 Size
    {
        get
        {
            var r = ScreenRect;
            float s = Scale;
            return new Vector2(r.Width / s, r.Height / s);
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Where the pivot is on the screen, in pixels; setting it moves the widget there.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var r = ScreenRect;
            return r.Min + r.Size * Pivot;
        }
        set
        {
            var now = ScreenPosition;
            AnchoredPosition += (value - now) / Scale;
        }
    }

    /// <summary>This widget's rectangle inside a parent rectangle (screen pixels) at a scale.</summary>
    public Rect Resolve(Rect parent, float scale)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta * scale;
        size = Vector2.Max(size, Vector2.Zero);
        var pivotAt = aMin + (aMax - aMin) * Pivot + AnchoredPosition * scale;
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Sets the size in reference pixels, as a level bar sets its width.</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height);

    // ---- the tree

    public T Add<T>(T child) where T : Widget
    {
        if (child == this || child.IsAncestorOf(this)) throw new InvalidOperationException("a widget cannot hold itself or an ancestor");
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public void Remove(Widget child)
    {
        if (!children.Remove(child)) return;
        child.Parent = null;
        Ui.ForgetHidden(child);
    }

    /// <summary>Takes the widget out of its tree for good.</summary>
    public void Destroy() => Parent?.Remove(this);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Drawn first among its siblings, so the others cover it; first in a list.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Drawn last among its siblings, over them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void ClearChildren()
    {
        foreach (var c in children)
        {
            c.Parent = null;
            Ui.ForgetHidden(c);
        }
        children.Clear();
    }

    public bool IsAncestorOf(Widget other)
    {
        for (var p = other.Parent; p is not null; p = p.Parent)
            if (p == this) return true;
        return false;
    }

    public bool IsSelfOrAncestorOf(Widget? other) => other is not null && (other == this || IsAncestorOf(other));

    /// <summary>The first widget of that name in this subtree, depth first, this one included.</summary>
    public Widget? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
            if (c.Find(name) is { } hit) return hit;
        return null;
    }

    public T? FindFirst<T>() where T : Widget
    {
        if (this is T t) return t;
        foreach (var c in children)
            if (c.FindFirst<T>() is { } hit) return hit;
        return null;
    }

    // ---- hooks for the event system and the layout pass

    /// <summary>After this widget's rectangle is found and before its children are laid out.</summary>
    internal virtual void OnLayout(Rect rect, float scale) { }

    /// <summary>Once a frame while shown, with wall seconds, so feedback keeps moving while the game is paused.</summary>
    internal virtual void Tick(float unscaledDelta) { }

    /// <summary>Whether a press that lands on this widget (or a child) belongs to it.</summary>
    internal virtual bool TakesPress => false;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

/// <summary>Placing helpers that hand back the widget's own type, so a layout reads as one line per widget.</summary>
public static class WidgetPlacement
{
    /// <summary>Pins the widget by a corner, edge or centre of its parent at a fixed size; the same point is its pivot.</summary>
    public static T Place<T>(this T w, Align at, float x, float y, float width, float height) where T : Widget
    {
        var f = at.Fraction();
        w.AnchorMin = f;
        w.AnchorMax = f;
        w.Pivot = f;
        w.AnchoredPosition = new Vector2(x, y);
        w.SizeDelta = new Vector2(width, height);
        return w;
    }

    /// <summary>Stretches over the parent, leaving margins on each side.</summary>
    public static T Stretch<T>(this T w, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Widget
    {
        w.AnchorMin = Vector2.Zero;
        w.AnchorMax = Vector2.One;
        w.Pivot = new Vector2(0.5f, 0.5f);
        w.AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        w.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return w;
    }

    public static T Stretch<T>(this T w, Edges margin) where T : Widget => w.Stretch(margin.Left, margin.Top, margin.Right, margin.Bottom);
}
