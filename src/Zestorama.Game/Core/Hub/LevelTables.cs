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
