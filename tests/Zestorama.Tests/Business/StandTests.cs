/*
 * Checks the stand directly: who in the line is served, what a sale pays and saves, the popup that
 * follows, and the stand's name and price signs. Sale tests call StartWithStand, add customers
 * with Queue and then call ServeCustomer with a cup, without a seller or a work cycle in between.
 * The result of a sale is complete when that call returns, apart from the popup, which needs
 * frames to be stepped.
 */
using System.Numerics;
using Zestorama.Game.Business;
using Zestorama.Game.Core;

namespace Zestorama.Tests.Business;

public sealed class StandTests : BusinessFixture
{
    [Fact]
    public void The_first_ready_customer_is_served_and_one_still_walking_up_keeps_its_place()
    {
        StartWithStand();
        // Queued first on purpose: the customer at the head is not ready, so serving strictly from
        // the front would fail.
        var walking = Queue(ready: false);
        var arrived = Queue(ready: true);
        var cup = NewCup();

        Assert.True(stand.ServeCustomer(cup));

        Assert.Equal([walking], stand.queuedCustomers);
        Assert.False(arrived.isQueued);
        Assert.False(arrived.readyToBeServed);
        Assert.True(arrived.didDrink);
        Assert.Null(arrived.targetStand);
        Assert.Same(cup, arrived.inHandObject);
        // The cup becomes a child of the customer, so it moves along when the customer walks away.
        Assert.Same(arrived.Transform, cup.Transform.Parent);
        Assert.True(walking.isQueued);
        Assert.Same(stand, walking.targetStand);
    }

    [Fact]
    public void With_nobody_ready_or_nobody_in_line_nothing_is_sold_and_the_cup_stays()
    {
        StartWithStand();
        var cup = NewCup();
        // First the empty line, then a line with nobody ready: both return false and leave the cup
        // without a parent.
        Assert.False(stand.ServeCustomer(cup));
        var walking = Queue(ready: false);
        Assert.False(stand.ServeCustomer(cup));
        Assert.Equal(500f, Data.money);
        Assert.Null(cup.Transform.Parent);
        Assert.Equal([walking], stand.queuedCustomers);
    }

    /// <summary>
    /// Level 1 pays 5, from 500 to 505. A bottle doubles that to 10 and exactly one is used, so 3
    /// leave 2. Level 2 pays 13.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 505f, 0)]
    [InlineData(1, 1, 510f, 0)]
    [InlineData(1, 3, 510f, 2)]
    [InlineData(2, 0, 513.5f, 0)]
    public void A_sale_pays_the_stand_level_value_doubled_while_bottled_lemonade_lasts(int standLevel, int lemonade, float money, int lemonadeLeft)
    {
        StartWithStand(d => { d.standLevel = standLevel; d.lemonadeAmount = lemonade; });
        Queue(ready: true);

        stand.ServeCustomer(NewCup());

        Assert.Equal(money, Data.money);
        Assert.Equal(lemonadeLeft, Data.lemonadeAmount);
        // Read back from disk, so a sale that changed only the data in memory would fail.
        var onDisk = ReadSaveFromDisk();
        Assert.Equal(money, onDisk.money);
        Assert.Equal(lemonadeLeft, onDisk.lemonadeAmount);
    }

    [Fact]
    public void Fractional_sales_add_up_unrounded_and_the_money_text_follows()
    {
        // Level 3 sells at 5 + 13.5 × 1.7 = 27.95, which no float holds exactly.
        StartWithStand(d => { d.standLevel = 3; d.money = 0f; });
        // Levels count from 1 and the list from 0, so level 3 is entry 2.
        float value = gm.lemonadeValuePriceForEachLevel[2];
        for (int k = 0; k < 3; k++)
        {
            Queue(ready: true);
            stand.ServeCustomer(NewCup());
        }
        // Added up in the same order as the sales, because 3 × value could round to a different
        // float.
        Assert.Equal(value + value + value, Data.money);
        // The sum lands a hair above 83.85, so the display rounds it up.
        Assert.Equal("83.9", Hud.moneyText.Content);
    }

    [Fact]
    public void Half_a_second_after_a_sale_a_green_popup_shows_the_amount_and_the_money_symbol()
    {
        // One bottle makes the sale 10 instead of 5, hence the text +10$.
        StartWithStand(d => d.lemonadeAmount = 1);
        Queue(ready: true);
        stand.ServeCustomer(NewCup());

        // The checks fall at about 0.4, 0.55 and 1.65 seconds after the sale: not yet shown,
        // shown, and gone again.
        Seconds(0.4f);
        Assert.DoesNotContain("+10$", ShownPopups());
        Seconds(0.15f);
        Assert.Contains("+10$", ShownPopups());
        var ui = Hud;
        // The popup may take any slot, so its slot is found by text before the colour at that
        // index is read.
        int slot = Array.FindIndex(ui.popupTextes, t => t.Content == "+10$");
        Assert.Equal(ui.colorGreen, ui.popupTextes[slot].Color);
        Seconds(1.1f);
        Assert.DoesNotContain("+10$", ShownPopups());
    }

    [Fact]
    public void A_sale_crossing_ten_thousand_records_the_money_milestone()
    {
        // 9998 plus 5 gives 10003, so this one sale crosses the mark.
        StartWithStand(d => d.money = 9998f);
        Queue(ready: true);
        stand.ServeCustomer(NewCup());
        Assert.Contains("HAD10K", Data.doneActions);
    }

    [Fact]
    public void The_selling_time_saving_has_one_entry_per_staff_level_each_grown_from_the_last()
    {
        StartWithStand();
        var t = stand.jobTimeRemovalForEachLevel;
        Assert.Equal(gm.standStaffMaxLevel, t.Count);
        Assert.Equal(0.001f, t[0]);
        // Each entry is 0.001 plus the previous entry times 1.002: 0.001, then 0.002002, then
        // about 0.003006.
        Assert.Equal(0.001f + 0.001f * 1.002f, t[1]);
        Assert.Equal(0.001f + t[1] * 1.002f, t[2]);
    }

    [Fact]
    public void Renaming_the_stand_saves_the_name_and_rewrites_both_signs()
    {
        // Level 2 makes the price sign read 13.5, so the rename can be seen to keep the current
        // price.
        StartWithStand(d => d.standLevel = 2);
        Assert.Equal("Zestorama", stand.shopNameText!.Text);
        Assert.Equal("13.5 cup", stand.priceText!.Text);

        stand.UpdateStandName("Sunny Sips");

        Assert.Equal("Sunny Sips", ReadSaveFromDisk().standName);
        Assert.Equal("Sunny Sips", stand.shopNameText.Text);
        Assert.Equal("13.5 cup", stand.priceText.Text);
    }

    [Fact]
    public void Supplies_cost_their_parts_together()
    {
        // Plain objects that need no lot, so StartWithStand is not called; 2 and 3 add up to 5.
        Assert.Equal(5, new Supply { priceEachCup = 2, priceEachLemonade = 3 }.TotalMinPrice());
        Assert.Equal("Mom's lemonade", new Supply().title);
        Assert.Equal(4, new SnackSupply { priceEachSnack = 4 }.TotalMinPrice());
        Assert.Equal("Mom's snacks", new SnackSupply().title);
    }
}
