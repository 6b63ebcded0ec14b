namespace Tallbeck.Spronk;

/// <summary>A platform of the cow challenge.</summary>
public sealed class Platform4C1 : RunPlatform
{
    protected override RunController? FindController() => FindBehaviour<GameManager4C1>();
}
