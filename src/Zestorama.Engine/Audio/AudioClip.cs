namespace Zestorama.Engine.Audio;

/// <summary>Mono samples from -1 to 1 at a sample rate. Clips are made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        samplesMade = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples made only when something first reads them:
    /// a game with no sound device, or that never plays it, never spends the time making it.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        this.make = make;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    private float[]? samplesMade;
    private Func<float[]>? make;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>How many samples the clip holds, known without making them.</summary>
    public int SampleCount { get; }

    public float[] Samples
    {
        get
        {
            if (samplesMade is null)
            {
                var made = make!();
                // The length was promised before the samples were made, and timers went by it.
                if (made.Length != SampleCount)
                    throw new InvalidOperationException($"the clip {Name} was to have {SampleCount} samples and was made with {made.Length}");
                samplesMade = made;
                make = null;
            }
            return samplesMade;
        }
    }

    /// <summary>True once the samples exist.</summary>
    public bool IsMade => samplesMade is not null;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Space for the audio host to keep its own handle (a loaded sound).</summary>
    public object? HostData { get; set; }

    /// <summary>Builds a clip of <paramref name="seconds"/> from a function of time in seconds.</summary>
    public static AudioClip Generate(string name, float seconds, Func<float, float> wave, int sampleRate = 22050)
    {
        int n = Math.Max(1, (int)(seconds * sampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(wave(i / (float)sampleRate), -1f, 1f);
        return new AudioClip(name, s, sampleRate);
    }
}
