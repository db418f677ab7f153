namespace Zestorama.Game.Core;

/// <summary>What money came in for or went out on; the books keep income and spending by it.</summary>
public enum MoneyKind
{
    /// <summary>Anything not told apart (a test's or a cheat's money).</summary>
    Other,
    /// <summary>A cup from the stand poured from fresh lemons.</summary>
    Lemonade,
    /// <summary>A cone from the ice-cream machine.</summary>
    IceCream,
    /// <summary>A bag from a snack machine.</summary>
    Snacks,
    /// <summary>A cup from the stand poured from the bottled lemonade the juicer made.</summary>
    Juice,
    /// <summary>Items bought for the lot, or sold back.</summary>
    Items,
    /// <summary>The upgrade tracks: the stand, its staff, snacks, the parking lot, the build areas.</summary>
    Upgrades,
    /// <summary>Hiring staff and their shirt colours.</summary>
    Staff,
    /// <summary>Unlocking another area.</summary>
    Areas,
    /// <summary>Goals met, bonus offers and the tutorial's gifts.</summary>
    Rewards,
}

/// <summary>One change of the balance: how much (negative for spending), for what, and about what (an item's title, a track), if anything.</summary>
public readonly record struct MoneyMove(float Amount, MoneyKind Kind, string? About);
