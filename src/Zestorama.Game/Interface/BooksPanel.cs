/*
 * Shows a lot's books as four summary tiles and four charts over a chosen range. Opening the
 * panel, picking a range and the regular update all go through Refresh, which lets the books catch
 * up, redraws only when something differs from what was last drawn, and then passes the pointer to
 * each chart. Redraw folds the history into columns and keeps them with their time range in
 * fields, because the charts' Hover reads the same columns between redraws. Each Chart owns its
 * widgets and scale: Draw sets the bounds and renders a picture, Hover only moves the hairline and
 * the readout.
 */
using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Books;
using Zestorama.Game.Core;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>How far back the books panel looks.</summary>
public enum BooksRange { Hour, Day, All }

/// <summary>
/// The BOOKS panel: what today earned, spent and served at the top, and four charts of the lot's
/// books over the last hour, day or all of its play: money, income against spending, customers
/// served per hour, rating. Purchases are marked on the time axis; the pointer over a chart reads
/// the value at that time. It is drawn from the books only while it is open; closed, it costs
/// the frame one look at whether it is.
/// </summary>
public sealed class BooksPanel : SheetPanel
{
    /// <summary>Columns a chart folds its range into.</summary>
    public const int HourColumns = 60, DayColumns = 96, AllColumns = 120;

    /// <summary>
    /// Wall seconds between redraws while the minute in progress fills: each redraw is four new
    /// pictures for the window to render, so the live minute is followed calmly.
    /// </summary>
    private const float RedrawEvery = 3f;

    /// <summary>How long "today" is: the last day of play on this lot.</summary>
    public const double TodaySpan = 24 * LotHistory.Hour;

    public Panel Sheet => Root;
    public BooksRange Range { get; private set; } = BooksRange.Hour;

    /// <summary>
    /// Filled by the constructor once, through Tile's out parameter or directly; Redraw only
    /// changes their content.
    /// </summary>
    private readonly Text earned, spent, served, bestSeller, emptyText;
    private readonly Button[] rangeButtons;
    private readonly Chart[] charts;
    private readonly string symbol;
    /// <summary>
    /// The shown fields remember what the last redraw was made from, so that Refresh can tell
    /// whether another is due.
    /// </summary>
    private LotHistory? shownHistory;
    /// <summary>
    /// One entry per column of the current range, oldest first; null marks a stretch the books have
    /// nothing for, which the charts leave as a gap.
    /// </summary>
    private BookColumn?[] columns = [];
    private double from, to;
    /// <summary>
    /// -1 means nothing drawn yet: without books the end compares as 0, so the first Refresh
    /// differs and draws.
    /// </summary>
    private double shownEnd = -1;
    private int shownMarkers = -1;
    private BooksRange shownRange;
    private float sinceRedraw;

