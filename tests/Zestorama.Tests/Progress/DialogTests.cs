/*
 * Checks how the lot's dialogs are chosen, typed out, confirmed, pointed at a button and
 * remembered in the save. Lot puts a DialogController with the test's dialogs on the game manager
 * through the fixture's Configure hook, then starts the profile and enters the lot. Tests move
 * time on with Run, accept dialogs through Tutorial and read the result from the Hud and the save.
 * Dialogs appear only as frames pass, so a test has to run some before it looks.
 */
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Progress;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Progress;

public sealed class DialogTests : LotFixture
{
    private const float Step = 1f / 50f;

    private static DialogController Tutorial => DialogController.i!;

    private static Dialog Say(string title, int order = 0, string message = "Hello there") => new() { title = title, order = order, message = message };

    /// <summary>
    /// Configure must be set before Enter, which brings up the manager the hook is applied to. The
    /// edit changes the save before the lot reads it, and letterEvery sets the seconds between two
    /// typed letters.
    /// </summary>
    private GameManager Lot(Dialog[] dialogs, Action<PlayerData>? edit = null, float letterEvery = 0.01f)
    {
        Configure = gm =>
        {
            var dc = gm.GameObject.AddComponent<DialogController>();
            dc.allDialogs = dialogs;
            dc.writeLetterEvery = letterEvery;
            dc.checkPointerVisibiltyEvery = 0.5f;
        };
        StartProfile(edit);
        return Enter();
    }

