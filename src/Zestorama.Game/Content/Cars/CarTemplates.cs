using System.Numerics;
using Zestorama.Engine.Animation;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Physics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Templates;
using Zestorama.Game.Customers;

namespace Zestorama.Game.Content.Cars;

/// <summary>The customers' car: each copy of the pool picks one of the bodies, so the street shows a mix.</summary>
public static class CarTemplates
{
    public static readonly Template Car = new("Customer car", Build);

    private static readonly Material Glass = new("Car glass", Color.FromHex("#5E7F96"));
    private static readonly Material Trim = new("Car trim", Color.FromHex("#3A3D44"));
    private static readonly Material Chrome = new("Car chrome", Color.FromHex("#C9CED4"));
    private static readonly Material Headlight = new("Headlight", Color.FromHex("#FFF6D8"));
    // Opaque: a see-through patch would blend with whatever was drawn before the road under it.
    private static readonly Material Shadow = new("Car shadow", Color.FromHex("#55575D"));
    private static readonly Material Tyre = new("Tyre", Color.FromHex("#2B2C30"));
    private static readonly Material Hub = new("Hub", Color.FromHex("#B4BAC2"));
    private static readonly Material Primer = new("Car paint", Color.FromHex("#D9D4CC"));

    public static void Build(GameObject go)
    {
        var shape = CarBody.All[GameRandom.Range(0, CarBody.All.Count)].Value;
        var animator = go.AddComponent<Animator>();

        var bodyObject = new GameObject("Body", go.Transform);
        var body = bodyObject.AddComponent<MeshRenderer>();
        body.Mesh = shape.Body;
        // Every car its own slots: the paint and the brake lights change per car.
        body.Materials = [Primer, Glass, Trim, Chrome, Headlight, CarLook.BrakeOff, Shadow];

        var axles = new Transform[2];
        for (int k = 0; k < 2; k++)
        {
            var axle = new GameObject(k == 0 ? "Front axle" : "Rear axle", go.Transform);
            axle.Transform.LocalPosition = new Vector3(0, shape.WheelRadius, (k == 0 ? 1 : -1) * shape.WheelBase / 2);
            var r = axle.AddComponent<MeshRenderer>();
            r.Mesh = shape.Axle;
            r.Materials = [Tyre, Hub];
            axles[k] = axle.Transform;
        }

        var leave = new GameObject("Leave point", go.Transform);
        // Out in front of the nose, clear of the parked car's footprint and of a walker's width round it.
        leave.Transform.LocalPosition = new Vector3(0, 0, shape.HalfLength + 0.75f);

        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.75f, 0);
        box.Size = new Vector3(shape.Width, 1.5f, shape.Length);

        var car = go.AddComponent<Car>();
        car.carAnimator = animator;
        car.leavePoint = leave.Transform;
        car.meshRenderers = [body];
        car.body = box;
        car.halfLength = shape.HalfLength;
        car.halfWidth = shape.Width / 2;

        var look = go.AddComponent<CarLook>();
        look.animator = animator;
        look.body = body;
        look.axles = axles;
        look.wheelRadius = shape.WheelRadius;
    }
}
