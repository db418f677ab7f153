using System.Numerics;
using Zestorama.Engine.Navigation;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// A passer-by who wanders between the lot's spots (walking around whatever stands in the way),
/// lingers at each, buys a cup at the counter now and then, swings arms and legs while moving
/// and hops with a little burst when tapped.
/// </summary>
public sealed class DemoWalker : Component
{
    public DemoSpots? Spots { get; set; }
    public DemoStand? Stand { get; set; }
    public NavAgent? Agent { get; set; }
    public Transform? Body { get; set; }
    public Transform? LeftLeg { get; set; }
    public Transform? RightLeg { get; set; }
    public Transform? LeftArm { get; set; }
    public Transform? RightArm { get; set; }
    public ParticleEffect? Cheer { get; set; }

    /// <summary>How many times the player has tapped this walker.</summary>
    public int Taps { get; private set; }

    /// <summary>The spot this walker is heading for or standing at; -1 for none.</summary>
    public int Spot { get; private set; } = -1;

    public bool IsLingering => linger > 0f;

    private float linger;
    private int trips;
    private float stride;
    private float moving;
    private float hop = -1f;
    private float idle;

    private const float HopTime = 0.45f;

    protected override void Start()
    {
        // Walkers made in the same frame would step in lockstep; give each its own phase.
        stride = GameRandom.Range(0f, 6.28f);
        idle = stride;
        trips = GameRandom.Range(0, 3);
        GoSomewhere();
    }

    protected override void OnDisabled()
    {
        Spots?.Release(Spot);
        Spot = -1;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Think(dt);
        Animate(dt);
    }

    private void Think(float dt)
    {
        if (Agent is null || Spots is null) return;
        if (linger > 0f)
        {
            linger -= dt;
            if (Spot >= 0 && Spots[Spot].Face is { } face)
            {
                var dir = face - Transform.Position;
                dir.Y = 0;
                if (dir.LengthSquared() > 1e-4f)
                    Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Transform.LookRotation(dir, Vector3.UnitY), 1f - MathF.Exp(-dt * 6f));
            }
            if (linger <= 0f) GoSomewhere();
            return;
        }
        if (Spot < 0 || !Agent.HasPath) { GoSomewhere(); return; }
        if (Agent.RemainingDistance <= Agent.StoppingDistance + 0.05f) Arrive();
    }

    private void Arrive()
    {
        var spot = Spots![Spot];
        linger = spot.Linger * GameRandom.Range(0.8f, 1.3f);
        if (spot.AtCounter) Stand?.Sell();
    }

    private void GoSomewhere()
    {
        if (Agent is null || Spots is null) return;
        trips++;
        // About every third outing ends with a cup of lemonade.
        Spot = Spots.Claim(Spot, wantsCounter: trips % 3 == 0);
        if (Spot < 0) { linger = 1f; return; }
        Agent.SetDestination(Spots[Spot].Point);
    }

    private void Animate(float dt)
    {
        float speed = Agent is null || Agent.Speed <= 0f ? 0f : Agent.Velocity.Length() / Agent.Speed;
        moving += (Math.Clamp(speed, 0f, 1f) - moving) * (1f - MathF.Exp(-dt * 10f));
        float pace = Agent?.Speed ?? 0f;
        stride += dt * (2.2f + pace * 3.6f) * moving;
        idle += dt;
        float swing = MathF.Sin(stride) * 34f * moving;
        if (LeftLeg is not null) LeftLeg.LocalEulerAngles = new Vector3(swing, 0, 0);
        if (RightLeg is not null) RightLeg.LocalEulerAngles = new Vector3(-swing, 0, 0);

        float lift = 0f;
        bool hopping = hop >= 0f;
        if (hopping)
        {
            hop += dt;
            float t = hop / HopTime;
            lift = 4f * t * (1f - t) * 0.45f;
            if (t >= 1f) { hop = -1f; lift = 0f; }
        }
        // Arms go up in a cheer while hopping and sway gently while standing.
        float cheer = hopping ? 150f : 0f;
        float spread = hopping ? 26f : 6f;
        float sway = MathF.Sin(idle * 1.6f) * 4f * (1f - moving);
        if (LeftArm is not null) LeftArm.LocalEulerAngles = new Vector3(-swing * 0.8f - cheer + sway, 0, spread);
        if (RightArm is not null) RightArm.LocalEulerAngles = new Vector3(swing * 0.8f - cheer - sway, 0, -spread);
        if (Body is not null)
        {
            float bob = MathF.Abs(MathF.Cos(stride)) * 0.05f * moving + MathF.Sin(idle * 2f) * 0.006f;
            Body.LocalPosition = new Vector3(0, bob + lift, 0);
        }
    }

    protected override void OnTap()
    {
        Taps++;
        if (hop < 0f) hop = 0f;
        if (Cheer is not null)
        {
            Cheer.StartColor = DemoPalette.Flowers[Taps % DemoPalette.Flowers.Length];
            Cheer.Play();
        }
    }
}
