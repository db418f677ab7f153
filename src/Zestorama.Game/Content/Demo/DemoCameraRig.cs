using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Demo;

/// <summary>
/// Looks down at the lot at an angle. WASD or the arrows pan, the wheel zooms, Q and E turn,
/// and everything eases so the view never jumps.
/// </summary>
public sealed class DemoCameraRig : Component
{
    public Vector3 Target { get; set; } = new(0, 0.6f, -0.5f);
    public float Yaw { get; set; } = 28f;
    public float Pitch { get; set; } = 40f;
    public float Distance { get; set; } = 23f;
    public float MinDistance { get; set; } = 10f;
    public float MaxDistance { get; set; } = 42f;
    public float PanSpeed { get; set; } = 9f;

    private Vector3 shownTarget;
    private float shownYaw, shownDistance;

    protected override void Start()
    {
        shownTarget = Target;
        shownYaw = Yaw;
        shownDistance = Distance;
        Place();
    }

    protected override void LateUpdate()
    {
        // The view answers the player's hand, so it runs on wall time and keeps working while paused.
        float dt = Time.UnscaledDeltaTime;
        var flatForward = new Vector3(MathF.Sin(Yaw * Euler.Deg2Rad), 0, MathF.Cos(Yaw * Euler.Deg2Rad));
        var flatRight = Vector3.Cross(flatForward, Vector3.UnitY);
        var move = flatForward * GameInput.GetAxis("Vertical") + flatRight * GameInput.GetAxis("Horizontal");
        var t = Target + move * PanSpeed * dt;
        Target = new Vector3(Math.Clamp(t.X, -14f, 14f), t.Y, Math.Clamp(t.Z, -14f, 12f));
        Distance = Math.Clamp(Distance * MathF.Pow(0.88f, GameInput.Wheel), MinDistance, MaxDistance);
        if (GameInput.KeyHeld(Key.Q)) Yaw -= 70f * dt;
        if (GameInput.KeyHeld(Key.E)) Yaw += 70f * dt;

        float k = 1f - MathF.Exp(-dt * 10f);
        shownTarget += (Target - shownTarget) * k;
        shownYaw += (Yaw - shownYaw) * k;
        shownDistance += (Distance - shownDistance) * k;
        Place();
    }

    private void Place()
    {
        float yaw = shownYaw * Euler.Deg2Rad, pitch = Pitch * Euler.Deg2Rad;
        var look = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        Transform.Position = shownTarget - look * shownDistance;
        Transform.Rotation = Transform.LookRotation(look, Vector3.UnitY);
    }
}
