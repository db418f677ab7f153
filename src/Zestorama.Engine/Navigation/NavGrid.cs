using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Navigation;

/// <summary>
/// The walkable area of one scene as a grid of square cells: the shown <see cref="NavGround"/>s,
/// minus every shown collider that blocks walking, widened by the agent radius so that a walker's
/// centre can go anywhere that is open. Rebuilt lazily, at most once per frame, when a ground or a
/// blocking collider appears, moves, changes, hides or vanishes.
/// </summary>
public sealed class NavGrid
{
    // Cell states, ordered so that "passable" is a single comparison.
    private const byte Open = 1;      // a walker's centre may stand here
    private const byte Clearance = 2; // within an agent radius of a blocking box, but outside it
    private const byte Solid = 3;     // under a blocking box
    private const byte Off = 4;       // no ground

    private const int MaxCells = 4_000_000;
    private const float Sqrt2 = 1.41421356f;
    // A hair over one keeps the search heading for the goal among the many equal-cost grid paths.
    private const float TieBreak = 1.0005f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly Scene scene;
    private readonly List<NavGround> grounds = new();

    private float cellSize = 0.25f;
    private float agentRadius = 0.3f;
    private float agentHeight = 1.8f;

    private bool built;
    private bool groundDirty = true;
    private int seenBlockerVersion = -1;
    private long lastPollFrame = -1;
    private long lastRebuildFrame = -1;

    private int width, depth;
    private float originX, originZ;
    private float[] heights = [];
    private byte[] groundState = [];
    private byte[] state = [];
    private int[] region = [];
    // Open cells again, with a closed border all round, so the search never checks bounds.
    private byte[] padded = [];
    private int paddedWidth;
    // The padded grid once more as bits, row by row and column by column, so a straight run of the
    // search reads 64 cells at a time.
    private ulong[] rowBits = [];
    private ulong[] columnBits = [];
    private int rowWords, columnWords;
    // The runs of open cells of each row, for numbering the regions: where each starts and ends
    // (cell indices, the end past the last), the first run of each row, and the joins between runs.
    private int[] runStart = [];
    private int[] runEnd = [];
    private int[] runParent = [];
    private int[] rowFirstRun = [];
    private int[] rootLabel = [];

    // Search scratch, sized to the grid and reused: a search allocates nothing.
    private float[] cost = [];
    private int[] parent = [];
    private int[] openStamp = [];
    private int[] closedStamp = [];
    private int searchStamp;
    private int goalX, goalZ;          // the goal of the search under way, in padded cells
    private int[] heapCell = [];
    private float[] heapKey = [];
    private int heapCount;
    private int[] cellPath = [];
    private readonly NavPath scratch = new();

    private NavGrid(Scene scene) => this.scene = scene;

    /// <summary>The grid of a scene, made on first use.</summary>
    public static NavGrid For(Scene scene) => scene.Service(static s => new NavGrid(s));

    /// <summary>Edge of a cell in world units. Smaller cells follow narrow gaps better and cost more to search.</summary>
    public float CellSize
    {
        get => cellSize;
        set { RequirePositive(value); if (cellSize != value) { cellSize = value; groundDirty = true; } }
    }

