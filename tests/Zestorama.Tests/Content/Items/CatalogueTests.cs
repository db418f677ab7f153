/*
 * Checks that the shop's item templates carry the data that activities, jobs, storage and
 * achievements rely on. Most theories take a template name from Templates, resolve it with ByName
 * and read the Interior component through ItemOf, so they inspect the template without placing it.
 * Only the mesh test instantiates copies, because sharing can be seen only between two of them.
 * Much of the data is parallel arrays and optional references, so many assertions compare lengths
 * or check which references are set.
 */
using System.Numerics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Business;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Items;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Content.Items;

public sealed class CatalogueTests : EngineTestBase
{
    /// <summary>
    /// Cases are passed as names, not templates, so each item is reported as its own readable test
    /// case.
    /// </summary>
    public static TheoryData<string> Templates => new(ItemCatalogue.All.Select(t => t.Name));

    /// <summary>
    /// Single throws if the name is missing or used twice, so template names must be unique for
    /// these theories to run.
    /// </summary>
    private static Template ByName(string name) => ItemCatalogue.All.Single(t => t.Name == name);

    private static Interior ItemOf(Template t) => t.Get<Interior>()!;

    /// <summary>Customer activities and staff places that work through an item's spots.</summary>
    private static readonly string[] SpotKeys =
    [
        "SIT", "SITPLAY", "DANCE", "HIDEATDEST", "WISH", "FOOTBALLTABLE", "ARCADEMACHINE", "JACUZZI", "BEACHBALL",
        "CAROUSEL", "ROLLERCOASTER", "SANDBOX", "STAFFSIT", "STAFFTOILET", "STAFFTELEVISION",
    ];

    /// <summary>Activities whose user is attached to (or hides) a part of the item.</summary>
    private static readonly string[] ParentKeys = ["HIDEATDEST", "JACUZZI", "BEACHBALL", "CAROUSEL", "ROLLERCOASTER"];

