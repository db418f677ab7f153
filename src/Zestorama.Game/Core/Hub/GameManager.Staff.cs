using System.Numerics;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

// The roster: hiring, dismissing, sending to rest, giving a job, and the hired staff coming back
// with the lot. Every area shares the staff, so each entry respawns them all.
public sealed partial class GameManager
{
    public const string HireStaffAction = "HIRESTAFFMEMBER";

    /// <summary>
    /// Hires one member at the price for the current head count: a random name from the pool,
    /// off work at the player's spawn point in the shop's shirt colour, until the player gives it a job.
    /// </summary>
    public void RaiseStaffAmount()
    {
        var data = Data;
        int count = data.staffList.Count;
        if (count >= maxStaff || count >= staffPriceForMember.Count || staffPrefab is null) return;
        float price = staffPriceForMember[count];
        if (price > data.money) return;

        var spawn = sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero;
        if (Roster.Enlist(staffPrefab, spawn, data) is not { staffData: { } hired }) return;

        ChangeMoney(-price, MoneyFollowUps.None, MoneyKind.Staff, "Hired " + hired.staffName);
        if (!PlayerProfile.i!.HaveDoneAction(HireStaffAction))
        {
            data.doneActions.Add(HireStaffAction);
            CanCompleteObjectivesWithDoneActionType();
        }
        PlayerProfile.i!.Save();
        UpdateUI();
    }

    /// <summary>Dismisses a member: it leaves its job and whatever rest place it held, and goes. Nothing is refunded.</summary>
    public void LowerStaffAmount(string uniqueName)
    {
        if (!Roster.Dismiss(uniqueName, Data)) return;
        PlayerProfile.i!.Save();
        UpdateUI();
    }

    /// <summary>Takes a member off its job and turns its off-work flag over; the saved job is cleared either way.</summary>
    public void ToggleSuspendStaff(string uniqueName)
    {
        if (Roster.ToggleSuspend(uniqueName, Data)) PlayerProfile.i!.Save();
    }

    /// <summary>The first live member with that name.</summary>
    public PlayerController? FindStaff(string? uniqueName) => Roster.Find(uniqueName);

    /// <inheritdoc cref="LevelTables.MaxRest"/>
    public float MaxRest(int level) => Tables.MaxRest(level, startRestLevel);

    /// <inheritdoc cref="LevelTables.BackToWorkShare"/>
    public const float BackToWorkShare = LevelTables.BackToWorkShare;

    /// <inheritdoc cref="LevelTables.BackToWorkMost"/>
    public const float BackToWorkMost = LevelTables.BackToWorkMost;

    /// <inheritdoc cref="LevelTables.BackToWorkRest"/>
    public float BackToWorkRest(int level) => Tables.BackToWorkRest(level, startRestLevel);

    /// <summary>
    /// Creates a unit for every saved staff member at the player spawn point, holding the saved
    /// record itself, in the shop's shirt colour, back in its saved job when one is free.
    /// </summary>
    private void RestoreStaff(PlayerData data)
    {
        // Checked here too, so the scene's spawn point is read only when the roster can bring someone back.
        if (staffPrefab is null || data.staffList is null) return;
        Roster.Restore(sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero, data, Registry);
    }

    /// <summary>
    /// Puts a unit in the first placed job of that key that takes it; a full job or a tired member
    /// moves the search on, and when none takes it the unit stays without a job.
    /// </summary>
    public void JoinJob(PlayerController unit, string job) => Registry.JoinJob(unit, job);

    /// <summary>
    /// The roster's job buttons: back on duty if off, then the first placed job of that title with
    /// room takes the member and its record keeps the job; when none does, the member ends off work.
    /// </summary>
    public void GiveStaffJob(PlayerController staff, string job)
    {
        if (staff.staffData is not { } member) return;
        if (member.suspended) ToggleSuspendStaff(member.uniqueName!);
        JoinJob(staff, job);
        if (staff.job is not null)
        {
            SaveStaffJob(member, staff.job.title);
            return;
        }
        ToggleSuspendStaff(member.uniqueName!);
        // Too tired is told by the job itself; a job with no room says who holds it and what to do.
        if (member.restLevel > 0f && JobTakenMessage(job) is { } why) ShowNotice(why);
    }

    /// <summary>
    /// Why nobody more can join that job, when every place of it is taken: by whom and what to do
    /// about it. Null while a place is free or no item offers the job.
    /// </summary>
    public string? JobTakenMessage(string job) => Registry.JobTakenMessage(job, allInterior, playerControllerInstance);

    /// <summary>The title of the item that carries a job of that key: one on the lot, else the shop's.</summary>
    public string ItemOffering(string job) => Registry.ItemOffering(job, allInterior);

    private void SaveStaffJob(StaffData member, string job)
    {
        var record = Data.staffList.Find(s => s.uniqueName == member.uniqueName);
        if (record is null) return;
        record.job = job;
        PlayerProfile.i!.Save();
    }

    /// <summary>The roster's rest button: a member on duty is taken off work and walks to the staff area.</summary>
    public void SendStaffToRest(PlayerController staff)
    {
        if (staff.staffData is not { } member || member.suspended) return;
        ToggleSuspendStaff(member.uniqueName!);
        staff.staffActionController?.MoveToStaffArea();
    }

    /// <summary>Whether some placed item offers a job of that key.</summary>
    public bool OffersJob(string job) => Registry.OffersJob(job);

    /// <inheritdoc cref="StaffRoster.RepairJob"/>
    public const string RepairJobKey = StaffRoster.RepairJob;

    /// <summary>Who will see to a broken item, in the player's words, for its option panel.</summary>
    public string WhoRepairs(Interior item) => Roster.WhoRepairs(item, Registry);

    /// <summary>Whether the player's character can take this repair on now: a work bench with a free place.</summary>
    public bool CanRepairYourself(Interior item)
    {
        if (!item.isBroken || playerControllerInstance is null) return false;
        if (playerControllerInstance.job?.title == RepairJobKey) return true;
        return Registry.HasRoomIn(RepairJobKey);
    }

    /// <summary>
    /// The player's character goes to the work bench's job and sees to this item first: it walks
    /// over and repairs it as a worker on REPAIR would. False when no work bench has room.
    /// </summary>
    public bool RepairYourself(Interior item)
    {
        var player = playerControllerInstance;
        if (player is null || !CanRepairYourself(item)) return false;
        // First in line, so the character's next repair is this one.
        Registry.RepairFirst(item);
        if (player.job?.title == RepairJobKey) return true;
        JoinJob(player, RepairJobKey);
        return player.job?.title == RepairJobKey;
    }
}
