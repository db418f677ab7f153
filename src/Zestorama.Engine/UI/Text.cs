using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>A label. Lets the pointer through unless told otherwise.</summary>
public class Text : Widget
{
    private TextLayout? cached;
    private (string, float, float, float, bool, bool, float, float, ITextMeasurer?) cacheKey;

    public Text(string content = "", string name = "Text") : base(name) => Content = content;

    public string Content { get; set; }

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize { get; set; } = 28;
    public Color Color { get; set; } = Color.White;
    public Align Alignment { get; set; } = Align.Left;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>Shrink down to <see cref="MinFontSize"/> until the text fits its box.</summary>
    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 12;

    /// <summary>A ring around each letter, for text over the busy scene; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 2;

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in reference pixels.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0, 2);

    /// <summary>The lines as they fit the rectangle of the last layout pass.</summary>
    public TextLayout GetLayout() => LayoutIn(LaidOutRect, LaidOutScale, Ui.TextMeasurer);

    public TextLayout LayoutIn(Rect rect, float scale, ITextMeasurer measurer)
    {
        float px = FontSize * scale;
        float min = AutoShrink ? MinFontSize * scale : 0f;
        var key = (Content, px, rect.Width, rect.Height, Bold, Wrap, min, LineSpacing, (ITextMeasurer?)measurer);
        if (cached is not null && cacheKey.Equals(key)) return cached;
        cached = TextLayout.Build(Content, px, Bold, Wrap, rect.Width, rect.Height, measurer, LineSpacing, min);
        cacheKey = key;
        return cached;
    }

    /// <summary>Width and height in reference pixels that the text needs on one line per paragraph.</summary>
    public System.Numerics.Vector2 PreferredSize()
    {
        float s = Scale;
        var t = TextLayout.Build(Content, FontSize * s, Bold, false, float.MaxValue, float.MaxValue, Ui.TextMeasurer, LineSpacing);
        return new System.Numerics.Vector2(t.Width / s, t.Height / s);
    }
}
