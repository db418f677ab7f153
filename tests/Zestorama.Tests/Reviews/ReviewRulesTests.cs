/*
 * Checks how a customer's request becomes a review: its rating and sentence, the bubble over the
 * head, the level gate and the one-review-per-subject rule, then the litter and price limits that
 * move with the stand's rating. Review tests go through the fixture's Ask, which reports a review
 * only when the ledger grew, while the price and purchase tests call static methods of NPCReview
 * directly. Both kinds read shared state in Data and Gm, so a test sets level, gates or ledger
 * before it asks. xUnit builds a new instance for each case, so the fixture constructor starts a
 * profile afresh every time.
 */
using Zestorama.Engine;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Interface;
using Zestorama.Game.Customers;

namespace Zestorama.Tests.Reviews;

public sealed class ReviewRulesTests : ReviewFixture
{
    /// <summary>
    /// One entry for each visit flag that ResetStats has to clear, so a new subject belongs here as
    /// well as in the expected count of 19.
    /// </summary>
    private static readonly string[] AllStates =
    [
        "LEMONADE", "SNACKS", "SNACKSLVL2", "SNACKSLVL3", "ICECREAM", "WISH", "SIT", "SITPLAY", "DANCE", "TOILET", "TRASH",
        "DOGATTACK", "CAROUSEL", "ROLLERCOASTER", "SANDBOX", "FOOTBALLTABLE", "ARCADEMACHINE", "JACUZZI", "BEACHBALL",
    ];

    /// <summary>
    /// Each row is subject, outcome, rating and sentence table. StandLotReviewTests reads columns 0
    /// and 3 by position, so their order matters there too. TRASH has only its happy row because
    /// litter on the ground, not the flag, turns that verdict, and these cases put none down.
    /// </summary>
    public static TheoryData<string, bool, float, string[]> Verdicts => new()
    {
        { "LEMONADE", true, 1f, ReviewTextes.lemonadePlusReviewTextes },
        { "LEMONADE", false, -1f, ReviewTextes.lemonadeHalfReviewTextes },
        { "SNACKS", true, 1f, ReviewTextes.snacksPlusReviewTextes },
        { "SNACKS", false, -1f, ReviewTextes.snacksHalfReviewTextes },
        { "SNACKSLVL2", true, 1f, ReviewTextes.snacksLvl2PlusReviewTextes },
        { "SNACKSLVL2", false, -0.5f, ReviewTextes.snacksLvl2HalfReviewTextes },
        { "SNACKSLVL3", true, 1f, ReviewTextes.snacksLvl3PlusReviewTextes },
        { "SNACKSLVL3", false, -0.5f, ReviewTextes.snacksLvl3HalfReviewTextes },
        { "ICECREAM", true, 1f, ReviewTextes.icecreamPlusReviewTextes },
        { "ICECREAM", false, -0.5f, ReviewTextes.icecreamHalfReviewTextes },
        { "WISH", true, 1f, ReviewTextes.wishPlusReviewTextes },
        { "WISH", false, -0.5f, ReviewTextes.wishHalfReviewTextes },
        { "SIT", true, 1f, ReviewTextes.sitPlusReviewTextes },
        { "SIT", false, -0.5f, ReviewTextes.sitHalfReviewTextes },
        { "SITPLAY", true, 1f, ReviewTextes.sitAndPlayPlusReviewTextes },
        { "SITPLAY", false, -0.5f, ReviewTextes.sitAndPlayHalfReviewTextes },
        { "DANCE", true, 1f, ReviewTextes.musicPlusReviewTextes },
        { "DANCE", false, -0.5f, ReviewTextes.musicHalfReviewTextes },
        { "TOILET", true, 1f, ReviewTextes.toiletPlusReviewTextes },
        { "TOILET", false, -1f, ReviewTextes.toiletSubtractReviewTextes },
        { "TRASH", true, 1f, ReviewTextes.trashPlusReviewTextes },
        { "DOGATTACK", true, -1f, ReviewTextes.dogSubtractReviewTextes },
        { "CAROUSEL", true, 1f, ReviewTextes.carouselPlusReviewTextes },
        { "CAROUSEL", false, -1f, ReviewTextes.carouselSubtractReviewTextes },
        { "ROLLERCOASTER", true, 1f, ReviewTextes.rollercoasterPlusReviewTextes },
        { "ROLLERCOASTER", false, -1f, ReviewTextes.rollercoasterSubtractReviewTextes },
        { "SANDBOX", true, 1f, ReviewTextes.sandboxPlusReviewTextes },
        { "SANDBOX", false, -1f, ReviewTextes.sandboxSubtractReviewTextes },
        { "FOOTBALLTABLE", true, 1f, ReviewTextes.footballTablePlusReviewTextes },
        { "FOOTBALLTABLE", false, -1f, ReviewTextes.footballTableSubtractReviewTextes },
        { "ARCADEMACHINE", true, 1f, ReviewTextes.arcadeMachinePlusReviewTextes },
        { "ARCADEMACHINE", false, -1f, ReviewTextes.arcadeMachineSubtractReviewTextes },
        { "JACUZZI", true, 1f, ReviewTextes.jacuzziPlusReviewTextes },
        { "JACUZZI", false, -1f, ReviewTextes.jacuzziSubtractReviewTextes },
        { "BEACHBALL", true, 1f, ReviewTextes.beachballPlusReviewTextes },
        { "BEACHBALL", false, -1f, ReviewTextes.beachballSubtractReviewTextes },
    };

