/*
 * Takes a ripe plant through picking to a delivered lemon, with the progress kept on the unit.
 * jobInterior is the claimed plant, arrivedToJob means the unit has reached it, and jobWait1 means
 * it has been picked. Work advances these stages frame by frame and adds to the stock only on
 * delivery. LetGo and LoseTarget both check jobWait1, since a picked plant no longer matters to
 * the trip.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business.Routines;

/// <summary>The gardener picks the first ripe plant, then carries the lemons to a storage with room.</summary>
public sealed class LemonPickerWork : IJobRoutine
{
    public void Work(Job job, PlayerController unit)
    {
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        if (gm.grownInteriorList.Count == 0 && unit.jobInterior is null) return;
        // This is checked before the claim and on later frames too, so full stock also holds up a
        // gardener midway. With 3 storages of 20, that happens at 60 lemons.
        if (data.lemonAmount >= gm.lemonStorageAmount * gm.maxLemonStorage) return;
        if (unit.jobInterior is null)
        {
            var plant = gm.grownInteriorList[0];
            unit.jobInterior = plant;
            unit.MoveTo(Job.WorkPoint(plant));
            // The claim removes the plant from the shared ripe list, so a second gardener takes a
            // different one.
            gm.RemoveGrownInterior(plant);
        }
        var target = unit.jobInterior;
        if (!unit.arrivedToJob)
        {
            var point = Job.WorkPoint(target);
            if (job.Within(unit, point))
            {
                // Arrival falls through to the picking step, so the countdown starts on this same
                // frame; only the walking branch returns.
                unit.arrivedToJob = true;
                unit.jobTimer = job.jobTime;
                unit.ShowWorkPanel(true);
                unit.animator?.SetBool("PickLemons", true);
                unit.animator?.Play("PickLemons");
            }
            else
            {
                unit.MoveTo(point);
                return;
            }
        }
        if (!unit.jobWait1)
        {
            unit.ShowWorkPanel(true);
            unit.jobTimer -= Time.DeltaTime;
            if (unit.jobTimer <= 0f)
            {
                target.ResetPlant();
                // Moved while the gardener was on the way, the plant went back on the ripe list under its new name.
                if (gm.grownInteriorList.Contains(target)) gm.RemoveGrownInterior(target);
                unit.jobTimer = 0f;
                unit.ShowWorkPanel(false);
                unit.ToggleJobObject(0, false);
                unit.ToggleJobObject(1, true);
                unit.jobWait1 = true;
                unit.animator?.SetBool("PickLemons", false);
            }
            // Updating after the timer is set to zero leaves the bar empty rather than at its last
            // sliver.
            unit.UpdateWorkBar();
            return;
        }
        if (unit.deliverPoint is null)
        {
            // The first storage with room wins and is kept for the walk. If none has room, the
            // gardener holds the lemons and looks again next frame.
            foreach (var item in gm.interiorList)
            {
                if (!item.isLemonStorage || item.amount >= item.storageMax) continue;
                unit.deliverPoint = item.customerPoint ?? item.Transform;
                break;
            }
            if (unit.deliverPoint is null) return;
        }
        if (job.Within(unit, unit.deliverPoint.Position))
        {
            gm.AddLemon(1);
            // The plant reference is held until delivery, because a null one would make Work claim
            // another plant while lemons are still being carried.
            unit.jobInterior = null;
            unit.arrivedToJob = false;
            unit.deliverPoint = null;
            unit.jobWait1 = false;
            unit.ToggleJobObject(0, true);
            unit.ToggleJobObject(1, false);
            job.FinishJob(unit);
            if (unit.job == job) unit.MoveTo(job.primarySpots[unit.jobIndex].Position);
        }
        else unit.MoveTo(unit.deliverPoint.Position);
    }

    /// <summary>A gardener who walks off before picking hands the plant back, or no one would ever pick it.</summary>
    public void LetGo(Job job, PlayerController unit)
    {
        // Only a plant that still exists, is ripe and was not picked on this trip goes back, since
        // the claim took it off the list.
        if (unit.jobInterior is { IsDestroyed: false, readyToHarvest: true } && !unit.jobWait1)
            GameManager.i?.AddGrownInterior(unit.jobInterior);
    }

    /// <summary>A gardener already carrying the lemons delivers them.</summary>
    public void LoseTarget(Job job, PlayerController unit)
    {
        // The delivery steps use deliverPoint and not the plant, so its loss changes nothing once
        // picking is done.
        if (unit.jobWait1) return;
        job.GiveUpTarget(unit, "PickLemons");
    }
}
