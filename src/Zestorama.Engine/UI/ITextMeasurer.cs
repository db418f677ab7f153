namespace Zestorama.Engine.UI;

/// <summary>
/// How wide a run of text is in the font the interface draws with. The desktop program measures
/// with its loaded fonts; without a window the estimate stands in, so layout works in tests.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width in screen pixels of <paramref name="text"/> on one line at a line height of <paramref name="pixelSize"/>.</summary>
    float Width(ReadOnlySpan<char> text, float pixelSize, bool bold);
}

/// <summary>An average advance per character, close enough to the interface font for headless layout.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        float w = 0;
        foreach (char ch in text)
            w += ch == ' ' ? 0.27f : char.IsUpper(ch) || char.IsDigit(ch) ? 0.58f : 0.5f;
        return w * pixelSize * (bold ? 1.08f : 1f);
    }
}
