/*
 * Builds three player saves, from empty to large, and compares two save graphs value by value.
 * Graphs hands the saves out as theory rows, each a name followed by a graph built anew for that
 * call. GraphAssert.Same takes the expected and the actual graph and walks both in step by
 * reflection, starting from the path "root". That path grows with each field and index, so most
 * failure messages name the exact spot, as in root.staffList[1].job. Neither class keeps any state
 * between calls.
 */
using System.Collections;
using Zestorama.Game.Core;

namespace Zestorama.Tests.Save;

/// <summary>Save graphs that exercise every corner of the file: nulls, sharing, spare capacity, Unicode.</summary>
internal static class SaveSamples
{
    public static PlayerData Rich()
    {
        // One string instance is used in several places, while the second trash item gets an equal
        // text in a separate instance made from a char array. Keep both: one is sharing by
        // reference, the other mere equality. GraphAssert compares text only, so a test about
        // sharing has to check references itself.
        string home = "Mom's house";
        // Sits in both completedObjectives and trackingObjectives, so one object is reached along
        // two paths.
        var sharedObjective = new ObjectiveData { title = "Sell 10 lemonades" };
        // Listed twice in staffList, at 0 and 2 with Bob between, so a repeated reference occurs
        // within a single list too.
        var chef = new StaffData { staffName = "Zoë", level = 3, experience = 12.75f, job = "LEMONADE", uniqueName = "Staff_1_3.25", restLevel = 42.5f };
        // Holds two items with room for sixteen, so count and capacity differ and a copy trimmed
        // to its count fails the capacity check.
        var spareAreas = new List<string>(16) { home, "Beach" };
        // One item in a list with room for 700: the nulls are the 699 unused slots, not elements,
        // and Count is 1.
        var manyNulls = new List<string>(700) { "FIRSTSALE" };
        // The values need not agree with each other: totalStaff is 0 beside three staff entries.
        // They are picked for their form, such as -0f, float.Epsilon, a null list next to an empty
        // one, and a null inside a list. Tidying them into a plausible save would lose those
        // cases.
        return new PlayerData
        {
            level = 7,
            exp = -3.25f,
            money = 1234.9f,
            unlockedAreas = spareAreas,
            buildAreaLevel = 2,
            currentScene = "Beach",
            standName = "Limón 🍋 «Zest» 日本",
            currentStandMaterial = null,
            unlockedStandMaterials = new List<string>(),
            standLevel = 4,
            standExp = 0.1f,
            staffStandLevel = 2,
            staffStandExp = float.Epsilon,
            currentTrashList =
            [
                new TrashData { areaTitle = home, title = "Cup", uniqueName = "Trash_1", posX = -1.5f, posY = -0f, posZ = 3.125f, rotY = 270f },
                new TrashData { areaTitle = new string(home.ToCharArray()), title = "Cup", uniqueName = "Trash_2", posX = 1e-7f, rotX = -90f },
                new TrashData { areaTitle = null, title = "Cone", uniqueName = null },
            ],
            standUpgradeList = null!,
            interiorReadyToHarvest = new List<string> { "LemonPlant_4" },
            lemonAmount = 12,
            lemonadeAmount = -1,
            allCurrentInterior =
            [
                new InteriorData { areaTitle = home, title = "Chair", type = "SIT", uniqueName = "Chair_1", material = null, posX = 2, rotY = 90 },
                new InteriorData { areaTitle = "Beach", title = "Chair", type = "SIT", uniqueName = "Chair_2", material = "Red", posZ = -4.5f },
            ],
            brokenInterior = new List<string> { "Chair_1" },
            totalStaff = 0,
            staffList = [chef, new StaffData { staffName = "Bob", job = "", suspended = true }, chef],
            currentStaffShirtMaterial = "Blue",
            unlockedStaffShirtMaterials = new List<string> { "Blue", "Blue" },
            parkinglotLevel = 3,
            parkinglotExp = 99.99f,
            snacksLevel = 1,
            snacksExp = 0,
            customerLevel = 5,
            customerReviews =
            [
                new CustomerReview { review = "Best lemonade ever!", rating = 5, dayAdded = 0 },
                new CustomerReview { review = "Too sour…", rating = -1.5f, dayAdded = 3 },
            ],
            happyReviewsCount = 1,
            annoyedReviewsCount = 0,
            madReveiwsCount = 1,
            didTrackobjectiveBefore = true,
            completedObjectives = [sharedObjective],
            trackingObjectives = [sharedObjective, new ObjectiveData { title = null }],
            doneActions = manyNulls,
            dailyEventsCompleted = new List<string> { "DOG", null!, "BUS" },
            questItems = [new QuestItemData { title = "X", amount = 5 }],
            recievedStartItems = true,
            completedDialogs = null!,
        };
    }

