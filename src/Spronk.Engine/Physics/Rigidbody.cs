using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>Moves its object under gravity and lets it rest on static colliders; kinematic bodies only report contacts.</summary>
public sealed class Rigidbody : Component
{
    public const float Gravity = -9.81f;

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }
    public Vector3 Velocity { get; set; }

    protected internal override void OnAttached() => World.Physics.Register(this);
}
