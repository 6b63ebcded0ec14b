namespace Tallbeck.Spronk;

/// <summary>A platform of the boat time trial.</summary>
public sealed class Platform2 : RunPlatform
{
    protected override RunController? FindController() => FindBehaviour<GameManager2>();
}
