using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.UI;

/// <summary>The root of a scene's interface, laid out against a reference resolution.</summary>
public sealed class Canvas : Widget
{
    internal Canvas(Scene scene) : base("Canvas")
    {
        Scene = scene;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
    }

    public Scene Scene { get; }
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    internal void Clear() => ClearChildren();
}
