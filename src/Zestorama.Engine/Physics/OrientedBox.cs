using System.Numerics;

namespace Zestorama.Engine.Physics;

/// <summary>A box in world space: centre, three unit axes and the half-size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 Extents;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 extents)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Extents = extents;
    }

    public static OrientedBox FromRotation(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(center,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Abs(halfExtents));

    /// <summary>The collider's box after its object's position, rotation and scale.</summary>
    public static OrientedBox FromCollider(BoxCollider box)
    {
        var m = box.Transform.LocalToWorld;
        var c = Vector3.Transform(box.Center, m);
        var e = Vector3.Abs(box.Size) * 0.5f;
        var (ax, lx) = UnitAndLength(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX);
        var (ay, ly) = UnitAndLength(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY);
        var (az, lz) = UnitAndLength(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ);
        return new OrientedBox(c, ax, ay, az, new Vector3(e.X * lx, e.Y * ly, e.Z * lz));
    }

    private static (Vector3 unit, float length) UnitAndLength(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len < 1e-12f ? (fallback, 0f) : (v / len, len);
    }

    /// <summary>
    /// Separating-axis test. Boxes that only touch (faces, edges or corners in contact) do not
    /// overlap: placing an item flush against its neighbour must be allowed.
    /// </summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b)
    {
        const float contact = 1e-4f;
        var t = b.Center - a.Center;
        if (Separated(a, b, t, a.AxisX, contact) || Separated(a, b, t, a.AxisY, contact) || Separated(a, b, t, a.AxisZ, contact)) return false;
        if (Separated(a, b, t, b.AxisX, contact) || Separated(a, b, t, b.AxisY, contact) || Separated(a, b, t, b.AxisZ, contact)) return false;
        Span<Vector3> aAxes = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> bAxes = [b.AxisX, b.AxisY, b.AxisZ];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(aAxes[i], bAxes[j]);
                float len2 = l.LengthSquared();
                // Parallel edges give no new axis; the face axes already decided that case.
                if (len2 < 1e-10f) continue;
                if (Separated(a, b, t, l / MathF.Sqrt(len2), contact)) return false;
            }
        return true;
    }

    private static bool Separated(in OrientedBox a, in OrientedBox b, Vector3 t, Vector3 l, float contact)
    {
        float ra = a.Extents.X * MathF.Abs(Vector3.Dot(a.AxisX, l)) + a.Extents.Y * MathF.Abs(Vector3.Dot(a.AxisY, l)) + a.Extents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, l));
        float rb = b.Extents.X * MathF.Abs(Vector3.Dot(b.AxisX, l)) + b.Extents.Y * MathF.Abs(Vector3.Dot(b.AxisY, l)) + b.Extents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, l));
        return MathF.Abs(Vector3.Dot(t, l)) >= ra + rb - contact;
    }
}
