using System.Numerics;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.UI;

/// <summary>
/// A small drawing made in code, in a unit box ((0,0) top-left, (1,1) bottom-right, Y down), so
/// it stays crisp at any size: icons, emoji faces, item thumbnails. Shapes are drawn in order.
/// Angles are in degrees, 0 pointing right and growing clockwise on the screen.
/// </summary>
public sealed class Picture
{
    private readonly List<PictureShape> shapes = new();

    public Picture(string name = "Picture", float aspect = 1f)
    {
        Name = name;
        Aspect = aspect;
    }

    public string Name { get; }

    /// <summary>Width over height of the drawing; the unit box is stretched to it.</summary>
    public float Aspect { get; }

    public IReadOnlyList<PictureShape> Shapes => shapes;

    /// <summary>Bumped by every change, so the painter knows to redraw a cached copy.</summary>
    public int Version { get; private set; }

    public Picture Add(PictureShape shape)
    {
        shapes.Add(shape);
        Version++;
        return this;
    }

    public Picture Circle(float cx, float cy, float radius, Color color) => Add(new CircleShape(color, new(cx, cy), radius));

    public Picture Ellipse(float cx, float cy, float rx, float ry, Color color) => Add(new EllipseShape(color, new(cx, cy), new(rx, ry)));

    public Picture RoundRect(float x, float y, float w, float h, float radius, Color color) =>
        Add(new RoundRectShape(color, new(x, y), new(w, h), radius));

    public Picture Rect(float x, float y, float w, float h, Color color) => RoundRect(x, y, w, h, 0, color);

    /// <summary>A filled polygon, convex or not, in drawing order of its corners.</summary>
    public Picture Polygon(Color color, params Vector2[] points) => Add(new PolygonShape(color, points));

    public Picture Line(float x1, float y1, float x2, float y2, float width, Color color) =>
        Add(new LineShape(color, new(x1, y1), new(x2, y2), width));

    /// <summary>A band along a circle from one angle to another; a full turn makes a ring.</summary>
    public Picture Arc(float cx, float cy, float radius, float thickness, float fromDeg, float toDeg, Color color) =>
        Add(new ArcShape(color, new(cx, cy), radius, thickness, fromDeg, toDeg));

    public Picture Ring(float cx, float cy, float radius, float thickness, Color color) => Arc(cx, cy, radius, thickness, 0, 360, color);

    public override string ToString() => $"Picture '{Name}' ({shapes.Count} shapes)";
}

public abstract record PictureShape(Color Color);
public sealed record CircleShape(Color Color, Vector2 Center, float Radius) : PictureShape(Color);
public sealed record EllipseShape(Color Color, Vector2 Center, Vector2 Radii) : PictureShape(Color);
public sealed record RoundRectShape(Color Color, Vector2 Position, Vector2 Size, float Radius) : PictureShape(Color);
public sealed record PolygonShape(Color Color, Vector2[] Points) : PictureShape(Color);
public sealed record LineShape(Color Color, Vector2 From, Vector2 To, float Width) : PictureShape(Color);

/// <summary>A band of <see cref="Thickness"/> centred on the circle of <see cref="Radius"/>.</summary>
public sealed record ArcShape(Color Color, Vector2 Center, float Radius, float Thickness, float FromDegrees, float ToDegrees) : PictureShape(Color);

/// <summary>Pixels made at run time (a thumbnail of an item, say), RGBA, 8 bits a channel, rows top to bottom.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a pixel image needs a positive size");
        rgba ??= new byte[width * height * 4];
        if (rgba.Length != width * height * 4) throw new ArgumentException($"expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>, so the painter uploads the pixels again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = c.R8;
        Rgba[i + 1] = c.G8;
        Rgba[i + 2] = c.B8;
        Rgba[i + 3] = c.A8;
    }
}
