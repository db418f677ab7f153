/*
 * Plays into the lot with file-backed game services and checks what the achievements card and the
 * leaderboard show and how achievements get unlocked. Most tests enter through
 * PlayWithLocalServices, which returns the lot's interface. Progress then reaches the services
 * straight from SocialManager, through goals that GameManager completes, or from the loaded save,
 * and the panels are read back as text by row. ProgressOf is tested alone on a bare PlayerData,
 * and the last test runs the headless host and reads the record file it leaves.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content;
using Zestorama.Game.Content.Fixtures;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Menu;

/// <summary>The achievements card and the best days, on the lot, and the file the run keeps them in.</summary>
public sealed class AchievementsScreenTests : HostedGameTest
{
    /// <summary>
    /// Rows are named from 1 in the order of SocialManager.AchievementNames, so row 2 is the name
    /// at index 1. A missing row or label ends the test with a null reference.
    /// </summary>
    private static string State(AchievementsPanel panel, int row) => ((Text)panel.Root.Find("Achievement" + row)!.Find("State")!).Content;

    /// <summary>
    /// The services and the data directory are set before the menu loads, so that what the load
    /// posts lands in this test's own record and a save already written to dataDir is the one that
    /// gets played.
    /// </summary>
    private UI PlayWithLocalServices()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        GamePlatform.GameServices = LocalGameServices.Open(dataDir, DateTime.Now, mayWrite: true);
        GameContent.Register();
        SceneManager.LoadScene(GameManager.MainMenuScene);
        EngineLoop.Frame(1f / 60f);
        MainMenu.autoPlay = true;
        EngineLoop.Run(2f);
        return GameManager.i!.uiInstance!;
    }

    [Fact]
    public void A_met_goal_shows_as_unlocked_today_and_the_rest_stay_locked()
    {
        var ui = PlayWithLocalServices();
        // Progress is given in percent, so 100 meets the goal at once without anything being
        // bought on the lot.
        SocialManager.i!.PostProgress("Buy Trashcan", 100);
        ((Button)ui.layoutRoot.Find("AchievementsButton")!).Click();

        var panel = ui.achievementsPanel;
        Assert.True(panel.IsOpen);
        // Being open is not enough: the card must also be the top entry of the interface's panel
        // stack.
        Assert.Equal(ui.panels.Top, panel.Root);
        Assert.Equal("Unlocked " + DateTime.Now.ToString("d MMM yyyy", System.Globalization.CultureInfo.InvariantCulture), State(panel, 2));
        Assert.Equal("Locked", State(panel, 1));
        Assert.Equal("1 / 54 unlocked", ((Text)panel.Root.Find("AchievementsCount")!).Content);
        ((Button)panel.Root.Find("CloseAchievementsButton")!).Click();
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_leaderboard_button_opens_the_best_days_with_the_money_the_load_posted()
    {
        var ui = PlayWithLocalServices();
        ((Button)ui.layoutRoot.Find("LeaderboardButton")!).Click();

        Assert.True(ui.leaderboardPanel.IsOpen);
        var first = ui.leaderboardPanel.Root.Find("Day1")!;
        Assert.True(first.ActiveSelf);
        Assert.Equal("500$", ((Text)first.Find("Money")!).Content);
        Assert.Equal("Today", ((Text)first.Find("Day")!).Content);
        // Only today has a posted score, so the second row stays hidden.
        Assert.False(ui.leaderboardPanel.Root.Find("Day2")!.ActiveSelf);
    }

    /// <summary>
    /// A level goal measures level over target, so lemonade 4 of 10 gives 0.4 and snacks 25 of 50
    /// gives 0.5. Had10k divides the money by 10000, so 2500 gives 0.25, and 20000 is held at 0.99.
    /// Buy Toilet has no figure to measure, so levels of 9 and money of 99999 leave it at 0 and
    /// only the reported percentage counts, 30 giving 0.3.
    /// </summary>
    [Theory]
    [InlineData("LemonadeLevel10", 4, 1, 0f, 0f, 0.4f)]
    [InlineData("SnacksLevel50", 1, 25, 0f, 0f, 0.5f)]
    [InlineData("Had10k", 1, 1, 2500f, 0f, 0.25f)]
    [InlineData("Had10k", 1, 1, 20000f, 0f, 0.99f)] // over the sum, but not unlocked until the goal says so
    [InlineData("Buy Toilet", 9, 9, 99999f, 0f, 0f)]
    [InlineData("Buy Toilet", 1, 1, 0f, 30.0, 0.3f)] // as far as the services were told
    public void A_locked_achievement_measures_how_close_it_is(string name, int lemonade, int snacks, float money, double reported, float progress)
    {
        var data = new PlayerData { standLevel = lemonade, snacksLevel = snacks, money = money };
        Assert.Equal(progress, AchievementsPanel.ProgressOf(name, (float)reported, data), 3);
    }

    private static string Title(AchievementsPanel panel, int row) => ((Text)panel.Root.Find("Achievement" + row)!.Find("Name")!).Content;

    /// <summary>
    /// The done actions the lot records as it is played: a purchase on a track or of a build area, a
    /// hire, a dog come and fed, a money or a track milestone, a break, a ripe plant.
    /// </summary>
    private static readonly string[] RecordedActions =
    [
        "HIRESTAFFMEMBER", "UPGRADEDBUILDAREA", "UPGRADEDPARKINGLOT", "DOGATTACK", "FEEDDOG", "BROKEINTERIOR", "GROWNPLANT",
        "HAD10K", "HAD50K", "HAD100K", "HAD500K", "HAD1000K",
        .. GameManager.TrackMilestones.Select(t => "LEMONADELEVEL" + t), .. GameManager.TrackMilestones.Select(t => "SNACKSLEVEL" + t),
    ];

    [Fact]
    public void Every_achievement_has_one_goal_the_lot_can_meet_and_meeting_each_unlocks_it_under_the_goals_title()
    {
        var ui = PlayWithLocalServices();
        var gm = GameManager.i!;
        var data = PlayerProfile.i!.loadedData!;
        var services = (LocalGameServices)GamePlatform.GameServices;
        // Titles the lot has for sale. A goal that asks for an item outside this set could not be
        // met by playing.
        var sold = gm.allInterior.Select(t => t.Get<Zestorama.Game.Items.Interior>()!.title).ToHashSet();
        // Each name is taken through the whole path: find its one goal, satisfy what the goal
        // requires, have it tracked, then complete it by an item or an action. The goals share one
        // running lot, so done actions and placed items pile up from one name to the next, which
        // is why each action is looked up before it is added.
        foreach (var name in SocialManager.AchievementNames)
        {
            var goal = Assert.Single(gm.allObjectives, o => o.linkAchivement && o.achivementReferenceName == name);
            Assert.Equal(goal.Shown, AchievementTitles.Of(name));
            // The required action is recorded before tracking, so the goal's own condition already
            // holds when it is tracked and checked.
            if (goal.requireAction)
            {
                Assert.Contains(goal.requiredAction, RecordedActions);
                if (!data.doneActions.Contains(goal.requiredAction)) data.doneActions.Add(goal.requiredAction);
            }
            // A goal the lot already tracks is not tracked a second time.
            if (!PlayerProfile.i.DoTrackObjective(goal.title)) gm.TrackObjective(goal);
            // A goal completes in one of two ways: by an item standing on the lot, or by an action
            // among the done ones. Each way has its own check in GameManager, and adding the item
            // or the action must come before that check is called.
            if (goal.interiorToComplete is { } item)
            {
                var interior = item.Get<Zestorama.Game.Items.Interior>()!;
                Assert.Contains(interior.title, sold);
                gm.AddInterior(item.Instantiate(new System.Numerics.Vector3(0, 0, 0)).GetComponent<Zestorama.Game.Items.Interior>()!);
                gm.CanCompleteObjectivesWithNewInterior();
            }
            else
            {
                Assert.Contains(goal.actionTypeToComplete, RecordedActions);
                if (!data.doneActions.Contains(goal.actionTypeToComplete)) data.doneActions.Add(goal.actionTypeToComplete);
                gm.CanCompleteObjectivesWithDoneActionType();
            }
            // Checked inside the loop so that a failure names the achievement and the goal that
            // did not unlock it.
            Assert.True(services.Achievement(SocialManager.AchievementId(name)!).Unlocked is not null, $"{name} was not unlocked by \"{goal.title}\"");
        }

        ui.achievementsPanel.Open();
        Assert.Equal("54 / 54 unlocked", ((Text)ui.achievementsPanel.Root.Find("AchievementsCount")!).Content);
        for (int row = 1; row <= 54; row++)
            Assert.Equal(gm.allObjectives.Single(o => o.achivementReferenceName == SocialManager.AchievementNames[row - 1]).Shown, Title(ui.achievementsPanel, row));
        Assert.Equal("Feed the dog", Title(ui.achievementsPanel, 5));
    }

    [Fact]
    public void A_lot_at_lemonade_level_50_shows_lemonade_level_50_unlocked_by_its_title()
    {
        // The save must be on disk before the game starts, because the level 50 is read from it
        // during the load.
        PlacedStandSave.WriteTo(dataDir, PlacedStandSave.Build(d => { d.standLevel = 50; d.level = 3; }));
        var ui = PlayWithLocalServices();
        ui.achievementsPanel.Open();
        // IndexOf counts from 0 and the rows from 1, hence the added one.
        int row = Array.IndexOf(SocialManager.AchievementNames, "LemonadeLevel50") + 1;
        Assert.Equal("Get your lemonade to level 50", Title(ui.achievementsPanel, row));
        Assert.StartsWith("Unlocked ", State(ui.achievementsPanel, row));
        Assert.StartsWith("Unlocked ", State(ui.achievementsPanel, row - 1)); // LemonadeLevel10 on the way
        // The next name in the list must stay locked, so reaching level 50 unlocks no further than
        // its own goal.
        Assert.Equal("Locked", State(ui.achievementsPanel, row + 1));
    }

    [Fact]
    public void The_card_reads_each_title_from_the_goal_so_a_goal_reworded_shows_reworded()
    {
        var ui = PlayWithLocalServices();
        var goals = Zestorama.Game.Content.Progress.Objectives.All;
        // The titles are held statically and would outlive this test, so the finally block hands
        // over the goals from Objectives.All again even when an assertion fails.
        try
        {
            goals.Single(o => o.achivementReferenceName == "Buy Trashcan").sentence = "Give the litter somewhere to go";
            AchievementTitles.UseGoals(goals);
            ui.achievementsPanel.Open();
            Assert.Equal("Give the litter somewhere to go", Title(ui.achievementsPanel, 2));
        }
        finally { AchievementTitles.UseGoals(Zestorama.Game.Content.Progress.Objectives.All); }
    }

    [Fact]
    public void The_headless_run_keeps_its_best_day_and_its_unlocks_in_a_file_beside_the_save()
    {
        // The busy lot starts at 50 000$ and sells: the money posted on the lot, long after the menu, is the day's best.
        int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 120, Seed = 1, DataDirectory = dataDir, Fixture = "busy-lot" }, TextWriter.Null);
        Assert.Equal(0, code);
        // Reads the record back from disk rather than from the live services, so a result that was
        // posted but not written would fail here.
        var (found, record) = GameServicesFile.Read(GameServicesFile.PathIn(dataDir));
        Assert.Equal(GameServicesFile.Found.Record, found);
        Assert.True(record!.BestDays(SocialManager.LeaderboardId)[0].Score > 50000);
        Assert.NotNull(record.Achievement(SocialManager.AchievementId("Had10k")!).Unlocked);
        Assert.True(File.Exists(Path.Combine(dataDir, "data.dat")));
    }
}
