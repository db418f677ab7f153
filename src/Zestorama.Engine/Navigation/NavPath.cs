using System.Numerics;

namespace Zestorama.Engine.Navigation;

/// <summary>
/// The corners of a planned path and, for each, the path length still ahead after it, so that the
/// remaining distance is one subtraction away. Agents keep one and reuse its arrays.
/// </summary>
internal sealed class NavPath
{
    public Vector3[] Corners = new Vector3[8];
    public float[] LengthAfter = new float[8];
    public int Count;

    /// <summary>The last leg steps off open ground onto a spot in a box's clearance.</summary>
    public bool EndsInClearance;

    public void Clear() => Count = 0;

    public void Add(Vector3 corner)
    {
        if (Count > 0 && Near(Corners[Count - 1], corner)) return;
        if (Count == Corners.Length)
        {
            Array.Resize(ref Corners, Count * 2);
            Array.Resize(ref LengthAfter, Count * 2);
        }
        Corners[Count++] = corner;
    }

    /// <summary>Fills in the lengths once all corners are in (lengths on the ground plane).</summary>
    public void Seal()
    {
        float after = 0f;
        for (int i = Count - 1; i >= 0; i--)
        {
            LengthAfter[i] = after;
            if (i > 0) after += FlatDistance(Corners[i - 1], Corners[i]);
        }
    }

    public void CopyFrom(NavPath other)
    {
        if (Corners.Length < other.Count)
        {
            Corners = new Vector3[other.Corners.Length];
            LengthAfter = new float[other.Corners.Length];
        }
        Array.Copy(other.Corners, Corners, other.Count);
        Array.Copy(other.LengthAfter, LengthAfter, other.Count);
        Count = other.Count;
        EndsInClearance = other.EndsInClearance;
    }

    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static bool Near(Vector3 a, Vector3 b) => FlatDistance(a, b) < 1e-5f;
}
