/*
 * Presses the buttons of the MANAGE STAFF list and checks the rows, the members behind them and
 * the notices a refusal gives. Open builds the same start for the tests: two jobs with a single
 * place, three suspended members and the list showing. Row and Option then find a cell and its
 * button by row number and caption. Rows follow gm.staffList, so after a dismissal a row number
 * can stand for another member.
 */
using System.Numerics;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Interface;
using Zestorama.Tests.Business;

namespace Zestorama.Tests.Staff;

/// <summary>The MANAGE STAFF list: a row per member, its job buttons, resting and dismissing, pressed as the player would.</summary>
public sealed class StaffListTests : BusinessFixture
{
    /// <summary>
    /// Both are filled in by Open, so a test has to call it before using them.
    /// </summary>
    private Job juicer = null!, cleaner = null!;

    /// <summary>A stand, a one-place juicer table and a one-place trash can on the lot, three members hired, the list open.</summary>
    private PlayerController[] Open()
    {
        StartWithStand();
        juicer = MakeJob("JUICER", (j, go) => j.juicerTable = go, at: new Vector3(6, 0, 4));
        juicer.interior = PlaceItem("Juicer table", new Vector3(6, 0, 4), i => i.job = juicer);
        cleaner = MakeJob("CLEANER", (j, go) => j.trashCan = go, at: new Vector3(-6, 0, 4));
        cleaner.interior = PlaceItem("Trash can", new Vector3(-6, 0, 4), i => i.job = cleaner);
        var members = new[]
        {
            HireStaff(new Vector3(2, 0, 0), name: "STAFFa"),
            HireStaff(new Vector3(3, 0, 0), name: "STAFFb"),
            HireStaff(new Vector3(4, 0, 0), name: "STAFFc"),
        };
        // One member gets a display name of its own, so texts that mention it can be checked word
        // for word.
        members[1].staffData!.staffName = "Ben";
        // Suspended before the list opens, so that the rows already read REST when a test first
        // looks at them.
        foreach (var m in members) m.staffData!.suspended = true;
        Hud.ShowBusinessPanel();
        Hud.ManageStaff();
        return members;
    }

    private static UIShopCell Row(int n) => Hud.uiShopCellStaffInstances[n];

    /// <summary>
    /// Buttons follow the order of StaffRowLayout.Options. A caption missing there gives index -1
    /// and throws, so a renamed option shows up at once.
    /// </summary>
    private static Button Option(int n, string caption) =>
        Row(n).extraOptionsActionsButtons[Array.FindIndex(StaffRowLayout.Options, o => o.Caption == caption)];

    [Fact]
    public void Three_hired_show_three_rows_in_hiring_order_with_their_values_and_the_rest_hidden()
    {
        var members = Open();
        Assert.Equal(3, Hud.uiShopCellStaffInstances.Count(r => r.Row.ActiveSelf));
        Assert.Equal(members, Hud.uiShopCellStaffInstances.Take(3).Select(r => r.staff));
        // Rows without a member are hidden and also hold no reference to one.
        Assert.All(Hud.uiShopCellStaffInstances.Skip(3), r => Assert.Null(r.staff));
        // The columns are name, level, job, speed and rest, in that order.
        var values = Row(1).valueTextes.Select(t => t.Content).ToArray();
        // Hired members start off resting; the speed is a new hire's pace, in percent.
        Assert.Equal(["Ben", "1", "REST", "100%", "100"], values);
    }

    [Fact]
    public void A_job_no_placed_item_offers_is_off_and_says_what_to_buy()
    {
        Open();
        Assert.True(Option(0, "JUICER").Interactable);
        Assert.True(Option(0, "CLEANER").Interactable);
        // Open places no work bench, so REPAIR is the job here with nothing on the lot to offer
        // it.
        var repair = Option(0, "REPAIR");
        Assert.False(repair.Interactable);
        Assert.StartsWith("Place a ", repair.Tooltip);
        Assert.False(repair.Click());
    }

    [Fact]
    public void A_job_button_puts_an_off_work_member_to_work_and_saves_the_job()
    {
        var members = Open();
        Assert.True(Option(0, "JUICER").Click());
        Assert.Same(juicer, members[0].job);
        Assert.False(members[0].staffData!.suspended);
        // Read from disk, so the press itself must have saved and not just changed the data in
        // memory.
        Assert.Equal("JUICER", ReadSaveFromDisk().staffList[0].job);
        Assert.Equal("JUICER", Row(0).valueTextes[2].Content);
        // The thicker border marks the button of the job the member now holds.
        Assert.Equal(4, Option(0, "JUICER").BorderWidth);
    }

    [Fact]
    public void Asking_for_a_full_job_leaves_an_off_work_member_and_a_working_cleaner_both_off_work_with_no_job()
    {
        var members = Open();
        // Two presses set the scene: the juicer's one place is taken, and the second member works
        // as cleaner.
        Option(0, "JUICER").Click();
        Option(1, "CLEANER").Click();
        Assert.Same(cleaner, members[1].job);

        var notices = new List<string>();
        // Subscribed after those presses, so the list collects just the notices of the two
        // refusals below.
        gm.Notice += notices.Add;
        Option(2, "JUICER").Click();
        // This member gives up a job it already had. The refusal does not send it back, so the
        // cleaner's place ends up empty and the member is off work.
        Option(1, "JUICER").Click();
        // Each refusal says why and what to do.
        Assert.Equal(2, notices.Count);
        Assert.All(notices, n => Assert.Equal("Every juicer table is taken: place another juicer table or give someone there another job", n));
        Assert.Equal(notices[0], Option(2, "JUICER").Tooltip);

        foreach (var m in members.Skip(1))
        {
            Assert.Null(m.job);
            Assert.True(m.staffData!.suspended);
            Assert.Equal("", m.staffData.job);
        }
        Assert.Equal(0, cleaner.currentStaff);
        Assert.Same(juicer, members[0].job);
    }

