using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>A shape that rays hit and that reports trigger or collision entries.</summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private WorldShape shape;
    private int shapeVersion;
    private bool shapeKept;
    private Rigidbody? body;
    private int bodyVersion = -1;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Triggers report entries but stop nothing and are not hit by rays.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or a parent, if any; looked up again only after the hierarchy changed.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            var version = World.HierarchyVersion;
            if (bodyVersion == version) return body;
            body = Owner.GetComponentInParent<Rigidbody>();
            bodyVersion = version;
            return body;
        }
    }

    /// <summary>Number given by the physics world, naming the collider in contact pairs.</summary>
    internal int Id { get; set; }

    /// <summary>The shape where the object stands now, rebuilt only after the object, a parent or the shape changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var version = Transform.Version;
            if (shapeKept && shapeVersion == version) return ref shape;
            shape = ToWorld();
            shapeVersion = version;
            shapeKept = true;
            return ref shape;
        }
    }

    /// <summary>Builds the shape from the transform as it stands.</summary>
    internal abstract WorldShape ToWorld();

    /// <summary>For the shape's own settings: the kept world shape no longer holds.</summary>
    private protected void ShapeChanged() => shapeKept = false;

    /// <inheritdoc/>
    protected internal override void OnAttached() => World.Physics.Register(this);
}
