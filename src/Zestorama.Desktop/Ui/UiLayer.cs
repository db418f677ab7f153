using System.Numerics;
using Raylib_cs;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// The interface drawn into a texture of its own and kept there. Each frame the painter first walks
/// the tree in recording mode: nothing is drawn, every drawing call only feeds the fingerprints of
/// the screen tiles it would touch and marks them as covered. Only the tiles whose fingerprint
/// changed are drawn again, into the texture, each part behind a scissor so the rest stays as it
/// was; then the covered tiles are copied to the window. Soft shadows
/// and rounded edges cost many instructions a pixel under a software renderer, so drawing them once
/// per change instead of once per frame is most of the interface's cost gone. The texture holds
/// premultiplied colour, as the interface pass writes it, so the copy blends exactly as drawing
/// straight would.
/// </summary>
internal static class UiLayer
{
    private static readonly CoverageGrid coverage = new(16);
    private static readonly TileDamage damage = new(16);
    private static readonly List<Rect> pieces = new();
    private static readonly List<Rect> damaged = new();
    private static RenderTexture2D target;
    private static bool hasTarget, valid, broken;
    private static int walkGeneration, shownGeneration;
    private static Rect clip;
    private static bool clipped;

    /// <summary>
    /// How many unchanged pixels a redraw may take in to save a part of its own: a part costs a
    /// tree walk and a few waits on the rasteriser (about half a millisecond to a millisecond and a
    /// half on the busy lot), far more than drawing a box of this size again.
    /// </summary>
    private const float MergeWaste = 256 * 256;

    /// <summary>Where this frame's interface paints over the scene whole, found by the recording walk.</summary>
    public static InterfaceCover SceneCover { get; } = new();

    /// <summary>True while the painter walks the tree only to find out what it would draw.</summary>
    public static bool Recording { get; private set; }

    /// <summary>False when no render texture could be made: the painter then draws straight to the window.</summary>
    public static bool Usable => !broken;

    /// <summary>The parts of the kept texture to draw again this frame, in pixels.</summary>
    public static IReadOnlyList<Rect> Damaged => damaged;

    /// <summary>While a part is drawn again: that part. Drawing calls wholly outside it can be skipped.</summary>
    public static Rect? Piece { get; private set; }

    public static void BeginRecording(int width, int height)
    {
        coverage.Reset(width, height);
        damage.Begin(width, height);
        walkGeneration = Fonts.Generation;
        clipped = false;
        SceneCover.Begin(width, height);
        Recording = true;
    }

    /// <summary>Ends the walk; true when part of the kept texture no longer shows what the tree holds.</summary>
    public static bool EndRecording()
    {
        Recording = false;
        SceneCover.End();
        // New glyphs remake the font's atlas (sometimes during the walk itself): every text may look different.
        if (!valid || Fonts.Generation != walkGeneration || Fonts.Generation != shownGeneration) damage.Invalidate();
        if (!damage.Changed(damaged)) return false;
        RedrawPieces.Merge(damaged, MergeWaste);
        return true;
    }

