using Zestorama.Game.Core;

namespace Zestorama.Tests.Progress;

public sealed class LevelTableTopTests
{
    // A multiplier of 1e20 overflows a float on its third entry (1, 1e20, 1e40): a track that pays by
    // such a row stops one level short of that, one whose threshold grows so stops two levels on.
    [Fact]
    public void Each_track_gets_its_own_top_however_the_asks_are_mixed_or_repeated()
    {
        (int Cap, (float, float) Exps, (float, float)[] Rows, int Want)[] tracks =
        [
            (10, (1f, 1.01f), [], 10),
            (10, (1f, 1e20f), [], 3),
            (10, (1f, 1.01f), [(1f, 1e20f)], 2),
            (10, (1f, 1.01f), [(1f, 1.01f)], 10),
            (4, (1f, 1.01f), [(1f, 1.01f)], 4),
            (10, (1f, 1.01f), [(1f, 1.01f), (2f, 1e20f)], 2),
        ];
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < tracks.Length; i++)
            {
                var (cap, exps, rows, want) = tracks[(i * 5 + round) % tracks.Length];
                Assert.Equal(want, LevelTable.Top(cap, exps, rows));
            }
        // More tracks than are kept at once, then the first again.
        for (int cap = 20; cap < 40; cap++) Assert.Equal(cap, LevelTable.Top(cap, (1f, 1.01f)));
        Assert.Equal(3, LevelTable.Top(10, (1f, 1e20f)));

        // The caller's array changed after an ask is a new track.
        var changing = new[] { (1f, 1.01f) };
        Assert.Equal(10, LevelTable.Top(10, (1f, 1.01f), changing));
        changing[0] = (1f, 1e20f);
        Assert.Equal(2, LevelTable.Top(10, (1f, 1.01f), changing));
    }
}
