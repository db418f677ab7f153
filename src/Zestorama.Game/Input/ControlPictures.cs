using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Input;

/// <summary>The camera controls' drawings: the stick's base and knob and the two turning arrows.</summary>
public static class ControlPictures
{
    private static readonly Color White = Color.White;
    private static readonly Color Glass = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.75f);
    private static readonly Color Chevron = new(1f, 1f, 1f, 0.85f);

    public static readonly Picture JoystickBase = Base();

    public static readonly Picture JoystickKnob = new Picture("JoystickKnob")
        .Circle(0.5f, 0.54f, 0.46f, new Color(0.1f, 0.08f, 0.06f, 0.22f))
        .Circle(0.5f, 0.5f, 0.46f, Color.FromHex("#FFF8EC"))
        .Ring(0.5f, 0.5f, 0.4f, 0.06f, Color.FromHex("#FFD23F"))
        .Ellipse(0.4f, 0.34f, 0.16f, 0.08f, new Color(1f, 1f, 1f, 0.8f));

    /// <summary>Turns the lot to the left: an arrow going round against the clock.</summary>
    public static readonly Picture TurnLeft = Turn("TurnLeft", clockwise: false);

    public static readonly Picture TurnRight = Turn("TurnRight", clockwise: true);

    private static Picture Base()
    {
        var p = new Picture("JoystickBase")
            .Circle(0.5f, 0.5f, 0.49f, Glass)
            .Ring(0.5f, 0.5f, 0.47f, 0.025f, Rim)
            .Circle(0.5f, 0.5f, 0.2f, new Color(1f, 1f, 1f, 0.18f));
        // A small chevron at each of the four ways the stick goes.
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(0.5f, 0.5f) + dir * 0.42f;
            var back = tip - dir * 0.08f;
            p.Polygon(Chevron, tip, back + side * 0.07f, back - side * 0.07f);
        }
        return p;
    }

    private static Picture Turn(string name, bool clockwise)
    {
        const float cx = 0.5f, cy = 0.54f, r = 0.27f, band = 0.11f;
        // Angles on the screen, clockwise from the right: the band goes round from the top right
        // to the top left, leaving a gap at the top, and the head sits at the end it runs to.
        float from = clockwise ? -60f : -45f;
        float to = clockwise ? 225f : 240f;
        var p = new Picture(name).Arc(cx, cy, r, band, from, to, White);
        float end = (clockwise ? to : from) * MathF.PI / 180f;
        var at = new Vector2(cx + MathF.Cos(end) * r, cy + MathF.Sin(end) * r);
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end)) * (clockwise ? 1f : -1f);
        var across = new Vector2(-along.Y, along.X);
        p.Polygon(White, at + along * 0.17f, at + across * 0.15f, at - across * 0.15f);
        return p;
    }
}
