using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Templates;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

/// <summary>
/// One row of the shop: an item template with its picture, name, price and any quest-item cost,
/// and a buy button that says why it cannot be pressed yet. An item the player cannot afford or
/// lacks the goods for keeps a pressable button drawn greyed, its tooltip says what is missing,
/// and pressing it says the same.
/// </summary>
public sealed class InteriorCell
{
    public InteriorCell(Panel row) => Row = row;

    public Panel Row { get; }

    public Text titleText = null!, priceText = null!, unlockedText = null!;
    public Image interiorImage = null!;
    public Text questItemTitleText = null!;
    public Image questItemImage = null!;
    public Button actionButton = null!;
    public Widget actionText = null!;
    public Color buttonLockedColor = HudColors.BarTrack, buttonBuyColor = HudColors.LemonDeep;

    /// <summary>The template this row sells.</summary>
    public Template? interior;

    public bool levelHighEnough;
    public bool haveUnlockedShopArea;

    /// <summary>The template's authored values.</summary>
    public Interior? Item => interior?.Get<Interior>();

    public const string NeedLevelText = "NEED LEVEL ";
    public const string UnlockShopAreaText = "UNLOCK SHOP AREA ";

    /// <summary>Writes the row from its template and its two lock conditions.</summary>
    public void UpdateUI()
    {
        var item = Item;
        if (item is null) return;
        var gm = GameManager.i;
        titleText.Content = item.title;
        priceText.Content = item.price + (gm?.moneySymbol ?? "$");
        // An authored picture wins; otherwise the row shows the item itself, rendered once from its model.
        if (item.sprite is not null)
        {
            interiorImage.Picture = item.sprite;
            interiorImage.Pixels = null;
        }
        else if (interior is not null)
        {
            interiorImage.Picture = null;
            interiorImage.Pixels = Zestorama.Engine.Rendering.ModelThumbnail.For(interior);
        }
        else interiorImage.Picture = HudPictures.Shop;

        if (!levelHighEnough && haveUnlockedShopArea)
        {
            unlockedText.Content = NeedLevelText + item.levelToBuy;
        }
        else if (levelHighEnough && haveUnlockedShopArea)
        {
            actionButton.Interactable = true;
            actionButton.Fill = buttonBuyColor;
            actionText.SetActive(true);
            unlockedText.SetActive(false);
        }
        else
        {
            unlockedText.Content = UnlockShopAreaText + item.shopAreaToBuyTitle;
        }

        if (item.questItemCost is { } cost)
        {
            questItemTitleText.Content = item.questItemCostAmount + "x " + cost.title;
            questItemTitleText.SetActive(true);
            questItemImage.Picture = cost.sprite;
            questItemImage.SetActive(true);
        }
        else
        {
            questItemTitleText.SetActive(false);
            questItemImage.SetActive(false);
        }

        if (!levelHighEnough || !haveUnlockedShopArea)
        {
            actionText.SetActive(false);
            unlockedText.SetActive(true);
            actionButton.Interactable = false;
            actionButton.Fill = buttonLockedColor;
        }
        MarkAffordable();
    }

    public const string BuyTooltip = "Buy it and place it on your lot";

    /// <summary>
    /// What stands between the player and this item now, in the player's words; null when it can
    /// be bought. Goods before money: goods take longest to come by.
    /// </summary>
    public string? Missing()
    {
        var item = Item;
        var data = PlayerProfile.i?.loadedData;
        if (item is null || data is null) return null;
        string symbol = GameManager.i?.moneySymbol ?? "$";
        if (!haveUnlockedShopArea) return "Unlock " + item.shopAreaToBuyTitle + " to buy this";
        if (!levelHighEnough || data.level < item.levelToBuy) return "Reach level " + item.levelToBuy + " to buy this";
        if (item.questItemCost is { } cost && !PlayerProfile.i!.HaveQuestItemAndAmount(cost.title, item.questItemCostAmount))
        {
            int have = PlayerProfile.i.QuestItemAmount(cost.title);
            return "You need " + (item.questItemCostAmount - have) + " more " + cost.title + " (" + item.questItemCostAmount + " in all)";
        }
        if (data.money < item.price)
            return "You need " + NumberText.OneDecimal(item.price - data.money) + symbol + " more (it costs " + item.price + symbol + ")";
        return null;
    }

    /// <summary>The buy button shows greyed, with its reason, while money or goods are short; it stays pressable so pressing says why.</summary>
    public void MarkAffordable()
    {
        if (!levelHighEnough || !haveUnlockedShopArea)
        {
            actionButton.Tooltip = Missing() ?? "";
            return;
        }
        string? missing = Missing();
        actionButton.Fill = missing is null ? buttonBuyColor : buttonLockedColor;
        actionButton.Tooltip = missing ?? BuyTooltip;
    }

    public const string NeedQuestItemsText = "You need the required quest items: ";

    /// <summary>
    /// Creates a copy at the player's spawn point and puts it straight into build mode. Nothing
    /// is paid here: the money and quest items go when it is put down.
    /// </summary>
    public void Buy()
    {
        var gm = GameManager.i;
        var profile = PlayerProfile.i;
        var item = Item;
        if (gm is null || profile?.loadedData is null || item is null || interior is null) return;
        var ui = gm.uiInstance;
        gm.audioSource?.PlayOneShot(gm.clickSound, 0.05f);

        if (item.questItemCost is { } cost && !profile.HaveQuestItemAndAmount(cost.title, item.questItemCostAmount))
        {
            ui?.ShowDropdownPanel(NeedQuestItemsText + item.questItemCostAmount + " " + cost.title);
            return;
        }

        var data = profile.loadedData;
        if (levelHighEnough && haveUnlockedShopArea && data.money >= item.price && data.level >= item.levelToBuy)
        {
            if (ui is not null)
            {
                ui.CloseAllPanels();
                // With the colour picker open the first close only folds the picker away; the shop
                // must not stay over the lot while the item is placed.
                if (ui.shopPanel.ActiveSelf) ui.CloseAllPanels();
            }
            Interior.StartNew(interior);
            return;
        }

        // The level's own words where the level is what stops it; money short is said as money.
        if (!levelHighEnough || data.level < item.levelToBuy || !haveUnlockedShopArea)
            ui?.ShowDropdownPanel("This item require level " + item.levelToBuy + " and cost " + item.price + gm.moneySymbol);
        else
            ui?.ShowDropdownPanel(Missing() ?? "You need more money to buy this");
    }
}
