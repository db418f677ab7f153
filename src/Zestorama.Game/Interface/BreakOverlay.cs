/*
 * Builds the screen shown during a bonus break and leaves it hidden. Build lays a shade over its
 * parent, centres a card on it and stores in the UI the widgets that change later: the countdown
 * text, the fill of the bar and the overlay itself. HudLayout.Build calls it before registering
 * the panels, because the registration reads ui.breakOverlay and then moves it above the other
 * layers. Running the countdown and showing the screen are left to the code that holds the UI.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// What the player sees while a bonus is being earned: a short break with the stand in the sun,
/// a countdown on the game clock, and a way out that gives the bonus up.
/// </summary>
public static class BreakOverlay
{
    public const string Title = "A SHORT BREAK";
    public const string Line = "Your bonus is ready when the countdown ends";
    public const string CloseCaption = "CLOSE (NO BONUS)";
    /// <summary>
    /// Full length of the bar, and so its fill at 100 percent. With the bar starting 80 from the
    /// left of a 720 wide card, 80 + 560 + 80 keeps it centred.
    /// </summary>
    public const float BarWidth = 560;

    /// <summary>The stand on a sunny afternoon, the picture the break rests on.</summary>
    public static readonly Picture SunnyStand = new Picture("Sunny stand")
        .RoundRect(0f, 0f, 1f, 1f, 0.06f, Color.FromHex("#8FD3F4"))
        .Circle(0.82f, 0.2f, 0.11f, HudColors.Lemon)
        .Ellipse(0.22f, 0.2f, 0.12f, 0.05f, Color.White)
        .Ellipse(0.3f, 0.17f, 0.09f, 0.05f, Color.White)
        .RoundRect(0f, 0.72f, 1f, 0.28f, 0.06f, HudColors.Leaf)
        .Rect(0.3f, 0.5f, 0.4f, 0.26f, Color.FromHex("#C98A4B"))
        .Rect(0.3f, 0.5f, 0.4f, 0.05f, Color.FromHex("#A66C35"))
        .Rect(0.32f, 0.3f, 0.03f, 0.22f, Color.FromHex("#A66C35"))
        .Rect(0.65f, 0.3f, 0.03f, 0.22f, Color.FromHex("#A66C35"))
        .Polygon(HudColors.Berry, new(0.26f, 0.32f), new(0.34f, 0.2f), new(0.66f, 0.2f), new(0.74f, 0.32f))
        .Polygon(Color.White, new(0.38f, 0.32f), new(0.42f, 0.2f), new(0.5f, 0.2f), new(0.48f, 0.32f))
        .Polygon(Color.White, new(0.56f, 0.32f), new(0.58f, 0.2f), new(0.64f, 0.2f), new(0.68f, 0.32f))
        .Ellipse(0.42f, 0.47f, 0.04f, 0.03f, HudColors.Lemon)
        .Ellipse(0.5f, 0.47f, 0.04f, 0.03f, HudColors.Lemon)
        .RoundRect(0.56f, 0.4f, 0.06f, 0.1f, 0.01f, new Color(0.75f, 0.93f, 1f, 0.95f))
        .Rect(0.565f, 0.44f, 0.05f, 0.055f, HudColors.Lemon);

    public static void Build(UI ui, Widget root)
    {
        var shade = root.Add(new Panel("BreakOverlay") { Fill = HudColors.Shade });
        shade.Stretch();
        var card = Card(shade, "BreakCard", radius: 34);
        card.Place(Align.Center, 0, 0, 720, 640);
        Label(card, "BreakTitle", Title, 44, bold: true, align: Align.Center).Place(Align.Top, 0, 22, 640, 56);
        card.Add(new Image(SunnyStand, "BreakPicture")).Place(Align.Top, 0, 88, 520, 300);
        // Starts empty, since the number is written while a break runs.
        ui.breakCountdownText = Label(card, "BreakCountdown", "", 64, HudColors.LeafDeep, bold: true, align: Align.Center);
        ui.breakCountdownText.Place(Align.Top, 0, 392, 200, 76);
        Label(card, "BreakLine", Line, 26, HudColors.InkSoft, align: Align.Center).Place(Align.Top, 0, 470, 640, 34);
        // Bar returns the fill and not the track, so resizing ui.breakBar leaves the track at its
        // full width behind it. The fill starts at BarWidth.
        ui.breakBar = Bar(card, "BreakBar", 80, 514, BarWidth, 18, HudColors.Lemon);
        var close = TextButton(card, "CloseBreakButton", CloseCaption, HudColors.Berry, ui.ForfeitBreak, ui, 26, Color.White);
        close.Tooltip = "Leave the break now and give the bonus up (Esc)";
        close.Place(Align.Bottom, 0, -22, 320, 70);
        // The shade is stored rather than the card, so switching it off takes the card and its
        // button away with it.
        ui.breakOverlay = shade;
        shade.SetActive(false);
    }
}
