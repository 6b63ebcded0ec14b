using Spronk.Engine.Core;

namespace Spronk.Engine.Rendering;

/// <summary>
/// Marks an object whose descendants keep still relative to it, with the same shapes, materials, colours and
/// activity, except where an object of a branch carries a behaviour (which may move or change it). The host may
/// then draw each still branch as one merged mesh. The objects themselves stay as they are.
/// </summary>
public sealed class StaticScenery : Component
{
}