    /// <summary>Starts drawing into the kept texture, made or remade at the window's size.</summary>
    public static bool BeginRedraw(int width, int height)
    {
        if (hasTarget && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
        if (!hasTarget)
        {
            target = ColourOnlyTarget(width, height);
            // Raylib's own check asks for a depth buffer, which this target has none of on purpose.
            if (target.Id == 0 || target.Texture.Id == 0)
            {
                broken = true;
                return false;
            }
            hasTarget = true;
            // A new texture holds nothing yet: all of it is drawn.
            damaged.Clear();
            damaged.Add(new Rect(0, 0, width, height));
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>
    /// A target of the window's size with no depth buffer: the interface is drawn flat, in order, and
    /// a window-sized depth buffer it never reads is as much memory again as its colours.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (rt.Id == 0) return rt;
        Rlgl.EnableFramebuffer(rt.Id);
        rt.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(rt.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(rt);
            return Raylib.LoadRenderTexture(width, height);
        }
        return rt;
    }

    /// <summary>Wipes one out-of-date part and keeps every drawing call inside it until <see cref="EndPiece"/>.</summary>
    public static void BeginPiece(Rect r)
    {
        Piece = r;
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
    }

    public static void EndPiece()
    {
        Raylib.EndScissorMode();
        Piece = null;
    }

    /// <summary>False for something drawn wholly outside the part being drawn again.</summary>
    public static bool Touches(Rect area) => Piece is not { } p || area.Intersect(p) is { Width: > 0, Height: > 0 };

    public static void EndRedraw()
    {
        Raylib.EndTextureMode();
        damage.Accept();
        shownGeneration = Fonts.Generation;
        valid = true;
    }

    /// <summary>Copies the covered parts of the kept texture over the window.</summary>
    public static void Composite()
    {
        if (!valid) return;
        coverage.Rectangles(pieces);
        // A frame that draws nothing 2D after the 3D pass runs slower here; a clear pixel costs nothing.
        if (pieces.Count == 0) pieces.Add(new Rect(0, 0, 1, 1));
        UiBatch.BeginLayer();
        foreach (var p in pieces) UiBatch.LayerPiece(target.Texture, new Rectangle(p.X, p.Y, p.Width, p.Height));
        UiBatch.End();
    }

    public static void Unload()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        valid = false;
        broken = false;
        Recording = false;
        Piece = null;
        damage.Invalidate();
    }

    // ---- what the recording walk is told

    public static void Clip(Rectangle r)
    {
        clip = new Rect(r.X, r.Y, r.Width, r.Height);
        clipped = true;
    }

    public static void Unclip() => clipped = false;

    public static void Box(Rectangle r, float radius, EngineColor fill, float border, EngineColor borderColor,
        EngineColor shadowColor, Vector2 shadowOffset, float softness)
    {
        var call = Call(1);
        Add(ref call, r);
        call.Add(radius);
        Add(ref call, fill);
        call.Add(border);
        Add(ref call, borderColor);
        Add(ref call, shadowColor);
        call.Add(shadowOffset.X);
        call.Add(shadowOffset.Y);
        call.Add(softness);
        Cover(BoxArea(r, shadowColor, shadowOffset, softness, out var shadow), call);
        if (shadow.Width > 0) Cover(shadow, call);
        if (fill.A >= 1f) HideBehind(r, radius, border, borderColor);
    }

    /// <summary>
    /// An opaque fill hides the scene behind it, whatever is drawn over it later: every later call
    /// blends onto it premultiplied, which keeps it opaque. Under a border the fill stops half way
    /// into the ring, as the painter draws it, and its corners round by that much less.
    /// </summary>
    private static void HideBehind(Rectangle r, float radius, float border, EngineColor borderColor)
    {
        var box = new Rect(r.X, r.Y, r.Width, r.Height);
        radius = Math.Clamp(radius, 0, MathF.Min(4095, MathF.Min(r.Width, r.Height) * 0.5f));
        if (border > 0 && borderColor.A > 0)
        {
            box = box.Inset(border * 0.5f);
            radius = MathF.Max(0, radius - border * 0.5f);
        }
        SceneCover.AddOpaqueBox(box, radius, clipped ? clip : null);
    }

    /// <summary>Where a box draws: its own rectangle and, when it casts one, its soft shadow's.</summary>
    public static Rect BoxArea(Rectangle r, EngineColor shadowColor, Vector2 shadowOffset, float softness, out Rect shadow)
    {
        shadow = default;
        if (shadowColor.A > 0 && softness > 0)
            shadow = Grow(new Rect(r.X + shadowOffset.X, r.Y + shadowOffset.Y, r.Width, r.Height), MathF.Ceiling(softness) + 3);
        return Grow(new Rect(r.X, r.Y, r.Width, r.Height), 2);
    }

    public static void Text(string text, Vector2 at, float size, EngineColor color, bool bold, float width)
    {
        var call = Call(2);
        call.Add(text);
        call.Add(at.X);
        call.Add(at.Y);
        call.Add(size);
        Add(ref call, color);
        call.Add(bold);
        Cover(TextArea(text, at, size, width), call);
    }

    /// <summary>Where a line of text can draw: glyphs may reach a little past the line box (accents, symbols).</summary>
    public static Rect TextArea(string text, Vector2 at, float size, float width)
    {
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float pad = MathF.Ceiling(size * 0.3f) + 2;
        return Grow(new Rect(at.X, at.Y, width, size * 1.2f * lines), pad);
    }

    public static void Texture(uint id, int version, Rectangle dest, EngineColor tint)
    {
        var call = Call(3);
        call.Add((ulong)id);
        call.Add(version);
        Add(ref call, dest);
        Add(ref call, tint);
        Cover(Grow(new Rect(dest.X, dest.Y, dest.Width, dest.Height), 1), call);
    }

    /// <summary>A fingerprint for one drawing call; the clip it is drawn under is part of how it looks.</summary>
    private static DrawSignature Call(int kind)
    {
        var call = new DrawSignature();
        call.Add(kind);
        if (clipped)
        {
            call.Add(clip.X);
            call.Add(clip.Y);
            call.Add(clip.Width);
            call.Add(clip.Height);
        }
        return call;
    }

    private static void Add(ref DrawSignature s, Rectangle r)
    {
        s.Add(r.X);
        s.Add(r.Y);
        s.Add(r.Width);
        s.Add(r.Height);
    }

    private static void Add(ref DrawSignature s, EngineColor c)
    {
        s.Add(c.R);
        s.Add(c.G);
        s.Add(c.B);
        s.Add(c.A);
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    private static void Cover(Rect area, DrawSignature call)
    {
        if (clipped) area = area.Intersect(clip);
        coverage.Cover(area);
        damage.Add(area, call.Value);
    }
}
