namespace Spronk.Engine.Application;

/// <summary>How fast the window draws: as the game asks (its own cap), 60, the monitor's refresh, or as fast as it can.</summary>
public enum FrameCap { Game, Sixty, Monitor, Uncapped }
