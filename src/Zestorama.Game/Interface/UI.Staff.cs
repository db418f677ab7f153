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
    public Panel staffDismissPanel => business.List.DismissPanel;
    public Text staffDismissText => business.List.DismissText;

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
        v[2].Content = JobState(unit);
        v[3].Content = WorkSpeedText(unit, d.level);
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

    /// <summary>What the member is doing, as the row says it: its job, REST while it rests (sent to, or worn out), else NONE.</summary>
    public static string JobState(PlayerController unit)
    {
        if (unit.job is { } job) return Job.ShownName(job.title);
        if (unit.staffData is { } d && (d.suspended || unit.IsWornOut)) return "REST";
        return "NONE";
    }

    /// <summary>
    /// How fast the member works, as a percent of a new hire's pace: the raw figure is seconds
    /// taken off each job, which says nothing to a player.
    /// </summary>
    public static string WorkSpeedText(PlayerController unit, int level)
    {
        var speeds = unit.extraWorkSpeedEachLevel;
        if (speeds.Length < 2) return "100%";
        float first = speeds[1], now = speeds[Math.Clamp(level, 1, speeds.Length - 1)];
        double percent = first > 0f ? Math.Round(100.0 * now / first, MidpointRounding.ToEven) : 100.0;
        return percent.ToString(CultureInfo.InvariantCulture) + "%";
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
            string taken = offered && unit.job?.title != job ? gm.JobTakenMessage(job) ?? "" : "";
            button.Tooltip = !offered ? "Place a " + gm.ItemOffering(job) + " to give this job"
                : taken.Length > 0 ? taken : "Give this member the " + Job.ShownName(job) + " job";
            bool own = unit.job?.title == job;
            button.BorderWidth = own ? 4 : 0;
            button.BorderColor = HudColors.Ink;
        }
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
