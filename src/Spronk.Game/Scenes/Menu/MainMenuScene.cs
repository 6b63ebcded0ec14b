using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.Menu;

/// <summary>Content of "Main Menu".</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene) => DemoScene.Build(scene);
}
