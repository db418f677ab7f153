using Zestorama.Engine.Platform;

namespace Zestorama.Game.Hosting;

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
