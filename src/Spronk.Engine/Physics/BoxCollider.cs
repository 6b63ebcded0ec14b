using System.Numerics;

namespace Spronk.Engine.Physics;

/// <summary>An axis-aligned box in the object's local space, scaled by its transform.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}
