namespace Zestorama.Engine.UI;

/// <summary>Text broken into the lines that fit a box, at the size that fits it.</summary>
public sealed class TextLayout
{
    private static readonly string[] NoLines = Array.Empty<string>();

    public IReadOnlyList<string> Lines { get; private init; } = NoLines;
    public IReadOnlyList<float> LineWidths { get; private init; } = Array.Empty<float>();

    /// <summary>The line height the lines were fitted at, in screen pixels.</summary>
    public float PixelSize { get; private init; }
    public float LineHeight { get; private init; }
    public float Width { get; private init; }
    public float Height => Lines.Count * LineHeight;

    /// <summary>
    /// Lays <paramref name="text"/> out in a box (screen pixels). With <paramref name="wrap"/>, lines
    /// break at spaces, and inside a word only when the word alone is too wide. With
    /// <paramref name="minPixelSize"/> below <paramref name="pixelSize"/>, the size shrinks until the text fits.
    /// </summary>
    public static TextLayout Build(string text, float pixelSize, bool bold, bool wrap, float boxWidth, float boxHeight,
        ITextMeasurer measurer, float lineSpacing = 1f, float minPixelSize = 0f)
    {
        var best = Fit(text, pixelSize, bold, wrap, boxWidth, measurer, lineSpacing);
        if (minPixelSize <= 0f || minPixelSize >= pixelSize || Fits(best, boxWidth, boxHeight)) return best;

        // Whole pixel sizes keep the drawn glyphs on the sizes the painter loads.
        int lo = (int)MathF.Ceiling(minPixelSize), hi = (int)MathF.Floor(pixelSize) - 1;
        var found = Fit(text, lo, bold, wrap, boxWidth, measurer, lineSpacing);
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var t = Fit(text, mid, bold, wrap, boxWidth, measurer, lineSpacing);
            if (Fits(t, boxWidth, boxHeight)) { found = t; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    private static bool Fits(TextLayout t, float w, float h) => t.Width <= w + 0.5f && t.Height <= h + 0.5f;

    private static TextLayout Fit(string text, float px, bool bold, bool wrap, float boxWidth, ITextMeasurer m, float spacing)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        foreach (var para in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap) { lines.Add(para); continue; }
            WrapParagraph(para, px, bold, boxWidth, m, lines);
        }
        float widest = 0;
        foreach (var l in lines)
        {
            float w = m.Width(l, px, bold);
            widths.Add(w);
            widest = MathF.Max(widest, w);
        }
        return new TextLayout { Lines = lines, LineWidths = widths, PixelSize = px, LineHeight = px * spacing, Width = widest };
    }

    private static void WrapParagraph(string para, float px, bool bold, float maxWidth, ITextMeasurer m, List<string> lines)
    {
        if (para.Length == 0) { lines.Add(""); return; }
        int start = 0;
        while (start < para.Length)
        {
            // Longest run from start that fits; prefer to end it at a space.
            int end = start, lastSpace = -1;
            while (end < para.Length)
            {
                if (m.Width(para.AsSpan(start, end - start + 1), px, bold) > maxWidth) break;
                if (para[end] == ' ') lastSpace = end;
                end++;
            }
            if (end >= para.Length) { lines.Add(para[start..]); break; }
            int cut = lastSpace > start ? lastSpace : Math.Max(end, start + 1);
            lines.Add(para[start..cut].TrimEnd());
            start = cut;
            while (start < para.Length && para[start] == ' ') start++;
        }
    }
}
