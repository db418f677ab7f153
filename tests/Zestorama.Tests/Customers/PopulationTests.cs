/*
 * Checks how NPCManager decides how many customers are awake: the cap for each customer level, the
 * pool it draws from, the periodic check that wakes sleepers, and the crowd sound that follows the
 * head count. Most scenarios set Pool, open the lot at a level and let the clock run; the cap
 * table is built on a bare manager instead.
 */
using Zestorama.Game.Customers;

namespace Zestorama.Tests.Customers;

public sealed class PopulationTests : CustomerFixture
{
    /// <summary>
    /// Entry i, counted from zero, is the larger of i + 1 and the floor, with maxAlive entries in
    /// all. A floor of 1.5 and four levels give 1.5, 2, 3, 4; a floor of 8 above a maximum of 3
    /// still gives 8 three times.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, new float[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(10, 3f, new float[] { 3, 3, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(4, 1.5f, new float[] { 1.5f, 2, 3, 4 })]
    [InlineData(3, 8f, new float[] { 8, 8, 8 })]
    [InlineData(0, 1f, new float[0])]
    public void Cap_table_rises_one_a_level_from_its_floor(int maxAlive, float startAlive, float[] expected)
    {
        var m = new Zestorama.Engine.Scenes.GameObject("M").AddComponent<NPCManager>();
        m.maxNPCAlive = maxAlive;
        m.startNPCAlive = startAlive;
        m.BuildCapTable();
        Assert.Equal(expected, m.npcEachCustomerLevel);
    }

    /// <summary>
    /// Level n reads entry n - 1, and level 12 falls back on the last of the ten entries.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 4f)]
    [InlineData(10, 10f)]
    [InlineData(12, 10f)]
    public void Cap_follows_the_customer_level_and_stops_at_the_top(int customerLevel, float cap)
    {
        Open(customerLevel);
        Assert.Equal(cap, Manager.CurrentCap());
    }

    [Fact]
    public void The_pool_is_made_once_inactive_and_each_template_shares_one_spawn_point()
    {
        Pool = [(GrownUp, 3), (Child, 2)];
        Open();
        // The lot already has its pool after Open, so this extra Run must leave the count at 3 + 2
        // = 5.
        Manager.Run();
        Assert.Equal(5, PoolOf.Count);
        Assert.All(PoolOf, n => Assert.False(n.GameObject.ActiveSelf));
        Assert.All(PoolOf, n => Assert.Same(Manager, n.npcManager));
        Assert.Equal([false, false, false, true, true], PoolOf.Select(n => n.isKid));
        Assert.Single(PoolOf.Take(3).Select(n => n.Transform.Position).Distinct());
        Assert.Contains(PoolOf[0].Transform.Position, new[] { SpawnA, SpawnB });
    }

    [Fact]
    public void The_check_wakes_one_grown_up_per_period_up_to_the_cap()
    {
        // Six sleepers against a cap of four, so it is the cap and not an empty pool that stops
        // the waking.
        Pool = [(GrownUp, 6)];
        Open(customerLevel: 4);
        var alive = new List<int>();
        // Looked at mid-period, so the count does not hang on which frame a check lands in.
        Run(2.5f);
        for (int period = 0; period < 6; period++)
        {
            // Samples fall near 7.5, 12.5 and so on up to 32.5 seconds, each halfway between two
            // checks.
            Run(5f);
            alive.Add(Manager.CountAlive());
        }
        Assert.Equal([1, 2, 3, 4, 4, 4], alive);
        Assert.True(Manager.didStartSpawning);
    }

    [Fact]
    public void Children_are_never_woken_by_the_check_but_count_as_alive()
    {
        Pool = [(Child, 3), (GrownUp, 3)];
        Open(customerLevel: 3);
        var kid = Wake(kid: true);
        Run(30f);
        // The child woken by hand takes one of the three places, which leaves room for two
        // grown-ups.
        Assert.Equal(3, Manager.CountAlive());
        Assert.Equal(1, PoolOf.Count(n => n.isKid && n.GameObject.ActiveSelf));
        Assert.True(kid.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pool_of_children_only_never_wakes_anyone()
    {
        Pool = [(Child, 4)];
        // Level 10 and twelve periods leave plenty of room and time, so only the lack of grown-ups
        // can keep the count at zero.
        Open(customerLevel: 10);
        Run(60f);
        Assert.Equal(0, Manager.CountAlive());
        Assert.False(Manager.didStartSpawning);
    }

    [Fact]
    public void A_disabled_customer_for_a_car_is_the_first_asleep_children_included()
    {
        Pool = [(Child, 1), (GrownUp, 2)];
        Open();
        Assert.Same(PoolOf[0], Manager.GetDisabledNPC());
        PoolOf[0].GameObject.SetActive(true);
        Assert.Same(PoolOf[1], Manager.GetDisabledNPC());
        foreach (var n in PoolOf) n.GameObject.SetActive(true);
        Assert.Null(Manager.GetDisabledNPC());
    }

    [Fact]
    public void The_crowd_sound_switches_with_a_dead_band_of_one()
    {
        Open();
        var source = Manager.backgroundAudioSource!;
        var seen = new List<string?>();
        foreach (int alive in new[] { 5, 6, 7, 5, 4, 3, 5, 6 })
        {
            // Stopping the source and clearing its clip before each call means that a name is
            // recorded only if that very call started a clip; the manager has to remember which
            // mood it is in without reading the source.
            source.Stop();
            source.Clip = null;
            Manager.BackgroundSoundCheck(alive);
            seen.Add(source.Playing ? source.Clip?.Name : null);
        }
        // Only a crossing restarts a clip: 6 starts the busy one, back at 5 it stays, 4 brings the quiet one.
        Assert.Equal([null, "busy", null, null, "quiet", null, null, "busy"], seen);
    }

    [Fact]
    public void An_empty_pool_is_harmless()
    {
        Pool = [];
        Open(customerLevel: 5);
        Run(20f);
        Assert.Empty(PoolOf);
        Assert.Null(Manager.GetDisabledNPC());
    }
}
