/*
 * Follows single customers through a visit: the lemonade line, then the ladder of further wants,
 * then the walk home and back into the pool. A test opens the lot, places items, wakes a customer
 * and steps the clock, then reads the customer's flags and the questions its RecordingReview kept.
 * Always and Never take chance out of the wants, and presetting "did" flags skips the ladder ahead
 * to the step under test. Open must come before placing or waking, since both work through
 * GameManager.i, and Pool must be set before Open.
 */
using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Game.Customers;

namespace Zestorama.Tests.Customers;

public sealed class VisitTests : CustomerFixture
{
    /// <summary>
    /// With the range (0, 30) the bar is 30 / 2 = 15, and a draw of exactly 15 passes. The same
    /// rule makes the fixture's ranges certain: Always draws 30 against a bar of 15, while Never
    /// draws at most -1 against a bar of -0.5.
    /// </summary>
    [Theory]
    [InlineData(15f, true)]
    [InlineData(14.999f, false)]
    [InlineData(30f, true)]
    [InlineData(0f, false)]
    public void A_want_holds_from_half_the_high_end(float draw, bool holds) =>
        Assert.Equal(holds, NPC.Holds(draw, new Vector2(0f, 30f)));

    [Fact]
    public void With_the_default_range_a_want_holds_about_half_the_time()
    {
        // A fixed seed makes the draws repeatable, so the tolerance below cannot fail now and then
        // by luck.
        GameRandom.Seed(7);
        int held = 0;
        for (int k = 0; k < 20000; k++) if (NPC.WantRoll(new Vector2(0f, 30f))) held++;
        // The band allows 9600 to 10400 hits; one standard deviation for 20000 even draws is about
        // 71.
        Assert.InRange(held / 20000.0, 0.48, 0.52);
    }

    [Fact]
    public void A_customer_queues_at_the_stand_is_served_then_drops_the_cup_as_litter()
    {
        var gm = Open();
        var stand = PlaceStand();
        var npc = Wake();
        // SetAllWants touches no range for lemonade, so even with Never the customer still joins
        // the stand's line.
        SetAllWants(npc, Never);
        Assert.True(RunUntil(() => npc.readyToBeServed, 30f));
        Assert.Same(stand, npc.targetStand);
        Assert.True(Vector3.Distance(npc.Transform.Position, CounterPoint) <= npc.queueStoppingDistance);

        Assert.True(ServeOne(stand));
        Assert.True(npc.didDrink);
        Assert.NotNull(npc.inHandObject);
        Assert.Contains(("LEMONADE", true), ReviewOf(npc).Asked);

        // Nothing of the ladder happens while the cup is in hand; ten seconds later it lies on the ground.
        Run(9.5f);
        Assert.False(npc.didSnack);
        // 9.5 + 0.6 = 10.1 s after serving, one frame past the ten-second mark.
        Run(0.6f);
        Assert.Null(npc.inHandObject);
        Assert.Single(gm.trashList);
        // The litter goes into the profile's data as well as the lot's live list.
        Assert.Single(Data.currentTrashList);
    }

    [Fact]
    public void With_nothing_placed_a_grown_up_asks_for_the_missing_items_walks_home_and_is_back_in_the_pool()
    {
        Open();
        var stand = PlaceStand();
        var npc = Wake();
        SetAllWants(npc, Always);
        RunUntil(() => npc.readyToBeServed, 30f);
        ServeOne(stand);
        Assert.True(RunUntil(() => !npc.GameObject.ActiveSelf, 60f));

        // Drops only the positive lemonade answer earned by being served; a negative one would
        // stay and break the comparison.
        var asked = ReviewOf(npc).Asked.Where(a => !a.Positive || a.State != "LEMONADE").Select(a => a.State + (a.Positive ? "+" : "-"));
        // Order and repeats both count: SIT comes up four times because the ladder returns to
        // sitting between other wants. TRASH is the one positive answer.
        Assert.Equal(
            ["SIT-", "SNACKS-", "SIT-", "ICECREAM-", "TRASH+", "DANCE-", "TOILET-", "SITPLAY-", "WISH-", "FOOTBALLTABLE-",
             "SNACKSLVL2-", "SIT-", "ARCADEMACHINE-", "JACUZZI-", "BEACHBALL-", "SNACKSLVL3-", "SIT-"],
            asked);
        // RecordingReview only counts resets and keeps its list, so the questions can still be
        // read after the customer is back in the pool.
        Assert.Equal(1, ReviewOf(npc).Resets);
        Assert.False(npc.didDrink || npc.didSnack || npc.didSnackLvl3 || npc.isGoingHome || npc.didSit);
        // Either spawn point will do. The limit is the agent's stopping distance of 0.05 with a
        // little slack.
        Assert.True(new[] { SpawnA, SpawnB }.Min(p => Vector3.Distance(p, npc.Transform.Position)) <= 0.06f);
    }

