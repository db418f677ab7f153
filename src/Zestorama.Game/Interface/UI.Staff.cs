using System.Globalization;
using Zestorama.Engine.UI;
using Zestorama.Game.Business;
using Zestorama.Game.Core;
using Zestorama.Game.Items;

namespace Zestorama.Game.Interface;

// The staff list: a row per hired member, kept current while it is open, and the question asked
// before a member is dismissed.
public sealed partial class UI
{
    public Panel staffDismissPanel = null!;
    public Text staffDismissText = null!;

    /// <summary>The row whose member the dismiss question is about.</summary>
    private UIShopCell? pendingDismiss;

    /// <summary>Fills row n with staff member n, in hiring order; rows past the roster stay hidden.</summary>
    private void FillStaffRows()
    {
        var gm = gameManager!;
        for (int n = 0; n < gm.staffList.Count && n < uiShopCellStaffInstances.Count; n++)
        {
            var row = uiShopCellStaffInstances[n];
            row.staff = gm.staffList[n];
            FillStaffRow(row);
            row.Row.SetActive(true);
        }
    }

    private void FillStaffRow(UIShopCell row)
    {
        var gm = gameManager!;
        var unit = row.staff!;
        var d = unit.staffData;
        if (d is null) return;
        var inv = CultureInfo.InvariantCulture;
        var v = row.valueTextes;
        v[0].Content = d.staffName ?? "";
        v[1].Content = d.level.ToString(inv);
        v[2].Content = unit.job?.title ?? "NONE";
        var speeds = unit.extraWorkSpeedEachLevel;
        v[3].Content = speeds.Length == 0 ? "" : Math.Round((double)speeds[Math.Clamp(d.level, 0, speeds.Length - 1)], 3, MidpointRounding.ToEven).ToString(inv);
        v[4].Content = d.restLevel.ToString(inv);
        if (row.levelBar is not null) gm.UpdateLevelBar(gm.expForEachLevel, d.experience, d.level, row.levelBarStartWidth, row.levelBar);
        if (row.restBar is not null)
        {
            float share = Math.Clamp(d.restLevel / gm.MaxRest(d.level), 0f, 1f);
            row.restBar.SizeDelta = row.restBar.SizeDelta with { X = row.restBarStartWidth * share };
            row.restBar.Fill = StaffRestBadge.RestColour(share);
            row.restBar.Parent!.Tooltip = "Rest " + NumberText.OneDecimal(d.restLevel) + " of " + NumberText.OneDecimal(gm.MaxRest(d.level));
        }
        MarkJobButtons(row, unit);
    }

    /// <summary>
    /// A job no placed item offers cannot be given: its button is off and says what to buy. The
    /// member's own job is outlined.
    /// </summary>
    private void MarkJobButtons(UIShopCell row, PlayerController unit)
    {
        var gm = gameManager!;
        for (int k = 0; k < StaffRowLayout.Options.Length && k < row.extraOptionsActionsButtons.Length; k++)
        {
            if (StaffRowLayout.Options[k].Job is not { } job) continue;
            var button = row.extraOptionsActionsButtons[k];
            bool offered = gm.OffersJob(job);
            button.Interactable = offered;
            button.Tooltip = offered ? "Give this member the " + job + " job" : "Place a " + ItemOffering(job) + " to give this job";
            bool own = unit.job?.title == job;
            button.BorderWidth = own ? 4 : 0;
            button.BorderColor = HudColors.Ink;
        }
    }

    /// <summary>The shop's item that carries a job of that title.</summary>
    private string ItemOffering(string job)
    {
        foreach (var template in gameManager!.allInterior)
            if (template.Get<Interior>() is { job: { } j } item && j.title == job) return item.title;
        return job.ToLowerInvariant() + " place";
    }

    /// <summary>Rest changes by the tick: the open list follows it.</summary>
    private void RefreshStaffRows()
    {
        if (!businessScrollView.ActiveInHierarchy) return;
        foreach (var row in uiShopCellStaffInstances)
            if (row.staff is { IsDestroyed: false } && row.Row.ActiveSelf) FillStaffRow(row);
    }

    public void AskDismiss(UIShopCell row)
    {
        if (row.staff?.staffData is not { } record) return;
        pendingDismiss = row;
        staffDismissText.Content = "Dismiss " + record.staffName + "?";
        staffDismissPanel.SetActive(true);
    }

    public void ConfirmDismiss()
    {
        var row = pendingDismiss;
        CancelDismiss();
        row?.ExtraOption1();
    }

    public void CancelDismiss()
    {
        pendingDismiss = null;
        staffDismissPanel.SetActive(false);
    }
}
