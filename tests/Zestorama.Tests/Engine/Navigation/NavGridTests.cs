/*
 * Checks how a walkable grid over a flat lot follows blocking boxes and ground as they change, and
 * how point sampling, path search and region labels answer on it. Tests open a lot with NavLot,
 * place boxes as walls and ask NavMesh for the active scene or the NavGrid itself. A query is what
 * brings the grid up to date, so tests watching Revision first query to settle it, then make a
 * change, then query again. The harder tests compare the grid with a slow, simple yardstick:
 * Dijkstra, a flood fill, or a grid stamped afresh. Random layouts are seeded, so a failing row
 * can be replayed.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Engine.Navigation;

public sealed class NavGridTests : EngineTestBase
{
    /// <summary>
    /// A box 2 wide centred here covers x and z from 1 to 3. That is well inside the lot, so a
    /// closed answer comes from the box and not from the lot's edge.
    /// </summary>
    private static readonly Vector3 Spot = new(2, 0, 2);

    /// <summary>
    /// Each row names one way for a box to stop covering Spot, and the string picks the matching
    /// case in the switch. A row whose text has no case would change nothing and fail at the last
    /// assertion.
    /// </summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("collider switched off")]
    [InlineData("no longer blocking")]
    [InlineData("moved away")]
    [InlineData("shrunk")]
    [InlineData("parent moved")]
    public void Ground_under_a_box_opens_when_the_box_stops_blocking_it(string change)
    {
        NavLot.Open();
        var holder = GameObject.Create("holder", Vector3.Zero);
        var box = NavLot.Wall(Spot, new Vector3(2, 1, 2));
        // The holder stands at the origin, so parenting leaves the box over Spot, as the next
        // assertion confirms, and a later move of the holder carries the box along.
        box.Transform.SetParent(holder.Transform);
        Assert.False(NavMesh.IsWalkable(Spot));

        switch (change)
        {
            case "hidden": box.GameObject.SetActive(false); break;
            case "destroyed": GameObject.Destroy(box.GameObject); break;
            case "collider switched off": box.Enabled = false; break;
            case "no longer blocking": box.BlocksWalking = false; break;
            case "moved away": box.Transform.Position = new Vector3(-5, 0, -5); break;
            // Shrinking alone would leave a tiny box still centred on Spot. The centre is an
            // offset from the box's own position, so (3, 0, 3) puts the remnant near (5, 0, 5).
            case "shrunk": box.Size = new Vector3(0.1f, 1, 0.1f); box.Center = new Vector3(3, 0, 3); break;
            case "parent moved": holder.Transform.Position = new Vector3(-6, 0, 0); break;
        }
        // A frame passes between the change and the query, so this test does not ask that the
        // change be seen within the same frame.
        EngineLoop.Frame(Frame);
        Assert.True(NavMesh.IsWalkable(Spot));
    }

    // A 1.6 square box at the origin; the points are cell centres on a row just off the axis.
    [Theory]
    [InlineData(0f, 0.875f, false)]  // within an agent radius of the side
    [InlineData(0f, 1.125f, true)]   // just beyond it
    [InlineData(45f, 1.125f, false)] // turned, its corner reaches further along the axis
    [InlineData(45f, 1.375f, false)]
    [InlineData(45f, 1.625f, true)]
    public void A_blocking_box_closes_its_footprint_and_an_agent_radius_around_it(float yaw, float x, bool walkable)
    {
        var grid = NavLot.Open();
        // The rows are worked out for this radius: the unturned side is at 0.8, so ground is
        // closed up to 1.1, which falls between 0.875 and 1.125. Turned by 45 degrees, the corner
        // reaches about 1.13; x = 1.375 is about 0.27 from it and closed, 1.625 about 0.51 and
        // open.
        Assert.Equal(0.3f, grid.AgentRadius);
        NavLot.Wall(Vector3.Zero, new Vector3(1.6f, 1, 1.6f), yaw);
        Assert.False(NavMesh.IsWalkable(Vector3.Zero));
        Assert.Equal(walkable, NavMesh.IsWalkable(new Vector3(x, 0, 0.125f)));
    }

    /// <summary>
    /// The two boxes have the same size and differ in height, so the pair brackets the headroom the
    /// grid asks for: centred at 2.5 the ground stays open, at 1.5 it closes.
    /// </summary>
    [Fact]
    public void A_box_high_above_the_ground_is_walked_under()
    {
        NavLot.Open();
        NavLot.Wall(new Vector3(0, 2.5f, 0), new Vector3(2, 1, 2));
        Assert.True(NavMesh.IsWalkable(Vector3.Zero));
        NavLot.Wall(new Vector3(3, 1.5f, 0), new Vector3(2, 1, 2));
        Assert.False(NavMesh.IsWalkable(new Vector3(3, 0, 0)));
    }

    /// <summary>
    /// Runs its moves and queries from Update, that is, inside a frame, where the once-per-frame
    /// limit applies. Box must be set before the first frame, since Update uses it unchecked.
    /// </summary>
    private sealed class Shuffler : Component
    {
        public BoxCollider Box = null!;
        public readonly List<bool> Seen = new();
        protected override void Update()
        {
            // Two moves in one frame, each followed by a query: only the first may rebuild the grid.
            Box.Transform.Position = new Vector3(-5, 0, 0);
            Seen.Add(NavMesh.IsWalkable(new Vector3(-5, 0, 0)));
            Box.Transform.Position = new Vector3(5, 0, 0);
            Seen.Add(NavMesh.IsWalkable(new Vector3(5, 0, 0)));
        }
    }

    [Fact]
    public void The_grid_is_rebuilt_at_most_once_per_frame()
    {
        var grid = NavLot.Open();
        var box = NavLot.Wall(Vector3.Zero, Vector3.One);
        var shuffler = new GameObject("shuffler").AddComponent<Shuffler>();
        shuffler.Box = box;
        // This query brings the grid up to date with the new box first, so the revision read next
        // is a settled baseline and the frame's own rebuild is the one step counted.
        Assert.False(NavMesh.IsWalkable(Vector3.Zero));
        int before = grid.Revision;

        EngineLoop.Frame(Frame);
        Assert.Equal(before + 1, grid.Revision);
        // The first query rebuilds and finds the box at -5, hence false. The second still reads
        // that grid, in which 5 is open, hence true although the box already stands there.
        Assert.Equal(new[] { false, true }, shuffler.Seen); // the second move waits for the next frame
        Assert.False(NavMesh.IsWalkable(new Vector3(5, 0, 0)));  // outside a frame, queries are always current

        // Read after the query above, which had to take in the second move and so may raise the
        // revision itself. The shuffler is then disabled, or its Update would go on moving the box
        // and causing rebuilds.
        int settled = grid.Revision;
        shuffler.Enabled = false;
        EngineLoop.Run(0.5f);
        Assert.Equal(settled, grid.Revision); // nothing moves, nothing is rebuilt
    }

    // The grid has looked and found all still; then one thing moves, once, or twice with a read
    // between (the read refreshes the transform, so the second move marks only the mover).
    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("grandparent", false)]
    [InlineData("grandparent", true)]
    [InlineData("ground", false)]
    [InlineData("box, after it stopped blocking and blocks again", false)]
    [InlineData("box, after its twin stopped blocking", false)]
    public void A_move_after_a_quiet_look_is_taken_in_by_the_next(string what, bool twiceWithReadBetween)
    {
        // The box hangs two levels below the grandparent, so a move at the top has to reach the
        // grid through a parent that was not itself touched.
        var grid = NavLot.Open();
        var grandparent = GameObject.Create("grandparent", Vector3.Zero);
        var parent = GameObject.Create("parent", Vector3.Zero, grandparent.Transform);
        var box = NavLot.Wall(Spot, new Vector3(2, 1, 2));
        box.Transform.SetParent(parent.Transform);
        var ground = SceneManager.ActiveScene.FindFirst<NavGround>()!;
        Assert.False(NavMesh.IsWalkable(Spot));
        if (what.Contains("blocks again"))
        {
            box.BlocksWalking = false;
            Assert.True(NavMesh.IsWalkable(Spot));
            box.BlocksWalking = true;
        }
        // Two colliders on one object cover the same ground. When the twin stops blocking, Spot
        // must stay closed because of the first box, and a later move of that box must still be
        // noticed.
        if (what.Contains("twin"))
        {
            var twin = box.GameObject.AddComponent<BoxCollider>();
            twin.Size = new Vector3(2, 1, 2);
            twin.BlocksWalking = true;
            Assert.False(NavMesh.IsWalkable(Spot));
            twin.BlocksWalking = false;
        }
        Assert.False(NavMesh.IsWalkable(Spot));
        // Lets frames pass with nothing moving, so the grid has come to rest before the quiet
        // revision is taken. The query after it must leave that number alone.
        EngineLoop.Run(0.2f);
        int quiet = grid.Revision;
        Assert.False(NavMesh.IsWalkable(Spot)); // looked again: nothing moved
        Assert.Equal(quiet, grid.Revision);

        // The row's text decides what moves: anything starting with "box" moves the box itself, so
        // the longer box rows reach this point with their extra preparation already done.
        var moved = what.StartsWith("box") ? box.Transform : what == "grandparent" ? grandparent.Transform : ground.Transform;
        if (twiceWithReadBetween)
        {
            moved.Position += new Vector3(0, 0, 1);
            // The value is thrown away; the read itself matters, since it refreshes the transforms
            // between the two moves.
            _ = box.Transform.Position;
        }
        moved.Position += new Vector3(-6, 0, 0);

        // Moving by -6 takes the box off Spot, to about x = -4. When the ground moves instead, it
        // spans x from -16 to 4, so Spot is still on it but under the box that stayed behind.
        Assert.True(NavMesh.IsWalkable(Spot) == (what != "ground"), $"{what}: the grid has it where it is now");
        // x = -14 lies off the lot in its first place, which ends at -10, and on it once the
        // ground has moved by -6. It is therefore open in the ground row alone.
        Assert.True(NavMesh.IsWalkable(new Vector3(-14, 0, 0)) == (what == "ground"), $"{what}: the grid has the ground where it is now");
        Assert.True(grid.Revision > quiet);
    }

    /// <summary>
    /// The box reaches z = 1 and its clearance z = 1.3. From z = 0.2 the way out is 1.1 long, so
    /// radius 2 finds it and 0.5 does not. The lot ends at x = 10, one unit from 11 but five from
    /// 15. Where nothing is found, the expected coordinates are unused.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 3f, 1f, true, 2f, 0f, 3f)]        // on open ground: the point itself
    [InlineData(2f, 0.5f, 3f, 1f, true, 2f, 0f, 3f)]      // above the ground: dropped onto it
    [InlineData(2f, 1.5f, 3f, 1f, false, 0f, 0f, 0f)]     // too far above
    [InlineData(0f, 0f, 0.2f, 2f, true, 0f, 0f, 1.3f)]    // inside a box: out past its clearance
    [InlineData(0f, 0f, 0.2f, 0.5f, false, 0f, 0f, 0f)]   // inside a box, radius too small
    [InlineData(11f, 0f, 0f, 2f, true, 9.99f, 0f, 0f)]    // beyond the edge of the lot
    [InlineData(15f, 0f, 0f, 2f, false, 0f, 0f, 0f)]      // far beyond it
    public void SamplePosition_finds_the_nearest_walkable_point_within_a_radius(
        float x, float y, float z, float radius, bool found, float hx, float hy, float hz)
    {
        NavLot.Open();
        NavLot.Wall(Vector3.Zero, new Vector3(4, 1, 2));
        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), radius, out var hit));
        if (!found) return;
        Assert.True(Vector3.Distance(new Vector3(hx, hy, hz), hit) < 0.1f, $"hit {hit}");
        // The distance check allows 0.1 of slack, which could accept a point just inside the
        // clearance or off the lot, so the hit itself must also be walkable.
        Assert.True(NavMesh.IsWalkable(hit));
    }

    [Fact]
    public void A_path_can_be_planned_without_an_agent()
    {
        NavLot.Open();
        // The wall spans x from -6 to 6 across the straight line between the two points, so a
        // complete path has to bend round one end.
        var wall = NavLot.Wall(Vector3.Zero, new Vector3(12, 1, 1));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), corners));
        Assert.Equal(new Vector3(0, 0, 5), corners[^1]);
        var from = new Vector3(0, 0, -5);
        // Walks the legs in order, starting from the start point, because the corners between the
        // ends could be fine while a leg joining them runs through the wall.
        foreach (var c in corners) { Assert.False(NavLot.SegmentCrosses(wall, from, c)); from = c; }
        // A grid belongs to a scene: the lot was laid in the active scene, so the persistent
        // scene's grid must refuse instead of answering from it.
        Assert.Equal(NavPathStatus.Invalid, NavGrid.For(SceneManager.PersistentScene).CalculatePath(Vector3.Zero, Vector3.One, corners));
    }

    /// <summary>Plain Dijkstra over the grid's open cells with the same moves: the yardstick for the search.</summary>
    private static float ReferenceLength(NavGrid grid, (int x, int z) from, (int x, int z) to)
    {
        // Lengths are in cells, with 1 for a straight step and the square root of 2 for a
        // diagonal. An unreachable target gives -1, and ShortestCellPath has to give the same for
        // the comparisons to hold. The start must lie inside the grid, as its index is used
        // unchecked.
        int w = grid.Width, d = grid.Depth;
        var best = new float[w * d];
        Array.Fill(best, float.PositiveInfinity);
        var queue = new PriorityQueue<(int x, int z), float>();
        best[from.z * w + from.x] = 0f;
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out var c, out float g))
        {
            // Cells leave the queue in order of distance, so the target's first appearance carries
            // its shortest length. Returning when it is merely enqueued could give a longer one.
            if (c == to) return g;
            // An improved cell is enqueued again and its old entry stays in the queue; this skips
            // the outdated entry when it surfaces.
            if (g > best[c.z * w + c.x]) continue;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = c.x + dx, nz = c.z + dz;
                    // Steps from the rim go outside the grid, for example to nx = -1. CellOpen
                    // must answer false there, and before the index below is formed, or it would
                    // point to a wrong cell or past the array.
                    if (!grid.CellOpen(nx, nz)) continue;
                    // A diagonal counts only if both straight cells beside it are open, which
                    // forbids cutting a corner or slipping between two that touch.
                    if (dx != 0 && dz != 0 && (!grid.CellOpen(c.x + dx, c.z) || !grid.CellOpen(c.x, c.z + dz))) continue;
                    float ng = g + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (ng >= best[nz * w + nx]) continue;
                    best[nz * w + nx] = ng;
                    queue.Enqueue((nx, nz), ng);
                }
        }
        return -1f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_search_finds_a_shortest_grid_path_and_never_cuts_a_corner(int seed)
    {
        var grid = NavLot.Open();
        grid.CellSize = 0.5f;
        GameRandom.Seed(seed);
        for (int i = 0; i < 45; i++)
            NavLot.Wall(new Vector3(GameRandom.Range(-9f, 9f), 0, GameRandom.Range(-9f, 9f)), new Vector3(GameRandom.Range(0.5f, 4f), 1, GameRandom.Range(0.5f, 4f)), GameRandom.Range(0f, 90f));
        (int x, int z) Cell(Vector3 p) => ((int)MathF.Floor((p.X + NavLot.Half) / 0.5f), (int)MathF.Floor((p.Z + NavLot.Half) / 0.5f));
        Vector3 OpenPoint()
        {
            while (true)
            {
                var p = new Vector3(GameRandom.Range(-9.9f, 9.9f), 0, GameRandom.Range(-9.9f, 9.9f));
                if (NavMesh.IsWalkable(p)) return p;
            }
        }
        for (int trip = 0; trip < 20; trip++)
        {
            var a = OpenPoint();
            var b = OpenPoint();
            float want = ReferenceLength(grid, Cell(a), Cell(b));
            float got = grid.ShortestCellPath(a, b);
            // The difference is taken both ways: a longer result is not the shortest path, and a
            // shorter one must have used a forbidden step. The slack is 0.2 percent, so 0.1 for a
            // length of 50, and never below 0.002, which also covers -1 for unreachable pairs.
            Assert.True(MathF.Abs(want - got) <= 0.002f * MathF.Max(1f, want), $"{a} -> {b}: search {got}, shortest {want}");
        }
    }

    // Boxes move, turn, grow, stop and start blocking, hide, come back, go and appear, one at a
    // time with a look after each (the grid stamps again only where something changed); every few
    // steps the grid as it stands is held against one stamped afresh (the cell size set away and
    // back makes the next look start from bare ground).
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_grid_kept_up_change_by_change_matches_one_built_afresh(int seed)
    {
        var grid = NavLot.Open();
        grid.CellSize = 0.25f;
        GameRandom.Seed(seed);
        var boxes = new List<BoxCollider>();
        Vector3 Somewhere() => new(GameRandom.Range(-9f, 9f), 0, GameRandom.Range(-9f, 9f));
        for (int i = 0; i < 30; i++)
            boxes.Add(NavLot.Wall(Somewhere(), new Vector3(GameRandom.Range(0.3f, 3f), 1, GameRandom.Range(0.3f, 3f)), GameRandom.Range(0f, 90f)));
        // Asks at the centre of each cell, row by row, so no point falls on a border between
        // cells. The first centre is half a cell, 0.125, in from the lot's corner.
        bool[] Cells()
        {
            var open = new bool[grid.Width * grid.Depth];
            for (int z = 0; z < grid.Depth; z++)
                for (int x = 0; x < grid.Width; x++)
                    open[z * grid.Width + x] = NavMesh.IsWalkable(new Vector3(-NavLot.Half + (x + 0.5f) * 0.25f, 0, -NavLot.Half + (z + 0.5f) * 0.25f));
            return open;
        }
        int kept = 0;
        for (int step = 0; step < 60; step++)
        {
            var box = boxes[GameRandom.Range(0, boxes.Count)];
            switch (GameRandom.Range(0, 8))
            {
                case 0: box.Transform.Position = Somewhere(); break;
                case 1: box.Transform.EulerAngles = new Vector3(0, GameRandom.Range(0f, 360f), 0); break;
                case 2: box.Size = new Vector3(GameRandom.Range(0.3f, 3f), 1, GameRandom.Range(0.3f, 3f)); break;
                case 3: box.BlocksWalking = !box.BlocksWalking; break;
                case 4: box.GameObject.SetActive(!box.GameObject.ActiveSelf); break;
                case 5: box.Enabled = !box.Enabled; break;
                // The box also leaves the list, so later steps cannot pick a destroyed one, and a
                // frame is run before the grid is looked at.
                case 6: GameObject.Destroy(box.GameObject); boxes.Remove(box); EngineLoop.Frame(Frame); break;
                default: boxes.Add(NavLot.Wall(Somewhere(), new Vector3(GameRandom.Range(0.3f, 3f), 1, GameRandom.Range(0.3f, 3f)), GameRandom.Range(0f, 90f))); break;
            }
            int before = grid.Revision;
            // The answer is ignored; the query makes the grid take in this one change before the
            // next, so that changes are applied singly and not in a batch.
            NavMesh.IsWalkable(Vector3.Zero);
            if (grid.Revision != before) kept++;
            if (step % 10 != 9) continue;
            // Taken before the cell size is touched, because this is the state built up by the
            // changes so far. With steps 9, 19 and so on to 59, it is compared six times per seed.
            var asKept = Cells();
            grid.CellSize = 0.5f;
            grid.CellSize = 0.25f;
            Assert.Equal(asKept, Cells());
        }
        // Guards against a run that proves little. Fewer than 60 is expected, since a change to a
        // box that is hidden, disabled or not blocking need not alter the grid.
        Assert.True(kept > 40, $"only {kept} of 60 changes were looked at");
    }

    [Fact]
    public void A_ground_reshaped_to_as_many_cells_is_walked_as_it_is_now()
    {
        var grid = NavLot.Open();
        var ground = SceneManager.ActiveScene.FindFirst<NavGround>()!;
        var corners = new List<Vector3>();
        // Plans a path on the old shape first, so that whatever the search keeps between calls has
        // been filled for a grid 80 cells wide.
        Assert.Equal(NavPathStatus.Complete, NavMesh.CalculatePath(new Vector3(-9, 0, -9), new Vector3(9, 0, 9), corners));
        int cells = grid.Width * grid.Depth;

        // 20 by 20 and 40 by 10 both give 6400 cells of 0.25, as 80 x 80 and 160 x 40. A check on
        // the number of cells would miss the change, while the row width, and so the place of each
        // cell, is different.
        ground.Size = new Vector2(40, 10);
        // The wall covers z from -5 to 3 on ground that ends at 5, so a path between the two
        // points at z = -4 must swing out past z = 3.3 and back.
        var wall = NavLot.Wall(new Vector3(5, 0, -1), new Vector3(1, 1, 8)); // a gap at the far side only
        Assert.Equal(cells, grid.Width * grid.Depth);
        Assert.Equal(160, grid.Width);
        var from = new Vector3(-19, 0, -4);
        var to = new Vector3(19, 0, -4);
        Assert.Equal(NavPathStatus.Complete, NavMesh.CalculatePath(from, to, corners));
        Assert.Equal(to, corners[^1]);
        var a = from;
        foreach (var c in corners) { Assert.False(NavLot.SegmentCrosses(wall, a, c), $"leg {a} -> {c} crosses the wall"); a = c; }
        var cell = (Vector3 p) => ((int)MathF.Floor((p.X + 20f) / 0.25f), (int)MathF.Floor((p.Z + 5f) / 0.25f));
        Assert.Equal(ReferenceLength(grid, cell(from), cell(to)), grid.ShortestCellPath(from, to), 2);
    }

    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 0f)] // no clearance: many pockets touch their neighbours only at a corner
    [InlineData(4, 0f)]
    public void Open_cells_share_a_region_exactly_when_straight_steps_join_them(int seed, float radius)
    {
        var grid = NavLot.Open();
        grid.CellSize = 0.5f;
        grid.AgentRadius = radius;
        GameRandom.Seed(seed);
        for (int i = 0; i < 70; i++)
            NavLot.Wall(new Vector3(GameRandom.Range(-9f, 9f), 0, GameRandom.Range(-9f, 9f)), new Vector3(GameRandom.Range(0.5f, 5f), 1, GameRandom.Range(0.3f, 1.5f)), GameRandom.Range(0f, 90f));
        int w = grid.Width, d = grid.Depth;
        // The yardstick: a plain flood fill over straight steps (a diagonal step needs both straight
        // steps beside it, so it never joins what straight steps do not).
        var piece = new int[w * d];
        int pieces = 0;
        for (int seedCell = 0; seedCell < w * d; seedCell++)
        {
            if (piece[seedCell] != 0 || !grid.CellOpen(seedCell % w, seedCell / w)) continue;
            pieces++;
            var todo = new Stack<int>();
            todo.Push(seedCell);
            piece[seedCell] = pieces;
            while (todo.TryPop(out int c))
                foreach (var (nx, nz) in new[] { (c % w + 1, c / w), (c % w - 1, c / w), (c % w, c / w + 1), (c % w, c / w - 1) })
                {
                    if (!grid.CellOpen(nx, nz) || piece[nz * w + nx] != 0) continue;
                    piece[nz * w + nx] = pieces;
                    todo.Push(nz * w + nx);
                }
        }
        // With a single piece, the comparison below could pass without showing that separate
        // pieces get separate regions.
        Assert.True(pieces > 3, $"the lot should fall into several pieces, not {pieces}");
        var regionOfPiece = new Dictionary<int, int>();
        var pieceOfRegion = new Dictionary<int, int>();
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int p = piece[z * w + x], r = grid.RegionOf(x, z);
                if (p == 0) { Assert.Equal(0, r); continue; }
                Assert.NotEqual(0, r);
                // The first cell of a piece records its region and later cells must agree, which
                // catches a piece split over two regions. The next line does the same the other
                // way round and catches two pieces sharing one region.
                Assert.Equal(regionOfPiece.TryAdd(p, r) ? r : regionOfPiece[p], r);
                Assert.Equal(pieceOfRegion.TryAdd(r, p) ? p : pieceOfRegion[r], p);
            }
    }

    [Theory]
    [InlineData(true)]  // two boxes meeting at a corner: no squeezing between them
    [InlineData(false)] // one box: no cutting across its corner
    public void No_path_cuts_a_corner_or_squeezes_between_two_boxes(bool twoBoxes)
    {
        var grid = NavLot.Open();
        // With any clearance, the ground round the touching corners would close by itself. At
        // zero, the cells on either side of the origin stay open and meet at a point, which leaves
        // the step rule to stop the path.
        grid.AgentRadius = 0f;
        grid.CellSize = 0.5f;
        // This box covers x from -4 to 0 and z from 0 to 4, and the second one x from 0 to 4 and z
        // from -4 to 0. They touch at the origin, right on the diagonal between the two points.
        NavLot.Wall(new Vector3(-2, 0, 2), new Vector3(4, 1, 4));
        if (twoBoxes) NavLot.Wall(new Vector3(2, 0, -2), new Vector3(4, 1, 4));
        var from = new Vector3(-2.75f, 0, -2.75f);
        var to = new Vector3(2.75f, 0, 2.75f);

        // The diagonal through the corner is 11 steps (15.56 cells). Past one box the grid path
        // must take one straight step round the corner (16.14); between two it goes all the way round.
        float shortest = grid.ShortestCellPath(from, to);
        Assert.Equal(ReferenceLength(grid, (14, 14), (25, 25)), shortest, 3);
        if (!twoBoxes)
        {
            Assert.Equal(10 * MathF.Sqrt(2f) + 2f, shortest, 3);
            return;
        }
        Assert.True(shortest > 20f);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, NavMesh.CalculatePath(from, to, corners));
        var a = from;
        foreach (var c in corners)
        {
            // Samples each leg at 101 points and keeps them more than 0.2 from the origin. The
            // check is on the final corners, since straightening a correct cell path could still
            // pull a leg through the gap.
            for (int k = 0; k <= 100; k++)
                Assert.True(Vector3.Distance(Vector3.Lerp(a, c, k / 100f), Vector3.Zero) > 0.2f, $"leg {a} -> {c} squeezes through the corner");
            a = c;
        }
    }
}
