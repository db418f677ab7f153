using Zestorama.Engine.Audio;
using static Zestorama.Game.Content.Sounds.Synth;

namespace Zestorama.Game.Content.Sounds;

/// <summary>
/// The game's sound effects, generated on first use: mono, 22050 Hz, peaks kept well under full
/// scale so several can overlap without clipping.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> pay = new(() => Make("Pay", Pay()));
    private static readonly Lazy<AudioClip> click = new(() => Make("Click", Click()));
    private static readonly Lazy<AudioClip> levelUp = new(() => Make("LevelUp", LevelUp()));
    private static readonly Lazy<AudioClip> moveItem = new(() => Make("MoveItem", Whoosh()));
    private static readonly Lazy<AudioClip> placeItem = new(() => Make("PlaceItem", Thunk()));
    private static readonly Lazy<AudioClip> activateBonus = new(() => Make("ActivateBonus", Sparkle()));
    private static readonly Lazy<AudioClip> goalDone = new(() => Make("GoalDone", GoalDone()));
    // The murmur is the longest to make; only a game that plays it makes it.
    private static readonly Lazy<AudioClip> crowd = new(() => new AudioClip("CrowdMurmur", (int)(MurmurSeconds * Rate), Murmur, Rate));
    private const float MurmurSeconds = 6f;

    /// <summary>A bright two-step coin ding: every change of money.</summary>
    public static AudioClip PaySound => pay.Value;

    /// <summary>A soft tick for buttons (played quietly).</summary>
    public static AudioClip ClickSound => click.Value;

    /// <summary>A rising major arpeggio.</summary>
    public static AudioClip LevelUpSound => levelUp.Value;

    /// <summary>A short whoosh while an item is moved.</summary>
    public static AudioClip MoveInteriorSound => moveItem.Value;

    /// <summary>A wooden thunk when an item is set down.</summary>
    public static AudioClip PlaceInteriorSound => placeItem.Value;

    /// <summary>A sparkle of high chimes when a bonus starts.</summary>
    public static AudioClip ActivatePerkSound => activateBonus.Value;

    /// <summary>Three bright bells climbing to the octave: a goal is met.</summary>
    public static AudioClip ObjectiveCompleteSound => goalDone.Value;

    /// <summary>A gentle murmur of a crowd, made to loop without a seam.</summary>
    public static AudioClip CrowdMurmur => crowd.Value;

    /// <summary>Every clip, for the host to preload and for checks.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [PaySound, ClickSound, LevelUpSound, MoveInteriorSound, PlaceInteriorSound, ActivatePerkSound, ObjectiveCompleteSound, CrowdMurmur];

    private static AudioClip Make(string name, float[] samples) => new(name, samples, Rate);

    private static float[] Pay()
    {
        var s = Buffer(0.55f);
        // Bell partials (1, 2.76, 5.4) make it metallic; the second strike a fourth up makes it a reward.
        foreach (var (t, f, a) in new[] { (0f, 1318.5f, 1f), (0.075f, 1760f, 1.1f) })
        {
            Ping(s, t, f, a, 0.16f);
            Ping(s, t, f * 2.76f, a * 0.35f, 0.06f);
            Ping(s, t, f * 5.4f, a * 0.12f, 0.025f);
        }
        return Finish(s, 0.7f);
    }

    private static float[] GoalDone()
    {
        var s = Buffer(0.8f);
        foreach (var (t, f) in new[] { (0f, 1046.5f), (0.09f, 1318.5f), (0.18f, 2093f) })
        {
            Ping(s, t, f, 1f, 0.22f);
            Ping(s, t, f * 2.76f, 0.25f, 0.05f);
        }
        return Finish(s, 0.6f);
    }

    private static float[] Click()
    {
        var s = Buffer(0.05f);
        var noise = new Noise(7);
        var lp = new LowPass();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t / 0.006f);
            s[i] = env * (0.8f * MathF.Sin(2f * MathF.PI * 1900f * t) + 0.5f * lp.Step(noise.Next(), 4000f));
        }
        return Finish(s, 0.6f, 0.0005f, 0.005f);
    }

    private static float[] LevelUp()
    {
        var s = Buffer(1.0f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            Note(s, i * 0.095f, notes[i], last ? 1f : 0.8f, last ? 0.38f : 0.09f);
            // A quiet octave shimmer on top of the last note.
            if (last) Ping(s, i * 0.095f, notes[i] * 2f, 0.25f, 0.3f);
        }
        return Finish(s, 0.7f, 0.002f, 0.05f);
    }

    private static float[] Whoosh()
    {
        var s = Buffer(0.32f);
        var noise = new Noise(11);
        var bp = new BandPass();
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float env = MathF.Sin(MathF.PI * u);
            env *= env;
            float centre = 500f + 1900f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.2f));
            s[i] = env * bp.Step(noise.Next(), centre, 1.4f);
        }
        return Finish(s, 0.55f);
    }

    private static float[] Thunk()
    {
        var s = Buffer(0.28f);
        var noise = new Noise(5);
        var lp = new LowPass();
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 70f + 90f * MathF.Exp(-t / 0.03f);
            phase += 2f * MathF.PI * f / Rate;
            float body = MathF.Sin(phase) * MathF.Exp(-t / 0.07f);
            float knock = lp.Step(noise.Next(), 1200f) * MathF.Exp(-t / 0.012f);
            s[i] = body + 1.6f * knock;
        }
        return Finish(s, 0.72f, 0.0005f, 0.02f);
    }

    private static float[] Sparkle()
    {
        var s = Buffer(0.9f);
        var rnd = new Noise(23);
        // Chimes climb through a pentatonic scale, a little scattered in time.
        float[] scale = [1568f, 1760f, 2093f, 2349f, 2637f, 3136f, 3520f, 4186f];
        for (int i = 0; i < 12; i++)
        {
            float t = i * 0.045f + rnd.Range(0f, 0.02f);
            float f = scale[Math.Min(scale.Length - 1, i * scale.Length / 12 + (int)rnd.Range(0f, 1.99f))];
            float a = 0.5f + 0.5f * (i / 12f);
            Ping(s, t, f, a, 0.12f);
            Ping(s, t, f * 2.01f, a * 0.2f, 0.05f);
        }
        return Finish(s, 0.65f, 0.002f, 0.08f);
    }

    private static float[] Murmur()
    {
        const float length = MurmurSeconds, overlap = 0.75f;
        var s = Buffer(length + overlap);
        var rnd = new Noise(101);
        // Several talkers: a buzzy voice at its own pitch, shaped into syllables by a moving formant.
        for (int v = 0; v < 8; v++)
        {
            float f0 = rnd.Range(105f, 235f);
            float pan = rnd.Range(0.5f, 1f);
            var bp = new BandPass();
            var bp2 = new BandPass();
            float phase = rnd.Range(0f, 1f);
            float t = rnd.Range(0f, 0.6f);
            while (t < length + overlap)
            {
                // A phrase of a few syllables, then a breath.
                int syllables = (int)rnd.Range(2f, 7f);
                for (int k = 0; k < syllables && t < length + overlap; k++)
                {
                    float dur = rnd.Range(0.11f, 0.26f);
                    float formant = rnd.Range(450f, 1300f);
                    float pitch = f0 * rnd.Range(0.9f, 1.12f);
                    int i0 = (int)(t * Rate), n = (int)(dur * Rate);
                    for (int k2 = 0; k2 < n && i0 + k2 < s.Length; k2++)
                    {
                        float u = k2 / (float)n;
                        float env = MathF.Sin(MathF.PI * u);
                        phase += pitch / Rate;
                        phase -= MathF.Floor(phase);
                        float buzz = 2f * phase - 1f;
                        float voiced = bp.Step(buzz, formant, 3f) + 0.5f * bp2.Step(buzz, formant * 2.3f, 4f);
                        s[i0 + k2] += pan * env * voiced;
                    }
                    t += dur + rnd.Range(0.01f, 0.06f);
                }
                t += rnd.Range(0.25f, 0.9f);
            }
        }
        // Soften the whole room and add a little air so gaps are never silent.
        var lp = new LowPass();
        var air = new LowPass();
        for (int i = 0; i < s.Length; i++)
            s[i] = lp.Step(s[i], 1600f) + 0.02f * air.Step(rnd.Next(), 600f);

        // Fold the extra tail over the start with an equal-power crossfade: the loop has no seam.
        int n0 = (int)(length * Rate), x = s.Length - n0;
        var loop = new float[n0];
        Array.Copy(s, loop, n0);
        for (int i = 0; i < x; i++)
        {
            float u = i / (float)x;
            loop[i] = loop[i] * MathF.Sin(0.5f * MathF.PI * u) + s[n0 + i] * MathF.Cos(0.5f * MathF.PI * u);
        }
        Normalise(loop, 0.35f);
        return loop;
    }
}
