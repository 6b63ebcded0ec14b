using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>What every menu script offers: back to the menu, quit, and the developer's page.</summary>
public abstract class MenuScript : Behaviour
{
    public void MenuScene() => World.Scenes.Load(SceneNames.MainMenu);

    public void EXITfUNCTION() => World.App.Quit();

    public void OnStore() => GameSettings.Open(World, GameSettings.DeveloperPage);
}
