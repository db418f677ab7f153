using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward (+Z).</summary>
public sealed class Camera : Component
{
    private static Camera? main;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 400f;

    /// <summary>The camera that draws the scene: the last one shown, or null.</summary>
    public static Camera? Main
    {
        get => main is { IsActiveAndEnabled: true } ? main : null;
        set => main = value;
    }

    protected override void OnEnabled()
    {
        if (main is null || !main.IsActiveAndEnabled) main = this;
    }

    protected override void OnDisabled()
    {
        if (main == this) main = null;
    }

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * Euler.Deg2Rad, aspect, NearPlane, FarPlane);

    private static float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>
    /// Pixel position (origin top-left) and, in Z, the distance in front of the camera;
    /// Z is negative for points behind it, which must not be drawn.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(Aspect));
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(-1, -1, depth);
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * Screen.Width, (1f - y) * 0.5f * Screen.Height, depth);
    }

    /// <summary>The ray from the camera through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        float nx = pixel.X / Screen.Width * 2f - 1f;
        float ny = 1f - pixel.Y / Screen.Height * 2f;
        Matrix4x4.Invert(View * Projection(Aspect), out var inv);
        var near = Vector4.Transform(new Vector4(nx, ny, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }

    internal static void Reset() => main = null;
}
