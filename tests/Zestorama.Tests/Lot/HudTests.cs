/*
 * Checks the interface over a lot by driving the real engine loop with no window. A test usually
 * calls Lot, which starts the profile store, lets the test edit the save and then enters the first
 * area; after that it reads widgets through Hud and the live save through Data. Whatever must be
 * in place when the interface is built has to be set before entering: save values through the
 * edit, scene values through Configure. Some tests then call the interface's own methods and run
 * frames so that timers and scene switches take effect. Tests about saving read the file back from
 * disk.
 */
using Zestorama.Engine.UI;
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Tests.Lot;

public sealed class HudTests : LotFixture
{
    /// <summary>
    /// The edit runs between loading the save and entering the area, so the interface is built from
    /// the edited values. A change made to Data afterwards reaches the widgets only if something
    /// refreshes them.
    /// </summary>
    private GameManager Lot(Action<PlayerData>? edit = null)
    {
        StartProfile(edit);
        return Enter();
    }

    /// <summary>
    /// 15 and 16 stand on either side of the level where the box appears, and 100 is the cap, where
    /// the caption drops the number.
    /// </summary>
    [Theory]
    [InlineData(15, false, "LVL 15")]
    [InlineData(16, true, "LVL 16")]
    [InlineData(100, true, "MAX LEVEL")]
    public void The_stock_box_shows_from_level_sixteen_and_the_level_caps_at_max(int level, bool stats, string levelText)
    {
        Lot(d => { d.level = level; d.lemonAmount = 7; d.lemonadeAmount = 3; });
        Assert.Equal(stats, Hud.statsBox.ActiveSelf);
        Assert.Equal(levelText, Hud.levelText.Content);
        // The amounts are read only where the box is shown. The save sets 7 lemons and 3
        // lemonades, and the figure after the slash is 0 on this otherwise new lot.
        if (stats)
        {
            Assert.Equal("7/0", Hud.lemonText.Content);
            Assert.Equal("3/0", Hud.lemonadeText.Content);
        }
        Assert.True(Hud.businessFreshLemonadeBonus.ActiveSelf);
    }

    /// <summary>
    /// 1234.25 is exact in binary, so it is a true tie and goes to the even digit, 1234.2. 500 and
    /// -3.04 show that a zero decimal is dropped: -3.04 rounds to -3.0 and reads -3.
    /// </summary>
    [Theory]
    [InlineData(1234.25f, "1234.2")] // half to even on the widened value
    [InlineData(500f, "500")]
    [InlineData(8.5f, "8.5")]
    [InlineData(-3.04f, "-3")]
    public void Money_is_shown_to_one_decimal_in_its_shortest_form(float money, string shown)
    {
        Lot(d => d.money = money);
        Assert.Equal(shown, Hud.moneyText.Content);
    }

    [Fact]
    public void The_bottom_bar_closes_up_round_a_button_that_hides_and_opens_again_when_it_shows()
    {
        Lot();
        var bar = Hud.showShopPanelBtn.Parent!;
        // Takes the visible children from left to right and measures real screen rectangles, so it
        // holds for any set of buttons: under 20 pixels to spare at both ends.
        void ShownSideBySideWithinTheBar()
        {
            var shown = bar.Children.Where(c => c.ActiveSelf).Select(c => c.ScreenRect).OrderBy(r => r.X).ToList();
            var edge = bar.ScreenRect;
            Assert.True(shown[0].Left - edge.Left < 20f && edge.Right - shown[^1].Right < 20f, "the bar does not fit its buttons");
            // The lower bound of 0 refuses overlapping buttons, the upper one a hole left by a
            // hidden button.
            for (int k = 1; k < shown.Count; k++)
                Assert.InRange(shown[k].Left - shown[k - 1].Right, 0f, 20f);
        }
        // Both buttons are forced on first, so that the width kept in full is that of the bar with
        // neither of them hidden, whatever the new save would show.
        Hud.showBonusPanelButton.SetActive(true);
        Hud.objectiveShowBtn.SetActive(true);
        ShownSideBySideWithinTheBar();
        float full = bar.ScreenRect.Width;

        Hud.showBonusPanelButton.SetActive(false);
        ShownSideBySideWithinTheBar();
        Assert.True(bar.ScreenRect.Width < full);

        Hud.showBonusPanelButton.SetActive(true);
        Assert.Equal(full, bar.ScreenRect.Width);
    }

