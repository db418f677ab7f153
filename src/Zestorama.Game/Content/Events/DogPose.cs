using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Events;

/// <summary>
/// The dog's body language from its animator: legs trotting in diagonal pairs with the speed,
/// a wagging tail, the hind legs folded under for "Sit", the head down into the bowl for "Eat".
/// </summary>
public sealed class DogPose : Component
{
    public Animator? animator;
    public Transform? body, head, tail;
    public Transform[] legs = [];
    public float bodyHeight;
    private float clock, stride;
    private Vector3 lastPosition = new(float.NaN);
    private float measured;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        clock += dt;
        var pos = Transform.Position;
        if (!float.IsNaN(lastPosition.X) && dt > 0f)
        {
            var d = pos - lastPosition;
            d.Y = 0;
            float v = d.Length() / dt;
            if (v > 8f) v = 0f;
            measured += (v - measured) * (1f - MathF.Exp(-10f * dt));
        }
        lastPosition = pos;
        float speed = MathF.Max(MathF.Abs(animator?.GetFloat("Speed") ?? 0f), measured);
        bool sit = animator?.GetBool("Sit") ?? false;
        bool eating = animator is { State: "Eat", StateTime: < 1.2f };

        stride += dt * (4f + speed * 5f);
        float swing = speed > 0.05f ? MathF.Sin(stride) * MathF.Min(1f, speed) * 35f : 0f;
        for (int k = 0; k < legs.Length; k++)
        {
            // Front left with hind right, then the other pair: a trot.
            float phase = k is 0 or 3 ? 1f : -1f;
            float angle = swing * phase;
            if (sit && k >= 2) angle = -80f;
            legs[k].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathF.PI / 180f);
        }
        if (body is not null)
        {
            float bob = speed > 0.05f ? MathF.Abs(MathF.Sin(stride)) * 0.025f : 0f;
            float tilt = sit ? -28f : 0f;
            body.LocalPosition = new Vector3(0, bodyHeight + bob - (sit ? 0.08f : 0f), 0);
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f);
        }
        if (head is not null)
        {
            float nod = eating ? 40f + MathF.Sin(clock * 14f) * 8f : sit ? 24f : MathF.Sin(clock * 2f) * 4f;
            head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, nod * MathF.PI / 180f);
        }
        if (tail is not null)
        {
            float wag = MathF.Sin(clock * (sit || eating ? 16f : 9f)) * 35f;
            tail.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wag * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f);
        }
    }
}

/// <summary>A marker floating over a visitor: it bobs and turns so the eye finds it.</summary>
public sealed class Bobber : Component
{
    public float height = 1f, amplitude = 0.08f;
    private float clock;

    protected override void LateUpdate()
    {
        clock += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(0, height + MathF.Sin(clock * 3f) * amplitude, 0);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, clock * 1.8f);
    }
}
