using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// Keeps the run's shadow and the landing cue on the platforms' surface right under the character. The cue is a
/// soft blob that stays visible all through a bounce, small and faint at the top and full and darker as the
/// character comes down; it shows while the run's own shadow does (the run hides that one at game over).
/// </summary>
public sealed class GrowingShadow : Behaviour
{
    public override bool TakesPartInPlay => false;

    public Transform target = null!;
    public Transform runShadow = null!;
    public Material material = null!;

    /// <summary>After a miss the body is drawn off the run's height and position, and the shadows go with it.</summary>
    public MissFeel? miss;

    /// <summary>Height of the bounce over its landing point at which the blob is smallest.</summary>
    public float fullHeight = 3.5f;

    public float nearSize = 1.05f;
    public float farSize = 0.55f;
    public float nearAlpha = 0.3f;
    public float farAlpha = 0.14f;

    private float surface;
    private float shadowSurface;
    private float rest;

    protected override void Start()
    {
        surface = Transform.Position.Y;
        shadowSurface = runShadow.Position.Y;
        rest = target.Position.Y;
    }

    protected override void LateUpdate()
    {
        if (miss is { Missed: true })
        {
            FollowMiss(miss);
            return;
        }
        var p = target.Position;
        runShadow.Position = new Vector3(p.X, shadowSurface, p.Z);
        var up = Math.Clamp((p.Y - rest) / fullHeight, 0f, 1f);
        // Gone with the run's shadow, and once the character has sunk below its landing height.
        var shown = runShadow.Owner.ActiveSelf && p.Y > rest - 1f;
        var size = shown ? nearSize + (farSize - nearSize) * up : 0f;
        Transform.Position = new Vector3(p.X, surface, p.Z);
        Transform.LocalScale = new Vector3(size, 1f, size);
        material.Color = material.Color.WithAlpha(nearAlpha + (farAlpha - nearAlpha) * up);
    }

    /// <summary>On the ground under the falling body, gone as it goes under.</summary>
    private void FollowMiss(MissFeel m)
    {
        var feet = m.FeetAt;
        var shown = runShadow.Owner.ActiveSelf && feet.Y > m.surface - 0.2f;
        // Just over the ground, so its top never shows through; once the body is under, under it too, as the
        // run's shadow is the run's to hide.
        var ground = shown ? m.surface + 0.015f : m.surface - 1f;
        runShadow.Position = new Vector3(feet.X, ground, feet.Z);
        var up = Math.Clamp((feet.Y - m.surface) / fullHeight, 0f, 1f);
        var size = shown ? nearSize + (farSize - nearSize) * up : 0f;
        Transform.Position = new Vector3(feet.X, ground, feet.Z);
        Transform.LocalScale = new Vector3(size, 1f, size);
        material.Color = material.Color.WithAlpha(nearAlpha + (farAlpha - nearAlpha) * up);
    }
}
