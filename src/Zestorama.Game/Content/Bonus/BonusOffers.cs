/*
 * Builds the list of bonus offers for one area. Five offers are the same everywhere; up to two
 * visitor offers follow, each only when the area's own daily events include that visitor. The
 * pictures are drawn once as static fields and shared by the offers of every call, while the offer
 * objects are made anew each time.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Bonus;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Events;
using Zestorama.Game.Interface;

namespace Zestorama.Game.Content.Bonus;

/// <summary>
/// The offers a lot draws from. The spells run a minute: long enough to feel a rush at the stand,
/// short enough to leave the staff worth having; the money is a morning's sales early on and a
/// nice extra later; the visitors are the two who bring something.
/// </summary>
public static class BonusOffers
{
    /// <summary>
    /// Shapes are laid down in order, later over earlier, with y growing downwards. The juice
    /// starts at 0.44, exactly where the straw ends, so move both together.
    /// </summary>
    public static readonly Picture CupRush = new Picture("Cup rush")
        .Circle(0.5f, 0.5f, 0.46f, HudColors.Leaf)
        .Polygon(Color.White, new(0.3f, 0.28f), new(0.7f, 0.28f), new(0.64f, 0.84f), new(0.36f, 0.84f))
        .Polygon(HudColors.Lemon, new(0.33f, 0.44f), new(0.67f, 0.44f), new(0.64f, 0.8f), new(0.36f, 0.8f))
        .Line(0.56f, 0.14f, 0.5f, 0.44f, 0.05f, HudColors.Berry)
        .Line(0.1f, 0.4f, 0.22f, 0.4f, 0.05f, Color.White)
        .Line(0.08f, 0.54f, 0.22f, 0.54f, 0.05f, Color.White)
        .Line(0.1f, 0.68f, 0.22f, 0.68f, 0.05f, Color.White);

    /// <summary>
    /// The small sky circle matches the disc behind and must follow the white one: it bites the
    /// open jaw out of the spanner's head.
    /// </summary>
    public static readonly Picture QuickFix = new Picture("Quick fix")
        .Circle(0.5f, 0.5f, 0.46f, HudColors.Sky)
        .Line(0.3f, 0.72f, 0.64f, 0.38f, 0.1f, Color.White)
        .Circle(0.68f, 0.32f, 0.14f, Color.White)
        .Circle(0.74f, 0.26f, 0.07f, HudColors.Sky)
        .Polygon(HudColors.Lemon, new(0.22f, 0.18f), new(0.36f, 0.18f), new(0.3f, 0.3f), new(0.4f, 0.3f), new(0.2f, 0.5f), new(0.26f, 0.34f), new(0.18f, 0.34f));

    /// <summary>
    /// The ribbon runs from 0.34 to 0.78, the lid's top to the box's bottom (0.44 + 0.34), so
    /// resizing either means resizing it too.
    /// </summary>
    public static readonly Picture Present = new Picture("Present")
        .Circle(0.5f, 0.5f, 0.46f, HudColors.LemonDeep)
        .RoundRect(0.24f, 0.44f, 0.52f, 0.34f, 0.04f, Color.White)
        .RoundRect(0.2f, 0.34f, 0.6f, 0.12f, 0.04f, Color.White)
        .Rect(0.45f, 0.34f, 0.1f, 0.44f, HudColors.Berry)
        .Ellipse(0.4f, 0.28f, 0.09f, 0.06f, HudColors.Berry)
        .Ellipse(0.6f, 0.28f, 0.09f, 0.06f, HudColors.Berry);

    /// <summary>
    /// Coins go from the bottom up, so each overlaps the one beneath; alternating tones keep their
    /// edges apart.
    /// </summary>
    public static readonly Picture CoinStack = new Picture("Coin stack")
        .Circle(0.5f, 0.5f, 0.46f, HudColors.Berry)
        .Ellipse(0.5f, 0.7f, 0.24f, 0.09f, HudColors.LemonDeep)
        .Ellipse(0.5f, 0.6f, 0.24f, 0.09f, HudColors.Lemon)
        .Ellipse(0.5f, 0.5f, 0.24f, 0.09f, HudColors.LemonDeep)
        .Ellipse(0.5f, 0.4f, 0.24f, 0.09f, HudColors.Lemon)
        .Ellipse(0.5f, 0.38f, 0.12f, 0.04f, new Color(1, 1, 1, 0.6f));

    /// <summary>
    /// Shared by both visitor offers. The star comes last because it overlaps the head.
    /// </summary>
    public static readonly Picture Visitor = new Picture("Visitor")
        .Circle(0.5f, 0.5f, 0.46f, new Color(0.55f, 0.45f, 0.85f))
        .Circle(0.5f, 0.36f, 0.13f, Color.White)
        .RoundRect(0.3f, 0.52f, 0.4f, 0.28f, 0.12f, Color.White)
        .Polygon(HudColors.Lemon, new(0.5f, 0.08f), new(0.56f, 0.18f), new(0.68f, 0.2f), new(0.58f, 0.27f), new(0.62f, 0.38f), new(0.5f, 0.32f), new(0.38f, 0.38f), new(0.42f, 0.27f), new(0.32f, 0.2f), new(0.44f, 0.18f));

    /// <summary>The offers for an area whose daily events are <paramref name="events"/>.</summary>
    public static BonusAd[] For(DailyEvent[] events)
    {
        // For the timed offers, gives is in seconds: 60 is the minute the text promises.
        var offers = new List<BonusAd>
        {
            new() { title = "Instant sales", desc = "A minute of cups served at once", sprite = CupRush, type = BonusAd.InstantSales, gives = 60f },
            new() { title = "Instant repairs", desc = "A minute of repairs done on arrival", sprite = QuickFix, type = BonusAd.InstantRepairs, gives = 60f },
            new() { title = "Quest items", desc = "One or two quest items for your stock", sprite = Present, type = BonusAd.QuestItem, amount = 3 },
            new() { title = "Pocket money", desc = "A little extra for the cash box", sprite = CoinStack, type = BonusAd.Money, amount = 100 },
            new() { title = "Cash bonus", desc = "A bigger handful for the cash box", type = BonusAd.Money, amount = 250 },
        };
        // Matching is by exact title and the first hit wins. A visitor missing from events is
        // skipped, so an empty array leaves just the fixed five.
        foreach (var (title, desc) in new[] { (VisitorEvents.DeliveryBoyTitle, "The delivery boy brings a parcel"), (VisitorEvents.TraderTitle, "The trader comes with a deal") })
            if (events.FirstOrDefault(e => e.title == title) is { } e)
                offers.Add(new() { title = title, desc = desc, sprite = Visitor, type = BonusAd.DailyEvent, dailyEvent = e });
        // Five to seven offers, fixed ones first, then delivery boy before trader whatever the
        // order of events.
        return offers.ToArray();
    }
}
