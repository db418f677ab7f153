using System.Numerics;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.Rendering;

/// <summary>One sun and a sky/ground ambient, which is all a flat-coloured lot needs.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction from the scene towards the sun.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.3f));
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunStrength { get; set; } = 0.75f;
    public Color SkyAmbient { get; set; } = new(0.62f, 0.70f, 0.82f);
    public Color GroundAmbient { get; set; } = new(0.42f, 0.38f, 0.32f);
    public Color Background { get; set; } = new(0.62f, 0.80f, 0.95f);
    public Color FogColor { get; set; } = new(0.78f, 0.87f, 0.95f);

    /// <summary>Distance from the camera where fog starts and where it is complete.</summary>
    public Vector2 FogRange { get; set; } = new(60f, 160f);
}
