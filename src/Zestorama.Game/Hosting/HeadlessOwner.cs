using Zestorama.Game.Core;

namespace Zestorama.Game.Hosting;

/// <summary>
/// Nobody taps in a headless run, so the run does what every player does first on the lot: it
/// sends the player's character to the counter of the first stand, and back there whenever the
/// character finds itself without a job.
/// </summary>
public static class HeadlessOwner
{
    public static void Tick()
    {
        if (GameManager.i is not { } gm || gm.playerControllerInstance is not { } owner) return;
        if (owner.job is not null || owner.stopMovement) return;
        var items = gm.interiorList;
        for (int k = 0; k < items.Count; k++)
        {
            if (items[k].stand?.job is not { } counter) continue;
            counter.Join(owner);
            return;
        }
    }
}
