using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core.Hub;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The list that opens over a business tab: the staff list (a row per hired member, with what it
/// can be told to do, and the question asked before one is dismissed), or the shirt colours or the
/// areas in the general rows they share. What the rows show is <see cref="UI"/>'s.
/// </summary>
public sealed class BusinessList
{
    private readonly UI ui;

    public ScrollView View { get; }

    /// <summary>A row per staff member the lot can hire, and a general row per shirt colour (shared by the area list).</summary>
    public List<UIShopCell> StaffRows { get; } = new();
    public List<UIShopCell> GeneralRows { get; } = new();

    /// <summary>The question asked before a member is dismissed, over the list.</summary>
    public Panel DismissPanel { get; }
    public Text DismissText { get; }

    public BusinessList(Widget area, UI ui)
    {
        this.ui = ui;
        var list = area.Add(new ScrollView("BusinessScrollView") { Fill = new Color(0.97f, 0.93f, 0.85f), CornerRadius = 24 });
        list.Stretch();
        list.Content.Layout = new StackLayout { Spacing = 12, Padding = new Edges(14) };
        View = list;
        list.SetActive(false);

        (DismissPanel, DismissText) = StaffRowLayout.DismissQuestion(ui, area);
    }

    /// <summary>The row pools: <see cref="GameManager.maxStaff"/> staff rows and one general row per shirt colour, all hidden.</summary>
    public void FillRows(GameManager gm)
    {
        for (int k = 0; k < gm.maxStaff; k++)
        {
            var cell = StaffRowLayout.Row(ui);
            View.Content.Add(cell.Row);
            cell.Row.SetActive(false);
            cell.levelBarStartWidth = cell.levelBar?.SizeDelta.X ?? 0f;
            cell.restBarStartWidth = cell.restBar?.SizeDelta.X ?? 0f;
            StaffRows.Add(cell);
        }
        for (int k = 0; k < gm.allStaffShirtMaterials.Length; k++)
        {
            var cell = GeneralRow(ui);
            View.Content.Add(cell.Row);
            cell.Row.SetActive(false);
            GeneralRows.Add(cell);
        }
    }

    private static UIShopCell GeneralRow(UI ui)
    {
        var row = new Panel("ShopCell") { Fill = HudColors.Card, CornerRadius = 20 };
        row.SetSize(900, 128);
        var cell = new UIShopCell(row);
        var image = row.Add(new Image(null, "ItemImage") { CornerRadius = 16 });
        image.Place(Align.Left, 16, 0, 136, 100);
        cell.itemImage = image;
        cell.itemTitleText = Label(row, "ItemTitleText", "", 34, bold: true);
        cell.itemTitleText.Place(Align.TopLeft, 172, 16, 420, 44);
        cell.itemPriceText = Label(row, "ItemPriceText", "", 26, HudColors.InkSoft, bold: true);
        cell.itemPriceText.Place(Align.TopLeft, 172, 66, 300, 36);
        cell.unlockedText = Label(row, "UnlockedText", "", 26, HudColors.Cost, bold: true);
        cell.unlockedText.Place(Align.TopLeft, 460, 66, 200, 36);
        cell.buyButton = TextButton(row, "BuyButton", "BUY", HudColors.LemonDeep, cell.Buy, ui, 30);
        cell.buyButton.Place(Align.Right, -16, 0, 200, 88);
        cell.buyButtonText = cell.buyButton.Label!;
        return cell;
    }
}
