/*
 * Copies values from the save and the per-level tables into the stands' signs and the display's
 * texts, bars and panels, without changing the save. The two methods are separate: a new stand
 * name or stand level shows on both signs and panels, so such a change needs both calls.
 * ChangeMoney runs the display refresh when its flags ask for it, and the upgrade methods run it
 * after saving. Tables are read at level less one, so they must be filled, and levels must start
 * at 1, before either method runs.
 */
using System.Globalization;
using Zestorama.Game.Business;

namespace Zestorama.Game.Core;

// What the heads-up display, the business panels and the stand's signs show.
public sealed partial class GameManager
{
    /// <summary>Rewrites the name and price signs of every stand on the lot.</summary>
    public void UpdateStand()
    {
        var d = Data;
        // Worked out once because the stands share one level: level 1 reads entry 0, and a level
        // outside the table throws.
        string price = NumberText.OneDecimal(lemonadeValuePriceForEachLevel[d.standLevel - 1]) + priceSignMsg;
        foreach (var item in interiorList)
        {
            var stand = item.GameObject.GetComponent<Stand>();
            if (stand is null) continue;
            if (stand.shopNameText is not null) stand.shopNameText.Text = d.standName ?? "";
            if (stand.priceText is not null) stand.priceText.Text = price;
        }
    }

    /// <summary>Refreshes every value on the display from the save, in a fixed order (the snack row may end it early).</summary>
    public void UpdateUI()
    {
        var ui = uiInstance;
        // Money can change and be saved with no display present; the refresh then does nothing.
        if (ui is null) return;
        var d = Data;
        var inv = CultureInfo.InvariantCulture;

        // Level 15 still hides the stock box and 16 shows it; while hidden, its texts keep their
        // last values.
        bool stats = d.level > 15;
        if (stats)
        {
            // The product is taken before the strings are joined: 12 lemons, a maximum of 50 and
            // an amount of 3 read "12/150".
            ui.lemonText.Content = d.lemonAmount + "/" + maxLemonStorage * lemonStorageAmount;
            ui.lemonadeText.Content = d.lemonadeAmount + "/" + maxLemonadeStorage * lemonadeStorageAmount;
        }
        ui.statsBox.SetActive(stats);
        ui.businessFreshLemonadeBonus.SetActive(d.lemonadeAmount > 0);
        ui.levelText.Content = d.level < maxLevel ? "LVL " + d.level.ToString(inv) : "MAX LEVEL";
        ui.moneyText.Content = NumberText.OneDecimal(d.money);
        ui.businessLemonadePriceText.Content = "Lemonade value: " + NumberText.OneDecimal(lemonadeValuePriceForEachLevel[d.standLevel - 1]) + moneySymbol;
        ui.businessLemonadeStandNameText.Content = d.standName ?? "";
        ui.businessShopAreaText.Content = d.currentScene ?? "";
        ui.businessBuildAreaText.Content = "Build areas: (" + d.buildAreaLevel + "/" + sceneSettings.allGrids.Length + ")";

        int staff = d.staffList?.Count ?? 0;
        ui.businessTotalStaffText.Content = staff.ToString(inv);
        // The head count doubles as the index of the next hire's price: with 2 staff, entry 2
        // prices the third. Testing against maxStaff first keeps the index within the table.
        ui.businessRaiseStaffButtonText.Content = "HIRE\n" + (staff < maxStaff ? NumberText.OneDecimal(staffPriceForMember[staff]) + moneySymbol : "MAX STAFF");
        ui.businessUpgradeBuildareaBtnText.Content = "UPGRADE\n" + (d.buildAreaLevel < buildAreaPriceForEachLevel.Count
            ? NumberText.OneDecimal(buildAreaPriceForEachLevel[d.buildAreaLevel - 1]) + moneySymbol
            : "MAX LEVEL");
        ui.businessLemonadeLevelText.Content = d.standLevel.ToString(inv);

        // Experience is cumulative, so the bar measures from the previous threshold: with
        // thresholds 100 and 250, 175 at level 2 fills half.
        UpdateLevelBar(expForEachLevel, d.exp, d.level, ui.playerLevelBarStartWidth, ui.playerLevelBar);
        UpdateLevelBarAndLevelUI(standExpForEachLevel, d.standExp, d.standLevel, ui.businessLemonadeLevelBarStartWidth, standMaxLevel,
            lemonadePriceForEachLevel, ui.businessLemonadeLevelText, ui.businessLemonadeUpgradeLevelBtnText, ui.businessLemonadeLevelBar);
        UpdateLevelBarAndLevelUI(standStaffExpForEachLevel, d.staffStandExp, d.staffStandLevel, ui.businessLemonadeStaffLevelBarStartWidth, standStaffMaxLevel,
            lemonadeStaffPriceForEachLevel, ui.businessLemonadeStaffLevelText, ui.businessLemonadeStaffUpgradeLevelBtnText, ui.businessLemonadeStaffLevelBar);
        UpdateLevelBarAndLevelUI(snacksExpForEachLevel, d.snacksExp, d.snacksLevel, ui.businessSnackLevelBarStartWidth, snacksMaxLevel,
            snackPriceForEachLevel, ui.businessSnacksLevelText, ui.businessLemonadeSnacksUpgradeLevelBtnText, ui.businessSnacksLevelBar);
        UpdateLevelBarAndLevelUI(parkinglotExpForEachLevel, d.parkinglotExp, d.parkinglotLevel, ui.businessParkinglotLevelBarStartWidth, parkinglotsMaxLevel,
            parkinglotPriceForEachLevel, ui.businessParkinglotLevelText, ui.businessUpgradeParkinglotLevelBtnText, ui.businessParkinglotLevelBar);

        // The same order of tests guards the price lookup here; a balance equal to the price is
        // enough.
        ui.businessRaiseStaffButton.Interactable = staff < maxStaff && d.money >= staffPriceForMember[staff];
        ui.businessStaffShirtColorText.Content = "Color: " + d.currentStaffShirtMaterial;

        var profile = PlayerProfile.i!;
        string? reviewsItem = itemToUnlockReviews?.Get<Items.Interior>()?.title;
        // With no item set, or one without an Interior, the title is null and the panel stays
        // locked.
        ui.lockedReviewsPanel.SetActive(reviewsItem is null || !profile.HaveInteriorWithTitle(reviewsItem));

        if (!profile.HaveInteriorType("SNACKMACHINE"))
        {
            ui.businessSnacksNotAllowPanel.SetActive(true);
            // Rows added below this return are not refreshed for a player without a snack machine.
            return;
        }
        ui.businessSnackAveragePriceText.Content = "Snacks value: " + NumberText.OneDecimal(snackValuePriceForEachLevel[d.snacksLevel - 1]) + moneySymbol;
        ui.businessSnacksNotAllowPanel.SetActive(false);
    }
}
