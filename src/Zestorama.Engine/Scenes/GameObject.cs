using System.Numerics;

namespace Zestorama.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and the components that give it behaviour.
/// New objects join the scene that is being built or, outside a build, the active scene.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, SceneManager.CreationScene, parent)
    {
    }

    internal GameObject(string name, Scene scene, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            Scene = scene;
            Scene.AddRoot(this);
        }
        RefreshActiveInHierarchy();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31, matched against physics layer masks.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene that owns the object; objects kept across scene changes move to the persistent scene.</summary>
    public Scene Scene { get; private set; } = null!;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Shows or hides the object and its children. Hidden objects get no hooks and their routines stop.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (c.GameObjectOrNull is not null) throw new InvalidOperationException("a component belongs to one object");
        c.GameObjectOrNull = this;
        components.Add(c);
        Scene.Register(c);
        if (ActiveInHierarchy) Scene.Activate(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Scene.QueueDestroy(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component?.GameObjectOrNull is null || component.IsDestroyed) return;
        component.GameObject.Scene.QueueDestroy(component);
    }

    /// <summary>Keeps the object (made a root if it is not one) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        var persistent = SceneManager.PersistentScene;
        if (Scene == persistent) return;
        MoveToScene(persistent);
    }

    private void MoveToScene(Scene target)
    {
        Scene.RemoveRoot(this);
        target.AddRoot(this);
        MoveSubtree(target);
    }

    private void MoveSubtree(Scene target)
    {
        var from = Scene;
        Scene = target;
        foreach (var c in components)
        {
            bool wasLive = c.LiveIn == from;
            from.Unregister(c);
            if (wasLive) target.Adopt(c);
            else
            {
                target.Register(c);
                if (ActiveInHierarchy) target.Activate(c);
            }
        }
        foreach (var child in Transform.Children) child.GameObject.MoveSubtree(target);
    }

    internal void DetachForReparent()
    {
        if (Transform.Parent is null) Scene.RemoveRoot(this);
    }

    internal void AttachAfterReparent()
    {
        if (Transform.Parent is null) Scene.AddRoot(this);
        else if (Transform.Parent.GameObject.Scene != Scene) MoveSubtree(Transform.Parent.GameObject.Scene);
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            foreach (var c in components)
            {
                if (now) Scene.Activate(c);
                else Scene.Deactivate(c);
            }
        }
        foreach (var child in Transform.Children) child.GameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The first object of the active or persistent scene with this name (roots and children).</summary>
    public static GameObject? Find(string name) =>
        SceneManager.ActiveScene.Find(name) ?? SceneManager.PersistentScene.Find(name);

    public static GameObject? FindWithTag(string tag) =>
        SceneManager.ActiveScene.FindWithTag(tag) ?? SceneManager.PersistentScene.FindWithTag(tag);

    public override string ToString() => Name;

    /// <summary>Convenience used by content: a new object at a place in the world.</summary>
    public static GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go;
    }
}
