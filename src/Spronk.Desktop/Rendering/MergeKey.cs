using System.Numerics;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// What a merged mesh is made of: its parts' shapes, placements and colours. Branches with equal keys share one
/// mesh, so equal keys must mean equal meshes: the parts are compared one by one, the hash only finds them.
/// </summary>
internal sealed class MergeKey : IEquatable<MergeKey>
{
    private readonly Part[] parts;
    private readonly bool fixedColours;
    private readonly int hash;

    /// <param name="surface">The varying material the parts are merged for (white), or null for parts of fixed colours.</param>
    public MergeKey(List<(ShapeRenderer Shape, Matrix4x4 Model)> merged, Material? surface)
    {
        fixedColours = surface is null;
        parts = new Part[merged.Count];
        var code = new HashCode();
        code.Add(fixedColours);
        for (var i = 0; i < parts.Length; i++)
        {
            var (shape, model) = merged[i];
            parts[i] = new Part(shape.Shape, model, fixedColours ? shape.Material.Color : Color.White, shape.Material.Unlit);
            code.Add(parts[i]);
        }
        hash = code.ToHashCode();
    }

    public bool Equals(MergeKey? other) =>
        other is not null && fixedColours == other.fixedColours && parts.AsSpan().SequenceEqual(other.parts);

    public override bool Equals(object? obj) => Equals(obj as MergeKey);

    public override int GetHashCode() => hash;

    private readonly record struct Part(Shape Shape, Matrix4x4 Model, Color Color, bool Unlit);
}
