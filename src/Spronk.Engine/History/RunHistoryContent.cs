namespace Spronk.Engine.History;

/// <summary>What a history file held: the modes read, what was left out of a well-formed file, or why it is damaged.</summary>
/// <param name="Modes">The modes that read, by scene.</param>
/// <param name="Dropped">One line for each bad part of a well-formed file that was left out.</param>
/// <param name="Damage">Why the file as a whole cannot be read; null when it parsed.</param>
public sealed record RunHistoryContent(IReadOnlyList<ModeHistory> Modes, IReadOnlyList<string> Dropped, string? Damage);
