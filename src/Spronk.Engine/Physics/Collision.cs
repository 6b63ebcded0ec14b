using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>A collision entry as seen from one side: the other collider and its object.</summary>
public readonly record struct Collision(Collider Collider)
{
    /// <summary>The object that was touched.</summary>
    public SceneObject Other => Collider.Owner;
    /// <summary>The transform of the collider that was touched.</summary>
    public Transform Transform => Collider.Transform;
}
