using System.Numerics;
using Raylib_cs;
using Zestorama.Engine.UI;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// The interface drawn into a texture of its own and kept there. Each frame the painter first walks
/// the tree in recording mode: nothing is drawn, every drawing call only feeds a fingerprint and
/// marks the screen tiles it would touch. Only when the fingerprint differs from the last one is the
/// tree drawn again, into the texture; then the marked tiles are copied to the window. Soft shadows
/// and rounded edges cost many instructions a pixel under a software renderer, so drawing them once
/// per change instead of once per frame is most of the interface's cost gone. The texture holds
/// premultiplied colour, as the interface pass writes it, so the copy blends exactly as drawing
/// straight would.
/// </summary>
internal static class UiLayer
{
    private static readonly CoverageGrid coverage = new(16);
    private static readonly List<Rect> pieces = new();
    private static DrawSignature signature, shown;
    private static RenderTexture2D target;
    private static bool hasTarget, valid, broken;
    private static Rect clip;
    private static bool clipped;

    /// <summary>True while the painter walks the tree only to find out what it would draw.</summary>
    public static bool Recording { get; private set; }

    /// <summary>False when no render texture could be made: the painter then draws straight to the window.</summary>
    public static bool Usable => !broken;

    public static void BeginRecording(int width, int height)
    {
        coverage.Reset(width, height);
        signature = default;
        signature.Add(width);
        signature.Add(height);
        signature.Add(Fonts.Generation);
        clipped = false;
        Recording = true;
    }

    /// <summary>Ends the walk; true when the kept texture no longer shows what the tree holds.</summary>
    public static bool EndRecording()
    {
        Recording = false;
        // A text with a character new to the font makes the glyphs again during the walk itself.
        signature.Add(Fonts.Generation);
        return !valid || signature != shown;
    }

    /// <summary>Starts drawing the tree into the kept texture, made or remade at the window's size.</summary>
    public static bool BeginRedraw(int width, int height)
    {
        if (hasTarget && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(width, height);
            if (!Raylib.IsRenderTextureValid(target))
            {
                broken = true;
                return false;
            }
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        return true;
    }

    public static void EndRedraw()
    {
        Raylib.EndTextureMode();
        shown = signature;
        valid = true;
    }

    /// <summary>Copies the covered parts of the kept texture over the window.</summary>
    public static void Composite()
    {
        if (!valid) return;
        coverage.Rectangles(pieces);
        // A frame that draws nothing 2D after the 3D pass runs slower here; a clear pixel costs nothing.
        if (pieces.Count == 0) pieces.Add(new Rect(0, 0, 1, 1));
        UiBatch.Begin();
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
    }

    // ---- what the recording walk is told

    public static void Clip(Rectangle r)
    {
        clip = new Rect(r.X, r.Y, r.Width, r.Height);
        clipped = true;
        signature.Add(11);
        Add(r);
    }

    public static void Unclip()
    {
        clipped = false;
        signature.Add(12);
    }

    public static void Box(Rectangle r, float radius, EngineColor fill, float border, EngineColor borderColor,
        EngineColor shadowColor, Vector2 shadowOffset, float softness)
    {
        signature.Add(1);
        Add(r);
        signature.Add(radius);
        Add(fill);
        signature.Add(border);
        Add(borderColor);
        Add(shadowColor);
        signature.Add(shadowOffset.X);
        signature.Add(shadowOffset.Y);
        signature.Add(softness);
        Cover(r, 2);
        if (shadowColor.A > 0 && softness > 0)
            Cover(new Rectangle(r.X + shadowOffset.X, r.Y + shadowOffset.Y, r.Width, r.Height), MathF.Ceiling(softness) + 3);
    }

    public static void Text(string text, Vector2 at, float size, EngineColor color, bool bold, float width)
    {
        signature.Add(2);
        signature.Add(text);
        signature.Add(at.X);
        signature.Add(at.Y);
        signature.Add(size);
        Add(color);
        signature.Add(bold);
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        // Glyphs may reach a little past the line box (accents, symbols); a generous margin costs a few tiles at most.
        float pad = MathF.Ceiling(size * 0.3f) + 2;
        Cover(new Rectangle(at.X, at.Y, width, size * 1.2f * lines), pad);
    }

    public static void Texture(uint id, int version, Rectangle dest, EngineColor tint)
    {
        signature.Add(3);
        signature.Add((ulong)id);
        signature.Add(version);
        Add(dest);
        Add(tint);
        Cover(dest, 1);
    }

    private static void Add(Rectangle r)
    {
        signature.Add(r.X);
        signature.Add(r.Y);
        signature.Add(r.Width);
        signature.Add(r.Height);
    }

    private static void Add(EngineColor c)
    {
        signature.Add(c.R);
        signature.Add(c.G);
        signature.Add(c.B);
        signature.Add(c.A);
    }

    private static void Cover(Rectangle r, float grow)
    {
        var g = new Rect(r.X - grow, r.Y - grow, r.Width + grow * 2, r.Height + grow * 2);
        if (clipped) coverage.Cover(g, clip);
        else coverage.Cover(g);
    }
}
