namespace Zestorama.Engine.Rendering;

/// <summary>
/// What suits a renderer that rasterises on the CPU (Mesa's llvmpipe, the usual one on machines
/// without a GPU). Left alone it starts one thread per core, and for a frame of the lot waking and
/// waiting for many of them costs more CPU than they save: on fifteen cores the busy lot at 1280×720
/// took 43-48 ms of CPU a frame with fifteen threads and 32-35 ms with four, its 95th-percentile
/// frame no slower. The work grows with the window's pixels, so a larger window gets more threads.
/// </summary>
public static class SoftwareRasteriser
{
    /// <summary>Pixels one rasteriser thread keeps up with in a frame of the lot.</summary>
    public const int PixelsPerThread = 256 * 1024;

    public const int FewestThreads = 2, MostThreads = 8;

    /// <summary>The rasteriser threads for a window of this size on a machine with this many cores.</summary>
    public static int ThreadsFor(int width, int height, int cores)
    {
        long pixels = (long)Math.Max(1, width) * Math.Max(1, height);
        long wanted = Math.Clamp((pixels + PixelsPerThread - 1) / PixelsPerThread, FewestThreads, MostThreads);
        return (int)Math.Max(1, Math.Min(wanted, cores));
    }
}
