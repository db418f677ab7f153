using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Interface;

// What the interface does every frame: the notice's slide, popups drifting up, keyboard shortcuts,
// and notices the save left for the player.
public sealed partial class UI
{
    /// <summary>Where the notice waits above the top edge, in reference pixels.</summary>
    public const float DropdownHiddenY = -130f;
    private const float DropdownShownY = 26f;
    private const float DropdownIn = 0.28f, DropdownHold = 2.6f, DropdownOut = 0.32f;
    private const float PopupRise = 46f; // reference pixels per second

    public Widget layoutRoot = null!;
    public Panel dropdownPanel = null!;
    internal Button[] speedButtons => topRow.SpeedButtons;

    /// <summary>Over the forward button: "3x" at fast forward, empty at forward speed.</summary>
    public Text? forwardSpeedCaption => topRow.ForwardSpeedCaption;
    private readonly float[] popupAge = new float[HudLayout.PopupSlots];

    protected override void Start()
    {
        pausePanel.SetActive(Time.TimeScale == 0f);
        ShowSavedNotices();
    }

    protected override void LateUpdate()
    {
        SlideDropdown();
        DriftPopups();
        HandleKeys();
        MarkSpeed();
        MarkBusinessTab();
        MarkWallsButton();
        MarkBrokenItem();
        RefreshStaffRows();
        AnimateObjectiveRows();
        PlaceTip();
        FitGoalsList();
        FitBonusPanel();
        FitSheets();
        KeepDialogClear();
        NotePanelUse();
        FollowPointerTarget();
        ShowActivity();
        ShowIdleStand();
        ShowBonusClocks();
        ShowSavedNotices();
        // Closed, the books cost the frame this one look.
        if (books.IsOpen) books.Refresh(Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// The big cards (shop, business, reviews, books, goods) shrink as a whole, just enough to stand
    /// between the top row and the bottom bar and inside the window's sides, so pause, speed and the
    /// bar's buttons stay in reach while one is open. They never grow past their drawn size.
    /// </summary>
    private void FitSheets()
    {
        if (GameObject.Scene?.Canvas is not { } canvas) return;
        var room = canvas.ReferenceSize;
        float top = HudLayout.TopRowBottom + 16, bottom = room.Y - HudLayout.AboveBottomBar;
        float fit = Math.Min(1f, Math.Min((bottom - top) / HudLayout.SheetHeight, (room.X - 2 * HudLayout.Margin) / HudLayout.SheetWidth));
        fit = Math.Max(fit, 0.1f);
        // The offset is drawn at the card's own scale, so the room's middle is divided by it.
        float y = ((top + bottom) * 0.5f - room.Y * 0.5f) / fit;
        foreach (var sheet in (ReadOnlySpan<Widget>)[shopPanel, businessPanel, reviewsPanel, books.Sheet, questItemsPanel])
        {
            if (!sheet.ActiveSelf) continue;
            sheet.LocalScale = fit;
            sheet.AnchoredPosition = sheet.AnchoredPosition with { Y = y };
        }
    }

    /// <summary>The business sub-panel on show keeps its tab outlined.</summary>
    private void MarkBusinessTab()
    {
        if (!businessPanel.ActiveSelf) return;
        Mark(businessShowlemonadePanelBtn, businessLemonadePanel.ActiveSelf || businessUpdateShopNamePanel.ActiveSelf);
        Mark(businessShowSnackPanelBtn, businessSnacksPanel.ActiveSelf);
        Mark(businessShowStaffPanelBtn, businessStaffPanel.ActiveSelf || lastBusinessOverlay == businessStaffPanel);
        Mark(businessShowAreaPanelBtn, businessShopAreaPanel.ActiveSelf || lastBusinessOverlay == businessShopAreaPanel);
    }

    private static void Mark(Button tab, bool on)
    {
        tab.BorderWidth = on ? 4 : 0;
        tab.BorderColor = HudColors.Ink;
    }

    private void SlideDropdown()
    {
        float y = DropdownHiddenY;
        if (dropdownAnimator.State == DropdownState)
        {
            float t = dropdownAnimator.StateTime;
            if (t < DropdownIn) y = Ease(DropdownHiddenY, DropdownShownY, t / DropdownIn);
            else if (t < DropdownIn + DropdownHold) y = DropdownShownY;
            else if (t < DropdownIn + DropdownHold + DropdownOut) y = Ease(DropdownShownY, DropdownHiddenY, (t - DropdownIn - DropdownHold) / DropdownOut);
        }
        bool shown = y > DropdownHiddenY + 0.5f;
        float x = shown ? FitDropdown() : dropdownPanel.AnchoredPosition.X;
        dropdownPanel.AnchoredPosition = new Vector2(x, y);
        dropdownPanel.SetActive(shown);
    }

    /// <summary>
    /// The notice comes down into the top row, between the player's card and the achievements
    /// buttons, as wide as the room there up to its full width, so it never lies over either (a
    /// larger interface or a narrower window leaves less room; a long notice then takes two lines).
    /// Returns where its centre stands from the top row's middle.
    /// </summary>
    private float FitDropdown()
    {
        if (GameObject.Scene?.Canvas is not { } canvas) return 0f;
        float w = canvas.ReferenceSize.X;
        float left = HudLayout.Margin + HudLayout.PlayerCardWidth + HudLayout.NoticeGap;
        float right = w - HudLayout.ServiceButtonsRight - HudLayout.ServiceButtonsWidth - HudLayout.NoticeGap;
        float width = Math.Min(HudLayout.NoticeWidth, right - left);
        if (dropdownPanel.SizeDelta.X != width) dropdownPanel.SetSize(width, dropdownPanel.SizeDelta.Y);
        return (left + right) * 0.5f - w * 0.5f;
    }

    private static float Ease(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float s = 1f - (1f - t) * (1f - t);
        return from + (to - from) * s;
    }

    private void DriftPopups()
    {
        float dt = Time.DeltaTime;
        for (int k = 0; k < popupTextPanels.Length && k < popupAge.Length; k++)
        {
            var slot = popupTextPanels[k];
            if (!slot.ActiveSelf) { popupAge[k] = 0; continue; }
            popupAge[k] += dt;
            slot.AnchoredPosition += new Vector2(0, -PopupRise * dt);
        }
    }

    private void HandleKeys()
    {
        if (Ui.WantsKeyboard) return;
        if (settingsPanel.HandleEscape()) return;
        if (HandleDialogKeys()) return;
        if (HandleEditingKeys()) return;
        if (GameInput.KeyPressed(Key.Escape))
        {
            if (pausePanel.ActiveSelf) ClosePausePanel();
            else if (!panels.CloseTop()) Pause();
        }
        else if (GameInput.KeyPressed(Key.P))
        {
            if (pausePanel.ActiveSelf) ClosePausePanel();
            else Pause();
        }
        else if (GameInput.KeyPressed(Key.B) && !pausePanel.ActiveSelf) ToggleBooksPanel();
        else if (GameInput.KeyPressed(Key.F) && !pausePanel.ActiveSelf) ForwardTime();
    }

    /// <summary>The chosen speed's button stays lit.</summary>
    private void MarkSpeed()
    {
        if (speedButtons.Length < 2) return;
        speedButtons[0].BorderWidth = currentTime == defaultTime ? 5 : 0;
        speedButtons[1].BorderWidth = currentTime == forwardTime || currentTime == fastTime ? 5 : 0;
        if (forwardSpeedCaption is not null) forwardSpeedCaption.Content = currentTime == fastTime ? "3x" : "";
        speedButtons[0].BorderColor = speedButtons[1].BorderColor = Engine.Mathematics.Color.White;
    }

    /// <summary>Seconds a notice holds the line before the next may take it.</summary>
    public const float DropdownReadTime = DropdownIn + DropdownHold;

    private void ShowSavedNotices()
    {
        if (NoticeShowing) return;
        if (waitingNotices.Count > 0)
        {
            ShowDropdownPanel(waitingNotices.Dequeue());
            return;
        }
        var profile = PlayerProfile.i;
        if (profile is null || profile.pendingNotices.Count == 0) return;
        // One at a time: a second waits until the first has slid away.
        if (dropdownAnimator.State == DropdownState && dropdownAnimator.StateTime < DropdownIn + DropdownHold + DropdownOut) return;
        ShowDropdownPanel(profile.pendingNotices.Dequeue());
    }

    // ---- the bottom bar

    /// <summary>The business button: the panel comes to the front with the sub-panel it had.</summary>
    public void OpenBusinessPanel() => ShowBusinessPanel();
}
