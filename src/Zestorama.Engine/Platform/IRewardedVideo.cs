namespace Zestorama.Engine.Platform;

public enum VideoResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>A service that shows a video the player chooses to watch for a reward.</summary>
public interface IRewardedVideo
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);

    /// <summary>Shows a placement; <paramref name="done"/> is called on the game thread with the result.</summary>
    void Show(string placement, Action<VideoResult> done);
}
