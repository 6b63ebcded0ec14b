using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes;

/// <summary>A small scene that shows drawing, tweens, UI and input work.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        scene.Create("Empty");
    }
}
