using System.Globalization;
using Zestorama.Engine.Platform;
using Zestorama.Engine.UI;
using Zestorama.Game.Bonus;

namespace Zestorama.Game.Interface;

// The bonus list (BonusPanel), the two spell badges and the break overlay: rows follow the offers
// the bonus manager keeps, the badges count the spells down, and the overlay shows while a break runs.
public sealed partial class UI
{
    public BonusPanel bonus { get; internal set; } = null!;

    public Panel bonusPanel => bonus.Root;
    public Widget bonusContent => bonus.Content;
    public List<BonusRow> bonusRows => bonus.Rows;
    public Panel breakOverlay = null!;
    public Text breakCountdownText = null!;
    internal Panel breakBar = null!;
    private BonusAdManager? bonusManager;

    private void WireBonus()
    {
        showBonusPanelButton.SetActive(false);
        bonusManager = BonusAdManager.i;
        if (bonusManager is not { } b) return;
        b.CellAdded += AddBonusRow;
        b.CellRemoved += RemoveBonusRow;
        b.ButtonShown += showBonusPanelButton.SetActive;
        b.SpellShown += ShowSpell;
    }

    private void UnwireBonus()
    {
        if (bonusManager is not { } b) return;
        b.CellAdded -= AddBonusRow;
        b.CellRemoved -= RemoveBonusRow;
        b.ButtonShown -= showBonusPanelButton.SetActive;
        b.SpellShown -= ShowSpell;
        bonusManager = null;
    }

    private void AddBonusRow(BonusCell cell) => bonus.Add(cell);

    private void RemoveBonusRow(BonusCell cell) => bonus.Remove(cell);

    private void ShowSpell(string kind, bool on) =>
        (kind == BonusAd.InstantSales ? instantSalesPanel : instantRepairsPanel).SetActive(on);

    /// <summary>The badges say how long each spell has left; the overlay follows the break.</summary>
    private void ShowBonusClocks()
    {
        if (bonusManager is { } b)
        {
            Countdown(instantSalesPanel, instantSalesText, "INSTANT SALES ", b.InstantSalesLeft);
            Countdown(instantRepairsPanel, instantRepairsText, "INSTANT REPAIRS ", b.InstantRepairsLeft);
        }
        var video = GamePlatform.RewardedVideo as BreakVideo;
        bool showing = video is { IsShowing: true };
        if (showing != breakOverlay.ActiveSelf)
        {
            breakOverlay.SetActive(showing);
            if (showing) breakOverlay.SetAsLastSibling();
        }
        if (!showing) return;
        breakCountdownText.Content = ((int)Math.Ceiling(video!.Remaining)).ToString(CultureInfo.InvariantCulture);
        float done = video.Duration <= 0f ? 1f : 1f - video.Remaining / video.Duration;
        breakBar.SetSize(BreakOverlay.BarWidth * Math.Clamp(done, 0f, 1f), breakBar.SizeDelta.Y);
    }

    private static void Countdown(Panel badge, Text text, string caption, float left)
    {
        if (!badge.ActiveSelf) return;
        int s = (int)Math.Ceiling(left);
        text.Content = caption + (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Closing the break before its end: the bonus is given up and its row stays on offer.</summary>
    public void ForfeitBreak()
    {
        if (GamePlatform.RewardedVideo is BreakVideo video) video.Close();
        breakOverlay.SetActive(false);
    }

    /// <summary>A break for the delivery boy's parcel, which then comes twice over.</summary>
    public void DoubleNPCTalkReward()
    {
        if (talk?.visitor is Zestorama.Game.Events.DeliverBoy boy) AdsManager.i?.ShowAdForDeliverBoy(boy);
    }

    private void FitBonusPanel()
    {
        if (GameObject.Scene?.Canvas is { } canvas) bonus.Fit(canvas);
    }
}
