namespace Spronk.Engine.Physics;

/// <summary>A sphere in the object's local space; the largest axis of the scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The sphere's radius in the object's local space, before its scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ToWorld() => WorldShape.Sphere(Transform, Center, Radius);
}
