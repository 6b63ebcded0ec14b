namespace Spronk.Engine.Physics;

/// <summary>Which queries see a collider: every collider takes part in contacts, only the default layer in rays.</summary>
public enum PhysicsLayer
{
    Default,

    /// <summary>Still reports trigger and collision entries, but ray queries pass through it.</summary>
    IgnoreRays,
}
