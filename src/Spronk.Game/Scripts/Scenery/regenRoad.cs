using System.Numerics;

/// <summary>The boat theme's side scenery, renewed every 140 units.</summary>
public sealed class regenRoad : RoadRegeneration
{
    protected override Vector3 NextPiecePosition(float pieceZ) => new(4.978621f, -0.8850336f, pieceZ + 140f);
}
