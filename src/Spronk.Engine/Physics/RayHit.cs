using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>The first collider a ray meets.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Owner;
    public Transform Transform => Collider.Transform;
}
