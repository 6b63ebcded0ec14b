using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Merges the still branches under each <see cref="StaticScenery"/> object into one mesh a branch, the first time
/// the object is seen. Every branch of the same make (shapes, places, colours) shares one mesh, so the road
/// pieces copied during play find theirs already built and nothing new is uploaded. The parts of a material
/// that varies get a mesh of their own, drawn in that material's colour. Transparent shapes and branches with a
/// behaviour in them are left to be drawn one by one.
/// </summary>
internal sealed class SceneryBatches
{
    private readonly Dictionary<SceneObject, (SceneryGroup[] Groups, ShapeRenderer[] Members)> groups = new();
    private readonly HashSet<ShapeRenderer> members = new();
    private readonly Dictionary<int, Made> madeByMake = new();
    private readonly List<ShapeGeometry> built = new();
    private readonly List<SceneObject> gone = new();
    private readonly List<ShapeRenderer> added = new();
    private readonly List<(ShapeRenderer Shape, Matrix4x4 Model)> branch = new();
    private readonly List<Material> varying = new();

    /// <summary>Sizes on screen within this ratio of each other share one mesh of a branch.</summary>
    private const float BandRatio = 1.5f;

    /// <summary>
    /// Units across a cell of a wide branch. Seen from 16 units away or more, a part at a cell's edge looks at
    /// most half again as large or small as one at its centre, about what <see cref="BandRatio"/> allows.
    /// </summary>
    private const float CellSize = 16f;

    /// <summary>Merged meshes made so far; mesh id <see cref="ShapeMeshes.Count"/> + i is the i-th.</summary>
    public IReadOnlyList<ShapeGeometry> Built => built;

    /// <summary>True when the shape is drawn as part of a merged mesh.</summary>
    public bool IsMerged(ShapeRenderer shape) => members.Contains(shape);

