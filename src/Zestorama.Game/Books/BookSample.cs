using Zestorama.Game.Core;

namespace Zestorama.Game.Books;

/// <summary>
/// What happened on the lot over a stretch of played time: a minute while it is recent, an hour
/// or more once it is old. Money, rating and customer level are as they stood at its end;
/// income, spending and customers are what the stretch added up to.
/// </summary>
public sealed class BookSample
{
    /// <summary>How many kinds of money the books tell apart.</summary>
    public static readonly int Kinds = Enum.GetValues<MoneyKind>().Length;

    /// <summary>Seconds of play on this lot before the stretch began.</summary>
    public double Start;

    /// <summary>Seconds of play the stretch lasted.</summary>
    public float Length;

    public float Money;
    public readonly float[] Income = new float[Kinds];
    public readonly float[] Spent = new float[Kinds];
    public int Served;
    public int TurnedAway;

    /// <summary>The popularity the reviews add up to, 0 to 100.</summary>
    public float Rating;
    public int CustomerLevel;

    public double End => Start + Length;

    public float TotalIncome => Sum(Income);
    public float TotalSpent => Sum(Spent);

    /// <summary>Books one change of the balance: income under its kind, spending under its kind.</summary>
    public void Take(float amount, MoneyKind kind)
    {
        if (amount >= 0f) Income[(int)kind] = Add(Income[(int)kind], amount);
        else Spent[(int)kind] = Add(Spent[(int)kind], -amount);
    }

    /// <summary>Makes this stretch reach to the end of <paramref name="later"/>, which follows it.</summary>
    public void Absorb(BookSample later)
    {
        EndAt(later.End);
        Money = later.Money;
        AddTakings(later);
        Rating = later.Rating;
        CustomerLevel = later.CustomerLevel;
    }

    /// <summary>Adds another stretch's income, spending and customers to this one's.</summary>
    public void AddTakings(BookSample other)
    {
        for (int k = 0; k < Kinds; k++)
        {
            Income[k] = Add(Income[k], other.Income[k]);
            Spent[k] = Add(Spent[k], other.Spent[k]);
        }
        Served = Add(Served, other.Served);
        TurnedAway = Add(TurnedAway, other.TurnedAway);
    }

    /// <summary>
    /// Makes the stretch end at <paramref name="end"/>, never after it: the length is a float, and
    /// rounded up it would run into the stretch that begins there.
    /// </summary>
    public void EndAt(double end)
    {
        float length = (float)(end - Start);
        while (length > 0f && Start + length > end) length = MathF.BitDecrement(length);
        Length = length;
    }

    // Sums stop at the largest figure rather than run past it: the books file holds finite,
    // non-negative figures only, and an hour of books must read back as it was written.
    private static float Add(float a, float b) => Math.Min(a + b, float.MaxValue);
    private static int Add(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);

    public BookSample Clone()
    {
        var c = new BookSample { Start = Start, Length = Length, Money = Money, Served = Served, TurnedAway = TurnedAway, Rating = Rating, CustomerLevel = CustomerLevel };
        Income.CopyTo(c.Income, 0);
        Spent.CopyTo(c.Spent, 0);
        return c;
    }

    private static float Sum(float[] values)
    {
        float s = 0f;
        foreach (float v in values) s += v;
        return Math.Min(s, float.MaxValue);
    }
}

/// <summary>A purchase the player made, pinned to the time axis so its effect can be seen: an item, an upgrade, a hire.</summary>
public readonly record struct BookMarker(double Time, MoneyKind Kind, float Amount, string Label);
