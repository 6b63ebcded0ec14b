using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// One merged mesh of still scenery, drawn at its anchor, with its bounding sphere in the anchor's space. It comes
/// in bands of detail by how large it looks. Its colours are in its vertices, or, for the parts of a material that
/// varies, that material's (<paramref name="Surface"/>). <paramref name="Branch"/> is what it was merged from.
/// </summary>
internal readonly record struct SceneryGroup(Transform Anchor, DetailBands Bands, Vector3 Centre, float Radius, Material? Surface,
    MergedBranch Branch);