    [Fact]
    public void Rest_takes_a_working_member_off_to_the_staff_area()
    {
        var members = Open();
        // The flag is what makes a plain item count as a staff area for the controller to choose.
        var area = PlaceItem("Staff area", new Vector3(-8, 0, -4), i => i.isStaffArea = true);
        Option(0, "CLEANER").Click();
        Assert.True(Option(0, "REST").Click());
        Assert.Null(members[0].job);
        Assert.True(members[0].staffData!.suspended);
        Assert.Same(area, members[0].staffActionController!.staffArea);
        Assert.Equal("REST", Row(0).valueTextes[2].Content);
    }

    [Fact]
    public void Dismiss_asks_first_and_dismissing_the_last_member_goes_back_to_the_staff_panel()
    {
        var members = Open();
        Option(1, "DISMISS").Click();
        Assert.True(Hud.staffDismissPanel.ActiveSelf);
        Assert.Equal("Dismiss Ben?", Hud.staffDismissText.Content);
        // Pressing DISMISS opens the question and removes nobody until it is confirmed.
        Assert.Equal(3, gm.staffList.Count);
        Hud.CancelDismiss();
        Assert.Equal(3, gm.staffList.Count);

        Option(1, "DISMISS").Click();
        Hud.ConfirmDismiss();
        // With Ben gone the rows close up: row 0 is still the first member and row 1 is now the
        // third.
        Assert.Equal([members[0], members[2]], gm.staffList);
        Assert.Equal(2, Hud.uiShopCellStaffInstances.Count(r => r.Row.ActiveSelf));
        Assert.True(Hud.businessScrollView.ActiveSelf);

        Option(0, "DISMISS").Click();
        Hud.ConfirmDismiss();
        // Row 0 again, because after the previous dismissal the one member left has moved up into
        // it.
        Option(0, "DISMISS").Click();
        Hud.ConfirmDismiss();
        Assert.Empty(gm.staffList);
        Assert.True(Hud.businessPanel.ActiveSelf);
        Assert.True(Hud.businessStaffPanel.ActiveSelf);
        Assert.False(Hud.businessScrollView.ActiveSelf);
    }

    [Fact]
    public void A_counter_the_players_character_holds_is_refused_to_a_member_saying_so()
    {
        var members = Open();
        var counter = gm.interiorList.First(i => i.job?.title == "LEMONADE").job!;
        // The player's character takes a place first and hired members fill the rest, so the
        // refusal has to mention the character among the holders.
        counter.Join(Player);
        while (!counter.IsFull) counter.Join(HireStaff(new Vector3(5, 0, 0), name: "STAFFfill" + counter.currentStaff));
        var notices = new List<string>();
        gm.Notice += notices.Add;
        // Shown again because the members hired to fill the counter have made the roster longer
        // since Open.
        Hud.ManageStaff();

        Option(0, "LEMONADE").Click();
        Assert.Null(members[0].job);
        var said = Assert.Single(notices);
        Assert.Contains("one by you", said);
        Assert.Contains("click the ground", said);
    }

    [Fact]
    public void The_gardener_button_reads_as_a_word_while_the_job_keeps_its_key()
    {
        Open();
        // Looked up by the job key, since the caption is the very thing that differs from it.
        int k = Array.FindIndex(StaffRowLayout.Options, o => o.Job == "GARTNER");
        Assert.Equal("GARDENER", StaffRowLayout.Options[k].Caption);
        Assert.Contains(Row(0).extraOptionsActionsButtons[k].Children.OfType<Text>(), t => t.Content == "GARDENER");
    }

    [Fact]
    public void BACK_TO_WORK_with_a_member_at_the_characters_counter_says_who_and_what_to_do()
    {
        var members = Open();
        var counter = gm.interiorList.First(i => i.job?.title == "LEMONADE").job!;
        counter.Join(Player);
        Step(2);
        Assert.Same(counter, Player.job);
        // Leaving the counter is what brings up the BACK TO WORK button, which remembers the place
        // to return to.
        counter.Leave(Player);
        Step(2);
        Assert.True(Hud.backToWorkButton.ActiveSelf);
        // Ben is made available for work, and the loop below seats him first because his job is
        // null. Further hires follow if the counter still has room.
        members[1].staffData!.suspended = false;
        while (!counter.IsFull) counter.Join(members[1].job is null ? members[1] : HireStaff(new Vector3(5, 0, 0), name: "STAFFfill" + counter.currentStaff));

        Hud.BackToWork();
        // With the counter full the character stays without a job, and the message names Ben as
        // the one to move.
        Assert.Null(Player.job);
        Assert.StartsWith("Ben works your lemonade stand now: give Ben another job in MANAGE STAFF", Hud.dropdownText.Content);
    }
}
