using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Books;

/// <summary>
/// Keeps the lot's books as it is played. It only listens: every change of money, every customer
/// served or turned away, every review and customer level goes into the minute it happened in,
/// and a minute is closed when the first thing after its end happens (or the books are looked at,
/// or the lot is left). Nothing runs per frame. Closed minutes go to a file beside the save.
/// </summary>
public sealed class LotBooks : Component
{
    /// <summary>The books of the lot being played, or null outside a lot.</summary>
    public static LotBooks? i;

    /// <summary>
    /// Hears every stretch as it is closed, with the area's name: the headless run writes them out
    /// as they come. Set by whoever runs the game; nobody else listens.
    /// </summary>
    public static Action<string, BookSample>? SampleClosed;

    public GameManager? gameManager;

    /// <summary>The books of this lot: what the file held and what this visit has added.</summary>
    public LotHistory History { get; private set; } = new();

    /// <summary>The area the books are of.</summary>
    public string Area { get; private set; } = "";

    /// <summary>Why the books are not written to disk this time, or null while they are.</summary>
    public string? NotWritingBecause { get; private set; }

    private BookSample? open;
    private double playedAtStart, elapsedAtStart;
    private float balance, rating;
    private int customerLevel;
    private string path = "";
    private double writtenAt;

    /// <summary>
    /// Seconds of play between writes of the file: every minute in the window, every ten in the
    /// headless run, which plays hours in seconds and has nobody whose books a crash could cost.
    /// Leaving the lot always writes.
    /// </summary>
    public static double WriteEvery => GamePlatform.Headless ? 10 * LotHistory.Minute : LotHistory.Minute;
    private bool toldWriteFailed, started;

    /// <summary>Seconds of play on this lot, the earlier visits included.</summary>
    public double Played => playedAtStart + (Time.Elapsed - elapsedAtStart);

    /// <summary>The stretch still open: what has happened since the last minute closed.</summary>
    public BookSample? Current => open;

    /// <summary>A copy of the stretch still open as it stands now: its length so far, the money and rating of now.</summary>
    public BookSample? Live()
    {
        if (!started || open is null) return null;
        var s = open.Clone();
        s.Length = (float)Math.Max(0, Played - s.Start);
        return StandingNow(s);
    }

    protected override void Awake() => i = this;

    protected override void Start()
    {
        var gm = gameManager ?? GameManager.i;
        var data = PlayerProfile.i?.loadedData;
        if (gm is null || data is null || gm.buildFailed) return;
        gameManager = gm;
        Area = SceneManager.ActiveSceneName;
        path = HistoryFile.PathFor(GamePlatform.DataDirectory, Area);
        // The books are kept exactly when the save is: whatever stops the one stops the other.
        bool mayWrite = PlayerProfile.i!.NotSavingBecause is null;
        History = HistoryFile.Load(path, DateTime.Now, mayWrite, out var found, out var keptAs);
        NotWritingBecause = !mayWrite ? "the game is not saving" : found == HistoryFile.Found.Unreadable ? "the books file could not be opened" : null;
        if (found == HistoryFile.Found.SetAside)
            gm.ShowNotice("The books of " + Area + " could not be read, so they start afresh" + (keptAs is null ? "" : " (the old file is kept as " + Path.GetFileName(keptAs) + ")"));
        else if (found == HistoryFile.Found.Unreadable && mayWrite)
            gm.ShowNotice("The books of " + Area + " could not be opened, so this visit's are not kept");

        playedAtStart = writtenAt = History.End;
        elapsedAtStart = Time.Elapsed;
        balance = data.money;
        rating = gm.TotalRating();
        customerLevel = data.customerLevel;
        open = NewStretch(playedAtStart);

        gm.MoneyMoved += OnMoney;
        gm.CustomerServed += OnServed;
        gm.CustomerTurnedAway += OnTurnedAway;
        gm.ReviewShown += OnReview;
        gm.CustomerLevelRose += OnCustomerLevel;
        started = true;
    }

    protected override void OnDestroyed()
    {
        Close();
        if (gameManager is { } gm && started)
        {
            gm.MoneyMoved -= OnMoney;
            gm.CustomerServed -= OnServed;
            gm.CustomerTurnedAway -= OnTurnedAway;
            gm.ReviewShown -= OnReview;
            gm.CustomerLevelRose -= OnCustomerLevel;
        }
        started = false;
        if (i == this) i = null;
    }

    private void OnMoney(MoneyMove move)
    {
        if (Catch() is not { } s) return;
        s.Take(move.Amount, move.Kind);
        balance = PlayerProfile.i?.loadedData?.money ?? balance + move.Amount;
        if (move.Amount < 0f && move.Kind is MoneyKind.Items or MoneyKind.Upgrades or MoneyKind.Staff)
        {
            string label = move.About is { Length: > 0 } about ? about : move.Kind.ToString();
            if (label.Length > 60) label = label[..60];
            History.Mark(new BookMarker(Played, move.Kind, -move.Amount, label));
        }
    }

    private void OnServed()
    {
        if (Catch() is { } s) s.Served++;
    }

    private void OnTurnedAway()
    {
        if (Catch() is { } s) s.TurnedAway++;
    }

    private void OnReview(CustomerReview _)
    {
        if (Catch() is null) return;
        rating = gameManager!.TotalRating();
    }

    private void OnCustomerLevel()
    {
        if (Catch() is null) return;
        customerLevel = PlayerProfile.i?.loadedData?.customerLevel ?? customerLevel;
        rating = gameManager!.TotalRating();
    }

    /// <summary>The stretch an event of now belongs in, once every minute that ended before now is closed.</summary>
    private BookSample? Catch()
    {
        if (!started) return null;
        CatchUp();
        return open;
    }

    /// <summary>Closes every whole minute that has gone by; the file is written once for all of them.</summary>
    public void CatchUp()
    {
        if (open is null) return;
        double now = Played;
        bool closed = false;
        while (now >= open.Start + LotHistory.Minute)
        {
            open.Length = (float)LotHistory.Minute;
            Finish(open);
            open = NewStretch(open.End);
            closed = true;
        }
        if (closed && open.Start - writtenAt >= WriteEvery - 0.001) Write();
    }

    /// <summary>
    /// Closes the minute in progress as a shorter stretch and writes the books: the lot is being
    /// left, or the run ends. The books go on from here if the lot is played on.
    /// </summary>
    public void Close()
    {
        if (!started || open is null) return;
        CatchUp();
        double now = Played;
        if (now - open.Start >= 0.05)
        {
            open.Length = (float)(now - open.Start);
            Finish(open);
            open = NewStretch(open.End);
        }
        Write();
    }

    private void Finish(BookSample s)
    {
        History.Add(StandingNow(s));
        SampleClosed?.Invoke(Area, s);
    }

    private BookSample NewStretch(double start) => StandingNow(new BookSample { Start = start });

    /// <summary>Gives the stretch the money, rating and customer level the lot stands at now.</summary>
    private BookSample StandingNow(BookSample s)
    {
        s.Money = balance;
        s.Rating = rating;
        s.CustomerLevel = customerLevel;
        return s;
    }

    private void Write()
    {
        writtenAt = History.End;
        if (NotWritingBecause is not null || path.Length == 0) return;
        try
        {
            HistoryFile.Write(path, History);
            toldWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (toldWriteFailed) return;
            toldWriteFailed = true;
            gameManager?.ShowNotice("The books could not be saved: " + DiskError.InWords(e));
        }
    }
}
