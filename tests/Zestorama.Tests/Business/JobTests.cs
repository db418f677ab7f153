/*
 * Runs the work cycles of seller, cleaner, repairer, gardener and juicer, and checks their effect
 * on money, stock, experience and the save on disk. StartWithStand must come first, since it sets
 * the gm and stand that the helpers and Player read. A worker is then attached with Join, and
 * walking and working advance only as Step, Seconds or StepUntil run frames. Work is claimed from
 * shared lists on gm, such as trash or broken items, and Leave has to put an unfinished claim
 * back. Player and hired staff use the same Job calls, but staff also keep rest, level and
 * experience in their own record.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Bonus;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Business;

public sealed class JobTests : BusinessFixture
{
    /// <summary>
    /// Reads the stand on each use, so it works only after StartWithStand has placed one.
    /// </summary>
    private Job Counter => stand.job!;

    [Fact]
    public void The_seller_waits_without_a_bar_until_someone_queues_then_prepares_times_and_serves_a_cup()
    {
        StartWithStand();
        Counter.Join(Player);
        // Two seconds cover the walk to the counter. With an empty line the seller then stands
        // there with no cup and no bar.
        Seconds(2f);
        Assert.True(Player.arrivedToJob);
        Assert.Null(Player.jobObject);
        Assert.False(Player.workPanel!.ActiveSelf);

        var customer = Queue(ready: true);
        Step(1);
        var cup = Player.jobObject;
        Assert.NotNull(cup);
        // The cycle time is the job's base time less the worker's own speed bonus and the saving
        // for the first level, at index 0.
        float expected = Counter.jobTime - Player.extraWorkSpeed - stand.jobTimeRemovalForEachLevel[0];
        // Four decimals is tight enough to notice a single frame of about 0.0167 seconds, so the
        // timer must still be at its full value in the frame that creates the cup.
        Assert.Equal(expected, Player.jobTimer, 4);

        Seconds(1f);
        Assert.True(Player.workPanel.ActiveSelf);
        // A width above zero and within the panel shows the bar part-way, while the money below is
        // still the starting 500.
        Assert.InRange(Player.workBar!.SizeDelta.X, 1f, Player.workPanel.SizeDelta.X);
        Assert.Equal(500f, Data.money);

        Seconds(3f);
        // One sale at stand level 1 adds 5 to the starting 500.
        Assert.Equal(505f, Data.money);
        Assert.Null(Player.jobObject);
        Assert.Equal(10f, Data.exp);
        Assert.Contains("+10 Experience", ShownPopups());
        Assert.Same(cup, customer.inHandObject);
    }

    [Fact]
    public void A_prepared_cup_waits_with_the_seller_and_instant_sales_hand_it_over_the_first_frame_a_customer_is_ready()
    {
        StartWithStand();
        var bonus = new GameObject("Bonus").AddComponent<BonusAdManager>();
        bonus.allBonusAds = [new BonusAd { type = BonusAd.InstantSales, gives = 60f }];
        // The cell has to be added before Run can take it from the list, and the bonus must be
        // running before the seller starts.
        bonus.AddBonusAdCell();
        bonus.Run(bonus.cells[0]);
        Counter.Join(Player);
        Seconds(2f);
        var walking = Queue(ready: false);
        Seconds(1f);
        // Preparing needs only someone in line; handing over needs someone ready. The cup
        // therefore exists while the money has not moved.
        Assert.NotNull(Player.jobObject);
        Assert.Equal(500f, Data.money);

        walking.readyToBeServed = true;
        // A single frame is the point of the test: with the bonus there is no selling time left to
        // wait out.
        Step(1);
        Assert.Equal(505f, Data.money);
        Assert.True(walking.didDrink);
    }

    [Fact]
    public void A_two_place_job_refuses_a_third_and_after_a_leave_hands_out_the_place_still_in_use()
    {
        StartWithStand();
        var job = MakeJob("CLEANER", (j, go) => j.trashCan = go, places: 2);
        var first = Player;
        var second = HireStaff(new Vector3(3, 0, 3), name: "STAFF1");
        var third = HireStaff(new Vector3(-3, 0, 3), name: "STAFF2");

        job.Join(first);
        job.Join(second);
        job.Join(third);
        // A refused Join leaves the worker without a job and the count at 2, so the caller can
        // tell by looking at job.
        Assert.Null(third.job);
        Assert.Equal(2, job.currentStaff);

        // The leave takes the count from 2 to 1, and the next Join brings it back to 2 with index
        // 1, the same index as second holds.
        job.Leave(first);
        job.Join(third);
        Assert.Same(job, third.job);
        Assert.Equal(1, third.jobIndex);
        Assert.Equal(second.jobIndex, third.jobIndex);
        Assert.Equal(2, job.currentStaff);
    }

    [Fact]
    public void A_staff_member_with_too_little_rest_for_one_more_cycle_finishes_it_then_leaves_for_the_staff_area()
    {
        StartWithStand();
        var area = PlaceItem("Staff bench", new Vector3(8, 0, 6), i => i.isStaffArea = true);
        // A rest of 0.4 is more than zero, so Join accepts the worker, but it is used up by a
        // single cycle.
        var staff = HireStaff(new Vector3(2, 0, -3), rest: 0.4f);
        Counter.Join(staff);
        Queue(ready: true);
        // This stops in the very frame that pays, so the rest, the leave, the new destination and
        // the save checked below must all happen in that frame.
        StepUntil(() => Data.money > 500f);

        Assert.Equal(505f, Data.money);
        // The rest ends at exactly zero rather than going negative.
        Assert.Equal(0f, staff.staffData!.restLevel);
        Assert.Null(staff.job);
        Assert.Equal(0, Counter.currentStaff);
        Assert.Equal(area.customerPoint!.Position, staff.agent!.Destination);
        Assert.Contains("Rest level reached zero", ShownPopups());
        Assert.Contains("RESTLEVELREACHED", Data.doneActions);
        var saved = ReadSaveFromDisk().staffList.Single(s => s.uniqueName == "STAFF0");
        Assert.Equal(0f, saved.restLevel);
        Assert.Equal(10f, saved.experience);
    }

    [Fact]
    public void A_staff_member_with_no_rest_is_refused_with_a_notice()
    {
        StartWithStand();
        var staff = HireStaff(new Vector3(2, 0, -3), rest: 0f);
        // The refusal is immediate: no frame is stepped between Join and the checks.
        Counter.Join(staff);
        Assert.Null(staff.job);
        Assert.Equal(0, Counter.currentStaff);
        Assert.Equal(Job.TooTiredMessage, Hud.dropdownText.Content);
    }

    [Fact]
    public void A_cleaner_carries_litter_to_the_can_and_a_cleaner_who_leaves_while_carrying_puts_it_back_down()
    {
        StartWithStand();
        var can = MakeJob("CLEANER", (j, go) => j.trashCan = go);
        var litter = LitterTemplate.Instantiate(new Vector3(3, 0, 3)).GetComponent<Trash>()!;
        gm.AddTrash(litter);
        // Read from disk straight after AddTrash, which shows that adding litter saves at once.
        Assert.Single(ReadSaveFromDisk().currentTrashList);

        can.Join(Player);
        Step(1);
        // The litter leaves the list as soon as it is claimed, before the cleaner reaches it, so
        // no second cleaner can pick the same piece.
        Assert.Empty(gm.trashList);
        Assert.Empty(ReadSaveFromDisk().currentTrashList);
        while (!Player.arrivedToJob) Step(1);
        Assert.Same(Player.hand, litter.Transform.Parent);

        can.Leave(Player);
        // Leaving undoes the claim completely: the litter is detached from the hand, set down at
        // the drop point, listed again and saved again.
        Assert.Null(litter.Transform.Parent);
        Assert.Equal(Player.dropPoint!.Position, litter.Transform.Position);
        Assert.Equal([litter], gm.trashList);
        Assert.Single(ReadSaveFromDisk().currentTrashList);

        can.Join(Player);
        Seconds(10f);
        Assert.True(litter.IsDestroyed || litter.GameObject.IsDestroyed);
        Assert.Empty(gm.trashList);
        // Only the finished round pays its 10; the abandoned one added nothing.
        Assert.Equal(10f, Data.exp);
    }

    [Fact]
    public void A_repairer_fixes_the_first_broken_item_and_one_who_leaves_first_gives_it_back()
    {
        StartWithStand();
        var bench = MakeJob("REPAIR", (j, go) => j.workBench = go);
        var chair = PlaceItem("Chair", new Vector3(-4, 0, 4), i => i.canDestroy = true);
        chair.Run();
        chair.BreakInterior();
        // Breaking the chair is not enough for this test; the repairer picks work from the list,
        // so the chair is added to it explicitly.
        gm.AddBrokenInterior(chair);

        bench.Join(Player);
        Step(1);
        // The claim empties the list while the chair is still broken, so Leave must return it or
        // it would never be repaired.
        Assert.Empty(gm.brokenInteriorList);
        bench.Leave(Player);
        Assert.Equal([chair], gm.brokenInteriorList);

        bench.Join(Player);
        StepUntil(() => Player.arrivedToJob);
        Assert.True(Player.workPanel!.ActiveSelf);
        // On arrival the bar is up but the chair is still broken: the repair completes only when
        // the work time has passed.
        Assert.True(chair.isBroken);
        StepUntil(() => !chair.isBroken);
        Assert.False(Player.workPanel.ActiveSelf);
        Assert.False(chair.isBroken);
        Assert.Empty(gm.brokenInteriorList);
        Assert.Empty(ReadSaveFromDisk().brokenInterior);
        Assert.Equal(10f, Data.exp);
    }

    /// <summary>
    /// Sets up one ripe plant and one lemon crate. The stock is written before SetupLemonStorages,
    /// which fills the crate from it. It needs gm, so StartWithStand comes first.
    /// </summary>
    private (Interior plant, Interior storage) Garden(int lemons)
    {
        var parts = new[] { new GameObject("Sprout"), new GameObject("Ripe") };
        var plant = PlaceItem("Lemon tree", new Vector3(-6, 0, 2), i => { i.isPlant = true; i.plantParts = parts; });
        plant.SetReadyToHarvest();
        gm.AddGrownInterior(plant);
        var storage = PlaceItem("Lemon crate", new Vector3(-6, 0, -3), i => i.isLemonStorage = true);
        Data.lemonAmount = lemons;
        gm.SetupLemonStorages();
        return (plant, storage);
    }

    [Fact]
    public void A_gardener_with_full_lemon_storages_does_not_start_on_a_ripe_plant()
    {
        StartWithStand();
        // The fixture caps a lemon storage at 30, so 30 lemons fill the only crate.
        var (plant, _) = Garden(lemons: 30);
        var post = MakeJob("GARTNER", (j, go) => j.lemonPicker = go);
        post.Join(Player);
        Seconds(3f);
        // The plant must stay listed as well as unpicked, since claiming it with nowhere to put
        // the lemon would take it from other gardeners.
        Assert.Equal([plant], gm.grownInteriorList);
        Assert.Null(Player.jobInterior);
        Assert.Equal(30, Data.lemonAmount);
    }

    [Fact]
    public void A_gardener_picks_a_ripe_plant_carries_one_lemon_to_a_storage_and_the_plant_grows_again()
    {
        StartWithStand();
        var (plant, storage) = Garden(lemons: 0);
        var post = MakeJob("GARTNER", (j, go) => j.lemonPicker = go);
        post.Join(Player);
        // There is one ripe plant, so spare time after the first round cannot yield a second
        // lemon.
        Seconds(12f);
        Assert.Equal(1, Data.lemonAmount);
        Assert.Equal(1, storage.amount);
        Assert.False(plant.readyToHarvest);
        // Part 0 is the sprout and part 1 the ripe plant, so the picked plant is back at its first
        // stage.
        Assert.True(plant.plantParts[0].ActiveSelf);
        Assert.False(plant.plantParts[1].ActiveSelf);
        Assert.Empty(ReadSaveFromDisk().interiorReadyToHarvest);
        Assert.Equal(10f, Data.exp);
    }

    /// <summary>
    /// Builds a juicer's table with a crate and a fridge. With fillLemonStorage false, Data still
    /// counts the lemons but the crate is not filled from that stock, which separates the total
    /// from what can be fetched.
    /// </summary>
    private Job JuicerWithStorages(int lemons, bool fillLemonStorage)
    {
        PlaceItem("Lemon crate", new Vector3(-6, 0, -3), i => i.isLemonStorage = true);
        PlaceItem("Lemonade fridge", new Vector3(6, 0, -4), i => i.isLemonadeStorage = true);
        Data.lemonAmount = lemons;
        if (fillLemonStorage) gm.SetupLemonStorages();
        else gm.lemonStorageAmount = 1;
        gm.SetupLemonadeStorages();
        var table = MakeJob("JUICER", (j, go) => j.juicerTable = go);
        table.doJobDistance = 0.5f;
        return table;
    }

    [Fact]
    public void A_juicer_with_lemons_in_stock_but_none_in_any_storage_stays_idle()
    {
        StartWithStand();
        var table = JuicerWithStorages(lemons: 5, fillLemonStorage: false);
        table.Join(Player);
        Seconds(6f);
        Assert.False(Player.jobWait1);
        Assert.Equal(5, Data.lemonAmount);
        Assert.Equal(0, Data.lemonadeAmount);
    }

    [Fact]
    public void A_juicer_fetches_lemons_juices_them_and_bottles_one_lemonade()
    {
        StartWithStand();
        var table = JuicerWithStorages(lemons: 5, fillLemonStorage: true);
        table.Join(Player);
        // Twenty seconds may allow more than one round, so the checks are relative: 2 lemonades
        // would mean 3 lemons left and 20 experience.
        Seconds(20f);
        Assert.True(Data.lemonadeAmount >= 1);
        Assert.Equal(5 - Data.lemonadeAmount, Data.lemonAmount);
        Assert.Equal(10f * Data.lemonadeAmount, Data.exp);
    }

    [Fact]
    public void Enough_experience_raises_the_player_a_level_with_the_yellow_popup_and_a_faster_walk()
    {
        // One sale gives 10, taking 95 to 105, enough for level 2.
        StartWithStand(d => d.exp = 95f);
        float before = Player.agent!.Speed;
        Counter.Join(Player);
        Queue(ready: true);
        StepUntil(() => Data.money > 500f);
        Assert.Equal(2, Data.level);
        Assert.Contains("+1 Level", ShownPopups());
        // The speed table is indexed by the level itself, so level 2 reads entry 2.
        Assert.Equal(Player.speed + Player.extraMovementSpeedEachLevel[2], Player.agent.Speed);
        Assert.True(Player.agent.Speed > before);
    }

    [Fact]
    public void At_the_top_level_experience_still_grows_but_only_the_experience_popup_shows()
    {
        StartWithStand(d => { d.level = 100; d.exp = 1000f; });
        Counter.Join(Player);
        Queue(ready: true);
        StepUntil(() => Data.money > 500f);
        Assert.Equal(100, Data.level);
        // Experience goes on from 1000 to 1010 though the level cannot rise.
        Assert.Equal(1010f, Data.exp);
        Assert.Contains("+10 Experience", ShownPopups());
        Assert.DoesNotContain("+1 Level", ShownPopups());
    }

    [Fact]
    public void A_staff_member_levels_up_from_its_own_experience_and_walks_faster_at_once()
    {
        StartWithStand();
        var staff = HireStaff(new Vector3(2, 0, -3));
        // Set after hiring on the same record that the unit holds, so the sale's 10 takes it to
        // 105 and level 2.
        staff.staffData!.experience = 95f;
        Counter.Join(staff);
        Queue(ready: true);
        Seconds(8f);
        Assert.Equal(2, staff.staffData.level);
        Assert.Equal(staff.speed + staff.extraMovementSpeedEachLevel[2], staff.agent!.Speed);
        Assert.Equal(2, ReadSaveFromDisk().staffList.Single().level);
        // The player also earns 10 from a sale made by staff, apart from the staff member's own
        // total.
        Assert.Equal(10f, Data.exp);
    }
}
