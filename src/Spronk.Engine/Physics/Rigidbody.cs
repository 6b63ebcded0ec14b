using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Physics;

/// <summary>Moves its object under gravity and lets it rest on static colliders; kinematic bodies only report contacts.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Downward acceleration in units a second squared.</summary>
    public const float Gravity = -9.81f;

    /// <summary>Whether gravity pulls the body down.</summary>
    public bool UseGravity { get; set; } = true;
    /// <summary>A kinematic body is moved by scripts only; it still reports contacts.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>Units a second the body moves in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <inheritdoc/>
    protected internal override void OnAttached() => World.Physics.Register(this);
}
