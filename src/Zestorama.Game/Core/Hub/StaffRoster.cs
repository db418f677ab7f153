using System.Globalization;
using System.Numerics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The lot's staff: the members on it now and the shirt colours they can wear, with what each
/// colour costs, from which level, and which come free. The game manager owns one per lot and keeps
/// its old names as forwards. Its operations change the members and their records in the save together;
/// the price, writing the save and telling the HUD stay with the game manager.
/// </summary>
public sealed class StaffRoster
{
    /// <summary>The names a new member is given, drawn in turn.</summary>
    public string[] Names = [];

    /// <summary>What a new member is built from.</summary>
    public Template? Prefab;

    /// <summary>The members on the lot now, in the order hired.</summary>
    public List<PlayerController> Members = new();

    /// <summary>The shirt colours, and for each whether it comes free, its price and the level it opens at.</summary>
    public Material[] Shirts = [];
    public bool[] ShirtIsDefault = [];
    public int[] ShirtPrice = [];
    public int[] ShirtLevel = [];

    /// <summary>The colour every member wears now.</summary>
    public Material? CurrentShirt;

    /// <summary>The job key of the members who mend broken items.</summary>
    public const string RepairJob = "REPAIR";

    /// <summary>Who will see to a broken item, in the player's words, for its option panel; empty when it is not broken.</summary>
    public string WhoRepairs(Interior item, LotRegistry registry)
    {
        if (!item.isBroken) return "";
        foreach (var unit in Members)
            if (unit.job?.title == RepairJob && unit.staffData?.staffName is { } name)
                return "Broken: " + name + " (on REPAIR) will fix it, or press REPAIR yourself";
        if (!registry.OffersJob(RepairJob))
            return "Broken: buy a work bench (JOBS) and put someone on REPAIR to fix it";
        return "Broken: press REPAIR to fix it yourself, or put someone on REPAIR";
    }

    /// <summary>The first live member with that name.</summary>
    public PlayerController? Find(string? uniqueName)
    {
        foreach (var unit in Members)
            if (unit.staffData?.uniqueName == uniqueName) return unit;
        return null;
    }

    public Material? ShirtNamed(string? name)
    {
        foreach (var m in Shirts)
            if (m.Name == name) return m;
        return null;
    }

    /// <summary>Every member puts on this colour, and new members will too.</summary>
    public void Wear(Material shirt)
    {
        CurrentShirt = shirt;
        foreach (var unit in Members) unit.WearShirt(shirt);
    }

    /// <summary>
    /// A new member at the spawn point: a random name from the pool, off work in the colour worn,
    /// on the roster and in the save. Null when the template makes no member.
    /// </summary>
    public PlayerController? Enlist(Template prefab, Vector3 spawn, PlayerData data)
    {
        var unit = prefab.Instantiate(spawn, Quaternion.Identity).GetComponent<PlayerController>();
        if (unit is null) return null;
        string name = Names.Length > 0 ? Names[GameRandom.Range(0, Names.Length)] : "Staff";
        var record = new StaffData { staffName = name, uniqueName = UniqueName(name, data), level = 1, suspended = true };
        unit.staffData = record;
        if (CurrentShirt is not null) unit.WearShirt(CurrentShirt);
        Members.Add(unit);
        data.staffList.Add(record);
        return unit;
    }

    /// <summary>
    /// Brings back every saved member at the spawn point, holding the saved record itself, in the
    /// colour worn, back in its saved job when one of the lot's items has room.
    /// </summary>
    public void Restore(Vector3 spawn, PlayerData data, LotRegistry registry)
    {
        if (Prefab is null || data.staffList is null) return;
        foreach (var record in data.staffList)
        {
            var unit = Prefab.Instantiate(spawn, Quaternion.Identity).GetComponent<PlayerController>();
            if (unit is null) continue;
            unit.staffData = record;
            if (CurrentShirt is not null) unit.WearShirt(CurrentShirt);
            if (!string.IsNullOrEmpty(record.job)) registry.JoinJob(unit, record.job);
            unit.UpdateOutfit();
            Members.Add(unit);
        }
    }

    /// <summary>Lets a member go: it leaves its job and whatever rest place it held, and goes. False when nobody has that name.</summary>
    public bool Dismiss(string uniqueName, PlayerData data)
    {
        if (data.staffList.Count == 0) return false;
        var unit = Find(uniqueName);
        if (unit is null) return false;
        Members.Remove(unit);
        unit.job?.Leave(unit);
        unit.staffActionController?.AbortAction();
        GameObject.Destroy(unit.GameObject);
        int k = data.staffList.FindIndex(s => s.uniqueName == uniqueName);
        if (k >= 0) data.staffList.RemoveAt(k);
        return true;
    }

    /// <summary>Takes a member off its job and turns its off-work flag over, clearing the saved job. False when no record has that name.</summary>
    public bool ToggleSuspend(string uniqueName, PlayerData data)
    {
        var unit = Find(uniqueName);
        unit?.job?.Leave(unit);
        var record = data.staffList.Find(s => s.uniqueName == uniqueName);
        if (record is null) return false;
        record.job = "";
        record.suspended = !record.suspended;
        return true;
    }

    /// <summary>
    /// "STAFF", the last frame's length and the name, as staff have always been named. Two hires in
    /// one steady frame that draw the same name would share it, and every roster operation finds
    /// its member by it, so a name already on the roster gets a suffix.
    /// </summary>
    private static string UniqueName(string name, PlayerData data)
    {
        string baseName = "STAFF" + Time.DeltaTime.ToString(CultureInfo.InvariantCulture) + name;
        string unique = baseName;
        for (int n = 1; data.staffList.Exists(s => s.uniqueName == unique); n++) unique = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return unique;
    }
}
