namespace Zestorama.Game.Core;

/// <summary>The lot's systems, as they take their turn within each pass of a frame.</summary>
public enum LotSystem
{
    /// <summary>The random breaking of items (the game manager's fixed step).</summary>
    BreakCheck,

    /// <summary>Customers sent onto the lot and the crowd's sound (the customer manager's fixed step).</summary>
    CustomerArrivals,

    /// <summary>Cars sent in from the street (the car manager's fixed step).</summary>
    CarArrivals,

    /// <summary>The daily events: a drawn visitor's delay, the cooldown, the next draw.</summary>
    Events,

    /// <summary>The player's character: its taps, its walk and the job it works.</summary>
    Player,

    /// <summary>The placed items: plants growing, seats and rides running.</summary>
    Items,

    /// <summary>The staff: each works its job, or rests when it has none.</summary>
    Staff,

    /// <summary>The customers and the cars that bring them, as they arrive: each customer decides, then runs its activity.</summary>
    Customers,
}

/// <summary>
/// The order the lot's systems run in. The engine runs every pass (fixed steps, frame, late frame)
/// component by component in the order they came alive, and an object's components in the order
/// they were added, so this order is made by the lot's start-up: the hub carries the game manager
/// before the customer manager, the car manager and the event scheduler; the start-up makes the player, restores the items, then the staff;
/// customers and visitors come alive as they arrive. Items bought and customers arriving later take their turn
/// after everything already there. The lot tests hold the start-up to it.
/// </summary>
public static class LotOrder
{
    public static readonly LotSystem[] Systems =
    [
        LotSystem.BreakCheck,
        LotSystem.CustomerArrivals,
        LotSystem.CarArrivals,
        LotSystem.Events,
        LotSystem.Player,
        LotSystem.Items,
        LotSystem.Staff,
        LotSystem.Customers,
    ];
}
