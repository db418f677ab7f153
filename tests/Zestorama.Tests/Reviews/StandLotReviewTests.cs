/*
 * Plays the stand-busy fixture through the real host, without a window and with a fixed seed, to
 * check the authored review gates and then the reviews customers write under them. Start must run
 * first in each test, since GameManager.i and PlayerProfile.i are read straight after it. The long
 * test steps frame by frame, collects new ledger entries with the level at that moment, and traces
 * each sentence back to its subject through the tables of ReviewRulesTests.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Menu;
using Zestorama.Game.Customers;

namespace Zestorama.Tests.Reviews;

/// <summary>The real lot with its authored gates: a busy stand, the owner at the counter, ten minutes.</summary>
public sealed class StandLotReviewTests : HostedGameTest
{
    private static readonly string[] EveryState =
    [
        "LEMONADE", "SNACKS", "SNACKSLVL2", "SNACKSLVL3", "ICECREAM", "WISH", "SIT", "SITPLAY", "DANCE", "TOILET", "TRASH",
        "DOGATTACK", "CAROUSEL", "ROLLERCOASTER", "SANDBOX", "FOOTBALLTABLE", "ARCADEMACHINE", "JACUZZI", "BEACHBALL",
    ];

    private void Start()
    {
        // Prepare hands over the options before Start uses them; the two seconds that follow let
        // the lot open before a test reads it.
        GameHost.Prepare(new LaunchOptions { DataDirectory = dataDir, Fixture = "stand-busy", Seed = 5, Headless = true });
        GameHost.Start();
        EngineLoop.Run(2f, LaunchOptions.HeadlessFrameTime);
    }

    [Fact]
    public void Every_subject_has_exactly_one_gate_and_lemonade_opens_at_the_first_level()
    {
        Start();
        var gm = GameManager.i!;
        Assert.Equal(gm.customerActionStates.Length, gm.levelsBeforeCustomerWantAction.Length);
        // Comparing sorted lists catches a missing subject and a doubled one alike.
        Assert.Equal(EveryState.Order(), gm.customerActionStates.Order());
        // The first place matters beyond lemonade: a subject without an entry takes this one's
        // level.
        Assert.Equal("LEMONADE", gm.customerActionStates[0]);
        Assert.Equal(1, NPCReview.LevelGate(gm, "LEMONADE"));
        Assert.All(gm.levelsBeforeCustomerWantAction, level => Assert.InRange(level, 1, gm.maxLevel));
    }

    [Fact]
    public void On_a_busy_stand_the_first_words_are_about_the_lemonade_and_each_subject_waits_for_its_level()
    {
        Start();
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        // A sentence is the only clue to the subject here, so one outside these tables throws at
        // the lookups below and fails the test.
        var subjectOf = new Dictionary<string, string>();
        foreach (var row in ReviewRulesTests.Verdicts)
            foreach (var sentence in (string[])row[3]) subjectOf[sentence] = (string)row[0];
        // Verdicts has no row for the unhappy litter table, so it is added by hand.
        foreach (var sentence in ReviewTextes.trashSubtractReviewTextes) subjectOf[sentence] = "TRASH";

        // Every review as it is written, with the player level of that moment; the ledger may be
        // emptied by a customer level-up or shifted by its window, so new records are found by identity.
        var written = new List<(CustomerReview Review, int Level)>();
        CustomerReview? last = null;
        for (float t = 0; t < 600f; t += LaunchOptions.HeadlessFrameTime)
        {
            EngineLoop.Frame(LaunchOptions.HeadlessFrameTime);
            HeadlessOwner.Tick();
            var ledger = data.customerReviews;
            // Walks back to the last review seen. With A, B, C, D and B seen last, it stops at 2
            // and C and D are new; if B is gone, or nothing was seen yet, it reaches 0 and the
            // whole ledger is new.
            int from = ledger.Count;
            while (from > 0 && !ReferenceEquals(ledger[from - 1], last)) from--;
            for (int k = from; k < ledger.Count; k++) written.Add((ledger[k], data.level));
            if (ledger.Count > 0) last = ledger[^1];
        }

        Assert.True(written.Count >= 40, $"only {written.Count} reviews in ten busy minutes");
        // The profile's own counters confirm that the frame-by-frame collection neither missed nor
        // doubled a review.
        Assert.Equal(data.happyReviewsCount + data.annoyedReviewsCount + data.madReveiwsCount, written.Count);
        Assert.Equal("LEMONADE", subjectOf[written[0].Review.review!]);
        Assert.All(written, w => Assert.True(
            NPCReview.LevelGate(gm, subjectOf[w.Review.review!]) <= w.Level,
            $"'{w.Review.review}' written at level {w.Level}"));
        // Without a third subject the gate check above would have covered little more than
        // lemonade and litter.
        Assert.Contains(written, w => subjectOf[w.Review.review!] != "LEMONADE" && subjectOf[w.Review.review!] != "TRASH");
    }
}
