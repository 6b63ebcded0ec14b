using System.Numerics;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Collects triangles with normals (and, for merged scenery, a colour and light mode per vertex) into one
/// indexed mesh: corners with the same position, normal and colour are one vertex, so a smooth surface sends
/// each vertex once instead of up to six times.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<ushort> indices = new();
    private readonly Dictionary<(Vector3, Vector3, Vector4), ushort> known = new();

    /// <summary>Colour of the triangles added from now on; its W is 1 for unlit, 0 for lit.</summary>
    public Vector4 Paint { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>True once any triangle was painted other than lit white: the mesh then carries its colours.</summary>
    private bool painted;

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds a triangle, wound counter-clockwise seen from the side its normals point to, so back faces can be culled.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f) (b, c, nb, nc) = (c, b, nc, nb);
        indices.Add(Vertex(a, na));
        indices.Add(Vertex(b, nb));
        indices.Add(Vertex(c, nc));
    }

    private ushort Vertex(Vector3 position, Vector3 normal)
    {
        if (known.TryGetValue((position, normal, Paint), out var index)) return index;
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("a mesh holds at most 65536 vertices");
        index = (ushort)positions.Count;
        positions.Add(position);
        normals.Add(normal);
        colors.Add(Paint);
        painted |= Paint != new Vector4(1f, 1f, 1f, 0f);
        known.Add((position, normal, Paint), index);
        return index;
    }

    /// <summary>True when another <paramref name="vertices"/> vertices may still fit.</summary>
    public bool HasRoomFor(int vertices) => positions.Count + vertices <= ushort.MaxValue + 1;

    /// <summary>Adds a whole mesh placed by <paramref name="model"/> (row vectors, as System.Numerics has them).</summary>
    public void Append(ShapeGeometry geometry, Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var p = geometry.Positions;
        var n = geometry.Normals;
        var idx = geometry.Indices;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            Triangle(Vector3.Transform(p[idx[i]], model), Vector3.Transform(p[idx[i + 1]], model), Vector3.Transform(p[idx[i + 2]], model),
                Normal(n[idx[i]]), Normal(n[idx[i + 1]]), Normal(n[idx[i + 2]]));
        }
        Vector3 Normal(Vector3 v) => Vector3.Normalize(Vector3.TransformNormal(v, normalMatrix));
    }

    /// <summary>A box one unit across, centred on the origin, each face flat.</summary>
    public void Box()
    {
        for (var axis = 0; axis < 3; axis++)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
                var u = axis switch { 0 => Vector3.UnitY, 1 => Vector3.UnitZ, _ => Vector3.UnitX } * 0.5f;
                var v = Vector3.Cross(n, u);
                var c = n * 0.5f;
                Triangle(c - u - v, c + u - v, c + u + v, n, n, n);
                Triangle(c - u - v, c + u + v, c - u + v, n, n, n);
            }
    }

    /// <summary>A square one unit across lying flat in X and Z, facing up.</summary>
    public void Plane()
    {
        var up = Vector3.UnitY;
        Vector3 a = new(-0.5f, 0f, -0.5f), b = new(0.5f, 0f, -0.5f), c = new(0.5f, 0f, 0.5f), d = new(-0.5f, 0f, 0.5f);
        Triangle(a, b, c, up, up, up);
        Triangle(a, c, d, up, up, up);
    }

    /// <summary>What was built so far, for the CPU.</summary>
    public ShapeGeometry ToGeometry() =>
        new(positions.ToArray(), normals.ToArray(), indices.ToArray(), painted ? colors.ToArray() : null);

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
}
