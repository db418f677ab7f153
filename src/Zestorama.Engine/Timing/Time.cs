using System.Runtime.CompilerServices;

namespace Zestorama.Engine.Timing;

/// <summary>
/// The one clock of the game. Frame time is the wall time of the frame times the time scale;
/// fixed steps are 0.02 simulated seconds each, so at scale 1.5 more of them run per wall second
/// and at scale 0 none do.
/// </summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A long hitch is not allowed to become a burst of simulation.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;
    private static bool inFixedStep;
    private static float frameDelta;
    private static double fixedClock;

    /// <summary>Simulated seconds of this frame; inside a fixed step, the fixed step.</summary>
    // Read by nearly every update; inlined even into the big ones.
    public static float DeltaTime
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => inFixedStep ? FixedDeltaTime : frameDelta;
    }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Simulated seconds since the clock started.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Wall seconds since the clock started.</summary>
    public static double RealElapsed { get; private set; }

    public static long FrameCount { get; private set; }
    public static long FixedStepCount { get; private set; }

    /// <summary>1 at normal speed, 1.5 at forward speed, 0 while paused.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be zero or more");
            timeScale = value;
        }
    }

    public static bool InFixedStep => inFixedStep;

    internal static void BeginFrame(float wallDelta)
    {
        if (float.IsNaN(wallDelta) || wallDelta < 0f) wallDelta = 0f;
        UnscaledDeltaTime = wallDelta;
        frameDelta = MathF.Min(wallDelta, MaximumDeltaTime) * timeScale;
        Elapsed += frameDelta;
        RealElapsed += wallDelta;
        FrameCount++;
    }

    /// <summary>True while another fixed step is due in this frame.</summary>
    internal static bool NextFixedStep()
    {
        // Compare with a little slack so that 50 steps of 0.02 fit exactly in one simulated second.
        if (fixedClock + FixedDeltaTime > Elapsed + 1e-7) return false;
        fixedClock += FixedDeltaTime;
        FixedStepCount++;
        return true;
    }

    internal static void EnterFixedStep() => inFixedStep = true;
    internal static void LeaveFixedStep() => inFixedStep = false;

    internal static void Reset()
    {
        timeScale = 1f;
        inFixedStep = false;
        frameDelta = 0f;
        fixedClock = 0;
        UnscaledDeltaTime = 0f;
        Elapsed = 0;
        RealElapsed = 0;
        FrameCount = 0;
        FixedStepCount = 0;
    }
}
