using System.Collections;
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

/// <summary>
/// The in-game interface: the rules for opening and closing the panels, floating popups and mood
/// bubbles, the one-line notice, the speed controls and leaving to the menu. Each panel is a class
/// that owns its widgets (<see cref="ShopPanel"/>, <see cref="BusinessPanel"/>, …), made and placed
/// by <see cref="HudLayout"/>; the names the rules, the tests and the tutorial's pointer read stay
/// here as forwards to them.
/// </summary>
public sealed partial class UI : Component
{
    // ---- time
    public float defaultTime = 1f, forwardTime = 1.5f, currentTime = 1f;

    /// <summary>The fast forward a second press of the forward button (or F) gives, for the long waits.</summary>
    public float fastTime = 3f;

    public GameManager? gameManager;

    // ---- heads-up display
    public TopRow topRow { get; internal set; } = null!;
    public BottomBar bottomBar { get; internal set; } = null!;

    public Text levelText => topRow.LevelText;
    public Panel playerLevelBar => topRow.LevelBar;
    public float playerLevelBarStartWidth;
    public Text moneyText => topRow.MoneyText;
    public Widget statsBox => topRow.StatsBox;
    public Text lemonText => topRow.LemonText;
    public Text lemonadeText => topRow.LemonadeText;

    // ---- bonus offers
    public Panel instantSalesPanel = null!, instantRepairsPanel = null!;
    internal Text instantSalesText = null!, instantRepairsText = null!;
    public Button showBonusPanelButton => bottomBar.BonusButton;

    // ---- shop
    private string shopFilter = "";

    // ---- tutorial dialog (forwards to TipPanel, in UI.Dialog.cs)

    // ---- widget maps for the tutorial pointer

    /// <summary>The buttons the pointer can be put on, added by the panels that hold them as they are built.</summary>
    public PointerTargets pointerTargets { get; } = new();

    public Dictionary<string, Widget> uiMap = new(StringComparer.Ordinal);
    public Dictionary<string, Button> uiButtonMap = new(StringComparer.Ordinal);

    // ---- colours of popup texts
    public Color colorGreen = HudColors.Income, colorRed = HudColors.Cost, colorYellow = HudColors.LevelUp, colorBlue = HudColors.Hint, colorWhite = Color.White;

    // ---- emoji pictures
    public Picture? lemonadeEmoji, snackEmoji, snackLvl2Emoji, snackLvl3Emoji, icecreamEmoji, wishEmoji, sitEmoji, playgamesEmoji,
        toiletEmoji, trashEmoji, musicEmoji, dogEmoji, carouselEmoji, rollercoasterEmoji, sandboxEmoji, footballTableEmoji,
        arcadeMachineEmoji, jacuzziEmoji, beachballEmoji, HappyEmoji, MadEmoji, AnnoyedEmoji;

    // ---- emoji and popup slots, used as rings
    public FloatingLayer floating { get; internal set; } = null!;

    public Widget[] emojiPanels => floating.EmojiPanels;
    public Image[] emojiMoodImage => floating.EmojiMoods;
    public Image[] emojiActionImage => floating.EmojiActions;
    private int lastEmoji;
    public Widget[] popupTextPanels => floating.PopupPanels;
    public Text[] popupTextes => floating.PopupTexts;
    private int lastPopupText;

    // ---- business panel (the names are forwards to BusinessPanel, in UI.Business.cs)
    public float businessLemonadeLevelBarStartWidth, businessLemonadeStaffLevelBarStartWidth, businessSnackLevelBarStartWidth, businessParkinglotLevelBarStartWidth;

    // ---- item editing
    public ItemOptionsPanel itemOptions { get; internal set; } = null!;

    public Panel interiorActionPanel => itemOptions.Root;
    public Panel interiorActionMainMenuPanel => itemOptions.MainMenu;
    public Panel interiorActionMoveOptionsPanel => itemOptions.MoveOptions;
    public Panel interiorActionSellOptionsPanel => itemOptions.SellOptions;
    public Button interiorConfirmMoveButton => itemOptions.ConfirmMoveButton;
    public Text interiorMoveTitleText => itemOptions.MoveTitleText;
    public Panel interiorMoveTitlePanel => itemOptions.MoveTitlePanel;
    public Color interiorMoveErrorColor => itemOptions.BlockedColor;
    public Color interiorMoveDefColor => itemOptions.FreeColor;
    public Text interiorActionTitleText => itemOptions.TitleText;
    public Interior? inspectingInterior;

    // ---- other panels
    public Button objectiveShowBtn => bottomBar.GoalsButton;
    public Text dropdownText = null!;
    public Animator dropdownAnimator = null!;
    public Zestorama.Game.Input.VirtualJoyStick moveCameraJoystick = null!;

