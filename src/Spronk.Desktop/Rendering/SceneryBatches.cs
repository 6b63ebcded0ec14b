using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Merges the still branches under each <see cref="StaticScenery"/> object into one mesh a branch, the first time
/// the object is seen. Every branch of the same make (shapes, places, colours) shares one mesh, so the road
/// pieces copied during play find theirs already built and nothing new is uploaded. The parts of a material
/// that varies get a mesh of their own, drawn in that material's colour. Transparent shapes and branches with a
/// behaviour in them are left to be drawn one by one, and so is a branch from the moment a part of it moves,
/// hides or changes its fixed colour (<see cref="MergedBranch"/>).
/// </summary>
internal sealed class SceneryBatches
{
    private readonly Dictionary<SceneObject, SceneryGroup[]> groups = new();
    private readonly HashSet<ShapeRenderer> members = new();
    private readonly Dictionary<MergeKey, Made> madeByMake = new();
    private readonly List<ShapeGeometry> built = new();
    private readonly List<SceneObject> gone = new();
    private readonly List<SceneObject> changed = new();
    private readonly List<(ShapeRenderer Shape, Matrix4x4 Model)> branch = new();
    private readonly List<Transform> placed = new();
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

    /// <summary>The merged branches under <paramref name="scenery"/>, made on first sight, less those that changed since.</summary>
    public SceneryGroup[] GroupsOf(StaticScenery scenery)
    {
        var root = scenery.Owner;
        if (groups.TryGetValue(root, out var known)) return known;
        var made = new List<SceneryGroup>();
        var loose = new List<(ShapeRenderer, Matrix4x4)>();
        var lonePlaces = new List<Transform>();
        foreach (var child in root.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy || HasBehaviour(child)) continue;
            branch.Clear();
            placed.Clear();
            Gather(child, Matrix4x4.Identity, branch, placed);
            // A lone part goes with the other lone parts of the root rather than making a mesh of its own.
            if (child.Children.Count == 0)
            {
                loose.AddRange(branch.Select(b => (b.Shape, b.Model * LocalMatrix(child))));
                lonePlaces.Add(child);
            }
            else
            {
                // The branch's own top is its meshes' anchor: it may move, and they follow it.
                placed.Remove(child);
                Merge(child, branch, placed, made);
            }
        }
        Merge(root.Transform, loose, lonePlaces, made);
        var result = made.ToArray();
        groups.Add(root, result);
        return result;
    }

    /// <summary>
    /// Lets go of the merges of objects that have been destroyed, and of the branches of live ones that changed
    /// since they were merged, before a frame is gathered, so that their parts are drawn one by one in that very
    /// frame. A reused road piece comes back as the same objects, so its merges are kept until its scene goes.
    /// </summary>
    public void Sweep()
    {
        gone.Clear();
        changed.Clear();
        foreach (var (root, known) in groups)
        {
            if (root.IsDestroyed && (!root.IsReusable || root.Scene.IsUnloaded)) gone.Add(root);
            else if (root.ActiveInHierarchy && ChangedBranch(known) is not null) changed.Add(root);
        }
        foreach (var root in gone)
        {
            foreach (var group in groups[root])
                foreach (var part in group.Branch.Parts) members.Remove(part);
            groups.Remove(root);
        }
        foreach (var root in changed) groups[root] = StillMerged(groups[root]);
    }

    /// <summary>The first branch among <paramref name="known"/> that no longer matches what it was merged from.</summary>
    private static MergedBranch? ChangedBranch(SceneryGroup[] known)
    {
        MergedBranch? checkedLast = null;
        foreach (var group in known)
        {
            // A branch's groups (its cells, its varying materials) come one after another.
            if (group.Branch == checkedLast) continue;
            checkedLast = group.Branch;
            if (group.Branch.Changed()) return group.Branch;
        }
        return null;
    }

    /// <summary>The groups whose branch is as it was merged; a changed branch is let go for good.</summary>
    private SceneryGroup[] StillMerged(SceneryGroup[] known)
    {
        while (ChangedBranch(known) is { } branch)
        {
            foreach (var part in branch.Parts) members.Remove(part);
            known = Array.FindAll(known, g => g.Branch != branch);
        }
        return known;
    }

    /// <summary>
    /// Merges the parts of fixed colours into one mesh, and those of each material that varies into one more; a
    /// branch wider than <see cref="CellSize"/> does so cell by cell.
    /// </summary>
    private void Merge(Transform anchor, List<(ShapeRenderer Shape, Matrix4x4 Model)> parts, List<Transform> placedThrough,
        List<SceneryGroup> made)
    {
        var meshes = new List<(Made Mesh, Material? Surface)>();
        var merged = new List<ShapeRenderer>();
        foreach (var cell in Cells(parts))
        {
            varying.Clear();
            foreach (var (shape, _) in cell)
                if (shape.Material.Varies && !varying.Contains(shape.Material)) varying.Add(shape.Material);
            if (MergeOf(cell, null, merged) is { } mesh) meshes.Add((mesh, null));
            foreach (var material in varying)
                if (MergeOf(cell, material, merged) is { } own) meshes.Add((own, material));
        }
        if (meshes.Count == 0) return;
        var madeFrom = new MergedBranch(placedThrough, merged.ToArray());
        foreach (var (mesh, surface) in meshes) made.Add(new SceneryGroup(anchor, mesh.Bands, mesh.Centre, mesh.Radius, surface, madeFrom));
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

    /// <summary>
    /// The mesh of the parts drawn with <paramref name="surface"/>, or, when it is null, of those of fixed colours,
    /// made or found; null when they are left to be drawn alone.
    /// </summary>
    private Made? MergeOf(List<(ShapeRenderer Shape, Matrix4x4 Model)> all, Material? surface, List<ShapeRenderer> merged)
    {
        var parts = all.FindAll(p => surface is null ? !p.Shape.Material.Varies : p.Shape.Material == surface);
        if (parts.Count < 2) return null;
        var make = new MergeKey(parts, surface);
        if (!madeByMake.TryGetValue(make, out var mesh))
        {
            if (MakeMeshes(parts, surface) is not { } found) return null;
            mesh = found;
            madeByMake.Add(make, mesh);
        }
        foreach (var (shape, _) in parts)
        {
            members.Add(shape);
            merged.Add(shape);
        }
        return mesh;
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
    /// frame, and every object they were placed through; a patterned one stays a lone shape, since merged meshes
    /// carry plain colours.
    /// </summary>
    private static void Gather(Transform t, Matrix4x4 below, List<(ShapeRenderer, Matrix4x4)> into, List<Transform> placed)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        placed.Add(t);
        foreach (var c in t.Owner.Components)
            if (c is ShapeRenderer { Material.Pattern: SurfacePattern.None, Transparent: false, Lift: 0f } r)
                into.Add((r, Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * below));
        foreach (var child in t.Children) Gather(child, LocalMatrix(child) * below, into, placed);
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
