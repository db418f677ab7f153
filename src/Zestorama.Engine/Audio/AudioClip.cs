namespace Zestorama.Engine.Audio;

/// <summary>Mono samples from -1 to 1 at a sample rate. Clips are made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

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
