using Spronk.Engine.Core;
using Tallbeck.Spronk.Scenes.Props;

namespace Tallbeck.Spronk.Scenes.Modes;

/// <summary>
/// Platform templates that come with the scenery rather than with the run (the moving raft of the boat
/// scenes, tagged "moving"). Each joins the controller's template list after the plain looks.
/// </summary>
public static class ExtraPlatforms
{
    /// <param name="newPlatform">Builds a plain platform root of the mode (behaviour, block, ring, diamond, particles) for a look.</param>
    public static void Add(ModeScenePlan plan, Func<Scene, int, SceneObject> newPlatform, List<Template> into)
    {
        if (plan.Theme != Theme.Boat) return;
        into.Add(new Template("Moving raft", s =>
        {
            var root = newPlatform(s, 0);
            MakeMovingRaft(s, root);
            return root;
        }));
    }

    /// <summary>
    /// Makes a boat-theme platform root the moving raft: tagged "moving", carried sideways by a sway (the spawn
    /// rule places it at X −4, the sway takes it toward 3.5 and back), with a sail and a motor on its block.
    /// </summary>
    public static void MakeMovingRaft(Scene scene, SceneObject root)
    {
        root.Tag = "moving";
        Look.MovingPlatformExtras(scene, root);
        root.AddComponent<boatanim>().boat = root.Transform;
    }
}
