namespace Zestorama.Game.Content.Sounds;

/// <summary>
/// The few building blocks the game's sounds are made of. Every clip is generated from a fixed
/// seed, so a sound is the same on every run and tests can hold it to its limits.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[BufferLength(seconds)];

    /// <summary>How many samples <see cref="Buffer"/> makes for <paramref name="seconds"/>.</summary>
    public static int BufferLength(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>A decaying sine partial added into <paramref name="into"/> from <paramref name="start"/> seconds.</summary>
    public static void Ping(float[] into, float start, float freq, float amp, float decay, float attack = 0.002f)
    {
        int s0 = (int)(start * Rate);
        for (int i = Math.Max(0, s0); i < into.Length; i++)
        {
            float t = (i - s0) / (float)Rate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay);
            if (env < 1e-4f && t > attack) break;
            into[i] += amp * env * MathF.Sin(2f * MathF.PI * freq * t);
        }
    }

    /// <summary>A soft triangle note with a short attack, for melodic cues.</summary>
    public static void Note(float[] into, float start, float freq, float amp, float length)
    {
        int s0 = (int)(start * Rate);
        int n = (int)((length + 0.25f) * Rate);
        for (int k = 0; k < n && s0 + k < into.Length; k++)
        {
            float t = k / (float)Rate;
            float env = MathF.Min(1f, t / 0.006f) * (t < length ? 1f - 0.35f * t / length : 0.65f * MathF.Exp(-(t - length) / 0.07f));
            float ph = freq * t;
            float tri = 4f * MathF.Abs(ph - MathF.Floor(ph + 0.5f)) - 1f;
            float sine = MathF.Sin(2f * MathF.PI * freq * t);
            into[s0 + k] += amp * env * (0.55f * tri + 0.45f * sine);
        }
    }

    /// <summary>Scales to a peak of <paramref name="peak"/> and fades the ends so nothing clicks.</summary>
    public static float[] Finish(float[] s, float peak = 0.7f, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int fi = Math.Min(s.Length, (int)(fadeIn * Rate)), fo = Math.Min(s.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < fi; i++) s[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) s[s.Length - 1 - i] *= i / (float)fo;
        Normalise(s, peak);
        return s;
    }

    public static void Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>Small, fast, seeded noise source (xorshift).</summary>
    public sealed class Noise(uint seed)
    {
        private uint state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }

        public float Range(float a, float b) => a + (b - a) * (Next() * 0.5f + 0.5f);
    }

    /// <summary>A second-order band-pass (constant peak gain) whose centre may move every sample.</summary>
    public sealed class BandPass
    {
        private float x1, x2, y1, y2;

        public float Step(float x, float centre, float q)
        {
            float w = 2f * MathF.PI * Math.Clamp(centre, 20f, Rate * 0.45f) / Rate;
            float alpha = MathF.Sin(w) / (2f * q);
            float a0 = 1f + alpha;
            float b0 = alpha / a0, b2 = -alpha / a0;
            float a1 = -2f * MathF.Cos(w) / a0, a2 = (1f - alpha) / a0;
            float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }

    /// <summary>One-pole low-pass; <paramref name="cutoff"/> in Hz.</summary>
    public sealed class LowPass
    {
        private float y;

        public float Step(float x, float cutoff)
        {
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
            y += a * (x - y);
            return y;
        }
    }
}
