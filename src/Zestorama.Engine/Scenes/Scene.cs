using System.Runtime.InteropServices;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.UI;

namespace Zestorama.Engine.Scenes;

/// <summary>
/// A loaded scene: its root objects, the components that receive hooks, its light and its
/// interface canvas. Per-scene services (the walkable grid, for one) hang off <see cref="Service{T}"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> live = new();
    // The same components in the same order, each list holding only those whose type has the hook:
    // a lot carries hundreds of meshes and pieces of litter that never update, and walking past
    // them five fixed steps a frame was most of the headless run's time.
    private readonly List<Component> liveFixed = new();
    private readonly List<Component> liveUpdate = new();
    private readonly List<Component> liveLate = new();
    // Those of the main list that have routines, also in its order (by when each was listed).
    private readonly List<Component> liveRoutines = new();
    private long listings;
    private int routineCursor = -1;
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingActivation = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly Dictionary<Type, object> services = new();
    // Lists of the live components of one kind, kept as they come and go, for the questions a
    // rule asks every step ("is anyone in the car's way?"): walking the whole live list for them
    // five fixed steps a frame cost more than the rest of the lot together.
    private readonly List<ILiveSet> liveSets = new();
    private readonly Predicate<Component> isDark;
    private readonly Predicate<Component> routinesDone;
    private readonly Predicate<Component> leftScene;
    private int buildDepth;
    private int componentCount;
    private bool needsCompact;
    // The hooks of what went dark since the last compaction: a walker going dark has no late
    // update, so the late list need not be walked for it.
    private ComponentHooks darkHooks;
    // What went dark since the last compaction, with the place in the lists each had then: a few
    // are found by halving the lists (they are in listing order) instead of walking them all.
    private readonly List<(Component Component, long ListedAs)> wentDark = new();
    private const int FewDark = 16;

    internal Scene(string name)
    {
        Name = name;
        Canvas = new Canvas(this);
        isDark = c => c.LiveIn != this;
        routinesDone = c =>
        {
            if (c.LiveIn == this && c.Routines.Count > 0) return false;
            if (c.RoutinesListedIn == this) c.RoutinesListedIn = null;
            return true;
        };
        leftScene = c =>
        {
            if (c.LiveIn == this) return false;
            if (c.ListedIn == this) c.ListedIn = null;
            return true;
        };
    }

    public string Name { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    public SceneLighting Lighting { get; } = new();
    public Canvas Canvas { get; }

    /// <summary>True once the scene has been unloaded; its objects are all destroyed.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Number of components registered in this scene (shown or not).</summary>
    public int ComponentCount => componentCount;

    /// <summary>One instance of a per-scene service, made on first use.</summary>
    public T Service<T>(Func<Scene, T> make) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var s))
        {
            s = make(this);
            services[typeof(T)] = s;
        }
        return (T)s;
    }

    public T? TryService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- building: new components wake only when the whole build is done

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Everything built wakes before anything starts. A wake-up may change the queue (an object
        // kept across loads leaves this scene, a new one is built), so work from a copy until it is empty.
        while (pendingActivation.Count > 0)
        {
            var batch = pendingActivation.ToArray();
            pendingActivation.Clear();
            foreach (var c in batch) RunActivation(c);
        }
    }

    public bool IsBuilding => buildDepth > 0;

    internal void Register(Component c) => componentCount++;

    internal void Unregister(Component c)
    {
        componentCount--;
        if (c.LiveIn == this)
        {
            c.LiveIn = null;
            LeftLiveSets(c);
            WentDark(c);
        }
        pendingActivation.Remove(c);
    }

    /// <summary>Takes over a live component from another scene (an object kept across loads) without re-enabling it.</summary>
    internal void Adopt(Component c)
    {
        componentCount++;
        c.LiveIn = this;
        List(c);
        JoinLiveSets(c);
        if (!c.Started) pendingStart.Add(c);
    }

    private void List(Component c)
    {
        if (c.ListedIn == this) return;
        c.ListedIn = this;
        c.ListedAs = ++listings;
        live.Add(c);
        if (c.Routines.Count > 0) ListRoutines(c);
        var hooks = c.Hooks;
        if ((hooks & ComponentHooks.FixedUpdate) != 0) liveFixed.Add(c);
        if ((hooks & ComponentHooks.Update) != 0) liveUpdate.Add(c);
        if ((hooks & ComponentHooks.LateUpdate) != 0) liveLate.Add(c);
    }

    /// <summary>A component of this scene started a routine: it joins the routine pass in its update-order place.</summary>
    internal void ListRoutines(Component c)
    {
        if (c.RoutinesListedIn == this || c.ListedIn != this) return;
        c.RoutinesListedIn = this;
        int lo = 0, hi = liveRoutines.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (liveRoutines[mid].ListedAs < c.ListedAs) lo = mid + 1;
            else hi = mid;
        }
        liveRoutines.Insert(lo, c);
        // A routine started from the pass itself must not shift the pass onto a component it has done.
        if (routineCursor >= 0 && lo <= routineCursor) routineCursor++;
    }

    internal void Activate(Component c)
    {
        if (buildDepth > 0) { if (!pendingActivation.Contains(c)) pendingActivation.Add(c); return; }
        RunActivation(c);
    }

    private void RunActivation(Component c)
    {
        if (c.IsDestroyed || c.GameObjectOrNull is not { ActiveInHierarchy: true }) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.InvokeAwake();
        }
        // Waking (its own, or that of a component before it) may have moved the object to the
        // persistent scene, which took it over: it is no longer this scene's to make live.
        if (c.GameObjectOrNull?.Scene != this) return;
        if (!c.IsActiveAndEnabled || c.LiveIn == this) return;
        c.LiveIn = this;
        List(c);
        JoinLiveSets(c);
        c.InvokeEnabled();
        if (!c.Started) pendingStart.Add(c);
    }

    internal void Deactivate(Component c)
    {
        pendingActivation.Remove(c);
        if (c.LiveIn != this) return;
        c.LiveIn = null;
        LeftLiveSets(c);
        WentDark(c);
        c.StopAllRoutines();
        c.InvokeDisabled();
    }

    // ---- hooks

    internal void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.LiveIn != this || c.Started) continue;
                c.Started = true;
                c.InvokeStart();
            }
        }
    }

    internal void RunFixedUpdate()
    {
        // What is listed during the pass waits for the next one. Only a compaction, at the frame's
        // end, takes anything out, so the array as it is now holds the pass whatever is added.
        var pass = CollectionsMarshal.AsSpan(liveFixed);
        for (int i = 0; i < pass.Length; i++)
        {
            var c = pass[i];
            if (c.LiveIn == this && c.Started) c.InvokeFixedUpdate();
        }
    }

    internal void RunUpdate()
    {
        // What is listed during the pass waits for the next one. Only a compaction, at the frame's
        // end, takes anything out, so the array as it is now holds the pass whatever is added.
        var pass = CollectionsMarshal.AsSpan(liveUpdate);
        for (int i = 0; i < pass.Length; i++)
        {
            var c = pass[i];
            if (c.LiveIn == this && c.Started) c.InvokeUpdate();
        }
    }

    internal void RunLateUpdate()
    {
        // What is listed during the pass waits for the next one. Only a compaction, at the frame's
        // end, takes anything out, so the array as it is now holds the pass whatever is added.
        var pass = CollectionsMarshal.AsSpan(liveLate);
        for (int i = 0; i < pass.Length; i++)
        {
            var c = pass[i];
            if (c.LiveIn == this && c.Started) c.InvokeLateUpdate();
        }
    }

    internal void RunRoutines()
    {
        // Components listed during the pass wait for the next frame, as in the other passes.
        long listedBefore = listings;
        try
        {
            for (routineCursor = 0; routineCursor < liveRoutines.Count; routineCursor++)
            {
                var c = liveRoutines[routineCursor];
                if (c.ListedAs <= listedBefore && c.LiveIn == this) c.TickRoutines();
            }
        }
        finally { routineCursor = -1; }
        liveRoutines.RemoveAll(routinesDone);
    }

    private void WentDark(Component c)
    {
        needsCompact = true;
        darkHooks |= c.Hooks;
        if (wentDark.Count <= FewDark) wentDark.Add((c, c.ListedAs));
    }

    /// <summary>Drops components that went dark this frame from the update lists, keeping order.</summary>
    internal void Compact()
    {
        if (!needsCompact) return;
        needsCompact = false;
        var hooks = darkHooks;
        darkHooks = ComponentHooks.None;
        bool dropped = wentDark.Count <= FewDark && DropEach();
        wentDark.Clear();
        if (!dropped)
        {
            // Many at once, or one whose place could not be found (it went over to another scene):
            // walk the lists. What the search above already took out is simply not met again.
            if ((hooks & ComponentHooks.FixedUpdate) != 0) liveFixed.RemoveAll(isDark);
            if ((hooks & ComponentHooks.Update) != 0) liveUpdate.RemoveAll(isDark);
            if ((hooks & ComponentHooks.LateUpdate) != 0) liveLate.RemoveAll(isDark);
            live.RemoveAll(leftScene);
        }
        liveRoutines.RemoveAll(routinesDone);
    }

    /// <summary>Takes each component that went dark out of the lists that hold it; false when one is not where it should be.</summary>
    private bool DropEach()
    {
        foreach (var (c, listedAs) in wentDark)
        {
            // Back on before the compaction: it keeps its place.
            if (c.LiveIn == this) continue;
            if (c.ListedIn != this) return false;
            var hooks = c.Hooks;
            if (!Drop(live, c, listedAs)) return false;
            c.ListedIn = null;
            if ((hooks & ComponentHooks.FixedUpdate) != 0 && !Drop(liveFixed, c, listedAs)) return false;
            if ((hooks & ComponentHooks.Update) != 0 && !Drop(liveUpdate, c, listedAs)) return false;
            if ((hooks & ComponentHooks.LateUpdate) != 0 && !Drop(liveLate, c, listedAs)) return false;
        }
        return true;
    }

    private static bool Drop(List<Component> list, Component c, long listedAs)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long at = list[mid].ListedAs;
            if (at == listedAs)
            {
                if (list[mid] != c) return false;
                list.RemoveAt(mid);
                return true;
            }
            if (at < listedAs) lo = mid + 1;
            else hi = mid - 1;
        }
        return false;
    }

    /// <summary>Every shown, enabled component of a type, in update order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in live)
            if (c.LiveIn == this && c is T t) list.Add(t);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) like <see cref="FindAll{T}()"/>, so a renderer can reuse one list every frame.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in live)
            if (c.LiveIn == this && c is T t) results.Add(t);
    }

    /// <summary>
    /// Every shown, enabled component of a type, as a list the scene keeps up to date from then on
    /// as components come and go: ask once and read it every step. In the order they came alive
    /// since it was first asked for. Nothing that shows, hides or destroys may happen while it is walked.
    /// </summary>
    public LiveList<T> LiveOf<T>() where T : class
    {
        foreach (var set in liveSets)
            if (set is LiveSet<T> known) return known.View;
        var made = new LiveSet<T>();
        foreach (var c in live)
            if (c.LiveIn == this && c is T t) made.Items.Add(t);
        liveSets.Add(made);
        return made.View;
    }

    private void JoinLiveSets(Component c)
    {
        foreach (var set in liveSets) set.Joined(c);
    }

    private void LeftLiveSets(Component c)
    {
        foreach (var set in liveSets) set.Left(c);
    }

    private interface ILiveSet
    {
        void Joined(Component c);
        void Left(Component c);
        void Clear();
    }

    private sealed class LiveSet<T> : ILiveSet where T : class
    {
        public readonly List<T> Items = new();
        public readonly LiveList<T> View;
        public LiveSet() => View = new LiveList<T>(Items);
        public void Joined(Component c) { if (c is T t) Items.Add(t); }
        public void Left(Component c) { if (c is T t) Items.Remove(t); }
        public void Clear() => Items.Clear();
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in live)
            if (c.LiveIn == this && c is T t) return t;
        return null;
    }

    /// <summary>Visits every component in the scene, shown or hidden (for renderers and queries).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    public GameObject? Find(string name)
    {
        foreach (var go in AllObjects())
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects())
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }

    // ---- roots and destruction

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void QueueDestroy(GameObject go)
    {
        if (!destroyQueue.Contains(go)) destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in objs) DestroyNow(go);
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var parent = go.Transform.Parent;
        if (parent is null) roots.Remove(go);
        else parent.RemoveChildOnDestroy(go.Transform);
        DestroySubtree(go);
    }

    private void DestroySubtree(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray()) DestroySubtree(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c);
        go.IsDestroyed = true;
        go.RefreshActiveInHierarchy();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        c.IsDestroyed = true;
        if (c.Awoken) c.InvokeDestroyed();
        Unregister(c);
        c.GameObjectOrNull?.RemoveComponent(c);
    }

    internal void Unload()
    {
        foreach (var go in roots.ToArray()) DestroySubtree(go);
        roots.Clear();
        live.Clear();
        liveFixed.Clear();
        liveUpdate.Clear();
        liveLate.Clear();
        liveRoutines.Clear();
        wentDark.Clear();
        foreach (var set in liveSets) set.Clear();
        liveSets.Clear();
        pendingStart.Clear();
        pendingActivation.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        Canvas.Clear();
        IsUnloaded = true;
    }
}
