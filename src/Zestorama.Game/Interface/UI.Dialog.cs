using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.UI;
using Zestorama.Game.Progress;

namespace Zestorama.Game.Interface;

// The tutorial's dialog panel and its pointer: the panel follows what the dialog controller plays,
// and the pointer follows the button it was put on, wherever that button is drawn.
public sealed partial class UI
{
    public const string AcceptDialogTooltip = "OK (Space or Enter)";

    public TipPanel tipPanel { get; internal set; } = null!;

    public Panel dialogPanel => tipPanel.Root;
    public Text dialogText => tipPanel.Message;
    public Image dialogImage => tipPanel.Portrait;
    public Button acceptDialogButton => tipPanel.AcceptButton;
    public Button reopenDialogBtn => tipPanel.ReopenButton;
    public Panel dialogPointerPanel => tipPanel.Pointer;
    public Image dialogPointerArrowDown => tipPanel.ArrowDown;
    public Image dialogPointerArrowUp => tipPanel.ArrowUp;
    public Image dialogPointerArrowLeft => tipPanel.ArrowLeft;
    public Image dialogPointerArrowRight => tipPanel.ArrowRight;

    /// <summary>The widget the pointer sits on; null while it has none.</summary>
    public Widget? dialogPointerTarget;
    private Dialog? pointedDialog;
    private Dialog? shownDialog;
    private bool dialogAtBottom;
    private float pointerBob;

    private void WireDialogs()
    {
        if (DialogController.i is not { } dc) return;
        dc.findPointerTarget = FindPointerTarget;
        dc.mayShow = MayShowDialog;
        dc.DialogShown += ShowDialog;
        dc.TextTyped += ShowDialogText;
        dc.DialogsDone += HideDialogs;
        dc.PointerShown += PutPointer;
        dc.PointerHidden += HidePointer;
    }

    private void UnwireDialogs()
    {
        if (DialogController.i is not { } dc) return;
        if (dc.findPointerTarget == FindPointerTarget) dc.findPointerTarget = null;
        if (dc.mayShow == MayShowDialog) dc.mayShow = null;
        dc.DialogShown -= ShowDialog;
        dc.TextTyped -= ShowDialogText;
        dc.DialogsDone -= HideDialogs;
        dc.PointerShown -= PutPointer;
        dc.PointerHidden -= HidePointer;
    }

    /// <summary>How long after a click inside an open panel the player still counts as using it, in seconds of real time.</summary>
    public const float PanelInUseFor = 4f;

    /// <summary>Real seconds since the last press that landed inside an open panel.</summary>
    private float sincePanelPress = float.PositiveInfinity;

    /// <summary>Notes a press inside an open panel: the player is using it.</summary>
    private void NotePanelUse()
    {
        sincePanelPress += Zestorama.Engine.Timing.Time.UnscaledDeltaTime;
        if (!GameInput.PointerDown) return;
        if (Ui.HitTest(GameInput.PointerPosition) is { } hit && panels.InOpenPanel(hit)) sincePanelPress = 0f;
    }

    /// <summary>
    /// A lesson's first word waits while the player is busy in a panel (pressed in it a moment
    /// ago), so it never lands over the rows being clicked; the
    /// steps of a lesson under way guide through the panels and show at once.
    /// </summary>
    private bool MayShowDialog(Dialog dialog)
    {
        if (dialog.isSecondary) return true;
        return !(sincePanelPress < PanelInUseFor && panels.Top is not null);
    }

    /// <summary>The panel's OK button, and Space or Enter: the first press writes the message out, the second confirms.</summary>
    public void AcceptDialog() => DialogController.i?.AcceptDialog();

    private void ShowDialog(Dialog dialog)
    {
        shownDialog = dialog;
        dialogPanel.SetActive(true);
        dialogPanel.SetAsLastSibling();
        dialogImage.Picture = dialog.sprite;
        reopenDialogBtn.SetActive(false);
        PlaceDialog(dialog);
        dialogText.Content = "";
        acceptDialogButton.SetActive(!dialog.ConfirmedByTarget);
    }

    /// <summary>Where the dialog asks its tip to stand: above the bottom bar or high up, at an offset, this tall.</summary>
    private readonly record struct TipPlace(bool Bottom, Vector2 At, float Height, string Message);

    private TipPlace tip;

    /// <summary>How tall the goals list may be beside the tip; infinity while the tip leaves it alone.</summary>
    private float goalsGiveWayToTip = float.PositiveInfinity;
    private (TipPlace, Vector2, float, float, bool)? tipPlacedFor;

