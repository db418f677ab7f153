namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The arithmetic of the upgrade tracks (the stand, its staff, the snacks, the parking lot): what the
/// next purchase costs, what it adds, and which level milestones a track's level has reached. The
/// levels and experience are the save's; the game manager takes the money and saves.
/// </summary>
public static class UpgradeTracks
{
    /// <summary>The levels a track's milestones stand at, lowest first.</summary>
    public static readonly int[] Milestones = [10, 50, 100, 150, 200, 250];

    /// <summary>What one purchase on a track takes: its table's price, or a full purse where the table goes past it.</summary>
    public static float Charged(float price) => Math.Min(price, SaveLimits.MostMoney);

    /// <summary>The price of the next purchase, or null when the track sells nothing more at this level here.</summary>
    public static float? NextPrice(int level, List<float> prices, int cap)
    {
        // A shared level can stand past this area's cap when another area goes further: nothing more to buy here.
        if (level < 1 || level >= cap) return null;
        return Charged(prices[level - 1]);
    }

    /// <summary>
    /// One purchase paid for: a quarter of the current level's span of experience. Experience is never
    /// reset; the excess counts towards the next level. True when the level rose.
    /// </summary>
    public static bool Gain(ref int level, ref float exp, List<float> exps)
    {
        float threshold = exps[level - 1];
        float span = level == 1 ? exps[0] : exps[level - 1] - exps[level - 2];
        exp += span * 0.25f;
        if (threshold > exp) return false;
        level += 1;
        return true;
    }

    /// <summary>
    /// The lowest milestone the level has reached and <paramref name="done"/> does not know yet, or -1.
    /// A milestone past the track's top counts as reached at the top, or it could never be won.
    /// </summary>
    public static int DueMilestone(int level, int top, string prefix, Func<string, bool> done)
    {
        foreach (int threshold in Milestones)
        {
            if (level < Math.Min(threshold, top)) return -1;
            if (!done(prefix + threshold)) return threshold;
        }
        return -1;
    }
}
