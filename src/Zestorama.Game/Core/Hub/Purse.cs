namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The purse's arithmetic and its money milestones: how a change settles against the full purse, and
/// which balances (10k to a million) have been reached on this lot. The balance itself is the save's;
/// the game manager's money door (<c>ChangeMoney</c>) writes it and does the follow-ups.
/// </summary>
public sealed class Purse
{
    /// <summary>The milestones in the order they are met: the done action each records and the balance it takes.</summary>
    public static readonly (string key, float amount)[] Milestones =
    [
        ("HAD10K", 10000f), ("HAD50K", 50000f), ("HAD100K", 100000f), ("HAD500K", 500000f), ("HAD1000K", 1000000f),
    ];

    /// <summary>Which milestones this lot has seen reached, by their place in <see cref="Milestones"/>.</summary>
    public readonly bool[] Reached = new bool[Milestones.Length];

    /// <summary>
    /// The balance after a change. A gain into a full purse takes only the room left (never less
    /// than nothing), and <paramref name="amount"/> becomes what the purse took, for the books.
    /// </summary>
    public static float Settle(float before, ref float amount)
    {
        float after = before + amount;
        if (amount > 0f && after >= SaveLimits.MostMoney)
        {
            after = Math.Max(before, SaveLimits.MostMoney);
            amount = after - before;
        }
        return after;
    }

    /// <summary>
    /// Marks the first milestone the balance has reached that is neither seen here nor already done,
    /// and gives its place, or -1 when there is none: one at a time, each change of money.
    /// </summary>
    public int Reach(float money, Func<string, bool> done)
    {
        for (int k = 0; k < Milestones.Length; k++)
        {
            var (key, amount) = Milestones[k];
            if (Reached[k] || money < amount || done(key)) continue;
            Reached[k] = true;
            return k;
        }
        return -1;
    }

    /// <summary>On entry: the milestones the save records as done are seen.</summary>
    public void Recall(IEnumerable<string> doneActions)
    {
        foreach (var action in doneActions)
            for (int k = 0; k < Milestones.Length; k++)
                if (action == Milestones[k].key) Reached[k] = true;
    }
}