    [Fact]
    public void Titles_are_unique_and_every_item_an_achievement_names_is_sold()
    {
        var titles = ItemCatalogue.All.Select(t => ItemOf(t).title).ToList();
        Assert.Equal(titles.Count, titles.Distinct().Count());
        // Objectives complete on a placed item of a title and post these achievements, so the
        // titles must read exactly as the achievements do after "Buy ".
        string[] achievements =
        [
            "Buy lemonade stand", "Buy Trashcan", "Buy Work bench", "Buy Toilet", "Buy Staff area", "Buy Snack machine",
            "Buy Snack machine level 2", "Buy Snack machine level 3", "Buy Sandbox", "Buy Rollercoaster", "Buy Radio",
            "Buy Path", "Buy Arcade machine", "Buy Magic well", "Buy Laptop", "Buy Jukebox", "Buy Jacuzzi",
            "Buy Icecream machine", "Buy Ghettoblaster", "Buy Football table", "Buy Dog bowls", "Buy Chessboard",
            "Buy Simple chair", "Buy Card table", "Buy Beachball", "Buy Carousel", "Buy lemonade stand level 2",
            "Buy lemonade stand level 3", "Buy Juicer Table", "Buy Lemon Picker", "Buy Lemon Plant", "Buy Fridge",
            "Buy Lemon Storage",
        ];
        // The comparison ignores case, so "Buy lemonade stand" matches a title such as "Lemonade
        // stand".
        foreach (var a in achievements)
            Assert.Contains(titles, t => string.Equals("Buy " + t, a, StringComparison.OrdinalIgnoreCase));
        // Only the stand's first letter differs from its achievement's; every other title is exact.
        foreach (var a in achievements.Where(a => !a.StartsWith("Buy lemonade stand", StringComparison.Ordinal)))
            Assert.Contains(a["Buy ".Length..], titles);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_item_has_a_price_a_level_a_shop_category_and_a_painted_body(string name)
    {
        var t = ByName(name);
        var item = ItemOf(t);
        Assert.False(string.IsNullOrEmpty(item.title));
        Assert.True(item.price >= 0, "price");
        Assert.True(item.levelToBuy >= 1, "level");
        Assert.Contains(item.category, ItemCatalogue.Categories);
        Assert.NotEmpty(item.interiorMeshRenderer);
        Assert.NotNull(t.Prototype.GetComponent<BoxCollider>());
        Assert.Equal(PlayerController.TagInterior, t.Prototype.Tag);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Items_used_through_spots_have_parallel_spots_a_point_to_step_off_and_the_parts_their_activity_needs(string name)
    {
        var item = ItemOf(ByName(name));
        // An item outside the spot keys must have no areas at all, so adding spots for a new
        // activity means adding its key to the list as well.
        if (!SpotKeys.Contains(item.areaType))
        {
            Assert.Empty(item.areas);
            return;
        }
        Assert.NotEmpty(item.areas);
        // Spot i is described by entry i of each of these arrays, so a differing length would
        // leave a spot without its look point, distance or in-use flag.
        Assert.Equal(item.areas.Length, item.lookPoints.Length);
        Assert.Equal(item.areas.Length, item.areaDistances.Length);
        Assert.Equal(item.areas.Length, item.areasInUse.Length);
        Assert.All(item.areaDistances, d => Assert.InRange(d, 0.3f, 2f));
        Assert.NotNull(item.customerPoint);
        if (ParentKeys.Contains(item.areaType)) Assert.NotNull(item.areaParent);
        // These two switch between a free and a busy appearance, so both states and the renderer
        // they apply to must be present.
        if (item.areaType is "HIDEATDEST" or "STAFFTOILET")
            Assert.True(item.interiorFreeStateMesh is not null && item.interiorFree is not null && item.interiorBusy is not null);
        // With no audio source the conditional access yields null and the check fails, just as it
        // does for a source without a clip.
        if (item.areaType == "DANCE") Assert.True(item.isRadio && item.audioSource?.Clip is not null);
        if (item.areaType == "CAROUSEL") Assert.True(item.isCarousel);
    }

    [Fact]
    public void Every_activity_and_every_staff_rest_has_an_item()
    {
        // Works in the opposite direction from the spot test: it starts at the activity keys and
        // fails if no item serves one, which would leave that activity with nowhere to happen.
        var keys = ItemCatalogue.All.Select(t => ItemOf(t).areaType).ToHashSet();
        foreach (var k in SpotKeys.Concat(["STAFFWATER", "STAFFMINIBAR"])) Assert.Contains(k, keys);
        var items = ItemCatalogue.All.Select(ItemOf).ToList();
        Assert.Contains(items, i => i.isStaffArea);
        Assert.Contains(items, i => i.isDogBowl);
        // One wall item has to hold all four references, a raised and a lowered object and a
        // collider for each; parts spread over several items do not satisfy it.
        Assert.Contains(items, i => i.wall && i.wallObject is not null && i.wallDownObject is not null && i.wallCollider is not null && i.wallDownCollider is not null);
        Assert.Contains(items, i => i.type == "PATH");
        foreach (var snack in new[] { "SNACKMACHINE", "SNACKMACHINELVL2", "SNACKMACHINELVL3" }) Assert.Contains(items, i => i.type == snack);
        Assert.Equal(3, items.Count(i => i.stand is not null));
        // Compared by instance, so the unlocking item must be the very template in the catalogue,
        // not a separate one with equal values.
        Assert.Contains(ItemOf(ItemCatalogue.ItemToUnlockReviews), items);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void What_an_item_hands_out_is_litter_the_save_knows(string name)
    {
        var item = ItemOf(ByName(name));
        // There are three ways to hand something out: a customer queue, a snack machine type or a
        // staff drink place. The prefix match covers all the snack machine levels.
        bool handsOut = item.haveQueue || item.type.StartsWith("SNACKMACHINE", StringComparison.Ordinal) || item.areaType is "STAFFWATER" or "STAFFMINIBAR";
        // Items that hand nothing out pass here without further checks.
        if (!handsOut) return;
        Assert.NotNull(item.trash);
        Assert.NotNull(item.customerPoint);
        Assert.Contains(item.trash, ItemCatalogue.Trash);
        var titles = ItemCatalogue.Trash.Select(t => t.Get<Trash>()!.title).ToList();
        // Trash titles must be unique, or a title would not single out one kind of litter.
        Assert.Equal(titles.Count, titles.Distinct().Count());
    }

    /// <summary>
    /// Pairs a template name with the job key it must carry. The three stand levels share one key,
    /// so they differ in worker places and not in the kind of job.
    /// </summary>
    public static TheoryData<string, string> Jobs => new()
    {
        { "LemonadeStand", "LEMONADE" }, { "LemonadeStandLvl2", "LEMONADE" }, { "LemonadeStandLvl3", "LEMONADE" },
        { "Trashcan", "CLEANER" }, { "WorkBench", "REPAIR" }, { "LemonPicker", "GARTNER" }, { "JuicerTable", "JUICER" },
        { "IcecreamMachine", "ICECREAM" },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_work_place_carries_the_job_of_its_kind_with_a_place_for_each_worker(string name, string key)
    {
        var t = ByName(name);
        var item = ItemOf(t);
        var job = item.job!;
        Assert.Equal(key, job.title);
        // The job must point back to the item that owns it; a reference left on another item would
        // send its worker to the wrong place.
        Assert.Same(item, job.interior);
        Assert.NotEmpty(job.primarySpots);
        Assert.Equal(job.primarySpots.Length, job.lookSpot.Length);
        // The routine is picked by which reference is set, so exactly the one of this key must be.
        var kinds = new (string Key, bool Set)[]
        {
            ("LEMONADE", job.stand is not null), ("CLEANER", job.trashCan is not null), ("REPAIR", job.workBench is not null),
            ("GARTNER", job.lemonPicker is not null), ("JUICER", job.juicerTable is not null), ("ICECREAM", job.icecreamMachine is not null),
        };
        // Comparing the whole filtered list catches both failures at once: a missing reference
        // gives an empty list, and an extra one gives two keys.
        Assert.Equal([key], kinds.Where(k => k.Set).Select(k => k.Key));
        if (key == "ICECREAM") Assert.True(item.haveQueue && item.canDestroy && item.customerPoint is not null);
    }

    [Fact]
    public void Bigger_stands_have_more_sellers_and_cost_more()
    {
        var stands = new[] { LemonadeStandItem.Template, LemonadeStandItem.Level2, LemonadeStandItem.Level3 }.Select(ItemOf).ToList();
        // The level equals the number of sellers, and each seller needs a primary spot: 1, 2 and
        // 3.
        Assert.Equal([1, 2, 3], stands.Select(s => s.job!.primarySpots.Length));
        Assert.True(stands[0].price < stands[1].price && stands[1].price < stands[2].price);
        Assert.True(stands[0].levelToBuy < stands[1].levelToBuy && stands[1].levelToBuy < stands[2].levelToBuy);
        Assert.True(stands[0].stand!.defaultStand);
    }

    [Fact]
    public void A_plant_has_a_period_for_every_stage_and_starts_on_its_first()
    {
        var plant = ItemOf(LemonItems.LemonPlant);
        Assert.True(plant.isPlant);
        // Periods may outnumber parts but not fall short, so each stage index has a period to
        // read.
        Assert.True(plant.timeBetweenGrow.Length >= plant.plantParts.Length);
        Assert.True(plant.plantParts.Length >= 3);
        // Builds the expected flags from the index: with three parts they are true, false, false.
        // A second active part would show two stages at once.
        Assert.Equal(plant.plantParts.Select((p, k) => k == 0), plant.plantParts.Select(p => p.ActiveSelf));
        Assert.NotNull(plant.repairPoint);
    }

    [Theory]
    [InlineData("LemonStorage")]
    [InlineData("LemonadeStorage")]
    [InlineData("Fridge")]
    public void A_storage_shows_its_stock_in_steps_up_to_what_it_holds(string name)
    {
        var item = ItemOf(ByName(name));
        // Exclusive or: a storage holds lemons or lemonade, and having both flags or neither
        // fails.
        Assert.True(item.isLemonStorage ^ item.isLemonadeStorage);
        Assert.Equal(item.showVisualsAt.Length, item.visualObjects.Length);
        // The last threshold equals the capacity, so the final visual belongs to a completely full
        // storage.
        Assert.Equal(item.storageMax, item.showVisualsAt[^1]);
        // Thresholds must already be in ascending order, which also makes the last one the
        // highest; equal neighbours would pass.
        Assert.Equal(item.showVisualsAt.Order(), item.showVisualsAt);
        // The visuals start hidden, so a newly placed storage looks empty.
        Assert.All(item.visualObjects, v => Assert.False(v.ActiveSelf));
        Assert.NotNull(item.customerPoint);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Copies_share_their_meshes_and_each_item_stays_low_poly(string name)
    {
        var t = ByName(name);
        var a = t.Instantiate(Vector3.Zero);
        var b = t.Instantiate(new Vector3(5, 0, 0));
        var meshesA = Meshes(a);
        var meshesB = Meshes(b);
        Assert.Equal(meshesA.Count, meshesB.Count);
        // Sameness is by reference, pairing the two copies by traversal order. Building a mesh per
        // copy would fail here even if the shapes were equal.
        for (int k = 0; k < meshesA.Count; k++) Assert.Same(meshesA[k], meshesB[k]);
        // What is drawn at once: the body, a full storage's every fill, a plant's biggest stage.
        var item = a.GetComponent<Interior>()!;
        // Growth stages and stock visuals are taken out of the general sum and added back by their
        // own rules below; otherwise all the plant stages would count together.
        var swapped = item.plantParts.Concat(item.visualObjects).ToHashSet();
        int vertices = a.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Mesh is not null && !swapped.Contains(r.GameObject)).Sum(r => r.Mesh!.VertexCount);
        vertices += item.visualObjects.Sum(v => MeshOf(v).VertexCount);
        // Only the largest stage counts, because one is shown at a time. DefaultIfEmpty supplies 0
        // for items that are not plants, where Max on an empty sequence would throw.
        vertices += item.plantParts.Select(p => MeshOf(p).VertexCount).DefaultIfEmpty(0).Max();
        // Stands carry signs, tanks and awnings and get more room; everything else keeps to a few hundred.
        int budget = item.stand is not null ? 2000 : 900;
        Assert.InRange(vertices, 24, budget);
    }

    /// <summary>
    /// Reads the renderer on the object itself, not on its children, so each stage and stock visual
    /// must carry its own mesh.
    /// </summary>
    private static Mesh MeshOf(GameObject go) => go.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>
    /// Includes inactive children, so hidden stages and stock visuals are compared for sharing too;
    /// renderers without a mesh are dropped.
    /// </summary>
    private static List<Mesh> Meshes(GameObject go) =>
        go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Mesh is not null).Select(r => r.Mesh!).ToList();
}
