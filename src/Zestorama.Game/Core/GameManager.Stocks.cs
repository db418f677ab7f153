using System.Globalization;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core;

// What lies on the lot for the jobs to take (litter, ripe plants) and the two stocks the juicing
// chain moves: lemons and bottled lemonade. Every change goes straight to the save.
public sealed partial class GameManager
{
    /// <summary>
    /// The litter one area keeps. A lot nobody cleans would otherwise pile it up for ever, and the
    /// save with it. No customer minds fewer than a few dozen pieces, so the lot still looks as
    /// littered as it is and every complaint still comes; past this the oldest piece goes.
    /// </summary>
    public const int MaxLitterPerArea = 300;

    public void AddTrash(Trash trash)
    {
        string? freed = null;
        while (trashList.Count >= MaxLitterPerArea)
        {
            var oldest = trashList[0];
            RemoveTrash(oldest);
            GameObject.Destroy(oldest.GameObject);
            freed = oldest.uniqueName;
        }
        // At the cap the count no longer changes, so a fresh name would only find a free suffix
        // after every one handed out before it; the piece that went leaves its name free instead.
        trash.uniqueName = freed is { Length: > 0 } && !NameTaken(freed) ? freed : UniqueName("TRASH", trashList.Count);
        trashList.Add(trash);
        var t = trash.Transform;
        var pos = t.Position;
        var rot = t.LocalEulerAngles;
        Data.currentTrashList.Add(new TrashData
        {
            areaTitle = Engine.Scenes.SceneManager.ActiveSceneName,
            title = trash.title,
            uniqueName = trash.uniqueName,
            posX = pos.X, posY = pos.Y, posZ = pos.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
        FirstTime("ADDEDTRASH");
        PlayerProfile.i!.Save();
    }

    /// <summary>Takes litter out of the register and the save; the caller destroys it.</summary>
    public void RemoveTrash(Trash trash)
    {
        trashList.Remove(trash);
        var saved = Data.currentTrashList;
        int k = SavedRecordIndex(saved, trash.uniqueName, r => r.uniqueName, r => r.areaTitle);
        if (k >= 0) saved.RemoveAt(k);
        PlayerProfile.i!.Save();
    }

    public void AddGrownInterior(Interior interior)
    {
        // Registered once: a second entry would send a second gardener to a plant already picked.
        if (!grownInteriorList.Contains(interior))
        {
            grownInteriorList.Add(interior);
            Data.interiorReadyToHarvest.Add(interior.uniqueName);
        }
        FirstTime("GROWNPLANT");
        PlayerProfile.i!.Save();
    }

    public void RemoveGrownInterior(Interior interior)
    {
        grownInteriorList.Remove(interior);
        Data.interiorReadyToHarvest.Remove(interior.uniqueName);
        PlayerProfile.i!.Save();
    }

    /// <summary>Lemon capacity: what one lemon storage adds, times the lemon storages placed.</summary>
    public int LemonCapacity => maxLemonStorage * lemonStorageAmount;

    /// <summary>Lemonade capacity: what one lemonade storage adds, times the lemonade storages placed.</summary>
    public int LemonadeCapacity => maxLemonadeStorage * lemonadeStorageAmount;

    public void AddLemon(int amount)
    {
        var d = Data;
        d.lemonAmount += amount;
        if (d.lemonAmount > LemonCapacity) d.lemonAmount = LemonCapacity;
        PlayerProfile.i!.Save();
        SetupLemonStorages();
        UpdateUI();
    }

    public void RemoveLemon(int amount)
    {
        var d = Data;
        d.lemonAmount -= amount;
        if (d.lemonAmount < 0) d.lemonAmount = 0;
        PlayerProfile.i!.Save();
        SetupLemonStorages();
        UpdateUI();
    }

    public void AddLemonade(int amount)
    {
        var d = Data;
        d.lemonadeAmount += amount;
        if (d.lemonadeAmount > LemonadeCapacity) d.lemonadeAmount = LemonadeCapacity;
        PlayerProfile.i!.Save();
        SetupLemonadeStorages();
        UpdateUI();
    }

    public void RemoveLemonade(int amount)
    {
        var d = Data;
        d.lemonadeAmount -= amount;
        if (d.lemonadeAmount < 0) d.lemonadeAmount = 0;
        PlayerProfile.i!.Save();
        SetupLemonadeStorages();
        UpdateUI();
    }

    /// <summary>Counts the lemon storages and spreads the stock over them, earlier ones first.</summary>
    public void SetupLemonStorages() => lemonStorageAmount = SpreadStock(Data.lemonAmount, lemons: true);

    /// <summary>Counts the lemonade storages and spreads the stock over them, earlier ones first.</summary>
    public void SetupLemonadeStorages() => lemonadeStorageAmount = SpreadStock(Data.lemonadeAmount, lemons: false);

    /// <summary>Re-marks the plants that were ripe when saved.</summary>
    public void SetupGrownInterior()
    {
        foreach (var item in interiorList)
        {
            if (!item.isPlant || !Data.interiorReadyToHarvest.Contains(item.uniqueName)) continue;
            item.SetReadyToHarvest();
            grownInteriorList.Add(item);
        }
    }

    private static bool IsStorage(Interior item, bool lemons) => lemons ? item.isLemonStorage : item.isLemonadeStorage;

    /// <summary>
    /// Empties every storage of the kind, then fills them in list order up to their own maximum and
    /// shows each one's visuals greedily; stock beyond what the storages show is held unseen.
    /// </summary>
    private int SpreadStock(int stock, bool lemons)
    {
        int count = 0;
        foreach (var item in interiorList)
        {
            if (!IsStorage(item, lemons)) continue;
            foreach (var v in item.visualObjects) v.SetActive(false);
            item.amount = 0;
            count++;
        }
        int remaining = stock;
        foreach (var item in interiorList)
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

    private void FirstTime(string action)
    {
        if (PlayerProfile.i!.HaveDoneAction(action)) return;
        Data.doneActions.Add(action);
        SetupNewObjectivesByLevel();
        DialogCheck();
    }

    /// <summary>
    /// Prefix, count and the last frame's length, as names have always been built. The count and
    /// the frame length repeat easily (another area, a steady frame rate), and every lookup in the
    /// save goes by name, so a name already held by a saved item or piece of litter in any area
    /// gets a suffix. Saved names themselves are never changed.
    /// </summary>
    private string UniqueName(string prefix, int count)
    {
        string baseName = prefix + count.ToString(CultureInfo.InvariantCulture) + Time.DeltaTime.ToString("G7", CultureInfo.InvariantCulture);
        string name = baseName;
        for (int n = 1; NameTaken(name); n++) name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private bool NameTaken(string name)
    {
        foreach (var t in Data.currentTrashList)
            if (t?.uniqueName == name) return true;
        foreach (var r in Data.allCurrentInterior)
            if (r?.uniqueName == name) return true;
        return false;
    }

    /// <summary>
    /// The saved record of a live object: the first of this area with the name. An older save may
    /// hold the same name in two areas, and removing here must never drop the other area's record.
    /// </summary>
    private static int SavedRecordIndex<T>(List<T> saved, string name, Func<T, string?> nameOf, Func<T, string?> areaOf) where T : class
    {
        string area = Engine.Scenes.SceneManager.ActiveSceneName;
        for (int k = 0; k < saved.Count; k++)
        {
            var r = saved[k];
            if (r is not null && nameOf(r) == name && areaOf(r) == area) return k;
        }
        return -1;
    }
}
