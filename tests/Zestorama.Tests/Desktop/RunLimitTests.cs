/*
 * Checks when a run ends, by frames, by seconds or not at all. FramesUntilDone feeds equal frame
 * times to a RunLimit and returns how many it took.
 */
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Desktop;

public sealed class RunLimitTests
{
    /// <summary>
    /// The cap ends the loop if the limit is not reached, so a failure shows as a wrong count and
    /// not as a hang.
    /// </summary>
    private static int FramesUntilDone(LaunchOptions options, float frameTime, int cap = 100_000)
    {
        var limit = new RunLimit(options);
        while (!limit.Reached && limit.FramesDone < cap) limit.Count(frameTime);
        return limit.FramesDone;
    }

    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(600.0, 36_000)]
    [InlineData(0.01, 1)]
    [InlineData(2.5, 150)]
    public void Seconds_of_fixed_frames_stop_on_the_right_frame(double seconds, int frames) =>
        Assert.Equal(frames, FramesUntilDone(new LaunchOptions { Seconds = seconds }, LaunchOptions.FixedFrameTime));

    /// <summary>
    /// One second is 60 fixed frames, so 10 frames end first in one case and the second in the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(10, 1.0, 10)]
    [InlineData(600, 1.0, 60)]
    public void Frames_and_seconds_stop_at_whichever_comes_first(int frames, double seconds, int expected) =>
        Assert.Equal(expected, FramesUntilDone(new LaunchOptions { Frames = frames, Seconds = seconds }, LaunchOptions.FixedFrameTime));

    [Fact]
    public void Without_a_limit_the_run_goes_on()
    {
        var limit = new RunLimit(new LaunchOptions());
        for (int i = 0; i < 1000; i++) limit.Count(1f);
        Assert.True(limit.IsUnlimited);
        Assert.False(limit.Reached);
    }
}
