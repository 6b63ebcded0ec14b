using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>Content of the six mode scenes.</summary>
public static class ModeScenes
{
    public static void BuildBoatEndless(Scene scene) => DemoScene.Build(scene);
    public static void BuildCowEndless(Scene scene) => DemoScene.Build(scene);
    public static void BuildBoatTimeTrial(Scene scene) => DemoScene.Build(scene);
    public static void BuildCowTimeTrial(Scene scene) => DemoScene.Build(scene);
    public static void BuildBoatChallenge(Scene scene) => DemoScene.Build(scene);
    public static void BuildCowChallenge(Scene scene) => DemoScene.Build(scene);
}
