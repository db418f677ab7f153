/*
 * Plays the trader's visit through: the truck parks, the man steps out and waits, the player's
 * character walks up to open a deal, and man and truck leave in that order. Parked and OpenDeal
 * bring a test to the waiting and dealing stages, and must be called in that order. The tests then
 * differ in how the deal ends: accepted, refused for lack of items, broken off, or never begun.
 */
using Zestorama.Game.Content.Events;
using Zestorama.Game.Core;
using Zestorama.Game.Events;

namespace Zestorama.Tests.Events;

public sealed class TraderTests : VisitorFixture
{
    /// <summary>
    /// The man is null until the truck has parked, and he can be dealt with only once he reaches
    /// his spot, hence two waits. The item he wants must differ from the one he offers, or the
    /// counts before and after a swap would mix.
    /// </summary>
    private static (Truck Truck, ManInTruck Man) Parked()
    {
        var truck = Bring<Truck>(VisitorEvents.TraderTitle);
        Assert.Contains(Truck.ArrivedKey, Data.doneActions);
        Assert.True(RunUntil(() => truck.man is not null, 60f), "the truck never parked");
        Assert.True(truck.awning!.ActiveSelf);
        var man = truck.man!;
        Assert.True(RunUntil(() => man.isWaiting, 30f), "the trader never reached his spot");
        Assert.InRange(man.driveAfterParkTime, 20f, 60f);
        Assert.NotEqual(man.wantsRandomQuestItem!.title, man.randomQuestItem!.title);
        return (truck, man);
    }

    /// <summary>
    /// The tap only sends the player's character walking; the panel opens when he arrives, which is
    /// why this waits on isDealing.
    /// </summary>
    private static void OpenDeal(ManInTruck man)
    {
        TapOn(man);
        Assert.True(RunUntil(() => man.isDealing, 60f), "the character never reached the trader");
        Assert.True(Hud.npcTalkPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void The_deal_swaps_when_the_player_holds_at_least_the_wanted_amount(int spare, bool swaps)
    {
        var gm = OpenLot();
        var (truck, man) = Parked();
        var wanted = man.wantsRandomQuestItem!;
        var offered = man.randomQuestItem!;
        // Any stack already held is dropped so that the amount is exactly wanted plus spare. If he
        // wants 3, a spare of -1 leaves 2; if he wants 1, it leaves none and no entry is added.
        Data.questItems.RemoveAll(q => q.title == wanted.title);
        if (man.wantedAmount + spare > 0) Data.questItems.Add(new QuestItemData { title = wanted.title, amount = man.wantedAmount + spare });
        int offeredBefore = Held(offered.title);
        var notices = new List<string>();
        gm.Notice += notices.Add;

        OpenDeal(man);
        Assert.Equal(ManInTruck.PanelTitle, Hud.npcTalkTitleText.Content);
        Assert.Contains(Hud.npcTalkMessageText.Content, ManInTruckTextes.textes);
        Assert.True(Hud.npcTalkDealPanel.ActiveSelf);
        Assert.False(Hud.npcTalkItemPanel.ActiveSelf);
        Assert.Equal(offered.title, Hud.npcTalkDealRecieveItemTitleText.Content);
        Assert.Equal(man.offeredAmount.ToString(), Hud.npcTalkDealRecieveAmountText.Content);
        Assert.Equal(wanted.title, Hud.npcTalkDealGiveItemTitleText.Content);
        Assert.Equal(man.wantedAmount.ToString(), Hud.npcTalkDealGiveAmountText.Content);
        // Dealing: no clock, no taps.
        Run(man.driveAfterParkTime + 1f);
        Assert.True(man.isDealing);

        Hud.AcceptNPCDeal();
        if (!swaps)
        {
            // A refused swap changes nothing and keeps the panel open, so the deal has to be
            // cancelled before he will leave.
            Assert.Equal([VisitorErrand.MissingItemsText], notices);
            Assert.True(man.isDealing);
            Assert.True(Hud.npcTalkPanel.ActiveSelf);
            Assert.Equal(offeredBefore, Held(offered.title));
            Hud.CancelNPCDeal();
        }
        else
        {
            Assert.Equal(["Added " + man.offeredAmount + "x " + offered.title], notices);
            Assert.Equal(spare, Held(wanted.title));
            Assert.Equal(offeredBefore + man.offeredAmount, Held(offered.title));
            // With no spare the whole entry goes from the list; it is not kept at amount zero.
            Assert.Equal(spare > 0, Data.questItems.Any(q => q.title == wanted.title));
        }
        Assert.False(Hud.npcTalkPanel.ActiveSelf);
        Assert.True(man.isLeaving);
        // The truck waits for the man to be gone before it drives away.
        Assert.True(RunUntil(() => IsGone(man), 30f), "the trader never got back in");
        Assert.True(truck.drivingAway);
        Assert.True(RunUntil(() => IsGone(truck), 60f), "the truck never left");
        // Only a completed swap records the event, so a trader turned away can come again.
        Assert.Equal(swaps, Data.dailyEventsCompleted.Contains(VisitorEvents.TraderTitle));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trader_left_by_a_tap_on_the_ground_or_a_closed_panel_goes_back_to_waiting_and_leaves_after_his_time(bool byGround)
    {
        OpenLot();
        var (truck, man) = Parked();
        OpenDeal(man);
        if (byGround) TapGround();
        else Assert.True(Hud.panels.CloseTop());
        Run(1f);
        Assert.False(Hud.npcTalkPanel.ActiveSelf);
        Assert.False(man.isDealing);
        Assert.True(man.isWaiting);
        // The limit covers the whole waiting time again plus a minute for the walk and the drive,
        // so it holds even if his clock restarts after the talk.
        Assert.True(RunUntil(() => IsGone(truck), man.driveAfterParkTime + 60f), "the truck never left");
    }

    [Fact]
    public void Not_talked_to_he_walks_back_in_time_and_the_truck_drives_off()
    {
        OpenLot();
        var (truck, man) = Parked();
        Assert.True(RunUntil(() => man.isLeaving, man.driveAfterParkTime + 1f));
        Assert.True(RunUntil(() => IsGone(truck), 60f));
        Assert.DoesNotContain(VisitorEvents.TraderTitle, Data.dailyEventsCompleted);
    }
}
