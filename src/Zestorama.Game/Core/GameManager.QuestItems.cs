using System.Globalization;

namespace Zestorama.Game.Core;

// The player's quest items: the start stacks of a new profile, adding and taking, and the rows of
// the quest-item list.
public sealed partial class GameManager
{
    /// <summary>Grants the start stacks once per profile and builds a row for every stack held.</summary>
    public void SetupQuestItems()
    {
        var data = Data;
        if (!data.recievedStartItems)
        {
            data.recievedStartItems = true;
            // Added to what the save may already hold, so nothing a player collected is lost; and
            // as copies, so the authored start stacks never grow with what this player collects.
            foreach (var start in startQuestItems)
            {
                if (FirstStack(data.questItems, start.title ?? "") is { } held) held.amount += start.amount;
                else data.questItems.Add(new QuestItemData { title = start.title, amount = start.amount });
            }
            PlayerProfile.i!.Save();
        }
        foreach (var stack in data.questItems) AddQuestItemCell(stack);
        LotEvents.NoQuestItemsShown?.Invoke(questItemCellInstances.Count == 0);
    }

    public void AddQuestItem(string title, int amount)
    {
        var stacks = Data.questItems;
        var stack = FirstStack(stacks, title);
        if (stack is null)
        {
            stack = new QuestItemData { title = title, amount = 0 };
            stacks.Add(stack);
        }
        stack.amount += amount;
        PlayerProfile.i!.Save();
        AddOrUpdateQuestItemCell(stack);
        LotEvents.NoQuestItemsShown?.Invoke(questItemCellInstances.Count == 0);
    }

    /// <summary>
    /// Takes from the first stack of that title; a stack left with nothing goes. It does not save:
    /// the change reaches the file with the save that follows it.
    /// </summary>
    public void RemoveQuestItem(string title, int amount)
    {
        var stacks = Data.questItems;
        var stack = FirstStack(stacks, title);
        if (stack is null) return;
        stack.amount -= amount;
        if (stack.amount > 0)
        {
            AddOrUpdateQuestItemCell(stack);
            return;
        }
        RemoveQuestItemCell(stack);
        stacks.Remove(stack);
    }

    private static QuestItemData? FirstStack(List<QuestItemData> stacks, string title)
    {
        foreach (var s in stacks)
            if (s.title == title) return s;
        return null;
    }

    /// <summary>The last definition with this title, or null.</summary>
    public QuestItem? GetQuestItemBy(string? title)
    {
        for (int k = allQuestItems.Length - 1; k >= 0; k--)
            if (allQuestItems[k].title == title) return allQuestItems[k];
        return null;
    }

    public void AddQuestItemCell(QuestItemData data)
    {
        var cell = new QuestItemCell
        {
            titleText = data.title ?? "",
            amountText = data.amount.ToString(CultureInfo.InvariantCulture),
            iconImage = GetQuestItemBy(data.title)?.sprite,
        };
        questItemCellInstances.Add(cell);
        LotEvents.QuestItemCellAdded?.Invoke(cell);
    }

    public void AddOrUpdateQuestItemCell(QuestItemData data)
    {
        foreach (var cell in questItemCellInstances)
        {
            if (cell.titleText != (data.title ?? "")) continue;
            cell.amountText = data.amount.ToString(CultureInfo.InvariantCulture);
            LotEvents.QuestItemCellUpdated?.Invoke(cell);
            return;
        }
        AddQuestItemCell(data);
    }

    public void RemoveQuestItemCell(QuestItemData data)
    {
        foreach (var cell in questItemCellInstances)
        {
            if (cell.titleText != (data.title ?? "")) continue;
            questItemCellInstances.Remove(cell);
            LotEvents.QuestItemCellRemoved?.Invoke(cell);
            break;
        }
        LotEvents.NoQuestItemsShown?.Invoke(questItemCellInstances.Count == 0);
    }
}
