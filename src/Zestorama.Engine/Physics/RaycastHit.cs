/*
 * Carries Raycast's nearest hit in world units.
 */
using System.Numerics;

namespace Zestorama.Engine.Physics;

/// <summary>
/// After a miss it is default, so Collider is null.
/// </summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance);
