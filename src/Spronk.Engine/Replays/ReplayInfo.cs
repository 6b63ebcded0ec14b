namespace Spronk.Engine.Replays;

/// <summary>The header of a replay: enough to list it, sort it and check that this game can play it.</summary>
/// <param name="GameVersion">Version of the game that recorded it.</param>
/// <param name="RulesVersion">Version of the rules it was played under; another version plays differently.</param>
/// <param name="Scene">The scene it was played in.</param>
/// <param name="Mode">The mode as the player knows it.</param>
/// <param name="RecordedAt">When the run began, in UTC.</param>
/// <param name="Seed">The scene seed every random generator of the run derived from.</param>
/// <param name="Seconds">Real seconds the run lasted (the sum of its steps).</param>
/// <param name="End">Where the run ended.</param>
public sealed record ReplayInfo(
    string GameVersion, int RulesVersion, string Scene, string Mode, DateTime RecordedAt, int Seed, double Seconds, ReplayEnd End);
