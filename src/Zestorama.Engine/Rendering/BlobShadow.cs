using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Rendering;

/// <summary>A soft dark disc on the ground under a figure: cheap and it anchors things to the floor.</summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.35f;
    public float Opacity { get; set; } = 0.35f;
}
