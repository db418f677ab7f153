using System.Diagnostics;

namespace Zestorama.Game.Hosting;

/// <summary>
/// How the desktop hands a web address to the system's opener: the program and the address as
/// one argument, never a line for a shell to read, and only for http and https.
/// </summary>
public static class BrowserCommand
{
    public enum Desktop { Linux, MacOS, Windows }

    public static Desktop Current =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    /// <summary>The start info for opening <paramref name="address"/>, or null for anything that is not a web page.</summary>
    public static ProcessStartInfo? For(Uri address, Desktop desktop)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)) return null;
        if (desktop == Desktop.Windows)
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(desktop == Desktop.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
