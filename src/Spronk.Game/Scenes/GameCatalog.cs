using System.Reflection;
using Spronk.Engine.Core;
using Tallbeck.Spronk.Scenes.Common;
using Tallbeck.Spronk.Scenes.Menu;
using Tallbeck.Spronk.Scenes.Modes;

namespace Tallbeck.Spronk.Scenes;

/// <summary>The scenes of the game in build order; the first is opened at launch.</summary>
public static class GameCatalog
{
    /// <summary>
    /// Version of the rules: raise it with any change to what a run does with the same seed and input (a bounce,
    /// the spawn rule, scoring), so replays recorded under the old rules are refused instead of playing wrong.
    /// </summary>
    public const int RulesVersion = 2;

    public static SceneCatalog Create() => Build(static run => run);

    /// <summary>
    /// The game's scenes with the developers' debug key in every mode, followed by the developers' own scenes
    /// (the renderer showcase), for <c>--developer</c>.
    /// </summary>
    public static SceneCatalog CreateForDevelopers() => Build(DebugKey.InRun)
        .Add(RendererShowcase.Name, RendererShowcase.Build);

    private static SceneCatalog Build(Func<Action<Scene>, Action<Scene>> run) =>
        new SceneCatalog { RulesVersion = RulesVersion, GameVersion = Version() }
        .Add(SceneNames.MainMenu, PausePanel.InMenu(MainMenuScene.Build))
        .Add(SceneNames.BoatEndless, run(PausePanel.InRun(ModeScenes.BuildBoatEndless)))
        .Add(SceneNames.CowEndless, run(PausePanel.InRun(ModeScenes.BuildCowEndless)))
        .Add(SceneNames.BoatTimeTrial, run(PausePanel.InRun(ModeScenes.BuildBoatTimeTrial)))
        .Add(SceneNames.CowTimeTrial, run(PausePanel.InRun(ModeScenes.BuildCowTimeTrial)))
        .Add(SceneNames.BoatChallenge, run(PausePanel.InRun(ModeScenes.BuildBoatChallenge)))
        .Add(SceneNames.CowChallenge, run(PausePanel.InRun(ModeScenes.BuildCowChallenge)));

    private static string Version()
    {
        var assembly = typeof(GameCatalog).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
    }
}
