namespace Zestorama.Game.Hosting;

/// <summary>
/// Tells a drawn picture from a blank one: a lit scene has thousands of shades, while a failed
/// draw is one clear colour (or a clear colour with a few stray pixels).
/// </summary>
public static class ScreenshotCheck
{
    public const int MinimumColours = 64;
    public const double MaximumDominantShare = 0.9;

    public readonly record struct Verdict(int Pixels, int DistinctColours, double DominantShare)
    {
        public bool IsBlank => Pixels == 0 || DistinctColours < MinimumColours || DominantShare > MaximumDominantShare;

        public override string ToString() =>
            FormattableString.Invariant($"{Pixels} pixels, {DistinctColours} colours, the commonest covers {DominantShare:P1}");
    }

    /// <summary>Judges packed RGBA pixels (alpha ignored).</summary>
    public static Verdict Judge(ReadOnlySpan<uint> rgba)
    {
        if (rgba.Length == 0) return new Verdict(0, 0, 1);
        var counts = new Dictionary<uint, int>();
        int best = 0;
        foreach (uint px in rgba)
        {
            uint rgb = px & 0x00FFFFFFu;
            counts.TryGetValue(rgb, out int n);
            counts[rgb] = ++n;
            if (n > best) best = n;
        }
        return new Verdict(rgba.Length, counts.Count, best / (double)rgba.Length);
    }
}
