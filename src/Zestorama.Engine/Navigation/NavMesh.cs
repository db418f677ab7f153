using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Navigation;

/// <summary>Walkable-area queries against the active scene's grid.</summary>
public static class NavMesh
{
    /// <summary>The walkable area has a single kind of ground; masks are accepted so callers can say what they mean.</summary>
    public const int AllAreas = ~0;

    public static NavGrid ActiveGrid => NavGrid.For(SceneManager.ActiveScene);

    /// <summary>The nearest point where a walker may stand within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit, int areaMask = AllAreas) =>
        ActiveGrid.SamplePosition(point, maxDistance, out hit);

    public static bool IsWalkable(Vector3 point) => ActiveGrid.IsWalkable(point);

    /// <summary>Plans without an agent; <paramref name="corners"/> receives the corners after the start.</summary>
    public static NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) =>
        ActiveGrid.CalculatePath(from, to, corners);
}
