using System.Numerics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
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

    /// <summary>One customer in the stand's line or the ice-cream machine's, and the place a worker would take there.</summary>
    private (NPC Customer, List<NPC> Line, Job Work) JoinLine(string want)
    {
        Pool = [(GrownUp, 1)];
        Open();
        Job work;
        List<NPC> line;
        var npc = Wake();
        SetAllWants(npc, Never);
        if (want == "LEMONADE")
        {
            var s = PlaceStand();
            work = WorkPlace(s.interior!, StandAt + new Vector3(0, 0, 1));
            work.stand = s;
            s.job = work;
            line = s.queuedCustomers;
        }
        else
        {
            var machine = PlaceQueueMachine(new Vector3(4, 0, 0));
            work = WorkPlace(machine, new Vector3(5, 0, 0));
            work.icecreamMachine = machine;
            line = machine.queuedCustomers;
            npc.wantIcecreamChanges = Always;
            npc.didDrink = npc.didSit = npc.didSnack = true;
        }
        Assert.True(RunUntil(() => npc.isQueued, 5f));
        return (npc, line, work);
    }

    private static Job WorkPlace(Interior item, Vector3 at)
    {
        var work = item.GameObject.AddComponent<Job>();
        work.primarySpots = [GameObject.Create("Place", at, item.Transform).Transform];
        item.job = work;
        return work;
    }

    /// <summary>A worker who takes the place and stays: the test stand has no cups, so nobody is handed one.</summary>
    private static PlayerController Worker(Job work)
    {
        var go = new GameObject("Worker");
        go.Transform.Position = work.primarySpots[0].Position + new Vector3(2, 0, 0);
        var unit = go.AddComponent<PlayerController>();
        unit.agent = go.AddComponent(new NavAgent { Speed = 3f, StoppingDistance = 0.05f });
        unit.you = true;
        work.Join(unit);
        return unit;
    }

    private static void AssertWaiting(NPC npc, List<NPC> line)
    {
        Assert.True(npc.isQueued && npc.readyToBeServed, "the customer left the line too early");
        Assert.Contains(npc, line);
    }

    private static void AssertGaveUp(NPC npc, List<NPC> line, string want)
    {
        Assert.False(npc.isQueued || npc.readyToBeServed);
        Assert.DoesNotContain(npc, line);
        Assert.Null(npc.targetStand);
        Assert.Null(npc.icecreamMachine);
        // The missed want is its first word; the ladder it goes on with may have asked more since.
        Assert.Equal((want, false), ReviewOf(npc).Asked.FirstOrDefault());
        Assert.Single(ReviewOf(npc).Asked, a => a.State == want);
    }

    [Theory]
    [InlineData("LEMONADE", 60f)]
    [InlineData("ICECREAM", 60f)]
    [InlineData("LEMONADE", 20f)]
    public void In_a_line_nobody_works_a_customer_gives_up_after_the_lots_patience_and_not_before(string want, float patience)
    {
        var (npc, line, _) = JoinLine(want);
        Manager.linePatience = patience;

        Run(patience - 0.5f);
        AssertWaiting(npc, line);

        Run(1f);
        AssertGaveUp(npc, line, want);
        // It had nothing, and nothing is counted as sold; the rest of its visit goes on, and here leads home.
        Assert.Null(npc.inHandObject);
        Assert.Equal(0, Manager.lemonadeServed);
        Assert.True(npc.didDrink);
        Assert.True(RunUntil(() => !npc.GameObject.ActiveSelf, 60f));
    }

    [Theory]
    [InlineData("LEMONADE")]
    [InlineData("ICECREAM")]
    public void While_a_worker_holds_the_place_the_wait_does_not_count(string want)
    {
        var (npc, line, work) = JoinLine(want);
        var worker = Worker(work);
        float patience = Manager.linePatience;

        Run(patience * 3f);
        AssertWaiting(npc, line);
        Assert.Empty(ReviewOf(npc).Asked);

        // Sent away (or gone to rest), the worker leaves the line unworked: the clock starts from there.
        work.Leave(worker);
        Run(patience - 0.5f);
        AssertWaiting(npc, line);
        Run(1f);
        AssertGaveUp(npc, line, want);
    }

    [Theory]
    [InlineData("LEMONADE")]
    [InlineData("ICECREAM")]
    public void A_worker_who_took_the_place_but_can_never_reach_it_does_not_hold_the_line(string want)
    {
        var (npc, line, work) = JoinLine(want);
        var worker = Worker(work);
        // Its way in is so long it never gets there (built over, in the game): the place is still its own.
        work.primarySpots[0].Position += new Vector3(500, 0, 0);
        float patience = Manager.linePatience;

        Run(patience - 0.5f);
        AssertWaiting(npc, line);
        Assert.Same(work, worker.job);
        Run(1f);
        AssertGaveUp(npc, line, want);
    }

    [Fact]
    public void Those_behind_a_customer_who_gave_up_step_up_and_are_still_served()
    {
        var line = WakeLine(2);
        Assert.True(RunUntil(() => line.All(n => n.readyToBeServed), 30f));
        line[0].GiveUpLine();

        Assert.Equal([line[1]], stand.queuedCustomers);
        Assert.True(RunUntil(() => AtPlace(line[1], 0), 5f));
        Assert.True(ServeOne(stand));
        Assert.True(line[1].didDrink);
        Assert.Equal(1, Manager.lemonadeServed);
    }

    private static Interior PlaceQueueMachine(Vector3 at)
    {
        var go = new GameObject("Ice cream");
        go.Transform.Position = at;
        var item = go.AddComponent<Interior>();
        item.haveQueue = true;
        item.customerPoint = GameObject.Create("Front", at + new Vector3(-1, 0, 0), go.Transform).Transform;
        Zestorama.Game.Core.Hub.GameManager.i!.interiorList.Add(item);
        return item;
    }
}
