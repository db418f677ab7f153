using Zestorama.Game.Core;

namespace Zestorama.Game.Books;

/// <summary>
/// The books of one lot: every minute for the last hours, one stretch an hour before that, and the
/// purchases as markers. It stays bounded however long the lot is played: past
/// <see cref="MaxCoarse"/> stretches the two neighbours that span least become one, so the oldest
/// grow coarser first and the newest hours stay as they were.
/// </summary>
public sealed class LotHistory
{
    public const double Minute = 60, Hour = 3600;

    /// <summary>How far back every minute is kept.</summary>
    public const double DetailSpan = 6 * Hour;

    /// <summary>Minutes kept at most; short stretches (a visit left after a few seconds) count too.</summary>
    public const int MaxDetail = 720;

    /// <summary>Older stretches kept at most: a little over five months of hours.</summary>
    public const int MaxCoarse = 4096;

    public const int MaxMarkers = 1000;

    private readonly List<BookSample> detail = new();
    private readonly List<BookSample> coarse = new();
    private readonly List<BookMarker> markers = new();

    /// <summary>The recent stretches, oldest first.</summary>
    public IReadOnlyList<BookSample> Detail => detail;

    /// <summary>The older stretches, oldest first; every one ends before the first of <see cref="Detail"/> starts.</summary>
    public IReadOnlyList<BookSample> Coarse => coarse;

    public IReadOnlyList<BookMarker> Markers => markers;

    /// <summary>Where the books end: the seconds of play they cover.</summary>
    public double End => detail.Count > 0 ? detail[^1].End : coarse.Count > 0 ? coarse[^1].End : 0;

    public int Count => detail.Count + coarse.Count;

    /// <summary>Adds the newest stretch; the books take it as their own.</summary>
    public void Add(BookSample sample)
    {
        detail.Add(sample);
        double end = sample.End;
        while (detail.Count > 0 && (detail.Count > MaxDetail || detail[0].End <= end - DetailSpan))
        {
            Fold(detail[0]);
            detail.RemoveAt(0);
        }
    }

    public void Mark(BookMarker marker)
    {
        markers.Add(marker);
        if (markers.Count > MaxMarkers) markers.RemoveAt(0);
    }

    /// <summary>A stretch leaves the recent minutes: it joins the hour it began in, or starts the next.</summary>
    private void Fold(BookSample sample)
    {
        if (coarse.Count > 0 && HourOf(coarse[^1].Start) == HourOf(sample.Start)) coarse[^1].Absorb(sample);
        else coarse.Add(sample);
        while (coarse.Count > MaxCoarse) MergeNarrowestPair();
    }

    private static long HourOf(double seconds) => (long)Math.Floor(seconds / Hour);

    private void MergeNarrowestPair()
    {
        int best = 0;
        double narrowest = double.MaxValue;
        // The newest stretch is still taking in its hour, so it is left out.
        for (int k = 0; k + 2 < coarse.Count; k++)
        {
            double span = coarse[k + 1].End - coarse[k].Start;
            if (span < narrowest) { narrowest = span; best = k; }
        }
        coarse[best].Absorb(coarse[best + 1]);
        coarse.RemoveAt(best + 1);
    }

    /// <summary>Every stretch that ends after <paramref name="from"/>, oldest first.</summary>
    public IEnumerable<BookSample> Since(double from)
    {
        foreach (var s in coarse)
            if (s.End > from) yield return s;
        foreach (var s in detail)
            if (s.End > from) yield return s;
    }

    /// <summary>
    /// The books between two times in <paramref name="count"/> equal columns, for a chart. A stretch
    /// gives each column it overlaps its share of its takings and customers, so an hour of old books
    /// fills the four quarter-hour columns it spans rather than one of them; a column shows the money
    /// and rating of the last stretch in it, and is null where the lot was not played.
    /// </summary>
    public BookColumn?[] Columns(double from, double to, int count, BookSample? current = null)
    {
        var columns = new BookColumn?[count];
        if (count <= 0 || !(to > from)) return columns;
        double width = (to - from) / count;
        void Put(BookSample s)
        {
            if (!(s.Length > 0) || s.End <= from || s.Start >= to) return;
            int first = Math.Clamp((int)((Math.Max(s.Start, from) - from) / width), 0, count - 1);
            int last = Math.Clamp((int)((Math.Min(s.End, to) - from) / width), 0, count - 1);
            for (int k = first; k <= last; k++)
            {
                double start = from + k * width;
                double overlap = Math.Min(s.End, start + width) - Math.Max(s.Start, start);
                if (overlap <= 0) continue;
                var c = columns[k] ??= new BookColumn { Start = start, Length = width };
                c.Take(s, overlap);
            }
        }
        foreach (var s in Since(from)) Put(s);
        if (current is not null) Put(current);
        return columns;
    }

    /// <summary>What the last <paramref name="span"/> seconds of play add up to, the stretch still open included.</summary>
    public BookSummary Summary(double span, BookSample? current = null)
    {
        double end = Math.Max(End, current?.End ?? 0);
        var total = new BookSample();
        foreach (var s in Since(end - span)) total.AddTakings(s);
        if (current is not null) total.AddTakings(current);
        var best = MoneyKind.Other;
        float bestIncome = 0f;
        foreach (var kind in SalesKinds)
            if (total.Income[(int)kind] > bestIncome)
            {
                bestIncome = total.Income[(int)kind];
                best = kind;
            }
        return new BookSummary(total.TotalIncome, total.TotalSpent, total.Served, total.TurnedAway, bestIncome > 0f ? best : null);
    }

    /// <summary>What customers buy: the best seller is one of these.</summary>
    public static readonly MoneyKind[] SalesKinds = [MoneyKind.Lemonade, MoneyKind.Juice, MoneyKind.IceCream, MoneyKind.Snacks];

    /// <summary>The books as read from a file: the tiers and markers as they were written.</summary>
    internal static LotHistory FromParts(List<BookSample> detail, List<BookSample> coarse, List<BookMarker> markers)
    {
        var h = new LotHistory();
        h.coarse.AddRange(coarse);
        h.detail.AddRange(detail);
        h.markers.AddRange(markers);
        return h;
    }
}

/// <summary>A stretch of the books summed up for the player.</summary>
public readonly record struct BookSummary(float Earned, float Spent, int Served, int TurnedAway, MoneyKind? BestSeller);
