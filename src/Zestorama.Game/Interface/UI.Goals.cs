using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Interface;

// The goals list and the quest-item list: a row for every cell the lot keeps, following each
// from its offering or first stack to its completion or last use.
public sealed partial class UI
{
    public GoalsPanel goals { get; internal set; } = null!;

    public ScrollView objectScrollView => goals.List;
    public Widget objectiveContent => goals.Content;
    public List<ObjectiveRow> objectiveRows => goals.Rows;

    public QuestItemsPanel questItems { get; internal set; } = null!;

    public Panel questItemsPanel => questItems.Root;
    public Panel noQuestItemsPanel => questItems.NonePanel;
    public List<QuestItemRow> questItemRows => questItems.Rows;

    private void AddObjectiveRow(ObjectiveCell cell)
    {
        goals.Add(cell, GameObject);
        ShowGoalsList();
    }

    /// <summary>The list shows while it has rows and the player wants it, and is as tall as its rows.</summary>
    private void ShowGoalsList()
    {
        int n = objectiveRows.Count;
        FitGoalsList();
        bool show = goalsListWanted && n > 0 && !panels.AnyOpen(PanelKind.BottomBar, objectScrollView);
        if (!show) objectScrollView.SetActive(false);
        else if (!objectScrollView.ActiveSelf) panels.Restore(objectScrollView);
    }

    /// <summary>
    /// As tall as its rows, up to its most, and never down over the bottom bar: a larger interface
    /// or a shorter window leaves less room, and the rows scroll in what there is. A tip that has
    /// no other room to stand in takes the list's lower part as well.
    /// </summary>
    private void FitGoalsList()
    {
        float height = Math.Max(HudLayout.GoalsHeader + 14, Math.Min(Math.Min(GoalsListFullHeight(), goalsGiveWayToTip), GoalsGiveWayToItemPanel()));
        if (height != objectScrollView.SizeDelta.Y) objectScrollView.SetSize(objectScrollView.SizeDelta.X, height);
    }

    /// <summary>
    /// While an item's panel (or its placing buttons) is open above the bottom bar, the list ends
    /// above it and scrolls, so the two never lie over each other; infinity while it is closed.
    /// </summary>
    private float GoalsGiveWayToItemPanel()
    {
        if (!interiorActionPanel.ActiveSelf || !objectScrollView.ActiveSelf) return float.PositiveInfinity;
        float scale = interiorActionPanel.Scale;
        var panel = interiorActionPanel.ScreenRect;
        var list = objectScrollView.ScreenRect;
        // Side by side on a wide window: nothing to give.
        if (panel.Right <= list.Left || panel.Left >= list.Right) return float.PositiveInfinity;
        // The move title pill stands a little above the panel's top edge.
        float top = panel.Top / scale - (interiorActionMoveOptionsPanel.ActiveSelf ? 40f : 0f);
        return top - TipGap - list.Top / scale;
    }

    /// <summary>How tall the list would be with nothing but the bottom bar in its way.</summary>
    private float GoalsListFullHeight()
    {
        int n = objectiveRows.Count;
        float rows = 14 + HudLayout.GoalsHeader + n * ObjectiveRow.Height + Math.Max(0, n - 1) * 10;
        float room = GameObject.Scene.Canvas.ReferenceSize.Y - HudLayout.GoalsListTop - HudLayout.AboveBottomBar;
        return Math.Min(Math.Min(HudLayout.GoalsListHeight, rows), room);
    }

    private void CompleteObjectiveRow(ObjectiveCell cell)
    {
        // The row plays its completion only where it can be seen; it says what was earned either way.
        goals.RowOf(cell)?.ShowCompleted(objectScrollView.ActiveSelf);
    }

    private void RemoveObjectiveRow(ObjectiveCell cell)
    {
        if (goals.Remove(cell)) ShowGoalsList();
    }

    private void ShowObjectiveButton(bool show) => objectiveShowBtn.SetActive(show);

    private void AnimateObjectiveRows()
    {
        foreach (var row in objectiveRows) row.Animate();
    }

    private void AddQuestItemRow(QuestItemCell cell) => questItems.Add(cell);

    private void UpdateQuestItemRow(QuestItemCell cell) => questItems.Update(cell);

    private void RemoveQuestItemRow(QuestItemCell cell) => questItems.Remove(cell);

    private void ShowNoQuestItems(bool show) => noQuestItemsPanel.SetActive(show);
}
