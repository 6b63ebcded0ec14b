using System.Diagnostics;
using Spronk.Engine.Core;

namespace Spronk.Engine.Replays;

/// <summary>
/// A mode's best run played beside a rematch, in a world of its own (a <see cref="ReplayPlayback"/>): the host
/// draws its character see-through over the player's run and nothing else of it. Its wait before the first touch
/// is played at once; from the player's first touch the two runs go on in lockstep, the ghost's recorded frames
/// taken as the player's time covers them, so both bounce together. The player's world only hands it its time:
/// nothing the ghost does reaches the player's run, saved values, history, replays or advertisements.
/// </summary>
public sealed class RematchGhost
{
    /// <summary>Recorded frames of the ghost's wait played in one host frame while the player has not touched yet.</summary>
    private const int WaitFramesPerHostFrame = 30;

    private bool aligned;

    /// <summary>The player's time since the first touch that the ghost has been given.</summary>
    private double handed;

    private readonly Transform? character;
    private readonly Action<string> log;
    private bool toldDiverged;

    private RematchGhost(ReplayPlayback playback, Action<string> log)
    {
        Playback = playback;
        this.log = log;
        character = Find(playback.World);
    }

    /// <summary>The best run's playback.</summary>
    public ReplayPlayback Playback { get; }

    /// <summary>The ghost's world; draw its <see cref="Character"/>, never save it.</summary>
    public World World => Playback.World;

    /// <summary>
    /// The ghost's character (the object tagged "Player" in its world); null when it has none, or once its world
    /// differed from the recording at a checkpoint: a best run that no longer plays the same on this build would
    /// show a ghost going where the best run never went.
    /// </summary>
    public Transform? Character => Playback.DivergedAt is null && !Gone ? character : null;

    /// <summary>How long the ghost stays where its run ended before it goes, in the player's seconds.</summary>
    public const double LingerSeconds = 1.5;

    /// <summary>The player's time since the first touch when the ghost's recording ran out.</summary>
    private double endedAt = -1;

    /// <summary>True once the ghost's run has ended and it has lingered there a moment.</summary>
    public bool Gone { get; private set; }

    /// <summary>Real seconds the player's frames spent stepping the ghost, for the comparison program's figures.</summary>
    public double SecondsFollowing { get; private set; }

    /// <summary>True once the ghost's run has had its first touch, as the player's run has.</summary>
    public bool Aligned => aligned;

    /// <summary>Makes the ghost of <paramref name="best"/>; a replay that cannot be played is a <see cref="ReplayFormatException"/>.</summary>
    public static RematchGhost Start(Replay best, SceneCatalog catalog, IReadOnlyDictionary<string, string>? settings,
        Action<string> log) =>
        new(ReplayPlayback.Start(best, catalog, settings), log);

    /// <summary>
    /// One host frame of the player's world: <paramref name="playerSeconds"/> is the real time the player's run has
    /// played since the frame of its first touch (0 before it).
    /// </summary>
    internal void Follow(double playerSeconds, bool playerStarted)
    {
        if (Playback.Ended)
        {
            // A recording ends as its game-over card comes up, perhaps mid-fall: the ghost stays there a moment, then goes.
            if (endedAt < 0) endedAt = playerSeconds;
            Gone = playerSeconds - endedAt >= LingerSeconds;
            return;
        }
        var began = Stopwatch.GetTimestamp();
        Step(playerSeconds, playerStarted);
        SecondsFollowing += Stopwatch.GetElapsedTime(began).TotalSeconds;
        if (Playback.DivergedAt is not { } at || toldDiverged) return;
        toldDiverged = true;
        log($"Rematch: the best run no longer plays the same on this build (its world differed by frame {at}); its ghost is hidden");
    }

    private void Step(double playerSeconds, bool playerStarted)
    {
        if (!aligned)
        {
            // Everything before the ghost's first touch is played at once (a little each frame while the player waits).
            var budget = playerStarted ? int.MaxValue : WaitFramesPerHostFrame;
            while (budget-- > 0 && !GhostStarted && Playback.Step())
            {
            }
            aligned = GhostStarted || Playback.Ended;
            if (!aligned) return;
        }
        // The frame of the player's first touch matches the ghost's own, which it has played already; from there
        // the ghost gets the player's time. A ghost made after the first touch catches up a second at a time.
        while (handed < playerSeconds && !Playback.Ended)
        {
            var slice = Math.Min(playerSeconds - handed, 1.0);
            handed += slice;
            Playback.Advance(slice, 1f);
        }
    }

    private bool GhostStarted => World.Replays.Run?.ReplayStarted ?? false;

    private static Transform? Find(World world)
    {
        if (!world.Scenes.HasActive) return null;
        foreach (var o in world.Scenes.Active.Objects)
            if (o.Tag == "Player" && o.ActiveInHierarchy) return o.Transform;
        return null;
    }
}
