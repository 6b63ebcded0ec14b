using Spronk.Desktop.Rendering;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;
using Spronk.Tests.Run;
using Tallbeck.Spronk;

namespace Spronk.Tests.Rendering;

public sealed class SceneryBatchTests
{
    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowEndless)]
    public void Road_pieces_copied_in_play_reuse_the_merged_meshes_of_the_first_and_the_draws_allocate_nothing(string scene)
    {
        var h = RunFixture.Load(scene, seed: 3).Autoplay();
        // The platforms are made in the first frame, before anything is drawn.
        h.Step();
        var stats = new RenderStats();
        var visible = new VisibleShapes(stats);
        visible.Collect(h.World.Scenes.Active, 540, 960);
        var meshes = visible.Batches.Built.Count;
        var unmerged = Draws(visible);
        Assert.True(meshes > 0, "nothing was merged");

        // Passed pieces come back as the pieces ahead: each arrival in the scene counts.
        var present = new HashSet<SceneObject>();
        var distinct = new HashSet<SceneObject>();
        var pieces = 0;
        var allocatingFrames = 0;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            h.Step();
            present.RemoveWhere(static o => o.IsDestroyed);
            var firstSight = false;
            foreach (var o in h.Scene.Objects)
            {
                if (o.GetComponent<StaticScenery>() is null || !present.Add(o)) continue;
                pieces++;
                firstSight |= distinct.Add(o);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            visible.Collect(h.World.Scenes.Active, 540, 960);
            // A piece seen for the first time records its merge; a returning piece finds it kept.
            if (GC.GetAllocatedBytesForCurrentThread() > before && !firstSight) allocatingFrames++;
        }

        Assert.True(pieces >= 3, $"only {pieces} road pieces in 40 s");
        Assert.True(pieces > distinct.Count, "no passed piece came back");
        Assert.Equal(meshes, visible.Batches.Built.Count);
        Assert.True(allocatingFrames <= 2, $"{allocatingFrames} frames allocated");
        Assert.True(unmerged < 150, $"{unmerged} draws in the first frame");
    }

    /// <summary>
    /// A platform's parts are one or two draws, not a dozen: those of fixed colours merged, and those of the
    /// platform's own material, whose colour the run changes, merged apart and drawn in its colour of the moment.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.BoatEndless)]
    [InlineData(SceneNames.CowEndless)]
    public void A_platform_is_drawn_in_two_merged_parts_and_follows_its_changing_colour(string scene)
    {
        // A layout whose first cow platform is a square bale: a round one has a single straw part, drawn alone.
        var h = RunFixture.Load(scene, seed: 5);
        h.Step();
        var platform = h.Scene.Objects.First(o => o.Name == "Visual" && o.GetComponent<StaticScenery>() is not null);
        var visible = new VisibleShapes(new RenderStats());
        var groups = visible.Batches.GroupsOf(platform.GetComponent<StaticScenery>()!);

        var parts = platform.Transform.Children.Select(c => c.Owner.GetComponent<ShapeRenderer>()).OfType<ShapeRenderer>().ToList();
        Assert.True(parts.Count >= 5, $"{parts.Count} parts");
        Assert.InRange(groups.Length, 1, 2);
        Assert.All(parts, p => Assert.True(visible.Batches.IsMerged(p), $"{p.Owner.Name} is drawn alone"));
        var varying = Assert.Single(groups, g => g.Surface is not null).Surface!;
        Assert.True(varying.Varies);

        varying.Color = new Color(0.1f, 0.2f, 0.3f);
        visible.Collect(h.World.Scenes.Active, 540, 960);
        var drawn = Enumerable.Range(0, visible.Opaque.Count).Select(i => visible.Opaque[i].Color);
        Assert.Contains(new System.Numerics.Vector4(0.1f, 0.2f, 0.3f, 1f), drawn);
    }

    /// <summary>
    /// A merged ball 4 across with one 0.4 across: at every size on screen each of the two gets the detail it
    /// would get drawn alone, so the large one keeps its curve while the small one goes coarse first.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(100f)]
    [InlineData(1000f)]
    public void Each_part_of_a_merged_branch_gets_the_detail_it_would_get_alone_at_that_size(float pixelsPerUnit)
    {
        var fixture = new EngineFixture(scene =>
        {
            var root = scene.Create("Buoys");
            root.AddComponent<StaticScenery>();
            var paint = new Material("paint", Color.White);
            foreach (var (name, across) in new[] { ("Large", 4f), ("Small", 0.4f) })
            {
                var ball = scene.Create(name, new System.Numerics.Vector3(across, 0f, 0f), root.Transform).AddComponent<ShapeRenderer>();
                (ball.Shape, ball.Material, ball.Size) = (Shape.Sphere, paint, new System.Numerics.Vector3(across));
            }
        });
        var batches = new SceneryBatches();
        var group = Assert.Single(batches.GroupsOf(fixture.Scene.Find("Buoys")!.GetComponent<StaticScenery>()!));

        var mesh = batches.Built[group.Bands.MeshAt(pixelsPerUnit) - ShapeMeshes.Count];
        int Alone(float across) => ShapeMeshes.Geometry(ShapeMeshes.Choose(Shape.Sphere, across * pixelsPerUnit)).TriangleCount;
        Assert.Equal(Alone(4f) + Alone(0.4f), mesh.TriangleCount);
    }

    /// <summary>
    /// A row of ball pairs, 120 units long, seen from near one end: merged, it is drawn with the same triangles as
    /// its balls drawn one by one (fine near the eye, coarse and tiny far off) and leaves out the pair behind the
    /// eye, instead of giving every ball the detail the row's middle would get.
    /// </summary>
    [Fact]
    public void A_wide_branch_takes_the_detail_and_the_culling_of_its_parts_drawn_alone()
    {
        VisibleShapes Seen(bool merged)
        {
            var fixture = new EngineFixture(scene =>
            {
                (scene.Atmosphere.FogStart, scene.Atmosphere.FogEnd) = (150f, 300f);
                scene.Create("Camera", System.Numerics.Vector3.Zero).AddComponent<Camera>();
                var row = scene.Create("Row");
                if (merged) row.AddComponent<StaticScenery>();
                var paint = new Material("paint", Color.White);
                foreach (var z in new[] { -20f, 6f, 40f, 72f, 100f })
                    foreach (var x in new[] { 0.2f, 1f })
                    {
                        var ball = scene.Create("Ball", new System.Numerics.Vector3(x, 0f, z), row.Transform).AddComponent<ShapeRenderer>();
                        (ball.Shape, ball.Material) = (Shape.Sphere, paint);
                    }
            });
            var visible = new VisibleShapes(new RenderStats());
            visible.Collect(fixture.Scene, 540, 960);
            return visible;
        }
        var alone = Seen(merged: false);
        var merged = Seen(merged: true);

        Assert.Equal(4, merged.Opaque.Count);
        Assert.Equal(1, merged.Stats.Culled);
        Assert.Equal(8, alone.Opaque.Count);
        Assert.Equal(Triangles(alone), Triangles(merged));
    }

    private static int Triangles(VisibleShapes visible) => Enumerable.Range(0, visible.Opaque.Count).Sum(i =>
    {
        var mesh = visible.Opaque[i].Mesh;
        return mesh < ShapeMeshes.Count ? ShapeMeshes.Geometry(mesh).TriangleCount : visible.Batches.Built[mesh - ShapeMeshes.Count].TriangleCount;
    });

    private static int Draws(VisibleShapes visible) => visible.Opaque.Count + visible.Transparent.Count;
}
