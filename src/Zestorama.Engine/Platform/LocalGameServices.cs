namespace Zestorama.Engine.Platform;

/// <summary>
/// The desktop's achievements and leaderboard, kept on this machine: the player is always signed
/// in, an achievement is unlocked (with the moment) when its progress reaches 100, and each day's
/// best score is kept. With a folder they live in <see cref="GameServicesFile"/> beside the save and
/// every change is written through; without one (tests, a run that may not write) only in memory.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private readonly string? folder;
    private readonly GameServicesRecord record;

    /// <summary>Memory only: nothing is read or written.</summary>
    public LocalGameServices() : this(null, new GameServicesRecord()) { }

    private LocalGameServices(string? folder, GameServicesRecord record)
    {
        this.folder = folder;
        this.record = record;
    }

    /// <summary>The clock unlocks and scores are dated by.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>What went wrong with the file at start, in the player's words, or null.</summary>
    public string? Problem { get; private init; }

    public bool IsAuthenticated { get; private set; }

    /// <summary>Changes go to the file; off, they are kept for this run only (the game says when its save is not kept).</summary>
    public bool Writing { get; set; } = true;

    /// <summary>The leaderboard screen was asked for; the interface that shows it listens here.</summary>
    public event Action? LeaderboardAsked;

    /// <summary>
    /// Reads the file in <paramref name="dataDirectory"/>. Something there that is no file of ours
    /// is renamed aside (when <paramref name="mayWrite"/>) and a fresh record started; with
    /// <paramref name="mayWrite"/> false the record is never written either.
    /// </summary>
    public static LocalGameServices Open(string dataDirectory, DateTime now, bool mayWrite)
    {
        var read = GameServicesFile.Read(GameServicesFile.PathIn(dataDirectory), out string? cause);
        string? problem = null;
        if (read.Found == GameServicesFile.Found.CannotOpen)
        {
            // It may hold every unlock the player has: it stays as it is, and is not written over this run.
            return new LocalGameServices(null, new GameServicesRecord())
            {
                Problem = $"Your achievements and best days could not be opened: {cause}. They are left as they are, and this game will not keep new ones",
            };
        }
        if (read.Found == GameServicesFile.Found.Unreadable && mayWrite)
        {
            try
            {
                string aside = FileNode.SetAside(GameServicesFile.PathIn(dataDirectory), now);
                problem = "Your achievements and best days could not be read, so they start afresh (the old file is kept as " + Path.GetFileName(aside) + ")";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left where it is, it would be written over: so this run keeps its record in memory.
                return new LocalGameServices(null, new GameServicesRecord())
                {
                    Problem = "Your achievements and best days could not be read, and this game will not keep new ones",
                };
            }
        }
        return new LocalGameServices(mayWrite ? dataDirectory : null, read.Record ?? new GameServicesRecord()) { Problem = problem };
    }

    public void Authenticate(Action<bool> done)
    {
        IsAuthenticated = true;
        done(true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        bool kept = !record.Progress(achievementId, progress, Now()) || Write();
        done?.Invoke(kept);
    }

    /// <summary>
    /// A better score of the day is written at most once per <see cref="ScoreWriteEvery"/> of real
    /// time: the money is posted every few seconds of play, and a fast-forwarded or headless run
    /// would otherwise rewrite the file many times a second. What is held back goes with the next
    /// write, an unlock, or <see cref="WritePending"/> when the game closes.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        if (!record.Score(leaderboardId, score, Now()))
        {
            done?.Invoke(true);
            return;
        }
        scorePending = true;
        bool kept = sinceWrite is { } t && t.Elapsed < ScoreWriteEvery || Write();
        done?.Invoke(kept);
    }

    /// <summary>The least real time between two writes that only a score asked for.</summary>
    public TimeSpan ScoreWriteEvery { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Whether a score is held back, not yet in the file.</summary>
    public bool IsWritePending => scorePending;

    /// <summary>Writes a held-back score now (the game is closing, or the run is over).</summary>
    public void WritePending()
    {
        if (scorePending) Write();
    }

    private bool scorePending;
    private System.Diagnostics.Stopwatch? sinceWrite;

    public void ShowLeaderboard() => LeaderboardAsked?.Invoke();

    /// <summary>The progress reported for an achievement (0 to 100), and when it was unlocked, if it was.</summary>
    public (double Progress, DateTime? Unlocked) Achievement(string achievementId) => record.Achievement(achievementId);

    /// <summary>A leaderboard's best days, best first: the highest score of each day.</summary>
    public IReadOnlyList<(long Score, DateTime Day)> BestDays(string leaderboardId) => record.BestDays(leaderboardId);

    private bool Write()
    {
        if (folder is null || !Writing) return true;
        try
        {
            // As the save: a run nobody watches does not wait for the disk.
            GameServicesFile.Write(GameServicesFile.PathIn(folder), record, flushToDisk: !GamePlatform.Headless);
            scorePending = false;
            (sinceWrite ??= new System.Diagnostics.Stopwatch()).Restart();
            toldWriteFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The record stays whole in memory and goes with the next write; the player hears once
            // why the file is behind, and again only after a write has landed in between.
            if (!toldWriteFailed)
                GamePlatform.Tell($"Your achievements and best days could not be saved: {DiskError.InWords(e)}. They are kept while you play and saved with the next one.");
            toldWriteFailed = true;
            return false;
        }
    }

    private bool toldWriteFailed;
}
