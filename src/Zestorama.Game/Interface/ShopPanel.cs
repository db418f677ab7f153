using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The shop sheet: the category buttons down the left, a card per item of the catalogue shown a
/// category at a time, and the colour picker for items bought from now on. Which category is on
/// show is <see cref="UI"/>'s; the cards buy through the rules.
/// </summary>
public sealed class ShopPanel : SheetPanel
{
    private static readonly Color White = Color.White;

    private readonly UI ui;
    private readonly Widget categoryHolder;
    private readonly Image colourSwatch;

    /// <summary>The category buttons the tutorial points at; they exist whatever the catalogue holds.</summary>
    public Button ElectronicsButton { get; }
    public Button StaffButton { get; }
    public Button JobsButton { get; }

    /// <summary>One button per category, in the order they are listed; the first is always the opening one.</summary>
    public List<Button> CategoryButtons { get; } = new();

    public Widget Content { get; }

    /// <summary>A card per item of the catalogue, in its order.</summary>
    public List<InteriorCell> Cells { get; } = new();

    /// <summary>Shown instead of cards when the category on show has none.</summary>
    public Text EmptyText { get; }

    public Panel ColourPanel { get; }
    public Button[] ColourButtons { get; private set; } = [];

    public ShopPanel(Widget sheets, UI ui) : base(sheets, ui, "ShopPanel", "SHOP", HudPictures.Shop, HudColors.Berry)
    {
        this.ui = ui;
        var shop = Root;
        var tabs = shop.Add(new Widget("Categories") { Layout = new StackLayout { Spacing = 12, Padding = new Edges(0) } });
        tabs.Place(Align.TopLeft, 28, 128, 240, 560);
        categoryHolder = tabs;
        // The tutorial points at these three, so they exist whatever the catalogue holds; the
        // catalogue decides which are shown and what other categories join them.
        ElectronicsButton = CategoryButton(tabs, "ElectronicsButton", UI.FirstShopCategory);
        StaffButton = CategoryButton(tabs, "StaffButton", "STAFF");
        JobsButton = CategoryButton(tabs, "JobsButton", "JOBS");
        ui.pointerTargets.Add("ElectronicsButton", ElectronicsButton);
        ui.pointerTargets.Add("StaffButton", StaffButton);
        ui.pointerTargets.Add("JobsButton", JobsButton);

        var colourToggle = shop.Add(new Button("ToggleShopColorsButton") { Fill = White, CornerRadius = 18, BorderColor = HudColors.CardEdge, BorderWidth = 3, Tooltip = "Colour of the items you buy next" });
        colourToggle.Place(Align.BottomLeft, 28, -28, 240, 72);
        colourSwatch = colourToggle.Add(new Image(null, "Swatch") { CornerRadius = 12 });
        colourSwatch.Place(Align.Left, 12, 0, 48, 48);
        Label(colourToggle, "Caption", "COLOUR", 26, bold: true).Place(Align.Left, 72, 0, 160, 48);
        colourToggle.OnClick.AddListener(ui.PlayClickSound);
        colourToggle.OnClick.AddListener(ui.ToggleShopColorPanel);

        var grid = shop.Add(new ScrollView("ShopScroll"));
        grid.Place(Align.TopLeft, 296, 128, 956, 644);
        grid.Content.Layout = new GridLayout { CellSize = new Vector2(300, 300), Spacing = 16, RowSpacing = 16, Padding = new Edges(4) };
        Content = grid.Content;

        var empty = Label(shop, "ShopEmptyText", "Nothing to buy in this category yet.", 32, HudColors.InkSoft, bold: true, align: Align.Center);
        empty.Place(Align.TopLeft, 296, 360, 956, 60);
        empty.SetActive(false);
        EmptyText = empty;

        var colours = Card(shop, "ShopColorPanel", radius: 22);
        colours.Place(Align.BottomLeft, 28, -112, 560, 120);
        colours.Layout = new StackLayout { Horizontal = true, Spacing = 12, Padding = new Edges(14), StretchAcross = false, FitContent = false };
        ColourPanel = colours;
        colours.SetActive(false);
    }

    /// <summary>
    /// A card per item template, then the category and colour buttons: every category the catalogue
    /// uses gets a button, in the catalogue's order after the opening one.
    /// </summary>
    public void Fill(GameManager gm)
    {
        foreach (var template in gm.allInterior)
        {
            var cell = ShopRow(ui);
            cell.interior = template;
            Content.Add(cell.Row);
            Cells.Add(cell);
        }
        var categories = new List<string> { UI.FirstShopCategory };
        foreach (var template in gm.allInterior)
        {
            var c = template.Get<Interior>()?.category;
            if (string.IsNullOrEmpty(c) || categories.Contains(c)) continue;
            categories.Add(c);
        }
        BuildCategories(categories);
        BuildColours(gm.interiorMaterials);
    }

    /// <summary>The cards of <paramref name="filter"/>'s category, each saying whether the player may buy it now.</summary>
    public void ShowCategory(string filter)
    {
        var data = PlayerProfile.i?.loadedData;
        int shown = 0;
        foreach (var cell in Cells)
        {
            var template = cell.Item;
            if (template is null || template.category != filter)
            {
                cell.Row.SetActive(false);
                continue;
            }
            cell.Row.SetActive(true);
            shown++;
            cell.levelHighEnough = (data?.level ?? 0) >= template.levelToBuy;
            cell.haveUnlockedShopArea = !template.needShopAreaToBuy || (PlayerProfile.i?.DidUnlockArea(template.shopAreaToBuyTitle) ?? false);
            cell.UpdateUI();
        }
        EmptyText.SetActive(shown == 0);
        foreach (var b in CategoryButtons)
        {
            bool on = b.UserData as string == filter;
            b.Fill = on ? HudColors.LemonDeep : HudColors.Lemon;
            b.BorderWidth = on ? 4 : 0;
            b.BorderColor = HudColors.Ink;
        }
    }

