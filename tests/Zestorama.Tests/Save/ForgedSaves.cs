extern alias oracle;
using System.Reflection;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Fixtures;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Save;

/// <summary>
/// A sound mid-game save with something of every kind (items in two areas, staff, reviews, litter,
/// quest items), and the forged values that once made a save that reads well crash the game.
/// </summary>
internal static class ForgedSaves
{
    public const string Home = MomsHouseLot.SceneName;
    public const string Beach = BeachPromenadeLot.SceneName;

    public static PlayerData Sound()
    {
        var d = PlacedStandSave.Build();
        d.level = 7;
        d.exp = 1200f;
        d.money = 1234.5f;
        d.standLevel = 3;
        d.standExp = 300f;
        d.staffStandLevel = 2;
        d.staffStandExp = 120f;
        d.parkinglotLevel = 2;
        d.parkinglotExp = 110f;
        d.snacksLevel = 2;
        d.snacksExp = 105f;
        d.buildAreaLevel = 2;
        d.customerLevel = 2;
        d.lemonAmount = 3;
        d.unlockedAreas.Add(Beach);
        d.allCurrentInterior.Add(new InteriorData
        {
            areaTitle = Home, title = FurnitureItems.SimpleChairTitle, type = "SIT", uniqueName = "INTERIOR1chair",
            posX = 2f, posZ = 1f, rotY = 90f,
        });
        d.allCurrentInterior.Add(new InteriorData
        {
            areaTitle = Beach, title = FurnitureItems.SimpleChairTitle, type = "SIT", uniqueName = "INTERIOR2chair", posX = -3f, posZ = 2f,
        });
        d.staffList.Add(new StaffData { staffName = "Ava", level = 2, experience = 150f, job = "", uniqueName = "STAFF0ava", restLevel = 80f });
        d.staffList.Add(new StaffData { staffName = "Ben", level = 1, job = "", uniqueName = "STAFF1ben", restLevel = 100f });
        d.customerReviews.Add(new CustomerReview { review = "Best lemonade in town!", rating = 1f });
        d.customerReviews.Add(new CustomerReview { review = "A bit sour.", rating = -0.5f });
        d.customerReviews.Add(new CustomerReview { review = "Nowhere to sit.", rating = -1f });
        d.happyReviewsCount = 1;
        d.annoyedReviewsCount = 1;
        d.madReveiwsCount = 1;
        d.currentTrashList.Add(new TrashData { areaTitle = Home, title = "CONE", uniqueName = "TRASH0cone", posX = 1f, posY = 0.05f, posZ = 3f, rotY = 30f });
        d.questItems.Add(new QuestItemData { title = "Golden lemon", amount = 2 });
        d.recievedStartItems = true;
        d.doneActions.Add("LOADSCENE-" + Home);
        return d;
    }

    /// <summary>Every level of the save at each value no table holds.</summary>
    public static IEnumerable<(string Name, Action<PlayerData> Forge)> Levels()
    {
        (string, Action<PlayerData, int>)[] levels =
        [
            ("level", (d, v) => d.level = v),
            ("buildAreaLevel", (d, v) => d.buildAreaLevel = v),
            ("standLevel", (d, v) => d.standLevel = v),
            ("staffStandLevel", (d, v) => d.staffStandLevel = v),
            ("parkinglotLevel", (d, v) => d.parkinglotLevel = v),
            ("snacksLevel", (d, v) => d.snacksLevel = v),
            ("customerLevel", (d, v) => d.customerLevel = v),
            ("staff level", (d, v) => d.staffList[0].level = v),
        ];
        foreach (var (name, set) in levels)
            foreach (int v in new[] { 0, -1, 1000 })
                yield return ($"{name} {v}", d => set(d, v));
        // One level up from here would wrap below nothing.
        yield return ("customerLevel 2147483647", d => d.customerLevel = int.MaxValue);
    }

