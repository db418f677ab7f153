namespace Zestorama.Engine.Platform;

/// <summary>Achievements and the leaderboard. Every callback runs on the game thread.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }
    void Authenticate(Action<bool> done);
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);
    void ShowLeaderboard();
}
