namespace Zestorama.Game.Core;

/// <summary>
/// The player's words for each achievement: the goal that unlocks it, as the player reads it. The reference
/// names are the game services' keys and were never written for a player; every screen that names
/// an achievement asks here, so a goal reworded reads the same wherever its achievement shows.
/// </summary>
public static class AchievementTitles
{
    // The goals that unlock an achievement, as the game's content authors them.
    private static Lazy<IReadOnlyList<Objective>> linked = new(() => []);
    private static IReadOnlyList<Objective> goals => linked.Value;

    /// <summary>Which goals unlock which achievements; the content tells it once it is registered.</summary>
    public static void UseGoals(IEnumerable<Objective> catalogue)
    {
        var list = catalogue.Where(o => o.linkAchivement).ToList();
        linked = new(() => list);
    }

    /// <summary>
    /// The same, read only when an achievement is first named: the goals build every item of the shop
    /// to learn its title, which is no work for the moment the game starts.
    /// </summary>
    public static void UseGoals(Func<IEnumerable<Objective>> catalogue) =>
        linked = new(() => catalogue().Where(o => o.linkAchivement).ToList());

    /// <summary>The goal that unlocks <paramref name="reference"/>, as the player reads it; the reference itself only for one no goal names.</summary>
    public static string Of(string reference)
    {
        foreach (var g in goals)
            if (g.achivementReferenceName == reference) return g.Shown;
        return reference;
    }
}
