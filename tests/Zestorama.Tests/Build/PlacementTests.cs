/*
 * Exercises build mode from the first grid snap to the sale of a placed item. A test starts the
 * lot with Lot, which fills the catalogue, then takes a moving copy from Buy or a finished one
 * from Place. It drives the item by direct calls or by input frames run through Step, and reads
 * the outcome from Hud, Data, the manager's lists and the save on disk. Writing Transform.Position
 * bypasses snapping and checking, so tests that do so call CheckIfCanPlace before they confirm or
 * read unableToPlace, unless a nudge or Rotate comes next. The shared Hud and Data carry the state
 * between those steps.
 */
using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Items;

namespace Zestorama.Tests.Build;

public sealed class PlacementTests : BuildFixture
{
    /// <summary>
    /// The offset from the grid's position is divided by the cell size, rounded half to even, and
    /// scaled back. With size 0.5, x = 1.3 gives 2.6, then 3, then 1.5, while z = 0.25 gives 0.5,
    /// then 0. With the origin at 0.5, x = 1.9 gives 1.4, then 1, then 1.5. A height of 0.02 comes
    /// back as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 3.4f, 0f, 2.6f, 3f, 0f, 3f)]
    [InlineData(1f, 0f, 0f, 2.5f, 0f, 0.5f, 2f, 0f, 0f)] // halves go to the even cell
    [InlineData(1f, 0f, 0f, -1.5f, 0.02f, 3.5f, -2f, 0f, 4f)]
    [InlineData(0.5f, 0f, 0f, 1.3f, 0f, 0.25f, 1.5f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0f, 1.9f, 0f, 0f, 1.5f, 0f, 0f)] // counted from the grid's own position
    public void The_nearest_grid_point_rounds_each_axis_in_cells(float size, float ox, float oz, float x, float y, float z, float ex, float ey, float ez)
    {
        var grid = GameObject.Create("Grid", new Vector3(ox, 0, oz)).AddComponent<Grid>();
        grid.size = size;
        // Exact equality works because the expected coordinates are whole numbers or halves, which
        // a float holds without error.
        Assert.Equal(new Vector3(ex, ey, ez), grid.GetNearestPointOnGrid(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_click_on_bought_ground_sets_the_item_down_on_the_grid_and_unbought_ground_is_not_there()
    {
        Lot();
        var crate = Buy(Crate);
        // Pointer turns the world point into a screen pixel through the main camera, so the click
        // has to find its way back to the ground before it is rounded: 3.4 becomes 3 and 2.6
        // becomes 3.
        GameInput.SetFrame(Pointer(new Vector3(3.4f, 0, 2.6f), down: true));
        Step();
        Assert.Equal(new Vector3(3, 0, 3), crate.Transform.Position);

        // The second plot is not bought: it is hidden, and a click there leaves the item alone.
        GameInput.SetFrame(Pointer(new Vector3(14f, 0, 2f), down: true));
        // The far plot spans x from 10 to 30, so a click at 14 would move the crate if the hidden
        // collider were still hit.
        Step();
        Assert.False(FarPlot.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 3), crate.Transform.Position);
    }

    [Fact]
    public void Before_the_first_click_the_item_follows_the_mouse_and_after_it_stays_put()
    {
        Lot();
        var crate = Buy(Crate);
        // The button is up and the delta is not zero, which makes this a mouse movement and not a
        // click.
        GameInput.SetFrame(Pointer(new Vector3(-2.2f, 0, -3.9f), down: false, delta: new Vector2(5, 0)));
        Step();
        Assert.Equal(new Vector3(-2, 0, -4), crate.Transform.Position);

        // This click both moves the crate and ends the following.
        GameInput.SetFrame(Pointer(new Vector3(5f, 0, -2f), down: true));
        Step();
        Assert.Equal(new Vector3(5, 0, -2), crate.Transform.Position);

        // The same kind of movement as the first one, again over bought ground, so only the click
        // in between can explain why the crate stays.
        GameInput.SetFrame(Pointer(new Vector3(-6f, 0, -5f), down: false, delta: new Vector2(5, 0)));
        Step();
        Assert.Equal(new Vector3(5, 0, -2), crate.Transform.Position);
    }

    /// <summary>
    /// MoveLeft adds 0.5 to z and then snaps to the grid. From 3 that is 3.5, which rounds to 4;
    /// from 2 it is 2.5, which rounds back to 2, so the item ends where it began.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(2f, 2f)] // half-way between 2 and 3 rounds back to the even cell
    public void A_nudge_moves_half_a_unit_and_snaps(float z, float expected)
    {
        Lot();
        var crate = Buy(Crate);
        crate.Transform.Position = new Vector3(0, 0, z);
        crate.MoveLeft();
        Assert.Equal(new Vector3(0, 0, expected), crate.Transform.Position);
    }

    [Fact]
    public void A_nudge_that_would_leave_the_bought_ground_does_nothing()
    {
        Lot();
        var crate = Buy(Crate);
        // A position off the grid shows that a refused nudge leaves the item untouched: had it
        // been snapped all the same, 9.7 would have become 10.
        crate.Transform.Position = new Vector3(9.7f, 0, 0);
        crate.MoveForward(); // 10.2 lies past the plot's edge at x = 10
        Assert.Equal(new Vector3(9.7f, 0, 0), crate.Transform.Position);
        // The way back is still open: 9.7 less 0.5 is 9.2, which snaps to 9.
        crate.MoveBack();
        Assert.Equal(new Vector3(9, 0, 0), crate.Transform.Position);
    }

    [Fact]
    public void Paths_never_block_and_are_never_blocked()
    {
        Lot();
        var placedCrate = Place(Crate, new Vector3(0, 0, 0));
        var path = Buy(PathTile);
        path.Transform.Position = new Vector3(0, 0, 0);
        // The tile lies wholly under the crate here, so the result comes from its being a path and
        // not from a gap between them.
        Assert.False(path.HitOtherInterior(path.Transform.Position));
        path.CheckIfCanPlace();
        path.ConfirmMove();
        // Confirming leaves a further tile on offer while the money lasts; it is cancelled so that
        // the crate can be the item being moved.
        Hud.inspectingInterior?.CancelMove();

        // Take the crate up and put it down on the path.
        placedCrate.ShowMainMenu();
        // The menu is opened first, since a placed item is picked up from there and not from the
        // shop.
        placedCrate.StartMove();
        // The crate now covers z from -0.8 to 1.2 and the tile from -0.5 to 0.5, so they do share
        // ground.
        placedCrate.Transform.Position = new Vector3(0, 0, 0.2f);
        Assert.False(placedCrate.HitOtherInterior(placedCrate.Transform.Position));
    }

    [Theory]
    [InlineData(2f, false)] // edge to edge
    [InlineData(1.9f, false)] // the test box is 2/2.3 of the size, so a sliver of contact is allowed
    [InlineData(1.8f, true)]
    [InlineData(0f, true)]
    public void Neighbours_edge_to_edge_do_not_overlap(float x, bool overlaps)
    {
        // A crate's collider reaches 1 from its centre and the shrunk test box of the moving one
        // about 0.87, which puts the limit near 1.87. So 1.9 is clear and 1.8 overlaps.
        Lot();
        Place(Crate, new Vector3(0, 0, 0));
        var second = Buy(Crate);
        second.Transform.Position = new Vector3(x, 0, 0);
        second.CheckIfCanPlace();
        Assert.Equal(overlaps, second.unableToPlace);
        // The result of one check must show in the button, the title, the panel colour and the
        // item's own material, which is why they are tested together.
        Assert.Equal(!overlaps, Hud.interiorConfirmMoveButton.Interactable);
        Assert.Equal(overlaps ? "Interior is overlapping" : "Move Crate", Hud.interiorMoveTitleText.Content);
        Assert.Equal(overlaps ? Hud.interiorMoveErrorColor : Hud.interiorMoveDefColor, Hud.interiorMoveTitlePanel.Fill);
        // The first material slot turns to the warning material on overlap. When clear it holds
        // the chosen colour, Lemon, and not the Paint the template was made with.
        Assert.Equal(overlaps ? "Can't place" : "Lemon", second.interiorMeshRenderer[0].Materials[0].Name);
    }

    [Theory]
    [InlineData(0f, 1.8f, true)]  // the turned bench reaches along z
    [InlineData(1.8f, 0f, false)] // and no longer along x
    public void A_turned_item_is_tested_the_way_it_stands(float x, float z, bool overlaps)
    {
        Lot();
        // Turned by 90 degrees, the bench's test box reaches about 1.74 along z and 0.43 along x.
        // A crate centred 1.8 away begins at 0.8, so it is hit along z and missed along x.
        // Unturned, the two results would be swapped.
        Place(Crate, new Vector3(x, 0, z));
        var bench = Buy(Bench);
        bench.Transform.Position = Vector3.Zero;
        // Rotate runs the placement check itself; no CheckIfCanPlace follows here.
        bench.Rotate();
        Assert.Equal(overlaps, bench.unableToPlace);
    }

    [Fact]
    public void Buying_100_with_250_places_it_offers_a_copy_on_the_nearest_free_spot_and_ends_when_the_money_runs_short()
    {
        // 250 pays for two crates: 150 is left after the first, enough to offer a copy, and 50
        // after the second, which is not.
        var gm = Lot(money: 250f);
        var first = Buy(Crate);
        Assert.Equal(250f, Data.money); // nothing is paid until it is put down
        Assert.True(first.isNew && first.isMoving);
        first.Transform.Position = new Vector3(2, 0, 2);
        first.CheckIfCanPlace();
        Hud.ConfirmMove();

        Assert.Equal(150f, Data.money);
        Assert.Contains(Hud.popupTextes, t => t.Content == "-100$" && t.Color == Hud.colorRed);
        var copy = Hud.inspectingInterior!;
        Assert.NotSame(first, copy);
        Assert.True(copy.isNew && copy.isMoving);
        // Two cells off: one cell away the shrunk boxes of two 2×2 crates still overlap.
        Assert.Equal(new Vector3(2, 0, -1), copy.Transform.Position);
        Assert.False(copy.unableToPlace);
        // Clear, but PLACE waits until the copy is moved: the press that paid for the first is not a second purchase.
        Assert.False(Hud.interiorConfirmMoveButton.Interactable);
        Assert.Equal("Move Crate", Hud.interiorMoveTitleText.Content);
        Assert.Same(copy, gm.playerControllerInstance?.inspectingInterior ?? copy);

        // Moving the copy and checking it again is what releases the confirm button, so the next
        // ConfirmMove is accepted as a purchase of its own.
        copy.Transform.Position = new Vector3(-3, 0, 2);
        copy.CheckIfCanPlace();
        Hud.ConfirmMove();

        Assert.Equal(50f, Data.money);
        // With 50 left no third copy is made, so the item just placed stays selected and its main
        // menu replaces the move options.
        Assert.Same(copy, Hud.inspectingInterior);
        Assert.False(copy.isMoving);
        Assert.False(Hud.interiorActionMoveOptionsPanel.ActiveSelf);
        Assert.True(Hud.interiorActionMainMenuPanel.ActiveSelf);
        Assert.False(gm.sceneSettings.grid!.ActiveSelf);
        Assert.Equal(2, gm.interiorList.Count);
        // Read back from disk, because confirming must also write the save and not only change the
        // list in memory.
        Assert.Equal(2, ReadSaveFromDisk().allCurrentInterior.Count(r => r.title == "Crate"));
    }

    /// <summary>
    /// In the first case (2, -1), (2, 5), (-1, 2) and (5, 2) are all 3 away, and the search order
    /// settles on (2, -1). In the second, (9, -3) and (6, 0) run into the crates already there and
    /// (12, 0) is off the plot, which leaves (9, 3).
    /// </summary>
    [Theory]
    // one crate: three cells off, with half a cell of walkway between (edge to edge would read as one
    // crate drawn twice), the first of the four equally near
    [InlineData(2f, 2f, "", 2f, -1f)]
    // at the plot's edge (x = 10) with the spots inwards taken: not off the ground, but the one across
    [InlineData(9f, 0f, "9,-2;7,0", 9f, 3f)]
    public void The_next_copy_starts_at_the_nearest_free_grid_point_of_the_bought_ground(float x, float z, string taken, float ex, float ez)
    {
        Lot(money: 1000f);
        foreach (var spot in taken.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The spots are x,z pairs parted by semicolons: "9,-2;7,0" puts crates at (9, 0, -2)
            // and (7, 0, 0). Place restores the money, so they don't eat into the 1000.
            var xz = spot.Split(',').Select(float.Parse).ToArray();
            Place(Crate, new Vector3(xz[0], 0, xz[1]));
        }
        var first = Buy(Crate);
        first.Transform.Position = new Vector3(x, 0, z);
        first.CheckIfCanPlace();
        Hud.ConfirmMove();

        var copy = Hud.inspectingInterior!;
        Assert.NotSame(first, copy);
        Assert.True(copy.isNew && copy.isMoving);
        Assert.Equal(new Vector3(ex, 0, ez), copy.Transform.Position);
        Assert.False(copy.unableToPlace);
        Assert.False(Hud.interiorConfirmMoveButton.Interactable);
    }

    [Fact]
    public void With_no_free_grid_point_on_the_bought_ground_no_copy_is_offered()
    {
        var gm = Lot(money: 1000f);
        // The bought ground shrinks to the cells a single crate covers.
        var plot = SceneManager.ActiveScene.Find("Bought plot")!.GetComponent<Zestorama.Engine.Physics.BoxCollider>()!;
        // The ground now runs from -1.25 to 1.25 on both axes. A 2 × 2 crate fits only with its
        // centre within 0.25 of the middle, so the origin is the single usable grid point and the
        // first crate takes it.
        plot.Size = new Vector3(2.5f, 0.04f, 2.5f);
        var crate = Buy(Crate);
        crate.Transform.Position = Vector3.Zero;
        crate.CheckIfCanPlace();
        Hud.ConfirmMove();

        // 900 would pay for more crates, so the missing copy is due to the ground and not to the
        // money.
        Assert.Equal(900f, Data.money);
        Assert.Same(crate, Hud.inspectingInterior);
        Assert.False(Hud.interiorActionMoveOptionsPanel.ActiveSelf);
        Assert.False(gm.sceneSettings.grid!.ActiveSelf);
        Assert.Single(gm.interiorList);
        Step();
        // Counting in the scene as well as in the list would reveal a copy that was created and
        // then left behind unlisted.
        Assert.Single(SceneManager.ActiveScene.FindAll<Interior>());
    }

    [Fact]
    public void Cancelling_the_move_of_a_broken_item_puts_it_back_broken_and_listed_once()
    {
        var gm = Lot();
        var crate = Place(Crate, new Vector3(4, 0, 4));
        crate.BreakInterior();
        gm.AddBrokenInterior(crate);

        crate.ShowMainMenu();
        Hud.StartMove();
        // Picking the item up takes it off both lists, so cancelling has to put it back on each
        // exactly once.
        Assert.Empty(gm.brokenInteriorList);
        Assert.DoesNotContain(gm.interiorList, i => i == crate);
        crate.Transform.Position = new Vector3(-4, 0, 0);
        // Both position and turn are changed, so that cancelling has to restore both.
        crate.Rotate();
        Hud.CancelMove();

        Assert.Equal(new Vector3(4, 0, 4), crate.Transform.Position);
        Assert.Equal(0f, crate.Transform.LocalEulerAngles.Y, 3);
        Assert.True(crate.isBroken);
        Assert.Single(gm.interiorList, i => i == crate);
        Assert.Single(gm.brokenInteriorList, i => i == crate);
        var save = ReadSaveFromDisk();
        // The save refers to broken items by unique name, so the name must match the one record
        // kept among the placed items.
        Assert.Equal([crate.uniqueName], save.brokenInterior);
        Assert.Single(save.allCurrentInterior, r => r.uniqueName == crate.uniqueName);
        Assert.True(Hud.interiorActionMainMenuPanel.ActiveSelf);
        Assert.False(gm.playerControllerInstance?.stopMovement ?? false);
    }

    [Fact]
    public void Cancelling_a_new_item_takes_it_away_unpaid()
    {
        var gm = Lot(money: 500f);
        var crate = Buy(Crate);
        // Nothing was paid when the copy was made, so cancelling removes it without a refund.
        Hud.CancelMove();
        Step();
        Assert.True(crate.IsDestroyed);
        Assert.Null(Hud.inspectingInterior);
        Assert.False(Hud.interiorActionPanel.ActiveSelf);
        Assert.Equal(500f, Data.money);
        Assert.Empty(gm.interiorList);
    }

    [Fact]
    public void Selling_a_lemon_storage_recounts_the_storages_and_refunds_the_price()
    {
        var gm = Lot(money: 0f, edit: d => d.lemonAmount = 5);
        // Place lends itself money and puts the balance back, so the lot still has 0 and the sale
        // below must bring it to exactly 100.
        var storage = Place(LemonCrate, new Vector3(-4, 0, -4));
        gm.SetupLemonStorages();
        Assert.Equal(1, gm.lemonStorageAmount);
        float money = Data.money;

        storage.ShowMainMenu();
        // StartSell only asks the question; the item is removed and paid for in ConfirmSell.
        Hud.StartSell();
        Assert.True(Hud.interiorActionSellOptionsPanel.ActiveSelf);
        Assert.Equal("Sell Lemon crate for 100$?", Hud.interiorSellText.Content);
        Hud.ConfirmSell();
        Step();

        Assert.Equal(0, gm.lemonStorageAmount);
        // The lemons stay at 5 although no storage is left: selling recounts the storages but
        // doesn't trim the stock.
        Assert.Equal(5, Data.lemonAmount);
        Assert.Equal(money + 100f, Data.money);
        Assert.Contains(Hud.popupTextes, t => t.Content == "+100$" && t.Color == Hud.colorGreen);
        Assert.True(storage.IsDestroyed);
        Assert.Empty(gm.interiorList);
        Assert.False(Hud.interiorActionPanel.ActiveSelf);
        Assert.Equal(money + 100f, ReadSaveFromDisk().money);
    }

    [Fact]
    public void Opening_the_shop_mid_move_calls_the_move_off()
    {
        var gm = Lot();
        var placed = Place(Crate, new Vector3(3, 0, 3));
        placed.ShowMainMenu();
        placed.StartMove();
        placed.Transform.Position = new Vector3(-3, 0, -3);
        // Opening the shop works as a cancel. A placed item goes back to where it stood and is
        // listed again, while the new bench further down is destroyed.
        Hud.ShowShopPanel();
        Assert.False(placed.isMoving);
        Assert.Equal(new Vector3(3, 0, 3), placed.Transform.Position);
        Assert.Single(gm.interiorList, i => i == placed);
        Assert.False(Hud.interiorActionPanel.ActiveSelf);
        Assert.True(Hud.shopPanel.ActiveSelf);

        var fresh = Buy(Bench);
        Hud.ShowShopPanel();
        Step();
        Assert.True(fresh.IsDestroyed);
        Assert.Single(gm.interiorList);
        Assert.Null(Hud.inspectingInterior);
        Assert.False(gm.playerControllerInstance?.stopMovement ?? false);
    }

    [Fact]
    public void Build_mode_answers_R_Enter_and_Escape()
    {
        // 150 pays for one crate only, so Enter ends the move here without offering a copy.
        var gm = Lot(money: 150f);
        var crate = Buy(Crate);
        Press(Key.R);
        Assert.Equal(90f, crate.Transform.LocalEulerAngles.Y, 3);
        Press(Key.Enter);
        Assert.False(crate.isMoving);
        Assert.Equal(50f, Data.money);

        crate.ShowMainMenu();
        Hud.StartMove();
        crate.Transform.Position = new Vector3(1, 0, 1);
        // Escape is used up by the move in progress, which is why the pause panel must stay
        // closed.
        Press(Key.Escape);
        Assert.False(crate.isMoving);
        // Back where it was placed: where the view looked when it was bought.
        Assert.Equal(Vector3.Zero, crate.Transform.Position);
        Assert.False(Hud.pausePanel.ActiveSelf);
        Assert.Single(gm.interiorList);
    }

    [Fact]
    public void Enter_does_nothing_while_the_item_overlaps()
    {
        Lot(money: 1000f);
        Place(Crate, new Vector3(-6, 0, -6));
        var second = Buy(Crate);
        second.Transform.Position = new Vector3(-6, 0, -6);
        second.CheckIfCanPlace();
        Assert.True(second.unableToPlace);
        // The key obeys the same rule as the button: while unableToPlace is set, the item stays in
        // hand and nothing is bought.
        Press(Key.Enter);
        Assert.True(second.isMoving);
    }

    /// <summary>Presses and releases queued as the window reports them, taken one frame at a time.</summary>
    private static void Feed(InputQueue queue, Vector2 pointer, int frames)
    {
        for (int k = 0; k < frames; k++)
        {
            // A fresh frame on each pass keeps a press from an earlier frame from being seen
            // twice.
            var f = new InputFrame();
            queue.Fill(f, pointer);
            GameInput.SetFrame(f);
            Step();
        }
        // An empty frame is left behind, so that later steps don't repeat the last input.
        GameInput.SetFrame(new InputFrame());
    }

    [Fact]
    public void A_double_click_on_place_buys_one_item_and_the_copy_waits_until_it_is_moved()
    {
        var gm = Lot(money: 1000f);
        var first = Buy(Crate);
        first.Transform.Position = new Vector3(2, 0, 2);
        first.CheckIfCanPlace();
        Step();
        var r = Hud.interiorConfirmMoveButton.ScreenRect;
        var pixel = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // Makes sure the pixel really hits the confirm button; if something covered it, the clicks
        // below would test nothing.
        Assert.Same(Hud.interiorConfirmMoveButton, Zestorama.Engine.UI.Ui.HitTest(pixel));

        // Both clicks of a double click arrive between two frames; the queue hands them out one frame apart.
        var queue = new InputQueue();
        for (int k = 0; k < 2; k++) { queue.PointerPressed(pixel); queue.PointerReleased(pixel); }
        // Four frames are enough for both clicks to be handed out. The first pays 100, and the
        // second meets the copy's disabled button, so 900 remains.
        Feed(queue, pixel, 4);

        Assert.Equal(900f, Data.money);
        Assert.Single(gm.interiorList);
        var copy = Hud.inspectingInterior!;
        Assert.NotSame(first, copy);
        Assert.True(copy.isNew && copy.isMoving);

        // Moved by a click on the ground, the copy is placed by the next press, and paid once.
        GameInput.SetFrame(Pointer(new Vector3(-4f, 0, -3f), down: true));
        Step();
        GameInput.SetFrame(new InputFrame());
        Assert.Equal(new Vector3(-4f, 0, -3f), copy.Transform.Position);
        // The ground click counts as moving the copy, which enables the button again.
        Assert.True(Hud.interiorConfirmMoveButton.Interactable);
        queue.PointerPressed(pixel);
        queue.PointerReleased(pixel);
        Feed(queue, pixel, 2);
        Assert.Equal(800f, Data.money);
        Assert.Equal(2, gm.interiorList.Count);
    }

    [Fact]
    public void Enter_twice_places_one_and_a_turn_lets_the_copy_be_placed_where_it_was_offered()
    {
        var gm = Lot(money: 1000f);
        var first = Buy(Crate);
        first.Transform.Position = new Vector3(2, 0, 2);
        first.CheckIfCanPlace();
        var queue = new InputQueue();
        for (int k = 0; k < 2; k++) { queue.KeyPressed(Key.Enter); queue.KeyReleased(Key.Enter); }
        // The keyboard takes the same route as the double click: the second Enter comes a frame
        // later, when the copy is already in hand but not yet moved.
        Feed(queue, Vector2.Zero, 4);
        Assert.Equal(900f, Data.money);
        var copy = Hud.inspectingInterior!;
        Assert.True(copy.isMoving);
        // A call from anywhere else is held back as well.
        copy.ConfirmMove();
        // The wait is kept by ConfirmMove itself and not just by the greyed button.
        Assert.True(copy.isMoving);

        // A turn counts as handling the copy, just as a move does, so it can be placed without
        // leaving the offered spot.
        Press(Key.R);
        Press(Key.Enter);
        Assert.False(copy.isMoving);
        Assert.Equal(800f, Data.money);
        Assert.Equal(2, gm.interiorList.Count);
    }

    [Fact]
    public void Selling_an_item_bought_with_quest_items_gives_them_back_with_the_money()
    {
        var gm = Lot(money: 1000f);
        gm.AddQuestItem(Gnome.title, 3);
        // Of the 3 gnomes 2 are spent, leaving 1. Place restores the money but not the quest
        // items, so the sale ends at 1100 and 3.
        var fountain = Place(GnomeFountain, new Vector3(3, 0, 3));
        Assert.Equal(1, Data.questItems.Single(q => q.title == Gnome.title).amount);
        fountain.ShowMainMenu();
        Hud.StartSell();
        Hud.ConfirmSell();
        Assert.Equal(1100f, Data.money);
        Assert.Equal(3, Data.questItems.Single(q => q.title == Gnome.title).amount);
        Assert.Contains(Hud.popupTextes, t => t.Content == "+100$ and 2x Gnome" && t.Color == Hud.colorGreen);
        Assert.Equal(3, ReadSaveFromDisk().questItems.Single(q => q.title == Gnome.title).amount);
    }

    [Theory]
    [InlineData(false, 0f)]   // nothing in the way: the middle of the view
    [InlineData(true, 3f)]    // a 2 x 2 crate there: the nearest spot with a walkway between them
    public void A_bought_item_starts_whole_and_clear_on_the_nearest_spot_to_the_middle_of_the_view(bool taken, float away)
    {
        Lot(money: 1000f);
        if (taken) Place(Crate, Vector3.Zero);
        var item = Buy(Crate);
        // The distance is compared and not the position, so any of the equally near spots would
        // do.
        Assert.Equal(away, Vector3.Distance(Vector3.Zero, item.Transform.Position), 3);
        Assert.False(item.unableToPlace);
        // A first purchase can be confirmed at once; only the copy offered after a placement has
        // to be moved first.
        Assert.True(Hud.interiorConfirmMoveButton.Interactable);
    }

    [Fact]
    public void A_spot_where_the_item_would_hang_over_the_edge_of_the_bought_ground_is_not_offered()
    {
        Lot(money: 1000f);
        var bench = Buy(Bench);
        // The bought plot runs to x = 10: a 4-long bench centred at 9 would stick out by one.
        Assert.False(bench.FitsOnGround(new Vector3(9, 0, 0)));
        Assert.True(bench.FitsOnGround(new Vector3(8, 0, 0)));
        // 9.4 would snap to 9, where the bench reaches 11. At 8 its end lies at 10, exactly on the
        // edge, so that is the nearest point that fits.
        Assert.Equal(new Vector3(8, 0, 0), bench.NearestFreeSpot(new Vector3(9.4f, 0, 0)));
    }

    [Theory]
    [InlineData(9f, true)]    // a 4-long bench centred at 9 hangs a unit past the plot's edge at 10
    [InlineData(8f, false)]   // at 8 it ends exactly on the edge
    public void An_item_hanging_over_the_edge_of_the_bought_ground_cannot_be_placed_and_says_why(float x, bool off)
    {
        Lot(money: 1000f);
        var bench = Buy(Bench);
        bench.Transform.Position = new Vector3(x, 0, 0);
        bench.CheckIfCanPlace();
        Assert.Equal(off, bench.unableToPlace);
        Assert.Equal(!off, Hud.interiorConfirmMoveButton.Interactable);
        // Hanging over the edge has its own title, so the player can tell it from an overlap,
        // though both set unableToPlace.
        Assert.Equal(off ? Interior.OffGroundTitle : "Move Bench", Hud.interiorMoveTitleText.Content);
    }
}
