using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The two stocks the juicing chain moves, lemons and bottled lemonade: what one storage holds, how
/// many storages stand on the lot, and the saved amounts held to what they take. The game manager
/// owns one per lot and keeps its old names as forwards; writing the save and the HUD stay with it.
/// </summary>
public sealed class LotStocks
{
    /// <summary>What one storage holds of lemons and of bottled lemonade.</summary>
    public int MaxLemonStorage, MaxLemonadeStorage;

    /// <summary>How many storages of each stock the lot has.</summary>
    public int LemonStorageAmount, LemonadeStorageAmount;

    /// <summary>Lemon capacity: what one lemon storage adds, times the lemon storages placed.</summary>
    public int LemonCapacity => MaxLemonStorage * LemonStorageAmount;

    /// <summary>Lemonade capacity: what one lemonade storage adds, times the lemonade storages placed.</summary>
    public int LemonadeCapacity => MaxLemonadeStorage * LemonadeStorageAmount;

    /// <summary>Adds to the saved stock of lemons or lemonade, up to what the storages take.</summary>
    public void Add(int amount, bool lemons, PlayerData data)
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
    public void Take(int amount, bool lemons, PlayerData data)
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
    public int Spread(int stock, bool lemons, List<Interior> placed)
    {
        int count = 0;
        foreach (var item in placed)
        {
            if (!IsStorage(item, lemons)) continue;
            foreach (var v in item.visualObjects) v.SetActive(false);
            item.amount = 0;
            count++;
        }
        int remaining = stock;
        foreach (var item in placed)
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
}
