using System.Numerics;
using Zestorama.Engine.Input;
using Zestorama.Engine.Platform;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;
using Zestorama.Engine.UI;
using Zestorama.Game.Core;

namespace Zestorama.Game.Input;

/// <summary>
/// The lot's camera. It looks at a point on the ground (<see cref="center"/>) from a distance,
/// a height angle and a turn around that point. The joystick and the movement keys slide the
/// point over the lot; the rotate buttons, Q and E and a right-button drag turn the camera around
/// it; the wheel brings it closer. Close up it also looks flatter, so the figures are seen from
/// the side rather than from the top of their heads.
/// </summary>
public sealed class CameraMovement : Component
{
    public static CameraMovement? i;

    /// <summary>The camera that is moved; the one on this object unless set.</summary>
    public Camera? cam;

    /// <summary>Scene units per second at full deflection, at the authored framing.</summary>
    public float speed = 5f;

    /// <summary>A rotate button is held.</summary>
    public bool rotate;

    /// <summary>Up turns to the left, down to the right.</summary>
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Where the authored framing looks: the middle of the lot.</summary>
    public Vector3 target;

    /// <summary>The ground point the camera looks at and turns around.</summary>
    public Vector3 center;

    /// <summary>Where the last fixed step put the camera; the drawn camera eases to it between steps.</summary>
    public Vector3 desiredPosition;

    /// <summary>Degrees per second while a rotate button or key is held.</summary>
    public float rotationSpeed = 80f;

    /// <summary>
    /// Degrees a Q or E press turns at the least: a hold turns on, and on release the turn is rounded
    /// up to whole steps, so any presses of Q undone by as many of E bring the view back exactly.
    /// </summary>
    public const float TurnStep = 15f;

    // The yaw the current Q or E press started from, and the whole step the turn is settling on.
    private float? keyTurnFrom, keyTurnGoal;
    private float keyTurnWay;

    /// <summary>Corners of the lot; the look-at point stays between them. Equal corners mean no limit.</summary>
    public Vector3 lotMin, lotMax;

    /// <summary>The closest the camera comes to the look-at point.</summary>
    public float minDistance = 9f;

    /// <summary>The farthest; zero takes the authored framing's distance, which shows the whole lot.</summary>
    public float maxDistance;

    /// <summary>Height angle in degrees at the closest zoom; at the authored distance it is the authored one.</summary>
    public float closePitch = 28f;

    /// <summary>Each wheel notch moves this share of the way in or out.</summary>
    public float zoomStep = 0.14f;

    /// <summary>How quickly the zoom catches up with the wheel, per wall second.</summary>
    public float zoomSharpness = 12f;

    /// <summary>Degrees the camera turns per pixel of a right-button drag.</summary>
    public float dragDegreesPerPixel = 0.3f;

    /// <summary>At the farthest zoom the look-at point may wander this share of the way to the lot's edges.</summary>
    public float farReach = 0.3f;

    /// <summary>Distance from the look-at point now.</summary>
    public float distance;

    /// <summary>Where the wheel has asked the distance to go.</summary>
    public float zoomGoal;

    /// <summary>Turn around the look-at point in degrees; 0 looks from the +Z side toward -Z.</summary>
    public float yaw;

    private float framedPitch = 50f, framedDistance;
    /// <summary>The on-screen stick that pans the view; the interface hands it over when it is made.</summary>
    public VirtualJoyStick? moveCameraJoystick;
    private Vector3 lastCenter;
    private float lastYaw;
    private bool rightDragging, rightDragOnUi;

    protected override void Awake()
    {
        i = this;
        cam ??= GameObject.GetComponent<Camera>();
    }

    protected override void OnDestroyed()
    {
        if (i == this) i = null;
    }