    private BooksPanel(Widget layer, UI ui, string moneySymbol) : base(layer, ui, "BooksPanel", "BOOKS", HudPictures.Books, HudColors.Ledger)
    {
        var sheet = Root;
        symbol = moneySymbol;

        Tile(sheet, "EarnedTile", "EARNED TODAY", 28, HudColors.Income, out earned);
        Tile(sheet, "SpentTile", "SPENT TODAY", 274, HudColors.Cost, out spent);
        Tile(sheet, "ServedTile", "SERVED TODAY", 520, HudColors.Sky, out served);
        Tile(sheet, "BestSellerTile", "BEST SELLER", 766, HudColors.LemonDeep, out bestSeller);
        earned.Tooltip = "Everything customers, goals and sales brought in over the last day of play";

        // Button k stands for the enum value k: the captions, the tips and the highlight in
        // Refresh all rely on the order Hour, Day, All.
        rangeButtons = new Button[3];
        string[] captions = ["HOUR", "DAY", "ALL"];
        string[] tips = ["The last hour of play", "The last day of play", "Everything since the books began"];
        for (int k = 0; k < 3; k++)
        {
            // A copy made inside the loop, so each button's handler keeps its own range; capturing
            // k itself would leave all three with its final value, 3.
            var r = (BooksRange)k;
            var b = TextButton(sheet, captions[k] + "RangeButton", captions[k], HudColors.Lemon, () => ShowRange(r), ui, 24);
            b.Tooltip = tips[k];
            // The steps of 78 leave a gap of 8 between buttons 70 wide: they start at 1022, 1100
            // and 1178.
            b.Place(Align.TopLeft, 1022 + k * 78, 136, 70, 60);
            rangeButtons[k] = b;
        }

        // Each series picks one number out of a column, and the last argument words the same
        // column for the readout. Two series in one chart share its bounds, so income and spending
        // can be compared by height. The cards are 600 by 262, set 24 apart in both directions.
        charts =
        [
            new Chart(sheet, "MoneyChart", "MONEY", 28, 224, [new Series(c => c.Money, HudColors.LemonDeep)], ChartScale.Span,
                c => "money " + Money(c.Money)),
            new Chart(sheet, "IncomeChart", "INCOME AND SPENDING PER HOUR", 652, 224,
                [new Series(c => c.PerHour(c.Income), HudColors.Income), new Series(c => c.PerHour(c.Spent), HudColors.Cost)], ChartScale.FromZero,
                c => "in " + Money(c.PerHour(c.Income)) + "/h, out " + Money(c.PerHour(c.Spent)) + "/h"),
            new Chart(sheet, "ServedChart", "CUSTOMERS SERVED PER HOUR", 28, 510,
                [new Series(c => c.PerHour(c.Served), HudColors.Sky), new Series(c => c.PerHour(c.TurnedAway), HudColors.Berry)], ChartScale.FromZero,
                c => NumberText.OneDecimal(c.PerHour(c.Served)) + " served/h, " + NumberText.OneDecimal(c.PerHour(c.TurnedAway)) + " turned away/h"),
            new Chart(sheet, "RatingChart", "RATING", 652, 510, [new Series(c => c.Rating, HudColors.Lemon)], ChartScale.Rating,
                c => "rating " + NumberText.OneDecimal(c.Rating) + ", customer level " + c.CustomerLevel),
        ];
        foreach (var c in charts)
        {
            // Replaces the chart's plain number format, so a purchase in the readout carries the
            // same currency symbol as the tiles.
            c.Money = Money;
            c.Symbol = moneySymbol;
        }

        // Lies where the charts are; Redraw shows either this text or the charts, never both.
        emptyText = Label(sheet, "BooksEmptyText", "Nothing in the books yet: they fill minute by minute as the lot is played.", 28, HudColors.InkSoft, bold: true, align: Align.Center);
        emptyText.Place(Align.TopLeft, 28, 440, 1224, 60);
        emptyText.SetActive(false);
    }

    /// <summary>Builds the sheet into the HUD's layer of big panels.</summary>
    public static BooksPanel Build(Widget layer, UI ui, string moneySymbol = "$") => new(layer, ui, moneySymbol);

    /// <summary>Opens the panel on what the books hold now.</summary>
    protected override void BeforeOpen()
    {
        // Forgetting the drawn end makes the Refresh below redraw, even if neither the books nor
        // the range changed while the panel was closed.
        shownEnd = -1;
        Refresh(0f);
    }

    public void ShowRange(BooksRange range)
    {
        // Refresh sees that Range differs from shownRange and redraws at once; picking the range
        // already shown redraws only if something else is due.
        Range = range;
        Refresh(0f);
    }

    /// <summary>While the panel is open: closes the minutes gone by, redraws what changed, follows the pointer.</summary>
    public void Refresh(float unscaledDelta)
    {
        var books = LotBooks.i;
        // Has to come before the end and the markers are read, or minutes that have just closed
        // would be missed by the test below.
        books?.CatchUp();
        sinceRedraw += unscaledDelta;
        var history = books?.History;
        // A closed minute moves the books' end; a purchase adds a marker.
        double end = history?.End ?? 0;
        int markerCount = history?.Markers.Count ?? 0;
        // Any one difference is enough. The timer covers the minute in progress, whose figures can
        // grow while the end, the markers and the range all stay the same.
        bool changed = history != shownHistory || end != shownEnd || markerCount != shownMarkers || Range != shownRange || sinceRedraw >= RedrawEvery;
        if (changed)
        {
            shownHistory = history;
            shownEnd = end;
            shownMarkers = markerCount;
            shownRange = Range;
            // Every redraw restarts the wait, whatever caused it, so the timed one comes 3 seconds
            // after the latest drawing.
            sinceRedraw = 0f;
            Redraw(books);
        }
        for (int k = 0; k < rangeButtons.Length; k++)
        {
            // The chosen range is marked by a border of 4; the others get 0, which clears an
            // earlier mark.
            rangeButtons[k].BorderWidth = (int)Range == k ? 4 : 0;
            rangeButtons[k].BorderColor = HudColors.Ink;
        }
        var pointer = GameInput.PointerPosition;
        // Runs on every Refresh and after any redraw, so the readout follows the pointer between
        // redraws and reads the columns that are on screen.
        foreach (var c in charts) c.Hover(pointer, columns, from, to, history?.Markers, books?.Played ?? 0);
    }

