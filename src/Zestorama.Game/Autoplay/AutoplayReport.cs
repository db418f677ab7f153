using System.Globalization;
using System.Text;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Services;

namespace Zestorama.Game.Autoplay;

/// <summary>
/// The run's progress as it goes: one CSV row per step forward (a level, a goal met, an
/// achievement, an item, an area or build area, a hire, a track's level), a stall row when an hour
/// passes without one, and at the end the one summary line a balance table is made from.
/// </summary>
public sealed class AutoplayReport
{
    public const string Header = "simulated_seconds,level,money,event,detail";

    /// <summary>An hour of play with nothing gained is a stall.</summary>
    public const double StallSeconds = 3600;

    private readonly TextWriter? csv;

    /// <summary>Simulated seconds and money when each player level was first reached, level 1 at the start.</summary>
    public readonly SortedDictionary<int, (double Seconds, float Money)> levels = new();

    /// <summary>Goals met, in order, with the simulated second each was met.</summary>
    public readonly List<(string Title, double Seconds)> goals = new();

    /// <summary>Every goal the lot offered at some point (tracked or met).</summary>
    public readonly HashSet<string> offered = new(StringComparer.Ordinal);

    /// <summary>Simulated second at which each goal was first offered.</summary>
    public readonly Dictionary<string, double> offeredAt = new(StringComparer.Ordinal);

    public readonly HashSet<string> achievements = new(StringComparer.Ordinal);
    public readonly List<string> areas = new();
    public readonly List<string> stalls = new();
    public int buildAreasBought, itemsBought, staffHired;

    private double lastProgress;
    private bool stallTold;

    public AutoplayReport(TextWriter? csv)
    {
        this.csv = csv;
        csv?.WriteLine(Header);
    }

    private static PlayerData? Data => PlayerProfile.i?.loadedData;

    /// <summary>One row of progress, stamped with the clock, the level and the money as they are now.</summary>
    public void Progress(string kind, string detail)
    {
        Write(kind, detail);
        lastProgress = Time.Elapsed;
        stallTold = false;
    }

    /// <summary>A row that is no progress (a stall, the player taking over).</summary>
    public void Note(string kind, string detail = "") => Write(kind, detail);

    private void Write(string kind, string detail)
    {
        var data = Data;
        csv?.WriteLine(string.Join(",",
            Time.Elapsed.ToString("0.0", CultureInfo.InvariantCulture),
            (data?.level ?? 0).ToString(CultureInfo.InvariantCulture),
            (data?.money ?? 0f).ToString("0.0", CultureInfo.InvariantCulture),
            kind,
            Quote(detail)));
        csv?.Flush();
    }

    private static string Quote(string s) => s.IndexOfAny([',', '"', '\n']) < 0 ? s : "\"" + s.Replace("\"", "\"\"") + "\"";

    public void LevelReached(int level)
    {
        if (levels.ContainsKey(level)) return;
        levels[level] = (Time.Elapsed, Data?.money ?? 0f);
        if (level > 1) Progress("level", level.ToString(CultureInfo.InvariantCulture));
    }

    public void GoalMet(string title)
    {
        goals.Add((title, Time.Elapsed));
        Progress("goal", title);
    }

    public void ItemBought(string title)
    {
        itemsBought++;
        Progress("item", title);
    }

    public void AreaBought(string area)
    {
        areas.Add(area);
        Progress("area", area);
    }

    public void BuildAreaBought(int level)
    {
        buildAreasBought++;
        Progress("build_area", level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Looked at every decision: the level, the goals on offer, the achievements unlocked since,
    /// and whether the last hour brought anything.
    /// </summary>
    public void Observe(string lotLooks)
    {
        if (Data is not { } data) return;
        if (!levels.ContainsKey(data.level)) LevelReached(data.level);
        foreach (var o in data.trackingObjectives) Offer(o.title);
        foreach (var o in data.completedObjectives) Offer(o.title);
        if (GamePlatform.GameServices is LocalGameServices services)
            foreach (var name in SocialManager.AchievementNames)
            {
                if (achievements.Contains(name) || SocialManager.AchievementId(name) is not { } id) continue;
                if (services.Achievement(id).Unlocked is null) continue;
                achievements.Add(name);
                Progress("achievement", name);
            }
        if (!stallTold && Time.Elapsed - lastProgress >= StallSeconds)
        {
            stallTold = true;
            stalls.Add(FormattableString.Invariant($"{Hours(lastProgress):0.0}h-{Hours(Time.Elapsed):0.0}h: {lotLooks}"));
            Note("stall", lotLooks);
        }
    }

    private void Offer(string? title)
    {
        if (title is null || !offered.Add(title)) return;
        offeredAt[title] = Time.Elapsed;
        Note("offered", title);
    }

    public static double Hours(double seconds) => seconds / 3600.0;

    /// <summary>
    /// The run in one line: hours and money at each level, goals met of offered, achievements of
    /// all with the missing ones named, areas and build areas bought, and the stalls.
    /// </summary>
    public string Summary(int allGoals, int buildAreasMax, int areasMax, IReadOnlyDictionary<string, string> whyMissing)
    {
        var s = new StringBuilder("summary:");
        s.Append(FormattableString.Invariant($" simulated={Hours(Time.Elapsed):0.00}h"));
        s.Append(" levels=");
        s.Append(string.Join(" ", levels.Select(l => FormattableString.Invariant($"{l.Key}@{Hours(l.Value.Seconds):0.00}h/{l.Value.Money:0}$"))));
        var data = Data;
        int met = data?.completedObjectives.Select(o => o.title).Distinct().Count() ?? goals.Count;
        s.Append(FormattableString.Invariant($" goals={met}/{offered.Count} offered of {allGoals}"));
        s.Append(FormattableString.Invariant($" achievements={achievements.Count}/{SocialManager.AchievementNames.Length}"));
        var missing = SocialManager.AchievementNames.Where(n => !achievements.Contains(n)).ToList();
        if (missing.Count > 0)
            s.Append(" missing=[").Append(string.Join("; ", missing.Select(n => whyMissing.TryGetValue(n, out var why) ? n + ": " + why : n))).Append(']');
        int unlocked = 1 + (data?.unlockedAreas.Distinct().Count() ?? 0);
        s.Append(FormattableString.Invariant($" areas={unlocked}/{areasMax} build_areas={data?.buildAreaLevel ?? 0}/{buildAreasMax}"));
        s.Append(FormattableString.Invariant($" items={itemsBought} staff={data?.staffList.Count ?? 0}"));
        s.Append(" slowest_goals=[").Append(string.Join("; ", SlowestGoals(5).Select(g => FormattableString.Invariant($"{g.Title} {g.Hours:0.0}h")))).Append(']');
        s.Append(" stalls=").Append(stalls.Count == 0 ? "none" : "[" + string.Join(" | ", stalls) + "]");
        return s.ToString();
    }

    /// <summary>The goals that took longest from offered to met, longest first.</summary>
    public IEnumerable<(string Title, double Hours)> SlowestGoals(int count) =>
        goals.Select(g => (g.Title, Hours(g.Seconds - offeredAt.GetValueOrDefault(g.Title, g.Seconds))))
            .OrderByDescending(g => g.Item2).Take(count);
}
