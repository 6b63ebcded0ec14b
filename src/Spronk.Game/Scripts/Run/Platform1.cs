namespace Tallbeck.Spronk;

/// <summary>A platform of the cow endless mode.</summary>
public sealed class Platform1 : RunPlatform
{
    protected override RunController? FindController() => FindBehaviour<GameManager1>();
}
