using System.Globalization;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Timing;
using Zestorama.Game.Business;
using Zestorama.Game.Items;
using Zestorama.Game.Progress;

namespace Zestorama.Game.Core;

// What lies on the lot for the jobs to take (litter, ripe plants) and the two stocks the juicing
// chain moves: lemons and bottled lemonade. Every change goes straight to the save.
public sealed partial class GameManager
{
    public void AddTrash(Trash trash)
    {
        trash.uniqueName = UniqueName("TRASH", trashList.Count);
        trashList.Add(trash);
        var t = trash.Transform;
        var rot = t.LocalEulerAngles;
        Data.currentTrashList.Add(new TrashData
        {
            areaTitle = Engine.Scenes.SceneManager.ActiveSceneName,
            title = trash.title,
            uniqueName = trash.uniqueName,
            posX = t.Position.X, posY = t.Position.Y, posZ = t.Position.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
        FirstTime("ADDEDTRASH");
        PlayerProfile.i!.Save();
    }

    public void RemoveTrash(Trash trash)
    {
        trashList.Remove(trash);
        var saved = Data.currentTrashList;
        for (int k = 0; k < saved.Count; k++)
        {
            if (saved[k]?.uniqueName != trash.uniqueName) continue;
            saved.RemoveAt(k);
            break;
        }
        PlayerProfile.i!.Save();
    }

    public void AddGrownInterior(Interior interior)
    {
        grownInteriorList.Add(interior);
        Data.interiorReadyToHarvest.Add(interior.uniqueName);
        FirstTime("GROWNPLANT");
        PlayerProfile.i!.Save();
    }

    public void RemoveGrownInterior(Interior interior)
    {
        grownInteriorList.Remove(interior);
        Data.interiorReadyToHarvest.Remove(interior.uniqueName);
        PlayerProfile.i!.Save();
    }

    public void AddLemon(int amount)
    {
        var d = Data;
        d.lemonAmount = Math.Min(d.lemonAmount + amount, maxLemonStorage * lemonStorageAmount);
        PlayerProfile.i!.Save();
        SetupLemonStorages();
        UpdateUI();
    }

    public void RemoveLemon(int amount)
    {
        var d = Data;
        d.lemonAmount = Math.Max(d.lemonAmount - amount, 0);
        PlayerProfile.i!.Save();
        SetupLemonStorages();
        UpdateUI();
    }

    public void AddLemonade(int amount)
    {
        var d = Data;
        d.lemonadeAmount = Math.Min(d.lemonadeAmount + amount, maxLemonadeStorage * lemonadeStorageAmount);
        PlayerProfile.i!.Save();
        SetupLemonadeStorages();
        UpdateUI();
    }

    public void RemoveLemonade(int amount)
    {
        var d = Data;
        d.lemonadeAmount = Math.Max(d.lemonadeAmount - amount, 0);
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

    private int SpreadStock(int stock, bool lemons)
    {
        int count = 0;
        foreach (var item in interiorList)
        {
            if (lemons ? !item.isLemonStorage : !item.isLemonadeStorage) continue;
            foreach (var v in item.visualObjects) v.SetActive(false);
            item.amount = 0;
            count++;
        }
        int remaining = stock;
        foreach (var item in interiorList)
        {
            if (remaining < 1) break;
            if (lemons ? !item.isLemonStorage : !item.isLemonadeStorage) continue;
            int put = Math.Min(remaining, item.storageMax);
            item.amount += put;
            remaining -= put;
            int left = item.amount;
            for (int j = 0; j < item.visualObjects.Length && j < item.showVisualsAt.Length; j++)
            {
                if (item.showVisualsAt[j] > left) continue;
                item.visualObjects[j].SetActive(true);
                left -= item.showVisualsAt[j];
                if (left <= 0) break;
            }
        }
        return count;
    }

    private void FirstTime(string action)
    {
        if (PlayerProfile.i!.HaveDoneAction(action)) return;
        Data.doneActions.Add(action);
        SetupNewObjectivesByLevel();
        DialogController.i?.DialogCheck();
    }

    /// <summary>
    /// Prefix, count and the last frame's length, as saved names have always been built; a name
    /// that is already taken gets a suffix, because every lookup in the save relies on names being unique.
    /// </summary>
    private string UniqueName(string prefix, int count)
    {
        string baseName = prefix + count.ToString(CultureInfo.InvariantCulture) + Time.DeltaTime.ToString(CultureInfo.InvariantCulture);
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
}
