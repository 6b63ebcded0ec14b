namespace Spronk.Engine.Application;

/// <summary>Vertical sync as the game asks, or forced on or off by the player.</summary>
public enum VSyncChoice
{
    /// <summary>As the game asks.</summary>
    Game,

    /// <summary>Always wait for the vertical sync.</summary>
    On,

    /// <summary>Never wait for it.</summary>
    Off,
}
