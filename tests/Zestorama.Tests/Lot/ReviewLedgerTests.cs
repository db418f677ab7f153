/*
 * Covers customer reviews from the stored ledger to the widgets that show it. Lot enters with an
 * edited save, AddReview feeds in ratings, and the tests compare the total, the counters, the bar,
 * the rows and the customer level. The total is the plain sum of the kept ratings, where happy
 * counts 1, annoyed -0.5 and mad -1. The ledger holds up to 100 reviews and the panel up to 20
 * rows, so the two are trimmed separately.
 */
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Tests.Lot;

public sealed class ReviewLedgerTests : LotFixture
{
    private static CustomerReview R(float rating, string text = "Nice") => new() { review = text, rating = rating };

    /// <summary>
    /// The edit is applied to the profile before the lot is entered, so it acts as history that was
    /// already saved.
    /// </summary>
    private GameManager Lot(Action<PlayerData>? edit = null)
    {
        StartProfile(edit);
        return Enter();
    }

    /// <summary>
    /// Reads the rows in child order, which is top to bottom. Filtering by name leaves out the
    /// header that shares the same container.
    /// </summary>
    private static List<string> RowTexts() =>
        Hud.customerReviewsContent.Children
            .Where(w => w.Name == "CustomerReviewCell")
            .Select(w => ((Zestorama.Engine.UI.Text)w.Find("CustomerReviewText")!).Content).ToList();

    [Fact]
    public void An_empty_ledger_rates_zero_with_an_empty_bar()
    {
        var gm = Lot();
        Assert.Equal(0f, gm.TotalRating());
        Assert.Equal(0f, Hud.customerReviewsBar.SizeDelta.X);
        Assert.Equal("1", Hud.customerLevelText.Content);
    }

    /// <summary>
    /// The sum is 10 - 4 * 0.5 - 2 * 1 = 6, and the bar shows it as 6 hundredths of its starting
    /// width.
    /// </summary>
    [Fact]
    public void Ten_happy_four_annoyed_and_two_mad_rate_six()
    {
        var gm = Lot();
        for (int k = 0; k < 10; k++) gm.AddReview(R(1));
        for (int k = 0; k < 4; k++) gm.AddReview(R(-0.5f));
        for (int k = 0; k < 2; k++) gm.AddReview(R(-1));
        Assert.Equal(6f, gm.TotalRating());
        Assert.Equal(Hud.customerReviewBarStartWidth * 0.06f, Hud.customerReviewsBar.SizeDelta.X, 0.01f);
        Assert.Equal(("10", "4", "2"), (Hud.happyReviewsCountText.Content, Hud.annoyedReviewsCountText.Content, Hud.madReviewsCountText.Content));
        Assert.Equal(16, ReadSaveFromDisk().customerReviews.Count);
    }

    [Fact]
    public void The_ninety_fifth_happy_review_raises_the_customer_level_and_starts_the_ledger_over()
    {
        var gm = Lot();
        // Time is sped up first so that the check for a scale of 1 proves the level-up set it
        // back.
        Hud.ForwardTime();
        for (int k = 1; k <= 94; k++) gm.AddReview(R(1, "r" + k));
        Assert.Equal(1, Data.customerLevel);
        // The total goes from 94 to 95, which raises the level and empties the ledger. The row of
        // this last review is still shown, and the lifetime count of happy reviews stays at 95.
        gm.AddReview(R(1, "r95"));
        Assert.Equal(2, Data.customerLevel);
        Assert.Empty(Data.customerReviews);
        Assert.Equal(new[] { "r95" }, RowTexts());
        Assert.Equal(0f, Hud.customerReviewsBar.SizeDelta.X);
        Assert.Equal("2", Hud.customerLevelText.Content);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(95, Data.happyReviewsCount);
        Assert.Equal(2, ReadSaveFromDisk().customerLevel);
    }

    [Fact]
    public void The_ledger_keeps_the_hundred_newest_and_drops_the_oldest_before_rating()
    {
        var gm = Lot(d =>
        {
            // 100 records summing to 80: 90 happy then 10 mad; the oldest is happy.
            for (int k = 0; k < 90; k++) d.customerReviews.Add(R(1));
            for (int k = 0; k < 10; k++) d.customerReviews.Add(R(-1));
        });
        // The new review makes 101 records summing to 81; dropping the oldest, a happy one, brings
        // the sum back to 80. Had a mad one gone instead, it would be 82.
        gm.AddReview(R(1));
        Assert.Equal(100, Data.customerReviews.Count);
        Assert.Equal(80f, gm.TotalRating());
        Assert.Equal(1, Data.customerLevel);
    }

    /// <summary>
    /// With 25 saved, the rows run from r25 down to r6, as 25 - 20 + 1 = 6. With 7 saved, all are
    /// shown, down to r1.
    /// </summary>
    [Theory]
    [InlineData(25, 20)]
    [InlineData(7, 7)]
    public void Entering_the_lot_rebuilds_the_newest_saved_reviews_newest_on_top(int saved, int rows)
    {
        Lot(d => { for (int k = 1; k <= saved; k++) d.customerReviews.Add(R(1, "r" + k)); });
        var texts = RowTexts();
        Assert.Equal(rows, texts.Count);
        Assert.Equal("r" + saved, texts[0]);
        Assert.Equal("r" + (saved - rows + 1), texts[^1]);
        Assert.Same(Hud.reviewTopElements[0], Hud.customerReviewsContent.Children[0]);
    }

    /// <summary>
    /// The mad history makes the one happy row easy to tell apart. Adding it pushes out r1, the
    /// oldest, and the count stays at 20.
    /// </summary>
    [Fact]
    public void A_new_review_over_a_full_panel_removes_the_oldest_row_and_the_header_stays_on_top()
    {
        var gm = Lot(d => { for (int k = 1; k <= 20; k++) d.customerReviews.Add(R(-1, "r" + k)); });
        gm.AddReview(R(1, "new"));
        var texts = RowTexts();
        Assert.Equal(20, texts.Count);
        Assert.Equal("new", texts[0]);
        Assert.DoesNotContain("r1", texts);
        Assert.Same(Hud.reviewTopElements[0], Hud.customerReviewsContent.Children[0]);
        // The instance list runs oldest to newest, the reverse of the rows on screen, so the
        // newest cell is its last entry.
        var top = Hud.customerReviewCellInstances[^1];
        Assert.Equal(3, top.ratingImages.Count(s => s.ActiveSelf));
        Assert.Same(Hud.HappyEmoji, top.image.Picture);
    }

    /// <summary>
    /// A rating that is none of the three known values gets one star and the mad face, but adds to
    /// none of the counters.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(-0.5f, 2)]
    [InlineData(-1f, 1)]
    [InlineData(0.25f, 1)]
    public void A_row_shows_stars_and_a_face_by_its_rating(float rating, int stars)
    {
        var gm = Lot();
        gm.AddReview(R(rating));
        var cell = Hud.customerReviewCellInstances[^1];
        Assert.Equal(stars, cell.ratingImages.Count(s => s.ActiveSelf));
        Assert.Same(rating == 1f ? Hud.HappyEmoji : rating == -0.5f ? Hud.AnnoyedEmoji : Hud.MadEmoji, cell.image.Picture);
        Assert.Equal(rating is 1f or -0.5f or -1f ? 1 : 0, Data.happyReviewsCount + Data.annoyedReviewsCount + Data.madReveiwsCount);
    }
}
