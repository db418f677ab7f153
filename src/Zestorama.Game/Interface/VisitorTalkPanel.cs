/*
 * Builds one card with two alternative bodies, a package and a trade, and fills whichever one the
 * current talk calls for. The constructor makes all the widgets once, with empty texts and
 * pictures, and leaves the card hidden. Each call to Show then copies titles, pictures and amounts
 * from the talk into those same widgets and switches the bodies. The card keeps no reference to
 * the talk, so a later change to it appears only after another Show, and the answer buttons call
 * their UI handlers without passing it along.
 */
using System.Globalization;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Events;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The visitors' talk panel: the delivery boy's package with its two answers, or the trader's
/// deal with what the player gives and gets. It draws what the visitor put into the scheduler's
/// talk state; its buttons pass the answer on through <see cref="UI"/>.
/// </summary>
public sealed class VisitorTalkPanel : PanelCard
{
    public Text TitleText { get; }
    public Text MessageText { get; }

    /// <summary>The package: its picture, name and amount, and the two answers.</summary>
    public Panel ItemPanel { get; }
    public Image ItemImage { get; }
    public Text ItemTitleText { get; }
    public Text AmountText { get; }

    /// <summary>The deal: what the player gives on the left, what it gets on the right.</summary>
    public Panel DealPanel { get; }
    public Text ReceiveTitleText { get; }
    public Text ReceiveAmountText { get; }
    public Text GiveTitleText { get; }
    public Text GiveAmountText { get; }

    /// <summary>
    /// Show swaps only the Picture of these two; the widgets themselves stay for the life of the
    /// card.
    /// </summary>
    private readonly Image receiveImage, giveImage;

