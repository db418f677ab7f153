/*
 * Tests the busy-lot save in two ways. PlaceAll loads the house scene and instantiates each entry
 * of BusyLotSave.Layout at its position and turn, and the geometry tests then compare the
 * resulting world boxes with the build areas, with each other and with the places people walk to.
 * The last test has GameHost write the fixture to a temporary folder and reads it back through
 * SaveReader. The engine is reset before and after each test because scenes are registered on
 * shared static state.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Fixtures;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Hosting;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Content.Items;

public sealed class BusyLotSaveTests : IDisposable
{
    public BusyLotSaveTests() => EngineLoop.Reset();

    /// <summary>
    /// xUnit creates a new instance for each test, so the fresh GUID keeps one test's files apart
    /// from another's.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));

    private sealed record Placed(string Name, Interior Item, BoxCollider Box)
    {
        public Bounds Bounds => Box.WorldBounds;

        /// <summary>Floors (paths, the staff deck) are stood on and built on.</summary>
        public bool IsFloor => Box.Size.Y <= 0.12f;
    }

    /// <summary>Mom's house with every item of the busy lot put down where the save puts it.</summary>
    private static (List<Placed> Items, List<Bounds> Plots) PlaceAll()
    {
        // Set by the callback registered below, so it can be read only after LoadScene has run the
        // build.
        LotLayout? lot = null;
        var build = AreaCatalog.LotFor(MomsHouseLot.SceneName)!;
        SceneManager.Register(MomsHouseLot.SceneName, s => lot = build(s));
        SceneManager.LoadScene(MomsHouseLot.SceneName);
        var plots = lot!.BuildAreas.Select(p => p.GetComponent<BoxCollider>()!.WorldBounds).ToList();
        // The closing ToList matters: left lazy, the query would instantiate the whole lot again
        // on each enumeration.
        var items = BusyLotSave.Layout.Select(l =>
        {
            var go = l.Item.Instantiate(l.At, Euler.ToQuaternion(0, l.Turn, 0));
            return new Placed(l.Item.Name, go.GetComponent<Interior>()!, go.GetComponent<BoxCollider>()!);
        }).ToList();
        return (items, plots);
    }

    /// <summary>
    /// Compares footprints in X and Z and ignores height. With slack 0.02, a box ending at 1.00 and
    /// one starting at 0.99 do not overlap, but one starting at 0.97 does.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b, float slack) =>
        a.Min.X < b.Max.X - slack && b.Min.X < a.Max.X - slack && a.Min.Z < b.Max.Z - slack && b.Min.Z < a.Max.Z - slack;

    /// <summary>
    /// The pad widens the box on all four sides, so it is lenient when asking whether a corner is
    /// on a plot and strict when asking whether a spot is clear of an item.
    /// </summary>
    private static bool Inside(Vector3 p, Bounds b, float pad) =>
        p.X > b.Min.X - pad && p.X < b.Max.X + pad && p.Z > b.Min.Z - pad && p.Z < b.Max.Z + pad;

    [Fact]
    public void Every_item_of_the_shop_is_placed_at_least_once()
    {
        var placed = BusyLotSave.Layout.Select(l => l.Item).ToHashSet();
        Assert.All(ItemCatalogue.All, t => Assert.Contains(t, placed));
    }

    [Fact]
    public void Every_item_stands_on_a_build_area_without_touching_another()
    {
        var (items, plots) = PlaceAll();
        foreach (var p in items)
        {
            var b = p.Bounds;
            // Every corner of its footprint is on some build area (the plots touch edge to edge).
            foreach (var corner in new[] { b.Min, b.Max, new Vector3(b.Min.X, 0, b.Max.Z), new Vector3(b.Max.X, 0, b.Min.Z) })
                Assert.True(plots.Any(plot => Inside(corner, plot, 0.05f)), $"{p.Name} reaches off the build areas at {corner}");
        }
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                // A pair is skipped if either one is a floor, since items may stand on paths and
                // decks.
                if (items[i].IsFloor || items[j].IsFloor) continue;
                Assert.False(Overlap(items[i].Bounds, items[j].Bounds, 0.02f), $"{items[i].Name} overlaps {items[j].Name}");
            }
    }

    [Fact]
    public void Where_people_walk_to_is_clear_of_every_solid_item()
    {
        var (items, _) = PlaceAll();
        // Items that do not block walking are left out here, but their own goals are still checked
        // below.
        var solids = items.Where(p => p.Box.BlocksWalking).ToList();
        foreach (var p in items)
        {
            var goals = new List<(string What, Vector3 At)>();
            if (p.Item.customerPoint is { } cp) goals.Add(("customer point", cp.Position));
            if (p.Item.job is { } job) goals.AddRange(job.primarySpots.Select(s => ("work place", s.Position)));
            // Dancers walk to their spot; seats and rides are warped onto, so only open-ground spots count.
            if (p.Item.areaType is "DANCE" or "STAFFTELEVISION" or "ARCADEMACHINE" or "FOOTBALLTABLE" or "WISH" or "BEACHBALL")
                goals.AddRange(p.Item.areas.Select(s => ("spot", s.Position)));
            // The solids include the item that owns the goal, so its own customer point or work
            // place must also lie at least 0.2 outside its box.
            foreach (var (what, at) in goals)
                foreach (var s in solids)
                    Assert.False(Inside(at, s.Bounds, 0.2f), $"the {what} of {p.Name} at {at} is inside {s.Name}");
        }
    }

    [Fact]
    public void The_save_holds_every_item_unique_names_a_ripe_plant_staff_and_the_top_customer_level()
    {
        // A round trip through the real writer and reader, so the counts below describe what
        // survives in the file and not just the layout in memory.
        GameHost.WriteFixture("busy-lot", dataDir);
        var data = SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat")))!;
        Assert.Equal(BusyLotSave.Layout.Length, data.allCurrentInterior.Count);
        Assert.All(data.allCurrentInterior, r => Assert.Equal(MomsHouseLot.SceneName, r.areaTitle));
        // Distinct names must equal the record count: two records sharing a name would make the
        // right side smaller.
        Assert.Equal(data.allCurrentInterior.Count, data.allCurrentInterior.Select(r => r.uniqueName).Distinct().Count());
        Assert.Equal(3, data.allCurrentInterior.Count(r => r.type == "STAND"));
        Assert.Single(data.interiorReadyToHarvest);
        Assert.Contains(data.staffList, s => s.job == "LEMONADE");
        Assert.Equal(data.staffList.Count, data.totalStaff);
        Assert.Equal(BusyLotSave.CustomerLevel, data.customerLevel);
        Assert.Equal(4, data.buildAreaLevel);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        // Tests that write nothing leave no folder, and deleting a missing one throws
        // DirectoryNotFoundException, which is an IOException.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
