/*
 * Starts the host on the busy-lot fixture, waits for its goals to appear and checks that none asks
 * for something already there. It then repeats the completion check and expects neither money nor
 * a notice from it.
 */
using Zestorama.Engine;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Progress;

/// <summary>The prepared busy lot as a player opens it: its goals are about what it does not have yet.</summary>
public sealed class BusyLotGoalsTests : HostedGameTest
{
    [Fact]
    public void No_goal_on_the_busy_lot_asks_for_an_item_that_stands_on_it_and_none_is_paid_at_the_door()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 7, Play = true, Fixture = "busy-lot" });
        var notices = new List<string>();
        GameHost.Start();
        // The lot comes up over several frames, so this steps until goals are listed, for at most
        // 200 frames or ten seconds of game time.
        for (int k = 0; k < 200 && GameManager.i?.objectiveCells.Count is null or 0; k++) EngineLoop.Frame(0.05f);
        var gm = GameManager.i!;
        gm.Notice += notices.Add;
        var profile = PlayerProfile.i!;

        Assert.NotEmpty(gm.objectiveCells);
        // Goals without an item to complete them pass, because the pattern only matches when a
        // title exists.
        Assert.All(gm.objectiveCells, c =>
            Assert.False(c.objective.interiorToComplete?.Get<Interior>()?.title is { } item && profile.HaveInteriorWithTitle(item),
                $"{c.objective.title} asks for an item the lot has"));
        Assert.DoesNotContain(gm.objectiveCells, c => c.objective.title == "Hire staff member");

        // Placing one more path pays nothing already earned.
        float money = profile.loadedData!.money;
        gm.CanCompleteObjectivesWithNewInterior();
        Assert.Equal(money, profile.loadedData!.money);
        Assert.Empty(notices);
    }
}
