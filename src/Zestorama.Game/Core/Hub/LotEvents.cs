using System.Numerics;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

/// <summary>
/// What the lot tells whoever shows it, one delegate per kind of news. The game manager raises them
/// and exposes each as an event of the same name, so listeners subscribe as they always have and
/// nothing here knows who listens.
/// </summary>
public sealed class LotEvents
{
    /// <summary>Something the heads-up display or a business panel shows has changed.</summary>
    public Action? ShownStateChanged;

    /// <summary>The balance moved; it fires on every change, whatever else the change does.</summary>
    public Action? MoneyChanged;

    /// <summary>Raised with <see cref="MoneyChanged"/>: how much moved and what for.</summary>
    public Action<MoneyMove>? MoneyMoved;

    /// <summary>A customer was handed a cup at the stand: one more served (what the run's summary counts).</summary>
    public Action? CustomerServed;

    /// <summary>A customer gave up waiting in a line nobody worked and went on unserved.</summary>
    public Action? CustomerTurnedAway;

    /// <summary>A one-line notice for the player.</summary>
    public Action<string>? Notice;

    /// <summary>A short text floating over a point of the lot for some seconds.</summary>
    public Action<LotPopup>? PopupAt;

    /// <summary>A customer's mood over their head.</summary>
    public Action<MoodBubble>? Bubble;

    /// <summary>A review to show as the newest row of the reviews panel.</summary>
    public Action<CustomerReview>? ReviewShown;

    /// <summary>The rating or the review counters changed.</summary>
    public Action? RatingChanged;

    /// <summary>The customer level rose: the ledger was emptied.</summary>
    public Action? CustomerLevelRose;

    /// <summary>The player's level rose.</summary>
    public Action? PlayerLevelRose;

    /// <summary>The colour new items are bought in was chosen.</summary>
    public Action<InteriorColorChoice>? InteriorColorSelected;

    /// <summary>A placed item's option panel opened, changed part or closed.</summary>
    public Action<ItemPanelShown>? ItemPanelChanged;

    /// <summary>The item being moved was tested for overlap.</summary>
    public Action<PlacementCheck>? PlacementChecked;

    /// <summary>The pointer goes to a point over an item, or away when there is none.</summary>
    public Action<Vector3?>? PointerMoved;

    /// <summary>The player sent their character to a point.</summary>
    public Action<MovementMark>? MovementMarked;

    /// <summary>A goal is tracked: a new row for the goals list.</summary>
    public Action<ObjectiveCell>? ObjectiveCellAdded;

    /// <summary>A goal was met and paid: its row plays its completion and stays a moment.</summary>
    public Action<ObjectiveCell>? ObjectiveCellCompleted;

    /// <summary>A completed goal's row has had its moment and goes.</summary>
    public Action<ObjectiveCell>? ObjectiveCellRemoved;

    /// <summary>Whether the goals button shows: exactly when there are rows.</summary>
    public Action<bool>? ObjectiveButtonShown;

    /// <summary>A new stack of a quest item: a new row for the quest-item list.</summary>
    public Action<QuestItemCell>? QuestItemCellAdded;

    /// <summary>The amount of a stack changed.</summary>
    public Action<QuestItemCell>? QuestItemCellUpdated;

    /// <summary>A stack was used up.</summary>
    public Action<QuestItemCell>? QuestItemCellRemoved;

    /// <summary>Whether the "no quest items" notice shows: exactly when there are no rows.</summary>
    public Action<bool>? NoQuestItemsShown;

    /// <summary>Something happened that may make a tutorial dialog due; the tutorial listens.</summary>
    public Action? DialogCheckDue;
}
