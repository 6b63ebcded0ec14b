namespace Spronk.Engine.Physics;

/// <summary>A sphere in the object's local space; the largest axis of the scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ToWorld() => WorldShape.Sphere(Transform, Center, Radius);
}