    protected override void Start()
    {
        if (cam is null) return;
        var t = cam.Transform;
        var eye = t.Position;
        var fwd = t.Forward;
        // The authored camera looks down at the lot: where its view meets the ground is the middle.
        center = fwd.Y < -1e-3f ? eye + fwd * (-eye.Y / fwd.Y) : new Vector3(eye.X, 0f, eye.Z) + new Vector3(fwd.X, 0f, fwd.Z) * 10f;
        center.Y = 0f;
        var offset = eye - center;
        distance = MathF.Max(offset.Length(), 0.01f);
        framedDistance = distance;
        framedPitch = MathF.Asin(Math.Clamp(offset.Y / distance, -1f, 1f)) / Euler.Deg2Rad;
        yaw = MathF.Atan2(offset.X, offset.Z) / Euler.Deg2Rad;
        if (maxDistance <= 0f) maxDistance = distance;
        minDistance = MathF.Min(minDistance, maxDistance);
        zoomGoal = distance = Math.Clamp(distance, minDistance, maxDistance);
        target = center;
        lastCenter = center;
        lastYaw = yaw;
        desiredPosition = PoseAt(center, yaw, distance);
        // With no window there is no view to move, nor keys or a joystick to move it by.
        if (GamePlatform.Headless) Enabled = false;
    }

    public void StartMoveLeft()
    {
        rotate = true;
        axis = Vector3.UnitY;
    }

    public void StartMoveRight()
    {
        rotate = true;
        axis = -Vector3.UnitY;
    }

    public void StopMovement() => rotate = false;

    protected override void FixedUpdate()
    {
        lastCenter = center;
        lastYaw = yaw;
        float dt = Time.DeltaTime;

        if (moveCameraJoystick is not null) Pan(moveCameraJoystick.Horizontal(), moveCameraJoystick.Vertical(), dt);

        float turn = rotate ? axis.Y : 0f;
        float keys = 0f;
        if (!Ui.WantsKeyboard)
        {
            if (GameInput.KeyHeld(Key.Q)) keys += 1f;
            if (GameInput.KeyHeld(Key.E)) keys -= 1f;
        }
        if (keys != 0f && keyTurnFrom is null) StartKeyTurn(keys);
        yaw += Math.Clamp(turn + keys, -1f, 1f) * rotationSpeed * dt;
        SettleKeyTurn(keys, dt);

        KeepInsideLot();
        desiredPosition = PoseAt(center, yaw, distance);
    }

    /// <summary>A Q or E press: it turns on from the whole step the last one was settling on.</summary>
    private void StartKeyTurn(float way)
    {
        keyTurnFrom = keyTurnGoal ?? yaw;
        keyTurnWay = MathF.Sign(way);
        keyTurnGoal = null;
    }

    /// <summary>A Q or E press let go: the turn goes on to the next whole step past where it got to.</summary>
    private void SettleKeyTurn(float keys, float dt)
    {
        if (keyTurnFrom is { } from && keys == 0f)
        {
            float turned = (yaw - from) * keyTurnWay;
            int steps = Math.Max(1, (int)MathF.Ceiling(turned / TurnStep - 1e-3f));
            keyTurnGoal = from + keyTurnWay * steps * TurnStep;
            keyTurnFrom = null;
        }
        if (keyTurnGoal is not { } goal || keyTurnFrom is not null) return;
        float left = goal - yaw, most = rotationSpeed * dt;
        if (MathF.Abs(left) <= most)
        {
            yaw = goal;
            keyTurnGoal = null;
        }
        else yaw += MathF.Sign(left) * most;
    }

    /// <summary>
    /// Slides the view as if the camera moved along its own right and up, keeping its height over
    /// the ground, so the lot moves under the stick the same way at any turn and zoom.
    /// </summary>
    public void Pan(float h, float v, float dt)
    {
        if (h == 0f && v == 0f) return;
        float yawRad = yaw * Euler.Deg2Rad;
        var right = new Vector3(MathF.Cos(yawRad), 0f, -MathF.Sin(yawRad));
        var away = new Vector3(-MathF.Sin(yawRad), 0f, -MathF.Cos(yawRad));
        // Moving the camera up by d moves the middle of the view d / sin(pitch) over the ground.
        float rise = MathF.Max(MathF.Sin(Pitch(distance) * Euler.Deg2Rad), 0.2f);
        // Close up a whole screen is only a few units wide; the same speed would fling it past.
        float closeness = framedDistance > 0f ? Math.Clamp(distance / framedDistance, 0.3f, 1f) : 1f;
        center += (right * h + away * (v / rise)) * speed * closeness * dt;
    }

