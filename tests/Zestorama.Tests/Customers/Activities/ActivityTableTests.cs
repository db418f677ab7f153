/*
 * Runs single activities from claim to release, with one customer and usually one item. Send
 * claims a spot and hands the activity to the customer's runner, then frames are run until
 * runningAction says that the customer has arrived and begun. From there a test lets the time run
 * out, picks the item up or destroys it, and checks that spot, pose, parent and walking agent are
 * all given back. The runner's haveAction covers the walk as well as the activity, so it is the
 * sign that everything is over.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Customers.Activities;

public sealed class ActivityTableTests : ActivityFixture
{
    // key, pose flag held while it runs ("" for none), placed on the spot, attached to the item's
    // holder, turned to its look point, stepped off at the customer point afterwards.
    [Theory]
    [InlineData("SIT", "Sit", true, false, true, true)]
    [InlineData("DANCE", "Dance", false, false, true, false)]
    [InlineData("HIDEATDEST", "", true, true, false, true)]
    [InlineData("SITPLAY", "Sit", true, false, true, true)]
    [InlineData("CAROUSEL", "Playground", true, true, true, true)]
    [InlineData("ROLLERCOASTER", "Playground", true, true, true, true)]
    [InlineData("SANDBOX", "Playground", true, false, false, true)]
    [InlineData("FOOTBALLTABLE", "PlayFootballTable", true, false, true, true)]
    [InlineData("ARCADEMACHINE", "StandAndPlay", true, false, true, true)]
    [InlineData("JACUZZI", "Sit", true, true, true, true)]
    [InlineData("BEACHBALL", "ThrowBeachball", true, false, true, true)]
    public void Each_activity_poses_places_and_lets_go_of_its_customer(string key, string pose, bool placed, bool attached, bool looks, bool stepsOff)
    {
        // Two spots show that only the claimed one is marked, and the holder gives attached
        // activities something to hang the customer on.
        Open();
        var item = PlaceItem(key, new Vector3(1, 0, 2), spots: 2, withParent: true);
        // The ball becomes areaParent in place of the holder, so hiding it while the customer
        // holds its own ball leaves the spots' holder alone.
        if (key == "BEACHBALL") item.areaParent = GameObject.Create("Ball on the item", new Vector3(1, 0.3f, 2), item.Transform).Transform;
        var npc = Visitor();
        Send(npc, key, 3f);
        // The spot is taken as soon as the activity is handed over, before the customer has walked
        // a step.
        Assert.Equal([true, false], item.areasInUse);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 20f));

        // Read only now, since a spot on a moving holder may have shifted since it was placed.
        var spot = item.areas[0].Position;
        var review = NPCActionKeys.ReviewOf(key);
        // One question, already answered yes, must be on record once the activity runs. HIDEATDEST
        // is recorded under TOILET.
        Assert.Equal([(review, true)], ReviewOf(npc).Asked);
        if (pose.Length > 0) Assert.True(npc.animator!.GetBool(pose));
        if (placed) Assert.True(Near(spot, npc.Transform.Position));
        // A customer placed on the spot has its agent switched off; in this table DANCE is the one
        // row that stays on its agent.
        Assert.Equal(!placed, npc.agent!.Enabled);
        Assert.Same(attached ? item.areaParent : null, npc.Transform.Parent);
        if (looks)
        {
            // The customer's position takes the look point's height before the subtraction, so the
            // direction is level and a raised seat does not count as facing the wrong way. A dot
            // product above 0.99 allows about 8 degrees of error.
            var toLook = Vector3.Normalize(item.lookPoints[0].Position - npc.Transform.Position with { Y = item.lookPoints[0].Position.Y });
            Assert.True(Vector3.Dot(npc.Transform.Forward, toLook) > 0.99f, $"facing {npc.Transform.Forward}");
        }
        if (key == "BEACHBALL")
        {
            Assert.True(npc.beachBall!.ActiveSelf);
            Assert.False(item.areaParent!.GameObject.ActiveSelf);
        }

        // The drawn time is exactly 3 seconds, because Send uses it as both ends of the range, so
        // 10 seconds is ample.
        Assert.True(RunUntil(() => !RunnerOf(npc).haveAction, 10f));
        Assert.Equal([false, false], item.areasInUse);
        if (pose.Length > 0) Assert.False(npc.animator!.GetBool(pose));
        Assert.True(npc.agent.Enabled);
        Assert.Null(npc.Transform.Parent);
        if (stepsOff) Assert.True(Near(item.customerPoint!.Position, npc.Transform.Position));
        if (key == "BEACHBALL")
        {
            Assert.False(npc.beachBall!.ActiveSelf);
            Assert.True(item.areaParent!.GameObject.ActiveSelf);
        }
        Assert.Equal("", RunnerOf(npc).action);
        Assert.Null(RunnerOf(npc).currentInterior);
    }

    /// <summary>
    /// Dancing leaves the agent on, so this test makes sure that the customer still does not drift
    /// while the pose is held.
    /// </summary>
    [Fact]
    public void A_dancer_dances_for_its_drawn_time_where_it_stands_and_then_wanders_again()
    {
        Open();
        var radio = PlaceRadio(new Vector3(-8, 0, 2));
        var npc = Visitor();
        // A short wander timer lets the customer set off within the 3 seconds run at the end.
        npc.wanderTimer = 1f;
        Send(npc, "DANCE", 4f);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 20f));
        var where = npc.Transform.Position;
        // 3.8 of the 4 seconds pass with the dance still on; the next 0.3 bring the total to 4.1,
        // just past its end.
        Run(3.8f);
        Assert.True(npc.animator!.GetBool("Dance"));
        Assert.Equal("Dance1", npc.animator.State);
        Assert.True(Near(where, npc.Transform.Position));
        Run(0.3f);
        Assert.False(RunnerOf(npc).haveAction);
        Assert.False(npc.animator.GetBool("Dance"));
        Assert.Equal([false, false], radio.areasInUse);
        Run(3f);
        Assert.False(Near(where, npc.Transform.Position));
    }

    /// <summary>
    /// The activity would last 30 seconds, so an end within 0.1 can only come from isMoving. The
    /// rows cover a plain seat, an attached one and one that spins.
    /// </summary>
    [Theory]
    [InlineData("SIT", "Sit")]
    [InlineData("JACUZZI", "Sit")]
    [InlineData("CAROUSEL", "Playground")]
    public void An_item_picked_up_mid_activity_lets_its_customer_off_at_once(string key, string pose)
    {
        Open();
        var item = PlaceItem(key, new Vector3(1, 0, 2), spots: 2, withParent: true);
        var npc = Visitor();
        Send(npc, key, 30f);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 20f));
        item.isMoving = true;
        Run(0.1f);
        Assert.False(RunnerOf(npc).haveAction);
        Assert.Equal([false, false], item.areasInUse);
        Assert.False(npc.animator!.GetBool(pose));
        Assert.Null(npc.Transform.Parent);
        Assert.True(Near(item.customerPoint!.Position, npc.Transform.Position));
        Assert.True(npc.agent!.Enabled);
        Assert.False(item.spinCarousel);
    }

    /// <summary>
    /// Here the item is destroyed directly instead of through ConfirmSell, so the runner has to
    /// notice for itself that its item is gone. The customer is not a child of this item, as the
    /// table's row for FOOTBALLTABLE shows.
    /// </summary>
    [Fact]
    public void A_seat_sold_from_under_its_customer_stops_the_activity_with_every_pose_off()
    {
        var gm = Open();
        var item = PlaceItem("FOOTBALLTABLE", new Vector3(1, 0, 2));
        var npc = Visitor();
        Send(npc, "FOOTBALLTABLE", 30f);
        Assert.True(RunUntil(() => RunnerOf(npc).runningAction, 20f));
        gm.interiorList.Remove(item);
        GameObject.Destroy(item.GameObject);
        Run(0.2f);
        Assert.False(RunnerOf(npc).haveAction);
        Assert.False(RunnerOf(npc).runningAction);
        Assert.True(npc.agent!.Enabled);
        // Every pose flag used in the table is checked, not just the one this activity set.
        foreach (var flag in new[] { "PlayFootballTable", "StandAndPlay", "Sit", "ThrowBeachball", "Playground", "Dance" })
            Assert.False(npc.animator!.GetBool(flag), flag);
        Assert.False(npc.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_second_activity_handed_over_while_one_is_under_way_is_ignored()
    {
        Open();
        var bench = PlaceBench(new Vector3(1, 0, 2));
        var table = PlaceItem("ARCADEMACHINE", new Vector3(-1, 0, 2));
        var npc = Visitor();
        Send(npc, "SIT", 5f);
        // Calls the runner directly with a spot on another item. The first activity is still at
        // the walking stage, and that is already enough to refuse the second.
        RunnerOf(npc).AddAction("ARCADEMACHINE", table.areas[0].Position, 0.3f, new Vector2(5, 5), table, 0);
        Assert.Equal("SIT", RunnerOf(npc).action);
        Assert.Same(bench, RunnerOf(npc).currentInterior);
    }
}
