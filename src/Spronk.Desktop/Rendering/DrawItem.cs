using System.Numerics;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// One draw of a frame: which mesh (see <see cref="ShapeMeshes"/>), its surface, its model matrix in raylib's
/// layout, whether any of it reaches into the fog, and the texture painted over its colour.
/// </summary>
internal readonly record struct DrawItem(int Mesh, Vector4 Color, bool Unlit, Matrix4x4 Model, bool Fogged, SurfacePattern Pattern);
