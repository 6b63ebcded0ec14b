using Raylib_cs;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// GPU meshes of the primitives, built once: each one unit across and centred on the origin (the capsule is one
/// across and two tall, the disc, plane and ring lie flat in X and Z). Curved shapes come in two levels of
/// detail: the fine one for shapes large on screen, a coarse one with half the segments for the rest, which
/// reads the same at a few dozen pixels and costs a quarter of the triangles.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private const int FineSegments = 28;
    private const int CoarseSegments = 14;

    /// <summary>Shapes drawn taller than this many pixels get the fine mesh.</summary>
    public const float FinePixels = 90f;

    /// <summary>Fine and coarse mesh of each shape, in pairs: index 2 × shape, plus 1 for the coarse one.</summary>
    private readonly Mesh[] meshes;

    public ShapeMeshes()
    {
        var shapes = Enum.GetValues<Shape>();
        meshes = new Mesh[shapes.Length * 2];
        foreach (var shape in shapes)
        {
            var fine = Build(shape, FineSegments, 2);
            meshes[2 * (int)shape] = fine;
            meshes[2 * (int)shape + 1] = HasDetail(shape) ? Build(shape, CoarseSegments, 1) : fine;
        }
    }

    /// <summary>Which mesh draws a shape <paramref name="pixels"/> tall on screen.</summary>
    public static int Choose(Shape shape, float pixels) => 2 * (int)shape + (pixels > FinePixels ? 0 : 1);

    public Mesh this[int id] => meshes[id];

    /// <summary>Radius of the sphere around the unit shape, centred on the origin.</summary>
    public static float BoundingRadius(Shape shape) => shape switch
    {
        Shape.Box => 0.8661f,
        Shape.Capsule => 1f,
        Shape.Cylinder or Shape.Cone or Shape.Plane => 0.7072f,
        Shape.Gem => 0.51f,
        _ => 0.5f,
    };

    private static bool HasDetail(Shape shape) => shape is not (Shape.Box or Shape.Plane or Shape.Gem);

    /// <param name="detail">2 for the fine arcs, 1 for half as many steps.</param>
    private static Mesh Build(Shape shape, int segments, int detail)
    {
        if (shape == Shape.Box) return Raylib.GenMeshCube(1f, 1f, 1f);
        if (shape == Shape.Plane) return Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var b = new MeshBuilder();
        switch (shape)
        {
            case Shape.Sphere: b.Lathe(segments, Arc(0f, 0f, 0.5f, -90f, 90f, 7 * detail)); break;
            case Shape.Capsule: b.Lathe(segments, Capsule(detail)); break;
            case Shape.Cylinder: b.Lathe(segments, Cap(-0.5f, -1f), Side(0.5f, -0.5f, 0.5f, 0.5f), Cap(0.5f, 1f)); break;
            case Shape.Cone: b.Lathe(segments, Cap(-0.5f, -1f), Side(0.5f, -0.5f, 0f, 0.5f)); break;
            case Shape.Disc: b.Lathe(segments, Cap(0f, 1f)); break;
            case Shape.Ring: b.Lathe(segments + 4 * detail, Arc(0.4f, 0f, 0.1f, -180f, 180f, 6 * detail)); break;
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

    private static (float, float, float, float)[] Capsule(int detail)
    {
        var steps = detail == 2 ? 7 : 4;
        var bottom = Arc(0f, -0.5f, 0.5f, -90f, 0f, steps);
        var top = Arc(0f, 0.5f, 0.5f, 0f, 90f, steps);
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
        foreach (var shape in Enum.GetValues<Shape>())
        {
            Raylib.UnloadMesh(meshes[2 * (int)shape]);
            if (HasDetail(shape)) Raylib.UnloadMesh(meshes[2 * (int)shape + 1]);
        }
    }
}
