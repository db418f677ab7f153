using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Content;

/// <summary>
/// The game's icon: a big lemon sitting on a little wooden stand. It is made of a few broad shapes,
/// each with a dark rim, so it still reads as a lemon on a stand at 16 pixels on a dark task bar or
/// a light desktop; the corners stay clear.
/// </summary>
public static class GameIcon
{
    public static readonly Color Rim = Color.FromHex("#4A2E14");
    public static readonly Color LemonPeel = Color.FromHex("#FFD23F");
    public static readonly Color LemonShade = Color.FromHex("#F2B705");
    public static readonly Color Leaf = Color.FromHex("#3E8E4A");
    public static readonly Color Counter = Color.FromHex("#E4572E");
    public static readonly Color Wood = Color.FromHex("#B9783F");
    public static readonly Color WoodDark = Color.FromHex("#8A5427");

    /// <summary>The sizes the icon is made in, for the window and for the files that ship with the game.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static readonly Picture Picture = Build();

    /// <summary>The icon at one size, drawn on the CPU; small sizes take more samples a pixel, so their edges stay soft.</summary>
    public static PixelImage At(int size) => PictureRaster.Draw(Picture, size, size, size <= 64 ? 6 : size <= 256 ? 3 : 2);

    private static Picture Build()
    {
        var p = new Picture("GameIcon");
        // The stand: legs, a wooden body with a plank line, and a red counter top.
        p.RoundRect(0.20f, 0.80f, 0.12f, 0.17f, 0.03f, Rim);
        p.RoundRect(0.68f, 0.80f, 0.12f, 0.17f, 0.03f, Rim);
        p.RoundRect(0.13f, 0.58f, 0.74f, 0.30f, 0.05f, Rim);
        p.RoundRect(0.17f, 0.62f, 0.66f, 0.22f, 0.03f, Wood);
        p.Rect(0.17f, 0.72f, 0.66f, 0.035f, WoodDark);
        p.RoundRect(0.05f, 0.50f, 0.90f, 0.13f, 0.04f, Rim);
        p.RoundRect(0.09f, 0.53f, 0.82f, 0.07f, 0.025f, Counter);
        // The lemon on it: a rim, the peel with its two pointed tips, a shaded belly, a shine and a leaf.
        p.Ellipse(0.50f, 0.31f, 0.40f, 0.235f, Rim);
        p.Polygon(Rim, new Vector2(0.17f, 0.21f), new Vector2(0.02f, 0.31f), new Vector2(0.17f, 0.41f));
        p.Polygon(Rim, new Vector2(0.83f, 0.21f), new Vector2(0.98f, 0.31f), new Vector2(0.83f, 0.41f));
        p.Ellipse(0.50f, 0.31f, 0.355f, 0.19f, LemonPeel);
        p.Polygon(LemonPeel, new Vector2(0.19f, 0.25f), new Vector2(0.07f, 0.31f), new Vector2(0.19f, 0.37f));
        p.Polygon(LemonPeel, new Vector2(0.81f, 0.25f), new Vector2(0.93f, 0.31f), new Vector2(0.81f, 0.37f));
        p.Ellipse(0.54f, 0.37f, 0.28f, 0.11f, LemonShade);
        p.Ellipse(0.50f, 0.33f, 0.30f, 0.12f, LemonPeel);
        p.Ellipse(0.36f, 0.24f, 0.11f, 0.05f, new Color(1f, 1f, 1f, 0.75f));
        p.Polygon(Rim, new Vector2(0.50f, 0.10f), new Vector2(0.64f, 0.00f), new Vector2(0.80f, 0.03f), new Vector2(0.66f, 0.14f));
        p.Polygon(Leaf, new Vector2(0.54f, 0.10f), new Vector2(0.65f, 0.03f), new Vector2(0.75f, 0.05f), new Vector2(0.65f, 0.115f));
        return p;
    }
}
