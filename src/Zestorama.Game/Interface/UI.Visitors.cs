using Zestorama.Engine.UI;
using Zestorama.Game.Events;

namespace Zestorama.Game.Interface;

// The visitors' talk panel (VisitorTalkPanel) follows the scheduler's talk state; its buttons pass
// the answer on to the player's character.
public sealed partial class UI
{
    private NPCTalk? talk;

    public VisitorTalkPanel talkPanel { get; internal set; } = null!;

    public Panel npcTalkPanel => talkPanel.Root;
    public Panel npcTalkItemPanel => talkPanel.ItemPanel;
    public Panel npcTalkDealPanel => talkPanel.DealPanel;
    public Text npcTalkTitleText => talkPanel.TitleText;
    public Text npcTalkMessageText => talkPanel.MessageText;
    public Text npcTalkItemTitleText => talkPanel.ItemTitleText;
    public Text npcTalkAmountText => talkPanel.AmountText;
    public Image npcTalkItemImage => talkPanel.ItemImage;
    public Text npcTalkDealRecieveItemTitleText => talkPanel.ReceiveTitleText;
    public Text npcTalkDealRecieveAmountText => talkPanel.ReceiveAmountText;
    public Text npcTalkDealGiveItemTitleText => talkPanel.GiveTitleText;
    public Text npcTalkDealGiveAmountText => talkPanel.GiveAmountText;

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

    private void ShowNPCTalk() => talkPanel.Show(talk);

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
