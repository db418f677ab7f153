using Zestorama.Game.Books;
using Zestorama.Game.Core;

namespace Zestorama.Tests.Books;

/// <summary>How the books fold old minutes into hours and stay bounded however long a lot is played.</summary>
public sealed class LotHistoryTests
{
    /// <summary>A minute of a steady lot: one cup sold and served, the money rising by a cup.</summary>
    private static BookSample Minute(long k)
    {
        var s = new BookSample { Start = k * LotHistory.Minute, Length = (float)LotHistory.Minute, Money = 100f + k, Served = 1, Rating = k % 100, CustomerLevel = 1 + (int)(k / 1000) };
        s.Take(1f, MoneyKind.Lemonade);
        if (k % 600 == 0) s.Take(-50f, MoneyKind.Staff);
        return s;
    }

    private static LotHistory Played(long minutes)
    {
        var h = new LotHistory();
        for (long k = 0; k < minutes; k++) h.Add(Minute(k));
        return h;
    }

    [Fact]
    public void A_month_of_minutes_keeps_the_last_six_hours_whole_and_the_rest_by_the_hour_under_a_megabyte()
    {
        const long month = 30 * 24 * 60;
        var h = Played(month);

        Assert.True(HistoryFile.ToBytes(h).Length < 1024 * 1024, $"{HistoryFile.ToBytes(h).Length} bytes");
        Assert.Equal(360, h.Detail.Count);
        Assert.Equal(Enumerable.Range((int)month - 360, 360).Select(k => k * 60.0), h.Detail.Select(s => s.Start));
        Assert.All(h.Detail, s => Assert.Equal(60f, s.Length));
        Assert.Equal(30 * 24 - 6, h.Coarse.Count);
        Assert.All(h.Coarse, s => Assert.Equal(3600f, s.Length));
        // Every hour is whole: it ends where the next begins, and the last where the minutes begin.
        for (int k = 1; k < h.Coarse.Count; k++) Assert.Equal(h.Coarse[k - 1].End, h.Coarse[k].Start);
        Assert.Equal(h.Coarse[^1].End, h.Detail[0].Start);
        // Folding loses nothing that is summed and keeps what stood at each hour's end.
        Assert.Equal(month, h.Coarse.Sum(s => s.Served) + h.Detail.Sum(s => s.Served));
        Assert.Equal(month, h.Coarse.Sum(s => s.Income[(int)MoneyKind.Lemonade]) + h.Detail.Sum(s => s.Income[(int)MoneyKind.Lemonade]), 1f);
        Assert.Equal(100f + 59, h.Coarse[0].Money);
        Assert.Equal(59f, h.Coarse[0].Rating);
        Assert.Equal(50f, h.Coarse[10].Spent[(int)MoneyKind.Staff]);
    }

    [Fact]
    public void Past_its_bound_the_oldest_stretches_merge_first_and_the_newest_hours_stay_hours()
    {
        // Long enough past the bound that the oldest stretches have been merged more than once.
        long minutes = (LotHistory.MaxCoarse + 2000) * 60L + 360;
        var h = Played(minutes);

        Assert.Equal(LotHistory.MaxCoarse, h.Coarse.Count);
        Assert.True(HistoryFile.ToBytes(h).Length < 1024 * 1024);
        Assert.Equal(minutes, h.Coarse.Sum(s => s.Served) + h.Detail.Sum(s => s.Served));
        Assert.Equal(0, h.Coarse[0].Start);
        Assert.True(h.Coarse[0].Length > 3600f);
        Assert.All(h.Coarse.TakeLast(1000), s => Assert.Equal(3600f, s.Length));
        for (int k = 1; k < h.Coarse.Count; k++) Assert.Equal(h.Coarse[k - 1].End, h.Coarse[k].Start, 3);
        // Nowhere are the old stretches coarser than those before them: the span grows smoothly into the past.
        for (int k = 1; k < h.Coarse.Count; k++) Assert.True(h.Coarse[k].Length <= h.Coarse[k - 1].Length);
    }

