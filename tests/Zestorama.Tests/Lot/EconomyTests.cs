/*
 * Checks the money and level rules of a lot: price and experience tables, purchases, the purse
 * limit, milestones, parking lots, travel between areas, and what the HUD and the save show
 * afterwards. Tests enter a lot from a prepared profile, call GameManager methods directly, then
 * compare the player data, the HUD texts and the save read back from disk. Edits to the profile
 * must come before entry, because the lot sets up its flags, grids and parking from that data.
 * Tests on curve tops and overflow lean on the same table entries, so retuning a growth factor
 * moves several expected numbers at once.
 */
using Zestorama.Engine;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Tests.Lot;

/// <summary>
/// Levels count from 1 and tables from 0, so entry L - 1 holds the price or threshold that applies
/// at level L. At lemonade level 1 a cup upgrade costs entry 0, which is 5, and entry 0 of the
/// experience table, 100, is what has to be reached to leave that level.
/// </summary>
public sealed class EconomyTests : LotFixture
{
    /// <summary>
    /// Gives back a running lot in the default area. Tests that need another area or a Configure
    /// hook call StartProfile and Enter themselves, or set Configure before calling this.
    /// </summary>
    private GameManager Lot(Action<PlayerData>? edit = null)
    {
        // The edit has to reach the profile before Enter, since entry turns saved data into live
        // state such as the milestone flags and the active grids.
        StartProfile(edit);
        return Enter();
    }

    /// <summary>
    /// The rows follow next = previous * factor + first entry. Experience grows by 1.7 from 100:
    /// 100 * 1.7 + 100 = 270, then 270 * 1.7 + 100 = 559. Staff prices grow by 1.2 from 100: 220 *
    /// 1.2 + 100 = 364. Customer payment grows by 1.005 from 10, giving 20.05 and then 30.15. Rows
    /// at index 9 or 99 catch a small error in a factor that early rows would hide.
    /// </summary>
    public static TheoryData<string, int, float> TellingRows => new()
    {
        { "expForEachLevel", 0, 100f }, { "expForEachLevel", 1, 270f }, { "expForEachLevel", 2, 559f },
        { "expForEachLevel", 3, 1050.3f }, { "expForEachLevel", 4, 1885.51f }, { "expForEachLevel", 9, 28657.06f },
        { "lemonadePriceForEachLevel", 0, 5f }, { "lemonadePriceForEachLevel", 1, 13.5f }, { "lemonadePriceForEachLevel", 2, 27.95f },
        { "lemonadePriceForEachLevel", 3, 52.515f }, { "lemonadePriceForEachLevel", 4, 94.2755f },
        { "standStaffExpForEachLevel", 1, 205f }, { "standStaffExpForEachLevel", 2, 315.25f }, { "standStaffExpForEachLevel", 3, 431.0125f },
        { "snackValuePriceForEachLevel", 1, 10.25f }, { "snackValuePriceForEachLevel", 2, 15.7625f },
        { "staffPriceForMember", 1, 220f }, { "staffPriceForMember", 2, 364f }, { "staffPriceForMember", 3, 536.8f },
        { "staffPriceForMember", 4, 744.16f }, { "staffPriceForMember", 9, 2595.87f },
        { "buildAreaPriceForEachLevel", 1, 2200f }, { "buildAreaPriceForEachLevel", 2, 3640f },
        { "parkinglotPriceForEachLevel", 1, 5400f }, { "parkinglotPriceForEachLevel", 2, 11180f },
        { "customerPaymentStartPriceEachLevel", 1, 20.05f }, { "customerPaymentStartPriceEachLevel", 2, 30.15f },
        { "customerPaymentStartPriceEachLevel", 99, 1293.34f },
        { "restLevelEachLevel", 1, 230f }, { "restLevelEachLevel", 2, 399f }, { "restLevelEachLevel", 3, 618.7f },
    };

