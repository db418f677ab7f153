/*
 * Plays a lot frame by frame and checks how bonus offers appear, are granted and are earned. A
 * test calls Open first, since the Bonus and Break shortcuts need a running lot, then usually puts
 * a chosen offer on the list with Offer. From there it takes one of two paths: Bonus.Run grants at
 * once, while accepting the cell starts a break that pays when its countdown ends. Results are
 * read from the bonus manager, the HUD, the saved data and the collected notices.
 */
using Zestorama.Engine.Platform;
using Zestorama.Engine.Timing;
using Zestorama.Game.Bonus;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Events;
using Zestorama.Tests.Events;

namespace Zestorama.Tests.Bonus;

/// <summary>The bonus offers on the real lot: the offer clock, the list's cap, each kind's grant and the break that earns it.</summary>
public sealed class BonusOfferTests : VisitorFixture
{
    /// <summary>
    /// Texts raised since Open, oldest first. xUnit builds a new instance for each test, so the
    /// list starts empty.
    /// </summary>
    private readonly List<string> notices = new();

    /// <summary>
    /// Subscribes after OpenLot has returned, so a notice raised while the lot opens is not counted
    /// by the tests that expect a single one.
    /// </summary>
    private GameManager Open()
    {
        var gm = OpenLot();
        gm.Notice += notices.Add;
        return gm;
    }

    /// <summary>
    /// Looked up on each use, so it must not be read before Open has started a lot.
    /// </summary>
    private static BonusAdManager Bonus => BonusAdManager.i!;
    private static BreakVideo Break => (BreakVideo)GamePlatform.RewardedVideo;

    /// <summary>Puts one offer of the given kind on the list, as the offer clock would.</summary>
    private static BonusCell Offer(BonusAd ad)
    {
        // A list of one makes the draw certain. It stays replaced for the rest of the test, so a
        // test that needs the authored offers must read them before calling Offer.
        Bonus.allBonusAds = [ad];
        Bonus.AddBonusAdCell();
        return Bonus.cells[^1];
    }

