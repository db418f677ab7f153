using Zestorama.Engine.Animation;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Content.Cars;

/// <summary>What a car shows of its driving: wheels that roll with its speed and brake lights that come on as it slows or waits.</summary>
public sealed class CarLook : Component
{
    public static readonly Material BrakeOff = new("Tail light", Engine.Mathematics.Color.FromHex("#A8343A"));
    public static readonly Material BrakeOn = new("Brake light", Engine.Mathematics.Color.FromHex("#FF4B4B"));

    public Animator? animator;
    public MeshRenderer? body;
    public Transform[] axles = [];
    public float wheelRadius = 0.3f;
    private float roll;

    // Nobody sees a wheel turn or a brake light without a window; the rules never ask.
    protected override void Start()
    {
        if (GamePlatform.Headless) Enabled = false;
    }

    protected override void Update()
    {
        if (animator is null) return;
        // A parked car's animator is off: its wheels stand and its lights are out.
        bool on = animator.Enabled;
        float speed = on ? animator.GetFloat("Speed") : 0f;
        roll = (roll + speed * Time.DeltaTime / wheelRadius * (180f / MathF.PI)) % 360f;
        foreach (var a in axles) a.LocalEulerAngles = new System.Numerics.Vector3(roll, 0, 0);
        if (body is not null) body.Materials[CarBody.Taillight] = on && animator.GetBool("Braking") ? BrakeOn : BrakeOff;
    }
}
