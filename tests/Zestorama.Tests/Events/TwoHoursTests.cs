/*
 * Plays the game in-process with a fixed time step and polls the scheduler's events for the
 * visitors they have brought. Both tests find visitors in each event's onTheLot, hold them in a
 * local collection and take one as gone once IsDestroyed turns true. The first tallies comings and
 * goings by kind, then shuts the lot, waits for it to empty and reads the save. The second repeats
 * the two hours under five seeds, takes bonus offers as they show and holds each visitor to the
 * bound from MostStay. In both, Prepare, Start and the wait for DailyEventsManager.i come first,
 * because the rest reads that manager.
 */
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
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
        // The manager may take some frames to appear after Start; the wait gives up after 300.
        for (int k = 0; k < 300 && DailyEventsManager.i is null; k++) EngineLoop.Frame(Frame);
        var scheduler = DailyEventsManager.i!;
        // A precondition: below this level a missing kind would say nothing about the scheduler.
        Assert.True(PlayerProfile.i!.loadedData!.level >= VisitorEvents.AllComeFromLevel);

        var arrived = new Dictionary<string, int>();
        var left = new Dictionary<string, int>();
        // Visitors seen and not yet found destroyed. Add returns true only for a new one, so a
        // visitor standing there for many frames counts as one arrival.
        var about = new HashSet<Visitor>();
        void Watch()
        {
            foreach (var e in scheduler.allDailyEvents)
                foreach (var v in e.onTheLot)
                {
                    if (about.Add(v)) arrived[e.title] = arrived.GetValueOrDefault(e.title) + 1;
                    // The man is not counted through the event's list but reached through his
                    // truck, and tallied under his own key.
                    if (v is Truck { man: { } man } && about.Add(man)) arrived["Trader"] = arrived.GetValueOrDefault("Trader") + 1;
                }
            // ToList takes a copy, as the loop removes from the set it reads.
            foreach (var v in about.Where(v => v.IsDestroyed).ToList())
            {
                // The man is tested for first, so that he leaves under the same key he arrived
                // under.
                string kind = v is ManInTruck ? "Trader" : v.dailyEvent!.title;
                left[kind] = left.GetValueOrDefault(kind) + 1;
                about.Remove(v);
            }
        }

        for (float t = 0; t < 7200f; t += Frame)
        {
            // Watch follows every frame, so a short visit is not missed between two looks.
            EngineLoop.Frame(Frame);
            Watch();
        }
        // TraderTitle is tallied from the event's title, the literal "Trader" from the man in the
        // truck.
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
        for (; closing < 1800f && !empty; closing += Frame)
        {
            EngineLoop.Frame(Frame);
            // Still needed after closing: only Watch takes destroyed visitors out of about, so
            // without it the count would never reach zero.
            Watch();
            empty = about.Count == 0 && gm.npcManager.CountAlive() == 0;
        }
        output.WriteLine($"everyone home {closing:0.0} s after closing");
        Assert.True(empty, $"still about after closing: {about.Count} visitors, {gm.npcManager.CountAlive()} customers");

        // Read back from disk, so the arrivals must have reached the file and not just memory.
        var saved = Zestorama.Game.Core.Save.SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat")))!;
        foreach (var key in new[] { DogAttack.ArrivedKey, DeliverBoy.ArrivedKey, Truck.ArrivedKey, BusWithKids.ArrivedKey })
            Assert.Contains(key, saved.doneActions);
    }

    /// <summary>
    /// The longest any visitor may stay, from its coming to its going: the dog's patience, its meal
    /// and its walk off; the others wait a minute or two for the player and take a while to come and go.
    /// </summary>
    private static float MostStay(Visitor v) => v is DogAttack dog ? dog.giveUpAfter + 15f + 120f : 300f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Headless_for_two_hours_every_visitor_leaves_within_its_bound_and_never_two_of_a_kind_are_about(int seed)
    {
        GameHost.Prepare(new LaunchOptions { Headless = true, DataDirectory = dataDir, Seed = seed, Fixture = "busy-lot" });
        GameHost.Start();
        for (int k = 0; k < 300 && DailyEventsManager.i is null; k++) EngineLoop.Frame(Frame);
        var scheduler = DailyEventsManager.i!;
        var bonus = Zestorama.Game.Bonus.BonusAdManager.i!;

        var came = new Dictionary<Visitor, float>();
        var stays = new List<(string Kind, float Stay)>();
        int offersTaken = 0, offersWaited = 0, dogs = 0;
        float clock = 0f;
        for (int frame = 0; clock < 7200f; frame++, clock += Frame)
        {
            EngineLoop.Frame(Frame);
            // Checks run on every tenth frame, so arrivals and departures are timed to within ten
            // frames.
            if (frame % 10 != 0) continue;
            // Every visitor offer is taken as soon as it shows, the way a keen player would.
            foreach (var cell in bonus.cells.Where(c => c.bonus.type == Zestorama.Game.Bonus.BonusAd.DailyEvent).ToList())
            {
                // Read before Run, which may itself bring the visitor. If one was already about,
                // the offer must stay in the list after Run, and is then cancelled.
                bool about = cell.bonus.dailyEvent!.IsAbout;
                bonus.Run(cell);
                if (about) { offersWaited++; Assert.Contains(cell, bonus.cells); bonus.Cancel(cell); }
                else offersTaken++;
            }
            foreach (var e in scheduler.allDailyEvents)
            {
                Assert.True(e.onTheLot.Count <= 1, $"{e.onTheLot.Count} of {e.title} about at {clock:0} s");
                foreach (var v in e.onTheLot)
                    if (came.TryAdd(v, clock) && v is DogAttack) dogs++;
            }
            // Counts over the whole scene by exact type, so it also catches a second visitor that
            // its event's list does not hold.
            foreach (var kind in new[] { typeof(DogAttack), typeof(DeliverBoy), typeof(Truck), typeof(BusWithKids) })
                Assert.True(SceneManager.ActiveScene.FindAll<Visitor>().Count(v => v.GetType() == kind && !v.IsDestroyed) <= 1, $"two of {kind.Name} at {clock:0} s");
            foreach (var (v, at) in came.ToList())
            {
                // The first 60 s are left out, and so is a dog on the move: only a stopped one is
                // held to the ground.
                if (v is DogAttack dog && !dog.IsDestroyed && dog.agent is { IsStopped: true } && clock - at > 60f)
                    Assert.True(DogAttack.OnGround(dog.Transform.Position, -DogAttack.BesideGround), $"the dog stands off the lot at {dog.Transform.Position}, {clock:0} s");
                if (v.IsDestroyed)
                {
                    stays.Add((v.GetType().Name, clock - at));
                    came.Remove(v);
                    continue;
                }
                // A dog with giveUpAfter at 60 may stay 60 + 15 + 120 = 195 s, any other visitor
                // 300 s.
                Assert.True(clock - at <= MostStay(v), $"a {v.GetType().Name} has stayed {clock - at:0} s");
            }
        }
        output.WriteLine($"seed {seed}: dogs {dogs}, offers taken {offersTaken}, waited {offersWaited}; longest stays: "
            + string.Join(", ", stays.GroupBy(s => s.Kind).Select(g => $"{g.Key} {g.Count()}x max {g.Max(s => s.Stay):0} s")));
        // Guards against a run that passes because hardly any dog came to be checked.
        Assert.True(dogs >= 2, $"only {dogs} dogs came in two hours");
    }
}
