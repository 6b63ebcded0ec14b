using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Maths;

namespace Spronk.Engine.Physics;

/// <summary>
/// Colliders, rigid bodies, ray queries and contact entries. Each step moves the bodies, then tests every
/// pair on current positions (objects moved by tweens count as much as those moved by bodies), so a pair
/// that starts touching enters once and must part before it can enter again.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<ContactPair> entries = new();
    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    private ColliderState[] states = new ColliderState[32];
    private int stateCount;
    private int nextId;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Every live collider, in the order they were attached.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider collider)
    {
        collider.Id = ++nextId;
        colliders.Add(collider);
    }

    internal void Register(Rigidbody body) => bodies.Add(body);

    /// <summary>
    /// The first non-trigger collider of an active object along the ray, of unlimited length. A collider the
    /// ray starts inside is not hit, so a ray cast from an object's own centre passes its own collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit)
    {
        hit = default;
        var length = PortableVector.Length(direction);
        if (!(length > 0f) || !float.IsFinite(length)) return false;
        var unit = direction / length;
        Collider? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (c.Shape.Raycast(origin, unit, out var distance) && distance < best)
            {
                best = distance;
                nearest = c;
            }
        }
        if (nearest is null) return false;
        hit = new RayHit(nearest, origin + unit * best, best);
        return true;
    }

    /// <summary>One physics step: gravity, resting contacts, trigger and collision entries.</summary>
    internal void Step(float dt)
    {
        if (bodies.Count == 0)
        {
            // Contacts need a rigid body on one side: without any there is nothing to move or report.
            touching.Clear();
            return;
        }
        MoveBodies(dt);
        TakeStates();
        ResolveRestingContacts();
        FindEntries();
        DispatchEntries();
    }

    private void MoveBodies(float dt)
    {
        foreach (var body in bodies)
        {
            if (body.IsKinematic || body.IsDestroyed || !body.Owner.ActiveInHierarchy) continue;
            var velocity = body.Velocity;
            if (body.UseGravity) velocity.Y += Rigidbody.Gravity * dt;
            body.Velocity = velocity;
            if (velocity != Vector3.Zero) body.Transform.Position += velocity * dt;
        }
    }

    private void TakeStates()
    {
        stateCount = 0;
        foreach (var c in colliders)
        {
            if (c.IsDestroyed || !c.Owner.ActiveInHierarchy) continue;
            if (stateCount == states.Length) Array.Resize(ref states, states.Length * 2);
            states[stateCount++] = new ColliderState { Collider = c, Body = c.AttachedRigidbody, Shape = c.Shape };
        }
    }

    /// <summary>Pushes each dynamic body out of the static colliders it sank into and stops its motion into them.</summary>
    private void ResolveRestingContacts()
    {
        for (var i = 0; i < stateCount; i++)
        {
            if (!states[i].IsDynamic || states[i].Collider.IsTrigger) continue;
            for (var j = 0; j < stateCount; j++)
            {
                if (!states[j].IsStatic || !states[i].Shape.Separation(states[j].Shape, out var push)) continue;
                PushBody(states[i].Body!, push);
            }
        }
    }

    private void PushBody(Rigidbody body, Vector3 push)
    {
        body.Transform.Position += push;
        for (var k = 0; k < stateCount; k++)
            if (ReferenceEquals(states[k].Body, body)) states[k].Shape.Center += push;
        var normal = PortableVector.Normalize(push);
        var into = PortableVector.Dot(body.Velocity, normal);
        if (into < 0f) body.Velocity -= into * normal;
    }

    private void FindEntries()
    {
        entries.Clear();
        touchingNow.Clear();
        for (var i = 0; i < stateCount; i++)
        {
            ref readonly var a = ref states[i];
            for (var j = i + 1; j < stateCount; j++)
            {
                ref readonly var b = ref states[j];
                if (a.Body is null && b.Body is null) continue;
                if (ReferenceEquals(a.Body, b.Body) || a.Collider.Owner == b.Collider.Owner) continue;
                if (!a.Shape.Overlaps(b.Shape)) continue;
                var key = PairKey(a.Collider.Id, b.Collider.Id);
                touchingNow.Add(key);
                if (!touching.Contains(key)) entries.Add(new ContactPair(a.Collider, b.Collider));
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Callbacks may destroy or create anything; a pair whose side has gone by its turn is skipped.</summary>
    private void DispatchEntries()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var (a, b) = entries[i];
            if (!IsLive(a) || !IsLive(b)) continue;
            var trigger = a.IsTrigger || b.IsTrigger;
            Notify(a.Owner, b, trigger);
            if (IsLive(a) && IsLive(b)) Notify(b.Owner, a, trigger);
        }
        entries.Clear();
    }

    private static bool IsLive(Collider c) => !c.IsDestroyed && c.Owner.ActiveInHierarchy;

    private void Notify(SceneObject owner, Collider other, bool trigger)
    {
        var components = owner.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Awoken || b.IsDestroyed || !owner.ActiveInHierarchy) continue;
            try
            {
                if (trigger) b.OnTriggerEnter(other);
                else b.OnCollisionEnter(new Collision(other));
            }
            catch (Exception e)
            {
                world.ReportError(b.GetType().Name, e);
            }
        }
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
        entries.Clear();
        touching.Clear();
        touchingNow.Clear();
        Array.Clear(states);
        stateCount = 0;
    }
}
