using System.Numerics;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The lot's tuning: the tracks' top levels, start values and multipliers, the staff's prices and rest,
/// how often items break, the customers' tolerances and the sign texts. Read-only: the scene's builder
/// makes it once, and the game manager's old names read it (a change through one of them makes a new
/// record with that value, so nothing holds a half-changed tuning).
/// </summary>
public sealed record LotTuning
{
    public int maxLevel { get; init; } = 100;
    public float expForLevelTwo { get; init; } = 100f;
    public float expEachLevelMultiplier { get; init; } = 1.7f;
    public int parkinglotsMaxLevel { get; init; } = 20;
    public float parkinglotExpStart { get; init; } = 100f;
    public float parkinglotExpEachLevelMultiplier { get; init; } = 1.7f;
    public float parkinglotStartPrice { get; init; } = 2000f;
    public float parkinglotPriceMultiplier { get; init; } = 1.7f;
    public int standMaxLevel { get; init; } = 500;
    public float standExpStart { get; init; } = 100f;
    public float standExpEachLevelMultiplier { get; init; } = 1.7f;
    public float startValueLemonadePrice { get; init; } = 5f;
    public float lemonadeValuePriceMultiplier { get; init; } = 1.7f;
    public float startLemonadePrice { get; init; } = 5f;
    public float lemonadePriceMultiplier { get; init; } = 1.7f;
    public int standStaffMaxLevel { get; init; } = 500;
    public float standStaffExpStart { get; init; } = 100f;
    public float standStaffExpEachLevelMultiplier { get; init; } = 1.05f;
    public float startLemonadeStaffPrice { get; init; } = 5f;
    public float lemonadeStaffPriceMultiplier { get; init; } = 1.7f;
    public int snacksMaxLevel { get; init; } = 500;
    public float snacksExpStart { get; init; } = 100f;
    public float snacksExpEachLevelMultiplier { get; init; } = 1.7f;
    public float startValueSnackPrice { get; init; } = 5f;
    public float snackValuePriceMultiplier { get; init; } = 1.05f;
    public float startSnackPrice { get; init; } = 5f;
    public float snackPriceMultiplier { get; init; } = 1.7f;
    public float startBuildAreaPrice { get; init; } = 1000f;
    public float buildAreaPriceMultiplier { get; init; } = 1.2f;
    public float staffStartPrice { get; init; } = 100f;
    public float staffPriceMultiplier { get; init; } = 1.2f;
    public int maxStaff { get; init; } = 10;
    public float startRestLevel { get; init; } = 100f;
    public float restLevelMultiplier { get; init; } = 1.3f;
    public Vector2 checkIfShouldBreakInteriorTimeRange { get; init; } = new(60f, 180f);
    public float breakInteriorChances { get; init; } = 2f;
    public float maxCustomerReviewCells { get; init; } = 20f;
    public float customerPaymentStartPrice { get; init; } = 10f;
    public float customerPaymentStartPriceMultiplier { get; init; } = 1.005f;
    public int[] levelsBeforeCustomerWantAction { get; init; } = [];
    public string[] customerActionStates { get; init; } = [];
    public float customerTrashStart { get; init; } = 10f;
    public float customerTrashStartMultiplier { get; init; } = 1.002f;
    public string priceSignMsg { get; init; } = " cup";
    public string moneySymbol { get; init; } = "$";

    /// <summary>The highest player level the tables reach (see <see cref="LevelTable.Top"/>).</summary>
    public int PlayerTop => LevelTable.Top(maxLevel, (expForLevelTwo, expEachLevelMultiplier),
        (customerPaymentStartPrice, customerPaymentStartPriceMultiplier), (customerTrashStart, customerTrashStartMultiplier));

    /// <summary>The highest lemonade level: at it the upgrade reads MAX LEVEL.</summary>
    public int StandTop => LevelTable.Top(standMaxLevel, (standExpStart, standExpEachLevelMultiplier),
        (startValueLemonadePrice, lemonadeValuePriceMultiplier), (startLemonadePrice, lemonadePriceMultiplier));

    public int StandStaffTop => LevelTable.Top(standStaffMaxLevel, (standStaffExpStart, standStaffExpEachLevelMultiplier),
        (startLemonadeStaffPrice, lemonadeStaffPriceMultiplier));

    public int SnacksTop => LevelTable.Top(snacksMaxLevel, (snacksExpStart, snacksExpEachLevelMultiplier),
        (startValueSnackPrice, snackValuePriceMultiplier), (startSnackPrice, snackPriceMultiplier));
}
