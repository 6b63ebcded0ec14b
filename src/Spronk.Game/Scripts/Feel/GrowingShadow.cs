using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// The landing cue under the character: a soft blob on the platforms' surface that stays visible all through a
/// bounce, small and faint at the top and full and darker as the character comes down. It shows while the run's
/// own shadow does (the run hides that one at game over).
/// </summary>
public sealed class GrowingShadow : Behaviour
{
    public Transform target = null!;
    public Transform runShadow = null!;
    public Material material = null!;

    /// <summary>Height of the bounce over its landing point at which the blob is smallest.</summary>
    public float fullHeight = 3.5f;

    public float nearSize = 1.05f;
    public float farSize = 0.55f;
    public float nearAlpha = 0.3f;
    public float farAlpha = 0.14f;

    private float surface;
    private float rest;

    protected override void Start()
    {
        surface = Transform.Position.Y;
        rest = target.Position.Y;
    }

    protected override void LateUpdate()
    {
        var p = target.Position;
        var up = Math.Clamp((p.Y - rest) / fullHeight, 0f, 1f);
        var size = nearSize + (farSize - nearSize) * up;
        Transform.Position = new Vector3(p.X, surface, p.Z);
        Transform.LocalScale = new Vector3(size, 1f, size);
        var alpha = runShadow.Owner.ActiveSelf && p.Y > rest - 1f ? nearAlpha + (farAlpha - nearAlpha) * up : 0f;
        material.Color = material.Color.WithAlpha(alpha);
    }
}
