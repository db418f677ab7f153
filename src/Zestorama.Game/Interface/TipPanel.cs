using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// The tutorial's tip: the card with the speaker's portrait, the message and its OK button, the
/// button in the corner that brings a hidden tip back, and the pointer with its four arrows. Where
/// the tip stands and what the pointer follows is <see cref="UI"/>'s (UI.Dialog.cs).
/// </summary>
public sealed class TipPanel : PanelCard
{
    /// <summary>The tip's width and the size and spacing of its letters, where nothing crowds it.</summary>
    public const float Width = 1100, Font = 29, LineSpacing = 1.1f;

    /// <summary>The tip's text box inside it: the portrait at the left, the OK button at the right.</summary>
    public const float TextLeft = 196, TextTop = 24, TextRight = 240, TextBottom = 20;

    public Image Portrait { get; }
    public Text Message { get; }
    public Button AcceptButton { get; }
    public Button ReopenButton { get; }

    public Panel Pointer { get; }
    public Image ArrowDown { get; }
    public Image ArrowUp { get; }
    public Image ArrowLeft { get; }
    public Image ArrowRight { get; }

    public TipPanel(Widget root, UI ui) : base(Card(root, "DialogPanel", radius: 30))
    {
        var panel = Root;
        panel.Place(Align.Bottom, 0, -176, Width, 220);
        Portrait = panel.Add(new Image(EmojiPictures.Happy, "DialogImage"));
        Portrait.Place(Align.Left, 24, 0, 150, 150);
        Message = panel.Add(new Text("", "DialogText")
        {
            FontSize = Font, LineSpacing = LineSpacing, Color = HudColors.Ink, Wrap = true, Alignment = Align.TopLeft,
        });
        Message.Stretch(TextLeft, TextTop, TextRight, TextBottom);
        AcceptButton = TextButton(panel, "AcceptDialogButton", "OK", HudColors.Leaf, ui.AcceptDialog, ui, 32, Color.White);
        AcceptButton.Place(Align.Right, -28, 0, 190, 96);
        AcceptButton.Tooltip = UI.AcceptDialogTooltip;
        // Out of the way for a while: the tip waits behind the button in the corner.
        IconButton(panel, "HideDialogButton", HudPictures.Close, HudColors.InkSoft, ui.ToggleDialogPanel, ui, tooltip: "Hide the tip for now")
            .Place(Align.TopRight, -10, 10, 48, 48);
        panel.SetActive(false);

        ReopenButton = IconButton(root, "ReopenDialogButton", EmojiPictures.Happy, HudColors.Card, ui.ToggleDialogPanel, ui, tooltip: "Show the tip again");
        ReopenButton.Place(Align.BottomRight, -36, -36, 110, 110);
        ReopenButton.SetActive(false);

        var pointer = root.Add(new Panel("DialogPointerPanel") { Fill = Color.Clear, RaycastTarget = false });
        pointer.SetSize(120, 120);
        Image Arrow(string name, float rotation)
        {
            var img = pointer.Add(new Image(ArrowPicture(rotation), name));
            img.Stretch();
            return img;
        }
        ArrowDown = Arrow("DialogPointerArrowDown", 90);
        ArrowUp = Arrow("DialogPointerArrowUp", 270);
        ArrowLeft = Arrow("DialogPointerArrowLeft", 180);
        ArrowRight = Arrow("DialogPointerArrowRight", 0);
        Pointer = pointer;
        pointer.SetActive(false);
    }
}
