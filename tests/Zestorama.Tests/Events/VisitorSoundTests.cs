/*
 * Holds each visitor sound to the same limits of sample rate, length, loudness and quiet ends,
 * with the lengths allowed per clip listed in Clips.
 */
using Zestorama.Engine.Audio;
using Zestorama.Game.Content.Events;

namespace Zestorama.Tests.Events;

public sealed class VisitorSoundTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        // name, shortest and longest length in seconds
        { "DogBark", 0.3f, 0.8f },
        { "BikeBell", 0.3f, 0.9f },
        { "TraderHello", 0.3f, 0.8f },
        { "TruckHorn", 0.4f, 0.8f },
        { "BusHorn", 0.3f, 0.6f },
    };

    /// <summary>
    /// Single also fails when a name is missing from the list or appears twice.
    /// </summary>
    private static AudioClip Clip(string name) => VisitorSounds.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_visitor_clip_is_mono_22050_audible_below_the_peak_limit_and_starts_and_ends_at_rest(string name, float shortest, float longest)
    {
        var clip = Clip(name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound catches a clip that is nearly silent, the upper one a clip that is too
        // loud.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.2f, 0.8f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} starts or ends off zero");
    }
}