    /// <summary>The merged branches under <paramref name="scenery"/>, made on first sight.</summary>
    public SceneryGroup[] GroupsOf(StaticScenery scenery)
    {
        var root = scenery.Owner;
        if (groups.TryGetValue(root, out var known)) return known.Groups;
        var made = new List<SceneryGroup>();
        added.Clear();
        var loose = new List<(ShapeRenderer, Matrix4x4)>();
        foreach (var child in root.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy || HasBehaviour(child)) continue;
            branch.Clear();
            Gather(child, Matrix4x4.Identity, branch);
            // A lone part goes with the other lone parts of the root rather than making a mesh of its own.
            if (child.Children.Count == 0) loose.AddRange(branch.Select(b => (b.Shape, b.Model * LocalMatrix(child))));
            else Merge(child, branch, made);
        }
        Merge(root.Transform, loose, made);
        var result = made.ToArray();
        groups.Add(root, (result, added.ToArray()));
        return result;
    }

    /// <summary>
    /// Lets go of the merges of objects that have been destroyed. A reused road piece comes back as the same
    /// objects, so its merges are kept until its scene goes.
    /// </summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var root in groups.Keys)
            if (root.IsDestroyed && (!root.IsReusable || root.Scene.IsUnloaded)) gone.Add(root);
        foreach (var root in gone)
        {
            foreach (var member in groups[root].Members) members.Remove(member);
            groups.Remove(root);
        }
    }

    /// <summary>
    /// Merges the parts of fixed colours into one mesh, and those of each material that varies into one more; a
    /// branch wider than <see cref="CellSize"/> does so cell by cell.
    /// </summary>
    private void Merge(Transform anchor, List<(ShapeRenderer Shape, Matrix4x4 Model)> parts, List<SceneryGroup> made)
    {
        foreach (var cell in Cells(parts))
        {
            varying.Clear();
            foreach (var (shape, _) in cell)
                if (shape.Material.Varies && !varying.Contains(shape.Material)) varying.Add(shape.Material);
            MergeOf(anchor, cell, null, made);
            foreach (var material in varying) MergeOf(anchor, cell, material, made);
        }
    }

    /// <summary>
    /// The parts of a wide branch by the cell of <see cref="CellSize"/> their centre lies in, in the order the
    /// cells first appear: a stretch of road is seen from one end, where the detail its far end would get by the
    /// branch's centre is far more than it needs, and the cells out of view are not drawn at all.
    /// </summary>
    private static IEnumerable<List<(ShapeRenderer Shape, Matrix4x4 Model)>> Cells(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts)
    {
        if (parts.Count < 2 || Bounds(parts).Radius <= CellSize) return [parts];
        return parts.GroupBy(p => CellOf(p.Model.Translation)).Select(cell => cell.ToList()).ToList();
    }

    private static (int, int, int) CellOf(Vector3 at) =>
        ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Y / CellSize), (int)MathF.Floor(at.Z / CellSize));

    /// <summary>Merges the parts drawn with <paramref name="surface"/>, or, when it is null, those of fixed colours.</summary>
    private void MergeOf(Transform anchor, List<(ShapeRenderer Shape, Matrix4x4 Model)> all, Material? surface,
        List<SceneryGroup> made)
    {
        var parts = all.FindAll(p => surface is null ? !p.Shape.Material.Varies : p.Shape.Material == surface);
        if (parts.Count < 2) return;
        var make = Make(parts, surface);
        if (!madeByMake.TryGetValue(make, out var mesh))
        {
            if (MakeMeshes(parts, surface) is not { } found) return;
            mesh = found;
            madeByMake.Add(make, mesh);
        }
        foreach (var (shape, _) in parts)
        {
            members.Add(shape);
            added.Add(shape);
        }
        made.Add(new SceneryGroup(anchor, mesh.Bands, mesh.Centre, mesh.Radius, surface));
    }

    /// <summary>
    /// A mesh of the parts for each band of sizes on screen between the sizes where one of them would change its
    /// level of detail as a lone shape (one mesh when no part has levels), or null when they don't fit. Sizes
    /// closer than <see cref="BandRatio"/> to each other share a band, which takes the finer detail.
    /// </summary>
    private Made? MakeMeshes(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts, Material? surface)
    {
        var upper = BandEdges(parts);
        var ids = new int[upper.Length + 1];
        for (var band = 0; band < ids.Length; band++)
        {
            // The largest size of a band, just below where the next band's finer detail starts.
            var pixelsPerUnit = band < upper.Length ? upper[band] : float.MaxValue;
            if (Build(parts, surface, pixelsPerUnit) is not { } geometry) return null;
            ids[band] = Add(geometry);
        }
        var (centre, radius) = Bounds(parts);
        return new Made(new DetailBands(upper, ids), centre, radius);
    }

    /// <summary>The pixels a unit at which some part changes its level, close ones joined at the lowest, rising.</summary>
    private static float[] BandEdges(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts)
    {
        var edges = new SortedSet<float>();
        foreach (var (shape, model) in parts)
        {
            if (!ShapeMeshes.HasDetail(shape.Shape)) continue;
            var across = 2f * ShapeMeshes.BoundingRadius(shape.Shape) * LargestScale(model);
            foreach (var pixels in ShapeMeshes.LevelPixels) edges.Add(pixels / across);
        }
        var joined = new List<float>();
        foreach (var edge in edges)
            if (joined.Count == 0 || edge > joined[^1] * BandRatio) joined.Add(edge);
        return joined.ToArray();
    }

    private int Add(ShapeGeometry geometry)
    {
        built.Add(geometry);
        return ShapeMeshes.Count + built.Count - 1;
    }

    /// <summary>One mesh of the parts, each with the detail it needs seen at <paramref name="pixelsPerUnit"/>, or null when they don't fit in one.</summary>
    private static ShapeGeometry? Build(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts, Material? surface, float pixelsPerUnit)
    {
        var builder = new MeshBuilder();
        foreach (var (shape, model) in parts)
        {
            var across = 2f * ShapeMeshes.BoundingRadius(shape.Shape) * LargestScale(model);
            var geometry = ShapeMeshes.Geometry(ShapeMeshes.Choose(shape.Shape, across * pixelsPerUnit));
            if (!builder.HasRoomFor(geometry.Positions.Length)) return null;
            // A varying material's colour comes with each draw, so its parts are merged white.
            var c = surface is null ? shape.Material.Color : Color.White;
            builder.Paint = new Vector4(c.R, c.G, c.B, shape.Material.Unlit ? 1f : 0f);
            builder.Append(geometry, model);
        }
        return builder.ToGeometry();
    }

    /// <summary>
    /// Opaque shapes under <paramref name="t"/>, each with its placement relative to <paramref name="t"/>'s parent
    /// frame; a patterned one stays a lone shape, since merged meshes carry plain colours.
    /// </summary>
    private static void Gather(Transform t, Matrix4x4 below, List<(ShapeRenderer, Matrix4x4)> into)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        foreach (var c in t.Owner.Components)
            if (c is ShapeRenderer { Material.Pattern: SurfacePattern.None, Transparent: false, Lift: 0f } r)
                into.Add((r, Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * below));
        foreach (var child in t.Children) Gather(child, LocalMatrix(child) * below, into);
    }

    private static bool HasBehaviour(Transform t)
    {
        foreach (var c in t.Owner.Components)
            if (c is Behaviour) return true;
        foreach (var child in t.Children)
            if (HasBehaviour(child)) return true;
        return false;
    }

    /// <summary>Built from local placements alone, so equal branches anywhere in the world give equal numbers.</summary>
    private static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    private static int Make(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts, Material? surface)
    {
        var hash = new HashCode();
        hash.Add(surface is null);
        foreach (var (shape, model) in parts)
        {
            hash.Add(shape.Shape);
            hash.Add(model);
            if (surface is null) hash.Add(shape.Material.Color);
            hash.Add(shape.Material.Unlit);
        }
        return hash.ToHashCode();
    }

    private static (Vector3 Centre, float Radius) Bounds(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (shape, model) in parts)
        {
            var r = ShapeMeshes.BoundingRadius(shape.Shape) * LargestScale(model);
            min = Vector3.Min(min, model.Translation - new Vector3(r));
            max = Vector3.Max(max, model.Translation + new Vector3(r));
        }
        var centre = (min + max) / 2f;
        var radius = 0f;
        foreach (var (shape, model) in parts)
            radius = MathF.Max(radius, Vector3.Distance(centre, model.Translation) + ShapeMeshes.BoundingRadius(shape.Shape) * LargestScale(model));
        return (centre, radius);
    }

    internal static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    /// <summary>The meshes of one make, with its bounding sphere.</summary>
    private readonly record struct Made(DetailBands Bands, Vector3 Centre, float Radius);
}
