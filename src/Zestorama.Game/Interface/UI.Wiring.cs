using Zestorama.Engine.Platform;
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Input;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

/// <summary>The lot's interface, reached from its game manager as the rules' texts name it.</summary>
public static class GameManagerInterface
{
    extension(GameManager gm)
    {
        public UI? uiInstance => gm.uiObject?.GetComponent<UI>();
    }
}

// How the interface hears the lot: made by the game manager's start-up, it wires itself to that
// game manager when it wakes and from then on only answers the lot's events.
public sealed partial class UI
{
    public ReviewsPanel reviews { get; internal set; } = null!;

    public Panel reviewsPanel => reviews.Root;
    public Panel lockedReviewsPanel => reviews.LockedPanel;
    public Text lockedReviewsText => reviews.LockedText;
    public Text customerLevelText => reviews.CustomerLevelText;
    public Text happyReviewsCountText => reviews.HappyCountText;
    public Text annoyedReviewsCountText => reviews.AnnoyedCountText;
    public Text madReviewsCountText => reviews.MadCountText;
    public Panel customerReviewsBar => reviews.PopularityBar;
    public Widget customerReviewsContent => reviews.Content;
    public List<CustomerReviewCell> customerReviewCellInstances => reviews.Rows;
    public Widget[] reviewTopElements => reviews.TopElements;

    /// <summary>The authored width of the popularity bar: the rating is drawn as a share of it.</summary>
    public float customerReviewBarStartWidth => reviews.PopularityBarStartWidth;

    protected override void Awake()
    {
        gameManager = GameManager.i;
        var gm = gameManager;
        if (gm is null) return;
        MapUI();
        RecordBarWidths();
        if (Camera.Main?.GameObject.GetComponent<CameraMovement>() is { } rig) rig.moveCameraJoystick = moveCameraJoystick;

        gm.ShownStateChanged += Refresh;
        gm.MoneyChanged += ShowMoney;
        gm.Notice += ShowDropdownPanel;
        gm.PopupAt += ShowPopupAt;
        gm.Bubble += ShowBubbleAt;
        gm.ReviewShown += AddReviewRow;
        gm.RatingChanged += ShowRating;
        gm.CustomerLevelRose += ClearReviewRows;
        gm.PlayerLevelRose += NormalTime;
        gm.InteriorColorSelected += ShowChosenInteriorColor;
        gm.ItemPanelChanged += ShowItemPanel;
        gm.PlacementChecked += ShowPlacement;
        WireDialogs();
        gm.ObjectiveCellAdded += AddObjectiveRow;
        gm.ObjectiveCellCompleted += CompleteObjectiveRow;
        gm.ObjectiveCellRemoved += RemoveObjectiveRow;
        gm.ObjectiveButtonShown += ShowObjectiveButton;
        gm.QuestItemCellAdded += AddQuestItemRow;
        gm.QuestItemCellUpdated += UpdateQuestItemRow;
        gm.QuestItemCellRemoved += RemoveQuestItemRow;
        gm.NoQuestItemsShown += ShowNoQuestItems;
        WireVisitorTalk();
        WireBonus();
        WireServices();
    }

    protected override void OnDestroyed()
    {
        var gm = gameManager;
        if (gm is null) return;
        UnwireServices();
        gm.ShownStateChanged -= Refresh;
        gm.MoneyChanged -= ShowMoney;
        gm.Notice -= ShowDropdownPanel;
        gm.PopupAt -= ShowPopupAt;
        gm.Bubble -= ShowBubbleAt;
        gm.ReviewShown -= AddReviewRow;
        gm.RatingChanged -= ShowRating;
        gm.CustomerLevelRose -= ClearReviewRows;
        gm.PlayerLevelRose -= NormalTime;
        gm.InteriorColorSelected -= ShowChosenInteriorColor;
        gm.ItemPanelChanged -= ShowItemPanel;
        gm.PlacementChecked -= ShowPlacement;
        UnwireDialogs();
        gm.ObjectiveCellAdded -= AddObjectiveRow;
        gm.ObjectiveCellCompleted -= CompleteObjectiveRow;
        gm.ObjectiveCellRemoved -= RemoveObjectiveRow;
        gm.ObjectiveButtonShown -= ShowObjectiveButton;
        gm.QuestItemCellAdded -= AddQuestItemRow;
        gm.QuestItemCellUpdated -= UpdateQuestItemRow;
        gm.QuestItemCellRemoved -= RemoveQuestItemRow;
        gm.NoQuestItemsShown -= ShowNoQuestItems;
        UnwireVisitorTalk();
        UnwireBonus();
    }

    private void RecordBarWidths()
    {
        // The authored widths: every bar is later drawn as a share of these.
        playerLevelBarStartWidth = playerLevelBar.SizeDelta.X;
        businessLemonadeLevelBarStartWidth = businessLemonadeLevelBar.SizeDelta.X;
        businessLemonadeStaffLevelBarStartWidth = businessLemonadeStaffLevelBar.SizeDelta.X;
        businessSnackLevelBarStartWidth = businessSnacksLevelBar.SizeDelta.X;
        businessParkinglotLevelBarStartWidth = businessParkinglotLevelBar.SizeDelta.X;
        reviews.RecordBarWidth();
    }

    private void ShowMoney()
    {
        if (PlayerProfile.i?.loadedData is { } d) moneyText.Content = NumberText.OneDecimal(d.money);
        // The open shop greys what the money no longer buys, and lights what it now does.
        shop.MarkAffordable();
    }

