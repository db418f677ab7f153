using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Figures;

/// <summary>
/// Poses a <see cref="Figure"/> from its <see cref="Animator"/> every frame. Bool parameters hold a
/// pose for as long as they are set ("Sit", "Dance", "Scared", "Repair", "PickLemons", "JuiceLemon",
/// "PlayFootballTable", "StandAndPlay", "ThrowBeachball", "Playground", "HasObject", "Wave");
/// playing a state starts a short gesture ("Drink", "SitDrink", "Wave", "IdleScared") or, for a
/// state named like a held pose ("Sit", "Dance1", "Repair", ...), shows that pose until another
/// state is played or its bool is cleared. The float "Speed" drives the walk; the figure's own
/// movement counts too, so a walker is never seen sliding.
/// </summary>
public sealed class FigurePose : Component
{
    private enum Joint { Hips, Torso, Head, ArmL, ForeL, ArmR, ForeR, LegL, ShinL, LegR, ShinR }
    private const int Joints = 11;

    public enum Stance { Idle, Walk, Sit, Dance, Scared, Repair, PickLemons, JuiceLemon, PlayAtTable, Throw }

    private readonly Vector3[] target = new Vector3[Joints];
    private readonly Vector3[] current = new Vector3[Joints];
    private Transform[] joints = [];
    private float drop, dropNow;
    private float clock, stride;
    private float measured;
    private Vector3 lastPosition;
    private bool havePosition;
    private Figure? figure;
    private Animator? animator;

    /// <summary>Height of a seat above the figure's feet; seated figures lower their hips onto it.</summary>
    public float SeatHeight { get; set; } = 0.46f;

    /// <summary>How quickly limbs follow a new pose: higher is snappier.</summary>
    public float Responsiveness { get; set; } = 12f;

    /// <summary>The pose shown this frame, for tests and debugging.</summary>
    public Stance Current { get; private set; }

    /// <summary>Walking speed used this frame (units per second).</summary>
    public float Speed { get; private set; }

    public float StrideLength => 1.35f * (figure?.Scale ?? 1f);

    protected override void Start()
    {
        figure = GameObject.GetComponent<Figure>();
        animator = GameObject.GetComponentInParent<Animator>();
        if (figure is null) { Enabled = false; return; }
        joints =
        [
            figure.Hips, figure.Torso, figure.Head, figure.LeftArm, figure.LeftForearm, figure.RightArm,
            figure.RightForearm, figure.LeftLeg, figure.LeftShin, figure.RightLeg, figure.RightShin,
        ];
        lastPosition = Transform.Position;
        havePosition = true;
        Pose(0f, snap: true);
        // Without a window nobody sees a limb move; the rules never ask how a figure stands.
        if (GamePlatform.Headless) Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (figure is null) return;
        Pose(Time.DeltaTime, snap: false);
    }

    private bool Flag(string name) => animator?.GetBool(name) ?? false;

    private bool Gesture(string state, float length) =>
        animator is { } a && a.State == state && a.StateTime < length;

    // A state named like a held pose shows it until the state changes, or until its bool, once set
    // after the state was played, is cleared again: the animator keeps only the bool's value.
    private readonly HashSet<string> setSincePlay = new(StringComparer.Ordinal);
    private string playedState = "";
    private float playedTime;

    private void TrackPlays()
    {
        if (animator is not { } a) return;
        if (a.State != playedState || a.StateTime < playedTime) setSincePlay.Clear();
        playedState = a.State;
        playedTime = a.StateTime;
    }

    private bool Held(string boolName, string state)
    {
        if (Flag(boolName)) { setSincePlay.Add(boolName); return true; }
        return animator is { } a && a.State == state && !setSincePlay.Contains(boolName);
    }

