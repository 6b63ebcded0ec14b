using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>A burst of small particles, simulated in scaled time so hosts only draw them.</summary>
public sealed class ParticleEmitter : Behaviour
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }

    private Particle[] particles = Array.Empty<Particle>();

    public int BurstCount { get; set; } = 12;
    public float Speed { get; set; } = 3f;
    public float Lifetime { get; set; } = 0.5f;
    public float Size { get; set; } = 0.15f;
    public float Gravity { get; set; } = -6f;
    public Material Material { get; set; } = null!;

    /// <summary>What each particle is drawn as: tumbling chips by default, round drops or cut glints.</summary>
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>How steeply the burst rises: 1 a fountain, toward 0 a flat ring along the ground.</summary>
    public float Rise { get; set; } = 1f;

    /// <summary>Live particles (Age below Life) are drawn.</summary>
    public ReadOnlySpan<Particle> Particles => particles;

    public int PlayCount { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Room for a burst from the start, so the first landing on a fresh copy allocates nothing.</summary>
    protected internal override void Awake() => particles = new Particle[BurstCount];

    public void Play()
    {
        PlayCount++;
        if (particles.Length != BurstCount) particles = new Particle[BurstCount];
        var random = World.Random.Engine;
        var origin = Transform.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            var up = (0.5f + (float)random.NextDouble()) * Rise;
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), up, MathF.Sin(angle)));
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = dir * Speed * (0.6f + 0.4f * (float)random.NextDouble()),
                Age = 0f,
                Life = Lifetime * (0.7f + 0.3f * (float)random.NextDouble()),
            };
        }
        IsPlaying = true;
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var dt = World.Time.DeltaTime;
        var alive = false;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Age >= p.Life) continue;
            p.Age += dt;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            alive |= p.Age < p.Life;
        }
        IsPlaying = alive;
    }
}
