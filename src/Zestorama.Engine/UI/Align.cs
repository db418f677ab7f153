using System.Numerics;

namespace Zestorama.Engine.UI;

/// <summary>
/// Nine places in a rectangle: where a text sits in its box, or which corner, edge or centre
/// of its parent a widget is placed against.
/// </summary>
public enum Align
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class AlignExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Align a) => ((int)a % 3) * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float Vertical(this Align a) => ((int)a / 3) * 0.5f;

    /// <summary>The point as a fraction of a rectangle, Y down.</summary>
    public static Vector2 Fraction(this Align a) => new(a.Horizontal(), a.Vertical());
}

/// <summary>Space inside an edge, in reference pixels.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float all) : this(all, all, all, all) { }
    public Edges(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public static readonly Edges None = new(0);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
