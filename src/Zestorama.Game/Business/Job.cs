using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Business;

/// <summary>
/// A work place: the stand's counter, a trash can, a work bench, a lemon picker's post, a juicer
/// table, an ice-cream machine. Workers join it, walk to their place and run its routine once a
/// frame; every finished cycle pays experience and costs a staff member rest.
/// </summary>
public class Job : Component
{
    public const string TooTiredMessage = "This staff member is too tired";

    /// <summary>A job's key as a button shows it: the keys stay as the saves know them.</summary>
    public static string ShownName(string key) => key switch
    {
        "GARTNER" => "GARDENER",
        "ICECREAM" => "ICE CREAM",
        _ => key,
    };

    /// <summary>Every place of this job has someone in it.</summary>
    public bool IsFull => currentStaff >= primarySpots.Length;
    public const string RestReachedZeroMessage = "Rest level reached zero";

    /// <summary>The job's key: outfits and staff assignment go by it.</summary>
    public string title = "";

    // The kind is whichever of these is set, tested in this order.
    public Stand? stand;
    public GameObject? trashCan;
    public GameObject? workBench;
    public GameObject? lemonPicker;
    public GameObject? juicerTable;
    public Interior? icecreamMachine;

    /// <summary>The places; their count is how many can work here.</summary>
    public Transform[] primarySpots = [];

    /// <summary>Where a worker faces on arrival, one per place; may be empty.</summary>
    public Transform[] lookSpot = [];

    public Interior? interior;
    public float doJobDistance = 0.1f;
    public float jobTime = 5f;
    public int currentStaff;
    public float finishCost = 0.5f;
    public float expEachJob;

    protected override void OnTap()
    {
        var player = GameManager.i?.playerControllerInstance;
        if (player is null || player.stopMovement || Utility.IsOverUI()) return;
        Join(player);
    }

    public void Join(PlayerController unit)
    {
        if (unit.job is not null) unit.job.Leave(unit);
        unit.staffActionController?.AbortAction();
        // A member turned away has just been called out of its rest; it goes back to the staff area.
        if (currentStaff >= primarySpots.Length)
        {
            unit.staffActionController?.MoveToStaffArea();
            return;
        }
        if (!unit.you && unit.staffData is not null && unit.staffData.restLevel <= 0f)
        {
            GameManager.i?.ShowNotice(TooTiredMessage);
            unit.staffActionController?.MoveToStaffArea();
            return;
        }
        unit.job = this;
        // The place is the head count at joining; a leave does not renumber those still here.
        unit.jobIndex = currentStaff;
        unit.hadJob = true;
        unit.MoveTo(primarySpots[unit.jobIndex].Position);
        unit.UpdateOutfit();
        currentStaff++;
    }

    public void Leave(PlayerController unit)
    {
        if (currentStaff <= 0) return;
        var gm = GameManager.i;
        if (trashCan is not null && unit.jobObject is not null)
        {
            var held = unit.jobObject;
            if (unit.arrivedToJob)
            {
                held.Transform.SetParent(null);
                held.Transform.Position = unit.dropPoint?.Position ?? unit.Transform.Position;
            }
            gm?.AddTrash(held);
            unit.jobObject = null;
        }
        if (workBench is not null && unit.jobInterior is not null) gm?.AddBrokenInterior(unit.jobInterior);
        // A gardener who walks off before picking hands the plant back, or no one would ever pick it.
        if (lemonPicker is not null && unit.jobInterior is { IsDestroyed: false, readyToHarvest: true } && !unit.jobWait1)
            gm?.AddGrownInterior(unit.jobInterior);
        currentStaff--;
        unit.ResetJobStats();
    }

    public void Do(PlayerController unit)
    {
        if (unit.jobInterior is { isMoving: true } || interior is { isMoving: true }) return;
        if (unit.jobInterior is { IsDestroyed: true }) LoseTarget(unit);
        if (stand is not null) StandJob(unit);
        else if (trashCan is not null) CleanerJob(unit);
        else if (workBench is not null) RepairJob(unit);
        else if (lemonPicker is not null) LemonPickerJob(unit);
        else if (juicerTable is not null) JuicerTableJob(unit);
        else if (icecreamMachine is not null) IcecreamJob(unit);
    }

