using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business.Routines;

/// <summary>The repairer takes the first broken item, works at it for the job's time and walks back.</summary>
public sealed class RepairWork : IJobRoutine
{
    public void Work(Job job, PlayerController unit)
    {
        var gm = GameManager.i!;
        if (gm.brokenInteriorList.Count == 0 && unit.jobInterior is null) return;
        if (unit.jobInterior is null)
        {
            var item = gm.brokenInteriorList[0];
            unit.jobInterior = item;
            var to = item.repairPoint ?? item.customerPoint;
            if (to is not null) unit.MoveTo(to.Position);
            gm.RemoveBrokenInterior(item);
        }
        var broken = unit.jobInterior;
        var point = Job.WorkPoint(broken);
        if (!unit.arrivedToJob)
        {
            if (job.Within(unit, point))
            {
                unit.arrivedToJob = true;
                unit.jobTimer = job.jobTime;
                unit.ShowWorkPanel(true);
                unit.animator?.SetBool("Repair", true);
                unit.animator?.Play("Repair");
            }
            else
            {
                unit.MoveTo(point);
                return;
            }
        }
        unit.jobTimer -= Time.DeltaTime;
        if (unit.jobTimer <= 0f || Job.InstantRepairs)
        {
            unit.jobTimer = 0f;
            broken.RepairInterior();
            // Moved while the repairer was on the way, the item went back on the broken list under its new name.
            if (gm.brokenInteriorList.Contains(broken)) gm.RemoveBrokenInterior(broken);
            unit.jobInterior = null;
            unit.ShowWorkPanel(false);
            unit.animator?.SetBool("Repair", false);
            job.FinishJob(unit);
            // A tired staff member has already left inside the finish, and walks to rest instead.
            if (unit.job == job)
            {
                unit.MoveTo(job.primarySpots[unit.jobIndex].Position);
                unit.arrivedToJob = false;
            }
        }
        unit.UpdateWorkBar();
    }

    /// <summary>An item left half repaired is still broken, and goes back on the list.</summary>
    public void LetGo(Job job, PlayerController unit)
    {
        if (unit.jobInterior is not null) GameManager.i?.AddBrokenInterior(unit.jobInterior);
    }

    public void LoseTarget(Job job, PlayerController unit) => job.GiveUpTarget(unit, "Repair");
}
