using System.Runtime.InteropServices;

namespace Zestorama.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library does not survive being started with
/// no display to talk to, so the program asks first and explains instead.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayLine =
        "zestorama: there is no display to open the window on; on a server run it under `xvfb-run -a`, or pass --headless to run the game without a window";

    public static bool CanOpenWindow()
    {
        // Windows and macOS always have their desktop; on the others the window goes to an X display.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
