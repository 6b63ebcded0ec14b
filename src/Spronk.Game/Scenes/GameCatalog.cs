using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes;

/// <summary>The scenes of the game in build order; the first is opened at launch.</summary>
public static class GameCatalog
{
    public static SceneCatalog Create() => new SceneCatalog()
        .Add(DemoScene.Name, DemoScene.Build);
}
