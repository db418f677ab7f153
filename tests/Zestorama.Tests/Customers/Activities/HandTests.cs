/*
 * Covers what a customer holds in its hand: sipping, dropping it as litter, and how that mixes
 * with sitting and being scared. The hand has its own clock in the runner, which goes on through
 * walking and sitting, so an activity and a drink overlap. A dropped cup loses its parent and
 * joins the manager's trash list. Where it lands depends on whether the customer is seated at that
 * moment.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Core;

namespace Zestorama.Tests.Customers.Activities;

public sealed class HandTests : ActivityFixture
{
    /// <summary>
    /// Sips fall at 2.5, 5 and 7.5 seconds, and at 10 the cup drops instead of a fourth sip, so
    /// three are expected.
    /// </summary>
    [Theory]
    [InlineData(true, "SitDrink")]
    [InlineData(false, "Drink")]
    public void A_served_customer_sips_every_two_and_a_half_seconds_and_drops_the_cup_ten_seconds_later(bool sits, string sip)
    {
        var gm = Open();
        var stand = PlaceStand();
        var bench = PlaceBench(new Vector3(2, 0, 4));
        var npc = Wake();
        SetAllWants(npc, Never);
        npc.wantToSitChanges = sits ? Always : Never;
        // Sitting lasts 30 seconds, far beyond the 10 of the cup, so the drop happens while the
        // customer is still seated.
        npc.sitTime = new Vector2(30f, 30f);
        Assert.True(RunUntil(() => npc.readyToBeServed, 30f));
        Assert.True(ServeOne(stand));
        var cup = npc.inHandObject!;
        Assert.Same(npc.hand, cup.Transform.Parent);
        Assert.True(npc.animator!.GetBool("HasObject"));

        // Stops as soon as the hand is empty; 12 seconds leaves room for a drop at 10.
        var plays = PlaysDuring(npc, 12f, until: () => npc.inHandObject is null);
        Assert.Equal([sip, sip, sip], plays.Where(p => p is "Drink" or "SitDrink"));
        Assert.Null(npc.inHandObject);
        Assert.False(npc.animator.GetBool("HasObject"));

        // Seated, the cup lands by the bench where the customer will step off; otherwise a step ahead of its feet.
        var expected = sits ? bench.customerPoint!.Position : npc.dropPoint!.Position;
        Assert.True(Near(expected, cup.Transform.Position), $"cup at {cup.Transform.Position}, expected {expected}");
        Assert.Null(cup.Transform.Parent);
        Assert.Equal([cup], gm.trashList);
        // The litter is also written to the saved data, under the same unique name and at the same
        // place to three decimals.
        var saved = Assert.Single(Data.currentTrashList);
        Assert.Equal(cup.uniqueName, saved.uniqueName);
        Assert.Equal(expected.X, saved.posX, 3);
        Assert.Equal(expected.Z, saved.posZ, 3);
        // Dropping the cup does not end the sitting: the activity and the claimed seat both
        // remain.
        Assert.Equal(sits, RunnerOf(npc).action == "SIT");
        Assert.Equal(sits, bench.areasInUse[0]);
    }

    [Fact]
    public void A_customer_scared_while_seated_drops_the_cup_at_once_stands_up_by_the_bench_and_frees_the_seat()
    {
        var gm = Open();
        var bench = PlaceBench(new Vector3(2, 0, 0));
        var npc = Visitor();
        var cup = GiveCup(npc);
        Send(npc, "SIT", 30f);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 20f));
        Assert.True(npc.animator!.GetBool("Sit"));
        Assert.False(npc.agent!.Enabled);

        // No frame is run between this call and the checks, so Scare itself must drop the cup, end
        // the activity and set the new pose.
        npc.Scare();

        Assert.Null(npc.inHandObject);
        Assert.Equal([cup], gm.trashList);
        Assert.True(Near(bench.customerPoint!.Position, cup.Transform.Position));
        Assert.True(Near(bench.customerPoint.Position, npc.Transform.Position));
        Assert.True(npc.agent.Enabled);
        Assert.Equal([false, false], bench.areasInUse);
        Assert.False(npc.animator.GetBool("Sit"));
        Assert.False(RunnerOf(npc).haveAction);
        Assert.True(npc.animator.GetBool("Scared"));
        Assert.Equal("IdleScared", npc.animator.State);
        // The hand's clock is back at zero, so a later object starts with a full wait before its
        // first sip.
        Assert.Equal(0f, RunnerOf(npc).inHandTimer);
    }

    [Fact]
    public void A_customer_scared_on_its_way_to_a_seat_gives_the_seat_back_and_never_sits()
    {
        Open();
        var bench = PlaceBench(new Vector3(0, 0, 8));
        var npc = Visitor();
        Send(npc, "SIT", 5f);
        Assert.Equal([true, false], bench.areasInUse);
        // One second is too short to reach a bench 8 units off, so the scare comes during the
        // walk.
        Run(1f);
        npc.Scare();
        Assert.Equal([false, false], bench.areasInUse);
        Assert.False(RunnerOf(npc).haveAction);
        // Long enough for a forgotten walk to arrive and seat the customer after all. The SIT
        // question is recorded on arrival, so its absence also shows that the seat was never
        // reached.
        Run(15f);
        Assert.False(npc.animator!.GetBool("Sit"));
        Assert.DoesNotContain(("SIT", true), ReviewOf(npc).Asked);
    }

    [Fact]
    public void A_second_object_put_in_the_hand_drops_the_first_as_litter_and_the_sip_clock_carries_over()
    {
        var gm = Open();
        var npc = Visitor();
        var first = GiveCup(npc);
        // With 2 seconds gone, the 0.6 run later pass the 2.5 mark. A clock restarted by the
        // second cup would stand at 0.6 and give no sip.
        Run(2f);
        var second = GiveCup(npc);
        Assert.Equal([first], gm.trashList);
        Assert.Same(second, npc.inHandObject);
        Assert.False(first.IsDestroyed);
        // The sip clock was not reset by the new cup: the first sip of the second comes half a second in.
        var plays = PlaysDuring(npc, 0.6f);
        Assert.Equal(["Drink"], plays);
    }

    [Fact]
    public void Whatever_else_hangs_on_the_hand_goes_when_the_held_object_drops()
    {
        var gm = Open();
        var npc = Visitor();
        // The straw is a child of the hand but not the held object, so it is destroyed while the
        // cup survives as litter.
        var straw = new GameObject("Straw", npc.hand);
        GiveCup(npc);
        // There is no activity to abort here, yet the call still empties the hand.
        RunnerOf(npc).AbortAction();
        Run(0.1f);
        Assert.True(straw.IsDestroyed);
        Assert.Single(gm.trashList);
        Assert.Equal(0, npc.hand!.ChildCount);
    }
}
