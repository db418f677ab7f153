namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The per-level tables of a lot: experience and prices for every level of every track, the staff's
/// price per member and rest per level, and the customers' tolerances per customer level. Filled once
/// at the lot's start from its tuning; the game manager's old names read them.
/// </summary>
public sealed class LevelTables
{
    public List<float> expForEachLevel = new();
    public List<float> parkinglotExpForEachLevel = new();
    public List<float> parkinglotPriceForEachLevel = new();
    public List<float> standExpForEachLevel = new();
    public List<float> lemonadeValuePriceForEachLevel = new();
    public List<float> lemonadePriceForEachLevel = new();
    public List<float> standStaffExpForEachLevel = new();
    public List<float> lemonadeStaffPriceForEachLevel = new();
    public List<float> snacksExpForEachLevel = new();
    public List<float> snackValuePriceForEachLevel = new();
    public List<float> snackPriceForEachLevel = new();
    public List<float> buildAreaPriceForEachLevel = new();
    public List<float> staffPriceForMember = new();
    public float[] restLevelEachLevel = [];
    public List<float> customerPaymentStartPriceEachLevel = new();
    public List<float> customerTrashStartEachLevel = new();

    /// <summary>The most rest a member of that level can hold; before the tables are filled, a new member's.</summary>
    public float MaxRest(int level, float startRest) =>
        restLevelEachLevel.Length == 0 ? startRest : restLevelEachLevel[Math.Clamp(level, 1, restLevelEachLevel.Length) - 1];

    /// <summary>The share of its capacity a worn-out member rests up to before it goes back to its job.</summary>
    public const float BackToWorkShare = 0.6f;

    /// <summary>The most rest a worn-out member waits for before it goes back: a new member's whole rest.</summary>
    public const float BackToWorkMost = 100f;

    /// <summary>
    /// Where a member worn out at its job has rested enough to go back to it: three fifths of its
    /// capacity, at most 100. At 0.5 a job cycle that is over a hundred cycles of work, and it comes
    /// after a few minutes in a staff area; waiting for the whole capacity would keep a level-8
    /// member (2,385) off work for well over an hour of play. Sent to rest by the player, a member
    /// rests to its whole capacity as before.
    /// </summary>
    public float BackToWorkRest(int level, float startRest) => Math.Min(MaxRest(level, startRest) * BackToWorkShare, BackToWorkMost);

    /// <summary>Builds every table from the tuning, adding to what is there; <paramref name="buildAreas"/> is how many the lot has.</summary>
    public void Fill(LotTuning t, int buildAreas)
    {
        Fill3(t.maxLevel,
            expForEachLevel, t.expForLevelTwo, t.expEachLevelMultiplier,
            customerPaymentStartPriceEachLevel, t.customerPaymentStartPrice, t.customerPaymentStartPriceMultiplier,
            customerTrashStartEachLevel, t.customerTrashStart, t.customerTrashStartMultiplier);
        Fill3(t.standMaxLevel,
            standExpForEachLevel, t.standExpStart, t.standExpEachLevelMultiplier,
            lemonadeValuePriceForEachLevel, t.startValueLemonadePrice, t.lemonadeValuePriceMultiplier,
            lemonadePriceForEachLevel, t.startLemonadePrice, t.lemonadePriceMultiplier);
        Fill2(t.standStaffMaxLevel,
            standStaffExpForEachLevel, t.standStaffExpStart, t.standStaffExpEachLevelMultiplier,
            lemonadeStaffPriceForEachLevel, t.startLemonadeStaffPrice, t.lemonadeStaffPriceMultiplier);
        Fill3(t.snacksMaxLevel,
            snacksExpForEachLevel, t.snacksExpStart, t.snacksExpEachLevelMultiplier,
            snackValuePriceForEachLevel, t.startValueSnackPrice, t.snackValuePriceMultiplier,
            snackPriceForEachLevel, t.startSnackPrice, t.snackPriceMultiplier);
        Fill1(t.maxStaff, staffPriceForMember, t.staffStartPrice, t.staffPriceMultiplier);
        Fill2(t.parkinglotsMaxLevel,
            parkinglotExpForEachLevel, t.parkinglotExpStart, t.parkinglotExpEachLevelMultiplier,
            parkinglotPriceForEachLevel, t.parkinglotStartPrice, t.parkinglotPriceMultiplier);
        Fill1(buildAreas, buildAreaPriceForEachLevel, t.startBuildAreaPrice, t.buildAreaPriceMultiplier);
        restLevelEachLevel = new float[t.maxLevel];
        LevelTable.Fill(restLevelEachLevel, t.startRestLevel, t.restLevelMultiplier);
    }

    private static void Fill1(int count, List<float> a, float sa, float ma)
    {
        for (int k = 0; k < count; k++)
            a.Add(LevelTable.Next(k, sa, k == 0 ? 0f : a[^1], ma));
    }

    private static void Fill2(int count, List<float> a, float sa, float ma, List<float> b, float sb, float mb)
    {
        for (int k = 0; k < count; k++)
        {
            a.Add(LevelTable.Next(k, sa, k == 0 ? 0f : a[^1], ma));
            b.Add(LevelTable.Next(k, sb, k == 0 ? 0f : b[^1], mb));
        }
    }

    private static void Fill3(int count, List<float> a, float sa, float ma, List<float> b, float sb, float mb, List<float> c, float sc, float mc)
    {
        for (int k = 0; k < count; k++)
        {
            a.Add(LevelTable.Next(k, sa, k == 0 ? 0f : a[^1], ma));
            b.Add(LevelTable.Next(k, sb, k == 0 ? 0f : b[^1], mb));
            c.Add(LevelTable.Next(k, sc, k == 0 ? 0f : c[^1], mc));
        }
    }
}
