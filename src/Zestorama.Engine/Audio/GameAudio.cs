namespace Zestorama.Engine.Audio;

public static class GameAudio
{
    public static IAudioOutput Output { get; set; } = new SilentAudio();

    /// <summary>Master volume from 0 to 1, applied by the output.</summary>
    public static float MasterVolume { get; set; } = 1f;

    /// <summary>The looping sources' share (tunes and the crowd), from 0 to 1.</summary>
    public static float MusicVolume { get; set; } = 1f;

    /// <summary>The one-shot sounds' and the other sources' share, from 0 to 1.</summary>
    public static float EffectsVolume { get; set; } = 1f;

    /// <summary>The volume a source plays at, its own times its kind's.</summary>
    public static float VolumeOf(AudioSource source) =>
        Math.Clamp(source.Volume * (source.Loop ? MusicVolume : EffectsVolume), 0f, 1f);

    /// <summary>Plays a clip once; a missing clip is no sound.</summary>
    public static void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        volume *= EffectsVolume;
        if (clip is null || volume <= 0f) return;
        Output.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
    }

    internal static void Reset()
    {
        Output = new SilentAudio();
        MasterVolume = 1f;
        MusicVolume = 1f;
        EffectsVolume = 1f;
    }
}
