/*
 * Checks that hired staff written in a save reappear when the lot is entered, and that each gets a
 * job back only if a placed item offers it and has room. Each test fills the profile's staff list,
 * and where needed its items, before Enter, because restoring happens on entry. The results are
 * then read from the manager's staff list.
 */
using Zestorama.Game.Content.Items;
using Zestorama.Game.Content.Lot;
using Zestorama.Game.Core;

namespace Zestorama.Tests.Lot;

public sealed class StaffRestoreTests : LotFixture
{
    /// <summary>
    /// Gives the manager the staff prefab and the item catalogue, which the saved members and
    /// stands are rebuilt from.
    /// </summary>
    public StaffRestoreTests() => Configure = gm =>
    {
        gm.staffPrefab = WorkerTemplates.Staff;
        gm.allInterior = ItemCatalogue.All;
    };

    private static InteriorData Stand(string name, float x) => new()
    {
        areaTitle = AreaA, title = "Lemonade stand", type = "STAND", uniqueName = name, posX = x, posZ = -2,
    };

    /// <summary>
    /// The job is a key matched against the jobs of placed items; an empty key means the member has
    /// none.
    /// </summary>
    private static StaffData Member(string name, string job) => new() { staffName = name, uniqueName = "STAFF" + name, job = job };

    [Fact]
    public void Saved_staff_come_back_in_order_holding_their_own_records_and_their_jobs()
    {
        var data = StartProfile(d =>
        {
            d.currentStaffShirtMaterial = "Red";
            d.allCurrentInterior.Add(Stand("stand1", 0));
            d.staffList.Add(Member("Ava", "LEMONADE"));
            d.staffList.Add(Member("Ben", ""));
        });
        var gm = Enter();

        Assert.Equal(new[] { "Ava", "Ben" }, gm.staffList.Select(u => u.staffData!.staffName));
        // The very same record object must be held, so that changes made to a member on the lot
        // reach the save data.
        Assert.Same(data.staffList[0], gm.staffList[0].staffData);
        Assert.Equal("LEMONADE", gm.staffList[0].job?.title);
        Assert.Null(gm.staffList[1].job);
        Assert.Same(Red, gm.staffList[0].meshRenderer!.Materials[1]);
    }

    [Fact]
    public void A_member_whose_job_is_full_everywhere_stays_without_one()
    {
        StartProfile(d =>
        {
            d.allCurrentInterior.Add(Stand("stand1", 0));
            for (int k = 0; k < 3; k++) d.staffList.Add(Member("S" + k, "LEMONADE"));
        });
        var gm = Enter();
        // The number of places is read from the stand itself, so the test holds for any capacity
        // up to three. With one place, one member works and two stay without a job.
        int places = gm.interiorList[0].job!.primarySpots.Length;
        Assert.Equal(places, gm.staffList.Count(u => u.job is not null));
        Assert.Equal(3 - places, gm.staffList.Count(u => u.job is null));
    }

    [Fact]
    public void A_job_key_no_placed_item_offers_leaves_the_member_without_a_job()
    {
        // No item is placed at all, so the key has nothing to match; the member must still be
        // restored.
        StartProfile(d => d.staffList.Add(Member("Ava", "JUICER")));
        var gm = Enter();
        Assert.Single(gm.staffList);
        Assert.Null(gm.staffList[0].job);
    }
}
