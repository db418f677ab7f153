using Zestorama.Game.Core;

namespace Zestorama.Game.Events;

/// <summary>
/// What the visitors' talk panel shows: the delivery boy's package (one item and an amount) or
/// the trader's deal (what the player gives and what the player gets). The visitors fill it; the
/// interface draws it whenever it changes.
/// </summary>
public sealed class NPCTalk
{
    public bool shown;
    public string title = "", message = "";

    /// <summary>True for the trader's deal, false for the boy's package.</summary>
    public bool deal;

    /// <summary>The package, or in a deal what the player receives.</summary>
    public QuestItem? item;
    public int amount;

    /// <summary>In a deal, what the player gives.</summary>
    public QuestItem? give;
    public int giveAmount;

    /// <summary>Who the panel is about; when that visitor is gone the panel closes.</summary>
    public Visitor? visitor;

    public event Action? Changed;

    public void ShowPackage(Visitor from, string title, string message, QuestItem item, int amount)
    {
        Set(from, title, message, false, item, amount, null, 0);
    }

    public void ShowDeal(Visitor from, string title, string message, QuestItem receive, int receiveAmount, QuestItem give, int giveAmount)
    {
        Set(from, title, message, true, receive, receiveAmount, give, giveAmount);
    }

    private void Set(Visitor from, string t, string m, bool isDeal, QuestItem i, int a, QuestItem? g, int ga)
    {
        if (shown && visitor == from && title == t && message == m && deal == isDeal && item == i && amount == a && give == g && giveAmount == ga) return;
        shown = true;
        visitor = from;
        title = t;
        message = m;
        deal = isDeal;
        item = i;
        amount = a;
        give = g;
        giveAmount = ga;
        Changed?.Invoke();
    }

    public void Hide()
    {
        if (!shown && visitor is null) return;
        shown = false;
        visitor = null;
        Changed?.Invoke();
    }

    /// <summary>Closes the panel if it is about this visitor.</summary>
    public void HideFor(Visitor v)
    {
        if (visitor == v) Hide();
    }
}