    public void AriveToJobCheck(PlayerController unit)
    {
        if (unit.arrivedToJob) return;
        var spot = primarySpots[unit.jobIndex].Position;
        if (HorizontalDistance(unit, spot) <= doJobDistance)
        {
            unit.arrivedToJob = true;
            if (lookSpot.Length > 0)
            {
                var look = lookSpot[unit.jobIndex].Position;
                unit.Transform.LookAt(new Vector3(look.X, unit.Transform.Position.Y, look.Z));
            }
        }
        else unit.MoveTo(spot);
    }

    public void StandJob(PlayerController unit) => ServeLine(unit, stand!);

    public void IcecreamJob(PlayerController unit) => ServeLine(unit, icecreamMachine!);

    /// <summary>
    /// At the counter and with someone in line, the worker makes the product, takes the serving's
    /// time (less its own speed and the counter's), then hands it to the first customer ready for it.
    /// </summary>
    private void ServeLine(PlayerController unit, ICounter counter)
    {
        AriveToJobCheck(unit);
        if (!unit.arrivedToJob || counter.Line.Count == 0)
        {
            unit.ShowWorkPanel(false);
            return;
        }
        if (unit.jobObject is null)
        {
            if (!counter.TryMakeProduct(out var product)) return;
            unit.jobObject = product;
            unit.animator?.SetBool("HasObject", true);
            unit.jobTimer = jobTime - unit.extraWorkSpeed - counter.ServingTimeOff;
            return;
        }
        unit.ShowWorkPanel(true);
        unit.jobTimer -= Time.DeltaTime;
        if ((unit.jobTimer <= 0f || InstantSales) && counter.ServeCustomer(unit.jobObject))
        {
            unit.jobObject = null;
            unit.animator?.SetBool("HasObject", false);
            FinishJob(unit);
        }
        unit.UpdateWorkBar();
    }

    public void CleanerJob(PlayerController unit)
    {
        var gm = GameManager.i!;
        if (gm.trashList.Count == 0 && unit.jobObject is null) return;
        if (unit.jobObject is null)
        {
            var target = gm.trashList[0];
            unit.jobObject = target;
            unit.MoveTo(target.Transform.Position);
            gm.RemoveTrash(target);
        }
        var held = unit.jobObject;
        if (!unit.arrivedToJob)
        {
            if (HorizontalDistance(unit, held.Transform.Position) <= doJobDistance)
            {
                unit.arrivedToJob = true;
                held.Transform.SetParent(unit.hand ?? unit.Transform, worldPositionStays: false);
                held.Transform.LocalPosition = Vector3.Zero;
                unit.animator?.SetBool("HasObject", true);
                unit.MoveTo(primarySpots[unit.jobIndex].Position);
            }
            else unit.MoveTo(held.Transform.Position);
            return;
        }
        var place = primarySpots[unit.jobIndex].Position;
        if (Within(unit, place))
        {
            unit.arrivedToJob = false;
            GameObject.Destroy(held.GameObject);
            unit.jobObject = null;
            unit.animator?.SetBool("HasObject", false);
            FinishJob(unit);
        }
        else unit.MoveTo(place);
    }

