using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Navigation;

/// <summary>
/// Walks its object along planned paths over the scene's walkable grid. Setting a destination plans
/// at once (there is never a pending path); the agent then moves in its per-frame update by the
/// simulated frame time, so a paused game stands still. On reaching the stopping distance it halts
/// but keeps its path and its stopped flag as they were: callers decide what arriving means.
/// A scene without any ground is an open plane: agents walk straight to where they are sent.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far a warp looks for walkable ground to land on.</summary>
    public const float WarpSnapDistance = 2f;

    private readonly NavPath path = new();
    private int next;
    private NavGrid? pathGrid;
    private int pathRevision;
    private Vector3 destination;
    private Vector3 requested;
    private bool isStopped;
    private float currentSpeed;

    private Scene? ownScene, activeScene;
    private NavGrid? ownGrid, activeGrid;

    /// <summary>Top walking speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second while walking; the agent turns to face where it goes.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Units per second squared to speed up and brake; 0 starts and stops at once.</summary>
    public float Acceleration { get; set; }

    /// <summary>The agent halts once the path ahead is no longer than this.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Turn to face the direction of walking.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is without dropping its path.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value) { Velocity = Vector3.Zero; currentSpeed = 0f; }
        }
    }

    /// <summary>World units per second moved in the last frame that ran.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Where the agent is going: the point it was sent to, on the ground, or the nearest walkable point
    /// to it when that point is off the walkable area or out of reach. Setting it plans a path.
    /// </summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool HasPath => path.Count > 0;

    /// <summary>Always false: plans are made the moment a destination is set.</summary>
    public bool PathPending => false;

    /// <summary>How the last plan went: complete, partial (the goal is out of reach) or invalid.</summary>
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Length of the path still ahead, measured along it on the ground; 0 without a path.</summary>
    public float RemainingDistance => path.Count == 0 ? 0f : RemainingFrom(Transform.Position);

    /// <summary>The corners still ahead, the last one being <see cref="Destination"/>.</summary>
    public ReadOnlySpan<Vector3> Corners => path.Corners.AsSpan(next, path.Count - next);

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off or has nowhere to walk.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        // Nowhere to walk to: the agent stands where it is rather than walking off into no place.
        if (!NavGrid.IsFinite(target))
        {
            ResetPath();
            PathStatus = NavPathStatus.Invalid;
            return false;
        }
        var grid = ResolveGrid();
        if (grid is null)
        {
            path.Clear();
            path.Add(target);
            path.Seal();
            Begin(null, target, target, NavPathStatus.Complete);
            return true;
        }
        grid.Refresh();
        // Callers re-send the same destination every frame; an unchanged grid keeps the path.
        if (path.Count > 0 && pathGrid == grid && pathRevision == grid.Revision && (target == requested || target == destination))
            return PathStatus != NavPathStatus.Invalid;
        return Replan(grid, target);
    }

    /// <summary>Puts the agent at a place at once, dropping its path. A switched-off agent lands exactly there; a place that is no place leaves it where it is.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!NavGrid.IsFinite(position)) return false;
        bool onGround = true;
        var target = position;
        if (Enabled && ResolveGrid() is { } grid)
        {
            // Rebuilding here for every customer a car lets out, or sends home, was most of what a
            // warp cost; a box moved since the last build is in the grid before any path is planned.
            grid.EnsureGround();
            if (grid.IsStandable(position.X, position.Z) && grid.TryHeight(position.X, position.Z, out float h)) target.Y = h;
            else if (grid.SamplePosition(position, WarpSnapDistance, out var snapped)) target = snapped;
            else onGround = false;
        }
        Transform.Position = target;
        destination = requested = target;
        return onGround;
    }

    /// <summary>Forgets the path; the agent stands still until sent somewhere.</summary>
    public void ResetPath()
    {
        path.Clear();
        next = 0;
        pathGrid = null;
        Velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    protected override void Awake() => destination = requested = Transform.Position;

    protected override void OnDisabled() => ResetPath();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (path.Count == 0) { Velocity = Vector3.Zero; return; }

        var grid = ResolveGrid();
        if (grid != pathGrid)
        {
            // The ground under the agent changed hands (a scene switch, or ground appearing): start over.
            if (grid is null || !Replan(grid, requested)) { ResetPath(); return; }
        }
        else if (grid is not null)
        {
            grid.Refresh();
            if (grid.Revision != pathRevision)
            {
                pathRevision = grid.Revision;
                // New openings may let a partial path through; new blockers only matter when they lie ahead.
                if (PathStatus == NavPathStatus.Partial || !grid.StillClear(Transform.Position, path, next))
                    Replan(grid, requested);
            }
        }
        if (isStopped || path.Count == 0) { Velocity = Vector3.Zero; return; }
        Move(dt, grid);
    }

    private void Move(float dt, NavGrid? grid)
    {
        var pos = Transform.Position;
        float stop = MathF.Max(0f, StoppingDistance);
        // The way to the next corner, also the first leg of the step below.
        float leg = NavPath.FlatDistance(pos, path.Corners[next]);
        float ahead = leg + path.LengthAfter[next] - stop;
        if (ahead <= 0f) { Velocity = Vector3.Zero; currentSpeed = 0f; return; }

        float top = MathF.Max(0f, Speed);
        if (Acceleration > 0f)
        {
            currentSpeed = MathF.Min(top, currentSpeed + Acceleration * dt);
            float braking = MathF.Sqrt(2f * Acceleration * ahead);
            if (braking < currentSpeed) currentSpeed = MathF.Max(braking, Acceleration * dt);
        }
        else currentSpeed = top;

        float step = MathF.Min(currentSpeed * dt, ahead);
        var from = pos;
        for (bool first = true; step > 0f; first = false)
        {
            var corner = path.Corners[next];
            float dx = corner.X - pos.X, dz = corner.Z - pos.Z;
            float d = first ? leg : MathF.Sqrt(dx * dx + dz * dz);
            if (d <= step)
            {
                pos = corner;
                step -= d;
                if (next < path.Count - 1) next++;
                else break;
            }
            else
            {
                float k = step / d;
                pos = new Vector3(pos.X + dx * k, pos.Y + (corner.Y - pos.Y) * k, pos.Z + dz * k);
                break;
            }
        }
        if (grid is not null && grid.TryHeight(pos.X, pos.Z, out float h)) pos.Y = h;

        var moved = pos - from;
        Velocity = moved / dt;
        bool kept = UpdateRotation && Face(moved.X, moved.Z, dt);
        Transform.Position = pos;
        facedAt = kept ? Transform.Version : -1;
    }

    // The way the agent faces (its forward and that forward's angle about the vertical) while its
    // transform is at version facedAt: a walker going straight keeps its rotation frame after
    // frame, and need not work the angle out of it again.
    private int facedAt = -1;
    private float facedYaw;
    private Vector3 facedForward;

    /// <summary>Turns towards the way walked; true when the rotation was left as it was and its facing is known.</summary>
    private bool Face(float dx, float dz, float dt)
    {
        bool known = Transform.Version == facedAt;
        if (dx * dx + dz * dz < 1e-12f) return known;
        float current;
        if (known) current = facedYaw;
        else
        {
            var f = Transform.Forward;
            current = MathF.Atan2(f.X, f.Z);
            facedYaw = current;
            facedForward = f;
        }
        // Still on a straight leg the way walked lies within a few millionths of a radian of the
        // facing: far inside the tenth of a milliradian below which no turn is made, so the exact
        // angle is not needed to know that none is.
        if (AlmostAhead(facedForward, dx, dz)) return true;
        float wanted = MathF.Atan2(dx, dz);
        float delta = wanted - current;
        if (delta > MathF.PI) delta -= 2f * MathF.PI;
        else if (delta < -MathF.PI) delta += 2f * MathF.PI;
        if (MathF.Abs(delta) < 1e-4f) return true;
        float most = MathF.Max(0f, AngularSpeed) * Euler.Deg2Rad * dt;
        float yaw = current + Math.Clamp(delta, -most, most);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return false;
    }

    /// <summary>
    /// True when (dx, dz) is within 0.00005 radian of the flat forward: the sine of the angle from the
    /// cross and dot products, whose rounding (a few ten-millionths) with that of the two arc
    /// tangents the exact test takes stays far below the test's 0.0001.
    /// </summary>
    private static bool AlmostAhead(Vector3 forward, float dx, float dz)
    {
        float fx = forward.X, fz = forward.Z;
        float dot = fx * dx + fz * dz;
        if (!(dot > 0f)) return false;
        float cross = fx * dz - fz * dx;
        float lengths = (fx * fx + fz * fz) * (dx * dx + dz * dz);
        return cross * cross < 2.5e-9f * lengths;
    }

    private float RemainingFrom(Vector3 pos) => NavPath.FlatDistance(pos, path.Corners[next]) + path.LengthAfter[next];

    private bool Replan(NavGrid grid, Vector3 target)
    {
        var status = grid.Plan(Transform.Position, target, path, out var resolved);
        if (status == NavPathStatus.Invalid)
        {
            ResetPath();
            destination = requested = target;
            PathStatus = status;
            return false;
        }
        Begin(grid, target, resolved, status);
        pathRevision = grid.Revision;
        return true;
    }

    private void Begin(NavGrid? grid, Vector3 target, Vector3 resolved, NavPathStatus status)
    {
        next = 0;
        pathGrid = grid;
        requested = target;
        destination = resolved;
        PathStatus = status;
    }

    /// <summary>The agent's own scene's grid when it has ground, else the active scene's (agents kept across loads walk there).</summary>
    private NavGrid? ResolveGrid()
    {
        var own = GameObject.Scene;
        var active = SceneManager.ActiveScene;
        if (own != ownScene) { ownScene = own; ownGrid = NavGrid.For(own); }
        if (active != activeScene) { activeScene = active; activeGrid = NavGrid.For(active); }
        if (ownGrid!.HasGround) return ownGrid;
        return activeGrid!.HasGround ? activeGrid : null;
    }
}
