using Spronk.Engine.Storage;
using Spronk.Tests.Support;
using Tallbeck.Spronk;

namespace Spronk.Tests.Soak;

/// <summary>
/// One core's share of the soak: runs one after another on one saved store, a fresh world every few runs, and
/// the values the store must hold, worked out from what each run scored and collected.
/// </summary>
internal sealed class SoakLane
{
    private const int RunsPerWorld = 25;
    private const float Step = 1f / 30f;
    private const double MaxRunSeconds = 400;
    private const int TweenBound = 24;
    private const int RoutineBound = 16;

    private readonly int lane;
    private readonly Random draws;
    private readonly MemoryPreferenceStorage storage = new();
    private SoakPlayer player = new();
    private readonly Dictionary<string, int> best = new();
    private readonly Dictionary<string, int> last = new();
    private int wallet;
    private GameHarness? game;

    public SoakLane(int lane)
    {
        this.lane = lane;
        draws = new Random(lane);
    }

    public int Runs { get; private set; }
    public long Frames { get; private set; }
    public int MaxTweens { get; private set; }
    public int MaxRoutines { get; private set; }
    public int MaxPending { get; private set; }
    public long Points { get; private set; }
    public int Wallet => wallet;

    /// <summary>Plays one run of the mode to its game-over screen; returns why it failed, or null.</summary>
    public string? Play(int index, SoakMode mode)
    {
        if (index % RunsPerWorld == 0 || game is null)
        {
            game = new GameHarness(seed: lane * 1_000_000 + index, storage: storage);
            game.Host.Step = Step;
            // The autoplay keeps the controller it found, so each world gets a player of its own.
            game.Override = player = new SoakPlayer();
        }
        var h = game;
        player.LandingsBeforeMiss = draws.Next(mode.MaxLandings + 1);
        var where = $"run {index} ({mode.Scene}, seed {lane * 1_000_000 + index}, miss after {player.LandingsBeforeMiss})";
        h.Load(mode.Scene);
        if (h.World.Delayed.Pending != 0) return $"{where}: {h.World.Delayed.Pending} delayed calls outlived the last run";
        var counter = AddFixedStepCounter(h);
        var run = h.Get<RunController>();
        h.Step();
        if (run.diamond != wallet) return $"{where}: the run starts with {run.diamond} diamonds, {wallet} were saved";
        var startPlatforms = CountPlatforms(h, mode.Platform);
        if (startPlatforms != run.numberOfPlatformToSpawnedAtStart)
            return $"{where}: {startPlatforms} platforms at the start";
        var overs = Runs + 1;
        var pendingAtGameOver = -1;
        var frame = 1;
        for (; !Finished(h, run, overs); frame++)
        {
            if (frame * Step > MaxRunSeconds) return $"{where}: no game over after {MaxRunSeconds} s ({run.point} points)";
            h.Step();
            var w = h.World;
            if (w.ErrorCount != 0) return $"{where}: {string.Join(" | ", h.Log.TakeLast(3))}";
            MaxTweens = Math.Max(MaxTweens, w.Tweens.RunningCount);
            MaxRoutines = Math.Max(MaxRoutines, w.Routines.Count);
            MaxPending = Math.Max(MaxPending, w.Delayed.Pending);
            if (w.Tweens.RunningCount > TweenBound) return $"{where}: {w.Tweens.RunningCount} tweens running";
            if (w.Routines.Count > RoutineBound) return $"{where}: {w.Routines.Count} routines running";
            if (frame % 10 == 0 && CountPlatforms(h, mode.Platform) != startPlatforms)
                return $"{where}: {CountPlatforms(h, mode.Platform)} platforms after {run.point} points";
            if (PendingProblem(w.Delayed.Pending, counter.Steps, run, mode, ref pendingAtGameOver) is { } problem)
                return $"{where}: {problem}";
        }
        Frames += frame;
        return Settle(h, run, mode, where);
    }

    /// <summary>
    /// While a time trial counts, every fixed step has started one chain of calls a second apart; besides them
    /// a run waits on at most the cow theme's two calls. After the game over nothing new starts.
    /// </summary>
    private static string? PendingProblem(int pending, int fixedSteps, RunController run, SoakMode mode, ref int atGameOver)
    {
        if (run.isGameOver)
        {
            if (atGameOver < 0) atGameOver = pending;
            return pending > atGameOver + 2 ? $"{pending} delayed calls after the game over, {atGameOver} at it" : null;
        }
        var chains = mode.Counts ? fixedSteps : 0;
        return pending < chains || pending > chains + 2 ? $"{pending} delayed calls after {fixedSteps} fixed steps" : null;
    }

    private string? Settle(GameHarness h, RunController run, SoakMode mode, string where)
    {
        Runs++;
        Points += run.point;
        var earned = run.diamond - wallet;
        if (earned < 0 || earned > run.point) return $"{where}: {earned} diamonds from {run.point} landings";
        wallet += earned;
        last[mode.ScoreSuffix] = run.point;
        best[mode.ScoreSuffix] = Math.Max(run.point, best.GetValueOrDefault(mode.ScoreSuffix));
        foreach (var suffix in SoakMode.ScoreSuffixes)
        {
            if (Saved(PrefKeys.BestScore + suffix) != best.GetValueOrDefault(suffix))
                return $"{where}: best score{suffix} saved {Saved(PrefKeys.BestScore + suffix)}, earned {best.GetValueOrDefault(suffix)}";
            if (Saved(PrefKeys.LastScore + suffix) != last.GetValueOrDefault(suffix))
                return $"{where}: last score{suffix} saved {Saved(PrefKeys.LastScore + suffix)}, earned {last.GetValueOrDefault(suffix)}";
        }
        return Saved(PrefKeys.Diamond) == wallet ? null : $"{where}: wallet saved {Saved(PrefKeys.Diamond)}, earned {wallet}";
    }

    /// <summary>The game-over screen is up and the fall has ended, which counts the game over and saves.</summary>
    private bool Finished(GameHarness h, RunController run, int overs) =>
        run.isGameOver && run.FailPanel.ActiveInHierarchy && Saved(PrefKeys.GameOverCount) == overs;

    private int Saved(string key) => storage.Saved.GetValueOrDefault(key);

    private static FixedStepCounter AddFixedStepCounter(GameHarness h)
    {
        h.Scene.BeginBuild();
        var counter = h.Scene.Create("FixedStepCounter").AddComponent<FixedStepCounter>();
        h.Scene.EndBuild();
        return counter;
    }

    private static int CountPlatforms(GameHarness h, Type platform)
    {
        var n = 0;
        foreach (var o in h.Scene.Objects)
            if (o.GetComponent<RunPlatform>()?.GetType() == platform) n++;
        return n;
    }
}
