namespace Zestorama.Engine.Physics;

/// <summary>
/// Every shown, enabled collider, kept up to date by the colliders themselves, so queries and the
/// walkable grid never walk every component of a scene. Objects kept across a scene change stay
/// listed; queries look at which scene each collider is in now.
/// </summary>
internal static class ColliderRegistry
{
    public static readonly List<BoxCollider> All = new();
    public static readonly List<BoxCollider> Blockers = new();

    /// <summary>Bumped whenever a collider that blocks walking appears, vanishes or changes shape.</summary>
    public static int BlockerVersion { get; private set; }

    public static void Add(BoxCollider box)
    {
        All.Add(box);
        if (box.BlocksWalking) { Blockers.Add(box); box.Transform.Watch(); BlockerVersion++; }
    }

    public static void Remove(BoxCollider box)
    {
        All.Remove(box);
        if (Blockers.Remove(box)) { box.Transform.Unwatch(); BlockerVersion++; }
    }

    public static void BlockingChanged(BoxCollider box)
    {
        if (box.BlocksWalking) { if (!Blockers.Contains(box)) { Blockers.Add(box); box.Transform.Watch(); } }
        else if (Blockers.Remove(box)) box.Transform.Unwatch();
        BlockerVersion++;
    }

    public static void ShapeChanged() => BlockerVersion++;
}