    [Fact]
    public void A_child_rides_the_playground_before_going_home_and_a_grown_up_does_not()
    {
        // Wake picks a sleeping customer by isKid, so the pool needs one of each kind before the
        // lot is built.
        Pool = [(GrownUp, 1), (Child, 1)];
        Open();
        var stand = PlaceStand();
        var adult = Wake();
        var kid = Wake(kid: true);
        SetAllWants(adult, Always);
        SetAllWants(kid, Always);
        Assert.True(RunUntil(() => adult.readyToBeServed && kid.readyToBeServed, 30f));
        ServeOne(stand);
        ServeOne(stand);
        Assert.True(RunUntil(() => !adult.GameObject.ActiveSelf && !kid.GameObject.ActiveSelf, 90f));
        string[] rides = ["CAROUSEL", "ROLLERCOASTER", "SANDBOX"];
        // Filtering keeps order and duplicates, so the child must ask for each ride exactly once,
        // in this sequence.
        Assert.Equal(rides, ReviewOf(kid).Asked.Select(a => a.State).Where(rides.Contains));
        Assert.DoesNotContain(ReviewOf(adult).Asked, a => rides.Contains(a.State));
    }

    [Fact]
    public void With_a_machine_placed_a_failed_snack_roll_asks_for_no_review()
    {
        Open();
        PlaceSnackMachine(new Vector3(4, 0, 0));
        var npc = Wake();
        // With drinking and sitting marked done, the ladder's next step is the snack.
        npc.didDrink = true;
        npc.didSit = true;
        npc.wantSnackChanges = Never;
        Run(0.2f);
        Assert.True(npc.didSnack);
        Assert.False(npc.wantSnack);
        Assert.Null(npc.snackMachine);
        // A missing machine does raise this question, as the test with nothing placed shows; here
        // a machine exists and only the roll failed.
        Assert.DoesNotContain(ReviewOf(npc).Asked, a => a.State == "SNACKS");
    }

    /// <summary>
    /// Without the bonus flag the price is multiplied by 1, even though the amount is 0; with the
    /// flag and an amount of 3, the customer pays three times the level's price.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1f)]
    [InlineData(true, 3, 3f)]
    public void A_snack_is_bought_at_the_machine_at_the_snack_price_times_its_bonus(bool bonus, int bonusAmount, float times)
    {
        var gm = Open();
        var machine = PlaceSnackMachine(new Vector3(4, 0, 0));
        machine.givesBonus = bonus;
        machine.bonusAmount = bonusAmount;
        var npc = Wake();
        npc.didDrink = true;
        npc.didSit = true;
        npc.wantSnackChanges = Always;
        float before = Data.money;
        Assert.True(RunUntil(() => npc.inHandObject is not null, 30f));
        Assert.Equal(gm.snackValuePriceForEachLevel[0] * times, Data.money - before, 3);
        Assert.Null(npc.snackMachine);
        Assert.Contains(("SNACKS", true), ReviewOf(npc).Asked);
        Assert.Equal("Snack", npc.inHandObject!.title);
    }

    [Fact]
    public void A_scared_customer_keeps_its_place_in_line_and_walks_back_when_the_fright_ends()
    {
        Pool = [(GrownUp, 2)];
        Open();
        var stand = PlaceStand();
        var first = Wake();
        var second = Wake();
        Assert.True(RunUntil(() => first.readyToBeServed && second.readyToBeServed, 30f));
        Assert.Equal([first, second], stand.queuedCustomers);

        first.wanderTimer = 0.5f;
        first.Scare();
        Assert.True(first.animator!.GetBool("Scared"));
        Assert.Equal("IdleScared", first.animator.State);
        Assert.Contains(("DOGATTACK", true), ReviewOf(first).Asked);

        // The fright is still on at 9.5 s and over by 9.5 + 1 = 10.5 s. Meanwhile the customer
        // strays from the counter, but its entry in the queue stays put.
        Run(9.5f);
        Assert.True(first.scared);
        Assert.True(first.isQueued);
        Assert.Equal([first, second], stand.queuedCustomers);
        Assert.True(Vector3.Distance(first.Transform.Position, CounterPoint) > first.queueStoppingDistance);

        Run(1f);
        Assert.False(first.scared);
        Assert.False(first.animator.GetBool("Scared"));
        Assert.True(RunUntil(() => Vector3.Distance(first.Transform.Position, CounterPoint) <= first.queueStoppingDistance, 5f));

        // Still first in line: the next cup is the scared customer's.
        Assert.True(ServeOne(stand));
        Assert.True(first.didDrink);
        Assert.False(second.didDrink);
        Assert.Equal([second], stand.queuedCustomers);
    }

