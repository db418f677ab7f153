using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// The one place where a lot tells the path finder which ground may be walked: every lot's
/// flat grounds come through here, so the lots need no change when the path finder does.
/// </summary>
internal static class Walkable
{
    public static void Mark(GameObject ground, Vector2 size)
    {
        // Until the path finder's ground component is in the engine, the size is kept on a marker.
        ground.AddComponent<WalkableGround>().Size = size;
    }
}

/// <summary>A walkable rectangle centred on its object, width along X and depth along Z.</summary>
public sealed class WalkableGround : Component
{
    public Vector2 Size { get; set; }
}
