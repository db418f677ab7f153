using System.Numerics;

namespace Zestorama.Game.Customers;

/// <summary>
/// One leg of a car's drive on the ground: a cubic curve from the car's pose to the end pose,
/// sampled into short chords with their tangents, so the car can be placed at any distance along
/// it and look ahead along it. A leg whose ends already line up is a straight line.
/// </summary>
public sealed class CarPath
{
    private const int CurveSamples = 24;

    private readonly List<Vector3> points = new();
    private readonly List<Vector3> tangents = new();
    private readonly List<float> lengths = new();

    public float Length { get; private set; }

    /// <summary>
    /// Plans from <paramref name="from"/>, moving along <paramref name="startDirection"/>, to
    /// <paramref name="to"/>, arriving moving along <paramref name="endDirection"/> (both flat).
    /// </summary>
    public void Plan(Vector3 from, Vector3 startDirection, Vector3 to, Vector3 endDirection)
    {
        points.Clear();
        tangents.Clear();
        lengths.Clear();
        from.Y = to.Y = 0f;
        var chord = to - from;
        float distance = chord.Length();
        Length = 0f;
        if (distance < 1e-4f)
        {
            Add(from, Flat(startDirection, Vector3.UnitZ), 0f);
            return;
        }
        var along = chord / distance;
        var d0 = Flat(startDirection, along);
        var d1 = Flat(endDirection, along);
        if (Vector3.Dot(d0, along) > 0.9995f && Vector3.Dot(d1, along) > 0.9995f)
        {
            Add(from, along, 0f);
            Add(to, along, distance);
            Length = distance;
            return;
        }
        // Handles of a little under half the chord give a round quarter turn without overshoot.
        float k = distance * 0.45f;
        var p1 = from + d0 * k;
        var p2 = to - d1 * k;
        var last = from;
        float run = 0f;
        for (int i = 0; i <= CurveSamples; i++)
        {
            float t = i / (float)CurveSamples, u = 1f - t;
            var p = u * u * u * from + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * to;
            var d = 3f * u * u * (p1 - from) + 6f * u * t * (p2 - p1) + 3f * t * t * (to - p2);
            run += Vector3.Distance(last, p);
            Add(p, Flat(d, along), run);
            last = p;
        }
        Length = run;
    }

    /// <summary>Where the leg is <paramref name="distance"/> along it, and the way it runs there.</summary>
    public (Vector3 Position, Vector3 Direction) At(float distance)
    {
        if (points.Count == 1 || distance <= 0f) return (points[0], tangents[0]);
        if (distance >= Length) return (points[^1], tangents[^1]);
        // The first sample at or past the distance (the last at most), found by halving: a car asks
        // for a dozen points along its leg every step.
        var run = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lengths);
        int lo = 1, hi = run.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (run[mid] < distance) lo = mid + 1;
            else hi = mid;
        }
        float span = lengths[hi] - lengths[hi - 1];
        float f = span > 1e-6f ? (distance - lengths[hi - 1]) / span : 1f;
        return (Vector3.Lerp(points[hi - 1], points[hi], f), Flat(Vector3.Lerp(tangents[hi - 1], tangents[hi], f), tangents[hi]));
    }

    private void Add(Vector3 p, Vector3 tangent, float run)
    {
        points.Add(p);
        tangents.Add(tangent);
        lengths.Add(run);
    }

    /// <summary>The direction seen from above, of unit length; <paramref name="fallback"/> for one too short to tell.</summary>
    internal static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-5f ? v / l : fallback;
    }
}
