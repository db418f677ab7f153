using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Rendering;
using Zestorama.Engine.Scenes;

namespace Zestorama.Game.Input;

/// <summary>Builds a lot's tap marker: two bursts of bits and a flat ring, hidden until the first tap.</summary>
public static class TapMarker
{
    /// <summary>
    /// Lemon for the ground, so it reads on grass and paving; sky blue for a visitor; a pale ghost
    /// for a move off a busy counter that waits for a second click.
    /// </summary>
    public static readonly Color[] Colours = [Color.FromHex("#FFC83D"), Color.FromHex("#3FB4EA"), new Color(1f, 1f, 1f, 0.55f)];

    private static Mesh? ringMesh;

    public static MovementParticle Create(Transform parent)
    {
        var go = new GameObject("Movement particle", parent);

        var sparkles = new GameObject("Sparkles", go.Transform).AddComponent<ParticleEffect>();
        sparkles.Burst = 14;
        sparkles.Speed = 2.4f;
        sparkles.Lifetime = 0.55f;
        sparkles.Size = 0.13f;
        sparkles.Gravity = -7f;
        sparkles.Upward = 0.8f;

        // Low and wide, so the spot itself flashes rather than only the air above it.
        var puff = new GameObject("Puff", go.Transform).AddComponent<ParticleEffect>();
        puff.Burst = 16;
        puff.Speed = 1.6f;
        puff.Lifetime = 0.35f;
        puff.Size = 0.1f;
        puff.Gravity = -3f;
        puff.Upward = 0f;

        var ringObject = new GameObject("Ring", go.Transform);
        ringObject.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        var ring = ringObject.AddComponent<MeshRenderer>();
        ring.Mesh = ringMesh ??= RingMesh(0.55f, 0.12f, 24);
        ring.Materials = [new Material("Tap ring", Colours[0])];

        var marker = go.AddComponent<MovementParticle>();
        marker.colors = (Color[])Colours.Clone();
        marker.particles = [sparkles, puff];
        marker.ring = ring;
        return marker;
    }

    /// <summary>A flat band of short bars around a circle of <paramref name="radius"/>.</summary>
    private static Mesh RingMesh(float radius, float width, int segments)
    {
        var b = new MeshBuilder();
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments) * 1.08f;
        for (int k = 0; k < segments; k++)
        {
            float a = k * MathF.Tau / segments;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
            // Each bar lies along the circle's tangent at its own angle.
            var m = Matrix4x4.CreateScale(chord, 0.03f, width) * Matrix4x4.CreateRotationY(-(a + MathF.PI / 2f)) * Matrix4x4.CreateTranslation(at);
            b.Box(0, m);
        }
        return b.Build();
    }
}
