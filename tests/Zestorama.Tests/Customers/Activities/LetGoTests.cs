/*
 * Checks that a customer and an item always part cleanly when an activity cannot start or go on.
 * Each test sends a visitor to an item, which claims a spot at once, then breaks the visit by
 * selling or moving the item, by stopping the customer, or by releasing the item's users. It then
 * checks that the action has ended, and in most cases that the spots are free again. One test
 * covers the opposite case, a seat that looks out of reach but must still be used.
 */
using System.Numerics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Customers.Activities;

/// <summary>Walks to a spot that can no longer end in the activity, and items leaving with customers on them.</summary>
public sealed class LetGoTests : ActivityFixture
{
    public enum Loss { Sold, PickedUp, NeverArrives }

    [Theory]
    [InlineData(Loss.Sold)]
    [InlineData(Loss.PickedUp)]
    [InlineData(Loss.NeverArrives)]
    public void A_customer_whose_spot_is_lost_on_the_way_lets_the_want_go_and_its_visit_goes_on(Loss loss)
    {
        var gm = Open();
        var bench = PlaceBench(new Vector3(0, 0, 9));
        var npc = Visitor();
        npc.didDrink = npc.didSit = true;
        // Of these wants only dancing is left open, so didDance turning true at the end shows that
        // the ladder moved on.
        npc.didSnack = npc.didIcecream = npc.didTrashCheck = true;
        Send(npc, "SIT", 5f);
        // Long enough for the action to begin but not for the walk to the bench, nine units out,
        // to finish.
        Run(0.5f);
        Assert.True(RunnerOf(npc).haveAction);

        switch (loss)
        {
            case Loss.Sold:
                gm.interiorList.Remove(bench);
                GameObject.Destroy(bench.GameObject);
                break;
            case Loss.PickedUp:
                bench.isMoving = true;
                break;
            case Loss.NeverArrives:
                // Something holds the customer where it is: the walk can never end.
                npc.agent!.Speed = 0f;
                break;
        }

        // A sold or moved bench is noticed within 0.3 seconds, while a stalled walk ends only once
        // the give-up time has run out.
        Run(loss == Loss.NeverArrives ? RunnerOf(npc).pendingGiveUpTime + 0.5f : 0.3f);
        Assert.False(RunnerOf(npc).haveAction);
        Assert.Null(RunnerOf(npc).currentInterior);
        // The sold bench is destroyed, so its spots are compared only in the other two cases.
        if (loss != Loss.Sold) Assert.Equal([false, false], bench.areasInUse);
        Assert.DoesNotContain(("SIT", true), ReviewOf(npc).Asked);
        // The ladder moves on to its next want.
        Assert.True(npc.didDance);
    }

    [Fact]
    public void A_dancer_kept_from_its_spot_once_dancing_stops_in_time_and_gives_the_spot_back()
    {
        Open();
        var radio = PlaceRadio(new Vector3(0, 0, 4));
        var npc = Visitor();
        npc.didDrink = npc.didSit = npc.didSnack = npc.didIcecream = npc.didTrashCheck = true;
        // A dance far longer than any lost walk: only being kept away can end it this soon.
        Send(npc, "DANCE", 500f);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 30f));
        // Pushed off and held: the spot can never be reached again.
        npc.agent!.Speed = 0f;
        npc.Transform.Position = radio.areas[0].Position + new Vector3(6, 0, 0);
        // Stops five seconds short of the give-up time, when the dance must still be held; the six
        // seconds after it end one second past the limit. This needs a give-up time above five
        // seconds.
        Run(RunnerOf(npc).pendingGiveUpTime - 5f);
        Assert.True(RunnerOf(npc).haveAction);
        Run(6f);
        Assert.False(RunnerOf(npc).haveAction);
        Assert.Equal([false, false], radio.areasInUse);
    }

    [Fact]
    public void A_seat_inside_its_bench_is_reached_from_as_near_as_the_ground_allows()
    {
        Open();
        var ground = new GameObject("Ground");
        ground.AddComponent<NavGround>().Size = new Vector2(40, 40);
        var bench = PlaceBench(new Vector3(0, 0, 3));
        bench.areaDistances = [0.05f, 0.05f];
        var box = bench.GameObject.AddComponent<BoxCollider>();
        // With its centre at 0.4 the box spans x from -1.1 to 1.9 and covers both seats, at 0 and
        // 0.8. Its edge is half a unit in front of them, far more than the 0.05 arrival distance,
        // so walking alone cannot get close enough.
        box.Size = new Vector3(3f, 1f, 1f);
        box.Center = new Vector3(0.4f, 0.5f, 0);
        box.BlocksWalking = true;
        var npc = Visitor();
        Send(npc, "SIT", 3f);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 30f));
        Assert.True(Near(bench.areas[0].Position, npc.Transform.Position));
        Assert.True(RunUntil(() => !RunnerOf(npc).haveAction, 10f));
        Assert.Equal([false, false], bench.areasInUse);
    }

    [Theory]
    [InlineData("HIDEATDEST")]
    [InlineData("CAROUSEL")]
    [InlineData("JACUZZI")]
    public void An_item_sold_with_a_customer_on_it_takes_none_of_its_customers_with_it(string key)
    {
        Open();
        var item = key == "HIDEATDEST" ? PlaceToilet(new Vector3(0, 0, 3)) : PlaceItem(key, new Vector3(0, 0, 3), spots: 2, withParent: true);
        var rider = Visitor();
        Send(rider, key, 30f);
        Assert.True(RunUntil(() => RunnerOf(rider).runningAction, 20f));
        // The rider hangs under a part of the item, so destroying the item would destroy the rider
        // too unless it is detached first.
        Assert.Same(item.areaParent, rider.Transform.Parent);

        item.ConfirmSell();
        Run(0.2f);
        Assert.True(item.IsDestroyed);

        Assert.False(rider.GameObject.IsDestroyed);
        Assert.Null(rider.Transform.Parent);
        Assert.False(RunnerOf(rider).haveAction);
        Assert.True(rider.agent!.Enabled);
        // The rider is put down at the customer point, 1.5 units in front of the item's position,
        // with its agent on so it can walk again.
        Assert.True(Near(item.customerPoint!.Position, rider.Transform.Position));
    }

    [Fact]
    public void Letting_go_of_an_item_gives_back_the_spots_of_customers_still_on_their_way()
    {
        // Both visitors must be out at once to fill the two seats, so the pool holds two.
        Pool = [(GrownUp, 2)];
        Open();
        var bench = PlaceBench(new Vector3(0, 0, 9));
        var a = Visitor();
        var b = Visitor();
        Send(a, "SIT", 5f);
        Send(b, "SIT", 5f);
        // No frame has run yet: sending alone claims the spots, and the release below also takes
        // effect without one.
        Assert.Equal([true, true], bench.areasInUse);
        NPCAction.ReleaseUsersOf(bench);
        Assert.Equal([false, false], bench.areasInUse);
        Assert.False(RunnerOf(a).haveAction || RunnerOf(b).haveAction);
    }
}
