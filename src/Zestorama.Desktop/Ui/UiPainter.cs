/*
 * Paints the widget trees in two phases around the 3D pass. Prepare copies the canvas list, lays
 * the trees out and runs Paint once with the layer recording, then once more for each part that
 * changed; Draw then composites the kept texture, or runs Paint straight to the window when no
 * render texture could be made. Both kinds of walk go through the same DrawWidget recursion, so
 * what is recorded and what is drawn come from the same code. The clip stack is shared by all the
 * drawing methods and is empty again when Paint returns.
 */
using System.Numerics;
using Raylib_cs;
using Zestorama.Engine.UI;
using EngineColor = Zestorama.Engine.Mathematics.Color;
using EngineImage = Zestorama.Engine.UI.Image;
using UiSystem = Zestorama.Engine.UI.Ui;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// Draws the interface trees over the 3D scene: call <see cref="Load"/> once the window is open,
/// each frame <see cref="Prepare"/> (bottom canvas first) before the 3D pass and <see cref="Draw"/>
/// after it, and <see cref="Unload"/> before the window closes. The trees are walked once a frame to
/// see what would look different; only those parts are drawn again (see <see cref="UiLayer"/>).
/// </summary>
public static class UiPainter
{
    /// <summary>
    /// Each entry is already cut down to the ones beneath it, so the top alone is the clip in
    /// force.
    /// </summary>
    private static readonly Stack<Rectangle> clips = new();
    /// <summary>
    /// Filled by Prepare and kept until Draw, which needs the same list when it paints without the
    /// kept texture.
    /// </summary>
    private static readonly List<Canvas> frameCanvases = new();
    /// <summary>
    /// Prepare sets prepared and Draw clears it, so a second Draw without a new Prepare does
    /// nothing.
    /// </summary>
    private static bool loaded, prepared;

    /// <summary>How far a held button sinks, in reference pixels: enough to feel pressed.</summary>
    private const float PressDepth = 2f;

    /// <summary>Painted beneath the canvases in the same pass: the world's labels.</summary>
    public static Action? Underlay { get; set; }

    public static void Load()
    {
        if (loaded) return;
        loaded = true;
        Fonts.Load();
        ShapeShader.Load();
        UiBatch.Load();
        // Layout must measure with the same fonts that draw, or lines would wrap and align by the
        // wrong widths.
        UiSystem.TextMeasurer = Fonts.Measurer;
    }

    public static void Unload()
    {
        if (!loaded) return;
        UiLayer.Unload();
        PictureCache.Unload();
        ShapeShader.Unload();
        UiBatch.Unload();
        Fonts.Unload();
        // Layout may still run after this, so measuring goes back to estimates instead of the
        // unloaded fonts.
        UiSystem.TextMeasurer = new EstimatingTextMeasurer();
        loaded = false;
    }

    /// <summary>
    /// Lays the trees out and brings the kept texture up to date. Call it before the 3D pass: under a
    /// software renderer, drawing into the texture after the scene would make the scene finish first,
    /// while before it the two are rasterised side by side.
    /// </summary>
    public static void Prepare(IEnumerable<Canvas> canvases)
    {
        if (!loaded) Load();
        frameCanvases.Clear();
        frameCanvases.AddRange(canvases);
        var list = frameCanvases;
        PictureCache.BeginFrame();
        for (int i = 0; i < list.Count; i++)
        {
            // Layout comes first: PreparePictures takes each picture's pixel size from the
            // rectangle worked out here.
            list[i].UpdateLayout();
            PreparePictures(list[i]);
        }
        prepared = true;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (!UiLayer.Usable)
        {
            // Drawn straight, the interface is not walked beforehand: nothing is known to hide the scene.
            UiLayer.SceneCover.Begin(w, h);
            UiLayer.SceneCover.End();
            return;
        }
        UiLayer.BeginRecording(w, h);
        Paint(list);
        // When nothing changed, the texture is left alone and BeginRedraw is not reached. When
        // BeginRedraw fails, UiLayer.Usable turns false and Draw paints this same frame straight
        // to the window.
        if (UiLayer.EndRecording() && UiLayer.BeginRedraw(w, h))
        {
            // Looped over only after BeginRedraw, which swaps the list's contents for one
            // window-sized rectangle when it has made a new texture.
            var damaged = UiLayer.Damaged;
            for (int i = 0; i < damaged.Count; i++)
            {
                UiLayer.BeginPiece(damaged[i]);
                // The whole tree is walked again for each part; the clip pushed in Paint limits
                // what reaches the texture.
                Paint(list);
                UiLayer.EndPiece();
            }
            UiLayer.EndRedraw();
        }
    }

