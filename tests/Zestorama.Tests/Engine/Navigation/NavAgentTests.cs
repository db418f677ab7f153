/*
 * Checks how a NavAgent plans and walks: path status and corners, replanning, stopping, warping,
 * height, turning, and destinations that are no place. NavLot supplies the ground, walls and
 * walkers; a test opens its scene, places a walker, gives it a destination, steps EngineLoop and
 * looks at where the walker is. WalkUntilStill does the stepping when the whole walk matters, and
 * its trail is held against a wall's footprint to catch a step through it. Scene and clock are
 * static state shared through the engine, which EngineTestBase resets before and after each test.
 */
using System.Numerics;
using Zestorama.Engine;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Tests.Engine.Core;

namespace Zestorama.Tests.Engine.Navigation;

public sealed class NavAgentTests : EngineTestBase
{
    /// <summary>
    /// Ten units apart along Z, so a wall at the origin lies between them.
    /// </summary>
    private static readonly Vector3 South = new(0, 0, -5), North = new(0, 0, 5);

    /// <summary>Steps the clock until the agent stops moving or the time runs out; returns every position walked.</summary>
    private static List<Vector3> WalkUntilStill(NavAgent agent, float seconds = 30f)
    {
        var trail = new List<Vector3> { agent.Transform.Position };
        int still = 0;
        // Three frames in a row without movement end the walk, so a single idle frame does not.
        // The default limit is 30 * 60 = 1800 frames. Running out of time is not reported, so the
        // caller has to check where the agent ended up.
        for (int i = 0; i < seconds * 60 && still < 3; i++)
        {
            EngineLoop.Frame(Frame);
            var p = agent.Transform.Position;
            still = Vector3.Distance(p, trail[^1]) < 1e-6f ? still + 1 : 0;
            trail.Add(p);
        }
        return trail;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Walks_around_a_wall_and_stops_at_its_stopping_distance(float stoppingDistance)
    {
        NavLot.Open();
        // Reaches from x -6 to 6 across the straight line, so the way has to go round one of its
        // ends.
        var wall = NavLot.Wall(Vector3.Zero, new Vector3(12, 2, 1));
        var agent = NavLot.Walker(South, stoppingDistance: stoppingDistance);

        Assert.True(agent.SetDestination(North));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.False(agent.PathPending);
        var trail = WalkUntilStill(agent);

        var end = agent.Transform.Position;
        // Being too near is as wrong as being too far: with a stopping distance of 2 the walker
        // must halt between 1.99 and 2.01 from the goal.
        Assert.InRange(Vector3.Distance(end, North), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.001f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving halts the walker but leaves the stopped flag to the caller.
        Assert.False(agent.IsStopped);
        // The path outlives the arrival, so HasPath alone does not tell that a walker is still
        // under way.
        Assert.True(agent.HasPath);
        Assert.DoesNotContain(trail, p => NavLot.InsideFootprint(wall, p));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void The_planned_path_is_taut_and_keeps_off_the_obstacle(float yaw)
    {
        NavLot.Open();
        var wall = NavLot.Wall(Vector3.Zero, new Vector3(8, 2, 1), yaw);
        var start = new Vector3(-6, 0, -6);
        var goal = new Vector3(6, 0, 6);
        var agent = NavLot.Walker(start);
        agent.SetDestination(goal);

        var corners = agent.Corners.ToArray();
        // The corners end with the goal and leave out the start, which is why the loop below sets
        // out from start.
        Assert.Equal(goal, corners[^1]);
        var from = start;
        foreach (var c in corners)
        {
            // Checks the legs between corners, since corners that are clear of the wall could
            // still be joined by a line through it.
            Assert.False(NavLot.SegmentCrosses(wall, from, c), $"leg {from} -> {c} crosses the wall");
            from = c;
        }
        // A grid path that was not pulled taut would zigzag; a taut one turns at the wall's ends only.
        Assert.True(corners.Length <= 3, $"{corners.Length} corners");
        float straight = Vector3.Distance(start, goal);
        // The straight line is about 16.97 long, so the detour may come to about 20.4 at most.
        // Nothing can be shorter than the straight line.
        Assert.InRange(agent.RemainingDistance, straight, straight * 1.2f);
    }

    /// <summary>
    /// Runs an action once from the scene's own update, in the first frame at or after At simulated
    /// seconds, so the world changes in the middle of a walk as game code would change it.
    /// </summary>
    private sealed class Dropper : Component
    {
        public required Action Drop;
        public float At = 1f;
        private bool done;
        protected override void Update()
        {
            if (done || Time.Elapsed < At) return;
            // Set before the call, so the action is not tried again should it throw.
            done = true;
            Drop();
        }
    }

    [Theory]
    [InlineData("added")]
    [InlineData("moved")]
    [InlineData("shown")]
    [InlineData("made blocking")]
    public void Replans_when_an_obstacle_comes_across_the_path(string how)
    {
        NavLot.Open();
        var size = new Vector3(12, 2, 1);
        // The way starts out open in each case: the wall stands far off at z 30, is hidden, does
        // not block, or is not there yet.
        BoxCollider? wall = how switch
        {
            "moved" => NavLot.Wall(new Vector3(0, 0, 30), size),
            "shown" => NavLot.Wall(Vector3.Zero, size),
            "made blocking" => NavLot.Wall(Vector3.Zero, size),
            _ => null,
        };
        if (how == "shown") wall!.GameObject.SetActive(false);
        if (how == "made blocking") wall!.BlocksWalking = false;
        var agent = NavLot.Walker(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        // One corner, the goal itself, proves that the straight way is free before the change.
        Assert.Single(agent.Corners.ToArray());

        var go = new GameObject("Dropper");
        // Acts after one second, when a walker at 3 units a second has come from z -8 to about -5,
        // still short of the wall's near face at z -0.5. Dropped later, the wall could land on the
        // walker.
        go.AddComponent(new Dropper
        {
            Drop = () =>
            {
                switch (how)
                {
                    // Fills the captured variable, so the checks after the walk see the wall made
                    // here.
                    case "added": wall = NavLot.Wall(Vector3.Zero, size); break;
                    case "moved": wall!.Transform.Position = Vector3.Zero; break;
                    case "shown": wall!.GameObject.SetActive(true); break;
                    case "made blocking": wall!.BlocksWalking = true; break;
                }
            },
        });
        var trail = WalkUntilStill(agent);

        Assert.True(NavLot.Flat(agent.Transform.Position, new Vector3(0, 0, 8)) < 0.01f);
        // In the "added" case only the Dropper creates the wall, so this also proves that it ran.
        Assert.NotNull(wall);
        Assert.DoesNotContain(trail, p => NavLot.InsideFootprint(wall!, p));
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void An_obstacle_that_leaves_the_path_alone_does_not_change_it()
    {
        NavLot.Open();
        var agent = NavLot.Walker(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        EngineLoop.Frame(Frame);
        // Covers x 6.5 to 7.5, well clear of the walker's line at x 0. The frame after it gives
        // the agent the chance to react.
        NavLot.Wall(new Vector3(7, 0, 0), Vector3.One);
        EngineLoop.Frame(Frame);
        Assert.Equal(new[] { new Vector3(0, 0, 8) }, agent.Corners.ToArray());
    }

    [Fact]
    public void A_goal_fenced_off_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        NavLot.Open();
        // A closed pen: walls 0.5 thick round an inner space from z 3.5 to 6.5.
        NavLot.Wall(new Vector3(0, 0, 3.25f), new Vector3(4, 2, 0.5f));
        NavLot.Wall(new Vector3(0, 0, 6.75f), new Vector3(4, 2, 0.5f));
        // The side walls fill z 3.5 to 6.5 between the front and back walls, and their outer faces
        // at x -2 and 2 line up with the ends of those, so the pen has no gap.
        NavLot.Wall(new Vector3(-1.75f, 0, 5), new Vector3(0.5f, 2, 3));
        NavLot.Wall(new Vector3(1.75f, 0, 5), new Vector3(0.5f, 2, 3));
        var agent = NavLot.Walker(new Vector3(0, 0, -5), stoppingDistance: 0.2f);

        // The answer is true even for a goal that cannot be reached; only PathStatus tells the
        // difference.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 4)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The nearest reachable point to the goal is just outside the pen's south wall.
        Assert.InRange(agent.Destination.Z, 2.5f, 3.0f);
        // The pen's south face lies at z 3.25 - 0.25 = 3. As the goal is at x 0, the nearest point
        // before that face must be close to x 0 as well.
        Assert.InRange(MathF.Abs(agent.Destination.X), 0f, 0.2f);
        WalkUntilStill(agent);
        // The stopping distance counts from the replaced destination, not from the goal that was
        // asked for.
        Assert.True(Vector3.Distance(agent.Transform.Position, agent.Destination) <= agent.StoppingDistance + 0.01f);
    }

    [Fact]
    public void A_partial_path_is_completed_once_the_way_opens()
    {
        NavLot.Open();
        // Twenty units wide, so it shuts off the lot from side to side and leaves no way round.
        var gate = NavLot.Wall(new Vector3(0, 0, 0), new Vector3(20, 2, 1));
        var agent = NavLot.Walker(new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        // Nobody sets the destination again. The walker has to notice by itself that the way is
        // open, and must still know the goal it was first given, not just the end of its partial
        // path.
        GameObject.Destroy(gate.GameObject);
        WalkUntilStill(agent);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(NavLot.Flat(agent.Transform.Position, new Vector3(0, 0, 5)) < 0.01f);
    }

    [Theory]
    [InlineData(30f, 0f, 9.9f, 0f)]    // off the lot to the east: its east edge
    [InlineData(0f, -40f, 0f, -9.9f)]  // off to the south
    public void A_destination_off_the_ground_goes_to_the_nearest_walkable_point(float x, float z, float wantX, float wantZ)
    {
        NavLot.Open();
        var agent = NavLot.Walker(Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(x, 0, z)));
        // A goal off the ground is first moved to the nearest walkable point, and a path that
        // reaches this point counts as complete. The fenced-off goal above differs: it lies on the
        // ground but cannot be reached.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(NavLot.Flat(agent.Destination, new Vector3(wantX, 0, wantZ)) < 0.15f, $"went for {agent.Destination}");
        WalkUntilStill(agent);
        Assert.True(NavLot.Flat(agent.Transform.Position, agent.Destination) < 0.01f);
    }

    [Fact]
    public void A_spot_in_the_clearance_of_a_counter_is_stepped_onto()
    {
        NavLot.Open();
        var counter = NavLot.Wall(Vector3.Zero, new Vector3(2, 1, 1));
        var spot = new Vector3(0, 0, -0.65f); // 0.15 in front of the counter, closer than an agent radius
        var agent = NavLot.Walker(new Vector3(0, 0, -6));
        Assert.True(agent.SetDestination(spot));
        // The spot is kept exactly as given, not pushed out to where a walker would have its full
        // clearance.
        Assert.Equal(spot, agent.Destination);
        var trail = WalkUntilStill(agent);
        Assert.True(Vector3.Distance(agent.Transform.Position, spot) < 0.01f);
        // Stepping into the clearance must still not carry the walker into the counter itself.
        Assert.DoesNotContain(trail, p => NavLot.InsideFootprint(counter, p));
    }

    [Fact]
    public void Two_grounds_with_a_gap_between_are_not_joined()
    {
        SceneManager.Register("Islands", _ =>
        {
            // The two grounds cover x -8 to -2 and x 2 to 8, which leaves a gap of 4 units.
            NavLot.Ground(new Vector3(-5, 0, 0), new Vector2(6, 6));
            NavLot.Ground(new Vector3(5, 0, 0), new Vector2(6, 6));
        });
        SceneManager.LoadScene("Islands");
        var agent = NavLot.Walker(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The path ends on the walker's own island, at most half a unit short of its edge at x -2.
        Assert.InRange(agent.Destination.X, -2.5f, -2f);
    }

    [Fact]
    public void A_paused_clock_holds_every_walker_still()
    {
        NavLot.Open();
        var agent = NavLot.Walker(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        EngineLoop.Run(0.5f);
        var before = agent.Transform.Position;
        // Taken while the walker is moving, as the speed to compare with at the end.
        var velocity = agent.Velocity;

        Time.TimeScale = 0f;
        // Run counts unscaled seconds: two of them pass here, yet no simulated time does. That is
        // also why one second at a scale of 1.5 moves the walker by 4.5 units below.
        EngineLoop.Run(2f);
        Assert.Equal(before, agent.Transform.Position);

        Time.TimeScale = 1.5f;
        EngineLoop.Run(1f);
        // 1.5 simulated seconds at 3 units per second.
        Assert.Equal(before.Z + 4.5f, agent.Transform.Position.Z, 2);
        Assert.Equal(3f, velocity.Length(), 3);
    }

    [Fact]
    public void A_stopped_walker_keeps_its_path_and_goes_on_when_released()
    {
        NavLot.Open();
        var agent = NavLot.Walker(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        EngineLoop.Run(0.5f);
        // Unlike switching the component off, this flag leaves the path in place, so letting go
        // needs no new destination.
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        EngineLoop.Run(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        WalkUntilStill(agent);
        Assert.True(NavLot.Flat(agent.Transform.Position, new Vector3(0, 0, 8)) < 0.01f);
    }

    [Fact]
    public void A_switched_off_agent_refuses_destinations_and_forgets_its_path()
    {
        NavLot.Open();
        var agent = NavLot.Walker(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        agent.Enabled = false;
        Assert.False(agent.HasPath);
        // The place is an ordinary one on the open lot; the call is refused only because the agent
        // is off.
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        var at = agent.Transform.Position;
        EngineLoop.Run(1f);
        Assert.Equal(at, agent.Transform.Position);

        // Switching on again does not bring the old path back. The walker stands where it was
        // until it is given a new destination.
        agent.Enabled = true;
        EngineLoop.Run(1f);
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
    }

    [Theory]
    [InlineData(true, 0.5f, 0f)]   // on: lands on the ground beside the seat
    [InlineData(false, 0.5f, 0.5f)] // off (seated): lands exactly on the seat
    public void Warp_puts_the_agent_on_the_ground_unless_it_is_switched_off(bool enabled, float seatHeight, float wantY)
    {
        NavLot.Open();
        // The box blocks walking, so an agent that is on cannot be put at (3, 3) and lands beside
        // it at ground height. An agent that is off skips the search for ground and is placed
        // exactly as asked, at the seat's height of 0.5.
        var seat = NavLot.Wall(new Vector3(3, 0.25f, 3), new Vector3(1, 0.5f, 1));
        var agent = NavLot.Walker(Vector3.Zero);
        // Given before the switch is set, so that in the enabled case the warp has a path to drop.
        agent.SetDestination(new Vector3(-5, 0, -5));
        agent.Enabled = enabled;
        var spot = new Vector3(3, seatHeight, 3);

        agent.Warp(spot);
        Assert.False(agent.HasPath);
        var p = agent.Transform.Position;
        Assert.Equal(wantY, p.Y, 4);
        if (enabled) Assert.False(NavLot.InsideFootprint(seat, p));
        else Assert.Equal(spot, p);
    }

    [Fact]
    public void A_warp_moves_the_agent_without_a_rebuild_for_a_moved_box_and_the_next_path_takes_the_box_in()
    {
        var grid = NavLot.Open();
        var agent = NavLot.Walker(South);
        agent.SetDestination(North);
        // Revision changes when the grid is built anew, so comparing it shows whether a call
        // caused a rebuild.
        int built = grid.Revision;
        var wall = NavLot.Wall(Vector3.Zero, new Vector3(12, 2, 1));

        // The new wall is already in the scene, but the warp gets by with the grid as it was
        // built.
        Assert.True(agent.Warp(new Vector3(2, 0, -6)));
        Assert.Equal(new Vector3(2, 0, -6), agent.Transform.Position);
        Assert.Equal(built, grid.Revision);

        // Planning does need the wall, so this call brings the grid up to date before it looks for
        // a path.
        Assert.True(agent.SetDestination(North));
        Assert.NotEqual(built, grid.Revision);
        Assert.DoesNotContain(WalkUntilStill(agent), p => NavLot.InsideFootprint(wall, p));
    }

    [Fact]
    public void A_warp_after_the_ground_changed_lands_on_the_ground_as_it_is_now()
    {
        var grid = NavLot.Open();
        var agent = NavLot.Walker(South);
        agent.SetDestination(North);
        int built = grid.Revision;
        // New ground changes the height a warp has to land on, so here, unlike with a new box, the
        // warp itself must rebuild. The point asked for has height 0, and the walker ends at 0.4.
        NavLot.Ground(new Vector3(5, 0.4f, 5), new Vector2(4, 4));

        Assert.True(agent.Warp(new Vector3(5, 0, 5)));
        Assert.Equal(0.4f, agent.Transform.Position.Y, 4);
        Assert.NotEqual(built, grid.Revision);
    }

    [Fact]
    public void Walkers_keep_to_the_height_of_the_ground_they_are_on()
    {
        SceneManager.Register("Terrace", _ =>
        {
            NavLot.Ground(Vector3.Zero, new Vector2(20, 20));
            // A raised square from x -2 to 2 in the middle of the lot, right across the walker's
            // way.
            NavLot.Ground(new Vector3(0, 0.4f, 0), new Vector2(4, 4));
        });
        SceneManager.LoadScene("Terrace");
        var agent = NavLot.Walker(new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        float highest = 0f;
        bool crossedLow = false;
        // Eight seconds at 3 units a second are enough for 24 units, and the way is 16 long.
        for (int i = 0; i < 60 * 8; i++)
        {
            EngineLoop.Frame(Frame);
            var p = agent.Transform.Position;
            if (MathF.Abs(p.X) < 1.8f) Assert.Equal(0.4f, p.Y, 4);
            // The strip from 1.8 to 2.2 is left out of both checks, as the height changes there.
            // The flag proves that the low ground was really checked at least once.
            if (MathF.Abs(p.X) > 2.2f && MathF.Abs(p.X) < 7f) { Assert.Equal(0f, p.Y, 4); crossedLow = true; }
            highest = MathF.Max(highest, p.Y);
        }
        Assert.True(crossedLow);
        // Shows that the walker did cross the raised ground, and rose no higher than it.
        Assert.Equal(0.4f, highest, 4);
    }

    [Fact]
    public void Walkers_turn_to_face_where_they_walk()
    {
        NavLot.Open();
        var agent = NavLot.Walker(Vector3.Zero);
        agent.AngularSpeed = 360f;
        agent.SetDestination(new Vector3(8, 0, 0));
        EngineLoop.Frame(Frame);
        // 6 degrees in one frame at 360 per second.
        Assert.Equal(6f, MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180f / MathF.PI, 1);
        // A quarter turn at 360 degrees a second takes a quarter of a second, so half a second
        // also shows that the turn stops at +X and does not swing past it.
        EngineLoop.Run(0.5f);
        Assert.True(Vector3.Distance(agent.Transform.Forward, Vector3.UnitX) < 1e-3f);
    }

    // Walking straight along +X (yaw 90), the walker is turned from outside, by itself or with what it
    // rides on; one frame later it has turned back by up to a frame's turn (1 degree at 60 a second).
    // Put a hair off its way, past the least turn made, it turns straight back onto it.
    [Theory]
    [InlineData("itself", 90f, 179f)]
    [InlineData("its parent", 90f, 179f)]
    [InlineData("its parent, after a move", 90f, 179f)]
    [InlineData("itself", 0.03f, 90f)]
    [InlineData("itself", -0.03f, 90f)]
    public void A_walker_turned_from_outside_turns_back_from_where_it_was_put(string turned, float degrees, float wantYaw)
    {
        NavLot.Open();
        var holder = GameObject.Create("holder", Vector3.Zero);
        var agent = NavLot.Walker(new Vector3(-8, 0, 0), speed: 1f);
        // The holder is still at the origin and unturned, so riding on it changes nothing until
        // the test turns it.
        agent.Transform.SetParent(holder.Transform);
        agent.AngularSpeed = 60f;
        agent.SetDestination(new Vector3(8, 0, 0));
        EngineLoop.Run(2f); // facing +X, walking straight
        Assert.True(Vector3.Distance(agent.Transform.Forward, Vector3.UnitX) < 1e-4f);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // Multiplied from the left, the turn is about the world's up axis and comes on top of the
        // rotation the walker already has.
        if (turned == "itself") agent.Transform.Rotation = turn * agent.Transform.Rotation;
        else
        {
            if (turned == "its parent, after a move") holder.Transform.Position = new Vector3(0, 0, 0.5f);
            holder.Transform.Rotation = turn;
        }
        // Atan2 answers from -180 to 180, and a half turn may come out with either sign. Lifting
        // negative values by 360 makes both read as 180.
        float Yaw()
        {
            var f = agent.Transform.Forward;
            float yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            return yaw < 0f ? yaw + 360f : yaw;
        }
        // Makes sure the push has taken effect before the frame runs, including through the
        // parent, or the last check would prove little.
        Assert.Equal(90f + degrees, Yaw(), 3);
        EngineLoop.Frame(Frame);

        Assert.Equal(wantYaw, Yaw(), 3);
    }

    [Fact]
    public void With_acceleration_the_walker_speeds_up_and_brakes_onto_the_goal()
    {
        NavLot.Open();
        var agent = NavLot.Walker(new Vector3(0, 0, -8), speed: 4f);
        agent.Acceleration = 8f;
        agent.SetDestination(new Vector3(0, 0, 8));
        EngineLoop.Frame(Frame);
        // One frame at 8 units per second squared gives 8 / 60, or about 0.13.
        Assert.InRange(agent.Velocity.Length(), 0.1f, 0.2f);
        EngineLoop.Run(1f);
        // Full speed is reached after 4 / 8 = 0.5 seconds, and braking from it takes one unit, so
        // after about a second the walker is cruising far from its goal.
        Assert.Equal(4f, agent.Velocity.Length(), 3);
        WalkUntilStill(agent);
        Assert.True(NavLot.Flat(agent.Transform.Position, new Vector3(0, 0, 8)) < 0.01f);
    }

    [Fact]
    public void Without_any_ground_walkers_go_straight()
    {
        // The scene holds no ground, so there is nothing to plan on and the path is the direct
        // line: for (3, 4) that is 5 units long.
        SceneManager.Register("Bare", _ => { });
        SceneManager.LoadScene("Bare");
        var agent = NavLot.Walker(Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(3, 0, 4)));
        Assert.Equal(5f, agent.RemainingDistance, 4);
        WalkUntilStill(agent);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(3, 0, 4)) < 1e-4f);
    }

    [Theory]
    [InlineData(1e30f, 0f, 1e30f, 9.9f)]   // so far the ring numbers would overflow: the lot's far corner
    [InlineData(-1e30f, 0f, 0f, -9.9f)]
    [InlineData(1e6f, 0f, 2f, 9.9f)]       // far, but within the numbers: the east edge
    public void A_destination_absurdly_far_off_still_goes_to_the_nearest_edge_of_the_ground(float x, float y, float z, float wantX)
    {
        NavLot.Open();
        var agent = NavLot.Walker(Vector3.Zero);
        Assert.True(agent.SetDestination(new Vector3(x, y, z)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The destination has to be a real point of the ground, not a number left over from an
        // overflow.
        Assert.True(NavMesh.IsWalkable(agent.Destination), $"went for {agent.Destination}");
        // Only X is compared, since the rows go far out along that axis; the Z each would end at
        // is not part of the check.
        Assert.True(MathF.Abs(agent.Destination.X - wantX) < 0.15f, $"went for {agent.Destination}");
        WalkUntilStill(agent);
        Assert.True(NavLot.Flat(agent.Transform.Position, agent.Destination) < 0.01f);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    [InlineData(0f, 0f, float.NegativeInfinity)]
    public void A_place_that_is_no_place_is_refused_and_the_walker_stays_where_it_is(float x, float y, float z)
    {
        NavLot.Open();
        var nowhere = new Vector3(x, y, z);
        var agent = NavLot.Walker(new Vector3(1, 0, 1));
        // Gives the walker a good path first, so the refused call has something to clear. Were the
        // old path kept, the walker would set off north and the position check below would fail.
        agent.SetDestination(North);

        Assert.False(agent.SetDestination(nowhere));
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
        Assert.False(agent.HasPath);
        // A refused warp must leave the walker where it stands and not write the bad numbers into
        // its position.
        Assert.False(agent.Warp(nowhere));
        EngineLoop.Run(1f);
        Assert.Equal(new Vector3(1, 0, 1), agent.Transform.Position);
        // The static query has to refuse such a goal by itself, as it can be called without an
        // agent.
        Assert.Equal(NavPathStatus.Invalid, NavMesh.CalculatePath(Vector3.Zero, nowhere, new List<Vector3>()));

        // A walker already put at no place by someone else has nowhere to plan from, and says so.
        agent.Transform.Position = nowhere;
        // Now the start is the bad end and the goal is good, so both ends of a path are shown to
        // be checked.
        Assert.False(agent.SetDestination(North));
        Assert.Equal(NavPathStatus.Invalid, NavMesh.CalculatePath(nowhere, North, new List<Vector3>()));
    }
}
