/*
 * Exercises placed items in a running lot: plants growing, a cone machine serving its queue,
 * breakage markers, lowered walls, colours, a spinning ride and the panels that taps open. A test
 * starts a lot with StartEmpty, StartWithStand or a prepared profile, places items from templates,
 * lets game time pass with Seconds or Step, and then reads the item, the GameManager registers,
 * the Hud or the save on disk. The start has to come first, because gm, Hud, Player and Data all
 * belong to the running game. Taps go through the real input path: TapAt projects a world point to
 * a pixel and feeds a press there for one frame.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Rendering;
using Zestorama.Game.Business;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Items;

public sealed class InteriorTests : ItemFixture
{
    /// <summary>
    /// Counts the active parts; a plant should have exactly one at a time, so the tests pair this
    /// with a check of which one it is.
    /// </summary>
    private static int Shown(GameObject[] parts) => parts.Count(p => p.ActiveSelf);

    [Fact]
    public void A_plant_shows_its_sprout_until_thirty_seconds_swaps_stage_at_sixty_ripens_and_is_registered_once()
    {
        StartEmpty();
        var plant = Place(PlantTemplate, new Vector3(3, 0, 3));
        var parts = plant.plantParts;

        // The waits add up to 29.9, 30.1, 59.9 and 60.1 seconds, so each threshold is tested a
        // tenth of a second before and after it.
        Seconds(29.9f);
        Assert.True(parts[0].ActiveSelf);
        Assert.Equal(1, Shown(parts));
        Seconds(0.2f);
        Assert.True(parts[1].ActiveSelf);
        Assert.Equal(1, Shown(parts));
        Assert.False(plant.readyToHarvest);

        Seconds(29.8f);
        Assert.False(plant.readyToHarvest);
        Assert.Empty(gm.grownInteriorList);
        Seconds(0.2f);
        Assert.True(plant.readyToHarvest);
        Assert.True(parts[2].ActiveSelf);
        Assert.Equal(1, Shown(parts));

        // Two more minutes pass while the plant is ripe; a plant that registered itself again on
        // later frames would show up here as a second entry.
        Seconds(120f);
        Assert.Equal([plant], gm.grownInteriorList);
        var saved = ReadSaveFromDisk();
        Assert.Equal([plant.uniqueName], saved.interiorReadyToHarvest);
        Assert.Contains("GROWNPLANT", saved.doneActions);
    }

    [Fact]
    public void A_picked_plant_grows_again_from_its_sprout_and_a_plant_carried_in_build_mode_waits()
    {
        StartEmpty();
        var plant = Place(PlantTemplate, new Vector3(3, 0, 3));
        Seconds(61f);
        // The plant leaves the register before it is reset, so the single entry found at the end
        // must come from the second ripening.
        gm.RemoveGrownInterior(plant);
        plant.ResetPlant();
        Assert.True(plant.plantParts[0].ActiveSelf);
        Assert.Equal(1, Shown(plant.plantParts));

        plant.isMoving = true;
        // 100 seconds would be enough to ripen it; growTimer still at 0 shows that no time is
        // stored up while the plant is carried, and growth then needs its full 60 seconds.
        Seconds(100f);
        Assert.False(plant.readyToHarvest);
        Assert.Equal(0f, plant.growTimer);
        plant.isMoving = false;
        Seconds(61f);
        Assert.True(plant.readyToHarvest);
        Assert.Equal([plant], gm.grownInteriorList);
    }

    [Theory]
    [InlineData(new float[] { 10f, 20f }, 2)] // one period short of three stages
    [InlineData(new float[0], 0)]
    public void A_plant_with_fewer_periods_than_stages_stops_growing_where_the_periods_end(float[] periods, int stoppedAt)
    {
        StartEmpty();
        var plant = Place(PlantTemplate, new Vector3(3, 0, 3));
        plant.timeBetweenGrow = periods;
        // 200 seconds is far beyond the 10 + 20 the longer case asks for. growIndex ends equal to
        // the number of periods, 2 or 0, and the index must not run past the array.
        Seconds(200f);
        Assert.False(plant.readyToHarvest);
        Assert.Equal(stoppedAt, plant.growIndex);
        Assert.Empty(gm.grownInteriorList);
    }

    [Fact]
    public void A_queue_of_three_with_only_the_second_ready_serves_the_second_and_keeps_the_others_in_order()
    {
        StartEmpty();
        var machine = Place(MachineTemplate, new Vector3(-3, 0, 2));
        // The head of the queue is not ready, so serving strictly from the front would fail; the
        // machine has to look for the first customer who is ready.
        var first = QueueAt(machine, ready: false, "First");
        var second = QueueAt(machine, ready: true, "Second");
        var third = QueueAt(machine, ready: false, "Third");
        var cone = ConeTemplate.Instantiate(Vector3.Zero).GetComponent<Trash>()!;
        float before = Data.money;

        Assert.True(machine.ServeCustomer(cone));

        Assert.Equal([first, third], machine.queuedCustomers);
        Assert.False(second.isQueued);
        Assert.Null(second.icecreamMachine);
        // The cone hangs on some transform of the customer, not necessarily the root, so the NPC
        // is looked up through the parents.
        Assert.Same(second, cone.Transform.Parent!.GameObject.GetComponentInParent<Zestorama.Game.Customers.NPC>());
        Assert.Equal(machine.trashInHandPos, cone.Transform.LocalPosition);
        Assert.Equal(before + gm.snackPriceForEachLevel[0], Data.money);
        // The sale is already on disk without a separate save call from the test.
        Assert.Equal(Data.money, ReadSaveFromDisk().money);

        // Nobody else is at the machine yet: the next cone waits.
        var next = ConeTemplate.Instantiate(Vector3.Zero).GetComponent<Trash>()!;
        // First and Third are still queued but not ready, so the call returns false, leaves the
        // queue alone and does not attach the cone.
        Assert.False(machine.ServeCustomer(next));
        Assert.Equal([first, third], machine.queuedCustomers);
        Assert.Null(next.Transform.Parent);
    }

    [Fact]
    public void An_empty_machine_serves_nobody_and_takes_nothing()
    {
        StartEmpty();
        var machine = Place(MachineTemplate, new Vector3(-3, 0, 2));
        float money = Data.money;
        Assert.False(machine.ServeCustomer(ConeTemplate.Instantiate(Vector3.Zero).GetComponent<Trash>()!));
        Assert.Equal(money, Data.money);
    }

    [Fact]
    public void Two_quick_services_raise_two_green_popups_each_half_a_second_after_its_own()
    {
        StartEmpty();
        var machine = Place(MachineTemplate, new Vector3(-3, 0, 2));
        QueueAt(machine, ready: true, "A");
        QueueAt(machine, ready: true, "B");
        const string text = "+5$";

        // The services happen at 0 and 0.3 seconds, so their popups are due at 0.5 and 0.8. The
        // checks fall at 0.3 (none), 0.55 (one) and 0.85 (both), which fails if the second service
        // restarts or swallows the first one's delay.
        machine.ServeCustomer(ConeTemplate.Instantiate(Vector3.Zero).GetComponent<Trash>()!);
        Seconds(0.3f);
        machine.ServeCustomer(ConeTemplate.Instantiate(Vector3.Zero).GetComponent<Trash>()!);
        Assert.DoesNotContain(text, ShownPopups());
        Seconds(0.25f);
        Assert.Single(ShownPopups(), text);
        Seconds(0.3f);
        Assert.Equal(2, ShownPopups().Count(p => p == text));
        int slot = Array.FindIndex(Hud.popupTextes, t => t.Content == text);
        Assert.Equal(Hud.colorGreen, Hud.popupTextes[slot].Color);
    }

    [Fact]
    public void A_breakable_item_gets_one_marker_however_often_it_starts_and_the_marker_follows_break_and_repair()
    {
        StartEmpty();
        var bench = Place(BenchTemplate, new Vector3(2, 0, -2));
        // Run is called by hand and a frame is stepped after it; if starting again added another
        // marker, a second child with the template's name would be found.
        bench.Run();
        Step(1);
        var markers = bench.Transform.Children.Where(c => c.GameObject.Name == BrokenSymbol.Template.Name).ToList();
        Assert.Single(markers);
        Assert.Same(bench.isBrokenSymbol, markers[0].GameObject);
        Assert.Equal(Interior.BrokenSymbolLocalPosition, markers[0].LocalPosition);
        Assert.False(bench.isBrokenSymbol!.ActiveSelf);

        bench.BreakInterior();
        Assert.True(bench.isBrokenSymbol.ActiveSelf);
        bench.RepairInterior();
        Assert.False(bench.isBroken);
        Assert.False(bench.isBrokenSymbol.ActiveSelf);

        // A bench is repaired from the same point its customer uses. The plant below is the
        // opposite case to the bench: it gets no marker at all.
        Assert.Same(bench.customerPoint, bench.repairPoint);
        var plant = Place(PlantTemplate, Vector3.Zero);
        Assert.Null(plant.isBrokenSymbol);
    }

    [Fact]
    public void An_item_saved_broken_comes_back_broken_with_its_marker_showing_and_waits_for_a_repairer()
    {
        StartProfile(d =>
        {
            d.allCurrentInterior.Add(Record(AreaA, Bench, "bench1", new Vector3(2, 0, 2)));
            d.allCurrentInterior.Add(Record(AreaA, Bench, "bench2", new Vector3(5, 0, 2)));
            // The broken list refers to items by unique name, so just the second bench may come
            // back broken although both share a title.
            d.brokenInterior.Add("bench2");
        });
        gm = Enter();
        Step(1);
        // Restored items stand in interiorList in the order of their saved records, so index 0 is
        // bench1 and index 1 is bench2.
        var (whole, broken) = (gm.interiorList[0], gm.interiorList[1]);
        Assert.False(whole.isBrokenSymbol!.ActiveSelf);
        Assert.True(broken.isBroken);
        Assert.True(broken.isBrokenSymbol!.ActiveSelf);
        Assert.Equal([broken], gm.brokenInteriorList);
    }

    [Fact]
    public void Walls_go_down_and_up_with_the_toggle_and_a_wall_placed_while_down_starts_lowered()
    {
        StartEmpty();
        var wall = Place(WallTemplate, new Vector3(0, 0, 6));
        AssertWall(wall, down: false);

        gm.ToggleWallsDown();
        AssertWall(wall, down: true);
        // This wall was not there when the toggle was pressed, so it has to read the current state
        // as it is placed; the second toggle must then raise both walls together.
        var late = Place(WallTemplate, new Vector3(2, 0, 6));
        AssertWall(late, down: true);

        gm.ToggleWallsDown();
        AssertWall(wall, down: false);
        AssertWall(late, down: false);
    }

    /// <summary>
    /// The upright object and its collider are always expected in the opposite state to the lowered
    /// pair, so what is seen and what is hit change together.
    /// </summary>
    private static void AssertWall(Interior wall, bool down)
    {
        Assert.Equal(!down, wall.wallObject!.ActiveSelf);
        Assert.Equal(!down, wall.wallCollider!.Enabled);
        Assert.Equal(down, wall.wallDownObject!.ActiveSelf);
        Assert.Equal(down, wall.wallDownCollider!.Enabled);
    }

    [Theory]
    [InlineData("Mint", "Mint")]
    [InlineData("NoSuchColour", "Lemon")]
    [InlineData(null, "Lemon")]
    public void An_item_takes_the_named_colour_and_an_unknown_name_keeps_the_one_it_has(string? name, string expected)
    {
        StartEmpty();
        var bench = Place(BenchTemplate, Vector3.Zero);
        // Lemon is set first to give the bench a known colour; the unknown name and the null must
        // both leave it in place, on the item and on its renderer alike.
        bench.SetSelectedMaterial("Lemon");
        bench.SetSelectedMaterial(name);
        Assert.Equal(expected, bench.selectedMaterial!.Name);
        Assert.Equal(expected, bench.interiorMeshRenderer[0].Material.Name);
    }

    [Fact]
    public void Of_two_colours_with_one_name_the_last_is_taken()
    {
        StartEmpty();
        // The twin shares its name with Mint but is a separate object, so the check is by
        // reference; comparing names could not tell which one was picked.
        var twin = new Zestorama.Engine.Rendering.Material("Mint", Zestorama.Engine.Mathematics.Color.White);
        gm.interiorMaterials = [Lemon, Mint, twin];
        var bench = Place(BenchTemplate, Vector3.Zero);
        bench.SetSelectedMaterial("Mint");
        Assert.Same(twin, bench.selectedMaterial);
    }

    [Fact]
    public void A_carousel_turns_at_its_spin_speed_only_while_it_has_riders()
    {
        StartEmpty();
        var ride = Place(BenchTemplate, Vector3.Zero);
        // An ordinary bench becomes a carousel through its flag alone. At 30 degrees a second it
        // stands still for the first second, turns 60 degrees in the next two, and keeps that
        // angle once spinCarousel is off.
        ride.isCarousel = true;
        ride.spinSpeed = 30f;
        Seconds(1f);
        Assert.Equal(0f, ride.Transform.EulerAngles.Y, 3);
        ride.spinCarousel = true;
        Seconds(2f);
        Assert.Equal(60f, ride.Transform.EulerAngles.Y, 0);
        ride.spinCarousel = false;
        Seconds(2f);
        Assert.Equal(60f, ride.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void The_main_menu_opens_on_the_tapped_item_and_moves_to_another_but_not_while_a_move_panel_is_open()
    {
        StartWithStand();
        var bench = Place(BenchTemplate, new Vector3(4, 0, 0));
        var crate = Place(CrateTemplate, new Vector3(-4, 0, 0));

        bench.ShowMainMenu();
        Assert.True(Hud.interiorActionPanel.ActiveSelf);
        Assert.True(Hud.interiorActionMainMenuPanel.ActiveSelf);
        Assert.Equal(Bench, Hud.interiorActionTitleText.Content);
        Assert.Same(bench, Hud.inspectingInterior);
        Assert.Same(bench, Player.inspectingInterior);
        // The pointer object is optional here: without one the check passes, but if it exists it
        // must be showing.
        Assert.True(gm.worldPointer is null || gm.worldPointer.ActiveSelf);

        crate.ShowMainMenu();
        Assert.Same(crate, Hud.inspectingInterior);
        Assert.Equal(Crate, Hud.interiorActionTitleText.Content);

        crate.StartMove();
        Assert.True(Hud.interiorActionMoveOptionsPanel.ActiveSelf);
        // With crate's move panel open this call must change nothing; both the Hud and the Player
        // have to go on inspecting crate, since the two references are kept in step.
        bench.ShowMainMenu();
        Assert.Same(crate, Hud.inspectingInterior);
        Assert.Same(crate, Player.inspectingInterior);

        crate.CancelMove();
        Assert.False(Hud.interiorActionMoveOptionsPanel.ActiveSelf);
        // Closing the options clears the inspected item on the Hud and on the Player, not just the
        // panel's visibility.
        crate.CloseOptionsPanel();
        Assert.False(Hud.interiorActionPanel.ActiveSelf);
        Assert.Null(Hud.inspectingInterior);
        Assert.Null(Player.inspectingInterior);
    }

    [Fact]
    public void A_tap_on_the_stand_opens_its_panel_and_sends_the_player_to_sell_unless_the_player_is_held()
    {
        StartWithStand();
        var item = stand.interior!;
        // The same tap is made twice and just this flag differs, so a held player must get neither
        // the panel nor the job.
        Player.stopMovement = true;
        TapOn(item);
        Assert.Null(Hud.inspectingInterior);
        Assert.Null(Player.job);

        Player.stopMovement = false;
        TapOn(item);
        Assert.Same(item, Hud.inspectingInterior);
        Assert.Same(stand.job, Player.job);
    }

    [Fact]
    public void A_tap_on_the_ground_closes_the_open_panel()
    {
        StartWithStand();
        // The box is 0.1 high and centred at -0.05, so its top lies at y = 0, the height of the
        // tapped point. At 40 by 40 it also reaches well past (-5, 0, 5), where no bench is in the
        // way.
        var ground = GameObject.Create("Ground", new Vector3(0, -0.05f, 0)).AddComponent<Zestorama.Engine.Physics.BoxCollider>();
        ground.Size = new Vector3(40, 0.1f, 40);
        var bench = Place(BenchTemplate, new Vector3(4, 0, 0));
        bench.ShowMainMenu();

        TapAt(new Vector3(-5, 0, 5));
        Assert.False(Hud.interiorActionPanel.ActiveSelf);
        Assert.Null(Hud.inspectingInterior);
        Assert.Null(Player.inspectingInterior);
    }

    /// <summary>
    /// Aims half a unit above the item's origin, so that the ray meets its body and not the floor
    /// it stands on.
    /// </summary>
    private static void TapOn(Interior item) => TapAt(item.Transform.Position + new Vector3(0, 0.5f, 0));

    /// <summary>A press on the screen right over a point, seen by a camera in front of it.</summary>
    private static void TapAt(Vector3 target)
    {
        var eye = GameObject.Create("TestCamera", target + new Vector3(0, 4f, 8f));
        var cam = eye.AddComponent<Zestorama.Engine.Rendering.Camera>();
        eye.Transform.LookAt(target);
        Camera.Main = cam;
        // The player holds a camera reference separate from Camera.Main, so both are pointed at
        // the test camera; the player's own is put back after the frame.
        var player = Zestorama.Game.Core.Hub.GameManager.i!.playerControllerInstance!;
        var playerCam = player.cam;
        player.cam = cam;
        var p = cam.WorldToScreenPoint(target);
        var pixel = new Vector2(p.X, p.Y);
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerHeld = true });
        EngineLoop.Frame(Frame);
        // The press is replaced by a plain pointer frame, otherwise later steps of the test would
        // see the button go down again.
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel });
        player.cam = playerCam;
        GameObject.Destroy(eye);
    }
}