    /// <summary>The open shop greys what the money no longer buys, and lights what it now does.</summary>
    public void MarkAffordable()
    {
        if (!Root.ActiveSelf) return;
        foreach (var cell in Cells)
            if (cell.Row.ActiveSelf) cell.MarkAffordable();
    }

    /// <summary>Marks the chosen item colour on the colour buttons and the swatch.</summary>
    public void ShowSelectedColour(int index, Material material)
    {
        for (int k = 0; k < ColourButtons.Length; k++) ColourButtons[k].Interactable = k != index;
        colourSwatch.Tint = material.Color;
    }

    private Button CategoryButton(Widget tabs, string name, string category)
    {
        var b = TextButton(tabs, name, category, HudColors.Lemon, () => ui.FilterShopPanel(category), ui, 26);
        b.UserData = category;
        b.Tooltip = "Show " + category.ToLowerInvariant() + " items";
        b.SetSize(240, 72);
        return b;
    }

    /// <summary>
    /// The category buttons, in the order given; the three the tutorial knows are used for their
    /// own categories and hidden when the catalogue has none of those.
    /// </summary>
    public void BuildCategories(List<string> categories)
    {
        var tabs = categoryHolder;
        Button[] known = [ElectronicsButton, StaffButton, JobsButton];
        foreach (var b in known) b.SetActive(false);
        CategoryButtons.Clear();
        // However many categories there are, they share the column above the colour button.
        float height = Math.Min(72f, (560f - 12f * (categories.Count - 1)) / categories.Count);
        foreach (var category in categories)
        {
            Button? b = null;
            foreach (var k in known)
                if (k.UserData as string == category) b = k;
            b ??= CategoryButton(tabs, "CategoryButton" + category, category);
            b.SetActive(true);
            b.SetSize(240, height);
            b.SetAsLastSibling();
            CategoryButtons.Add(b);
        }
    }

    /// <summary>A shop row as a card: picture, name, price, quest-item cost and the buy button that says what is missing.</summary>
    private static InteriorCell ShopRow(UI ui)
    {
        var row = new Panel("InteriorCell") { Fill = White, CornerRadius = 22 };
        row.WithShadow(0.16f, 4, 10);
        row.SetSize(300, 300);
        var cell = new InteriorCell(row);

        var back = row.Add(new Panel("PictureBack") { Fill = HudColors.Card, CornerRadius = 16, RaycastTarget = false });
        back.Place(Align.Top, 0, 10, 280, 146);
        cell.interiorImage = back.Add(new Image(null, "InteriorImage"));
        cell.interiorImage.Stretch(12, 8, 12, 8);

        cell.titleText = Label(row, "TitleText", "", 28, bold: true);
        cell.titleText.Place(Align.TopLeft, 14, 162, 272, 36);
        row.Add(new Image(HudPictures.Coin, "Coin")).Place(Align.TopLeft, 14, 202, 30, 30);
        cell.priceText = Label(row, "PriceText", "", 26, HudColors.LeafDeep, bold: true);
        cell.priceText.Place(Align.TopLeft, 50, 200, 110, 34);
        cell.questItemImage = row.Add(new Image(null, "QuestItemImage"));
        cell.questItemImage.Place(Align.TopLeft, 164, 202, 30, 30);
        cell.questItemTitleText = Label(row, "QuestItemTitleText", "", 20, HudColors.InkSoft, bold: true);
        cell.questItemTitleText.Place(Align.TopLeft, 198, 202, 92, 30);

        var button = row.Add(new Button("ActionButton") { Fill = cell.buttonBuyColor, CornerRadius = 16, Tooltip = "Buy it and place it on your lot", TooltipBeside = row });
        button.Place(Align.Bottom, 0, -10, 276, 54);
        button.DisabledColor = cell.buttonLockedColor;
        button.OnClick.AddListener(cell.Buy);
        cell.actionButton = button;
        var buy = Label(button, "ActionText", "BUY", 28, bold: true, align: Align.Center);
        buy.Stretch(8, 4, 8, 4);
        cell.actionText = buy;
        cell.unlockedText = Label(button, "UnlockedText", "", 22, HudColors.InkSoft, bold: true, align: Align.Center);
        cell.unlockedText.Stretch(8, 4, 8, 4);
        cell.unlockedText.SetActive(false);
        return cell;
    }

    /// <summary>Colour buttons of the shop, one per item colour; made once the lot's colours are known.</summary>
    public void BuildColours(Material[] colours)
    {
        var holder = ColourPanel;
        holder.ClearChildren();
        var buttons = new Button[colours.Length];
        for (int k = 0; k < colours.Length; k++)
        {
            int index = k;
            var b = holder.Add(new Button("ShopColorButton" + k) { Fill = colours[k].Color, CornerRadius = 46, BorderColor = White, BorderWidth = 4, Tooltip = colours[k].Name });
            b.SetSize(92, 92);
            b.OnClick.AddListener(ui.PlayClickSound);
            b.OnClick.AddListener(() => ui.SelectInteriorColor(index));
            buttons[k] = b;
        }
        holder.SetSize(28 + colours.Length * 104, 120);
        ColourButtons = buttons;
    }
}
