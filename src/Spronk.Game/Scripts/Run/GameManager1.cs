using Spronk.Engine.Core;

namespace Tallbeck.Spronk;

/// <summary>The run controller of the cow endless mode.</summary>
public sealed class GameManager1 : RunController
{
    public GameManager1() : base(RunMode.CowEndless) { }

    protected override RunPlatform? PlatformOn(SceneObject obj) => obj.GetComponent<Platform1>();
}
