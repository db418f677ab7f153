/*
 * Checks when goals are offered, completed, paid and shown, using small goal lists in place of the
 * game's own. Goal builds an objective, Lot registers the list and enters the lot, and Place adds
 * an item as a finished placement would. Tests change the player data directly and then call the
 * manager's trigger methods, because a changed level or action does nothing by itself until a
 * trigger runs. Results are read from the manager's cells, the HUD rows and the save on disk.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Items;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Progress;

public sealed class ObjectiveTests : LotFixture
{
    private static readonly QuestItem LemonItem = new() { title = "Lemon" };

    /// <summary>
    /// An empty required string turns the prerequisite off, and stand picks the stand template as
    /// the item to place. With neither an action nor a stand, the goal has nothing that completes
    /// it.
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

    private GameManager Lot(Objective[] goals, Action<PlayerData>? edit = null)
    {
        Configure = gm => { gm.allObjectives = goals; gm.allQuestItems = [LemonItem]; };
        StartProfile(edit);
        return Enter();
    }

    /// <summary>
    /// Hands a fresh instance straight to the manager, passing over the shop and the moving
    /// controls, so no price is involved.
    /// </summary>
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
        // The completion text puts the item name in capitals, while the row's own reward text
        // below keeps it as defined.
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
    public void Two_rows_on_one_key_complete_last_first_each_paying_and_telling()
    {
        var gm = Lot([Goal("First", action: "HIRESTAFFMEMBER", money: 10), Goal("Second", action: "HIRESTAFFMEMBER", money: 25)], d => d.money = 0);
        var notices = new List<string>();
        gm.Notice += notices.Add;
        // Recording the action is not enough; the call after it is what looks for goals that the
        // action completes.
        Data.doneActions.Add("HIRESTAFFMEMBER");
        gm.CanCompleteObjectivesWithDoneActionType();

        Assert.Equal(["Completed: Second", "Completed: First"], notices);
        // From zero, 25 for Second and 10 for First.
        Assert.Equal(35f, Data.money);
        Assert.Equal(["Second", "First"], Data.completedObjectives.Select(o => o.title));
        Assert.Empty(Data.trackingObjectives);
        Assert.Empty(gm.objectiveCells);
        Assert.False(Hud.objectiveShowBtn.ActiveSelf);
        // The test makes no save itself, so completing goals must have written the file.
        Assert.Equal(35f, ReadSaveFromDisk().money);

        // The rows linger with their completion, then go.
        Assert.Equal(2, Hud.objectiveRows.Count);
        Assert.All(Hud.objectiveRows, r => Assert.True(r.priceText.ActiveSelf));
        // 150 frames at 1/60 s are 2.5 s, enough for the finished rows to leave. The cells above
        // were already gone at once.
        for (int k = 0; k < 150; k++) EngineLoop.Frame(1f / 60f);
        Assert.Empty(Hud.objectiveRows);
        Assert.False(Hud.objectScrollView.ActiveSelf);
    }

    [Fact]
    public void An_item_placed_before_its_goal_was_offered_completes_it_at_the_next_placement()
    {
        var gm = Lot([Goal("Stand", level: 2, stand: true)]);
        Place(gm, StandTemplate);
        // The goal needs level 2, so the stand placed at level 1 finds nothing to complete.
        Assert.Empty(gm.objectiveCells);

        Data.level = 2;
        gm.SetupNewObjectivesByLevel();
        Assert.Single(gm.objectiveCells);
        // A chair completes the stand goal because a placement looks at what the player already
        // owns, not just at the new item.
        Place(gm, ChairTemplate);
        Assert.Empty(gm.objectiveCells);
        Assert.Equal("Stand", Assert.Single(Data.completedObjectives).title);
    }

    [Fact]
    public void A_goal_is_offered_at_the_first_trigger_after_both_its_level_and_its_prerequisite_hold()
    {
        var gm = Lot([Goal("Dog", level: 3, required: "FEEDDOG")]);
        Assert.Empty(gm.objectiveCells);
        Data.level = 3;
        gm.SetupNewObjectivesByLevel();
        Assert.Empty(gm.objectiveCells);
        // The flag is set by the first pass over the goals, even though that pass offered none.
        Assert.True(Data.didTrackobjectiveBefore);
        Data.doneActions.Add("FEEDDOG");
        // Both conditions hold now, yet the goal appears after the next call and not with the
        // change of data.
        Assert.Empty(gm.objectiveCells);
        gm.SetupNewObjectivesByLevel();
        Assert.Equal("Dog", Assert.Single(Data.trackingObjectives).title);
    }

    [Fact]
    public void A_save_from_before_goals_with_a_stand_placed_gets_its_goals_and_keeps_them_across_a_restart()
    {
        var goals = new[] { Goal("Stand", stand: true), Goal("Staff", action: "HIRESTAFFMEMBER"), Goal("Later", level: 5) };
        var gm = Lot(goals, d =>
        {
            // Imitates an older save: no goals tracked so far, but a stand already on the lot.
            d.didTrackobjectiveBefore = false;
            d.allCurrentInterior.Add(new InteriorData { title = "Lemonade stand", areaTitle = AreaA, uniqueName = "OLD" });
        });
        // Later needs level 5 and stays out. The stand goal is offered although it is already met.
        Assert.Equal(["Stand", "Staff"], gm.objectiveCells.Select(c => c.objective.title));

        // The goal of the stand it already owns goes with the next thing it places.
        Place(gm, ChairTemplate);
        Assert.Equal(["Staff"], gm.objectiveCells.Select(c => c.objective.title));

        PlayerProfile.i!.Save();
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        // Entering again brings a new manager, so the old reference is replaced before its cells
        // are read.
        gm = Enter();
        Assert.Equal(["Staff"], gm.objectiveCells.Select(c => c.objective.title));
        Assert.Single(Hud.objectiveRows);
    }
}
