using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Tests.Engine.Navigation;

/// <summary>A 20 × 20 lot of walkable ground with helpers to put walls and walkers on it.</summary>
internal static class NavLot
{
    public const float Half = 10f;

    public static NavGrid Open(float height = 0f)
    {
        SceneManager.Register("Lot", _ => Ground(Vector3.UnitY * height, new Vector2(2 * Half, 2 * Half)));
        SceneManager.LoadScene("Lot");
        return NavGrid.For(SceneManager.ActiveScene);
    }

    public static NavGround Ground(Vector3 center, Vector2 size)
    {
        var go = GameObject.Create("Ground", center);
        var g = go.AddComponent<NavGround>();
        g.Size = size;
        return g;
    }

    /// <summary>A box that blocks walking, standing on the ground, turned about the vertical.</summary>
    public static BoxCollider Wall(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        var go = GameObject.Create("Wall", center);
        go.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.BlocksWalking = true;
        return box;
    }

    public static NavAgent Walker(Vector3 at, float speed = 3f, float stoppingDistance = 0f)
    {
        var go = GameObject.Create("Walker", at);
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    /// <summary>True when the point lies inside the box's footprint on the ground, shrunk by <paramref name="margin"/>.</summary>
    public static bool InsideFootprint(BoxCollider box, Vector3 point, float margin = 0f)
    {
        var local = box.Transform.InverseTransformPoint(new Vector3(point.X, box.Transform.Position.Y, point.Z)) - box.Center;
        var e = box.Size * 0.5f;
        return MathF.Abs(local.X) < e.X - margin && MathF.Abs(local.Z) < e.Z - margin;
    }

    /// <summary>True when the straight segment passes through the box's footprint (sampled finely).</summary>
    public static bool SegmentCrosses(BoxCollider box, Vector3 a, Vector3 b)
    {
        int n = Math.Max(2, (int)(Vector3.Distance(a, b) / 0.01f));
        for (int i = 0; i <= n; i++)
            if (InsideFootprint(box, Vector3.Lerp(a, b, i / (float)n))) return true;
        return false;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public static Bounds Footprint(BoxCollider box) => box.WorldBounds;
}
