using System.Numerics;
using Spronk.Desktop.Rendering;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Rendering;

public sealed class SurfacePatternTests
{
    /// <summary>
    /// A patterned surface reaches the shader's fogged program with its pattern, even wholly nearer than the fog, and
    /// inside merged scenery stays a draw of its own.
    /// </summary>
    [Fact]
    public void A_patterned_shape_is_drawn_alone_by_the_fogged_program_with_its_pattern()
    {
        ShapeRenderer path = null!;
        var fixture = new EngineFixture(scene =>
        {
            scene.Create("Camera", new Vector3(0f, 2f, -6f)).AddComponent<Camera>();
            var piece = scene.Create("Ground", new Vector3(0f, 0f, 2f));
            piece.AddComponent<StaticScenery>();
            path = scene.Create("Path", Vector3.Zero, piece.Transform).AddComponent<ShapeRenderer>();
            (path.Shape, path.Material) = (Shape.Box, new Material("path", Color.Hex("#7A5C3A")) { Pattern = SurfacePattern.Dirt });
        });
        var visible = new VisibleShapes(new RenderStats());
        visible.Collect(fixture.Scene, 540, 960);

        Assert.False(visible.Batches.IsMerged(path));
        var drawn = Enumerable.Range(0, visible.Opaque.Count).Select(i => visible.Opaque[i]).Single(d => d.Pattern != SurfacePattern.None);
        Assert.Equal(SurfacePattern.Dirt, drawn.Pattern);
        Assert.True(drawn.Fogged);
    }
}
