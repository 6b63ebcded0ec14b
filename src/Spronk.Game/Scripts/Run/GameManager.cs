using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The run controller of the boat endless mode.</summary>
public sealed class GameManager : RunController
{
    public GameManager() : base(RunMode.BoatEndless) { }

    protected override RunPlatform? PlatformOn(SceneObject obj) => obj.GetComponent<Platform>();
}
