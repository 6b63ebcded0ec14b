namespace Spronk.Engine.Physics;

/// <summary>Two colliders that started touching in this step.</summary>
internal readonly record struct ContactPair(Collider A, Collider B);
