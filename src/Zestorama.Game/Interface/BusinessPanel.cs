using Zestorama.Engine.UI;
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
    public Button ShowLemonadeButton { get; }
    public Button ShowSnacksButton { get; }
    public Button ShowStaffButton { get; }
    public Button ShowAreaButton { get; }

    public LemonadeTab Lemonade { get; }
    public SnacksTab Snacks { get; }
    public StaffTab Staff { get; }
    public ShopAreaTab ShopArea { get; }
    public StandNameTab StandName { get; }

    /// <summary>The list that opens over a tab: the staff, the shirt colours or the areas.</summary>
    public BusinessList List { get; }

    public BusinessPanel(Widget sheets, UI ui) : base(sheets, ui, "BusinessPanel", "BUSINESS", HudPictures.Business, HudColors.Leaf)
    {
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

        List = new BusinessList(area, ui);

        ui.pointerTargets.Add("BusinessLemonadeUpgradeButton", Lemonade.UpgradeButton);
        ui.pointerTargets.Add("BusinessSnacksUpgradeButton", Snacks.UpgradeButton);
        ui.pointerTargets.Add("BusinessRaiseStaffButton", Staff.HireButton);
        ui.pointerTargets.Add("BusinessManageStaffButton", Staff.ManageStaffButton);
        ui.pointerTargets.Add("ExpandBuildAreaButton", ShopArea.ExpandBuildAreaButton);
        ui.pointerTargets.Add("UpgradeParkinglotButton", ShopArea.ParkingUpgradeButton);
    }

    /// <summary>Every tab hidden, and the list with them.</summary>
    public void HideTabs()
    {
        Lemonade.Root.SetActive(false);
        Snacks.Root.SetActive(false);
        Staff.Root.SetActive(false);
        ShopArea.Root.SetActive(false);
        StandName.Root.SetActive(false);
        List.View.SetActive(false);
    }
}
