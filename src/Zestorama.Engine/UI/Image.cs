using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>
/// A picture, a pixel image, or with neither a plain swatch of <see cref="Tint"/>. Lets the
/// pointer through unless told otherwise: icons over the scene should not eat taps.
/// </summary>
public class Image : Widget
{
    public Image(Picture? picture = null, string name = "Image") : base(name) => Picture = picture;

    public Picture? Picture { get; set; }
    public PixelImage? Pixels { get; set; }

    /// <summary>Multiplied into the picture's colours; the swatch colour when there is no picture.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Keep the drawing's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Rounds the corners of a plain swatch, in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The rectangle the drawing takes inside <paramref name="rect"/>.</summary>
    public Rect ContentRect(Rect rect)
    {
        float aspect = Picture?.Aspect ?? (Pixels is { } p ? p.Width / (float)p.Height : 0f);
        if (!PreserveAspect || aspect <= 0f || rect.Height <= 0f) return rect;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }
}
