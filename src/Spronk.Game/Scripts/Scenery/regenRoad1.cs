using System.Numerics;

/// <summary>The cow theme's ground strip, renewed every 95 units.</summary>
public sealed class regenRoad1 : RoadRegeneration
{
    protected override Vector3 NextPiecePosition(float pieceZ) => new(0f, -1.4f, pieceZ + 95f);
}