    // ---- buttons the tutorial can point at
    public Button showShopPanelBtn => bottomBar.ShopButton;
    public Button businessButton => bottomBar.BusinessButton;
    public Button showCustomerReviewsButton => bottomBar.ReviewsButton;
    public Button electronicsButton => shop.ElectronicsButton;
    public Button staffButton => shop.StaffButton;
    public Button jobsButton => shop.JobsButton;
    public Button interiorCancelMoveButton => itemOptions.CancelMoveButton;

    // ---- overlays
    public Widget? lastOverlay, lastBusinessOverlay;

    /// <summary>The rule every panel opens and closes by.</summary>
    public HudPanels panels = null!;

    public string ShopFilter => shopFilter;

    /// <summary>Builds the tutorial's widget maps and the row pools. Called once by the lot's start-up.</summary>
    public void MapUI()
    {
        uiMap = new Dictionary<string, Widget>(StringComparer.Ordinal);
        uiButtonMap = new Dictionary<string, Button>(StringComparer.Ordinal);
        foreach (var key in PointerTargetNames)
        {
            if (pointerTargets.Find(key) is not { } button) continue;
            // The placement node is the button itself: the pointer sits on its rectangle.
            uiMap.Add(key, button);
            uiButtonMap.Add(key, button);
        }

        shopFilter = "ELECTRONIC";

        var gm = gameManager!;
        shop.Fill(gm);

        business.List.FillRows(gm);
    }

    /// <summary>The names the tutorial's dialogs give the buttons they point at, in the order the two maps list them.</summary>
    public static readonly string[] PointerTargetNames =
    [
        "ShowShopPanelButton", "BusinessButton", "BusinessShowAreaPanelBtn", "ExpandBuildAreaButton", "ElectronicsButton",
        "InteriorConfirmMoveButton", "InteriorCancelMoveButton", "ShowCustomerReviewsButton", "BusinessShowSnackPanelBtn",
        "BusinessSnacksUpgradeButton", "BusinessShowlemonadePanelBtn", "BusinessShowStaffPanelBtn", "BusinessLemonadeUpgradeButton",
        "BusinessRaiseStaffButton", "BusinessManageStaffButton", "UpgradeParkinglotButton", "StaffButton", "JobsButton",
    ];

    // ---- speed

    public void NormalTime()
    {
        Time.TimeScale = defaultTime;
        currentTime = defaultTime;
    }

    /// <summary>Forward speed; pressed again at forward speed, fast forward, and again back to forward.</summary>
    public void ForwardTime()
    {
        float next = currentTime == forwardTime ? fastTime : forwardTime;
        Time.TimeScale = next;
        currentTime = next;
    }

    public PausePanel pause { get; internal set; } = null!;

    public Panel pausePanel => pause.Root;

    /// <summary>The settings card, opened from the pause panel.</summary>
    public SettingsPanel settingsPanel => pause.Settings;

    public void Pause()
    {
        Time.TimeScale = 0f;
        pause.Open();
    }

    public void OpenSettings() => settingsPanel.Open();

    public void ClosePausePanel()
    {
        Time.TimeScale = currentTime;
        pause.Close();
    }

    /// <summary>Back to the menu at normal speed, with everything saved.</summary>
    public void LeaveGame()
    {
        Time.TimeScale = 1f;
        PlayerProfile.i?.Save();
        SceneManager.LoadScene(GameManager.MainMenuScene);
    }

    /// <summary>Ends the game from the pause card as the window's close button does: the lot is saved on the way out.</summary>
    public void QuitGame()
    {
        PlayerProfile.i?.Save();
        GamePlatform.RequestQuit();
    }

    public void PlayClickSound()
    {
        var gm = gameManager;
        if (gm?.audioSource is { } source) source.PlayOneShot(gm.clickSound, 0.05f);
    }

    // ---- panels and overlays

    /// <summary>Closes the overlay on top, bringing back what it covered. True when there was one.</summary>
    public bool CloseOverlay()
    {
        if (lastBusinessOverlay is not null)
        {
            lastBusinessOverlay.SetActive(true);
            lastBusinessOverlay = null;
        }
        if (lastOverlay is null) return false;
        lastOverlay.SetActive(false);
        lastOverlay = null;
        return true;
    }

    /// <summary>One press closes the overlay if there is one, else the bottom bar's panels.</summary>
    public void CloseAllPanels()
    {
        if (CloseOverlay()) return;
        panels.DismissAll(PanelKind.BottomBar);
    }

    /// <summary>A panel's close button and Escape: the overlay open inside it first, then the panel.</summary>
    public void StepBack(Widget panel)
    {
        if (lastOverlay is { } overlay && panel.IsAncestorOf(overlay)) CloseOverlay();
        else panel.SetActive(false);
    }

    /// <summary>The goals list comes back once no other bottom-bar panel is in its way.</summary>
    internal void PanelClosed(Widget panel)
    {
        if (panel != objectScrollView) ShowGoalsList();
    }

    public void ShowBusinessPanel() => businessPanel.SetActive(true);

    public void CloseAllBusinessPanels()
    {
        lastOverlay = null;
        lastBusinessOverlay = null;
        business.HideTabs();
        CancelDismiss();
    }

