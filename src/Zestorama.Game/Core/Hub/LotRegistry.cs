using System.Globalization;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// What stands, grows and lies on the lot right now, as live objects beside the save's records:
/// the placed items, the ripe plants, the broken items waiting for a repairer, the litter, the clock of the
/// break check, and the two stocks' storage capacity and fill. The game manager owns one per lot and keeps its old
/// names as forwards to it. Its operations change a list and the save's records beside it together; writing
/// the save to disk and what follows for the goals and the tutorial stay with the game manager, which
/// knows the other parts.
/// </summary>
public sealed class LotRegistry
{
    /// <summary>Every placed item of this lot, in the order placed.</summary>
    public List<Interior> Placed = new();

    /// <summary>Plants ready to pick, oldest first: the gardeners take them in this order.</summary>
    public List<Interior> Grown = new();

    /// <summary>Broken items, oldest first: the repairers take them in this order.</summary>
    public List<Interior> Broken = new();

    /// <summary>Litter on the ground, oldest first: the cleaners take it in this order.</summary>
    public List<Trash> Litter = new();

    /// <summary>What one storage holds of lemons and of bottled lemonade.</summary>
    public int MaxLemonStorage, MaxLemonadeStorage;

    /// <summary>How many storages of each stock the lot has.</summary>
    public int LemonStorageAmount, LemonadeStorageAmount;

    /// <summary>When the next check for an item breaking is due and how long since the last one, in seconds of play.</summary>
    public float BreakCheckDue, BreakCheckTimer;

    /// <summary>Whether the walls are lowered so the lot can be seen into; not saved.</summary>
    public bool WallsDown;

