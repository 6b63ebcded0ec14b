using System.Numerics;
using Spronk.Desktop.Rendering;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Rendering;

/// <summary>
/// Still scenery is merged on the promise that nothing in it changes. A part that moves, hides or changes colour
/// anyway must still show as it is: its branch is drawn part by part from then on, and the other branches stay merged.
/// </summary>
public sealed class MergedSceneryChangeTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Theory]
    [InlineData("tweened")]
    [InlineData("hidden")]
    [InlineData("recoloured")]
    public void A_changed_part_unmerges_its_branch_and_shows_as_it_is(string change)
    {
        var paint = new Material("paint", Color.White);
        var fixture = new EngineFixture(scene => Dock(scene, paint));
        var visible = new VisibleShapes(new RenderStats());
        visible.Collect(fixture.Scene, 540, 960);
        var top = fixture.Scene.Find("Top")!;
        var foot = fixture.Scene.Find("Foot")!.GetComponent<ShapeRenderer>()!;
        var side = fixture.Scene.Find("Left")!.GetComponent<ShapeRenderer>()!;
        Assert.True(visible.Batches.IsMerged(top.GetComponent<ShapeRenderer>()!), "the post was not merged to begin with");

        switch (change)
        {
            case "tweened":
                fixture.World.Tweens.LocalMoveY(top.Transform, 3f, 0.25f);
                fixture.Step(30);
                break;
            case "hidden":
                top.SetActive(false);
                break;
            case "recoloured":
                paint.Color = Red;
                break;
        }
        visible.Collect(fixture.Scene, 540, 960);

        Assert.False(visible.Batches.IsMerged(foot), "the changed branch is still drawn merged");
        Assert.True(visible.Batches.IsMerged(side), "a branch that did not change was let go too");
        var drawn = Drawn(visible);
        var topAt = top.Transform.Position;
        switch (change)
        {
            case "tweened":
                Assert.Equal(3f, topAt.Y - fixture.Scene.Find("Post")!.Transform.Position.Y, 3);
                Assert.Contains(drawn, d => Vector3.Distance(d.At, topAt) < 1e-3f);
                break;
            case "hidden":
                Assert.DoesNotContain(drawn, d => Vector3.Distance(d.At, topAt) < 1e-3f);
                Assert.Contains(drawn, d => Vector3.Distance(d.At, foot.Transform.Position) < 1e-3f);
                break;
            case "recoloured":
                Assert.Equal(2, drawn.Count(d => d.Color == new Vector4(1f, 0f, 0f, 1f)));
                break;
        }
    }

    /// <summary>Equal branches share one mesh; one that differs in a single part's colour gets its own.</summary>
    [Fact]
    public void Merged_meshes_are_shared_by_equal_branches_only()
    {
        var fixture = new EngineFixture(scene =>
        {
            foreach (var (name, colour) in new[] { ("A", Color.White), ("B", Color.White), ("C", Red) })
            {
                var root = scene.Create(name);
                root.AddComponent<StaticScenery>();
                Part(scene, "Plank", root.Transform, Vector3.Zero, Shape.Box, new Material("wood", Color.White));
                Part(scene, "Nail", root.Transform, Vector3.UnitY, Shape.Sphere, new Material("nail", colour));
            }
        });
        var batches = new SceneryBatches();
        int[] MeshesOf(string name) => Assert.Single(batches.GroupsOf(fixture.Scene.Find(name)!.GetComponent<StaticScenery>()!)).Bands.Meshes;

        Assert.Equal(MeshesOf("A"), MeshesOf("B"));
        Assert.Empty(MeshesOf("A").Intersect(MeshesOf("C")));
    }

    /// <summary>A camera looking down +Z at a dock: a post of two parts (a branch of its own) and two lone planks.</summary>
    private static void Dock(Scene scene, Material paint)
    {
        scene.Create("Camera", Vector3.Zero).AddComponent<Camera>();
        var dock = scene.Create("Dock", new Vector3(0f, 0f, 10f));
        dock.AddComponent<StaticScenery>();
        var post = scene.Create("Post", Vector3.Zero, dock.Transform);
        Part(scene, "Top", post.Transform, Vector3.UnitY, Shape.Sphere, paint);
        Part(scene, "Foot", post.Transform, -Vector3.UnitY, Shape.Box, paint);
        var wood = new Material("wood", new Color(0.5f, 0.3f, 0.1f));
        Part(scene, "Left", dock.Transform, new Vector3(-2f, 0f, 0f), Shape.Box, wood);
        Part(scene, "Right", dock.Transform, new Vector3(2f, 0f, 0f), Shape.Box, wood);
    }

    private static void Part(Scene scene, string name, Transform parent, Vector3 at, Shape shape, Material material)
    {
        var r = scene.Create(name, at, parent).AddComponent<ShapeRenderer>();
        (r.Shape, r.Material) = (shape, material);
    }

    /// <summary>Where each opaque draw of the frame is placed, and its colour.</summary>
    private static List<(Vector3 At, Vector4 Color)> Drawn(VisibleShapes visible) =>
        Enumerable.Range(0, visible.Opaque.Count)
            .Select(i => (Matrix4x4.Transpose(visible.Opaque[i].Model).Translation, visible.Opaque[i].Color)).ToList();
}
