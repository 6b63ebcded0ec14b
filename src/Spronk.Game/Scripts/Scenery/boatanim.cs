using Spronk.Engine.Core;
using Spronk.Engine.Tweening;

/// <summary>Sways an object sideways to X 3.5 and back for as long as the scene lasts.</summary>
public sealed class boatanim : Behaviour
{
    /// <summary>The object that sways; set by the scene content.</summary>
    internal Transform boat = null!;

    protected override void Start()
    {
        World.Tweens.MoveX(boat, 3.5f, 3f).Ease(Ease.OutCubic).Loops(-1, yoyo: true);
        World.Time.TimeScale = 1f;
    }
}
