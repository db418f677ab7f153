using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;
using static Zestorama.Game.Interface.HudKit;

namespace Zestorama.Game.Interface;

/// <summary>
/// A big centred card of the HUD (shop, business, reviews, books, quest items): a coloured header
/// with its icon, title and close button over the card's own content, which the subclass builds.
/// <see cref="UI.FitSheets"/> shrinks it as a whole to the room between the top row and the bottom bar.
/// </summary>
public abstract class SheetPanel : PanelCard
{
    protected SheetPanel(Widget layer, UI ui, string name, string title, Picture icon, Color accent) : base(Card(layer, name, radius: 34))
    {
        var sheet = Root;
        sheet.Place(Align.Center, 0, -30, HudLayout.SheetWidth, HudLayout.SheetHeight);
        var head = sheet.Add(new Panel("Header") { Fill = accent, CornerRadius = 34 });
        head.Place(Align.Top, 0, 0, 1280, 104);
        head.Add(new Image(icon, "Icon")).Place(Align.Left, 28, 0, 64, 64);
        Label(head, "Title", title, 44, Color.White, bold: true).Place(Align.Left, 108, 0, 800, 64);
        var close = IconButton(head, "CloseButton", HudPictures.Close, HudColors.Ink, Close, ui, tooltip: "Close (Esc)");
        close.Place(Align.Right, -20, 0, 72, 72);
        sheet.SetActive(false);
    }
}
