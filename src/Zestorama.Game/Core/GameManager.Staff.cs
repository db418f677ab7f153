using System.Globalization;
using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;

namespace Zestorama.Game.Core;

// Hired staff coming back with the lot: every area shares them, so each entry respawns them all.
public sealed partial class GameManager
{
    /// <summary>
    /// Creates a unit for every saved staff member at the player spawn point, holding the saved
    /// record itself, in the shop's shirt colour, back in its saved job when one is free.
    /// </summary>
    private void RestoreStaff(PlayerData data)
    {
        if (staffPrefab is null || data.staffList is null) return;
        var spawn = sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero;
        foreach (var record in data.staffList)
        {
            var unit = staffPrefab.Instantiate(spawn, Quaternion.Identity).GetComponent<PlayerController>();
            if (unit is null) continue;
            unit.staffData = record;
            if (currentStaffShirtMaterial is not null) unit.WearShirt(currentStaffShirtMaterial);
            if (!string.IsNullOrEmpty(record.job)) JoinJob(unit, record.job);
            unit.UpdateOutfit();
            staffList.Add(unit);
        }
    }

    /// <summary>
    /// Puts a unit in the first placed job of that key that takes it; a full job or a tired member
    /// moves the search on, and when none takes it the unit stays without a job.
    /// </summary>
    public void JoinJob(PlayerController unit, string job)
    {
        foreach (var item in interiorList)
        {
            if (item.job is null || item.job.title != job) continue;
            item.job.Join(unit);
            if (unit.job is not null && unit.job.title == job) return;
        }
    }

    /// <summary>
    /// Hires one member at the price for the current head count. The member starts suspended, with
    /// no job, and finds the staff area by itself.
    /// </summary>
    public void RaiseStaffAmount()
    {
        var data = Data;
        int count = data.staffList.Count;
        if (count >= maxStaff || staffPrefab is null) return;
        float price = staffPriceForMember[count];
        if (price > data.money) return;
        var spawn = sceneSettings.playerSpawnPoint?.Position ?? Vector3.Zero;
        var unit = staffPrefab.Instantiate(spawn, Quaternion.Identity).GetComponent<PlayerController>();
        if (unit is null) return;
        string name = staffNames.Length > 0 ? staffNames[GameRandom.Range(0, staffNames.Length)] : "";
        var record = new StaffData
        {
            staffName = name,
            uniqueName = "STAFF" + Time.DeltaTime.ToString(CultureInfo.InvariantCulture) + name,
            level = 1,
            suspended = true,
        };
        unit.staffData = record;
        if (currentStaffShirtMaterial is not null) unit.WearShirt(currentStaffShirtMaterial);
        staffList.Add(unit);
        data.staffList.Add(record);
        ChangeMoney(-price, MoneyFollowUps.None);
        if (!PlayerProfile.i!.HaveDoneAction("HIRESTAFFMEMBER"))
        {
            data.doneActions.Add("HIRESTAFFMEMBER");
            CanCompleteObjectivesWithDoneActionType();
        }
        PlayerProfile.i!.Save();
        UpdateUI();
    }
}
