/*
 * Checks the shop panel: which rows and category buttons it shows, how a row explains that it
 * can't be bought, and what a purchase hands over to build mode. Lot starts the game with the rows
 * already made from the catalogue, and filtering then shows or hides them. Tests find a row by its
 * template, put money, level, areas or quest items into the profile, and compare the row's texts,
 * colours and button with the message given when Buy is called. A row's button can be pressed when
 * only money is short, but is off when a level or area locks it.
 */
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Build;

public sealed class ShopTests : BuildFixture
{
    [Fact]
    public void Rows_are_made_once_in_catalogue_order_and_the_shop_opens_on_electronic()
    {
        var gm = Lot();
        Assert.Equal(gm.allInterior, Hud.currentShopInteriorCells.Select(c => c.interior));
        Assert.All(Hud.currentShopInteriorCells, c => Assert.Same(Hud.shopContent, c.Row.Parent));
        // Shown twice on purpose: if showing the shop built rows, the child count would exceed the
        // catalogue's length.
        Hud.ShowShopPanel();
        Hud.ShowShopPanel();
        Assert.Equal(gm.allInterior.Length, Hud.shopContent.Children.Count);
        Assert.Equal("ELECTRONIC", Hud.ShopFilter);
        // The crate is the only item in ELECTRONIC. The other rows still exist and are merely
        // inactive.
        Assert.Equal(["Crate"], Hud.currentShopInteriorCells.Where(c => c.Row.ActiveSelf).Select(c => c.titleText.Content));
        Assert.False(Hud.shopEmptyText.ActiveSelf);
    }

    [Fact]
    public void Every_category_of_the_catalogue_has_a_button_after_electronic()
    {
        Lot();
        // The category name travels in the button's UserData, and buttons without a use stay in
        // the array but inactive, so they are filtered out first.
        var shown = Hud.shopCategoryButtons.Where(b => b.ActiveSelf).Select(b => b.UserData as string).ToList();
        Assert.Equal(["ELECTRONIC", "GARDEN"], shown);
        Assert.Same(Hud.electronicsButton, Hud.shopCategoryButtons[0]);
        Assert.False(Hud.staffButton.ActiveSelf);
        Assert.False(Hud.jobsButton.ActiveSelf);

        Hud.ShowShopPanel();
        // Goes through the button and not FilterShopPanel, so the link between the two is tested
        // too.
        Assert.True(Hud.shopCategoryButtons[1].Click());
        Assert.Equal("GARDEN", Hud.ShopFilter);
        Assert.Equal(["Path", "Lemon crate", "Bench", "Swing", "Kiosk", "Gnome fountain"],
            Hud.currentShopInteriorCells.Where(c => c.Row.ActiveSelf).Select(c => c.titleText.Content));
    }

    [Fact]
    public void A_row_short_of_money_shows_its_buy_button_greyed_with_the_reason_and_pressing_it_says_the_same()
    {
        var gm = Lot(money: 10f);
        Hud.ShowShopPanel();
        var row = Row(Crate);
        Assert.Equal("Crate", row.titleText.Content);
        Assert.Equal("100$", row.priceText.Content);
        // The button looks locked but can still be pressed, so that a press can give the reason.
        // The sum is the price less the money held: 100 - 10 = 90.
        Assert.True(row.actionButton.Interactable);
        Assert.Equal(row.buttonLockedColor, row.actionButton.Fill);
        Assert.Equal("You need 90$ more (it costs 100$)", row.actionButton.Tooltip);
        Assert.True(row.actionText.ActiveSelf);
        Assert.False(row.unlockedText.ActiveSelf);
        Assert.False(row.questItemTitleText.ActiveSelf);

        row.Buy();
        // Money is what is short, so money is what it says; the level was never the matter.
        Assert.Equal("You need 90$ more (it costs 100$)", Hud.dropdownText.Content);
        Assert.Null(Hud.inspectingInterior);

        // The money comes in while the shop is open: the row lights up.
        gm.ChangeMoney(200f, MoneyFollowUps.None, MoneyKind.Rewards);
        // 10 + 200 covers the price of 100, and the row changes without the shop being shown
        // again.
        Assert.Equal(row.buttonBuyColor, row.actionButton.Fill);
        Assert.Equal(InteriorCell.BuyTooltip, row.actionButton.Tooltip);
    }

    [Fact]
    public void A_row_above_the_players_level_says_the_level_in_its_tooltip_and_its_refusal()
    {
        Lot(edit: d => d.level = 3);
        Hud.FilterShopPanel("GARDEN");
        var row = Row(Swing);
        Assert.Equal("Reach level 5 to buy this", row.actionButton.Tooltip);
        // Buy is called on the row itself, past the disabled button, so the refusal comes from
        // Buy. The 1000 in hand covers the swing's 500, which leaves the level as the only
        // obstacle.
        row.Buy();
        Assert.StartsWith("This item require level 5 and cost ", Hud.dropdownText.Content);
    }

