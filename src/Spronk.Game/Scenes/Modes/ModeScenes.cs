using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>Content of the six mode scenes.</summary>
public static class ModeScenes
{
    public static void BuildBoatEndless(Scene scene) => ModeSceneBuilder.Build(scene, ModeSceneSpec.BoatEndless);
    public static void BuildCowEndless(Scene scene) => ModeSceneBuilder.Build(scene, ModeSceneSpec.CowEndless);
    public static void BuildBoatTimeTrial(Scene scene) => ModeSceneBuilder.Build(scene, ModeSceneSpec.BoatTimeTrial);
    public static void BuildCowTimeTrial(Scene scene) => ModeSceneBuilder.Build(scene, ModeSceneSpec.CowTimeTrial);
    public static void BuildBoatChallenge(Scene scene) => ModeSceneBuilder.Build(scene, ModeSceneSpec.BoatChallenge);
    public static void BuildCowChallenge(Scene scene) => ModeSceneBuilder.Build(scene, ModeSceneSpec.CowChallenge);
}
