using Zestorama.Engine.Audio;

namespace Zestorama.Game.Content.Demo;

/// <summary>The demo's two little sounds, made from sine waves once per run.</summary>
internal static class DemoSounds
{
    private static readonly Lazy<AudioClip> pop = new(() => AudioClip.Generate("Pop", 0.09f, t =>
        MathF.Sin(MathF.Tau * (520f + 900f * t) * t) * MathF.Exp(-t * 45f) * 0.6f));

    // Two bell-like partials a fifth apart, like a small shop bell.
    private static readonly Lazy<AudioClip> ding = new(() => AudioClip.Generate("Ding", 0.6f, t =>
        (MathF.Sin(MathF.Tau * 1318.5f * t) * 0.5f + MathF.Sin(MathF.Tau * 1975.5f * t) * 0.25f) * MathF.Exp(-t * 7f) * 0.5f));

    /// <summary>A soft click for buttons.</summary>
    public static AudioClip Pop => pop.Value;

    /// <summary>The stand's bell when a cup is sold.</summary>
    public static AudioClip Ding => ding.Value;
}