    [Theory]
    [MemberData(nameof(TellingRows))]
    public void The_tables_come_out_as_the_economy_is_tuned(string table, int index, float expected)
    {
        var gm = Lot();
        // Tables are looked up by name among public properties, so renaming one, or turning it
        // into a field, makes GetProperty return null and the row fails at run time, not at
        // compile time.
        var field = typeof(GameManager).GetProperty(table)!.GetValue(gm)!;
        // Some tables are lists and others arrays; any other type ends in a cast exception.
        float value = field is List<float> list ? list[index] : ((float[])field)[index];
        Assert.Equal(expected, value, 0.01f);
    }

    [Fact]
    public void Tables_have_their_lengths_and_overflow_to_infinity_where_single_precision_ends()
    {
        var gm = Lot();
        Assert.Equal(100, gm.expForEachLevel.Count);
        Assert.Equal(500, gm.standExpForEachLevel.Count);
        Assert.Equal(3, gm.buildAreaPriceForEachLevel.Count);
        // The last finite entry and the first infinite one are checked as a pair, which pins the
        // exact index where the curve overflows. Prices start at 5 where experience starts at 100,
        // so with the same factor of 1.7 they last six entries longer.
        Assert.True(float.IsFinite(gm.standExpForEachLevel[156]));
        Assert.True(float.IsPositiveInfinity(gm.standExpForEachLevel[157]));
        Assert.True(float.IsFinite(gm.lemonadePriceForEachLevel[162]));
        Assert.True(float.IsPositiveInfinity(gm.lemonadePriceForEachLevel[163]));
    }

    [Fact]
    public void Four_purchases_raise_the_lemonade_level_and_rewrite_the_stand_signs()
    {
        var gm = Lot();
        var stand = gm.allInterior[0].Instantiate(System.Numerics.Vector3.Zero).GetComponent<Zestorama.Game.Items.Interior>()!;
        gm.interiorList.Add(stand);
        // A purchase at level 1 costs 5 and adds 25 experience towards a threshold of 100. Three
        // purchases take the money from 500 to 485 and leave the level at 1; the fourth reaches
        // 100.
        for (int k = 0; k < 3; k++) gm.UpgradeStandLevel();
        Assert.Equal(1, Data.standLevel);
        Assert.Equal(485f, Data.money);
        gm.UpgradeStandLevel();
        Assert.Equal(2, Data.standLevel);
        Assert.Equal(480f, Data.money);
        // The sign belongs to a stand added to interiorList by hand, so this shows that a level
        // change reaches the stands in that list.
        Assert.Equal("13.5 cup", stand.GameObject.GetComponent<Zestorama.Game.Business.Stand>()!.priceText!.Text);
        Assert.Equal(2, ReadSaveFromDisk().standLevel);
    }

