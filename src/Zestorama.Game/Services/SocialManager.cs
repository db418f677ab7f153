using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Services;

/// <summary>
/// The bridge to the platform's achievements and leaderboard. For now it only posts the money
/// score; signing in, achievements and the periodic post come with the services work.
/// </summary>
public sealed class SocialManager : Component
{
    public static SocialManager? i;

    // The store accounts issue the real identifiers; until then scores are kept under this one.
    private string leaderboardID = "zestorama.money";

    protected override void Awake() => i = this;

    public void PostScoreOnLeaderBoard(long score) => GamePlatform.GameServices.ReportScore(score, leaderboardID);
}
