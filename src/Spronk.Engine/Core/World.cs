using Spronk.Engine.Ads;
using Spronk.Engine.Application;
using Spronk.Engine.History;
using Spronk.Engine.Input;
using Spronk.Engine.Physics;
using Spronk.Engine.Replays;
using Spronk.Engine.Storage;
using Spronk.Engine.Timing;
using Spronk.Engine.Tweening;
using Spronk.Engine.UI;

namespace Spronk.Engine.Core;

/// <summary>
/// One running game: scenes, clock, tweens, delayed calls, routines, physics, input, saved preferences, log,
/// ads services and settings. Nothing mutable lives outside it, so worlds in one process never meet.
/// </summary>
public sealed class World
{
    /// <summary>Longest real step one frame may take; a longer hitch is cut to this.</summary>
    public const float MaxFrameStep = 1f / 3f;

    [ThreadStatic] private static World? current;
    private static readonly Action<Behaviour> RunUpdate = static b => b.Update();
    private readonly List<Behaviour> whilePaused = new();
    private bool dirty;
    private readonly Action<Behaviour> takeStartRoutine;
    private IEnumerator<Wait>? startedRoutine;

    /// <summary>A world with every service, built from <paramref name="options"/>; no scene is loaded yet.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Log = new DebugLog(options.LogSink, options.UserLogSink);
        Settings = new Settings(options.Settings);
        PlayerSettings = options.PlayerSettings ?? new PlayerSettings();
        Display = options.Display ?? new DisplaySettings();
        Random = new RandomSource(options.Seed);
        Prefs = new PreferenceStore(options.Storage ?? new MemoryPreferenceStorage(), Log);
        Time = new Clock();
        Delayed = new DelayedCalls(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        App = new AppServices(this, options.Platform);
        Ads = new AdsService(this);
        RewardedVideo = new RewardedVideoService(this);
        Scenes = new SceneManager(this, options.Catalog ?? new SceneCatalog());
        var library = options.ReplayFolder is { } folder
            ? new ReplayLibrary(folder, Scenes.Catalog.RulesVersion, Log.Write) { SavingRefused = options.SavingRefused }
            : null;
        Replays = new ReplayService(this, library, options.WallClock);
        History = new RunHistory(options.HistoryFile, Log.Write, options.WallClock, options.SavingRefused);
        takeStartRoutine = b => startedRoutine = b.StartRoutine();
    }

    /// <summary>The world stepping on this thread; static helpers of the game reach their world through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>The world stepping on this thread, or null.</summary>
    public static World? CurrentOrNull => current;

    /// <summary>What the host handed this world.</summary>
    public WorldOptions Options { get; }
    /// <summary>Frame count, time, steps and the time scale.</summary>
    public Clock Time { get; }
    /// <summary>The scene catalog and the loaded scene.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The running tweens.</summary>
    public TweenEngine Tweens { get; }
    /// <summary>Operations called by name after a delay.</summary>
    public DelayedCalls Delayed { get; }
    /// <summary>The running timed routines.</summary>
    public RoutineScheduler Routines { get; }
    /// <summary>Colliders, bodies, rays and contacts.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>This frame's pointer, touches, keys and pad.</summary>
    public InputState Input { get; }
    /// <summary>The UI rectangles and buttons and where clicks go.</summary>
    public UiSystem Ui { get; }
    /// <summary>The saved integers that outlive scenes and launches.</summary>
    public PreferenceStore Prefs { get; }
    /// <summary>The debug log.</summary>
    public DebugLog Log { get; }
    /// <summary>Named text settings with the host's overrides.</summary>
    public Settings Settings { get; }

    /// <summary>The player's own choices (volumes, reduced motion, UI scale), shared with the host.</summary>
    public PlayerSettings PlayerSettings { get; }

    /// <summary>The player's display choices (fullscreen, frame cap, vertical sync), honoured by a window.</summary>
    public DisplaySettings Display { get; }
    /// <summary>The world's random generators.</summary>
    public RandomSource Random { get; }
    /// <summary>Frame rate, quitting, memory and opening addresses.</summary>
    public AppServices App { get; }
    /// <summary>Banners and the interstitial.</summary>
    public AdsService Ads { get; }
    /// <summary>Rewarded videos and their listeners.</summary>
    public RewardedVideoService RewardedVideo { get; }

    /// <summary>Records every scene at the input layer, keeps runs as replays and carries requests to watch one.</summary>
    public ReplayService Replays { get; }

