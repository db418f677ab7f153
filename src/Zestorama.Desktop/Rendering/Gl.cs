using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// The two OpenGL calls raylib does not pass on: which renderer the window got, and waiting for
/// the drawing so far to be done. Taken from raylib's own loader where it exports it, else from
/// the system's OpenGL library; a call that cannot be found does nothing.
/// </summary>
internal static unsafe class Gl
{
    private const uint Renderer = 0x1F01;

    // raylib's loader fills its pointers anew for every window it opens, so the slots are kept, not what they hold.
    private static nint* gladGetString, gladFinish;
    private static delegate* unmanaged<uint, byte*> systemGetString;
    private static delegate* unmanaged<void> systemFinish;
    private static bool resolved;

    private static delegate* unmanaged<uint, byte*> GetString =>
        gladGetString is not null && *gladGetString != 0 ? (delegate* unmanaged<uint, byte*>)*gladGetString : systemGetString;

    private static delegate* unmanaged<void> FinishCall =>
        gladFinish is not null && *gladFinish != 0 ? (delegate* unmanaged<void>)*gladFinish : systemFinish;

    /// <summary>The GL_RENDERER string of the current context ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's name), or null.</summary>
    public static string? RendererName()
    {
        Resolve();
        var getString = GetString;
        if (getString is null) return null;
        byte* s = getString(Renderer);
        return s is null ? null : Marshal.PtrToStringUTF8((nint)s);
    }

    /// <summary>Sends raylib's pending batch and waits until the renderer has drawn everything, so a stopwatch can tell parts of a frame apart.</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        Resolve();
        var finish = FinishCall;
        if (finish is not null) finish();
    }

    private static void Resolve()
    {
        if (resolved) return;
        resolved = true;
        // raylib loads GL through glad, whose function pointers it exports on Linux; they are the
        // very ones it draws with, whatever the window system.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint raylib))
        {
            if (NativeLibrary.TryGetExport(raylib, "glad_glGetString", out nint gs)) gladGetString = (nint*)gs;
            if (NativeLibrary.TryGetExport(raylib, "glad_glFinish", out nint gf)) gladFinish = (nint*)gf;
        }
        if (gladGetString is not null && gladFinish is not null) return;
        string system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(system, out nint gl)) return;
        if (NativeLibrary.TryGetExport(gl, "glGetString", out nint s)) systemGetString = (delegate* unmanaged<uint, byte*>)s;
        if (NativeLibrary.TryGetExport(gl, "glFinish", out nint f)) systemFinish = (delegate* unmanaged<void>)f;
    }
}