    [Fact]
    public void Leaving_some_levels_takes_a_fifth_purchase_because_of_single_precision()
    {
        var gm = Lot(d => d.money = 1e9f);
        // Maps a level to the number of purchases it took to leave it. The count restarts at each
        // level change, so the keys run from 1 to 7.
        var purchasesToLeave = new Dictionary<int, int>();
        int count = 0, level = Data.standLevel;
        while (Data.standLevel < 8)
        {
            gm.UpgradeStandLevel();
            count++;
            if (Data.standLevel != level) { purchasesToLeave[level] = count; count = 0; level = Data.standLevel; }
        }
        // Four quarter steps normally add up to the threshold. At level 5 the rounded sum falls
        // just short and one more purchase is needed, so changing the order of the float
        // arithmetic or its precision can break this count.
        Assert.Equal(5, purchasesToLeave[5]);
        Assert.All(purchasesToLeave.Where(p => p.Key != 5), p => Assert.Equal(4, p.Value));
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5f, true)]
    public void A_purchase_needs_the_whole_price(float money, bool bought)
    {
        var gm = Lot(d => d.money = money);
        gm.UpgradeStandLevel();
        Assert.Equal(bought ? 0f : money, Data.money, 0.0001f);
        Assert.Equal(bought ? 25f : 0f, Data.standExp);
        // The message is compared only for the refused purchase; when the purchase succeeds both
        // sides are the empty string.
        Assert.Equal(bought ? "" : GameManager.NeedMoreMoneyMessage, bought ? "" : Hud.dropdownText.Content);
    }

    [Fact]
    public void A_track_at_its_cap_does_nothing()
    {
        var gm = Lot(d => { d.parkinglotLevel = 3; d.money = 1e6f; });
        gm.UpgradeParkinglotLevel();
        Assert.Equal(3, Data.parkinglotLevel);
        Assert.Equal(1e6f, Data.money);
    }

    [Fact]
    public void Each_track_stops_at_the_last_level_its_curves_keep_finite()
    {
        var gm = Lot();
        // Entry 156 is the last finite threshold and lifts level 157 to 158. Leaving 158 would
        // need entry 157, which is infinite.
        Assert.Equal(100, gm.PlayerTop);
        // 1.7 thresholds are infinite from entry 157, so level 158 is the last any experience reaches.
        Assert.Equal(158, gm.StandTop);
        Assert.Equal(158, gm.SnacksTop);
        // Its thresholds grow by 1.05 and stay finite; its price runs out at entry 163.
        Assert.Equal(163, gm.StandStaffTop);
        // A track may stop only where the values used at its top level, entry top - 1, are still
        // finite; otherwise a price or cup value would be infinite in play.
        foreach (var (top, tables) in new[] { (gm.StandTop, new[] { gm.lemonadePriceForEachLevel, gm.lemonadeValuePriceForEachLevel }),
                     (gm.SnacksTop, new[] { gm.snackPriceForEachLevel, gm.snackValuePriceForEachLevel }), (gm.StandStaffTop, new[] { gm.lemonadeStaffPriceForEachLevel }) })
            Assert.All(tables, t => Assert.True(float.IsFinite(t[top - 1])));
        // Entry StandTop - 2 is the threshold that leads into the top level, so the top can really
        // be reached.
        Assert.True(float.IsFinite(gm.standExpForEachLevel[gm.StandTop - 2]));
    }

    [Fact]
    public void At_the_top_of_its_curves_a_track_sells_nothing_and_reads_max_level()
    {
        var gm = Lot(d => { d.standLevel = 158; d.standExp = 1e30f; d.money = GameManager.MostMoney; });
        gm.UpgradeStandLevel();
        Assert.Equal(158, Data.standLevel);
        Assert.Equal(1e30f, Data.standExp);
        Assert.Equal(GameManager.MostMoney, Data.money);
        Assert.Equal("UPGRADE\nMAX LEVEL", Hud.businessLemonadeUpgradeLevelBtnText.Content);
        Assert.False(Hud.businessLemonadeUpgradeButton.Interactable);
        // A value far past the purse reads as three figures and its power of ten.
        Assert.Equal("Lemonade value: 1.84E+37" + gm.moneySymbol, Hud.businessLemonadePriceText.Content);
    }

    [Fact]
    public void Past_the_purse_a_purchase_takes_a_full_purse_so_the_track_can_still_be_climbed()
    {
        var gm = Lot(d => { d.standLevel = 60; d.standExp = 0f; d.money = GameManager.MostMoney; });
        // Entry 59 is roughly 4.8E14, while the purse holds about 1E12. The price is therefore cut
        // to MostMoney, on the button as well as in the charge.
        Assert.True(gm.lemonadePriceForEachLevel[59] > GameManager.MostMoney);
        Assert.Equal("UPGRADE\n" + NumberText.OneDecimal(GameManager.MostMoney) + gm.moneySymbol, Hud.businessLemonadeUpgradeLevelBtnText.Content);
        gm.UpgradeStandLevel();
        Assert.Equal(0f, Data.money);
        Assert.True(Data.standExp > 0f);
    }

    public static TheoryData<float> NoAmounts => new() { float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    [Theory]
    [MemberData(nameof(NoAmounts))]
    public void A_change_of_money_by_no_number_is_refused_and_logged_once(float amount)
    {
        var gm = Lot(d => d.money = 1234.5f);
        var log = new StringWriter();
        Zestorama.Engine.Platform.GamePlatform.NoticeLog = log;
        int told = 0;
        gm.MoneyChanged += () => told++;
        // The log is static and shared, so it is reset in the finally block even if the call
        // throws; otherwise later tests would write into this one's writer.
        try { gm.ChangeMoney(amount, MoneyFollowUps.Save | MoneyFollowUps.Display, MoneyKind.Lemonade); }
        finally { Zestorama.Engine.Platform.GamePlatform.NoticeLog = null; }
        Assert.Equal(1234.5f, Data.money);
        Assert.Equal(1234.5f, ReadSaveFromDisk().money);
        // A refused change must not raise MoneyChanged, even though the Display follow-up was
        // asked for.
        Assert.Equal(0, told);
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("refused", line);
    }

    [Fact]
    public void A_sale_into_a_nearly_full_purse_earns_only_the_room_left_and_the_books_hear_that()
    {
        // Near 1E12 neighbouring floats lie 65536 apart, so this start is not exactly a million
        // below the limit. The room is computed below as MostMoney - start for that reason.
        const float start = GameManager.MostMoney - 1e6f;
        var gm = Lot(d => d.money = start);
        var moves = new List<MoneyMove>();
        gm.MoneyMoved += moves.Add;
        gm.ChangeMoney(1e37f, MoneyFollowUps.None, MoneyKind.Lemonade);
        gm.ChangeMoney(5f, MoneyFollowUps.None, MoneyKind.Lemonade);
        Assert.Equal(GameManager.MostMoney, Data.money);
        // The second sale finds no room and is still reported, with an amount of 0. Listeners get
        // the amount really added, not the one asked for.
        Assert.Equal(new[] { GameManager.MostMoney - start, 0f }, moves.Select(m => m.Amount));
        gm.ChangeMoney(-5e11f, MoneyFollowUps.None, MoneyKind.Upgrades);
        Assert.Equal(5e11f, Data.money);
    }

    [Fact]
    public void Money_milestones_are_recorded_one_per_call()
    {
        var gm = Lot(d => d.money = 9000f);
        // 9000 + 51000 = 60000 passes both the 10K and the 50K mark, yet one call records just the
        // lower. The next call, adding 1, records HAD50K, and a third adds no duplicate.
        gm.AddMoney(51000);
        Assert.Contains("HAD10K", Data.doneActions);
        Assert.DoesNotContain("HAD50K", Data.doneActions);
        gm.AddMoney(1);
        Assert.Contains("HAD50K", Data.doneActions);
        gm.AddMoney(1);
        Assert.Single(Data.doneActions, a => a == "HAD10K");
        Assert.DoesNotContain("HAD100K", Data.doneActions);
    }

    [Fact]
    public void Milestone_flags_come_back_from_the_done_actions_on_entry()
    {
        // HAD50K is left out on purpose to show that the flags are read one by one, not inferred
        // from a higher milestone.
        var gm = Lot(d => { d.doneActions.Add("HAD10K"); d.doneActions.Add("HAD100K"); });
        Assert.True(gm.had10k);
        Assert.False(gm.had50k);
        Assert.True(gm.had100k);
    }

    [Fact]
    public void The_lemonade_level_ten_milestone_is_recorded_once()
    {
        var gm = Lot(d => d.money = 1e9f);
        while (Data.standLevel < 12) gm.UpgradeStandLevel();
        Assert.Single(Data.doneActions, a => a == "LEMONADELEVEL10");
        Assert.DoesNotContain("LEMONADELEVEL50", Data.doneActions);
    }

    [Theory]
    [InlineData("LEMONADELEVEL")]
    [InlineData("SNACKSLEVEL")]
    public void Climbing_a_track_to_its_top_records_every_milestone_of_it(string prefix)
    {
        var gm = Lot();
        bool lemonade = prefix == "LEMONADELEVEL";
        int top = lemonade ? gm.StandTop : gm.SnacksTop;
        for (int purchases = 0; (lemonade ? Data.standLevel : Data.snacksLevel) < top; purchases++)
        {
            // Stops an endless loop if the level no longer rises. From level 1 to 158 are 157
            // steps of four or five purchases, at most 785.
            Assert.True(purchases < 1000, "the track stopped climbing");
            // The purse is refilled before each purchase because high prices take all of it.
            Data.money = GameManager.MostMoney;
            if (lemonade) gm.UpgradeStandLevel();
            else gm.UpgradeSnacksLevel();
        }
        // The last two lie past the top of the curves and are met there.
        Assert.All(GameManager.TrackMilestones, t => Assert.Single(Data.doneActions, a => a == prefix + t));
    }

    [Theory]
    [InlineData(1, 1000f)]
    [InlineData(2, 2200f)]
    [InlineData(3, 0f)]
    public void Build_areas_cost_by_the_table_and_stop_at_the_last(int level, float cost)
    {
        var gm = Lot(d => { d.buildAreaLevel = level; d.money = 5000f; });
        // The number of active grids equals the build area level, before the upgrade and after it.
        Assert.Equal(level, gm.sceneSettings.allGrids.Count(g => g.ActiveSelf));
        gm.UpgradeBuildarea();
        Assert.Equal(5000f - cost, Data.money);
        Assert.Equal(Math.Min(level + 1, 3), Data.buildAreaLevel);
        Assert.Equal(Math.Min(level + 1, 3), gm.sceneSettings.allGrids.Count(g => g.ActiveSelf));
        Assert.Equal(cost > 0, Data.doneActions.Contains("UPGRADEDBUILDAREA"));
    }

    [Fact]
    public void A_parking_upgrade_moves_the_parked_cars_to_the_bigger_lot()
    {
        var gm = Lot(d => d.money = 1e6f);
        var lot1 = gm.parkingLots[0];
        Assert.Same(lot1, gm.parkingLot);
        Assert.True(lot1.GameObject.ActiveSelf);
        lot1.paringSpacesInUse[0] = true;
        lot1.paringSpacesInUse[1] = true;

        while (Data.parkinglotLevel < 2) gm.UpgradeParkinglotLevel();

        var lot2 = gm.parkingLots[1];
        Assert.Same(lot2, gm.parkingLot);
        Assert.False(lot1.GameObject.ActiveSelf);
        Assert.True(lot2.GameObject.ActiveSelf);
        // Occupied spaces keep their index in the bigger lot, which has four spaces instead of
        // two, and the old lot's are cleared so that no car is counted twice.
        Assert.Equal(new[] { true, true, false, false }, lot2.paringSpacesInUse);
        Assert.Equal(new[] { false, false }, lot1.paringSpacesInUse);
        Assert.Single(Data.doneActions, a => a == "UPGRADEDPARKINGLOT");

        while (Data.parkinglotLevel < 3) gm.UpgradeParkinglotLevel();
        Assert.Single(Data.doneActions, a => a == "UPGRADEDPARKINGLOT");
        Assert.Equal(new[] { true, true, false, false, false, false }, gm.parkingLots[2].paringSpacesInUse);
    }

    [Fact]
    public void A_parking_level_bought_where_there_are_more_lots_is_kept_and_shown_again_on_return()
    {
        StartProfile(d => { d.parkinglotLevel = 3; d.parkinglotExp = 1200f; d.money = 1e6f; d.unlockedAreas.Add(AreaB); });
        // Town square here has only the first two parking lots; Mom's house keeps all three.
        Configure = gm =>
        {
            // The limit is set per area as well as on the lot itself, and the array is shortened
            // to match, so this town ends at level 2 while the save holds level 3.
            gm.allAreas[0].parkingLevels = 3;
            gm.allAreas[1].parkingLevels = 2;
            gm.parkingLots = gm.parkingLots[..2];
            gm.parkinglotsMaxLevel = 2;
        };
        var town = Enter(AreaB);

        // The smaller lot shows its biggest parking lot, full, and sells nothing more.
        Assert.Same(town.parkingLots[1], town.parkingLot);
        Assert.Equal(new[] { false, true }, town.parkingLots.Select(l => l.GameObject.ActiveSelf));
        Assert.Equal("2", Hud.businessParkinglotLevelText.Content);
        Assert.Equal("UPGRADE\nMAX LEVEL", Hud.businessUpgradeParkinglotLevelBtnText.Content);
        Assert.False(Hud.upgradeParkinglotButton.Interactable);
        // At the shown maximum the bar has its full start width, whatever experience is saved.
        Assert.Equal(Hud.businessParkinglotLevelBarStartWidth, Hud.businessParkinglotLevelBar.SizeDelta.X);
        town.UpgradeParkinglotLevel();
        Assert.Equal((3, 1200f, 1e6f), (Data.parkinglotLevel, Data.parkinglotExp, Data.money));
        // What the player paid for is what the save keeps.
        Assert.Equal(3, ReadSaveFromDisk().parkinglotLevel);

        // Cleared before travelling, so that the cut to two parking lots does not apply to the
        // home area as well.
        Configure = null;
        town.SelectArea(town.allAreas[0]);
        EngineLoop.Frame(1f / 60f);
        var home = GameManager.i!;
        Assert.Equal(AreaA, Zestorama.Engine.Scenes.SceneManager.ActiveSceneName);
        Assert.Same(home.parkingLots[2], home.parkingLot);
        Assert.True(home.parkingLot!.GameObject.ActiveSelf);
        Assert.Equal("3", Hud.businessParkinglotLevelText.Content);
        Assert.Equal(3, ReadSaveFromDisk().parkinglotLevel);
    }

    [Fact]
    public void Buying_an_area_then_selecting_it_saves_before_travelling()
    {
        var gm = Lot(d => { d.money = 30000f; d.level = 8; });
        var town = gm.allAreas[1];
        gm.UnlockArea(town);
        Assert.Equal(5000f, Data.money);
        Assert.Contains(AreaB, Data.unlockedAreas);
        gm.SelectArea(town);
        Assert.Equal(AreaB, ReadSaveFromDisk().currentScene);
        Assert.Equal(AreaB, Zestorama.Engine.Scenes.SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// These names are matched by the switch in the test below. "build area" falls to its default
    /// branch, so a new name without its own case would silently buy a build area instead.
    /// </summary>
    public static TheoryData<string> SpendingsThatOnceLeftTheHudBehind => new() { "area", "shirt colour", "lemonade upgrade", "build area" };

    /// <summary>Whatever took the money, the balance on the HUD and in the save agree right after.</summary>
    [Theory]
    [MemberData(nameof(SpendingsThatOnceLeftTheHudBehind))]
    public void The_shown_money_follows_every_spending(string spending)
    {
        var gm = Lot(d => { d.money = 30000f; d.level = 12; });
        Assert.Equal("30000", Hud.moneyText.Content);
        switch (spending)
        {
            case "area": gm.UnlockArea(gm.allAreas[1]); break;
            case "shirt colour": gm.UnlockStaffShirtMaterial(gm.allStaffShirtMaterials[2], 900); break;
            case "lemonade upgrade": gm.UpgradeStandLevel(); break;
            default: gm.UpgradeBuildarea(); break;
        }
        Assert.True(Data.money < 30000f);
        Assert.Equal(Zestorama.Game.Core.NumberText.OneDecimal(Data.money), Hud.moneyText.Content);
        Assert.Equal(Data.money, ReadSaveFromDisk().money);
    }

    /// <summary>The rules need no display: with none made, every spending still works and is told once.</summary>
    [Fact]
    public void With_no_display_the_spendings_still_work_and_each_change_of_money_is_told_once()
    {
        // Without a prefab the lot makes no HUD, so this test must not touch Hud and looks only at
        // the data, the event and the save.
        Configure = g => g.uiPrefab = null;
        var gm = Lot(d => { d.money = 30000f; d.level = 12; });
        Assert.Null(gm.uiObject);
        int told = 0;
        gm.MoneyChanged += () => told++;

        gm.UnlockArea(gm.allAreas[1]);
        gm.UpgradeStandLevel();
        gm.UpgradeBuildarea();
        gm.AddMoney(5);
        gm.RemoveMoney(5);

        // Three purchases, one gain and one loss make five changes. The gain and loss of 5 cancel
        // out, which leaves 30000 - 25000 - 5 - 1000 = 3995.
        Assert.Equal(5, told);
        Assert.Equal(30000f - 25000f - 5f - 1000f, Data.money);
        Assert.Equal(Data.money, ReadSaveFromDisk().money);
    }
}
