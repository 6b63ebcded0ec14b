using Spronk.Engine.Core;

namespace Spronk.Engine.Replays;

/// <summary>
/// Records every scene of a world from its load, at the input layer: the step of each frame and all the frame
/// sampled. A scene whose run attaches itself (<see cref="AttachRun"/>) is kept as a replay when its game over's
/// card is up, where the recording ends (what follows, the advertisement and the card standing, is not the run's),
/// or when it is left before that (another scene, the host's quit, "Watch replay"). It also carries the
/// requests to watch a replay, which the host serves with a <see cref="ReplayPlayback"/>.
/// </summary>
public sealed class ReplayService
{
    /// <summary>Frames between two checkpoints, where a playback compares its world with the recorded one.</summary>
    public const int CheckpointInterval = 120;

    /// <summary>Recorded frame data beyond which a run stops being recorded (hours of play).</summary>
    public const int MaxRecordingBytes = 16 * 1024 * 1024;

    private readonly World world;
    private readonly Func<DateTime> clock;
    private readonly ByteWriter frames = new(64 * 1024);
    private readonly List<uint> checkpoints = new(1024);
    private InputRecord last;
    private InputRecord current;
    private byte[] start = Array.Empty<byte>();
    private bool recording;
    private int frameCount;
    private double seconds;
    private int seed;
    private string scene = "";
    private DateTime startedAt;
    private string fileName = "";
    private IReplayRun? run;
    private bool runOver, endAtFrameEnd, watchAfterEnd;
    private Replay? watchRequest;
    private Replay? unwritten;
    private string unwrittenName = "";
    private int kept;

    /// <summary>The best run a rematch races: asked for, then the scene it was played in while that scene is replayed.</summary>
    private Replay? pendingRematch, rematch;

    /// <summary>The ghost being made on another thread, so the rematch's first frame need not wait for its world.</summary>
    private Task<RematchGhost>? ghostBuild;

    /// <summary>Set from the rematch's load until its first frames are drawn, when the ghost begins to be made.</summary>
    private bool ghostDue;

    /// <summary>Real seconds the run has played since the frame of its first touch, the time its ghost is given.</summary>
    private double sinceTouch;

    private bool touched;