    /// <summary>
    /// Uses the child, since a grown-up answers only about half the time and the not-null check
    /// would then fail at random.
    /// </summary>
    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Each_subject_rates_its_outcome_and_can_say_every_sentence_of_its_table(string state, bool hadAction, float rating, string[] table)
    {
        var said = new HashSet<string>();
        // The visits must be enough for the longest table to show each row: with seven sentences
        // picked evenly, the chance that 60 picks miss one of them is below one in a thousand.
        for (int visit = 0; visit < 60; visit++)
        {
            // An empty ledger gives each visit the same starting rating, so the reviews of earlier
            // visits cannot sway a later verdict.
            Data.customerReviews.Clear();
            var review = Ask(Child, state, hadAction);
            Assert.NotNull(review);
            Assert.Equal(rating, review.rating);
            Assert.Contains(review.review, table);
            Assert.Equal(0, review.dayAdded);
            said.Add(review.review!);
            // Ends the visit; without it the subject's flag would stay set and the second pass
            // would get null.
            Child.ResetStats();
        }
        // Set equality works both ways: a sentence that is never picked fails, and so does one
        // from outside the table.
        Assert.Equal(table.ToHashSet(), said);
    }

    [Fact]
    public void The_sentence_tables_hold_their_rows()
    {
        // The numbers match the tables below by position, so a table added or moved needs its
        // length at the same place. The first three, 7, 5 and 4, are the lemonade plus, subtract
        // and half tables. The subtract tables of lemonade, snacks and ice cream have no row in
        // Verdicts, so in this class only their length is held.
        Assert.Equal(
            [7, 5, 4, 6, 4, 4, 2, 2, 2, 2, 6, 4, 4, 3, 3, 4, 3, 2, 2, 2, 3, 2, 3, 3, 4, 4, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2],
            new[]
            {
                ReviewTextes.lemonadePlusReviewTextes, ReviewTextes.lemonadeSubtractReviewTextes, ReviewTextes.lemonadeHalfReviewTextes,
                ReviewTextes.snacksPlusReviewTextes, ReviewTextes.snacksSubtractReviewTextes, ReviewTextes.snacksHalfReviewTextes,
                ReviewTextes.snacksLvl2PlusReviewTextes, ReviewTextes.snacksLvl2HalfReviewTextes,
                ReviewTextes.snacksLvl3PlusReviewTextes, ReviewTextes.snacksLvl3HalfReviewTextes,
                ReviewTextes.icecreamPlusReviewTextes, ReviewTextes.icecreamSubtractReviewTextes, ReviewTextes.icecreamHalfReviewTextes,
                ReviewTextes.wishPlusReviewTextes, ReviewTextes.wishHalfReviewTextes,
                ReviewTextes.sitPlusReviewTextes, ReviewTextes.sitHalfReviewTextes,
                ReviewTextes.sitAndPlayPlusReviewTextes, ReviewTextes.sitAndPlayHalfReviewTextes,
                ReviewTextes.musicPlusReviewTextes, ReviewTextes.musicHalfReviewTextes,
                ReviewTextes.toiletPlusReviewTextes, ReviewTextes.toiletSubtractReviewTextes,
                ReviewTextes.trashPlusReviewTextes, ReviewTextes.trashSubtractReviewTextes,
                ReviewTextes.dogSubtractReviewTextes,
                ReviewTextes.carouselPlusReviewTextes, ReviewTextes.carouselSubtractReviewTextes,
                ReviewTextes.rollercoasterPlusReviewTextes, ReviewTextes.rollercoasterSubtractReviewTextes,
                ReviewTextes.sandboxPlusReviewTextes, ReviewTextes.sandboxSubtractReviewTextes,
                ReviewTextes.footballTablePlusReviewTextes, ReviewTextes.footballTableSubtractReviewTextes,
                ReviewTextes.arcadeMachinePlusReviewTextes, ReviewTextes.arcadeMachineSubtractReviewTextes,
                ReviewTextes.jacuzziPlusReviewTextes, ReviewTextes.jacuzziSubtractReviewTextes,
                ReviewTextes.beachballPlusReviewTextes, ReviewTextes.beachballSubtractReviewTextes,
            }.Select(t => t.Length).ToArray());
        // Three samples compared character for character, so a change to their spelling,
        // punctuation or smileys fails here even when the row counts still agree.
        Assert.Equal("The lemonade stand was open, but they didn't have any lemonade :(:(", ReviewTextes.lemonadeHalfReviewTextes[0]);
        Assert.Equal("Have you guys heard of wish fountains??? :(:'(", ReviewTextes.wishHalfReviewTextes[0]);
        Assert.Equal("I will come back with all my friends to play on their arace machine!", ReviewTextes.arcadeMachinePlusReviewTextes[1]);
    }