    /// <summary>Names a placed item afresh, lists it and adds its record of where it stands in this area.</summary>
    public void Place(Interior interior, PlayerData data)
    {
        interior.uniqueName = UniqueName("INTERIOR", Placed.Count, data);
        Placed.Add(interior);
        var t = interior.Transform;
        var pos = t.Position;
        var rot = t.LocalEulerAngles;
        data.allCurrentInterior.Add(new InteriorData
        {
            areaTitle = SceneManager.ActiveSceneName,
            title = interior.title,
            type = interior.type,
            uniqueName = interior.uniqueName,
            material = interior.selectedMaterial?.Name,
            posX = pos.X, posY = pos.Y, posZ = pos.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
    }

    /// <summary>Takes a placed item off the list and its record out of this area's; the object itself stays.</summary>
    public void Unplace(Interior interior, PlayerData data)
    {
        Placed.Remove(interior);
        var saved = data.allCurrentInterior;
        int k = SavedRecordIndex(saved, interior.uniqueName, r => r.uniqueName, r => r.areaTitle);
        if (k >= 0) saved.RemoveAt(k);
    }

    /// <summary>Lists a broken item once: a second entry would send two repairers to the same item.</summary>
    public void MarkBroken(Interior interior, PlayerData data)
    {
        if (Broken.Contains(interior)) return;
        Broken.Add(interior);
        data.brokenInterior.Add(interior.uniqueName);
    }

    public void Mended(Interior interior, PlayerData data)
    {
        Broken.Remove(interior);
        data.brokenInterior.Remove(interior.uniqueName);
    }

    /// <summary>Re-marks the saved broken items and draws the delay before the first break check.</summary>
    public void RestoreBroken(PlayerData data, System.Numerics.Vector2 checkEvery)
    {
        foreach (var item in Placed)
        {
            if (!item.canDestroy || !data.brokenInterior.Contains(item.uniqueName)) continue;
            item.isBroken = true;
            Broken.Add(item);
        }
        BreakCheckDue = GameRandom.Range(checkEvery.X, checkEvery.Y);
    }

    /// <summary>Lists a ripe plant once: a second entry would send a second gardener to a plant already picked.</summary>
    public void MarkGrown(Interior interior, PlayerData data)
    {
        if (Grown.Contains(interior)) return;
        Grown.Add(interior);
        data.interiorReadyToHarvest.Add(interior.uniqueName);
    }

    public void Picked(Interior interior, PlayerData data)
    {
        Grown.Remove(interior);
        data.interiorReadyToHarvest.Remove(interior.uniqueName);
    }

    /// <summary>Re-marks the plants that were ripe when saved.</summary>
    public void RestoreGrown(PlayerData data)
    {
        foreach (var item in Placed)
        {
            if (!item.isPlant || !data.interiorReadyToHarvest.Contains(item.uniqueName)) continue;
            item.SetReadyToHarvest();
            Grown.Add(item);
        }
    }

    /// <summary>
    /// Lists a new piece of litter with its record in this area. A name a piece taken away at the cap
    /// left free is used again: at the cap the count no longer changes, so a fresh name would only find
    /// a free suffix after every one handed out before it.
    /// </summary>
    public void Drop(Trash trash, string? freed, PlayerData data)
    {
        trash.uniqueName = freed is { Length: > 0 } && !NameTaken(freed, data) ? freed : UniqueName("TRASH", Litter.Count, data);
        Litter.Add(trash);
        var t = trash.Transform;
        var pos = t.Position;
        var rot = t.LocalEulerAngles;
        data.currentTrashList.Add(new TrashData
        {
            areaTitle = SceneManager.ActiveSceneName,
            title = trash.title,
            uniqueName = trash.uniqueName,
            posX = pos.X, posY = pos.Y, posZ = pos.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
    }

    /// <summary>Takes litter off the list and its record out of this area's; the caller destroys it.</summary>
    public void Swept(Trash trash, PlayerData data)
    {
        Litter.Remove(trash);
        var saved = data.currentTrashList;
        int k = SavedRecordIndex(saved, trash.uniqueName, r => r.uniqueName, r => r.areaTitle);
        if (k >= 0) saved.RemoveAt(k);
    }

    /// <summary>
    /// Puts a unit in the first placed job of that key that takes it; a full job or a tired member
    /// moves the search on, and when none takes it the unit stays without a job.
    /// </summary>
    public void JoinJob(PlayerController unit, string job)
    {
        foreach (var item in Placed)
        {
            if (item.job is null || item.job.title != job) continue;
            item.job.Join(unit);
            if (unit.job is not null && unit.job.title == job) return;
        }
    }

    /// <summary>Whether some placed item offers a job of that key.</summary>
    public bool OffersJob(string job)
    {
        foreach (var item in Placed)
            if (item.job?.title == job) return true;
        return false;
    }

    /// <summary>Whether some placed item offers a job of that key with a place free.</summary>
    public bool HasRoomIn(string job)
    {
        foreach (var placed in Placed)
            if (placed.job is { } j && j.title == job && !j.IsFull) return true;
        return false;
    }

    /// <summary>
    /// Why nobody more can join that job, when every place of it is taken: by whom and what to do
    /// about it. Null while a place is free or no item offers the job.
    /// </summary>
    public string? JobTakenMessage(string job, Template[] shop, PlayerController? player)
    {
        Job? any = null;
        foreach (var item in Placed)
        {
            if (item.job is not { } j || j.title != job) continue;
            if (!j.IsFull) return null;
            any ??= j;
        }
        if (any is null) return null;
        string place = ItemOffering(job, shop).ToLowerInvariant();
        if (player?.job is { } mine && mine.title == job)
            return "Every " + place + " is taken, one by you: click the ground to step away from it, or place another " + place;
        return "Every " + place + " is taken: place another " + place + " or give someone there another job";
    }

    /// <summary>Moves a broken item to the head of the line, so the next repair is this one; nothing when it is not broken.</summary>
    public void RepairFirst(Interior item)
    {
        if (Broken.Remove(item)) Broken.Insert(0, item);
    }

    /// <summary>The title of the item that carries a job of that key: one on the lot, else the shop's.</summary>
    public string ItemOffering(string job, Template[] shop)
    {
        foreach (var placed in Placed)
            if (placed.job?.title == job) return placed.title;
        foreach (var template in shop)
            if (template.Get<Interior>() is { job: { } j } item && j.title == job) return item.title;
        return Job.ShownName(job).ToLowerInvariant() + " place";
    }

    /// <summary>Lowers every wall so the lot can be seen into, or raises them again.</summary>
    public void ToggleWalls()
    {
        WallsDown = !WallsDown;
        foreach (var item in Placed)
            if (item.wall) item.SetupWall();
    }

    /// <summary>Lemon capacity: what one lemon storage adds, times the lemon storages placed.</summary>
    public int LemonCapacity => MaxLemonStorage * LemonStorageAmount;

    /// <summary>Lemonade capacity: what one lemonade storage adds, times the lemonade storages placed.</summary>
    public int LemonadeCapacity => MaxLemonadeStorage * LemonadeStorageAmount;

    /// <summary>Adds to the saved stock of lemons or lemonade, up to what the storages take.</summary>
    public void AddStock(int amount, bool lemons, PlayerData data)
    {
        if (lemons)
        {
            data.lemonAmount += amount;
            if (data.lemonAmount > LemonCapacity) data.lemonAmount = LemonCapacity;
        }
        else
        {
            data.lemonadeAmount += amount;
            if (data.lemonadeAmount > LemonadeCapacity) data.lemonadeAmount = LemonadeCapacity;
        }
    }

    /// <summary>Takes from the saved stock of lemons or lemonade, down to nothing.</summary>
    public void TakeStock(int amount, bool lemons, PlayerData data)
    {
        if (lemons)
        {
            data.lemonAmount -= amount;
            if (data.lemonAmount < 0) data.lemonAmount = 0;
        }
        else
        {
            data.lemonadeAmount -= amount;
            if (data.lemonadeAmount < 0) data.lemonadeAmount = 0;
        }
    }

    /// <summary>
    /// Empties every storage of the kind, then fills them in list order up to their own maximum and
    /// shows each one's visuals greedily; stock beyond what the storages show is held unseen.
    /// Returns how many storages of the kind stand on the lot.
    /// </summary>
    public int SpreadStock(int stock, bool lemons)
    {
        int count = 0;
        foreach (var item in Placed)
        {
            if (!IsStorage(item, lemons)) continue;
            foreach (var v in item.visualObjects) v.SetActive(false);
            item.amount = 0;
            count++;
        }
        int remaining = stock;
        foreach (var item in Placed)
        {
            if (IsStorage(item, lemons))
            {
                int put = Math.Min(remaining, item.storageMax);
                item.amount += put;
                remaining -= put;
                int left = item.amount;
                int visuals = Math.Min(item.visualObjects.Length, item.showVisualsAt.Length);
                for (int j = 0; j < visuals; j++)
                {
                    if (item.showVisualsAt[j] <= left)
                    {
                        item.visualObjects[j].SetActive(true);
                        left -= item.showVisualsAt[j];
                    }
                    if (left <= 0) break;
                }
            }
            if (remaining < 1) break;
        }
        return count;
    }

    private static bool IsStorage(Interior item, bool lemons) => lemons ? item.isLemonStorage : item.isLemonadeStorage;

    /// <summary>
    /// Prefix, count and the last frame's length, as names have always been built. The count and
    /// the frame length repeat easily (another area, a steady frame rate), and every lookup in the
    /// save goes by name, so a name already held by a saved item or piece of litter in any area
    /// gets a suffix. Saved names themselves are never changed.
    /// </summary>
    private static string UniqueName(string prefix, int count, PlayerData data)
    {
        string baseName = prefix + count.ToString(CultureInfo.InvariantCulture) + Time.DeltaTime.ToString("G7", CultureInfo.InvariantCulture);
        string name = baseName;
        for (int n = 1; NameTaken(name, data); n++) name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static bool NameTaken(string name, PlayerData data)
    {
        foreach (var t in data.currentTrashList)
            if (t?.uniqueName == name) return true;
        foreach (var r in data.allCurrentInterior)
            if (r?.uniqueName == name) return true;
        return false;
    }

    /// <summary>
    /// The saved record of a live object: the first of this area with the name. An older save may
    /// hold the same name in two areas, and removing here must never drop the other area's record.
    /// </summary>
    private static int SavedRecordIndex<T>(List<T> saved, string name, Func<T, string?> nameOf, Func<T, string?> areaOf) where T : class
    {
        string area = SceneManager.ActiveSceneName;
        for (int k = 0; k < saved.Count; k++)
        {
            var r = saved[k];
            if (r is not null && nameOf(r) == name && areaOf(r) == area) return k;
        }
        return -1;
    }
}
