using System.Numerics;
using System.Runtime.CompilerServices;
using Zestorama.Engine.Mathematics;

namespace Zestorama.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. Forward is +Z, up is +Y.
/// World values are derived on demand and cached until something in the parent chain moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view, not a copy: reparenting or reordering a child inside a foreach over it makes
    /// the enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent?.Root ?? this;

    /// <summary>Bumped whenever this transform's world matrix may have changed (renderers cache on it).</summary>
    public int Version { get; private set; }

    // The walkable grid asks every frame whether any of its boxes or grounds moved. Their transforms
    // are watched: each change to one counts here, so while the count stands still nothing of
    // them can have moved and the grid need not look at each.
    // A car's box blocks walking only while it is parked: watches come and go, and a transform
    // watched for two reasons (two boxes) stays watched until both end.
    private int watchers;
    private bool watched;

    /// <summary>Changes to watched transforms so far.</summary>
    internal static long WatchedChanges { get; private set; }

    /// <summary>Counts this transform's changes in <see cref="WatchedChanges"/> until as many <see cref="Unwatch"/>es.</summary>
    internal void Watch()
    {
        watchers++;
        watched = true;
        WatchedChanges++;
    }

    internal void Unwatch()
    {
        if (watchers == 0) return;
        watched = --watchers > 0;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            rotationFinite = float.IsFinite(localRotation.X) && float.IsFinite(localRotation.Y) && float.IsFinite(localRotation.Z) && float.IsFinite(localRotation.W);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// System.Numerics uses row vectors, so the product applies left to right: with scale 2 and
    /// translation (5, 0, 0), the point (1, 0, 0) becomes (2, 0, 0), then (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return worldMatrix; }
    }

    // Walkers and cars read where they and others are all the time; a root's world position and
    // rotation are its own, so those reads need no matrix. The matrix's translation row is the local
    // position plus zeros (the scale and a finite rotation only meet its zero entries), which turns
    // a -0 into 0: adding a zero does the same here.
    private bool rotationFinite = true;

    public Vector3 Position
    {
        get
        {
            if (Parent is null && rotationFinite) return localPosition + Vector3.Zero;
            Refresh();
            return worldMatrix.Translation;
        }
        set
        {
            if (Parent is null) LocalPosition = value;
            else LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set
        {
            if (Parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale along the world axes, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>
    /// The axes are right-handed, so with +Z forward and +Y up the right side is -X.
    /// </summary>
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Uses the rotation alone, so length is kept; TransformPoint also applies scale and
    /// translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The new turn is the right-hand factor, so it happens about the object's own axes, not the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Euler.ToQuaternion(eulerDegrees);

    /// <summary>Turns so that forward points at <paramref name="target"/>, keeping the world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 dir = target - Position;
        // Closer than a millionth of a unit there is no usable direction, and normalising a zero
        // vector would give NaN, so the rotation stays as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp);
    }

    /// <summary>A rotation whose forward (+Z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, f);
        // When up is parallel to forward the cross product vanishes and another axis stands in: f
        // = (0, 1, 0) picks UnitZ, giving x = (-1, 0, 0) and y = (0, 0, 1).
        if (x.LengthSquared() < 1e-10f)
            x = Vector3.Cross(MathF.Abs(f.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, f);
        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(f, x);
        // With row vectors, the rows are where local X, Y and Z end up.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so self-parenting throws too, and runs before any
        // change, so a refusal leaves the tree untouched.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");

        // World values must be read while the old parent is still linked; the setters below
        // re-express them under the new one.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        GameObject.DetachForReparent();
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.AttachAfterReparent();

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale is divided by the parent's per axis: 2 under a parent of 4 becomes 0.5.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when worldPositionStays is false: no setter has run, yet the unchanged local
        // values now mean another place in the world.
        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A nearly zero parent scale cannot be divided out, so the world value is kept instead of
    /// becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// The scene's root order counts only without a parent; with no scene either, the index is 0.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetAsFirstSibling()
    {
        if (Parent is null) return;
        // Removed first so the child stays listed once. Sibling order does not affect placement,
        // so nothing is marked dirty.
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Depth-first search of the children by name.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            // The whole subtree of c comes before its next sibling, so a deep match here wins over
            // a direct child listed later.
            var deeper = c.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void RemoveChildOnDestroy(Transform child) => children.Remove(child);

    private void MarkDirty()
    {
        Version++;
        if (watched) WatchedChanges++;
        if (dirty) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    // Read far more often than moved: the clean case stays at the caller.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Refresh()
    {
        if (dirty) Recompute();
    }

    private void Recompute()
    {
        if (Parent is null)
        {
            worldMatrix = LocalMatrix;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = LocalMatrix * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
