/*
 * Spoils values in a sound save, runs the repair and compares the whole result with a second sound
 * save changed by hand to what is expected, so a stray change anywhere fails the test too. The
 * case tables follow the two moments of repair: AtLoad works from the save alone, while
 * AtSceneStart also takes the limits of an area, which Lot builds. The theories pass a case by its
 * name and look it up in the table. The other tests cover how repairs are told to the player,
 * cases that need several values at once, and the writer, which keeps such numbers out of the file
 * by itself.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Customers;
using Zestorama.Tests.Engine.Core;
using static Zestorama.Tests.Save.ForgedSaves;

namespace Zestorama.Tests.Save;

/// <summary>
/// A save that reads well but holds values the game cannot use: each value becomes the nearest
/// sound one, and everything else in the save stays exactly as it was.
/// </summary>
public sealed class SaveRepairTests : EngineTestBase
{
    /// <summary>
    /// Forge puts the bad value into one save and Sound puts the expected result into another; the
    /// Sound() called without a case builds the save both start from. Kind is the one word or
    /// phrase the report must name.
    /// </summary>
    private sealed record Case(Action<PlayerData> Forge, Action<PlayerData> Sound, string Kind);

    /// <summary>
    /// Levels below 1 become 1, NaN becomes a starting or neutral value, an infinity goes to the
    /// nearest bound, and counts stop at MostCount so that adding to them cannot wrap. A rotation
    /// keeps its remainder: 450 becomes 90. An emptied quest stack is removed. In the ledger case
    /// the sound save holds 3 reviews, so inserting MaxLedgerRecords - 2 makes one too many; the
    /// expected save starts from "Old 1" because "Old 0" is the one dropped.
    /// </summary>
    private static readonly Dictionary<string, Case> AtLoadCases = new()
    {
        ["player level 0"] = new(d => d.level = 0, d => d.level = 1, "player level"),
        ["player level -1"] = new(d => d.level = -1, d => d.level = 1, "player level"),
        ["lemonade level at the lowest int"] = new(d => d.standLevel = int.MinValue, d => d.standLevel = 1, "lemonade level"),
        ["build-area level 0"] = new(d => d.buildAreaLevel = 0, d => d.buildAreaLevel = 1, "build-area level"),
        ["parking level 0"] = new(d => d.parkinglotLevel = 0, d => d.parkinglotLevel = 1, "parking level"),
        ["customer level 0"] = new(d => d.customerLevel = 0, d => d.customerLevel = 1, "customer level"),
        ["staff level 0"] = new(d => d.staffList[0].level = 0, d => d.staffList[0].level = 1, "staff levels"),
        ["money NaN: what a new game starts with"] = new(d => d.money = float.NaN, d => d.money = 500f, "money"),
        ["money +Inf: a full purse"] = new(d => d.money = float.PositiveInfinity, d => d.money = GameManager.MostMoney, "money"),
        ["money 1e13: a full purse"] = new(d => d.money = 1e13f, d => d.money = GameManager.MostMoney, "money"),
        ["money -Inf"] = new(d => d.money = float.NegativeInfinity, d => d.money = 0f, "money"),
        ["money -1e30: no debt the rules could run up"] = new(d => d.money = -1e30f, d => d.money = 0f, "money"),
        ["experience below nothing"] = new(d => d.exp = -3f, d => d.exp = 0f, "experience"),
        ["snack experience NaN"] = new(d => d.snacksExp = float.NaN, d => d.snacksExp = 0f, "snack experience"),
        ["staff experience +Inf"] = new(d => d.staffList[1].experience = float.PositiveInfinity, d => d.staffList[1].experience = float.MaxValue, "staff experience"),
        ["staff rest NaN: a new member's"] = new(d => d.staffList[0].restLevel = float.NaN, d => d.staffList[0].restLevel = 100f, "staff rest"),
        ["staff rest below nothing"] = new(d => d.staffList[0].restLevel = -1f, d => d.staffList[0].restLevel = 0f, "staff rest"),
        ["rating NaN"] = new(d => d.customerReviews[2].rating = float.NaN, d => d.customerReviews[2].rating = 0f, "review ratings"),
        ["rating 1e30"] = new(d => d.customerReviews[0].rating = 1e30f, d => d.customerReviews[0].rating = 100f, "review ratings"),
        ["lemons below nothing"] = new(d => d.lemonAmount = -5, d => d.lemonAmount = 0, "lemons"),
        ["mad reviews counted below nothing"] = new(d => d.madReveiwsCount = -1, d => d.madReveiwsCount = 0, "review counts"),
        ["item position NaN: the origin"] = new(d => d.allCurrentInterior[2].posX = float.NaN, d => d.allCurrentInterior[2].posX = 0f, "placed items"),
        ["litter height -Inf"] = new(d => d.currentTrashList[0].posY = float.NegativeInfinity, d => d.currentTrashList[0].posY = 0f, "litter"),
        ["item rotation NaN"] = new(d => d.allCurrentInterior[1].rotY = float.NaN, d => d.allCurrentInterior[1].rotY = 0f, "placed items"),
        ["item rotation past a whole turn"] = new(d => d.allCurrentInterior[1].rotY = 450f, d => d.allCurrentInterior[1].rotY = 90f, "placed items"),
        ["item rotation 1e30"] = new(d => d.allCurrentInterior[1].rotX = -1e30f, d => d.allCurrentInterior[1].rotX = -1e30f % 360f, "placed items"),
        ["an emptied quest stack"] = new(d => d.questItems[0].amount = 0, d => d.questItems.Clear(), "quest items"),
        // One level more and it would wrap to below nothing.
        ["customer level at the largest int: its top"] = new(d => d.customerLevel = int.MaxValue, d => d.customerLevel = GameManager.MaxCustomerLevel, "customer level"),
        ["customer level one past its top"] = new(d => d.customerLevel = GameManager.MaxCustomerLevel + 1, d => d.customerLevel = GameManager.MaxCustomerLevel, "customer level"),
        // Counts so high that the next one added would wrap to below nothing.
        ["lemons at the largest int"] = new(d => d.lemonAmount = int.MaxValue, d => d.lemonAmount = SaveRepair.MostCount, "lemons"),
        ["happy reviews counted at the largest int"] = new(d => d.happyReviewsCount = int.MaxValue, d => d.happyReviewsCount = SaveRepair.MostCount, "review counts"),
        ["a quest stack at the largest int"] = new(d => d.questItems[0].amount = int.MaxValue, d => d.questItems[0].amount = SaveRepair.MostCount, "quest items"),
        ["one review past the ledger: the oldest goes"] = new(d => d.customerReviews.InsertRange(0, Enumerable.Range(0, GameManager.MaxLedgerRecords - 2).Select(k => new CustomerReview { review = "Old " + k, rating = 1f })),
            d => d.customerReviews.InsertRange(0, Enumerable.Range(1, GameManager.MaxLedgerRecords - 3).Select(k => new CustomerReview { review = "Old " + k, rating = 1f })), "reviews"),
        ["two staff sharing a name: the later gets one of its own"] = new(d => d.staffList[1].uniqueName = "STAFF0ava",
            d => d.staffList[1].uniqueName = "STAFF0ava-2", "staff names"),
    };

    /// <summary>
    /// Passes names rather than the cases, since xUnit cannot serialize delegates; with strings it
    /// can list and run each case by itself.
    /// </summary>
    public static TheoryData<string> LoadCases => new(AtLoadCases.Keys);

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void At_load_one_bad_value_is_made_sound_and_the_rest_of_the_save_is_kept_exactly(string name)
    {
        var c = AtLoadCases[name];
        var save = Sound();
        c.Forge(save);
        var repair = SaveRepair.AtLoad(save);

        // Built from a new sound save, so the two graphs share no object and a change to one
        // cannot hide in the other.
        var expected = Sound();
        c.Sound(expected);
        GraphAssert.Same(expected, save, capacities: false);
        // One value was changed, so both the count and the list of kinds hold exactly one; a
        // repair that touched a neighbour would raise the count.
        Assert.Equal(1, repair.Count);
        Assert.Equal(new[] { c.Kind }, repair.What);
        Assert.Contains(c.Kind, repair.Notice);
        Assert.All(Floats(save), f => Assert.True(float.IsFinite(f.Value), f.Where));
    }

    [Fact]
    public void A_sound_save_is_left_alone_and_nobody_is_told()
    {
        // A small debt is a state the rules allow (a payment taken without its check).
        var save = Sound();
        // Small debts stay while -1e30 in the load cases becomes 0, so the repair must not simply
        // lift money to zero.
        save.money = -7.9f;
        var load = SaveRepair.AtLoad(save);
        var scene = SaveRepair.AtSceneStart(save, Lot().SaveLimitsHere(), Home);
        var expected = Sound();
        expected.money = -7.9f;
        GraphAssert.Same(expected, save, capacities: false);
        Assert.Equal(0, load.Count + scene.Count);
        Assert.Null(load.Notice);
        var notices = new Queue<string>();
        // Telling a repair that changed nothing must add no line, not an empty one.
        scene.Tell(notices);
        Assert.Empty(notices);
    }

    [Fact]
    public void Several_repairs_make_one_line_naming_each_kind_once()
    {
        var save = Sound();
        save.money = float.NaN;
        save.staffList[0].level = 0;
        // Three values are repaired but two kinds are named: both staff levels fall under one
        // "staff levels".
        save.staffList[1].level = -4;
        var notices = new Queue<string>();
        SaveRepair.AtLoad(save).Tell(notices);
        Assert.Equal("Some of your save could not be used as it was and has been repaired: money, staff levels.", Assert.Single(notices));
    }

    /// <summary>An area like the Beach promenade: 4 build areas (another area has 5), 4 parking lots, the default tables.</summary>
    private static GameManager Lot()
    {
        SceneManager.Register(Home, _ => { });
        SceneManager.LoadScene(Home);
        var go = new GameObject("GameManager");
        var settings = go.AddComponent<SceneSettings>();
        // Build areas of 1.5 m by 1.5 m: the two a sound save has bought hold four items.
        settings.allGrids = Enumerable.Range(0, 4).Select(k =>
        {
            var area = new GameObject("Build area " + k);
            area.AddComponent<Zestorama.Engine.Physics.BoxCollider>().Size = new Vector3(1.5f, 0.04f, 1.5f);
            return area;
        }).ToArray();
        // Also the place a misplaced item is moved to, which is why those cases expect posX 0 and
        // posZ 1.
        settings.playerSpawnPoint = GameObject.Create("Player spawn", new Vector3(0, 0, 1)).Transform;
        // The ground runs from -12 to 12 in x and from -20 to 9 in z, so the cases that use 1e30
        // or -300 lie well outside it.
        settings.lotMin = new Vector3(-12, 0, -20);
        settings.lotMax = new Vector3(12, 0, 9);
        var gm = go.AddComponent<GameManager>();
        gm.sceneSettings = settings;
        gm.parkingLots = Enumerable.Range(0, 4).Select(k => new GameObject("Lot " + k).AddComponent<Parkinglot>()).ToArray();
        // Levels are shared by the areas, so their cap is the highest any area offers: 5 here,
        // although this lot has 4 of each. A cap of 4 would take away a level bought for the
        // Beach.
        gm.allAreas = [new Area { sceneName = Home, buildAreas = 4, parkingLevels = 4 }, new Area { sceneName = Beach, buildAreas = 5, parkingLevels = 5 }];
        return gm;
    }

    /// <summary>
    /// Several bad levels share one result: 200, 300, 501 and 1000 all come down to 158 for
    /// lemonade or snacks. The sound save has 2 staff, so hiring 9 makes 11 and one must go,
    /// leaving the 10 that hiring 8 gives. It has 2 items in this area and room for 4, so placing 3
    /// is one too many. In both cases the last added goes.
    /// </summary>
    private static readonly Dictionary<string, Case> AtSceneCases = new()
    {
        ["player level 1000: the top of its table"] = new(d => d.level = 1000, d => d.level = 100, "player level"),
        // The lemonade and snack curves run out of numbers at 158, the stand staff's price at 163.
        ["lemonade level 1000: the last level its curves reach"] = new(d => d.standLevel = 1000, d => d.standLevel = 158, "lemonade level"),
        ["lemonade level 200"] = new(d => d.standLevel = 200, d => d.standLevel = 158, "lemonade level"),
        ["stand-staff level 1000"] = new(d => d.staffStandLevel = 1000, d => d.staffStandLevel = 163, "stand-staff level"),
        ["snack level 300"] = new(d => d.snacksLevel = 300, d => d.snacksLevel = 158, "snack level"),
        ["snack level 501"] = new(d => d.snacksLevel = 501, d => d.snacksLevel = 158, "snack level"),
        ["parking level 1000: the most lots of any area"] = new(d => d.parkinglotLevel = 1000, d => d.parkinglotLevel = 5, "parking level"),
        ["build-area level 1000: the most of any area"] = new(d => d.buildAreaLevel = 1000, d => d.buildAreaLevel = 5, "build-area level"),
        ["staff level 1000"] = new(d => d.staffList[1].level = 1000, d => d.staffList[1].level = 100, "staff levels"),
        ["staff rest past what its level holds"] = new(d => d.staffList[0].restLevel = 1e9f, d => d.staffList[0].restLevel = 230f, "staff rest"),
        ["item of this area off the lot: where a bought one first stands"] = new(d => d.allCurrentInterior[1].posX = 1e30f,
            d => (d.allCurrentInterior[1].posX, d.allCurrentInterior[1].posZ) = (0f, 1f), "placed items"),
        ["item of this area high in the air"] = new(d => d.allCurrentInterior[1].posY = 50f,
            d => (d.allCurrentInterior[1].posX, d.allCurrentInterior[1].posZ) = (0f, 1f), "placed items"),
        ["litter of this area off the lot is dropped"] = new(d => d.currentTrashList[0].posZ = -300f, d => d.currentTrashList.Clear(), "litter"),
        ["staff past the roster: the first hired stay"] = new(d => Hire(d, 9), d => Hire(d, 8), "staff"),
        ["items past what the bought ground holds: the first placed stay"] = new(d => Place(d, Home, 3), d => Place(d, Home, 2), "placed items"),
    };

    /// <summary>
    /// Each added member has its own uniqueName, so the roster limit is the only rule broken.
    /// Calling it twice on one save would repeat the names, as numbering starts at 0 each time.
    /// </summary>
    private static void Hire(PlayerData d, int more)
    {
        for (int k = 0; k < more; k++) d.staffList.Add(new StaffData { staffName = "Extra", job = "", uniqueName = "STAFFextra" + k });
    }

    /// <summary>
    /// The items stand at 1, 1, inside the lot, so their number is the only thing wrong. Names
    /// start at 0 on each call, so items placed in two areas can share a name.
    /// </summary>
    private static void Place(PlayerData d, string area, int more)
    {
        for (int k = 0; k < more; k++)
            d.allCurrentInterior.Add(new InteriorData { areaTitle = area, title = "Chair", type = "SIT", uniqueName = "INTERIORextra" + k, posX = 1f, posZ = 1f });
    }

    [Fact]
    public void Items_past_the_ground_go_with_what_was_said_of_them_and_another_areas_are_not_counted()
    {
        var save = Sound();
        Place(save, Beach, 20);
        // Home now has 2 + 30 = 32 items with room for 4, so 28 are removed. The 20 added to the
        // Beach join the 1 already there and are not counted.
        Place(save, Home, 30);
        // INTERIORextra0 is among the first placed and stays, so its broken mark stays too.
        // INTERIORextra29 exists in Home alone, as the Beach got 0 to 19, so its marks must go
        // with it.
        save.brokenInterior.AddRange(["INTERIORextra0", "INTERIORextra29"]);
        save.interiorReadyToHarvest.Add("INTERIORextra29");

        var repair = SaveRepair.AtSceneStart(save, Lot().SaveLimitsHere(), Home);

        Assert.Equal(4, save.allCurrentInterior.Count(i => i.areaTitle == Home));
        Assert.Equal(21, save.allCurrentInterior.Count(i => i.areaTitle == Beach));
        Assert.Equal(28, repair.Count);
        Assert.Equal(["INTERIORextra0"], save.brokenInterior.Where(n => n.StartsWith("INTERIORextra")));
        Assert.DoesNotContain("INTERIORextra29", save.interiorReadyToHarvest);
    }

    [Fact]
    public void Staff_sharing_names_are_all_kept_each_with_a_name_of_its_own()
    {
        var save = Sound();
        foreach (var s in save.staffList) s.uniqueName = "SAME";
        Hire(save, 2);
        // Takes the name the repair would try first for the second member.
        save.staffList[^1].uniqueName = "SAME-2";

        var notices = new Queue<string>();
        SaveRepair.AtLoad(save).Tell(notices);

        // The first keeps SAME. The second would become SAME-2, but a later member holds that name
        // already, so it gets SAME-3 and the later one is left alone. Names must be checked
        // against the whole list, not just the members before.
        Assert.Equal(["SAME", "SAME-3", "STAFFextra0", "SAME-2"], save.staffList.Select(s => s.uniqueName));
        Assert.Equal(["Ava", "Ben", "Extra", "Extra"], save.staffList.Select(s => s.staffName));
        Assert.Equal("Some of your save could not be used as it was and has been repaired: staff names.", Assert.Single(notices));
    }

    [Fact]
    public void A_value_repaired_at_load_and_again_at_the_areas_start_is_told_once()
    {
        var save = Sound();
        save.staffList[0].restLevel = float.PositiveInfinity;
        var notices = new Queue<string>();
        // Shared by both calls, it remembers the kinds already told. Without it the second repair
        // of the same value would give the player a second notice.
        var told = new HashSet<string>();

        SaveRepair.AtLoad(save).Tell(notices, told);
        SaveRepair.AtSceneStart(save, Lot().SaveLimitsHere(), Home).Tell(notices, told);

        Assert.Equal("Some of your save could not be used as it was and has been repaired: staff rest.", Assert.Single(notices));
        // AtLoad sees only the save, so the limit set by the member's level is applied at the
        // area's start, where the value ends at 230.
        Assert.Equal(230f, save.staffList[0].restLevel);
    }

    public static TheoryData<string> SceneCases => new(AtSceneCases.Keys);

    [Theory]
    [MemberData(nameof(SceneCases))]
    public void At_an_areas_start_levels_meet_its_tables_and_its_things_lie_on_its_ground(string name)
    {
        var c = AtSceneCases[name];
        var save = Sound();
        // The load repair is not run first, so the result is the work of AtSceneStart alone.
        c.Forge(save);
        var repair = SaveRepair.AtSceneStart(save, Lot().SaveLimitsHere(), Home);

        var expected = Sound();
        c.Sound(expected);
        GraphAssert.Same(expected, save, capacities: false);
        Assert.Equal(1, repair.Count);
        Assert.Equal(new[] { c.Kind }, repair.What);
    }

    [Fact]
    public void What_another_area_holds_and_a_shared_level_another_area_reaches_are_left_alone()
    {
        var save = Sound();
        // This lot has 4 build areas and 4 parking lots, but the Beach has 5 of each, so 5 is a
        // sound level here.
        save.buildAreaLevel = 5;
        save.parkinglotLevel = 5;
        // This item belongs to the Beach. At x 400 it would be off this lot, but this lot's bounds
        // say nothing about another area.
        save.allCurrentInterior[2].posX = 400f;
        // Moving the litter to the Beach is what spares it: at the same z of -300, litter of this
        // area is dropped.
        save.currentTrashList[0].areaTitle = Beach;
        save.currentTrashList[0].posZ = -300f;
        var expected = Sound();
        expected.buildAreaLevel = 5;
        expected.parkinglotLevel = 5;
        expected.allCurrentInterior[2].posX = 400f;
        expected.currentTrashList[0].areaTitle = Beach;
        expected.currentTrashList[0].posZ = -300f;

        Assert.Equal(0, SaveRepair.AtSceneStart(save, Lot().SaveLimitsHere(), Home).Count);
        GraphAssert.Same(expected, save, capacities: false);
    }

    [Fact]
    public void The_writer_never_puts_a_number_that_is_no_number_in_the_file()
    {
        var save = Sound();
        save.money = float.NaN;
        save.exp = float.PositiveInfinity;
        save.staffList[0].restLevel = float.NegativeInfinity;
        save.allCurrentInterior[0].posX = float.NaN;
        save.customerReviews[0].rating = float.NegativeInfinity;

        // No repair runs between writing and reading, so these results come from the writer and
        // reader alone: NaN comes back as 0 and an infinity as the largest or smallest float.
        // Money that was NaN is thus 0 here, while AtLoad would have made it 500.
        var back = SaveReader.Read(SaveWriter.ToBytes(save))!;
        Assert.Equal(0f, back.money);
        Assert.Equal(float.MaxValue, back.exp);
        Assert.Equal(float.MinValue, back.staffList[0].restLevel);
        Assert.Equal(0f, back.allCurrentInterior[0].posX);
        Assert.Equal(float.MinValue, back.customerReviews[0].rating);
        Assert.All(Floats(back), f => Assert.True(float.IsFinite(f.Value), f.Where));
        // Only the file is spared; the game's own numbers are the repair's to judge.
        Assert.True(float.IsNaN(save.money));
    }
}
