using System.Numerics;
using Spronk.Engine.Core;
using Transform = Spronk.Engine.Core.Transform;

namespace Tallbeck.Spronk;

/// <summary>
/// Lets a platform's look follow only part of its block's landing dip. The block itself dips the full unit the
/// run asks for (its collider with it), but a thin raft drawn that deep vanishes under the opaque sea and leaves
/// its foam ring on open water; the drawn raft sinks just far enough to read as a dip.
/// </summary>
public sealed class DipCushion : Behaviour
{
    /// <summary>The block's drawn parts, a child of the block.</summary>
    public Transform visual = null!;

    /// <summary>Share of the block's dip that shows.</summary>
    public float share = 0.35f;

    private float shown;

    protected override void LateUpdate()
    {
        var dip = MathF.Min(0f, Transform.LocalPosition.Y);
        var lift = -dip * (1f - share);
        if (lift == shown) return;
        shown = lift;
        visual.LocalPosition = new Vector3(0f, lift, 0f);
    }
}