    private Color ToneColor(PopupTone tone) => tone switch
    {
        PopupTone.Income => colorGreen,
        PopupTone.Cost => colorRed,
        PopupTone.LevelUp => colorYellow,
        _ => colorBlue,
    };

    private void ShowChosenInteriorColor(InteriorColorChoice choice) => ShowSelectedInteriorColor(choice.Index, choice.Material);

    /// <summary>A popup over a point of the lot; with no camera to place it by, it shows at the corner.</summary>
    private void ShowPopupAt(LotPopup popup)
    {
        var (world, msg, seconds, tone) = popup;
        if (GamePlatform.Headless) return;
        var screen = Vector2.Zero;
        if (Camera.Main is { } cam)
        {
            var p = cam.WorldToScreenPoint(world);
            screen = new Vector2(p.X, p.Y);
        }
        ShowPopupText(screen, msg, seconds, ToneColor(tone));
    }

    /// <summary>A customer behind the camera has no place on the screen; the review still counts.</summary>
    private void ShowBubbleAt(MoodBubble bubble)
    {
        var (world, rating, subject, seconds) = bubble;
        var mood = rating == 1f ? HappyEmoji : rating == -0.5f ? AnnoyedEmoji : MadEmoji;
        if (!Ui.TryWorldToScreen(world, out var screen)) return;
        ShowEmoji(screen, mood, SubjectPicture(subject), seconds);
    }

    /// <summary>The picture beside the mood in a review bubble, by the review's subject.</summary>
    public Picture? SubjectPicture(string subject) => subject switch
    {
        ActivityKeys.Lemonade => lemonadeEmoji,
        ActivityKeys.Snacks => snackEmoji,
        ActivityKeys.SnacksLvl2 => snackLvl2Emoji,
        ActivityKeys.SnacksLvl3 => snackLvl3Emoji,
        ActivityKeys.Icecream => icecreamEmoji,
        ActivityKeys.Wish => wishEmoji,
        ActivityKeys.Sit => sitEmoji,
        ActivityKeys.SitPlay => playgamesEmoji,
        ActivityKeys.Dance => musicEmoji,
        ActivityKeys.Toilet => toiletEmoji,
        ActivityKeys.Trash => trashEmoji,
        ActivityKeys.DogAttack => dogEmoji,
        ActivityKeys.Carousel => carouselEmoji,
        ActivityKeys.RollerCoaster => rollercoasterEmoji,
        ActivityKeys.Sandbox => sandboxEmoji,
        ActivityKeys.FootballTable => footballTableEmoji,
        ActivityKeys.ArcadeMachine => arcadeMachineEmoji,
        ActivityKeys.Jacuzzi => jacuzziEmoji,
        ActivityKeys.Beachball => beachballEmoji,
        _ => null,
    };

    /// <summary>A new row on top of the reviews panel; the oldest row beyond the limit goes.</summary>
    private void AddReviewRow(CustomerReview review)
    {
        if (gameManager is not { } gm) return;
        reviews.Add(review, review.rating == 1f ? HappyEmoji : review.rating == -0.5f ? AnnoyedEmoji : MadEmoji, gm.maxCustomerReviewCells);
        ShowRating();
        reviews.KeepTopElementsFirst();
    }

    /// <summary>The popularity bar and the counters beside it.</summary>
    private void ShowRating()
    {
        var gm = gameManager;
        var d = PlayerProfile.i?.loadedData;
        if (gm is null || d is null) return;
        reviews.ShowRating(gm.TotalRating(), d);
    }

    /// <summary>A new customer level starts an empty ledger, and the game back at normal speed.</summary>
    private void ClearReviewRows()
    {
        reviews.ClearRows();
        NormalTime();
    }

    /// <summary>The item's option panel follows the part the rules say is showing.</summary>
    private void ShowItemPanel(ItemPanelShown shown)
    {
        var (item, panel) = shown;
        switch (panel)
        {
            case ItemPanel.Opened:
                inspectingInterior = item;
                interiorActionTitleText.Content = item.title;
                interiorActionPanel.SetActive(true);
                interiorActionMainMenuPanel.SetActive(true);
                break;
            case ItemPanel.Main:
                interiorActionMoveOptionsPanel.SetActive(false);
                interiorActionSellOptionsPanel.SetActive(false);
                interiorActionMainMenuPanel.SetActive(true);
                break;
            case ItemPanel.Move:
                inspectingInterior = item;
                interiorActionMainMenuPanel.SetActive(false);
                interiorActionMoveOptionsPanel.SetActive(true);
                break;
            case ItemPanel.Sell:
                interiorActionMainMenuPanel.SetActive(false);
                interiorActionSellOptionsPanel.SetActive(true);
                ShowSellQuestion(item);
                break;
            default:
                interiorActionMoveOptionsPanel.SetActive(false);
                interiorActionSellOptionsPanel.SetActive(false);
                interiorActionPanel.SetActive(false);
                if (inspectingInterior == item) inspectingInterior = null;
                break;
        }
    }

    /// <summary>The confirm button, the move title and its colours say whether the item fits where it is.</summary>
    private void ShowPlacement(PlacementCheck check)
    {
        var (item, blocked) = check;
        itemOptions.ShowPlacement(item, blocked);
    }
}
