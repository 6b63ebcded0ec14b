using System.Numerics;

namespace Spronk.Desktop.Rendering;

/// <summary>An indexed triangle mesh on the CPU: positions, normals and three indices a triangle.</summary>
internal sealed record ShapeGeometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