    [Fact]
    public void Bubbles_and_popups_over_the_lot_are_drawn_beneath_the_hud_and_its_panels()
    {
        Lot();
        // The painter draws the tree depth first: what comes earlier lies underneath.
        var order = new List<Zestorama.Engine.UI.Widget>();
        // Adds a widget before its children, the same order the painter uses, so a higher index
        // means drawn later and on top.
        void Walk(Zestorama.Engine.UI.Widget w)
        {
            order.Add(w);
            foreach (var c in w.Children) Walk(c);
        }
        Walk(Hud.layoutRoot);
        // A widget outside the tree gets -1, and a panel with -1 fails the comparisons below,
        // since no index is lower.
        int Index(Zestorama.Engine.UI.Widget w) => order.IndexOf(w);
        // The highest index among all bubbles and popups stands for the whole group: if that one
        // lies beneath a panel, so do the rest.
        int lastFloating = Math.Max(Hud.emojiPanels.Max(Index), Hud.popupTextPanels.Max(Index));
        Assert.True(lastFloating < Index(Hud.shopPanel));
        Assert.True(lastFloating < Index(Hud.moneyText));
        Assert.True(lastFloating < Index(Hud.levelText));
    }

    [Theory]
    [InlineData("Blue")]
    [InlineData("Gold")]
    public void The_staff_card_shirt_is_drawn_in_the_colour_the_staff_wear(string name)
    {
        Lot(d => d.currentStaffShirtMaterial = name);
        // Single throws if the name is missing or listed twice, so the expected colour comes from
        // exactly one shirt material. Blue is the fixture's default shirt; Gold shows that the
        // icon follows the save.
        var wanted = GameManager.i!.allStaffShirtMaterials.Single(m => m.Name == name).Color;
        Assert.Equal(wanted, Hud.businessStaffShirtIcon.Tint);
    }

    [Fact]
    public void A_track_at_its_top_level_reads_MAX_LEVEL_and_its_button_is_off_while_one_below_it_stays_on()
    {
        // With a million in hand, a button that is off is off because of its level and not its
        // price. Build area level 3 is the top because the fixture has three grids; snacks at
        // level 2 is the one track left below its top.
        var gm = Lot(d => { d.standLevel = 500; d.staffStandLevel = 500; d.snacksLevel = 2; d.buildAreaLevel = 3; d.money = 1e6f; });
        Assert.Equal(500, gm.standMaxLevel);
        var tracks = new (Button Button, Text Caption, bool OnSale)[]
        {
            (Hud.businessLemonadeUpgradeButton, Hud.businessLemonadeUpgradeLevelBtnText, false),
            (Hud.businessLemonadeStaffUpgradeButton, Hud.businessLemonadeStaffUpgradeLevelBtnText, false),
            (Hud.expandBuildAreaButton, Hud.businessUpgradeBuildareaBtnText, false),
            (Hud.businessSnacksUpgradeButton, Hud.businessLemonadeSnacksUpgradeLevelBtnText, true),
        };
        foreach (var (button, caption, onSale) in tracks)
        {
            Assert.Equal(onSale, button.Interactable);
            Assert.Equal(onSale, caption.Content != "UPGRADE\nMAX LEVEL");
        }
    }

