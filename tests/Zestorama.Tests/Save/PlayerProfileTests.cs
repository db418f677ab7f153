/*
 * Drives the save store through whole program runs on a real temporary folder: first start, save
 * and reload, return to the main menu, damaged files, a failed write and the yes/no queries. A
 * test puts files in the folder or changes the loaded data, and StartRun stands for starting the
 * program: it clears the engine and both singletons, registers the scenes, loads the menu and runs
 * one frame. What passes from one run to the next therefore passes through the disk. Leaderboard
 * posts land in a recording service that StartRun empties, so a test sees what its latest run
 * sent.
 */
using Zestorama.Engine;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;
using Zestorama.Game.Services;

namespace Zestorama.Tests.Save;

public sealed class PlayerProfileTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists by the time Reset
    /// hands it to the platform. xUnit makes a new object for each test, which gives each its own
    /// folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-save-").FullName;
    private readonly LastScore services = new();

    /// <summary>Remembers the last score each leaderboard was told, as the tests ask what the load posted.</summary>
    private sealed class LastScore : IGameServices
    {
        public readonly Dictionary<string, long> Scores = new(StringComparer.Ordinal);
        public bool IsAuthenticated => true;
        /// <summary>
        /// Answers with success before it returns, so code that waits for the sign-in needs no
        /// later frame.
        /// </summary>
        public void Authenticate(Action<bool> done) => done(true);
        public void ReportProgress(string achievementId, double progress, Action<bool>? done = null) { }
        public void ReportScore(long score, string leaderboardId, Action<bool>? done = null) => Scores[leaderboardId] = score;
        public void ShowLeaderboard() { }
    }

    /// <summary>
    /// The engine, the singletons and the platform settings are static and outlive a test object;
    /// clearing them here keeps another test's leftovers out of this one.
    /// </summary>
    public PlayerProfileTests() => Reset();

    public void Dispose()
    {
        Reset();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// StartRun depends on the singletons being null: a PlayerProfile that finds an earlier one
    /// removes itself, as the main menu test shows, and the new run would then read nothing from
    /// disk.
    /// </summary>
    private void Reset()
    {
        EngineLoop.Reset();
        PlayerProfile.i = null;
        SocialManager.i = null;
        GamePlatform.DataDirectory = dir;
        GamePlatform.GameServices = services;
    }

    /// <summary>
    /// Must name the same file the store builds from DataDirectory; the first-start test compares
    /// the two.
    /// </summary>
    private string SavePath => Path.Combine(dir, "data.dat");

    /// <summary>A fresh program run: the main menu scene and one frame, which starts the store.</summary>
    private PlayerProfile StartRun()
    {
        Reset();
        // A score left from the run before would otherwise pass for one this run posted.
        services.Scores.Clear();
        // The builder runs again whenever the scene is loaded, so going back to the menu makes a
        // second Profile object. The re-entry test is built on that.
        SceneManager.Register("MainMenu", _ =>
        {
            var go = new GameObject("Profile");
            var social = go.AddComponent<SocialManager>();
            // The social manager is handed over before the frame that starts the store, because
            // the load posts the money.
            go.AddComponent<PlayerProfile>().social = social;
        });
        // An empty area to go to: it lets a test leave the menu, and its name is what the interior
        // queries compare with an item's area.
        SceneManager.Register("Mom's house", _ => { });
        SceneManager.LoadScene("MainMenu");
        EngineLoop.Frame(0.02f);
        return PlayerProfile.i!;
    }

    /// <summary>
    /// Null means that no score was sent, which the money tests must keep apart from a number that
    /// was.
    /// </summary>
    private long? Posted => services.Scores.TryGetValue("zestorama.money", out long s) ? s : null;

    [Fact]
    public void A_first_start_without_a_file_makes_a_new_save_and_posts_its_money()
    {
        var profile = StartRun();
        var d = profile.loadedData!;
        GraphAssert.Same(new PlayerData(), d, capacities: false);
        // GetFullPath evens out the spelling, so the two paths match if they name the same place.
        Assert.Equal(SavePath, Path.GetFullPath(profile.fullPath));
        Assert.Equal(500, Posted);
        Assert.False(File.Exists(SavePath)); // the first change saves, not the load
        Assert.Empty(profile.pendingNotices);
    }

    /// <summary>
    /// The sample is built twice, so the loaded data is compared with a fresh copy and not with the
    /// object that was saved. 98765 is the sample's money without any fraction, posted by the
    /// second run's load.
    /// </summary>
    [Fact]
    public void What_one_run_saves_the_next_run_loads()
    {
        var profile = StartRun();
        profile.loadedData = SaveSamples.Large();
        profile.Save();

        var next = StartRun();
        Assert.NotSame(profile, next);
        GraphAssert.Same(SaveSamples.Large(), next.loadedData, capacities: false);
        Assert.Equal(98765, Posted);
    }

    /// <summary>
    /// The fraction is cut off toward zero: 1234.9 gives 1234 where rounding would give 1235, and
    /// -7.9 gives -7 where rounding down would give -8. 0.99 becomes 0, so Posted stays null.
    /// </summary>
    [Theory]
    [InlineData(1234.9f, 1234L)]
    [InlineData(-7.9f, -7L)]
    // Nothing has been posted yet counts as a score of 0, so a 0 is not sent.
    [InlineData(0.99f, null)]
    public void The_leaderboard_is_told_the_money_without_its_fraction(float money, long? posted)
    {
        File.WriteAllBytes(SavePath, SaveWriter.ToBytes(new PlayerData { money = money }));
        StartRun();
        Assert.Equal(posted, Posted);
    }

    [Fact]
    public void Entering_the_main_menu_again_keeps_the_first_store_and_its_save()
    {
        var first = StartRun();
        var data = first.loadedData!;
        // Changed in memory but not saved, so a second read of the file would bring other data and
        // lose the 77.
        data.money = 77;
        SceneManager.LoadScene("Mom's house");
        EngineLoop.Frame(0.02f);
        // Drops the first load's post; a score found after this could only come from the second
        // visit to the menu.
        services.Scores.Clear();

        SceneManager.LoadScene("MainMenu");
        EngineLoop.Frame(0.02f);

        Assert.Same(first, PlayerProfile.i);
        Assert.Same(data, first.loadedData);
        Assert.Null(Posted); // nothing was read again
        Assert.Null(SceneManager.ActiveScene.Find("Profile")); // the newcomer removed itself
        Assert.False(first.IsDestroyed);
    }

    /// <summary>
    /// The first save writes 1 to data.dat; the second turns that file into data.dat.bak and leaves
    /// 2 in its place. The temporary file must be gone once a save is done.
    /// </summary>
    [Fact]
    public void Each_save_replaces_the_file_whole_and_keeps_the_one_before_as_backup()
    {
        var profile = StartRun();
        profile.loadedData!.money = 1;
        profile.Save();
        profile.loadedData.money = 2;
        profile.Save();

        Assert.Equal(2, SaveReader.Read(File.ReadAllBytes(SavePath))!.money);
        Assert.Equal(1, SaveReader.Read(File.ReadAllBytes(SavePath + ".bak"))!.money);
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    /// <summary>
    /// Four bytes that cannot be read as a save are renamed, not deleted, and the 321 comes from
    /// the backup.
    /// </summary>
    [Fact]
    public void An_unreadable_save_is_set_aside_and_the_backup_loaded()
    {
        byte[] damaged = [0, 1, 2, 3];
        File.WriteAllBytes(SavePath, damaged);
        File.WriteAllBytes(SavePath + ".bak", SaveWriter.ToBytes(new PlayerData { money = 321 }));

        var profile = StartRun();

        Assert.Equal(321, profile.loadedData!.money);
        string aside = Assert.Single(Directory.GetFiles(dir, "data.dat.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains("previous save was loaded", Assert.Single(profile.pendingNotices));

        // Saving after the recovery must make a new data.dat and leave the bytes set aside as they
        // were.
        profile.Save();
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(321, SaveReader.Read(File.ReadAllBytes(SavePath))!.money);
    }

    [Fact]
    public void An_unreadable_save_without_a_good_backup_starts_a_new_game_and_keeps_both_files()
    {
        // Two kinds of damage: a real save cut to its first 40 bytes, and plain text. Both files
        // are set aside, yet the player gets one notice for the two.
        File.WriteAllBytes(SavePath, SaveWriter.ToBytes(new PlayerData())[..40]);
        File.WriteAllText(SavePath + ".bak", "not a save");

        var profile = StartRun();

        Assert.Equal(500, profile.loadedData!.money);
        Assert.Equal(2, Directory.GetFiles(dir, "*.unreadable-*").Length);
        Assert.Contains("new game was started", Assert.Single(profile.pendingNotices));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_save_lets_the_game_go_on_and_tells_the_player_once()
    {
        var profile = StartRun();
        profile.loadedData!.money = 10;
        profile.Save();
        // Throws at the step named "written", before the old save is replaced, so the 10 survives
        // on disk. 28 is the Unix error number for a full disk, which the notice puts into words.
        // The hook is static, so the finally block must clear it or later saves in other tests
        // would fail too.
        SaveFile.StepReached = (_, step) => { if (step == "written") throw new IOException("No space left on device", 28); };
        try
        {
            profile.loadedData.money = 20;
            profile.Save();
            // Fails like the one before, but must add no second notice.
            profile.Save();
        }
        finally { SaveFile.StepReached = null; }

        Assert.Equal(10, SaveReader.Read(File.ReadAllBytes(SavePath))!.money);
        Assert.Equal("Your game could not be saved: the disk is full. You can play on; your last save is kept.", Assert.Single(profile.pendingNotices));
        Assert.False(File.Exists(SavePath + SaveFile.TempSuffix));

        // A failed write does not turn saving off: the 20 is still held in memory and goes out
        // once the hook is gone.
        profile.Save();
        Assert.Equal(20, SaveReader.Read(File.ReadAllBytes(SavePath))!.money);
    }

    [Fact]
    public void Lists_missing_from_a_save_load_as_empty_and_empty_places_in_record_lists_go()
    {
        // Null lists and a null staff entry are written to the file on purpose. The load turns
        // each null list into an empty one and drops the null entry, so Ann alone is left, and the
        // player is told nothing.
        var old = new PlayerData { currentTrashList = null!, doneActions = null!, customerReviews = null! };
        old.staffList.Add(null!);
        old.staffList.Add(new StaffData { staffName = "Ann" });
        File.WriteAllBytes(SavePath, SaveWriter.ToBytes(old));

        var d = StartRun().loadedData!;

        Assert.Empty(d.currentTrashList);
        Assert.Empty(d.doneActions);
        Assert.Empty(d.customerReviews);
        Assert.Equal("Ann", Assert.Single(d.staffList).staffName);
        Assert.Empty(PlayerProfile.i!.pendingNotices);
    }

    /// <summary>
    /// Each row is a question and its answer for the save that the test below fills in, so rows and
    /// setup must change together. Names match exactly: "red" does not find "Red", and a trailing
    /// space is enough to miss.
    /// </summary>
    public static IEnumerable<object[]> Queries() =>
    [
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockMaterial("Red")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockMaterial("red")), false],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockArea("Beach")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockArea("City park")), false],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockStaffShirtMaterial("Blue")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockStaffShirtMaterial("Green")), false],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockStandUpgradeList("Umbrella")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidUnlockStandUpgradeList("Sign")), false],
        [(Func<PlayerProfile, bool>)(p => p.HaveInteriorWithTitle("Chair")), true],
        [(Func<PlayerProfile, bool>)(p => p.HaveInteriorWithTitle("Radio")), false], // placed in another area
        [(Func<PlayerProfile, bool>)(p => p.HaveInteriorType("SIT")), true],
        [(Func<PlayerProfile, bool>)(p => p.HaveInteriorType("DANCE")), false], // placed in another area
        [(Func<PlayerProfile, bool>)(p => p.IsInteriorBroken("Chair_1")), true],
        [(Func<PlayerProfile, bool>)(p => p.IsInteriorBroken("Chair_2")), false],
        [(Func<PlayerProfile, bool>)(p => p.IsInteriorReadyToHarvest("Plant_1")), true],
        [(Func<PlayerProfile, bool>)(p => p.IsInteriorReadyToHarvest("Chair_1")), false],
        [(Func<PlayerProfile, bool>)(p => p.HaveDoneAction("FIRSTSALE")), true],
        [(Func<PlayerProfile, bool>)(p => p.HaveDoneAction("FIRSTSALE ")), false],
        [(Func<PlayerProfile, bool>)(p => p.DoTrackObjective("Sell 10")), true],
        [(Func<PlayerProfile, bool>)(p => p.DoTrackObjective("Hire one")), false],
        [(Func<PlayerProfile, bool>)(p => p.DidCompleteObjective("Hire one")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidCompleteObjective("Sell 10")), false],
        [(Func<PlayerProfile, bool>)(p => p.DidCompleteDailyEvent("DOG")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidCompleteDailyEvent("BUS")), false],
        [(Func<PlayerProfile, bool>)(p => p.HaveQuestItemAndAmount("X", 3)), true],
        [(Func<PlayerProfile, bool>)(p => p.HaveQuestItemAndAmount("X", 5)), true],
        [(Func<PlayerProfile, bool>)(p => p.HaveQuestItemAndAmount("Y", 3)), false], // holds only 2
        [(Func<PlayerProfile, bool>)(p => p.HaveQuestItemAndAmount("Z", 1)), false],
        [(Func<PlayerProfile, bool>)(p => p.DidCompleteDialog("Welcome")), true],
        [(Func<PlayerProfile, bool>)(p => p.DidCompleteDialog("Goodbye")), false],
    ];

    [Theory]
    [MemberData(nameof(Queries))]
    public void Queries_answer_from_the_loaded_save(Func<PlayerProfile, bool> query, bool expected)
    {
        // The lists are filled after the load and never saved, so the answers must come from
        // loadedData as it stands now.
        var profile = StartRun();
        var d = profile.loadedData!;
        d.unlockedStandMaterials.Add("Red");
        d.unlockedAreas.AddRange(["Mom's house", "Beach"]);
        d.unlockedStaffShirtMaterials.Add("Blue");
        d.standUpgradeList.Add(new StandUpgradeData { title = "Umbrella" });
        d.allCurrentInterior.Add(new InteriorData { areaTitle = "Mom's house", title = "Chair", type = "SIT" });
        d.allCurrentInterior.Add(new InteriorData { areaTitle = "Beach", title = "Radio", type = "DANCE" });
        d.brokenInterior.Add("Chair_1");
        d.interiorReadyToHarvest.Add("Plant_1");
        d.doneActions.Add("FIRSTSALE");
        d.trackingObjectives.Add(new ObjectiveData { title = "Sell 10" });
        d.completedObjectives.Add(new ObjectiveData { title = "Hire one" });
        d.dailyEventsCompleted.Add("DOG");
        // The amount asked for is a minimum: 5 of X satisfy both 3 and 5, while 2 of Y do not
        // satisfy 3.
        d.questItems.AddRange([new QuestItemData { title = "X", amount = 5 }, new QuestItemData { title = "Y", amount = 2 }]);
        d.completedDialogs.Add("Welcome");
        // Makes Mom's house the active area, so the chair there counts and the radio at the Beach
        // does not.
        SceneManager.LoadScene("Mom's house");

        Assert.Equal(expected, query(profile));
    }
}
