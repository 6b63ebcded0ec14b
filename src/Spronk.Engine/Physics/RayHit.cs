using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>The first collider a ray meets.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    /// <summary>The object the ray hit.</summary>
    public SceneObject Object => Collider.Owner;
    /// <summary>The transform of the collider the ray hit.</summary>
    public Transform Transform => Collider.Transform;
}
