/*
 * Builds the card for one quest-item stack and copies the cell's values onto it. Build makes the
 * widgets and ends with a call to Show; the row keeps the cell, so after the cell changes Show
 * must run again for the card to follow.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>A stack in the quest-item list: its picture, its name and how many the player holds.</summary>
public sealed class QuestItemRow
{
    public readonly Panel Row;
    public readonly QuestItemCell cell;
    public Text titleText = null!, amountText = null!;
    public Image iconImage = null!;

    private QuestItemRow(Panel row, QuestItemCell cell)
    {
        Row = row;
        this.cell = cell;
    }

    public static QuestItemRow Build(QuestItemCell cell)
    {
        var row = new Panel("QuestItemCell") { Fill = Color.White, CornerRadius = 22 };
        row.WithShadow(0.16f, 4, 10);
        row.SetSize(280, 200);
        var r = new QuestItemRow(row, cell);
        var back = row.Add(new Panel("PictureBack") { Fill = HudColors.Card, CornerRadius = 18, RaycastTarget = false });
        back.Place(Align.Top, 0, 12, 150, 120);
        r.iconImage = back.Add(new Image(cell.iconImage, "IconImage"));
        r.iconImage.Stretch(10, 6, 10, 6);
        r.titleText = Label(row, "TitleText", cell.titleText, 28, bold: true, align: Align.Center);
        r.titleText.Place(Align.Bottom, 0, -16, 256, 40);
        var chip = row.Add(new Panel("AmountChip") { Fill = HudColors.LemonDeep, CornerRadius = 22, RaycastTarget = false });
        chip.Place(Align.TopRight, -12, 12, 76, 44);
        // Left empty because Show fills it at the end of Build, adding the x before the amount.
        r.amountText = Label(chip, "AmountText", "", 26, Color.White, bold: true, align: Align.Center);
        r.amountText.Stretch(4, 2, 4, 2);
        r.Show();
        return r;
    }

    /// <summary>
    /// Reads the cell afresh and overwrites title, amount and picture; position and size stay as
    /// Build set them.
    /// </summary>
    public void Show()
    {
        titleText.Content = cell.titleText;
        amountText.Content = "x" + cell.amountText;
        iconImage.Picture = cell.iconImage;
    }
}
