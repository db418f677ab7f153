using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Audio;

/// <summary>A voice that plays one clip, once or looping, until stopped or hidden.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private double startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (Playing) GameAudio.Output.SetVolume(this, volume);
        }
    }

    /// <summary>Set while the output holds a voice for this source.</summary>
    public bool Playing { get; private set; }

    /// <summary>Playing and, for a clip that does not loop, not yet at its end (in simulated time).</summary>
    public bool IsPlaying => Playing && Clip is not null && (Loop || Time.Elapsed - startedAt < Clip.Length);

    public object? HostData { get; set; }

    public void Play()
    {
        if (Clip is null) return;
        if (Playing) GameAudio.Output.Stop(this);
        Playing = true;
        startedAt = Time.Elapsed;
        GameAudio.Output.Play(this);
    }

    public void Stop()
    {
        if (!Playing) return;
        Playing = false;
        GameAudio.Output.Stop(this);
    }

    public void PlayOneShot(AudioClip? clip, float scale = 1f) => GameAudio.PlayOneShot(clip, volume * scale);

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected override void OnDisabled() => Stop();
}