    [Fact]
    public void A_seat_taken_in_a_frame_holds_the_ladder_back_until_the_customer_stands_up()
    {
        Open();
        var bench = PlaceActivity("SIT", new Vector3(3, 0, 0), spots: 1);
        var toilet = PlaceActivity("HIDEATDEST", new Vector3(-3, 0, 0), spots: 1);
        PlaceSnackMachine(new Vector3(0, 0, -4));
        var npc = Wake();
        npc.didDrink = true;
        SetAllWants(npc, Always);
        // Equal ends pin the sitting time to 2 seconds.
        npc.sitTime = new Vector2(2f, 2f);
        // A single frame: the bench, toilet and snack machine are all wanted and available, yet
        // only the seat may be taken.
        Run(0.1f);

        Assert.Equal("SIT", npc.npcAction!.action);
        Assert.Equal([true], bench.areasInUse);
        Assert.False(npc.didSnack);
        Assert.Null(npc.snackMachine);

        // Sitting runs its course; then the ladder goes on to the snack machine.
        Assert.True(RunUntil(() => npc.snackMachine is not null, 30f));
        Assert.Equal([false], bench.areasInUse);
        // A toilet spot claimed in the same frame as the seat would still be marked here, as
        // nothing would have released it.
        Assert.Equal([false], toilet.areasInUse);
        Assert.True(npc.didSnack);
    }

    [Fact]
    public void Every_spot_taken_lets_the_want_lapse_without_a_review()
    {
        Open();
        var bench = PlaceActivity("DANCE", new Vector3(3, 0, 0), spots: 1);
        bench.areasInUse[0] = true;
        var npc = Wake();
        // These flags carry the ladder straight to dancing.
        npc.didDrink = npc.didSit = npc.didSnack = npc.didIcecream = npc.didTrashCheck = true;
        npc.wantToDanceChanges = Always;
        npc.wantToSitChanges = Never;
        Run(0.1f);
        Assert.True(npc.didDance);
        // The roll succeeded and the step counts as done, so the full floor alone kept the action
        // from starting.
        Assert.True(npc.wantToDance);
        Assert.False(npc.npcAction!.haveAction);
        Assert.DoesNotContain(ReviewOf(npc).Asked, a => a.State == "DANCE");
    }

    [Fact]
    public void A_stand_removed_under_its_line_lets_the_customer_look_for_another()
    {
        Open();
        var stand = PlaceStand();
        var npc = Wake();
        Run(0.2f);
        Assert.True(npc.isQueued);
        // PlaceStand registered the item in interiorList, so it must be taken out there as well as
        // destroyed, or the list would keep an entry for a dead stand.
        Zestorama.Game.Core.Hub.GameManager.i!.interiorList.Remove(stand.interior!);
        Zestorama.Engine.Scenes.GameObject.Destroy(stand.GameObject);
        Run(0.2f);
        Assert.False(npc.isQueued);
        Assert.Null(npc.targetStand);
        var other = PlaceStand();
        Run(0.2f);
        Assert.Same(other, npc.targetStand);
    }

    [Fact]
    public void A_customer_sent_home_in_a_scene_without_spawn_points_goes_back_to_the_pool_where_it_stands()
    {
        Open();
        var npc = Wake();
        // Emptied only after the customer is awake, so that GoHome is what finds no spawn point.
        Zestorama.Game.Core.Hub.GameManager.i!.sceneSettings.spawnPoints = [];
        npc.GoHome();
        Assert.Null(npc.spawnPoint);
        // Two frames are enough, since with no target there is no walk home.
        Run(0.2f);
        Assert.False(npc.GameObject.ActiveSelf);
    }
}
