using System.Numerics;
using Spronk.Desktop.Rendering;

namespace Spronk.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void A_smooth_surface_shares_its_vertices_and_a_faceted_one_keeps_them_apart()
    {
        var smooth = new MeshBuilder();
        // A sphere-like lathe: 16 segments, 5 profile points with smooth normals.
        var profile = Enumerable.Range(0, 5).Select(i =>
        {
            var a = (-90f + 45f * i) * MathF.PI / 180f;
            return (MathF.Max(0f, 0.5f * MathF.Cos(a)), 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a));
        }).ToArray();
        smooth.Lathe(16, profile);
        Assert.Equal(16 * (2 * 4 - 2), smooth.TriangleCount);
        // 3 rings of 16 around, plus one pole vertex per segment at each end (their normals differ by segment).
        Assert.True(smooth.VertexCount <= 3 * 16 + 2 * 16, $"{smooth.VertexCount} vertices");

        var flat = new MeshBuilder();
        flat.FlatTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        flat.FlatTriangle(Vector3.Zero, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY);
        Assert.Equal(6, flat.VertexCount);
    }

    /// <summary>Back faces are culled, so a triangle wound the wrong way round is a hole in the shape.</summary>
    [Fact]
    public void Every_triangle_of_every_mesh_is_wound_counter_clockwise_around_its_normals()
    {
        var mirrored = new MeshBuilder();
        mirrored.Append(ShapeMeshes.Geometry(0), Matrix4x4.CreateScale(-1f, 1f, 1f));
        var meshes = Enumerable.Range(0, ShapeMeshes.Count).Select(id => ($"mesh {id}", ShapeMeshes.Geometry(id)))
            .Append(("a mirrored box", mirrored.ToGeometry()));

        var wrong = new List<string>();
        foreach (var (name, g) in meshes)
        {
            var reversed = 0;
            for (var i = 0; i < g.Indices.Length; i += 3)
            {
                var (a, b, c) = (g.Indices[i], g.Indices[i + 1], g.Indices[i + 2]);
                var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
                if (Vector3.Dot(face, g.Normals[a] + g.Normals[b] + g.Normals[c]) < 0f) reversed++;
            }
            if (reversed > 0) wrong.Add($"{name}: {reversed} of {g.TriangleCount}");
        }
        Assert.Empty(wrong);
    }
}
