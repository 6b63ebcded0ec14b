namespace Tallbeck.Spronk;

/// <summary>A platform of the boat challenge.</summary>
public sealed class Platform4C : RunPlatform
{
    protected override RunController? FindController() => FindBehaviour<GameManager4C>();
}
