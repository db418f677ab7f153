/*
 * Checks the achievements card and the best days panel on the lot, the way progress and names are
 * worked out for them, and the file that keeps both. PlayWithLocalServices opens a local services
 * store in the test's directory and plays from the menu into the lot, so that progress and money
 * posted on the way land in that store. The panels are opened and closed through their buttons.
 * The last test uses the headless host instead and reads the services file directly.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Content;
using Zestorama.Game.Core;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;
using Zestorama.Game.Menu;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Menu;

/// <summary>The achievements card and the best days, on the lot, and the file the run keeps them in.</summary>
public sealed class AchievementsScreenTests : HostedGameTest
{
    private static string State(AchievementsPanel panel, int row) => ((Text)panel.Root.Find("Achievement" + row)!.Find("State")!).Content;

    private UI PlayWithLocalServices()
    {
        EngineLoop.Reset();
        GamePlatform.DataDirectory = dataDir;
        // The services must be in place before the menu loads, or what is posted while loading
        // would not reach this store.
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
        // Progress is in percent, so 100 meets the goal and unlocks the achievement, which row 2
        // of the card shows.
        SocialManager.i!.PostProgress("Buy Trashcan", 100);
        ((Button)ui.layoutRoot.Find("AchievementsButton")!).Click();

        var panel = ui.achievementsPanel;
        Assert.True(panel.IsOpen);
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
        // This is the money a new save starts with. It is posted by loading alone, as the test
        // earns nothing.
        Assert.Equal("500$", ((Text)first.Find("Money")!).Content);
        Assert.Equal("Today", ((Text)first.Find("Day")!).Content);
        Assert.False(ui.leaderboardPanel.Root.Find("Day2")!.ActiveSelf);
    }

    /// <summary>
    /// Progress is the current value over the number in the name: level 4 of 10 gives 0.4, level 25
    /// of 50 gives 0.5, and 2500 of 10 000 gives 0.25. 20 000 of 10 000 would give 2 and is held at
    /// 0.99. A name without a number ignores levels and money and uses the reported percentage, so
    /// 30 gives 0.3.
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

    /// <summary>
    /// The trailing k stands for thousands, so 1000k is written out as 1 000 000 with spaces
    /// between groups. A name that is already words passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("SnacksLevel150", "Snacks level 150")]
    [InlineData("LemonadeLevel10", "Lemonade level 10")]
    [InlineData("Had1000k", "Had 1 000 000$")]
    [InlineData("Buy Magic well", "Buy Magic well")]
    public void Names_read_as_words(string name, string shown) => Assert.Equal(shown, AchievementsPanel.DisplayName(name));

    [Fact]
    public void The_headless_run_keeps_its_best_day_and_its_unlocks_in_a_file_beside_the_save()
    {
        // The busy lot starts at 50 000$ and sells: the money posted on the lot, long after the menu, is the day's best.
        int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 120, Seed = 1, DataDirectory = dataDir, Fixture = "busy-lot" }, TextWriter.Null);
        Assert.Equal(0, code);
        var (found, record) = GameServicesFile.Read(GameServicesFile.PathIn(dataDir));
        Assert.Equal(GameServicesFile.Found.Record, found);
        // The score has to exceed the starting sum, which proves that money earned during the run
        // was posted and not just the opening balance.
        Assert.True(record!.BestDays(SocialManager.LeaderboardId)[0].Score > 50000);
        Assert.NotNull(record.Achievement(SocialManager.AchievementId("Had10k")!).Unlocked);
        Assert.True(File.Exists(Path.Combine(dataDir, "data.dat")));
    }
}
