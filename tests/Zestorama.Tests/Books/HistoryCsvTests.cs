/*
 * Checks the CSV form of the books twice: on one hand-made sample, and on the file a whole
 * headless run writes. Columns are found by header name, so the tests depend on the order only at
 * the two ends of the header. The headless run uses the engine's static state, so Dispose resets
 * the engine before it deletes the folder.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zestorama.Engine;
using Zestorama.Game.Books;
using Zestorama.Game.Core;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Books;

/// <summary>The books as CSV: the header names every column, a row fills them, and a headless run's rows add up to its summary.</summary>
public sealed class HistoryCsvTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineLoop.Reset();
        // The first test never creates the folder; the DirectoryNotFoundException that follows is
        // an IOException and is swallowed here.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_header_names_each_kind_once_for_income_and_once_for_spending_and_a_row_fills_every_column()
    {
        var header = HistoryCsv.Header().Split(',');
        // Four leading columns, an income and a spent column for each kind of money, and four
        // closing ones.
        Assert.Equal(4 + 2 * BookSample.Kinds + 4, header.Length);
        Assert.Equal(header.Length, header.Distinct().Count());
        Assert.Equal(["area", "start_seconds", "length_seconds", "money"], header[..4]);
        Assert.Contains("income_ice_cream", header);
        Assert.Contains("spent_upgrades", header);
        Assert.Equal(["served", "turned_away", "rating", "customer_level"], header[^4..]);

        var s = new BookSample { Start = 120, Length = 60f, Money = 1234.5f, Served = 7, TurnedAway = 2, Rating = 84.5f, CustomerLevel = 3 };
        // The sign picks the column: 28 lands in income_lemonade, while -220 shows as a positive
        // 220 in spent_staff.
        s.Take(28f, MoneyKind.Lemonade);
        s.Take(-220f, MoneyKind.Staff);
        var row = HistoryCsv.Row("Town, square", s);
        // A cell is a quoted text or a run without commas, so the area's comma does not split it.
        // The pattern also matches emptily at the end of the row, which Take drops.
        var cells = Regex.Matches(row, "(\"[^\"]*\"|[^,]*)(,|$)").Select(m => m.Groups[1].Value).Take(header.Length).ToArray();
        string Cell(string column) => cells[Array.IndexOf(header, column)];
        Assert.Equal("\"Town, square\"", cells[0]);
        Assert.Equal("1234.5", Cell("money"));
        Assert.Equal("28", Cell("income_lemonade"));
        Assert.Equal("220", Cell("spent_staff"));
        Assert.Equal("0", Cell("spent_lemonade"));
        Assert.Equal("7", Cell("served"));
        Assert.Equal("84.5", Cell("rating"));
    }

    [Fact]
    public void A_headless_run_writes_rows_whose_money_ends_at_the_summary_and_whose_served_add_up_to_it()
    {
        string csv = Path.Combine(dataDir, "h.csv");
        Directory.CreateDirectory(dataDir);
        var log = new StringWriter();
        int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 600, Seed = 1, DataDirectory = dataDir, Fixture = "busy-lot", HistoryCsvPath = csv }, log);
        Assert.Equal(0, code);

        var m = Regex.Match(log.ToString(), @"summary: served=(\d+) money=(\d+\.\d)");
        Assert.True(m.Success, log.ToString());
        var lines = File.ReadAllLines(csv);
        Assert.Equal(HistoryCsv.Header(), lines[0]);
        var header = lines[0].Split(',');
        var rows = lines[1..].Select(l => l.Split(',')).ToArray();
        // Ten minutes, less the moment the title screen took before the lot opened.
        Assert.Equal(10, rows.Length);
        // A plain split on commas is enough as long as the lot's area name has none.
        Assert.All(rows, r => Assert.Equal(header.Length, r.Length));
        int served = rows.Sum(r => int.Parse(r[Array.IndexOf(header, "served")], CultureInfo.InvariantCulture));
        float money = float.Parse(rows[^1][Array.IndexOf(header, "money")], CultureInfo.InvariantCulture);
        Assert.Equal(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), served);
        // The summary prints one decimal, so the two may differ by half of its last digit.
        Assert.Equal(float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), money, 0.05f);
        // Keeps the totals from agreeing merely because both are zero.
        Assert.True(served > 0);
    }
}
