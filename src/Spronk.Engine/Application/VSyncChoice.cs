namespace Spronk.Engine.Application;

/// <summary>Vertical sync as the game asks, or forced on or off by the player.</summary>
public enum VSyncChoice { Game, On, Off }
