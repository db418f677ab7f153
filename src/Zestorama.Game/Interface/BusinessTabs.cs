/*
 * Builds the five pages that share the content area of the business sheet, each one a full-size
 * panel holding its cards, labels and buttons. The base constructor runs first and creates the
 * hidden root, then the derived constructor fills it, using a shared builder for the blocks that
 * have a level, a bar and an upgrade button. Construction only lays out widgets and wires clicks
 * to methods of UI; the texts, bars and captions that change are kept as properties so they can be
 * updated later. BusinessPanel creates one of each over the same area and hides them through their
 * roots, so only the lemonade page starts visible.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>One of the business panel's sub-panels: it fills the content area beside the tab buttons.</summary>
public abstract class BusinessTab
{
    /// <summary>
    /// Shorthand for the derived tabs, which use it as the fill of quieter buttons such as RENAME
    /// and CANCEL, and as the caption colour on the green SAVE button.
    /// </summary>
    protected static readonly Color White = Color.White;

    protected BusinessTab(Widget area, string name)
    {
        // The clear fill gives the tab no background of its own, so the sheet shows between the
        // cards.
        var p = area.Add(new Panel(name) { Fill = Color.Clear });
        p.Stretch();
        // All tabs stretch over the same area, so each starts hidden; otherwise they would be
        // drawn on top of one another.
        p.SetActive(false);
        Root = p;
    }

    /// <summary>
    /// Set before any derived constructor body runs, so those can add to it straight away. Showing
    /// or hiding a whole tab is done by switching this panel.
    /// </summary>
    public Panel Root { get; }

    /// <summary>A block for one upgrade track: name, level badge, progress bar and the upgrade button.</summary>
    protected static (Text level, Panel bar, Button button, Text caption) Track(UI ui, Widget parent, string key, string title, float y, Action upgrade)
    {
        // The key prefixes the block's widget names: "BusinessSnacks" gives BusinessSnacksBlock,
        // BusinessSnacksLevelBar and BusinessSnacksUpgradeButton. Two tracks in one tab therefore
        // need different keys to keep their names apart.
        var block = Card(parent, key + "Block", radius: 24);
        block.Place(Align.TopLeft, 0, y, 936, 170);
        Label(block, "Title", title, 32, bold: true).Place(Align.TopLeft, 150, 20, 420, 44);
        // A corner radius of 56 is half the 112 side, which makes the badge a circle; change the
        // two together. It takes no pointer hits.
        var badge = block.Add(new Panel("LevelBadge") { Fill = HudColors.Lemon, CornerRadius = 56, RaycastTarget = false });
        badge.Place(Align.Left, 24, 0, 112, 112);
        var level = Label(badge, key + "LevelText", "1", 44, bold: true, align: Align.Center);
        // The inset of 6 leaves a 100 by 100 box for the number, and Label's AutoShrink lets
        // longer text get smaller instead of spilling out of the circle.
        level.Stretch(6, 6, 6, 6);
        Label(block, "LevelWord", "LEVEL", 18, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 150, 72, 120, 24);
        // Bar returns the fill, not the track behind it. The fill is built at the full 470 width,
        // so the bar reads as complete until its width is set. It spans 150 to 620, clear of the
        // button, whose left edge is at 936 - 24 - 250 = 662.
        var bar = Bar(block, key + "LevelBar", 150, 104, 470, 30, HudColors.Leaf);
        var button = TextButton(block, key + "UpgradeButton", "UPGRADE", HudColors.LemonDeep, upgrade, ui, 28);
        button.Place(Align.Right, -24, 0, 250, 118);
        // TextButton has already set a label, so it is not null here. It is handed back separately
        // so the wording can change without rebuilding the button, and wrapping lets longer
        // wording run over several lines within the 250 width.
        var caption = button.Label!;
        caption.Wrap = true;
        return (level, bar, button, caption);
    }
}

/// <summary>The lemonade tab: the stand's name with its rename button, what a cup sells for, the fresh-lemonade bonus and the lemonade and stand-staff tracks.</summary>
public sealed class LemonadeTab : BusinessTab
{
    public Text StandNameText { get; }
    public Text PriceText { get; }
    public Panel FreshLemonadeBonus { get; }
    public Text LevelText { get; }
    public Panel LevelBar { get; }
    public Button UpgradeButton { get; }
    public Text UpgradeCaption { get; }
    public Text StaffLevelText { get; }
    public Panel StaffLevelBar { get; }
    public Text StaffUpgradeCaption { get; }
    public Button StaffUpgradeButton { get; }

    public LemonadeTab(Widget area, UI ui) : base(area, "BusinessLemonadePanel")
    {
        var p = Root;

        var stand = Card(p, "StandCard", radius: 24);
        stand.Place(Align.TopLeft, 0, 0, 936, 120);
        Label(stand, "Caption", "YOUR STAND", 20, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 28, 14, 300, 26);
        StandNameText = Label(stand, "StandNameText", "", 40, bold: true);
        StandNameText.Place(Align.TopLeft, 28, 42, 560, 56);
        var rename = TextButton(stand, "RenameStandButton", "RENAME", White, ui.ShowUpdateStandNamePanel, ui, 26);
        rename.Place(Align.Right, -24, 0, 190, 72);
        rename.Add(new Image(HudPictures.Pencil, "Icon")).Place(Align.Left, 10, 0, 36, 36);
        PriceText = Label(p, "LemonadePriceText", "", 30, HudColors.LeafDeep, bold: true);
        // Shares a strip with the bonus badge: this text ends at 12 + 560 = 572 and the badge
        // starts at 936 - 340 = 596, so widening either by more than 24 makes them overlap.
        PriceText.Place(Align.TopLeft, 12, 134, 560, 40);

        var bonus = p.Add(new Panel("FreshLemonadeBonus") { Fill = HudColors.Lemon, CornerRadius = 20 });
        bonus.Place(Align.TopRight, 0, 128, 340, 52);
        bonus.Add(new Image(HudPictures.Bottle, "Icon")).Place(Align.Left, 10, 0, 40, 40);
        Label(bonus, "Caption", "FRESH LEMONADE x2", 24, bold: true).Place(Align.Left, 56, 0, 270, 40);
        bonus.Tooltip = "Bottled lemonade in stock doubles every sale";
        FreshLemonadeBonus = bonus;

        // Vertical positions are fixed by hand: a track is 170 high, so this one ends at 196 + 170
        // = 366 and the next starts at 386, leaving a gap of 20. A taller block means moving what
        // lies below it.
        var lemonade = Track(ui, p, "BusinessLemonade", "LEMONADE", 196, ui.UpgradeLemonadeLevel);
        LevelText = lemonade.level;
        LevelBar = lemonade.bar;
        UpgradeButton = lemonade.button;
        UpgradeCaption = lemonade.caption;

        var staff = Track(ui, p, "BusinessLemonadeStaff", "STAND STAFF", 386, ui.UpgradeLemonadeStaffLevel);
        StaffLevelText = staff.level;
        StaffLevelBar = staff.bar;
        StaffUpgradeCaption = staff.caption;
        StaffUpgradeButton = staff.button;
        // Undoes the hiding done by the base constructor, making this the tab on show until
        // another is chosen.
        p.SetActive(true);
    }
}

/// <summary>The snacks tab: the snacks track and what a snack sells for, covered until a snack machine is placed.</summary>
public sealed class SnacksTab : BusinessTab
{
    public Text LevelText { get; }
    public Panel LevelBar { get; }
    public Button UpgradeButton { get; }
    public Text UpgradeCaption { get; }
    public Text PriceText { get; }
    public Panel LockedPanel { get; }

    public SnacksTab(Widget area, UI ui) : base(area, "BusinessSnacksPanel")
    {
        var p = Root;
        var snacks = Track(ui, p, "BusinessSnacks", "SNACKS", 0, ui.UpgradeSnacksLevel);
        LevelText = snacks.level;
        LevelBar = snacks.bar;
        UpgradeButton = snacks.button;
        UpgradeCaption = snacks.caption;
        PriceText = Label(p, "SnackAveragePriceText", "", 30, HudColors.LeafDeep, bold: true);
        PriceText.Place(Align.TopLeft, 12, 190, 700, 40);

        // Added last so that it lies over the track and the price, which stay built underneath.
        // Widgets added to the tab after it would show on top of the cover.
        var locked = p.Add(new Panel("BusinessSnacksNotAllowPanel") { Fill = new Color(0.97f, 0.93f, 0.85f, 0.97f), CornerRadius = 24 });
        locked.Stretch();
        Label(locked, "Message", "Place a snack machine on your lot to sell snacks.", 34, HudColors.InkSoft, bold: true, align: Align.Center).Stretch(40, 40, 40, 40);
        LockedPanel = locked;
    }
}

/// <summary>The staff tab: how many are hired with the hire button, the way to the staff list, and the shirt colour the staff wear.</summary>
public sealed class StaffTab : BusinessTab
{
    public Text TotalStaffText { get; }
    public Button HireButton { get; }
    public Text HireCaption { get; }
    public Button ManageStaffButton { get; }
    public Image ShirtIcon { get; }
    public Text ShirtColourText { get; }

    public StaffTab(Widget area, UI ui) : base(area, "BusinessStaffPanel")
    {
        var p = Root;
        var card = Card(p, "StaffCard", radius: 24);
        card.Place(Align.TopLeft, 0, 0, 936, 170);
        card.Add(new Image(HudPictures.People, "Icon") { Tint = HudColors.LeafDeep }).Place(Align.Left, 24, 0, 112, 112);
        Label(card, "Caption", "STAFF HIRED", 22, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 150, 30, 300, 28);
        TotalStaffText = Label(card, "TotalStaffText", "0", 56, bold: true);
        TotalStaffText.Place(Align.TopLeft, 150, 62, 300, 70);
        // The block looks like an upgrade track but has a head count in place of a level and bar,
        // so it is laid out here instead of through Track.
        HireButton = TextButton(card, "BusinessRaiseStaffButton", "HIRE", HudColors.LemonDeep, ui.RaiseStaff, ui, 28);
        HireButton.Place(Align.Right, -24, 0, 250, 118);
        HireCaption = HireButton.Label!;
        HireCaption.Wrap = true;

        ManageStaffButton = TextButton(p, "BusinessManageStaffButton", "MANAGE STAFF", HudColors.Lemon, ui.ManageStaff, ui, 30);
        ManageStaffButton.Place(Align.TopLeft, 0, 196, 456, 96);

        var shirt = Card(p, "ShirtCard", radius: 24);
        shirt.Place(Align.TopLeft, 0, 318, 936, 130);
        // The picture is coloured by its tint, so another shirt colour needs only a new Tint and
        // not another picture.
        ShirtIcon = shirt.Add(new Image(HudPictures.Shirt, "Icon") { Tint = HudColors.Sky });
        ShirtIcon.Place(Align.Left, 24, 0, 84, 84);
        ShirtColourText = Label(shirt, "StaffShirtColorText", "Color: ", 32, bold: true);
        ShirtColourText.Place(Align.Left, 130, 0, 500, 56);
        var change = TextButton(shirt, "ChangeShirtColorButton", "CHANGE COLOR", White, ui.ShowChangeStaffShirtColor, ui, 26);
        change.Place(Align.Right, -24, 0, 250, 80);
    }
}

/// <summary>The shop-area tab: the area the lot is in with the way to the area list, the build areas and the parking lot track.</summary>
public sealed class ShopAreaTab : BusinessTab
{
    public Text AreaText { get; }
    public Image BuildAreaIcon { get; }
    public Text BuildAreaText { get; }
    public Button ExpandBuildAreaButton { get; }
    public Text ExpandCaption { get; }
    public Text ParkingLevelText { get; }
    public Panel ParkingLevelBar { get; }
    public Button ParkingUpgradeButton { get; }
    public Text ParkingUpgradeCaption { get; }

    public ShopAreaTab(Widget area, UI ui) : base(area, "BusinessShopAreaPanel")
    {
        var p = Root;

        var here = Card(p, "AreaCard", radius: 24);
        here.Place(Align.TopLeft, 0, 0, 936, 120);
        here.Add(new Image(HudPictures.Map, "Icon") { Tint = HudColors.Sky }).Place(Align.Left, 24, 0, 80, 80);
        Label(here, "Caption", "YOU ARE AT", 20, HudColors.InkSoft, bold: true).Place(Align.TopLeft, 124, 16, 300, 26);
        AreaText = Label(here, "ShopAreaText", "", 40, bold: true);
        AreaText.Place(Align.TopLeft, 124, 44, 480, 56);
        var change = TextButton(here, "ChangeAreaButton", "AREAS", HudColors.Lemon, ui.ShowChangeArea, ui, 28);
        change.Place(Align.Right, -24, 0, 220, 80);

        var build = Card(p, "BuildAreaCard", radius: 24);
        build.Place(Align.TopLeft, 0, 140, 936, 150);
        // The one-by-one grid matches the starting text "(1/1)" below; both are starting values,
        // and the two should be changed together.
        BuildAreaIcon = build.Add(new Image(HudPictures.AreaGrid(1, 1), "Icon") { Tint = HudColors.LeafDeep });
        BuildAreaIcon.Place(Align.Left, 24, 0, 96, 96);
        BuildAreaText = Label(build, "BuildAreaText", "Build areas: (1/1)", 32, bold: true);
        BuildAreaText.Place(Align.Left, 140, 0, 480, 56);
        ExpandBuildAreaButton = TextButton(build, "ExpandBuildAreaButton", "UPGRADE", HudColors.LemonDeep, ui.UpgradeBuildArea, ui, 28);
        ExpandBuildAreaButton.Place(Align.Right, -24, 0, 250, 118);
        ExpandCaption = ExpandBuildAreaButton.Label!;
        ExpandCaption.Wrap = true;

        // The key names this button BusinessParkinglotUpgradeButton, whereas BusinessPanel
        // registers it as a pointer target under UpgradeParkinglotButton. Pointer lookups need the
        // registered key, not the widget's name.
        var parking = Track(ui, p, "BusinessParkinglot", "PARKING LOT", 310, ui.UpgradeParkinglotLevel);
        ParkingLevelText = parking.level;
        ParkingLevelBar = parking.bar;
        ParkingUpgradeButton = parking.button;
        ParkingUpgradeCaption = parking.caption;
    }
}

/// <summary>The stand-name editor, opened from the lemonade tab.</summary>
public sealed class StandNameTab : BusinessTab
{
    public TextInput NameInput { get; }

    public StandNameTab(Widget area, UI ui) : base(area, "BusinessUpdateShopNamePanel")
    {
        var p = Root;
        var card = Card(p, "NameCard", radius: 24);
        card.Place(Align.Top, 0, 60, 760, 360);
        Label(card, "Title", "Name your stand", 40, bold: true, align: Align.Center).Place(Align.Top, 0, 30, 700, 56);
        var input = card.Add(new TextInput("BusinessShopNameInput") { MaxLength = UI.StandNameMaxLength, Placeholder = "Stand name", FontSize = 38 });
        input.Place(Align.Top, 0, 112, 640, 84);
        // Submitting from the input runs the same action as SAVE, but without the click sound that
        // TextButton adds. The event's argument is dropped because UpdateStandName takes none.
        input.OnSubmit.AddListener(_ => ui.UpdateStandName());
        NameInput = input;
        var ok = TextButton(card, "SaveNameButton", "SAVE", HudColors.Leaf, ui.UpdateStandName, ui, 30, White);
        // The offsets of 150 either side of the centre put the 260-wide buttons at 20 to 280 and
        // -280 to -20, a gap of 40. The negative vertical offset lifts them off the card's bottom
        // edge.
        ok.Place(Align.Bottom, 150, -32, 260, 84);
        var cancel = TextButton(card, "CancelNameButton", "CANCEL", White, ui.HideUpdateStandNamePanel, ui, 30);
        cancel.Place(Align.Bottom, -150, -32, 260, 84);
    }
}
