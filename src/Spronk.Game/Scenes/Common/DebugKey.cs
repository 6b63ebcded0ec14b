using Spronk.Engine.Core;
using Spronk.Engine.Rendering;

namespace Tallbeck.Spronk.Scenes.Common;

/// <summary>
/// The developers' key "a" (the <see cref="test"/> script, which logs a line every frame it is held) in a mode
/// scene. Only the developer catalog carries it: in the shipped game "a" steers, and a line a frame would fill
/// the log.
/// </summary>
public static class DebugKey
{
    public static Action<Scene> InRun(Action<Scene> build) => scene =>
    {
        build(scene);
        var obj = scene.Create("DebugKey");
        var key = obj.AddComponent<test>();
        key.animation = obj.AddComponent<Animation>();
        key.attack = new AnimationClip("attack", 1f);
    };
}
