using System.Globalization;
using Zestorama.Engine.Audio;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The lot's goals: every goal there is and the rows the goals list shows now. The game manager owns
/// one per lot and keeps its old names as forwards. The rows and the save's tracked goals change here, and it answers which goals the save lets be offered and which rows are met; paying a
/// goal, writing the save and the goals a placing opens stay with the game manager.
/// </summary>
public sealed class LotGoals
{
    /// <summary>Every goal of the game, in the order they are offered.</summary>
    public Objective[] Objectives = [];

    /// <summary>The goals list's rows, oldest first.</summary>
    public List<ObjectiveCell> ObjectiveCells = new();

    /// <summary>What a goal met plays.</summary>
    public AudioClip? CompleteSound;

    /// <summary>A row for the goals list, with what it pays in the lot's money and quest items.</summary>
    public void AddObjectiveRow(Objective objective, string moneySymbol, LotEvents events)
    {
        var cell = new ObjectiveCell
        {
            objective = objective,
            descText = objective.desc,
            iconImage = objective.icon,
            winMoneyText = objective.winMoney.ToString(CultureInfo.InvariantCulture) + moneySymbol,
            completeSound = CompleteSound,
        };
        cell.priceText = "YOU HAVE EARNED " + cell.winMoneyText;
        if (objective.winQuestItem is { } item)
        {
            string amount = objective.winQuestItemAmount.ToString(CultureInfo.InvariantCulture);
            cell.priceText += " AND " + amount + " " + item.title.ToUpperInvariant();
            cell.winQuestItemImage = item.sprite;
            cell.winQuestItemText = amount + "x " + item.title;
        }
        ObjectiveCells.Add(cell);
        events.ObjectiveCellAdded?.Invoke(cell);
    }

    /// <summary>
    /// Starts tracking every goal the save now lets be offered, in the order they are authored: the
    /// player's level reached, neither done nor tracked yet, and its prerequisite action done. Returns
    /// how many were offered; the caller writes the save.
    /// </summary>
    public int OfferByLevel(PlayerData data, string moneySymbol, LotEvents events)
    {
        int offered = 0;
        foreach (var objective in Objectives)
        {
            if (data.level < objective.levelToUnlock || Completed(objective, data) || Tracked(objective, data)) continue;
            // Set even when the prerequisite holds the goal back: from now on the save's list is the truth.
            data.didTrackobjectiveBefore = true;
            if (objective.requireAction && !Done(objective.requiredAction, data)) continue;
            data.trackingObjectives.Add(new ObjectiveData { title = objective.title });
            AddObjectiveRow(objective, moneySymbol, events);
            offered++;
        }
        return offered;
    }

    /// <summary>What the goal asks for holds in the save: its action was done, or its item stands in the area.</summary>
    public static bool IsMet(Objective objective, PlayerData data, string area) =>
        ActionDone(objective, data) || ItemStands(objective, data, area);

    /// <summary>The goal completes by a done action, and that action is among the save's.</summary>
    public static bool ActionDone(Objective objective, PlayerData data) =>
        objective.actionTypeToComplete.Length > 0 && Done(objective.actionTypeToComplete, data);

    /// <summary>The goal completes by an item, and one with that item's title stands in the area.</summary>
    public static bool ItemStands(Objective objective, PlayerData data, string area)
    {
        if (objective.interiorToComplete?.Get<Interior>()?.title is not { } title || data.allCurrentInterior is not { } placed) return false;
        foreach (var r in placed)
            if (r is not null && r.title == title && r.areaTitle == area) return true;
        return false;
    }

    /// <summary>
    /// Hands every row whose goal is met to <paramref name="complete"/>, which takes it off the list,
    /// from the last row back so a row taken out never makes the walk skip the one before it; returns
    /// the goals of the rows handed over, in that order.
    /// </summary>
    public List<Objective> CompleteRowsWhere(Func<Objective, bool> met, Action<ObjectiveCell> complete)
    {
        var completed = new List<Objective>();
        for (int k = ObjectiveCells.Count - 1; k >= 0; k--)
        {
            // Completing a row may take more than that row with it.
            if (k >= ObjectiveCells.Count) continue;
            var cell = ObjectiveCells[k];
            if (!met(cell.objective)) continue;
            complete(cell);
            completed.Add(cell.objective);
        }
        return completed;
    }

    /// <summary>Records the goal as completed, once, in the save.</summary>
    public static void RecordCompleted(Objective objective, PlayerData data)
    {
        if (!Completed(objective, data)) data.completedObjectives.Add(new ObjectiveData { title = objective.title });
    }

    private static bool Done(string action, PlayerData data) => data.doneActions is { } done && done.Contains(action);

    private static bool Tracked(Objective objective, PlayerData data) => HasTitle(data.trackingObjectives, objective.title);

    private static bool Completed(Objective objective, PlayerData data) => HasTitle(data.completedObjectives, objective.title);

    private static bool HasTitle(List<ObjectiveData>? records, string title)
    {
        if (records is null) return false;
        foreach (var r in records)
            if (r is not null && r.title == title) return true;
        return false;
    }

    /// <summary>Drops the first tracked record of the goal; false when it was not tracked.</summary>
    public static bool StopTracking(Objective objective, PlayerData data)
    {
        var tracking = data.trackingObjectives;
        for (int k = 0; k < tracking.Count; k++)
        {
            if (tracking[k].title != objective.title) continue;
            tracking.RemoveAt(k);
            return true;
        }
        return false;
    }
}
