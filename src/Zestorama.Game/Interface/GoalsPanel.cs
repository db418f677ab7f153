using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The goals list at the right: its heading with the close button stays put over the rows as
/// they scroll, a row per goal on offer. When it shows and how tall it stands is <see cref="UI"/>'s,
/// which weighs it against the other panels and the tip.
/// </summary>
public sealed class GoalsPanel : PanelCard
{
    public ScrollView List { get; }
    public List<ObjectiveRow> Rows { get; } = new();

    public GoalsPanel(Widget root, UI ui) : base(root.Add(new ScrollView("ObjectScrollView") { Fill = new Color(1f, 0.97f, 0.9f, 0.92f), CornerRadius = 24 }))
    {
        var list = List = (ScrollView)Root;
        list.Place(Align.TopRight, -HudLayout.GoalsRight, HudLayout.GoalsListTop, HudLayout.GoalsWidth, HudLayout.GoalsListHeight);
        list.Content.Layout = new StackLayout { Spacing = 10, Padding = new Edges(14, HudLayout.GoalsHeader, 14, 14) };
        // The heading stays put over the rows as they scroll.
        var head = list.Add(new Panel("GoalsHeader") { Fill = list.Fill, CornerRadius = 24 });
        head.Place(Align.Top, 0, 0, HudLayout.GoalsWidth, HudLayout.GoalsHeader);
        Label(head, "GoalsTitle", "GOALS", 26, HudColors.InkSoft, bold: true).Place(Align.Left, 18, 0, 300, 36);
        // As big as the other panels' close buttons: a thumb's width, not a speck.
        IconButton(head, "CloseGoalsButton", HudPictures.Close, HudColors.Ink, Close, ui, tooltip: "Hide the goals (Esc)")
            .Place(Align.Right, -16, 0, 52, 52);
        list.SetActive(false);
    }

    public Widget Content => List.Content;

    public void Add(ObjectiveCell cell, Zestorama.Engine.Scenes.GameObject owner)
    {
        var row = ObjectiveRow.Build(cell, owner);
        Content.Add(row.Row);
        Rows.Add(row);
    }

    /// <summary>Takes the goal's row away; false when it had none.</summary>
    public bool Remove(ObjectiveCell cell)
    {
        var row = RowOf(cell);
        if (row is null) return false;
        row.Destroy();
        Rows.Remove(row);
        return true;
    }

    public ObjectiveRow? RowOf(ObjectiveCell cell)
    {
        foreach (var row in Rows)
            if (row.cell == cell) return row;
        return null;
    }
}
