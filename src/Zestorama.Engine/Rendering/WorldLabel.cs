using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Rendering;

/// <summary>Text that floats over an object and always faces the player (signs, names).</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Color Outline { get; set; } = new(0.15f, 0.12f, 0.10f, 0.85f);

    /// <summary>Letter height in world units; the drawn size follows the distance.</summary>
    public float Height { get; set; } = 0.35f;
    public Vector3 Offset { get; set; }

    /// <summary>A rounded plate behind the text, or transparent for none.</summary>
    public Color Plate { get; set; } = Color.Clear;

    public Vector3 WorldPosition => Transform.Position + Offset;
}