    [Fact]
    public void The_business_panel_reads_the_save()
    {
        // 50$ pays for the 5$ lemonade upgrade but not for the 100$ hire, which is why the hire
        // button is expected to be off. The 3 in (2/3) is the number of grids in the fixture.
        Lot(d => { d.standName = "Sunny Sips"; d.buildAreaLevel = 2; d.money = 50f; });
        Assert.Equal("Lemonade value: 5$", Hud.businessLemonadePriceText.Content);
        Assert.Equal("Sunny Sips", Hud.businessLemonadeStandNameText.Content);
        Assert.Equal(AreaA, Hud.businessShopAreaText.Content);
        Assert.Equal("Build areas: (2/3)", Hud.businessBuildAreaText.Content);
        Assert.Equal("UPGRADE\n2200$", Hud.businessUpgradeBuildareaBtnText.Content);
        Assert.Equal("UPGRADE\n5$", Hud.businessLemonadeUpgradeLevelBtnText.Content);
        Assert.Equal("HIRE\n100$", Hud.businessRaiseStaffButtonText.Content);
        Assert.False(Hud.businessRaiseStaffButton.Interactable);
        Assert.Equal("Color: Blue", Hud.businessStaffShirtColorText.Content);
        Assert.True(Hud.businessSnacksNotAllowPanel.ActiveSelf);
        Assert.True(Hud.lockedReviewsPanel.ActiveSelf);
    }

    [Fact]
    public void With_the_full_staff_the_hire_button_reads_max_and_is_disabled_whatever_the_money()
    {
        // Ten staff fill the lot, and the money is far above the hiring price, so only the head
        // count can disable the button.
        Lot(d =>
        {
            d.money = 1e7f;
            for (int k = 0; k < 10; k++) d.staffList.Add(new StaffData { staffName = "S" + k, uniqueName = "s" + k });
        });
        Assert.Equal("HIRE\nMAX STAFF", Hud.businessRaiseStaffButtonText.Content);
        Assert.False(Hud.businessRaiseStaffButton.Interactable);
        Assert.Equal("10", Hud.businessTotalStaffText.Content);
    }

    [Fact]
    public void The_level_bar_shows_the_share_of_the_current_level()
    {
        var gm = Lot(d => { d.level = 2; d.exp = 100f + 85f; });
        // Level 2 runs from 100 to 270: 85 of 170 is half the bar.
        Assert.Equal(Hud.playerLevelBarStartWidth * 0.5f, Hud.playerLevelBar.SizeDelta.X, 0.01f);
        // Without this the check above could pass on a bar of no width, where half of 0 equals 0.
        Assert.True(Hud.playerLevelBarStartWidth > 0);
    }

