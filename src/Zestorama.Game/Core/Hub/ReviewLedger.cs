namespace Zestorama.Game.Core.Hub;

/// <summary>
/// The review ledger's rules over the save's records: the rating is the sum of the recent reviews,
/// each kind of review is counted, and only the newest hundred are kept. It holds nothing itself;
/// the customer level the rating raises, the save and the panel stay with the game manager.
/// </summary>
public static class ReviewLedger
{
    public const int MaxRecords = 100;

    /// <summary>The sum of the ledger's ratings, kept between 0 and 100.</summary>
    public static float Rating(PlayerData data)
    {
        float sum = 0f;
        foreach (var r in data.customerReviews) sum += r.rating;
        if (sum < 0f) return 0f;
        return Math.Min(sum, 100f);
    }

    /// <summary>Writes a review into the ledger and its kind's count; the oldest goes past the limit.</summary>
    public static void Record(CustomerReview review, PlayerData data)
    {
        data.customerReviews.Add(review);
        if (review.rating == 1f) data.happyReviewsCount++;
        else if (review.rating == -0.5f) data.annoyedReviewsCount++;
        else if (review.rating == -1f) data.madReveiwsCount++;
        if (data.customerReviews.Count > MaxRecords) data.customerReviews.RemoveAt(0);
    }
}
