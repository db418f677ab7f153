using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// A passer-by who strolls a loop of stops around the lot, lingers at some of them, swings arms
/// and legs while moving and hops with a little burst when tapped.
/// </summary>
public sealed class DemoWalker : Component
{
    public readonly record struct Stop(Vector3 Point, float Linger);

    public Stop[] Route { get; set; } = [];
    public int NextStop { get; set; }
    public float Speed { get; set; } = 1.3f;
    public Transform? Body { get; set; }
    public Transform? LeftLeg { get; set; }
    public Transform? RightLeg { get; set; }
    public Transform? LeftArm { get; set; }
    public Transform? RightArm { get; set; }
    public ParticleEffect? Cheer { get; set; }

    /// <summary>How many times the player has tapped this walker.</summary>
    public int Taps { get; private set; }

    private float linger;
    private float stride;
    private float moving;
    private float hop = -1f;
    private float idle;

    private const float HopTime = 0.45f;

    public bool IsWalking => linger <= 0f && Route.Length > 0;

    protected override void Start()
    {
        // Walkers that start at the same moment would step in lockstep; offset each one.
        stride = NextStop * 1.7f + Speed * 3f;
        idle = stride;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Walk(dt);
        Animate(dt);
    }

    private void Walk(float dt)
    {
        if (Route.Length == 0) return;
        if (linger > 0f)
        {
            linger -= dt;
            return;
        }
        var pos = Transform.Position;
        var to = Route[NextStop].Point - pos;
        to.Y = 0;
        float distance = to.Length();
        if (distance < 0.05f)
        {
            linger = Route[NextStop].Linger;
            NextStop = (NextStop + 1) % Route.Length;
            return;
        }
        var dir = to / distance;
        Transform.Position = pos + dir * MathF.Min(distance, Speed * dt);
        var face = Transform.LookRotation(dir, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, face, 1f - MathF.Exp(-dt * 9f));
    }

    private void Animate(float dt)
    {
        float target = IsWalking ? 1f : 0f;
        moving += (target - moving) * (1f - MathF.Exp(-dt * 8f));
        stride += dt * Speed * 5.2f * moving;
        idle += dt;
        float swing = MathF.Sin(stride) * 34f * moving;
        if (LeftLeg is not null) LeftLeg.LocalEulerAngles = new Vector3(swing, 0, 0);
        if (RightLeg is not null) RightLeg.LocalEulerAngles = new Vector3(-swing, 0, 0);

        float lift = 0f;
        if (hop >= 0f)
        {
            hop += dt;
            float t = hop / HopTime;
            lift = 4f * t * (1f - t) * 0.45f;
            if (t >= 1f) { hop = -1f; lift = 0f; }
        }
        // Arms go up in a cheer while hopping and sway gently while standing.
        float cheer = hop >= 0f ? 150f : 0f;
        float sway = MathF.Sin(idle * 1.6f) * 4f * (1f - moving);
        if (LeftArm is not null) LeftArm.LocalEulerAngles = new Vector3(-swing * 0.8f - cheer + sway, 0, 6f + (hop >= 0 ? 20 : 0));
        if (RightArm is not null) RightArm.LocalEulerAngles = new Vector3(swing * 0.8f - cheer - sway, 0, -6f - (hop >= 0 ? 20 : 0));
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
