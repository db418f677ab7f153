using System.Numerics;
using Raylib_cs;
using Zestorama.Engine.UI;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// Pictures drawn once into a texture at the pixel size they are shown at, then reused: an emoji
/// over forty heads costs one textured quad each, not forty sets of shapes. Copies nobody has
/// shown for a few seconds are let go. Pixel images become textures the same way.
/// </summary>
internal static class PictureCache
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }

    private sealed class PixelEntry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private const int KeepFrames = 600;
    private static readonly Dictionary<(Picture, int version, int w, int h), Entry> pictures = new();
    private static readonly Dictionary<PixelImage, PixelEntry> pixels = new(ReferenceEqualityComparer.Instance);
    private static readonly List<(Picture, int, int, int)> stalePictures = new();
    private static readonly List<PixelImage> stalePixels = new();
    private static long frame;

    /// <summary>Before anything else is drawn this frame, so no scissor or batch is open.</summary>
    public static void BeginFrame() => frame++;

    /// <summary>Makes sure a copy of the picture at this size exists; call outside any scissor.</summary>
    public static void Prepare(Picture picture, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        var key = (picture, picture.Version, w, h);
        if (pictures.TryGetValue(key, out var e)) { e.LastUsed = frame; return; }
        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Render(picture, w, h);
        Raylib.EndTextureMode();
        // Kept as a plain texture: a software renderer waits for its rasteriser threads at every
        // batch that reads a render target, and the interface reads pictures in most batches.
        // The copy keeps the render target's rows as they are, bottom first.
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(rt);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        pictures[key] = new Entry { Texture = texture, LastUsed = frame };
    }

    /// <summary>Draws a prepared picture; one not prepared is drawn straight, shape by shape.</summary>
    public static void Draw(Picture picture, Rectangle dest, EngineColor tint)
    {
        int w = (int)MathF.Round(dest.Width), h = (int)MathF.Round(dest.Height);
        var at = new Rectangle(MathF.Round(dest.X), MathF.Round(dest.Y), w, h);
        bool found = pictures.TryGetValue((picture, picture.Version, w, h), out var e);
        if (UiLayer.Recording)
        {
            // A picture not prepared is drawn shape by shape: its identity and version stand for its look.
            if (found) e!.LastUsed = frame;
            UiLayer.Texture(found ? e!.Texture.Id : (uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(picture),
                found ? 0 : picture.Version, at, tint);
            return;
        }
        if (!found)
        {
            Render(picture, w, h, at.X, at.Y);
            UiBatch.Resume();
            return;
        }
        e!.LastUsed = frame;
        UiBatch.PremultipliedTexture(e.Texture, at, tint);
    }

    public static unsafe void DrawPixels(PixelImage image, Rectangle dest, EngineColor tint)
    {
        if (!pixels.TryGetValue(image, out var e))
        {
            fixed (byte* data = image.Rgba)
            {
                var img = new Raylib_cs.Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e = new PixelEntry { Texture = Raylib.LoadTextureFromImage(img), Version = image.Version };
            }
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            pixels[image] = e;
        }
        else if (e.Version != image.Version)
        {
            fixed (byte* data = image.Rgba) Raylib.UpdateTexture(e.Texture, data);
            e.Version = image.Version;
        }
        e.LastUsed = frame;
        if (UiLayer.Recording)
        {
            UiLayer.Texture(e.Texture.Id, e.Version, dest, tint);
            return;
        }
        Raylib.DrawTexturePro(e.Texture, new Rectangle(0, 0, image.Width, image.Height), dest, Vector2.Zero, 0, Fonts.ToRaylib(tint));
    }

    /// <summary>Lets go of copies not shown for a while (old sizes after a resize, pictures gone from the screen).</summary>
    public static void Sweep()
    {
        if (frame % 60 != 0) return;
        stalePictures.Clear();
        foreach (var (k, e) in pictures)
            if (frame - e.LastUsed > KeepFrames) stalePictures.Add(k);
        foreach (var k in stalePictures)
        {
            Raylib.UnloadTexture(pictures[k].Texture);
            pictures.Remove(k);
        }
        stalePixels.Clear();
        foreach (var (k, e) in pixels)
            if (frame - e.LastUsed > KeepFrames) stalePixels.Add(k);
        foreach (var k in stalePixels)
        {
            Raylib.UnloadTexture(pixels[k].Texture);
            pixels.Remove(k);
        }
    }

    public static void Unload()
    {
        foreach (var e in pictures.Values) Raylib.UnloadTexture(e.Texture);
        foreach (var e in pixels.Values) Raylib.UnloadTexture(e.Texture);
        pictures.Clear();
        pixels.Clear();
    }

    private static void Render(Picture picture, float w, float h, float ox = 0, float oy = 0)
    {
        var size = new Vector2(w, h);
        var o = new Vector2(ox, oy);
        float unit = MathF.Min(w, h);
        Vector2 P(Vector2 u) => o + u * size;
        foreach (var shape in picture.Shapes)
        {
            switch (shape)
            {
                case CircleShape c:
                    ShapeShader.Ellipse(P(c.Center), new Vector2(c.Radius * unit), c.Color);
                    break;
                case EllipseShape e:
                    ShapeShader.Ellipse(P(e.Center), e.Radii * size, e.Color);
                    break;
                case RoundRectShape r:
                    var min = P(r.Position);
                    var sz = r.Size * size;
                    ShapeShader.Box(new Rectangle(min, sz), r.Radius * unit, r.Color, 0, default, default, default, 0);
                    break;
                case LineShape l:
                    ShapeShader.Line(P(l.From), P(l.To), l.Width * unit, l.Color);
                    break;
                case ArcShape a:
                    ShapeShader.Arc(P(a.Center), a.Radius * unit, a.Thickness * unit, a.FromDegrees, a.ToDegrees, a.Color);
                    break;
                case PolygonShape poly:
                    DrawPolygon(poly, P);
                    break;
            }
        }
    }

    private static void DrawPolygon(PolygonShape poly, Func<Vector2, Vector2> toPixels)
    {
        if (poly.Points.Length < 3) return;
        var pts = poly.Points.Select(toPixels).ToArray();
        var c = poly.Color;
        var premul = new Color(
            (byte)Math.Clamp(MathF.Round(c.R * c.A * 255f), 0, 255),
            (byte)Math.Clamp(MathF.Round(c.G * c.A * 255f), 0, 255),
            (byte)Math.Clamp(MathF.Round(c.B * c.A * 255f), 0, 255),
            c.A8);
        var tris = PictureGeometry.Triangulate(pts);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            Vector2 a = pts[tris[i]], b = pts[tris[i + 1]], d = pts[tris[i + 2]];
            // raylib culls clockwise triangles; screen Y runs down, so test the winding as drawn.
            float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross > 0) Raylib.DrawTriangle(a, d, b, premul);
            else Raylib.DrawTriangle(a, b, d, premul);
        }
        Raylib.EndBlendMode();
        // A hairline along the edges softens the stair steps of the plain triangles.
        if (c.A >= 0.99f)
            for (int i = 0; i < pts.Length; i++)
                ShapeShader.Line(pts[i], pts[(i + 1) % pts.Length], 1.0f, c);
    }
}
