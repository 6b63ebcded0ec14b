using System.Numerics;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// An indexed triangle mesh on the CPU: positions, normals, three indices a triangle and, for merged scenery, a
/// colour a vertex whose W is 1 where the vertex ignores the light.
/// </summary>
internal sealed record ShapeGeometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices, Vector4[]? Paint = null)
{
    public int TriangleCount => Indices.Length / 3;
}
