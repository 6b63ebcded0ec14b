namespace Spronk.Engine.Physics;

/// <summary>A live collider as one physics step sees it.</summary>
internal struct ColliderState
{
    public Collider Collider;
    public Rigidbody? Body;
    public WorldShape Shape;

    /// <summary>A non-kinematic body that gravity moves and static colliders stop.</summary>
    public readonly bool IsDynamic => Body is { IsKinematic: false };

    /// <summary>A solid collider with no rigid body: what dynamic bodies rest on.</summary>
    public readonly bool IsStatic => Body is null && !Collider.IsTrigger;
}
