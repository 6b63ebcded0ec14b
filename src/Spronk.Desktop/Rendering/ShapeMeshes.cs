using Raylib_cs;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive, built once: each one unit across and centred on the origin (the capsule is one
/// across and two tall, the disc, plane and ring lie flat in X and Z).
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private const int Segments = 28;
    private readonly Mesh[] meshes;

    public ShapeMeshes()
    {
        var shapes = Enum.GetValues<Shape>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes) meshes[(int)shape] = Build(shape);
    }

    public Mesh this[Shape shape] => meshes[(int)shape];

    private static Mesh Build(Shape shape)
    {
        if (shape == Shape.Box) return Raylib.GenMeshCube(1f, 1f, 1f);
        if (shape == Shape.Plane) return Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var b = new MeshBuilder();
        switch (shape)
        {
            case Shape.Sphere: b.Lathe(Segments, Arc(0f, 0f, 0.5f, -90f, 90f, 14)); break;
            case Shape.Capsule: b.Lathe(Segments, Capsule()); break;
            case Shape.Cylinder: b.Lathe(Segments, Cap(-0.5f, -1f), Side(0.5f, -0.5f, 0.5f, 0.5f), Cap(0.5f, 1f)); break;
            case Shape.Cone: b.Lathe(Segments, Cap(-0.5f, -1f), Side(0.5f, -0.5f, 0f, 0.5f)); break;
            case Shape.Disc: b.Lathe(Segments, Cap(0f, 1f)); break;
            case Shape.Ring: b.Lathe(Segments + 8, Arc(0.4f, 0f, 0.1f, -180f, 180f, 12)); break;
            case Shape.Gem: b.FacetedLathe(8, new[] { (0f, 0.32f), (0.3f, 0.32f), (0.5f, 0.08f), (0f, -0.48f) }); break;
        }
        return b.Upload();
    }

    /// <summary>A circular arc of the profile around (cr, cy), from angle a0 to a1 in degrees (0 points outward).</summary>
    private static (float, float, float, float)[] Arc(float cr, float cy, float radius, float a0, float a1, int steps)
    {
        var points = new (float, float, float, float)[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180f;
            var (nr, ny) = (MathF.Cos(a), MathF.Sin(a));
            points[i] = (MathF.Max(0f, cr + radius * nr), cy + radius * ny, nr, ny);
        }
        return points;
    }

    private static (float, float, float, float)[] Capsule()
    {
        var bottom = Arc(0f, -0.5f, 0.5f, -90f, 0f, 7);
        var top = Arc(0f, 0.5f, 0.5f, 0f, 90f, 7);
        return bottom.Concat(top).ToArray();
    }

    /// <summary>A flat cap of radius 0.5 at height y, facing up (ny 1) or down (ny -1).</summary>
    private static (float, float, float, float)[] Cap(float y, float ny) =>
        ny < 0 ? new[] { (0f, y, 0f, ny), (0.5f, y, 0f, ny) } : new[] { (0.5f, y, 0f, ny), (0f, y, 0f, ny) };

    private static (float, float, float, float)[] Side(float r0, float y0, float r1, float y1)
    {
        var (nr, ny) = (y1 - y0, r0 - r1);
        return new[] { (r0, y0, nr, ny), (r1, y1, nr, ny) };
    }

    public void Dispose()
    {
        foreach (var m in meshes) Raylib.UnloadMesh(m);
    }
}
