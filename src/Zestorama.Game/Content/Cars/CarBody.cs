using System.Numerics;
using Zestorama.Engine.Rendering;

namespace Zestorama.Game.Content.Cars;

/// <summary>
/// The shapes a customer's car comes in, each a few boxes and one tapered glasshouse merged into a
/// single mesh, with its two axles apart so the wheels can turn. Local space: the car faces +Z,
/// its middle on the ground at the origin.
/// </summary>
public sealed record CarBody(string Name, float Length, float Width, float WheelRadius, float WheelBase, Mesh Body, Mesh Axle)
{
    /// <summary>Body mesh slots.</summary>
    public const int Paint = 0, Glass = 1, Trim = 2, Chrome = 3, Headlight = 4, Taillight = 5, Shadow = 6;

    /// <summary>Axle mesh slots.</summary>
    public const int Tyre = 0, Hub = 1;

    public float HalfLength => Length * 0.5f;

    public static readonly Lazy<CarBody> Hatchback = new(() => Build("Hatchback", new Shape
    {
        Length = 3.7f, Width = 1.66f, BodyHeight = 0.62f, Ride = 0.3f,
        CabinLength = 2.15f, CabinOffset = -0.35f, CabinHeight = 0.56f, Taper = 0.74f, Rake = 0.34f,
        WheelRadius = 0.31f, WheelBase = 2.4f,
    }));

    public static readonly Lazy<CarBody> Saloon = new(() => Build("Saloon", new Shape
    {
        Length = 4.3f, Width = 1.72f, BodyHeight = 0.58f, Ride = 0.28f,
        CabinLength = 2.1f, CabinOffset = -0.15f, CabinHeight = 0.52f, Taper = 0.7f, Rake = 0.1f,
        WheelRadius = 0.32f, WheelBase = 2.7f,
    }));

    public static readonly Lazy<CarBody> Van = new(() => Build("Van", new Shape
    {
        Length = 4.2f, Width = 1.78f, BodyHeight = 0.75f, Ride = 0.32f,
        CabinLength = 3.1f, CabinOffset = -0.5f, CabinHeight = 0.78f, Taper = 0.9f, Rake = 0.3f,
        WheelRadius = 0.33f, WheelBase = 2.75f,
    }));

    public static IReadOnlyList<Lazy<CarBody>> All { get; } = [Hatchback, Saloon, Van];

    private sealed class Shape
    {
        public float Length, Width, BodyHeight, Ride, CabinLength, CabinOffset, CabinHeight, Taper, Rake, WheelRadius, WheelBase;
    }

    private static CarBody Build(string name, Shape s)
    {
        var b = new MeshBuilder();
        float hl = s.Length / 2, hw = s.Width / 2, top = s.Ride + s.BodyHeight;

        // A soft dark patch on the road so the car sits on it rather than floating.
        b.Plane(Shadow, new Vector3(0, 0.015f, 0), new Vector2(s.Width + 0.25f, s.Length + 0.2f));
        b.Box(Trim, new Vector3(0, s.Ride * 0.75f, 0), new Vector3(s.Width - 0.2f, s.Ride * 0.5f, s.Length - 0.5f));
        b.Box(Paint, new Vector3(0, s.Ride + s.BodyHeight / 2, 0), new Vector3(s.Width, s.BodyHeight, s.Length));

        // The glasshouse: a four-sided frustum turned square-on, leant back by the rake.
        float cabinY = top + s.CabinHeight / 2;
        var cabin = Matrix4x4.CreateRotationY(MathF.PI / 4)
            * Matrix4x4.CreateScale((s.Width - 0.1f) * MathF.Sqrt(2), s.CabinHeight, s.CabinLength * MathF.Sqrt(2))
            * Shear(-s.Rake / s.CabinHeight)
            * Matrix4x4.CreateTranslation(0, cabinY, s.CabinOffset);
        b.Frustum(Glass, cabin, 0.5f, 0.5f * s.Taper, 4);
        float roofZ = s.CabinOffset - s.Rake / 2;
        b.Box(Paint, new Vector3(0, top + s.CabinHeight + 0.03f, roofZ), new Vector3((s.Width - 0.1f) * s.Taper + 0.06f, 0.07f, s.CabinLength * s.Taper + 0.06f));

        b.Box(Trim, new Vector3(0, s.Ride + 0.12f, hl + 0.04f), new Vector3(s.Width + 0.04f, 0.2f, 0.14f));
        b.Box(Trim, new Vector3(0, s.Ride + 0.12f, -hl - 0.04f), new Vector3(s.Width + 0.04f, 0.2f, 0.14f));
        b.Box(Chrome, new Vector3(0, s.Ride + s.BodyHeight * 0.55f, hl + 0.01f), new Vector3(s.Width * 0.36f, 0.12f, 0.04f));
        foreach (float x in (float[])[-1f, 1f])
        {
            b.Box(Headlight, new Vector3(x * (hw - 0.3f), s.Ride + s.BodyHeight * 0.6f, hl + 0.015f), new Vector3(0.34f, 0.14f, 0.04f));
            b.Box(Taillight, new Vector3(x * (hw - 0.24f), s.Ride + s.BodyHeight * 0.65f, -hl - 0.015f), new Vector3(0.28f, 0.17f, 0.04f));
            b.Box(Trim, new Vector3(x * (hw + 0.07f), top + 0.05f, s.CabinOffset + s.CabinLength / 2 - 0.1f), new Vector3(0.12f, 0.1f, 0.16f));
        }
        var body = b.Build();

        var axle = new MeshBuilder();
        foreach (float x in (float[])[-1f, 1f])
        {
            var at = new Vector3(x * (hw - 0.14f), 0, 0);
            axle.Cylinder(Tyre, MeshBuilder.Place(at, new Vector3(s.WheelRadius * 2, 0.24f, s.WheelRadius * 2), new Vector3(0, 0, 90)), 8);
            // One bar across the hub: enough to see the wheel turn.
            axle.Box(Hub, at + new Vector3(x * 0.125f, 0, 0), new Vector3(0.02f, s.WheelRadius * 1.5f, 0.12f));
        }
        return new CarBody(name, s.Length, s.Width, s.WheelRadius, s.WheelBase, body, axle.Build());
    }

    /// <summary>Moves each point back along Z by <paramref name="k"/> times its height.</summary>
    private static Matrix4x4 Shear(float k)
    {
        var m = Matrix4x4.Identity;
        m.M23 = k;
        return m;
    }
}
