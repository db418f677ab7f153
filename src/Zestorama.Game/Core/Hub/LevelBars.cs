using System.Globalization;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// How a level track reads in the panels: the bar filled by the share of the current level done, the
/// level's number and the upgrade button's caption with the next price.
/// </summary>
public static class LevelBars
{
    /// <summary>The share of the current level already done, as the bar's width.</summary>
    public static void Show(List<float> expEachLevel, float exp, int level, float startWidth, Widget bar)
    {
        if (expEachLevel.Count == 0)
        {
            SetWidth(0f, 1f, bar, startWidth);
            return;
        }
        // A level past its table (a shared level in an area whose table is shorter) reads as the table's last.
        level = Math.Clamp(level, 1, expEachLevel.Count);
        float end = expEachLevel[level - 1];
        if (level == 1) SetWidth(exp, end, bar, startWidth);
        else
        {
            float prev = expEachLevel[level - 2];
            SetWidth(exp - prev, end - prev, bar, startWidth);
        }
    }

    /// <summary>Writes a track's level, bar and button caption; tells whether a next level is for sale.</summary>
    public static bool ShowTrack(List<float> expEachLevel, float exp, int level, float startWidth, int maxLevel,
        List<float> priceForEachLevel, string moneySymbol, Text levelText, Text buttonText, Widget bar)
    {
        levelText.Content = level.ToString(CultureInfo.InvariantCulture);
        Show(expEachLevel, exp, level, startWidth, bar);
        bool forSale = level < maxLevel && level >= 1 && level <= priceForEachLevel.Count;
        buttonText.Content = "UPGRADE\n" + (forSale ? NumberText.OneDecimal(UpgradeTracks.Charged(priceForEachLevel[level - 1])) + moneySymbol : "MAX LEVEL");
        return forSale;
    }

    /// <summary>Sets the bar to <paramref name="start"/> of <paramref name="end"/> of its full width.</summary>
    public static void SetWidth(float start, float end, Widget bar, float startWidth)
    {
        float w = startWidth * start / end;
        // An infinite or undefined share would break the layout; an empty bar says the same.
        if (!float.IsFinite(w)) w = 0f;
        bar.SetSize(w, bar.SizeDelta.Y);
    }
}