    private void Redraw(LotBooks? books)
    {
        // Without books an empty history takes their place, so the tiles and charts need no
        // separate path for that case.
        var history = books?.History ?? new LotHistory();
        var current = books?.Live();
        double now = books?.Played ?? 0;
        // The tiles cover the last day of play whichever range is chosen; only the charts follow
        // the range buttons.
        var today = history.Summary(TodaySpan, current);
        earned.Content = "+" + Money(today.Earned);
        // The minus is left off when nothing was spent, so the tile does not show a negative zero.
        spent.Content = today.Spent > 0f ? "-" + Money(today.Spent) : Money(0f);
        served.Content = today.Served.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bestSeller.Content = today.BestSeller is { } best ? SellerName(best) : "-";

        (from, to, int n) = Range switch
        {
            BooksRange.Hour => (now - LotHistory.Hour, now, HourColumns),
            BooksRange.Day => (now - 24 * LotHistory.Hour, now, DayColumns),
            _ => (Math.Min(FirstStart(history, now), now - LotHistory.Hour), now, AllColumns),
        };
        // The range chosen above is at least an hour wide, also for All on a young lot, so the
        // charts can divide by to - from.
        columns = history.Columns(from, to, n, current);
        // A single filled column is enough to show the charts; with none they are hidden and not
        // drawn, and Hover then clears their readouts.
        bool any = false;
        foreach (var c in columns) any |= c is not null;
        emptyText.SetActive(!any);
        foreach (var c in charts)
        {
            c.Root.SetActive(any);
            if (any) c.Draw(columns, from, to, history.Markers);
        }
    }

    /// <summary>
    /// Looks at the coarse entries first and at the detailed ones only if there are none, taking
    /// the first entry as the oldest. With both empty it returns now, and the caller's minimum then
    /// settles on one hour back.
    /// </summary>
    private static double FirstStart(LotHistory h, double now) =>
        h.Coarse.Count > 0 ? h.Coarse[0].Start : h.Detail.Count > 0 ? h.Detail[0].Start : now;

    /// <summary>What a customer buys, as the summary names it.</summary>
    public static string SellerName(MoneyKind kind) => kind switch
    {
        MoneyKind.Lemonade => "Lemonade",
        MoneyKind.Juice => "Bottled lemonade",
        MoneyKind.IceCream => "Ice cream",
        MoneyKind.Snacks => "Snacks",
        _ => kind.ToString(),
    };

    /// <summary>
    /// The symbol follows the number, as it also does in the charts' axis labels.
    /// </summary>
    private string Money(float amount) => NumberText.OneDecimal(amount) + symbol;

    /// <summary>
    /// Lays out one summary tile and hands back its empty value text, which Redraw fills. Tiles are
    /// 232 wide and the callers place them 246 apart.
    /// </summary>
    private static void Tile(Widget sheet, string name, string caption, float x, Color accent, out Text value)
    {
        var tile = sheet.Add(new Panel(name) { Fill = Color.White, CornerRadius = 20, RaycastTarget = true });
        tile.Place(Align.TopLeft, x, 124, 232, 84);
        tile.Add(new Panel("Accent") { Fill = accent, CornerRadius = 6, RaycastTarget = false }).Place(Align.Left, 10, 0, 10, 60);
        Label(tile, "Caption", caption, 18, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 32, 10, 190, 24);
        value = Label(tile, "Value", "", 32, bold: true);
        value.Place(Align.TopLeft, 32, 36, 190, 40);
    }

