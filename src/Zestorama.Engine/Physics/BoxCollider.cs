using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Engine.Physics;

/// <summary>A box in the object's local space that rays and overlap queries can hit.</summary>
public sealed class BoxCollider : Component
{
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private bool blocksWalking;
    private bool listed;

    /// <summary>The transform version the walkable grid last stamped this box at.</summary>
    internal int NavSeenVersion = -1;

    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; if (blocksWalking && listed) ColliderRegistry.ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { if (size == value) return; size = value; if (blocksWalking && listed) ColliderRegistry.ShapeChanged(); }
    }

    /// <summary>Walkers plan their paths around colliders that block walking.</summary>
    public bool BlocksWalking
    {
        get => blocksWalking;
        set { if (blocksWalking == value) return; blocksWalking = value; if (listed) ColliderRegistry.BlockingChanged(this); }
    }

    /// <summary>The axis-aligned box around the rotated collider in world space.</summary>
    public Bounds WorldBounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorld);

    protected override void OnEnabled()
    {
        if (listed) return;
        listed = true;
        ColliderRegistry.Add(this);
    }

    protected override void OnDisabled()
    {
        if (!listed) return;
        listed = false;
        ColliderRegistry.Remove(this);
    }
}
