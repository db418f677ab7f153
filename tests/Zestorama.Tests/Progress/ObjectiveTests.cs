/*
 * Follows goals through a running lot: offered by level and prerequisite, tracked as HUD rows,
 * completed, paid and saved. Each test builds its own goals with Goal and enters the lot through
 * Lot, then changes the player data and calls a trigger on GameManager. Changing the data alone
 * offers or completes nothing; the trigger must come after it. Results are read from the player
 * data, the lot's cells, the HUD rows and the notices.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Progress;

public sealed class ObjectiveTests : LotFixture
{
    private static readonly QuestItem LemonItem = new() { title = "Lemon" };

    /// <summary>
    /// An empty required means no prerequisite, since requireAction follows from its length. With
    /// the defaults the goal opens at level 1 and has neither an action nor an item to complete it.
    /// </summary>
    private Objective Goal(string title, int level = 1, string action = "", string required = "", bool stand = false, int money = 10) => new()
    {
        title = title,
        desc = title + " now",
        levelToUnlock = level,
        actionTypeToComplete = action,
        requireAction = required.Length > 0,
        requiredAction = required,
        interiorToComplete = stand ? StandTemplate : null,
        winMoney = money,
    };

    /// <summary>
    /// The goals and the edit to the player data are set up before Enter, because goals are already
    /// offered on the way into the lot.
    /// </summary>
    private GameManager Lot(Objective[] goals, Action<PlayerData>? edit = null)
    {
        Configure = gm => { gm.allObjectives = goals; gm.allQuestItems = [LemonItem]; };
        StartProfile(edit);
        return Enter();
    }

    private static void Place(GameManager gm, Zestorama.Engine.Templates.Template template)
    {
        var item = template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Interior>()!;
        gm.AddInterior(item);
    }

    [Fact]
    public void A_row_reads_its_reward_with_the_quest_item_in_capitals()
    {
        var goal = Goal("Sell lemonade", money: 500);
        goal.winQuestItem = LemonItem;
        goal.winQuestItemAmount = 2;
        var gm = Lot([goal]);
        var cell = Assert.Single(gm.objectiveCells);
        // The banner puts the item title in capitals, while the cell's own text on the line for 2x
        // Lemon keeps it as written.
        Assert.Equal("YOU HAVE EARNED 500$ AND 2 LEMON", cell.priceText);
        Assert.Equal("500$", cell.winMoneyText);
        Assert.Equal("2x Lemon", cell.winQuestItemText);
        var row = Assert.Single(Hud.objectiveRows);
        Assert.Equal("Sell lemonade now", row.descText.Content);
        Assert.True(row.winQuestItemText.ActiveSelf);
        Assert.True(Hud.objectiveShowBtn.ActiveSelf);
        Assert.True(Hud.objectScrollView.ActiveSelf);
    }

    [Fact]
    public void Two_rows_on_one_key_complete_last_first_each_paying_and_are_told_once_with_the_sum()
    {
        // Money starts at 0, so the balance afterwards is exactly the rewards: 10 + 25 = 35.
        var gm = Lot([Goal("First", action: "HIRESTAFFMEMBER", money: 10), Goal("Second", action: "HIRESTAFFMEMBER", money: 25)], d => d.money = 0);
        var notices = new List<string>();
        gm.Notice += notices.Add;
        // Recording the action completes nothing by itself; the call after it matches the done
        // actions against the tracked goals.
        Data.doneActions.Add("HIRESTAFFMEMBER");
        gm.CanCompleteObjectivesWithDoneActionType();

        Assert.Equal(["Completed 2 goals: +35$"], notices);
        Assert.Equal(35f, Data.money);
        // Completion runs from the end of the list, so the save records Second before First.
        Assert.Equal(["Second", "First"], Data.completedObjectives.Select(o => o.title));
        Assert.Empty(Data.trackingObjectives);
        Assert.Empty(gm.objectiveCells);
        Assert.False(Hud.objectiveShowBtn.ActiveSelf);
        // The reward is on disk without the test asking for a save.
        Assert.Equal(35f, ReadSaveFromDisk().money);

        // The rows linger with their completion, then go.
        Assert.Equal(2, Hud.objectiveRows.Count);
        Assert.All(Hud.objectiveRows, r => Assert.True(r.priceText.ActiveSelf));
        // 150 frames of 1/60 s make 2.5 s, enough for the finished rows to leave and the list to
        // hide.
        for (int k = 0; k < 150; k++) EngineLoop.Frame(1f / 60f);
        Assert.Empty(Hud.objectiveRows);
        Assert.False(Hud.objectScrollView.ActiveSelf);
    }

    [Fact]
    public void A_goal_offered_for_an_item_already_on_the_lot_completes_when_offered_told_by_its_sentence()
    {
        // Level 2 keeps the goal from being offered on entry, so the stand is on the lot before
        // the goal opens.
        var stand = Goal("Had stand", level: 2, stand: true, money: 40);
        stand.sentence = "Have a stand";
        var gm = Lot([stand], d => d.money = 0);
        Place(gm, StandTemplate);
        Assert.Empty(gm.objectiveCells);
        var notices = new List<string>();
        gm.Notice += notices.Add;

        Data.level = 2;
        gm.SetupNewObjectivesByLevel();
        // The goal never stays as a cell: it is met, paid and recorded within the same call.
        Assert.Empty(gm.objectiveCells);
        Assert.Equal("Had stand", Assert.Single(Data.completedObjectives).title);
        Assert.Empty(Data.trackingObjectives);
        Assert.Equal(40f, Data.money);
        // The player reads the sentence; the key stays for the save and the services.
        Assert.Equal(["Completed: Have a stand"], notices);
    }

    [Fact]
    public void A_goal_offered_for_an_action_already_done_completes_when_offered()
    {
        // The action is in the save before the goal opens, so completion has to come from the
        // offer and not from a later action.
        var gm = Lot([Goal("Staff", level: 2, action: "HIRESTAFFMEMBER", money: 60)], d => { d.money = 0; d.doneActions.Add("HIRESTAFFMEMBER"); });
        Assert.Empty(gm.objectiveCells);
        Data.level = 2;
        gm.SetupNewObjectivesByLevel();
        Assert.Empty(gm.objectiveCells);
        Assert.Equal(60f, Data.money);
        Assert.Equal("Staff", Assert.Single(Data.completedObjectives).title);
    }

    [Fact]
    public void A_goal_is_offered_at_the_first_trigger_after_both_its_level_and_its_prerequisite_hold()
    {
        var gm = Lot([Goal("Dog", level: 3, required: "FEEDDOG")]);
        Assert.Empty(gm.objectiveCells);
        Data.level = 3;
        gm.SetupNewObjectivesByLevel();
        // The level is reached but FEEDDOG is not done, so the goal is held back. The flag below
        // turns true even though nothing was offered.
        Assert.Empty(gm.objectiveCells);
        Assert.True(Data.didTrackobjectiveBefore);
        Data.doneActions.Add("FEEDDOG");
        // The prerequisite now holds, yet the goal appears only at the next trigger.
        Assert.Empty(gm.objectiveCells);
        gm.SetupNewObjectivesByLevel();
        Assert.Equal("Dog", Assert.Single(Data.trackingObjectives).title);
    }

    [Fact]
    public void A_save_from_before_goals_with_a_stand_placed_gets_its_goals_and_keeps_them_across_a_restart()
    {
        // One goal for each outcome on entry: Stand is met by the saved stand, Staff stays open,
        // and Later waits for level 5.
        var goals = new[] { Goal("Stand", stand: true), Goal("Staff", action: "HIRESTAFFMEMBER"), Goal("Later", level: 5) };
        var gm = Lot(goals, d =>
        {
            d.didTrackobjectiveBefore = false;
            d.allCurrentInterior.Add(new InteriorData { title = "Lemonade stand", areaTitle = AreaA, uniqueName = "OLD" });
        });
        // The goal of the stand it already owns is met as it is offered.
        Assert.Equal(["Staff"], gm.objectiveCells.Select(c => c.objective.title));
        Assert.Contains("Stand", Data.completedObjectives.Select(o => o.title));

        PlayerProfile.i!.Save();
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        gm = Enter();
        Assert.Equal(["Staff"], gm.objectiveCells.Select(c => c.objective.title));
        // One row after the restart shows that the tracked goal was restored and not offered a
        // second time.
        Assert.Single(Hud.objectiveRows);
    }
}
