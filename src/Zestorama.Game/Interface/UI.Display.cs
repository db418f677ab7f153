/*
 * Copies the save and the game manager's price and level tables into the texts, level bars and
 * buttons of the display and the business panels. Refresh does the whole pass and changes nothing
 * in the save itself, so it can be run again after any change. Levels count from 1 while the
 * tables count from 0, which is why prices are read at level minus one. The snack price stays last
 * because it is skipped for a player without a snack machine. ShirtColour turns the saved shirt
 * name into the icon's tint.
 */
using System.Globalization;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

// What the heads-up display and the business panels show, read from the save.
public sealed partial class UI
{
    /// <summary>Refreshes every value on the display from the save, in a fixed order (the snack row may end it early).</summary>
    public void Refresh()
    {
        var gm = gameManager;
        var d = PlayerProfile.i?.loadedData;
        // Does nothing until both the game manager and a loaded save exist; the lines below rely
        // on that.
        if (gm is null || d is null) return;
        var inv = CultureInfo.InvariantCulture;

        // Hidden at level 15, shown from level 16; the two stock texts are only written while the
        // box is shown.
        bool stats = d.level > 15;
        if (stats)
        {
            // The limit is a product, worked out before the text is joined: 50 and 3 end the text
            // in "/150".
            lemonText.Content = d.lemonAmount + "/" + gm.maxLemonStorage * gm.lemonStorageAmount;
            lemonadeText.Content = d.lemonadeAmount + "/" + gm.maxLemonadeStorage * gm.lemonadeStorageAmount;
        }
        statsBox.SetActive(stats);
        businessFreshLemonadeBonus.SetActive(d.lemonadeAmount > 0);
        levelText.Content = d.level < gm.maxLevel ? "LVL " + d.level.ToString(inv) : "MAX LEVEL";
        moneyText.Content = NumberText.OneDecimal(d.money);
        // Level 1 reads entry 0, so the saved level must lie between 1 and the length of the
        // table.
        businessLemonadePriceText.Content = "Lemonade value: " + NumberText.OneDecimal(gm.lemonadeValuePriceForEachLevel[d.standLevel - 1]) + gm.moneySymbol;
        businessLemonadeStandNameText.Content = d.standName ?? "";
        businessShopAreaText.Content = d.currentScene ?? "";
        businessBuildAreaText.Content = "Build areas: (" + d.buildAreaLevel + "/" + gm.sceneSettings.allGrids.Length + ")";
        businessBuildAreaIcon.Picture = HudPictures.AreaGrid(d.buildAreaLevel, gm.sceneSettings.allGrids.Length);

        // A save without a staff list counts as nobody hired.
        int staff = d.staffList?.Count ?? 0;
        businessTotalStaffText.Content = staff.ToString(inv);
        // The head count is also the index of the next hire's price: with 2 hired, entry 2 is
        // shown. The table needs an entry for each place below maxStaff.
        businessRaiseStaffButtonText.Content = "HIRE\n" + (staff < gm.maxStaff ? NumberText.OneDecimal(gm.staffPriceForMember[staff]) + gm.moneySymbol : "MAX STAFF");
        // The button and its caption share one test: with 5 prices, level 4 shows entry 3, and
        // level 5 reads MAX LEVEL with the button off.
        expandBuildAreaButton.Interactable = d.buildAreaLevel < gm.buildAreaPriceForEachLevel.Count;
        businessUpgradeBuildareaBtnText.Content = "UPGRADE\n" + (d.buildAreaLevel < gm.buildAreaPriceForEachLevel.Count
            ? NumberText.OneDecimal(gm.buildAreaPriceForEachLevel[d.buildAreaLevel - 1]) + gm.moneySymbol
            : "MAX LEVEL");
        businessLemonadeLevelText.Content = d.standLevel.ToString(inv);

        gm.UpdateLevelBar(gm.expForEachLevel, d.exp, d.level, playerLevelBarStartWidth, playerLevelBar);
        // A track at its top level keeps its MAX LEVEL caption and its button goes grey: there is nothing more to buy.
        businessLemonadeUpgradeButton.Interactable = gm.UpdateLevelBarAndLevelUI(gm.standExpForEachLevel, d.standExp, d.standLevel, businessLemonadeLevelBarStartWidth, gm.StandTop,
            gm.lemonadePriceForEachLevel, businessLemonadeLevelText, businessLemonadeUpgradeLevelBtnText, businessLemonadeLevelBar);
        businessLemonadeStaffUpgradeButton.Interactable = gm.UpdateLevelBarAndLevelUI(gm.standStaffExpForEachLevel, d.staffStandExp, d.staffStandLevel, businessLemonadeStaffLevelBarStartWidth, gm.StandStaffTop,
            gm.lemonadeStaffPriceForEachLevel, businessLemonadeStaffLevelText, businessLemonadeStaffUpgradeLevelBtnText, businessLemonadeStaffLevelBar);
        businessSnacksUpgradeButton.Interactable = gm.UpdateLevelBarAndLevelUI(gm.snacksExpForEachLevel, d.snacksExp, d.snacksLevel, businessSnackLevelBarStartWidth, gm.SnacksTop,
            gm.snackPriceForEachLevel, businessSnacksLevelText, businessLemonadeSnacksUpgradeLevelBtnText, businessSnacksLevelBar);
        // This lot's level: with more bought in a bigger area, its last level reads full and sells nothing more.
        int parking = gm.ParkinglotLevelHere, parkingTop = gm.ParkinglotLevelsHere;
        // When this lot stops below the level bought, experience is capped at what the lot's level
        // asks for. With level 5 bought, level 3 here, 900 experience and 400 in entry 2, the bar
        // gets 400. The Count test keeps the index inside the table.
        float parkingExp = parking < d.parkinglotLevel && parking <= gm.parkinglotExpForEachLevel.Count ? Math.Min(d.parkinglotExp, gm.parkinglotExpForEachLevel[parking - 1]) : d.parkinglotExp;
        upgradeParkinglotButton.Interactable = gm.UpdateLevelBarAndLevelUI(gm.parkinglotExpForEachLevel, parkingExp, parking, businessParkinglotLevelBarStartWidth, parkingTop,
            gm.parkinglotPriceForEachLevel, businessParkinglotLevelText, businessUpgradeParkinglotLevelBtnText, businessParkinglotLevelBar);

        // The staff test has to come first: with a full staff there may be no price at that index.
        // Having exactly the price is enough.
        businessRaiseStaffButton.Interactable = staff < gm.maxStaff && d.money >= gm.staffPriceForMember[staff];
        businessStaffShirtColorText.Content = "Color: " + d.currentStaffShirtMaterial;
        businessStaffShirtIcon.Tint = ShirtColour(gm, d.currentStaffShirtMaterial);

        var profile = PlayerProfile.i!;

        // A missing item, Interior or title gives null, and then the profile is not asked and the
        // item counts as not owned.
        string? reviewsItem = gm.itemToUnlockReviews?.Get<Interior>()?.title;
        reviews.ShowLock(reviewsItem, reviewsItem is not null && profile.HaveInteriorWithTitle(reviewsItem));

        // Anything added below this block will not run for a player without the machine, so values
        // that don't concern snacks belong above it.
        if (!profile.HaveInteriorType("SNACKMACHINE"))
        {
            businessSnacksNotAllowPanel.SetActive(true);
            return;
        }
        businessSnackAveragePriceText.Content = "Snacks value: " + NumberText.OneDecimal(gm.snackValuePriceForEachLevel[d.snacksLevel - 1]) + gm.moneySymbol;
        businessSnacksNotAllowPanel.SetActive(false);
    }

    /// <summary>The colour of the shirt the staff wear, by its name; the card's own sky blue for a name the lot does not sell.</summary>
    public static Zestorama.Engine.Mathematics.Color ShirtColour(GameManager gm, string? name)
    {
        // Names must match exactly, capitals included, and the first match wins.
        foreach (var m in gm.allStaffShirtMaterials)
            if (m.Name == name) return m.Color;
        return HudColors.Sky;
    }
}
