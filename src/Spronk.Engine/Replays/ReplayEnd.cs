namespace Spronk.Engine.Replays;

/// <summary>Where a run ended: host frames recorded, the world's frame, score, diamonds and the world's hash.</summary>
/// <param name="Frames">Host frames recorded, paused ones included.</param>
/// <param name="WorldFrame">The world's own frame count at the end.</param>
/// <param name="Score">Points of the run.</param>
/// <param name="Diamonds">Diamonds the run held.</param>
/// <param name="Hash">The world's full hash (<see cref="WorldHash.Of"/>).</param>
public readonly record struct ReplayEnd(int Frames, long WorldFrame, int Score, int Diamonds, ulong Hash)
{
    /// <summary>One line for people ("frame 912, score 14, diamonds 230, world 5c1e...").</summary>
    public override string ToString() =>
        $"frame {Frames}, score {Score}, diamonds {Diamonds}, world {Hash:x16}";
}
