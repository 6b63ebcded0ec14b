namespace Tallbeck.Spronk;

/// <summary>A platform of the boat endless mode.</summary>
public sealed class Platform : RunPlatform
{
    protected override RunController? FindController() => FindBehaviour<GameManager>();
}