    /// <summary>Clear room the tip keeps from the goals list and from the turning buttons, in reference pixels.</summary>
    public const float TipGap = 16f;

    /// <summary>The smallest letters a tip is written in to keep clear of the goals list.</summary>
    public const float SmallestTipFont = 22f;

    /// <summary>
    /// The tip stands where its dialog asks unless that would cover the goals list (a larger
    /// interface or a long list). Then it moves left of the list and narrows, written smaller so
    /// the whole message still fits; when even the smallest letters would not fit, the list stops
    /// above the tip and scrolls instead. Runs every frame, so it follows the list and the window.
    /// </summary>
    private void PlaceTip()
    {
        if (!dialogPanel.ActiveSelf || GameObject.Scene?.Canvas is not { } canvas)
        {
            goalsGiveWayToTip = float.PositiveInfinity;
            tipPlacedFor = null;
            return;
        }
        var size = canvas.ReferenceSize;
        float goalsTop = HudLayout.GoalsListTop, goalsHeight = Math.Max(HudLayout.GoalsHeader + 14, GoalsListFullHeight());
        // The same tip beside the same goals list in the same window stands where it stood: the
        // fitting below measures the whole message, which is not worth doing every frame.
        var placing = (tip, size, canvas.ScaleFactor, goalsHeight, objectScrollView.ActiveSelf);
        if (tipPlacedFor == placing) return;
        tipPlacedFor = placing;
        goalsGiveWayToTip = float.PositiveInfinity;
        float width = HudLayout.DialogWidth, height = tip.Height;
        float left = (size.X - width) * 0.5f + tip.At.X;
        float top = tip.Bottom ? size.Y + tip.At.Y - height : tip.At.Y;
        float goalsLeft = size.X - HudLayout.GoalsRight - HudLayout.GoalsWidth;
        bool covers = objectScrollView.ActiveSelf && left < goalsLeft + HudLayout.GoalsWidth && left + width > goalsLeft
            && top < goalsTop + goalsHeight && top + height > goalsTop;

        float font = HudLayout.DialogFont;
        if (covers)
        {
            float right = goalsLeft - TipGap;
            // Above the bottom bar the turning buttons stand at the left; high up only the window's edge.
            float leftmost = tip.Bottom ? HudLayout.TurnButtonsRight + TipGap : HudLayout.Margin;
            float narrowLeft = Math.Max(leftmost, right - width);
            if (TipFont(tip.Message, right - narrowLeft, height, canvas.ScaleFactor) is { } fits)
            {
                (left, width, font) = (narrowLeft, right - narrowLeft, fits);
                covers = false;
            }
        }
        // Nothing narrower reads: the list makes room, down to its heading.
        if (covers) goalsGiveWayToTip = top - TipGap - goalsTop;
        dialogText.FontSize = font;
        float x = left + width * 0.5f - size.X * 0.5f;
        dialogPanel.Place(tip.Bottom ? Align.Bottom : Align.Top, x, tip.At.Y, width, height);
    }

    /// <summary>The largest letters, from the tip's own size down to the smallest, in which the whole message fits a tip this wide; null when none does.</summary>
    private static float? TipFont(string message, float width, float height, float scale)
    {
        float boxW = (width - HudLayout.DialogTextLeft - HudLayout.DialogTextRight) * scale;
        float boxH = (height - HudLayout.DialogTextTop - HudLayout.DialogTextBottom) * scale;
        if (boxW <= 0 || boxH <= 0) return null;
        var t = TextLayout.Build(message, HudLayout.DialogFont * scale, bold: false, wrap: true, boxW, boxH,
            Ui.TextMeasurer, HudLayout.DialogLineSpacing, SmallestTipFont * scale);
        bool fits = t.Width <= boxW + 0.5f && t.Height <= boxH + 0.5f;
        return fits ? t.PixelSize / scale : null;
    }

    // While an item is being placed its buttons (PLACE, CANCEL, the nudges) sit just above the
    // bottom bar, so a dialog meant for the bottom speaks from the top instead of hiding them.
    private bool DialogWantsBottom(Dialog dialog) => dialog.bottom && !interiorActionMoveOptionsPanel.ActiveInHierarchy;

    private void PlaceDialog(Dialog dialog)
    {
        dialogAtBottom = DialogWantsBottom(dialog);
        var (position, height) = DialogController.i!.Layout(dialog, dialogAtBottom);
        tip = new TipPlace(dialogAtBottom, new Vector2(position.X, position.Y), height, dialog.message);
        PlaceTip();
    }

