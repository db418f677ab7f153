using System.Globalization;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The player's quest items: every quest item of the game, the stacks a new game starts with, and the
/// rows the quest-item list shows now. The game manager owns one per lot and keeps its old names as
/// forwards. The save's stacks and the rows change here; writing the save stays with the game manager.
/// </summary>
public sealed class LotQuestItems
{
    /// <summary>Every quest item of the game.</summary>
    public QuestItem[] Items = [];

    /// <summary>The quest items a new game starts with.</summary>
    public List<QuestItemData> StartItems = new();

    /// <summary>The quest-item list's rows, one per stack.</summary>
    public List<QuestItemCell> Cells = new();

    /// <summary>
    /// Grants the start stacks once per profile; false when they were granted before. Added to what
    /// the save may already hold, so nothing a player collected is lost; and as copies, so the
    /// authored start stacks never grow with what this player collects.
    /// </summary>
    public bool GrantStartItems(PlayerData data)
    {
        if (data.recievedStartItems) return false;
        data.recievedStartItems = true;
        foreach (var start in StartItems)
        {
            if (FirstStack(data.questItems, start.title ?? "") is { } held) held.amount += start.amount;
            else data.questItems.Add(new QuestItemData { title = start.title, amount = start.amount });
        }
        return true;
    }

    /// <summary>Adds to the first stack of that title, or starts one; returns the stack.</summary>
    public static QuestItemData AddToStack(string title, int amount, PlayerData data)
    {
        var stacks = data.questItems;
        var stack = FirstStack(stacks, title);
        if (stack is null)
        {
            stack = new QuestItemData { title = title, amount = 0 };
            stacks.Add(stack);
        }
        stack.amount += amount;
        return stack;
    }

    /// <summary>Takes from the first stack of that title; a stack left with nothing goes, and its row with it.</summary>
    public void TakeFromStack(string title, int amount, PlayerData data, LotEvents events)
    {
        var stacks = data.questItems;
        var stack = FirstStack(stacks, title);
        if (stack is null) return;
        stack.amount -= amount;
        if (stack.amount > 0)
        {
            AddOrUpdateQuestItemRow(stack, events);
            return;
        }
        RemoveQuestItemRow(stack, events);
        stacks.Remove(stack);
    }

    private static QuestItemData? FirstStack(List<QuestItemData> stacks, string title)
    {
        foreach (var s in stacks)
            if (s.title == title) return s;
        return null;
    }

    /// <summary>The last definition with this title, or null.</summary>
    public QuestItem? QuestItemNamed(string? title)
    {
        for (int k = Items.Length - 1; k >= 0; k--)
            if (Items[k].title == title) return Items[k];
        return null;
    }

    public void AddQuestItemRow(QuestItemData data, LotEvents events)
    {
        var cell = new QuestItemCell
        {
            titleText = data.title ?? "",
            amountText = data.amount.ToString(CultureInfo.InvariantCulture),
            iconImage = QuestItemNamed(data.title)?.sprite,
        };
        Cells.Add(cell);
        events.QuestItemCellAdded?.Invoke(cell);
    }

    public void AddOrUpdateQuestItemRow(QuestItemData data, LotEvents events)
    {
        foreach (var cell in Cells)
        {
            if (cell.titleText != (data.title ?? "")) continue;
            cell.amountText = data.amount.ToString(CultureInfo.InvariantCulture);
            events.QuestItemCellUpdated?.Invoke(cell);
            return;
        }
        AddQuestItemRow(data, events);
    }

    public void RemoveQuestItemRow(QuestItemData data, LotEvents events)
    {
        foreach (var cell in Cells)
        {
            if (cell.titleText != (data.title ?? "")) continue;
            Cells.Remove(cell);
            events.QuestItemCellRemoved?.Invoke(cell);
            break;
        }
        events.NoQuestItemsShown?.Invoke(Cells.Count == 0);
    }
}
