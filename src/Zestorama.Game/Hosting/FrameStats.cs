namespace Zestorama.Game.Hosting;

/// <summary>
/// Frame durations kept in one growing buffer, so timing a run does not itself allocate every frame.
/// </summary>
public sealed class FrameStats
{
    private double[] samples;

    public FrameStats(int capacity = 4096) => samples = new double[Math.Max(16, capacity)];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count == samples.Length) Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = milliseconds;
    }

    /// <summary>The middle duration (the mean of the two middle ones for an even count); 0 for none.</summary>
    public double Median => Percentile(0.5);

    public double Max
    {
        get
        {
            double m = 0;
            for (int i = 0; i < Count; i++) m = Math.Max(m, samples[i]);
            return m;
        }
    }

    /// <summary>Linear between the two nearest ranks, as spreadsheets do; 0 for none.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = samples.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        double rank = Math.Clamp(fraction, 0, 1) * (Count - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    /// <summary>Skips the first frames, which pay for shader compiles and uploads and say nothing about the steady state.</summary>
    public FrameStats WithoutWarmUp(int frames)
    {
        var s = new FrameStats(Count);
        for (int i = Math.Min(frames, Count); i < Count; i++) s.Add(samples[i]);
        return s;
    }

    public string Summary(string label) =>
        FormattableString.Invariant($"{label}: {Count} frames, median {Median:0.00} ms, 95th percentile {Percentile(0.95):0.00} ms, slowest {Max:0.00} ms");
}