    /// <summary>Numbers that are no number, or lie beyond all sense, each in one field.</summary>
    public static IEnumerable<(string Name, Action<PlayerData, float> Set, float Value)> Numbers() =>
    [
        ("money NaN", (d, v) => d.money = v, float.NaN),
        ("money +Inf", (d, v) => d.money = v, float.PositiveInfinity),
        ("money -Inf", (d, v) => d.money = v, float.NegativeInfinity),
        ("money -1e30", (d, v) => d.money = v, -1e30f),
        ("experience NaN", (d, v) => d.exp = v, float.NaN),
        ("item position NaN", (d, v) => d.allCurrentInterior[1].posX = v, float.NaN),
        ("item position 1e30", (d, v) => d.allCurrentInterior[1].posZ = v, 1e30f),
        ("item rotation NaN", (d, v) => d.allCurrentInterior[1].rotY = v, float.NaN),
        ("item rotation 1e30", (d, v) => d.allCurrentInterior[1].rotY = v, 1e30f),
        ("staff rest NaN", (d, v) => d.staffList[1].restLevel = v, float.NaN),
        ("staff rest -Inf", (d, v) => d.staffList[0].restLevel = v, float.NegativeInfinity),
        // Mended at load to the largest number, and at the lot's start to what the member's level holds: one repair.
        ("staff rest +Inf", (d, v) => d.staffList[0].restLevel = v, float.PositiveInfinity),
        ("rating NaN", (d, v) => d.customerReviews[1].rating = v, float.NaN),
        ("parking level 6 entering the Beach promenade", (d, _) => { d.parkinglotLevel = 6; d.currentScene = Beach; }, 0f),
    ];

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in Levels()) data.Add(name);
        foreach (var (name, _, _) in Numbers()) data.Add(name);
        return data;
    }

    /// <summary>A value no other float of the sound save has, to find in the file.</summary>
    private const float Marker = 1.2345678e-19f;

    /// <summary>The sound save with one field forged, as our writer writes it.</summary>
    public static byte[] File(string name)
    {
        var d = Sound();
        if (Levels().FirstOrDefault(c => c.Name == name).Forge is { } forge)
        {
            forge(d);
            return SaveWriter.ToBytes(d);
        }
        var (_, set, value) = Numbers().Single(c => c.Name == name);
        return WithNumber(d, set, value);
    }

    /// <summary>
    /// Levels a busy lot's tables cannot take (past where their curves run out of numbers, or
    /// below the first row) and money that is no number, each alone in the busy-lot fixture.
    /// </summary>
    public static IEnumerable<(string Name, Action<PlayerData, float> Set, float Value)> BusyLotForgeries()
    {
        (string, Action<PlayerData, int>)[] levels =
        [
            ("level", (d, v) => d.level = v),
            ("standLevel", (d, v) => d.standLevel = v),
            ("staffStandLevel", (d, v) => d.staffStandLevel = v),
            ("snacksLevel", (d, v) => d.snacksLevel = v),
        ];
        foreach (var (name, set) in levels)
            foreach (int v in new[] { 0, 200, 500, 1000, -1 })
                yield return ($"{name} {v}", (d, _) => set(d, v), 0f);
        // And every level of the save at once, the staff's too, with money that is no number.
        foreach (int v in new[] { 0, 200, 500, 1000, -1 })
            yield return ($"every level {v}", (d, m) =>
            {
                d.level = d.standLevel = d.staffStandLevel = d.snacksLevel = d.parkinglotLevel = d.buildAreaLevel = d.customerLevel = v;
                foreach (var s in d.staffList) s.level = v;
                d.money = m;
            }, float.NaN);
        yield return ("money +Inf", (d, v) => d.money = v, float.PositiveInfinity);
        yield return ("money -Inf", (d, v) => d.money = v, float.NegativeInfinity);
        yield return ("money NaN", (d, v) => d.money = v, float.NaN);
        yield return ("money 1e13", (d, v) => d.money = v, 1e13f);
    }

    public static TheoryData<string> BusyLotNames() => new(BusyLotForgeries().Select(c => c.Name));

    /// <summary>The busy-lot fixture with one forgery, as our writer writes it.</summary>
    public static byte[] BusyLotFile(string name)
    {
        var (_, set, value) = BusyLotForgeries().Single(c => c.Name == name);
        return WithNumber(BusyLotSave.Build(), set, value);
    }

    private static byte[] WithNumber(PlayerData d, Action<PlayerData, float> set, float value)
    {
        if (float.IsFinite(value))
        {
            set(d, value);
            return SaveWriter.ToBytes(d);
        }
        // Our writer never puts a number that is no number in a file, so the file is forged where
        // the field's four bytes lie, as a flipped bit on the disk would.
        set(d, Marker);
        var bytes = SaveWriter.ToBytes(d);
        var marker = BitConverter.GetBytes(Marker);
        int at = bytes.AsSpan().IndexOf(marker);
        if (at < 0 || bytes.AsSpan().LastIndexOf(marker) != at) throw new InvalidOperationException("the marker is not unique in the file");
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }

    /// <summary>A save the classic formatter wrote from records whose levels were never set, as records made without their defaults are.</summary>
    public static byte[] ClassicWithLevelsAtZero()
    {
        var d = Sound();
        d.level = d.buildAreaLevel = d.standLevel = d.staffStandLevel = d.parkinglotLevel = d.snacksLevel = d.customerLevel = 0;
        foreach (var s in d.staffList) s.level = 0;
        return oracle::ClassicFormatter.Serialize(oracle::ReferenceCopy.From(d));
    }

    /// <summary>Every single-precision number in the graph, with where it sits.</summary>
    public static IEnumerable<(string Where, float Value)> Floats(object record, string where = "save")
    {
        foreach (var f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = f.GetValue(record);
            if (value is float x) yield return ($"{where}.{f.Name}", x);
            else if (value is System.Collections.IList list && f.FieldType.GetGenericArguments()[0] != typeof(string))
                for (int i = 0; i < list.Count; i++)
                    foreach (var inner in Floats(list[i]!, $"{where}.{f.Name}[{i}]")) yield return inner;
        }
    }
}
