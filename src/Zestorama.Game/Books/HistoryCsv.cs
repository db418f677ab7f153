using System.Globalization;
using System.Text;
using Zestorama.Game.Core;

namespace Zestorama.Game.Books;

/// <summary>The books as comma-separated rows with a header, for charting a run elsewhere.</summary>
public static class HistoryCsv
{
    /// <summary>A kind of money as a column's name: "ice_cream" for <see cref="MoneyKind.IceCream"/>.</summary>
    public static string ColumnName(MoneyKind kind)
    {
        var b = new StringBuilder();
        foreach (char c in kind.ToString())
        {
            if (char.IsUpper(c) && b.Length > 0) b.Append('_');
            b.Append(char.ToLowerInvariant(c));
        }
        return b.ToString();
    }

    public static string Header()
    {
        var b = new StringBuilder("area,start_seconds,length_seconds,money");
        var kinds = Enum.GetValues<MoneyKind>();
        foreach (var k in kinds) b.Append(",income_").Append(ColumnName(k));
        foreach (var k in kinds) b.Append(",spent_").Append(ColumnName(k));
        b.Append(",served,turned_away,rating,customer_level");
        return b.ToString();
    }

    public static string Row(string area, BookSample s)
    {
        var inv = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append(Quoted(area)).Append(',');
        b.Append(s.Start.ToString("0.###", inv)).Append(',');
        b.Append(s.Length.ToString("0.###", inv)).Append(',');
        b.Append(s.Money.ToString(inv));
        foreach (float f in s.Income) b.Append(',').Append(f.ToString(inv));
        foreach (float f in s.Spent) b.Append(',').Append(f.ToString(inv));
        b.Append(',').Append(s.Served.ToString(inv));
        b.Append(',').Append(s.TurnedAway.ToString(inv));
        b.Append(',').Append(s.Rating.ToString(inv));
        b.Append(',').Append(s.CustomerLevel.ToString(inv));
        return b.ToString();
    }

    /// <summary>A name with a comma or a quote in it stays one field.</summary>
    private static string Quoted(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";
}
