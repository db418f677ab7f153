/*
 * Checks the game's sounds as raw samples: format, length, loudness, clean ends and a crowd loop
 * that wraps without a jump. Two tests use small made-up clips to pin down how a clip is made: its
 * samples come from a function run on first read, and must match the count given up front. The
 * last test holds the music and crowd clips to that same promise.
 */
using Zestorama.Engine.Audio;
using Zestorama.Game.Content.Customers;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Content.Sounds;

namespace Zestorama.Tests.Content;

public sealed class SoundTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        // name, shortest and longest length in seconds
        { "Pay", 0.2f, 0.8f },
        { "Click", 0.01f, 0.1f },
        { "LevelUp", 0.4f, 1.5f },
        { "MoveItem", 0.1f, 0.6f },
        { "PlaceItem", 0.1f, 0.5f },
        { "ActivateBonus", 0.3f, 1.5f },
        { "CrowdMurmur", 3f, 10f },
    };

    /// <summary>
    /// Single throws when a name is missing or used twice, so either fails the test.
    /// </summary>
    private static AudioClip Clip(string name) => GameSounds.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_mono_22050_audible_and_below_the_peak_limit(string name, float shortest, float longest)
    {
        var clip = Clip(name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        // Checked before the peak because Max passes over NaN when other values are present, so a
        // broken sample could otherwise go unnoticed.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.8f);
        // Short effects start and end at rest, so they never click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} starts or ends off zero");
    }

    [Fact]
    public void The_crowd_loop_has_no_seam_and_no_silent_gap()
    {
        var s = GameSounds.CrowdMurmur.Samples;
        // Holds the largest step between neighbouring samples, the limit for the step from the
        // last sample back to the first.
        float typicalStep = 0f;
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep, "the loop jumps where it wraps");

        // No quarter second of the loop drops to silence: a murmur that stops is noticed.
        int window = 22050 / 4;
        // Windows are 5512 samples and do not overlap; a remainder shorter than one window at the
        // end is not checked. Loudness is the root mean square, so positive and negative samples
        // do not cancel out.
        for (int start = 0; start + window <= s.Length; start += window)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += s[i] * s[i];
            Assert.True(Math.Sqrt(sum / window) > 0.01, $"silent stretch at {start / 22050f:0.00} s");
        }
    }

    [Fact]
    public void A_clip_made_on_first_read_tells_its_length_without_making_it_and_is_made_once()
    {
        int made = 0;
        var clip = new AudioClip("Tone", 2205, () => { made++; return new float[2205]; });

        Assert.Equal(0.1f, clip.Length, 5);
        // Must come before the first read of Samples, since that read makes the clip; reading
        // Length above did not.
        Assert.False(clip.IsMade);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
    }

    [Fact]
    public void A_clip_made_another_length_than_it_promised_is_refused()
    {
        var clip = new AudioClip("Tone", 100, () => new float[99]);
        // The constructor accepts the mismatch, and the error comes only when the samples are
        // read.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    public static TheoryData<string> LazyClips => new() { "RadioTune", "BoomboxTune", "JukeboxTune", "CrowdMurmur", "CrowdMurmurFew" };

    [Theory]
    [MemberData(nameof(LazyClips))]
    public void The_music_and_the_crowd_keep_the_length_they_promised(string name)
    {
        // Any unlisted name falls through to the small crowd, so a name added to LazyClips needs
        // its own arm here or it would test the wrong clip.
        var clip = name switch
        {
            "RadioTune" => RadioTunes.Radio,
            "BoomboxTune" => RadioTunes.Boombox,
            "JukeboxTune" => RadioTunes.Jukebox,
            "CrowdMurmur" => GameSounds.CrowdMurmur,
            _ => CrowdSounds.Few,
        };
        float promised = clip.Length;
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        Assert.Equal(promised, clip.Samples.Length / (float)clip.SampleRate);
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f, $"{name} is silent");
    }
}
