using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core;

// Lookups of templates and colours, the placed-item register and the broken-item register.
// Every change goes straight to the save.
public sealed partial class GameManager
{
    /// <summary>The first item template with this title, or null.</summary>
    public Template? GetInteriorPrefabBy(string? title)
    {
        foreach (var t in allInterior)
            if (t.Get<Interior>()?.title == title) return t;
        return null;
    }

    /// <summary>The first litter template with this title, or null.</summary>
    public Template? GetTrashPrefabBy(string? title)
    {
        foreach (var t in allTrashPrefabs)
            if (t.Get<Trash>()?.title == title) return t;
        return null;
    }

    public Material? GetStaffShirtMaterialByName(string? name)
    {
        foreach (var m in allStaffShirtMaterials)
            if (m.Name == name) return m;
        return null;
    }

    /// <summary>Every staff member wears the chosen colour; the choice is saved.</summary>
    public void UpdateStaffShirtMaterial(Material material)
    {
        currentStaffShirtMaterial = material;
        foreach (var unit in staffList) unit.WearShirt(material);
        Data.currentStaffShirtMaterial = material.Name;
        PlayerProfile.i!.Save();
    }

    /// <summary>Pays for a shirt colour and records it as owned; it is not worn until selected.</summary>
    public void UnlockStaffShirtMaterial(Material material, int price)
    {
        ChangeMoney(-price, MoneyFollowUps.None, MoneyKind.Staff, "Shirt colour");
        Data.unlockedStaffShirtMaterials.Add(material.Name);
        PlayerProfile.i!.Save();
        UpdateUI();
    }

    /// <summary>The colour new items are bought in; items already placed keep theirs. The player's pick is kept for the next start.</summary>
    public void SelectInteriorColor(int index, bool remember = true)
    {
        if (index < 0 || index >= interiorMaterials.Length) return;
        selectedInteriorMaterial = interiorMaterials[index];
        LotEvents.InteriorColorSelected?.Invoke(new InteriorColorChoice(index, selectedInteriorMaterial));
        if (!remember) return;
        Zestorama.Engine.Platform.Settings.Current.ItemColour = selectedInteriorMaterial.Name;
        Zestorama.Engine.Platform.Settings.SaveCurrent();
    }

    /// <summary>Registers a placed item under a fresh name and saves where it stands.</summary>
    public void AddInterior(Interior interior)
    {
        interior.uniqueName = UniqueName("INTERIOR", interiorList.Count);
        interiorList.Add(interior);
        var t = interior.Transform;
        var pos = t.Position;
        var rot = t.LocalEulerAngles;
        Data.allCurrentInterior.Add(new InteriorData
        {
            areaTitle = SceneManager.ActiveSceneName,
            title = interior.title,
            type = interior.type,
            uniqueName = interior.uniqueName,
            material = interior.selectedMaterial?.Name,
            posX = pos.X, posY = pos.Y, posZ = pos.Z,
            rotX = rot.X, rotY = rot.Y, rotZ = rot.Z,
        });
        PlayerProfile.i!.Save();
        CanCompleteObjectivesWithNewInterior();
    }

    /// <summary>Takes an item out of the register and the save; the object itself stays.</summary>
    public void RemoveInterior(Interior interior)
    {
        // Whoever sits, rides or waits on it gets off first: an item sold or picked up takes nobody along.
        Customers.NPCAction.ReleaseUsersOf(interior);
        interiorList.Remove(interior);
        var saved = Data.allCurrentInterior;
        int k = SavedRecordIndex(saved, interior.uniqueName, r => r.uniqueName, r => r.areaTitle);
        if (k >= 0) saved.RemoveAt(k);
        PlayerProfile.i!.Save();
    }

    public void AddBrokenInterior(Interior interior)
    {
        // Registered once: a second entry would send two repairers to the same item.
        if (!brokenInteriorList.Contains(interior))
        {
            brokenInteriorList.Add(interior);
            Data.brokenInterior.Add(interior.uniqueName);
        }
        FirstTime("BROKEINTERIOR");
        PlayerProfile.i!.Save();
    }

    public void RemoveBrokenInterior(Interior interior)
    {
        brokenInteriorList.Remove(interior);
        Data.brokenInterior.Remove(interior.uniqueName);
        PlayerProfile.i!.Save();
    }

    /// <summary>Re-marks the saved broken items and draws the delay before the first break check.</summary>
    public void SetupBrokenInterior()
    {
        foreach (var item in interiorList)
        {
            if (!item.canDestroy || !Data.brokenInterior.Contains(item.uniqueName)) continue;
            item.isBroken = true;
            brokenInteriorList.Add(item);
        }
        checkIfShouldBreakInteriorTime = GameRandom.Range(checkIfShouldBreakInteriorTimeRange.X, checkIfShouldBreakInteriorTimeRange.Y);
    }

    /// <summary>Lowers every wall so the lot can be seen into, or raises them again; not saved.</summary>
    public void ToggleWallsDown()
    {
        wallIsDown = !wallIsDown;
        foreach (var item in interiorList)
            if (item.wall) item.SetupWall();
    }
}