    [Fact]
    public void Short_stretches_from_many_short_visits_are_bounded_too()
    {
        var h = new LotHistory();
        for (int k = 0; k < 5000; k++) h.Add(new BookSample { Start = k * 2.0, Length = 2f, Served = 1 });
        Assert.Equal(LotHistory.MaxDetail, h.Detail.Count);
        Assert.Equal(5000, h.Detail.Sum(s => s.Served) + h.Coarse.Sum(s => s.Served));
        Assert.Equal([0.0, 3600.0, 7200.0], h.Coarse.Select(s => s.Start));
    }

    [Fact]
    public void Markers_beyond_their_bound_drop_the_oldest()
    {
        var h = new LotHistory();
        for (int k = 0; k < LotHistory.MaxMarkers + 5; k++) h.Mark(new BookMarker(k, MoneyKind.Items, 10f, "Chair " + k));
        Assert.Equal(LotHistory.MaxMarkers, h.Markers.Count);
        Assert.Equal("Chair 5", h.Markers[0].Label);
    }

    [Fact]
    public void Columns_share_out_what_fell_in_them_keep_the_money_at_their_end_and_leave_gaps_empty()
    {
        var h = new LotHistory();
        // Minutes 0-9 and 20-29 were played; 10-19 the lot was left.
        foreach (int k in Enumerable.Range(0, 10).Concat(Enumerable.Range(20, 10))) h.Add(Minute(k));
        var open = new BookSample { Start = 30 * 60, Length = 30f, Money = 500f, Served = 7 };

        var columns = h.Columns(0, 31 * 60, 31, open);

        Assert.All(columns.Take(10), c => Assert.NotNull(c));
        Assert.All(columns.Skip(10).Take(10), c => Assert.Null(c));
        Assert.Equal(109f, columns[9]!.Money);
        Assert.Equal(60f, columns[9]!.PerHour(columns[9]!.Served));
        // The minute in progress counts by the time it has run, but never as less than a minute.
        Assert.Equal(500f, columns[30]!.Money);
        Assert.Equal(7 * 60f, columns[30]!.PerHour(columns[30]!.Served), 0.01f);

        var wide = h.Columns(0, 30 * 60, 3);
        Assert.Equal([10f, 0f, 10f], wide.Select(c => c?.Served ?? 0f));
        Assert.Equal(129f, wide[2]!.Money);
        Assert.Equal(600, wide[0]!.Length);

        // An old hour fills every quarter it spans, each with its share.
        var hour = new LotHistory();
        hour.Add(new BookSample { Start = 0, Length = 3600f, Served = 8, Money = 5f });
        var quarters = hour.Columns(0, 3600, 4);
        Assert.All(quarters, q => Assert.Equal(2f, q!.Served));
        Assert.All(quarters, q => Assert.Equal(8f, q!.PerHour(q.Served)));
        Assert.All(quarters, q => Assert.Equal(5f, q!.Money));
    }

    [Fact]
    public void The_summary_of_a_day_counts_only_that_day_and_names_the_best_seller()
    {
        var h = new LotHistory();
        var old = new BookSample { Start = 0, Length = 3600f, Served = 100 };
        old.Take(1000f, MoneyKind.Lemonade);
        h.Add(old);
        for (int k = 0; k < 24; k++)
        {
            var s = new BookSample { Start = 3600.0 * (k + 1), Length = 3600f, Served = 2, TurnedAway = 1 };
            s.Take(10f, MoneyKind.Lemonade);
            s.Take(30f, MoneyKind.IceCream);
            s.Take(-5f, MoneyKind.Items);
            h.Add(s);
        }

        var day = h.Summary(24 * 3600);

        Assert.Equal(24 * 40f, day.Earned);
        Assert.Equal(24 * 5f, day.Spent);
        Assert.Equal(48, day.Served);
        Assert.Equal(24, day.TurnedAway);
        Assert.Equal(MoneyKind.IceCream, day.BestSeller);
        Assert.Null(new LotHistory().Summary(24 * 3600).BestSeller);
    }
}
