using Raylib_cs;
using Zestorama.Engine.Audio;

namespace Zestorama.Desktop.Audio;

/// <summary>
/// Plays the game's generated clips through raylib. Each clip becomes one sound plus a few aliases
/// so that quick repeats overlap instead of cutting each other off; each source gets its own alias.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class ClipVoices
    {
        public Sound Sound;
        public readonly Sound[] Aliases = new Sound[VoicesPerClip];
        public int Next;
    }

    private sealed class SourceVoice
    {
        public Sound Alias;
        public AudioClip? Clip;
    }

    private readonly List<ClipVoices> clips = new();
    private readonly List<AudioClip> clipOwners = new();
    private readonly List<(AudioSource Source, SourceVoice Voice)> looping = new();
    private readonly List<SourceVoice> voices = new();

    /// <summary>
    /// Opens the sound device when this machine looks like it has one; otherwise null, and the
    /// game stays silent without raylib's warnings about a missing card.
    /// </summary>
    public static RaylibAudio? TryOpen()
    {
        if (!LooksLikeThereIsSound()) return null;
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Raylib.CloseAudioDevice();
        return null;
    }

    /// <summary>A sound card, or a sound server to talk to. Asking the device itself prints a page of warnings when there is none.</summary>
    private static bool LooksLikeThereIsSound()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Keeps looping sources going; raylib sounds play once.</summary>
    public void Update()
    {
        Raylib.SetMasterVolume(Math.Clamp(GameAudio.MasterVolume, 0f, 1f));
        foreach (var (source, voice) in looping)
        {
            // The music volume may have moved since it started.
            Raylib.SetSoundVolume(voice.Alias, GameAudio.VolumeOf(source));
            if (source.Playing && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var v = VoicesFor(clip);
        if (v is null) return;
        var alias = v.Aliases[v.Next];
        v.Next = (v.Next + 1) % VoicesPerClip;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is null) return;
        var voice = VoiceFor(source);
        if (voice is null) return;
        Raylib.SetSoundVolume(voice.Alias, GameAudio.VolumeOf(source));
        Raylib.PlaySound(voice.Alias);
        looping.RemoveAll(l => l.Source == source);
        if (source.Loop) looping.Add((source, voice));
    }

    public void Stop(AudioSource source)
    {
        looping.RemoveAll(l => l.Source == source);
        if (source.HostData is SourceVoice v) Raylib.StopSound(v.Alias);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (source.HostData is SourceVoice v) Raylib.SetSoundVolume(v.Alias, GameAudio.VolumeOf(source));
    }

    private SourceVoice? VoiceFor(AudioSource source)
    {
        var clip = source.Clip!;
        if (source.HostData is SourceVoice v && v.Clip == clip) return v;
        if (source.HostData is SourceVoice old) { Raylib.UnloadSoundAlias(old.Alias); voices.Remove(old); }
        var c = VoicesFor(clip);
        if (c is null) return null;
        var voice = new SourceVoice { Alias = Raylib.LoadSoundAlias(c.Sound), Clip = clip };
        voices.Add(voice);
        source.HostData = voice;
        return voice;
    }

    private ClipVoices? VoicesFor(AudioClip clip)
    {
        if (clip.HostData is ClipVoices ready) return ready;
        if (clip.Samples.Length == 0) return null;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound, so the wave can point at our array.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return null;
        var v = new ClipVoices { Sound = sound };
        for (int i = 0; i < VoicesPerClip; i++) v.Aliases[i] = Raylib.LoadSoundAlias(sound);
        clips.Add(v);
        clipOwners.Add(clip);
        clip.HostData = v;
        return v;
    }

    public void Dispose()
    {
        foreach (var v in voices) Raylib.UnloadSoundAlias(v.Alias);
        foreach (var c in clips)
        {
            foreach (var a in c.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(c.Sound);
        }
        foreach (var owner in clipOwners) owner.HostData = null;
        clips.Clear();
        clipOwners.Clear();
        voices.Clear();
        looping.Clear();
        Raylib.CloseAudioDevice();
    }
}
