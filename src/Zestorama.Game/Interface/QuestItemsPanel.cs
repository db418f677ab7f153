using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The quest-items sheet: a card per stack the player holds, following each from its first item to
/// its last use, and a message in their place while there are none.
/// </summary>
public sealed class QuestItemsPanel : SheetPanel
{
    private readonly Widget content;

    /// <summary>Shown instead of the cards while the player holds no quest items.</summary>
    public Panel NonePanel { get; }

    public List<QuestItemRow> Rows { get; } = new();

    public QuestItemsPanel(Widget sheets, UI ui) : base(sheets, ui, "QuestItemsPanel", "QUEST ITEMS", HudPictures.Gift, HudColors.LemonDeep)
    {
        var sheet = Root;
        var grid = sheet.Add(new ScrollView("QuestItemsScroll"));
        grid.Place(Align.TopLeft, 28, 128, 1224, 644);
        grid.Content.Layout = new GridLayout { CellSize = new Vector2(280, 200), Spacing = 16, RowSpacing = 16 };
        content = grid.Content;
        var none = sheet.Add(new Panel("NoQuestItemsPanel") { Fill = Color.Clear });
        none.Place(Align.Center, 0, 40, 900, 200);
        Label(none, "Message", "No quest items yet. Complete goals and meet visitors to collect them.", 32, HudColors.InkSoft, bold: true, align: Align.Center).Stretch();
        NonePanel = none;
    }

    public void Add(QuestItemCell cell)
    {
        var row = QuestItemRow.Build(cell);
        content.Add(row.Row);
        Rows.Add(row);
    }

    public void Update(QuestItemCell cell)
    {
        foreach (var row in Rows)
            if (row.cell == cell) row.Show();
    }

    public void Remove(QuestItemCell cell)
    {
        for (int k = 0; k < Rows.Count; k++)
        {
            if (Rows[k].cell != cell) continue;
            Rows[k].Row.Destroy();
            Rows.RemoveAt(k);
            return;
        }
    }
}
