using System.Numerics;

namespace Zestorama.Engine.UI;

/// <summary>A node of the interface tree with an anchored rectangle.</summary>
public class Widget
{
    private readonly List<Widget> children = new();
    private bool activeSelf = true;

    public Widget(string name = "Widget") => Name = name;

    public string Name { get; set; }
    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true);
    public virtual void SetActive(bool active) => activeSelf = active;

    // Anchors and pivot are fractions of the parent's rectangle; positions and sizes are in
    // reference pixels (see Canvas.ReferenceResolution).
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public T Add<T>(T child) where T : Widget
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child)) child.Parent = null;
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void ClearChildren()
    {
        foreach (var c in children) c.Parent = null;
        children.Clear();
    }
}
