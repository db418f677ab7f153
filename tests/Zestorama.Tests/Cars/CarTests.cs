/*
 * Tests the cars that bring customers: how many are sent, how they take and free parking spaces,
 * how passengers leave and return, and how cars, buses and trucks wait for or pass what is in the
 * lane. The constructor only stores a set-up callback that reads the fields when it runs, so a
 * test changes them before it calls Open. The spawn timer is set out of reach, so a test sends
 * cars with RunCar or gives the timer a short range after Open. It then steps time and reads the
 * car pool, the current lot's flags and the customers.
 */
using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;
using Zestorama.Game.Customers;
using Zestorama.Tests.Customers;

namespace Zestorama.Tests.Cars;

/// <summary>Someone standing about on the lot, for a car to wait for.</summary>
public sealed class Bystander : Walker { }

/// <summary>
/// A street along z = -10 on open ground: cars come in at the left end heading +X and leave at the
/// right; the lot's entrance is at x = -8, and each level's lot has its spaces in a row at z = -6.
/// </summary>
public sealed class CarTests : CustomerFixture
{
    private static readonly Vector3 StreetIn = new(-30, 0, -10), StreetOut = new(30, 0, -10), Entrance = new(-8, 0, -10);
    /// <summary>
    /// Place of the leave point, 2.6 ahead of the car's origin. Half of the 3.8 long collider is
    /// 1.9, so a passenger let out here does not start inside the body.
    /// </summary>
    private static readonly Vector3 Nose = new(0, 0, 2.6f);

    /// <summary>
    /// One lot is built per entry, and the index is the level less one: level 1 has two spaces,
    /// level 2 has four.
    /// </summary>
    private int[] spacesPerLevel = [2, 4];
    private int maxCars = 3;
    /// <summary>
    /// Null leaves the CarManager's own starting value in place, so a test can also check the cap
    /// table with that default.
    /// </summary>
    private float? startCarAlive;

