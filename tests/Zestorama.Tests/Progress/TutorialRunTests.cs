using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;
using Zestorama.Game.Items;
using Zestorama.Game.Progress;

namespace Zestorama.Tests.Progress;

/// <summary>
/// A new player's first stretch of play on the real lot, from the title screen to the first hire,
/// pressing only the buttons the tutorial's pointer points at (and the dialog's own OK button):
/// every lesson plays whole, in order, with its pointer on the right button and its goal in the list.
/// </summary>
public sealed class TutorialRunTests : HostedGameTest
{
    /// <summary>
    /// Twenty frames to a simulated second; a tap takes two of them.
    /// </summary>
    private const float Step = 0.05f;

    private static DialogController Tutorial => DialogController.i!;
    private static UI Hud => GameManager.i!.uiInstance!;
    private static PlayerData Data => PlayerProfile.i!.loadedData!;

    /// <summary>
    /// The condition is tested before each frame, so something already true costs no time. The
    /// limit is in simulated seconds.
    /// </summary>
    private static void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            if (done()) return;
            EngineLoop.Frame(Step);
        }
        // The lookups allow for null, so a failure before the lot exists still gives a readable
        // message.
        Assert.Fail($"{what} did not happen within {seconds} s (dialog: {DialogController.i?.currentDialog?.title ?? "none"}, level {PlayerProfile.i?.loadedData?.level}, exp {PlayerProfile.i?.loadedData?.exp}, job {GameManager.i?.playerControllerInstance?.job?.title})");
    }

    /// <summary>
    /// A press and its release need a frame each to be seen as a click. The last input is left with
    /// the pointer resting there and no button changing, so later frames do not repeat the release.
    /// </summary>
    private static void Tap(Vector2 pixel)
    {
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentDown = true, PointerHeld = true });
        EngineLoop.Frame(Step);
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel, PointerWentUp = true });
        EngineLoop.Frame(Step);
        GameInput.SetFrame(new InputFrame { PointerPosition = pixel });
    }

    /// <summary>A real click in the middle of the button, which must be the thing under the pointer there.</summary>
    private static void Press(Widget button)
    {
        var r = button.ScreenRect;
        var centre = r.Min + r.Size * 0.5f;
        var hit = Ui.HitTest(centre);
        // The topmost widget may be a part of the button, such as its label, so children count as
        // the button. Anything else in the way fails the test, as a player could not click there
        // either.
        Assert.True(hit is not null && (hit == button || IsUnder(hit, button)), $"{button.Name} is covered by {hit?.Name ?? "nothing"}");
        Tap(centre);
    }

    /// <summary>
    /// Climbs from the parent of w, so a widget is not counted as under itself; Press makes that
    /// comparison separately.
    /// </summary>
    private static bool IsUnder(Widget w, Widget parent)
    {
        for (var p = w.Parent; p is not null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }

    private static string[] Goals() => GameManager.i!.objectiveCells.Select(c => c.objective.title).ToArray();

    /// <summary>The dialog's pointer settles on its button, it is pressed there, and the dialog goes with the press.</summary>
    private static void PressPointed(Widget expected, Action? before = null)
    {
        var dialog = Tutorial.currentDialog!;
        RunUntil(() => Hud.dialogPointerPanel.ActiveSelf, 5f, $"the pointer of {dialog.title}");
        Assert.Same(expected, Hud.dialogPointerTarget);
        AssertPointerLeavesWordsReadable(expected);
        Assert.False(Hud.acceptDialogButton.ActiveSelf);
        before?.Invoke();
        Press(expected);
        Assert.NotSame(dialog, Tutorial.currentDialog);
    }

    /// <summary>
    /// The pointer stands clear of the button's own label and, on a shop row, of the item's name and
    /// price above its BUY, so what Mom asks the player to read stays readable.
    /// </summary>
    private static void AssertPointerLeavesWordsReadable(Widget target)
    {
        var pointer = Hud.dialogPointerPanel.ScreenRect;
        var words = new List<Widget> { target };
        if (Hud.currentShopInteriorCells.FirstOrDefault(c => c.actionButton == target) is { } row)
            words.AddRange([row.titleText, row.priceText]);
        foreach (var w in words.Where(w => w.ActiveInHierarchy))
        {
            var overlap = pointer.Intersect(w.ScreenRect);
            Assert.True(overlap.Width * overlap.Height <= 0f, $"the pointer at {pointer} covers {w.Name} at {w.ScreenRect}");
        }
    }

    /// <summary>A new game, Mom followed from her welcome to buying the stand; she then asks to place it.</summary>
    private void StartAndBuyTheStand()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 3, Play = true });
        GameHost.Start();
        At("Welcome"); PressOk();
        At("OpenShop"); PressPointed(Hud.showShopPanelBtn);
        At("ShopJobs"); PressPointed(Hud.jobsButton);
        At("BuyStand"); PressPointed(ShopRowBuy(LemonadeStandItem.Title));
        At("PlaceStand");
    }

    /// <summary>The OK button: the first press writes the message out, the second confirms.</summary>
    private static void PressOk()
    {
        var dialog = Tutorial.currentDialog!;
        Assert.True(Hud.acceptDialogButton.ActiveSelf);
        Assert.Same(Zestorama.Game.Content.Progress.Portraits.Mom, Hud.dialogImage.Picture);
        // When the text has already finished, a single press confirms, so the extra one must be
        // left out.
        if (!Tutorial.DoneWriting)
        {
            Press(Hud.acceptDialogButton);
            Assert.Same(dialog, Tutorial.currentDialog);
            Assert.Equal(dialog.message, Hud.dialogText.Content);
        }
        Press(Hud.acceptDialogButton);
        Assert.NotSame(dialog, Tutorial.currentDialog);
    }

    /// <summary>
    /// First throws when the row is missing, so the shop must be open on the right list.
    /// </summary>
    private static Button ShopRowBuy(string title) => Hud.currentShopInteriorCells.First(c => c.Item?.title == title).actionButton;

    /// <summary>The item being placed is nudged along the lot (as a player drags it) until it fits, then PLACE is pressed.</summary>
    private static void Place()
    {
        // The number of items before placing; exactly one more is expected afterwards.
        var moving = GameManager.i!.interiorList.Count;
        var item = Hud.inspectingInterior!;
        PressPointed(Hud.interiorConfirmMoveButton, () =>
        {
            // The confirm button accepts clicks once the item fits. Forty nudges keep the search
            // from running on, and the next check reports a lot with no free spot.
            for (int k = 0; k < 40 && !Hud.interiorConfirmMoveButton.Interactable; k++) item.MoveForward();
            Assert.True(Hud.interiorConfirmMoveButton.Interactable);
        });
        Assert.Equal(moving + 1, GameManager.i!.interiorList.Count);
    }

    /// <summary>A copy of what was just placed is ready to place again: the pointer shows CANCEL, then OK goes on.</summary>
    private static void StopPlacing()
    {
        RunUntil(() => Hud.dialogPointerPanel.ActiveSelf, 5f, "the pointer on CANCEL");
        Assert.Same(Hud.interiorCancelMoveButton, Hud.dialogPointerTarget);
        // Cancelling drops the copy in hand and must leave the item already placed, so the count
        // may not change.
        int placed = GameManager.i!.interiorList.Count;
        Press(Hud.interiorCancelMoveButton);
        Assert.Equal(ItemPanel.Closed, GameManager.i!.itemPanel);
        Assert.Equal(placed, GameManager.i!.interiorList.Count);
        // CANCEL closes the placing panel but leaves the dialog open, so OK is still needed. That
        // is why PressPointed is not used here.
        PressOk();
    }

    /// <summary>
    /// Keeps x and y of the projected point; a tap has no use for depth.
    /// </summary>
    private static Vector2 PixelOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_new_player_is_led_from_an_empty_lot_to_a_first_hire()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 3, Play = true });
        GameHost.Start();
        var seen = new List<string>();
        var gm = (Func<GameManager>)(() => GameManager.i!);

        // Each title is one step; what the player does at it, and what must hold when it shows.
        var steps = new Dictionary<string, Action>
        {
            ["Welcome"] = () => { Assert.Equal(["Buy lemonade stand", "Buy Trashcan"], Goals()); PressOk(); },
            ["OpenShop"] = () => PressPointed(Hud.showShopPanelBtn),
            ["ShopJobs"] = () => PressPointed(Hud.jobsButton),
            ["BuyStand"] = () => PressPointed(ShopRowBuy(LemonadeStandItem.Title)),
            ["PlaceStand"] = () =>
            {
                float money = Data.money;
                Place();
                Assert.Equal(["Buy Trashcan"], Goals());
                // The stand's price went, the goal's reward came.
                Assert.Equal(money - 100f + 60f, Data.money);
                Assert.True(PlayerProfile.i!.HaveQuestItemAndAmount("Lemons", 5));
            },
            ["StopStands"] = StopPlacing,
            ["SellLemonade"] = () =>
            {
                var stand = gm().interiorList.First(i => i.title == LemonadeStandItem.Title);
                var pixel = PixelOf(stand.Transform.Position + new Vector3(0, 0.8f, 0));
                Assert.Null(Ui.HitTest(pixel));
                Tap(pixel);
                Assert.NotNull(gm().playerControllerInstance!.job);
                PressOk();
                RunUntil(() => gm().npcManager!.lemonadeServed > 0, 120f, "a first sale");
            },
            ["Litter"] = PressOk,
            ["TrashShop"] = () => PressPointed(Hud.showShopPanelBtn),
            ["TrashJobs"] = () => PressPointed(Hud.jobsButton),
            ["BuyTrashCan"] = () => PressPointed(ShopRowBuy(JobItems.TrashCanTitle)),
            ["PlaceTrashCan"] = () =>
            {
                Place();
                Assert.DoesNotContain("Buy Trashcan", Goals());
                Assert.Contains("Buy Trashcan", Data.completedObjectives.Select(o => o.title));
            },
            ["StopTrashCans"] = StopPlacing,
            ["FirstSales"] = () =>
            {
                Assert.Equal(2, Data.level);
                Assert.Contains("Buy Simple chair", Goals());
                Assert.Contains("Buy Radio", Goals());
                PressOk();
            },
            ["OpenBusiness"] = () => PressPointed(Hud.businessButton),
            ["LemonadeTab"] = () => PressPointed(Hud.businessShowlemonadePanelBtn),
            ["UpgradeLemonade"] = () =>
            {
                PressPointed(Hud.businessLemonadeUpgradeButton);
                Assert.True(Data.standExp > 0f);
            },
            ["PriceSign"] = PressOk,
            ["Helpers"] = () =>
            {
                Assert.Equal(2, Data.level);
                Assert.Contains("Hire staff member", Goals());
                PressOk();
            },
            ["StaffBusiness"] = () => PressPointed(Hud.businessButton),
            ["StaffTab"] = () => PressPointed(Hud.businessShowStaffPanelBtn),
            ["HireStaff"] = () =>
            {
                RunUntil(() => Hud.businessRaiseStaffButton.Interactable, 300f, "money for a hire");
                PressPointed(Hud.businessRaiseStaffButton);
                Assert.Single(Data.staffList);
                Assert.DoesNotContain("Hire staff member", Goals());
            },
            ["ManageStaff"] = () => PressPointed(Hud.businessManageStaffButton),
            ["StaffJob"] = () =>
            {
                var row = Hud.uiShopCellStaffInstances.First(r => r.staff is { job: null });
                PressPointed(row.extraOptionsActionsButtons[1]);
                Assert.Equal("CLEANER", Assert.Single(Data.staffList).job);
            },
            ["StaffRest"] = PressOk,
        };

        while (!seen.Contains("StaffRest"))
        {
            RunUntil(() => DialogController.i?.currentDialog is not null, 1200f, "the next lesson after " + (seen.LastOrDefault() ?? "the start"));
            var title = Tutorial.currentDialog!.title;
            Assert.True(steps.ContainsKey(title), $"an unexpected dialog {title} after {string.Join(", ", seen)}");
            Assert.DoesNotContain(title, seen);
            seen.Add(title);
            steps[title]();
        }

        // Lessons never interleave, and each plays its steps in order.
        string[][] lessons =
        [
            ["Welcome", "OpenShop", "ShopJobs", "BuyStand", "PlaceStand", "StopStands"],
            // The shop opens on the tab it was left on, JOBS, so Mom does not ask for it again.
            ["Litter", "TrashShop", "BuyTrashCan", "PlaceTrashCan", "StopTrashCans"],
            // BUSINESS opens on LEMONADE.
            ["FirstSales", "OpenBusiness", "UpgradeLemonade", "PriceSign"],
            // BUSINESS is still open from the upgrade.
            ["Helpers", "StaffTab", "HireStaff", "ManageStaff", "StaffJob", "StaffRest"],
        ];
        foreach (var lesson in lessons)
        {
            int first = seen.IndexOf(lesson[0]);
            Assert.Equal(lesson, seen.Skip(first).Take(lesson.Length));
        }

        // All of it within a new player's first twenty minutes of play.
        Assert.True(Zestorama.Engine.Timing.Time.Elapsed < 20 * 60, $"the first hire came after {Zestorama.Engine.Timing.Time.Elapsed} s");
        var profile = PlayerProfile.i!;
        Assert.True(profile.HaveInteriorWithTitle(LemonadeStandItem.Title));
        Assert.True(profile.HaveInteriorWithTitle(JobItems.TrashCanTitle));
        Assert.True(gm().npcManager!.lemonadeServed > 0);
        Assert.Single(Data.staffList);
        Assert.Subset(Data.completedDialogs.ToHashSet(), seen.ToHashSet());
    }

    private static void PressKey(Key key)
    {
        var frame = new InputFrame { PointerPosition = new Vector2(-100, -100) };
        frame.KeysPressed.Add(key);
        GameInput.SetFrame(frame);
        EngineLoop.Frame(Step);
        GameInput.SetFrame(new InputFrame { PointerPosition = new Vector2(-100, -100) });
    }

    /// <summary>Nudges the item being placed until it fits, then puts it down with Enter rather than PLACE.</summary>
    private static void PlaceWithEnter()
    {
        var item = Hud.inspectingInterior!;
        for (int k = 0; k < 40 && !Hud.interiorConfirmMoveButton.Interactable; k++) item.MoveForward();
        Assert.True(Hud.interiorConfirmMoveButton.Interactable);
        PressKey(Key.Enter);
    }

    /// <summary>A panel just opened slides in; a player clicks once it stands.</summary>
    private static void Settle()
    {
        for (int k = 0; k < 20; k++) EngineLoop.Frame(Step);
    }

    private static int OnLot(string title) => GameManager.i!.interiorList.Count(i => i.title == title);

    [Fact]
    public void A_player_who_goes_ahead_of_Mom_is_never_asked_for_what_is_done_and_buys_nothing_twice()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 3, Play = true });
        GameHost.Start();
        var shown = new List<string>();
        At("Welcome");
        Tutorial.DialogShown += d => shown.Add(d.title);

        // While Mom still says hello the player finds the stand on their own and buys it.
        Press(Hud.showShopPanelBtn);
        Settle();
        Press(Hud.jobsButton);
        Settle();
        Press(ShopRowBuy(LemonadeStandItem.Title));
        PressOk();
        At("PlaceStand");
        float money = Data.money;
        PlaceWithEnter();
        At("StopStands");
        Assert.Equal(1, OnLot(LemonadeStandItem.Title));
        Assert.Equal(money - 100f + 60f, Data.money);
        Press(Hud.interiorCancelMoveButton);
        PressOk();

        At("SellLemonade");
        var stand = GameManager.i!.interiorList.First(i => i.title == LemonadeStandItem.Title);
        Tap(PixelOf(stand.Transform.Position + new Vector3(0, 0.8f, 0)));
        PressOk();

        // The trash can goes down with Enter while Mom points at PLACE: she goes on, and no second one is bought.
        At("Litter", 1200f); PressOk();
        At("TrashShop"); PressPointed(Hud.showShopPanelBtn);
        At("BuyTrashCan"); PressPointed(ShopRowBuy(JobItems.TrashCanTitle));
        At("PlaceTrashCan");
        RunUntil(() => Hud.dialogPointerPanel.ActiveSelf, 5f, "the pointer on PLACE");
        money = Data.money;
        PlaceWithEnter();
        At("StopTrashCans");
        Assert.Equal(1, OnLot(JobItems.TrashCanTitle));
        Press(Hud.interiorCancelMoveButton);
        PressOk();

        // Level 2: while Mom talks about lemonade, the player hires from the staff panel before being asked.
        At("FirstSales", 1200f);
        Press(Hud.businessButton);
        Settle();
        Press(Hud.businessShowStaffPanelBtn);
        Settle();
        RunUntil(() => Hud.businessRaiseStaffButton.Interactable, 300f, "money for a hire");
        Press(Hud.businessRaiseStaffButton);
        Assert.Single(Data.staffList);
        PressOk();
        At("LemonadeTab"); PressPointed(Hud.businessShowlemonadePanelBtn);
        At("UpgradeLemonade"); PressPointed(Hud.businessLemonadeUpgradeButton);
        At("PriceSign"); PressOk();
        At("Helpers"); PressOk();
        // HIRE is done; the staff list is reached from STAFF, where Mom points first.
        At("StaffTab"); PressPointed(Hud.businessShowStaffPanelBtn);
        At("ManageStaff"); PressPointed(Hud.businessManageStaffButton);
        At("StaffJob"); PressPointed(Hud.uiShopCellStaffInstances.First(r => r.staff is { job: null }).extraOptionsActionsButtons[1]);
        At("StaffRest"); PressOk();

        Assert.Equal(
            ["PlaceStand", "StopStands", "SellLemonade", "Litter", "TrashShop", "BuyTrashCan", "PlaceTrashCan", "StopTrashCans",
             "FirstSales", "LemonadeTab", "UpgradeLemonade", "PriceSign", "Helpers", "StaffTab", "ManageStaff", "StaffJob", "StaffRest"],
            shown);
        Assert.Single(Data.staffList);
        Assert.Equal(1, OnLot(LemonadeStandItem.Title));
        Assert.Equal(1, OnLot(JobItems.TrashCanTitle));
        // What was passed over still counts as done: none of it comes back after a restart.
        foreach (var passed in new[] { "OpenShop", "ShopJobs", "BuyStand", "TrashJobs", "OpenBusiness", "StaffBusiness", "HireStaff" })
            Assert.Contains(passed, Data.completedDialogs);
    }

    [Fact]
    public void A_new_lesson_waits_while_the_player_is_clicking_in_a_panel_and_comes_once_they_stop()
    {
        StartAndBuyTheStand(); Place();
        At("StopStands");
        Press(Hud.interiorCancelMoveButton);

        // In BUSINESS, looking through the tabs, when the last step is confirmed.
        Press(Hud.businessButton);
        Settle();
        Press(Hud.businessShowStaffPanelBtn);
        PressOk();
        EngineLoop.Frame(Step);
        for (int k = 0; k < 10; k++) EngineLoop.Frame(Step);
        Assert.Null(Tutorial.currentDialog);
        Assert.True(Tutorial.HeldBack);
        Assert.False(Hud.dialogPanel.ActiveSelf);

        // Once the player has left the panel alone a moment, the lesson speaks.
        At("SellLemonade", UI.PanelInUseFor + 2f);
        Assert.True(Hud.businessPanel.ActiveSelf);
    }

    [Fact]
    public void Calling_off_the_item_Mom_asks_to_place_takes_her_back_to_buying_it()
    {
        StartAndBuyTheStand();

        // Nothing left to place: PLACE is gone, so Mom asks for the step that brings it back, the shop.
        Press(Hud.interiorCancelMoveButton);
        At("OpenShop");
        PressPointed(Hud.showShopPanelBtn);
        // The shop opens on JOBS, so she points at the stand's BUY straight away.
        At("BuyStand");
        PressPointed(ShopRowBuy(LemonadeStandItem.Title));
        At("PlaceStand");
        Place();
        At("StopStands");
        Assert.Equal(1, OnLot(LemonadeStandItem.Title));
    }

    private static void At(string title, float seconds = 60f) =>
        RunUntil(() => DialogController.i?.currentDialog?.title == title, seconds, "the dialog " + title);

    [Fact]
    public void A_player_who_presses_OK_before_CANCEL_can_still_reach_CANCEL_and_keeps_no_stray_pointer()
    {
        StartAndBuyTheStand(); Place();
        At("StopStands");
        RunUntil(() => Hud.dialogPointerPanel.ActiveSelf, 5f, "the pointer on CANCEL");

        // OK first, as a player who skims does: the next copy is still being placed.
        PressOk();
        At("SellLemonade");
        Assert.NotEqual(ItemPanel.Closed, GameManager.i!.itemPanel);
        EngineLoop.Frame(Step);
        Assert.False(Hud.dialogPointerPanel.ActiveSelf);
        float screenHeight = Zestorama.Engine.Input.Screen.Height;
        Assert.True(Hud.dialogPanel.ScreenRect.Max.Y < screenHeight / 2, "the dialog moved up, clear of the placing buttons");

        Press(Hud.interiorCancelMoveButton);
        Assert.Equal(ItemPanel.Closed, GameManager.i!.itemPanel);
        EngineLoop.Frame(Step);
        Assert.True(Hud.dialogPanel.ScreenRect.Min.Y > screenHeight / 2, "with the placing done the dialog is back above the bottom bar");
        Assert.Equal("SellLemonade", Tutorial.currentDialog?.title);
    }

    [Fact]
    public void A_save_from_before_goals_that_owns_a_stand_has_its_goal_met_and_is_not_told_to_buy_one()
    {
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Seed = 3, Play = true, Fixture = "stand" });
        GameHost.Start();
        EngineLoop.Frame(Step);
        RunUntil(() => GameManager.i?.objectiveCells.Count > 0, 5f, "the goals");

        Assert.True(Data.didTrackobjectiveBefore);
        // The stand it owns meets its goal on the way in.
        Assert.Equal(["Buy Trashcan"], Goals());
        Assert.Contains("Buy lemonade stand", Data.completedObjectives.Select(o => o.title));
        // The stand lesson is outgrown, and the character stands behind the counter already, so
        // what is left of it, how to sell, is passed over and lets the next lessons through.
        Assert.Equal(LemonadeStandItem.JobKey, GameManager.i!.playerControllerInstance!.job?.title);
        var shown = new List<string>();
        Tutorial.DialogShown += d => shown.Add(d.title);
        RunUntil(() => Tutorial.currentDialog?.title == "Litter", 600f, "the litter lesson");
        Assert.Equal(["Litter"], shown);
        Assert.Contains("SellLemonade", Data.completedDialogs);
    }
}
