namespace Zestorama.Game.Core;

// Steps of the start-up and follow-ups whose rules arrive with later work: staff, reviews,
// objectives, quest items, storages and grown plants. Each is the named place for that work
// to fill; until then it changes nothing, and nothing claims otherwise.
public sealed partial class GameManager
{
    /// <summary>Rebuilds the rows of the objectives being tracked (objectives).</summary>
    public void SetupTrackingObjectives() { }

    /// <summary>Offers the objectives the player's level allows (objectives).</summary>
    public void SetupNewObjectivesByLevel() { }

    /// <summary>Completes objectives that wait for a done action (objectives).</summary>
    public void CanCompleteObjectivesWithDoneActionType() { }

    /// <summary>Completes objectives that wait for an item of a kind to be placed (objectives).</summary>
    public void CanCompleteObjectivesWithNewInterior() { }

    /// <summary>Grants the start items once and builds the quest-item rows (quest items).</summary>
    public void SetupQuestItems() { }

    /// <summary>
    /// Takes from the player's stack of that quest item; an emptied stack goes. It does not save:
    /// the change reaches the file with the save that follows it. The rows of the quest-item
    /// list follow with the quest-item work.
    /// </summary>
    public void RemoveQuestItem(string title, int amount)
    {
        var stacks = Data.questItems;
        for (int k = 0; k < stacks.Count; k++)
        {
            var stack = stacks[k];
            if (stack?.title != title) continue;
            stack.amount -= amount;
            if (stack.amount <= 0) stacks.RemoveAt(k);
            return;
        }
    }

    /// <summary>Hires one staff member at the price for the current head count (staff roster).</summary>
    public void RaiseStaffAmount() { }
}
