/*
 * Turns one stored lemon into one lemonade per trip, as a state machine whose flags live on the
 * unit. jobWait1 means a lemon storage has been chosen, jobWait2 that the lemon was collected, and
 * arrivedToJob that pressing is done. Work reads these in that order each frame, and delivery
 * clears them all for the next trip. deliverPoint serves twice, first as the lemon storage and
 * later as the lemonade storage.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business.Routines;

/// <summary>The juicer fetches a lemon from a storage, presses it at the table and takes the juice to a lemonade storage.</summary>
public sealed class JuicerWork : IJobRoutine
{
    public void Work(Job job, PlayerController unit)
    {
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        if (data.lemonAmount == 0) return;
        // Both stock checks run each frame, so they also hold up a trip already under way. With 2
        // storages of 10, work stops at 20 lemonades.
        if (data.lemonadeAmount >= gm.lemonadeStorageAmount * gm.maxLemonadeStorage) return;

        // jobWait1 is tested too because deliverPoint is null again during pressing, which must
        // not start a second search.
        if (unit.deliverPoint is null && !unit.jobWait1)
        {
            foreach (var item in gm.interiorList)
            {
                if (!item.isLemonStorage || item.amount <= 0) continue;
                unit.deliverPoint = item.customerPoint ?? item.Transform;
                break;
            }
            if (unit.deliverPoint is null) return;
            unit.jobWait1 = true;
            unit.MoveTo(unit.deliverPoint.Position);
        }

        var place = job.primarySpots[unit.jobIndex].Position;
        if (unit.jobWait1 && !unit.jobWait2)
        {
            if (unit.deliverPoint is not null && job.Within(unit, unit.deliverPoint.Position))
            {
                unit.jobWait2 = true;
                // Clearing the lemon storage here is what later lets the search for a lemonade
                // storage run.
                unit.deliverPoint = null;
                unit.ToggleJobObject(0, false);
                unit.ToggleJobObject(1, true);
                unit.MoveTo(place);
                unit.jobTimer = job.jobTime;
            }
            else if (unit.deliverPoint is not null) unit.MoveTo(unit.deliverPoint.Position);
            return;
        }

        if (unit.jobWait1 && unit.jobWait2 && !unit.arrivedToJob)
        {
            if (job.Within(unit, place))
            {
                if (unit.animator is { } anim && !anim.GetBool("JuiceLemon"))
                {
                    anim.SetBool("JuiceLemon", true);
                    anim.Play("JuiceLemon");
                }
                unit.ShowWorkPanel(true);
                // The timer counts down only while the unit is within reach of its place, so the
                // bar shrinks: with a jobTime of 5 and 2 seconds left it shows 0.4 of its width.
                unit.jobTimer -= Time.DeltaTime;
                if (unit.jobTimer <= 0f)
                {
                    unit.jobTimer = 0f;
                    unit.ShowWorkPanel(false);
                    unit.arrivedToJob = true;
                    unit.animator?.SetBool("JuiceLemon", false);
                }
                unit.UpdateWorkBar();
            }
            else unit.MoveTo(place);
            return;
        }

        if (!unit.arrivedToJob) return;
        if (unit.deliverPoint is null)
        {
            // Every storage with room is looked at; the last one in the list is where the juice goes.
            foreach (var item in gm.interiorList)
            {
                if (!item.isLemonadeStorage || item.amount >= item.storageMax) continue;
                unit.ToggleJobObject(0, false);
                unit.ToggleJobObject(1, false);
                unit.ToggleJobObject(2, true);
                unit.deliverPoint = item.Transform;
            }
            // With no room anywhere the unit keeps the juice and searches again next frame.
            if (unit.deliverPoint is null) return;
        }
        if (job.Within(unit, unit.deliverPoint.Position))
        {
            // Stock changes only here, so a trip abandoned earlier uses up no lemon.
            gm.RemoveLemon(1);
            gm.AddLemonade(1);
            unit.deliverPoint = null;
            unit.arrivedToJob = false;
            unit.jobWait1 = false;
            unit.jobWait2 = false;
            unit.ToggleJobObject(0, false);
            unit.ToggleJobObject(1, false);
            unit.ToggleJobObject(2, false);
            job.FinishJob(unit);
            // FinishJob can leave the unit off this job, so it is sent back only if it still holds
            // it.
            if (unit.job == job) unit.MoveTo(place);
        }
        else unit.MoveTo(unit.deliverPoint.Position);
    }
}
