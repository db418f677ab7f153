namespace Zestorama.Engine.Platform;

/// <summary>Keeps achievement progress and the best score in memory for this run.</summary>
public sealed class LocalGameServices : IGameServices
{
    public Dictionary<string, double> Progress { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> Scores { get; } = new(StringComparer.Ordinal);
    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action<bool> done)
    {
        IsAuthenticated = true;
        done(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        Progress[achievementId] = Math.Max(progress, Progress.GetValueOrDefault(achievementId));
        done?.Invoke(true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        Scores[leaderboardId] = score;
        done?.Invoke(true);
    }

    public void ShowLeaderboard() { }
}

/// <summary>The desktop build ships whole, so there is nothing to fetch.</summary>
public sealed class NoExpansionFiles : IExpansionFiles
{
    public string? ExpansionDirectory => null;
    public string? MainFilePath => null;
    public string? PatchFilePath => null;
    public void StartFetching() { }
}

public sealed class NoBrowser : IBrowser
{
    public bool Open(Uri address) => false;
}
