/*
 * Follows the school bus from its event being run to its departure, on the lot opened by
 * VisitorFixture. The bus activates children the NPC manager already holds, so the tests tell who
 * was dropped by which child objects are active.
 */
using Zestorama.Game.Content.Events;
using Zestorama.Game.Events;

namespace Zestorama.Tests.Events;

public sealed class SchoolBusTests : VisitorFixture
{
    [Fact]
    public void The_bus_lets_out_the_children_not_about_yet_stands_three_seconds_and_drives_off()
    {
        var gm = OpenLot();
        var kids = gm.npcManager!.npcInstances.Where(n => n.isKid).ToList();
        // One child is held back below, so at least two are needed for the bus to have anyone to
        // drop.
        Assert.True(kids.Count >= 2);
        // One child is already about: the bus does not take it again.
        var about = kids[0];
        about.GameObject.SetActive(true);
        Run(0.2f);

        var bus = Bring<BusWithKids>(VisitorEvents.SchoolBusTitle);
        Assert.Contains(BusWithKids.ArrivedKey, Data.doneActions);
        Assert.True(RunUntil(() => bus.dropOffDelay, 60f), "the bus never reached its stop");
        var stop = gm.sceneSettings.busDropOffPoint!.Position;
        Assert.True(System.Numerics.Vector3.Distance(stop, bus.Transform.Position) < 0.5f, $"the bus stopped at {bus.Transform.Position}, short of its stop at {stop}");
        Assert.Equal(kids.Count - 1, bus.kidsDropped);
        Assert.All(kids, k => Assert.True(k.GameObject.ActiveSelf));
        Assert.True(bus.doorOpen!.ActiveSelf);
        Assert.False(bus.doorShut!.ActiveSelf);

        // RunUntil stopped in the first frame at the stop, so 2.8 s and then 3.1 s bracket the
        // three-second stand.
        Run(2.8f);
        Assert.True(bus.dropOffDelay);
        Run(0.3f);
        Assert.True(bus.drivingAway);
        Assert.False(bus.doorOpen.ActiveSelf);
        Assert.True(RunUntil(() => IsGone(bus), 60f), "the bus never left");
        Assert.Contains(VisitorEvents.SchoolBusTitle, Data.dailyEventsCompleted);

        // From the stop the children cross the pavement onto the lot.
        var pavement = Zestorama.Engine.Scenes.GameObject.Find("Near pavement")!.GetComponent<Zestorama.Engine.Physics.BoxCollider>()!;
        // Centre plus half the depth gives the pavement's edge on the lot side; a larger Z is on
        // the lot.
        float lotStarts = pavement.Transform.Position.Z + pavement.Center.Z + pavement.Size.Z / 2;
        // The first child was about before the bus came, so where it walks proves nothing.
        var dropped = kids.Skip(1).ToList();
        Assert.True(RunUntil(() => dropped.All(k => k.Transform.Position.Z > lotStarts), 30f),
            "children left on the street: " + string.Join(", ", dropped.Select(k => k.Transform.Position)));
    }

    [Fact]
    public void A_bus_load_is_at_most_its_maximum()
    {
        var gm = OpenLot();
        var bus = Bring<BusWithKids>(VisitorEvents.SchoolBusTitle);
        // Setting this after the bus has arrived still works, because children are let out only at
        // the stop.
        bus.maxKids = 2;
        Assert.True(RunUntil(() => bus.dropOffDelay, 60f));
        Assert.Equal(2, bus.kidsDropped);
        Assert.Equal(2, gm.npcManager!.npcInstances.Count(n => n.isKid && n.GameObject.ActiveSelf));
    }
}
