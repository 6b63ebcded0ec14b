using System.Numerics;

namespace Spronk.Engine.Physics;

/// <summary>A box in the object's local space, scaled by its transform; rotated, it acts as the box that holds it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The box's size in the object's local space, before its scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ToWorld() => WorldShape.Box(Transform, Center, Size);
}