    public void BusinessLemonadePanelShow() { CloseAllBusinessPanels(); businessLemonadePanel.SetActive(true); }
    public void BusinessSnackPanelShow() { CloseAllBusinessPanels(); businessSnacksPanel.SetActive(true); }
    public void BusinessStaffPanelShow() { CloseAllBusinessPanels(); businessStaffPanel.SetActive(true); }
    public void BusinessShopAreaPanelShow() { CloseAllBusinessPanels(); businessShopAreaPanel.SetActive(true); }

    public void ToggleBonusPanel() => bonus.Toggle();
    public void ShowQuestItemsPanel() => questItems.Open();

    public void ShowCustomerReviewsPanel() => reviews.Open();

    /// <summary>The player keeps the goals list open or closed; it only shows while it has rows.</summary>
    public bool goalsListWanted = true;

    public void ToggleObjectivePanel()
    {
        goalsListWanted = !objectScrollView.ActiveSelf;
        // Asked for by the player, it opens as any bottom-bar panel does.
        if (goalsListWanted && objectiveRows.Count > 0) objectScrollView.SetActive(true);
        ShowGoalsList();
    }

    public void ToggleDialogPanel()
    {
        dialogPanel.SetActive(!dialogPanel.ActiveSelf);
        reopenDialogBtn.SetActive(!dialogPanel.ActiveSelf);
    }

    public void ShowLeaderboard() => GamePlatform.GameServices.ShowLeaderboard();

    // ---- notices, popups and bubbles

    public const string DropdownState = "Dropdown";

    /// <summary>
    /// The one-line notice that slides down from the top and back. One that comes while another
    /// is still being read waits its turn, so a goal met in the same moment never hides a warning.
    /// </summary>
    public void ShowDropdownPanel(string msg)
    {
        if (NoticeShowing && msg != dropdownText.Content)
        {
            if (!waitingNotices.Contains(msg)) waitingNotices.Enqueue(msg);
            return;
        }
        dropdownAnimator.Play(DropdownState);
        dropdownText.Content = msg;
        GamePlatform.LogNotice(msg);
    }

    private readonly Queue<string> waitingNotices = new();

    /// <summary>A notice is down and not yet on its way back up.</summary>
    private bool NoticeShowing => dropdownAnimator.State == DropdownState && dropdownAnimator.StateTime < DropdownReadTime;

    /// <summary>Floating text at a screen position; the oldest slot is reused when all are showing.</summary>
    public void ShowPopupText(Vector2 pos, string msg, float hideAfter, Color color)
    {
        if (popupTextes.Length == 0) return;
        int k = lastPopupText;
        popupTextes[k].Content = msg;
        popupTextes[k].Color = color;
        popupTextPanels[k].ScreenPosition = ClearOfOtherPopups(k, pos);
        popupTextPanels[k].SetActive(true);
        StartRoutine(HideAfter(popupTextPanels[k], hideAfter));
        lastPopupText = k + 1 >= popupTextes.Length ? 0 : k + 1;
    }

    /// <summary>Height of one popup line, in reference pixels.</summary>
    private const float PopupLine = 48f;

    /// <summary>
    /// Two texts for one spot at once (a sale and its experience, two cups in a row) would print over
    /// each other: the newer starts a line above any popup still showing there.
    /// </summary>
    private Vector2 ClearOfOtherPopups(int k, Vector2 pos)
    {
        float s = popupTextPanels[k].Scale;
        float line = PopupLine * s, reach = PopupLine * 5f * s;
        for (int pass = 0; pass < popupTextPanels.Length; pass++)
        {
            bool moved = false;
            for (int j = 0; j < popupTextPanels.Length; j++)
            {
                if (j == k || !popupTextPanels[j].ActiveSelf) continue;
                var other = popupTextPanels[j].ScreenPosition;
                if (MathF.Abs(other.X - pos.X) >= reach || MathF.Abs(other.Y - pos.Y) >= line) continue;
                pos.Y = other.Y - line;
                moved = true;
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>A mood face and what it is about, in a bubble at a screen position.</summary>
    public void ShowEmoji(Vector2 pos, Picture? mood, Picture? action, float hideAfter)
    {
        if (emojiPanels.Length == 0) return;
        int k = lastEmoji;
        emojiMoodImage[k].Picture = mood;
        emojiActionImage[k].Picture = action;
        emojiPanels[k].ScreenPosition = pos;
        emojiPanels[k].SetActive(true);
        StartRoutine(HideAfter(emojiPanels[k], hideAfter));
        lastEmoji = k + 1 >= emojiPanels.Length ? 0 : k + 1;
    }

    private static IEnumerator HideAfter(Widget slot, float seconds)
    {
        yield return Wait.Seconds(seconds);
        slot.SetActive(false);
    }

    /// <summary>Marks the chosen item colour on the shop's colour buttons.</summary>
    public void ShowSelectedInteriorColor(int index, Material material) => shop.ShowSelectedColour(index, material);
}
