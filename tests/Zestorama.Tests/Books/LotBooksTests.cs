/*
 * Plays a lot with its books attached and checks what gets booked, shown and stored. The
 * constructor adds LotBooks to the lot, the tests serve customers and let seconds pass, and
 * CatchUp or the next booking closes the minutes gone by. Closed minutes are read from History,
 * the running one from Current. Other tests follow the books file through leaving and entering the
 * lot, and the panel that draws from the books.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Input;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.UI;
using Zestorama.Game.Books;
using Zestorama.Game.Core;
using Zestorama.Game.Customers;
using Zestorama.Tests.Business;

namespace Zestorama.Tests.Books;

/// <summary>The books of a lot being played: what a minute on it adds up to, and what is kept on disk.</summary>
public sealed class LotBooksTests : BusinessFixture
{
    /// <summary>
    /// Wraps the setup of the base fixture instead of replacing it. The old delegate is held in a
    /// local first; calling Configure inside the lambda would make it call itself without end.
    /// </summary>
    public LotBooksTests()
    {
        var lot = Configure;
        Configure = gm =>
        {
            lot?.Invoke(gm);
            gm.GameObject.AddComponent<LotBooks>().gameManager = gm;
        };
    }

    /// <summary>
    /// Read anew on each use, because leaving the lot clears the instance and entering again makes
    /// another.
    /// </summary>
    private static LotBooks Books => LotBooks.i!;
    private string HistoryPath => HistoryFile.PathFor(dataDir, AreaA);

    /// <summary>
    /// Puts a customer in the queue ready to be served, and links it to the lot's NPC manager.
    /// </summary>
    private NPC Customer()
    {
        var npc = Queue(ready: true);
        npc.npcManager = gm.npcManager;
        return npc;
    }

    [Fact]
    public void A_minute_of_sales_and_a_purchase_is_one_sample_with_each_amount_under_its_kind()
    {
        // One bottle in stock: the first cup is poured from it and pays double.
        StartWithStand(d => { d.money = 500f; d.standLevel = 1; d.lemonadeAmount = 1; d.customerLevel = 3; });
        float cup = gm.lemonadeValuePriceForEachLevel[0];
        float upgrade = gm.lemonadePriceForEachLevel[0];
        // The first cup pays double under Juice and the next two pay once each under Lemonade, so
        // both kinds end at 2 cups and the total is 4.
        for (int k = 0; k < 3; k++)
        {
            Customer();
            stand.ServeCustomer(NewCup());
        }
        // A fourth customer leaves unserved, which must count as turned away and not raise the 3
        // served.
        Customer().GiveUpLine();
        gm.UpgradeStandLevel();
        // Half a minute closes nothing. The 31 seconds that follow pass the minute mark, and
        // CatchUp then books it.
        Seconds(30f);
        Assert.Empty(Books.History.Detail);

        Seconds(31f);
        Books.CatchUp();

        var s = Assert.Single(Books.History.Detail);
        Assert.Equal(0, s.Start);
        Assert.Equal(60f, s.Length);
        Assert.Equal(2 * cup, s.Income[(int)MoneyKind.Juice]);
        Assert.Equal(2 * cup, s.Income[(int)MoneyKind.Lemonade]);
        Assert.Equal(upgrade, s.Spent[(int)MoneyKind.Upgrades]);
        Assert.Equal(4 * cup, s.TotalIncome);
        Assert.Equal(upgrade, s.TotalSpent);
        Assert.Equal(3, s.Served);
        Assert.Equal(1, s.TurnedAway);
        Assert.Equal(500f + 4 * cup - upgrade, s.Money);
        Assert.Equal(Data.money, s.Money);
        Assert.Equal(3, s.CustomerLevel);
        Assert.Equal(gm.TotalRating(), s.Rating);

        var marker = Assert.Single(Books.History.Markers);
        Assert.Equal(MoneyKind.Upgrades, marker.Kind);
        Assert.Equal("Lemonade stand", marker.Label);
        Assert.Equal(upgrade, marker.Amount);
        // Markers are timed in seconds of play, and the upgrade was bought before any of the
        // waiting.
        Assert.InRange(marker.Time, 0, 1);
    }

    [Fact]
    public void Quiet_minutes_are_booked_too_with_the_money_as_it_stood()
    {
        StartWithStand(d => d.money = 500f);
        Customer();
        stand.ServeCustomer(NewCup());
        // Three whole minutes and five seconds over, so three samples are due and the fourth
        // minute is still running.
        Seconds(185f);
        // Nothing happened since the first sale; the next thing to happen closes the minutes gone by.
        Assert.Empty(Books.History.Detail);
        gm.ChangeMoney(1f, MoneyFollowUps.None, MoneyKind.Rewards);

        var minutes = Books.History.Detail;
        Assert.Equal(3, minutes.Count);
        Assert.Equal([0.0, 60.0, 120.0], minutes.Select(m => m.Start));
        Assert.Equal(1, minutes[0].Served);
        Assert.All(minutes.Skip(1), m => Assert.Equal(0f, m.TotalIncome));
        // The earlier minutes must close before the new dollar is counted, so they hold the money
        // without it. The dollar itself lands in the running minute.
        Assert.All(minutes, m => Assert.Equal(Data.money - 1f, m.Money));
        Assert.Equal(1f, Books.Current!.Income[(int)MoneyKind.Rewards]);
    }

    [Fact]
    public void The_books_outlive_leaving_the_lot_and_go_on_from_where_they_ended()
    {
        StartWithStand(d => d.money = 500f);
        Customer();
        stand.ServeCustomer(NewCup());
        // One whole minute and a half one. Leaving must keep the half as a short stretch and not
        // drop it.
        Seconds(90f);
        Books.CatchUp();
        SceneManager.LoadScene(Zestorama.Game.Core.Hub.GameManager.MainMenuScene);
        // The scene changes during the next frame, and the instance is gone after it.
        Step(1);
        Assert.Null(LotBooks.i);
        Assert.True(File.Exists(HistoryPath));

        gm = Enter();
        var kept = Books.History.Detail;
        Assert.Equal(2, kept.Count);
        Assert.Equal(60f, kept[0].Length);
        // A range, since the frames run around the sale and the leaving add a little to the 30
        // seconds.
        Assert.InRange(kept[1].Length, 29.9f, 31f);
        Assert.Equal(1, kept[0].Served);
        Assert.Equal(kept[1].End, Books.Played, 3);
        Seconds(60f);
        Books.CatchUp();
        // Time spent away from the lot is not played time, so the third stretch joins the second
        // without a gap.
        Assert.Equal(kept[1].End, Books.History.Detail[2].Start);
    }

    [Fact]
    public void Writing_the_books_leaves_the_save_byte_for_byte_as_it_was()
    {
        StartWithStand(d => d.money = 500f);
        Customer();
        stand.ServeCustomer(NewCup());
        // Taken after the sale and before the minute closes, so the comparison covers just the
        // writing of the books.
        var save = File.ReadAllBytes(Path.Combine(dataDir, "data.dat"));
        Seconds(61f);
        Books.CatchUp();

        Assert.Single(Books.History.Detail);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(dataDir, "data.dat")));
        Assert.Equal(HistoryFile.ToBytes(Books.History), File.ReadAllBytes(HistoryPath));
    }

    [Fact]
    public void An_unreadable_books_file_is_set_aside_and_the_books_start_afresh_with_a_notice()
    {
        // The bad file must be there before the lot starts, as that is when the books are read.
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(HistoryPath, "these are not the books");
        StartWithStand();

        Assert.Equal(0, Books.History.Count);
        Assert.InRange(Books.Played, 0, 0.1);
        var aside = Directory.GetFiles(dataDir, "history-*").Where(f => f != HistoryPath).ToArray();
        Assert.Contains(aside, f => File.ReadAllText(f) == "these are not the books");
        // The name may be free or already hold fresh books; it just must not hold the old text.
        Assert.False(File.Exists(HistoryPath) && File.ReadAllText(HistoryPath) == "these are not the books");
        Assert.StartsWith("The books of " + AreaA + " could not be read", Hud.dropdownText.Content);
    }

    private static T Find<T>(Widget w, string name) where T : Widget => FindOrNull<T>(w, name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Searches depth first, the widget itself before its children, and wants both the name and the
    /// type to match. A widget with the right name but another type does not end the search.
    /// </summary>
    private static T? FindOrNull<T>(Widget w, string name) where T : Widget
    {
        if (w is T t && w.Name == name) return t;
        foreach (var c in w.Children)
            if (FindOrNull<T>(c, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Sets the input before running the frame, so the widgets see the new pointer position in that
    /// same frame.
    /// </summary>
    private static void PointAt(Vector2 at)
    {
        GameInput.SetFrame(new InputFrame { PointerPosition = at });
        EngineLoop.Frame(Frame);
    }

    [Fact]
    public void The_panel_shows_today_and_the_pointer_over_a_chart_reads_the_minute_beneath_it()
    {
        StartWithStand(d => { d.money = 500f; d.standLevel = 1; });
        float cup = gm.lemonadeValuePriceForEachLevel[0];
        for (int k = 0; k < 2; k++)
        {
            Customer();
            stand.ServeCustomer(NewCup());
        }
        // One second past the minute, so both sales are in a closed minute when the panel opens.
        Seconds(61f);
        var ui = Hud;
        ui.ToggleBooksPanel();
        Step(1);

        var sheet = ui.books.Sheet;
        Assert.Equal("+" + NumberText.OneDecimal(2 * cup) + "$", Find<Text>(Find<Widget>(sheet, "EarnedTile"), "Value").Content);
        Assert.Equal("2", Find<Text>(Find<Widget>(sheet, "ServedTile"), "Value").Content);
        Assert.Equal("Lemonade", Find<Text>(Find<Widget>(sheet, "BestSellerTile"), "Value").Content);

        var chart = Find<Widget>(sheet, "MoneyChart");
        var plot = Find<Image>(chart, "Plot");
        var readout = Find<Widget>(chart, "Readout");
        Assert.NotNull(plot.Picture);
        // Valid since the frame run after opening the panel; the pointer positions are worked out
        // from it.
        var r = plot.LaidOutRect;
        // The last column of the hour is the minute just closed.
        PointAt(new Vector2(r.X + r.Width - 2, r.Y + r.Height / 2));
        Assert.True(readout.ActiveSelf);
        Assert.Contains("money " + NumberText.OneDecimal(500f + 2 * cup) + "$", Find<Text>(readout, "ReadoutText").Content);
        // The left edge is the start of the charted hour, long before this lot was opened, so
        // there is no minute to read and the readout hides.
        PointAt(new Vector2(r.X + 2, r.Y + r.Height / 2));
        Assert.False(readout.ActiveSelf);
    }
}
