using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The run controller of the boat time trial.</summary>
public sealed class GameManager2 : RunController
{
    public GameManager2() : base(RunMode.BoatTimeTrial) { }

    protected override RunPlatform? PlatformOn(SceneObject obj) => obj.GetComponent<Platform2>();
}
