using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

// The shop: one row per item of the catalogue, shown a category at a time, and the colour
// picker for items bought from now on.
public sealed partial class UI
{
    public const string FirstShopCategory = "ELECTRONIC";

    public Widget shopCategoryHolder = null!;

    /// <summary>One button per category, in the order they are listed; the first is always the opening one.</summary>
    public List<Button> shopCategoryButtons = new();

    /// <summary>Shown instead of rows when the category on show has none.</summary>
    public Widget shopEmptyText = null!;

    /// <summary>
    /// The category buttons and colour buttons, made once the catalogue and the colours are known.
    /// Every category the catalogue uses gets a button, in the catalogue's order after the opening one.
    /// </summary>
    internal void BuildShopCatalogue()
    {
        var gm = gameManager!;
        var categories = new List<string> { FirstShopCategory };
        foreach (var template in gm.allInterior)
        {
            var c = template.Get<Interior>()?.category;
            if (string.IsNullOrEmpty(c) || categories.Contains(c)) continue;
            categories.Add(c);
        }
        HudLayout.BuildShopCategories(this, categories);
        HudLayout.BuildShopColours(this, gm.interiorMaterials);
    }

    /// <summary>Opens the shop on its current category; a move or sale in progress gives way to it.</summary>
    public void ShowShopPanel()
    {
        shopPanel.SetActive(true);

        var data = PlayerProfile.i?.loadedData;
        int shown = 0;
        foreach (var cell in currentShopInteriorCells)
        {
            var template = cell.Item;
            if (template is null || template.category != shopFilter)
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
        shopEmptyText.SetActive(shown == 0);
        MarkShopCategory();
    }

    public void FilterShopPanel(string filter)
    {
        shopFilter = filter;
        ShowShopPanel();
    }

    /// <summary>The category on show keeps its button lit.</summary>
    private void MarkShopCategory()
    {
        foreach (var b in shopCategoryButtons)
        {
            bool on = b.UserData as string == shopFilter;
            b.Fill = on ? HudColors.LemonDeep : HudColors.Lemon;
            b.BorderWidth = on ? 4 : 0;
            b.BorderColor = HudColors.Ink;
        }
    }

    public void ToggleShopColorPanel()
    {
        bool show = !shopColorPanel.ActiveSelf;
        shopColorPanel.SetActive(show);
        lastOverlay = show ? shopColorPanel : null;
    }

    /// <summary>A colour button: new items come in this colour; the picker folds away.</summary>
    public void SelectInteriorColor(int color)
    {
        gameManager?.SelectInteriorColor(color);
        ToggleShopColorPanel();
    }
}
