/*
 * Checks the registers GameManager keeps of items, litter, broken items, ripe plants and storages,
 * and that the save follows them. Tests add and remove entries through gm and compare its lists
 * with ReadSaveFromDisk, or write a save first and look at what entering the area rebuilds. One
 * save holds the records of several areas, so many cases plant entries for AreaB that work in
 * AreaA must leave alone. AddInterior gives an item its unique name, and the broken and ripe lists
 * are saved by that name, so the order of remove and add calls matters when an item moves. The
 * last tests let a worker hold an item while it is moved, sold or given up.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Items;

public sealed class RegistryTests : ItemFixture
{
    [Fact]
    public void Placing_an_item_names_it_from_the_count_and_the_frame_and_saves_where_and_how_it_stands()
    {
        StartEmpty();
        gm.selectedInteriorMaterial = Mint;
        // A quarter turn about the vertical axis, pi / 2, which the save must record as 90 degrees
        // in rotY.
        var bench = BenchTemplate.Instantiate(new Vector3(2, 0, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)).GetComponent<Interior>()!;
        bench.Run();
        // The colour is set before AddInterior because that call writes the record, material
        // included.
        bench.SetSelectedMaterial("Mint");
        gm.AddInterior(bench);

        // The name is INTERIOR, then the count 0, then 0.01666667, a sixtieth of a second, run
        // together without a separator.
        Assert.Equal("INTERIOR00.01666667", bench.uniqueName);
        var r = ReadSaveFromDisk().allCurrentInterior.Single();
        Assert.Equal((AreaA, Bench, "BENCH", bench.uniqueName, "Mint"), (r.areaTitle, r.title, r.type, r.uniqueName, r.material));
        Assert.Equal(new Vector3(2, 0, 3), new Vector3(r.posX, r.posY, r.posZ));
        Assert.Equal(90f, r.rotY, 2);
        Assert.Equal([bench], gm.interiorList);
    }

    [Fact]
    public void A_moved_item_is_renamed_and_names_stay_unique_across_items_litter_and_areas_in_the_same_frame()
    {
        // The other area already holds the name this area's first item would get.
        StartEmpty(d =>
        {
            d.allCurrentInterior.Add(Record(AreaB, Bench, "INTERIOR00.01666667", Vector3.Zero));
            d.currentTrashList.Add(Litter(AreaB, "TRASH00.01666667", Vector3.Zero));
        });
        var a = Place(BenchTemplate, new Vector3(1, 0, 0));
        var b = Place(BenchTemplate, new Vector3(3, 0, 0));
        var cup = LitterTemplate.Instantiate(Vector3.One).GetComponent<Trash>()!;
        gm.AddTrash(cup);

        // A move: out of the register, then back in once put down.
        string before = a.uniqueName;
        gm.RemoveInterior(a);
        a.Transform.Position = new Vector3(5, 0, 5);
        // With a taken out, one item is left, the same count as when b was named, and the frame is
        // the same too. A name made from those two alone would repeat b's, so AddInterior has to
        // find a free one.
        gm.AddInterior(a);

        Assert.NotEqual(before, a.uniqueName);
        var saved = ReadSaveFromDisk();
        var names = saved.allCurrentInterior.Select(r => r.uniqueName).Concat(saved.currentTrashList.Select(t => t.uniqueName)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("INTERIOR00.01666667", names);
        Assert.Contains("TRASH00.01666667", names);
        Assert.Equal(5f, saved.allCurrentInterior.Single(r => r.uniqueName == a.uniqueName).posX);
        // Putting an item down again adds it at the end, so a moved item loses its earlier place
        // in the order.
        Assert.Equal([b, a], gm.interiorList);
    }

    [Fact]
    public void Saved_names_come_back_as_they_are_and_removing_one_leaves_the_other_areas_twin_in_the_save()
    {
        StartProfile(d =>
        {
            // AreaB's records come first in the save, so a removal that matched the name alone
            // would delete the wrong twin.
            d.allCurrentInterior.Add(Record(AreaB, Bench, "twin", Vector3.Zero));
            d.allCurrentInterior.Add(Record(AreaA, Bench, "twin", new Vector3(2, 0, 0)));
            d.currentTrashList.Add(Litter(AreaB, "cup", Vector3.Zero));
            d.currentTrashList.Add(Litter(AreaA, "cup", Vector3.One));
        });
        gm = Enter();
        var bench = gm.interiorList.Single();
        var cup = gm.trashList.Single();
        Assert.Equal("twin", bench.uniqueName);
        Assert.Equal("cup", cup.uniqueName);

        gm.RemoveInterior(bench);
        gm.RemoveTrash(cup);
        var saved = ReadSaveFromDisk();
        Assert.Equal(AreaB, saved.allCurrentInterior.Single().areaTitle);
        Assert.Equal(AreaB, saved.currentTrashList.Single().areaTitle);
    }

    [Fact]
    public void Entering_an_area_rebuilds_only_its_own_litter_items_broken_marks_ripe_plants_and_storages()
    {
        StartProfile(d =>
        {
            d.currentTrashList.Add(Litter(AreaB, "cupB", new Vector3(9, 0, 9)));
            d.currentTrashList.Add(Litter(AreaA, "cupA", new Vector3(1, 0, 2)));
            d.currentTrashList.Add(new() { areaTitle = AreaA, title = "WRAPPER", uniqueName = "nothing builds it" });
            d.allCurrentInterior.Add(Record(AreaB, Bench, "benchB", Vector3.Zero));
            d.allCurrentInterior.Add(Record(AreaA, Bench, "benchA", new Vector3(4, 0, 0)));
            d.allCurrentInterior.Add(Record(AreaA, Plant, "plantA", new Vector3(-4, 0, 0)));
            d.allCurrentInterior.Add(Record(AreaB, Plant, "plantB", Vector3.Zero));
            d.allCurrentInterior.Add(Record(AreaA, Crate, "crateA1", new Vector3(0, 0, 4)));
            d.allCurrentInterior.Add(Record(AreaA, Crate, "crateA2", new Vector3(2, 0, 4)));
            // Both lists hold plain names for all areas together, with the foreign one first;
            // entering must pick out those that belong to an item standing in this area.
            d.brokenInterior.AddRange(["benchB", "benchA"]);
            d.interiorReadyToHarvest.AddRange(["plantB", "plantA"]);
            d.lemonAmount = 45;
        });
        gm = Enter();
        Step(1);

        Assert.Equal(["cupA"], gm.trashList.Select(t => t.uniqueName));
        Assert.Equal(new Vector3(1, 0, 2), gm.trashList[0].Transform.Position);
        Assert.Equal(["benchA", "plantA", "crateA1", "crateA2"], gm.interiorList.Select(i => i.uniqueName));
        var (bench, plant, crate1, crate2) = (gm.interiorList[0], gm.interiorList[1], gm.interiorList[2], gm.interiorList[3]);
        Assert.Equal([bench], gm.brokenInteriorList);
        Assert.True(bench.isBrokenSymbol!.ActiveSelf);
        Assert.Equal([plant], gm.grownInteriorList);
        Assert.True(plant.readyToHarvest);
        // A plant restored as ripe shows its last stage at once instead of growing up from the
        // sprout.
        Assert.True(plant.plantParts[^1].ActiveSelf);
        Assert.False(plant.plantParts[0].ActiveSelf);

        // 45 lemons over two storages of 30 showing 10/10/10: a full one and one with a single visual.
        Assert.Equal(2, gm.lemonStorageAmount);
        Assert.Equal((30, 3), (crate1.amount, crate1.visualObjects.Count(v => v.ActiveSelf)));
        Assert.Equal((15, 1), (crate2.amount, crate2.visualObjects.Count(v => v.ActiveSelf)));

        // The restore writes nothing of its own: the other area and the unbuildable litter stay saved.
        var saved = ReadSaveFromDisk();
        // All three litter records and all six items are still there, which shows that what could
        // not be built or belongs elsewhere was not dropped.
        Assert.Equal(3, saved.currentTrashList.Count);
        Assert.Equal(6, saved.allCurrentInterior.Count);
        Assert.Equal(["benchB", "benchA"], saved.brokenInterior);
        Assert.Equal(["plantB", "plantA"], saved.interiorReadyToHarvest);
    }

    [Fact]
    public void Litter_past_the_cap_takes_the_oldest_piece_off_the_lot_and_out_of_the_save_and_the_other_area_keeps_its_own()
    {
        StartEmpty(d => d.currentTrashList.Add(Litter(AreaB, "cupB", Vector3.Zero)));
        int cap = Zestorama.Game.Core.Hub.GameManager.MaxLitterPerArea;
        var pieces = Enumerable.Range(0, cap + 5).Select(k =>
        {
            var cup = LitterTemplate.Instantiate(new Vector3(k * 0.01f, 0, 0)).GetComponent<Trash>()!;
            gm.AddTrash(cup);
            // ToList below makes the pieces once; left lazy, the query would spawn and register a
            // new set of cups each time it was read.
            return cup;
        }).ToList();
        Step(1);

        // Five pieces over the cap push out the five oldest, so the list equals the rest in the
        // order they were dropped.
        Assert.Equal(pieces[5..], gm.trashList);
        Assert.All(pieces[..5], p => Assert.True(p.GameObject.IsDestroyed));
        var saved = ReadSaveFromDisk();
        Assert.Equal(pieces[5..].Select(p => p.uniqueName), saved.currentTrashList.Where(t => t.areaTitle == AreaA).Select(t => t.uniqueName));
        // The cap counts one area: the save holds AreaA's full share plus the single cup of AreaB.
        Assert.Equal(cap + 1, saved.currentTrashList.Count);
        Assert.Contains(saved.currentTrashList, t => t.uniqueName == "cupB");
        // The pieces are added with no frame in between, and at the cap the count stops rising, so
        // count and frame alone would give repeated names.
        Assert.Equal(saved.currentTrashList.Count, saved.currentTrashList.Select(t => t.uniqueName).Distinct().Count());
    }

    [Fact]
    public void An_old_save_holding_more_litter_than_the_cap_comes_back_with_the_newest_pieces_and_is_saved_so()
    {
        int cap = Zestorama.Game.Core.Hub.GameManager.MaxLitterPerArea;
        StartProfile(d =>
        {
            d.currentTrashList.Add(Litter(AreaB, "cupB", Vector3.Zero));
            for (int k = 0; k < cap + 40; k++) d.currentTrashList.Add(Litter(AreaA, "cup" + k, new Vector3(k * 0.01f, 0, 0)));
        });
        gm = Enter();
        Step(1);

        // Records 0 to 39 are the oldest and go; the kept names run from cup40 to cup(cap + 39),
        // exactly cap of them.
        var kept = Enumerable.Range(40, cap).Select(k => "cup" + k).ToList();
        Assert.Equal(kept, gm.trashList.Select(t => t.uniqueName));
        var saved = ReadSaveFromDisk();
        // Unlike a restore within the cap, this one does rewrite the save, and AreaB's cup
        // survives the trimming.
        Assert.Equal(["cupB", .. kept], saved.currentTrashList.Select(t => t.uniqueName));
    }

    /// <summary>
    /// Each crate holds 30 and shows one visual for every full 10: 29 lemons show 2, and 45 split
    /// into 30 and 15, showing 3 and 1. With 70 both crates are full and the other 10 are in
    /// neither, yet the stock itself must still read 70.
    /// </summary>
    [Theory]
    [InlineData(45, 30, 3, 15, 1, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(29, 29, 2, 0, 0, 0)]
    [InlineData(70, 30, 3, 30, 3, 0)]
    public void Lemon_storages_fill_in_placing_order_and_the_lemonade_fridge_shows_none_of_it(int lemons, int first, int firstShown, int second, int secondShown, int fridgeAmount)
    {
        StartEmpty(d => d.lemonAmount = lemons);
        var crateA = Place(CrateTemplate, new Vector3(0, 0, 4));
        var fridge = Place(CrateTemplate, new Vector3(4, 0, 4));
        // The fridge is a crate with its flags swapped, which has to happen before the setup calls
        // that count storages by kind. It is placed between the two crates, so filling must skip
        // it and go on to crateB.
        fridge.isLemonStorage = false;
        fridge.isLemonadeStorage = true;
        var crateB = Place(CrateTemplate, new Vector3(2, 0, 4));
        gm.SetupLemonStorages();
        gm.SetupLemonadeStorages();

        Assert.Equal((2, 1), (gm.lemonStorageAmount, gm.lemonadeStorageAmount));
        Assert.Equal((first, firstShown), (crateA.amount, crateA.visualObjects.Count(v => v.ActiveSelf)));
        Assert.Equal((second, secondShown), (crateB.amount, crateB.visualObjects.Count(v => v.ActiveSelf)));
        Assert.Equal(fridgeAmount, fridge.amount);
        Assert.Equal(lemons, Data.lemonAmount);
    }

    [Fact]
    public void Selling_the_only_storage_leaves_the_stock_but_no_room_for_more()
    {
        StartEmpty(d => d.lemonAmount = 12);
        var crate = Place(CrateTemplate, Vector3.Zero);
        gm.SetupLemonStorages();
        Assert.Equal(30, gm.LemonCapacity);

        gm.RemoveInterior(crate);
        GameObject.Destroy(crate.GameObject);
        // Capacity is worked out from the registered items, so the crate leaves the register
        // before the storages are set up again.
        gm.SetupLemonStorages();
        Assert.Equal(0, gm.LemonCapacity);
        gm.AddLemon(1);
        // With a capacity of 0, the stock that started at 12 must read 0 after this call, not 12
        // or 13.
        Assert.Equal(0, Data.lemonAmount);
    }

    [Fact]
    public void A_broken_item_moved_comes_back_broken_under_its_new_name_listed_once()
    {
        StartEmpty();
        var bench = Place(BenchTemplate, new Vector3(2, 0, 2));
        bench.BreakInterior();
        gm.AddBrokenInterior(bench);
        // The repeated call is deliberate: an item already listed as broken must not be listed
        // twice.
        gm.AddBrokenInterior(bench);
        Assert.Equal([bench], gm.brokenInteriorList);

        // The move as build mode does it: out of both registers, back in under the new name.
        gm.RemoveBrokenInterior(bench);
        gm.RemoveInterior(bench);
        // AddInterior names the item anew. The broken entry is stored by name, so it was taken out
        // before this call and is added back after it; the bench itself stays broken throughout.
        gm.AddInterior(bench);
        gm.AddBrokenInterior(bench);

        var saved = ReadSaveFromDisk();
        Assert.Equal([bench.uniqueName], saved.brokenInterior);
        Assert.Equal(bench.uniqueName, saved.allCurrentInterior.Single().uniqueName);
        Assert.Contains("BROKEINTERIOR", saved.doneActions);
        Assert.Equal([bench], gm.brokenInteriorList);
    }

    [Fact]
    public void A_repairer_who_finds_the_item_moved_on_the_way_repairs_it_and_it_is_no_longer_listed_broken()
    {
        StartWithStand();
        var bench = MakeJob("REPAIR", (j, go) => j.workBench = go);
        var seat = Place(BenchTemplate, new Vector3(-4, 0, 4));
        seat.BreakInterior();
        gm.AddBrokenInterior(seat);
        bench.Join(Player);
        Step(1);
        // The repairer has picked the seat as its job, so the move that follows happens while it
        // is on the way.
        Assert.Same(seat, Player.jobInterior);

        gm.RemoveInterior(seat);
        gm.AddInterior(seat);
        // The move lists the seat as broken again although a repairer already has it, so finishing
        // the repair must clear that new entry from the list and from the save.
        gm.AddBrokenInterior(seat);
        StepUntil(() => !seat.isBroken);

        Assert.Empty(gm.brokenInteriorList);
        Assert.Empty(ReadSaveFromDisk().brokenInterior);
        Assert.False(seat.isBrokenSymbol!.ActiveSelf);
    }

    [Fact]
    public void A_gardener_who_walks_off_before_picking_hands_the_plant_back()
    {
        StartWithStand();
        Place(CrateTemplate, new Vector3(-6, 0, -3));
        gm.SetupLemonStorages();
        var plant = Place(PlantTemplate, new Vector3(-6, 0, 2));
        // Makes the plant ripe at once instead of waiting out its growth; it is then registered by
        // hand so that the gardener can find it.
        plant.SetReadyToHarvest();
        gm.AddGrownInterior(plant);
        var post = MakeJob("GARTNER", (j, go) => j.lemonPicker = go);
        post.Join(Player);
        Step(1);
        // Taking the plant as a job removes it from the ripe list, so no second gardener can pick
        // it from there; leaving before the harvest has to put it back, in memory and on disk.
        Assert.Empty(gm.grownInteriorList);

        post.Leave(Player);
        Assert.Equal([plant], gm.grownInteriorList);
        Assert.Equal([plant.uniqueName], ReadSaveFromDisk().interiorReadyToHarvest);
    }

    [Fact]
    public void A_repairer_whose_item_is_sold_on_the_way_goes_back_to_the_bench()
    {
        StartWithStand();
        var bench = MakeJob("REPAIR", (j, go) => j.workBench = go);
        var seat = Place(BenchTemplate, new Vector3(-6, 0, 6));
        seat.BreakInterior();
        gm.AddBrokenInterior(seat);
        bench.Join(Player);
        Step(1);

        // Selling takes the seat out of the register and then destroys it, so the repairer is left
        // holding a job item that no longer exists and must let go of it within two frames.
        gm.RemoveInterior(seat);
        GameObject.Destroy(seat.GameObject);
        Step(2);
        Assert.Null(Player.jobInterior);
        StepUntil(() => Vector3.Distance(Player.Transform.Position, bench.primarySpots[0].Position) <= bench.doJobDistance);
        // The seat was never repaired, so the trip must earn no experience.
        Assert.Equal(0f, Data.exp);
    }
}
