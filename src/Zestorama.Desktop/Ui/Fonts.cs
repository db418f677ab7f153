using System.Numerics;
using Raylib_cs;
using Zestorama.Engine.UI;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// The interface font, DejaVu Sans regular and bold, found by <see cref="FontFiles"/> and rasterised at
/// each whole pixel size it is drawn at, so letters land on the pixel grid. Characters beyond the
/// built-in set are picked up the first time a text uses them, and the sizes are made again.
/// Without the font files, raylib's own font stands in.
/// </summary>
public static class Fonts
{
    private sealed class Face
    {
        public Font Font;
        public int BaseSize;
        public Dictionary<int, float> Advance = new();
        public float Fallback;
    }

    private static readonly Dictionary<(bool bold, int size), Face> faces = new();
    private static readonly HashSet<int> codepoints = new();
    private static int[] codepointArray = Array.Empty<int>();
    private static string? regularPath, boldPath;
    private static (string Path, FontFiles.Source From)? regular;
    private static bool loaded;
    private static Face? defaultFace;

    /// <summary>The measurer that layout uses while the window is open.</summary>
    public static ITextMeasurer Measurer { get; } = new FontMeasurer();

    /// <summary>Goes up whenever the glyph textures are made again, which may change how a text looks.</summary>
    public static int Generation { get; private set; }

    /// <summary>True when DejaVu Sans was found; false means raylib's font is drawing.</summary>
    public static bool HasTrueType => regularPath is not null;

    /// <summary>Which font file draws the interface and where it was found, for the frame statistics.</summary>
    public static string Describe()
    {
        if (!loaded) Load();
        return regular is { } r ? $"{r.Path} ({r.From switch { FontFiles.Source.Shipped => "shipped with the game", FontFiles.Source.FontConfig => "found by fontconfig", _ => "the usual place" }})" : "raylib's own";
    }

    /// <summary>Finds the font files. Needs an open window; sizes are made on first use.</summary>
    public static void Load()
    {
        if (loaded) return;
        loaded = true;
        regular = FontFiles.Pick("DejaVuSans.ttf", "DejaVu Sans");
        regularPath = regular?.Path;
        boldPath = FontFiles.Pick("DejaVuSans-Bold.ttf", "DejaVu Sans:bold")?.Path ?? regularPath;
        AddRange(32, 126);
        AddRange(160, 255);
        // Punctuation, money, arrows, stars, weather, ticks and the like that the interface uses.
        foreach (int cp in Codepoints("–—‘’“”•…€£¥←↑→↓↔↻★☆☀☁☂☃♥♪♫✓✔✗✘▲▼►◄●○■□◆◇⚡♦♣♠"))
            codepoints.Add(cp);
        codepointArray = codepoints.Order().ToArray();
    }

    public static void Unload()
    {
        foreach (var f in faces.Values) Raylib.UnloadFont(f.Font);
        faces.Clear();
        defaultFace = null;
        loaded = false;
        Generation++;
        codepoints.Clear();
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="pos"/> (screen pixels).</summary>
    public static void DrawText(string text, Vector2 pos, float pixelSize, EngineColor color) => DrawText(text, pos, pixelSize, color, false);

    public static void DrawText(string text, Vector2 pos, float pixelSize, EngineColor color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f) return;
        Learn(text);
        var face = FaceFor(bold, pixelSize, out float size);
        var p = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        if (UiLayer.Recording)
        {
            UiLayer.Text(text, p, size, color, bold, Width(text, size, bold));
            return;
        }
        if (UiLayer.Piece is not null && !UiLayer.Touches(UiLayer.TextArea(text, p, size, Width(text, size, bold)))) return;
        Raylib.DrawTextEx(face.Font, text, p, size, 0, ToRaylib(color));
    }

    /// <summary>Width and height of one line of text, in screen pixels.</summary>
    public static Vector2 Measure(string text, float pixelSize) => new(Width(text, pixelSize, false), MathF.Round(pixelSize));

    public static Vector2 Measure(string text, float pixelSize, bool bold) => new(Width(text, pixelSize, bold), MathF.Round(pixelSize));

    public static float Width(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        if (text.IsEmpty) return 0f;
        Learn(text);
        var face = FaceFor(bold, pixelSize, out float size);
        float k = size / face.BaseSize, w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            w += face.Advance.TryGetValue(cp, out float a) ? a : face.Fallback;
        }
        return w * k;
    }

    internal static Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    // ---- sizes and glyphs

    /// <summary>Drawn sizes are whole pixels; large ones share a rasterisation a little apart, filtered.</summary>
    private static Face FaceFor(bool bold, float pixelSize, out float drawSize)
    {
        if (!loaded) Load();
        drawSize = MathF.Max(1f, MathF.Round(pixelSize));
        int s = (int)drawSize;
        int key = s <= 48 ? s : s <= 96 ? s / 4 * 4 : s / 16 * 16;
        string? path = bold ? boldPath : regularPath;
        if (path is null) return DefaultFace();
        if (faces.TryGetValue((bold, key), out var face)) return face;

        var font = FontAtlas.Load(path, key, codepointArray);
        if (!Raylib.IsFontValid(font)) return DefaultFace();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        face = Describe(font);
        faces[(bold, key)] = face;
        return face;
    }

    private static Face DefaultFace()
    {
        if (defaultFace is not null) return defaultFace;
        defaultFace = Describe(Raylib.GetFontDefault());
        return defaultFace;
    }

    private static unsafe Face Describe(Font font)
    {
        var face = new Face { Font = font, BaseSize = Math.Max(1, font.BaseSize) };
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            face.Advance[g.Value] = adv;
            if (g.Value == '?') face.Fallback = adv;
        }
        if (face.Fallback <= 0) face.Fallback = face.BaseSize * 0.5f;
        return face;
    }

    /// <summary>New characters join the set; the sizes made so far are dropped and made again with them.</summary>
    private static void Learn(ReadOnlySpan<char> text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp < 128) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (codepoints.Add(cp)) added = true;
        }
        if (!added) return;
        codepointArray = codepoints.Order().ToArray();
        foreach (var f in faces.Values) Raylib.UnloadFont(f.Font);
        faces.Clear();
        Generation++;
    }

    private static void AddRange(int from, int to)
    {
        for (int cp = from; cp <= to; cp++) codepoints.Add(cp);
    }

    private static int[] Codepoints(string s)
    {
        var list = new List<int>();
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length) { list.Add(char.ConvertToUtf32(s[i], s[i + 1])); i++; }
            else list.Add(s[i]);
        }
        return list.ToArray();
    }

    private sealed class FontMeasurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold) => Fonts.Width(text, pixelSize, bold);
    }
}
