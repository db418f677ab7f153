/*
 * Synthesises the visitors' five sounds as sample arrays and wraps each one in an AudioClip at the
 * synth's Rate. Reading a public property forces its Lazy, which runs the generator once and then
 * hands out that same clip. Each generator takes a Buffer sized in seconds, writes its waves into
 * it and returns the result of Finish.
 */
using Zestorama.Engine.Audio;
using static Zestorama.Game.Content.Sounds.Synth;

namespace Zestorama.Game.Content.Events;

/// <summary>The visitors' sounds, generated on first use like the rest of the game's.</summary>
public static class VisitorSounds
{
    private static readonly Lazy<AudioClip> bark = new(() => Make("DogBark", BarkTwice()));
    private static readonly Lazy<AudioClip> bell = new(() => Make("BikeBell", RingRing()));
    private static readonly Lazy<AudioClip> hello = new(() => Make("TraderHello", Whistle()));
    private static readonly Lazy<AudioClip> truckHorn = new(() => Make("TruckHorn", Horn(330f, 415f, 0.22f, 2)));
    private static readonly Lazy<AudioClip> busHorn = new(() => Make("BusHorn", Horn(233f, 294f, 0.34f, 1)));

    /// <summary>Two short rough woofs.</summary>
    public static AudioClip Bark => bark.Value;

    /// <summary>The ring-ring of a handlebar bell.</summary>
    public static AudioClip BikeBell => bell.Value;

    /// <summary>A friendly two-note whistle.</summary>
    public static AudioClip TraderHello => hello.Value;

    /// <summary>A small van's double toot.</summary>
    public static AudioClip TruckHorn => truckHorn.Value;

    /// <summary>The bus's deep single horn at its stop.</summary>
    public static AudioClip BusHorn => busHorn.Value;

    /// <summary>
    /// Reading this list forces all five clips at once, so it can serve to generate them ahead of
    /// their first use.
    /// </summary>
    public static IReadOnlyList<AudioClip> All => [Bark, BikeBell, TraderHello, TruckHorn, BusHorn];

    private static AudioClip Make(string name, float[] samples) => new(name, samples, Rate);

    private static float[] BarkTwice()
    {
        var s = Buffer(0.6f);
        var noise = new Noise(31);
        var bp = new BandPass();
        // Each woof lasts 0.16 s, so the first ends 0.08 s before the second starts; the second
        // ends at 0.40 s, inside the 0.6 s buffer.
        foreach (float start in new[] { 0f, 0.24f })
        {
            int s0 = (int)(start * Rate);
            float phase = 0f;
            for (int i = 0; i < (int)(0.16f * Rate) && s0 + i < s.Length; i++)
            {
                float t = i / (float)Rate;
                // A quick rise and fall of pitch with a growl of noise through it is what reads as a woof.
                float f = 240f + 260f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.16f)) - 120f * t / 0.16f;
                // The pitch moves from 240 Hz through 440 Hz at mid-woof to 120 Hz, so the phase
                // is summed step by step; computing it as f times t would bend the pitch wrongly.
                phase += 2f * MathF.PI * f / Rate;
                float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.07f);
                float voice = MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.25f * MathF.Sin(3f * phase);
                s[s0 + i] += env * (voice + 0.9f * bp.Step(noise.Next(), f * 2.2f, 2f));
            }
        }
        return Finish(s, 0.7f);
    }

    private static float[] RingRing()
    {
        var s = Buffer(0.7f);
        foreach (float t in new[] { 0f, 0.14f })
        {
            Ping(s, t, 2350f, 1f, 0.16f);
            // 2350 times 2.1 is 4935 Hz, not a whole multiple of the base, which makes the ring
            // metallic.
            Ping(s, t, 2350f * 2.1f, 0.4f, 0.07f);
            Ping(s, t, 3100f, 0.35f, 0.1f);
        }
        return Finish(s, 0.55f);
    }

    private static float[] Whistle()
    {
        var s = Buffer(0.55f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.2f ? 1500f + 500f * t / 0.2f : 1320f - 200f * (t - 0.2f) / 0.35f;
            phase += 2f * MathF.PI * f / Rate;
            // Both halves of the envelope reach zero at 0.2 s, so the jump from 2000 to 1320 Hz
            // happens in silence and makes no click.
            float env = t < 0.2f ? MathF.Sin(MathF.PI * t / 0.2f) : 0.9f * MathF.Sin(MathF.PI * (t - 0.2f) / 0.35f);
            s[i] = env * MathF.Sin(phase);
        }
        return Finish(s, 0.45f);
    }

    private static float[] Horn(float low, float high, float length, int toots)
    {
        float gap = 0.08f;
        // Two toots of 0.22 s give 2 * 0.30 + 0.05 = 0.65 s.
        var s = Buffer(toots * (length + gap) + 0.05f);
        for (int k = 0; k < toots; k++)
        {
            int s0 = (int)(k * (length + gap) * Rate);
            for (int i = 0; i < (int)(length * Rate) && s0 + i < s.Length; i++)
            {
                float t = i / (float)Rate;
                // The 15 ms rise and 30 ms fall keep each toot from starting or stopping with a
                // click; the length must exceed their sum for a full-volume middle.
                float env = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (length - t) / 0.03f);
                float v = 0f;
                // Two reeds a third apart, rich in odd partials: a horn, not a beep.
                foreach (float f in new[] { low, high })
                    for (int h = 1; h <= 7; h += 2) v += MathF.Sin(2f * MathF.PI * f * h * t) / h;
                s[s0 + i] += env * v;
            }
        }
        return Finish(s, 0.6f);
    }
}
