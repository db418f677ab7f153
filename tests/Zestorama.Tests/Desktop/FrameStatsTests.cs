/*
 * Checks the frame-time statistics: median, interpolated percentiles, maximum and the dropping of
 * warm-up frames. Of fills a fresh FrameStats in the given order, and an empty one reports a
 * median of 0.
 */
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

public sealed class FrameStatsTests
{
    private static FrameStats Of(params double[] ms)
    {
        var s = new FrameStats(16);
        foreach (var m in ms) s.Add(m);
        return s;
    }

    [Theory]
    [InlineData(new[] { 5.0 }, 5.0)]
    [InlineData(new[] { 9.0, 1.0, 5.0 }, 5.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5)]
    [InlineData(new double[0], 0.0)]
    public void Median_is_the_middle_of_the_sorted_durations(double[] ms, double median) =>
        Assert.Equal(median, Of(ms).Median, 9);

    [Fact]
    public void Percentiles_interpolate_and_max_finds_the_slowest()
    {
        var s = Of(10, 20, 30, 40, 50);
        // The rank is 0.95 times 4, or 3.8, so the result lies eight tenths of the way from 40 to
        // 50.
        Assert.Equal(48, s.Percentile(0.95), 9);
        Assert.Equal(10, s.Percentile(0), 9);
        Assert.Equal(50, s.Max, 9);
    }

    [Fact]
    public void Grows_past_its_first_capacity_and_drops_warm_up_frames()
    {
        var s = new FrameStats(16);
        s.Add(500);
        s.Add(400);
        // Brings the total to 101, well past the capacity of 16. Dropping the first two removes
        // the slow 500 and 400.
        for (int i = 0; i < 99; i++) s.Add(2);
        Assert.Equal(101, s.Count);
        var steady = s.WithoutWarmUp(2);
        Assert.Equal(99, steady.Count);
        Assert.Equal(2, steady.Max, 9);
        Assert.Contains("99 frames, median 2.00 ms", steady.Summary("window frame"));
    }
}
