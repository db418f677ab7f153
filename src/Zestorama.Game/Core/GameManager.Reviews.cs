/*
 * Keeps the ledger of recent customer reviews in the save and mirrors it in the reviews panel.
 * AddReview is the way in for a new review: it changes the ledger and counters, may raise the
 * customer level, saves, and only then adds the row. The rating is summed afresh from the ledger
 * each time, so it has no stored copy to keep in step. Without a UI the rules still run and only
 * the display steps are skipped.
 */
using System.Globalization;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Interface;

namespace Zestorama.Game.Core;

// The review ledger: the rating is the sum of the recent reviews, and at 95 the customer level rises.
public sealed partial class GameManager
{
    public const int MaxLedgerRecords = 100;
    public const float CustomerLevelUpRating = 95f;

    /// <summary>The sum of the ledger's ratings, kept between 0 and 100.</summary>
    public float TotalRating()
    {
        float sum = 0f;
        foreach (var r in Data.customerReviews) sum += r.rating;
        // Only the result is clamped, not the ledger: at a sum of -3, three reviews of 1 still
        // leave the rating at 0.
        if (sum < 0f) return 0f;
        return Math.Min(sum, 100f);
    }

    public void AddReview(CustomerReview review)
    {
        var d = Data;
        d.customerReviews.Add(review);
        // Exact comparison works because 1, -0.5 and -1 have exact float forms; any other rating
        // counts in the sum but in no counter.
        if (review.rating == 1f) d.happyReviewsCount++;
        else if (review.rating == -0.5f) d.annoyedReviewsCount++;
        else if (review.rating == -1f) d.madReveiwsCount++;
        if (d.customerReviews.Count > MaxLedgerRecords) d.customerReviews.RemoveAt(0);

        // Checked after the trim, so the sum covers at most 100 records: 97 of 1 and 3 of -0.5
        // give 95.5 and level up.
        if (TotalRating() >= CustomerLevelUpRating) CustomerLevelUp();

        PlayerProfile.i!.Save();
        // Comes after the level-up, which clears the rows, so the review that caused it remains as
        // the panel's one row.
        AddReviewToUI(review);
    }

    private void CustomerLevelUp()
    {
        var d = Data;
        d.customerLevel += 1;
        // The rating restarts at 0, while the happy, annoyed and mad counters run on.
        d.customerReviews.Clear();
        var ui = uiInstance;
        if (ui is not null)
        {
            for (int k = ui.customerReviewCellInstances.Count - 1; k >= 0; k--) ui.customerReviewCellInstances[k].Row.Destroy();
            ui.customerReviewCellInstances.Clear();
            var player = playerControllerInstance;
            if (player is not null && Ui.TryWorldToScreen(player.Transform.Position, out var screen))
                ui.ShowPopupText(screen, "+" + 1 + " Customer Level", 3f, ui.colorYellow);
            ui.NormalTime();
        }
        playerControllerInstance?.customerLevelUpParticle?.Play();
        audioSource?.PlayOneShot(levelUpSound, 0.5f);
    }

    /// <summary>A new row on top of the reviews panel; the oldest row beyond the limit goes.</summary>
    public void AddReviewToUI(CustomerReview review)
    {
        var ui = uiInstance;
        if (ui?.customerReviewCellPrefab is null) return;
        var cell = ui.customerReviewCellPrefab();
        ui.customerReviewsContent.Add(cell.Row);
        cell.Row.SetAsFirstSibling();
        cell.customerReviewText.Content = review.review ?? "";
        int stars = review.rating == 1f ? 3 : review.rating == -0.5f ? 2 : 1;
        for (int k = 0; k < cell.ratingImages.Length; k++) cell.ratingImages[k].SetActive(k < stars);
        cell.image.Picture = review.rating == 1f ? ui.HappyEmoji : review.rating == -0.5f ? ui.AnnoyedEmoji : ui.MadEmoji;
        ui.customerReviewCellInstances.Add(cell);
        if (maxCustomerReviewCells < ui.customerReviewCellInstances.Count)
        {
            // Index 0 is the oldest row: the list grows at its end, though the panel shows the
            // newest first.
            ui.customerReviewCellInstances[0].Row.Destroy();
            ui.customerReviewCellInstances.RemoveAt(0);
        }
        UpdatePopularityBar();
        // The new row went in first, so these elements are moved back above it.
        foreach (var top in ui.reviewTopElements) top.SetAsFirstSibling();
    }

    public void UpdatePopularityBar()
    {
        var ui = uiInstance;
        if (ui is null) return;
        float r = TotalRating();
        ui.customerReviewsBar.SetSize(customerReviewBarStartWidth * r / 100f, ui.customerReviewsBar.SizeDelta.Y);
        var d = Data;
        var inv = CultureInfo.InvariantCulture;
        ui.customerLevelText.Content = d.customerLevel.ToString(inv);
        ui.happyReviewsCountText.Content = d.happyReviewsCount.ToString(inv);
        ui.annoyedReviewsCountText.Content = d.annoyedReviewsCount.ToString(inv);
        ui.madReviewsCountText.Content = d.madReveiwsCount.ToString(inv);
    }

    /// <summary>The newest saved reviews, at most as many as the panel shows, added oldest first so the newest ends on top.</summary>
    private void RestoreReviewRows(List<CustomerReview> reviews)
    {
        int shown = (int)Math.Min(reviews.Count, maxCustomerReviewCells);
        // Adds rows only, so restored reviews are not counted again.
        for (int k = reviews.Count - shown; k < reviews.Count; k++) AddReviewToUI(reviews[k]);
    }
}
