using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Items;

/// <summary>The busy lot played for real: every spot a customer took is free again once the crowd has gone home.</summary>
public sealed class BusyLotSpotsTests : HostedGameTest
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void After_twenty_busy_minutes_and_everyone_home_no_spot_is_left_taken(int seed)
    {
        GameHost.Prepare(new LaunchOptions { Headless = true, Seed = seed, DataDirectory = dataDir, Fixture = "busy-lot" });
        GameHost.Start();
        for (int k = 0; k < 12000; k++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
        var gm = GameManager.i!;
        int usedDuring = gm.interiorList.Sum(i => i.areasInUse.Count(u => u));

        // Close the gates and let the visits run out: no more walkers, and no car or school bus
        // bringing more (they keep coming otherwise, and a late one keeps the lot busy past any wait).
        var npcs = gm.npcManager!;
        npcs.checkNPCAliveEvery = float.MaxValue;
        gm.GameObject.GetComponent<Zestorama.Game.Customers.CarManager>()!.currentMaxTime = float.MaxValue;
        var visitors = Zestorama.Game.Events.DailyEventsManager.i!;
        visitors.play = visitors.eventCooldown = false;
        visitors.playList.Clear();
        for (int k = 0; k < 30000 && npcs.CountAlive() > 0; k++) EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);

        Assert.Equal(0, npcs.CountAlive());
        Assert.True(usedDuring > 0, "nobody used any spot, so the run proves nothing");
        // A staff member resting at a staff item right now holds its place by right.
        var resting = gm.staffList.Select(s => s.staffActionController?.staffActionInterior).Where(i => i is not null).ToHashSet();
        var taken = gm.interiorList.Where(i => !resting.Contains(i) && i.areasInUse.Any(u => u)).Select(i => i.title).ToList();
        Assert.Empty(taken);
    }
}
