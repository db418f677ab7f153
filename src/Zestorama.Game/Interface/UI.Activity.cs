using Zestorama.Engine.Platform;
using System.Numerics;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;

namespace Zestorama.Game.Interface;

// What the player's character is doing, the way back to its last job, and the hint over a stand
// whose customers wait with nobody at the counter.
public sealed partial class UI
{
    public Panel activityBadge => topRow.ActivityBadge;
    internal Text activityText => topRow.ActivityText;
    public Button backToWorkButton => topRow.BackToWorkButton;
    public Panel idleStandBubble => topRow.IdleStandBubble;
    public readonly IdleStandHint idleStandHint = new();

    /// <summary>The job the player's character worked last, for the way back to it.</summary>
    private Job? lastJob;

    /// <summary>The badge's word for what the character does now.</summary>
    public static string ActivityOf(PlayerController player) => player.job switch
    {
        null => "IDLE",
        { stand: not null } or { icecreamMachine: not null } => "SELLING",
        { trashCan: not null } => "CLEANING",
        { workBench: not null } => "REPAIRING",
        { lemonPicker: not null } => "PICKING LEMONS",
        { juicerTable: not null } => "JUICING",
        _ => "WORKING",
    };

    private void ShowActivity()
    {
        var player = gameManager?.playerControllerInstance;
        if (player is null)
        {
            activityBadge.SetActive(false);
            return;
        }
        activityBadge.SetActive(true);
        if (player.job is { } job) lastJob = job;
        if (lastJob is not null && lastJob.IsDestroyed) lastJob = null;
        string word = ActivityOf(player);
        if (activityText.Content != word) activityText.Content = word;
        backToWorkButton.SetActive(player.job is null && lastJob is not null);
    }

    /// <summary>The badge's button: the character walks back to the job it last had.</summary>
    public void BackToWork()
    {
        var player = gameManager?.playerControllerInstance;
        if (player is null || lastJob is null || lastJob.IsDestroyed || player.job is not null) return;
        if (lastJob.IsFull)
        {
            ShowDropdownPanel(BackToWorkRefusal(lastJob));
            return;
        }
        lastJob.Join(player);
    }

    /// <summary>Why the way back is shut: who stands in the character's place, and what to do.</summary>
    private string BackToWorkRefusal(Job job)
    {
        string? who = null;
        foreach (var unit in gameManager!.staffList)
            if (unit.job == job && unit.staffData?.staffName is { } name) { who = name; break; }
        string place = gameManager.ItemOffering(job.title).ToLowerInvariant();
        return (who ?? "Someone") + " works your " + place + " now: give " + (who is null ? "them" : who) + " another job in MANAGE STAFF, or click another " + place;
    }

    private void ShowIdleStand()
    {
        var gm = gameManager;
        // The hint only shows things (the pointer over the stand, the bubble): no window, no hint.
        if (gm is null || GamePlatform.Headless) return;
        idleStandHint.Tick(gm, Time.DeltaTime);
        // The bubble floats over the pointer's shaft.
        var at = Vector2.Zero;
        bool show = idleStandHint.Shown is not null && Ui.TryWorldToScreen(idleStandHint.Point + new Vector3(0, 1.3f, 0), out at);
        if (show) idleStandBubble.ScreenPosition = at;
        if (idleStandBubble.ActiveSelf != show) idleStandBubble.SetActive(show);
    }
}
