using System.Reflection;

namespace Zestorama.Engine.Platform;

/// <summary>The version of this build, as the project file names it (every assembly of the game carries the same one).</summary>
public static class GameVersion
{
    public static string Current { get; } = Read();

    private static string Read()
    {
        string? v = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) v = typeof(GameVersion).Assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(v)) return "0.0.0";
        // A build that stamps its commit after a '+' is still the same version to a player.
        int plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }
}
