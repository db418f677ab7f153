/*
 * Play adds a burst of particles at the object's current position, and Update ages, moves and
 * removes them each frame until the list is empty. Particles live in world space, so a burst stays
 * where it started when the object moves on. Disabling the component discards them.
 */
using System.Numerics;
using Zestorama.Engine.Mathematics;
using Zestorama.Engine.Random;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Engine.Rendering;

/// <summary>A burst of small coloured bits (sparkles, confetti, a tap ring), simulated here and drawn by the host.</summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public Color Color;
    }

    private readonly List<Particle> particles = new();

    public Color StartColor { get; set; } = Color.White;
    public int Burst { get; set; } = 24;
    public float Speed { get; set; } = 2.5f;
    public float Lifetime { get; set; } = 0.9f;
    public float Size { get; set; } = 0.08f;
    public float Gravity { get; set; } = -4f;

    /// <summary>0 sprays in every direction; 1 only straight up.</summary>
    public float Upward { get; set; } = 0.6f;

    /// <summary>
    /// This is the live list, not a copy, so Play, Stop and Update change what a holder of it sees.
    /// </summary>
    public IReadOnlyList<Particle> Particles => particles;
    public bool IsPlaying => particles.Count > 0;

    /// <summary>
    /// Adds to the particles still in flight, so repeated calls overlap.
    /// </summary>
    public void Play()
    {
        var origin = Transform.Position;
        for (int i = 0; i < Burst; i++)
        {
            var dir = GameRandom.InsideUnitSphere;
            // Folds Y upwards and squeezes it into the range from Upward to 1: at 0.6, a Y of -0.5
            // becomes 0.5 * 0.4 + 0.6 = 0.8.
            dir.Y = MathF.Abs(dir.Y) * (1f - Upward) + Upward;
            // Normalizing a vector of almost no length would give NaN or a meaningless direction.
            if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(dir) * Speed * GameRandom.Range(0.6f, 1f),
                Life = Lifetime * GameRandom.Range(0.7f, 1f),
                Size = Size * GameRandom.Range(0.7f, 1.3f),
                Color = StartColor,
            });
        }
    }

    public void Stop() => particles.Clear();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || particles.Count == 0) return;
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so p is a copy and its changes are lost unless written back.
            particles[i] = p;
        }
    }

    protected override void OnDisabled() => particles.Clear();
}
