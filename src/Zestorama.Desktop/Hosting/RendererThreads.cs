using System.Globalization;
using System.Runtime.InteropServices;
using Zestorama.Engine.Rendering;

namespace Zestorama.Desktop.Hosting;

/// <summary>
/// Tells the software renderer how many threads to rasterise with (<see cref="SoftwareRasteriser"/>),
/// before the window opens, when it reads the number. A GPU's driver ignores it, and a player's own
/// LP_NUM_THREADS is kept.
/// </summary>
internal static partial class RendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The count asked for, or null when the player's own stands or the system has no such renderer.</summary>
    public static int? Chosen { get; private set; }

    public static void Choose(int width, int height)
    {
        // Mesa's software renderer is what a machine without a GPU draws with on Linux.
        if (!OperatingSystem.IsLinux()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        int threads = SoftwareRasteriser.ThreadsFor(width, height, Environment.ProcessorCount);
        // The runtime keeps its own copy of the environment; the renderer reads the C library's.
        if (setenv(Variable, threads.ToString(CultureInfo.InvariantCulture), 0) == 0) Chosen = threads;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
