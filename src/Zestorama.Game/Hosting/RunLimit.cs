namespace Zestorama.Game.Hosting;

/// <summary>When a run stops by itself: after --frames frames or --seconds of game clock, whichever comes first.</summary>
public sealed class RunLimit
{
    private readonly int? frames;
    private readonly double? seconds;

    public RunLimit(LaunchOptions options)
    {
        frames = options.FrameLimit;
        seconds = options.Seconds;
    }

    public int FramesDone { get; private set; }

    /// <summary>Wall seconds handed to the game loop so far (the time scale does not stretch it).</summary>
    public double SecondsDone { get; private set; }

    public bool IsUnlimited => frames is null && seconds is null;

    public void Count(float frameTime)
    {
        FramesDone++;
        SecondsDone += frameTime;
    }

    // The slack keeps 60 frames of a float 1/60 s from falling a hair short of one second.
    public bool Reached =>
        (frames is int f && FramesDone >= f) ||
        (seconds is double s && SecondsDone >= s - 1e-6);
}
