using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Physics;

/// <summary>Queries against the shown box colliders of the running scenes.</summary>
public static class GamePhysics
{
    public const int AllLayers = ~0;

    /// <summary>Objects on this layer (an item being carried, for one) are skipped unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>: what a query uses when no mask is given.</summary>
    public const int DefaultLayers = ~(1 << IgnoreRaycastLayer);

    public static int LayerBit(int layer) => 1 << layer;

    /// <summary>The nearest collider on <paramref name="layerMask"/> that the ray enters.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers)
    {
        hit = default;
        float len = ray.Direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return false;
        ray = new Ray(ray.Origin, ray.Direction / len);
        float best = maxDistance;
        bool found = false;
        var all = ColliderRegistry.All;
        for (int i = 0; i < all.Count; i++)
        {
            var box = all[i];
            if (!Queryable(box, layerMask)) continue;
            if (RayBox(ray, box, out float d, out var n) && d <= best)
            {
                best = d;
                hit = new RaycastHit(box, ray.GetPoint(d), n, d);
                found = true;
            }
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    private static bool Queryable(BoxCollider box, int layerMask)
    {
        var go = box.GameObject;
        if ((layerMask & LayerBit(go.Layer)) == 0) return false;
        var scene = go.Scene;
        return scene == SceneManager.ActiveScene || scene == SceneManager.PersistentScene;
    }

    /// <summary>
    /// Every collider on <paramref name="layerMask"/> whose box overlaps the given box. Boxes that only
    /// touch it, face to face or edge to edge, are not included.
    /// </summary>
    public static BoxCollider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = DefaultLayers)
    {
        var results = new List<BoxCollider>();
        OverlapBox(center, halfExtents, rotation, results, layerMask);
        return results.ToArray();
    }

    /// <summary>As <see cref="OverlapBox(Vector3, Vector3, Quaternion, int)"/>, filling a list the caller keeps; returns the count added.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<BoxCollider> results, int layerMask = DefaultLayers)
    {
        var query = OrientedBox.FromRotation(center, halfExtents, Quaternion.Normalize(rotation));
        int before = results.Count;
        var all = ColliderRegistry.All;
        for (int i = 0; i < all.Count; i++)
        {
            var box = all[i];
            if (Queryable(box, layerMask) && OrientedBox.Overlap(query, OrientedBox.FromCollider(box))) results.Add(box);
        }
        return results.Count - before;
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
