using System.Numerics;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Core;

/// <summary>
/// Puts right a save that reads well but holds values the game cannot play with: a level outside
/// its table, a number that is no number or lies beyond all sense, a thing placed off the lot.
/// Each such value becomes the nearest one the game can use, and everything else in the save stays
/// exactly as it was. A flipped bit on the disk or a hand-edited file must cost the player one
/// value, never the whole game.
/// </summary>
/// <remarks>
/// It runs twice: <see cref="AtLoad"/> when the save is read, for what any area can judge, and
/// <see cref="AtSceneStart"/> when an area starts, for what only that area's tables and ground can
/// judge (a shared level that this area's tables do not reach, a place off this lot).
/// A number that is no number (NaN) carries nothing to go by, so it takes the value a new save
/// starts with; an infinite one becomes the largest finite number on its side; one below what the
/// game could ever hold goes up to the lowest it can (for money, beyond any debt, to none).
/// </remarks>
public sealed class SaveRepair
{
    /// <summary>Nothing on a lot stands or lies this far above or below its ground.</summary>
    public const float MostHeightOffGround = 10f;

    /// <summary>
    /// Money goes below nothing only when a payment is taken without its check, and then by one price;
    /// a debt deeper than the largest sum the game ever counts (its top money milestone) is no debt
    /// a game could run up, and there is nothing to go by but none.
    /// </summary>
    public const float MostDebt = 1_000_000f;

    /// <summary>A review's rating moves the ledger's 0 to 100; one beyond the whole bar cannot have been written.</summary>
    public const float MostRating = 100f;

    private readonly List<string> what = new();

    /// <summary>How many values were changed or records dropped.</summary>
    public int Count { get; private set; }

    /// <summary>What was repaired, in the player's words, each kind once, in the order met.</summary>
    public IReadOnlyList<string> What => what;

    /// <summary>The one line that tells the player, or null when nothing needed it.</summary>
    public string? Notice => Count == 0 ? null
        : "Some of your save could not be used as it was and has been repaired: " + string.Join(", ", what) + ".";

    /// <summary>Queues the notice, when there is one, for the interface to show.</summary>
    public void Tell(Queue<string> notices)
    {
        if (Notice is { } line) notices.Enqueue(line);
    }

    /// <summary>
    /// As <see cref="Tell(Queue{string})"/>, leaving out what <paramref name="toldBefore"/> holds: a
    /// value repaired at load and brought further at an area's start (an infinite rest, then the
    /// rest a level holds) is one repair to the player, told once.
    /// </summary>
    public void Tell(Queue<string> notices, ISet<string> toldBefore)
    {
        what.RemoveAll(toldBefore.Contains);
        if (what.Count == 0) return;
        foreach (string kind in what) toldBefore.Add(kind);
        Tell(notices);
    }

    /// <summary>
    /// What needs no area to judge: levels below 1, money, experience, counts and stocks, rest,
    /// ratings, angles and numbers that are no numbers. Takes a mended save: every list there, no empty places.
    /// </summary>
    public static SaveRepair AtLoad(PlayerData d)
    {
        var r = new SaveRepair();
        r.AtLeastOne(ref d.level, "player level");
        r.Amount(ref d.exp, 0f, "experience");
        r.Money(ref d.money);
        r.AtLeastOne(ref d.buildAreaLevel, "build-area level");
        r.AtLeastOne(ref d.standLevel, "lemonade level");
        r.Amount(ref d.standExp, 0f, "lemonade experience");
        r.AtLeastOne(ref d.staffStandLevel, "stand-staff level");
        r.Amount(ref d.staffStandExp, 0f, "stand-staff experience");
        r.Count0(ref d.lemonAmount, "lemons");
        r.Count0(ref d.lemonadeAmount, "bottled lemonade");
        r.AtLeastOne(ref d.parkinglotLevel, "parking level");
        r.Amount(ref d.parkinglotExp, 0f, "parking experience");
        r.AtLeastOne(ref d.snacksLevel, "snack level");
        r.Amount(ref d.snacksExp, 0f, "snack experience");
        r.UpTo(ref d.customerLevel, SaveLimits.MaxCustomerLevel, "customer level");
        r.Count0(ref d.happyReviewsCount, "review counts");
        r.Count0(ref d.annoyedReviewsCount, "review counts");
        r.Count0(ref d.madReveiwsCount, "review counts");

        r.UniqueStaffNames(d.staffList);
        foreach (var s in d.staffList)
        {
            r.AtLeastOne(ref s.level, "staff levels");
            r.Amount(ref s.experience, 0f, "staff experience");
            r.Amount(ref s.restLevel, new StaffData().restLevel, "staff rest");
        }
        foreach (var review in d.customerReviews)
            r.Within(ref review.rating, -MostRating, MostRating, 0f, "review ratings");
        // A stack the game empties goes away; one at nothing or below holds nothing to use.
        r.Drop(d.questItems, q => q.amount <= 0, "quest items");
        foreach (var q in d.questItems) r.Count0(ref q.amount, "quest items");
        // The ledger keeps the newest reviews only; an older save's surplus would be summed on every review.
        if (d.customerReviews.Count > GameManager.MaxLedgerRecords)
        {
            int surplus = d.customerReviews.Count - GameManager.MaxLedgerRecords;
            d.customerReviews.RemoveRange(0, surplus);
            r.Count += surplus - 1;
            r.Repaired("reviews");
        }

        foreach (var t in d.currentTrashList)
        {
            r.Place(ref t.posX, ref t.posY, ref t.posZ, "litter");
            r.Turn(ref t.rotX, ref t.rotY, ref t.rotZ, "litter");
        }
        foreach (var item in d.allCurrentInterior)
        {
            r.Place(ref item.posX, ref item.posY, ref item.posZ, "placed items");
            r.Turn(ref item.rotX, ref item.rotY, ref item.rotZ, "placed items");
        }
        return r;
    }

