using System.Globalization;
using Zestorama.Game.Events;

namespace Zestorama.Game.Interface;

// The visitors' talk panel: the delivery boy's package or the trader's deal, drawn from what the
// visitor put into the scheduler's talk state, and its buttons, which pass the answer on to the
// player's character.
public sealed partial class UI
{
    private NPCTalk? talk;

    /// <summary>Hears the scene's talk state; a scene without visitors has none.</summary>
    private void WireVisitorTalk()
    {
        talk = DailyEventsManager.i?.talk;
        if (talk is not null) talk.Changed += ShowNPCTalk;
    }

    private void UnwireVisitorTalk()
    {
        if (talk is not null) talk.Changed -= ShowNPCTalk;
        talk = null;
    }

    private void ShowNPCTalk()
    {
        if (talk is not { shown: true } t || t.item is null)
        {
            npcTalkPanel.SetActive(false);
            return;
        }
        npcTalkTitleText.Content = t.title;
        npcTalkMessageText.Content = t.message;
        npcTalkItemPanel.SetActive(!t.deal);
        npcTalkDealPanel.SetActive(t.deal);
        if (t.deal && t.give is { } give)
        {
            npcTalkDealRecieveItemImage.Picture = t.item.sprite;
            npcTalkDealRecieveItemTitleText.Content = t.item.title;
            npcTalkDealRecieveAmountText.Content = Amount(t.amount);
            npcTalkDealGiveItemImage.Picture = give.sprite;
            npcTalkDealGiveItemTitleText.Content = give.title;
            npcTalkDealGiveAmountText.Content = Amount(t.giveAmount);
        }
        else
        {
            npcTalkItemImage.Picture = t.item.sprite;
            npcTalkItemTitleText.Content = t.item.title;
            npcTalkAmountText.Content = Amount(t.amount);
        }
        npcTalkPanel.SetActive(true);
    }

    private static string Amount(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The panel closed by its close button, Escape or another panel: the character leaves the visitor be.</summary>
    public void LeaveNPCTalk()
    {
        VisitorErrand.OfPlayer()?.WalkAway();
        npcTalkPanel.SetActive(false);
    }

    /// <summary>Takes the delivery boy's package.</summary>
    public void AcceptNPCTalk() => VisitorErrand.OfPlayer()?.AcceptDeliverBoyPackage(false);

    /// <summary>Takes the trader's swap.</summary>
    public void AcceptNPCDeal() => VisitorErrand.OfPlayer()?.AcceptManInTruckDeal();

    /// <summary>Turns the trader's swap down.</summary>
    public void CancelNPCDeal() => VisitorErrand.OfPlayer()?.CancelManInTruckDeal();
}
