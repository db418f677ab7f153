using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Hosting;

/// <summary>
/// Nobody taps in a headless run, so the run does what every player does first on the lot: it
/// sends the player's character to the counter of the first stand with room, and back there whenever the
/// character finds itself without a job.
/// </summary>
public static class HeadlessOwner
{
    /// <summary>Sends a jobless, free character to the counter of the first stand with a free place; true when it is at a job afterwards.</summary>
    public static bool Tick()
    {
        if (GameManager.i is not { } gm || gm.playerControllerInstance is not { } owner) return false;
        if (owner.job is not null) return true;
        if (owner.stopMovement) return false;
        var items = gm.interiorList;
        for (int k = 0; k < items.Count; k++)
        {
            // Staff may fill the first counters: the owner takes a place where one is free.
            if (items[k].stand?.job is not { } counter) continue;
            counter.Join(owner);
            if (owner.job is not null) return true;
        }
        return false;
    }
}