    /// <summary>How far a walker's centre keeps from anything that blocks walking.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set { if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value)); if (agentRadius != value) { agentRadius = value; groundDirty = true; } }
    }

    /// <summary>Blocking boxes whose bottom is at least this far above the ground are walked under.</summary>
    public float AgentHeight
    {
        get => agentHeight;
        set { RequirePositive(value); if (agentHeight != value) { agentHeight = value; groundDirty = true; } }
    }

    public bool HasGround => grounds.Count > 0;

    /// <summary>Bumped on every rebuild; agents compare it with the revision their path was checked against.</summary>
    public int Revision { get; private set; }

    /// <summary>Cells along X and along Z.</summary>
    public int Width { get { Refresh(); return width; } }
    public int Depth { get { Refresh(); return depth; } }

    public Scene Scene => scene;

    /// <summary>True when a walker's centre may stand at the point's place on the ground.</summary>
    public bool IsWalkable(Vector3 point)
    {
        Refresh();
        int c = CellAt(point.X, point.Z);
        return c >= 0 && state[c] == Open;
    }

    /// <summary>The ground height under a point, walkable or not; false off the ground.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        Refresh();
        return TryHeightNoRefresh(point.X, point.Z, out height);
    }

    /// <summary>The nearest point where a walker may stand, within <paramref name="maxDistance"/> of the point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        Refresh();
        if (FindNearest(point, maxDistance, 0, out _, out hit)) return true;
        hit = point;
        return false;
    }

    /// <summary>Plans from one point to another; the corners (the start excluded) go into <paramref name="corners"/>.</summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var path = scratch;
        var status = Plan(from, to, path, out _);
        corners.Clear();
        for (int i = 0; i < path.Count; i++) corners.Add(path.Corners[i]);
        return status;
    }

    // ---- change tracking

    internal void AddGround(NavGround ground)
    {
        if (!grounds.Contains(ground))
        {
            grounds.Add(ground);
            ground.Transform.Watch();
        }
        groundDirty = true;
    }

    internal void RemoveGround(NavGround ground)
    {
        if (!grounds.Remove(ground)) return;
        ground.Transform.Unwatch();
        groundDirty = true;
    }

    internal void GroundChanged() => groundDirty = true;

    /// <summary>
    /// Builds the grid if it never was or its ground changed; a box moved or set down since is left
    /// for the next path to take in. Placing an agent needs only the ground it lands on.
    /// </summary>
    internal void EnsureGround()
    {
        if (!built || groundDirty) Refresh();
    }

    /// <summary>
    /// Brings the grid up to date. Inside a frame, moved objects are looked for once and the grid is
    /// rebuilt at most once; a change made after that lands in the next frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Refresh()
    {
        // Every walker asks every frame: once this frame has looked and nothing was added, removed
        // or reshaped since, there is nothing to do.
        if (SceneManager.InFrame && Time.FrameCount == lastPollFrame && built && !groundDirty
            && ColliderRegistry.BlockerVersion == seenBlockerVersion) return;
        RefreshNow();
    }

    private void RefreshNow()
    {
        int blockerVersion = ColliderRegistry.BlockerVersion;
        bool inFrame = SceneManager.InFrame;
        long frame = Time.FrameCount;
        bool dirty = !built || groundDirty || blockerVersion != seenBlockerVersion;
        if (!dirty && (!inFrame || frame != lastPollFrame))
        {
            lastPollFrame = frame;
            dirty = AnythingMoved();
        }
        if (!dirty) return;
        if (built && inFrame && frame == lastRebuildFrame) return;
        Rebuild();
        lastRebuildFrame = frame;
    }

    // The count of changes to watched transforms (every box and ground's) when a look found none of
    // them moved: until it changes, none can have.
    private long quietAt = -1;

    private bool AnythingMoved()
    {
        long changes = Transform.WatchedChanges;
        if (changes == quietAt) return false;
        foreach (var g in grounds)
            if (g.Transform.Version != g.NavSeenVersion) { groundDirty = true; return true; }
        var blockers = ColliderRegistry.Blockers;
        for (int i = 0; i < blockers.Count; i++)
        {
            var box = blockers[i];
            if (box.Transform.Version != box.NavSeenVersion && box.GameObject.Scene == scene) return true;
        }
        quietAt = changes;
        return false;
    }

    // The cells as they were last numbered into regions: a rebuild that ends on the same cells (a box
    // moved within the cells it covered, a car set down where one stood) has nothing to number again.
    private byte[] labelled = [];

    private void Rebuild()
    {
        bool newGround = groundDirty || !built;
        if (newGround) BuildGround();
        if (newGround || width == 0 || !RestampChanged()) RestampAll();
        seenBlockerVersion = ColliderRegistry.BlockerVersion;
        if (newGround || !state.AsSpan().SequenceEqual(labelled))
        {
            LabelRegions();
            if (labelled.Length != state.Length) labelled = new byte[state.Length];
            state.AsSpan().CopyTo(labelled);
        }
        built = true;
        Revision++;
    }

    // What the last rebuilds stamped: each box's transform version and shape then, the cells it
    // may mark, and the last rebuild that found it.
    private struct Stamped
    {
        public int Version, Round;
        public Vector3 Center, Size;
        public int X0, X1, Z0, Z1;
    }

    private readonly Dictionary<BoxCollider, Stamped> stamped = new();
    private readonly List<BoxCollider> gone = new();
    private int stampRound;
    private readonly List<(int X0, int X1, int Z0, int Z1)> changedAreas = new();

    private void RestampAll()
    {
        Array.Copy(groundState, state, groundState.Length);
        int round = ++stampRound;
        stamped.Clear();
        var blockers = ColliderRegistry.Blockers;
        for (int i = 0; i < blockers.Count; i++)
        {
            var box = blockers[i];
            if (box.GameObject.Scene != scene) continue;
            if (width > 0)
            {
                var f = FootprintOf(box);
                Stamp(f, f.X0, f.X1, f.Z0, f.Z1);
                stamped[box] = Record(box, f, round);
            }
            box.NavSeenVersion = box.Transform.Version;
        }
    }

    /// <summary>
    /// A car parking or leaving changes one box of fifty: the cells of what changed (where a box was
    /// and where it is now, or where one went or came) go back to the bare ground and every box over
    /// them is stamped there again. The cells come out as a stamp of every box would make them: a
    /// cell is under a box if any box covers it, else in a clearance if any box is near. False when
    /// so much changed that stamping everything is as quick; the full stamp then starts afresh.
    /// </summary>
    private bool RestampChanged()
    {
        changedAreas.Clear();
        int round = ++stampRound;
        var blockers = ColliderRegistry.Blockers;
        int changedCells = 0, limit = state.Length / 4;
        for (int i = 0; i < blockers.Count; i++)
        {
            var box = blockers[i];
            if (box.GameObject.Scene != scene) continue;
            ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(stamped, box);
            bool had = !Unsafe.IsNullRef(ref known);
            if (had && known.Version == box.Transform.Version && known.Center == box.Center && known.Size == box.Size)
            {
                known.Round = round;
                continue;
            }
            if (had) changedCells += Changed(known.X0, known.X1, known.Z0, known.Z1);
            var f = FootprintOf(box);
            changedCells += Changed(f.X0, f.X1, f.Z0, f.Z1);
            stamped[box] = Record(box, f, round);
            if (changedCells > limit) return false;
        }
        // Boxes stamped before and not found now are gone (hidden, destroyed, no longer blocking, in another scene).
        gone.Clear();
        foreach (var (box, known) in stamped)
        {
            if (known.Round == round) continue;
            changedCells += Changed(known.X0, known.X1, known.Z0, known.Z1);
            gone.Add(box);
        }
        foreach (var box in gone) stamped.Remove(box);
        if (changedCells > limit) return false;

        foreach (var (x0, x1, z0, z1) in changedAreas)
            for (int z = z0; z <= z1; z++)
                Array.Copy(groundState, z * width + x0, state, z * width + x0, x1 - x0 + 1);
        for (int i = 0; i < blockers.Count; i++)
        {
            var box = blockers[i];
            if (box.GameObject.Scene != scene) continue;
            box.NavSeenVersion = box.Transform.Version;
            var known = stamped[box];
            bool found = false;
            Footprint f = default;
            foreach (var (x0, x1, z0, z1) in changedAreas)
            {
                int ax = Math.Max(x0, known.X0), bx = Math.Min(x1, known.X1);
                int az = Math.Max(z0, known.Z0), bz = Math.Min(z1, known.Z1);
                if (ax > bx || az > bz) continue;
                if (!found) { f = FootprintOf(box); found = true; }
                Stamp(f, ax, bx, az, bz);
            }
        }
        return true;
    }

    private int Changed(int x0, int x1, int z0, int z1)
    {
        if (x0 > x1 || z0 > z1) return 0;
        changedAreas.Add((x0, x1, z0, z1));
        return (x1 - x0 + 1) * (z1 - z0 + 1);
    }

    private static Stamped Record(BoxCollider box, in Footprint f, int round) => new()
    {
        Version = box.Transform.Version,
        Round = round,
        Center = box.Center,
        Size = box.Size,
        X0 = f.X0, X1 = f.X1, Z0 = f.Z0, Z1 = f.Z1,
    };

    private void BuildGround()
    {
        groundDirty = false;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var g in grounds)
        {
            g.NavSeenVersion = g.Transform.Version;
            var p = g.Transform.Position;
            var h = g.Size * 0.5f;
            minX = MathF.Min(minX, p.X - h.X); maxX = MathF.Max(maxX, p.X + h.X);
            minZ = MathF.Min(minZ, p.Z - h.Y); maxZ = MathF.Max(maxZ, p.Z + h.Y);
        }
        if (grounds.Count == 0)
        {
            width = depth = 0;
            Allocate(0);
            return;
        }
        // Cells line up with whole multiples of the cell size, so a placement grid of the same
        // size shares their edges.
        float cs = cellSize;
        originX = MathF.Floor(minX / cs) * cs;
        originZ = MathF.Floor(minZ / cs) * cs;
        width = Math.Max(1, (int)MathF.Ceiling((maxX - originX) / cs - 1e-4f));
        depth = Math.Max(1, (int)MathF.Ceiling((maxZ - originZ) / cs - 1e-4f));
        if ((long)width * depth > MaxCells)
            throw new InvalidOperationException($"the walkable grid would have {(long)width * depth} cells; use larger cells or smaller grounds");
        Allocate(width * depth);

        Array.Fill(heights, float.NaN);
        foreach (var g in grounds)
        {
            var p = g.Transform.Position;
            var h = g.Size * 0.5f;
            // A cell belongs to a ground when its centre lies on it; where grounds overlap the highest wins.
            int x0 = Math.Max(0, (int)MathF.Ceiling((p.X - h.X - originX) / cs - 0.5f));
            int x1 = Math.Min(width - 1, (int)MathF.Floor((p.X + h.X - originX) / cs - 0.5f));
            int z0 = Math.Max(0, (int)MathF.Ceiling((p.Z - h.Y - originZ) / cs - 0.5f));
            int z1 = Math.Min(depth - 1, (int)MathF.Floor((p.Z + h.Y - originZ) / cs - 0.5f));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * width + x;
                    if (float.IsNaN(heights[i]) || heights[i] < p.Y) heights[i] = p.Y;
                }
        }
        for (int i = 0; i < heights.Length; i++) groundState[i] = float.IsNaN(heights[i]) ? Off : Open;
    }

    private void Allocate(int n)
    {
        // The padded grid and the bits are laid out by the width, so a ground of the same number of
        // cells in another shape needs them anew.
        if (heights.Length == n && rowFirstRun.Length == depth + 1 && paddedWidth == width + 2) return;
        heights = new float[n];
        groundState = new byte[n];
        state = new byte[n];
        region = new int[n];
        paddedWidth = width + 2;
        rowDivisor = ulong.MaxValue / (uint)paddedWidth + 1;
        int np = n == 0 ? 0 : paddedWidth * (depth + 2);
        padded = new byte[np];
        rowWords = n == 0 ? 0 : (paddedWidth + 63) >> 6;
        columnWords = n == 0 ? 0 : (depth + 2 + 63) >> 6;
        rowBits = new ulong[n == 0 ? 0 : rowWords * (depth + 2)];
        columnBits = new ulong[columnWords * paddedWidth];
        // A row of w cells holds at most (w + 1) / 2 runs.
        int runs = n == 0 ? 0 : (width + 1) / 2 * depth;
        runStart = new int[runs];
        runEnd = new int[runs];
        runParent = new int[runs];
        rootLabel = new int[runs];
        rowFirstRun = new int[depth + 1];
        cost = new float[np];
        parent = new int[np];
        openStamp = new int[np];
        closedStamp = new int[np];
        searchStamp = 0;
        heapCell = new int[Math.Max(16, n)];
        heapKey = new float[heapCell.Length];
        cellPath = new int[Math.Max(16, n)];
    }

    /// <summary>A blocking box's outline on the ground and the cells it may mark.</summary>
    private readonly struct Footprint
    {
        public readonly Vector2 U, V;
        public readonly float EU, EV, CX, CZ, Bottom;
        public readonly int X0, X1, Z0, Z1;

        public Footprint(Vector2 u, Vector2 v, float eu, float ev, float cx, float cz, float bottom, int x0, int x1, int z0, int z1)
        {
            U = u; V = v; EU = eu; EV = ev; CX = cx; CZ = cz; Bottom = bottom;
            X0 = x0; X1 = x1; Z0 = z0; Z1 = z1;
        }
    }

    private Footprint FootprintOf(BoxCollider box)
    {
        var obb = OrientedBox.FromCollider(box);
        float bottom = obb.Center.Y - (MathF.Abs(obb.AxisX.Y) * obb.Extents.X + MathF.Abs(obb.AxisY.Y) * obb.Extents.Y + MathF.Abs(obb.AxisZ.Y) * obb.Extents.Z);

        // The footprint on the ground: exact when one box axis stands upright (the usual case of
        // items turned about the vertical), otherwise the box's world-aligned outline.
        Vector2 u, v;
        float eu, ev;
        float ax = MathF.Abs(obb.AxisX.Y), ay = MathF.Abs(obb.AxisY.Y), az = MathF.Abs(obb.AxisZ.Y);
        if (ay >= ax && ay >= az && ay > 0.999f) { u = Flat(obb.AxisX); v = Flat(obb.AxisZ); eu = obb.Extents.X; ev = obb.Extents.Z; }
        else if (ax >= az && ax > 0.999f) { u = Flat(obb.AxisY); v = Flat(obb.AxisZ); eu = obb.Extents.Y; ev = obb.Extents.Z; }
        else if (az > 0.999f) { u = Flat(obb.AxisX); v = Flat(obb.AxisY); eu = obb.Extents.X; ev = obb.Extents.Y; }
        else
        {
            u = Vector2.UnitX; v = Vector2.UnitY;
            eu = MathF.Abs(obb.AxisX.X) * obb.Extents.X + MathF.Abs(obb.AxisY.X) * obb.Extents.Y + MathF.Abs(obb.AxisZ.X) * obb.Extents.Z;
            ev = MathF.Abs(obb.AxisX.Z) * obb.Extents.X + MathF.Abs(obb.AxisY.Z) * obb.Extents.Y + MathF.Abs(obb.AxisZ.Z) * obb.Extents.Z;
        }

        float r = agentRadius, cs = cellSize;
        float cx = obb.Center.X, cz = obb.Center.Z;
        float hx = eu * MathF.Abs(u.X) + ev * MathF.Abs(v.X) + r;
        float hz = eu * MathF.Abs(u.Y) + ev * MathF.Abs(v.Y) + r;
        int x0 = Math.Max(0, (int)MathF.Floor((cx - hx - originX) / cs));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((cx + hx - originX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((cz - hz - originZ) / cs));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((cz + hz - originZ) / cs));
        return new Footprint(u, v, eu, ev, cx, cz, bottom, x0, x1, z0, z1);
    }

    /// <summary>Marks the cells under a blocking box and those within an agent radius of it, within the given cells.</summary>
    private void Stamp(in Footprint f, int x0, int x1, int z0, int z1)
    {
        float r = agentRadius, cs = cellSize;
        float r2 = r * r;
        Vector2 u = f.U, v = f.V;
        float eu = f.EU, ev = f.EV, cx = f.CX, cz = f.CZ, bottom = f.Bottom;
        for (int z = z0; z <= z1; z++)
        {
            float dz = originZ + (z + 0.5f) * cs - cz;
            for (int x = x0; x <= x1; x++)
            {
                int i = z * width + x;
                byte s = state[i];
                if (s == Off || s == Solid) continue;
                if (bottom >= heights[i] + agentHeight) continue;
                float dx = originX + (x + 0.5f) * cs - cx;
                float ou = MathF.Abs(dx * u.X + dz * u.Y) - eu;
                float ov = MathF.Abs(dx * v.X + dz * v.Y) - ev;
                if (ou < 0f && ov < 0f) state[i] = Solid;
                else
                {
                    float qu = MathF.Max(ou, 0f), qv = MathF.Max(ov, 0f);
                    if (qu * qu + qv * qv < r2) state[i] = Clearance;
                }
            }
        }
    }

    private static Vector2 Flat(Vector3 axis)
    {
        var f = new Vector2(axis.X, axis.Z);
        float len = f.Length();
        return len < 1e-6f ? Vector2.UnitX : f / len;
    }

    /// <summary>
    /// Copies the open cells into the padded grid and its bits, then numbers the connected pieces of
    /// open ground, so that unreachable goals are known without a search. Steps may go diagonally
    /// only where both straight steps beside them are open, so two cells are connected exactly when
    /// straight steps join them: the pieces are found from the runs of open cells in each row, a run
    /// joining those of the row below that it overlaps. A piece is numbered by its first cell in
    /// index order, as a fill from each unnumbered cell in turn would number it.
    /// </summary>
    private void LabelRegions()
    {
        int w = width, pw = paddedWidth;
        int runs = 0;
        for (int z = 0; z < depth; z++)
        {
            int row = z * w;
            rowFirstRun[z] = runs;
            var cells = state.AsSpan(row, w);
            var open = padded.AsSpan((z + 1) * pw + 1, w);
            int x = 0;
            while (x < w)
            {
                int at = cells[x..].IndexOf(Open);
                if (at < 0) { open[x..].Clear(); break; }
                open.Slice(x, at).Clear();
                x += at;
                int len = cells[x..].IndexOfAnyExcept(Open);
                if (len < 0) len = w - x;
                open.Slice(x, len).Fill(1);
                runStart[runs] = row + x;
                runEnd[runs] = row + x + len;
                runParent[runs] = runs;
                runs++;
                x += len;
            }
        }
        rowFirstRun[depth] = runs;

        // Join each run to the runs of the row below that share a column with it.
        for (int z = 1; z < depth; z++)
        {
            int a = rowFirstRun[z - 1], aEnd = rowFirstRun[z];
            int b = aEnd, bEnd = rowFirstRun[z + 1];
            while (a < aEnd && b < bEnd)
            {
                int a0 = runStart[a] + w, a1 = runEnd[a] + w;
                if (a0 < runEnd[b] && runStart[b] < a1) Union(a, b);
                if (a1 <= runEnd[b]) a++;
                else b++;
            }
        }

        Array.Clear(region);
        int label = 0;
        for (int r = 0; r < runs; r++)
        {
            int root = Find(r);
            // A root is always the first run of its piece, so its number is given before any other run asks.
            if (root == r) rootLabel[r] = ++label;
            region.AsSpan(runStart[r], runEnd[r] - runStart[r]).Fill(rootLabel[root]);
        }

        FillBits(runs);
    }

    private int Find(int r)
    {
        var up = runParent;
        while (up[r] != r)
        {
            up[r] = up[up[r]];
            r = up[r];
        }
        return r;
    }

    /// <summary>Joins two pieces under the earlier of their roots, so a piece's root is its first run.</summary>
    private void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        if (a == b) return;
        if (a < b) runParent[b] = a;
        else runParent[a] = b;
    }

    /// <summary>The open cells as bits, from the runs: whole words at a time along the rows, cell by cell down the columns.</summary>
    private void FillBits(int runs)
    {
        Array.Clear(rowBits);
        Array.Clear(columnBits);
        int w = width, cw = columnWords;
        for (int r = 0; r < runs; r++)
        {
            int z = runStart[r] / w + 1;
            int x0 = runStart[r] - (z - 1) * w + 1, x1 = x0 + runEnd[r] - runStart[r];
            int row = z * rowWords;
            for (int x = x0; x < x1;)
            {
                int word = x >> 6, bit = x & 63;
                int take = Math.Min(64 - bit, x1 - x);
                ulong span = take == 64 ? ~0UL : ((1UL << take) - 1) << bit;
                rowBits[row + word] |= span;
                x += take;
            }
            ulong columnBit = 1UL << (z & 63);
            int at = x0 * cw + (z >> 6);
            for (int x = x0; x < x1; x++, at += cw) columnBits[at] |= columnBit;
        }
    }

    // ---- cells and points

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellAt(float x, float z)
    {
        if (width == 0) return -1;
        float fx = (x - originX) / cellSize, fz = (z - originZ) / cellSize;
        if (!(fx >= 0f && fz >= 0f)) return -1;
        int cx = (int)fx, cz = (int)fz;
        if (cx >= width || cz >= depth) return -1;
        return cz * width + cx;
    }

    private bool TryHeightNoRefresh(float x, float z, out float height)
    {
        int c = CellAt(x, z);
        if (c < 0 || state[c] == Off) { height = 0f; return false; }
        height = heights[c];
        return true;
    }

    internal bool TryHeight(float x, float z, out float height) => TryHeightNoRefresh(x, z, out height);

    /// <summary>Open, or only in the clearance of a box: a walker placed here is not inside anything.</summary>
    internal bool IsStandable(float x, float z)
    {
        int c = CellAt(x, z);
        return c >= 0 && state[c] <= Clearance;
    }

    private Vector3 CellCenter(int c) =>
        new(originX + (c % width + 0.5f) * cellSize, heights[c], originZ + (c / width + 0.5f) * cellSize);

    /// <summary>The point of a cell nearest to <paramref name="p"/>, kept a hair inside so it maps back to that cell.</summary>
    private Vector3 NearestInCell(int x, int z, Vector3 p)
    {
        float cs = cellSize, inset = cs * 0.01f;
        float minX = originX + x * cs, minZ = originZ + z * cs;
        int c = z * width + x;
        return new Vector3(Math.Clamp(p.X, minX + inset, minX + cs - inset), heights[c], Math.Clamp(p.Z, minZ + inset, minZ + cs - inset));
    }

    /// <summary>
    /// The open cell nearest to a point (3D distance to its nearest spot) within <paramref name="maxDistance"/>,
    /// optionally only in one connected piece. Searches square rings outward and stops once a ring
    /// cannot hold anything nearer.
    /// </summary>
    private bool FindNearest(Vector3 p, float maxDistance, int inRegion, out int cell, out Vector3 point)
    {
        cell = -1;
        point = p;
        if (width == 0 || !(maxDistance >= 0f) || !IsFinite(p)) return false;
        float cs = cellSize;
        // A point far off the grid would overflow the ring numbers. Pulling the rings' centre in to
        // a grid's size from the edge keeps every ring at least as near to the cells as the point is,
        // so the nearest cell found is the same.
        float reach = width + depth;
        int cx = (int)Math.Clamp(MathF.Floor((p.X - originX) / cs), -reach, width + reach);
        int cz = (int)Math.Clamp(MathF.Floor((p.Z - originZ) / cs), -reach, depth + reach);
        int outside = Math.Max(Math.Max(-cx, cx - (width - 1)), Math.Max(-cz, cz - (depth - 1)));
        int rFirst = Math.Max(0, outside);
        int rLast = rFirst + Math.Max(width, depth);
        float best = maxDistance;
        for (int r = rFirst; r <= rLast; r++)
        {
            if (r >= 1 && (r - 1) * cs > best) break;
            int xa = Math.Max(0, cx - r), xb = Math.Min(width - 1, cx + r);
            int za = Math.Max(0, cz - r), zb = Math.Min(depth - 1, cz + r);
            for (int side = 0; side < 2; side++)
            {
                int z = side == 0 ? cz - r : cz + r;
                if (side == 1 && r == 0) break;
                if ((uint)z >= (uint)depth) continue;
                for (int x = xa; x <= xb; x++) Consider(x, z, p, inRegion, ref best, ref cell, ref point);
            }
            for (int side = 0; side < 2 && r > 0; side++)
            {
                int x = side == 0 ? cx - r : cx + r;
                if ((uint)x >= (uint)width) continue;
                for (int z = Math.Max(za, cz - r + 1); z <= Math.Min(zb, cz + r - 1); z++) Consider(x, z, p, inRegion, ref best, ref cell, ref point);
            }
        }
        return cell >= 0;
    }

    private void Consider(int x, int z, Vector3 p, int inRegion, ref float best, ref int cell, ref Vector3 point)
    {
        int c = z * width + x;
        if (state[c] != Open || (inRegion != 0 && region[c] != inRegion)) return;
        var q = NearestInCell(x, z, p);
        float d = Vector3.Distance(p, q);
        if (d < best || (cell < 0 && d <= best))
        {
            best = d;
            cell = c;
            point = q;
        }
    }

    /// <summary>
    /// True when the straight segment crosses only cells no worse than <paramref name="worst"/>; where it
    /// passes exactly through a cell corner both side cells count, so it never squeezes between two blocked cells.
    /// </summary>
    private bool Clear(Vector3 a, Vector3 b, byte worst, bool skipStart = false)
    {
        if (width == 0) return false;
        float cs = cellSize;
        float ax = (a.X - originX) / cs, az = (a.Z - originZ) / cs;
        float bx = (b.X - originX) / cs, bz = (b.Z - originZ) / cs;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!skipStart && !Passable(x, z, worst)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        while (steps > 0)
        {
            if (x != ex && z != ez && MathF.Abs(tx - tz) < 1e-5f)
            {
                if (!Passable(x + sx, z, worst) || !Passable(x, z + sz, worst)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
                steps -= 2;
            }
            else if (z == ez || (x != ex && tx < tz)) { x += sx; tx += tdx; steps--; }
            else { z += sz; tz += tdz; steps--; }
            if (!Passable(x, z, worst)) return false;
        }
        return true;
    }

    internal static bool IsFinite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    private bool Passable(int x, int z, byte worst) =>
        (uint)x < (uint)width && (uint)z < (uint)depth && state[z * width + x] <= worst;

    // ---- planning

    /// <summary>
    /// Plans a path from <paramref name="from"/> towards <paramref name="to"/>. A goal off the walkable
    /// area moves to the nearest walkable point; a goal that cannot be reached at all gives a partial
    /// path to the reachable point nearest to it. A goal that only sits in the clearance around a box
    /// (a counter's customer spot, say) is stepped onto at the end.
    /// </summary>
    internal NavPathStatus Plan(Vector3 from, Vector3 to, NavPath path, out Vector3 resolved)
    {
        Refresh();
        path.Clear();
        path.EndsInClearance = false;
        resolved = to;
        // A point that is no point has no nearest walkable place: there is nowhere to go from or to.
        if (!IsFinite(from) || !IsFinite(to)) return NavPathStatus.Invalid;
        int sc = CellAt(from.X, from.Z);
        Vector3 start;
        if (sc >= 0 && state[sc] == Open) start = new Vector3(from.X, heights[sc], from.Z);
        else
        {
            // Off the ground or inside a clearance: first step onto the nearest open spot.
            if (!FindNearest(from, float.PositiveInfinity, 0, out sc, out start)) return NavPathStatus.Invalid;
            path.Add(start);
        }
        int startRegion = region[sc];

        var status = NavPathStatus.Complete;
        int gc = CellAt(to.X, to.Z);
        Vector3 goal;
        bool stepOn = false;
        if (gc >= 0 && state[gc] == Open && region[gc] == startRegion) goal = new Vector3(to.X, heights[gc], to.Z);
        else
        {
            int targetCell = gc;
            if (!FindNearest(to, float.PositiveInfinity, 0, out gc, out goal)) return NavPathStatus.Invalid;
            if (region[gc] == startRegion)
            {
                stepOn = targetCell >= 0 && state[targetCell] == Clearance
                    && NavPath.FlatDistance(goal, to) <= agentRadius + 1.5f * cellSize
                    && Clear(goal, to, Clearance);
            }
            else
            {
                FindNearest(to, float.PositiveInfinity, startRegion, out gc, out goal);
                status = NavPathStatus.Partial;
            }
        }

        if (sc == gc || Clear(start, goal, Open)) path.Add(goal);
        else
        {
            int n = Search(sc, gc);
            Smooth(start, goal, n, path);
        }
        if (stepOn)
        {
            TryHeightNoRefresh(to.X, to.Z, out float h);
            goal = new Vector3(to.X, h, to.Z);
            path.Add(goal);
            path.EndsInClearance = true;
        }
        path.Seal();
        resolved = goal;
        return status;
    }

    /// <summary>True while every leg still ahead of a walker at <paramref name="position"/> crosses open cells only.</summary>
    internal bool StillClear(Vector3 position, NavPath path, int next)
    {
        if (width == 0) return false;
        int last = path.Count - 1;
        // The walker itself may stand in a clearance or off the ground on its way back on.
        if (!Clear(position, path.Corners[next], Clearance, skipStart: true)) return false;
        for (int i = next; i < last; i++)
        {
            byte worst = path.EndsInClearance && i + 1 == last ? Clearance : Open;
            if (!Clear(path.Corners[i], path.Corners[i + 1], worst)) return false;
        }
        return true;
    }

    /// <summary>
    /// A* over open cells (8 neighbours, octile distance, no corner cutting) with jump-point pruning:
    /// of the many equally short grid paths only one is followed, and straight runs are skipped in a
    /// single step, so a search touches the turning points rather than every cell. The path found
    /// is as short as plain A* finds. Returns the number of turning points written to the cell path.
    /// </summary>
    private int Search(int start, int goal)
    {
        if (++searchStamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            searchStamp = 1;
        }
        int stamp = searchStamp;
        int pw = paddedWidth;
        int ps = Pad(start), pg = Pad(goal);
        int gz = RowOf(pg), gx = pg - gz * pw;
        goalX = gx;
        goalZ = gz;
        var costs = cost;
        var parents = parent;
        var opened = openStamp;
        var closed = closedStamp;
        var open = padded;

        heapCount = 0;
        costs[ps] = 0f;
        parents[ps] = -1;
        opened[ps] = stamp;
        int sz = RowOf(ps);
        Push(ps, Heuristic(ps - sz * pw, sz, gx, gz));
        while (heapCount > 0)
        {
            int c = Pop();
            if (closed[c] == stamp) continue;
            closed[c] = stamp;
            if (c == pg) return Reconstruct(pg);
            int z = RowOf(c), x = c - z * pw;
            float gc = costs[c];
            int dirs = PrunedDirections(c, x, z, parents[c]);
            for (; dirs != 0; dirs &= dirs - 1)
            {
                int d = BitOperations.TrailingZeroCount(dirs);
                int jp = Jump(c, x, z, StepX[d], StepZ[d], pg);
                if (jp < 0 || closed[jp] == stamp) continue;
                int jz = RowOf(jp), jx = jp - jz * pw;
                float ng = gc + Heuristic(jx, jz, x, z) / TieBreak;
                if (opened[jp] == stamp && ng >= costs[jp]) continue;
                opened[jp] = stamp;
                costs[jp] = ng;
                parents[jp] = c;
                Push(jp, ng + Heuristic(jx, jz, gx, gz));
            }
        }
        return 0;
    }

    // Splitting a padded cell into its column and row takes a division by the padded width at every
    // node of a search; a multiply by its 64-bit reciprocal gives the same quotient for every cell.
    private ulong rowDivisor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int RowOf(int p) => (int)Math.BigMul(rowDivisor, (uint)p, out _);

    private int Pad(int cell) => (cell / width + 1) * paddedWidth + cell % width + 1;

    private int Unpad(int p) => (p / paddedWidth - 1) * width + p % paddedWidth - 1;

    /// <summary>The directions worth trying from a cell reached from <paramref name="from"/>: ahead, and sideways only where a wall forces it.</summary>
    private int PrunedDirections(int c, int x, int z, int from)
    {
        var open = padded;
        int pw = paddedWidth;
        if (from < 0) return StartDirections(c);
        int fz = RowOf(from);
        int dx = Math.Sign(x - (from - fz * pw)), dz = Math.Sign(z - fz);
        int dirs = 0;
        if (dx != 0 && dz != 0)
        {
            bool side = open[c + dz * pw] != 0, ahead = open[c + dx] != 0;
            if (side) dirs |= DirBit(0, dz);
            if (ahead) dirs |= DirBit(dx, 0);
            if (side && ahead && open[c + dx + dz * pw] != 0) dirs |= DirBit(dx, dz);
        }
        else if (dx != 0)
        {
            bool next = open[c + dx] != 0, up = open[c + pw] != 0, down = open[c - pw] != 0;
            if (next)
            {
                dirs |= DirBit(dx, 0);
                if (up && open[c + dx + pw] != 0) dirs |= DirBit(dx, 1);
                if (down && open[c + dx - pw] != 0) dirs |= DirBit(dx, -1);
            }
            if (up) dirs |= DirBit(0, 1);
            if (down) dirs |= DirBit(0, -1);
        }
        else
        {
            bool next = open[c + dz * pw] != 0, right = open[c + 1] != 0, left = open[c - 1] != 0;
            if (next)
            {
                dirs |= DirBit(0, dz);
                if (right && open[c + 1 + dz * pw] != 0) dirs |= DirBit(1, dz);
                if (left && open[c - 1 + dz * pw] != 0) dirs |= DirBit(-1, dz);
            }
            if (right) dirs |= DirBit(1, 0);
            if (left) dirs |= DirBit(-1, 0);
        }
        return dirs;
    }

    /// <summary>
    /// Every way out of the start cell: the open straight neighbours, and a diagonal where both
    /// straight steps beside it are open (the bits in the order of StepX and StepZ).
    /// </summary>
    private int StartDirections(int c)
    {
        var open = padded;
        int pw = paddedWidth;
        bool e = open[c + 1] != 0, we = open[c - 1] != 0, no = open[c + pw] != 0, so = open[c - pw] != 0;
        int m = 0;
        if (e) m |= 1;
        if (we) m |= 2;
        if (no) m |= 4;
        if (so) m |= 8;
        if (e && no && open[c + pw + 1] != 0) m |= 16;
        if (e && so && open[c - pw + 1] != 0) m |= 32;
        if (we && no && open[c + pw - 1] != 0) m |= 64;
        if (we && so && open[c - pw - 1] != 0) m |= 128;
        return m;
    }

    // The bit of each step (dx, dz), at (dx + 1) * 3 + dz + 1, in the order of StepX and StepZ.
    private static ReadOnlySpan<byte> DirBits => [128, 2, 64, 8, 0, 4, 32, 1, 16];

    private static int DirBit(int dx, int dz) => DirBits[(dx + 1) * 3 + dz + 1];

    /// <summary>
    /// Walks from <paramref name="c"/> one way until something makes the cell a turning point: the goal,
    /// a wall ending beside a straight run, or (moving diagonally) a straight run that finds one.
    /// Returns -1 when the way is shut first.
    /// </summary>
    private int Jump(int c, int x, int z, int dx, int dz, int goal)
    {
        var open = padded;
        int pw = paddedWidth;
        if (dx != 0 && dz != 0)
        {
            while (true)
            {
                // A diagonal step needs both cells beside it open.
                if (open[c + dx] == 0 || open[c + dz * pw] == 0) return -1;
                c += dx + dz * pw;
                x += dx;
                z += dz;
                if (open[c] == 0) return -1;
                if (c == goal) return c;
                if (JumpStraight(x, z, dx, 0) >= 0 || JumpStraight(x, z, 0, dz) >= 0) return c;
            }
        }
        return JumpStraight(x, z, dx, dz);
    }

    /// <summary>
    /// Runs straight from <paramref name="c"/> to the first cell that is shut (-1), the goal, or has a
    /// forced neighbour: a side cell open where the one behind it is shut. The hottest part of a
    /// search: the run is read off the grid's bits 64 cells at a time, and the padded grid's closed
    /// border always stops it inside the grid.
    /// </summary>
    private int JumpStraight(int x, int z, int dx, int dz)
    {
        int pw = paddedWidth, gx = goalX, gz = goalZ;
        if (dz == 0)
        {
            int stop = RunStop(rowBits, rowWords, z, x, dx);
            // The goal lies on the run's line: it ends the run where it comes first.
            if (gz == z && (dx > 0 ? gx > x && gx < stop : gx < x && gx > stop)) stop = gx;
            int at = z * pw + stop;
            return padded[at] == 0 ? -1 : at;
        }
        else
        {
            int stop = RunStop(columnBits, columnWords, x, z, dz);
            if (gx == x && (dz > 0 ? gz > z && gz < stop : gz < z && gz > stop)) stop = gz;
            int at = stop * pw + x;
            return padded[at] == 0 ? -1 : at;
        }
    }

    /// <summary>
    /// Along line <paramref name="line"/> of a bit grid (rows or columns) from place <paramref name="from"/>
    /// one way, the first place shut or with a forced neighbour on the line either side.
    /// </summary>
    private static int RunStop(ulong[] bits, int words, int line, int from, int dir)
    {
        ref ulong here = ref MemoryMarshal.GetArrayDataReference(bits);
        ref ulong ahead = ref Unsafe.Add(ref here, line * words);
        ref ulong left = ref Unsafe.Add(ref ahead, -words);
        ref ulong right = ref Unsafe.Add(ref ahead, words);
        if (dir > 0)
        {
            int at = from + 1;
            int word = at >> 6;
            ulong mask = ~0UL << (at & 63);
            while (true)
            {
                // A side place opens where the one behind it (one place back along the run) is shut.
                ulong l = Unsafe.Add(ref left, word), r = Unsafe.Add(ref right, word);
                ulong lBack = (l << 1) | (word > 0 ? Unsafe.Add(ref left, word - 1) >> 63 : 0);
                ulong rBack = (r << 1) | (word > 0 ? Unsafe.Add(ref right, word - 1) >> 63 : 0);
                ulong hit = (~Unsafe.Add(ref ahead, word) | (l & ~lBack) | (r & ~rBack)) & mask;
                if (hit != 0) return (word << 6) + BitOperations.TrailingZeroCount(hit);
                word++;
                mask = ~0UL;
            }
        }
        else
        {
            int at = from - 1;
            int word = at >> 6;
            ulong mask = ~0UL >> (63 - (at & 63));
            while (true)
            {
                ulong l = Unsafe.Add(ref left, word), r = Unsafe.Add(ref right, word);
                ulong lBack = (l >> 1) | (word + 1 < words ? Unsafe.Add(ref left, word + 1) << 63 : 0);
                ulong rBack = (r >> 1) | (word + 1 < words ? Unsafe.Add(ref right, word + 1) << 63 : 0);
                ulong hit = (~Unsafe.Add(ref ahead, word) | (l & ~lBack) | (r & ~rBack)) & mask;
                if (hit != 0) return (word << 6) + 63 - BitOperations.LeadingZeroCount(hit);
                word--;
                mask = ~0UL;
            }
        }
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + Sqrt2 * lo) * TieBreak;
    }

    private int Reconstruct(int goal)
    {
        int n = 0;
        for (int c = goal; c >= 0; c = parent[c]) cellPath[n++] = Unpad(c);
        Array.Reverse(cellPath, 0, n);
        return n;
    }

    /// <summary>
    /// Pulls the path of turning points taut: from each corner the walker heads straight for the
    /// farthest turning point it can see.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 goal, int n, NavPath path)
    {
        var anchor = start;
        int anchorIndex = 0;
        var seen = start;
        int seenIndex = 0;
        for (int i = 1; i < n; i++)
        {
            var candidate = i == n - 1 ? goal : CellCenter(cellPath[i]);
            if (!Clear(anchor, candidate, Open))
            {
                if (seenIndex != anchorIndex)
                {
                    path.Add(seen);
                    anchor = seen;
                    anchorIndex = seenIndex;
                }
                if (!Clear(anchor, candidate, Open))
                {
                    // Rare: an off-centre start or goal grazes a blocked cell. The legs between
                    // turning points run along open cells, so follow them exactly.
                    for (int j = anchorIndex; j < i; j++) path.Add(CellCenter(cellPath[j]));
                    anchor = CellCenter(cellPath[i - 1]);
                    anchorIndex = i - 1;
                    if (i == n - 1 && !Clear(anchor, candidate, Open)) path.Add(CellCenter(cellPath[i]));
                }
            }
            seen = candidate;
            seenIndex = i;
        }
        path.Add(goal);
    }

    /// <summary>The length in cells of the shortest grid path between two points' cells, or -1; for checking the search.</summary>
    internal float ShortestCellPath(Vector3 from, Vector3 to)
    {
        Refresh();
        int a = CellAt(from.X, from.Z), b = CellAt(to.X, to.Z);
        if (a < 0 || b < 0 || state[a] != Open || state[b] != Open) return -1f;
        if (a == b) return 0f;
        if (Search(a, b) == 0) return -1f;
        return cost[Pad(b)];
    }

    /// <summary>The number of the connected piece of open ground a cell is in, 0 when it is not open; for checking the numbering.</summary>
    internal int RegionOf(int x, int z) => CellOpen(x, z) ? region[z * width + x] : 0;

    internal bool CellOpen(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && state[z * width + x] == Open;

    private void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heapCell[i] = heapCell[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heapCell[i] = cell;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heapCell[0];
        int count = --heapCount;
        if (count == 0) return top;
        int cell = heapCell[count];
        float key = heapKey[count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            heapCell[i] = heapCell[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heapCell[i] = cell;
        heapKey[i] = key;
        return top;
    }

    private static void RequirePositive(float value)
    {
        if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be a positive number");
    }
}
