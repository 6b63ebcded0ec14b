using System.Numerics;
using Spronk.Desktop.Rendering;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Rendering;

public sealed class LiftedShapeTests
{
    /// <summary>
    /// A mark lifted over a surface is drawn that many world units above its object, however small the object is
    /// scaled, and stays a draw of its own inside merged scenery; the object itself does not move.
    /// </summary>
    [Fact]
    public void A_lifted_shape_is_drawn_above_its_object_at_any_scale_and_never_merged()
    {
        ShapeRenderer mark = null!;
        var fixture = new EngineFixture(scene =>
        {
            scene.Create("Camera", new Vector3(0f, 2f, -6f)).AddComponent<Camera>();
            var root = scene.Create("Raft", new Vector3(0f, 0f, 4f));
            root.AddComponent<StaticScenery>();
            var plank = scene.Create("Plank", Vector3.Zero, root.Transform).AddComponent<ShapeRenderer>();
            plank.Material = new Material("wood", Color.White);
            var blob = scene.Create("Blob", new Vector3(0f, 0.5f, 0f), root.Transform);
            blob.Transform.LocalScale = new Vector3(0.08f);
            mark = blob.AddComponent<ShapeRenderer>();
            (mark.Shape, mark.Material, mark.Lift) = (Shape.Disc, new Material("mark", Color.Hex("#102040")), 0.25f);
        });
        var visible = new VisibleShapes(new RenderStats());
        visible.Collect(fixture.Scene, 540, 960);

        Assert.False(visible.Batches.IsMerged(mark));
        var c = mark.Material.Color;
        var drawn = Enumerable.Range(0, visible.Opaque.Count).Select(i => visible.Opaque[i]).Single(d => d.Color == new Vector4(c.R, c.G, c.B, c.A));
        // raylib's matrices are the transpose of System.Numerics': the translation is the last column.
        Assert.Equal(new Vector3(0f, 0.75f, 4f), new Vector3(drawn.Model.M14, drawn.Model.M24, drawn.Model.M34));
        Assert.Equal(new Vector3(0f, 0.5f, 4f), mark.Transform.Position);
    }
}
