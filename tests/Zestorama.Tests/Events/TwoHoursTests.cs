/*
 * Plays the busy-lot fixture for 7200 s of game time and counts, by kind, the visitors that come
 * and go. Watch runs after each frame and compares the events' visitor lists with the set of those
 * known to be about, so arrivals and departures are each counted once. Afterwards the sources of
 * newcomers are switched off and the lot must empty by itself. Last, the save on disk must hold
 * the arrival keys.
 */
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Core;
using Zestorama.Game.Customers;
using Zestorama.Game.Events;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Events;

/// <summary>The busy lot, as the headless run plays it, for two hours of game clock with the scheduler left to itself.</summary>
public sealed class TwoHoursTests(Xunit.Abstractions.ITestOutputHelper output) : HostedGameTest
{
    private const float Frame = LaunchOptions.HeadlessFrameTime;

    [Fact]
    public void In_two_hours_every_kind_of_visitor_comes_and_goes_and_at_closing_everyone_goes_home()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 17, Play = true, Fixture = "busy-lot" });
        GameHost.Start();
        // The manager exists only once the lot has loaded, so frames are run until it appears, 300
        // at most.
        for (int k = 0; k < 300 && DailyEventsManager.i is null; k++) EngineLoop.Frame(Frame);
        var scheduler = DailyEventsManager.i!;
        Assert.True(PlayerProfile.i!.loadedData!.level >= VisitorEvents.AllComeFromLevel);

        var arrived = new Dictionary<string, int>();
        var left = new Dictionary<string, int>();
        var about = new HashSet<Visitor>();
        void Watch()
        {
            foreach (var e in scheduler.allDailyEvents)
                foreach (var v in e.onTheLot)
                {
                    // Add is true only the first time a visitor is seen, so one that stays for
                    // many frames counts as one arrival.
                    if (about.Add(v)) arrived[e.title] = arrived.GetValueOrDefault(e.title) + 1;
                    // The trader hangs from his truck and is picked up there, under a key apart
                    // from the truck's own event title.
                    if (v is Truck { man: { } man } && about.Add(man)) arrived["Trader"] = arrived.GetValueOrDefault("Trader") + 1;
                }
            // The matches are copied first because the loop removes from the set it was drawn
            // from.
            foreach (var v in about.Where(v => v.IsDestroyed).ToList())
            {
                string kind = v is ManInTruck ? "Trader" : v.dailyEvent!.title;
                left[kind] = left.GetValueOrDefault(kind) + 1;
                about.Remove(v);
            }
        }

        for (float t = 0; t < 7200f; t += Frame)
        {
            EngineLoop.Frame(Frame);
            Watch();
        }
        string[] kinds = [VisitorEvents.StrayDogTitle, VisitorEvents.DeliveryBoyTitle, VisitorEvents.TraderTitle, "Trader", VisitorEvents.SchoolBusTitle];
        foreach (var kind in kinds)
        {
            Assert.True(arrived.GetValueOrDefault(kind) > 0, $"no {kind} came: {string.Join(", ", arrived)}");
            Assert.True(left.GetValueOrDefault(kind) > 0, $"no {kind} left: {string.Join(", ", left)}");
        }

        output.WriteLine("arrived: " + string.Join(", ", arrived.OrderBy(p => p.Key)));
        output.WriteLine("left: " + string.Join(", ", left.OrderBy(p => p.Key)));

        // Closing time: nobody new comes, and everyone about finds their way home.
        scheduler.Enabled = false;
        var gm = GameManager.i!;
        gm.npcManager!.Enabled = false;
        foreach (var cars in SceneManager.ActiveScene.FindAll<CarManager>()) cars.Enabled = false;
        bool empty = false;
        float closing = 0f;
        // Ends on the first empty frame, or after half an hour of game time, when the assertion
        // below reports who is left.
        for (; closing < 1800f && !empty; closing += Frame)
        {
            EngineLoop.Frame(Frame);
            Watch();
            empty = about.Count == 0 && gm.npcManager.CountAlive() == 0;
        }
        output.WriteLine($"everyone home {closing:0.0} s after closing");
        Assert.True(empty, $"still about after closing: {about.Count} visitors, {gm.npcManager.CountAlive()} customers");

        var saved = Zestorama.Game.Core.Save.SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat")))!;
        foreach (var key in new[] { DogAttack.ArrivedKey, DeliverBoy.ArrivedKey, Truck.ArrivedKey, BusWithKids.ArrivedKey })
            Assert.Contains(key, saved.doneActions);
    }
}
