using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Events;

namespace Zestorama.Game.Bonus;

/// <summary>
/// The bridge to the rewarded video: it shows the one placement for a bonus offer or for the
/// delivery boy's doubled package, and only a video watched to the end pays out. On the desktop
/// the video is a short break in the game (<see cref="BreakVideo"/>), counted here on the game clock.
/// </summary>
public sealed class AdsManager : Component
{
    public const string ForfeitedText = "Break closed early: no bonus this time";

    public static AdsManager? i;

    /// <summary>Set while a video is shown to double the delivery boy's package.</summary>
    public DeliverBoy? deliverboy;

    /// <summary>The offer whose video is on show.</summary>
    public BonusCell? bonusCell;

    // The ad networks' identifiers belong to store accounts this game does not have; they are only passed on.
    private readonly string iosGameId = "zestorama", androidGameId = "zestorama";
    public bool testMode = true;
    public string rewaredPlacementId = "rewardedVideo";

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i != this) return;
        i = null;
        // A break left running by the area that asked for it would pay into the next one.
        if (GamePlatform.RewardedVideo is BreakVideo { IsShowing: true } video) video.Close();
    }

    protected override void Start() =>
        GamePlatform.RewardedVideo.Initialize(GamePlatform.Kind == PlatformKind.IOS ? iosGameId : androidGameId, testMode);

    protected override void FixedUpdate()
    {
        if (GamePlatform.RewardedVideo is BreakVideo video) video.Advance(Time.DeltaTime);
    }

    public void ShowAd() => GamePlatform.RewardedVideo.Show(rewaredPlacementId, HandleShowResult);

    /// <summary>Watches a break for the delivery boy's package, which then comes twice over.</summary>
    public void ShowAdForDeliverBoy(DeliverBoy boy)
    {
        deliverboy = boy;
        bonusCell = null;
        ShowAd();
    }

    public void HandleShowResult(VideoResult result)
    {
        if (result == VideoResult.Finished)
        {
            HandleReward();
            return;
        }
        // The row stays on offer, and the boy keeps waiting, for another try.
        deliverboy = null;
        bonusCell = null;
        if (result == VideoResult.Skipped) GameManager.i?.ShowNotice(ForfeitedText);
    }

    public void HandleReward()
    {
        if (deliverboy is not null)
        {
            deliverboy = null;
            VisitorErrand.OfPlayer()?.AcceptDeliverBoyPackage(true);
            return;
        }
        if (bonusCell is { } cell)
        {
            bonusCell = null;
            BonusAdManager.i?.Run(cell);
        }
    }
}
