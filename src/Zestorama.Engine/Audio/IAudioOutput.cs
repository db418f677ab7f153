namespace Zestorama.Engine.Audio;

/// <summary>Where sound goes. The desktop plays through its device; tests and the headless run keep silent.</summary>
public interface IAudioOutput
{
    void PlayOneShot(AudioClip clip, float volume);
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
}

public sealed class SilentAudio : IAudioOutput
{
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
}
