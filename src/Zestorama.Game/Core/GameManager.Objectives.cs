using System.Collections;
using System.Globalization;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;
using Zestorama.Game.Services;

namespace Zestorama.Game.Core;

// The goals: offered by level and prerequisite, tracked as rows of the goals list, completed by a
// done action or a placed item, and paid in money, quest items and an achievement.
public sealed partial class GameManager
{
    public const string CompleteObjectiveAnimation = "CompleteObjectiveAnimation";

    /// <summary>Rebuilds the rows of the objectives the save tracks; nothing new is offered here.</summary>
    public void SetupTrackingObjectives()
    {
        var profile = PlayerProfile.i!;
        foreach (var objective in allObjectives)
            if (profile.DoTrackObjective(objective.title)) AddObjectiveCell(objective);
        // Met while the lot was away (another area's placing, an older game): paid on arrival.
        CompleteRowsWhere(IsMet);
    }

    /// <summary>Starts tracking every objective the player's level and done actions now allow.</summary>
    public void SetupNewObjectivesByLevel()
    {
        var profile = PlayerProfile.i!;
        var data = Data;
        foreach (var objective in allObjectives)
        {
            if (data.level < objective.levelToUnlock || profile.DidCompleteObjective(objective.title) || profile.DoTrackObjective(objective.title)) continue;
            // Set even when the prerequisite holds the objective back: from now on the save's list is the truth.
            data.didTrackobjectiveBefore = true;
            if (objective.requireAction && !profile.HaveDoneAction(objective.requiredAction)) continue;
            data.trackingObjectives.Add(new ObjectiveData { title = objective.title });
            profile.Save();
            AddObjectiveCell(objective);
        }
        // A goal offered for what the player has already done is done: it pays now, not at the
        // next placement or the next time the action happens.
        CompleteRowsWhere(IsMet);
    }

    /// <summary>What the goal asks for holds now: its item stands in this area, or its action was done.</summary>
    public bool IsMet(Objective objective)
    {
        var profile = PlayerProfile.i!;
        if (objective.actionTypeToComplete.Length > 0 && profile.HaveDoneAction(objective.actionTypeToComplete)) return true;
        return objective.interiorToComplete?.Get<Interior>()?.title is { } title && profile.HaveInteriorWithTitle(title);
    }

    /// <summary>Starts tracking one objective now, whatever the level: a visitor's own goal.</summary>
    public void TrackObjective(Objective objective)
    {
        Data.trackingObjectives.Add(new ObjectiveData { title = objective.title });
        PlayerProfile.i!.Save();
        AddObjectiveCell(objective);
        CompleteRowsWhere(IsMet);
    }

    public void AddObjectiveCell(Objective objective) => Goals.AddObjectiveRow(objective, moneySymbol, LotEvents);

    /// <summary>Completes every row whose done action has happened, the last row first.</summary>
    public void CanCompleteObjectivesWithDoneActionType()
    {
        var profile = PlayerProfile.i!;
        CompleteRowsWhere(o => o.actionTypeToComplete.Length > 0 && profile.HaveDoneAction(o.actionTypeToComplete));
    }

    /// <summary>Completes every row whose item stands in this area, the last row first.</summary>
    public void CanCompleteObjectivesWithNewInterior()
    {
        var profile = PlayerProfile.i!;
        CompleteRowsWhere(o => o.interiorToComplete?.Get<Interior>()?.title is { } title && profile.HaveInteriorWithTitle(title));
    }

    private void CompleteRowsWhere(Func<Objective, bool> done)
    {
        var completed = new List<Objective>();
        // From the last row back, so a row taken out never makes the walk skip the one before it.
        for (int k = objectiveCells.Count - 1; k >= 0; k--)
        {
            if (k >= objectiveCells.Count) continue;
            var cell = objectiveCells[k];
            if (!done(cell.objective)) continue;
            CompleteObjectiveCell(cell);
            completed.Add(cell.objective);
        }
        if (completed.Count > 0) TellCompleted(completed);
        LotEvents.ObjectiveButtonShown?.Invoke(objectiveCells.Count > 0);
    }

    /// <summary>
    /// One drop-down however many goals completed together: a lot that meets a pile of goals at
    /// once hears it once, with the sum, instead of a minute of queued notices.
    /// </summary>
    private void TellCompleted(List<Objective> completed)
    {
        audioSource?.PlayOneShot(objectiveCompleteSound, 0.5f);
        if (completed.Count == 1)
        {
            ShowNotice("Completed: " + completed[0].Shown);
            return;
        }
        int money = completed.Sum(o => o.winMoney);
        ShowNotice("Completed " + completed.Count.ToString(CultureInfo.InvariantCulture) + " goals: +" + money.ToString("N0", CultureInfo.InvariantCulture) + moneySymbol);
    }

    private void CompleteObjectiveCell(ObjectiveCell cell)
    {
        var objective = cell.objective;
        var data = Data;
        StopTrackingObjective(objective);
        if (!PlayerProfile.i!.DidCompleteObjective(objective.title))
            data.completedObjectives.Add(new ObjectiveData { title = objective.title });
        if (objective.winQuestItem is { } item) AddQuestItem(item.title, objective.winQuestItemAmount);
        if (objective.linkAchivement) SocialManager.i?.PostProgress(objective.achivementReferenceName, 100);
        // Paid as it is: no coin, no milestone, no refresh; the balance shown follows all the same.
        ChangeMoney(objective.winMoney, MoneyFollowUps.Save, MoneyKind.Rewards, objective.title);
        cell.completed = true;
        LotEvents.ObjectiveCellCompleted?.Invoke(cell);
        StartRoutine(RemoveAfterTime(cell));
        objectiveCells.Remove(cell);
    }

    /// <summary>The row lingers with its animation for a moment before it goes.</summary>
    private IEnumerator RemoveAfterTime(ObjectiveCell cell)
    {
        yield return Wait.Seconds(cell.removeAfter);
        LotEvents.ObjectiveCellRemoved?.Invoke(cell);
    }

    public void StopTrackingObjective(Objective objective)
    {
        if (LotGoals.StopTracking(objective, Data)) PlayerProfile.i!.Save();
    }
}
