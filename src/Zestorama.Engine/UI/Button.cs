using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>
/// A panel that can be pressed. A click fires when the pointer is released over the same button
/// it went down on, so a player can change their mind by sliding off. The fill follows the
/// state: <see cref="Panel.Fill"/> is the normal colour, the others derive from it unless set.
/// </summary>
public class Button : Panel
{
    private Color shown;
    private bool shownValid;

    public Button(string name = "Button") : base(name)
    {
        Fill = new Color(1f, 0.80f, 0.24f);
        CornerRadius = 14;
    }

    /// <summary>A button that is not interactable still catches the pointer but never fires.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The press handlers, called in the order they were added.</summary>
    public UiEvent OnClick { get; } = new();

    public Color NormalColor { get => Fill; set => Fill = value; }

    private Color? hover, pressed, disabled;
    public Color HoverColor { get => hover ?? Lighten(Fill, 0.12f); set => hover = value; }
    public Color PressedColor { get => pressed ?? Darken(Fill, 0.16f); set => pressed = value; }
    public Color DisabledColor { get => disabled ?? Grey(Fill); set => disabled = value; }

    /// <summary>Seconds to blend from one state's colour to the next.</summary>
    public float FadeSeconds { get; set; } = 0.08f;

    /// <summary>The caption made by <see cref="SetLabel"/>, if any.</summary>
    public Text? Label { get; private set; }

    public bool IsHovered => Ui.Hovered is { } h && this.IsSelfOrAncestorOf(h);
    public bool IsPressed => Ui.Pressed == this && IsHovered;

    public ButtonState State => !Interactable ? ButtonState.Disabled
        : IsPressed ? ButtonState.Pressed
        : IsHovered && Ui.Pressed is null ? ButtonState.Hovered
        : ButtonState.Normal;

    public Color TargetColor => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Hovered => HoverColor,
        _ => NormalColor,
    };

    public override Color CurrentFill => shownValid ? shown : TargetColor;

    /// <summary>A centred caption over the whole button; set again to change its words.</summary>
    public Text SetLabel(string caption, float fontSize = 30, Color? color = null, bool bold = true)
    {
        if (Label is null)
        {
            Label = Add(new Text(caption, "Label") { Alignment = Align.Center, Wrap = false, AutoShrink = true });
            Label.Stretch(12, 4, 12, 4);
        }
        Label.Content = caption;
        Label.FontSize = fontSize;
        Label.MinFontSize = Math.Min(fontSize, 14);
        Label.Color = color ?? new Color(0.20f, 0.14f, 0.06f);
        Label.Bold = bold;
        return Label;
    }

    /// <summary>Fires the press handlers as a click would, if the button is interactable and shown.</summary>
    public bool Click()
    {
        if (!Interactable || !ActiveInHierarchy) return false;
        Ui.NotifyClicked(this);
        OnClick.Invoke();
        return true;
    }

    internal override bool TakesPress => true;

    internal override void Tick(float unscaledDelta)
    {
        var target = TargetColor;
        if (!shownValid || FadeSeconds <= 0f) { shown = target; shownValid = true; return; }
        shown = Color.Lerp(shown, target, unscaledDelta / FadeSeconds);
    }

    private static Color Lighten(Color c, float k) => Color.Lerp(c, Color.White.WithAlpha(c.A), k);
    private static Color Darken(Color c, float k) => new(c.R * (1 - k), c.G * (1 - k), c.B * (1 - k), c.A);

    private static Color Grey(Color c)
    {
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        var g = new Color(l, l, l, c.A);
        return Color.Lerp(g, new Color(0.72f, 0.72f, 0.74f, c.A), 0.5f);
    }
}

public enum ButtonState { Normal, Hovered, Pressed, Disabled }
