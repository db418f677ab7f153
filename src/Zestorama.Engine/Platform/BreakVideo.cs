namespace Zestorama.Engine.Platform;

/// <summary>
/// The desktop's rewarded video. We show no advertising: a request becomes a short break in the
/// game, counted down on the game clock (so pause holds it and forward speed hurries it), that
/// finishes on its own or is closed early and forfeited. The interface draws it while it runs.
/// </summary>
public sealed class BreakVideo : IRewardedVideo
{
    /// <summary>How long a break lasts, in simulated seconds.</summary>
    public float Duration { get; set; } = 5f;

    private Action<VideoResult>? done;

    public bool IsShowing => done is not null;

    /// <summary>Simulated seconds left of the break on show; 0 when none is.</summary>
    public float Remaining { get; private set; }

    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady(string placement) => !IsShowing;

    /// <summary>A second request while one break runs is turned down rather than queued.</summary>
    public void Show(string placement, Action<VideoResult> done)
    {
        if (IsShowing)
        {
            done(VideoResult.Failed);
            return;
        }
        this.done = done;
        Remaining = Duration;
    }

    /// <summary>Counts the break down by a step of the game clock; at zero it has been watched to the end.</summary>
    public void Advance(float seconds)
    {
        if (!IsShowing || seconds <= 0f) return;
        Remaining -= seconds;
        if (Remaining <= 0f) End(VideoResult.Finished);
    }

    /// <summary>The player closed the break before its end: no reward.</summary>
    public void Close()
    {
        if (IsShowing) End(VideoResult.Skipped);
    }

    private void End(VideoResult result)
    {
        var callback = done!;
        done = null;
        Remaining = 0f;
        callback(result);
    }
}
