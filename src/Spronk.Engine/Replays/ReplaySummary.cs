namespace Spronk.Engine.Replays;

/// <summary>A replay file in the library, as listed: where it is and what its header says.</summary>
/// <param name="Path">The file.</param>
/// <param name="Info">Its header.</param>
public sealed record ReplaySummary(string Path, ReplayInfo Info);