    /// <summary>Puts the prepared interface over what the window holds so far.</summary>
    public static void Draw()
    {
        if (!prepared) return;
        prepared = false;
        // Asked again here because Prepare may have found out only this frame that no texture can
        // be made.
        if (UiLayer.Usable) UiLayer.Composite();
        else Paint(frameCanvases);
        PictureCache.Sweep();
    }

    /// <summary>One walk over the trees, drawing or (while the layer records) only describing what it would draw.</summary>
    private static void Paint(List<Canvas> list)
    {
        bool drawing = !UiLayer.Recording;
        if (drawing) UiBatch.Begin();
        // Drawing one part of the kept texture again: every clip stays inside that part.
        if (drawing && UiLayer.Piece is { } piece) PushClip(new Rectangle(piece.X, piece.Y, piece.Width, piece.Height));
        Underlay?.Invoke();
        for (int i = 0; i < list.Count; i++) DrawWidget(list[i], 1f, Vector2.Zero);
        // Drawn last to lie above every canvas, at the scale of the topmost one, or 1 when there
        // are none.
        DrawTooltip(list.Count > 0 ? list[^1].ScaleFactor : 1f);
        if (drawing) UiBatch.End();
        while (clips.Count > 0) PopClip();
    }

    // ---- the tree

    private static void PreparePictures(Widget w)
    {
        // Skips the whole subtree. Only the widget's own alpha counts here, so a picture faded out
        // by the product of its parents' alphas is still prepared.
        if (!w.ActiveSelf || w.Alpha <= 0f) return;
        if (w is EngineImage { Picture: { } pic } img)
        {
            var r = img.ContentRect(img.LaidOutRect);
            PictureCache.Prepare(pic, (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));
        }
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) PreparePictures(children[i]);
    }

    /// <summary>
    /// Alpha multiplies and offset adds up on the way down, so a fade or a pressed button carries
    /// everything inside it along.
    /// </summary>
    private static void DrawWidget(Widget w, float alpha, Vector2 offset)
    {
        if (!w.ActiveSelf) return;
        alpha *= Math.Clamp(w.Alpha, 0f, 1f);
        // Too faint to see, so the children are skipped too: 0.5 inside a parent at 0.002 gives
        // 0.001 and ends here.
        if (alpha <= 0.002f) return;
        float s = w.LaidOutScale;
        // At scale 1.5 the button sinks 3 pixels, and its label with it. Only the drawing moves;
        // LaidOutRect stays as it was.
        if (w is Button { IsPressed: true, Interactable: true }) offset += new Vector2(0, PressDepth * s);
        var r = w.LaidOutRect;
        var rect = new Rectangle(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);

        // A button is drawn by the Panel case. A widget matching no case draws nothing itself, but
        // its children are still walked.
        switch (w)
        {
            case TextInput input: DrawInput(input, rect, s, alpha); break;
            case Panel p: DrawPanel(p, rect, s, alpha); break;
            case Text t: DrawText(t, rect, s, alpha); break;
            case EngineImage img: DrawImage(img, rect, s, alpha); break;
        }

        // The children of a button that cannot be pressed fade with it.
        float childAlpha = w is Button { Interactable: false } ? alpha * 0.6f : alpha;
        bool clip = w.ClipChildren;
        // Pushed after the widget drew itself, so its own shadow may reach outside the rectangle
        // that confines its children.
        if (clip) PushClip(rect);
        var children = w.Children;
        for (int i = 0; i < children.Count; i++) DrawWidget(children[i], childAlpha, offset);
        if (clip) PopClip();

        // After the children and outside their clip, so the bar lies over the scrolled content.
        if (w is ScrollView view) DrawScrollbar(view, offset, s, alpha);
    }

    private static void DrawPanel(Panel p, Rectangle rect, float s, float alpha)
    {
        var fill = Fade(p.CurrentFill, alpha);
        var border = Fade(p.BorderColor, alpha);
        var shadow = p.ShadowColor;
        // A pressed button sits closer to the surface, so its shadow moves in: an offset of 5
        // becomes 2.
        float sinkShadow = p is Button { IsPressed: true } ? 0.4f : 1f;
        shadow = Fade(shadow, alpha);
        if (fill.A <= 0 && border.A <= 0 && shadow.A <= 0) return;
        UiBatch.Box(Snap(rect), p.CornerRadius * s, fill, p.BorderWidth * s, border,
            shadow, p.ShadowOffset * s * sinkShadow, p.ShadowSoftness * s);
    }

    private static void DrawText(Text t, Rectangle rect, float s, float alpha)
    {
        if (string.IsNullOrEmpty(t.Content)) return;
        var layout = t.LayoutIn(new Rect(rect.X, rect.Y, rect.Width, rect.Height), s, Fonts.Measurer);
        float px = layout.PixelSize;
        float h = t.Alignment.Horizontal(), v = t.Alignment.Vertical();
        float y = rect.Y + (rect.Height - layout.Height) * v;
        var color = Fade(t.Color, alpha);
        var outline = Fade(t.OutlineColor, alpha);
        var shadow = Fade(t.ShadowColor, alpha);
        // At least one whole pixel, so small scales do not lose the outline.
        float ow = MathF.Max(1f, MathF.Round(t.OutlineWidth * s));
        var shadowOffset = t.ShadowOffset * s;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            string line = layout.Lines[i];
            var at = new Vector2(rect.X + (rect.Width - layout.LineWidths[i]) * h, y + (layout.LineHeight - px) * 0.5f);
            if (shadow.A > 0) Fonts.DrawText(line, at + shadowOffset, px, shadow, t.Bold);
            if (outline.A > 0)
            {
                // The outline is eight copies of the line set 45 degrees apart on a circle of
                // radius ow; the text itself then covers their middle.
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4f;
                    Fonts.DrawText(line, at + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * ow, px, outline, t.Bold);
                }
            }
            Fonts.DrawText(line, at, px, color, t.Bold);
            y += layout.LineHeight;
        }
    }

    private static void DrawImage(EngineImage img, Rectangle rect, float s, float alpha)
    {
        var tint = Fade(img.Tint, alpha);
        if (tint.A <= 0) return;
        var inner = img.ContentRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height));
        var dest = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height);
        // A Picture wins over Pixels, and with neither the image is a plain rounded box in the
        // tint colour.
        if (img.Picture is { } pic) PictureCache.Draw(pic, dest, tint);
        else if (img.Pixels is { } px) PictureCache.DrawPixels(px, Snap(dest), tint);
        else UiBatch.Box(Snap(dest), img.CornerRadius * s, tint, 0, default, default, default, 0);
    }

    private static void DrawInput(TextInput input, Rectangle rect, float s, float alpha)
    {
        var border = input.IsFocused ? input.FocusBorderColor : input.BorderColor;
        UiBatch.Box(Snap(rect), input.CornerRadius * s, Fade(input.Fill, alpha), input.BorderWidth * s * (input.IsFocused ? 1.25f : 1f),
            Fade(border, alpha), Fade(input.ShadowColor, alpha), input.ShadowOffset * s, input.ShadowSoftness * s);

        var inner = input.TextRect(new Rect(rect.X, rect.Y, rect.Width, rect.Height), s);
        float px = MathF.Round(input.FontSize * s);
        float y = inner.Y + (inner.Height - px) * 0.5f;
        // Two pixels wider on each side, so a caret at either end of the text is not cut off.
        PushClip(new Rectangle(inner.X - 2, inner.Y, inner.Width + 4, inner.Height));
        if (input.Value.Length == 0)
        {
            if (input.Placeholder.Length > 0) Fonts.DrawText(input.Placeholder, new Vector2(inner.X, y), px, Fade(input.PlaceholderColor, alpha));
        }
        else Fonts.DrawText(input.Value, new Vector2(inner.X - input.TextScroll, y), px, Fade(input.TextColor, alpha));
        if (input.CaretVisible)
        {
            // The caret follows the text before it: with the left edge at 100, a scroll of 30 and
            // 50 pixels of text before the caret, x is 120.
            float x = inner.X - input.TextScroll + Fonts.Width(input.Value.AsSpan(0, input.Caret), px, false);
            float cw = MathF.Max(2f, MathF.Round(2f * s));
            // Centred on the text's height: at 25 pixels it starts 2 down and is 21 tall.
            UiBatch.Box(new Rectangle(MathF.Round(x), MathF.Round(y + px * 0.08f), cw, MathF.Round(px * 0.84f)), cw * 0.5f,
                Fade(input.CaretColor, alpha), 0, default, default, default, 0);
        }
        PopClip();
    }

    private static void DrawScrollbar(ScrollView view, Vector2 offset, float s, float alpha)
    {
        var thumb = view.ScrollbarThumb;
        // A thumb without width means no bar at all, so the track is left out too.
        if (thumb.Width <= 0) return;
        var track = view.ScrollbarTrack;
        var trackColor = Fade(view.ScrollbarColor.WithAlpha(view.ScrollbarColor.A * 0.25f), alpha);
        UiBatch.Box(new Rectangle(track.X + offset.X, track.Y + offset.Y, track.Width, track.Height), track.Width * 0.5f,
            trackColor, 0, default, default, default, 0);
        // Hovering anything inside the view lights the thumb, and so does dragging the view once
        // the pointer has left it.
        bool active = UiSystem.Dragging == view || UiSystem.Hovered is { } h && view.IsSelfOrAncestorOf(h);
        var thumbColor = Fade(active ? view.ScrollbarColor.WithAlpha(MathF.Min(1f, view.ScrollbarColor.A * 1.6f)) : view.ScrollbarColor, alpha);
        UiBatch.Box(new Rectangle(thumb.X + offset.X, thumb.Y + offset.Y, thumb.Width, thumb.Height), thumb.Width * 0.5f,
            thumbColor, 0, default, default, default, 0);
    }

    private static void DrawTooltip(float s)
    {
        if (UiSystem.TooltipText is not { Length: > 0 } text) return;
        var (r, layout, px, pad) = UiSystem.TooltipLayout(text, UiSystem.TooltipControl, UiSystem.TooltipBesideRect, s,
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Fonts.Measurer);
        var box = new Rectangle(r.X, r.Y, r.Width, r.Height);
        UiBatch.Box(box, 8 * s, new EngineColor(0.13f, 0.12f, 0.15f, 0.94f), 0, default,
            new EngineColor(0, 0, 0, 0.3f), new Vector2(0, 3 * s), 10 * s);
        float y = box.Y + pad * 0.8f;
        foreach (var line in layout.Lines)
        {
            Fonts.DrawText(line, new Vector2(box.X + pad, y + (layout.LineHeight - px) * 0.5f), px, new EngineColor(0.97f, 0.96f, 0.93f));
            y += layout.LineHeight;
        }
    }

    // ---- clipping

    private static void PushClip(Rectangle r)
    {
        // A nested clip can only narrow the one around it, never open it up again.
        var rr = clips.Count > 0 ? Intersect(clips.Peek(), r) : r;
        clips.Push(rr);
        Apply(rr);
    }

    private static void PopClip()
    {
        clips.Pop();
        // Scissor modes do not nest, so the outer clip has to be set again by hand.
        if (clips.Count > 0) Apply(clips.Peek());
        else if (UiLayer.Recording) UiLayer.Unclip();
        else Raylib.EndScissorMode();
    }

    private static void Apply(Rectangle r)
    {
        if (UiLayer.Recording)
        {
            UiLayer.Clip(r);
            return;
        }
        // Rounded outwards so partly covered edge pixels stay: X 10.4 and width 20.3 end at 30.7,
        // giving x 10 and w 21.
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float l = MathF.Max(a.X, b.X), t = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), bt = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, not a negative one, and so clip
        // everything away.
        return new Rectangle(l, t, MathF.Max(0, r - l), MathF.Max(0, bt - t));
    }

    // ---- helpers

    private static EngineColor Fade(EngineColor c, float alpha) => c with { A = c.A * alpha };

    /// <summary>Edges on whole pixels keep thin borders and hairlines sharp.</summary>
    private static Rectangle Snap(Rectangle r)
    {
        // Rounds both edges, not the width, so boxes that share an edge still meet: X 10.4 and
        // width 20.2 become 10 and 21.
        float x = MathF.Round(r.X), y = MathF.Round(r.Y);
        return new Rectangle(x, y, MathF.Round(r.X + r.Width) - x, MathF.Round(r.Y + r.Height) - y);
    }
}
