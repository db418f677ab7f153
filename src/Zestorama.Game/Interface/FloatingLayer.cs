using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>
/// What floats over the lot beneath the HUD: the customers' mood bubbles and the "+N$" texts, each a
/// ring of slots that <see cref="UI"/> hands out in turn. The bubbles come first, so a text over a
/// customer reads on top of its bubble.
/// </summary>
public sealed class FloatingLayer
{
    public const int PopupSlots = 8, EmojiSlots = 8;

    public Widget[] EmojiPanels { get; } = new Widget[EmojiSlots];
    public Image[] EmojiMoods { get; } = new Image[EmojiSlots];
    public Image[] EmojiActions { get; } = new Image[EmojiSlots];
    public Widget[] PopupPanels { get; } = new Widget[PopupSlots];
    public Text[] PopupTexts { get; } = new Text[PopupSlots];

    public FloatingLayer(Widget root)
    {
        var layer = root.Add(new Widget("Floating") { RaycastTarget = false });
        layer.Stretch();
        for (int k = 0; k < EmojiSlots; k++)
        {
            var bubble = layer.Add(new Panel("EmojiPanel" + k) { Fill = Color.White, CornerRadius = 44, RaycastTarget = false });
            bubble.WithShadow(0.2f, 4, 10);
            bubble.Place(Align.TopLeft, 0, 0, 168, 92);
            bubble.Pivot = new Vector2(0.5f, 1f);
            EmojiMoods[k] = bubble.Add(new Image(null, "Mood"));
            EmojiMoods[k].Place(Align.Left, 10, 0, 72, 72);
            EmojiActions[k] = bubble.Add(new Image(null, "Action"));
            EmojiActions[k].Place(Align.Right, -12, 0, 64, 64);
            bubble.SetActive(false);
            EmojiPanels[k] = bubble;
        }
        for (int k = 0; k < PopupSlots; k++)
        {
            var slot = layer.Add(new Widget("PopupText" + k) { RaycastTarget = false });
            slot.Place(Align.TopLeft, 0, 0, 420, 64);
            slot.Pivot = new Vector2(0.5f, 1f);
            var t = slot.Add(new Text("", "Text") { FontSize = 40, Bold = true, Alignment = Align.Center, Wrap = false, OutlineColor = new Color(0.15f, 0.1f, 0.05f, 0.85f), OutlineWidth = 3 });
            t.Stretch();
            slot.SetActive(false);
            PopupPanels[k] = slot;
            PopupTexts[k] = t;
        }
    }
}
