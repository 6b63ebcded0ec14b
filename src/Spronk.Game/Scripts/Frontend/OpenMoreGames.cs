using Spronk.Engine.Core;
using Tallbeck.Spronk;

/// <summary>A button script that opens the page of more games.</summary>
public sealed class OpenMoreGames : Behaviour
{
    public void OnClicked() => GameSettings.Open(World, GameSettings.MoreGames);
}
