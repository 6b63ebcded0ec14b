namespace Spronk.Engine.History;

/// <summary>One finished run as the history keeps it.</summary>
/// <param name="At">When it ended, in UTC, to the second.</param>
/// <param name="Score">Points it scored; every landing on a platform scores one.</param>
/// <param name="Diamonds">Diamonds it collected (not the wallet it ended with).</param>
/// <param name="Seconds">Seconds of play from the first touch to its end.</param>
public readonly record struct RunRecord(DateTime At, int Score, int Diamonds, double Seconds);
