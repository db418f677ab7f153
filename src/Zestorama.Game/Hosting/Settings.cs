using System.Text;
using Zestorama.Engine.Platform;

namespace Zestorama.Game.Hosting;

/// <summary>How the window smooths the edges of the lot.</summary>
public enum AntiAliasing
{
    /// <summary>Chosen for the renderer: smoothing on a software renderer, 4x multisampling on a GPU.</summary>
    Auto,
    Off,
    /// <summary>No multisampling; a cheap edge-smoothing pass over the drawn lot, the interface drawn crisp after it.</summary>
    Smoothing,
    Msaa4x,
}

/// <summary>
/// The player's settings, kept beside the save as lines of <c>name = value</c>. Lines this build
/// does not know are passed over, so a file written by a newer build still reads; a value that
/// does not parse leaves that setting as it comes.
/// </summary>
public sealed record Settings
{
    public const string FileName = "settings.txt";

    /// <summary>Far above any settings file written by hand; a larger one is not read at all.</summary>
    public const int MaxBytes = 16 * 1024;

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    public static Settings Parse(string text)
    {
        var s = new Settings();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string name = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            switch (name)
            {
                case "anti_aliasing":
                    if (ParseAntiAliasing(value) is { } aa) s = s with { AntiAliasing = aa };
                    break;
            }
        }
        return s;
    }

    private static AntiAliasing? ParseAntiAliasing(string value) => value.ToLowerInvariant() switch
    {
        "auto" => AntiAliasing.Auto,
        "off" => AntiAliasing.Off,
        "smoothing" => AntiAliasing.Smoothing,
        "msaa4x" => AntiAliasing.Msaa4x,
        _ => null,
    };

    /// <summary>
    /// The settings in the data folder, or the defaults when there is no file, or something other
    /// than a small regular file in its place, or it cannot be read: settings never stop a start.
    /// </summary>
    public static Settings Load(string dataDirectory)
    {
        try
        {
            using var handle = FileNode.OpenRegularForRead(Path.Combine(dataDirectory, FileName), out _);
            if (handle is null) return new Settings();
            long length = RandomAccess.GetLength(handle);
            if (length > MaxBytes) return new Settings();
            var bytes = new byte[length];
            int at = 0;
            while (at < bytes.Length)
            {
                int read = RandomAccess.Read(handle, bytes.AsSpan(at), at);
                if (read == 0) break;
                at += read;
            }
            return Parse(Encoding.UTF8.GetString(bytes, 0, at));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Settings();
        }
    }
}

/// <summary>What the window does about jagged edges, given the setting and the renderer it got.</summary>
public static class AntiAliasingChoice
{
    /// <summary>Mesa's software rasterisers, which pay for every sample on the CPU.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    public static bool IsSoftware(string? glRenderer) =>
        glRenderer is not null && SoftwareRenderers.Any(r => glRenderer.Contains(r, StringComparison.OrdinalIgnoreCase));

    /// <summary>Never <see cref="AntiAliasing.Auto"/>: the setting when it names one, else the renderer's default.</summary>
    public static AntiAliasing Resolve(AntiAliasing setting, string? glRenderer) => setting switch
    {
        AntiAliasing.Auto => IsSoftware(glRenderer) ? AntiAliasing.Smoothing : AntiAliasing.Msaa4x,
        _ => setting,
    };

    public static string Describe(AntiAliasing mode) => mode switch
    {
        AntiAliasing.Off => "off",
        AntiAliasing.Smoothing => "smoothing pass",
        AntiAliasing.Msaa4x => "4x multisampling",
        _ => "auto",
    };
}
