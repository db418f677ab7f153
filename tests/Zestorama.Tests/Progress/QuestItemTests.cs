/*
 * Checks quest item stacks from the lot's start list through adding, removing and saving, and that
 * the HUD rows follow each change. Lot sets the item definitions and start stacks before entering;
 * tests then change stacks through GameManager and compare Rows with the player data.
 */
using Zestorama.Engine.Scenes;
using Zestorama.Engine;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Tests.Lot;

namespace Zestorama.Tests.Progress;

public sealed class QuestItemTests : LotFixture
{
    private static readonly QuestItem LemonItem = new() { title = "Lemon", sprite = new("Lemon") };
    private static readonly QuestItem Ice = new() { title = "Ice", sprite = new("Ice") };

    private GameManager Lot(params QuestItemData[] start)
    {
        Configure = gm => { gm.allQuestItems = [LemonItem, Ice]; gm.startQuestItems = start.ToList(); };
        StartProfile();
        return Enter();
    }

    /// <summary>
    /// Joins title and amount as shown, in row order, for example "Lemon x3".
    /// </summary>
    private static string[] Rows() => Hud.questItemRows.Select(r => r.titleText.Content + " " + r.amountText.Content).ToArray();

    [Fact]
    public void The_start_stacks_are_given_once_and_shown()
    {
        var gm = Lot(new QuestItemData { title = "Lemon", amount = 3 }, new QuestItemData { title = "Ice", amount = 1 });
        Assert.Equal(["Lemon x3", "Ice x1"], Rows());
        Assert.False(Hud.noQuestItemsPanel.ActiveSelf);
        Assert.Same(LemonItem.sprite, Hud.questItemRows[0].iconImage.Picture);

        gm.AddQuestItem("Lemon", 2);
        // The player's stack grew to 5 while the start list still says 3, so the two must not
        // share one object.
        Assert.Equal(3, gm.startQuestItems[0].amount);
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        Enter();
        // 3 + 2 = 5; giving the start stacks again on re-entry would show 8.
        Assert.Equal(["Lemon x5", "Ice x1"], Rows());
        Assert.Equal([5, 1], ReadSaveFromDisk().questItems.Select(q => q.amount));
    }

    [Fact]
    public void Adding_makes_or_grows_a_stack_and_removing_takes_it_away_with_its_row()
    {
        var gm = Lot();
        Assert.True(Hud.noQuestItemsPanel.ActiveSelf);
        gm.AddQuestItem("Ice", 2);
        Assert.Equal(["Ice x2"], Rows());
        Assert.False(Hud.noQuestItemsPanel.ActiveSelf);
        gm.AddQuestItem("Ice", 1);
        Assert.Equal(["Ice x3"], Rows());
        gm.RemoveQuestItem("Ice", 1);
        Assert.Equal(["Ice x2"], Rows());

        // Removing an item not held does nothing, and taking 5 from a stack of 2 removes the stack
        // instead of leaving a negative amount.
        gm.RemoveQuestItem("Lemon", 1);
        gm.RemoveQuestItem("Ice", 5);
        Assert.Empty(Data.questItems);
        Assert.Empty(Rows());
        Assert.True(Hud.noQuestItemsPanel.ActiveSelf);
    }

    [Fact]
    public void A_stack_no_definition_answers_to_still_gets_a_row_without_a_picture()
    {
        var gm = Lot();
        gm.AddQuestItem("Pebble", 1);
        Assert.Null(Assert.Single(Hud.questItemRows).iconImage.Picture);
        Assert.True(PlayerProfile.i!.HaveQuestItemAndAmount("Pebble", 1));
        // The check compares amounts: one Pebble satisfies 1 but not 2.
        Assert.False(PlayerProfile.i!.HaveQuestItemAndAmount("Pebble", 2));
    }
}
