using System.Diagnostics.CodeAnalysis;
using System.Collections;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Scenes;

/// <summary>
/// Behaviour attached to a game object. Hooks, in the order the engine calls them:
/// <see cref="Awake"/> once when the object first becomes active (during a scene load or an
/// instantiation, after the whole build, so authored values are in place);
/// <see cref="Start"/> once before the first <see cref="FixedUpdate"/> or <see cref="Update"/>;
/// then every fixed step and every frame while shown and enabled.
/// </summary>
// The loop asks each component's type which hooks it overrides, so a trimmed build must keep them where reflection finds them.
[DynamicallyAccessedMembers(HookMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes HookMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;
    internal GameObject? GameObjectOrNull;
    internal bool Awoken;
    internal bool Started;
    // The scene whose hooks this component receives now, and the scene whose update list holds it
    // (an entry lingers until that list is compacted, so the two can differ within a frame).
    internal Scene? LiveIn;
    internal Scene? ListedIn;
    internal Scene? RoutinesListedIn;
    internal long ListedAs;
    internal readonly List<Routine> Routines = new();

    /// <summary>The per-frame hooks this component's type overrides; the scene lists it only for those.</summary>
    internal ComponentHooks Hooks => hooks ??= HookTable.Of(GetType());
    private ComponentHooks? hooks;

    // Read all the time, so the throw lives apart and these stay small enough to be inlined.
    public GameObject GameObject => GameObjectOrNull ?? NotAttached();
    public Transform Transform => GameObject.Transform;

    [DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");
    public bool IsDestroyed { get; internal set; }

    /// <summary>Shown and enabled: what decides whether hooks run.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObjectOrNull is { ActiveInHierarchy: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObjectOrNull is { ActiveInHierarchy: true } go)
            {
                if (value) go.Scene.Activate(this);
                else go.Scene.Deactivate(this);
            }
        }
    }

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>The pointer went down on this object's collider while not over the interface.</summary>
    protected virtual void OnTap() { }

    // The engine calls the hooks through these, so components override plain protected methods.
    internal void InvokeAwake() => Awake();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokeTap() => OnTap();

    /// <summary>Runs an iterator until its first wait, then once per frame as its waits allow.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            r.Finish();
            return r;
        }
        Routines.Add(r);
        LiveIn?.ListRoutines(this);
        r.Step();
        return r;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Finish();
        Routines.Clear();
    }

    internal void TickRoutines()
    {
        if (Routines.Count == 0) return;
        // Routines started during this tick run their first step at once, so skip them here.
        int n = Routines.Count;
        for (int i = 0; i < n && i < Routines.Count; i++)
        {
            var r = Routines[i];
            if (r.IsRunning) r.Step();
        }
        Routines.RemoveAll(r => !r.IsRunning);
    }
}
