/*
 * Runs the game headless inside the test process and judges it by its log text, the engine's
 * static state and the save on disk. Two tests start from the "stand-busy" fixture with seed 3 and
 * parse what GameHost writes to a StringWriter, while the third only writes a fixture and reads
 * the save back. The class does not use CustomerFixture, so it keeps its own GUID-named data
 * folder. GameManager.i and SceneManager are static and still readable after a run, which is why
 * Dispose must reset the engine.
 */
using System.Text.RegularExpressions;
using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Hosting;

namespace Zestorama.Tests.Customers;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zestorama-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void From_the_stand_save_the_title_screen_opens_the_lot_and_customers_are_served()
    {
        var log = new StringWriter();
        int code = GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 180, Seed = 3, DataDirectory = dataDir, Fixture = "stand-busy" }, log);
        Assert.Equal(0, code);

        // Anchored at both ends, so the summary has to be the whole log when ReportEvery is not
        // set.
        var m = Regex.Match(log.ToString(), @"^summary: served=(\d+) money=(\d+\.\d) simulated=180\.0 wall=\d+\.\d\d\r?\n$");
        Assert.True(m.Success, log.ToString());
        int served = int.Parse(m.Groups[1].Value);
        // The pattern demands a decimal point, so parsing must not follow the machine's culture.
        float money = float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(MomsHouseLot.SceneName, SceneManager.ActiveSceneName);
        Assert.True(served >= 5, $"only {served} served");
        // Every cup at stand level 1 pays the first entry of the lemonade table on top of the
        // starting money and the reward of the stand's goal, met as the save with a stand came in.
        var gm = GameManager.i!;
        float standGoal = gm.allObjectives.First(o => o.title == "Buy lemonade stand").winMoney;
        // The summary prints money to one decimal, so it can be off by up to 0.05 from rounding
        // alone.
        Assert.Equal(PlayerProfile.NewSave().money + standGoal + served * gm.lemonadeValuePriceForEachLevel[0], money, 0.05f);
        Assert.True(gm.npcManager!.CountAlive() > 1);
    }

    [Fact]
    public void With_report_every_the_run_prints_its_takings_at_each_step_of_game_clock_then_the_summary()
    {
        var log = new StringWriter();
        GameHost.RunHeadless(new LaunchOptions { Headless = true, Seconds = 90, ReportEvery = 30, Seed = 3, DataDirectory = dataDir, Fixture = "stand-busy" }, log);

        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 90 seconds at a report each 30 gives three reports, and the summary makes four lines.
        Assert.Equal(4, lines.Length);
        var reports = lines[..3].Select(l => Regex.Match(l, @"^report: simulated=(\d+) served=(\d+) money=\d+\.\d wall=\d+\.\d\d per_hour=\d+\.\d\d litter=\d+ save=[1-9]\d*$")).ToArray();
        Assert.All(reports, m => Assert.True(m.Success, log.ToString()));
        Assert.Equal(["30", "60", "90"], reports.Select(m => m.Groups[1].Value));
        var served = reports.Select(m => int.Parse(m.Groups[2].Value)).ToArray();
        Assert.True(served[0] <= served[1] && served[1] <= served[2]);
        // The last report is taken on the run's last frame, so it agrees with the summary.
        Assert.StartsWith($"summary: served={served[2]} ", lines[3]);
    }

    [Theory]
    [InlineData("stand", 1)]
    [InlineData("stand-busy", 10)]
    public void A_fixture_replaces_the_save_in_the_data_folder(string name, int customerLevel)
    {
        Directory.CreateDirectory(dataDir);
        // This text holds no customer level and no stand, so the checks below depend on
        // WriteFixture replacing it.
        File.WriteAllText(Path.Combine(dataDir, "data.dat"), "an old save");
        GameHost.WriteFixture(name, dataDir);
        var data = Zestorama.Game.Core.Save.SaveReader.Read(File.ReadAllBytes(Path.Combine(dataDir, "data.dat")))!;
        Assert.Equal(customerLevel, data.customerLevel);
        Assert.Single(data.allCurrentInterior, r => r.type == "STAND");
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it is ignored too.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
