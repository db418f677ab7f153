using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// What stands, grows and lies on the lot right now, as live objects beside the save's records:
/// the placed items, the ripe plants, the broken items waiting for a repairer, the litter, the clock of the
/// break check, and the two stocks' storage capacity and fill. The game manager owns one per lot and keeps its old
/// names as forwards to it; the operations that change it also write the save.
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
}