    /// <summary>
    /// What only the area being entered can judge: every level into its table (a shared level into
    /// this area's, which is the only reading this area can play), staff rest up to its capacity,
    /// and this area's items and litter onto its ground. Runs before anything of the area reads the save.
    /// </summary>
    public static SaveRepair AtSceneStart(PlayerData d, SaveLimits limits, string area)
    {
        var r = new SaveRepair();
        // Past its top a track's tables are infinite: its sale, price or threshold would be no number.
        r.UpTo(ref d.level, limits.PlayerTop, "player level");
        r.UpTo(ref d.standLevel, limits.StandTop, "lemonade level");
        r.UpTo(ref d.staffStandLevel, limits.StandStaffTop, "stand-staff level");
        r.UpTo(ref d.snacksLevel, limits.SnacksTop, "snack level");
        r.UpTo(ref d.parkinglotLevel, limits.ParkingLevels, "parking level");
        r.UpTo(ref d.buildAreaLevel, limits.BuildAreas, "build-area level");

        r.Counts(d, limits, area);

        var capacity = new float[Math.Max(1, limits.MaxLevel)];
        LevelTable.Fill(capacity, limits.StartRestLevel, limits.RestLevelMultiplier);
        foreach (var s in d.staffList ?? [])
        {
            if (s is null) continue;
            r.UpTo(ref s.level, limits.MaxLevel, "staff levels");
            r.Within(ref s.restLevel, 0f, capacity[s.level - 1], capacity[s.level - 1], "staff rest");
        }

        var min = Vector3.Min(limits.LotMin, limits.LotMax);
        var max = Vector3.Max(limits.LotMin, limits.LotMax);
        // A scene that does not say where its ground ends has nothing to judge places by.
        if (min.X == max.X && min.Z == max.Z) return r;
        min.Y -= MostHeightOffGround;
        max.Y += MostHeightOffGround;
        var spawn = limits.Spawn ?? (min + max) * 0.5f;
        foreach (var item in d.allCurrentInterior ?? [])
        {
            if (item is null || item.areaTitle != area || OnLot(item.posX, item.posY, item.posZ, min, max)) continue;
            // A bought item off the lot goes where a newly bought one first stands, for the player to move.
            item.posX = spawn.X;
            item.posY = spawn.Y;
            item.posZ = spawn.Z;
            r.Repaired("placed items");
        }
        // Litter off the lot could never be reached to be picked up; it is worth nothing to keep.
        if (d.currentTrashList is not null)
            r.Drop(d.currentTrashList, t => t is not null && t.areaTitle == area && !OnLot(t.posX, t.posY, t.posZ, min, max), "litter");
        return r;
    }

    /// <summary>
    /// Every place a hand-placed item takes is at least a square metre of bought ground (a path
    /// tile, a seat with room to reach it), so no lot of the game's holds more items than this.
    /// </summary>
    public const float LeastGroundPerItem = 1f;

