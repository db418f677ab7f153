using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core.Hub;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The business sheet: the four tab buttons down the left, the tab on show beside them (lemonade,
/// snacks, staff, shop area, or the stand-name editor), and the list that opens over a tab (the
/// staff, the shirt colours or the areas) with the question asked before a member is dismissed.
/// Which tab shows and what the lists hold is <see cref="UI"/>'s.
/// </summary>
public sealed class BusinessPanel : SheetPanel
{
    private readonly UI ui;

    public Button ShowLemonadeButton { get; }
    public Button ShowSnacksButton { get; }
    public Button ShowStaffButton { get; }
    public Button ShowAreaButton { get; }

    public LemonadeTab Lemonade { get; }
    public SnacksTab Snacks { get; }
    public StaffTab Staff { get; }
    public ShopAreaTab ShopArea { get; }
    public StandNameTab StandName { get; }

    /// <summary>The list that opens over a tab, and its rows.</summary>
    public ScrollView ListView { get; }
    public Widget ListContent => ListView.Content;

    /// <summary>A row per staff member the lot can hire, and a general row per shirt colour (shared by the area list).</summary>
    public List<UIShopCell> StaffRows { get; } = new();
    public List<UIShopCell> GeneralRows { get; } = new();

    /// <summary>The question asked before a member is dismissed, over the list.</summary>
    public Panel DismissPanel { get; }
    public Text DismissText { get; }

    public BusinessPanel(Widget sheets, UI ui) : base(sheets, ui, "BusinessPanel", "BUSINESS", HudPictures.Business, HudColors.Leaf)
    {
        this.ui = ui;
        var sheet = Root;
        var nav = sheet.Add(new Widget("BusinessNav") { Layout = new StackLayout { Spacing = 14 } });
        nav.Place(Align.TopLeft, 28, 128, 260, 560);
        Button Nav(string name, string caption, Action act)
        {
            var b = TextButton(nav, name, caption, HudColors.Lemon, act, ui, 28);
            b.SetSize(260, 84);
            return b;
        }
        ShowLemonadeButton = Nav("BusinessShowlemonadePanelBtn", "LEMONADE", ui.BusinessLemonadePanelShow);
        ShowSnacksButton = Nav("BusinessShowSnackPanelBtn", "SNACKS", ui.BusinessSnackPanelShow);
        ShowStaffButton = Nav("BusinessShowStaffPanelBtn", "STAFF", ui.BusinessStaffPanelShow);
        ShowAreaButton = Nav("BusinessShowAreaPanelBtn", "SHOP AREA", ui.BusinessShopAreaPanelShow);
        foreach (var b in (ReadOnlySpan<Button>)[ShowLemonadeButton, ShowSnacksButton, ShowStaffButton, ShowAreaButton]) ui.pointerTargets.Add(b.Name, b);

        var area = sheet.Add(new Widget("BusinessContent"));
        area.Place(Align.TopLeft, 316, 128, 936, 644);

        Lemonade = new LemonadeTab(area, ui);
        Snacks = new SnacksTab(area, ui);
        Staff = new StaffTab(area, ui);
        ShopArea = new ShopAreaTab(area, ui);
        StandName = new StandNameTab(area, ui);

        var list = area.Add(new ScrollView("BusinessScrollView") { Fill = new Color(0.97f, 0.93f, 0.85f), CornerRadius = 24 });
        list.Stretch();
        list.Content.Layout = new StackLayout { Spacing = 12, Padding = new Edges(14) };
        ListView = list;
        list.SetActive(false);

        (DismissPanel, DismissText) = StaffRowLayout.DismissQuestion(ui, area);

        ui.pointerTargets.Add("BusinessLemonadeUpgradeButton", Lemonade.LemonadeUpgradeButton);
        ui.pointerTargets.Add("BusinessSnacksUpgradeButton", Snacks.SnacksUpgradeButton);
        ui.pointerTargets.Add("BusinessRaiseStaffButton", Staff.RaiseStaffButton);
        ui.pointerTargets.Add("BusinessManageStaffButton", Staff.ManageStaffButton);
        ui.pointerTargets.Add("ExpandBuildAreaButton", ShopArea.ExpandBuildAreaButton);
        ui.pointerTargets.Add("UpgradeParkinglotButton", ShopArea.UpgradeParkinglotButton);
    }

    /// <summary>Every tab hidden, and the list with them.</summary>
    public void HideTabs()
    {
        Lemonade.Root.SetActive(false);
        Snacks.Root.SetActive(false);
        Staff.Root.SetActive(false);
        ShopArea.Root.SetActive(false);
        StandName.Root.SetActive(false);
        ListView.SetActive(false);
    }

    /// <summary>The row pools: <see cref="GameManager.maxStaff"/> staff rows and one general row per shirt colour, all hidden.</summary>
    public void FillRows(GameManager gm)
    {
        for (int k = 0; k < gm.maxStaff; k++)
        {
            var cell = StaffRowLayout.Row(ui);
            ListContent.Add(cell.Row);
            cell.Row.SetActive(false);
            cell.levelBarStartWidth = cell.levelBar?.SizeDelta.X ?? 0f;
            cell.restBarStartWidth = cell.restBar?.SizeDelta.X ?? 0f;
            StaffRows.Add(cell);
        }
        for (int k = 0; k < gm.allStaffShirtMaterials.Length; k++)
        {
            var cell = GeneralRow(ui);
            ListContent.Add(cell.Row);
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
