using System.Diagnostics;

namespace Zestorama.Desktop.Hosting;

/// <summary>
/// Waits for the next frame: timed sleeps while there is time for them, then a spin through only
/// the last fraction of a millisecond that a sleep may overshoot. How far sleeps overshoot is
/// learned as the game runs, so a machine whose sleeps are sharp hardly spins at all.
/// </summary>
internal sealed class FramePacer(Stopwatch clock, double frameSeconds)
{
    /// <summary>Kept spare beyond the learned overshoot, to be spun rather than overslept.</summary>
    private const double SpinMargin = 0.0002;

    private double overshoot = 0.0005;

    public double SleptSeconds { get; private set; }
    public double SpunSeconds { get; private set; }

    public void WaitAfter(double frameStart)
    {
        double until = frameStart + frameSeconds;
        double now = clock.Elapsed.TotalSeconds;
        while (until - now > overshoot + SpinMargin)
        {
            double ask = until - now - overshoot - SpinMargin;
            Thread.Sleep(TimeSpan.FromSeconds(ask));
            double woke = clock.Elapsed.TotalSeconds;
            // A slow-moving average: one late wake-up must not make every later frame spin longer.
            overshoot += (Math.Clamp(woke - now - ask, 0, 0.004) - overshoot) * 0.1;
            SleptSeconds += woke - now;
            now = woke;
        }
        double spinStart = now;
        while (now < until)
        {
            Thread.SpinWait(20);
            now = clock.Elapsed.TotalSeconds;
        }
        SpunSeconds += now - spinStart;
    }
}
