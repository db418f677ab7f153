using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Services;

/// <summary>
/// The bridge to the platform's achievements and leaderboard: it signs the player in, posts the
/// money held every few seconds when it has changed, and unlocks an achievement when a goal linked
/// to it is met. Nothing is read back; a service that fails stays silent.
/// </summary>
public sealed class SocialManager : Component
{
    public static SocialManager? i;

    /// <summary>The game's own names of its achievements, in the order their identifiers are issued.</summary>
    public static readonly string[] AchievementNames =
    [
        "Buy lemonade stand", "Buy Trashcan", "Buy Work bench", "Expand build area", "Feed lose dog", "Hire staff member",
        "Upgrade Parking lot", "Buy Toilet", "Buy Staff area", "Buy Snack machine", "Buy Snack machine level 2", "Buy Snack machine level 3",
        "Buy Sandbox", "Buy Rollercoaster", "Buy Radio", "Buy Path", "Buy Arcade machine", "Buy Magic well",
        "Buy Laptop", "Buy Jukebox", "Buy Jacuzzi", "Buy Icecream machine", "Buy Ghettoblaster", "Buy Football table",
        "Buy Dog bowls", "Buy Chessboard", "Buy Simple chair", "Buy Card table", "Buy Beachball", "Buy Carousel",
        "Buy lemonade stand level 2", "Buy lemonade stand level 3", "SnacksLevel10", "SnacksLevel50", "SnacksLevel100", "SnacksLevel150",
        "SnacksLevel200", "SnacksLevel250", "LemonadeLevel10", "LemonadeLevel50", "LemonadeLevel100", "LemonadeLevel150",
        "LemonadeLevel200", "LemonadeLevel250", "Buy Juicer Table", "Buy Lemon Picker", "Buy Lemon Plant", "Buy Fridge",
        "Buy Lemon Storage", "Had10k", "Had50k", "Had100k", "Had500k", "Had1000k",
    ];

    // The store accounts would issue these; without them every platform uses the game's own, row by row.
    private static readonly string[] achievementIds = AchievementNames.Select((_, n) => "zestorama.achievement." + (n + 1)).ToArray();
    private const string MoneyLeaderboard = "zestorama.money";

    public bool loginSuccessful;

    /// <summary>The money the player holds now, or null before a profile has loaded; the profile store tells it.</summary>
    public Func<float?> moneyHeld = () => null;
    private string leaderboardID = MoneyLeaderboard;
    private float updateLeaderboardEvery = 5f;
    private float timer;
    private float lastScore;

    /// <summary>The identifier the name posts to, or null for a name that is none of ours.</summary>
    public static string? AchievementId(string reference)
    {
        int row = Array.IndexOf(AchievementNames, reference);
        return row < 0 ? null : achievementIds[row];
    }

    public static string LeaderboardId => MoneyLeaderboard;

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }

    protected override void Start()
    {
        leaderboardID = MoneyLeaderboard;
        AuthenticateUser();
    }

    /// <summary>Game time only: a paused game posts nothing.</summary>
    protected override void FixedUpdate()
    {
        timer += Time.DeltaTime;
        if (timer < updateLeaderboardEvery) return;
        timer = 0f;
        if (moneyHeld() is { } money) PostScoreOnLeaderBoard((long)money);
    }

    public void AuthenticateUser() => GamePlatform.GameServices.Authenticate(ok => loginSuccessful = ok);

    /// <summary>The money held, unless it is the figure posted (or tried) last; a failed sign-in drops it.</summary>
    public void PostScoreOnLeaderBoard(long score)
    {
        float value = score;
        if (value == lastScore) return;
        lastScore = value;
        WhenSignedIn(() => GamePlatform.GameServices.ReportScore(score, leaderboardID));
    }

    /// <summary>Reports an achievement's progress (100 unlocks it); a name that is none of ours posts nothing.</summary>
    public void PostProgress(string achivementReference, double progress)
    {
        if (AchievementId(achivementReference) is not { } id) return;
        WhenSignedIn(() => GamePlatform.GameServices.ReportProgress(id, progress));
    }

    public void ShowLeaderboard() => GamePlatform.GameServices.ShowLeaderboard();

    private void WhenSignedIn(Action post)
    {
        if (loginSuccessful)
        {
            post();
            return;
        }
        GamePlatform.GameServices.Authenticate(ok =>
        {
            if (!ok) return;
            loginSuccessful = true;
            post();
        });
    }
}