    internal ReplayService(World world, ReplayLibrary? library, Func<DateTime>? clock)
    {
        this.world = world;
        Library = library;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The run of the scene being played, once it has told its replay about itself.</summary>
    internal IReplayRun? Run => run;

    /// <summary>Where kept replays are written; null keeps them in memory only.</summary>
    public ReplayLibrary? Library { get; }

    /// <summary>The newest run this world kept.</summary>
    public Replay? LastRun { get; private set; }

    /// <summary>True in a world that plays a replay back: it records nothing and stays in its one scene.</summary>
    public bool IsPlayback => Playback is not null;

    /// <summary>True while the current scene is being recorded.</summary>
    public bool IsRecording => recording;

    /// <summary>Host frames recorded in the current scene so far.</summary>
    public int RecordedFrames => frameCount;

    internal ReplayPlayback? Playback { get; set; }

    /// <summary>The best run raced in this scene, once its world is made; null outside a rematch.</summary>
    public RematchGhost? Ghost { get; private set; }

    /// <summary>The ghost's world while it is being made (tests wait for it to take a ghost from the third frame).</summary>
    internal Task<RematchGhost>? GhostBuild => ghostBuild;

    /// <summary>The best run this scene races, or null when it is no rematch.</summary>
    public Replay? Racing => rematch;

    /// <summary>A run tells its replay who it is; until then the scene is recorded but not kept.</summary>
    public void AttachRun(IReplayRun run) => this.run = run;

    /// <summary>The run has ended (game over): its replay is kept, and ends, at the first frame its card is up.</summary>
    public void RunOver()
    {
        if (!IsPlayback) runOver = true;
    }

    /// <summary>"Watch replay": the run's recording ends with this frame, then the host shows it.</summary>
    public void WatchLastRun()
    {
        if (IsPlayback || (recording && run is not null))
        {
            endAtFrameEnd = true;
            watchAfterEnd = !IsPlayback;
        }
        else if (LastRun is not null) watchRequest = LastRun;
    }

    /// <summary>Asks the host to show a replay.</summary>
    public void Watch(Replay replay)
    {
        if (!IsPlayback) watchRequest = replay;
    }

    /// <summary>Asks the host to show a scene's best kept run; false (and a log line) when there is none to show.</summary>
    public bool WatchBest(string sceneName)
    {
        if (Library?.Best(sceneName) is not { } best) return false;
        try
        {
            Watch(Library.Load(best));
            return true;
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"Could not watch the best run of {sceneName}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// "Rematch": loads the best run's scene on the same course (its seed) with the run itself beside the player as
    /// a ghost. Replaying the scene ("Play again") races it again; any other scene ends the rematch.
    /// </summary>
    public void Rematch(Replay best)
    {
        if (IsPlayback || world.Scenes.Catalog.IndexOf(best.Info.Scene) < 0) return;
        pendingRematch = best;
        world.Scenes.Load(best.Info.Scene);
    }

    /// <summary>The replay a host should show now, once.</summary>
    public Replay? TakeWatchRequest()
    {
        var request = watchRequest;
        watchRequest = null;
        return request;
    }

    /// <summary>The scene is being left outside a frame: its run is kept now, after the progress is saved.</summary>
    public void EndRecording()
    {
        Finish();
        WriteKept();
    }

    /// <summary>
    /// The world's quit: the run is kept as the last frame left it, but its file waits for <see cref="WriteKept"/>,
    /// after the leaving run has saved what it earned.
    /// </summary>
    internal void EndRecordingForQuit() => Finish();

    /// <summary>
    /// Writes the run kept last, once. The progress is saved first: on a nearly full disk the small file that keeps
    /// the wallet and the scores gets the room before the larger replay.
    /// </summary>
    internal void WriteKept()
    {
        if (unwritten is not { } replay) return;
        unwritten = null;
        world.Prefs.SaveChanges();
        Library?.Keep(replay, unwrittenName);
    }

    // The leaving run saves as its objects go: its file is written once they have (see OnSceneLoading).
    internal void OnSceneLeaving() => Finish();

    internal bool AllowSceneLoad() => Playback?.AllowLoad() ?? true;

    internal void OnSceneLoading(string sceneName)
    {
        WriteKept();
        run = null;
        runOver = endAtFrameEnd = watchAfterEnd = false;
        if (Playback is { } playback)
        {
            world.Random.Reseed(playback.Replay.Info.Seed);
            return;
        }
        StartRematch(sceneName);
        seed = rematch?.Info.Seed ?? world.Random.NextSceneSeed();
        start = ReplayStart.Capture(world, out last);
        world.Random.Reseed(seed);
        frames.Clear();
        checkpoints.Clear();
        frameCount = 0;
        seconds = 0;
        scene = sceneName;
        var now = clock();
        startedAt = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
        fileName = ReplayLibrary.FileName(startedAt, sceneName, seed, kept++);
        recording = true;
    }

    private void StartRematch(string sceneName)
    {
        Ghost = null;
        ghostBuild = null;
        rematch = pendingRematch ?? (rematch?.Info.Scene == sceneName ? rematch : null);
        pendingRematch = null;
        ghostDue = rematch is not null;
        sinceTouch = 0;
        touched = false;
    }

    /// <summary>
    /// Begins making the ghost's world once the rematch's first two frames are drawn: made any earlier, its work
    /// would share their time, and the first picture would come later than a normal run's. Nobody touches that soon;
    /// a ghost made after the first touch catches up.
    /// </summary>
    private void BuildGhostWhenDue()
    {
        if (!ghostDue || frameCount < 2 || rematch is null) return;
        ghostDue = false;
        ghostBuild = BuildGhost(rematch, world.Scenes.Catalog, world.Options.Settings, world.Log.Write);
    }

    // Apart from the frame's own method, whose every call would otherwise make the lambda's closure.
    private static Task<RematchGhost> BuildGhost(Replay best, SceneCatalog catalog, IReadOnlyDictionary<string, string>? settings,
        Action<string> log) =>
        Task.Run(() => RematchGhost.Start(best, catalog, settings, log));

    /// <summary>After a frame's game steps, before its picture: the ghost of a rematch takes the same time.</summary>
    internal void OnFrameStepped(float realSeconds)
    {
        if (ghostBuild is { IsCompleted: true } build)
        {
            ghostBuild = null;
            if (build.IsCompletedSuccessfully)
            {
                Ghost = build.Result;
                world.Log.Write($"Rematch: racing the best run of {Ghost.Playback.Replay.Info.Scene} (score {Ghost.Playback.Replay.Info.End.Score})");
            }
            else world.Log.Write($"Rematch: the best run cannot be played beside you ({build.Exception?.GetBaseException().Message})");
        }
        if (rematch is null) return;
        var started = run?.ReplayStarted ?? false;
        if (touched) sinceTouch += realSeconds;
        touched = started;
        Ghost?.Follow(sinceTouch, started);
    }

    /// <summary>Called once per frame, paused or not, right after the input was sampled.</summary>
    internal void OnInputSampled(float step)
    {
        if (Playback is { } playback)
        {
            playback.OnFrameSampled();
            return;
        }
        if (!recording) return;
        InputRecord.Capture(ref current, world, step);
        InputCodec.Write(frames, last, current);
        last = current;
        frameCount++;
        seconds += step;
        if (frames.Length <= MaxRecordingBytes) return;
        recording = false;
        world.Log.Write($"Replay: this run is too long to record past {frameCount} frames");
    }

    /// <summary>Called once per frame, after everything but a scene load.</summary>
    internal void OnFrameEnd()
    {
        var endRequested = endAtFrameEnd;
        endAtFrameEnd = false;
        if (Playback is { } playback)
        {
            playback.OnFrameEnd(endRequested);
            return;
        }
        BuildGhostWhenDue();
        if (!recording) return;
        if (frameCount > 0 && frameCount % CheckpointInterval == 0) checkpoints.Add((uint)WorldHash.OfObjects(world));
        if (endRequested)
        {
            Finish();
            if (watchAfterEnd) watchRequest = LastRun;
            watchAfterEnd = false;
        }
        else if (runOver && run is { ReplayOver: true })
        {
            // The run stays attached: a rematch's ghost goes on beside the card as it would beside the run.
            Keep();
            recording = false;
        }
        WriteKept();
    }

    /// <summary>Where the world stands now, as a run's end.</summary>
    internal ReplayEnd CaptureEnd(int frame) =>
        new(frame, world.Time.FrameCount, run?.ReplayScore ?? 0, run?.ReplayDiamonds ?? 0, WorldHash.Of(world));

    private void Finish()
    {
        if (!recording) return;
        if (run is not null) Keep();
        recording = false;
        run = null;
    }

    private void Keep()
    {
        if (run is null) return;
        var catalog = world.Scenes.Catalog;
        var info = new ReplayInfo(catalog.GameVersion, catalog.RulesVersion, scene, run.ReplayMode, startedAt, seed, seconds,
            CaptureEnd(frameCount));
        LastRun = new Replay(info, start, frames.ToArray(), checkpoints.ToArray());
        unwritten = LastRun;
        unwrittenName = fileName;
    }

}
