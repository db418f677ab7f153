using System.Globalization;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The reviews sheet: the customer level and popularity over the rows, a row per written review,
/// newest on top, and the card that covers them on a lot where customers cannot review yet.
/// </summary>
public sealed class ReviewsPanel : SheetPanel
{
    public Widget Content { get; }
    public Text CustomerLevelText { get; }
    public Panel PopularityBar { get; }
    public Text HappyCountText { get; }
    public Text AnnoyedCountText { get; }
    public Text MadCountText { get; }
    public Panel LockedPanel { get; }
    public Text LockedText { get; }

    /// <summary>The rows shown, oldest first.</summary>
    public List<CustomerReviewCell> Rows { get; } = new();

    /// <summary>What stays above the rows, however many come in.</summary>
    public Widget[] TopElements { get; }

    /// <summary>The authored width of the popularity bar: the rating is drawn as a share of it.</summary>
    public float PopularityBarStartWidth { get; private set; }

    public ReviewsPanel(Widget sheets, UI ui) : base(sheets, ui, "ReviewsPanel", "REVIEWS", HudPictures.Reviews, HudColors.Sky)
    {
        var sheet = Root;
        var list = sheet.Add(new ScrollView("ReviewsScroll"));
        list.Place(Align.TopLeft, 28, 128, 1224, 644);
        list.Content.Layout = new StackLayout { Spacing = 12, Padding = new Edges(6) };
        Content = list.Content;

        var header = new Panel("ReviewsHeader") { Fill = HudColors.Card, CornerRadius = 22 };
        header.SetSize(1200, 150);
        list.Content.Add(header);
        var badge = header.Add(new Panel("CustomerLevelBadge") { Fill = HudColors.Lemon, CornerRadius = 30, RaycastTarget = false });
        badge.Place(Align.TopLeft, 24, 14, 60, 60);
        CustomerLevelText = Label(badge, "CustomerLevelText", "1", 34, bold: true, align: Align.Center);
        CustomerLevelText.Stretch(4, 4, 4, 4);
        Label(header, "CustomerLevelCaption", "CUSTOMER LEVEL", 28, bold: true).Place(Align.TopLeft, 100, 24, 440, 40);
        Label(header, "PopularityCaption", "POPULARITY", 18, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 24, 72, 200, 24);
        PopularityBar = Bar(header, "CustomerReviewsBar", 24, 100, 560, 28, HudColors.Lemon);
        Text Count(string name, Picture face, float x)
        {
            header.Add(new Image(face, name + "Face")).Place(Align.Left, x, 0, 72, 72);
            var t = Label(header, name, "0", 38, bold: true);
            t.Place(Align.Left, x + 82, 0, 110, 56);
            return t;
        }
        HappyCountText = Count("HappyReviewsCountText", EmojiPictures.Happy, 640);
        AnnoyedCountText = Count("AnnoyedReviewsCountText", EmojiPictures.Annoyed, 830);
        MadCountText = Count("MadReviewsCountText", EmojiPictures.Mad, 1010);
        TopElements = [header];

        var locked = sheet.Add(new Panel("LockedReviewsPanel") { Fill = new Color(0.97f, 0.93f, 0.85f, 0.98f), CornerRadius = 24 });
        locked.Place(Align.TopLeft, 28, 128, 1224, 644);
        // Untinted: a tint over the picture's own yellow star turns it olive.
        locked.Add(new Image(HudPictures.Reviews, "Icon")).Place(Align.Center, 0, -80, 160, 160);
        LockedText = Label(locked, "Message", "", 32, HudColors.InkSoft, bold: true, align: Align.Center);
        LockedText.Place(Align.Center, 0, 70, 1100, 60);
        LockedPanel = locked;
    }

    /// <summary>Takes the bar's laid-out width as its full width, before the rating is first drawn.</summary>
    public void RecordBarWidth() => PopularityBarStartWidth = PopularityBar.SizeDelta.X;

    /// <summary>A new row on top, with <paramref name="face"/> for its mood; the oldest beyond <paramref name="most"/> goes.</summary>
    public void Add(CustomerReview review, Picture? face, float most)
    {
        var cell = ReviewRow();
        Content.Add(cell.Row);
        cell.Row.SetAsFirstSibling();
        cell.customerReviewText.Content = review.review ?? "";
        int stars = review.rating == 1f ? 3 : review.rating == -0.5f ? 2 : 1;
        for (int k = 0; k < cell.ratingImages.Length; k++) cell.ratingImages[k].SetActive(k < stars);
        cell.image.Picture = face;
        Rows.Add(cell);
        if (most < Rows.Count)
        {
            Rows[0].Row.Destroy();
            Rows.RemoveAt(0);
        }
    }

    /// <summary>Keeps the level and popularity above the rows.</summary>
    public void KeepTopElementsFirst()
    {
        foreach (var top in TopElements) top.SetAsFirstSibling();
    }

    /// <summary>The popularity bar and the counters beside it.</summary>
    public void ShowRating(float rating, PlayerData d)
    {
        PopularityBar.SetSize(PopularityBarStartWidth * rating / 100f, PopularityBar.SizeDelta.Y);
        var inv = CultureInfo.InvariantCulture;
        CustomerLevelText.Content = d.customerLevel.ToString(inv);
        HappyCountText.Content = d.happyReviewsCount.ToString(inv);
        AnnoyedCountText.Content = d.annoyedReviewsCount.ToString(inv);
        MadCountText.Content = d.madReveiwsCount.ToString(inv);
    }

    public void ClearRows()
    {
        for (int k = Rows.Count - 1; k >= 0; k--) Rows[k].Row.Destroy();
        Rows.Clear();
    }

    /// <summary>Covers the rows while <paramref name="unlocksWith"/> (the item that lets customers review) is not on the lot.</summary>
    public void ShowLock(string? unlocksWith, bool unlocked)
    {
        LockedPanel.SetActive(!unlocked);
        LockedText.Content = LockedMessage(unlocksWith);
    }

    /// <summary>What the locked reviews say, naming the item that unlocks them.</summary>
    public static string LockedMessage(string? item) => item is null
        ? "Customers cannot leave reviews on this lot yet."
        : "Buy a " + item + " in the shop and place it on your lot, and customers will leave reviews.";

    private static CustomerReviewCell ReviewRow()
    {
        var row = new Panel("CustomerReviewCell") { Fill = Color.White, CornerRadius = 20 };
        row.SetSize(1200, 104);
        var face = row.Add(new Image(null, "Face"));
        face.Place(Align.Left, 18, 0, 76, 76);
        var text = row.Add(new Text("", "CustomerReviewText") { FontSize = 28, Color = HudColors.Ink, Wrap = true, Alignment = Align.Left, AutoShrink = true, MinFontSize = 18 });
        text.Place(Align.Left, 112, 0, 880, 90);
        var stars = new Image[3];
        for (int k = 0; k < stars.Length; k++)
        {
            stars[k] = row.Add(new Image(HudPictures.Star, "Star" + k));
            stars[k].Place(Align.Right, -20 - (2 - k) * 58, 0, 52, 52);
            stars[k].SetActive(false);
        }
        return new CustomerReviewCell(row, text, face, stars);
    }
}