    /// <summary>Moves the dialog on screen when placing starts or ends under it.</summary>
    private void KeepDialogClear()
    {
        if (shownDialog is { } dialog && dialogPanel.ActiveSelf && DialogWantsBottom(dialog) != dialogAtBottom) PlaceDialog(dialog);
    }

    private void ShowDialogText(string text) => dialogText.Content = text;

    private void HideDialogs()
    {
        shownDialog = null;
        dialogPanel.SetActive(false);
        reopenDialogBtn.SetActive(false);
    }

    private void PutPointer(Dialog dialog, PointerTarget target)
    {
        pointedDialog = dialog;
        dialogPointerTarget = target.At;
        dialogPointerArrowUp.SetActive(dialog.arrowUp);
        dialogPointerArrowDown.SetActive(dialog.arrowDown);
        dialogPointerArrowLeft.SetActive(dialog.arrowLeft);
        dialogPointerArrowRight.SetActive(dialog.arrowRight);
        FollowPointerTarget();
    }

    private void HidePointer()
    {
        pointedDialog = null;
        dialogPointerTarget = null;
        dialogPointerPanel.SetActive(false);
    }

    /// <summary>
    /// The pointer stands beside its button on the side its arrow comes from and bobs towards it;
    /// while the button is not drawn (its panel closed, its category not on show) the pointer waits unseen.
    /// </summary>
    private void FollowPointerTarget()
    {
        if (dialogPointerTarget is not { } target || pointedDialog is not { } dialog)
        {
            dialogPointerPanel.SetActive(false);
            return;
        }
        bool seen = target.ActiveInHierarchy;
        dialogPointerPanel.SetActive(seen);
        if (!seen) return;
        dialogPointerPanel.SetAsLastSibling();
        pointerBob += Zestorama.Engine.Timing.Time.UnscaledDeltaTime;
        var r = target.ScreenRect;
        var centre = r.Min + r.Size * 0.5f;
        float scale = dialogPointerPanel.Scale;
        float half = 60f * scale;
        float bob = (8f + 8f * MathF.Sin(pointerBob * 6f)) * scale;
        var from = Vector2.Zero;
        if (dialog.arrowDown) from.Y -= 1;
        if (dialog.arrowUp) from.Y += 1;
        if (dialog.arrowRight) from.X -= 1;
        if (dialog.arrowLeft) from.X += 1;
        var offset = new Vector2(from.X * (r.Width * 0.5f + half + bob), from.Y * (r.Height * 0.5f + half + bob));
        dialogPointerPanel.ScreenPosition = centre + offset;
    }

    /// <summary>Where a dialog's pointer goes, by the first of its targets it names; none until that button exists.</summary>
    private PointerTarget? FindPointerTarget(Dialog dialog)
    {
        if (dialog.showAtInteriorCell)
        {
            foreach (var cell in currentShopInteriorCells)
                if (cell.Item?.title == dialog.interiorTitle) return new PointerTarget(cell.actionButton, cell.actionButton);
            return null;
        }
        if (dialog.showAtStaffCell)
        {
            foreach (var row in uiShopCellStaffInstances)
            {
                if (row.staff is not { job: null }) continue;
                if (FindButton(row.Row, dialog.staffActionButton) is { } button) return new PointerTarget(button, button);
            }
            return null;
        }
        if (dialog.showAtShopAreaCell)
        {
            foreach (var row in uiShopCellInstances)
                if (row.area?.sceneName == dialog.shopArea && row.buyButton is { } button) return new PointerTarget(button, button);
            return null;
        }
        if (dialog.showPointerAt.Length == 0 || pointerTargets.Find(dialog.showPointerAt) is not { } at) return null;
        var confirm = dialog.useConfirmButtonOnPointer ? pointerTargets.Find(dialog.confirmButtonOnPointer) : null;
        return new PointerTarget(at, confirm);
    }

    private static Button? FindButton(Widget root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child is Button b && b.Name == name) return b;
            if (FindButton(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Space or Enter confirms a dialog that has its own OK button showing.</summary>
    private bool HandleDialogKeys()
    {
        if (!acceptDialogButton.ActiveInHierarchy) return false;
        if (!GameInput.KeyPressed(Key.Space) && !GameInput.KeyPressed(Key.Enter)) return false;
        AcceptDialog();
        return true;
    }
}
