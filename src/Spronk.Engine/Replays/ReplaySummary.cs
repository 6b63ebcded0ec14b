namespace Spronk.Engine.Replays;

/// <summary>A replay file in the library, as listed: where it is and what its header says.</summary>
public sealed record ReplaySummary(string Path, ReplayInfo Info);
