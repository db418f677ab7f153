/*
 * Plays whole sessions of the hosted game against a save in a temporary data directory, reaching
 * the staff through HUD buttons as a player would. Open prepares the host, optionally writes a
 * save without staff, starts the game and lets it run for three seconds. The long test opens twice
 * on the same directory, so the second session reads what the first one saved. Press and PressJob
 * act on the HUD, while RunUntil waits in simulated time and not by the clock.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Fixtures;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Staff;

/// <summary>
/// The real busy lot with nobody hired, played through the HUD: two hires, one at a stand and one
/// cleaning, ten minutes with the owner idle, then one worn out, resting, and back at its job the
/// next time the lot opens.
/// </summary>
public sealed class HiredStaffOnTheLotTests : HostedGameTest
{
    private const float Frame = LaunchOptions.FixedFrameTime;

    private void Open(bool fresh)
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 7, Play = true });
        // The save goes in between Prepare and Start, so that Start finds it. With fresh false
        // nothing is written and the session continues from what Save left in the directory.
        if (fresh) PlacedStandSave.WriteTo(dataDir, BusyLotSave.Build(d => { d.staffList.Clear(); d.totalStaff = 0; }));
        GameHost.Start();
        EngineLoop.Run(3f, Frame);
    }

    /// <summary>
    /// Looked up at each use and not kept, because the second Open starts the game again and the
    /// HUD must be that of the current manager.
    /// </summary>
    private static UI Hud => GameManager.i!.uiInstance!;

    private static void Press(Zestorama.Engine.UI.Button button)
    {
        // Click returns false for a button that cannot be pressed, which fails here with the
        // button's name. The frame that follows lets the HUD catch up before the next press.
        Assert.True(button.Click(), $"{button.Name} could not be pressed");
        EngineLoop.Frame(Frame);
    }

    /// <summary>
    /// A row's buttons stand in the same order as StaffRowLayout.Options, so the place of the
    /// caption there is the index of the button. A caption that is not found gives -1, and the
    /// indexing throws.
    /// </summary>
    private static void PressJob(int row, string job) =>
        Press(Hud.uiShopCellStaffInstances[row].extraOptionsActionsButtons[Array.FindIndex(StaffRowLayout.Options, o => o.Caption == job)]);

    [Fact]
    public void Two_hires_sell_and_clean_without_the_owner_and_a_worn_out_seller_rests_and_is_back_at_the_next_load()
    {
        Open(fresh: true);
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        Assert.Empty(gm.staffList);

        Press(Hud.businessButton);
        Press(Hud.businessShowStaffPanelBtn);
        Press(Hud.businessRaiseStaffButton);
        Press(Hud.businessRaiseStaffButton);
        Assert.Equal(2, gm.staffList.Count);
        // The next price after two hires: 100 + 120 + 144 = 364, where each step is 1.2 times the
        // one before.
        Assert.Equal("HIRE\n364$", Hud.businessRaiseStaffButtonText.Content);
        Press(Hud.businessManageStaffButton);
        PressJob(0, "LEMONADE");
        PressJob(1, "CLEANER");
        var (seller, cleaner) = (gm.staffList[0], gm.staffList[1]);
        Assert.Equal("LEMONADE", seller.job?.title);
        Assert.Equal("CLEANER", cleaner.job?.title);
        Assert.Equal(["LEMONADE", "CLEANER"], data.staffList.Select(s => s.job));
        Hud.CloseAllPanels();

        var owner = gm.playerControllerInstance!;
        // Counted from here, so that cups served while the HUD was being used are left out of the
        // ten minutes.
        int served = gm.npcManager!.lemonadeServed;
        EngineLoop.Run(600f, Frame);
        Assert.Null(owner.job);
        Assert.True(gm.npcManager.lemonadeServed > served + 5, $"{gm.npcManager.lemonadeServed - served} cups in ten minutes");
        Assert.True(seller.staffData!.restLevel < 100f);
        // Every piece carried to the can costs the cleaner a little rest, and only that does.
        Assert.True(cleaner.staffData!.restLevel < 100f, "the cleaner never took a piece of litter to the can");

        // At work the bar over its head shows how rested it is.
        var badge = seller.GameObject.GetComponent<StaffRestBadge>()!;
        Assert.True(badge.track!.ActiveSelf);
        Assert.False(badge.sleepy!.ActiveSelf);

        // Worn out: it leaves the counter for the staff area and rests there, asleep on its feet.
        seller.staffData.restLevel = 0.5f;
        RunUntil(() => seller.job is null, 120f, Frame);
        // One more frame lets the badge change over, since RunUntil stops on the very frame the
        // job becomes null.
        EngineLoop.Frame(Frame);
        Assert.True(badge.sleepy.ActiveSelf);
        Assert.False(badge.track.ActiveSelf);
        Assert.Equal(0f, seller.staffData.restLevel);
        Assert.Contains(Job.RestReachedZeroMessage, ShownPopups());
        Assert.Contains("RESTLEVELREACHED", data.doneActions);
        var area = seller.staffActionController!.staffArea;
        Assert.NotNull(area);
        RunUntil(() => Vector3.Distance(seller.Transform.Position, area!.Transform.Position) < 3f, 60f, Frame);
        EngineLoop.Run(60f, Frame);
        // Sixty seconds of rest pass the 10 asked for but leave the seller off work. With its job
        // still null at saving time, finding it at LEMONADE afterwards shows that loading put it
        // back.
        Assert.True(seller.staffData.restLevel > 10f, $"rested only to {seller.staffData.restLevel}");
        Assert.Null(seller.job);
        // The unique name is what carries over between sessions. The unit itself belongs to the
        // first one and must be found anew.
        string name = seller.staffData.uniqueName!;
        PlayerProfile.i.Save();
        EngineLoop.Frame(Frame);

        Open(fresh: false);
        var back = GameManager.i!.FindStaff(name)!;
        Assert.Equal("LEMONADE", back.job?.title);
        Assert.Equal("CLEANER", GameManager.i.staffList[1].job?.title);
    }

    [Fact]
    public void The_busy_lots_ten_staff_are_listed_in_order_at_their_saved_jobs()
    {
        // This test starts the host itself because its save comes from the named fixture, where
        // Open would start without one.
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 7, Play = true, Fixture = "busy-lot" });
        GameHost.Start();
        EngineLoop.Run(3f, Frame);
        Press(Hud.businessButton);
        Press(Hud.businessShowStaffPanelBtn);
        Press(Hud.businessManageStaffButton);

        // The HUD holds more rows than there are staff, and the unused ones are inactive.
        var rows = Hud.uiShopCellStaffInstances.Where(r => r.Row.ActiveSelf).ToList();
        Assert.Equal(BusyLotSave.Staff.Select(s => s.Name), rows.Select(r => r.valueTextes[0].Content));
        // The saved job is a key, while the row shows a reading of it, so the expected text goes
        // through ShownName.
        Assert.Equal(BusyLotSave.Staff.Select(s => Zestorama.Game.Business.Job.ShownName(s.Job)), rows.Select(r => r.valueTextes[2].Content));
        Assert.All(rows, r => Assert.Equal("3", r.valueTextes[1].Content));
    }

    /// <summary>
    /// The condition is tested before a frame is run, so one that already holds costs no time. The
    /// limit counts simulated seconds and turns a wait that would never end into a failed
    /// assertion.
    /// </summary>
    private static void RunUntil(Func<bool> done, float maxSeconds, float frame)
    {
        for (float t = 0; !done(); t += frame)
        {
            Assert.True(t < maxSeconds, "the awaited moment never came");
            EngineLoop.Frame(frame);
        }
    }

    private static List<string> ShownPopups()
    {
        var ui = Hud;
        var list = new List<string>();
        // Panels and texts are parallel arrays, and a text counts as shown when the panel at the
        // same index is active.
        for (int k = 0; k < ui.popupTextPanels.Length; k++)
            if (ui.popupTextPanels[k].ActiveSelf) list.Add(ui.popupTextes[k].Content);
        return list;
    }
}
