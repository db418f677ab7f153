using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Physics;

/// <summary>Queries against the shown box colliders of the running scenes.</summary>
public static class GamePhysics
{
    public const int AllLayers = ~0;

    public static int LayerBit(int layer) => 1 << layer;

    /// <summary>The nearest collider on <paramref name="layerMask"/> that the ray enters.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        foreach (var scene in SceneManager.RunningScenes())
            foreach (var box in scene.FindAll<BoxCollider>())
            {
                if ((layerMask & LayerBit(box.GameObject.Layer)) == 0) continue;
                if (RayBox(ray, box, out float d, out var n) && d <= best)
                {
                    best = d;
                    hit = new RaycastHit(box, ray.GetPoint(d), n, d);
                    found = true;
                }
            }
        return found;
    }

    /// <summary>Slab test in the box's own space, so rotated and scaled boxes are exact.</summary>
    internal static bool RayBox(Ray ray, BoxCollider box, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var m = box.Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var o = Vector3.Transform(ray.Origin, inv) - box.Center;
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var e = box.Size * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float ea = a == 0 ? e.X : a == 1 ? e.Y : e.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ea || oa > ea) return false;
                continue;
            }
            float t1 = (-ea - oa) / da, t2 = (ea - oa) / da;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = a; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (tMax < 0) return false;
        float t = tMin >= 0 ? tMin : 0f; // starting inside counts as a hit at the origin
        var localNormal = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), 2 => new Vector3(0, 0, sign), _ => -Vector3.Normalize(d) };
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inv)));
        // Distances are in world units: the local parameter scales with the inverse-transformed direction.
        var worldPoint = Vector3.Transform(o + box.Center + d * t, m);
        distance = Vector3.Distance(ray.Origin, worldPoint);
        return true;
    }
}
