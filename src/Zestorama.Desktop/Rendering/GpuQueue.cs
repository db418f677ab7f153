using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far over to the GPU without waiting for it. With a software renderer
/// the "GPU" is a pool of rasteriser threads that start on a frame's triangles only once they are
/// handed over; doing that in a few steps while the rest of the scene is still being sent keeps the
/// threads and the sending busy at the same time instead of one after the other.
/// </summary>
internal static unsafe class GpuQueue
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }

    /// <summary>glFlush from the system's OpenGL library; without one, Submit only empties raylib's batch.</summary>
    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var f)) return (delegate* unmanaged<void>)f;
        }
        return null;
    }
}
