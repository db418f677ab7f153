using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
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

    /// <summary>Staff row: how rested the member is, as a share of the most its level holds.</summary>
    public Panel? restBar;
    public float restBarStartWidth;

    /// <summary>Staff row: the option buttons, options one to eight; the tutorial finds them by name.</summary>
    public Button[] extraOptionsActionsButtons = [];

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

    /// <summary>Dismisses the row's member; the list is rebuilt while anyone is left.</summary>
    public void ExtraOption1()
    {
        if (staff?.staffData is not { } record) return;
        var gm = Gm;
        gm.LowerStaffAmount(record.uniqueName!);
        var ui = gm.uiInstance!;
        if (Data.staffList.Count > 0) ui.ManageStaff();
        else
        {
            // No one left to list: the staff panel, with its HIRE button, takes the list's place
            // rather than leaving a row of the member just let go.
            ui.ShowBusinessPanel();
            ui.BusinessStaffPanelShow();
        }
    }

    public void ExtraOption2() => JoinJob("CLEANER");
    public void ExtraOption3() => JoinJob("LEMONADE");

    /// <summary>Takes the row's member off work and sends it to the staff area.</summary>
    public void ExtraOption4()
    {
        if (staff is null) return;
        var gm = Gm;
        gm.SendStaffToRest(staff);
        gm.uiInstance!.ManageStaff();
    }

    public void ExtraOption5() => JoinJob("REPAIR");
    public void ExtraOption6() => JoinJob("ICECREAM");
    public void ExtraOption7() => JoinJob("GARTNER");
    public void ExtraOption8() => JoinJob("JUICER");

    /// <summary>Gives the row's member that job (see <see cref="GameManager.GiveStaffJob"/>).</summary>
    public void JoinJob(string job)
    {
        if (staff is null) return;
        var gm = Gm;
        gm.GiveStaffJob(staff, job);
        gm.uiInstance!.ManageStaff();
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
