namespace Zestorama.Engine.Timing;

/// <summary>
/// What a routine can yield. <c>yield return null</c> waits one frame; the rest are made here.
/// Seconds are simulated seconds: they stand still while the game is paused.
/// </summary>
public abstract class Wait
{
    /// <summary>Called once per frame; true when the routine may go on.</summary>
    internal abstract bool Tick();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Wall-clock seconds, for the few things that must move while paused.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    /// <summary>Waits until the next fixed step has run.</summary>
    public static Wait FixedStep() => new FixedWait();

    private sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        private float left = seconds;
        internal override bool Tick()
        {
            left -= scaled ? Time.DeltaTime : Time.UnscaledDeltaTime;
            // Sixty frames of 1/60 s must finish a one-second wait despite float rounding.
            return left <= 1e-5f;
        }
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        internal override bool Tick() => condition() == until;
    }

    private sealed class FixedWait : Wait
    {
        private readonly long startSteps = Time.FixedStepCount;
        internal override bool Tick() => Time.FixedStepCount > startSteps;
    }
}
