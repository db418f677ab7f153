/*
 * Runs a litter trip one frame at a time, keeping its state on the unit: jobObject is the claimed
 * piece, and arrivedToJob means it is in hand. Work claims a piece, walks to it, parents it to the
 * hand, then carries it to the unit's primary spot and destroys it. LetGo ends an unfinished trip
 * by putting the piece back on the trash list.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business.Routines;

/// <summary>The cleaner takes the oldest litter, carries it to the can and drops it in.</summary>
public sealed class CleanerWork : IJobRoutine
{
    public void Work(Job job, PlayerController unit)
    {
        var gm = GameManager.i!;
        // An empty list stops only a unit that has claimed nothing, because a claimed piece has
        // already left the list.
        if (gm.trashList.Count == 0 && unit.jobObject is null) return;
        if (unit.jobObject is null)
        {
            var target = gm.trashList[0];
            unit.jobObject = target;
            unit.MoveTo(target.Transform.Position);
            // Delisting at the claim keeps another cleaner from choosing the same piece.
            gm.RemoveTrash(target);
        }
        var held = unit.jobObject;
        if (!unit.arrivedToJob)
        {
            if (Job.HorizontalDistance(unit, held.Transform.Position) <= job.doJobDistance)
            {
                unit.arrivedToJob = true;
                held.Transform.SetParent(unit.hand ?? unit.Transform, worldPositionStays: false);
                held.Transform.LocalPosition = Vector3.Zero;
                unit.animator?.SetBool("HasObject", true);
                unit.MoveTo(job.primarySpots[unit.jobIndex].Position);
            }
            else unit.MoveTo(held.Transform.Position);
            return;
        }
        var place = job.primarySpots[unit.jobIndex].Position;
        if (job.Within(unit, place))
        {
            // The trip's state is cleared before FinishJob, so a later LetGo finds nothing to put
            // back.
            unit.arrivedToJob = false;
            GameObject.Destroy(held.GameObject);
            unit.jobObject = null;
            unit.animator?.SetBool("HasObject", false);
            job.FinishJob(unit);
        }
        else unit.MoveTo(place);
    }

    /// <summary>Litter carried off the job goes back on the lot where it was dropped, for the next cleaner.</summary>
    public void LetGo(Job job, PlayerController unit)
    {
        if (unit.jobObject is null) return;
        var held = unit.jobObject;
        // A piece still being walked to was never moved, so only one in hand needs unparenting and
        // placing.
        if (unit.arrivedToJob)
        {
            held.Transform.SetParent(null);
            held.Transform.Position = unit.dropPoint?.Position ?? unit.Transform.Position;
        }
        GameManager.i?.AddTrash(held);
        unit.jobObject = null;
    }
}