    /// <summary>The last runs of every mode and their totals.</summary>
    public RunHistory History { get; }

    /// <summary>The host's speakers; null plays nothing.</summary>
    public Spronk.Engine.Audio.IAudioOutput? Audio { get; set; }

    /// <summary>What the host drew in its last frame; null where nothing is drawn (headless).</summary>
    public Spronk.Engine.Rendering.RenderStats? RenderStats { get; set; }

    /// <summary>Where input comes from each frame (the desktop window, a script, a built-in player).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>
    /// While set, a frame samples input, lets the pause layer (<see cref="UiLayers.Pause"/>) take its clicks,
    /// moves the advertisements on and runs the updates that asked for <see cref="UpdateWhilePaused"/>; nothing
    /// in the game's time moves. A scene load requested meanwhile still applies, and ends the pause.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Frames the host has run, paused or not; the current frame's number while it runs.</summary>
    public long HostFrames { get; private set; }

    /// <summary>False while the host's window has no focus; a rewarded video stands still meanwhile.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Exceptions caught from game callbacks since the world began.</summary>
    public int ErrorCount { get; private set; }

    internal BehaviourLists Behaviours { get; } = new();

    /// <summary>
    /// Moves on whenever an object gains or loses components or a parent anywhere in the world, so what is looked up
    /// along a chain of parents can be kept until then; runs change it while they build, not frame by frame.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Moves on whenever an object becomes active or inactive in its hierarchy (or is destroyed), so what
    /// is filtered by activity, like the buttons a click can reach, can be kept until then.</summary>
    internal int ActivityVersion { get; private set; }

    internal void ActivityChanged() => ActivityVersion++;

    /// <summary>Puts reused template copies' components back as they were built.</summary>
    internal FieldRestorer Restorer { get; } = new();

    /// <summary>Components reused template copies were given in play, for the next copy given one.</summary>
    internal SpareComponents Spares { get; } = new();

    /// <summary>Makes this the current world of the thread until the scope is disposed.</summary>
    public WorldScope Enter()
    {
        var previous = current;
        current = this;
        return new WorldScope(previous);
    }

