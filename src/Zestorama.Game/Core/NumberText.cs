using System.Globalization;

namespace Zestorama.Game.Core;

/// <summary>How amounts are printed for the player.</summary>
public static class NumberText
{
    /// <summary>
    /// One decimal place, half to even on the value widened to double, shortest form:
    /// 5 prints "5", 8.50 prints "8.5".
    /// </summary>
    public static string OneDecimal(float value) => Decimals(value, 1);

    public static string Decimals(float value, int places)
    {
        double d = value;
        if (double.IsInfinity(d)) return d > 0 ? "∞" : "-∞";
        if (double.IsNaN(d)) return "?";
        // Past anything the purse holds (a lemonade at a very high level sells for 10^37), every
        // digit but the first few is noise; three figures and the power of ten fit a sign.
        if (Math.Abs(d) >= 1e15) return d.ToString("0.##E+0", CultureInfo.InvariantCulture);
        double r = Math.Round(d, places, MidpointRounding.ToEven);
        if (r == 0) r = 0; // no "-0"
        return r.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shortest round-trip form of a float, as a staff row prints the rest level.</summary>
    public static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);
}
