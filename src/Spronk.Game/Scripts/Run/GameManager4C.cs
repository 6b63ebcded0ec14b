using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The run controller of the boat challenge.</summary>
public sealed class GameManager4C : RunController
{
    public GameManager4C() : base(RunMode.BoatChallenge) { }

    protected override RunPlatform? PlatformOn(SceneObject obj) => obj.GetComponent<Platform4C>();
}
