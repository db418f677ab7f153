using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Scenes;
using Zestorama.Game.Core.Hub;

namespace Zestorama.Game.Customers;

/// <summary>
/// A vehicle on the street that is none of the pool's cars, such as the school bus or the
/// trader's truck. Cars keep the same gap from its body as from one another's, so a car comes to
/// a stop behind it in the lane and waits until it has moved on; and it slows and waits for a car
/// on its own way, unless that car is already waiting for it, so the two never wait for each other.
/// </summary>
public sealed class StreetVehicle : Component
{
    /// <summary>Half the body's length and width, in metres.</summary>
    public float halfLength = 3.5f, halfWidth = 1.1f;

    /// <summary>How far the middle of the body lies ahead of the object's origin.</summary>
    public float centreAhead;

    /// <summary>How hard it brakes for a car ahead, in metres per second each second.</summary>
    public float braking = 4f;

    /// <summary>Held up by a car on its way.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Stopped in the street by whoever drives it, not held up by a car: cars may go round it.</summary>
    public bool IsStanding => agent is { IsStopped: true } && !IsWaiting;

    /// <summary>Where its body ends behind and in front, along <paramref name="heading"/>.</summary>
    public (Vector3 Back, Vector3 Front) EndsAlong(Vector3 heading)
    {
        var forward = Flat(Transform.Forward);
        var centre = Transform.Position + forward * centreAhead;
        float reach = MathF.Abs(Vector3.Dot(forward, heading)) * halfLength + MathF.Abs(Vector3.Dot(new Vector3(forward.Z, 0f, -forward.X), heading)) * halfWidth;
        centre.Y = 0f;
        return (centre - heading * reach, centre + heading * reach);
    }

    private NavAgent? agent;
    private CarManager? cars;
    private float topSpeed;

    protected override void Start()
    {
        agent = GameObject.GetComponent<NavAgent>();
        if (agent is not null) topSpeed = agent.Speed;
        cars = GameManager.i?.GameObject.GetComponent<CarManager>();
    }

    protected override void Update()
    {
        if (agent is not { IsActiveAndEnabled: true } a || cars is null) return;
        // Stopped by whoever drives it (at its stop, at its parking place): not ours to start again.
        if (a.IsStopped && !IsWaiting) return;
        float clear = ClearAhead(cars, MathF.Max(a.Speed, 0.5f));
        if (clear < Car.CarGap)
        {
            IsWaiting = true;
            a.IsStopped = true;
            return;
        }
        if (IsWaiting)
        {
            IsWaiting = false;
            a.IsStopped = false;
        }
        a.Speed = MathF.Min(topSpeed, MathF.Sqrt(2f * braking * MathF.Max(0f, clear - Car.CarGap)));
    }

    /// <summary>How far the front may still go before it would come within a car's gap of one; infinity for no car that near.</summary>
    private float ClearAhead(CarManager m, float speed)
    {
        var forward = Flat(Transform.Forward);
        var front = Transform.Position + forward * (centreAhead + halfLength);
        float look = speed * speed / (2f * braking) + 2f * Car.CarGap;
        var side = new Vector3(forward.Z, 0f, -forward.X) * halfWidth;
        for (float o = 0f; o <= look; o += 0.4f)
        {
            var at = front + forward * o;
            foreach (var car in m.carInstances)
            {
                // Only a car on the move, in the lane or turning in or backing out across it; the cars standing in their spaces beside it are no matter.
                if (!car.GameObject.ActiveSelf || !car.IsDriving) continue;
                // Along both sides of the body and its middle, so a car coming in from the side is met by the corner it would touch.
                float reach = car.halfWidth + Car.CarGap;
                bool inTheWay = car.Covers(at, reach) || car.Covers(at + side, reach) || car.Covers(at - side, reach);
                if (inTheWay && !car.WaitsFor(this)) return o;
            }
        }
        return float.PositiveInfinity;
    }

    private static Vector3 Flat(Vector3 v) => CarPath.Flat(v, Vector3.UnitZ);

    /// <summary>Takes the body's size and middle from its model, built facing +Z.</summary>
    public StreetVehicle Fit(Bounds body)
    {
        halfLength = body.Size.Z * 0.5f;
        halfWidth = body.Size.X * 0.5f;
        centreAhead = body.Center.Z;
        return this;
    }

    /// <summary>True when the point lies on the body or within <paramref name="gap"/> of it, seen from above.</summary>
    public bool Covers(Vector3 point, float gap)
    {
        var forward = Flat(Transform.Forward);
        var centre = Transform.Position + forward * centreAhead;
        // The body as a rounded box: a segment along its length, widened by half its width on every side.
        float inner = MathF.Max(0f, halfLength - halfWidth);
        var d = new Vector3(point.X - centre.X, 0f, point.Z - centre.Z);
        float along = Math.Clamp(Vector3.Dot(d, forward), -inner, inner);
        var off = d - forward * along;
        float reach = halfWidth + gap;
        return off.LengthSquared() < reach * reach;
    }
}
