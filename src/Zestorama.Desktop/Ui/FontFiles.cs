using System.Diagnostics;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// Picks the file for a face of the interface font: the copy shipped beside the game first (so
/// every system shows the same letters), then what fontconfig finds on this machine, then the
/// usual place on Linux. None of them means raylib's own font draws.
/// </summary>
internal static class FontFiles
{
    /// <summary>The folder beside the executable that a release puts the fonts in.</summary>
    public const string ShippedFolder = "fonts";

    public enum Source { Shipped, FontConfig, UsualPlace }

    public static (string Path, Source From)? Pick(string fileName, string pattern)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, ShippedFolder, fileName);
        if (File.Exists(shipped)) return (shipped, Source.Shipped);
        if (FontConfig(pattern) is { } found) return (found, Source.FontConfig);
        string usual = Path.Combine("/usr/share/fonts/truetype/dejavu", fileName);
        return File.Exists(usual) ? (usual, Source.UsualPlace) : null;
    }

    private static string? FontConfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            // fontconfig answers with its nearest match; only a DejaVu file is the face we designed for.
            return file.Length > 0 && File.Exists(file) && file.Contains("DejaVuSans", StringComparison.Ordinal) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine (Windows, most Macs).
            return null;
        }
    }
}
