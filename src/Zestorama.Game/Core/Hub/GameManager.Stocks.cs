using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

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
        Litter.Drop(trash, freed, Data);
        FirstTime("ADDEDTRASH");
        PlayerProfile.i!.Save();
    }

    /// <summary>Takes litter out of the register and the save; the caller destroys it.</summary>
    public void RemoveTrash(Trash trash)
    {
        Litter.Swept(trash, Data);
        PlayerProfile.i!.Save();
    }

    public void AddGrownInterior(Interior interior)
    {
        Registry.MarkGrown(interior, Data);
        FirstTime("GROWNPLANT");
        PlayerProfile.i!.Save();
    }

    public void RemoveGrownInterior(Interior interior)
    {
        Registry.Picked(interior, Data);
        PlayerProfile.i!.Save();
    }

    /// <summary>Lemon capacity: what one lemon storage adds, times the lemon storages placed.</summary>
    public int LemonCapacity => Stocks.LemonCapacity;

    /// <summary>Lemonade capacity: what one lemonade storage adds, times the lemonade storages placed.</summary>
    public int LemonadeCapacity => Stocks.LemonadeCapacity;

    public void AddLemon(int amount)
    {
        Stocks.Add(amount, lemons: true, Data);
        PlayerProfile.i!.Save();
        SetupLemonStorages();
        UpdateUI();
    }

    public void RemoveLemon(int amount)
    {
        Stocks.Take(amount, lemons: true, Data);
        PlayerProfile.i!.Save();
        SetupLemonStorages();
        UpdateUI();
    }

    public void AddLemonade(int amount)
    {
        Stocks.Add(amount, lemons: false, Data);
        PlayerProfile.i!.Save();
        SetupLemonadeStorages();
        UpdateUI();
    }

    public void RemoveLemonade(int amount)
    {
        Stocks.Take(amount, lemons: false, Data);
        PlayerProfile.i!.Save();
        SetupLemonadeStorages();
        UpdateUI();
    }

    /// <summary>Counts the lemon storages and spreads the stock over them, earlier ones first.</summary>
    public void SetupLemonStorages() => lemonStorageAmount = Stocks.Spread(Data.lemonAmount, lemons: true, interiorList);

    /// <summary>Counts the lemonade storages and spreads the stock over them, earlier ones first.</summary>
    public void SetupLemonadeStorages() => lemonadeStorageAmount = Stocks.Spread(Data.lemonadeAmount, lemons: false, interiorList);

    /// <summary>Re-marks the plants that were ripe when saved.</summary>
    public void SetupGrownInterior() => Registry.RestoreGrown(Data);

    private void FirstTime(string action)
    {
        if (PlayerProfile.i!.HaveDoneAction(action)) return;
        Data.doneActions.Add(action);
        SetupNewObjectivesByLevel();
        DialogCheck();
    }
}
