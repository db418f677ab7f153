using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Customers;

/// <summary>
/// A vehicle on the street that is none of the pool's cars, such as the school bus or the
/// trader's truck. Cars keep the same gap from its body as from one another's, so a car comes to
/// a stop behind it in the lane and waits until it has moved on.
/// </summary>
public sealed class StreetVehicle : Component
{
    /// <summary>Half the body's length and width, in metres.</summary>
    public float halfLength = 3.5f, halfWidth = 1.1f;

    /// <summary>How far the middle of the body lies ahead of the object's origin.</summary>
    public float centreAhead;

    /// <summary>Takes the body's size and middle from its model, built facing +Z.</summary>
    public StreetVehicle Fit(Bounds body)
    {
        halfLength = body.Size.Z * 0.5f;
        halfWidth = body.Size.X * 0.5f;
        centreAhead = body.Center.Z;
        return this;
    }

    /// <summary>True when the point lies on the body or within <paramref name="gap"/> of it, seen from above.</summary>
    public bool Covers(Vector3 point, float gap)
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        float l = forward.Length();
        forward = l > 1e-5f ? forward / l : Vector3.UnitZ;
        var centre = Transform.Position + forward * centreAhead;
        // The body as a rounded box: a segment along its length, widened by half its width on every side.
        float inner = MathF.Max(0f, halfLength - halfWidth);
        var d = new Vector3(point.X - centre.X, 0f, point.Z - centre.Z);
        float along = Math.Clamp(Vector3.Dot(d, forward), -inner, inner);
        var off = d - forward * along;
        float reach = halfWidth + gap;
        return off.LengthSquared() < reach * reach;
    }
}
