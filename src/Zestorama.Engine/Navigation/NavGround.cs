using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Navigation;

/// <summary>
/// A walkable rectangle, axis-aligned, centred on its object and lying at the object's height.
/// A scene's walkable area is the union of its shown grounds minus what blocks walking.
/// </summary>
public sealed class NavGround : Component
{
    private Vector2 size = new(10f, 10f);
    private NavGrid? grid;

    /// <summary>Width along X and depth along Z, in world units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a ground cannot have a negative size");
            if (size == value) return;
            size = value;
            grid?.GroundChanged();
        }
    }

    internal int NavSeenVersion = -1;

    protected override void OnEnabled()
    {
        grid = NavGrid.For(GameObject.Scene);
        grid.AddGround(this);
    }

    protected override void OnDisabled()
    {
        grid?.RemoveGround(this);
        grid = null;
    }
}
