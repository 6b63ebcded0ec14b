using System.Numerics;
using System.Runtime.CompilerServices;
using Spronk.Engine.Maths;

namespace Spronk.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// <para>World values are kept once computed and recomputed only after a change up the chain of parents, so
/// reading them in every frame, ray and draw costs next to nothing while the object and its parents stand still.</para>
/// <para>They feed the simulation (a child's place is where it lands and what it hits), so they are summed in
/// <see cref="PortableVector"/>'s fixed scalar order, the same on every CPU.</para>
/// </summary>
public sealed class Transform
{
    [Flags]
    private enum Kept : byte
    {
        None = 0,
        Matrix = 1,
        Position = 2,
        Rotation = 4,
        Scale = 8,
        Inverse = 16,
    }

    // Most objects are leaves: the list comes with the first child.
    private List<Transform>? children;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // A root hands out its local values as they are, so a change to a root always reaches its children. Below
    // it, a child's kept value is only ever computed from a kept value of its parent (its position from the
    // parent's matrix, the rest from the same kind), so an object that keeps nothing has children that keep
    // nothing: a change stops walking down where it meets one.
    private Kept kept;
    private Matrix4x4 localToWorld;
    private Vector3 position;
    private Quaternion rotation;
    private Vector3 lossyScale;

    // Only parents need the inverse (to place children in world space), so only they carry room for it,
    // made with their first child rather than in a frame of play.
    private StrongBox<Matrix4x4>? worldToLocal;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Owner { get; }
    /// <summary>The parent, or null at the root of the scene.</summary>
    public Transform? Parent { get; private set; }
    /// <summary>The children, in the order they were parented.</summary>
    public IReadOnlyList<Transform> Children => children ?? (IReadOnlyList<Transform>)Array.Empty<Transform>();

    /// <summary>Moves on whenever the world placement may have changed; lets others keep values derived from it.</summary>
    internal int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Changed();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            if ((kept & Kept.Position) == 0)
            {
                position = Parent.TransformPoint(localPosition);
                kept |= Kept.Position;
            }
            return position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            if ((kept & Kept.Rotation) == 0)
            {
                rotation = PortableVector.Multiply(Parent.Rotation, localRotation);
                kept |= Kept.Rotation;
            }
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : PortableVector.Multiply(PortableVector.Inverse(Parent.Rotation), value);
    }

    /// <summary>Product of the local scales up the hierarchy (no shear is modelled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return localScale;
            if ((kept & Kept.Scale) == 0)
            {
                lossyScale = Parent.LossyScale * localScale;
                kept |= Kept.Scale;
            }
            return lossyScale;
        }
    }

    /// <summary>The object's own down direction in world space.</summary>
    public Vector3 Down => PortableVector.Rotate(-Vector3.UnitY, Rotation);
    /// <summary>The object's own forward (+Z) direction in world space.</summary>
    public Vector3 Forward => PortableVector.Rotate(Vector3.UnitZ, Rotation);

    /// <summary>Local-to-world matrix.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if ((kept & Kept.Matrix) != 0) return localToWorld;
            var local = PortableVector.FromScaleRotationTranslation(localScale, localRotation, localPosition);
            localToWorld = Parent is null ? local : PortableVector.Multiply(local, Parent.LocalToWorld);
            kept |= Kept.Matrix;
            return localToWorld;
        }
    }

    /// <summary>A point of this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => PortableVector.Transform(local, LocalToWorld);

    /// <summary>A world-space point, in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        worldToLocal ??= new StrongBox<Matrix4x4>();
        if ((kept & Kept.Inverse) == 0)
        {
            PortableVector.Invert(LocalToWorld, out worldToLocal.Value);
            kept |= Kept.Inverse;
        }
        return PortableVector.Transform(world, worldToLocal.Value);
    }

    /// <summary>Re-parents this transform; by default the world position is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        var world = Position;
        var worldRotation = Rotation;
        // Forgotten while the old parent still stands: a root keeps nothing of its own, so once it had a parent
        // the walk would stop at it and leave its children the values it handed them as a root.
        Changed();
        Parent?.children!.Remove(this);
        Parent = parent;
        Owner.World.HierarchyChanged();
        if (parent is not null)
        {
            (parent.children ??= new List<Transform>()).Add(this);
            parent.worldToLocal ??= new StrongBox<Matrix4x4>();
        }
        if (keepWorldPosition)
        {
            Position = world;
            Rotation = worldRotation;
        }
        Owner.RefreshActiveInHierarchy();
    }

    /// <summary>Puts the local values back to those of a reused copy's build.</summary>
    internal void Rebuild(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        Changed();
    }

    internal void DetachFromParent()
    {
        Changed();
        Parent?.children!.Remove(this);
        Parent = null;
        Owner.World.HierarchyChanged();
    }

    /// <summary>Slash-separated names from the root, as the dump shows them.</summary>
    public string Path => Parent is null ? Owner.Name : Parent.Path + "/" + Owner.Name;

    /// <summary>Forgets the world values of this transform and of everything below it.</summary>
    private void Changed()
    {
        Version++;
        if (kept == Kept.None && Parent is not null) return;
        kept = Kept.None;
        if (children is null) return;
        for (var i = 0; i < children.Count; i++)
        {
            // A child that keeps nothing stops the walk at once (as its own call would), without the call.
            var child = children[i];
            if (child.kept == Kept.None) child.Version++;
            else child.Changed();
        }
    }
}
