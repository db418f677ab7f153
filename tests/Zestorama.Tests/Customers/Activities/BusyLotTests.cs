/*
 * Plays a whole crowded lot through many visits and checks that nothing stays claimed at the end.
 * The customers choose for themselves what to do, while the test serves the stand every frame so
 * that the line keeps moving. After 400 seconds new arrivals are stopped, and the test waits until
 * every pooled customer is inactive. Only then are spots, parents, runners and the items' own
 * states checked, because a spot in use before that would be normal.
 */
using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Customers.Activities;

public sealed class BusyLotTests : ActivityFixture
{
    /// <summary>
    /// These are review keys, not action keys, hence TOILET where the item itself is placed as
    /// HIDEATDEST.
    /// </summary>
    private static readonly string[] Activities =
        ["SIT", "DANCE", "TOILET", "SITPLAY", "WISH", "FOOTBALLTABLE", "ARCADEMACHINE", "JACUZZI", "BEACHBALL", "CAROUSEL", "ROLLERCOASTER", "SANDBOX"];

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void Every_spot_claimed_on_a_busy_lot_is_free_again_once_its_customers_have_gone_home(int seed)
    {
        // Each seed gives a repeatable run with its own course of choices.
        GameRandom.Seed(seed);
        Pool = [(GrownUp, 4), (Child, 3)];
        Open(customerLevel: 4);
        var stand = PlaceStand();
        var items = new List<Interior>
        {
            PlaceBench(new Vector3(3, 0, 4)), PlaceBench(new Vector3(-4, 0, 4)), PlaceRadio(new Vector3(5, 0, -2)),
            PlaceToilet(new Vector3(-6, 0, -3)), PlaceCarousel(new Vector3(0, 0, -6)), PlaceFountain(new Vector3(6, 0, 6)),
            PlaceItem("SITPLAY", new Vector3(-7, 0, 7), spots: 2), PlaceItem("FOOTBALLTABLE", new Vector3(2, 0, 9), spots: 2),
            PlaceItem("ARCADEMACHINE", new Vector3(-2, 0, 9)), PlaceItem("JACUZZI", new Vector3(8, 0, 0), spots: 2, withParent: true),
            PlaceBeachBall(new Vector3(-8, 0, 0)), PlaceItem("ROLLERCOASTER", new Vector3(0, 0, -10), spots: 2, withParent: true),
            PlaceItem("SANDBOX", new Vector3(4, 0, -9), spots: 2),
        };
        // These are picked by position in the list above, so inserting or moving an item there
        // means changing the numbers 3, 4 and 10.
        var toilet = items[3];
        var carousel = items[4];
        var ball = items[10];
        // Children come by bus; here they are simply let in with the first grown-up.
        Run(0.1f);
        // Three matches the number of children in the pool.
        for (int k = 0; k < 3; k++) Wake(kid: true);

        for (float t = 0; t < 400f; t += Frame)
        {
            ServeOne(stand);
            Zestorama.Engine.EngineLoop.Frame(Frame);
        }
        // Close the gate and let everyone finish their visit.
        Manager.npcEachCustomerLevel = new float[Manager.npcEachCustomerLevel.Length];
        // Serving goes on after the gate closes, as customers still in line need their order
        // before they can finish. A customer counts as gone when its pooled object is inactive.
        Assert.True(RunUntil(() =>
        {
            ServeOne(stand);
            return PoolOf.All(n => !n.GameObject.ActiveSelf);
        }, 1200f));

        foreach (var item in items) Assert.All(item.areasInUse, used => Assert.False(used, item.areaType));
        Assert.All(PoolOf, n => Assert.Null(n.Transform.Parent));
        Assert.All(PoolOf, n => Assert.False(RunnerOf(n).haveAction));
        Assert.False(carousel.spinCarousel);
        Assert.Same(SignFree, toilet.interiorFreeStateMesh!.Material);
        Assert.True(ball.areaParent!.GameObject.ActiveSelf);

        // The run was a real one: customers used most kinds of item.
        var used = PoolOf.SelectMany(n => ReviewOf(n).Asked).Where(a => a.Positive).Select(a => a.State).Where(Activities.Contains).Distinct();
        Assert.True(used.Count() >= 8, string.Join(",", used));
    }
}
