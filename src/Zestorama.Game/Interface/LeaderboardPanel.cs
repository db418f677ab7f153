/*
 * Builds a fixed set of ranked lines once, hidden, and rewrites them from the stored best days
 * whenever the card opens. Opening goes through PanelCard.Open, which calls BeforeOpen and so Show
 * before the root becomes visible. Show doesn't watch for changes, so a card left open keeps its
 * figures until Show runs again.
 */
using System.Globalization;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Services;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The local leaderboard: the player's best days, each the most money they held that day, best
/// first, with today's marked. It opens when the game services are asked to show their leaderboard.
/// </summary>
public sealed class LeaderboardPanel : PanelCard
{
    public const int Shown = 10;
    public const string NoDaysText = "No days yet: the money you hold is noted every few seconds while you play";

    /// <summary>
    /// Parallel arrays: index k is the same line in each, holding rank k + 1. The constructor fills
    /// them all, so Show can index them without null checks.
    /// </summary>
    private readonly Text[] ranks = new Text[Shown], moneys = new Text[Shown], days = new Text[Shown];
    private readonly Panel[] lines = new Panel[Shown];
    private readonly Text empty;

    private LeaderboardPanel(Widget parent, Action? click) : base(Card(parent, "LeaderboardPanel", radius: 34))
    {
        var card = Root;
        card.Place(Align.Center, 0, 10, 860, 900);
        card.RaycastTarget = true;
        card.Add(new Image(HudPictures.Podium, "TitleIcon")).Place(Align.TopLeft, 40, 26, 64, 64);
        Label(card, "LeaderboardTitle", "BEST DAYS", 48, bold: true).Place(Align.TopLeft, 120, 24, 560, 56);
        Label(card, "LeaderboardHint", "The most money you held, day by day", 26, HudColors.InkSoft).Place(Align.TopLeft, 120, 80, 600, 34);
        AddCloseButton(card, "CloseLeaderboardButton", click);

        for (int k = 0; k < Shown; k++)
        {
            var line = card.Add(new Panel("Day" + (k + 1)) { Fill = Color.White, CornerRadius = 18 });
            // Lines are 64 high at a pitch of 74, leaving gaps of 10. The tenth starts at 140 + 9
            // * 74 = 806 and ends at 870, inside the card's 900; a larger Shown needs a taller
            // card.
            line.Place(Align.Top, 0, 140 + k * 74, 780, 64);
            ranks[k] = Label(line, "Rank", (k + 1).ToString(CultureInfo.InvariantCulture), 32, k < 3 ? HudColors.LemonDeep : HudColors.InkSoft, bold: true, align: Align.Center);
            ranks[k].Place(Align.Left, 12, 0, 70, 48);
            moneys[k] = Label(line, "Money", "", 34, bold: true);
            moneys[k].Place(Align.Left, 100, 0, 360, 48);
            days[k] = Label(line, "Day", "", 28, HudColors.InkSoft, align: Align.Right);
            days[k].Place(Align.Right, -24, 0, 300, 44);
            lines[k] = line;
        }
        empty = card.Add(new Text(NoDaysText, "NoDays") { FontSize = 30, Color = HudColors.InkSoft, Alignment = Align.Center, Wrap = true });
        empty.Place(Align.Top, 0, 200, 700, 200);
        card.SetActive(false);
    }

    public static LeaderboardPanel Build(Widget parent, Action? click) => new(parent, click);

    protected override void BeforeOpen() => Show();

    /// <summary>The best days as the game services keep them; today's line is lemon.</summary>
    public void Show()
    {
        // Any other game services, or none, give an empty list and so the no-days message. The
        // order is taken as it comes: nothing here sorts.
        var best = (GamePlatform.GameServices as LocalGameServices)?.BestDays(SocialManager.LeaderboardId) ?? [];
        // Midnight, local time; a Day matches only if it carries no time of its own.
        var today = DateTime.Now.Date;
        for (int k = 0; k < Shown; k++)
        {
            bool has = k < best.Count;
            lines[k].SetActive(has);
            if (!has) continue;
            moneys[k].Content = NumberText.Shortest(best[k].Score) + (GameManager.i?.moneySymbol ?? "$");
            days[k].Content = best[k].Day == today ? "Today" : best[k].Day.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
            bool isToday = best[k].Day == today;
            // Both colours are set on every pass, because a line that was today's last time may
            // now hold another day. Today's ink outranks the top-three colour.
            lines[k].Fill = isToday ? HudColors.Lemon : Color.White;
            ranks[k].Color = isToday ? HudColors.Ink : k < 3 ? HudColors.LemonDeep : HudColors.InkSoft;
        }
        empty.SetActive(best.Count == 0);
    }
}
