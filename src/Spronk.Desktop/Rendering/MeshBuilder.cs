using System.Numerics;
using Raylib_cs;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Collects triangles with normals and uploads them as one indexed GPU mesh: corners with the same position
/// and normal are one vertex, so a smooth surface sends each vertex once instead of up to six times.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<ushort> indices = new();
    private readonly Dictionary<(Vector3, Vector3), ushort> known = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        indices.Add(Vertex(a, na));
        indices.Add(Vertex(b, nb));
        indices.Add(Vertex(c, nc));
    }

    private ushort Vertex(Vector3 position, Vector3 normal)
    {
        if (known.TryGetValue((position, normal), out var index)) return index;
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("a mesh holds at most 65536 vertices");
        index = (ushort)positions.Count;
        positions.Add(position);
        normals.Add(normal);
        known.Add((position, normal), index);
        return index;
    }

    /// <summary>A triangle lit as one flat face, its normal pointing away from <paramref name="inside"/>.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) n = -n;
        Triangle(a, b, c, n, n, n);
    }

    /// <summary>
    /// A surface of revolution around Y: each band is a polyline of (radius, height, normal radius, normal height)
    /// points; bands meet with hard edges, points within a band share smooth normals.
    /// </summary>
    public void Lathe(int segments, params (float R, float Y, float NR, float NY)[][] bands)
    {
        foreach (var band in bands)
        {
            for (var i = 0; i + 1 < band.Length; i++)
            {
                var p = band[i];
                var q = band[i + 1];
                for (var s = 0; s < segments; s++)
                {
                    var a0 = MathF.Tau * s / segments;
                    var a1 = MathF.Tau * ((s + 1) % segments) / segments;
                    var p0 = Around(p.R, p.Y, a0); var p1 = Around(p.R, p.Y, a1);
                    var q0 = Around(q.R, q.Y, a0); var q1 = Around(q.R, q.Y, a1);
                    var np0 = Normal(p, a0); var np1 = Normal(p, a1);
                    var nq0 = Normal(q, a0); var nq1 = Normal(q, a1);
                    if (p.R > 0f) Triangle(p0, p1, q1, np0, np1, nq1);
                    if (q.R > 0f) Triangle(p0, q1, q0, np0, nq1, nq0);
                }
            }
        }
    }

    /// <summary>As <see cref="Lathe"/> but every facet flat, for cut stones.</summary>
    public void FacetedLathe(int segments, (float R, float Y)[] profile)
    {
        var centre = Vector3.Zero;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            for (var s = 0; s < segments; s++)
            {
                var a0 = MathF.Tau * s / segments;
                var a1 = MathF.Tau * ((s + 1) % segments) / segments;
                var p0 = Around(p.R, p.Y, a0); var p1 = Around(p.R, p.Y, a1);
                var q0 = Around(q.R, q.Y, a0); var q1 = Around(q.R, q.Y, a1);
                if (p.R > 0f) FlatTriangle(p0, p1, q1, centre);
                if (q.R > 0f) FlatTriangle(p0, q1, q0, centre);
            }
        }
    }

    private static Vector3 Around(float r, float y, float angle) => new(r * MathF.Cos(angle), y, r * MathF.Sin(angle));

    private static Vector3 Normal((float R, float Y, float NR, float NY) p, float angle) =>
        Vector3.Normalize(new Vector3(p.NR * MathF.Cos(angle), p.NY, p.NR * MathF.Sin(angle)));

    /// <summary>Copies the triangles into raylib-owned memory and uploads them.</summary>
    public unsafe Mesh Upload()
    {
        var count = positions.Count;
        var mesh = new Mesh { VertexCount = count, TriangleCount = indices.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (var i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
