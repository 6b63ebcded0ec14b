using System.Numerics;
using Spronk.Desktop.Rendering;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using Spronk.Tests.Engine;

namespace Spronk.Tests.Rendering;

public sealed class FogReachTests
{
    /// <summary>
    /// Only a shape all of whose points are nearer than the fog's start is drawn without the fog; one whose far
    /// side reaches into it, and a ground that runs out to the horizon, keep it.
    /// </summary>
    [Fact]
    public void Shapes_are_drawn_without_fog_only_where_none_of_them_reaches_it()
    {
        var fixture = new EngineFixture(scene =>
        {
            (scene.Atmosphere.FogStart, scene.Atmosphere.FogEnd) = (38f, 80f);
            scene.Create("Camera", Vector3.Zero).AddComponent<Camera>();
            Shape(scene, "near", new Vector3(0f, 0f, 20f), Vector3.One);
            Shape(scene, "edge", new Vector3(0f, 0f, 37.6f), Vector3.One);
            Shape(scene, "ground", new Vector3(0f, -2f, 30f), new Vector3(300f, 0.1f, 300f));
        });
        var visible = new VisibleShapes(new RenderStats());
        visible.Collect(fixture.Scene, 540, 960);

        var fogged = Enumerable.Range(0, visible.Opaque.Count).Select(i => visible.Opaque[i])
            .ToDictionary(d => d.Color.X, d => d.Fogged);
        Assert.Equal(new Dictionary<float, bool> { [0.1f] = false, [0.2f] = true, [0.3f] = true }, fogged);
    }

    // Each shape's red channel names it in the draws.
    private static void Shape(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var shape = scene.Create(name, at).AddComponent<ShapeRenderer>();
        shape.Size = size;
        var tone = name switch { "near" => 0.1f, "edge" => 0.2f, _ => 0.3f };
        shape.Material = new Material(name, new Color(tone, 0.5f, 0.5f));
    }
}
