/*
 * Keeps the demo's on-screen panel in step with the lot. BuildPanel creates the widgets and hands
 * Invite and ToggleLight to the two buttons, while Stand and SpawnWalker are set from outside and
 * may be missing. Walkers and GoldenHour hold the state. Refresh copies the counts into the texts
 * at the end of BuildPanel, after an invitation and on every LateUpdate; the lighting texts are
 * not polled, so ToggleLight changes them itself.
 */
using Zestorama.Engine.Audio;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// Runs the demo's little panel: a title, what the stand has sold, and two buttons, one that
/// invites another passer-by through the gate and one that turns the afternoon to golden hour and back.
/// </summary>
public sealed class DemoDirector : Component
{
    /// <summary>
    /// Checked in two places that must agree: Invite refuses at this count, and Refresh greys the
    /// button out.
    /// </summary>
    public const int MaxWalkers = 16;

    public DemoStand? Stand { get; set; }
    public Func<int, DemoWalker>? SpawnWalker { get; set; }
    public int Walkers { get; set; }
    public bool GoldenHour { get; private set; }

    private const string Afternoon = "A sunny afternoon on the lot";
    private const string Evening = "Golden hour on the lot";

    public Text? Subtitle { get; private set; }
    public Text? SoldText { get; private set; }
    public Text? WalkersText { get; private set; }
    public Button? InviteButton { get; private set; }
    public Button? LightButton { get; private set; }

    /// <summary>
    /// The last counts written to the texts. Starting at -1, which no real count equals, makes the
    /// first Refresh write even a zero.
    /// </summary>
    private int shownSold = -1, shownWalkers = -1;

    private static readonly Color Ink = Color.FromHex("#4A3424");
    private static readonly Color Muted = Color.FromHex("#8C7660");

    /// <summary>Lays the panel out on the scene's canvas and wires the buttons.</summary>
    public void BuildPanel(Canvas canvas)
    {
        var panel = canvas.Add(new Panel("Demo Panel") { Fill = new Color(1f, 0.985f, 0.945f, 0.96f), CornerRadius = 30 })
            .Place(Align.TopLeft, 36, 36, 470, 392)
            .WithShadow(0.22f, 8, 24);
        panel.BorderColor = Color.FromHex("#F1DFB4");
        panel.BorderWidth = 2;

        var badge = panel.Add(new Panel("Badge") { Fill = DemoPalette.Lemon, CornerRadius = 24 }).Place(Align.TopLeft, 30, 30, 48, 48);
        badge.RaycastTarget = false;
        badge.Add(new Panel("Badge Dot") { Fill = DemoPalette.AwningWhite, CornerRadius = 9, RaycastTarget = false }).Place(Align.Center, -6, -6, 18, 18);
        panel.Add(new Text("Zestorama") { FontSize = 46, Bold = true, Color = Ink, Wrap = false }).Place(Align.TopLeft, 92, 26, 350, 56);
        Subtitle = panel.Add(new Text(Afternoon) { FontSize = 25, Color = Muted, Wrap = false }).Place(Align.TopLeft, 32, 90, 410, 34);

        panel.Add(new Panel("Rule") { Fill = Color.FromHex("#EFE2C4"), RaycastTarget = false }).Place(Align.TopLeft, 32, 136, 406, 2);
        // Left empty here; the Refresh at the end of this method fills both counters.
        SoldText = panel.Add(new Text("") { FontSize = 30, Color = Ink, Wrap = false }).Place(Align.TopLeft, 32, 152, 406, 40);
        WalkersText = panel.Add(new Text("") { FontSize = 30, Color = Ink, Wrap = false }).Place(Align.TopLeft, 32, 196, 406, 40);

        InviteButton = panel.Add(new Button("Invite") { Fill = DemoPalette.Awning, CornerRadius = 22 }).Place(Align.TopLeft, 32, 254, 406, 58);
        InviteButton.SetLabel("Invite a passer-by", 28, Ink);
        InviteButton.OnClick.AddListener(Invite);

        LightButton = panel.Add(new Button("Light") { Fill = DemoPalette.Teal, CornerRadius = 22 }).Place(Align.TopLeft, 32, 322, 406, 50);
        LightButton.SetLabel("Golden hour", 26, Color.White);
        LightButton.OnClick.AddListener(ToggleLight);

        var hint = canvas.Add(new Panel("Hint") { Fill = new Color(0.16f, 0.13f, 0.1f, 0.55f), CornerRadius = 22, RaycastTarget = false })
            .Place(Align.Bottom, 0, -28, 860, 46);
        hint.Add(new Text("WASD or arrows move  ·  wheel zooms  ·  Q/E turn  ·  click a walker")
            { FontSize = 24, Color = new Color(1f, 0.98f, 0.92f), Alignment = Align.Center, Wrap = false }).Stretch();
        Refresh();
    }

    /// <summary>
    /// Adds one walker through SpawnWalker. The pop sounds first, so a call that is then turned
    /// down is still heard.
    /// </summary>
    public void Invite()
    {
        GameAudio.PlayOneShot(DemoSounds.Pop, 0.7f);
        if (SpawnWalker is null || Walkers >= MaxWalkers) return;
        // The count before the increment serves as the new walker's index: with 5 walkers present,
        // the sixth gets index 5.
        SpawnWalker(Walkers);
        Walkers++;
        Refresh();
    }

    /// <summary>
    /// Flips the light and everything that depends on it. The null checks let it run before
    /// BuildPanel has made the widgets.
    /// </summary>
    public void ToggleLight()
    {
        GameAudio.PlayOneShot(DemoSounds.Pop, 0.7f);
        GoldenHour = !GoldenHour;
        DemoScene.Light(GameObject.Scene.Lighting, GoldenHour);
        // The label names what the next press will do, whereas the subtitle names the light as it
        // is now.
        LightButton?.SetLabel(GoldenHour ? "Back to afternoon" : "Golden hour", 26, Color.White);
        if (LightButton is not null) LightButton.Fill = GoldenHour ? DemoPalette.Coral : DemoPalette.Teal;
        if (Subtitle is not null) Subtitle.Content = GoldenHour ? Evening : Afternoon;
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// Rewrites a text only when its number has changed, so the per-frame call builds no new
    /// strings while nothing happens.
    /// </summary>
    private void Refresh()
    {
        int sold = Stand?.CupsSold ?? 0;
        if (sold != shownSold && SoldText is not null)
        {
            // Recorded only once a text exists to show it, so a sale made before the panel is
            // built still appears afterwards.
            shownSold = sold;
            SoldText.Content = sold == 1 ? "1 cup of lemonade sold" : $"{sold} cups of lemonade sold";
        }
        if (Walkers != shownWalkers && WalkersText is not null)
        {
            shownWalkers = Walkers;
            WalkersText.Content = $"{Walkers} people strolling the lot";
        }
        // Set on every pass, so a change to Walkers from outside opens or closes the button too.
        if (InviteButton is not null) InviteButton.Interactable = Walkers < MaxWalkers;
    }
}
