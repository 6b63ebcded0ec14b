using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>
/// Marks an object whose descendants keep still relative to it, with the same shapes, materials, colours and
/// activity, except where an object of a branch carries a behaviour (which may move or change it). The object
/// itself may move. The host may then draw each still branch as one merged mesh, and the parts of each material
/// that <see cref="Material.Varies"/> as one more. The objects themselves stay as they are.
/// </summary>
public sealed class StaticScenery : Component
{
    /// <inheritdoc/>
    public override bool TakesPartInPlay => false;

}
