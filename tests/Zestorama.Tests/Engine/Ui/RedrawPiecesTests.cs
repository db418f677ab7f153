using Zestorama.Engine.UI;

namespace Zestorama.Tests.Engine.Ui;

public sealed class RedrawPiecesTests
{
    private const float Waste = 64 * 64;

    public static TheoryData<Rect[], Rect[]> Cases => new()
    {
        // A popup and the bubble beside it: one box around both.
        { [new(100, 100, 32, 16), new(140, 100, 32, 16)], [new(100, 100, 72, 16)] },
        // The money counter in one corner and a work bar in the other stay apart.
        { [new(0, 0, 64, 32), new(1200, 680, 80, 32)], [new(0, 0, 64, 32), new(1200, 680, 80, 32)] },
        // Three bars in a row, given out of order, chain into one.
        { [new(0, 0, 32, 16), new(192, 0, 32, 16), new(96, 0, 32, 16)], [new(0, 0, 224, 16)] },
        // A bar far along a row of tall panels: too much of the row between them to join.
        { [new(0, 0, 32, 64), new(400, 0, 32, 16)], [new(0, 0, 32, 64), new(400, 0, 32, 16)] },
        // Side by side in a column, as the tile rows give them: no waste at all.
        { [new(16, 16, 48, 16), new(16, 32, 48, 32)], [new(16, 16, 48, 48)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Near_parts_join_and_far_ones_stay_apart(Rect[] given, Rect[] expected)
    {
        var pieces = new List<Rect>(given);
        RedrawPieces.Merge(pieces, Waste);
        Assert.Equal(expected.OrderBy(r => (r.X, r.Y)), pieces.OrderBy(r => (r.X, r.Y)));
    }

    [Fact]
    public void Scattered_parts_end_as_fewer_parts_that_still_hold_every_pixel_and_waste_little()
    {
        var random = new Random(7);
        var given = new List<Rect>();
        for (int i = 0; i < 60; i++)
            given.Add(new Rect(random.Next(0, 80) * 16, random.Next(0, 45) * 16, random.Next(1, 6) * 16, random.Next(1, 3) * 16));
        var pieces = new List<Rect>(given);

        RedrawPieces.Merge(pieces, Waste);

        Assert.InRange(pieces.Count, 1, given.Count - 1);
        foreach (var g in given)
            Assert.Contains(pieces, p => p.Left <= g.Left && p.Top <= g.Top && p.Right >= g.Right && p.Bottom >= g.Bottom);
        // No two parts left could still be joined within the allowance.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var a = pieces[i];
                var b = pieces[j];
                float l = MathF.Min(a.Left, b.Left), t = MathF.Min(a.Top, b.Top);
                float box = (MathF.Max(a.Right, b.Right) - l) * (MathF.Max(a.Bottom, b.Bottom) - t);
                Assert.True(box - a.Width * a.Height - b.Width * b.Height > Waste, $"{a} and {b} could still join");
            }
    }

    [Fact]
    public void No_parts_or_one_part_are_left_as_they_are()
    {
        var none = new List<Rect>();
        RedrawPieces.Merge(none, Waste);
        Assert.Empty(none);

        var one = new List<Rect> { new(0, 0, 1280, 720) };
        RedrawPieces.Merge(one, Waste);
        Assert.Equal([new Rect(0, 0, 1280, 720)], one);
    }
}
