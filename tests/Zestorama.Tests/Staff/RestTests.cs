/*
 * Follows members off work as their StaffActionController takes them to the staff area and round
 * the staff items, regaining rest tick by tick. Place puts real item templates on the lot and
 * OffWork hires a suspended member, after which the tests step the game until the controller
 * reaches the state in question. A place on an item is claimed through its areasInUse flags at the
 * controller's staffActionIndex, and several tests check that the claim is given back. The later
 * tests cover the way back to work, which differs for worn-out and suspended members.
 */
using System.Numerics;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Items;
using Zestorama.Tests.Business;

namespace Zestorama.Tests.Staff;

/// <summary>Staff off work: the regain ticks, the circuit of staff items, claimed places and being called back to work.</summary>
public sealed class RestTests : BusinessFixture
{
    private Interior Place(Template template, Vector3 at)
    {
        var item = template.Instantiate(at).GetComponent<Interior>()!;
        // The name takes the list's count before the item is added, so items placed one after
        // another get different names.
        item.uniqueName = "INTERIOR" + gm.interiorList.Count + "rest";
        gm.interiorList.Add(item);
        return item;
    }

    /// <summary>A member off work, as the rest button leaves it.</summary>
    private PlayerController OffWork(Vector3 at, float rest = 50f, string name = "STAFF0")
    {
        var unit = HireStaff(at, rest, name: name);
        unit.staffData!.suspended = true;
        return unit;
    }

    private static StaffActionController Rest(PlayerController unit) => unit.staffActionController!;

    [Fact]
    public void Seated_in_a_staff_area_a_member_gains_the_base_the_area_and_the_seat_each_tick()
    {
        StartWithStand();
        Place(StaffItems.StaffArea, new Vector3(-5, 0, 0));
        var seat = Place(StaffItems.StaffSeat, new Vector3(-5, 0, -1.5f));
        // A value of its own for the seat, so that its share can be told from those of the base
        // and the area in the sum below.
        seat.staffRestLevel = 3f;
        var unit = OffWork(new Vector3(-3, 0, 0));
        var rest = Rest(unit);

        StepUntil(() => rest.isSeated);
        Assert.NotNull(rest.staffArea);
        // Read once the member is seated, so the first change after it is one full tick: 0.5 + 2 +
        // 3 = 5.5.
        float before = unit.staffData!.restLevel;
        StepUntil(() => unit.staffData.restLevel != before, 11f);
        Assert.True(rest.isSeated);
        Assert.Equal(0.5f + 2f + 3f, unit.staffData.restLevel - before, 4);
        // While seated the member's agent is switched off, and its place is marked as taken on the
        // seat.
        Assert.False(unit.agent!.Enabled);
        Assert.True(seat.areasInUse[rest.staffActionIndex]);
        Assert.True(unit.animator!.GetBool("Sit"));
    }

    [Fact]
    public void At_its_most_a_member_stops_gaining_and_forgets_the_staff_area()
    {
        StartWithStand();
        Place(StaffItems.StaffArea, new Vector3(-5, 0, 0));
        // One point short of the 100 a level-1 member can hold, so a tick of 2.5 would overshoot
        // to 101.5 and has to be cut to 100.
        var unit = OffWork(new Vector3(-5, 0, 0), rest: 99f);
        var rest = Rest(unit);
        Assert.NotNull(rest.staffArea);
        Seconds(11f);
        Assert.Equal(100f, unit.staffData!.restLevel);
        Assert.Null(rest.staffArea);
        // A second wait as long as the first shows that the level stays put once the area has been
        // forgotten.
        Seconds(11f);
        Assert.Equal(100f, unit.staffData.restLevel);
    }

