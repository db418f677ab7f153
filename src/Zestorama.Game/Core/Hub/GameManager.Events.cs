using System.Numerics;
using Zestorama.Game.Items;

namespace Zestorama.Game.Core.Hub;

// What the lot tells whoever shows it. The rules raise these and never ask who listens; the
// display, the bubbles and the popups subscribe and read the state themselves.
public sealed partial class GameManager
{
    /// <summary>The lot's news, kept in its own part; the events below add and remove their listeners there.</summary>
    public LotEvents LotEvents { get; } = new();

    /// <summary>Something the heads-up display or a business panel shows has changed.</summary>
    public event Action? ShownStateChanged { add => LotEvents.ShownStateChanged += value; remove => LotEvents.ShownStateChanged -= value; }

    /// <summary>The balance moved; it fires on every change, whatever else the change does.</summary>
    public event Action? MoneyChanged { add => LotEvents.MoneyChanged += value; remove => LotEvents.MoneyChanged -= value; }

    /// <summary>Raised with <see cref="MoneyChanged"/>: how much moved and what for.</summary>
    public event Action<MoneyMove>? MoneyMoved { add => LotEvents.MoneyMoved += value; remove => LotEvents.MoneyMoved -= value; }

    /// <summary>A customer was handed a cup at the stand: one more served (what the run's summary counts).</summary>
    public event Action? CustomerServed { add => LotEvents.CustomerServed += value; remove => LotEvents.CustomerServed -= value; }

    /// <summary>A customer gave up waiting in a line nobody worked and went on unserved.</summary>
    public event Action? CustomerTurnedAway { add => LotEvents.CustomerTurnedAway += value; remove => LotEvents.CustomerTurnedAway -= value; }

    /// <summary>A one-line notice for the player.</summary>
    public event Action<string>? Notice { add => LotEvents.Notice += value; remove => LotEvents.Notice -= value; }

    /// <summary>A short text floating over a point of the lot for some seconds.</summary>
    public event Action<LotPopup>? PopupAt { add => LotEvents.PopupAt += value; remove => LotEvents.PopupAt -= value; }

    /// <summary>A customer's mood over their head.</summary>
    public event Action<MoodBubble>? Bubble { add => LotEvents.Bubble += value; remove => LotEvents.Bubble -= value; }

    /// <summary>A review to show as the newest row of the reviews panel.</summary>
    public event Action<CustomerReview>? ReviewShown { add => LotEvents.ReviewShown += value; remove => LotEvents.ReviewShown -= value; }

    /// <summary>The rating or the review counters changed.</summary>
    public event Action? RatingChanged { add => LotEvents.RatingChanged += value; remove => LotEvents.RatingChanged -= value; }

    /// <summary>The customer level rose: the ledger was emptied.</summary>
    public event Action? CustomerLevelRose { add => LotEvents.CustomerLevelRose += value; remove => LotEvents.CustomerLevelRose -= value; }

    /// <summary>The player's level rose.</summary>
    public event Action? PlayerLevelRose { add => LotEvents.PlayerLevelRose += value; remove => LotEvents.PlayerLevelRose -= value; }

    /// <summary>The colour new items are bought in was chosen.</summary>
    public event Action<InteriorColorChoice>? InteriorColorSelected { add => LotEvents.InteriorColorSelected += value; remove => LotEvents.InteriorColorSelected -= value; }

    /// <summary>A placed item's option panel opened, changed part or closed.</summary>
    public event Action<ItemPanelShown>? ItemPanelChanged { add => LotEvents.ItemPanelChanged += value; remove => LotEvents.ItemPanelChanged -= value; }

    /// <summary>The item being moved was tested for overlap.</summary>
    public event Action<PlacementCheck>? PlacementChecked { add => LotEvents.PlacementChecked += value; remove => LotEvents.PlacementChecked -= value; }

    /// <summary>The pointer goes to a point over an item, or away when there is none.</summary>
    public event Action<Vector3?>? PointerMoved { add => LotEvents.PointerMoved += value; remove => LotEvents.PointerMoved -= value; }

    /// <summary>The player sent their character to a point.</summary>
    public event Action<MovementMark>? MovementMarked { add => LotEvents.MovementMarked += value; remove => LotEvents.MovementMarked -= value; }

