using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Physics;

/// <summary>
/// A road piece's trigger: the character passing through copies the road template one stretch ahead and gives
/// the piece being passed a timer that removes it.
/// </summary>
public abstract class RoadRegeneration : Behaviour
{
    /// <summary>The road template copied ahead.</summary>
    public Template roadprefab = null!;

    /// <summary>Where the next piece goes when the piece being passed stands at <paramref name="pieceZ"/>.</summary>
    protected abstract Vector3 NextPiecePosition(float pieceZ);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        World.Log.Write("collide with");
        var piece = Transform.Parent!;
        var next = Owner.Scene.Instantiate(roadprefab);
        next.Transform.Position = NextPiecePosition(piece.Position.Z);
        piece.Owner.AddComponent<TimeToDestroy>();
    }
}