    /// <summary>Loads the first scene of the catalog, or the named one.</summary>
    public void Boot(string? sceneName = null)
    {
        using var _ = Enter();
        Scenes.LoadNow(sceneName ?? Scenes.Catalog.NameAt(0));
    }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> (see <see cref="Behaviour"/> for the order): the game's
    /// steps, then <paramref name="draw"/> (the host's picture of this frame), then a scene load it asked for.
    /// The load comes after the picture, so the frame that asked is seen as it was left (a loading overlay,
    /// say) and no picture ever shows a scene whose objects have not started.
    /// </summary>
    public void Frame(float realSeconds, Action? draw = null)
    {
        using var _ = Enter();
        HostFrames++;
        var real = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaxFrameStep) : 0f;
        RealStep = real;
        if (Paused) PausedFrame(real);
        else
        {
            RunningFrame(real);
            Replays.OnFrameStepped(real);
        }
        draw?.Invoke();
        if (Scenes.IsLoadPending)
        {
            Paused = false;
            Sweep();
        }
        // The replay's frame ends here, where a load would leave the scene, so both see the same world.
        Replays.OnFrameEnd();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>
    /// The host's last call, on every way out (the window closed, the game's own quit, the end of its frames, a
    /// signal): behaviours that woke up are told the application is quitting, so a run in progress keeps what it
    /// earned, then the saved preferences are flushed. A second call changes nothing.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        using var _ = Enter();
        // The replay ends where the last frame left the world, before the leaving run saves; its file comes after.
        Replays.EndRecordingForQuit();
        var all = Behaviours.All;
        var count = all.Count;
        for (var i = 0; i < count; i++)
        {
            var b = all[i];
            if (b.Awoken && !b.IsDestroyed) Guard(b, static x => x.OnApplicationQuit());
        }
        Prefs.Flush();
        Replays.WriteKept();
    }

    /// <summary>The real seconds of the frame that runs, paused or not (the game's clock stands still while paused).</summary>
    public float RealStep { get; private set; }

    /// <summary>Set once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    private void RunningFrame(float real)
    {
        Time.Advance(real);
        SampleInput(real);
        Input.Steering.Update(Input, Time.DeltaTime);
        RunStartSteps();
        Ui.DispatchClicks();
        RunFixedSteps();
        RunUpdates(FrameCallbacks.Update);
        Delayed.RunDue();
        Routines.RunDue();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        AdvanceAds(real);
        RunUpdates(FrameCallbacks.LateUpdate);
        Sweep();
    }

    /// <summary>Lets a behaviour's update run in paused frames as well (the pause panel's own keys).</summary>
    public void UpdateWhilePaused(Behaviour behaviour) => whilePaused.Add(behaviour);

    // Advertisements live outside the game's time: a paused game still lets them load, play and close.
    private void PausedFrame(float real)
    {
        SampleInput(real);
        Ui.DispatchClicks(UiLayers.Pause);
        AdvanceAds(real);
        for (var i = 0; i < whilePaused.Count; i++)
        {
            var b = whilePaused[i];
            if (b.Started && !b.IsDestroyed && b.Owner.ActiveInHierarchy) Guard(b, RunUpdate);
        }
        Sweep();
    }

    // Every frame, paused or not, reads its input here, and the replay records it right after.
    private void SampleInput(float real)
    {
        Input.BeginSample();
        InputSource?.Sample(Input, this);
        Input.EndSample();
        Replays.OnInputSampled(real);
    }

    // Nobody is paid for a video played to an empty room: its clock waits while the window has no focus.
    private void AdvanceAds(float real)
    {
        Ads.Advance(real);
        RewardedVideo.Advance(real, playing: HasFocus);
    }

    private void RunStartSteps()
    {
        // Behaviours made by a start join the list's end and wait for the next frame, as ever; the ones that
        // stay (not awake, or on an inactive object) move down over the ones started or gone.
        var unstarted = Behaviours.Unstarted;
        var count = unstarted.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = unstarted[i];
            if (b.Started || b.IsDestroyed) continue;
            if (!b.Awoken || !b.Owner.ActiveInHierarchy)
            {
                // Most of the list waits frame after frame (pooled objects lie inactive): moved only when it must.
                if (kept != i) unstarted[kept] = b;
                kept++;
                continue;
            }
            b.Started = true;
            Guard(b, static x => x.Start());
            if (!b.IsDestroyed) BeginStartRoutine(b);
        }
        unstarted.RemoveRange(kept, count - kept);
    }

    // The routine comes back through a field and a delegate made once, so starting a behaviour allocates no closure.
    private void BeginStartRoutine(Behaviour b)
    {
        Guard(b, takeStartRoutine);
        var routine = startedRoutine;
        startedRoutine = null;
        if (routine is not null) Routines.Start(b, routine);
    }

    private void RunFixedSteps()
    {
        while (Time.TryTakeFixedStep())
        {
            Physics.Step(Clock.FixedStep);
            RunUpdates(FrameCallbacks.FixedUpdate);
        }
    }

    private void RunUpdates(FrameCallbacks which)
    {
        // One guard around the whole pass, re-entered after the behaviour that threw: most frames throw nothing.
        var behaviours = Behaviours.Calling(which);
        var count = behaviours.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = behaviours[i];
                    if (b.Started && !b.IsDestroyed && b.Owner.ActiveInHierarchy) Call(b, which);
                }
            }
            catch (Exception e)
            {
                ReportError(behaviours[i].GetType().Name, e);
                i++;
            }
        }
    }

    // A branch the processor always guesses rather than a delegate's call on top of the virtual one.
    private static void Call(Behaviour b, FrameCallbacks which)
    {
        if (which == FrameCallbacks.Update) b.Update();
        else if (which == FrameCallbacks.LateUpdate) b.LateUpdate();
        else b.FixedUpdate();
    }

    /// <summary>Runs a game callback; an exception goes to the log and the loop goes on.</summary>
    public void Guard(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e)
        {
            ReportError(behaviour.GetType().Name, e);
        }
    }

    /// <summary>Logs an exception a script threw in <paramref name="where"/> and counts it; the frame goes on.</summary>
    public void ReportError(string where, Exception e)
    {
        ErrorCount++;
        Log.WriteForUser($"{e.GetType().Name} in {where}: {e.Message}");
    }

    internal static void RestoreCurrent(World? previous) => current = previous;

    internal void MarkDirty() => dirty = true;

    private void Sweep()
    {
        if (!dirty) return;
        dirty = false;
        Behaviours.Sweep();
        whilePaused.RemoveAll(static b => b.IsDestroyed);
        Scenes.Active.Sweep();
        Physics.Sweep();
        Ui.Sweep();
    }

    internal void OnSceneUnloaded()
    {
        Input.Steering.Reset();
        Behaviours.Clear();
        whilePaused.Clear();
        dirty = false;
    }
}