    /// <summary>
    /// Holds just the parts the tests look at: the animator, which is off once the car is parked,
    /// the leave point where the passenger appears, and the box whose BlocksWalking tells a parked
    /// car from one driving home.
    /// </summary>
    private readonly Template TestCar = TemplateLibrary.Register("Test car", go =>
    {
        var car = go.AddComponent<Car>();
        car.carAnimator = go.AddComponent<Animator>();
        car.leavePoint = GameObject.Create("Leave point", Nose, go.Transform).Transform;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.7f, 1.5f, 3.8f);
        car.body = box;
    });

    public CarTests()
    {
        ConfigureArea = (hub, gm) =>
        {
            var s = gm.sceneSettings;
            s.carSpawnPoints = [GameObject.Create("Car spawn", StreetIn).Transform];
            // A quarter turn about Y points the spawn's forward axis from +Z to +X, along the
            // street towards the entrance.
            s.carSpawnPoints[0].LocalEulerAngles = new Vector3(0, 90, 0);
            s.carLeavePoints = [GameObject.Create("Car leave", StreetOut).Transform];
            gm.parkingLots = spacesPerLevel.Select((n, level) => MakeLot(level, n)).ToArray();
            var cars = hub.AddComponent<CarManager>();
            cars.gameManager = gm;
            cars.carPrefab = TestCar;
            cars.maxCars = maxCars;
            if (startCarAlive is { } start) cars.startCarAlive = start;
            // Tests send cars by hand.
            cars.timeBetweenCars = new Vector2(1e6f, 1e6f);
        };
    }

    private static Parkinglot MakeLot(int level, int spaces)
    {
        var go = new GameObject($"Lot {level + 1}");
        var lot = go.AddComponent<Parkinglot>();
        lot.turnPoint = GameObject.Create("Turn point", Entrance, go.Transform).Transform;
        // Spaces stand at x = -4, -1, 2, 5, and each turning point lies on the lane 2.5 before its
        // space, at -6.5, -3.5, -0.5, 2.5. Lots of both levels use the same formula, so their
        // first two spaces coincide, and a car parked before an upgrade is still in a space after
        // it.
        lot.parkingSpaces = Enumerable.Range(0, spaces).Select(j => GameObject.Create($"Space {j}", new Vector3(-4 + 3 * j, 0, -6), go.Transform).Transform).ToArray();
        lot.parkingSpaceTurningPoints = Enumerable.Range(0, spaces).Select(j => GameObject.Create($"Turn {j}", new Vector3(-6.5f + 3 * j, 0, -10), go.Transform).Transform).ToArray();
        // One flag per space under the same index; the tests compare the whole array, so its
        // length counts too.
        lot.paringSpacesInUse = new bool[spaces];
        go.SetActive(false);
        return lot;
    }

    private static CarManager Cars => GameManager.i!.GameObject.GetComponent<CarManager>()!;
    /// <summary>
    /// Looked up anew at each use, since an upgrade replaces the current lot; a test that needs the
    /// earlier one has to keep its own reference.
    /// </summary>
    private static Parkinglot Lot => GameManager.i!.parkingLot!;

    /// <summary>
    /// Entry i is the larger of i + 1 and the floor, with one entry per pooled car: five cars and a
    /// floor of 2 give 2, 2, 3, 4, 5. The floor is not cut down to the pool size, as four cars with
    /// a floor of 6 give 6 throughout.
    /// </summary>
    [Theory]
    [InlineData(3, null, new float[] { 1, 2, 3 })]
    [InlineData(5, 2f, new float[] { 2, 2, 3, 4, 5 })]
    [InlineData(4, 6f, new float[] { 6, 6, 6, 6 })]
    [InlineData(0, null, new float[0])]
    public void The_cap_table_rises_one_car_a_customer_level_from_its_floor(int max, float? start, float[] expected)
    {
        maxCars = max;
        startCarAlive = start;
        Open();
        Assert.Equal(expected, Cars.carEachCustomerLevel);
        Assert.Equal(max, Cars.carInstances.Count);
        Assert.All(Cars.carInstances, c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Customer levels count from 1, so level 1 reads the first entry. Level 7 lies past the three
    /// entries and gets the pool size, 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 3f)]
    [InlineData(7, 3f)]
    public void The_cap_follows_the_customer_level_and_keeps_the_pool_size_past_the_table(int customerLevel, float cap)
    {
        Open(customerLevel);
        Assert.Equal(cap, Cars.CurrentCap());
    }

    [Fact]
    public void With_no_cars_authored_none_is_ever_sent()
    {
        maxCars = 0;
        Open(customerLevel: 5);
        // Brings the timer back into reach. With at most 15 seconds between tries, 120 seconds
        // leave room for about eight, so a count of zero is not for lack of time.
        Cars.timeBetweenCars = new Vector2(5f, 15f);
        Run(120f);
        Assert.Equal(0, Cars.carsSent);
        Assert.Empty(Cars.carInstances);
    }

    [Fact]
    public void Tries_come_every_five_to_fifteen_seconds_and_stop_at_the_cap()
    {
        Open(customerLevel: 2);
        Cars.timeBetweenCars = new Vector2(5f, 15f);
        Cars.timer = 0f;
        // Fixes the first wait at 10 seconds in place of a random one: nothing may come by 9.5,
        // and one car must come within the second after. The wait drawn next is only known to lie
        // in the range.
        Cars.currentMaxTime = 5f + 10f * 0.5f;
        Run(9.5f);
        Assert.Equal(0, Cars.CountActive());
        Assert.True(RunUntil(() => Cars.CountActive() == 1, 1f));
        Assert.InRange(Cars.currentMaxTime, 5f, 15f);
        // Long enough for several more tries. carsSent counts cars sent and not cars present, so a
        // value of 2 shows that no later try got past the cap.
        Run(120f);
        Assert.True(Cars.CountActive() <= 2);
        Assert.Equal(2, Cars.carsSent);
    }

    [Fact]
    public void A_car_takes_the_first_free_space_drives_in_and_lets_out_a_customer_there()
    {
        Open(customerLevel: 3);
        // Marks the first space as taken by hand, so the car has to skip it and choose index 1.
        Lot.paringSpacesInUse[0] = true;
        Cars.RunCar();
        var car = Cars.carInstances[0];
        Assert.Equal(1, car.index);
        Assert.Same(Lot.parkingSpaces[1], car.parkingSpace);
        // The space is held from the moment the car is sent, not when it arrives; otherwise two
        // cars on the road could head for the same one.
        Assert.Equal([true, true], Lot.paringSpacesInUse);

        var seen = new List<Vector3>();
        // The condition also records the car's position each time it is asked, which gives the
        // trail that the checks on the entrance and on jumps go through.
        Assert.True(RunUntil(() => { seen.Add(car.Transform.Position); return car.isParked; }, 60f));
        // It came along the street, through the entrance, and never jumped.
        Assert.Contains(seen, p => Vector3.Distance(p, Entrance) < 0.5f);
        for (int k = 1; k < seen.Count; k++) Assert.True(Vector3.Distance(seen[k - 1], seen[k]) < 1f, $"jumped at {k}");
        Assert.True(Vector3.Distance(car.Transform.Position, Lot.parkingSpaces[1].Position) < 0.01f);
        Assert.Equal(Vector3.Zero, car.Transform.LocalEulerAngles);
        Assert.False(car.carAnimator!.Enabled);
        Assert.True(car.body!.BlocksWalking);

        var passenger = Assert.Single(PoolOf, n => n.car == car);
        Assert.True(passenger.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(passenger.Transform.Position, car.leavePoint!.Position) < 0.6f);
    }

    [Fact]
    public void A_full_lot_turns_the_car_away_and_is_recorded_once()
    {
        Open(customerLevel: 5);
        Cars.RunCar();
        Cars.RunCar();
        // The customer level allows three cars but the lot has two spaces, so this one is sent
        // without a space and counts as driving home from the start.
        Cars.RunCar();
        var third = Cars.carInstances[2];
        Assert.Null(third.parkingSpace);
        Assert.True(third.isDrivingHome);
        Assert.Equal([true, true], Lot.paringSpacesInUse);
        Assert.Single(Data.doneActions, Car.FullLotAction);

        Assert.True(RunUntil(() => !third.GameObject.ActiveSelf, 60f));
        // With the third car back in the pool, another can be sent to the lot, which is still
        // full. The action must stay listed once, however many cars are turned away.
        Cars.RunCar();
        Assert.Single(Data.doneActions, Car.FullLotAction);
        Assert.Equal([true, true], Lot.paringSpacesInUse);
    }

    [Fact]
    public void A_car_that_parks_when_nobody_is_left_to_bring_leaves_at_once_and_frees_its_space()
    {
        // A count of zero leaves no customer for the car to let out.
        Pool = [(GrownUp, 0)];
        Open(customerLevel: 3);
        Cars.RunCar();
        var car = Cars.carInstances[0];
        Assert.True(RunUntil(() => car.isDrivingHome, 60f));
        // isParked stays true when the drive home begins, so code that wants a car at rest has to
        // check isDrivingHome as well. The space is already free here, while parkingSpace is
        // cleared only by the time the car is put away.
        Assert.True(car.isParked);
        Assert.Equal([false, false], Lot.paringSpacesInUse);
        Assert.False(car.body!.BlocksWalking);
        Assert.True(RunUntil(() => !car.GameObject.ActiveSelf, 60f));
        Assert.Null(car.parkingSpace);
    }

    [Fact]
    public void The_passenger_walks_back_to_its_own_car_which_then_backs_out_and_leaves()
    {
        Open(customerLevel: 3);
        Cars.RunCar();
        Cars.RunCar();
        var (first, second) = (Cars.carInstances[0], Cars.carInstances[1]);
        Assert.True(RunUntil(() => first.isParked && second.isParked, 90f));
        // Picks the passenger by its car and sends home the second car's, so a mix-up between the
        // two cars would show in the flags and in the first car's state.
        var passenger = PoolOf.Single(n => n.car == second);
        passenger.GoHome();
        Assert.Same(second.leavePoint, passenger.spawnPoint);

        Assert.True(RunUntil(() => !passenger.GameObject.ActiveSelf, 60f));
        Assert.Null(passenger.car);
        Assert.True(second.isDrivingHome);
        Assert.True(first.isParked && !first.isDrivingHome);
        Assert.Equal([true, false], Lot.paringSpacesInUse);
        // Next time the customer comes on foot from the lot's edge, not out of the parking lot.
        Assert.Contains(passenger.Transform.Position, new[] { SpawnA, SpawnB });

        // Keeps the smallest distance to the street's end over the whole drive, so the check does
        // not depend on where the car is once it is put away.
        float closest = float.MaxValue;
        Assert.True(RunUntil(() => { closest = MathF.Min(closest, Vector3.Distance(second.Transform.Position, StreetOut)); return !second.GameObject.ActiveSelf; }, 60f));
        Assert.True(closest < 0.1f);
        Assert.Null(second.parkingSpace);
    }

    [Fact]
    public void Upgrading_the_lot_carries_the_held_spaces_over_and_the_cars_free_them_on_the_new_lot()
    {
        Open(customerLevel: 3);
        Cars.RunCar();
        Cars.RunCar();
        Assert.True(RunUntil(() => Cars.carInstances.Take(2).All(c => c.isParked), 90f));
        var old = Lot;
        // The level has to be set before the call, which picks the lot by it. Held flags move over
        // by index, and the old lot's flags are cleared.
        Data.parkinglotLevel = 2;
        GameManager.i!.ActivateParkinglot();
        Assert.NotSame(old, Lot);
        Assert.Equal([false, false], old.paringSpacesInUse);
        Assert.Equal([true, true, false, false], Lot.paringSpacesInUse);
        // The upgrade changes only which lot keeps the flags; the parked car itself must not move.
        Assert.True(Vector3.Distance(Cars.carInstances[1].Transform.Position, old.parkingSpaces[1].Position) < 0.01f);

        PoolOf.Single(n => n.car == Cars.carInstances[1]).GoHome();
        Assert.True(RunUntil(() => Cars.carInstances[1].isDrivingHome, 60f));
        Assert.Equal([true, false, false, false], Lot.paringSpacesInUse);
        Cars.RunCar();
        Assert.Equal(1, Cars.carInstances[1].index);
    }

    [Fact]
    public void A_car_waits_for_someone_on_the_road_and_drives_on_when_they_have_gone()
    {
        Open(customerLevel: 3);
        // Stands on the lane between the spawn at x = -30 and the entrance at x = -8, so the car
        // meets them before it can turn in.
        var someone = GameObject.Create("Someone", new Vector3(-18, 0, -10)).AddComponent<Bystander>();
        Cars.RunCar();
        var car = Cars.carInstances[0];
        Run(20f);
        Assert.True(car.IsWaiting);
        Assert.False(car.isParked);
        // The figure is at x = -18, so the car's origin has to stop between 2 and 4.5 units short
        // of it.
        Assert.InRange(car.Transform.Position.X, -22.5f, -20f);
        someone.GameObject.SetActive(false);
        Assert.True(RunUntil(() => car.isParked, 60f));
    }

    /// <summary>Figures (x, z; a negative third number for one put away) against eleven look-ahead points from x = 0 to 4 along z = -10, reach 1.2.</summary>
    public static TheoryData<string, float[][], int> FiguresAhead => new()
    {
        { "behind the first point, outside the points' extent", [[-1.1f, -10f]], 0 },
        { "off to the side, nearest the fifth", [[2.0f, -11.1f]], 4 },
        { "just past the last point", [[5.1f, -10f]], 10 },
        { "out of reach past the last point", [[5.3f, -10f]], 11 },
        { "the nearer of two, though listed second", [[3.0f, -10f], [0.5f, -10.5f]], 0 },
        { "put away on the first point", [[0f, -10f, -1f]], 11 },
    };

    /// <summary>
    /// The result is the lowest index within reach of anyone, not the closest point. For the figure
    /// at (2, -11.1), index 5 is 1.1 away, but index 4 at x = 1.6 is about 1.17 away and comes
    /// first. When nobody is in reach the result is the number of points, 11; past the end at x =
    /// 4, a figure at 5.1 still counts and one at 5.3 does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(FiguresAhead))]
    public void The_look_ahead_meets_the_nearest_point_anyone_on_foot_stands_within_reach_of(string _, float[][] figures, int expected)
    {
        Open(customerLevel: 3);
        foreach (var f in figures)
        {
            var go = GameObject.Create("Someone", new Vector3(f[0], 0, f[1]));
            go.AddComponent<Bystander>();
            if (f.Length > 2) go.SetActive(false);
        }
        var points = Enumerable.Range(0, 11).Select(i => new Vector3(i * 0.4f, 0, -10)).ToArray();

        Assert.Equal(expected, Cars.FirstFigureMet(points, 1.2f));
    }

    [Fact]
    public void A_car_backing_out_of_its_space_waits_for_someone_behind_it()
    {
        Open(customerLevel: 3);
        Cars.RunCar();
        var car = Cars.carInstances[0];
        Assert.True(RunUntil(() => car.isParked, 60f));
        // Puts the passenger away directly, without a walk home, so that the drive home starts
        // only with the call below and the bystander is the one figure placed in the car's way.
        foreach (var n in PoolOf.Where(n => n.car == car)) n.GameObject.SetActive(false);
        // On the lane where the car swings its tail out to.
        var someone = GameObject.Create("Someone", new Vector3(-7, 0, -10)).AddComponent<Bystander>();

        car.DriveHome();
        Run(10f);
        Assert.True(car.IsWaiting, "the car backed on");
        // The car backs out, so the end that could hit someone is half a length behind its origin,
        // against its forward direction.
        var tail = car.Transform.Position - car.Transform.Forward * car.halfLength;
        Assert.True(Vector3.Distance(tail, someone.Transform.Position) > car.halfWidth, $"the tail at {tail} ran into them");

        someone.GameObject.SetActive(false);
        Assert.True(RunUntil(() => !car.GameObject.ActiveSelf, 60f), "the car never left");
    }

    /// <summary>A bus along the lane, a short truck along it, and a truck standing across it.</summary>
    public static TheoryData<string, float, float, float> Vehicles => new()
    {
        // name, body length, width, heading in degrees (90 is along the lane, the way the cars go)
        { "bus", 7.1f, 2.3f, 90f },
        { "truck", 5f, 2.2f, 90f },
        { "truck across the lane", 5f, 2.2f, 0f },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_car_stops_behind_a_bus_or_truck_in_its_lane_and_drives_on_when_it_has_gone(string name, float length, float width, float heading)
    {
        Open(customerLevel: 3);
        var at = new Vector3(-16, 0, -10);
        var go = GameObject.Create(name, at);
        go.Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        // The body's centre is 0.3 ahead of the origin along its own forward axis. Along the lane
        // that shifts it in x, so the bus ends at -16 + 0.3 - 3.55 = -19.25; across the lane only
        // the width counts, and the truck ends at -16 - 1.1 = -17.1.
        var vehicle = go.AddComponent<StreetVehicle>().Fit(new Zestorama.Engine.Mathematics.Bounds(new Vector3(0, 1, 0.3f), new Vector3(width, 2, length)));
        // Where the body ends on the side the car comes from.
        float back = heading == 90f ? at.X + 0.3f - length / 2 : at.X - width / 2;

        Cars.RunCar();
        var car = Cars.carInstances[0];
        Run(20f);
        Assert.True(car.IsWaiting, $"{name}: the car did not wait");
        Assert.False(car.isParked);
        float nose = car.Transform.Position.X + car.halfLength;
        // The nose may stop up to 0.8 farther back than CarGap asks, but only 0.05 closer.
        Assert.InRange(nose, back - Car.CarGap - 0.8f, back - Car.CarGap + 0.05f);

        vehicle.GameObject.SetActive(false);
        Assert.True(RunUntil(() => car.isParked, 60f), $"{name}: the car never parked");
    }

    /// <summary>A bus on the lane, driving +X from the street's left end to its right.</summary>
    private static StreetVehicle DriveBus(Vector3 from, Vector3 to)
    {
        var go = GameObject.Create("Bus", from);
        // Faces the bus towards its goal, whichever way that lies: the test of the two meeting
        // head on sends it towards -X.
        go.Transform.LocalEulerAngles = new Vector3(0, to.X > from.X ? 90 : -90, 0);
        var agent = go.AddComponent(new Zestorama.Engine.Navigation.NavAgent { Speed = 4.5f, Acceleration = 2.5f, StoppingDistance = 0.2f });
        var bus = go.AddComponent<StreetVehicle>().Fit(new Zestorama.Engine.Mathematics.Bounds(new Vector3(0, 1, 0.3f), new Vector3(2.3f, 2, 7.1f)));
        agent.Destination = to;
        agent.IsStopped = false;
        return bus;
    }

    [Fact]
    public void A_bus_slows_and_waits_behind_a_car_in_its_way_and_drives_on_after_it()
    {
        Open(customerLevel: 3);
        var someone = GameObject.Create("Someone", new Vector3(-18, 0, -10)).AddComponent<Bystander>();
        Cars.RunCar();
        var car = Cars.carInstances[0];
        // Time for the car to reach the bystander and stand still, so that the bus comes up behind
        // a car that is already waiting.
        Run(12f);
        Assert.True(car.IsWaiting);

        var bus = DriveBus(new Vector3(-34, 0, -10), new Vector3(20, 0, -10));
        Assert.True(RunUntil(() => bus.IsWaiting, 20f), "the bus never waited");
        Run(3f);
        // The bus's front is its origin plus the 0.3 offset of its body plus half of its 7.1
        // length.
        float busFront = bus.Transform.Position.X + 0.3f + 3.55f, carTail = car.Transform.Position.X - car.halfLength;
        Assert.InRange(carTail - busFront, Car.CarGap - 0.05f, Car.CarGap + 1.2f);

        someone.GameObject.SetActive(false);
        Assert.True(RunUntil(() => Vector3.Distance(bus.Transform.Position, new Vector3(20, 0, -10)) < 0.5f, 60f), "the bus never got through");
        Assert.False(bus.IsWaiting);
    }

    [Fact]
    public void A_car_that_waits_for_the_bus_does_not_hold_the_bus_up_in_turn()
    {
        Open(customerLevel: 3);
        Cars.RunCar();
        var car = Cars.carInstances[0];
        // Head on in the one lane: the car stops short of the bus, and the bus must not stop for it too.
        var bus = DriveBus(new Vector3(-8, 0, -10), new Vector3(-34, 0, -10));
        Assert.True(RunUntil(() => car.IsWaiting, 20f), "the car never waited for the bus");
        // A car that waits for the bus must not count as an obstacle to it, or neither would move
        // and this would run out after 30 seconds. The car goes on to its space afterwards.
        Assert.True(RunUntil(() => Vector3.Distance(bus.Transform.Position, new Vector3(-34, 0, -10)) < 0.5f, 30f), "the two waited for each other");
        Assert.True(RunUntil(() => car.isParked, 60f), "the car never went on");
    }

    /// <summary>
    /// Each body is 6 long with its centre 0.3 ahead, so its front is 3.3 past x. From -18 that is
    /// -14.7, which leaves 6.7 before the entrance at -8 to pull back in; from -12 it is -8.7,
    /// which leaves only 0.7, and the car has to wait.
    /// </summary>
    public static TheoryData<string, float, bool> StandingVehicles => new()
    {
        // what, where it stands on the street, whether the car goes round it
        { "a truck at its stall", -18f, true },
        { "a bus at its stop", -20f, true },
        { "a truck right before the entrance", -12f, false },
    };

    /// <summary>A bus or truck its driver has stopped on the street, facing the way the cars go.</summary>
    [Theory]
    [MemberData(nameof(StandingVehicles))]
    public void A_car_goes_round_a_bus_or_truck_standing_in_its_lane_on_the_far_side_when_its_way_runs_on_past_it(string what, float x, bool goesRound)
    {
        Open(customerLevel: 3);
        var go = GameObject.Create(what, new Vector3(x, 0, -10));
        go.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The stopped agent is what makes this a vehicle at a stand, in contrast to the moving bus
        // of the tests above.
        go.AddComponent(new Zestorama.Engine.Navigation.NavAgent { Speed = 4.5f }).IsStopped = true;
        var vehicle = go.AddComponent<StreetVehicle>().Fit(new Zestorama.Engine.Mathematics.Bounds(new Vector3(0, 1, 0.3f), new Vector3(2.2f, 2, 6f)));

        Cars.RunCar();
        var car = Cars.carInstances[0];
        // Greatest distance of the car's origin from the lane's middle, measured towards -Z, the
        // side away from the parking spaces.
        float farthest = 0f;
        bool touched = false;
        bool parked = RunUntil(() =>
        {
            // Tests the origin with half the car's width as margin and the tip of the nose with
            // none, and keeps a hit from any moment of the drive.
            var p = car.Transform.Position;
            farthest = MathF.Max(farthest, -10f - p.Z);
            touched |= vehicle.Covers(p, car.halfWidth) || vehicle.Covers(p + car.Transform.Forward * car.halfLength, 0f);
            return car.isParked;
        }, 40f);

        Assert.False(touched, $"{what}: the car drove into it");
        // RunUntil gives false when the 40 seconds run out, which is the expected end for the
        // truck at the entrance.
        Assert.Equal(goesRound, parked);
        // Going round needs at least the two half widths between the middles, and may not swing
        // out by more than CarGap and 0.3 beyond that.
        if (goesRound) Assert.InRange(farthest, vehicle.halfWidth + car.halfWidth, vehicle.halfWidth + car.halfWidth + Car.CarGap + 0.3f);
        else Assert.True(car.IsWaiting, $"{what}: the car neither went round nor waited");
    }
}
