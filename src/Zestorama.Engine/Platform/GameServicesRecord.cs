namespace Zestorama.Engine.Platform;

/// <summary>
/// What the local game services remember: each achievement's progress with the moment it was
/// unlocked, and each leaderboard's best days. Bounded, so no record read or reported grows without end.
/// </summary>
public sealed class GameServicesRecord
{
    /// <summary>Far above the game's own achievements; more are not kept.</summary>
    public const int MaxAchievements = 512;

    public const int MaxLeaderboards = 8;

    /// <summary>The days a leaderboard keeps; a day below the lowest of a full board is not kept.</summary>
    public const int MaxDays = 50;

    private readonly Dictionary<string, (double Progress, DateTime? Unlocked)> achievements = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(long Score, DateTime Day)>> boards = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, (double Progress, DateTime? Unlocked)>> Achievements => achievements;

    public IEnumerable<KeyValuePair<string, List<(long Score, DateTime Day)>>> Boards => boards;

    public (double Progress, DateTime? Unlocked) Achievement(string id) => achievements.GetValueOrDefault(id);

    public IReadOnlyList<(long Score, DateTime Day)> BestDays(string leaderboardId) =>
        boards.TryGetValue(leaderboardId, out var days) ? days : [];

    /// <summary>
    /// Progress only grows (0 to 100); reaching 100 unlocks the achievement at <paramref name="now"/>,
    /// once. True when anything changed.
    /// </summary>
    public bool Progress(string id, double progress, DateTime now)
    {
        if (double.IsNaN(progress)) return false;
        progress = Math.Clamp(progress, 0, 100);
        bool known = achievements.TryGetValue(id, out var old);
        if (!known && achievements.Count >= MaxAchievements) return false;
        if (known && progress <= old.Progress) return false;
        achievements[id] = (progress, old.Unlocked ?? (progress >= 100 ? now : null));
        return true;
    }

    /// <summary>Keeps the score as its day's best when it beats that day's; true when the board changed.</summary>
    public bool Score(string leaderboardId, long score, DateTime now)
    {
        if (!boards.TryGetValue(leaderboardId, out var days))
        {
            if (boards.Count >= MaxLeaderboards) return false;
            boards[leaderboardId] = days = new();
        }
        var day = now.Date;
        int at = days.FindIndex(d => d.Day == day);
        if (at >= 0)
        {
            if (score <= days[at].Score) return false;
            days.RemoveAt(at);
        }
        else if (days.Count >= MaxDays && score <= days[^1].Score) return false;
        // Best first; of equal scores the earlier day stands higher.
        int k = 0;
        while (k < days.Count && (days[k].Score > score || (days[k].Score == score && days[k].Day < day))) k++;
        days.Insert(k, (score, day));
        if (days.Count > MaxDays) days.RemoveAt(days.Count - 1);
        return true;
    }

    /// <summary>For reading the file: an entry as it was written, kept only if it fits the bounds.</summary>
    internal void Restore(string id, double progress, DateTime? unlocked)
    {
        if (achievements.Count < MaxAchievements || achievements.ContainsKey(id)) achievements[id] = (progress, unlocked);
    }
}
