/*
 * Starts the busy-lot fixture through the game's own host, runs it for sixty seconds of fixed
 * frames, then reads the live component list as an order of turns. Components are mapped to a
 * LotSystem, neighbouring repeats are folded, and the result must equal LotOrder.Systems. The same
 * list then shows where workers and customers stand against their companion components.
 */
using Zestorama.Engine;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Cars;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Game.Events;
using Zestorama.Game.Hosting;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Lot;

/// <summary>The busy lot, started as the window starts it, runs its systems in the declared order.</summary>
public sealed class LotOrderTests : HostedGameTest
{
    [Fact]
    public void The_busy_lot_runs_its_systems_in_the_declared_order_and_each_character_acts_before_its_walker()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 1, Play = true, Fixture = "busy-lot" });
        GameHost.Start();
        EngineLoop.Run(60f, LaunchOptions.FixedFrameTime);

        // The engine's update order: every pass walks the live components in this order.
        var live = SceneManager.ActiveScene.FindAll<Component>();
        var turns = new List<LotSystem>();
        foreach (var c in live)
        {
            // The player's own controller has to be matched before the plain PlayerController
            // case, or it would count as staff. Components outside the table give null and take no
            // turn.
            LotSystem? system = c switch
            {
                GameManager => LotSystem.BreakCheck,
                NPCManager => LotSystem.CustomerArrivals,
                CarManager => LotSystem.CarArrivals,
                DailyEventsManager => LotSystem.Events,
                PlayerController { you: true } => LotSystem.Player,
                PlayerController => LotSystem.Staff,
                Interior => LotSystem.Items,
                NPC or NPCAction or Car => LotSystem.Customers,
                _ => null,
            };
            // Staff, Staff, Items folds to Staff, Items; Staff, Items, Staff keeps three turns and
            // so fails the comparison.
            if (system is { } s && (turns.Count == 0 || turns[^1] != s)) turns.Add(s);
        }
        Assert.Equal(LotOrder.Systems, turns);
        // Cars also map to Customers, so without this the last loop could pass with no NPC to
        // check.
        Assert.Contains(live, c => c is NPC);

        // A missing walker gives index -1, which fails the comparison too.
        foreach (var unit in live.OfType<PlayerController>())
            Assert.True(live.IndexOf(unit) < live.IndexOf(unit.GameObject.GetComponent<NavAgent>()!), "a worker works before its walker moves");
        foreach (var npc in live.OfType<NPC>())
            Assert.Equal(live.IndexOf(npc) + 1, live.IndexOf(npc.GameObject.GetComponent<NPCAction>()!));
    }
}
