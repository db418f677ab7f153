/*
 * Checks that seeded draws repeat and stay within their bounds. GameRandom keeps one static state,
 * so every test seeds it before drawing, which also makes the outcome the same on each run.
 */
using Zestorama.Engine.Random;

namespace Zestorama.Tests.Engine.Core;

public sealed class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        GameRandom.Seed(42);
        var a = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        var b = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void Integer_draws_exclude_the_top_and_reach_every_value()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // With four values and 2000 draws, a missing value means a wrong range and not bad luck.
        for (int i = 0; i < 2000; i++) seen.Add(GameRandom.Range(0, 4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        // An empty range gives back its lower bound and does not throw.
        Assert.Equal(5, GameRandom.Range(5, 5));
    }

    [Fact]
    public void Float_draws_stay_inside_both_ends_and_points_inside_the_unit_sphere()
    {
        GameRandom.Seed(9);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(GameRandom.Range(2f, 3f), 2f, 3f);
            Assert.InRange(GameRandom.InsideUnitSphere.Length(), 0f, 1f);
        }
        Assert.Equal(1f, GameRandom.Range(1f, 1f));
    }
}
