using System.Numerics;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>A filled box: the background of a window, a card, a bar. Catches the pointer by default.</summary>
public class Panel : Widget
{
    public Panel(string name = "Panel") : base(name) => RaycastTarget = true;

    public Color Fill { get; set; } = new(1, 1, 1, 0.95f);

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Border width in reference pixels, drawn inside the edge.</summary>
    public float BorderWidth { get; set; }

    /// <summary>A soft shadow under the panel; transparent for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in reference pixels (down and to the right when positive).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, 6);

    /// <summary>How far the shadow fades out, in reference pixels.</summary>
    public float ShadowSoftness { get; set; } = 16;

    /// <summary>The fill the painter uses now (a button's changes with its state).</summary>
    public virtual Color CurrentFill => Fill;

    /// <summary>A drop shadow that reads as a card lifted off the scene.</summary>
    public Panel WithShadow(float alpha = 0.28f, float offsetY = 6, float softness = 18)
    {
        ShadowColor = new Color(0.05f, 0.04f, 0.08f, alpha);
        ShadowOffset = new Vector2(0, offsetY);
        ShadowSoftness = softness;
        return this;
    }
}