    [Fact]
    public void A_child_writes_every_review_the_gate_allows_and_a_grown_up_about_half()
    {
        // With an even chance the grown-up's expected count is 200 of 400 with a standard
        // deviation of 10, so 160 to 240 leaves four deviations on either side. The child has no
        // such margin and must write all 400.
        int child = 0, grownUp = 0;
        for (int visit = 0; visit < 400; visit++)
        {
            // Ask compares ledger counts, so a ledger that had reached its limit and dropped an
            // old review for a new one would look as if nothing was written.
            Data.customerReviews.Clear();
            if (Ask(Child, "LEMONADE", true) is not null) child++;
            if (Ask(GrownUp, "LEMONADE", true) is not null) grownUp++;
            Child.ResetStats();
            GrownUp.ResetStats();
        }
        Assert.Equal(400, child);
        Assert.InRange(grownUp, 160, 240);
    }

    [Fact]
    public void A_second_request_for_a_subject_in_the_same_visit_writes_nothing_whatever_its_outcome()
    {
        // The unhappy outcome comes first to show that either outcome uses up the subject: the
        // happy request after it is refused too.
        var first = Ask(Child, "SIT", false);
        Assert.Equal(-0.5f, first!.rating);
        Assert.Null(Ask(Child, "SIT", true));
        Assert.Null(Ask(Child, "SIT", false));
        Assert.Single(Data.customerReviews);

        // Another subject is still open, and the next visit may talk about seats again.
        Assert.NotNull(Ask(Child, "LEMONADE", true));
        Child.ResetStats();
        // The opposite outcome to the first visit's, so a rating of 1 can only come from a new
        // review and not from the old -0.5 one.
        Assert.Equal(1f, Ask(Child, "SIT", true)!.rating);
    }

    [Fact]
    public void ResetStats_clears_all_nineteen_flags()
    {
        // Subjects missing from the fixture's gate list fall back on its first entry, which opens
        // at level 1, so one request each is enough to set every flag.
        foreach (var state in AllStates) Ask(Child, state, true);
        // GetFields returns public fields only, and any public bool counts as a flag here, so
        // adding one that is not a visit flag breaks both the count and the checks below.
        var flags = typeof(NPCReview).GetFields().Where(f => f.FieldType == typeof(bool)).ToArray();
        Assert.Equal(19, flags.Length);
        // Proves the flags were set first; otherwise the check after ResetStats would pass on
        // flags that had never changed.
        Assert.All(flags, f => Assert.True((bool)f.GetValue(Child)!, f.Name));
        Child.ResetStats();
        Assert.All(flags, f => Assert.False((bool)f.GetValue(Child)!, f.Name));
    }