    private void Pose(float dt, bool snap)
    {
        var f = figure!;
        clock += dt;

        // Speed: the animator's value, or what the figure is seen to move, whichever is more.
        var pos = Transform.Position;
        if (havePosition && dt > 0f)
        {
            var d = pos - lastPosition;
            d.Y = 0;
            float v = d.Length() / dt;
            if (v > 8f) v = 0f; // a warp, not a walk
            measured += (v - measured) * (1f - MathF.Exp(-10f * dt));
        }
        lastPosition = pos;
        havePosition = true;
        float speed = MathF.Max(MathF.Abs(animator?.GetFloat("Speed") ?? 0f), measured);
        Speed = speed;

        TrackPlays();
        var stance = Choose(speed);
        Current = stance;
        Array.Clear(target);
        drop = 0f;
        float t = clock;

        switch (stance)
        {
            case Stance.Walk: Walk(speed, dt); break;
            case Stance.Sit: Sit(t); break;
            case Stance.Dance: Dance(t); break;
            case Stance.Scared: Scared(t); break;
            case Stance.Repair: Repair(t); break;
            case Stance.PickLemons: Pick(t); break;
            case Stance.JuiceLemon: Juice(t); break;
            case Stance.PlayAtTable: PlayAtTable(t); break;
            case Stance.Throw: Throw(t); break;
            default: Idle(t); break;
        }

        // Overlays on the right arm: a held cup, a sip, a wave.
        bool sitting = stance == Stance.Sit;
        bool armsFree = stance is Stance.Idle or Stance.Walk or Stance.Sit or Stance.Dance;
        if (armsFree && (Gesture("Drink", 1.6f) || Gesture("SitDrink", 1.6f)))
        {
            float u = (animator!.StateTime / 1.6f);
            float lift = MathF.Sin(MathF.PI * Math.Clamp(u * 1.15f, 0f, 1f));
            target[(int)Joint.ArmR] = new Vector3(-35f - 35f * lift, 0, -12f * lift);
            target[(int)Joint.ForeR] = new Vector3(-70f - 55f * lift, 0, 0);
            target[(int)Joint.Head] += new Vector3(-14f * lift, 0, 0);
        }
        else if (armsFree && (Flag("Wave") || Gesture("Wave", 2.4f)))
        {
            target[(int)Joint.ArmR] = new Vector3(0, 0, -150f);
            target[(int)Joint.ForeR] = new Vector3(0, 0, 25f * MathF.Sin(t * 11f));
        }
        else if (armsFree && Flag("HasObject"))
        {
            target[(int)Joint.ArmR] = new Vector3(sitting ? -45f : -30f, 0, -6f);
            target[(int)Joint.ForeR] = new Vector3(-65f, 0, 0);
        }

        float k = snap ? 1f : 1f - MathF.Exp(-Responsiveness * dt);
        for (int i = 0; i < Joints; i++)
        {
            current[i] += (target[i] - current[i]) * k;
            joints[i].LocalRotation = Euler.ToQuaternion(current[i]);
        }
        dropNow += (drop - dropNow) * k;
        var hp = f.Hips.LocalPosition;
        f.Hips.LocalPosition = new Vector3(hp.X, (FigureMeshes.HipHeight - dropNow) * f.Scale, hp.Z);
    }

    private Stance Choose(float speed)
    {
        if (Held("Sit", "Sit") || Flag("Playground") || Gesture("SitDrink", 1.6f)) return Stance.Sit;
        if (Flag("Scared") || Gesture("IdleScared", 1.5f)) return Stance.Scared;
        if (Held("Repair", "Repair")) return Stance.Repair;
        if (Held("PickLemons", "PickLemons")) return Stance.PickLemons;
        if (Held("JuiceLemon", "JuiceLemon")) return Stance.JuiceLemon;
        if (Held("Dance", "Dance1")) return Stance.Dance;
        if (Flag("PlayFootballTable") || Flag("StandAndPlay")) return Stance.PlayAtTable;
        if (Flag("ThrowBeachball")) return Stance.Throw;
        return speed > 0.15f ? Stance.Walk : Stance.Idle;
    }

    private void Set(Joint j, float x, float y = 0f, float z = 0f) => target[(int)j] = new Vector3(x, y, z);

    private void Idle(float t)
    {
        float breathe = MathF.Sin(t * 1.9f);
        Set(Joint.Torso, 1.2f * breathe);
        Set(Joint.Head, -1.5f * breathe, 6f * MathF.Sin(t * 0.37f));
        Set(Joint.ArmL, 2f, 0, 5f + breathe);
        Set(Joint.ArmR, 2f, 0, -5f - breathe);
        Set(Joint.ForeL, -10f);
        Set(Joint.ForeR, -10f);
    }

    private void Walk(float speed, float dt)
    {
        stride += dt * speed / StrideLength * 2f * MathF.PI;
        if (stride > 2f * MathF.PI) stride -= 2f * MathF.PI;
        float k = Math.Clamp(speed / 1.8f, 0.25f, 1.2f);
        float s = MathF.Sin(stride), c = MathF.Cos(stride);
        float swing = 30f * k;
        Set(Joint.LegL, -swing * s);
        Set(Joint.LegR, swing * s);
        // The knee bends while the foot swings through, so steps look lifted, not shuffled.
        Set(Joint.ShinL, 45f * k * MathF.Max(0f, MathF.Sin(stride - 0.9f)) + 5f);
        Set(Joint.ShinR, 45f * k * MathF.Max(0f, MathF.Sin(stride + MathF.PI - 0.9f)) + 5f);
        Set(Joint.ArmL, swing * 0.8f * s, 0, 6f);
        Set(Joint.ArmR, -swing * 0.8f * s, 0, -6f);
        Set(Joint.ForeL, -18f - 12f * k);
        Set(Joint.ForeR, -18f - 12f * k);
        Set(Joint.Torso, 4f * k, 5f * s * k);
        Set(Joint.Hips, 0, -4f * s * k);
        Set(Joint.Head, -2f, -4f * s * k);
        drop = 0.03f * k * (1f - MathF.Abs(c));
    }

