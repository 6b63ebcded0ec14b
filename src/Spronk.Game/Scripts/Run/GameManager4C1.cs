using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The run controller of the cow challenge.</summary>
public sealed class GameManager4C1 : RunController
{
    public GameManager4C1() : base(RunMode.CowChallenge) { }

    protected override RunPlatform? PlatformOn(SceneObject obj) => obj.GetComponent<Platform4C1>();
}
