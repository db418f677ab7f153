using Zestorama.Engine;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Hosting;
using Zestorama.Game.Interface;

namespace Zestorama.Tests.Save;

/// <summary>
/// Saves that read well but hold values no table or lot can take, started through the real host:
/// each opens its area, plays a minute, and leaves a save of finite, in-range values that still
/// holds every item, staff member, review and area it had.
/// </summary>
public sealed class ForgedSaveStartTests : HostedGameTest
{
    public static TheoryData<string> Forged => ForgedSaves.All();

    /// <summary>Every notice the player was shown, one a line.</summary>
    private readonly StringWriter notices = new();

    private string SavePath => Path.Combine(dataDir, "data.dat");

    /// <summary>The headless run on this save for a simulated minute; then the save as the game last wrote it.</summary>
    private PlayerData PlayAMinute(byte[] file)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(SavePath, file);
        GameHost.Prepare(new LaunchOptions { Headless = true, DataDirectory = dataDir, Seed = 5 });
        Zestorama.Engine.Platform.GamePlatform.NoticeLog = notices;
        GameHost.Start();
        EngineLoop.Run(60f, LaunchOptions.HeadlessFrameTime);
        PlayerProfile.i!.Save();
        return SaveReader.Read(File.ReadAllBytes(SavePath))!;
    }

    private void AssertSoundAndKept(PlayerData forged, PlayerData back, string area, bool told = true)
    {
        var gm = GameManager.i!;
        Assert.Equal(area, SceneManager.ActiveSceneName);
        Assert.True(Zestorama.Engine.Timing.Time.Elapsed >= 59f, "the minute was not played out");
        // Mom's house has the stand: its minute sold lemonade as any other would.
        if (area == ForgedSaves.Home) Assert.True(gm.npcManager!.lemonadeServed > 0, "nothing was sold");

        Assert.All(ForgedSaves.Floats(back), f => Assert.True(float.IsFinite(f.Value), $"{f.Where} = {f.Value}"));
        Assert.InRange(back.level, 1, gm.PlayerTop);
        Assert.InRange(back.standLevel, 1, gm.StandTop);
        Assert.InRange(back.staffStandLevel, 1, gm.StandStaffTop);
        Assert.InRange(back.snacksLevel, 1, gm.SnacksTop);
        Assert.InRange(back.parkinglotLevel, 1, AreaCatalog.All.Max(a => a.parkingLevels));
        Assert.Same(gm.parkingLots[Math.Min(back.parkinglotLevel, gm.parkingLots.Length) - 1], gm.parkingLot);
        Assert.InRange(back.buildAreaLevel, 1, AreaCatalog.All.Max(a => a.buildAreas));
        Assert.True(back.customerLevel >= 1);
        Assert.InRange(back.money, -SaveRepair.MostDebt, GameManager.MostMoney);
        Assert.All(new[] { back.exp, back.standExp, back.staffStandExp, back.parkinglotExp, back.snacksExp }, v => Assert.True(v >= 0f));
        foreach (var s in back.staffList)
        {
            Assert.InRange(s.level, 1, gm.maxLevel);
            Assert.InRange(s.restLevel, 0f, gm.restLevelEachLevel[s.level - 1]);
        }
        Assert.All(back.customerReviews, r => Assert.InRange(r.rating, -1f, 1f));

        Assert.Equal(Items(forged), Items(back));
        Assert.Equal(forged.staffList.Select(s => (s.uniqueName, s.staffName)), back.staffList.Select(s => (s.uniqueName, s.staffName)));
        Assert.Equal(forged.customerReviews.Select(r => r.review), back.customerReviews.Take(forged.customerReviews.Count).Select(r => r.review));
        Assert.Equal(forged.unlockedAreas, back.unlockedAreas);
        // Every stack is kept; a goal the forged levels or money meet may pay more on top.
        Assert.All(forged.questItems, q => Assert.Contains(back.questItems, b => b.title == q.title && b.amount >= q.amount));
        Assert.Subset(back.doneActions.ToHashSet(), forged.doneActions.ToHashSet());

        // The player heard of it, in the one line the interface shows.
        if (!told) return;
        Assert.Contains("notice: Some of your save could not be used as it was and has been repaired: ", notices.ToString());
        Assert.Empty(PlayerProfile.i!.pendingNotices);
        var kinds = RepairedKinds().ToList();
        Assert.Equal(kinds.Distinct(), kinds);
    }

    private const string RepairedLine = "notice: Some of your save could not be used as it was and has been repaired: ";

    /// <summary>Every kind of repair the player was told of, in the order told.</summary>
    private IEnumerable<string> RepairedKinds() =>
        notices.ToString().Split('\n').Where(l => l.StartsWith(RepairedLine)).SelectMany(l => l[RepairedLine.Length..].TrimEnd('.').Split(", "));

    private static IEnumerable<(string?, string?, string?)> Items(PlayerData d) =>
        d.allCurrentInterior.Select(r => (r.areaTitle, r.title, r.uniqueName));

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_save_written_by_our_writer_with_one_field_forged_starts_plays_and_is_written_back_sound(string forgery)
    {
        var file = ForgedSaves.File(forgery);
        var forged = SaveReader.Read(file)!;
        var back = PlayAMinute(file);
        // The customer level has no top: past the table of caps it keeps the last, so nothing is repaired.
        AssertSoundAndKept(forged, back, forged.currentScene!, told: forgery != "customerLevel 1000");
    }

    public static TheoryData<string> BusyLot => ForgedSaves.BusyLotNames();

    [Theory]
    [MemberData(nameof(BusyLot))]
    public void A_busy_lot_with_a_level_past_its_curves_or_money_that_is_no_number_plays_ten_minutes_and_stays_finite(string forgery)
    {
        var file = ForgedSaves.BusyLotFile(forgery);
        var forged = SaveReader.Read(file)!;
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(SavePath, file);
        GameHost.Prepare(new LaunchOptions { Headless = true, DataDirectory = dataDir, Seed = 3 });
        Zestorama.Engine.Platform.GamePlatform.NoticeLog = notices;
        GameHost.Start();
        EngineLoop.Run(600f, LaunchOptions.HeadlessFrameTime);
        var gm = GameManager.i!;
        var shown = HudTexts(gm.uiInstance!.layoutRoot).ToList();
        PlayerProfile.i!.Save();
        var back = SaveReader.Read(File.ReadAllBytes(SavePath))!;

        // The busy lot sells two or three cups a minute; brought down to player level 1 it draws the first level's few customers.
        Assert.True(gm.npcManager!.lemonadeServed > (back.level >= 15 ? 20 : 0), $"only {gm.npcManager.lemonadeServed} sold in ten minutes");
        Assert.All(ForgedSaves.Floats(back), f => Assert.True(float.IsFinite(f.Value), $"{f.Where} = {f.Value}"));
        Assert.InRange(back.money, -SaveRepair.MostDebt, GameManager.MostMoney);
        Assert.InRange(back.level, 1, gm.PlayerTop);
        Assert.InRange(back.standLevel, 1, gm.StandTop);
        Assert.InRange(back.staffStandLevel, 1, gm.StandStaffTop);
        Assert.InRange(back.snacksLevel, 1, gm.SnacksTop);
        // Every row the lot sells by at those levels is a number.
        Assert.True(float.IsFinite(gm.lemonadeValuePriceForEachLevel[back.standLevel - 1]));
        Assert.True(float.IsFinite(gm.snackPriceForEachLevel[back.snacksLevel - 1]));
        Assert.Contains("notice: Some of your save could not be used as it was and has been repaired: ", notices.ToString());
        Assert.Equal(forged.allCurrentInterior.Count, back.allCurrentInterior.Count);
        Assert.Equal(forged.staffList.Count, back.staffList.Count);
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, t => t.Contains('∞') || t.Contains("NaN") || t.Contains("Infinity"));
    }

    [Fact]
    public void A_busy_lot_past_every_count_plays_ten_minutes_within_the_games_limits_each_repair_told_once()
    {
        var forged = Zestorama.Game.Content.Fixtures.BusyLotSave.Build(d =>
        {
            var chair = d.allCurrentInterior[2];
            for (int k = 0; k < 10_000; k++)
                d.allCurrentInterior.Add(new InteriorData { areaTitle = chair.areaTitle, title = chair.title, type = chair.type, uniqueName = "INTERIORx" + k, material = chair.material, posX = k % 15 - 4, posZ = k % 11 - 4 });
            for (int k = 0; k < 1000; k++) d.staffList.Add(new StaffData { staffName = "Extra", job = "", uniqueName = "STAFFx" + k, level = 2 });
            d.staffList[1].uniqueName = d.staffList[0].uniqueName;
            d.staffList[2].restLevel = float.PositiveInfinity;
            d.customerLevel = int.MaxValue;
        });
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(SavePath, SaveWriter.ToBytes(forged));
        GameHost.Prepare(new LaunchOptions { Headless = true, DataDirectory = dataDir, Seed = 3 });
        Zestorama.Engine.Platform.GamePlatform.NoticeLog = notices;
        GameHost.Start();
        EngineLoop.Run(600f, LaunchOptions.HeadlessFrameTime);
        var gm = GameManager.i!;
        PlayerProfile.i!.Save();
        var back = SaveReader.Read(File.ReadAllBytes(SavePath))!;

        // The busy lot sells two or three cups a minute; brought down to player level 1 it draws the first level's few customers.
        Assert.True(gm.npcManager!.lemonadeServed > (back.level >= 15 ? 20 : 0), $"only {gm.npcManager.lemonadeServed} sold in ten minutes");
        Assert.Equal(gm.maxStaff, back.staffList.Count);
        Assert.Equal(back.staffList.Count, back.staffList.Select(s => s.uniqueName).Distinct().Count());
        Assert.Equal(forged.staffList.Take(gm.maxStaff).Select(s => s.staffName), back.staffList.Select(s => s.staffName));
        // Mom's house's four build areas are 240 square metres: an item to each at most, the lot's own first.
        Assert.Equal(240, back.allCurrentInterior.Count);
        Assert.Equal(forged.allCurrentInterior.Take(48).Select(i => i.uniqueName), back.allCurrentInterior.Take(48).Select(i => i.uniqueName));
        Assert.Equal(GameManager.MaxCustomerLevel, back.customerLevel);
        Assert.InRange(back.staffList[2].restLevel, 0f, gm.restLevelEachLevel[back.staffList[2].level - 1]);
        // What the load could judge is told as it loads, what only the lot could judge as it opens: each kind once.
        Assert.Equal(["customer level", "staff names", "staff", "placed items", "staff rest"], RepairedKinds());
    }

    [Fact]
    public void Each_areas_own_repair_is_told_as_that_area_opens_even_of_a_kind_told_before()
    {
        var forged = ForgedSaves.Sound();
        forged.allCurrentInterior[1].posX = 1e30f; // Mom's house's chair, far off its lot
        forged.allCurrentInterior[2].posX = 1e30f; // the Beach promenade's chair, far off its own
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(SavePath, SaveWriter.ToBytes(forged));
        GameHost.Prepare(new LaunchOptions { Headless = true, DataDirectory = dataDir, Seed = 5 });
        Zestorama.Engine.Platform.GamePlatform.NoticeLog = notices;
        GameHost.Start();
        EngineLoop.Run(10f, LaunchOptions.HeadlessFrameTime);
        Assert.Equal(ForgedSaves.Home, SceneManager.ActiveSceneName);
        Assert.Equal(["placed items"], RepairedKinds());

        var gm = GameManager.i!;
        gm.SelectArea(gm.allAreas.Single(a => a.sceneName == ForgedSaves.Beach));
        EngineLoop.Run(10f, LaunchOptions.HeadlessFrameTime);

        Assert.Equal(ForgedSaves.Beach, SceneManager.ActiveSceneName);
        Assert.Equal(["placed items", "placed items"], RepairedKinds());
    }

    private static IEnumerable<string> HudTexts(Zestorama.Engine.UI.Widget w)
    {
        if (w is Zestorama.Engine.UI.Text t) yield return t.Content;
        foreach (var c in w.Children)
            foreach (var inner in HudTexts(c)) yield return inner;
    }

    [Fact]
    public void A_save_the_classic_formatter_wrote_with_every_level_at_zero_starts_plays_and_is_written_back_sound()
    {
        var file = ForgedSaves.ClassicWithLevelsAtZero();
        var forged = SaveReader.Read(file)!;
        Assert.Equal(0, forged.level);
        var back = PlayAMinute(file);
        AssertSoundAndKept(forged, back, ForgedSaves.Home);
        Assert.All(new[] { back.level, back.buildAreaLevel, back.standLevel, back.staffStandLevel, back.parkinglotLevel, back.snacksLevel, back.customerLevel },
            level => Assert.True(level >= 1));
    }
}