    private void Sit(float t)
    {
        Set(Joint.LegL, -88f, 0, 3f);
        Set(Joint.LegR, -88f, 0, -3f);
        Set(Joint.ShinL, 88f);
        Set(Joint.ShinR, 88f);
        Set(Joint.Torso, -4f + 1f * MathF.Sin(t * 1.7f));
        Set(Joint.ArmL, -28f, 0, 8f);
        Set(Joint.ArmR, -28f, 0, -8f);
        Set(Joint.ForeL, -45f);
        Set(Joint.ForeR, -45f);
        Set(Joint.Head, 0, 8f * MathF.Sin(t * 0.4f));
        drop = FigureMeshes.HipHeight - SeatHeight / (figure?.Scale ?? 1f);
    }

    private void Dance(float t)
    {
        float beat = t * 2f * MathF.PI * 1.9f;
        float s = MathF.Sin(beat), half = MathF.Sin(beat * 0.5f);
        Set(Joint.Hips, 0, 10f * half, 7f * s);
        Set(Joint.Torso, 3f, -8f * half, -6f * s);
        Set(Joint.Head, -6f, 0, 10f * MathF.Sin(beat + 0.8f));
        Set(Joint.ArmL, -150f + 25f * s, 0, 25f);
        Set(Joint.ArmR, -150f - 25f * s, 0, -25f);
        Set(Joint.ForeL, -35f - 20f * s);
        Set(Joint.ForeR, -35f + 20f * s);
        Set(Joint.LegL, -12f * MathF.Max(0f, s));
        Set(Joint.LegR, -12f * MathF.Max(0f, -s));
        Set(Joint.ShinL, 22f * MathF.Max(0f, s));
        Set(Joint.ShinR, 22f * MathF.Max(0f, -s));
        drop = 0.05f * MathF.Abs(s);
    }

    private void Scared(float t)
    {
        float shiver = 2.5f * MathF.Sin(t * 38f);
        Set(Joint.LegL, -50f, 0, 6f);
        Set(Joint.LegR, -50f, 0, -6f);
        Set(Joint.ShinL, 85f);
        Set(Joint.ShinR, 85f);
        Set(Joint.Torso, 22f, 0, shiver);
        Set(Joint.Head, 18f);
        Set(Joint.ArmL, -140f, 0, 30f);
        Set(Joint.ArmR, -140f, 0, -30f);
        Set(Joint.ForeL, -105f, 0, 0);
        Set(Joint.ForeR, -105f, 0, 0);
        drop = 0.24f;
    }

    private void Repair(float t)
    {
        // Down on one knee, hammering with the right hand.
        Set(Joint.LegL, -88f);
        Set(Joint.ShinL, 88f);
        Set(Joint.LegR, -5f);
        Set(Joint.ShinR, 92f);
        Set(Joint.Torso, 18f);
        Set(Joint.Head, 14f);
        float hit = MathF.Max(0f, MathF.Sin(t * 9f));
        Set(Joint.ArmR, -80f + 35f * hit, 0, -6f);
        Set(Joint.ForeR, -45f - 25f * hit);
        Set(Joint.ArmL, -55f, 0, 10f);
        Set(Joint.ForeL, -35f);
        drop = 0.4f;
    }

    private void Pick(float t)
    {
        float s = MathF.Sin(t * 3.2f);
        Set(Joint.ArmL, -155f + 18f * s, 0, 12f);
        Set(Joint.ArmR, -155f - 18f * s, 0, -12f);
        Set(Joint.ForeL, -25f + 15f * s);
        Set(Joint.ForeR, -25f - 15f * s);
        Set(Joint.Head, -22f);
        Set(Joint.Torso, -5f);
        drop = -0.02f * MathF.Abs(s);
    }

    private void Juice(float t)
    {
        float press = MathF.Max(0f, MathF.Sin(t * 6f));
        Set(Joint.ArmL, -62f + 12f * press, 0, 12f);
        Set(Joint.ArmR, -62f + 12f * press, 0, -12f);
        Set(Joint.ForeL, -55f + 20f * press, 0, -20f);
        Set(Joint.ForeR, -55f + 20f * press, 0, 20f);
        Set(Joint.Torso, 12f + 4f * press);
        Set(Joint.Head, 18f);
        drop = 0.02f * press;
    }

    private void PlayAtTable(float t)
    {
        float s = MathF.Sin(t * 13f);
        Set(Joint.Torso, 12f, 4f * s);
        Set(Joint.Head, 12f);
        Set(Joint.ArmL, -60f + 6f * s, 0, 14f);
        Set(Joint.ArmR, -60f - 6f * s, 0, -14f);
        Set(Joint.ForeL, -30f, 0, 0);
        Set(Joint.ForeR, -30f, 0, 0);
        Set(Joint.LegL, -8f);
        Set(Joint.ShinL, 12f);
        drop = 0.04f;
    }

    private void Throw(float t)
    {
        float s = MathF.Sin(t * 3.4f);
        Set(Joint.ArmL, -150f + 45f * s, 0, 18f);
        Set(Joint.ArmR, -150f + 45f * s, 0, -18f);
        Set(Joint.ForeL, -30f - 20f * s);
        Set(Joint.ForeR, -30f - 20f * s);
        Set(Joint.Torso, -6f + 10f * s);
        Set(Joint.Head, -14f);
        drop = 0.05f * MathF.Max(0f, -s);
    }
}
