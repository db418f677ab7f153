using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The staff list's pieces: one row per hired member (who it is, how far along its level, what it
/// does, how rested it is, and a button for every thing it can be told to do), and the question
/// asked before a member is dismissed.
/// </summary>
public static class StaffRowLayout
{
    /// <summary>The buttons along the foot of a row, in the order of the row's options one to eight.</summary>
    public static readonly (string Caption, string? Job)[] Options =
    [
        ("DISMISS", null), ("CLEANER", "CLEANER"), ("LEMONADE", "LEMONADE"), ("REST", null),
        ("REPAIR", "REPAIR"), ("ICE CREAM", "ICECREAM"), ("GARDENER", "GARTNER"), ("JUICER", "JUICER"),
    ];

    /// <summary>How the buttons sit left to right: dismiss and rest at the ends, the six jobs between.</summary>
    private static readonly int[] ShownOrder = [3, 2, 1, 4, 5, 6, 7, 0];

    public const float RowWidth = 900, RowHeight = 214;

    public static UIShopCell Row(UI ui)
    {
        var row = new Panel("StaffCell") { Fill = HudColors.Card, CornerRadius = 20 };
        row.SetSize(RowWidth, RowHeight);
        var cell = new UIShopCell(row);

        var badge = row.Add(new Panel("StaffBadge") { Fill = HudColors.Lemon, CornerRadius = 30, RaycastTarget = false });
        badge.Place(Align.TopLeft, 18, 16, 60, 60);
        cell.itemImage = badge.Add(new Image(HudPictures.People, "StaffPicture") { Tint = HudColors.LeafDeep, RaycastTarget = false });
        cell.itemImage.Stretch(10, 10, 10, 10);

        string[] labels = ["NAME", "LEVEL", "JOB", "SPEED", "REST"];
        float[] xs = [92, 326, 420, 590, 690];
        float[] ws = [222, 84, 160, 90, 190];
        var texts = new Text[labels.Length];
        for (int k = 0; k < labels.Length; k++)
        {
            Label(row, "Label" + k, labels[k], 16, HudColors.InkSoft, bold: true).Place(Align.TopLeft, xs[k], 12, ws[k], 22);
            texts[k] = Label(row, "Value" + k, "", k == 0 ? 30 : 26, bold: true);
            texts[k].Place(Align.TopLeft, xs[k], 34, ws[k], 36);
        }
        cell.valueTextes = texts;
        cell.levelBar = Bar(row, "StaffLevelBar", 92, 82, 318, 16, HudColors.Sky);
        cell.levelBar.Tooltip = "Progress to the next staff level";
        cell.restBar = Bar(row, "StaffRestBar", 690, 82, 190, 16, HudColors.Leaf);

        // Dismissing asks first; the other options act at once.
        Action[] actions = [() => ui.AskDismiss(cell), cell.ExtraOption2, cell.ExtraOption3, cell.ExtraOption4,
            cell.ExtraOption5, cell.ExtraOption6, cell.ExtraOption7, cell.ExtraOption8];
        var buttons = new Button[Options.Length];
        const float gap = 8, width = (RowWidth - 28 - gap * 7) / 8;
        for (int slot = 0; slot < ShownOrder.Length; slot++)
        {
            int k = ShownOrder[slot];
            string caption = Options[k].Caption;
            var fill = k == 0 ? HudColors.Berry : k == 3 ? HudColors.Sky : HudColors.Lemon;
            var ink = k is 0 or 3 ? Color.White : HudColors.Ink;
            var b = TextButton(row, "ExtraOption" + (k + 1), caption, fill, actions[k], ui, 18, ink);
            b.Place(Align.TopLeft, 14 + slot * (width + gap), 118, width, 76);
            // The job names are long for eight buttons abreast: the caption takes the button's whole width.
            b.Label!.Stretch(4, 4, 4, 4);
            if (k == 0) b.Tooltip = "Let this member go (nothing is refunded)";
            else if (k == 3) b.Tooltip = "Take this member off work to rest in the staff area";
            buttons[k] = b;
        }
        cell.extraOptionsActionsButtons = buttons;
        return cell;
    }

    /// <summary>The question over the list before a member goes; nothing happens until it is answered.</summary>
    public static (Panel panel, Text question) DismissQuestion(UI ui, Widget area)
    {
        var shade = area.Add(new Panel("StaffDismissPanel") { Fill = HudColors.Shade, CornerRadius = 24 });
        shade.Stretch();
        var card = Card(shade, "DismissCard", radius: 24);
        card.Place(Align.Center, 0, 0, 640, 300);
        var question = Label(card, "StaffDismissText", "", 36, bold: true, align: Align.Center);
        question.Place(Align.Top, 0, 34, 580, 50);
        Label(card, "StaffDismissNote", "Nothing is refunded.", 26, HudColors.InkSoft, bold: true, align: Align.Center).Place(Align.Top, 0, 96, 580, 36);
        var keep = TextButton(card, "StaffKeepButton", "KEEP", Color.White, ui.CancelDismiss, ui, 30);
        keep.Place(Align.Bottom, -140, -30, 240, 86);
        var yes = TextButton(card, "StaffDismissButton", "DISMISS", HudColors.Berry, ui.ConfirmDismiss, ui, 30, Color.White);
        yes.Place(Align.Bottom, 140, -30, 240, 86);
        shade.SetActive(false);
        return (shade, question);
    }
}
