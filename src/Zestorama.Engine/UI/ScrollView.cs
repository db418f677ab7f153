using System.Numerics;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>
/// A window onto a taller <see cref="Content"/>: rows go into the content, which stacks them and
/// grows to fit; the wheel or a drag scrolls it, and everything outside the view is cut off.
/// </summary>
public sealed class ScrollView : Panel
{
    public ScrollView(string name = "ScrollView") : base(name)
    {
        ClipChildren = true;
        Fill = Color.Clear;
        Content = base.Add(new Widget("Content")
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1, 0),
            Pivot = new Vector2(0.5f, 0),
            SizeDelta = Vector2.Zero,
            Layout = new StackLayout(),
        });
    }

    /// <summary>What scrolls. Add rows here; its layout is a top-to-bottom stack unless replaced.</summary>
    public Widget Content { get; }

    /// <summary>How far the content is scrolled up, in reference pixels, between 0 and <see cref="MaxScroll"/>.</summary>
    public float ScrollOffset { get; private set; }

    /// <summary>The furthest the content can scroll, as of the last layout pass.</summary>
    public float MaxScroll { get; private set; }

    /// <summary>Reference pixels per notch of the wheel.</summary>
    public float WheelStep { get; set; } = 90;

    public bool ShowScrollbar { get; set; } = true;
    public Color ScrollbarColor { get; set; } = new(0.25f, 0.2f, 0.15f, 0.45f);

    /// <summary>Scrollbar width in reference pixels.</summary>
    public float ScrollbarWidth { get; set; } = 8;

    /// <summary>The scrollbar's handle in screen pixels, or an empty rectangle when everything fits.</summary>
    public Rect ScrollbarThumb { get; private set; }

    /// <summary>The lane the handle moves in, in screen pixels.</summary>
    public Rect ScrollbarTrack { get; private set; }

    public void ScrollTo(float offset) => ScrollOffset = Math.Clamp(offset, 0f, MaxScroll > 0 ? MaxScroll : float.MaxValue);
    public void ScrollBy(float delta) => ScrollTo(ScrollOffset + delta);
    public void ScrollToTop() => ScrollOffset = 0;
    public void ScrollToBottom() => ScrollOffset = float.MaxValue;

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition => MaxScroll > 0 ? ScrollOffset / MaxScroll : 0f;

    internal override void OnLayout(Rect rect, float scale)
    {
        var content = Content;
        // The content's own height decides the range, so settle it before placing it.
        if (content.Layout is { } group) group.Arrange(content, content.Resolve(rect, scale), scale);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        float contentHeight = content.Resolve(rect, scale).Height;
        MaxScroll = MathF.Max(0f, (contentHeight - rect.Height) / scale);
        ScrollOffset = Math.Clamp(ScrollOffset, 0f, MaxScroll);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -ScrollOffset);

        float barW = ScrollbarWidth * scale, inset = 4 * scale;
        ScrollbarTrack = new Rect(rect.Right - barW - inset, rect.Top + inset, barW, MathF.Max(0, rect.Height - 2 * inset));
        if (!ShowScrollbar || MaxScroll <= 0f || contentHeight <= 0f)
        {
            ScrollbarThumb = default;
            return;
        }
        float track = ScrollbarTrack.Height;
        float thumbH = MathF.Max(track * rect.Height / contentHeight, MathF.Min(track, 32 * scale));
        float thumbY = ScrollbarTrack.Top + (track - thumbH) * NormalizedPosition;
        ScrollbarThumb = new Rect(ScrollbarTrack.X, thumbY, barW, thumbH);
    }

    /// <summary>The handle is small; give the pointer a wider lane to grab it.</summary>
    internal bool OnScrollbar(Vector2 p)
    {
        if (ScrollbarThumb.Width <= 0) return false;
        var lane = ScrollbarTrack.Inset(-ScrollbarTrack.Width, 0, -4 * LaidOutScale, 0);
        return lane.Contains(p);
    }

    /// <summary>Screen pixels of handle travel to reference pixels of content scroll.</summary>
    internal float ThumbToContent(float screenDelta)
    {
        float travel = ScrollbarTrack.Height - ScrollbarThumb.Height;
        return travel > 0 ? screenDelta / travel * MaxScroll : 0f;
    }
}
