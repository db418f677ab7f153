using System.Globalization;
using Zestorama.Engine.Platform;
using Zestorama.Engine.UI;
using Zestorama.Game.Bonus;

namespace Zestorama.Game.Interface;

// The bonus list, the two spell badges and the break overlay: rows follow the offers the bonus
// manager keeps, the badges count the spells down, and the overlay shows while a break runs.
public sealed partial class UI
{
    public readonly List<BonusRow> bonusRows = new();
    public Panel breakOverlay = null!;
    public Text breakCountdownText = null!;
    public Panel breakBar = null!;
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

    private void AddBonusRow(BonusCell cell)
    {
        var row = BonusRow.Build(cell, this);
        bonusContent.Add(row.Row);
        bonusRows.Add(row);
    }

    private void RemoveBonusRow(BonusCell cell)
    {
        int k = bonusRows.FindIndex(r => r.cell == cell);
        if (k < 0) return;
        bonusRows[k].Row.Destroy();
        bonusRows.RemoveAt(k);
        if (bonusRows.Count == 0) bonusPanel.SetActive(false);
    }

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

    /// <summary>The bonus card's tallest, in reference pixels; it shortens to fit between the top row and the bottom bar.</summary>
    public const float BonusPanelHeight = 680f;

    /// <summary>
    /// The card stands on the right between the row of buttons at the top (goals list height) and
    /// the bottom bar, whatever the window and interface size, so it never covers pause or speed.
    /// </summary>
    private void FitBonusPanel()
    {
        if (!bonusPanel.ActiveSelf || GameObject.Scene?.Canvas is not { } canvas) return;
        float top = HudLayout.GoalsListTop, bottom = canvas.ReferenceSize.Y - HudLayout.AboveBottomBar;
        float height = Math.Min(BonusPanelHeight, bottom - top);
        float y = (top + bottom) * 0.5f - canvas.ReferenceSize.Y * 0.5f;
        if (bonusPanel.SizeDelta.Y != height || bonusPanel.AnchoredPosition.Y != y)
        {
            bonusPanel.SetSize(bonusPanel.SizeDelta.X, height);
            bonusPanel.AnchoredPosition = bonusPanel.AnchoredPosition with { Y = y };
        }
    }
}
