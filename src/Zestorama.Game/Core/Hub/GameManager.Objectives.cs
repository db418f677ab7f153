using System.Collections;
using System.Globalization;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Services;

namespace Zestorama.Game.Core.Hub;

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
        if (Goals.OfferByLevel(Data, moneySymbol, LotEvents) > 0) PlayerProfile.i!.Save();
        // A goal offered for what the player has already done is done: it pays now, not at the
        // next placement or the next time the action happens.
        CompleteRowsWhere(IsMet);
    }

    /// <summary>What the goal asks for holds now: its item stands in this area, or its action was done.</summary>
    public bool IsMet(Objective objective) => LotGoals.IsMet(objective, Data, SceneManager.ActiveSceneName);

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
    public void CanCompleteObjectivesWithDoneActionType() => CompleteRowsWhere(o => LotGoals.ActionDone(o, Data));

    /// <summary>Completes every row whose item stands in this area, the last row first.</summary>
    public void CanCompleteObjectivesWithNewInterior() => CompleteRowsWhere(o => LotGoals.ItemStands(o, Data, SceneManager.ActiveSceneName));

    private void CompleteRowsWhere(Func<Objective, bool> done)
    {
        var completed = Goals.CompleteRowsWhere(done, CompleteObjectiveCell);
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
        StopTrackingObjective(objective);
        LotGoals.RecordCompleted(objective, Data);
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
