using Spronk.Engine.Application;
using Spronk.Engine.Core;
using Spronk.Engine.Storage;

namespace Spronk.Engine.Replays;

/// <summary>
/// Plays a replay in a world of its own: made from the replay's start state, with a throwaway copy of the saved
/// values and advertisements that pay nobody, fed the recorded frames one by one. Nothing it does reaches the
/// player's saved data. It stays in the replay's scene and compares its world with the recording at every
/// checkpoint and at the end.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly ByteReader frames;
    private readonly ReplayInput input = new();
    private InputRecord next;
    private double owed;
    private bool booted;

    private ReplayPlayback(Replay replay, World world)
    {
        Replay = replay;
        World = world;
        frames = new ByteReader(replay.Frames);
    }

    /// <summary>The replay being played.</summary>
    public Replay Replay { get; }

    /// <summary>The playback's own world; draw it, never save it.</summary>
    public World World { get; }

    /// <summary>Recorded frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>The playback's end, once it has one.</summary>
    public ReplayEnd? Played { get; private set; }

    /// <summary>True once the playback has reached its end.</summary>
    public bool Ended => Played is not null;

    /// <summary>The first checkpoint frame at which the world differed from the recording, if any did.</summary>
    public int? DivergedAt { get; private set; }

    /// <summary>True when the playback ended exactly where the run did, and agreed at every checkpoint.</summary>
    public bool Matches => Played == Replay.Info.End && DivergedAt is null;

    /// <summary>Checkpoints at which the playback's world was compared with the recorded one.</summary>
    public int CheckpointsCompared { get; private set; }

    /// <summary>Seconds of the recording played so far.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>One line that says whether the playback ended where the run did.</summary>
    public string Verdict => Matches
        ? $"Replay matched the recorded end: {Replay.Info.End} (and all {CheckpointsCompared} checkpoints on the way)"
        : $"Replay ended elsewhere than recorded: recorded {Replay.Info.End}; played {Played?.ToString() ?? $"frame {FramesPlayed}, not ended"}"
          + (DivergedAt is { } at ? $"; the worlds first differed by frame {at}" : "");

    /// <summary>
    /// Makes the playback's world from a replay and the game's scenes; a replay whose start state does not read, or
    /// whose scene this game lacks, is a <see cref="ReplayFormatException"/>.
    /// </summary>
    public static ReplayPlayback Start(Replay replay, SceneCatalog catalog, IReadOnlyDictionary<string, string>? settings = null,
        Action<string>? logSink = null, PlayerSettings? volumesFrom = null)
    {
        if (catalog.IndexOf(replay.Info.Scene) < 0)
            throw new ReplayFormatException($"the replay's scene '{replay.Info.Scene}' is not in this game");
        var r = new ByteReader(replay.Start);
        var (clock, prefs, firstInput, press) = ReplayStart.Read(r);
        var player = new PlayerSettings
        {
            UiScale = firstInput.UiScale,
            ReducedMotion = firstInput.ReducedMotion,
            MusicVolume = volumesFrom?.MusicVolume ?? 1f,
            EffectsVolume = volumesFrom?.EffectsVolume ?? 1f,
        };
        var world = new World(new WorldOptions
        {
            Catalog = catalog,
            Storage = new MemoryPreferenceStorage(prefs),
            Seed = replay.Info.Seed,
            LogSink = logSink,
            Settings = settings,
            PlayerSettings = player,
        });
        var playback = new ReplayPlayback(replay, world);
        world.Replays.Playback = playback;
        world.Time.Restore(clock);
        ReplayStart.ReadInto(r, world);
        firstInput.ApplyTo(world);
        world.Input.PressPosition = press;
        world.InputSource = playback.input;
        world.Boot(replay.Info.Scene);
        playback.booted = true;
        playback.next = firstInput;
        if (replay.Info.End.Frames == 0) playback.Played = world.Replays.CaptureEnd(0);
        else playback.Decode();
        return playback;
    }

    /// <summary>
    /// Whether <paramref name="replay"/> still plays as it was recorded on this build, as far as its first
    /// checkpoint: a change of the rules since (a new generator, new steps) shows there, since the first platforms
    /// are placed in the first frame. A replay whose start does not read is a <see cref="ReplayFormatException"/>.
    /// </summary>
    public static bool PlaysAsRecorded(Replay replay, SceneCatalog catalog)
    {
        var playback = Start(replay, catalog);
        while (playback.DivergedAt is null && playback.FramesPlayed < ReplayService.CheckpointInterval && playback.Step())
        {
        }
        return playback.DivergedAt is null && (!playback.Ended || playback.Matches);
    }

    /// <summary>Plays the next recorded frame; false once the playback has ended.</summary>
    public bool Step()
    {
        if (Ended) return false;
        input.Current = next;
        World.Frame(next.Step);
        SecondsPlayed += next.Step;
        if (!Ended) Decode();
        return true;
    }

    /// <summary>Plays every frame left, as fast as it can.</summary>
    public void PlayToEnd()
    {
        while (Step())
        {
        }
    }

    /// <summary>
    /// Plays the recorded frames that <paramref name="realSeconds"/> of the host's time cover at
    /// <paramref name="speed"/>, each with its own recorded step, so the playback is the same at any host rate.
    /// </summary>
    public void Advance(double realSeconds, float speed)
    {
        owed = Math.Min(owed + Math.Max(0, realSeconds) * speed, 1.0);
        for (var budget = 512; !Ended && budget > 0 && owed >= next.Step; budget--)
        {
            owed -= next.Step;
            Step();
        }
        if (Ended) owed = 0;
    }

    internal void OnFrameSampled() => FramesPlayed++;

    internal void OnFrameEnd(bool endRequested)
    {
        if (Ended) return;
        if (FramesPlayed > 0 && FramesPlayed % ReplayService.CheckpointInterval == 0 && DivergedAt is null)
        {
            var index = FramesPlayed / ReplayService.CheckpointInterval - 1;
            if (index < Replay.Checkpoints.Length)
            {
                CheckpointsCompared++;
                if (Replay.Checkpoints[index] != (uint)WorldHash.OfObjects(World)) DivergedAt = FramesPlayed;
            }
        }
        if (endRequested || FramesPlayed >= Replay.Info.End.Frames) Played = World.Replays.CaptureEnd(FramesPlayed);
    }

    /// <summary>The replay's own scene loads once; any later load ends the playback where it stands.</summary>
    internal bool AllowLoad()
    {
        if (!booted) return true;
        if (!Ended) Played = World.Replays.CaptureEnd(FramesPlayed);
        return false;
    }

    private void Decode()
    {
        var previous = next;
        InputCodec.Read(frames, previous, out next);
    }
}
