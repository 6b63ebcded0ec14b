/*
 * Offers one build method per mode, each handing the scene it is given, with that mode's
 * ModeScenePlan, to ModeSceneBuilder.Build; the methods differ only in the plan they pass, so a
 * mode's content is changed in its plan.
 */
using Spronk.Engine.Core;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>Content of the six mode scenes.</summary>
public static class ModeScenes
{
    public static void BuildBoatEndless(Scene scene) => ModeSceneBuilder.Build(scene, ModeScenePlan.BoatEndless);
    public static void BuildCowEndless(Scene scene) => ModeSceneBuilder.Build(scene, ModeScenePlan.CowEndless);
    public static void BuildBoatTimeTrial(Scene scene) => ModeSceneBuilder.Build(scene, ModeScenePlan.BoatTimeTrial);
    public static void BuildCowTimeTrial(Scene scene) => ModeSceneBuilder.Build(scene, ModeScenePlan.CowTimeTrial);
    public static void BuildBoatChallenge(Scene scene) => ModeSceneBuilder.Build(scene, ModeScenePlan.BoatChallenge);
    public static void BuildCowChallenge(Scene scene) => ModeSceneBuilder.Build(scene, ModeScenePlan.CowChallenge);
}
