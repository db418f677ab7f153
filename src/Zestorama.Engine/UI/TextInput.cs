using System.Text;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it and puts the caret there; typing, Backspace, Delete,
/// the arrows, Home and End edit; Enter submits; Escape or a click elsewhere leaves it.
/// </summary>
public sealed class TextInput : Panel
{
    private string value = "";
    private int caret;

    public TextInput(string name = "TextInput") : base(name)
    {
        Fill = new Color(1, 1, 1);
        CornerRadius = 10;
        BorderColor = new Color(0.75f, 0.70f, 0.62f);
        BorderWidth = 2;
    }

    public string Value
    {
        get => value;
        set
        {
            string v = Clean(value ?? "");
            if (MaxLength > 0 && v.Length > MaxLength) v = v[..MaxLength];
            this.value = v;
            caret = Math.Clamp(caret, 0, v.Length);
        }
    }

    public string Placeholder { get; set; } = "";

    /// <summary>Most characters it takes, or 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Where typing goes: the number of characters before the caret.</summary>
    public int Caret
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, this.value.Length);
    }

    public float FontSize { get; set; } = 30;
    public Color TextColor { get; set; } = new(0.16f, 0.13f, 0.10f);
    public Color PlaceholderColor { get; set; } = new(0.55f, 0.52f, 0.48f);
    public Color CaretColor { get; set; } = new(0.16f, 0.13f, 0.10f);
    public Color FocusBorderColor { get; set; } = new(0.96f, 0.66f, 0.10f);

    /// <summary>Space between the border and the text, in reference pixels.</summary>
    public float TextPadding { get; set; } = 14;

    /// <summary>Enter was pressed (which also leaves the field); handed the text.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text changed by typing or deleting.</summary>
    public UiEvent<string> OnChanged { get; } = new();

    /// <summary>Focus left by Escape, a click elsewhere or hiding.</summary>
    public UiEvent OnEndEdit { get; } = new();

    public bool IsFocused => Ui.Focused == this;

    /// <summary>How far the text is slid left, in screen pixels, to keep the caret in view.</summary>
    public float TextScroll { get; private set; }

    /// <summary>Blinks on and off while focused.</summary>
    public bool CaretVisible => IsFocused && caretClock % 1.0f < 0.55f;

    private float caretClock;

    /// <summary>Takes the keyboard with the caret at the end, ready to add to the text.</summary>
    public void Focus()
    {
        caret = value.Length;
        Ui.SetFocus(this);
    }

    public void Blur()
    {
        if (IsFocused) Ui.SetFocus(null);
    }

    internal override bool TakesPress => true;

    internal void ResetBlink() => caretClock = 0;

    internal override void Tick(float unscaledDelta)
    {
        caretClock += unscaledDelta;
        if (caretClock > 1000f) caretClock = 0;
    }

    internal override void OnLayout(Rect rect, float scale)
    {
        var inner = TextRect(rect, scale);
        float px = FontSize * scale;
        float caretX = Ui.TextMeasurer.Width(value.AsSpan(0, caret), px, false);
        float full = Ui.TextMeasurer.Width(value, px, false);
        float scroll = TextScroll;
        if (caretX - scroll > inner.Width) scroll = caretX - inner.Width;
        if (caretX - scroll < 0) scroll = caretX;
        // Do not leave blank space at the end once the text is shorter again.
        scroll = Math.Clamp(scroll, 0f, MathF.Max(0f, full - inner.Width + 1));
        TextScroll = scroll;
    }

    /// <summary>The box the text sits in, inside the padding.</summary>
    public Rect TextRect(Rect rect, float scale) => rect.Inset(TextPadding * scale, 0, TextPadding * scale, 0);

    /// <summary>Puts the caret at the gap nearest a screen X, as a click does.</summary>
    internal void PlaceCaretAt(float screenX)
    {
        var inner = TextRect(LaidOutRect, LaidOutScale);
        float px = FontSize * LaidOutScale;
        float x = screenX - inner.X + TextScroll;
        int best = 0;
        float bestDist = float.MaxValue;
        for (int i = 0; i <= value.Length; i++)
        {
            float d = MathF.Abs(Ui.TextMeasurer.Width(value.AsSpan(0, i), px, false) - x);
            if (d < bestDist) { bestDist = d; best = i; }
        }
        caret = best;
        ResetBlink();
    }

    /// <summary>Applies one frame of keyboard input.</summary>
    internal void HandleKeys()
    {
        string before = value;
        foreach (char ch in GameInput.TypedText)
        {
            if (char.IsControl(ch)) continue;
            if (MaxLength > 0 && value.Length >= MaxLength) break;
            value = value.Insert(caret, ch.ToString());
            caret++;
        }
        if (GameInput.KeyPressed(Key.Backspace) && caret > 0)
        {
            value = value.Remove(caret - 1, 1);
            caret--;
        }
        if (GameInput.KeyPressed(Key.Delete) && caret < value.Length) value = value.Remove(caret, 1);
        if (GameInput.KeyPressed(Key.Left)) caret = Math.Max(0, caret - 1);
        if (GameInput.KeyPressed(Key.Right)) caret = Math.Min(value.Length, caret + 1);
        if (GameInput.KeyPressed(Key.Home)) caret = 0;
        if (GameInput.KeyPressed(Key.End)) caret = value.Length;

        bool anyKey = GameInput.TypedText.Length > 0 || GameInput.Current.KeysPressed.Count > 0;
        if (anyKey) ResetBlink();
        if (value != before) OnChanged.Invoke(value);

        if (GameInput.KeyPressed(Key.Enter))
        {
            Blur();
            OnSubmit.Invoke(value);
        }
        else if (GameInput.KeyPressed(Key.Escape)) Blur();
    }

    private static string Clean(string s)
    {
        if (!s.Any(char.IsControl)) return s;
        var b = new StringBuilder(s.Length);
        foreach (char ch in s)
            if (!char.IsControl(ch)) b.Append(ch);
        return b.ToString();
    }
}
