using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Customers;

/// <summary>
/// A customer's car from the car pool. Sent in from the street, it drives to the lot's entrance,
/// along the lane to where it turns in, and into the first free space; its passenger gets out at
/// <see cref="leavePoint"/>, and when the passenger comes back the car backs out onto the lane and
/// drives off. A full lot turns it away down the street at once.
/// </summary>
public class Car : Component
{
    public const string FullLotAction = "PARKINGLOTFULL";

    public CarManager? carManager;

    /// <summary>The space the car holds in the current lot; null when it holds none.</summary>
    public Transform? parkingSpace;
    public int index;

    /// <summary>Carries the wheels and lights: "Speed" (signed, backwards below zero) and "Braking".</summary>
    public Animator? carAnimator;

    /// <summary>Where the passenger gets out and walks back to: in front of the parked car's nose.</summary>
    public Transform? leavePoint;

    public Vector3 positionAfterTurnPoint;

    /// <summary>The painted parts: slot 0 of each takes the colour the car is sent out in.</summary>
    public MeshRenderer[] meshRenderers = [];

    public bool hitTurnPoint, hitParkingTurnPoint, isParked, isDrivingHome;

    /// <summary>The car's body; walkers go round it only while it stands parked.</summary>
    public BoxCollider? body;

    // ---- driving
    public float cruiseSpeed = 6f, laneSpeed = 3f, parkingSpeed = 1.8f, reverseSpeed = 1.4f;
    public float acceleration = 3.5f, braking = 6f;
    public float halfLength = 1.9f, halfWidth = 0.85f;

    /// <summary>How far before a space's turning point on the lane a car backing out comes to rest.</summary>
    public float backOutDistance = 2.5f;

    private readonly CarPath path = new();
    private float travelled, speed, legSpeed, endSpeed;
    private bool driving, reversing;

    /// <summary>Forward speed along the road, negative while backing up.</summary>
    public float Speed => reversing ? -speed : speed;

    /// <summary>Held up by someone or something on the way.</summary>
    public bool IsWaiting { get; private set; }

    public bool IsDriving => driving;

    protected override void FixedUpdate()
    {
        if (driving && passStage == 0 && !reversing) TryPassing();
        if (driving) Advance(Time.FixedDeltaTime);
        if (!DidAgentReachedDestination()) return;
        StopAtPosition();
        if (passStage > 0)
        {
            GoOnPassing();
            return;
        }
        if (!hitTurnPoint)
        {
            hitTurnPoint = true;
            // Into the lot the car slows for the turn; out of it, it drives off at speed.
            Drive(positionAfterTurnPoint, isDrivingHome ? cruiseSpeed : laneSpeed, isDrivingHome ? cruiseSpeed : parkingSpeed);
            return;
        }
        if (hitParkingTurnPoint && !isParked)
        {
            Park();
            return;
        }
        if (!hitParkingTurnPoint && !isParked)
        {
            hitParkingTurnPoint = true;
            if (parkingSpace is { } space) Drive(space.Position, space.Forward, parkingSpeed, 0f, reverse: false);
            return;
        }
        if (isDrivingHome) ResetCar();
    }

    /// <summary>Takes the first free space of the current lot and heads for the entrance; a full lot sends the car off again.</summary>
    public void Run()
    {
        var gm = GameManager.i;
        var lot = gm?.parkingLot;
        int free = lot is null ? -1 : Array.IndexOf(lot.paringSpacesInUse, false);
        if (lot is null || free < 0 || free >= lot.parkingSpaces.Length)
        {
            RecordFullLot(gm);
            DriveHome();
            return;
        }
        lot.paringSpacesInUse[free] = true;
        parkingSpace = lot.parkingSpaces[free];
        index = free;
        positionAfterTurnPoint = lot.parkingSpaceTurningPoints[free].Position;
        if (lot.turnPoint is { } entrance) Drive(entrance.Position, cruiseSpeed, laneSpeed);
    }

    private static void RecordFullLot(GameManager? gm)
    {
        if (gm is null || PlayerProfile.i is not { loadedData: not null } profile || profile.HaveDoneAction(FullLotAction)) return;
        gm.RecordFirstTime(FullLotAction);
        profile.Save();
    }

