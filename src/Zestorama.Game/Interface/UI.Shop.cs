using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

// The shop (ShopPanel): which category is on show, and the colour picker for items bought from
// now on, whose open state is the overlay the close button shuts first.
public sealed partial class UI
{
    public const string FirstShopCategory = "ELECTRONIC";

    public ShopPanel shop { get; internal set; } = null!;

    public Panel shopPanel => shop.Root;
    public Panel shopColorPanel => shop.ColourPanel;
    public Widget shopContent => shop.Content;
    public Button[] shopColorButtons => shop.ColourButtons;
    public List<InteriorCell> currentShopInteriorCells => shop.Cells;
    public List<Button> shopCategoryButtons => shop.CategoryButtons;
    public Widget shopEmptyText => shop.EmptyText;

    /// <summary>Opens the shop on its current category; a move or sale in progress gives way to it.</summary>
    public void ShowShopPanel()
    {
        shopPanel.SetActive(true);
        shop.ShowCategory(shopFilter);
    }

    public void FilterShopPanel(string filter)
    {
        shopFilter = filter;
        ShowShopPanel();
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
