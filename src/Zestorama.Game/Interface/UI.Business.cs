/*
 * Opens and fills the business panel's lists, runs the stand-name editor and passes upgrade
 * presses on to the game manager. Widget names used across the UI are forwarded to the parts held
 * by business, so nothing here works until that is assigned. The staff, shirt and area lists share
 * one scroll view: each opening goes through OpenList and ClearGeneralRows, writes its data into
 * rows that already exist, scrolls to the top and only then shows the view. Locks and prices come
 * from the game manager's tables together with the saved profile.
 */
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Interface;

// The business panel's buttons, the stand-name editor and the lists that open over a sub-panel.
public sealed partial class UI
{
    /// <summary>Longest stand name: it has to fit the sign on the stand and the business panel.</summary>
    public const int StandNameMaxLength = 24;

    /// <summary>
    /// Needs a profile with a loaded save and throws without one, so code that can run earlier has
    /// to test for null itself, as Refresh does.
    /// </summary>
    private static PlayerData Data => PlayerProfile.i!.loadedData!;

    public BusinessPanel business { get; internal set; } = null!;

    public Panel businessPanel => business.Root;
    public Panel businessLemonadePanel => business.Lemonade.Root;
    public Text businessLemonadeStandNameText => business.Lemonade.StandNameText;
    public Text businessLemonadePriceText => business.Lemonade.PriceText;
    public Widget businessFreshLemonadeBonus => business.Lemonade.FreshLemonadeBonus;
    public Text businessLemonadeLevelText => business.Lemonade.LevelText;
    public Panel businessLemonadeLevelBar => business.Lemonade.LevelBar;
    public Button businessLemonadeUpgradeButton => business.Lemonade.UpgradeButton;
    public Text businessLemonadeUpgradeLevelBtnText => business.Lemonade.UpgradeCaption;
    public Text businessLemonadeStaffLevelText => business.Lemonade.StaffLevelText;
    public Panel businessLemonadeStaffLevelBar => business.Lemonade.StaffLevelBar;
    public Text businessLemonadeStaffUpgradeLevelBtnText => business.Lemonade.StaffUpgradeCaption;
    public Button businessLemonadeStaffUpgradeButton => business.Lemonade.StaffUpgradeButton;
    public Panel businessSnacksPanel => business.Snacks.Root;
    public Text businessSnacksLevelText => business.Snacks.LevelText;
    public Panel businessSnacksLevelBar => business.Snacks.LevelBar;
    public Button businessSnacksUpgradeButton => business.Snacks.UpgradeButton;
    public Text businessLemonadeSnacksUpgradeLevelBtnText => business.Snacks.UpgradeCaption;
    public Text businessSnackAveragePriceText => business.Snacks.PriceText;
    public Panel businessSnacksNotAllowPanel => business.Snacks.LockedPanel;
    public Panel businessStaffPanel => business.Staff.Root;
    public Text businessTotalStaffText => business.Staff.TotalStaffText;
    public Button businessRaiseStaffButton => business.Staff.HireButton;
    public Text businessRaiseStaffButtonText => business.Staff.HireCaption;
    public Button businessManageStaffButton => business.Staff.ManageStaffButton;
    public Image businessStaffShirtIcon => business.Staff.ShirtIcon;
    public Text businessStaffShirtColorText => business.Staff.ShirtColourText;
    public Panel businessShopAreaPanel => business.ShopArea.Root;
    public Text businessShopAreaText => business.ShopArea.AreaText;
    public Image businessBuildAreaIcon => business.ShopArea.BuildAreaIcon;
    public Text businessBuildAreaText => business.ShopArea.BuildAreaText;
    public Button expandBuildAreaButton => business.ShopArea.ExpandBuildAreaButton;
    public Text businessUpgradeBuildareaBtnText => business.ShopArea.ExpandCaption;
    public Text businessParkinglotLevelText => business.ShopArea.ParkingLevelText;
    public Panel businessParkinglotLevelBar => business.ShopArea.ParkingLevelBar;
    public Button upgradeParkinglotButton => business.ShopArea.ParkingUpgradeButton;
    public Text businessUpgradeParkinglotLevelBtnText => business.ShopArea.ParkingUpgradeCaption;
    public Panel businessUpdateShopNamePanel => business.StandName.Root;
    public TextInput businessShopNameInput => business.StandName.NameInput;
    public ScrollView businessScrollView => business.List.View;
    public Widget businessScrollContent => business.List.View.Content;
    public Button businessShowlemonadePanelBtn => business.ShowLemonadeButton;
    public Button businessShowSnackPanelBtn => business.ShowSnacksButton;
    public Button businessShowStaffPanelBtn => business.ShowStaffButton;
    public Button businessShowAreaPanelBtn => business.ShowAreaButton;
    /// <summary>
    /// Staff have rows of their own; the shirt colours and the areas take turns in the general rows
    /// of the next property.
    /// </summary>
    public List<UIShopCell> uiShopCellStaffInstances => business.List.StaffRows;
    public List<UIShopCell> uiShopCellInstances => business.List.GeneralRows;

