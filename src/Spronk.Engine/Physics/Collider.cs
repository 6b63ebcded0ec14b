using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>A shape that rays hit and that reports trigger or collision entries.</summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Triggers report entries but stop nothing and are not hit by rays.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or a parent, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.Owner.GetComponent<Rigidbody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>Number given by the physics world, naming the collider in contact pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The shape where the object stands now.</summary>
    internal abstract WorldShape ToWorld();

    protected internal override void OnAttached() => World.Physics.Register(this);
}