    [Theory]
    [InlineData("SIT", 2, false)]
    [InlineData("SIT", 3, true)]
    [InlineData("LEMONADE", 1, true)]
    [InlineData("DOGATTACK", 1, false)] // unlisted: waits for the first entry's level
    [InlineData("DOGATTACK", 2, true)]
    public void The_player_level_gates_each_subject(string state, int level, bool writes)
    {
        // The two arrays are paired by index: LEMONADE opens at 2 and SIT at 3. A gate lets its
        // own level through, so SIT is refused at 2 and written at 3, while DOGATTACK borrows the
        // 2 of the first entry.
        Gm.customerActionStates = ["LEMONADE", "SIT"];
        Gm.levelsBeforeCustomerWantAction = [2, 3];
        // Only for the lemonade case, because lowering the first entry would also open DOGATTACK
        // at level 1 and spoil its refused row.
        if (state == "LEMONADE") Gm.levelsBeforeCustomerWantAction = [1, 3];
        Data.level = level;
        Assert.Equal(writes, Ask(Child, state, true) is not null);
    }

    [Fact]
    public void A_gated_request_leaves_the_subject_open_for_later_in_the_visit()
    {
        Gm.customerActionStates = ["LEMONADE", "SIT"];
        Gm.levelsBeforeCustomerWantAction = [1, 3];
        Data.level = 2;
        // Level 2 is below the seat gate of 3. The refusal must come before the flag is set, or
        // the same request at level 3 would be taken for a repeat; no ResetStats is called between
        // the two.
        Assert.Null(Ask(Child, "SIT", false));
        Assert.False(Child.didSitReview);
        Data.level = 3;
        Assert.NotNull(Ask(Child, "SIT", false));
    }

    [Fact]
    public void A_lot_authored_without_gates_lets_every_subject_through()
    {
        // With both arrays empty there is no first entry to fall back on, so the gate has to let
        // the subject pass rather than look one up.
        Gm.customerActionStates = [];
        Gm.levelsBeforeCustomerWantAction = [];
        Assert.NotNull(Ask(Child, "TOILET", true));
    }

    [Fact]
    public void An_unknown_subject_writes_nothing_and_shows_no_bubble()
    {
        // An unlisted name gets the first entry's level 1 and passes the gate, so it is the lack
        // of a matching subject that stops this one.
        Assert.Null(Ask(Child, "PARACHUTE", true));
        Assert.All(Hud.emojiPanels, p => Assert.False(p.ActiveSelf));
    }

    /// <summary>
    /// One case for each mood: a rating of 1 is Happy, -0.5 is Annoyed and -1 is Mad.
    /// </summary>
    [Theory]
    [InlineData("LEMONADE", true, "Happy")]
    [InlineData("SIT", false, "Annoyed")]
    [InlineData("DOGATTACK", true, "Mad")]
    public void A_written_review_shows_its_mood_and_subject_over_the_head_for_a_moment(string state, bool hadAction, string mood)
    {
        Ask(Child, state, hadAction);
        // Single also fails if a second panel is active. The index is kept because the mood and
        // action images sit in arrays parallel to the panels.
        var shown = Hud.emojiPanels.Select((p, k) => (p, k)).Single(s => s.p.ActiveSelf);
        Assert.Equal(mood, Hud.emojiMoodImage[shown.k].Picture!.Name);
        // The last arm catches anything that is not LEMONADE or SIT, so a new case with another
        // subject needs its own arm.
        var subject = state switch { "LEMONADE" => Hud.lemonadeEmoji, "SIT" => Hud.sitEmoji, _ => Hud.dogEmoji };
        Assert.Same(subject, Hud.emojiActionImage[shown.k].Picture);

        // Screen Y grows downwards, so a smaller value is higher up. This is measured before time
        // runs on, while the bubble is still showing.
        Assert.True(Ui.TryWorldToScreen(Child.Transform.Position, out var feet));
        Assert.True(shown.p.ScreenPosition.Y < feet.Y - 40, "the bubble floats above the customer, not on its feet");

        // Brackets the bubble's life: still there after 1.1 simulated seconds, gone by 1.3.
        EngineLoop.Run(1.1f);
        Assert.True(shown.p.ActiveSelf);
        EngineLoop.Run(0.2f);
        Assert.False(shown.p.ActiveSelf);
    }

