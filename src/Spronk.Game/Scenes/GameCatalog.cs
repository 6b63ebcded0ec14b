using Spronk.Engine.Core;
using Tallbeck.Spronk.Scenes.Menu;
using Tallbeck.Spronk.Scenes.Modes;

namespace Tallbeck.Spronk.Scenes;

/// <summary>The scenes of the game in build order; the first is opened at launch.</summary>
public static class GameCatalog
{
    public static SceneCatalog Create() => new SceneCatalog()
        .Add(SceneNames.MainMenu, MainMenuScene.Build)
        .Add(SceneNames.BoatEndless, ModeScenes.BuildBoatEndless)
        .Add(SceneNames.CowEndless, ModeScenes.BuildCowEndless)
        .Add(SceneNames.BoatTimeTrial, ModeScenes.BuildBoatTimeTrial)
        .Add(SceneNames.CowTimeTrial, ModeScenes.BuildCowTimeTrial)
        .Add(SceneNames.BoatChallenge, ModeScenes.BuildBoatChallenge)
        .Add(SceneNames.CowChallenge, ModeScenes.BuildCowChallenge)
        .Add(DemoScene.Name, DemoScene.Build);
}