    /// <summary>A goal is tracked: a new row for the goals list.</summary>
    public event Action<ObjectiveCell>? ObjectiveCellAdded { add => LotEvents.ObjectiveCellAdded += value; remove => LotEvents.ObjectiveCellAdded -= value; }

    /// <summary>A goal was met and paid: its row plays its completion and stays a moment.</summary>
    public event Action<ObjectiveCell>? ObjectiveCellCompleted { add => LotEvents.ObjectiveCellCompleted += value; remove => LotEvents.ObjectiveCellCompleted -= value; }

    /// <summary>A completed goal's row has had its moment and goes.</summary>
    public event Action<ObjectiveCell>? ObjectiveCellRemoved { add => LotEvents.ObjectiveCellRemoved += value; remove => LotEvents.ObjectiveCellRemoved -= value; }

    /// <summary>Whether the goals button shows: exactly when there are rows.</summary>
    public event Action<bool>? ObjectiveButtonShown { add => LotEvents.ObjectiveButtonShown += value; remove => LotEvents.ObjectiveButtonShown -= value; }

    /// <summary>A new stack of a quest item: a new row for the quest-item list.</summary>
    public event Action<QuestItemCell>? QuestItemCellAdded { add => LotEvents.QuestItemCellAdded += value; remove => LotEvents.QuestItemCellAdded -= value; }

    /// <summary>The amount of a stack changed.</summary>
    public event Action<QuestItemCell>? QuestItemCellUpdated { add => LotEvents.QuestItemCellUpdated += value; remove => LotEvents.QuestItemCellUpdated -= value; }

    /// <summary>A stack was used up.</summary>
    public event Action<QuestItemCell>? QuestItemCellRemoved { add => LotEvents.QuestItemCellRemoved += value; remove => LotEvents.QuestItemCellRemoved -= value; }

    /// <summary>Whether the "no quest items" notice shows: exactly when there are no rows.</summary>
    public event Action<bool>? NoQuestItemsShown { add => LotEvents.NoQuestItemsShown += value; remove => LotEvents.NoQuestItemsShown -= value; }

    /// <summary>Something happened that may make a tutorial dialog due; the tutorial listens.</summary>
    public event Action? DialogCheckDue { add => LotEvents.DialogCheckDue += value; remove => LotEvents.DialogCheckDue -= value; }

    /// <summary>What the player is shown about one item, kept in its own part.</summary>
    public LotView View { get; } = new();

    /// <summary>The part of an item's option panel showing now; the rules keep it, the panel follows.</summary>
    public ItemPanel itemPanel { get => View.Panel; set => View.Panel = value; }

    public void ShowNotice(string msg) => LotEvents.Notice?.Invoke(msg);

    public void ShowPopup(Vector3 world, string msg, float seconds, PopupTone tone) => LotEvents.PopupAt?.Invoke(new LotPopup(world, msg, seconds, tone));

    public void ShowBubble(Vector3 world, float rating, string subject, float seconds) => LotEvents.Bubble?.Invoke(new MoodBubble(world, rating, subject, seconds));

    public void ShowItemPanel(Interior item, ItemPanel panel)
    {
        View.Show(panel);
        LotEvents.ItemPanelChanged?.Invoke(new ItemPanelShown(item, panel));
    }

    public void ShowPointer(Vector3? at)
    {
        View.PointerAt = at;
        LotEvents.PointerMoved?.Invoke(at);
    }

    /// <summary>Where the world pointer is, or null while it is hidden.</summary>
    public Vector3? PointerAt => View.PointerAt;

    public void MarkMovement(Vector3 position, int kind) => LotEvents.MovementMarked?.Invoke(new MovementMark(position, kind));

    public void ShowPlacement(Interior item, bool blocked) => LotEvents.PlacementChecked?.Invoke(new PlacementCheck(item, blocked));

    internal void RaisePlayerLevelRose() => LotEvents.PlayerLevelRose?.Invoke();

    public void TellCustomerServed() => LotEvents.CustomerServed?.Invoke();

    public void TellCustomerTurnedAway() => LotEvents.CustomerTurnedAway?.Invoke();

    /// <summary>Asks the tutorial to look for dialogs whose condition now holds.</summary>
    public void DialogCheck() => LotEvents.DialogCheckDue?.Invoke();
}
