namespace Zestorama.Game.Core;

// Steps of the start-up and follow-ups whose rules arrive with later work: staff, reviews,
// objectives, quest items, storages and grown plants. Each is the named place for that work
// to fill; until then it changes nothing, and nothing claims otherwise.
public sealed partial class GameManager
{
    /// <summary>Respawns the hired staff at the player spawn point, in their saved jobs (staff roster).</summary>
    private void RestoreStaff(PlayerData data) { }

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

    /// <summary>Hires one staff member at the price for the current head count (staff roster).</summary>
    public void RaiseStaffAmount() { }
}
