/*
 * Circles the camera around a fixed point at constant height, taking radius, height and first
 * angle from where the camera was placed, so the scene decides the shot.
 */
using System.Numerics;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Menu;

/// <summary>Turns the title screen's camera slowly around the lot.</summary>
public sealed class MenuCameraOrbit : Component
{
    public Vector3 centre;
    public float degreesPerSecond = 4f;
    private float radius, height, angle;

    protected override void Start()
    {
        var offset = Transform.Position - centre;
        height = offset.Y;
        radius = new Vector2(offset.X, offset.Z).Length();
        angle = MathF.Atan2(offset.Z, offset.X);
    }

    protected override void LateUpdate()
    {
        // At 4 degrees per second a full turn takes 90 seconds at any frame rate.
        angle += degreesPerSecond * MathF.PI / 180f * Time.DeltaTime;
        Transform.Position = centre + new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
        Transform.LookAt(centre);
    }
}
