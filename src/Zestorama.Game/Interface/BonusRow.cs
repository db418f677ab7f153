/*
 * Builds the widgets for one bonus offer and copies the offer's texts and icon into them. Build
 * returns a row without a parent; BonusPanel adds it to its list and destroys it when the cell is
 * removed. The buttons call straight into the cell, and a later change in the cell shows only once
 * UpdateUI runs again.
 */
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using Zestorama.Game.Bonus;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>An offer in the bonus list: its icon (or the x2 badge), what it gives, and take or dismiss.</summary>
public sealed class BonusRow
{
    public const float Height = 100;

    /// <summary>The smallest letters of a description, in reference pixels: the texts are written short enough for two lines of them.</summary>
    public const float SmallestDescription = 16;

    /// <summary>The description's box in the row, in reference pixels.</summary>
    public const float DescriptionWidth = 188, DescriptionHeight = 52;

    public readonly Panel Row;
    public readonly BonusCell cell;
    /// <summary>
    /// Null until Build fills them; the constructor is private, so callers only receive a row with
    /// these set.
    /// </summary>
    public Text titleText = null!, descriptionText = null!;
    public Image iconImage = null!;
    public Panel x2Panel = null!;
    public Button acceptButton = null!, cancelButton = null!;

    private BonusRow(Panel row, BonusCell cell)
    {
        Row = row;
        this.cell = cell;
    }

    public static BonusRow Build(BonusCell cell, UI ui)
    {
        var row = new Panel("BonusCell") { Fill = Color.White, CornerRadius = 22 };
        row.WithShadow(0.14f, 3, 8);
        // 448 is the 480 wide card of BonusPanel less its padding of 16 on either side.
        row.SetSize(448, Height);
        var r = new BonusRow(row, cell);
        r.iconImage = row.Add(new Image(cell.iconImage, "IconImage"));
        r.iconImage.Place(Align.Left, 12, 0, 76, 76);
        // Takes the same box as the icon, so UpdateUI shows one and hides the other.
        r.x2Panel = row.Add(new Panel("X2Panel") { Fill = HudColors.Berry, CornerRadius = 38, RaycastTarget = false });
        r.x2Panel.Place(Align.Left, 12, 0, 76, 76);
        Label(r.x2Panel, "Caption", "x2", 34, Color.White, bold: true, align: Align.Center).Stretch(6, 6, 6, 6);
        r.titleText = Label(row, "TitleText", "", 28, bold: true);
        r.titleText.Place(Align.TopLeft, 98, 10, 188, 36);
        r.descriptionText = row.Add(new Text("", "DescriptionText") { FontSize = 19, Color = HudColors.InkSoft, Wrap = true, AutoShrink = true, MinFontSize = SmallestDescription });
        r.descriptionText.Place(Align.TopLeft, 98, 44, DescriptionWidth, DescriptionHeight);
        // The texts end at 98 + 188 = 286 and this button begins at 448 - 62 - 96 = 290, so wider
        // texts would run under it.
        r.acceptButton = TextButton(row, "AcceptButton", "TAKE", HudColors.Leaf, cell.Accept, ui, 24, Color.White);
        r.acceptButton.Tooltip = "Take a short break to earn this bonus";
        r.acceptButton.Place(Align.Right, -62, 0, 96, 64);
        r.cancelButton = IconButton(row, "CancelButton", HudPictures.Close, HudColors.InkSoft, cell.Cancel, ui, tooltip: "No thanks");
        r.cancelButton.Place(Align.Right, -8, 0, 46, 46);
        // Comes last because it writes to the texts, icon and badge made above.
        r.UpdateUI();
        return r;
    }

    public void UpdateUI()
    {
        titleText.Content = cell.titleText;
        descriptionText.Content = cell.descriptionText;
        iconImage.Picture = cell.iconImage;
        iconImage.SetActive(!cell.showX2);
        x2Panel.SetActive(cell.showX2);
    }
}