    /// <summary>
    /// These six only forward the press and need gameManager to be set; no level, price or money is
    /// checked on this side.
    /// </summary>
    public void UpgradeLemonadeLevel() => gameManager!.UpgradeStandLevel();
    public void UpgradeLemonadeStaffLevel() => gameManager!.UpgradeStandStaffLevel();
    public void UpgradeSnacksLevel() => gameManager!.UpgradeSnacksLevel();
    public void UpgradeParkinglotLevel() => gameManager!.UpgradeParkinglotLevel();
    public void UpgradeBuildArea() => gameManager!.UpgradeBuildarea();
    public void RaiseStaff() => gameManager!.RaiseStaffAmount();

    /// <summary>
    /// The box is filled from the save at each opening, so text left from an abandoned edit does
    /// not come back.
    /// </summary>
    public void ShowUpdateStandNamePanel()
    {
        CloseAllBusinessPanels();
        businessShopNameInput.Value = Data.standName ?? "";
        businessUpdateShopNamePanel.SetActive(true);
        businessShopNameInput.Focus();
    }

    /// <summary>Takes the typed name; an empty (or blank) name changes nothing.</summary>
    public void UpdateStandName()
    {
        // Trimming comes before both length tests, so outer spaces neither count as a name nor use
        // up its 24 characters.
        string name = businessShopNameInput.Value.Trim();
        // Returning here leaves the editor open for another try.
        if (name.Length == 0) return;
        // A name of 30 characters keeps its first 24.
        if (name.Length > StandNameMaxLength) name = name[..StandNameMaxLength];
        // The save data takes the name before the stand and the display are updated, because
        // Refresh reads the stand name from there.
        Data.standName = name;
        PlayerProfile.i!.Save();
        gameManager!.UpdateStand();
        gameManager.UpdateUI();
        BusinessLemonadePanelShow();
    }

    /// <summary>
    /// Leaves the editor without storing the typed text; only UpdateStandName writes it to the
    /// save.
    /// </summary>
    public void HideUpdateStandNamePanel() => BusinessLemonadePanelShow();

    /// <summary>
    /// Common start of the three lists. The two fields are set after the closing call, so they name
    /// this list and the sub-panel it belongs to whatever that call leaves in them. The caller
    /// still has to fill the rows and show the view.
    /// </summary>
    private void OpenList(Widget belongsTo)
    {
        CloseAllBusinessPanels();
        lastOverlay = businessScrollView;
        lastBusinessOverlay = belongsTo;
    }

    /// <summary>
    /// Hiding a row is not enough: FindPointerTarget goes through the rows by their staff and area
    /// without asking whether they are shown, so a stale reference could put the tutorial's pointer
    /// on a hidden button.
    /// </summary>
    private void ClearGeneralRows()
    {
        foreach (var row in uiShopCellStaffInstances) { row.staff = null; row.Row.SetActive(false); }
        foreach (var row in uiShopCellInstances)
        {
            // Both references go, since a general row may last have held either a colour or an
            // area.
            row.staffShirtMaterial = null;
            row.area = null;
            row.Row.SetActive(false);
        }
    }