    private void Park()
    {
        if (carAnimator is not null)
        {
            carAnimator.SetFloat("Speed", 0f);
            carAnimator.SetBool("Braking", false);
            carAnimator.Enabled = false;
        }
        Transform.LocalEulerAngles = Vector3.Zero;
        isParked = true;
        if (body is not null) body.BlocksWalking = true;
        SpawnNPC();
    }

    /// <summary>Lets out the first customer not about; with nobody to bring, the car gives its space back and goes.</summary>
    public void SpawnNPC()
    {
        var npc = carManager?.gameManager?.npcManager?.GetDisabledNPC();
        if (npc is null)
        {
            if (carManager is not null) carManager.carsLeftEmpty++;
            DriveHome();
            return;
        }
        npc.car = this;
        var at = leavePoint?.Position ?? Transform.Position;
        if (npc.agent is { } agent) agent.Warp(at);
        else npc.Transform.Position = at;
        npc.GameObject.SetActive(true);
    }

    /// <summary>Off to the street's leave point: backing out of its space first when it holds one.</summary>
    public void DriveHome()
    {
        isDrivingHome = true;
        var leave = FirstLeavePoint();
        if (carAnimator is not null) carAnimator.Enabled = true;
        if (body is not null) body.BlocksWalking = false;
        var lot = GameManager.i?.parkingLot;
        if (parkingSpace is not null)
        {
            if (lot is not null && index >= 0 && index < lot.paringSpacesInUse.Length) lot.paringSpacesInUse[index] = false;
            hitTurnPoint = false;
            positionAfterTurnPoint = leave;
            var entrance = lot?.turnPoint?.Position ?? Transform.Position;
            // The bays open straight onto the lane the entrance lies on: back out onto it, nose
            // towards the leave point, and drive off along it.
            var lane = Flat(leave - entrance);
            var onLane = entrance + lane * Vector3.Dot(Transform.Position - entrance, lane) - lane * backOutDistance;
            Drive(onLane, lane, reverseSpeed, 0f, reverse: true);
            return;
        }
        isParked = true;
        hitTurnPoint = true;
        Drive(leave, cruiseSpeed, cruiseSpeed);
    }

    /// <summary>Back into the pool, ready to be sent again.</summary>
    public void ResetCar()
    {
        passStage = 0;
        passing = null;
        hitTurnPoint = hitParkingTurnPoint = isParked = isDrivingHome = false;
        parkingSpace = null;
        driving = false;
        speed = 0f;
        IsWaiting = false;
        if (body is not null) body.BlocksWalking = false;
        GameObject.SetActive(false);
    }

    /// <summary>A uniformly random one of the scene's car spawn points; null when it has none.</summary>
    public Transform? RandomSpawnPoint()
    {
        var points = carManager?.gameManager?.sceneSettings?.carSpawnPoints;
        if (points is null || points.Length == 0) return null;
        return points[Zestorama.Engine.Random.GameRandom.Range(0, points.Length)];
    }

    private Vector3 FirstLeavePoint()
    {
        var points = carManager?.gameManager?.sceneSettings?.carLeavePoints;
        return points is { Length: > 0 } ? points[0].Position : Transform.Position;
    }

    // ---- the drive itself

    /// <summary>Puts the car down at a point facing along <paramref name="heading"/>, standing still.</summary>
    public void Warp(Vector3 position, Vector3 heading)
    {
        Transform.Position = position with { Y = 0f };
        Face(heading);
        driving = false;
        speed = 0f;
    }

    /// <summary>Heads forwards for a point at the lane's speed and stops there.</summary>
    public void MoveTo(Vector3 position) => Drive(position, laneSpeed, 0f);

    public void StopAtPosition()
    {
        driving = false;
        IsWaiting = false;
    }

    public bool DidAgentReachedDestination() => driving && travelled >= path.Length - 1e-3f;

    private void Drive(Vector3 to, float top, float arriving) =>
        Drive(to, to - Transform.Position, top, arriving, reverse: false);

    /// <summary>
    /// Plans the next leg, ending at <paramref name="to"/> with the car facing
    /// <paramref name="endHeading"/>, run at up to <paramref name="top"/> and reached at
    /// <paramref name="arriving"/>. The speed carries over from the leg before, so nothing jumps.
    /// </summary>
    private void Drive(Vector3 to, Vector3 endHeading, float top, float arriving, bool reverse)
    {
        var heading = Flat(Transform.Forward);
        var end = Flat(endHeading, heading);
        if (passStage == 0) leg = (to, end, top, arriving);
        if (reverse != reversing) speed = 0f;
        reversing = reverse;
        path.Plan(Transform.Position, reverse ? -heading : heading, to, reverse ? -end : end);
        travelled = 0f;
        legSpeed = top;
        endSpeed = MathF.Min(arriving, top);
        driving = true;
    }

