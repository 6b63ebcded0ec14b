namespace Spronk.Tests.Desktop;

/// <summary>
/// The tests that open a game window run one after another: on a shared display a new window takes the focus,
/// and the window that loses it pauses its run, as a player's would.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Game windows";
}