    private static void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Step) EngineLoop.Frame(Step);
    }

    /// <summary>Confirms what is on screen (writing it out first) and returns its title.</summary>
    private static string Confirm()
    {
        // Gives the controller time to bring up the next due dialog; with none due, reading its
        // title fails the test.
        Run(0.2f);
        // The title is read first because accepting moves on from the current dialog.
        var title = Tutorial.currentDialog!.title;
        // While the message is still being typed, one accept only writes it out, so a second is
        // needed to confirm.
        if (!Tutorial.DoneWriting) Tutorial.AcceptDialog();
        Tutorial.AcceptDialog();
        return title;
    }

    [Fact]
    public void Due_dialogs_play_by_order_the_earliest_first_on_ties()
    {
        // Listed out of order on purpose: order 5 comes first and plays last, and the two with
        // order 2 keep their place in the array.
        Lot([Say("Five", 5), Say("TwoA", 2), Say("TwoB", 2)]);
        Assert.Equal(["TwoA", "TwoB", "Five"], new[] { Confirm(), Confirm(), Confirm() });
        Run(0.2f);
        Assert.Null(Tutorial.currentDialog);
        Assert.False(Hud.dialogPanel.ActiveSelf);
    }

    [Fact]
    public void A_dialogs_follow_ups_play_by_their_order_before_the_next_primary()
    {
        var second = Say("FollowB", 31);
        var first = Say("FollowA", 30);
        second.isSecondary = first.isSecondary = true;
        var head = Say("Head", 1);
        // The follow-ups are listed as 31 then 30 and must play as 30 then 31. Their orders are
        // higher than the 2 of Next, yet they come before it, because a dialog's play list runs
        // out before another primary dialog is chosen.
        head.playList = [second, first];
        Lot([head, Say("Next", 2)]);
        Assert.Equal(["Head", "FollowA", "FollowB", "Next"], new[] { Confirm(), Confirm(), Confirm(), Confirm() });
    }

    [Fact]
    public void Accepting_while_typing_writes_the_message_out_and_the_second_press_confirms()
    {
        var message = new string('a', 20);
        Lot([Say("Typed", message: message)], letterEvery: 0.1f);
        Run(1f);
        // One second at 0.1 seconds a letter makes about ten letters, less the short wait before
        // typing starts, hence the range.
        Assert.InRange(Hud.dialogText.Content.Length, 7, 10);
        Tutorial.AcceptDialog();
        Assert.Equal(message, Hud.dialogText.Content);
        Assert.Equal("Typed", Tutorial.currentDialog!.title);
        Tutorial.AcceptDialog();
        Assert.Null(Tutorial.currentDialog);
    }

    [Fact]
    public void The_message_types_out_in_about_its_length_times_the_interval()
    {
        var message = new string('b', 20);
        Lot([Say("Slow", message: message)], letterEvery: 0.1f);
        // Twenty letters at 0.1 seconds need about 2 seconds, so the message is unfinished after
        // 1.9 and complete after 2.3.
        Run(0.1f + 1.8f);
        Assert.False(Tutorial.DoneWriting);
        Run(0.4f);
        Assert.True(Tutorial.DoneWriting);
        Assert.Equal(message, Hud.dialogText.Content);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_saved_dialog_never_comes_back_even_after_a_restart_an_unsaved_one_does(bool shouldSave, bool comesBack)
    {
        var dialog = Say("Tip");
        dialog.shouldSave = shouldSave;
        dialog.addMoneyOnConfirm = true;
        dialog.money = 50f;
        // Money starts at 0, so the 50 after confirming comes from the dialog alone.
        var gm = Lot([dialog], d => d.money = 0f);
        Confirm();
        Assert.Equal(50f, Data.money);
        // Asks for due dialogs again in the same session; the steps below repeat the question
        // after a save, a return to the menu and a fresh load.
        gm.DialogCheck();
        Run(0.2f);
        Assert.Equal(comesBack, Tutorial.currentDialog is not null);

        PlayerProfile.i!.Save();
        SceneManager.LoadScene(Zestorama.Game.Core.Hub.GameManager.MainMenuScene);
        EngineLoop.Frame(Step);
        PlayerProfile.i!.Load();
        Enter();
        Run(0.2f);
        Assert.Equal(comesBack, Tutorial.currentDialog is not null);
        Assert.Equal(shouldSave, ReadSaveFromDisk().completedDialogs.Contains("Tip"));
    }

    [Fact]
    public void A_dialog_on_a_shop_row_puts_its_pointer_on_that_rows_buy_button_and_buying_confirms_it()
    {
        var dialog = Say("BuyIt");
        dialog.showAtInteriorCell = true;
        dialog.interiorTitle = "Chair";
        dialog.arrowDown = true;
        Lot([dialog]);
        Run(0.3f);
        // The accept button is hidden because the purchase itself confirms this dialog.
        Assert.False(Hud.acceptDialogButton.ActiveSelf);
        var row = Hud.currentShopInteriorCells.First(c => c.Item?.title == "Chair");
        Assert.Same(row.actionButton, Tutorial.currentActionButton);
        Assert.Same(row.actionButton, Hud.dialogPointerTarget);
        Assert.True(Hud.dialogPointerArrowDown.ActiveSelf);
        Assert.False(Hud.dialogPointerArrowUp.ActiveSelf);

        // Counted while the dialog's own handler is still attached to the buy button, so the count
        // must be one lower once the dialog is confirmed.
        int handlers = row.actionButton.OnClick.Count;
        row.actionButton.OnClick.Invoke();
        Assert.Null(Tutorial.currentDialog);
        Assert.False(Hud.dialogPointerPanel.ActiveSelf);
        // The button is itself again: a later press only buys.
        Assert.Equal(handlers - 1, row.actionButton.OnClick.Count);
    }

    [Fact]
    public void A_pointer_whose_button_does_not_exist_waits_and_the_dialog_stays()
    {
        var dialog = Say("Later");
        dialog.showPointerAt = "NoSuchButton";
        dialog.useConfirmButtonOnPointer = true;
        dialog.confirmButtonOnPointer = "NoSuchButton";
        dialog.arrowLeft = true;
        Lot([dialog]);
        // Two seconds cover several pointer checks at the half-second interval, and the missing
        // button must neither show the pointer nor end the dialog.
        Run(2f);
        Assert.Equal("Later", Tutorial.currentDialog!.title);
        Assert.False(Hud.dialogPointerPanel.ActiveSelf);
        Assert.Null(Tutorial.currentActionButton);
        ((Zestorama.Engine.UI.Button)Hud.dialogPanel.Children.First(c => c.Name == "HideDialogButton")).OnClick.Invoke();
        // Hiding closes only the panel. The dialog stays current, so the reopen button can bring
        // it back.
        Assert.False(Hud.dialogPanel.ActiveSelf);
        Assert.True(Hud.reopenDialogBtn.ActiveSelf);
        Assert.Equal("Later", Tutorial.currentDialog!.title);
        Hud.reopenDialogBtn.OnClick.Invoke();
        Assert.True(Hud.dialogPanel.ActiveSelf);
        Assert.False(Hud.reopenDialogBtn.ActiveSelf);
        Assert.Equal("Later", Tutorial.currentDialog!.title);
    }

    /// <summary>
    /// Each case changes one gate. FEEDDOG is not among the done actions, 3 lemons are asked for
    /// with 1 held, 2 are asked for with exactly 2 held, which is enough, and the last names an
    /// interior already on the lot.
    /// </summary>
    [Theory]
    [InlineData("", 0, false, "", true)]
    [InlineData("FEEDDOG", 0, false, "", false)]
    [InlineData("", 3, false, "", false)]
    [InlineData("", 2, true, "", true)]
    [InlineData("", 0, false, "Lemonade stand", false)]
    public void A_dialog_is_due_only_when_its_level_action_goods_and_lot_allow(string action, int lemons, bool haveLemons, string outgrownBy, bool due)
    {
        var lemon = new QuestItem { title = "Lemon" };
        var dialog = Say("Gate");
        dialog.requireAction = action.Length > 0;
        dialog.requiredAction = action;
        dialog.requireQuestItem = lemons > 0;
        dialog.requiredQuestItem = lemon;
        dialog.requiredQuestItemAmount = lemons;
        dialog.outgrownByInterior = outgrownBy;
        Lot([dialog], d =>
        {
            d.recievedStartItems = true;
            if (haveLemons) d.questItems.Add(new QuestItemData { title = "Lemon", amount = 2 });
            else d.questItems.Add(new QuestItemData { title = "Lemon", amount = 1 });
            // The stand is in the save in all five cases, so only the case that names it as
            // outgrowing the dialog is held back by it.
            d.allCurrentInterior.Add(new InteriorData { title = "Lemonade stand", areaTitle = AreaA, uniqueName = "OLD" });
        });
        Run(0.2f);
        Assert.Equal(due, Tutorial.currentDialog is not null);
    }
}
