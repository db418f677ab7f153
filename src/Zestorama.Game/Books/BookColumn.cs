namespace Zestorama.Game.Books;

/// <summary>One column of a chart: a stretch of equal width, with the shares of the books' stretches that fall in it.</summary>
public sealed class BookColumn
{
    public double Start;
    public double Length;

    /// <summary>Seconds of the column the books cover; less than its width where the lot was left or the minute is still going.</summary>
    public double Covered;

    public float Income, Spent, Served, TurnedAway;

    /// <summary>As they stood at the end of the last stretch in the column.</summary>
    public float Money, Rating;
    public int CustomerLevel;

    public double End => Start + Length;

    /// <summary>
    /// What is summed, per hour of the time covered. The books' grain is the minute, so a few
    /// seconds of play count as a minute: a reward paid in them is not read as a fortune an hour.
    /// </summary>
    public float PerHour(float amount)
    {
        double over = Math.Max(Covered, Math.Min(Length, LotHistory.Minute));
        // Past the largest figure is the largest: a chart scaled by infinity draws nothing.
        return over > 0 ? (float)Math.Min(amount * LotHistory.Hour / over, float.MaxValue) : 0f;
    }

    /// <summary>Adds the share of <paramref name="s"/> that <paramref name="overlap"/> seconds of it make.</summary>
    public void Take(BookSample s, double overlap)
    {
        float f = (float)(overlap / s.Length);
        Covered += overlap;
        Income = Math.Min(Income + s.TotalIncome * f, float.MaxValue);
        Spent = Math.Min(Spent + s.TotalSpent * f, float.MaxValue);
        Served += s.Served * f;
        TurnedAway += s.TurnedAway * f;
        Money = s.Money;
        Rating = s.Rating;
        CustomerLevel = s.CustomerLevel;
    }
}
