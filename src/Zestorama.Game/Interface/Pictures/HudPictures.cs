/*
 * Draws the interface's icons as static fields and offers two helpers for shapes, Poly and
 * StarPoints, plus AreaGrid, which draws a progress grid on demand. The fields are set once, top
 * to bottom, so White stands above the icons that use it; the two helpers touch no field and can
 * be called from the initialisers. Coordinates go from 0 to 1 with y growing downwards, and later
 * shapes cover earlier ones. AreaGrid keeps its results by count, so the same numbers give the
 * same Picture.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.UI;

namespace Zestorama.Game.Interface;

/// <summary>The interface's icons, drawn in code in a unit box. Built once and shared.</summary>
public static class HudPictures
{
    private static readonly Color Ink = HudColors.Ink;
    private static readonly Color White = Color.White;

    public static readonly Picture Coin = new Picture("Coin")
        .Circle(0.5f, 0.5f, 0.46f, HudColors.LemonDeep)
        .Circle(0.5f, 0.5f, 0.36f, HudColors.Lemon)
        .RoundRect(0.44f, 0.24f, 0.12f, 0.52f, 0.05f, HudColors.LemonDeep)
        .Arc(0.5f, 0.5f, 0.42f, 0.04f, 200, 300, new Color(1, 1, 1, 0.7f));

    /// <summary>
    /// The first star's top tip lies at 0.52 less 0.47, so 0.05, just inside the box. The darker
    /// star is centred a little lower, at 0.55.
    /// </summary>
    public static readonly Picture Star = Poly("Star", HudColors.Lemon, StarPoints(0.5f, 0.52f, 0.47f, 0.2f, 5))
        .Polygon(HudColors.LemonDeep, StarPoints(0.5f, 0.55f, 0.3f, 0.13f, 5));

    public static readonly Picture Lemon = new Picture("Lemon")
        .Ellipse(0.5f, 0.55f, 0.4f, 0.3f, HudColors.Lemon)
        .Circle(0.12f, 0.55f, 0.07f, HudColors.Lemon)
        .Circle(0.88f, 0.55f, 0.07f, HudColors.Lemon)
        .Ellipse(0.42f, 0.45f, 0.14f, 0.06f, new Color(1, 1, 1, 0.55f))
        .Ellipse(0.62f, 0.2f, 0.14f, 0.07f, HudColors.Leaf);

    public static readonly Picture Bottle = new Picture("Bottle")
        .RoundRect(0.3f, 0.34f, 0.4f, 0.6f, 0.1f, new Color(0.75f, 0.93f, 1f, 0.95f))
        .RoundRect(0.34f, 0.52f, 0.32f, 0.38f, 0.07f, HudColors.Lemon)
        .RoundRect(0.42f, 0.1f, 0.16f, 0.28f, 0.04f, new Color(0.75f, 0.93f, 1f, 0.95f))
        .RoundRect(0.4f, 0.04f, 0.2f, 0.1f, 0.03f, HudColors.Berry);

    public static readonly Picture Shop = new Picture("Shop")
        .RoundRect(0.14f, 0.42f, 0.72f, 0.48f, 0.05f, White)
        .Polygon(HudColors.Berry, new(0.08f, 0.42f), new(0.18f, 0.14f), new(0.82f, 0.14f), new(0.92f, 0.42f))
        .Rect(0.3f, 0.14f, 0.13f, 0.28f, White)
        .Rect(0.57f, 0.14f, 0.13f, 0.28f, White)
        .RoundRect(0.42f, 0.58f, 0.18f, 0.32f, 0.03f, HudColors.Sky);

    /// <summary>
    /// The bars share a base at 0.9, so a bar's top plus its height must stay 0.9, as in 0.4 and
    /// 0.5. The line pieces join by repeating each end point as the next start.
    /// </summary>
    public static readonly Picture Business = new Picture("Business")
        .RoundRect(0.1f, 0.58f, 0.18f, 0.32f, 0.04f, White)
        .RoundRect(0.41f, 0.4f, 0.18f, 0.5f, 0.04f, White)
        .RoundRect(0.72f, 0.18f, 0.18f, 0.72f, 0.04f, White)
        .Line(0.12f, 0.44f, 0.45f, 0.22f, 0.06f, HudColors.Lemon)
        .Line(0.45f, 0.22f, 0.6f, 0.3f, 0.06f, HudColors.Lemon)
        .Line(0.6f, 0.3f, 0.86f, 0.06f, 0.06f, HudColors.Lemon);

    public static readonly Picture Reviews = new Picture("Reviews")
        .RoundRect(0.06f, 0.1f, 0.88f, 0.64f, 0.16f, White)
        .Polygon(White, new(0.26f, 0.7f), new(0.46f, 0.7f), new(0.22f, 0.94f))
        .Polygon(HudColors.LemonDeep, StarPoints(0.5f, 0.43f, 0.24f, 0.1f, 5));

    /// <summary>An open ledger with a rising line across its pages.</summary>
    public static readonly Picture Books = new Picture("Books")
        .RoundRect(0.06f, 0.14f, 0.42f, 0.72f, 0.05f, White)
        .RoundRect(0.52f, 0.14f, 0.42f, 0.72f, 0.05f, White)
        .Line(0.14f, 0.7f, 0.36f, 0.52f, 0.06f, HudColors.LemonDeep)
        .Line(0.36f, 0.52f, 0.62f, 0.6f, 0.06f, HudColors.LemonDeep)
        .Line(0.62f, 0.6f, 0.86f, 0.3f, 0.06f, HudColors.LemonDeep);

    public static readonly Picture Gift = new Picture("Gift")
        .RoundRect(0.12f, 0.4f, 0.76f, 0.52f, 0.05f, White)
        .RoundRect(0.06f, 0.28f, 0.88f, 0.18f, 0.05f, White)
        .Rect(0.44f, 0.28f, 0.12f, 0.64f, HudColors.Berry)
        .Ellipse(0.36f, 0.2f, 0.13f, 0.08f, HudColors.Berry)
        .Ellipse(0.64f, 0.2f, 0.13f, 0.08f, HudColors.Berry);

    public static readonly Picture Checklist = new Picture("Checklist")
        .RoundRect(0.16f, 0.06f, 0.68f, 0.88f, 0.08f, White)
        .Line(0.28f, 0.32f, 0.36f, 0.4f, 0.06f, HudColors.Leaf).Line(0.36f, 0.4f, 0.5f, 0.22f, 0.06f, HudColors.Leaf)
        .Rect(0.56f, 0.29f, 0.2f, 0.06f, HudColors.InkSoft)
        .Line(0.28f, 0.62f, 0.36f, 0.7f, 0.06f, HudColors.Leaf).Line(0.36f, 0.7f, 0.5f, 0.52f, 0.06f, HudColors.Leaf)
        .Rect(0.56f, 0.59f, 0.2f, 0.06f, HudColors.InkSoft);

    public static readonly Picture Bolt = Poly("Bolt", HudColors.Lemon,
        new(0.58f, 0.04f), new(0.2f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.8f, 0.4f), new(0.53f, 0.4f));

    /// <summary>
    /// Plain white, like Play, Forward and Close, so it shows only on a coloured ground.
    /// </summary>
    public static readonly Picture Pause = new Picture("Pause")
        .RoundRect(0.24f, 0.18f, 0.18f, 0.64f, 0.05f, White)
        .RoundRect(0.58f, 0.18f, 0.18f, 0.64f, 0.05f, White);

    public static readonly Picture Play = Poly("Play", White, new(0.3f, 0.16f), new(0.82f, 0.5f), new(0.3f, 0.84f));

    public static readonly Picture Forward = new Picture("Forward")
        .Polygon(White, new(0.12f, 0.2f), new(0.5f, 0.5f), new(0.12f, 0.8f))
        .Polygon(White, new(0.5f, 0.2f), new(0.88f, 0.5f), new(0.5f, 0.8f));

    public static readonly Picture Close = new Picture("Close")
        .Line(0.24f, 0.24f, 0.76f, 0.76f, 0.13f, White)
        .Line(0.76f, 0.24f, 0.24f, 0.76f, 0.13f, White);

    /// <summary>
    /// The arrow's back edge at 0.62 lies inside the door, which ends at 0.66, so they join.
    /// </summary>
    public static readonly Picture Door = new Picture("Door")
        .RoundRect(0.2f, 0.08f, 0.46f, 0.84f, 0.05f, White)
        .Circle(0.56f, 0.52f, 0.05f, HudColors.Ink)
        .Polygon(White, new(0.62f, 0.4f), new(0.92f, 0.5f), new(0.62f, 0.6f));

    public static readonly Picture Trophy = new Picture("Trophy")
        .Polygon(HudColors.Lemon, new(0.22f, 0.1f), new(0.78f, 0.1f), new(0.7f, 0.46f), new(0.3f, 0.46f))
        .Ring(0.2f, 0.24f, 0.1f, 0.05f, HudColors.Lemon).Ring(0.8f, 0.24f, 0.1f, 0.05f, HudColors.Lemon)
        .Rect(0.44f, 0.46f, 0.12f, 0.24f, HudColors.LemonDeep)
        .RoundRect(0.28f, 0.7f, 0.44f, 0.16f, 0.04f, HudColors.LemonDeep);

    /// <summary>Three steps of a winners' podium under a star: the best days.</summary>
    public static readonly Picture Podium = new Picture("Podium")
        .Polygon(HudColors.Lemon, StarPoints(0.5f, 0.2f, 0.16f, 0.07f, 5))
        .RoundRect(0.36f, 0.42f, 0.28f, 0.5f, 0.03f, HudColors.LemonDeep)
        .RoundRect(0.08f, 0.58f, 0.28f, 0.34f, 0.03f, HudColors.Sky)
        .RoundRect(0.64f, 0.68f, 0.28f, 0.24f, 0.03f, new Color(0.93f, 0.62f, 0.4f))
        .Rect(0.47f, 0.5f, 0.06f, 0.2f, White);

    /// <summary>
    /// The dark point repeats two corners of the body, 0.12, 0.64 and 0.36, 0.88; move them
    /// together or a gap opens.
    /// </summary>
    public static readonly Picture Pencil = new Picture("Pencil")
        .Polygon(HudColors.Lemon, new(0.66f, 0.1f), new(0.9f, 0.34f), new(0.36f, 0.88f), new(0.12f, 0.64f))
        .Polygon(HudColors.Ink, new(0.12f, 0.64f), new(0.36f, 0.88f), new(0.08f, 0.92f));

    public static readonly Picture People = new Picture("People")
        .Circle(0.34f, 0.3f, 0.15f, White).RoundRect(0.12f, 0.5f, 0.44f, 0.42f, 0.18f, White)
        .Circle(0.68f, 0.34f, 0.13f, new Color(1, 1, 1, 0.8f)).RoundRect(0.5f, 0.52f, 0.38f, 0.38f, 0.16f, new Color(1, 1, 1, 0.8f));

    /// <summary>
    /// The window must follow the white cabin to show. The cabin's foot at 0.46 dips below the
    /// body's top at 0.44, which hides the join.
    /// </summary>
    public static readonly Picture Car = new Picture("Car")
        .RoundRect(0.06f, 0.44f, 0.88f, 0.3f, 0.1f, White)
        .Polygon(White, new(0.22f, 0.46f), new(0.32f, 0.22f), new(0.68f, 0.22f), new(0.8f, 0.46f))
        .Polygon(HudColors.Sky, new(0.3f, 0.44f), new(0.37f, 0.28f), new(0.63f, 0.28f), new(0.71f, 0.44f))
        .Circle(0.28f, 0.76f, 0.1f, HudColors.Ink).Circle(0.72f, 0.76f, 0.1f, HudColors.Ink);

    private static readonly Dictionary<(int, int), Picture> areaGrids = new();

    /// <summary>One square per build area, in rows of up to three: the bought ones solid, the rest faint.</summary>
    public static Picture AreaGrid(int bought, int total)
    {
        // Clamping comes before the lookup, so odd input shares a valid entry: a total of 0 with 3
        // bought becomes 1 of 1.
        total = Math.Max(1, total);
        bought = Math.Clamp(bought, 0, total);
        if (areaGrids.TryGetValue((bought, total), out var cached)) return cached;
        // One area gives one column, two to four give two, and more give three. The row count
        // rounds up: five areas in three columns give 7 / 3, so 2 rows.
        int columns = total <= 4 ? Math.Min(total, 2) : 3;
        int rows = (total + columns - 1) / columns;
        // The larger side of the grid sets the square size, so the grid fits within 0.84 and is
        // centred. Five areas give squares of 0.28, a left of 0.08 and a top of 0.22.
        float cell = 0.84f / Math.Max(columns, rows), gap = cell * 0.16f;
        float left = 0.5f - columns * cell / 2f, top = 0.5f - rows * cell / 2f;
        var p = new Picture("AreaGrid" + bought + "of" + total);
        for (int k = 0; k < total; k++)
        {
            // The remainder picks the column and the whole division the row, so squares fill left
            // to right, then down. For five areas, k of 4 is column 1, row 1, at about 0.382,
            // 0.522; half the gap goes on each side.
            float x = left + k % columns * cell + gap / 2, y = top + k / columns * cell + gap / 2;
            p.RoundRect(x, y, cell - gap, cell - gap, 0.06f, k < bought ? White : new Color(1, 1, 1, 0.35f));
        }
        areaGrids[(bought, total)] = p;
        return p;
    }

    /// <summary>
    /// The outline is mirrored about x 0.5, so each left point is 1 less its right one, as 0.94 and
    /// 0.06.
    /// </summary>
    public static readonly Picture Shirt = Poly("Shirt", White,
        new(0.3f, 0.1f), new(0.7f, 0.1f), new(0.94f, 0.3f), new(0.8f, 0.46f), new(0.72f, 0.38f), new(0.72f, 0.92f),
        new(0.28f, 0.92f), new(0.28f, 0.38f), new(0.2f, 0.46f), new(0.06f, 0.3f));

    public static readonly Picture Map = new Picture("Map")
        .Polygon(White, new(0.08f, 0.2f), new(0.36f, 0.1f), new(0.64f, 0.2f), new(0.92f, 0.1f), new(0.92f, 0.8f), new(0.64f, 0.9f), new(0.36f, 0.8f), new(0.08f, 0.9f))
        .Circle(0.52f, 0.44f, 0.13f, HudColors.Berry).Circle(0.52f, 0.44f, 0.05f, White);

    public static Picture Poly(string name, Color color, params Vector2[] points) => new Picture(name).Polygon(color, points);

    /// <summary>
    /// Returns the corners of a star, first the top tip and then clockwise, outer and inner radius
    /// by turns. Zero tips give an empty array, and a negative count throws.
    /// </summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int tips)
    {
        var pts = new Vector2[tips * 2];
        for (int k = 0; k < pts.Length; k++)
        {
            float r = k % 2 == 0 ? outer : inner;
            // Starting at minus 90 degrees puts the first tip at the top, since y grows downwards.
            // Five tips make ten points, 36 degrees apart, so the next tip is at minus 18 degrees.
            float a = -MathF.PI / 2 + k * MathF.PI / tips;
            pts[k] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }
}
