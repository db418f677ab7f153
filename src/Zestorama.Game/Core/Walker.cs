using System.Numerics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Core;

/// <summary>
/// How anyone on the lot gets about, customers and workers alike: walk to a point on the
/// navigation agent, stop, tell whether a point is reached, stroll about when there is nothing to do.
/// </summary>
public abstract class Walker : Component
{
    public NavAgent? agent;
    public float wanderRadius = 1f;
    public float wanderTimer = 5f;
    private float timer;
    private Vector3 lastMoveTarget = new(float.NaN);

    public void MoveTo(Vector3 position)
    {
        if (agent is not { IsActiveAndEnabled: true } a) return;
        lastMoveTarget = position;
        a.Destination = position;
        a.IsStopped = false;
    }

    public void StopAtPosition()
    {
        if (agent is null) return;
        if (agent.IsActiveAndEnabled) agent.Destination = Transform.Position;
        agent.IsStopped = true;
    }

    public bool DidAgentReachedDestination()
    {
        if (agent is not { IsActiveAndEnabled: true } a || a.IsStopped) return false;
        return Vector3.Distance(Transform.Position, a.Destination) <= a.StoppingDistance;
    }

    /// <summary>
    /// At the end of the walk: the agent halts right at its stopping distance, so a hair of slack
    /// keeps rounding from leaving anyone standing a breath short of arriving.
    /// </summary>
    public bool ReachedDestination()
    {
        if (agent is not { IsActiveAndEnabled: true } a || a.IsStopped) return false;
        return Vector3.Distance(Transform.Position, a.Destination) <= a.StoppingDistance + ArrivalSlack;
    }

    /// <summary>The slack over the agent's stopping distance that still counts as arrived.</summary>
    protected const float ArrivalSlack = 0.01f;

    /// <summary>
    /// Within <paramref name="tolerance"/> of the point, or, when the point lies off the walkable
    /// ground, standing where the path finder put the nearest reachable place to it: as close as
    /// the lot lets anyone get, so a point a little off the paths cannot hold anyone forever.
    /// </summary>
    internal bool Arrived(Vector3 point, float tolerance)
    {
        var pos = Transform.Position;
        if (Vector3.Distance(pos, point) <= tolerance) return true;
        if (agent is not { IsActiveAndEnabled: true } a || lastMoveTarget != point) return false;
        var goal = a.Destination;
        if (goal == point) return false;
        return Vector3.Distance(pos, goal) <= MathF.Max(tolerance, a.StoppingDistance) + 1e-3f;
    }

    public void Wander()
    {
        timer += Time.DeltaTime;
        if (timer < wanderTimer) return;
        MoveTo(RandomNavSphere(Transform.Position, wanderRadius, NavMesh.AllAreas));
        timer = 0f;
    }

    /// <summary>A walkable point near a random one within <paramref name="dist"/>; the origin when the ground offers none.</summary>
    public static Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        var p = GameRandom.InsideUnitSphere * dist + origin;
        // A scene with no ground is open plane: anywhere is walkable.
        if (!NavMesh.ActiveGrid.HasGround) return p with { Y = origin.Y };
        return NavMesh.SamplePosition(p, dist, out var hit, layermask) ? hit : origin;
    }

    /// <summary>Turns to face a point, about the vertical axis only.</summary>
    public void LookAt(Vector3 pos)
    {
        var own = Transform.Position;
        var flat = new Vector3(pos.X, own.Y, pos.Z);
        if (Vector3.DistanceSquared(flat, own) < 1e-8f) return;
        Transform.LookAt(flat);
    }
}
