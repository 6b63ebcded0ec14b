namespace Spronk.Engine.Replays;

/// <summary>
/// One recorded run, whole: which game and rules made it, the scene, its seed, the state the world began from,
/// every frame's step and input, checkpoints along the way and where it ended. Immutable once made.
/// </summary>
public sealed class Replay
{
    internal Replay(ReplayInfo info, byte[] start, byte[] frames, uint[] checkpoints)
    {
        Info = info;
        Start = start;
        Frames = frames;
        Checkpoints = checkpoints;
    }

    /// <summary>What the replay says about itself without playing it.</summary>
    public ReplayInfo Info { get; }

    /// <summary>The world's state when the scene began loading, as <see cref="ReplayService"/> wrote it.</summary>
    internal byte[] Start { get; }

    /// <summary>The frames, each coded against the one before by <see cref="InputCodec"/>.</summary>
    internal byte[] Frames { get; }

    /// <summary>The quick world hash after every <see cref="ReplayService.CheckpointInterval"/>th frame.</summary>
    internal uint[] Checkpoints { get; }
}