    private void Advance(float dt)
    {
        float left = path.Length - travelled;
        // Slow in time to arrive at the leg's end speed, and to stop short of anyone in the way.
        float limit = MathF.Min(legSpeed, MathF.Sqrt(endSpeed * endSpeed + 2f * braking * MathF.Max(0f, left)));
        float clear = ClearDistanceAhead();
        IsWaiting = clear < 0.4f;
        limit = MathF.Min(limit, MathF.Sqrt(2f * braking * MathF.Max(0f, clear - 0.4f)));
        // Never crawl the last few centimetres of a leg.
        if (!IsWaiting && left > 0f) limit = MathF.Max(limit, MathF.Min(0.3f, legSpeed));
        float before = speed;
        speed = speed < limit ? MathF.Min(limit, speed + acceleration * dt) : MathF.Max(limit, speed - braking * dt);
        travelled = MathF.Min(path.Length, travelled + speed * dt);
        var (at, along) = path.At(travelled);
        Transform.Position = at;
        Face(reversing ? -along : along);
        if (carAnimator is not null)
        {
            carAnimator.SetFloat("Speed", Speed);
            carAnimator.SetBool("Braking", speed < before - 1e-4f || IsWaiting);
        }
    }

    /// <summary>The room a car leaves between its nose and the body of a bus or truck ahead.</summary>
    public const float CarGap = 0.75f;

    // The lead points of the look ahead and how far along each lies, kept from step to step so that a
    // fixed step allocates nothing; they grow only for a look longer than any before.
    private Vector3[] leads = new Vector3[32];
    private float[] leadOffsets = new float[32];

    /// <summary>How far the car may still go along its leg before it would touch a figure, another car, a bus or a truck.</summary>
    private float ClearDistanceAhead()
    {
        var m = carManager;
        if (m is null) return float.PositiveInfinity;
        int n = 0;
        for (float o = 0f, look = LookAhead; o <= look && travelled + o <= path.Length + 0.01f; o += 0.4f)
        {
            if (n == leads.Length)
            {
                Array.Resize(ref leads, n * 2);
                Array.Resize(ref leadOffsets, n * 2);
            }
            leads[n] = LeadPoint(o);
            leadOffsets[n++] = o;
        }
        // The nearest point that meets anything is the nearest of the three kinds' first: each looks
        // only short of what the one before found.
        var points = leads.AsSpan(0, n);
        int met = m.FirstFigureMet(points, halfWidth + 0.35f);
        met = m.FirstCarMet(this, points[..met], halfWidth + 0.75f);
        met = m.FirstVehicleMet(this, points[..met], CarGap);
        return met < n ? leadOffsets[met] : float.PositiveInfinity;
    }

    /// <summary>
    /// How far along its leg, within the distance it needs to stop, the car's lead point first meets
    /// what <paramref name="meets"/> tells of; infinity when it meets nothing that near.
    /// </summary>
    private float FirstMet<T>(T with, Func<Car, T, Vector3, bool> meets)
    {
        for (float o = 0f, look = LookAhead; o <= look && travelled + o <= path.Length + 0.01f; o += 0.4f)
            if (meets(this, with, LeadPoint(o))) return o;
        return float.PositiveInfinity;
    }

    /// <summary>True when this car, where it stands, covers the point within <paramref name="reach"/> of its body's axis.</summary>
    internal bool Covers(Vector3 point, float reach)
    {
        var c = Transform.Position;
        var f = Flat(Transform.Forward);
        float inner = halfLength - halfWidth;
        for (int k = -1; k <= 1; k++)
        {
            var centre = c + f * (inner * k);
            float dx = point.X - centre.X, dz = point.Z - centre.Z;
            if (dx * dx + dz * dz < reach * reach) return true;
        }
        return false;
    }

