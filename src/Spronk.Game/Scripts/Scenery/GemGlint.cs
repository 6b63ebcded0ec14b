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
    internal SceneObject flash = null!;
    internal float restHeight;
    private bool wasShown;
    private float flashed = FlashSeconds;

    /// <summary>The white flash at the pick-up: it swells to this size in world units and fades.</summary>
    private const float FlashSize = 1.4f, FlashSeconds = 0.16f;

    protected override void Update()
    {
        var shown = gem.ActiveSelf;
        if (wasShown && !shown) PickedUp();
        wasShown = shown;
        if (flashed < FlashSeconds) Flash();
        if (!shown) return;
        var t = (float)World.Time.Time;
        var gemTransform = gem.Transform;
        gemTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * SpinPerSecond);
        gemTransform.LocalPosition = new Vector3(0f, restHeight + MathF.Sin(t * 3f) * BobHeight, 0f);
    }

    private void PickedUp()
    {
        sparkle.Play();
        flashed = 0f;
        flash.SetActive(true);
    }

    private void Flash()
    {
        flashed += World.Time.UnscaledDeltaTime;
        var t = Math.Min(1f, flashed / FlashSeconds);
        flash.Transform.LocalScale = new Vector3(FlashSize * (0.4f + 0.6f * t));
        var material = flash.GetComponent<ShapeRenderer>()!.Material;
        material.Color = material.Color.WithAlpha(0.85f * (1f - t));
        if (t >= 1f) flash.SetActive(false);
    }
}
