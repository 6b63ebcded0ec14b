/*
 * Fills an empty scene by code: Build places the camera first, then the coloured shapes, then the
 * titles and a button. The private Shape helper makes each solid object and returns it, so that
 * Build can turn, tint or script it further. Behaviours added to the ball and the button carry on
 * once the scene runs.
 */
using System.Numerics;
using Spronk.Engine.Core;
using Spronk.Engine.Rendering;
using static Tallbeck.Spronk.Scenes.Common.UiKit;
using ShapeKind = Spronk.Engine.Rendering.Shape;

namespace Tallbeck.Spronk.Scenes;

/// <summary>
/// A developer's scene that shows drawing, animation, UI and input at work in a few objects. It is not part
/// of the game: only the developer catalog offers it.
/// </summary>
public static class RendererShowcase
{
    public const string Name = "Renderer Showcase";

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera", new Vector3(0f, 5.5f, -8.6f));
        // Reads the position given to Create, so the camera must be placed before it is turned. It
        // looks 5 units down over 12.6 forward, about 22 degrees below level.
        camera.Transform.LocalRotation = Camera.LookRotation(camera.Transform.LocalPosition, new Vector3(0f, 0.5f, 4f));
        camera.AddComponent<Camera>();

        Shape(scene, "Sea", ShapeKind.Plane, new Vector3(0f, -0.6f, 40f), new Vector3(60f, 1f, 120f), "#37C6D8");
        // Centred at -0.25 and 0.5 tall, so its top lies at height 0, where the ball rests.
        Shape(scene, "Raft", ShapeKind.Box, new Vector3(0f, -0.25f, 0f), new Vector3(2f, 0.5f, 2f), "#F4A259");
        Shape(scene, "Left Box", ShapeKind.Box, new Vector3(-2.6f, 0f, 3f), new Vector3(1.4f, 1f, 1.4f), "#E76F51");
        Shape(scene, "Right Box", ShapeKind.Box, new Vector3(2.6f, 0.2f, 6f), new Vector3(1.4f, 1.4f, 1.4f), "#2A9D8F");
        Shape(scene, "Far Box", ShapeKind.Box, new Vector3(-1.5f, 0f, 14f), new Vector3(2f, 1f, 2f), "#F4A259");
        var gem = Shape(scene, "Gem", ShapeKind.Gem, new Vector3(2.6f, 1.6f, 6f), new Vector3(0.7f), "#4CE0FF");
        gem.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);
        // Lifted 0.01 above the raft's top so the two surfaces don't coincide. The colour's last
        // pair, 40 hex, is an alpha of about a quarter, which is why the renderer is marked
        // transparent below.
        var shadow = Shape(scene, "Shadow", ShapeKind.Disc, new Vector3(0f, 0.01f, 0f), new Vector3(1.1f, 1f, 1.1f), "#00000040");
        shadow.GetComponent<ShapeRenderer>()!.Transparent = true;

        var ball = Shape(scene, "Ball", ShapeKind.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One, "#E63946");
        ball.AddComponent<ShowcaseBounce>();

        Element(scene, "Title", null, 0f, 200f, 900f, 160f).Anchor(0.5f, 0f).Write("Spronk", 150f);
        var status = Element(scene, "Status", null, 0f, 340f, 900f, 80f).Anchor(0.5f, 0f).Write("Click the button", 56f);

        // Anchored to the bottom edge, and UI y grows downward, so the negative offset moves it up
        // into view.
        var button = Button(scene, "Button", null, "Press me", Color.Hex("#FF9F1C"), 0f, -260f, 560f, 170f);
        button.Owner.Anchor(0.5f, 1f);
        var counter = button.Owner.AddComponent<ShowcaseCounter>();
        counter.Label = status;
        button.OnClick(counter, nameof(ShowcaseCounter.Count), counter.Count);
    }

    private static SceneObject Shape(Scene scene, string name, ShapeKind shape, Vector3 position, Vector3 size, string color)
    {
        var obj = scene.Create(name, position);
        var r = obj.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = new Material(name, Color.Hex(color));
        return obj;
    }
}