    /// <summary>A late-game save of about the size the benchmark uses.</summary>
    public static PlayerData Large(int seed = 7)
    {
        // The seed fixes the sequence, so equal seeds give equal graphs. All draws come from this
        // one generator in order: one for each review, two for each interior, three for each trash
        // item. An added draw shifts every value after it.
        var random = new Random(seed);
        string[] areas = ["Mom's house", "Beach", "City park"];
        // Only three fields are set here; the lists filled below must already have been created by
        // PlayerData itself, or the first Add would throw.
        var d = new PlayerData { level = 42, money = 98765.43f, exp = 123456.7f };
        d.unlockedAreas.AddRange(areas);
        // The texts repeat after 17, so 100 reviews hold 17 different sentences, each built as its
        // own string instance. Ratings run from 1 to 5, because the upper bound of Next is
        // exclusive.
        for (int i = 0; i < 100; i++)
            d.customerReviews.Add(new CustomerReview { review = "Review sentence number " + (i % 17), rating = random.Next(1, 6), dayAdded = i });
        // Both material and rotY follow i % 4, so the 100 pieces without a material are exactly
        // those with rotation 0; the others are turned by 90, 180 or 270.
        for (int i = 0; i < 400; i++)
            d.allCurrentInterior.Add(new InteriorData
            {
                areaTitle = areas[i % 3], title = "Item" + (i % 25), type = "SIT", uniqueName = "Item_" + i, material = i % 4 == 0 ? null : "Red",
                posX = (float)random.NextDouble() * 50, posZ = (float)random.NextDouble() * -50, rotY = 90 * (i % 4),
            });
        for (int i = 0; i < 1000; i++)
            d.currentTrashList.Add(new TrashData
            {
                areaTitle = areas[i % 3], title = i % 2 == 0 ? "Cup" : "Cone", uniqueName = "Trash_" + i,
                posX = (float)random.NextDouble() * 50, posY = 0.05f, posZ = (float)random.NextDouble() * 50, rotY = (float)random.NextDouble() * 360,
            });
        for (int i = 0; i < 10; i++)
            d.staffList.Add(new StaffData { staffName = "Staff " + i, level = 1 + i, job = "CLEANER", uniqueName = "Staff_" + i, restLevel = 10 * i });
        for (int i = 0; i < 200; i++) d.doneActions.Add("ACTION" + i);
        return d;
    }

    /// <summary>
    /// Adding a row here adds a case to each theory that takes its data from this method.
    /// </summary>
    public static IEnumerable<object[]> Graphs() =>
    [
        ["new", new PlayerData()],
        ["rich", Rich()],
        ["large", Large()],
    ];
}

/// <summary>Member-by-member comparison of two save graphs, possibly of different but same-shaped classes.</summary>
internal static class GraphAssert
{
    /// <summary>
    /// Pass false for capacities when the actual lists were grown in another way and only their
    /// contents must agree.
    /// </summary>
    public static void Same(object? expected, object? actual, bool capacities = true) => Compare(expected, actual, "root", capacities);

    private static void Compare(object? expected, object? actual, string path, bool capacities)
    {
        // Null matches only null, so a null list against an empty one fails here. The return also
        // keeps the reflection below from meeting a null.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        // The type of the expected value picks the comparison, and whatever matches no case goes
        // on to the field walk. That walk is meant for the save classes, so a new kind of plain
        // value in them, such as long or double, needs its own case here.
        switch (expected)
        {
            case string s:
                Assert.True(actual is string a && string.Equals(s, a, StringComparison.Ordinal), $"{path}: expected \"{s}\", got \"{actual}\"");
                return;
            case float f:
                // Comparing bits is stricter than ==: -0f and 0f count as different, so a lost
                // sign in posY is caught, and a NaN would match a NaN with the same bits.
                Assert.True(actual is float g && BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(g), $"{path}: expected {f}, got {actual}");
                return;
            case int or bool:
                // Equals on a boxed value also demands the same type, so an int 1 does not match a
                // long 1.
                Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
                return;
            case IList list:
            {
                var other = Assert.IsAssignableFrom<IList>(actual);
                // Checked before the items, because the loop below uses the expected count to
                // index both lists.
                Assert.True(list.Count == other.Count, $"{path}: expected {list.Count} items, got {other.Count}");
                if (capacities)
                    Assert.Equal(Capacity(expected), Capacity(actual));
                for (int i = 0; i < list.Count; i++) Compare(list[i], other[i], $"{path}[{i}]", capacities);
                return;
            }
        }
        // Only the short name is compared, which lets two classes of the same name in different
        // namespaces match.
        Assert.Equal(expected.GetType().Name, actual.GetType().Name);
        // GetFields returns public fields alone, so properties and private fields take no part in
        // the comparison.
        var expectedFields = expected.GetType().GetFields();
        var actualFields = actual.GetType().GetFields();
        // Names must agree in order as well, since the loop pairs the fields of both sides by
        // index.
        Assert.Equal(expectedFields.Select(f => f.Name), actualFields.Select(f => f.Name));
        // Nothing remembers which objects were visited: a shared object such as chef is compared
        // once for each place it appears, and a graph that led back to itself would never finish.
        for (int i = 0; i < expectedFields.Length; i++)
            Compare(expectedFields[i].GetValue(expected), actualFields[i].GetValue(actual), path + "." + expectedFields[i].Name, capacities);
    }

    /// <summary>
    /// Read by reflection because the element type is not known here. It expects a List&lt;T&gt;;
    /// an array is an IList too but has no Capacity property.
    /// </summary>
    private static int Capacity(object list) => (int)list.GetType().GetProperty("Capacity")!.GetValue(list)!;
}