    /// <summary>Seconds back from now in the player's words.</summary>
    public static string Ago(double seconds)
    {
        // Minutes are rounded first, and hours and days are cut from that whole number. 5400
        // seconds give 90 minutes, so "1 h 30 min ago"; 90000 give 1500 minutes or 25 hours, so "1
        // d 1 h ago". From a day up the odd minutes are dropped.
        if (seconds < 30) return "now";
        long minutes = (long)Math.Round(seconds / 60);
        if (minutes < 60) return minutes + " min ago";
        long hours = minutes / 60;
        if (hours < 24) return minutes % 60 == 0 ? hours + " h ago" : hours + " h " + minutes % 60 + " min ago";
        return hours % 24 == 0 ? hours / 24 + " d ago" : hours / 24 + " d " + hours % 24 + " h ago";
    }

    /// <summary>
    /// Decides how Bounds picks the axis: Span fits the values, FromZero also takes in zero, and
    /// Rating is fixed at 0 to 100.
    /// </summary>
    private enum ChartScale { Span, FromZero, Rating }

    private readonly record struct Series(Func<BookColumn, float> Value, Color Color);

    /// <summary>One chart: a card with its title, the axis labels, the drawing, and what the pointer reads.</summary>
    private sealed class Chart
    {
        /// <summary>
        /// Sizes inside the card: the drawing is 600 - 96 - 18 = 486 wide and 262 - 46 - 40 = 176
        /// high, and the rest is left for the title and the axis labels.
        /// </summary>
        private const float Width = 600, Height = 262, PlotX = 96, PlotY = 46, PlotW = Width - PlotX - 18, PlotH = Height - PlotY - 40;

        public readonly Panel Root;
        public Func<float, string> Money = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public string Symbol = "$";
        private readonly Image plot;
        private readonly Text top, bottom, left, right;
        private readonly Panel hairline, readout;
        private readonly Text readoutText;
        private readonly Series[] series;
        private readonly ChartScale scale;
        private readonly Func<BookColumn, string> read;
        private readonly bool money;
        /// <summary>
        /// The value range of the last Draw, which Y and Short's callers rely on; it has to be set
        /// before any point is placed.
        /// </summary>
        private float low, high;

        public Chart(Widget sheet, string name, string title, float x, float y, Series[] series, ChartScale scale, Func<BookColumn, string> read)
        {
            this.series = series;
            this.scale = scale;
            this.read = read;
            // Decided by the widget's name, so renaming either chart would take the currency
            // symbol off its axis.
            money = name is "MoneyChart" or "IncomeChart";
            Root = sheet.Add(new Panel(name) { Fill = Color.White, CornerRadius = 20 });
            Root.Place(Align.TopLeft, x, y, Width, Height);
            Label(Root, "Title", title, 22, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 20, 12, 560, 28);
            top = Label(Root, "Top", "", 18, HudColors.InkSoft, align: Align.Right);
            top.Place(Align.TopLeft, 6, PlotY - 10, PlotX - 14, 22);
            bottom = Label(Root, "Bottom", "", 18, HudColors.InkSoft, align: Align.Right);
            bottom.Place(Align.TopLeft, 6, PlotY + PlotH - 12, PlotX - 14, 22);
            left = Label(Root, "From", "", 18, HudColors.InkSoft);
            left.Place(Align.TopLeft, PlotX, PlotY + PlotH + 8, 240, 24);
            right = Label(Root, "To", "now", 18, HudColors.InkSoft, align: Align.Right);
            right.Place(Align.TopLeft, PlotX + PlotW - 240, PlotY + PlotH + 8, 240, 24);
            plot = Root.Add(new Image(null, "Plot") { PreserveAspect = false, RaycastTarget = true });
            plot.Place(Align.TopLeft, PlotX, PlotY, PlotW, PlotH);

            hairline = Root.Add(new Panel("Hairline") { Fill = HudColors.Ink.WithAlpha(0.45f), RaycastTarget = false });
            hairline.Place(Align.TopLeft, PlotX, PlotY, 2, PlotH);
            hairline.SetActive(false);
            readout = Root.Add(new Panel("Readout") { Fill = new Color(0.13f, 0.12f, 0.15f, 0.94f), CornerRadius = 10, RaycastTarget = false });
            readout.Place(Align.TopLeft, 0, 0, 300, 58);
            readoutText = readout.Add(new Text("", "ReadoutText") { FontSize = 20, Color = new Color(0.97f, 0.96f, 0.93f), Wrap = true, AutoShrink = true, MinFontSize = 12, Alignment = Align.Left });
            readoutText.Stretch(10, 4, 10, 4);
            readout.SetActive(false);
        }

