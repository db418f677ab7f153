using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

/// <summary>
/// A row of the business lists: a staff member, a shirt colour or an area. Row n of a list
/// always shows entry n of its source.
/// </summary>
public sealed class UIShopCell
{
    public UIShopCell(Panel row) => Row = row;

    public Panel Row { get; }

    public Image? itemImage;
    public Text[] valueTextes = [];
    public Panel? levelBar;
    public float levelBarStartWidth;
    public Text? itemTitleText, itemPriceText, unlockedText;
    public Button? buyButton;
    public Text? buyButtonText;
    public bool unlocked;
    public int price, level;
    public Material? staffShirtMaterial;
    public Area? area;
    public PlayerController? staff;
    public Interior? interior;

    /// <summary>The row's action button: what it does depends on what the row shows.</summary>
    public void Buy()
    {
        if (staffShirtMaterial is not null) StaffShirtMaterialAction();
        else if (interior is not null) return;
        else if (area is not null) AreaAction();
    }

    private static GameManager Gm => GameManager.i!;
    private static PlayerData Data => PlayerProfile.i!.loadedData!;

    private static void Click()
    {
        var gm = Gm;
        gm.audioSource?.PlayOneShot(gm.clickSound, 0.05f);
    }

    public void StaffShirtMaterialAction()
    {
        Click();
        var gm = Gm;
        var ui = gm.uiInstance!;
        var material = staffShirtMaterial!;
        string message;
        if (unlocked)
        {
            gm.UpdateStaffShirtMaterial(material);
            gm.UpdateUI();
            ui.BusinessStaffPanelShow();
            message = "Selected staff shirt color: ";
        }
        else
        {
            if (Data.money < price || Data.level < level)
            {
                ui.ShowDropdownPanel("This color requires level " + level + " and cost " + price);
                return;
            }
            gm.UnlockStaffShirtMaterial(material, price);
            ui.ShowChangeStaffShirtColor();
            message = "Unlocked staff shirt color: ";
        }
        ui.ShowDropdownPanel(message + material.Name);
    }

    /// <summary>Travel to an owned area; buy one that money and level allow; otherwise nothing.</summary>
    public void AreaAction()
    {
        Click();
        var gm = Gm;
        var a = area!;
        if (unlocked)
        {
            gm.SelectArea(a);
            return;
        }
        if (Data.money >= a.priceToUnlock && Data.level >= a.levelToUnlock)
        {
            gm.UnlockArea(a);
            var ui = gm.uiInstance!;
            ui.ShowDropdownPanel("Unlocked area: " + a.sceneName);
            ui.ShowChangeArea();
        }
    }
}