    /// <summary>The list of hired staff, a row each with what the member can be told to do.</summary>
    public void ManageStaff()
    {
        OpenList(businessStaffPanel);
        CancelDismiss();
        // Must come before FillStaffRows, as it empties and hides the staff rows too.
        ClearGeneralRows();
        FillStaffRows();
        businessScrollView.ScrollToTop();
        businessScrollView.SetActive(true);
    }

    /// <summary>
    /// Colours, prices, levels and default flags are parallel arrays: entry k of each describes the
    /// same shirt, so they have to stay in step.
    /// </summary>
    public void ShowChangeStaffShirtColor()
    {
        OpenList(businessStaffPanel);
        ClearGeneralRows();
        var gm = gameManager!;
        var profile = PlayerProfile.i!;
        // Stops at the shorter of the two: with 8 colours and 6 rows, the last two colours would
        // not be listed.
        for (int k = 0; k < gm.allStaffShirtMaterials.Length && k < uiShopCellInstances.Count; k++)
        {
            var row = uiShopCellInstances[k];
            var colour = gm.allStaffShirtMaterials[k];
            row.staffShirtMaterial = colour;
            row.itemTitleText!.Content = colour.Name;
            row.itemPriceText!.Content = "PRICE: " + gm.allStaffShirtMaterialsPrices[k] + gm.moneySymbol;
            // The row may still carry an area's picture from the other list; without one, the tint
            // alone shows the colour.
            row.itemImage!.Picture = null;
            row.itemImage.Tint = colour.Color;
            row.price = gm.allStaffShirtMaterialsPrices[k];
            row.level = gm.allStaffShirtMaterialsLevels[k];
            // Owned from the start by its default flag, or bought earlier and found in the profile
            // by the colour's name, so renaming a colour loses the match.
            row.unlocked = gm.allStaffShirtMaterialsDefaults[k] || profile.DidUnlockStaffShirtMaterial(colour.Name);
            // FillLock reads level and unlocked from the row, so both have to be set by now.
            FillLock(row);
            row.Row.SetActive(true);
        }
        businessScrollView.ScrollToTop();
        businessScrollView.SetActive(true);
    }

    /// <summary>Every area with its price; owned ones can be travelled to, the current one reloads.</summary>
    public void ShowChangeArea()
    {
        OpenList(businessShopAreaPanel);
        ClearGeneralRows();
        var gm = gameManager!;
        var profile = PlayerProfile.i!;
        // The rows are shared with the shirt colours, so there are as many as there are colours.
        for (int k = 0; k < gm.allAreas.Length && k < uiShopCellInstances.Count; k++)
        {
            var row = uiShopCellInstances[k];
            var area = gm.allAreas[k];
            row.area = area;
            row.itemTitleText!.Content = area.sceneName;
            row.itemPriceText!.Content = "PRICE: " + area.priceToUnlock + gm.moneySymbol;
            row.itemImage!.Picture = AreaPictures.For(area.sprite);
            // Takes off the tint a shirt colour may have left, which would otherwise stain the
            // picture.
            row.itemImage.Tint = colorWhite;
            row.price = area.priceToUnlock;
            row.level = area.levelToUnlock;
            // The scene name is both the title shown and the key the profile is asked with.
            row.unlocked = area.defaultArea || profile.DidUnlockArea(area.sceneName);
            FillLock(row);
            row.Row.SetActive(true);
        }
        businessScrollView.ScrollToTop();
        businessScrollView.SetActive(true);
    }

    /// <summary>
    /// Ownership picks the caption, level alone decides whether the button works. At player level 5
    /// a row needing level 8 reads NEED LEVEL 8 and its button is off, be it BUY or SELECT. Money
    /// is not looked at here.
    /// </summary>
    private static void FillLock(UIShopCell row)
    {
        bool levelOk = Data.level >= row.level;
        row.unlockedText!.Content = levelOk ? "" : "NEED LEVEL " + row.level;
        row.buyButtonText!.Content = row.unlocked ? "SELECT" : "BUY";
        row.buyButton!.Interactable = levelOk;
    }
}
