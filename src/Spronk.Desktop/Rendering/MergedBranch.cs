using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// The objects and shapes a merged branch was made from, as they were then. A merged mesh cannot follow a part
/// that moves, hides or changes colour, so a branch that no longer matches is drawn part by part again instead.
/// </summary>
internal sealed class MergedBranch
{
    private readonly Transform[] placed;
    private readonly Placement[] placements;
    private readonly Look[] looks;

    /// <param name="placed">Every object whose placement or activity the merged mesh took in (not its anchor's placement).</param>
    /// <param name="parts">The shapes merged.</param>
    public MergedBranch(List<Transform> placed, ShapeRenderer[] parts)
    {
        this.placed = placed.ToArray();
        placements = Array.ConvertAll(this.placed, Placement.Of);
        Parts = parts;
        looks = Array.ConvertAll(parts, Look.Of);
    }

    /// <summary>The shapes drawn as part of the branch's meshes.</summary>
    public ShapeRenderer[] Parts { get; }

    /// <summary>True once anything the merged mesh shows differs from what it was made from.</summary>
    public bool Changed()
    {
        for (var i = 0; i < placed.Length; i++)
            if (Placement.Of(placed[i]) != placements[i]) return true;
        for (var i = 0; i < Parts.Length; i++)
            if (Look.Of(Parts[i]) != looks[i]) return true;
        return false;
    }

    private readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Transform? Parent, bool Active)
    {
        public static Placement Of(Transform t) =>
            new(t.LocalPosition, t.LocalRotation, t.LocalScale, t.Parent, t.Owner.ActiveSelf && !t.Owner.IsDestroyed);
    }

    /// <summary>A varying material's colour is drawn as it is at the moment, so only a fixed one's counts.</summary>
    private readonly record struct Look(Shape Shape, Material? Material, Color Color, Vector3 Size, Vector3 Offset, float Lift, bool Transparent)
    {
        public static Look Of(ShapeRenderer r) =>
            new(r.Shape, r.Material, r.Material is { Varies: false } m ? m.Color : default, r.Size, r.Offset, r.Lift, r.Transparent);
    }
}