        public void Draw(BookColumn?[] columns, double from, double to, IReadOnlyList<BookMarker> markers)
        {
            (low, high) = Bounds(columns);
            top.Content = Short(high);
            bottom.Content = Short(low);
            left.Content = Ago(to - from);

            // Positions in the picture run from 0 to 1 both ways with y downwards, and the aspect
            // ratio matches the plot it is stretched over.
            var pic = new Picture("Chart", PlotW / PlotH);
            var grid = HudColors.CardEdge;
            // Three lines, at the low bound, halfway and the high bound, which Y puts at 0.94, 0.5
            // and 0.06.
            for (int g = 0; g <= 2; g++) pic.Line(0, Y(low + (high - low) * g / 2f), 1, Y(low + (high - low) * g / 2f), 0.008f, grid);
            int n = columns.Length;
            foreach (var s in series)
            {
                Vector2? last = null;
                for (int k = 0; k < n; k++)
                {
                    // An empty column ends the line, so the points on either side are not joined
                    // across time the books do not cover.
                    if (columns[k] is not { } c) { last = null; continue; }
                    // The point sits in the middle of its column, the same place where Hover puts
                    // the hairline.
                    var p = new Vector2((k + 0.5f) / n, Y(s.Value(c)));
                    // Joins the point to the one before it. The first point of a run draws
                    // nothing, as the next will reach back to it; a point with no neighbour on
                    // either side gets a dot, or it would not be seen.
                    if (last is { } a) pic.Line(a.X, a.Y, p.X, p.Y, 0.022f, s.Color);
                    else if (k + 1 >= n || columns[k + 1] is null) pic.Circle(p.X, p.Y, 0.02f, s.Color);
                    last = p;
                }
            }
            foreach (var m in markers)
            {
                // The history's markers are not cut to the range, so those outside it are passed
                // over here.
                if (m.Time < from || m.Time > to) continue;
                float mx = (float)((m.Time - from) / (to - from));
                var colour = MarkerColour(m.Kind);
                pic.Line(mx, 0.08f, mx, 1f, 0.006f, colour.WithAlpha(0.5f));
                pic.Polygon(colour, new Vector2(mx, 0.9f), new Vector2(mx - 0.012f, 1f), new Vector2(mx + 0.012f, 1f));
            }
            plot.Picture = pic;
        }

