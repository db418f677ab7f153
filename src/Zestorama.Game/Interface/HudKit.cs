using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>Small builders that keep the interface consistent: cards, captions, icon buttons, bars.</summary>
public static class HudKit
{
    public static Panel Card(Widget parent, string name, Color? fill = null, float radius = 24, bool shadow = true)
    {
        var p = parent.Add(new Panel(name) { Fill = fill ?? HudColors.Card, CornerRadius = radius });
        if (shadow) p.WithShadow(0.22f, 6, 18);
        return p;
    }

    public static Text Label(Widget parent, string name, string content, float size, Color? color = null, bool bold = false, Align align = Align.Left)
    {
        return parent.Add(new Text(content, name)
        {
            FontSize = size,
            Color = color ?? HudColors.Ink,
            Bold = bold,
            Alignment = align,
            Wrap = false,
            AutoShrink = true,
        });
    }

    /// <summary>The dark round close button in a big card's top right corner; <paramref name="click"/> (the click sound) runs first.</summary>
    public static Button CardCloseButton(Widget card, string name, Action? click, Action close)
    {
        var b = card.Add(new Button(name) { Fill = HudColors.Ink, CornerRadius = 30, Tooltip = "Close (Esc)" });
        b.Add(new Image(HudPictures.Close, "Icon")).Stretch(16, 16, 16, 16);
        b.Place(Align.TopRight, -26, 26, 64, 64);
        if (click is not null) b.OnClick.AddListener(click);
        b.OnClick.AddListener(close);
        return b;
    }

    /// <summary>A button with a caption; a click also plays the click sound.</summary>
    public static Button TextButton(Widget parent, string name, string caption, Color fill, Action onClick, UI ui, float fontSize = 30, Color? ink = null)
    {
        var b = parent.Add(new Button(name) { Fill = fill, CornerRadius = 18 });
        b.WithShadow(0.18f, 4, 10);
        b.SetLabel(caption, fontSize, ink ?? HudColors.Ink);
        b.OnClick.AddListener(ui.PlayClickSound);
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A square button showing an icon, with an optional caption under it.</summary>
    public static Button IconButton(Widget parent, string name, Picture icon, Color fill, Action onClick, UI ui, string? caption = null, string? tooltip = null)
    {
        var b = parent.Add(new Button(name) { Fill = fill, CornerRadius = 26, Tooltip = tooltip });
        b.WithShadow(0.2f, 5, 12);
        var img = b.Add(new Image(icon, "Icon"));
        if (caption is null) img.Stretch(16, 16, 16, 16);
        else
        {
            img.Stretch(22, 10, 22, 36);
            var t = Label(b, "Caption", caption, 22, Color.White, bold: true, align: Align.Center);
            t.Place(Align.Bottom, 0, -6, 0, 28);
            t.AnchorMin = new System.Numerics.Vector2(0, 1);
            t.AnchorMax = new System.Numerics.Vector2(1, 1);
            t.SizeDelta = new System.Numerics.Vector2(-8, 28);
        }
        b.OnClick.AddListener(ui.PlayClickSound);
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A rounded track with a fill that grows from the left; returns the fill.</summary>
    public static Panel Bar(Widget parent, string name, float x, float y, float width, float height, Color fill, Align at = Align.TopLeft)
    {
        var track = parent.Add(new Panel(name + "Track") { Fill = HudColors.BarTrack, CornerRadius = height / 2, RaycastTarget = false });
        track.Place(at, x, y, width, height);
        var bar = track.Add(new Panel(name) { Fill = fill, CornerRadius = height / 2, RaycastTarget = false });
        bar.Place(Align.Left, 0, 0, width, height);
        return bar;
    }

    /// <summary>The pointer's berry arrow, pointing the given way on screen (0 is right, 90 is down).</summary>
    public static Picture ArrowPicture(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        Vector2 R(float x, float y)
        {
            float dx = x - 0.5f, dy = y - 0.5f;
            return new Vector2(0.5f + dx * MathF.Cos(a) - dy * MathF.Sin(a), 0.5f + dx * MathF.Sin(a) + dy * MathF.Cos(a));
        }
        return new Picture("Arrow" + degrees)
            .Polygon(HudColors.Berry, R(0.1f, 0.38f), R(0.55f, 0.38f), R(0.55f, 0.16f), R(0.92f, 0.5f), R(0.55f, 0.84f), R(0.55f, 0.62f), R(0.1f, 0.62f));
    }
}
