
namespace Zestorama.Game.Core.Hub;

// The player's quest items: the start stacks of a new profile, adding and taking, and the rows of
// the quest-item list. The stacks and rows change in the quest items' part; saving stays here.
public sealed partial class GameManager
{
    /// <summary>Grants the start stacks once per profile and builds a row for every stack held.</summary>
    public void SetupQuestItems()
    {
        var data = Data;
        if (QuestItems.GrantStartItems(data)) PlayerProfile.i!.Save();
        foreach (var stack in data.questItems) AddQuestItemCell(stack);
        LotEvents.NoQuestItemsShown?.Invoke(questItemCellInstances.Count == 0);
    }

    public void AddQuestItem(string title, int amount)
    {
        var stack = LotQuestItems.AddToStack(title, amount, Data);
        PlayerProfile.i!.Save();
        AddOrUpdateQuestItemCell(stack);
        LotEvents.NoQuestItemsShown?.Invoke(questItemCellInstances.Count == 0);
    }

    /// <summary>
    /// Takes from the first stack of that title; a stack left with nothing goes. It does not save:
    /// the change reaches the file with the save that follows it.
    /// </summary>
    public void RemoveQuestItem(string title, int amount) => QuestItems.TakeFromStack(title, amount, Data, LotEvents);

    /// <summary>The last definition with this title, or null.</summary>
    public QuestItem? GetQuestItemBy(string? title) => QuestItems.QuestItemNamed(title);

    public void AddQuestItemCell(QuestItemData data) => QuestItems.AddQuestItemRow(data, LotEvents);

    public void AddOrUpdateQuestItemCell(QuestItemData data) => QuestItems.AddOrUpdateQuestItemRow(data, LotEvents);

    public void RemoveQuestItemCell(QuestItemData data) => QuestItems.RemoveQuestItemRow(data, LotEvents);
}
