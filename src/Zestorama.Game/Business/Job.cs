using System.Numerics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Business.Routines;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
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

    // What the job is built around; the first one set picks its routine (see Routine).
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

    /// <summary>
    /// While this interior is being moved, Do skips the frame, so timers and walks stand still.
    /// </summary>
    public Interior? interior;
    /// <summary>
    /// Reach that counts as having arrived; some checks ignore height (HorizontalDistance) and
    /// others include it (Within).
    /// </summary>
    public float doJobDistance = 0.1f;
    /// <summary>
    /// Seconds of work in a cycle, walking not included. The cleaner's routine has no timer and
    /// ignores it.
    /// </summary>
    public float jobTime = 5f;
    /// <summary>
    /// Head count that also gives the next joiner its place index, so it must change only in step
    /// with Join and Leave.
    /// </summary>
    public int currentStaff;
    /// <summary>
    /// Rest taken from a staff member per finished cycle; the player's own unit does not pay it.
    /// </summary>
    public float finishCost = 0.5f;
    /// <summary>
    /// Paid per cycle to the staff member who did the work and, separately, to the player's
    /// profile.
    /// </summary>
    public float expEachJob;

    /// <summary>
    /// Taps are ignored while the player may not move or when the tap lands on the UI, so pressing
    /// a button does not also start a job behind it.
    /// </summary>
    protected override void OnTap()
    {
        var player = GameManager.i?.playerControllerInstance;
        if (player is null || player.stopMovement || Utility.IsOverUI()) return;
        Join(player);
    }

    /// <summary>
    /// Gives the unit a place here, or sends it to the staff area when the job is full or the unit
    /// has no rest left. With two places, the first two joiners get indexes 0 and 1, and a third
    /// finds a count of 2 and is turned away.
    /// </summary>
    public void Join(PlayerController unit)
    {
        // The old job is left before any check here, so unfinished work is handed back and the old
        // place freed even if this job then refuses the unit. It also lets a unit rejoin the job
        // it already holds without being counted twice.
        if (unit.job is not null) unit.job.Leave(unit);
        unit.staffActionController?.AbortAction();
        // A member turned away has just been called out of its rest; it goes back to the staff area.
        if (currentStaff >= primarySpots.Length)
        {
            unit.staffActionController?.MoveToStaffArea();
            return;
        }
        // Only staff are held to their rest level; the player's own unit works regardless.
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
        Routine?.LetGo(this, unit);
        currentStaff--;
        unit.ResetJobStats();
    }

    public void Do(PlayerController unit)
    {
        if (unit.jobInterior is { isMoving: true } || interior is { isMoving: true }) return;
        if (Routine is not { } routine) return;
        if (unit.jobInterior is { IsDestroyed: true }) routine.LoseTarget(this, unit);
        routine.Work(this, unit);
    }

    private IJobRoutine? routine;

    /// <summary>
    /// The kind of work, picked the first time it is asked for from what the job was built around
    /// (in this order: a stand, a trash can, a work bench, a lemon picker's post, a juicer table, an
    /// ice-cream machine); a job built around none of them has no work yet.
    /// </summary>
    public IJobRoutine? Routine => routine ??=
        stand is not null ? new StandWork(stand)
        : trashCan is not null ? new CleanerWork()
        : workBench is not null ? new RepairWork()
        : lemonPicker is not null ? new LemonPickerWork()
        : juicerTable is not null ? new JuicerWork()
        : icecreamMachine is not null ? new IcecreamWork(icecreamMachine)
        : null;

    /// <summary>
    /// Used by the counter jobs, whose work happens at the place itself. It repeats the walk order
    /// until the unit is close enough, then turns it once.
    /// </summary>
    public void AriveToJobCheck(PlayerController unit)
    {
        if (unit.arrivedToJob) return;
        var spot = primarySpots[unit.jobIndex].Position;
        if (HorizontalDistance(unit, spot) <= doJobDistance)
        {
            unit.arrivedToJob = true;
            // When lookSpot is filled it needs an entry for each place, as it is indexed by the
            // same jobIndex.
            if (lookSpot.Length > 0)
            {
                var look = lookSpot[unit.jobIndex].Position;
                // The look target is put at the unit's own height so the unit turns without
                // tilting up or down.
                unit.Transform.LookAt(new Vector3(look.X, unit.Transform.Position.Y, look.Z));
            }
        }
        else unit.MoveTo(spot);
    }

    /// <summary>
    /// At the counter and with someone in line, the worker makes the product, takes the serving's
    /// time (less its own speed and the counter's), then hands it to the first customer ready for it.
    /// </summary>
    internal void ServeLine(PlayerController unit, ICounter counter)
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

    
    
    
    
    /// <summary>The worker gives up the item it was heading for, stops its animation and goes back to the place.</summary>
    internal void GiveUpTarget(PlayerController unit, string animation)
    {
        unit.jobInterior = null;
        unit.arrivedToJob = false;
        unit.jobTimer = 0f;
        unit.ShowWorkPanel(false);
        unit.animator?.SetBool(animation, false);
        unit.MoveTo(primarySpots[unit.jobIndex].Position);
    }

    /// <summary>
    /// Pays for one completed cycle. Routines must clear their claimed item before calling it, and
    /// afterwards check that unit.job is still this job before giving new orders, since a tired
    /// staff member leaves inside.
    /// </summary>
    public void FinishJob(PlayerController unit)
    {
        var gm = GameManager.i!;
        var profile = PlayerProfile.i!;
        var data = profile.loadedData!;
        if (!unit.you && unit.staffData is { } staff)
        {
            staff.experience += expEachJob;
            // Held at zero: a rest level of 0.3 less a cost of 0.5 becomes 0, which the check
            // further down treats as exhausted.
            staff.restLevel = MathF.Max(0f, staff.restLevel - finishCost);
            bool levelUp = false;
            // Entry level - 1 is the total needed to leave that level, so level 1 reads entry 0.
            // Experience is not reduced on a rise, and one cycle raises at most one level even if
            // the next threshold is met too.
            if (staff.level < gm.maxLevel && gm.expForEachLevel[staff.level - 1] <= staff.experience)
            {
                staff.level++;
                levelUp = true;
            }
            // The unit may hold a different object from the saved record of the same name; the
            // progress is then copied over so that Save writes it. If both are the same object,
            // nothing needs copying.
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
                // Recorded before DialogCheck runs, and only once per profile, so later
                // exhaustions do not add the action again.
                if (!profile.HaveDoneAction("RESTLEVELREACHED"))
                {
                    data.doneActions.Add("RESTLEVELREACHED");
                    gm.DialogCheck();
                }
            }
        }
        // The player's profile earns from staff cycles as well as its own, which is why this
        // stands outside the staff branch.
        UpdateLocalPlayerLevel();
        profile.Save();
        gm.UpdateUI();
    }

    /// <summary>
    /// Adds the cycle's experience to the profile and raises its level by at most one, using the
    /// same threshold table as staff. A rise shows the level popup in place of the experience one.
    /// </summary>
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
            // Comes after the level is raised, so the objectives are set up with the new level
            // already in the profile.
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

    /// <summary>
    /// Shown at the unit's current position; without a GameManager the popup is silently dropped.
    /// </summary>
    private static void Popup(PlayerController unit, string text, float seconds, PopupTone tone) =>
        GameManager.i?.ShowPopup(unit.Transform.Position, text, seconds, tone);

    private static bool InstantSales => WorkSpells.Current is { InstantSales: true };
    internal static bool InstantRepairs => WorkSpells.Current is { InstantRepairs: true };

    internal static Vector3 WorkPoint(Interior item) =>
        (item.repairPoint ?? item.customerPoint ?? item.Transform).Position;

    internal bool Within(PlayerController unit, Vector3 point) =>
        Vector3.Distance(unit.Transform.Position, point) <= doJobDistance;

    internal static float HorizontalDistance(PlayerController unit, Vector3 point)
    {
        var p = unit.Transform.Position;
        return Vector3.Distance(p, new Vector3(point.X, p.Y, point.Z));
    }
}