        /// <summary>Over the drawing the pointer reads the column beneath it, and any purchase made then.</summary>
        public void Hover(Vector2 pointer, BookColumn?[] columns, double from, double to, IReadOnlyList<BookMarker>? markers, double now)
        {
            var r = plot.LaidOutRect;
            // The right and bottom edges are excluded, so a pointer exactly on them counts as off
            // the plot.
            bool over = Root.ActiveInHierarchy && columns.Length > 0 && r.Width > 0 && pointer.X >= r.X && pointer.X < r.X + r.Width && pointer.Y >= r.Y && pointer.Y < r.Y + r.Height;
            // The share of the width gives the column: a quarter of the way across 60 columns is
            // column 15. The clamp guards against rounding past the last one.
            int k = over ? Math.Clamp((int)((pointer.X - r.X) / r.Width * columns.Length), 0, columns.Length - 1) : -1;
            // Off the plot or over an empty column, both markers are hidden so that no earlier
            // reading stays on screen.
            if (k < 0 || columns[k] is not { } c)
            {
                hairline.SetActive(false);
                readout.SetActive(false);
                return;
            }
            // Turns the pointer's distance within the card back into the card's own units; a scale
            // not yet above zero counts as 1, to avoid dividing by it.
            float s = Root.LaidOutScale <= 0 ? 1 : Root.LaidOutScale;
            // Taken from the column and not from the pointer, so the hairline jumps from column to
            // column: column 15 of 60 gives 96 + 15.5 / 60 * 486, about 221.6.
            float localX = PlotX + (k + 0.5f) / columns.Length * PlotW;
            hairline.AnchoredPosition = new Vector2(localX - 1, PlotY);
            hairline.SetActive(true);

            string text = Ago(Math.Max(0, now - c.End)) + ": " + read(c);
            double width = (to - from) / columns.Length;
            if (markers is not null)
            {
                // The newest purchase of the column is named; the others are counted.
                int found = 0;
                // Walks back from the end of the list, so the purchase named is the newest only as
                // long as markers are kept in time order.
                for (int m = markers.Count - 1; m >= 0; m--)
                {
                    var mk = markers[m];
                    // The start counts and the end does not, so a purchase at the very end of this
                    // span is left to the next.
                    if (mk.Time < c.Start || mk.Time >= c.Start + width) continue;
                    if (found++ == 0) text += "\n" + mk.Label + " -" + Money(mk.Amount);
                }
                // The named purchase is taken off the count: three found read as " and 2 more".
                if (found > 1) text += " and " + (found - 1) + " more";
            }
            readoutText.Content = text;
            float localY = (pointer.Y - Root.LaidOutRect.Y) / s;
            float rx = localX + 14;
            // The readout is 300 wide; where it would pass the card's right edge, with the
            // hairline beyond 286, it goes to the left of it instead.
            if (rx + 300 > Width) rx = localX - 14 - 300;
            // Stands above the pointer but inside the card: with a height of 58, a top between 4
            // and 200 leaves 4 free at either end.
            float ry = Math.Clamp(localY - 70, 4, Height - 62);
            readout.AnchoredPosition = new Vector2(rx, ry);
            readout.SetActive(true);
            readout.SetAsLastSibling();
        }

        private (float, float) Bounds(BookColumn?[] columns)
        {
            if (scale == ChartScale.Rating) return (0f, 100f);
            // Starts with the limits the wrong way round, so the first value sets both; if they
            // are still reversed afterwards, no column held anything and 0 to 1 is used.
            float lo = float.MaxValue, hi = float.MinValue;
            foreach (var c in columns)
            {
                if (c is null) continue;
                foreach (var s in series)
                {
                    float v = s.Value(c);
                    lo = MathF.Min(lo, v);
                    hi = MathF.Max(hi, v);
                }
            }
            if (lo > hi) return (0f, 1f);
            if (scale == ChartScale.FromZero) lo = MathF.Min(0f, lo);
            // A flat line would leave almost no height to divide by in Y, so the range is widened.
            // Money steady at 50 becomes 49 to 51, and 48.84 to 51.16 once padded.
            if (hi - lo < 1e-3f) { hi += 1f; lo -= scale == ChartScale.FromZero ? 0f : 1f; }
            // Eight percent of room keeps the line off the edges: money from 100 to 200 is drawn
            // on 92 to 208. A FromZero chart gets it only at the top, so its baseline stays put.
            float pad = (hi - lo) * 0.08f;
            // Money that never went below nought is not drawn as if it had.
            float bottom = scale == ChartScale.FromZero ? lo : lo >= 0f ? MathF.Max(0f, lo - pad) : lo - pad;
            return (bottom, hi + pad);
        }

        /// <summary>
        /// Maps the low bound to 0.94 and the high one to 0.06, leaving a margin for the thickness
        /// of the lines; values outside are held at the edge.
        /// </summary>
        private float Y(float v) => 0.06f + 0.88f * (1f - Math.Clamp((v - low) / (high - low), 0f, 1f));

        /// <summary>An axis label kept short: thousands as k.</summary>
        private string Short(float v)
        {
            // The size is judged without its sign, so large debts are shortened too: 12500 becomes
            // 12.5 with a k, while 9999 is written out.
            string number = MathF.Abs(v) >= 10000f ? NumberText.OneDecimal(v / 1000f) + "k" : NumberText.OneDecimal(v);
            return money ? number + Symbol : number;
        }

        /// <summary>
        /// Purchases of items and upgrades have their own colours; every other kind shares one.
        /// </summary>
        private static Color MarkerColour(MoneyKind kind) => kind switch
        {
            MoneyKind.Items => HudColors.Berry,
            MoneyKind.Upgrades => HudColors.LeafDeep,
            _ => HudColors.Sky,
        };
    }
}
