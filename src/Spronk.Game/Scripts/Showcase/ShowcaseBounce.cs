using Spronk.Engine.Core;
using Spronk.Engine.Tweening;

namespace Tallbeck.Spronk;

/// <summary>Keeps the showcase sphere hopping on an endless yoyo tween, the way the run's bounce moves.</summary>
public sealed class ShowcaseBounce : Behaviour
{
    public override bool TakesPartInPlay => false;

    public float Height { get; set; } = 1.6f;
    public float Period { get; set; } = 0.9f;

    protected override void Start() =>
        World.Tweens.LocalMoveY(Transform, Transform.LocalPosition.Y + Height, Period / 2f)
            .Ease(Ease.OutCubic).Loops(-1, yoyo: true);
}