    protected override void Update()
    {
        float wall = Time.UnscaledDeltaTime;
        // Read once a frame, as the fixed steps may not run in a frame that holds a quick tap.
        if (!Ui.WantsKeyboard && keyTurnFrom is null)
        {
            float way = (GameInput.KeyPressed(Key.Q) ? 1f : 0f) - (GameInput.KeyPressed(Key.E) ? 1f : 0f);
            if (way != 0f) StartKeyTurn(way);
        }

        if (GameInput.Wheel != 0f && !Ui.IsPointerOverUi) Zoom(GameInput.Wheel);
        if (distance != zoomGoal)
        {
            float k = 1f - MathF.Exp(-zoomSharpness * wall);
            distance += (zoomGoal - distance) * k;
            if (MathF.Abs(zoomGoal - distance) < 1e-3f) distance = zoomGoal;
            KeepInsideLot();
            lastCenter = Vector3.Clamp(lastCenter, Lower(), Upper());
        }

        if (GameInput.SecondaryHeld)
        {
            // A drag that starts on the interface belongs to the interface.
            if (!rightDragging) rightDragOnUi = Ui.IsPointerOverUi;
            rightDragging = true;
            if (!rightDragOnUi)
            {
                // Grab the lot and turn it: the ground follows the pointer.
                float d = -GameInput.PointerDelta.X * dragDegreesPerPixel;
                yaw += d;
                lastYaw += d;
            }
        }
        else rightDragging = false;

        PlaceCamera();
    }

    /// <summary>Wheel notches in (positive) or out (negative), within the zoom limits.</summary>
    public void Zoom(float notches)
    {
        zoomGoal = Math.Clamp(zoomGoal * MathF.Pow(1f - zoomStep, notches), minDistance, MathF.Max(minDistance, maxDistance));
    }

    /// <summary>Height angle in degrees at a distance: flatter as the camera comes closer.</summary>
    public float Pitch(float atDistance)
    {
        if (framedDistance <= minDistance) return framedPitch;
        float t = Math.Clamp((atDistance - minDistance) / (framedDistance - minDistance), 0f, 1f);
        return closePitch + (framedPitch - closePitch) * t;
    }

    /// <summary>Where the camera stands to look at <paramref name="look"/> from a turn and a distance.</summary>
    public Vector3 PoseAt(Vector3 look, float yawDegrees, float atDistance)
    {
        float y = yawDegrees * Euler.Deg2Rad, p = Pitch(atDistance) * Euler.Deg2Rad;
        return look + new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)) * atDistance;
    }

    private void PlaceCamera()
    {
        if (cam is null) return;
        // Fixed steps and frames do not line up; drawing between the last two steps keeps a pan smooth.
        double stepTime = Time.FixedStepCount * (double)Time.FixedDeltaTime;
        float alpha = Math.Clamp((float)((Time.Elapsed - stepTime) / Time.FixedDeltaTime), 0f, 1f);
        var look = Vector3.Lerp(lastCenter, center, alpha);
        float turn = lastYaw + (yaw - lastYaw) * alpha;
        var t = cam.Transform;
        t.Position = PoseAt(look, turn, distance);
        t.LookAt(look);
    }

    private bool HasBounds => lotMin.X != lotMax.X || lotMin.Z != lotMax.Z;

    // Zoomed out the whole lot is already in view, so the point stays near the middle; coming
    // closer opens the whole lot up, edge to edge.
    private float Reach()
    {
        if (framedDistance <= minDistance) return 1f;
        float t = Math.Clamp((distance - minDistance) / (framedDistance - minDistance), 0f, 1f);
        return 1f + (farReach - 1f) * t;
    }

    private Vector3 Lower()
    {
        if (!HasBounds) return new Vector3(float.NegativeInfinity, 0f, float.NegativeInfinity);
        var lo = Vector3.Min(lotMin, lotMax);
        var r = target + (lo - target) * Reach();
        return new Vector3(r.X, 0f, r.Z);
    }

    private Vector3 Upper()
    {
        if (!HasBounds) return new Vector3(float.PositiveInfinity, 0f, float.PositiveInfinity);
        var hi = Vector3.Max(lotMin, lotMax);
        var r = target + (hi - target) * Reach();
        return new Vector3(r.X, 0f, r.Z);
    }

    private void KeepInsideLot() => center = Vector3.Clamp(center, Lower(), Upper());

    /// <summary>Slides the middle of the view a step towards a point of the lot (the built-in player's camera follows what it does).</summary>
    public void EaseTowards(Vector3 point, float dt)
    {
        var goal = new Vector3(point.X, center.Y, point.Z);
        center += (goal - center) * (1f - MathF.Exp(-1.5f * dt));
        KeepInsideLot();
    }
}
