using Raylib_cs;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// GPU meshes of the primitives, built once: each one unit across and centred on the origin (the capsule is one
/// across and two tall, the disc, plane and ring lie flat in X and Z). Curved shapes come in five levels of
/// detail, chosen by size on screen so that no outline strays from the true curve by more than about two pixels:
/// the medium one reads as round up to 180 pixels, the coarse one (half the fine one's segments) up to 90, the
/// small one up to 45, the tiny one (a quarter) only below 10 (at 20, a character's eyes drawn tiny turn square),
/// where a shape costs a sixteenth of the fine one's triangles.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    // The tables are arrays, handed out as read-only views: a span built from constants on each read costs a
    // debug build (whose JIT does not fold it away) an allocation per read, some 32 KB a frame of a run.

    /// <summary>Segments round a curve at each level, finest first.</summary>
    private static readonly int[] Segments = [28, 20, 14, 10, 7];
    private static readonly float[] LargestPixels = [180f, 90f, 45f, 10f];

    /// <summary>Fine, medium, coarse, small and tiny, by level.</summary>
    public static readonly int Levels = Segments.Length;

    /// <summary>
    /// The largest size in pixels each level but the first is drawn at: beyond it, its outline would stray from the
    /// true curve by more than about two pixels (a circle of N segments strays by its radius times 1 - cos(π/N)).
    /// </summary>
    public static ReadOnlySpan<float> LevelPixels => LargestPixels;

    /// <summary>How many mesh ids the shapes take; merged scenery meshes are numbered after them.</summary>
    public static readonly int Count = Enum.GetValues<Shape>().Length * Levels;

    /// <summary>The triangles of every mesh, by id, built once for the whole program (they never change).</summary>
    private static readonly ShapeGeometry[] Geometries = BuildAll();

    /// <summary>The levels of each shape in turn: id <see cref="Levels"/> × shape + level.</summary>
    private readonly Mesh[] meshes = new Mesh[Count];

    public ShapeMeshes()
    {
        for (var id = 0; id < Count; id++) meshes[id] = IsCopy(id) ? meshes[id - id % Levels] : GpuMesh.Upload(Geometries[id]);
    }

    /// <summary>The triangles of mesh <paramref name="id"/>, for merging into larger meshes.</summary>
    public static ShapeGeometry Geometry(int id) => Geometries[id];

    /// <summary>A level of a shape without levels: the same mesh as its first.</summary>
    private static bool IsCopy(int id) => id % Levels > 0 && !HasDetail((Shape)(id / Levels));

    private static ShapeGeometry[] BuildAll()
    {
        var all = new ShapeGeometry[Count];
        foreach (var shape in Enum.GetValues<Shape>())
            for (var level = 0; level < Levels; level++)
                all[Levels * (int)shape + level] = level > 0 && !HasDetail(shape) ? all[Levels * (int)shape] : Build(shape, level);
        return all;
    }

    /// <summary>Which mesh draws a shape <paramref name="pixels"/> tall on screen.</summary>
    public static int Choose(Shape shape, float pixels) => Levels * (int)shape + Level(pixels);

    /// <summary>The level of detail a curve <paramref name="pixels"/> across needs: 0 fine, up to 4 tiny.</summary>
    public static int Level(float pixels)
    {
        var level = 0;
        while (level < LevelPixels.Length && pixels <= LevelPixels[level]) level++;
        return level;
    }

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

    /// <summary>True when the shape comes in levels of detail.</summary>
    public static bool HasDetail(Shape shape) => shape is not (Shape.Box or Shape.Plane or Shape.Gem);

    /// <param name="level">0 fine; every arc of a coarser level has its steps in the same proportion as its segments.</param>
    private static ShapeGeometry Build(Shape shape, int level)
    {
        var segments = Segments[level];
        int Steps(int fine) => Math.Max(2, (fine * segments + Segments[0] - 1) / Segments[0]);
        var b = new MeshBuilder();
        switch (shape)
        {
            case Shape.Box: b.Box(); break;
            case Shape.Plane: b.Plane(); break;
            case Shape.Sphere: b.Lathe(segments, Arc(0f, 0f, 0.5f, -90f, 90f, Steps(14))); break;
            case Shape.Capsule: b.Lathe(segments, Capsule(Steps(7))); break;
            case Shape.Cylinder: b.Lathe(segments, Cap(-0.5f, -1f), Side(0.5f, -0.5f, 0.5f, 0.5f), Cap(0.5f, 1f)); break;
            case Shape.Cone: b.Lathe(segments, Cap(-0.5f, -1f), Side(0.5f, -0.5f, 0f, 0.5f)); break;
            case Shape.Disc: b.Lathe(segments, Cap(0f, 1f)); break;
            case Shape.Ring: b.Lathe(segments + Steps(8), Arc(0.4f, 0f, 0.1f, -180f, 180f, Steps(12))); break;
            case Shape.Gem: b.FacetedLathe(8, new[] { (0f, 0.32f), (0.3f, 0.32f), (0.5f, 0.08f), (0f, -0.48f) }); break;
        }
        return b.ToGeometry();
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

    private static (float, float, float, float)[] Capsule(int steps)
    {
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
        for (var id = 0; id < Count; id++)
            if (!IsCopy(id)) Raylib.UnloadMesh(meshes[id]);
    }
}
