using System.Numerics;

namespace Zestorama.Engine.UI;

/// <summary>
/// Places the shown children of a widget each layout pass. A group owns its children's anchors
/// and positions; the children keep their own sizes along the direction of the flow.
/// </summary>
public abstract class LayoutGroup
{
    public Edges Padding { get; set; } = Edges.None;
    public float Spacing { get; set; }

    /// <summary>Grow or shrink the holder along the flow to fit its children, as a list's content does.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Places the children inside <paramref name="rect"/> (screen pixels) of the holder.</summary>
    internal abstract void Arrange(Widget holder, Rect rect, float scale);

    /// <summary>Whether the group places this child: shown and not left where it is.</summary>
    private protected static bool InFlow(Widget c) => c.ActiveSelf && !c.IgnoreLayout;
}

/// <summary>Children one after another, top to bottom or left to right.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool Horizontal { get; set; }

    /// <summary>Children fill the holder across the flow (a row takes the list's width).</summary>
    public bool StretchAcross { get; set; } = true;

    internal override void Arrange(Widget holder, Rect rect, float scale)
    {
        float along = Horizontal ? Padding.Left : Padding.Top;
        bool any = false;
        var kids = holder.Children;
        for (int k = 0; k < kids.Count; k++)
        {
            var c = kids[k];
            if (!InFlow(c)) continue;
            if (any) along += Spacing;
            any = true;
            if (Horizontal)
            {
                c.AnchorMin = Vector2.Zero;
                c.AnchorMax = new Vector2(0, StretchAcross ? 1 : 0);
                c.Pivot = Vector2.Zero;
                c.AnchoredPosition = new Vector2(along, Padding.Top);
                if (StretchAcross) c.SizeDelta = new Vector2(c.SizeDelta.X, -Padding.Vertical);
                along += c.SizeDelta.X;
            }
            else
            {
                c.AnchorMin = Vector2.Zero;
                c.AnchorMax = new Vector2(StretchAcross ? 1 : 0, 0);
                c.Pivot = Vector2.Zero;
                c.AnchoredPosition = new Vector2(Padding.Left, along);
                if (StretchAcross) c.SizeDelta = new Vector2(-Padding.Horizontal, c.SizeDelta.Y);
                along += c.SizeDelta.Y;
            }
        }
        along += Horizontal ? Padding.Right : Padding.Bottom;
        if (!FitContent) return;
        holder.SizeDelta = Horizontal
            ? new Vector2(along - (holder.AnchorMax.X - holder.AnchorMin.X) * ParentWidth(holder, scale), holder.SizeDelta.Y)
            : new Vector2(holder.SizeDelta.X, along - (holder.AnchorMax.Y - holder.AnchorMin.Y) * ParentHeight(holder, scale));
    }

    // A holder stretched between anchors already gets the anchor span; only the rest goes in SizeDelta.
    internal static float ParentWidth(Widget w, float scale) => (w.Parent?.LaidOutRect.Width ?? 0) / scale;
    internal static float ParentHeight(Widget w, float scale) => (w.Parent?.LaidOutRect.Height ?? 0) / scale;
}

/// <summary>Cells of one size in rows, as many to a row as fit the holder's width.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    /// <summary>Space between rows; <see cref="LayoutGroup.Spacing"/> is the space between columns.</summary>
    public float RowSpacing { get; set; }

    /// <summary>A fixed number of columns, or 0 for as many as fit.</summary>
    public int Columns { get; set; }

    public int ColumnsFor(float widthReference)
    {
        if (Columns > 0) return Columns;
        float room = widthReference - Padding.Horizontal + Spacing;
        return Math.Max(1, (int)MathF.Floor(room / (CellSize.X + Spacing) + 1e-4f));
    }

    internal override void Arrange(Widget holder, Rect rect, float scale)
    {
        int cols = ColumnsFor(rect.Width / scale);
        int i = 0;
        var kids = holder.Children;
        for (int k = 0; k < kids.Count; k++)
        {
            var c = kids[k];
            if (!InFlow(c)) continue;
            int col = i % cols, row = i / cols;
            c.AnchorMin = Vector2.Zero;
            c.AnchorMax = Vector2.Zero;
            c.Pivot = Vector2.Zero;
            c.SizeDelta = CellSize;
            c.AnchoredPosition = new Vector2(Padding.Left + col * (CellSize.X + Spacing), Padding.Top + row * (CellSize.Y + RowSpacing));
            i++;
        }
        if (!FitContent) return;
        int rows = (i + cols - 1) / cols;
        float height = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * RowSpacing;
        holder.SizeDelta = new Vector2(holder.SizeDelta.X, height - (holder.AnchorMax.Y - holder.AnchorMin.Y) * StackLayout.ParentHeight(holder, scale));
    }
}
