using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The run controller of the cow time trial.</summary>
public sealed class GameManager3 : RunController
{
    public GameManager3() : base(RunMode.CowTimeTrial) { }

    protected override RunPlatform? PlatformOn(SceneObject obj) => obj.GetComponent<Platform3>();
}