    /// <summary>
    /// The button handlers are bound to ui here, so it must already exist when the card is made.
    /// </summary>
    public VisitorTalkPanel(Widget root, UI ui) : base(Card(root, "NpcTalkPanel", radius: 30))
    {
        var panel = Root;
        var white = Color.White;
        panel.Place(Align.Center, 0, -20, 960, 720);
        TitleText = Label(panel, "NpcTalkTitleText", "", 40, bold: true, align: Align.Center);
        TitleText.Place(Align.Top, 0, 24, 760, 56);
        var close = IconButton(panel, "CloseButton", HudPictures.Close, HudColors.Ink, Close, ui, tooltip: "Close (Esc)");
        close.Place(Align.TopRight, -20, 20, 64, 64);
        // Room for the longest greeting: six short lines.
        MessageText = panel.Add(new Text("", "NpcTalkMessageText") { FontSize = 28, Color = HudColors.Ink, Wrap = true, Alignment = Align.Top });
        // Ends at 92 + 240 = 332, just 8 above the bodies that start at 340; a taller message box
        // would run into them.
        MessageText.Place(Align.Top, 0, 92, 860, 240);

        var item = panel.Add(new Panel("NpcTalkItemPanel") { Fill = Color.Clear });
        // The same rectangle as the deal body below, so the two would draw over each other if both
        // were active. It ends at 340 + 356 = 696, inside the card's 720.
        item.Place(Align.Top, 0, 340, 860, 356);
        ItemPanel = item;
        ItemImage = item.Add(new Image(null, "NpcTalkItemImage"));
        ItemImage.Place(Align.TopLeft, 150, 20, 170, 170);
        ItemTitleText = Label(item, "NpcTalkItemTitleText", "", 38, bold: true);
        ItemTitleText.Place(Align.TopLeft, 360, 50, 420, 50);
        AmountText = Label(item, "NpcTalkAmountText", "", 38, HudColors.LeafDeep, bold: true);
        AmountText.Place(Align.TopLeft, 360, 110, 420, 50);
        var accept = TextButton(item, "AcceptNpcTalkButton", "THANKS", HudColors.Leaf, ui.AcceptNPCTalk, ui, 28, white);
        accept.Place(Align.Bottom, -140, -16, 250, 84);
        var twice = TextButton(item, "DoubleNpcTalkButton", "BREAK FOR x2", HudColors.LemonDeep, ui.DoubleNPCTalkReward, ui, 26);
        twice.Tooltip = "Take a short break and the parcel comes twice over";
        twice.Place(Align.Bottom, 140, -16, 250, 84);

        var deal = panel.Add(new Panel("NpcTalkDealPanel") { Fill = Color.Clear });
        deal.Place(Align.Top, 0, 340, 860, 356);
        DealPanel = deal;
        // The columns sit 230 either side of the middle and are 340 wide, so each stops 60 short
        // of the centre line. That leaves room for the 100-wide arrow, which reaches 50 each way.
        Label(deal, "NpcTalkDealGiveCaption", "YOU GIVE", 24, HudColors.Cost, bold: true, align: Align.Center).Place(Align.Top, -230, 0, 340, 34);
        giveImage = deal.Add(new Image(null, "NpcTalkDealGiveItemImage"));
        giveImage.Place(Align.Top, -230, 40, 130, 130);
        GiveTitleText = Label(deal, "NpcTalkDealGiveItemTitleText", "", 28, bold: true, align: Align.Center);
        GiveTitleText.Place(Align.Top, -230, 176, 340, 38);
        GiveAmountText = Label(deal, "NpcTalkDealGiveAmountText", "", 28, HudColors.Cost, bold: true, align: Align.Center);
        GiveAmountText.Place(Align.Top, -230, 212, 340, 38);
        deal.Add(new Image(ArrowPicture(0), "NpcTalkDealArrow")).Place(Align.Top, 0, 70, 100, 100);
        Label(deal, "NpcTalkDealRecieveCaption", "YOU GET", 24, HudColors.Income, bold: true, align: Align.Center).Place(Align.Top, 230, 0, 340, 34);
        receiveImage = deal.Add(new Image(null, "NpcTalkDealRecieveItemImage"));
        receiveImage.Place(Align.Top, 230, 40, 130, 130);
        ReceiveTitleText = Label(deal, "NpcTalkDealRecieveItemTitleText", "", 28, bold: true, align: Align.Center);
        ReceiveTitleText.Place(Align.Top, 230, 176, 340, 38);
        ReceiveAmountText = Label(deal, "NpcTalkDealRecieveAmountText", "", 28, HudColors.Income, bold: true, align: Align.Center);
        ReceiveAmountText.Place(Align.Top, 230, 212, 340, 38);
        var yes = TextButton(deal, "AcceptNpcDealButton", "DEAL", HudColors.Leaf, ui.AcceptNPCDeal, ui, 28, white);
        // Agreeing is on the right here, under what the player gets, while the package's plain
        // accept button is on the left.
        yes.Place(Align.Bottom, 140, -16, 240, 84);
        var no = TextButton(deal, "CancelNpcDealButton", "NO THANKS", white, ui.CancelNPCDeal, ui, 26);
        no.Place(Align.Bottom, -140, -16, 240, 84);
        // Stays hidden until Show has something to put in it.
        panel.SetActive(false);
    }

    /// <summary>Shows what the visitor says and offers; with nothing to offer, the panel goes.</summary>
    public void Show(NPCTalk? talk)
    {
        // A null talk, one not marked as shown and one without an item all end here, before any
        // widget is touched, so the old contents remain on the hidden card.
        if (talk is not { shown: true } t || t.item is null)
        {
            Root.SetActive(false);
            return;
        }
        TitleText.Content = t.title;
        MessageText.Content = t.message;
        // The deal flag alone picks the body, turning one off as the other goes on.
        ItemPanel.SetActive(!t.deal);
        DealPanel.SetActive(t.deal);
        // In a trade, item and amount are what the player receives, and give and giveAmount what
        // it costs: amount 3 with giveAmount 5 puts "3" on the right and "5" on the left.
        if (t.deal && t.give is { } give)
        {
            receiveImage.Picture = t.item.sprite;
            ReceiveTitleText.Content = t.item.title;
            ReceiveAmountText.Content = Amount(t.amount);
            giveImage.Picture = give.sprite;
            GiveTitleText.Content = give.title;
            GiveAmountText.Content = Amount(t.giveAmount);
        }
        else
        {
            ItemImage.Picture = t.item.sprite;
            ItemTitleText.Content = t.item.title;
            AmountText.Content = Amount(t.amount);
        }
        // Comes last so that the card appears with the new contents already in place.
        Root.SetActive(true);
    }

    /// <summary>
    /// Invariant formatting keeps the number the same under any system language, without group
    /// separators: 1500 reads "1500".
    /// </summary>
    private static string Amount(int n) => n.ToString(CultureInfo.InvariantCulture);
}
