using Zestorama.Engine.Audio;
using Zestorama.Game.Content.Sounds;

namespace Zestorama.Game.Content.Customers;

/// <summary>The lot's background: a few voices while it is quiet, the full murmur once it is busy.</summary>
public static class CrowdSounds
{
    private static readonly Lazy<AudioClip> few = new(() =>
    {
        var full = GameSounds.CrowdMurmur;
        return new AudioClip("CrowdMurmurFew", full.SampleCount, () =>
        {
            var s = new float[full.Samples.Length];
            // The same voices, further off: the switch to the full murmur should feel like people arriving.
            for (int i = 0; i < s.Length; i++) s[i] = full.Samples[i] * 0.4f;
            return s;
        }, full.SampleRate);
    });

    public static AudioClip Few => few.Value;

    public static AudioClip[] SmallThenLarge => [Few, GameSounds.CrowdMurmur];
}
