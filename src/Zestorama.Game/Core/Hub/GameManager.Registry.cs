using Zestorama.Engine.Rendering;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

// Lookups of templates and colours, the placed-item register and the broken-item register.
// Every change goes straight to the save.
public sealed partial class GameManager
{
    /// <summary>The first item template with this title, or null.</summary>
    public Template? GetInteriorPrefabBy(string? title) => Catalogue.ItemNamed(title);

    /// <summary>The first litter template with this title, or null.</summary>
    public Template? GetTrashPrefabBy(string? title) => Catalogue.LitterNamed(title);

    public Material? GetStaffShirtMaterialByName(string? name) => Roster.ShirtNamed(name);

    /// <summary>Every staff member wears the chosen colour; the choice is saved.</summary>
    public void UpdateStaffShirtMaterial(Material material)
    {
        Roster.Wear(material);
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
        Registry.Place(interior, Data);
        PlayerProfile.i!.Save();
        CanCompleteObjectivesWithNewInterior();
    }

    /// <summary>Takes an item out of the register and the save; the object itself stays.</summary>
    public void RemoveInterior(Interior interior)
    {
        // Whoever sits, rides or waits on it gets off first: an item sold or picked up takes nobody along.
        Customers.NPCAction.ReleaseUsersOf(interior);
        Registry.Unplace(interior, Data);
        PlayerProfile.i!.Save();
    }

    public void AddBrokenInterior(Interior interior)
    {
        Registry.MarkBroken(interior, Data);
        FirstTime("BROKEINTERIOR");
        PlayerProfile.i!.Save();
    }

    public void RemoveBrokenInterior(Interior interior)
    {
        Registry.Mended(interior, Data);
        PlayerProfile.i!.Save();
    }

    /// <summary>Re-marks the saved broken items and draws the delay before the first break check.</summary>
    public void SetupBrokenInterior() => Registry.RestoreBroken(Data, checkIfShouldBreakInteriorTimeRange);

    /// <summary>Lowers every wall so the lot can be seen into, or raises them again; not saved.</summary>
    public void ToggleWallsDown() => Registry.ToggleWalls();
}
