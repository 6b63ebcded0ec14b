using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.GameOver;

/// <summary>Loads one scene when its button is clicked.</summary>
public sealed class ReplayScene : Behaviour
{
    public string SceneName { get; set; } = "";

    public void Replay() => World.Scenes.Load(SceneName);
}
