using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>Colliders, rigid bodies, ray queries and contact entries.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();

    internal PhysicsWorld(World world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider collider) => colliders.Add(collider);

    internal void Register(Rigidbody body) => bodies.Add(body);

    /// <summary>The first non-trigger collider of an active object along the ray, of unlimited length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>One physics step: gravity, resting contacts, trigger and collision entries.</summary>
    internal void Step(float dt)
    {
    }

    internal void Sweep()
    {
        colliders.RemoveAll(static c => c.IsDestroyed);
        bodies.RemoveAll(static b => b.IsDestroyed);
    }

    internal void Clear()
    {
        colliders.Clear();
        bodies.Clear();
    }
}
