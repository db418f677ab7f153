using System.Diagnostics;
using Zestorama.Desktop.Rendering;
using Zestorama.Game.Hosting;

namespace Zestorama.Desktop.Hosting;

/// <summary>The parts a window frame is timed in.</summary>
internal enum FrameSection { Logic, Interface, Labels, Scene, Smoothing, Composite, Swap }

/// <summary>
/// Where a window frame's time goes. The renderer works behind the game's back, so a part only
/// has a time of its own when the renderer is made to finish it; that costs the overlap between
/// parts, so only every fourth frame is taken apart, and those frames stay out of the frame times.
/// </summary>
internal sealed class FrameSections(Stopwatch clock)
{
    private const int Every = 4;

    private static readonly FrameSection[] All = Enum.GetValues<FrameSection>();
    private readonly FrameStats[] stats = All.Select(_ => new FrameStats()).ToArray();
    private readonly double[] frame = new double[All.Length];
    private double mark;

    /// <summary>True while the current frame is the one taken apart.</summary>
    public bool Sampling { get; private set; }

    public void BeginFrame(int frameNumber, double start)
    {
        Sampling = frameNumber % Every == Every - 1;
        Array.Clear(frame);
        mark = start;
    }

    /// <summary>
    /// Time spent inside a part without closing it (the world labels are drawn into the
    /// interface's texture, tile by tile): the work on the game's side only.
    /// </summary>
    public void Add(FrameSection section, double milliseconds)
    {
        if (Sampling) frame[(int)section] += milliseconds;
    }

    /// <summary>Closes the part that has run since the last mark.</summary>
    public void End(FrameSection section)
    {
        if (!Sampling) return;
        Gl.Finish();
        double now = clock.Elapsed.TotalSeconds;
        frame[(int)section] += (now - mark) * 1000.0;
        mark = now;
    }

    public void EndFrame()
    {
        if (!Sampling) return;
        for (int i = 0; i < frame.Length; i++) stats[i].Add(frame[i]);
    }

    public IEnumerable<string> Summary(int warmUpSamples)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var s = stats[i].WithoutWarmUp(warmUpSamples);
            string name = All[i] == FrameSection.Labels ? "labels (within interface, game side only)" : All[i].ToString().ToLowerInvariant();
            yield return FormattableString.Invariant($"  {name}: median {s.Median:0.00} ms, 95th percentile {s.Percentile(0.95):0.00} ms");
        }
    }
}
