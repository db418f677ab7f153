/*
 * Checks how LocalGameServices keeps achievements and daily best scores, when it writes them, and
 * what it does with a file it cannot read. Each test works in a temporary directory of its own,
 * removed by Dispose. Opening a second instance on the same directory stands for a restart, and
 * what it returns must have come from disk. The clock is pinned by Open, so time passes only when
 * a test replaces Now.
 */
using Zestorama.Engine.Platform;

namespace Zestorama.Tests.Services;

/// <summary>The desktop's own achievements and best days, in their file beside the save.</summary>
public sealed class LocalGameServicesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no file is carried
    /// from one test to the next.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-services-").FullName;
    /// <summary>
    /// The time of day matters: an unlock keeps the full moment, while a score is filed under the
    /// date alone, which is why the scores are compared with Christmas.Date.
    /// </summary>
    private static readonly DateTime Christmas = new(2026, 12, 25, 10, 30, 0);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string FilePath => GameServicesFile.PathIn(dir);

    private LocalGameServices Open(DateTime now, bool mayWrite = true)
    {
        // The time goes in twice, once for the loading and once as the clock for later reports. A
        // test that moves time replaces only the clock.
        var services = LocalGameServices.Open(dir, now, mayWrite);
        services.Now = () => now;
        return services;
    }

    [Fact]
    public void Unlocks_and_best_days_survive_a_restart()
    {
        var first = Open(Christmas);
        first.ReportProgress("zestorama.achievement.50", 100);
        first.ReportProgress("zestorama.achievement.3", 40);
        first.ReportScore(1200, "zestorama.money");
        first.ReportScore(900, "zestorama.money"); // lower the same day: the day keeps its best
        // The next score falls on the 26th and so opens a day of its own instead of replacing the
        // 1200 of the 25th.
        first.Now = () => Christmas.AddDays(1);
        first.ReportScore(5000, "zestorama.money");
        first.WritePending(); // as the game does when it closes

        var next = Open(Christmas.AddDays(2));
        Assert.Null(next.Problem);
        Assert.Equal((100d, Christmas), next.Achievement("zestorama.achievement.50"));
        // Progress short of 100 has no unlock moment, and an id never reported reads as 0 without
        // one rather than failing.
        Assert.Equal((40d, null), next.Achievement("zestorama.achievement.3"));
        Assert.Equal((0d, null), next.Achievement("zestorama.achievement.4"));
        // The highest score comes first, not the earliest day; the 900 is gone because 1200 was
        // better on the same date.
        Assert.Equal([(5000L, Christmas.Date.AddDays(1)), (1200L, Christmas.Date)], next.BestDays("zestorama.money"));
        Assert.False(File.Exists(Path.Combine(dir, "data.dat"))); // a file of its own, not the save
    }

    [Fact]
    public void Scores_posted_every_few_seconds_reach_the_file_at_most_once_a_while_and_nothing_is_lost_at_close()
    {
        var services = Open(Christmas);
        services.ReportScore(100, "m"); // the first better score goes straight in
        Assert.False(services.IsWritePending);
        string first = File.ReadAllText(FilePath);
        // The scores climb from 101 to 150, each better than the last, so 150 is the one held in
        // memory while the file keeps its old text.
        for (int k = 1; k <= 50; k++) services.ReportScore(100 + k, "m"); // a fast-forwarded run's posts
        Assert.True(services.IsWritePending);
        Assert.Equal(first, File.ReadAllText(FilePath));

        // An unlock is written at once, and takes the held score with it.
        services.ReportProgress("a", 100);
        Assert.False(services.IsWritePending);
        // Read through a second instance while the first is still open, so the 150 can only have
        // come from the file.
        Assert.Equal([(150L, Christmas.Date)], Open(Christmas).BestDays("m"));

        // The clock has not moved since the last write, so even a much better score is held until
        // WritePending.
        services.ReportScore(999, "m");
        Assert.True(services.IsWritePending);
        services.WritePending();
        Assert.Equal([(999L, Christmas.Date)], Open(Christmas).BestDays("m"));
    }

    [Fact]
    public void Progress_only_grows_and_an_unlock_keeps_its_first_moment()
    {
        var services = Open(Christmas);
        services.ReportProgress("a", 60);
        services.ReportProgress("a", 20);
        Assert.Equal((60d, null), services.Achievement("a"));
        services.ReportProgress("a", 100);
        // The clock moves so that a second unlock, were it recorded, would show a different moment
        // from the first.
        services.Now = () => Christmas.AddDays(3);
        services.ReportProgress("a", 100);
        services.ReportProgress("a", 250); // beyond the top is the top
        Assert.Equal((100d, Christmas), services.Achievement("a"));
    }

    [Fact]
    public void A_full_board_drops_its_lowest_day_and_keeps_out_a_day_below_it()
    {
        var record = new GameServicesRecord();
        // Fills the board with 100, 101 and so on over consecutive days. Score returns true when
        // the board takes the score.
        for (int d = 0; d < GameServicesRecord.MaxDays; d++) Assert.True(record.Score("m", 100 + d, Christmas.AddDays(d)));
        // 50 is below the lowest kept score of 100 and is refused; the 1000 that follows pushes
        // that 100 out, leaving 101 at the bottom. Both use days not yet on the board, so neither
        // merely improves an existing one.
        Assert.False(record.Score("m", 50, Christmas.AddDays(-1)));
        Assert.True(record.Score("m", 1000, Christmas.AddDays(-2)));

        var days = record.BestDays("m");
        Assert.Equal(GameServicesRecord.MaxDays, days.Count);
        Assert.Equal((1000L, Christmas.Date.AddDays(-2)), days[0]);
        Assert.Equal(101L, days[^1].Score); // 100 went
    }

    /// <summary>
    /// The third to sixth rows carry the header the reader accepts, so only their second line can
    /// be the cause. The last row is one byte over the limit.
    /// </summary>
    public static TheoryData<string, byte[]> NotOurs => new()
    {
        { "garbage", "not a record at all\n"u8.ToArray() },
        { "another header", "zestorama achievements 2\nachievement a 100 -\n"u8.ToArray() },
        { "a line cut short", "zestorama achievements 1\nachievement a 10\n"u8.ToArray() },
        { "unlocked below 100", "zestorama achievements 1\nachievement a 40 2026-12-25T10:00:00\n"u8.ToArray() },
        { "progress above 100", "zestorama achievements 1\nachievement a 1e9 -\n"u8.ToArray() },
        { "a bad day", "zestorama achievements 1\nscore m 10 2026-13-45\n"u8.ToArray() },
        { "not text", [0x7A, 0x00, 0xFF, 0xFE] },
        { "too big", Enumerable.Repeat((byte)'a', GameServicesFile.MaxBytes + 1).ToArray() },
    };

    [Theory]
    [MemberData(nameof(NotOurs))]
    public void A_file_that_does_not_read_is_set_aside_with_a_notice_and_a_fresh_one_started(string what, byte[] content)
    {
        // Has to be in place before Open, since the file is read there.
        File.WriteAllBytes(FilePath, content);

        var services = Open(Christmas);
        Assert.NotNull(services.Problem);
        var aside = Assert.Single(Directory.GetFiles(dir, GameServicesFile.FileName + ".unreadable-*"));
        Assert.Contains(Path.GetFileName(aside), services.Problem);
        // The bytes set aside must be exactly those found, so nothing of the player's file is
        // lost.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(FilePath), what);

        // An unlock is written at once, so the second Open finds it without a call to
        // WritePending.
        services.ReportProgress("b", 100);
        Assert.Equal((100d, Christmas), Open(Christmas).Achievement("b"));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_too()
    {
        // A directory under the file's name can be neither read nor replaced as a file, so it must
        // be moved before anything can be saved. The first score is written straight away, which
        // proves the name is free again.
        Directory.CreateDirectory(FilePath);
        var services = Open(Christmas);
        Assert.NotNull(services.Problem);
        services.ReportScore(10, "m");
        Assert.Equal([(10L, Christmas.Date)], Open(Christmas).BestDays("m"));
    }

    [Fact]
    public void A_run_that_may_not_write_leaves_the_file_as_it_is()
    {
        // Unreadable on purpose: a run allowed to write would have moved this file aside.
        File.WriteAllText(FilePath, "damaged");
        var services = Open(Christmas, mayWrite: false);
        services.ReportProgress("a", 100);
        Assert.Equal((100d, Christmas), services.Achievement("a")); // kept for this run
        Assert.Equal("damaged", File.ReadAllText(FilePath));
        // A single entry shows that no copy was set aside and no other file left behind.
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }
}
