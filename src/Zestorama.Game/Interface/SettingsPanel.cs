using System.Globalization;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The settings card, the same on the title screen and in the pause panel: the three volumes, the
/// window's size and full screen, and the interface's size. Every press changes the settings in force,
/// applies them and writes the settings file.
/// </summary>
public sealed class SettingsPanel : PanelCard
{
    public const float VolumeStep = 0.1f, ScaleStep = 0.05f;

    private readonly Panel card;
    private readonly Text master, music, effects, window, fullScreen, scale;

    private SettingsPanel(Widget parent, Action? click) : base(parent.Add(new Panel("SettingsPanel") { Fill = HudColors.Shade }))
    {
        var shade = Root;
        shade.Stretch();
        card = Card(shade, "SettingsCard", radius: 34);
        card.Place(Align.Center, 0, 0, 900, 700);
        Label(card, "SettingsTitle", "SETTINGS", 52, bold: true, align: Align.Center).Place(Align.Top, 0, 28, 700, 66);
        var close = Plain(card, "CloseSettingsButton", "✕", HudColors.Ink, Color.White, Close, click);
        close.Tooltip = "Close (Esc)";
        close.CornerRadius = 36;
        close.Place(Align.TopRight, -24, 24, 72, 72);

        float y = 124;
        Text Row(string caption, Action less, Action more, string lessTip, string moreTip)
        {
            Label(card, caption + "Caption", caption, 30, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 48, y + 14, 340, 48);
            Button? minus = null, plus = null;
            minus = Plain(card, caption + "Less", "−", HudColors.Lemon, HudColors.Ink, () => { less(); Changed(minus); }, click);
            minus.Tooltip = lessTip;
            minus.Place(Align.TopLeft, 420, y, 76, 76);
            var value = Label(card, caption + "Value", "", 32, bold: true, align: Align.Center);
            value.Place(Align.TopLeft, 504, y + 14, 240, 48);
            plus = Plain(card, caption + "More", "+", HudColors.Lemon, HudColors.Ink, () => { more(); Changed(plus); }, click);
            plus.Tooltip = moreTip;
            plus.Place(Align.TopLeft, 752, y, 76, 76);
            y += 92;
            return value;
        }
        static Settings S() => Settings.Current;
        static float Step(float v, float by, float min, float max) => MathF.Round(Math.Clamp(v + by, min, max) * 100f) / 100f;
        master = Row("MASTER VOLUME", () => S().MasterVolume = Step(S().MasterVolume, -VolumeStep, 0, 1), () => S().MasterVolume = Step(S().MasterVolume, VolumeStep, 0, 1), "Quieter", "Louder");
        music = Row("MUSIC", () => S().MusicVolume = Step(S().MusicVolume, -VolumeStep, 0, 1), () => S().MusicVolume = Step(S().MusicVolume, VolumeStep, 0, 1), "Quieter tunes", "Louder tunes");
        effects = Row("EFFECTS", () => S().EffectsVolume = Step(S().EffectsVolume, -VolumeStep, 0, 1), () => S().EffectsVolume = Step(S().EffectsVolume, VolumeStep, 0, 1), "Quieter sounds", "Louder sounds");
        window = Row("WINDOW SIZE", () => StepWindow(-1), () => StepWindow(1), "A smaller window", "A larger window");
        fullScreen = Row("FULL SCREEN (F11)", () => S().FullScreen = false, () => S().FullScreen = true, "In a window", "Full screen");
        scale = Row("INTERFACE SIZE", () => S().UiScale = Step(S().UiScale, -ScaleStep, Settings.MinUiScale, Settings.MaxUiScale),
            () => S().UiScale = Step(S().UiScale, ScaleStep, Settings.MinUiScale, Settings.MaxUiScale), "Smaller buttons and text", "Larger buttons and text");
        shade.SetActive(false);
    }

    public static SettingsPanel Build(Widget parent, Action? click) => new(parent, click);

    /// <summary>Opens where it was built, over whatever it was opened from.</summary>
    public override void Open()
    {
        card.Place(Align.Center, 0, 0, 900, 700);
        base.Open();
        Root.SetAsLastSibling();
    }

    protected override void BeforeOpen() => Show();

    /// <summary>Escape closes the card; true when it was open.</summary>
    public bool HandleEscape()
    {
        // False leaves the key for the caller to use; a closed card takes no Escape.
        if (!IsOpen || !GameInput.KeyPressed(Key.Escape)) return false;
        Close();
        return true;
    }

    /// <summary>The size the window has now; the chosen one while there is no window (a run without a screen).</summary>
    public static (int Width, int Height) ShownWindow(Settings s) =>
        Screen.Width > 0 && Screen.Height > 0 && !GamePlatform.Headless ? (Screen.Width, Screen.Height) : (s.WindowWidth, s.WindowHeight);

    private static void StepWindow(int by)
    {
        var s = Settings.Current;
        // Steps go from the window as it is.
        if (!s.FullScreen) (s.WindowWidth, s.WindowHeight) = ShownWindow(s);
        var sizes = Settings.WindowSizes;
        int at = 0;
        for (int k = 0; k < sizes.Length; k++)
            if (sizes[k].Width <= s.WindowWidth) at = k;
        at = Math.Clamp(at + by, 0, sizes.Length - 1);
        (s.WindowWidth, s.WindowHeight) = sizes[at];
    }

    /// <summary>
    /// Applies and saves; a press that resized the interface moves the card so the button pressed
    /// stays under the pointer, and five presses of + are five steps, not a chase.
    /// </summary>
    private void Changed(Widget? pressed)
    {
        var before = pressed?.ScreenRect.Center;
        Settings.Current.Apply();
        Settings.SaveCurrent();
        Show();
        if (before is { } was && pressed is not null)
        {
            var now = pressed.ScreenRect.Center;
            if (now != was) card.ScreenPosition += was - now;
        }
    }

    private void Show()
    {
        var s = Settings.Current;
        var inv = CultureInfo.InvariantCulture;
        master.Content = Percent(s.MasterVolume);
        music.Content = Percent(s.MusicVolume);
        effects.Content = Percent(s.EffectsVolume);
        // The window as it is, which a switch or the window's own maximise button may have made
        // other than the size last chosen here.
        var (w, h) = ShownWindow(s);
        window.Content = w.ToString(inv) + " × " + h.ToString(inv);
        fullScreen.Content = s.FullScreen ? "ON" : "OFF";
        scale.Content = s.UiScale.ToString("0.00", inv) + "×";
    }

    private static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static Button Plain(Widget parent, string name, string caption, Color fill, Color ink, Action onClick, Action? click)
    {
        var b = parent.Add(new Button(name) { Fill = fill, CornerRadius = 18 });
        b.WithShadow(0.18f, 4, 10);
        b.SetLabel(caption, 40, ink);
        // The same extra action goes on each button and may be null; it is added ahead of the
        // button's own.
        if (click is not null) b.OnClick.AddListener(click);
        b.OnClick.AddListener(onClick);
        return b;
    }
}