    [Fact]
    public void The_circuit_goes_water_seat_toilet_television_mini_bar_and_starts_again_with_water()
    {
        StartWithStand();
        Place(StaffItems.StaffArea, new Vector3(-6, 0, 0));
        Place(StaffItems.WaterDispenser, new Vector3(-8, 0, 2));
        Place(StaffItems.StaffSeat, new Vector3(-6, 0, -2));
        Place(StaffItems.StaffToilet, new Vector3(-9, 0, -2));
        Place(StaffItems.Television, new Vector3(-4, 0, -3));
        Place(StaffItems.MiniBar, new Vector3(-4, 0, 2));
        // Starting almost empty leaves room to go on gaining for the whole circuit. A member that
        // reached its most would forget the staff area before the sixth visit.
        var unit = OffWork(new Vector3(-5, 0, 0), rest: 1f);
        var rest = Rest(unit);

        var visited = new List<string>();
        Interior? last = null;
        // A visit is noted when the controller's item changes to another one. The spells with no
        // item reset last to null, so coming back to an item after such a spell counts again. Six
        // visits are five different items and then the water once more.
        StepUntil(() =>
        {
            var now = rest.staffActionInterior;
            if (now is not null && now != last) visited.Add(now.areaType);
            last = now;
            return visited.Count == 6;
        }, 240f);
        Assert.Equal(["STAFFWATER", "STAFFSIT", "STAFFTOILET", "STAFFTELEVISION", "STAFFMINIBAR", "STAFFWATER"], visited);
        // The cup and the candy went down as litter for the cleaners.
        Assert.Contains(gm.trashList, t => t.title == "WATERCUP");
        Assert.Contains(gm.trashList, t => t.title == "CANDY");
    }

    [Fact]
    public void Called_to_a_job_while_seated_the_member_gets_up_in_front_of_the_seat_and_the_place_is_free()
    {
        StartWithStand();
        var seat = Place(StaffItems.StaffSeat, new Vector3(-5, 0, -1.5f));
        var unit = OffWork(new Vector3(-3, 0, 0));
        var rest = Rest(unit);
        StepUntil(() => rest.isSeated);
        // Kept before the call to work, because joining the job ends the rest action this index
        // belongs to.
        int place = rest.staffActionIndex;

        var can = MakeJob("CLEANER", (j, go) => j.trashCan = go);
        can.Join(unit);

        Assert.Same(can, unit.job);
        Assert.False(seat.areasInUse[place]);
        Assert.True(unit.agent!.Enabled);
        Assert.False(rest.isSeated);
        Assert.False(unit.animator!.GetBool("Sit"));
        Assert.Null(rest.staffActionInterior);
        var flat = unit.Transform.Position - seat.customerPoint!.Position;
        // Height is left out, so what is compared is the spot on the floor in front of the seat.
        flat.Y = 0;
        Assert.True(flat.Length() < 1e-3f, $"stood up at {unit.Transform.Position}");
    }

    [Fact]
    public void Two_share_a_two_place_seat_and_a_third_passes_it_over_this_circuit()
    {
        StartWithStand();
        var seat = Place(StaffItems.StaffSeat, new Vector3(-5, 0, -1.5f));
        var members = Enumerable.Range(0, 3).Select(k => OffWork(new Vector3(-3 - k * 0.5f, 0, 0), name: "STAFF" + k)).ToArray();

        StepUntil(() => members.Count(m => Rest(m).isSeated) == 2);
        // Two seated members fill all the flags, which shows that the seat has just two places.
        Assert.All(seat.areasInUse, Assert.True);
        var third = Rest(members.Single(m => !Rest(m).isSeated));
        Assert.Null(third.staffActionInterior);
        Assert.NotEqual(Rest(members[0]).staffActionIndex, Rest(members[1]).staffActionIndex);
    }

