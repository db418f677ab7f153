using Zestorama.Engine.Platform;

namespace Zestorama.Game.Interface;

// The achievements card and the best days, opened from the HUD's buttons.
public sealed partial class UI
{
    public AchievementsPanel achievementsPanel { get; internal set; } = null!;
    public LeaderboardPanel leaderboardPanel { get; internal set; } = null!;
    private LocalGameServices? listenedServices;

    public void ToggleAchievementsPanel() => achievementsPanel.Toggle();

    // The leaderboard button asks the game services; the local ones answer with our own card.
    private void WireServices()
    {
        listenedServices = GamePlatform.GameServices as LocalGameServices;
        if (listenedServices is not null) listenedServices.LeaderboardAsked += leaderboardPanel.Open;
    }

    private void UnwireServices()
    {
        if (listenedServices is not null) listenedServices.LeaderboardAsked -= leaderboardPanel.Open;
    }
}