    /// <summary>The lead point of this car's next stretch lies on the other car.</summary>
    internal bool WouldTouch(Car other, float reach)
    {
        if (!driving) return false;
        return FirstMet((other, reach), static (_, o, lead) => o.other.Covers(lead, o.reach)) < float.PositiveInfinity;
    }

    // ---- going round a bus or truck that stands in the lane

    /// <summary>How far ahead a car sees a bus or truck standing in its lane, and the least room it needs to pull out round one.</summary>
    public float passLookAhead = 14f, passRoomNeeded = 4f;

    /// <summary>The vehicle being passed, and how far: 1 pulling out beside its back, 2 along its side, then back onto the leg it left.</summary>
    private StreetVehicle? passing;
    private int passStage;
    private (Vector3 To, Vector3 End, float Top, float Arriving) leg;

    /// <summary>Going round a standing bus or truck; it is no obstacle to the car while it does.</summary>
    internal bool IsPassing(StreetVehicle vehicle) => passStage > 0 && passing == vehicle;

    /// <summary>
    /// A bus or truck that its driver has stopped in the lane ahead (the trader at his stall, the bus
    /// at its stop) is gone round on the far side of the road, the side away from the lot, when the
    /// car's leg runs on past it and there is room to pull out; else the car waits behind it.
    /// </summary>
    private void TryPassing()
    {
        var m = carManager;
        if (m is null || !m.AnyVehicleStanding()) return;
        var heading = Flat(Transform.Forward);
        for (float o = 0f; o <= passLookAhead && travelled + o <= path.Length + 0.01f; o += 0.5f)
        {
            var v = m.StandingVehicleOn(LeadPoint(o), CarGap);
            if (v is null) continue;
            var axis = Flat(v.Transform.Forward);
            // Only one standing along the lane the car drives, with the leg's end well past its front.
            if (o < passRoomNeeded || MathF.Abs(Vector3.Dot(axis, heading)) < 0.9f) return;
            var (back, front) = v.EndsAlong(heading);
            if (Vector3.Dot(leg.To - front, heading) < halfLength + passRoomNeeded) return;
            passing = v;
            passStage = 1;
            Drive(back + Aside(v, heading), heading, legSpeed, legSpeed, reverse: false);
            return;
        }
    }

    private void GoOnPassing()
    {
        var heading = Flat(Transform.Forward);
        if (passStage == 1 && passing is { } v)
        {
            passStage = 2;
            var (_, front) = v.EndsAlong(heading);
            Drive(front + heading * (halfLength + CarGap) + Aside(v, heading), heading, leg.Top, leg.Top, reverse: false);
            return;
        }
        passStage = 0;
        passing = null;
        Drive(leg.To, leg.End, leg.Top, leg.Arriving, reverse: false);
    }

    /// <summary>Beside the vehicle on the side away from the lot, whose spaces all lie towards +Z of the lane: a car's width and a gap clear of it.</summary>
    private Vector3 Aside(StreetVehicle v, Vector3 heading)
    {
        var away = new Vector3(heading.Z, 0f, -heading.X);
        if (away.Z > 0f) away = -away;
        return away * (v.halfWidth + halfWidth + CarGap);
    }

    /// <summary>Held up by the bus or truck: the next stretch of its way runs onto that vehicle.</summary>
    internal bool WaitsFor(StreetVehicle vehicle)
    {
        if (!driving || !IsWaiting) return false;
        return FirstMet(vehicle, static (_, v, lead) => v.Covers(lead, CarGap)) < float.PositiveInfinity;
    }

    // Far enough to brake to a stop, and a little more.
    private float LookAhead => speed * speed / (2f * braking) + 2f;

    /// <summary>The end the car drives with (its tail when backing) once it has gone <paramref name="ahead"/> further along the leg.</summary>
    private Vector3 LeadPoint(float ahead)
    {
        // The leg runs the way the car moves, backwards too: its end that way is the one that meets things.
        var (at, along) = path.At(travelled + ahead);
        return at + along * halfLength;
    }

    private void Face(Vector3 direction)
    {
        var d = Flat(direction, Vector3.Zero);
        if (d == Vector3.Zero) return;
        Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(d.X, d.Z) * (180f / MathF.PI), 0f);
    }

    private static Vector3 Flat(Vector3 v) => CarPath.Flat(v, Vector3.UnitZ);

    private static Vector3 Flat(Vector3 v, Vector3 fallback) => CarPath.Flat(v, fallback);
}
