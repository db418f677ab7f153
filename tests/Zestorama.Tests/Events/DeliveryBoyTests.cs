/*
 * Plays through the delivery boy's visit, from his arrival to his walk home. Waiting brings him to
 * the point where he can be talked to; a tap then sends the player's character over, and the talk
 * panel opens when it gets there. The tests use the Hud methods to accept, double or give up the
 * package and compare the stock with a count taken earlier. Since walking and waiting take game
 * time, each stage is awaited with RunUntil and a limit.
 */
using Zestorama.Game.Content.Events;
using Zestorama.Game.Events;

namespace Zestorama.Tests.Events;

public sealed class DeliveryBoyTests : VisitorFixture
{
    /// <summary>
    /// Returns a boy who is ready to talk, and checks on the way that a tap made too early leaves
    /// no errand behind.
    /// </summary>
    private static DeliverBoy Waiting()
    {
        var boy = Bring<DeliverBoy>(VisitorEvents.DeliveryBoyTitle);
        Assert.Contains(DeliverBoy.ArrivedKey, Data.doneActions);
        // Still arriving: a tap does nothing.
        TapOn(boy);
        Assert.Null(Owner.GameObject.GetComponent<VisitorErrand>()?.deliverBoy);
        Assert.True(RunUntil(() => boy.isWaitToTalk, 90f), "the boy never reached his spot");
        Assert.InRange(boy.waitToTalkTime, 30f, 60f);
        return boy;
    }

    [Fact]
    public void Once_he_waits_the_character_goes_to_him_the_panel_shows_the_package_and_accepting_adds_it()
    {
        var gm = OpenLot();
        var boy = Waiting();
        var item = boy.randomQuestItem!;
        Assert.InRange(boy.amount, 1, 3);
        // Taken before accepting, so the test checks the gain and not an absolute stock.
        int before = Held(item.title);
        string? notice = null;
        // Keeps the latest notice, which must be the one about the added package when it is
        // compared.
        gm.Notice += m => notice = m;

        TapOn(boy);
        Assert.True(RunUntil(() => Talk.shown, 60f), "the character never reached the boy");
        Assert.True(Hud.npcTalkPanel.ActiveSelf);
        Assert.Equal(DeliverBoy.PanelTitle, Hud.npcTalkTitleText.Content);
        // The message may be any entry of the list, so membership is checked instead of a fixed
        // text.
        Assert.Contains(Hud.npcTalkMessageText.Content, DeliverTextes.textes);
        Assert.True(Hud.npcTalkItemPanel.ActiveSelf);
        Assert.False(Hud.npcTalkDealPanel.ActiveSelf);
        Assert.Equal(item.title, Hud.npcTalkItemTitleText.Content);
        Assert.Equal(boy.amount.ToString(), Hud.npcTalkAmountText.Content);
        Assert.Same(item.sprite, Hud.npcTalkItemImage.Picture);
        Assert.False(boy.deliverIsReadyIcon!.ActiveSelf);

        Hud.AcceptNPCTalk();
        Assert.False(Hud.npcTalkPanel.ActiveSelf);
        Assert.Equal(before + boy.amount, Held(item.title));
        Assert.Equal("Added " + boy.amount + "x " + item.title, notice);
        Assert.True(boy.isMovingHome);
        // A second press has nothing left to give.
        Hud.AcceptNPCTalk();
        Assert.Equal(before + boy.amount, Held(item.title));
        Assert.True(RunUntil(() => IsGone(boy), 120f), "the boy never got home");
    }

    [Fact]
    public void Nobody_comes_so_he_leaves_after_his_wait_and_an_open_panel_closes_when_he_is_gone()
    {
        OpenLot();
        var boy = Waiting();
        float wait = boy.waitToTalkTime;
        TapOn(boy);
        Assert.True(RunUntil(() => Talk.shown, 60f));
        // The open panel does not hold him: he sets off within a second of his waiting time.
        Assert.True(RunUntil(() => boy.isMovingHome, wait + 1f));
        Assert.True(Hud.npcTalkPanel.ActiveSelf);
        // Walking off with the panel still open, the package can still be taken.
        int before = Held(boy.randomQuestItem!.title);
        Hud.AcceptNPCTalk();
        Assert.Equal(before + boy.amount, Held(boy.randomQuestItem.title));
        Assert.True(RunUntil(() => IsGone(boy), 120f));

        var again = Bring<DeliverBoy>(VisitorEvents.DeliveryBoyTitle);
        Assert.True(RunUntil(() => again.isWaitToTalk, 90f));
        TapOn(again);
        Assert.True(RunUntil(() => Talk.shown, 60f));
        TapGround();
        // Waiting has checked that first boy's wait lies between 30 and 60; 61 leaves a second
        // over the longest.
        Assert.True(RunUntil(() => again.isMovingHome, 61f));
        Assert.True(RunUntil(() => IsGone(again), 120f));
        Assert.False(Hud.npcTalkPanel.ActiveSelf);
    }

    [Fact]
    public void A_break_taken_at_the_boy_brings_the_parcel_twice_over_and_one_closed_early_brings_nothing()
    {
        OpenLot();
        var boy = Waiting();
        var item = boy.randomQuestItem!;
        int before = Held(item.title);
        TapOn(boy);
        Assert.True(RunUntil(() => Talk.shown, 60f));
        // Single fails the test if the panel has no button of this name or more than one.
        var twice = (Zestorama.Engine.UI.Button)Hud.npcTalkItemPanel.Children.Single(w => w.Name == "DoubleNpcTalkButton");
        Assert.True(twice.Interactable);

        Hud.DoubleNPCTalkReward();
        Run(1f);
        // Ends the break after 1 of the up to 6 seconds the full one is given below, so no package
        // may arrive and the errand must stay open for another try.
        Hud.ForfeitBreak();
        Assert.Equal(before, Held(item.title));
        Assert.False(boy.didItsErrand);

        Hud.DoubleNPCTalkReward();
        Assert.True(RunUntil(() => boy.didItsErrand, 6f));
        // The item count was unchanged by the first attempt, so the gain is exactly double: an
        // amount of 3 brings 6.
        Assert.Equal(before + 2 * boy.amount, Held(item.title));
    }
}