    [Fact]
    public void A_member_that_gives_up_a_place_before_reaching_it_or_is_dismissed_on_it_leaves_it_free()
    {
        StartWithStand();
        var seat = Place(StaffItems.StaffSeat, new Vector3(-9, 0, -1.5f));
        var a = OffWork(new Vector3(3, 0, 0), name: "STAFFa");
        // The seat is 12 units away along x, so after two steps the member is still walking. Its
        // place is nevertheless claimed already, and that claim is what joining the job must give
        // back.
        Step(2);
        Assert.Same(seat, Rest(a).staffActionInterior);
        Assert.Contains(true, seat.areasInUse);
        MakeJob("CLEANER", (j, go) => j.trashCan = go).Join(a);
        Assert.DoesNotContain(true, seat.areasInUse);

        var b = OffWork(new Vector3(-8, 0, 0), name: "STAFFb");
        StepUntil(() => Rest(b).isSeated);
        // Here the member is dismissed while sitting, so the claim has to go with the unit and not
        // through a new job.
        gm.LowerStaffAmount("STAFFb");
        Assert.DoesNotContain(true, seat.areasInUse);
    }

    [Theory]
    // Three fifths of a level-1 member's 100; at level 8 (2,385) a new member's whole rest, 100.
    [InlineData(1, 60f)]
    [InlineData(8, 100f)]
    public void Worn_out_at_its_job_a_member_rests_in_the_staff_area_and_goes_back_once_rested_enough(int level, float backAt)
    {
        StartWithStand();
        var area = Place(StaffItems.StaffArea, new Vector3(-6, 0, 0));
        var can = MakeJob("CLEANER", (j, go) => j.trashCan = go);
        can.interior = PlaceItem("Trash can", new Vector3(6, 0, 0), i => i.job = can);
        var unit = HireStaff(new Vector3(4, 0, 0), rest: 0.5f);
        unit.staffData!.level = level;
        // At level 1 the most is 100, and three fifths give 60. At level 8 three fifths of 2,385
        // would be 1,431, so the limit of 100 decides.
        Assert.Equal(backAt, gm.BackToWorkRest(level), 3);
        Assert.True(backAt < gm.MaxRest(level));
        unit.staffData.job = "CLEANER";
        gm.JoinJob(unit, "CLEANER");
        // The litter gives the cleaner work that costs rest, and with 0.5 left one piece is enough
        // to wear it out.
        gm.AddTrash(LitterTemplate.Instantiate(new Vector3(5, 0, 2)).GetComponent<Trash>()!);

        StepUntil(() => unit.job is null);
        Assert.Equal(0f, unit.staffData.restLevel);
        Assert.Same(area, Rest(unit).staffArea);
        // Wearing out ends the live job but keeps the saved one, which tells where to go back to.
        // A suspension clears both.
        Assert.Equal("CLEANER", unit.staffData.job);
        StepUntil(() => Vector3.Distance(unit.Transform.Position, area.Transform.Position) < 1.5f);

        // At 2.5 a tick it takes 24 ticks to reach 60 and 40 to reach 100, so the regain time is
        // cut once the member has arrived.
        Rest(unit).currentregainTime = 0.05f;
        StepUntil(() => unit.job is not null);
        Assert.Same(can, unit.job);
        // Back on the tick that reached the point, 2.5 a tick in the staff area.
        Assert.InRange(unit.staffData.restLevel, gm.BackToWorkRest(level), backAt + 2.5f);
    }

    [Fact]
    public void Sent_to_rest_by_the_player_a_member_rests_past_the_back_to_work_point_to_its_whole_capacity()
    {
        StartWithStand();
        Place(StaffItems.StaffArea, new Vector3(-5, 0, 0));
        // From 50 at 2.5 a tick the level reaches the back-to-work point of 60 after four ticks,
        // and the member has to go on from there to 100.
        var unit = OffWork(new Vector3(-5, 0, 0), rest: 50f);
        unit.staffData!.job = "CLEANER";
        Rest(unit).currentregainTime = 0.05f;
        StepUntil(() => unit.staffData.restLevel >= 100f);
        Assert.Null(unit.job);
        Assert.Equal(100f, unit.staffData.restLevel);
    }
}
