using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.Rendering;

/// <summary>A named flat colour. Items offer several; the save keeps the chosen name.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>How much the surface catches the sun's highlight, 0 to 1.</summary>
    public float Shine { get; set; }

    public Material Clone() => new(Name, Color) { Shine = Shine };
    public override string ToString() => Name;
}
