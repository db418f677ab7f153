/*
 * Tests how SocialManager turns achievement names and money into posts to the platform's game
 * services. The constructor resets the engine, installs a Recorder as the service and only then
 * adds the component, so its calls end up in the recorder's lists. Some tests call the posting
 * methods directly; the timing test runs engine frames and lets the component post by itself.
 * Engine and platform state is static, hence the reset before and after each test.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Events;
using Zestorama.Game.Content.Progress;
using Zestorama.Game.Core;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Services;

/// <summary>The achievements bridge against a game-services stand-in that records what it is told.</summary>
public sealed class SocialManagerTests : IDisposable
{
    private sealed class Recorder : IGameServices
    {
        /// <summary>
        /// One switch for both questions: it is the answer given to Authenticate and the value of
        /// IsAuthenticated, so a test can fail the sign-in and later let it succeed.
        /// </summary>
        public bool signIn = true;
        public int signIns;
        public readonly List<(string id, double progress)> progress = new();
        public readonly List<long> scores = new();
        public bool IsAuthenticated => signIn;
        /// <summary>
        /// Answers before returning, so a test can check the outcome right after the call without
        /// running a frame.
        /// </summary>
        public void Authenticate(Action<bool> done) { signIns++; done(signIn); }
        /// <summary>
        /// The done callback is never called, so the sender gets no word of whether a post arrived.
        /// </summary>
        public void ReportProgress(string achievementId, double value, Action<bool>? done = null) => progress.Add((achievementId, value));
        public void ReportScore(long score, string leaderboardId, Action<bool>? done = null) => scores.Add(score);
        public void ShowLeaderboard() { }
    }

    private readonly Recorder services = new();
    private readonly SocialManager social;

    public SocialManagerTests()
    {
        EngineLoop.Reset();
        GamePlatform.GameServices = services;
        social = new GameObject("Social").AddComponent<SocialManager>();
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void There_are_fifty_four_distinct_names_from_the_stand_to_a_million()
    {
        Assert.Equal(54, SocialManager.AchievementNames.Length);
        // Compared ordinally, as the names are matched exactly: Had10k and Had10K would count as
        // two.
        Assert.Equal(54, SocialManager.AchievementNames.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("Buy lemonade stand", SocialManager.AchievementNames[0]);
        Assert.Equal("Had10k", SocialManager.AchievementNames[49]);
        Assert.Equal("Had1000k", SocialManager.AchievementNames[^1]);
    }

    /// <summary>
    /// The names are keys rather than display text, so case and odd spelling count: "Feed lose dog"
    /// must stay as it is to be found.
    /// </summary>
    [Theory]
    [InlineData("Had10k", true)]
    [InlineData("Had10K", false)]
    [InlineData("Feed lose dog", true)]
    [InlineData("", false)]
    public void Progress_posts_only_for_one_of_the_names_exactly(string name, bool posts)
    {
        social.PostProgress(name, 100);
        if (posts) Assert.Equal((SocialManager.AchievementId(name)!, 100d), Assert.Single(services.progress));
        else Assert.Empty(services.progress);
    }

    [Fact]
    public void The_score_drops_its_fraction_and_the_same_score_is_not_posted_again_even_after_a_failed_sign_in()
    {
        // The cast cuts 1234.9 down to 1234 before the call, so the second post repeats the first
        // and only one is recorded.
        social.PostScoreOnLeaderBoard((long)1234.9f);
        social.PostScoreOnLeaderBoard(1234);
        Assert.Equal([1234L], services.scores);
        // Beyond single precision the two are the same figure.
        social.PostScoreOnLeaderBoard(16777216);
        // 16777216 is 2 to the 24th, and from there a float can no longer hold every whole number:
        // 16777217 rounds to 16777216 and so counts as a repeat.
        social.PostScoreOnLeaderBoard(16777217);
        Assert.Equal([1234L, 16777216L], services.scores);

        social.loginSuccessful = false;
        services.signIn = false;
        social.PostScoreOnLeaderBoard(99);
        social.PostScoreOnLeaderBoard(99);
        // One sign-in had already happened before the failures, so the difference of 1 means that
        // two posts of 99 made a single attempt. The 99 is remembered although it was never sent,
        // and only the new figure 100 leads to another sign-in.
        Assert.Equal(1, services.signIns - 1);
        services.signIn = true;
        social.PostScoreOnLeaderBoard(100);
        Assert.True(social.loginSuccessful);
        Assert.Equal([1234L, 16777216L, 100L], services.scores);
    }

    [Fact]
    public void Every_five_seconds_of_game_time_the_money_held_is_posted_when_it_changed_and_a_pause_holds_the_clock()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));
        GamePlatform.DataDirectory = dir;
        try
        {
            var profile = new GameObject("Profile").AddComponent<PlayerProfile>();
            social.moneyHeld = () => profile.loadedData?.money;
            // One frame lets the profile load its data, which the next line takes as present. The
            // clear that follows drops anything posted up to then, so the counts below start from
            // nothing.
            EngineLoop.Frame(1 / 60f);
            var data = profile.loadedData!;
            data.money = 812.7f;
            services.scores.Clear();
            // With the single frame before it this comes to about 4.92 seconds, just short of
            // five; the next 0.2 crosses the mark and posts 812.7 as 812.
            EngineLoop.Run(4.9f, 1 / 60f);
            Assert.Empty(services.scores);
            EngineLoop.Run(0.2f, 1 / 60f);
            Assert.Equal([812L], services.scores);
            // This passes the ten second mark, but the money is unchanged, so nothing is added.
            EngineLoop.Run(5f, 1 / 60f);
            Assert.Equal([812L], services.scores);

            data.money = 900f;
            // At scale 0 game time stands still, so twenty seconds of frames bring the next post
            // no closer. Once the scale is back, 5.1 seconds are enough to reach it.
            Zestorama.Engine.Timing.Time.TimeScale = 0f;
            EngineLoop.Run(20f, 1 / 60f);
            Assert.Equal([812L], services.scores);
            Zestorama.Engine.Timing.Time.TimeScale = 1f;
            EngineLoop.Run(5.1f, 1 / 60f);
            Assert.Equal([812L, 900L], services.scores);
        }
        finally
        {
            EngineLoop.Reset();
            // A failed clean-up must not hide the result of the test. A directory that was never
            // created is covered as well, since that exception is an IOException.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Every_goal_linked_to_an_achievement_names_one_of_ours()
    {
        // PostProgress ignores a name it does not know, so a misspelled one in a goal would go
        // unnoticed in play; this check brings it to light. FeedTheDog is added to the list by
        // hand.
        var linked = Objectives.All.Append(VisitorEvents.FeedTheDog).Where(o => o.linkAchivement).Select(o => o.achivementReferenceName);
        Assert.All(linked, name => Assert.Contains(name, SocialManager.AchievementNames));
    }
}