    [Fact]
    public void Popups_reuse_the_oldest_slot_and_its_old_timer_cuts_the_new_text_short()
    {
        Lot();
        var ui = Hud;
        int slots = ui.popupTextes.Length;
        // Fills all the slots with one-second texts, so the next popup has no free slot and must
        // take over slot 0.
        for (int k = 0; k < slots; k++) ui.ShowPopupText(new Vector2(100, 100), "p" + k, 1f, Color.White);
        EngineLoop.Run(0.5f);
        ui.ShowPopupText(new Vector2(200, 200), "late", 5f, Color.White);
        Assert.Equal("late", ui.popupTextes[0].Content);
        Assert.True(ui.popupTextPanels[0].ActiveSelf);

        // 1.05 seconds have now passed since slot 0 was first used. Its first timer has run out
        // and hides the slot, although the late text asked for 5 seconds and has had only 0.55.
        EngineLoop.Run(0.55f);
        Assert.False(ui.popupTextPanels[0].ActiveSelf);
        Assert.All(ui.popupTextPanels, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void A_popup_for_a_spot_already_showing_one_starts_a_line_above_it()
    {
        Lot();
        var ui = Hud;
        // One line of popup text in screen pixels: 48 units times the panel's scale. Screen Y
        // grows downwards, so a line higher means subtracting it.
        float line = 48f * ui.popupTextPanels[0].Scale;
        var spot = new Vector2(600, 500);
        ui.ShowPopupText(spot, "+5$", 1f, Color.White);
        // This spot is 20 to the right and 6 below the first, near enough to count as the same
        // one. It keeps its own X, but its Y is counted from the popup already there: 500 less one
        // line, not 506 less one.
        ui.ShowPopupText(spot + new Vector2(20, 6), "+10 Experience", 1f, Color.White);
        ui.ShowPopupText(spot, "+5$", 1f, Color.White);
        ui.ShowPopupText(new Vector2(1400, 500), "far away", 1f, Color.White);
        Assert.Equal(spot, ui.popupTextPanels[0].ScreenPosition);
        Assert.Equal(spot.Y - line, ui.popupTextPanels[1].ScreenPosition.Y, 0.01f);
        Assert.Equal(spot.X + 20, ui.popupTextPanels[1].ScreenPosition.X, 0.01f);
        Assert.Equal(spot.Y - 2 * line, ui.popupTextPanels[2].ScreenPosition.Y, 0.01f);
        Assert.Equal(new Vector2(1400, 500), ui.popupTextPanels[3].ScreenPosition);

        // Once the first texts have risen out of the way (or gone), the spot is free again.
        EngineLoop.Run(1.2f);
        // Four slots are used, so this text lands in slot 4. After 1.2 seconds the one-second
        // texts no longer hold the spot, and it starts there with no shift.
        ui.ShowPopupText(spot, "+5$", 1f, Color.White);
        Assert.Equal(spot, ui.popupTextPanels[4].ScreenPosition);
    }

    [Fact]
    public void Pause_remembers_the_speed_and_closing_it_returns_to_that_speed()
    {
        Lot();
        // Forward sets 1.5, so coming back to 1.5 shows the speed was remembered; from normal
        // speed, a plain reset to 1 would look the same.
        Hud.ForwardTime();
        Hud.Pause();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Hud.pausePanel.ActiveSelf);
        Hud.ClosePausePanel();
        Assert.Equal(1.5f, Time.TimeScale);
        Assert.False(Hud.pausePanel.ActiveSelf);
    }

    /// <summary>
    /// The third press goes back to 1.5 and not to 1, so the button alternates between two speeds,
    /// and NormalTime is what brings normal speed back.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f, "")]
    [InlineData(2, 3f, "3x")]
    [InlineData(3, 1.5f, "")]
    public void The_forward_button_steps_between_forward_and_fast_forward_and_a_pause_keeps_the_step(int presses, float scale, string caption)
    {
        Lot();
        for (int k = 0; k < presses; k++) Hud.ForwardTime();
        EngineLoop.Frame(1f / 60f);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(caption, Hud.forwardSpeedCaption!.Content);
        Hud.Pause();
        Hud.ClosePausePanel();
        Assert.Equal(scale, Time.TimeScale);
        Hud.NormalTime();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_while_paused_saves_goes_to_the_menu_at_normal_speed()
    {
        Lot(d => d.money = 777f);
        Hud.Pause();
        Hud.LeaveGame();
        // The scene switch asked for by LeaveGame is carried out in this frame. The time scale was
        // 0 during the pause and must be 1 again, or the menu would start with its time stopped.
        EngineLoop.Frame(1f / 60f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameManager.MainMenuScene, SceneManager.ActiveSceneName);
        Assert.Equal(777f, ReadSaveFromDisk().money);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(1, 4)]
    public void The_build_areas_icon_has_a_solid_square_for_each_area_bought_and_a_faint_one_for_the_rest(int bought, int total)
    {
        // Configure is the last step in building an area, so this replaces the fixture's three
        // grids before the interface counts them. The case with 4 shows that the total follows
        // allGrids and is not a fixed 3.
        Configure = g => g.sceneSettings.allGrids = Enumerable.Range(0, total).Select(k => new GameObject("Area" + k)).ToArray();
        Lot(d => d.buildAreaLevel = bought);
        var squares = Hud.businessBuildAreaIcon.Picture!.Shapes;
        Assert.Equal(total, squares.Count);
        Assert.Equal(bought, squares.Count(s => s.Color.A == 1f));
        Assert.Equal($"Build areas: ({bought}/{total})", Hud.businessBuildAreaText.Content);
    }

    [Fact]
    public void The_item_colour_picked_in_the_shop_is_kept_for_the_next_start()
    {
        Lot();
        Assert.Equal("Lemon", GameManager.i!.selectedInteriorMaterial!.Name);
        // Index 1 is Mint in the fixture's colours, Lemon and then Mint. The choice goes to the
        // settings and not to the player's save.
        Hud.SelectInteriorColor(1);
        Assert.Equal("Mint", Zestorama.Engine.Platform.Settings.Current.ItemColour);

        // Entering the other area builds a new GameManager, whose own start would be Lemon, so
        // Mint here must have come from the settings.
        Enter(AreaB);
        Assert.Equal("Mint", GameManager.i!.selectedInteriorMaterial!.Name);
        Assert.False(Hud.shopColorButtons[1].Interactable);
    }

    [Fact]
    public void The_reviews_lock_names_the_item_to_buy()
    {
        // The name in the message is the title that the chair template gives its item.
        Configure = g => g.itemToUnlockReviews = ChairTemplate;
        Lot();
        Assert.True(Hud.lockedReviewsPanel.ActiveSelf);
        Assert.Equal("Buy a Chair in the shop and place it on your lot, and customers will leave reviews.", Hud.lockedReviewsText.Content);
    }

    [Fact]
    public void Close_all_closes_the_list_overlay_first_then_the_main_panels()
    {
        Lot();
        var ui = Hud;
        // Three layers are opened in turn, and the list hides the area panel while it is up. The
        // first close has to bring that panel back, and the second closes the business panel
        // itself.
        ui.ShowBusinessPanel();
        ui.BusinessShopAreaPanelShow();
        ui.ShowChangeArea();
        Assert.True(ui.businessScrollView.ActiveSelf);
        Assert.False(ui.businessShopAreaPanel.ActiveSelf);

        ui.CloseAllPanels();
        Assert.False(ui.businessScrollView.ActiveSelf);
        Assert.True(ui.businessShopAreaPanel.ActiveSelf);
        Assert.True(ui.businessPanel.ActiveSelf);

        ui.CloseAllPanels();
        Assert.False(ui.businessPanel.ActiveSelf);
    }

    [Fact]
    public void The_widget_maps_hold_the_eighteen_keys_in_order_and_match_exactly()
    {
        // The order of the keys is part of what is checked, as is the case of their letters. Both
        // maps must hold the very same button object under a shared key.
        Lot();
        var ui = Hud;
        Assert.Equal(18, ui.uiMap.Count);
        Assert.Equal("ShowShopPanelButton", ui.uiMap.Keys.First());
        Assert.Equal("JobsButton", ui.uiButtonMap.Keys.Last());
        Assert.Same(ui.jobsButton, ui.uiButtonMap["JobsButton"]);
        Assert.Same(ui.jobsButton, ui.uiMap["JobsButton"]);
        Assert.False(ui.uiMap.ContainsKey("jobsbutton"));
    }

    [Fact]
    public void Every_button_a_tutorial_dialog_points_at_is_one_a_panel_registered()
    {
        Lot();
        var targets = Hud.pointerTargets;
        Assert.Equal(Zestorama.Game.Interface.UI.PointerTargetNames.Length, targets.Count);
        Assert.All(Zestorama.Game.Interface.UI.PointerTargetNames, n => Assert.Same(Hud.uiButtonMap[n], targets.Find(n)));
        // Gathers the names the dialogs really point at: a confirm button counts only when its
        // dialog has the flag set, and entries without a name are left out.
        var named = Zestorama.Game.Content.Progress.TutorialDialogs.All
            .SelectMany(d => new[] { d.showPointerAt, d.useConfirmButtonOnPointer ? d.confirmButtonOnPointer : "" })
            .Where(n => n.Length > 0).Distinct().ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.NotNull(targets.Find(n)));
        Assert.Null(targets.Find("jobsbutton"));
    }

    [Fact]
    public void The_dropdown_slides_in_with_its_message_and_away_again()
    {
        Lot();
        Hud.ShowDropdownPanel("Hello");
        // One second in, the message is still up; four seconds after the call it has gone.
        EngineLoop.Run(1f);
        Assert.True(Hud.dropdownPanel.ActiveSelf);
        Assert.Equal("Hello", Hud.dropdownText.Content);
        EngineLoop.Run(3f);
        Assert.False(Hud.dropdownPanel.ActiveSelf);
    }

    /// <summary>
    /// The typed name is trimmed before use, and one with nothing left leaves the stand called
    /// Zestorama. The save and the label must agree.
    /// </summary>
    [Theory]
    [InlineData("", "Zestorama")]
    [InlineData("   ", "Zestorama")]
    [InlineData("  Sunny Sips ", "Sunny Sips")]
    public void Renaming_the_stand_takes_a_non_blank_name(string typed, string expected)
    {
        Lot();
        Hud.ShowUpdateStandNamePanel();
        Hud.businessShopNameInput.Value = typed;
        Hud.UpdateStandName();
        Assert.Equal(expected, Data.standName);
        Assert.Equal(expected, Hud.businessLemonadeStandNameText.Content);
    }

    [Fact]
    public void The_area_list_buys_an_area_and_then_travels_there()
    {
        // Level 8 is exactly what the second area asks for, and 30000 less its price of 25000
        // leaves the 5000 checked below.
        Lot(d => { d.money = 30000f; d.level = 8; });
        var ui = Hud;
        ui.ShowChangeArea();
        var home = ui.uiShopCellInstances[0];
        var town = ui.uiShopCellInstances[1];
        Assert.Equal("SELECT", home.buyButtonText!.Content);
        Assert.Equal("BUY", town.buyButtonText!.Content);
        Assert.Equal("PRICE: 25000$", town.itemPriceText!.Content);
        // The fixture has two areas, so the third list row has nothing to show and stays hidden.
        Assert.False(ui.uiShopCellInstances[2].Row.ActiveSelf);

        town.Buy();
        Assert.Equal("Unlocked area: " + AreaB, ui.dropdownText.Content);
        Assert.Equal("SELECT", town.buyButtonText.Content);
        Assert.Equal(5000f, Data.money);

        // The same button now travels, since the area is owned. The frame after it performs the
        // scene switch.
        town.Buy();
        EngineLoop.Frame(1f / 60f);
        Assert.Equal(AreaB, SceneManager.ActiveSceneName);
        Assert.Equal(AreaB, Data.currentScene);
    }

    [Fact]
    public void An_area_above_the_players_level_is_locked_and_refused()
    {
        Lot(d => { d.money = 30000f; d.level = 7; });
        Hud.ShowChangeArea();
        var town = Hud.uiShopCellInstances[1];
        Assert.Equal("NEED LEVEL 8", town.unlockedText!.Content);
        Assert.False(town.buyButton!.Interactable);
        // Calls the action directly, past the disabled button, to show that the purchase itself
        // refuses level 7 and takes no money.
        town.AreaAction();
        Assert.Equal(30000f, Data.money);
    }

    [Fact]
    public void Notices_left_by_the_save_are_shown_one_after_another_once_the_lot_is_up()
    {
        // Uses the two steps of Lot separately, because the notices must be queued after the
        // profile exists and before the lot starts.
        StartProfile();
        PlayerProfile.i!.pendingNotices.Enqueue("first");
        PlayerProfile.i.pendingNotices.Enqueue("second");
        Enter();
        EngineLoop.Frame(1f / 60f);
        Assert.Equal("first", Hud.dropdownText.Content);
        // The second notice waits for the first to finish: at about 1.5 seconds the first is still
        // up, and by about 4 it has been replaced and the queue is empty.
        EngineLoop.Run(1.5f);
        Assert.Equal("first", Hud.dropdownText.Content);
        EngineLoop.Run(2.5f);
        Assert.Equal("second", Hud.dropdownText.Content);
        Assert.Empty(PlayerProfile.i.pendingNotices);
    }

    [Fact]
    public void QUIT_on_the_pause_card_saves_the_lot_and_asks_the_window_to_close()
    {
        var gm = Lot();
        Hud.Pause();
        // The money changes after the pause, so finding 4321 on disk proves that the quit button
        // saved, and not some earlier step.
        Data.money = 4321f;
        var quit = (Button)Hud.pausePanel.Find("PauseQuitButton")!;
        Assert.True(quit.ActiveInHierarchy);
        quit.Click();
        EngineLoop.Frame(1f / 60f);
        Assert.True(Zestorama.Engine.Platform.GamePlatform.QuitRequested);
        Assert.Equal(4321f, ReadSaveFromDisk().money);
    }
}
