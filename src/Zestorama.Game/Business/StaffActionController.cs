using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business;

/// <summary>
/// A staff member's rest between jobs. The full circuit of rest items comes with the staff-rest
/// work; here a staff member off work walks to a staff area and, without one, stays where it is.
/// </summary>
public class StaffActionController : Component
{
    public PlayerController? playerController;

    /// <summary>Drops whatever rest action is under way; there is none yet.</summary>
    public void AbortAction() { }

    public void MoveToStaffArea()
    {
        var gm = GameManager.i;
        var unit = playerController;
        if (gm is null || unit is null) return;
        Interior? pick = null;
        int seen = 0;
        // One staff area at random, without building a list.
        foreach (var item in gm.interiorList)
        {
            if (!item.isStaffArea) continue;
            seen++;
            if (GameRandom.Range(0, seen) == 0) pick = item;
        }
        if (pick is not null) unit.MoveTo((pick.customerPoint ?? pick.Transform).Position);
    }

    /// <summary>Regaining rest over time comes with the staff-rest work.</summary>
    public void Regain() { }

    /// <summary>The rest circuit comes with the staff-rest work.</summary>
    public void Run() { }
}
