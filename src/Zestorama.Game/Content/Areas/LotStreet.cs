using System.Numerics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Content.Areas;

/// <summary>
/// The street along the far side of every lot, going away from the camera: a pavement from the lot
/// to the kerb at <see cref="KerbZ"/>, the road to <see cref="RoadFar"/>, and a pavement back to
/// <see cref="FarPavement"/>. Both pavements run <see cref="Overhang"/> past the lot's sides
/// <see cref="Left"/> and <see cref="Right"/>. Traffic keeps to the near lane: it comes in at
/// -<see cref="TrafficEnd"/> heading +X and leaves at +<see cref="TrafficEnd"/>.
/// </summary>
internal sealed record LotStreet(float Left, float Right, float KerbZ, float RoadFar, float FarPavement, float NearLane, float TrafficEnd)
{
    public const float Overhang = 3f;
    public const float NearPavementDepth = 1.5f;

    public Vector3 TrafficIn => new(-TrafficEnd, 0, NearLane);
    public Vector3 TrafficOut => new(TrafficEnd, 0, NearLane);

    /// <summary>
    /// The walkable grounds under "Walkable": the lot's own first, then the near pavement, the road
    /// and the far pavement.
    /// </summary>
    public GameObject[] Walkable(Transform root, string lotName, Plot lot, string roadName)
    {
        var ground = LotKit.Group(root, "Walkable");
        return
        [
            LotKit.Ground(ground, lotName, lot),
            LotKit.Ground(ground, "Near pavement", new Plot(Left - Overhang, KerbZ, Right + Overhang, KerbZ + NearPavementDepth)),
            // A little past both traffic ends, so a car starts and finishes on ground.
            LotKit.Ground(ground, roadName, new Plot(-TrafficEnd - 2f, RoadFar, TrafficEnd + 2f, KerbZ)),
            LotKit.Ground(ground, "Far pavement", new Plot(Left - Overhang, FarPavement, Right + Overhang, RoadFar)),
        ];
    }

    /// <summary>
    /// Walkers come onto the lot from both ends of both pavements, just past its sides; on the far
    /// pavement <paramref name="farInset"/> behind its kerb.
    /// </summary>
    public Vector3[] PavementEnds(float farInset) =>
    [
        new(Left - Overhang / 2, 0, KerbZ + NearPavementDepth / 2),
        new(Right + Overhang / 2, 0, KerbZ + NearPavementDepth / 2),
        new(Left - Overhang / 2, 0, RoadFar - farInset),
        new(Right + Overhang / 2, 0, RoadFar - farInset),
    ];

    /// <summary>The far corner of the ground the player sees and walks: the back of the far pavement, at its left end.</summary>
    public Vector3 GroundMin => new(Left - Overhang, 0, FarPavement);

    /// <summary>The near corner of that ground, at the right end of the pavements and the lot's <paramref name="nearEdge"/>.</summary>
    public Vector3 GroundMax(float nearEdge) => new(Right + Overhang, 0, nearEdge);
}
