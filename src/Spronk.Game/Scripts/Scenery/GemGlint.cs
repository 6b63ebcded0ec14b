using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk;

/// <summary>
/// Spins and bobs a platform's gem while it shows, and throws a sparkle burst the moment it is picked up
/// (the pick-up only hides the gem, so the glint watches for that).
/// </summary>
public sealed class GemGlint : Behaviour
{
    public override bool TakesPartInPlay => false;

    private const float SpinPerSecond = 1.8f;
    private const float BobHeight = 0.12f;

    internal SceneObject gem = null!;
    internal ParticleEmitter sparkle = null!;
    internal float restHeight;
    private bool wasShown;

    protected override void Update()
    {
        var shown = gem.ActiveSelf;
        if (wasShown && !shown) sparkle.Play();
        wasShown = shown;
        if (!shown) return;
        var t = (float)World.Time.Time;
        var gemTransform = gem.Transform;
        gemTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * SpinPerSecond);
        gemTransform.LocalPosition = new Vector3(0f, restHeight + MathF.Sin(t * 3f) * BobHeight, 0f);
    }
}
