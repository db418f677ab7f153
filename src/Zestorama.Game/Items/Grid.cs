using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Items;

/// <summary>
/// The ground grid items snap to. The object's world position is the corner every cell is
/// counted from; <see cref="size"/> is the cell's side in world units.
/// </summary>
public sealed class Grid : Component
{
    public static Grid? i;

    public float size = 1f;

    protected override void Awake() => i = this;

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }

    /// <summary>The grid point nearest to <paramref name="position"/>; a point half-way between two goes to the even one.</summary>
    public Vector3 GetNearestPointOnGrid(Vector3 position)
    {
        var origin = Transform.Position;
        var p = (position - origin) / size;
        var snapped = new Vector3(
            MathF.Round(p.X, MidpointRounding.ToEven),
            MathF.Round(p.Y, MidpointRounding.ToEven),
            MathF.Round(p.Z, MidpointRounding.ToEven));
        return snapped * size + origin;
    }
}