    /// <summary>
    /// Counts past what the game can hold: staff past the roster's size (the first hired stay), and
    /// this area's items past what its bought build areas can hold (the first placed stay).
    /// </summary>
    private void Counts(PlayerData d, SaveLimits limits, string area)
    {
        if (d.staffList is { } staff && staff.Count > limits.MaxStaff)
        {
            Count += staff.Count - limits.MaxStaff - 1;
            staff.RemoveRange(limits.MaxStaff, staff.Count - limits.MaxStaff);
            Repaired("staff");
        }

        var grids = limits.BuildAreaGround;
        float ground = 0f;
        for (int k = 0; k < Math.Min(d.buildAreaLevel, grids.Length); k++) ground += grids[k];
        // A lot built without its ground measured has nothing to count by.
        if (ground <= 0f || d.allCurrentInterior is not { } items) return;
        int most = Math.Max(1, (int)(ground / LeastGroundPerItem));
        int here = 0;
        HashSet<string>? gone = null;
        int dropped = items.RemoveAll(item =>
        {
            if (item is null || item.areaTitle != area || ++here <= most) return false;
            if (item.uniqueName is { } name) (gone ??= new(StringComparer.Ordinal)).Add(name);
            return true;
        });
        if (dropped == 0) return;
        Count += dropped - 1;
        Repaired("placed items");
        // What was said of an item that is gone says nothing any more.
        d.brokenInterior?.RemoveAll(name => gone?.Contains(name) == true);
        d.interiorReadyToHarvest?.RemoveAll(name => gone?.Contains(name) == true);
    }

    /// <summary>
    /// Every roster operation finds its member by the unique name, so two sharing one would write
    /// one's rest and level over the other's: the later ones get a name of their own, and every
    /// member is kept.
    /// </summary>
    private void UniqueStaffNames(List<StaffData> staff)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in staff) taken.Add(s.uniqueName ?? "");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in staff)
        {
            string name = s.uniqueName ?? "";
            if (seen.Add(name)) continue;
            string fresh = name;
            for (int n = 2; taken.Contains(fresh); n++) fresh = name + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            s.uniqueName = fresh;
            taken.Add(fresh);
            seen.Add(fresh);
            Repaired("staff names");
        }
    }

    private static bool OnLot(float x, float y, float z, Vector3 min, Vector3 max) =>
        x >= min.X && x <= max.X && y >= min.Y && y <= max.Y && z >= min.Z && z <= max.Z;

    private void Repaired(string kind)
    {
        Count++;
        if (!what.Contains(kind)) what.Add(kind);
    }

    private void AtLeastOne(ref int level, string kind)
    {
        if (level >= 1) return;
        level = 1;
        Repaired(kind);
    }

    private void UpTo(ref int level, int top, string kind)
    {
        int fixedLevel = Math.Clamp(level, 1, Math.Max(1, top));
        if (fixedLevel == level) return;
        level = fixedLevel;
        Repaired(kind);
    }

    /// <summary>
    /// Far past any stock or tally play could build, and far enough below the largest int that
    /// adding to it in play can never wrap it below nothing.
    /// </summary>
    public const int MostCount = 1_000_000_000;

    private void Count0(ref int count, string kind)
    {
        int sound = Math.Clamp(count, 0, MostCount);
        if (sound == count) return;
        count = sound;
        Repaired(kind);
    }

    /// <summary>
    /// Money past what the purse holds (an infinite sum too) is a full purse; a debt no game runs
    /// up is none; money that is no number is a new save's.
    /// </summary>
    private void Money(ref float money)
    {
        if (money < -MostDebt)
        {
            money = 0f;
            Repaired("money");
        }
        else Within(ref money, -MostDebt, SaveLimits.MostMoney, new PlayerData().money, "money");
    }

    /// <summary>Experience and rest: never below nothing, never infinite.</summary>
    private void Amount(ref float value, float fresh, string kind) => Within(ref value, 0f, float.MaxValue, fresh, kind);

    private void Within(ref float value, float lo, float hi, float fresh, string kind)
    {
        float sound = float.IsNaN(value) ? fresh : Math.Clamp(value, lo, hi);
        if (sound.Equals(value)) return;
        value = sound;
        Repaired(kind);
    }

    /// <summary>A place with a coordinate that is no number cannot be judged; the world's origin lies on every lot.</summary>
    private void Place(ref float x, ref float y, ref float z, string kind)
    {
        if (float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z)) return;
        if (!float.IsFinite(x)) x = 0f;
        if (!float.IsFinite(y)) y = 0f;
        if (!float.IsFinite(z)) z = 0f;
        Repaired(kind);
    }

    private void Turn(ref float x, ref float y, ref float z, string kind)
    {
        bool changed = Angle(ref x) | Angle(ref y) | Angle(ref z);
        if (changed) Repaired(kind);
    }

    /// <summary>An angle of more than a whole turn comes back within one, the same way round; one that is no number becomes none.</summary>
    private static bool Angle(ref float degrees)
    {
        if (float.IsFinite(degrees) && MathF.Abs(degrees) <= 360f) return false;
        degrees = float.IsFinite(degrees) ? degrees % 360f : 0f;
        return true;
    }

    private void Drop<T>(List<T> records, Predicate<T> bad, string kind)
    {
        int dropped = records.RemoveAll(bad);
        if (dropped == 0) return;
        Count += dropped - 1;
        Repaired(kind);
    }
}
