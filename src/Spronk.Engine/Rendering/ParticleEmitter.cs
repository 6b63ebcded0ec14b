using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>
/// A burst of small particles in scaled time. Each particle flies a ballistic path from its launch, so where it
/// is follows from the time since the burst: the particles are placed when they are read, by a host that draws
/// them, and an emitter costs a frame nothing.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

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
    private Vector3[] launchVelocities = Array.Empty<Vector3>();
    private Vector3 origin;
    private double playedAt;
    private float longestLife;
    private double placedAt = double.NaN;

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

    /// <summary>The particles of the last burst, where they are now; live ones (Age below Life) are drawn.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            PlaceAt(World.Time.Time);
            return particles;
        }
    }

    /// <summary>How many bursts have been thrown.</summary>
    public int PlayCount { get; private set; }
    /// <summary>True while particles of a burst are alive.</summary>
    public bool IsPlaying => PlayCount > 0 && Since(World.Time.Time) < longestLife;

    /// <summary>Room for a burst from the start, so the first landing on a fresh copy allocates nothing.</summary>
    protected internal override void Awake() => MakeRoom();

    private void MakeRoom()
    {
        particles = new Particle[BurstCount + SecondCount];
        launchVelocities = new Vector3[particles.Length];
    }

    /// <summary>Throws a new burst from the object's position, replacing what is left of the last.</summary>
    public void Play()
    {
        PlayCount++;
        if (particles.Length != BurstCount + SecondCount) MakeRoom();
        var random = World.Random.Looks;
        origin = Transform.Position;
        playedAt = World.Time.Time;
        longestLife = 0f;
        for (var i = 0; i < particles.Length; i++)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            var second = i >= BurstCount;
            var up = (0.5f + (float)random.NextDouble()) * (second ? SecondRise : Rise);
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(angle), up, MathF.Sin(angle)));
            var velocity = dir * (second ? SecondSpeed : Speed) * (0.6f + 0.4f * (float)random.NextDouble());
            var life = Lifetime * (0.7f + 0.3f * (float)random.NextDouble());
            launchVelocities[i] = velocity;
            particles[i] = new Particle { Position = origin, Velocity = velocity, Age = 0f, Life = life, Second = second };
            longestLife = MathF.Max(longestLife, life);
        }
        placedAt = playedAt;
    }

    private float Since(double time) => (float)Math.Max(0.0, time - playedAt);

    // Once for each moment read: a host drawing twice in one frame places them once.
    private void PlaceAt(double time)
    {
        if (time == placedAt) return;
        placedAt = time;
        var age = Since(time);
        var fall = new Vector3(0f, Gravity * age, 0f);
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            // A dead particle stays where it died; it is not drawn again.
            if (p.Age >= p.Life) continue;
            var launch = launchVelocities[i];
            p.Age = age;
            p.Velocity = launch + fall;
            p.Position = origin + (launch + 0.5f * fall) * age;
        }
    }
}
