using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// One merged mesh of still scenery, drawn at its anchor, with its bounding sphere in the anchor's space. It comes
/// coarse and fine: the fine one is for when its largest coarse part (<paramref name="Detail"/> across, in the
/// anchor's units) looks large. Its colours are in its vertices, or, for the parts of a material that varies, that
/// material's (<paramref name="Surface"/>).
/// </summary>
internal readonly record struct SceneryGroup(Transform Anchor, int Mesh, int FineMesh, Vector3 Centre, float Radius, float Detail,
    Material? Surface);
