using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Customers;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Customers;

/// <summary>
/// A line stands one behind another, out from the counter: the front customer at the customer
/// point, the next a step further out, and everyone steps up as the front is served or leaves.
/// </summary>
public sealed class LineTests : CustomerFixture
{
    // The fixture's stand faces -z: its counter point lies one unit in front of it.
    private static readonly Vector3 Out = Vector3.Normalize(CounterPoint - StandAt);

    private static Vector3 Place(NPC n, int k) => CounterPoint + Out * (k * n.queueSpacing);

    private static bool AtPlace(NPC n, int k) => Vector3.Distance(n.Transform.Position, Place(n, k)) <= n.queueStoppingDistance;

    private Zestorama.Game.Business.Stand stand = null!;

    private NPC[] WakeLine(int count)
    {
        Pool = [(GrownUp, count)];
        Open();
        stand = PlaceStand();
        var line = new NPC[count];
        for (int k = 0; k < count; k++)
        {
            line[k] = Wake();
            SetAllWants(line[k], Never);
            Run(0.3f); // they join one after another, as the population check lets them out
        }
        return line;
    }

    [Fact]
    public void Customers_wait_one_behind_another_in_the_order_they_joined()
    {
        var line = WakeLine(3);

        Assert.True(RunUntil(() => line.All(n => n.readyToBeServed), 30f));

        Assert.Equal(line, stand.queuedCustomers);
        for (int k = 0; k < line.Length; k++)
        {
            Assert.Equal(k, line[k].PlaceInLine());
            Assert.True(AtPlace(line[k], k), $"customer {k} waits at {line[k].Transform.Position}");
        }
    }

    [Fact]
    public void When_the_front_is_served_the_rest_step_up_and_stay_ready()
    {
        var line = WakeLine(3);
        Assert.True(RunUntil(() => line.All(n => n.readyToBeServed), 30f));

        Assert.True(ServeOne(stand));
        Assert.Equal(-1, line[0].PlaceInLine());
        Assert.True(RunUntil(() => AtPlace(line[1], 0) && AtPlace(line[2], 1), 5f));
        Assert.True(line[1].readyToBeServed && line[2].readyToBeServed);

        // The next cup goes to the new front.
        Assert.True(ServeOne(stand));
        Assert.True(line[1].didDrink);
        Assert.False(line[2].didDrink);
        Assert.True(RunUntil(() => AtPlace(line[2], 0), 5f));
    }

    [Fact]
    public void A_customer_who_leaves_the_line_gives_up_its_place_but_a_frightened_one_keeps_it()
    {
        var line = WakeLine(3);
        Assert.True(RunUntil(() => line.All(n => n.readyToBeServed), 30f));

        line[0].Scare();
        Run(3f);
        Assert.Equal(0, line[0].PlaceInLine());
        Assert.True(AtPlace(line[1], 1) && AtPlace(line[2], 2));

        // Back in the pool, a customer's entry stays in the stand's list; its place does not.
        line[1].GameObject.SetActive(false);
        Assert.Equal(3, stand.queuedCustomers.Count);
        Assert.Equal(1, line[2].PlaceInLine());
        Assert.True(RunUntil(() => AtPlace(line[2], 1), 5f));
    }

    [Fact]
    public void The_ice_cream_line_stands_out_from_the_machine_the_same_way()
    {
        Pool = [(GrownUp, 2)];
        Open();
        var machine = PlaceQueueMachine(new Vector3(4, 0, 0));
        var a = Wake();
        var b = Wake();
        foreach (var n in new[] { a, b })
        {
            SetAllWants(n, Never);
            n.wantIcecreamChanges = Always;
            n.didDrink = n.didSit = n.didSnack = true;
        }

        Assert.True(RunUntil(() => a.readyToBeServed && b.readyToBeServed, 30f));

        var front = machine.customerPoint!.Position;
        var outward = Vector3.Normalize(front - machine.Transform.Position);
        Assert.Equal([a, b], machine.queuedCustomers);
        Assert.True(Vector3.Distance(a.Transform.Position, front) <= a.queueStoppingDistance);
        Assert.True(Vector3.Distance(b.Transform.Position, front + outward * b.queueSpacing) <= b.queueStoppingDistance);
    }

    private static Interior PlaceQueueMachine(Vector3 at)
    {
        var go = new GameObject("Ice cream");
        go.Transform.Position = at;
        var item = go.AddComponent<Interior>();
        item.haveQueue = true;
        item.customerPoint = GameObject.Create("Front", at + new Vector3(-1, 0, 0), go.Transform).Transform;
        Zestorama.Game.Core.GameManager.i!.interiorList.Add(item);
        return item;
    }
}
