using Spronk.Desktop.Rendering;
using Spronk.Engine.Rendering;

namespace Spronk.Tests.Rendering;

public sealed class ShapeMeshesTests
{
    /// <summary>
    /// A ball drawn at the largest size its level is chosen for keeps an outline within about two pixels of a true
    /// circle, and each level is lighter than the one before: a level chosen too large shows corners, one chosen
    /// too small costs triangles for nothing.
    /// </summary>
    [Fact]
    public void Each_level_of_a_ball_stays_round_to_two_pixels_up_to_the_largest_size_it_is_drawn_at()
    {
        var previous = int.MaxValue;
        for (var level = 0; level < ShapeMeshes.Levels; level++)
        {
            var pixels = level == 0 ? ShapeMeshes.LevelPixels[0] + 1f : ShapeMeshes.LevelPixels[level - 1];
            var mesh = ShapeMeshes.Geometry(ShapeMeshes.Choose(Shape.Sphere, pixels));
            Assert.Equal(level, ShapeMeshes.Level(pixels));

            // Seen from above, the outline is the widest ring of corners; the true one is a circle of radius 0.5.
            static float Across(System.Numerics.Vector3 p) => MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            var widest = mesh.Positions.Max(Across);
            var around = mesh.Positions.Where(p => Across(p) > widest - 1e-4f).Select(p => MathF.Round(MathF.Atan2(p.Z, p.X), 4)).Distinct().Count();
            var stray = pixels * (0.5f - widest * MathF.Cos(MathF.PI / around));
            Assert.True(stray <= 2.25f, $"level {level}: {around} corners drawn {pixels} pixels across stray {stray:F2} pixels");
            Assert.True(mesh.TriangleCount < previous, $"level {level} has {mesh.TriangleCount} triangles, no fewer than the level before");
            previous = mesh.TriangleCount;
        }
    }
}
