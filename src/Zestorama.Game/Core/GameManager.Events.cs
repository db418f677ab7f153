using System.Numerics;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core;

/// <summary>What a popup over the lot is about; the display picks the colour.</summary>
public enum PopupTone { Income, Cost, LevelUp, Experience }

/// <summary>Which part of a placed item's option panel is showing.</summary>
public enum ItemPanel { Closed, Opened, Main, Move, Sell }

// What the lot tells whoever shows it. The rules raise these and never ask who listens; the
// display, the bubbles and the popups subscribe and read the state themselves.
public sealed partial class GameManager
{
    /// <summary>Something the heads-up display or a business panel shows has changed.</summary>
    public event Action? ShownStateChanged;

    /// <summary>The balance moved; it fires on every change, whatever else the change does.</summary>
    public event Action? MoneyChanged;

    /// <summary>Raised with <see cref="MoneyChanged"/>: how much moved and what for.</summary>
    public event Action<MoneyMove>? MoneyMoved;

    /// <summary>A customer was handed a cup at the stand: one more served (what the run's summary counts).</summary>
    public event Action? CustomerServed;

    /// <summary>A customer gave up waiting in a line nobody worked and went on unserved.</summary>
    public event Action? CustomerTurnedAway;

    /// <summary>A one-line notice for the player.</summary>
    public event Action<string>? Notice;

    /// <summary>A short text floating over a point of the lot for some seconds.</summary>
    public event Action<LotPopup>? PopupAt;

    /// <summary>A customer's mood over their head.</summary>
    public event Action<MoodBubble>? Bubble;

    /// <summary>A review to show as the newest row of the reviews panel.</summary>
    public event Action<CustomerReview>? ReviewShown;

    /// <summary>The rating or the review counters changed.</summary>
    public event Action? RatingChanged;

    /// <summary>The customer level rose: the ledger was emptied.</summary>
    public event Action? CustomerLevelRose;

    /// <summary>The player's level rose.</summary>
    public event Action? PlayerLevelRose;

    /// <summary>The colour new items are bought in was chosen.</summary>
    public event Action<InteriorColorChoice>? InteriorColorSelected;

    /// <summary>A placed item's option panel opened, changed part or closed.</summary>
    public event Action<ItemPanelShown>? ItemPanelChanged;

    /// <summary>The item being moved was tested for overlap.</summary>
    public event Action<PlacementCheck>? PlacementChecked;

    /// <summary>The pointer goes to a point over an item, or away when there is none.</summary>
    public event Action<Vector3?>? PointerMoved;

    /// <summary>The player sent their character to a point.</summary>
    public event Action<MovementMark>? MovementMarked;

    /// <summary>A goal is tracked: a new row for the goals list.</summary>
    public event Action<ObjectiveCell>? ObjectiveCellAdded;

    /// <summary>A goal was met and paid: its row plays its completion and stays a moment.</summary>
    public event Action<ObjectiveCell>? ObjectiveCellCompleted;

    /// <summary>A completed goal's row has had its moment and goes.</summary>
    public event Action<ObjectiveCell>? ObjectiveCellRemoved;

    /// <summary>Whether the goals button shows: exactly when there are rows.</summary>
    public event Action<bool>? ObjectiveButtonShown;

    /// <summary>A new stack of a quest item: a new row for the quest-item list.</summary>
    public event Action<QuestItemCell>? QuestItemCellAdded;

    /// <summary>The amount of a stack changed.</summary>
    public event Action<QuestItemCell>? QuestItemCellUpdated;

    /// <summary>A stack was used up.</summary>
    public event Action<QuestItemCell>? QuestItemCellRemoved;

    /// <summary>Whether the "no quest items" notice shows: exactly when there are no rows.</summary>
    public event Action<bool>? NoQuestItemsShown;

    /// <summary>Something happened that may make a tutorial dialog due; the tutorial listens.</summary>
    public event Action? DialogCheckDue;

    /// <summary>The part of an item's option panel showing now; the rules keep it, the panel follows.</summary>
    public ItemPanel itemPanel;

    public void ShowNotice(string msg) => Notice?.Invoke(msg);

    public void ShowPopup(Vector3 world, string msg, float seconds, PopupTone tone) => PopupAt?.Invoke(new LotPopup(world, msg, seconds, tone));

    public void ShowBubble(Vector3 world, float rating, string subject, float seconds) => Bubble?.Invoke(new MoodBubble(world, rating, subject, seconds));

    public void ShowItemPanel(Interior item, ItemPanel panel)
    {
        if (panel != ItemPanel.Opened) itemPanel = panel;
        else itemPanel = ItemPanel.Main;
        ItemPanelChanged?.Invoke(new ItemPanelShown(item, panel));
    }

    public void ShowPointer(Vector3? at)
    {
        PointerAt = at;
        PointerMoved?.Invoke(at);
    }

    /// <summary>Where the world pointer is, or null while it is hidden.</summary>
    public Vector3? PointerAt { get; private set; }

    public void MarkMovement(Vector3 position, int kind) => MovementMarked?.Invoke(new MovementMark(position, kind));

    public void ShowPlacement(Interior item, bool blocked) => PlacementChecked?.Invoke(new PlacementCheck(item, blocked));

    internal void RaisePlayerLevelRose() => PlayerLevelRose?.Invoke();

    public void TellCustomerServed() => CustomerServed?.Invoke();

    public void TellCustomerTurnedAway() => CustomerTurnedAway?.Invoke();

    /// <summary>Asks the tutorial to look for dialogs whose condition now holds.</summary>
    public void DialogCheck() => DialogCheckDue?.Invoke();
}
