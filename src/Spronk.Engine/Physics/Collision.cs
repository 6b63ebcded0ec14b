using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>A collision entry as seen from one side: the other collider and its object.</summary>
public readonly record struct Collision(Collider Collider)
{
    public SceneObject Other => Collider.Owner;
    public Transform Transform => Collider.Transform;
}
