using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>Draws one primitive with a material at the object's transform.</summary>
public sealed class ShapeRenderer : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

    /// <summary>The mesh drawn.</summary>
    public Shape Shape { get; set; } = Shape.Box;
    /// <summary>What the mesh is drawn with.</summary>
    public Material Material { get; set; } = null!;

    /// <summary>Extra size of the primitive in the object's local space (kept apart from the scale tweens touch).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the primitive in the object's local space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>
    /// World units the primitive is drawn above its object, whatever the object's scale. A flat mark can lie just
    /// over a surface this way without moving the object itself, whose place the rules and replays see.
    /// Lifted shapes are never merged into static scenery.
    /// </summary>
    public float Lift { get; set; }

    /// <summary>Drawn after opaque shapes with alpha (shadow blobs, foam).</summary>
    public bool Transparent { get; set; }
}
