using Zestorama.Engine.Rendering;

namespace Zestorama.Tests.Engine.Core;

public sealed class SoftwareRasteriserTests
{
    [Theory]
    [InlineData(1280, 720, 15, 4)]
    [InlineData(1920, 1080, 15, 8)]
    // A window far larger still stops at the most.
    [InlineData(3840, 2160, 32, 8)]
    // The smallest window still gets two threads, and never more than the machine has cores.
    [InlineData(1024, 600, 15, 3)]
    [InlineData(320, 200, 15, 2)]
    [InlineData(1920, 1080, 4, 4)]
    [InlineData(1280, 720, 1, 1)]
    public void Threads_grow_with_the_window_and_stay_within_the_machine(int width, int height, int cores, int threads) =>
        Assert.Equal(threads, SoftwareRasteriser.ThreadsFor(width, height, cores));
}
