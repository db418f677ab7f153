using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Services;

/// <summary>
/// The bridge to the platform's achievements and leaderboard. For now it only posts the money
/// score and achievement progress; signing in and the periodic post come with the services work.
/// </summary>
public sealed class SocialManager : Component
{
    public static SocialManager? i;

    // The store accounts issue the real identifiers; until then scores are kept under this one.
    private string leaderboardID = "zestorama.money";

    protected override void Awake() => i = this;

    /// <summary>Reports an achievement's progress (100 unlocks it); a failure of the service is silent.</summary>
    public void PostProgress(string achievementReference, double progress) => GamePlatform.GameServices.ReportProgress(achievementReference, progress);

    public void PostScoreOnLeaderBoard(long score) => GamePlatform.GameServices.ReportScore(score, leaderboardID);
}
