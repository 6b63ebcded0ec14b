using System.Numerics;
using System.Runtime.CompilerServices;
using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>A burst of small particles, simulated in scaled time so hosts only draw them.</summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>One particle of a burst, as the host draws it.</summary>
    public struct Particle
    {
        /// <summary>Where it is in world space.</summary>
        public Vector3 Position;
        /// <summary>Units a second it moves in world space.</summary>
        public Vector3 Velocity;
        /// <summary>Seconds since it was thrown.</summary>
        public float Age;
        /// <summary>Seconds it lives.</summary>
        public float Life;

        /// <summary>One of the burst's second kind (see <see cref="SecondCount"/>).</summary>
        public bool Second;
    }

    private Particle[] particles = Array.Empty<Particle>();

    /// <summary>How many particles one <see cref="Play"/> throws.</summary>
    public int BurstCount { get; set; } = 12;
    /// <summary>How fast the particles leave, in units a second.</summary>
    public float Speed { get; set; } = 3f;
    /// <summary>Seconds a particle lives, at the most.</summary>
    public float Lifetime { get; set; } = 0.5f;
    /// <summary>A particle's size in units.</summary>
    public float Size { get; set; } = 0.15f;
    /// <summary>Upward acceleration of the particles (negative pulls them down).</summary>
    public float Gravity { get; set; } = -6f;
    /// <summary>What the particles are drawn with.</summary>
    public Material Material { get; set; } = null!;

    /// <summary>What each particle is drawn as: tumbling chips by default, round drops or cut glints.</summary>
    public Shape Shape { get; set; } = Shape.Box;

    /// <summary>How steeply the burst rises: 1 a fountain, toward 0 a flat ring along the ground.</summary>
    public float Rise { get; set; } = 1f;

    /// <summary>
    /// Particles of a second kind thrown with each burst (droplets with the foam, dust with the straw), in the same
    /// emitter so a mixed effect costs one behaviour; none when 0.
    /// </summary>
    public int SecondCount { get; set; }

    /// <summary>The second kind's surface; without one, the second kind is drawn like the first.</summary>
    public Material? SecondMaterial { get; set; }

    /// <summary>What the second kind is drawn as.</summary>
    public Shape SecondShape { get; set; } = Shape.Sphere;

    /// <summary>The second kind's launch speed (units a second).</summary>
    public float SecondSpeed { get; set; } = 3f;

    /// <summary>The second kind's size at launch; it shrinks over its life like the first.</summary>
    public float SecondSize { get; set; } = 0.1f;

    /// <summary>How steeply the second kind rises (see <see cref="Rise"/>).</summary>
    public float SecondRise { get; set; } = 1f;

    /// <summary>Live particles (Age below Life) are drawn.</summary>
    public ReadOnlySpan<Particle> Particles => particles;

    /// <summary>How many bursts have been thrown.</summary>
    public int PlayCount { get; private set; }
    /// <summary>True while particles of a burst are alive.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Room for a burst from the start, so the first landing on a fresh copy allocates nothing.</summary>
    protected internal override void Awake() => particles = new Particle[BurstCount + SecondCount];

    /// <summary>Throws a new burst from the object's position, replacing what is left of the last.</summary>
    public void Play()
    {
        PlayCount++;
        if (particles.Length != BurstCount + SecondCount) particles = new Particle[BurstCount + SecondCount];
        var random = World.Random.Engine;
        var origin = Transform.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            var second = i >= BurstCount;
            var up = (0.5f + (float)random.NextDouble()) * (second ? SecondRise : Rise);
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), up, MathF.Sin(angle)));
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = dir * (second ? SecondSpeed : Speed) * (0.6f + 0.4f * (float)random.NextDouble()),
                Age = 0f,
                Life = Lifetime * (0.7f + 0.3f * (float)random.NextDouble()),
                Second = second,
            };
        }
        IsPlaying = true;
    }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