    /// <summary>
    /// Each pair straddles a limit, and the limit itself is still accepted: 10 pieces at rating 0,
    /// 15 at 50 and 19 at 92. The request says true in all six cases, so the litter count alone
    /// turns the verdict.
    /// </summary>
    [Theory]
    [InlineData(50, 15, 1f)]
    [InlineData(50, 16, -1f)]
    [InlineData(0, 10, 1f)]
    [InlineData(0, 11, -1f)]
    [InlineData(92, 19, 1f)]
    [InlineData(92, 20, -1f)]
    public void Litter_is_judged_against_the_level_tolerance_widened_by_the_rating(int rating, int litter, float verdict)
    {
        Rated(rating);
        Litter(litter);
        var review = Ask(Child, "TRASH", true);
        Assert.Equal(verdict, review!.rating);
        Assert.Contains(review.review, verdict > 0 ? ReviewTextes.trashPlusReviewTextes : ReviewTextes.trashSubtractReviewTextes);
    }

    [Fact]
    public void A_negative_rating_never_finds_too_much_litter_and_a_higher_level_tolerates_more()
    {
        // Eleven is one piece over the limit of 10 for rating 0 at the first level, so each false
        // below comes from the negative rating or the higher level.
        Litter(11);
        Assert.False(NPCReview.TooMuchTrash(-1f));
        Assert.True(NPCReview.TooMuchTrash(0f));
        Data.level = 50;
        Assert.False(NPCReview.TooMuchTrash(0f));
    }

    /// <summary>
    /// At level 1 the limit is 10 up to a rating of 10, then 13, 14 above 20, 15 above 40, about 16
    /// above 60, 18 above 80, 19 above 90 and 20 above 95. A price equal to the limit is fair. So
    /// 13.5 is too high at rating 20, yet 13.9 is fair at 21. Below zero no limit applies, and
    /// level 3 raises the 10 to about 30.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 10f, false)]
    [InlineData(1, 0f, 10.01f, true)]
    [InlineData(1, 10f, 10.01f, true)]
    [InlineData(1, 10.5f, 12.9f, false)]
    [InlineData(1, 10.5f, 13.1f, true)]
    [InlineData(1, 21f, 13.9f, false)]
    [InlineData(1, 21f, 14.1f, true)]
    [InlineData(1, 41f, 15.1f, true)]
    [InlineData(1, 60.5f, 15.9f, false)]
    [InlineData(1, 80.5f, 17.9f, false)]
    [InlineData(1, 80.5f, 18.1f, true)]
    [InlineData(1, 90.5f, 18.9f, false)]
    [InlineData(1, 95f, 19.1f, true)]
    [InlineData(1, 95.5f, 19.9f, false)]
    [InlineData(1, 95.5f, 20.1f, true)]
    // Each line of the ladder starts just above its number.
    [InlineData(1, 20f, 13.5f, true)]
    [InlineData(1, 40f, 14.5f, true)]
    [InlineData(1, 60f, 15.5f, true)]
    [InlineData(1, 80f, 16.5f, true)]
    [InlineData(1, 90f, 18.5f, true)]
    [InlineData(1, -0.5f, 1000f, false)]
    [InlineData(3, 0f, 30f, false)]
    [InlineData(3, 0f, 30.2f, true)]
    public void A_price_is_too_high_past_the_level_tolerance_on_the_rating_ladder(int level, float rating, float price, bool overpriced)
    {
        // The level is not an argument of PaymentIsOverPriced, so it has to be in the profile
        // before the call.
        Data.level = level;
        Assert.Equal(overpriced, NPCReview.PaymentIsOverPriced(price, rating));
    }

    /// <summary>
    /// The first two prices lie under their limits of 10 and 15, so all 2000 must buy. A price of
    /// 100 at rating 50 is far over, and about half still pay: 1000, give or take 150.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 2000, 2000)]
    [InlineData(50, 14f, 2000, 2000)]
    [InlineData(50, 100f, 850, 1150)]
    public void A_customer_pays_a_fair_price_and_a_steep_one_as_often_as_the_rating_allows(int rating, float price, int least, int most)
    {
        Rated(rating);
        int bought = 0;
        for (int k = 0; k < 2000; k++)
            if (NPCReview.ShouldBuy(price)) bought++;
        Assert.InRange(bought, least, most);
    }

    [Fact]
    public void A_steep_price_at_an_unrated_stand_is_still_paid_now_and_then()
    {
        // More tries than above because the event is rare: 20 to 90 of 5000 is roughly one in a
        // hundred. The lower bound is what shows that the chance is not zero.
        int bought = 0;
        for (int k = 0; k < 5000; k++)
            if (NPCReview.ShouldBuy(100f)) bought++;
        Assert.InRange(bought, 20, 90);
    }
}