    public void RepairJob(PlayerController unit)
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
        var point = WorkPoint(broken);
        if (!unit.arrivedToJob)
        {
            if (Within(unit, point))
            {
                unit.arrivedToJob = true;
                unit.jobTimer = jobTime;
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
        if (unit.jobTimer <= 0f || InstantRepairs)
        {
            unit.jobTimer = 0f;
            broken.RepairInterior();
            // Moved while the repairer was on the way, the item went back on the broken list under its new name.
            if (gm.brokenInteriorList.Contains(broken)) gm.RemoveBrokenInterior(broken);
            unit.jobInterior = null;
            unit.ShowWorkPanel(false);
            unit.animator?.SetBool("Repair", false);
            FinishJob(unit);
            // A tired staff member has already left inside the finish, and walks to rest instead.
            if (unit.job == this)
            {
                unit.MoveTo(primarySpots[unit.jobIndex].Position);
                unit.arrivedToJob = false;
            }
        }
        unit.UpdateWorkBar();
    }

    public void LemonPickerJob(PlayerController unit)
    {
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        if (gm.grownInteriorList.Count == 0 && unit.jobInterior is null) return;
        if (data.lemonAmount >= gm.lemonStorageAmount * gm.maxLemonStorage) return;
        if (unit.jobInterior is null)
        {
            var plant = gm.grownInteriorList[0];
            unit.jobInterior = plant;
            unit.MoveTo(WorkPoint(plant));
            gm.RemoveGrownInterior(plant);
        }
        var target = unit.jobInterior;
        if (!unit.arrivedToJob)
        {
            var point = WorkPoint(target);
            if (Within(unit, point))
            {
                unit.arrivedToJob = true;
                unit.jobTimer = jobTime;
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
            unit.UpdateWorkBar();
            return;
        }
        if (unit.deliverPoint is null)
        {
            foreach (var item in gm.interiorList)
            {
                if (!item.isLemonStorage || item.amount >= item.storageMax) continue;
                unit.deliverPoint = item.customerPoint ?? item.Transform;
                break;
            }
            if (unit.deliverPoint is null) return;
        }
        if (Within(unit, unit.deliverPoint.Position))
        {
            gm.AddLemon(1);
            unit.jobInterior = null;
            unit.arrivedToJob = false;
            unit.deliverPoint = null;
            unit.jobWait1 = false;
            unit.ToggleJobObject(0, true);
            unit.ToggleJobObject(1, false);
            FinishJob(unit);
            if (unit.job == this) unit.MoveTo(primarySpots[unit.jobIndex].Position);
        }
        else unit.MoveTo(unit.deliverPoint.Position);
    }

    public void JuicerTableJob(PlayerController unit)
    {
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        if (data.lemonAmount == 0) return;
        if (data.lemonadeAmount >= gm.lemonadeStorageAmount * gm.maxLemonadeStorage) return;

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

        var place = primarySpots[unit.jobIndex].Position;
        if (unit.jobWait1 && !unit.jobWait2)
        {
            if (unit.deliverPoint is not null && Within(unit, unit.deliverPoint.Position))
            {
                unit.jobWait2 = true;
                unit.deliverPoint = null;
                unit.ToggleJobObject(0, false);
                unit.ToggleJobObject(1, true);
                unit.MoveTo(place);
                unit.jobTimer = jobTime;
            }
            else if (unit.deliverPoint is not null) unit.MoveTo(unit.deliverPoint.Position);
            return;
        }

        if (unit.jobWait1 && unit.jobWait2 && !unit.arrivedToJob)
        {
            if (Within(unit, place))
            {
                if (unit.animator is { } anim && !anim.GetBool("JuiceLemon"))
                {
                    anim.SetBool("JuiceLemon", true);
                    anim.Play("JuiceLemon");
                }
                unit.ShowWorkPanel(true);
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
            if (unit.deliverPoint is null) return;
        }
        if (Within(unit, unit.deliverPoint.Position))
        {
            gm.RemoveLemon(1);
            gm.AddLemonade(1);
            unit.deliverPoint = null;
            unit.arrivedToJob = false;
            unit.jobWait1 = false;
            unit.jobWait2 = false;
            unit.ToggleJobObject(0, false);
            unit.ToggleJobObject(1, false);
            unit.ToggleJobObject(2, false);
            FinishJob(unit);
            if (unit.job == this) unit.MoveTo(place);
        }
        else unit.MoveTo(unit.deliverPoint.Position);
    }

    /// <summary>
    /// The item a repairer or gardener was heading for has been sold. A gardener already carrying
    /// the lemons delivers them; anyone else gives up the target and goes back to the place.
    /// </summary>
    private void LoseTarget(PlayerController unit)
    {
        if (lemonPicker is not null && unit.jobWait1) return;
        unit.jobInterior = null;
        unit.arrivedToJob = false;
        unit.jobTimer = 0f;
        unit.ShowWorkPanel(false);
        unit.animator?.SetBool(workBench is not null ? "Repair" : "PickLemons", false);
        unit.MoveTo(primarySpots[unit.jobIndex].Position);
    }

    public void FinishJob(PlayerController unit)
    {
        var gm = GameManager.i!;
        var profile = PlayerProfile.i!;
        var data = profile.loadedData!;
        if (!unit.you && unit.staffData is { } staff)
        {
            staff.experience += expEachJob;
            staff.restLevel = MathF.Max(0f, staff.restLevel - finishCost);
            bool levelUp = false;
            if (staff.level < gm.maxLevel && gm.expForEachLevel[staff.level - 1] <= staff.experience)
            {
                staff.level++;
                levelUp = true;
            }
            foreach (var saved in data.staffList)
            {
                if (saved.uniqueName != staff.uniqueName) continue;
                if (saved != staff)
                {
                    saved.level = staff.level;
                    saved.experience = staff.experience;
                    saved.restLevel = staff.restLevel;
                }
                break;
            }
            if (levelUp)
            {
                unit.SetLevelUpgrades();
                unit.levelUpParticle?.Play();
                Popup(unit, "+" + 1 + " Level", 3f, PopupTone.LevelUp);
            }
            if (staff.restLevel <= 0f)
            {
                Leave(unit);
                unit.staffActionController?.MoveToStaffArea();
                Popup(unit, RestReachedZeroMessage, 2f, PopupTone.Cost);
                if (!profile.HaveDoneAction("RESTLEVELREACHED"))
                {
                    data.doneActions.Add("RESTLEVELREACHED");
                    gm.DialogCheck();
                }
            }
        }
        UpdateLocalPlayerLevel();
        profile.Save();
        gm.UpdateUI();
    }

    public void UpdateLocalPlayerLevel()
    {
        var gm = GameManager.i!;
        var profile = PlayerProfile.i!;
        var data = profile.loadedData!;
        data.exp += expEachJob;
        bool levelUp = false;
        if (data.level < gm.maxLevel && gm.expForEachLevel[data.level - 1] <= data.exp)
        {
            data.level++;
            levelUp = true;
            profile.Save();
            gm.SetupNewObjectivesByLevel();
        }
        var player = gm.playerControllerInstance;
        if (levelUp)
        {
            player?.SetLevelUpgrades();
            player?.levelUpParticle?.Play();
            if (player is not null) Popup(player, "+" + 1 + " Level", 3f, PopupTone.LevelUp);
            gm.RaisePlayerLevelRose();
            gm.audioSource?.PlayOneShot(gm.levelUpSound, 0.5f);
            gm.DialogCheck();
        }
        else if (player is not null)
        {
            Popup(player, "+" + NumberText.OneDecimal(expEachJob) + " Experience", 1f, PopupTone.Experience);
        }
    }

    private static void Popup(PlayerController unit, string text, float seconds, PopupTone tone) =>
        GameManager.i?.ShowPopup(unit.Transform.Position, text, seconds, tone);

    private static bool InstantSales => WorkSpells.Current is { InstantSales: true };
    private static bool InstantRepairs => WorkSpells.Current is { InstantRepairs: true };

    private static Vector3 WorkPoint(Interior item) =>
        (item.repairPoint ?? item.customerPoint ?? item.Transform).Position;

    private bool Within(PlayerController unit, Vector3 point) =>
        Vector3.Distance(unit.Transform.Position, point) <= doJobDistance;

    private static float HorizontalDistance(PlayerController unit, Vector3 point)
    {
        var p = unit.Transform.Position;
        return Vector3.Distance(p, new Vector3(point.X, p.Y, point.Z));
    }
}
