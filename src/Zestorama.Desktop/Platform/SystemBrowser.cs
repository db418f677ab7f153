/*
 * Starts the command that BrowserCommand builds for an address and reports failure as false,
 * whether there is no command or it cannot be started.
 */
using System.Diagnostics;
using Zestorama.Engine.Platform;
using Zestorama.Game.Hosting;

namespace Zestorama.Desktop.Platform;

/// <summary>Opens web addresses with the desktop's own opener (xdg-open on Linux).</summary>
internal sealed class SystemBrowser : IBrowser
{
    public bool Open(Uri address)
    {
        var start = BrowserCommand.For(address, BrowserCommand.Current);
        if (start is null) return false;
        try
        {
            // Disposing releases only the process handle; the opener keeps running.
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
