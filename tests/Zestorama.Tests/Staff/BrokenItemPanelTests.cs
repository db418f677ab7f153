/*
 * Checks what the option panel shows for an item and what its REPAIR button sets going, from the
 * status sentence to the finished repair. The broken-item tests vary two facts: whether the lot
 * has a REPAIR job, and whether a member has joined it. BrokenChair also starts the lot, so it
 * comes before WorkBench and before any further placing. Open comes last and steps once before the
 * HUD is read.
 */
using System.Numerics;
using Zestorama.Game.Business;
using Zestorama.Game.Items;
using Zestorama.Tests.Business;

namespace Zestorama.Tests.Staff;

/// <summary>A broken item's option panel says it is broken, who will fix it, and lets the character fix it.</summary>
public sealed class BrokenItemPanelTests : BusinessFixture
{
    private Interior BrokenChair()
    {
        StartWithStand();
        var chair = PlaceItem("Chair", new Vector3(4, 0, 4));
        chair.BreakInterior();
        // Breaking an item and entering it in the game manager's list of broken items are two
        // calls, and the tests need both done.
        gm.AddBrokenInterior(chair);
        return chair;
    }

    private Job WorkBench()
    {
        var bench = MakeJob("REPAIR", (j, go) => j.workBench = go, at: new Vector3(-4, 0, 4));
        // The job and its bench must point at each other: the callback sets the item's job while
        // it is placed, and the assignment sets the job's interior.
        bench.interior = PlaceItem("Work bench", new Vector3(-4, 0, 4), i => i.job = bench);
        return bench;
    }

    private void Open(Interior item)
    {
        item.ShowMainMenu();
        Step(1);
    }

    [Fact]
    public void Without_a_work_bench_the_panel_says_to_buy_one_and_REPAIR_cannot_be_pressed()
    {
        var chair = BrokenChair();
        Open(chair);
        Assert.Equal("Broken: buy a work bench (JOBS) and put someone on REPAIR to fix it", Hud.interiorStatusText.Content);
        Assert.True(Hud.interiorRepairButton.ActiveSelf);
        Assert.False(Hud.interiorRepairButton.Interactable);
    }

    [Fact]
    public void A_worker_on_REPAIR_is_named_as_the_one_who_will_fix_it()
    {
        var chair = BrokenChair();
        var bench = WorkBench();
        var gia = HireStaff(new Vector3(2, 0, 0), name: "STAFFgia");
        gia.staffData!.staffName = "Gia";
        bench.Join(gia);
        // Gia takes the chair as her next repair and is on her way; the chair is broken until she arrives.
        Step(1);
        Assert.True(chair.isBroken);
        Open(chair);
        Assert.Equal("Broken: Gia (on REPAIR) will fix it, or press REPAIR yourself", Hud.interiorStatusText.Content);
    }

    [Fact]
    public void REPAIR_sends_the_character_to_the_work_bench_job_with_this_item_first_and_it_gets_fixed()
    {
        // This chair is entered as broken before the other one, so its staying broken at the end
        // shows that the item chosen in the panel was repaired ahead of it.
        var first = BrokenChair();
        var chair = PlaceItem("Other chair", new Vector3(6, 0, -4));
        chair.BreakInterior();
        gm.AddBrokenInterior(chair);
        WorkBench();
        Open(chair);
        Assert.Equal("Broken: press REPAIR to fix it yourself, or put someone on REPAIR", Hud.interiorStatusText.Content);
        Assert.True(Hud.interiorRepairButton.Interactable);

        Assert.True(Hud.interiorRepairButton.Click());
        Assert.Equal("REPAIR", Player.job?.title);
        Assert.False(Hud.interiorActionPanel.ActiveSelf);
        StepUntil(() => !chair.isBroken, 60f);
        Assert.True(first.isBroken);
    }

    [Fact]
    public void A_sound_item_shows_no_status_and_no_REPAIR()
    {
        StartWithStand();
        var chair = PlaceItem("Chair", new Vector3(4, 0, 4));
        Open(chair);
        Assert.Equal("", Hud.interiorStatusText.Content);
        Assert.False(Hud.interiorRepairButton.ActiveSelf);
    }
}