    [Fact]
    public void Offers_come_every_thirty_to_fifty_seconds_and_stop_at_five_until_one_is_used()
    {
        Open();
        Assert.Empty(Bonus.cells);
        Assert.False(Hud.showBonusPanelButton.ActiveSelf);
        // 29.5 seconds is just short of the shortest wait; the 21 that follow make 50.5, just past
        // the longest, so the first offer must be there whatever was drawn.
        Run(29.5f);
        Assert.Empty(Bonus.cells);
        Run(21f);
        Assert.NotEmpty(Bonus.cells);
        Assert.True(Hud.showBonusPanelButton.ActiveSelf);

        // Brings the total to 250.5 seconds, enough for five waits of 50. The further 120 would
        // fit two more offers if the cap did not hold.
        Run(200f);
        Assert.Equal(5, Bonus.cells.Count);
        Run(120f);
        Assert.Equal(5, Bonus.cells.Count);
        Assert.Equal(5, Hud.bonusRows.Count);
        Assert.All(Hud.bonusRows, r => Assert.Same(Hud.bonusContent, r.Row.Parent));

        // Cancel takes the cell off Bonus.cells, so the loop walks a copy; changing the list while
        // enumerating it would throw.
        foreach (var cell in Bonus.cells.ToList()) cell.Cancel();
        Assert.Empty(Hud.bonusRows);
        Assert.Equal(0, Bonus.CurrentBonus);
        Assert.False(Hud.showBonusPanelButton.ActiveSelf);
        // One longest wait plus a second: with room on the list again, the clock must bring a new
        // offer.
        Assert.True(RunUntil(() => Bonus.cells.Count == 1, 51f));
        Assert.True(Hud.showBonusPanelButton.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_offers_hang_from_the_top_of_the_card_under_its_hint_and_all_fit(int offers)
    {
        Open();
        for (int k = 0; k < offers; k++) Offer(new BonusAd { title = "Cash " + k, desc = "d", type = BonusAd.Money, amount = 10 });
        Hud.ToggleBonusPanel();
        // Lets frames pass so the opened panel is laid out before its rectangles are read.
        Run(0.1f);
        var card = Hud.bonusPanel.ScreenRect;
        var hint = Hud.bonusPanel.Children.First(c => c.Name == "BonusHint").ScreenRect;
        // Sorted by top edge, so first and last mean places on the card and not positions in the
        // list.
        var rows = Hud.bonusRows.Select(r => r.Row.ScreenRect).OrderBy(r => r.Min.Y).ToList();
        Assert.Equal(offers, rows.Count);
        // The first row starts just under the hint, not half-way down an empty card.
        Assert.InRange(rows[0].Min.Y - hint.Max.Y, 0f, 40f * Hud.bonusPanel.Scale);
        Assert.True(rows[^1].Max.Y <= card.Max.Y, "the last offer fits on the card");
    }

    [Fact]
    public void Every_authored_offer_has_a_row_the_rules_can_grant()
    {
        Open();
        Assert.Contains(Bonus.allBonusAds, a => a.type == BonusAd.DailyEvent);
        // Walks the authored offers before the Offer call below replaces them. A new kind of offer
        // fails here until it is added to the list of known kinds.
        foreach (var ad in Bonus.allBonusAds)
        {
            Assert.Contains(ad.type, new[] { BonusAd.InstantSales, BonusAd.InstantRepairs, BonusAd.QuestItem, BonusAd.Money, BonusAd.DailyEvent });
            Assert.False(string.IsNullOrWhiteSpace(ad.title));
            Assert.False(string.IsNullOrWhiteSpace(ad.desc));
            if (ad.type == BonusAd.DailyEvent) Assert.NotNull(ad.dailyEvent);
        }
        // An offer without an icon wears the x2 badge in its row.
        var plain = Offer(new BonusAd { title = "Plain", desc = "d", type = BonusAd.Money, amount = 5 });
        var row = Hud.bonusRows.Single(r => r.cell == plain);
        Assert.True(row.x2Panel.ActiveSelf);
        Assert.False(row.iconImage.ActiveSelf);
        Assert.Equal("Plain", row.titleText.Content);
    }

    /// <summary>
    /// The last case is a kind the rules do not know: it grants nothing and raises no notice, yet
    /// its row is used up like the others.
    /// </summary>
    [Theory]
    [InlineData(BonusAd.InstantSales, "Activated instant sales")]
    [InlineData(BonusAd.InstantRepairs, "Activated instant repairs")]
    [InlineData(BonusAd.Money, "+120$")]
    [InlineData("SOMETHINGELSE", null)]
    public void A_granted_offer_gives_its_kind_says_so_and_uses_its_row_up(string type, string? text)
    {
        Open();
        var cell = Offer(new BonusAd { title = "Offer", desc = "d", type = type, amount = 120, gives = 30f });
        // No frame runs between this reading and the grant, so the lot's own trade cannot move the
        // money and it can be compared exactly.
        float money = Data.money;

        Bonus.Run(cell);

        Assert.Empty(Bonus.cells);
        Assert.Empty(Hud.bonusRows);
        Assert.False(Hud.showBonusPanelButton.ActiveSelf);
        // Comparing with the kind makes each case check both ways: its own spell is switched on
        // and the other kinds leave it off.
        Assert.Equal(type == BonusAd.InstantSales, Bonus.instantSales);
        Assert.Equal(type == BonusAd.InstantSales, Hud.instantSalesPanel.ActiveSelf);
        Assert.Equal(type == BonusAd.InstantRepairs, Bonus.instantRepairs);
        Assert.Equal(type == BonusAd.InstantRepairs, Hud.instantRepairsPanel.ActiveSelf);
        Assert.Equal(type == BonusAd.Money ? money + 120 : money, Data.money);
        if (text is null) Assert.Empty(notices);
        else Assert.Equal(text, Assert.Single(notices));
    }

    [Fact]
    public void A_quest_item_offer_gives_one_or_two_of_any_kind_but_the_first()
    {
        Open();
        var kinds = GameManager.i!.allQuestItems;
        var seen = new HashSet<int>();
        // The kind and the number are drawn at random, so the grant is repeated until both one and
        // two can be expected to have turned up. The offer's amount is 3, yet a gain of 3 would
        // fail.
        for (int k = 0; k < 40; k++)
        {
            var before = kinds.Select(q => Held(q.title)).ToArray();
            Bonus.Run(Offer(new BonusAd { title = "Items", desc = "d", type = BonusAd.QuestItem, amount = 3 }));
            var gained = kinds.Select((q, n) => Held(q.title) - before[n]).ToArray();
            Assert.Equal(0, gained[0]);
            // If nothing was gained this is -1, and the indexing on the next line throws, which
            // fails the test too.
            int which = Array.FindIndex(gained, g => g > 0);
            Assert.InRange(gained[which], 1, 2);
            Assert.Equal(1, gained.Count(g => g > 0));
            Assert.Equal("Added " + gained[which] + "x " + kinds[which].title, notices[^1]);
            seen.Add(gained[which]);
        }
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void An_event_offer_brings_its_visitor_at_once()
    {
        Open();
        var e = DailyEventsManager.i!.allDailyEvents.Single(d => d.title == VisitorEvents.DeliveryBoyTitle);
        // Taken from the authored list, which Offer is about to replace with this one entry.
        var ad = Bonus.allBonusAds.Single(a => a.dailyEvent == e);

        Bonus.Run(Offer(ad));

        Assert.IsType<DeliverBoy>(Assert.Single(e.onTheLot));
        Assert.Equal("Added event: " + VisitorEvents.DeliveryBoyTitle, Assert.Single(notices));
    }

    [Fact]
    public void An_event_offer_for_a_visitor_still_about_waits_and_brings_it_once_that_one_has_gone()
    {
        Open();
        var e = DailyEventsManager.i!.allDailyEvents.Single(d => d.title == VisitorEvents.DeliveryBoyTitle);
        var ad = Bonus.allBonusAds.Single(a => a.dailyEvent == e);
        var first = Bring<DeliverBoy>(VisitorEvents.DeliveryBoyTitle);
        var offer = Offer(ad);

        // Asked while he is about: no break starts, nothing is granted, the row stays and says why.
        Bonus.Accept(offer);
        Assert.Null(AdsManager.i!.bonusCell);
        // Run is tried directly as well, because a visitor may be about when the grant comes and
        // not just when the offer is accepted.
        Bonus.Run(offer);
        Assert.Same(first, Assert.Single(e.onTheLot));
        Assert.Contains(offer, Bonus.cells);
        Assert.Equal(VisitorEvents.DeliveryBoyTitle + BonusAdManager.VisitorAboutMessage, notices[^1]);
        // The draw's own run is held back the same way.
        Assert.False(e.Run());
        Assert.Single(e.onTheLot);

        // The frames after the destruction let the visitor drop out of onTheLot. The same cell
        // that was refused twice must then succeed.
        Zestorama.Engine.Scenes.GameObject.Destroy(first.GameObject);
        Run(0.2f);
        Bonus.Run(offer);
        Assert.NotSame(first, Assert.Single(e.onTheLot));
        Assert.DoesNotContain(offer, Bonus.cells);
    }

    [Fact]
    public void A_spell_ends_on_time_and_a_second_grant_does_not_lengthen_it()
    {
        Open();
        var sales = new BonusAd { title = "Sales", desc = "d", type = BonusAd.InstantSales, gives = 60f };
        Bonus.Run(Offer(sales));
        // The second grant comes at 20 seconds. At 59.5 the spell still holds and at 60.5 it is
        // over; had the second grant restarted it, it would have lasted until 80.
        Run(20f);
        Bonus.Run(Offer(sales));
        Assert.True(Hud.instantSalesPanel.ActiveSelf);
        Run(39.5f);
        Assert.True(Bonus.instantSales);
        Run(1f);
        Assert.False(Bonus.instantSales);
        Assert.False(Hud.instantSalesPanel.ActiveSelf);
    }

    [Fact]
    public void Accepting_shows_the_break_which_pays_when_its_countdown_ends_and_stands_still_while_paused()
    {
        Open();
        var cell = Offer(new BonusAd { title = "Repairs", desc = "d", type = BonusAd.InstantRepairs, gives = 30f });
        cell.Accept();
        // Accept only asks for the break; a frame has to run before the overlay and its countdown
        // can be read.
        EngineLoop_Frame();
        Assert.True(Hud.breakOverlay.ActiveSelf);
        Assert.Equal("5", Hud.breakCountdownText.Content);
        // Over the whole HUD, Mom's tip included.
        Assert.Same(Hud.layoutRoot, Hud.breakOverlay.Parent);
        Assert.Same(Hud.breakOverlay, Hud.layoutRoot.Children[^1]);
        Assert.Contains(cell, Bonus.cells);

        Hud.Pause();
        // Six times the countdown, so a break that went on counting while paused would have ended
        // and paid by now.
        Run(30f);
        Assert.True(Break.IsShowing);
        Assert.Contains(cell, Bonus.cells);
        Hud.NormalTime();

        Assert.True(RunUntil(() => !Break.IsShowing, 5.5f));
        // The break is over, but the HUD needs another frame to take its overlay down.
        EngineLoop_Frame();
        Assert.False(Hud.breakOverlay.ActiveSelf);
        Assert.True(Bonus.instantRepairs);
        Assert.Empty(Bonus.cells);
        Assert.Equal("Activated instant repairs", Assert.Single(notices));
    }

    [Fact]
    public void Closing_the_break_early_forfeits_the_bonus_and_leaves_the_offer_for_another_try()
    {
        Open();
        var cell = Offer(new BonusAd { title = "Money", desc = "d", type = BonusAd.Money, amount = 500 });
        cell.Accept();
        Run(2f);
        float money = Data.money;

        // The break sits on the same stack as the panels, so closing the top one closes it, here
        // after 2 of its 5 seconds.
        Assert.True(Hud.panels.CloseTop());

        Assert.False(Break.IsShowing);
        Assert.False(Hud.breakOverlay.ActiveSelf);
        Assert.Contains(cell, Bonus.cells);
        Assert.Equal(AdsManager.ForfeitedText, Assert.Single(notices));
        Run(10f);
        // Not compared for equality, since the lot runs on for these 10 seconds and may move the
        // money itself. The time is twice the countdown, so a late payment would show.
        Assert.True(Data.money < money + 500, "a forfeited break paid out");
        Assert.Null(AdsManager.i!.bonusCell);

        // The same cell is accepted again, which shows that a forfeited break leaves nothing
        // behind to block the next one.
        cell.Accept();
        Assert.True(RunUntil(() => !Bonus.cells.Contains(cell), 6f));
        Assert.Equal("+500$", notices[^1]);
    }

    private static void EngineLoop_Frame() => Zestorama.Engine.EngineLoop.Frame(Frame);
}
