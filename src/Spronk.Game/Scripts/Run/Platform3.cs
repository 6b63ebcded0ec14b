namespace Tallbeck.Spronk;

/// <summary>A platform of the cow time trial.</summary>
public sealed class Platform3 : RunPlatform
{
    protected override RunController? FindController() => FindBehaviour<GameManager3>();
}