    /// <summary>
    /// The swing needs level 5. The kiosk needs only level 1, so its area is what locks it at level
    /// 3 as well as at 9.
    /// </summary>
    [Theory]
    [InlineData(3, false, "NEED LEVEL 5")]
    [InlineData(3, true, "UNLOCK SHOP AREA Town square")]
    [InlineData(9, true, "UNLOCK SHOP AREA Town square")] // the locked area wins whatever the level
    public void Locked_rows_say_why_and_their_button_is_off(int level, bool kiosk, string reason)
    {
        Lot(edit: d => d.level = level);
        Hud.FilterShopPanel("GARDEN");
        var row = Row(kiosk ? Kiosk : Swing);
        Assert.Equal(reason, row.unlockedText.Content);
        Assert.True(row.unlockedText.ActiveSelf);
        Assert.False(row.actionText.ActiveSelf);
        Assert.False(row.actionButton.Interactable);
        Assert.Equal(row.buttonLockedColor, row.actionButton.Fill);
    }

    [Fact]
    public void Unlocking_the_area_opens_the_row_the_next_time_the_shop_is_shown()
    {
        Lot(edit: d => d.level = 3);
        Hud.FilterShopPanel("GARDEN");
        Data.unlockedAreas.Add(AreaB);
        // Adding the area to the profile tells the row nothing; its state is worked out again when
        // the shop is shown.
        Assert.False(Row(Kiosk).actionButton.Interactable);
        Hud.ShowShopPanel();
        Assert.True(Row(Kiosk).actionButton.Interactable);
    }

    [Fact]
    public void A_quest_item_cost_is_shown_and_checked_before_level_and_money()
    {
        // One gnome of two and no money: both conditions fail, so the message below shows which is
        // checked first.
        var gm = Lot(money: 0f, edit: d => d.questItems.Add(new QuestItemData { title = "Gnome", amount = 1 }));
        Hud.FilterShopPanel("GARDEN");
        var row = Row(GnomeFountain);
        Assert.Equal("2x Gnome", row.questItemTitleText.Content);
        Assert.True(row.questItemImage.ActiveSelf);
        row.Buy();
        Assert.Equal("You need the required quest items: 2 Gnome", Hud.dropdownText.Content);

        // After one purchase 150 and one gnome are left. The money would pay for another fountain,
        // so only the gnomes can stop the second copy.
        Data.questItems[0].amount = 3;
        Data.money = 250f;
        var item = Buy(GnomeFountain);
        item.Transform.Position = new System.Numerics.Vector3(4, 0, 4);
        item.CheckIfCanPlace();
        Hud.ConfirmMove();
        Assert.Equal(150f, Data.money);
        Assert.Equal(1, Data.questItems.Single().amount);
        Assert.Contains(Hud.popupTextes, t => t.Content == "-100$ and 2x Gnome");
        // One gnome left: no second copy is offered.
        Assert.False(Hud.inspectingInterior!.isMoving);
        Assert.Equal(1, ReadSaveFromDisk().questItems.Single().amount);
        Assert.Single(gm.interiorList);
    }

    [Fact]
    public void Buying_closes_the_shop_even_with_the_colour_picker_open_and_starts_where_the_view_looks()
    {
        Lot();
        Hud.ShowShopPanel();
        // The picker lies over the shop as the latest overlay, so buying has to close more than
        // the topmost panel.
        Hud.ToggleShopColorPanel();
        Assert.Same(Hud.shopColorPanel, Hud.lastOverlay);
        // Pressed directly, because the Buy helper would set the category filter first.
        Row(Crate).Buy();
        Assert.False(Hud.shopPanel.ActiveSelf);
        var item = Hud.inspectingInterior!;
        // The camera looks at the middle of the bought plot, which is free.
        Assert.Equal(System.Numerics.Vector3.Zero, item.Transform.Position);
        Assert.True(Hud.interiorActionMoveOptionsPanel.ActiveSelf);
        Assert.True(Hud.interiorActionPanel.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_colour_folds_the_picker_and_colours_only_what_is_bought_next()
    {
        var gm = Lot();
        var before = Place(Crate, new System.Numerics.Vector3(4, 0, 4));
        Assert.Equal("Lemon", before.selectedMaterial?.Name);
        Hud.ShowShopPanel();
        Hud.ToggleShopColorPanel();
        Assert.Equal(gm.interiorMaterials.Length, Hud.shopColorButtons.Length);
        // Index 1 is Mint, as the purchase below shows; Lemon is the colour in use until then.
        Hud.shopColorButtons[1].Click();
        Assert.False(Hud.shopColorPanel.ActiveSelf);
        Assert.Null(Hud.lastOverlay);
        // The button of the chosen colour is switched off and the earlier choice becomes available
        // again.
        Assert.False(Hud.shopColorButtons[1].Interactable);
        Assert.True(Hud.shopColorButtons[0].Interactable);

        var after = Buy(Crate);
        Assert.Equal("Mint", after.selectedMaterial?.Name);
        // The colour must reach the first material slot of the mesh and not only the
        // selectedMaterial field.
        Assert.Equal("Mint", after.interiorMeshRenderer[0].Materials[0].Name);
        // Both crates come from one template, so this shows that the choice is kept per item.
        Assert.Equal("Lemon", before.selectedMaterial?.Name);
    }
}
