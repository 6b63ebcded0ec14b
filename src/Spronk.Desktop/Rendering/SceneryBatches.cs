using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// Merges the still branches under each <see cref="StaticScenery"/> object into one mesh a branch, the first time
/// the object is seen. Every branch of the same make (shapes, places, colours) shares one mesh, so the road
/// pieces copied during play find theirs already built and nothing new is uploaded. Transparent shapes and
/// branches with a behaviour in them are left to be drawn one by one.
/// </summary>
internal sealed class SceneryBatches
{
    /// <summary>A shape at least this large (radius, in its branch's units) keeps the fine mesh in a merge.</summary>
    private const float FineRadius = 2f;

    private readonly Dictionary<SceneObject, (SceneryGroup[] Groups, ShapeRenderer[] Members)> groups = new();
    private readonly HashSet<ShapeRenderer> members = new();
    private readonly Dictionary<int, int> meshByMake = new();
    private readonly List<ShapeGeometry> built = new();
    private readonly List<Bounded> meshBounds = new();
    private readonly List<SceneObject> gone = new();
    private readonly List<ShapeRenderer> added = new();
    private readonly List<(ShapeRenderer Shape, Matrix4x4 Model)> branch = new();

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

    private void Merge(Transform anchor, List<(ShapeRenderer Shape, Matrix4x4 Model)> parts, List<SceneryGroup> made)
    {
        if (parts.Count < 2) return;
        var make = Make(parts);
        if (!meshByMake.TryGetValue(make, out var index))
        {
            var builder = new MeshBuilder();
            foreach (var (shape, model) in parts)
            {
                var r = ShapeMeshes.BoundingRadius(shape.Shape) * LargestScale(model);
                var id = ShapeMeshes.Choose(shape.Shape, r >= FineRadius ? float.MaxValue : 0f);
                var geometry = ShapeMeshes.Geometry(id);
                if (!builder.HasRoomFor(geometry.Positions.Length)) return;
                var c = shape.Material.Color;
                builder.Paint = new Vector4(c.R, c.G, c.B, shape.Material.Unlit ? 1f : 0f);
                builder.Append(geometry, model);
            }
            index = built.Count;
            built.Add(builder.ToGeometry());
            meshBounds.Add(Bounds(parts));
            meshByMake.Add(make, index);
        }
        foreach (var (shape, _) in parts)
        {
            members.Add(shape);
            added.Add(shape);
        }
        var bounds = meshBounds[index];
        made.Add(new SceneryGroup(anchor, ShapeMeshes.Count + index, bounds.Centre, bounds.Radius));
    }

    /// <summary>Opaque shapes under <paramref name="t"/>, each with its placement relative to <paramref name="t"/>'s parent frame.</summary>
    private static void Gather(Transform t, Matrix4x4 below, List<(ShapeRenderer, Matrix4x4)> into)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        foreach (var c in t.Owner.Components)
            if (c is ShapeRenderer { Material: not null, Transparent: false } r)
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

    private static int Make(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts)
    {
        var hash = new HashCode();
        foreach (var (shape, model) in parts)
        {
            hash.Add(shape.Shape);
            hash.Add(model);
            hash.Add(shape.Material.Color);
            hash.Add(shape.Material.Unlit);
        }
        return hash.ToHashCode();
    }

    private static Bounded Bounds(List<(ShapeRenderer Shape, Matrix4x4 Model)> parts)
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
        return new Bounded(centre, radius);
    }

    internal static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    private readonly record struct Bounded(Vector3 Centre, float Radius);
}
