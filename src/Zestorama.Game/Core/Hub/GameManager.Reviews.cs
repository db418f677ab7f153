using Zestorama.Engine.UI;

namespace Zestorama.Game.Core.Hub;

// The review ledger: the rating is the sum of the recent reviews, and at 95 the customer level rises.
public sealed partial class GameManager
{
    public const int MaxLedgerRecords = ReviewLedger.MaxRecords;
    public const float CustomerLevelUpRating = 95f;

    /// <summary>The sum of the ledger's ratings, kept between 0 and 100.</summary>
    public float TotalRating() => ReviewLedger.Rating(Data);

    public void AddReview(CustomerReview review)
    {
        ReviewLedger.Record(review, Data);

        if (TotalRating() >= CustomerLevelUpRating) CustomerLevelUp();

        PlayerProfile.i!.Save();
        AddReviewToUI(review);
    }

    /// <inheritdoc cref="SaveLimits.MaxCustomerLevel"/>
    public const int MaxCustomerLevel = SaveLimits.MaxCustomerLevel;

    private void CustomerLevelUp()
    {
        var d = Data;
        // At the top a full bar starts again, as after any level, with no level to give.
        d.customerReviews.Clear();
        if (d.customerLevel >= MaxCustomerLevel)
        {
            d.customerLevel = MaxCustomerLevel;
            UpdatePopularityBar();
            return;
        }
        d.customerLevel += 1;
        LotEvents.CustomerLevelRose?.Invoke();
        var player = playerControllerInstance;
        if (player is not null && Ui.TryWorldToScreen(player.Transform.Position, out _))
            ShowPopup(player.Transform.Position, "+" + 1 + " Customer Level", 3f, PopupTone.LevelUp);
        playerControllerInstance?.customerLevelUpParticle?.Play();
        audioSource?.PlayOneShot(levelUpSound, 0.5f);
    }

    /// <summary>Shows a review as the newest row of the reviews panel.</summary>
    public void AddReviewToUI(CustomerReview review) => LotEvents.ReviewShown?.Invoke(review);

    /// <summary>Redraws the popularity bar and the review counters.</summary>
    public void UpdatePopularityBar() => LotEvents.RatingChanged?.Invoke();

    /// <summary>The newest saved reviews, at most as many as the panel shows, added oldest first so the newest ends on top.</summary>
    private void RestoreReviewRows(List<CustomerReview> reviews)
    {
        int shown = (int)Math.Min(reviews.Count, maxCustomerReviewCells);
        for (int k = reviews.Count - shown; k < reviews.Count; k++) AddReviewToUI(reviews[k]);
    }
}
