/*
 * Tests the roster through the game manager's own calls: hiring, dismissing, suspending and the
 * limit on rest. Start opens a lot with a given sum of money and optional edits to the player
 * data. The tests then compare three views that have to agree: the saved records in
 * Data.staffList, the live units in gm.staffList and the save read back from disk. Members are
 * addressed by unique name, since display names can repeat.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Tests.Business;

namespace Zestorama.Tests.Staff;

/// <summary>Hiring at the price for the head count, dismissing, sending to rest and the saved roster.</summary>
public sealed class RosterTests : BusinessFixture
{
    private void Start(float money, Action<PlayerData>? edit = null) => StartWithStand(d =>
    {
        // The money is set first, so an edit that sets it too would win.
        d.money = money;
        edit?.Invoke(d);
    });

    [Fact]
    public void The_price_follows_the_head_count_so_a_dismissal_brings_the_next_hire_down_again()
    {
        Start(5000f);
        var paid = new List<float>();
        // The price is measured as the drop in money, so it shows what was really taken and not
        // what the button says.
        void Hire()
        {
            float before = Data.money;
            gm.RaiseStaffAmount();
            paid.Add(before - Data.money);
        }
        Hire(); Hire(); Hire(); Hire();
        // A hire costs the sum of one step for each head including the new one, and a step is 1.2
        // times the last: 100, then 100 + 120 = 220, + 144 = 364, + 172.8 = 536.8.
        Assert.Equal([100f, 220f, 364f, 536.8f], paid.Select(p => MathF.Round(p, 1)));

        gm.LowerStaffAmount(Data.staffList[1].uniqueName!);
        // The list closes up after the first dismissal, so the same index now names another
        // member. Two are left, and the next hire is the third again, at 364.
        gm.LowerStaffAmount(Data.staffList[1].uniqueName!);
        Assert.Equal(2, Data.staffList.Count);
        Hire();
        Assert.Equal(364f, MathF.Round(paid[^1], 1));
        Assert.Equal("HIRE\n536.8$", Hud.businessRaiseStaffButtonText.Content);
    }

    [Fact]
    public void A_hire_is_off_work_at_the_spawn_in_the_shirt_colour_named_from_the_pool_and_saved()
    {
        Start(1000f, d => d.currentStaffShirtMaterial = "Red");
        gm.staffNames = ["Ava", "Ben", "Chloe"];
        gm.RaiseStaffAmount();
        Step(1);

        var record = Assert.Single(Data.staffList);
        var unit = Assert.Single(gm.staffList);
        // The unit and the roster share one record, so a change made through either is seen by
        // both.
        Assert.Same(record, unit.staffData);
        Assert.Contains(record.staffName, gm.staffNames);
        Assert.StartsWith("STAFF", record.uniqueName);
        Assert.EndsWith(record.staffName!, record.uniqueName);
        Assert.True(record.suspended);
        Assert.Equal(1, record.level);
        Assert.Equal(100f, record.restLevel);
        Assert.True(string.IsNullOrEmpty(record.job));
        Assert.Null(unit.job);
        Assert.Same(Red, unit.meshRenderer!.Materials[1]);
        Assert.Equal(1, Data.doneActions.Count(a => a == GameManager.HireStaffAction));
        Assert.Equal(900f, Data.money);

        gm.RaiseStaffAmount();
        // The action is recorded for the first hire and not repeated for the second.
        Assert.Equal(1, Data.doneActions.Count(a => a == GameManager.HireStaffAction));
        var saved = ReadSaveFromDisk();
        Assert.Equal(Data.staffList.Select(s => s.uniqueName), saved.staffList.Select(s => s.uniqueName));
        // 1000 - 100 - 220 = 680, read from the file, so the second hire was saved along with its
        // payment.
        Assert.Equal(680f, saved.money);
    }

    [Fact]
    public void Two_hires_in_one_frame_with_the_same_name_still_get_names_of_their_own()
    {
        Start(1000f);
        // A pool of one forces both hires to share a display name, which leaves the unique name to
        // tell them apart.
        gm.staffNames = ["Ava"];
        gm.RaiseStaffAmount();
        gm.RaiseStaffAmount();
        Assert.Equal(2, Data.staffList.Select(s => s.uniqueName).Distinct().Count());

        gm.LowerStaffAmount(Data.staffList[1].uniqueName!);
        Assert.Single(gm.staffList);
        Assert.Equal(Data.staffList[0].uniqueName, gm.staffList[0].staffData!.uniqueName);
    }

    [Theory]
    [InlineData(30f, 0, "HIRE\n100$")] // not enough money
    [InlineData(1e6f, 10, "HIRE\nMAX STAFF")] // the roster is full
    public void A_hire_beyond_the_money_or_the_roster_is_refused_and_the_button_says_so(float money, int hired, string caption)
    {
        Start(money, d =>
        {
            // These records go straight into the player data, which fills the roster without
            // paying for ten hires.
            for (int k = 0; k < hired; k++) d.staffList.Add(new StaffData { staffName = "S" + k, uniqueName = "STAFF" + k });
        });
        float before = Data.money;
        gm.RaiseStaffAmount();
        Assert.Equal(hired, Data.staffList.Count);
        Assert.Equal(before, Data.money);
        gm.UpdateUI();
        Step(1);
        Assert.Equal(caption, Hud.businessRaiseStaffButtonText.Content);
        Assert.False(Hud.businessRaiseStaffButton.Interactable);
    }

    [Fact]
    public void Dismissing_a_worker_frees_its_place_and_a_name_nobody_bears_changes_nothing()
    {
        Start(1000f);
        var can = MakeJob("CLEANER", (j, go) => j.trashCan = go);
        var item = PlaceItem("Trash can", new Vector3(6, 0, 0), i => i.job = can);
        can.interior = item;
        var a = HireStaff(new Vector3(2, 0, 0), name: "STAFFa");
        gm.JoinJob(a, "CLEANER");
        Assert.Equal(1, can.currentStaff);

        // A name that matches no record must leave the roster and the worker's job as they were,
        // for dismissing and suspending alike.
        gm.LowerStaffAmount("nobody");
        gm.ToggleSuspendStaff("nobody");
        Assert.Single(gm.staffList);
        Assert.Same(can, a.job);

        float money = Data.money;
        gm.LowerStaffAmount("STAFFa");
        Step(1);
        Assert.Empty(gm.staffList);
        Assert.Empty(Data.staffList);
        Assert.Equal(0, can.currentStaff);
        Assert.True(a.IsDestroyed || a.GameObject.IsDestroyed);
        // Dismissing costs nothing and pays nothing back.
        Assert.Equal(money, Data.money);
        Assert.Empty(ReadSaveFromDisk().staffList);
    }

    [Fact]
    public void Suspending_takes_the_member_off_its_job_and_clears_the_saved_job()
    {
        Start(1000f);
        var can = MakeJob("CLEANER", (j, go) => j.trashCan = go);
        can.interior = PlaceItem("Trash can", new Vector3(6, 0, 0), i => i.job = can);
        var a = HireStaff(new Vector3(2, 0, 0), name: "STAFFa");
        a.staffData!.job = "CLEANER";
        gm.JoinJob(a, "CLEANER");

        gm.ToggleSuspendStaff("STAFFa");
        Assert.Null(a.job);
        Assert.True(a.staffData.suspended);
        // The saved job is emptied too, so a suspended member has no post to return to, unlike one
        // that wore out.
        Assert.Equal("", a.staffData.job);
        gm.ToggleSuspendStaff("STAFFa");
        Assert.False(a.staffData.suspended);
        Assert.True(ReadSaveFromDisk().staffList.Single().suspended == false);
    }

    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 230f)]
    [InlineData(3, 399f)]
    public void A_member_rests_up_to_the_most_of_its_level(int level, float most)
    {
        Start(1000f);
        var a = HireStaff(new Vector3(2, 0, 0), rest: most - 1f, level: level);
        a.staffData!.suspended = true;
        Assert.Equal(most, gm.MaxRest(level), 3);
        // Without a staff area a tick gives the base 0.5, so the missing point takes two ticks.
        // The 25 seconds leave time for them, and the level must then stop at the most.
        Seconds(25f);
        Assert.Equal(most, a.staffData.restLevel, 3);
    }
}
