using Zestorama.Engine.Audio;
using static Zestorama.Game.Content.Sounds.Synth;

namespace Zestorama.Game.Content.Items;

/// <summary>
/// The loops the music items play, made on first use: a light radio pop, a heavier boombox beat
/// and a jukebox shuffle. Each is four bars, played on a loop.
/// </summary>
internal static class RadioTunes
{
    private static readonly Lazy<AudioClip> radio = new(() => Loop("RadioTune", 112f, [0, 5, 3, 4], 0.8f, false));
    private static readonly Lazy<AudioClip> boombox = new(() => Loop("BoomboxTune", 96f, [0, 0, 5, 4], 1.2f, true));
    private static readonly Lazy<AudioClip> jukebox = new(() => Loop("JukeboxTune", 132f, [0, 3, 4, 0], 1f, false));

    public static AudioClip Radio => radio.Value;
    public static AudioClip Boombox => boombox.Value;
    public static AudioClip Jukebox => jukebox.Value;

    // Scale steps of C major for the chord roots, as semitones above C.
    private static readonly int[] Degree = [0, 2, 4, 5, 7, 9, 11];

    private static float Hz(int semitones) => 261.63f * MathF.Pow(2f, semitones / 12f);

    // Made when first played: a lot with a radio on it, or a game with no sound, need only the length.
    private static AudioClip Loop(string name, float bpm, int[] chords, float bass, bool heavy)
    {
        float beat = 60f / bpm;
        return new AudioClip(name, BufferLength(beat * 4 * chords.Length), () => Compose(beat, chords, bass, heavy), Rate);
    }

    private static float[] Compose(float beat, int[] chords, float bass, bool heavy)
    {
        var s = Buffer(beat * 4 * chords.Length);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            int root = Degree[chords[bar]];
            float t0 = bar * beat * 4;
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + b * beat;
                // Bass on every beat, a chord pluck off the beat, a kick or a tick to keep time.
                Note(s, t, Hz(root - 24), 0.35f * bass, beat * 0.6f);
                foreach (int step in new[] { 0, 4, 7 })
                    Ping(s, t + beat * 0.5f, Hz(root + step + (step == 4 && chords[bar] is 1 or 2 or 5 ? -1 : 0)), 0.12f, 0.18f);
                Ping(s, t, heavy ? 55f : 80f, heavy ? 0.6f : 0.3f, 0.08f);
                if (b % 2 == 1) Ping(s, t, 3200f, 0.05f, 0.02f);
            }
            // A short tune over the top, two notes a bar.
            Note(s, t0, Hz(root + 12), 0.14f, beat * 1.5f);
            Note(s, t0 + beat * 2, Hz(root + 16), 0.12f, beat * 1.5f);
        }
        return Finish(s, 0.55f, 0.001f, 0.001f);
    }
}
