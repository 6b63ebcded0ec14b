using Spronk.Engine.Core;

namespace Spronk.Engine.Ads;

/// <summary>
/// Rewarded videos by placement, with listeners. One per world; it outlives scene loads. Initialising starts
/// loading the default placement; a loaded placement is ready until it is shown, and loads again after.
/// Every notification is queued and delivered from the frame loop, so listeners always run on the main
/// thread during a frame.
/// </summary>
public sealed class RewardedVideoService
{
    /// <summary>The placement the service loads as soon as it is initialised.</summary>
    public const string DefaultPlacement = "rewardedVideo";

    /// <summary>Real seconds a placement takes to load.</summary>
    public const float LoadSeconds = 2f;

    /// <summary>Real seconds a video plays to its end.</summary>
    public const float VideoSeconds = 6f;

    /// <summary>Real seconds before the skip button appears.</summary>
    public const float SkipDelay = 1f;

    private readonly World world;
    private readonly List<IRewardedVideoListener> listeners = new();
    private readonly List<IRewardedVideoListener> deliveringTo = new();
    private readonly List<RewardedNotice> pending = new();
    private readonly List<RewardedNotice> delivering = new();
    private readonly List<string> ready = new();
    private readonly List<string> loading = new();
    private readonly List<float> loadingFor = new();

    internal RewardedVideoService(World world) => this.world = world;

    /// <summary>True once <see cref="Initialize"/> has been called.</summary>
    public bool IsInitialized { get; private set; }
    /// <summary>The game id given at initialisation.</summary>
    public string GameId { get; private set; } = "";
    /// <summary>Whether the service was initialised in test mode.</summary>
    public bool TestMode { get; private set; }

    /// <summary>The listeners told about every video, in the order they were added.</summary>
    public IReadOnlyList<IRewardedVideoListener> Listeners => listeners;

    /// <summary>Placements with a loaded video, in the order they became ready.</summary>
    public IReadOnlyList<string> ReadyPlacements => ready;

    /// <summary>The placement whose video is on screen, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>True while a video is on screen.</summary>
    public bool IsShowing => Showing is not null;

    /// <summary>Real seconds the current video has played.</summary>
    public float ShowingSeconds { get; private set; }

    /// <summary>How far the current video has played, from 0 to 1.</summary>
    public float Progress => Math.Clamp(ShowingSeconds / VideoSeconds, 0f, 1f);

    /// <summary>True once the video on screen offers its skip button.</summary>
    public bool SkipVisible => IsShowing && ShowingSeconds >= SkipDelay;

    /// <summary>Starts the service; calling it again changes nothing but the id and the test mode.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        if (IsInitialized) return;
        IsInitialized = true;
        Load(DefaultPlacement);
    }

    /// <summary>Starts loading a placement unless it is ready or loading already (initialised services only).</summary>
    public void Load(string placementId)
    {
        if (!IsInitialized || ready.Contains(placementId) || loading.Contains(placementId)) return;
        loading.Add(placementId);
        loadingFor.Add(0f);
    }

    /// <summary>
    /// Registers a listener until it is removed or, for a component, until its object is destroyed: a button
    /// whose scene has gone is dropped, so replays do not pile up listeners that every notice would visit.
    /// </summary>
    public void AddListener(IRewardedVideoListener listener)
    {
        DropDestroyed();
        listeners.Add(listener);
    }

    /// <summary>Stops telling <paramref name="listener"/> about videos.</summary>
    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    /// <summary>Whether a video for <paramref name="placementId"/> has loaded and waits to be shown.</summary>
    public bool IsReady(string placementId) => ready.Contains(placementId);

    /// <summary>Plays a ready placement; anything else fails at once with an error.</summary>
    public void Show(string placementId)
    {
        if (IsShowing || !ready.Remove(placementId))
        {
            var why = IsShowing ? "A video is already showing" : $"Placement '{placementId}' is not ready";
            pending.Add(new RewardedNotice(RewardedNoticeKind.Error, why, ShowResult.Failed));
            pending.Add(new RewardedNotice(RewardedNoticeKind.Finish, placementId, ShowResult.Failed));
            return;
        }
        Showing = placementId;
        ShowingSeconds = 0f;
        pending.Add(new RewardedNotice(RewardedNoticeKind.Start, placementId, ShowResult.Failed));
    }

    /// <summary>Writes what a replay needs to start where the run began; the listeners belong to scenes and stay.</summary>
    internal void Save(Replays.ByteWriter w)
    {
        w.Byte(IsInitialized ? (byte)1 : (byte)0);
        w.Text(GameId);
        w.Byte(TestMode ? (byte)1 : (byte)0);
        w.VarUInt((ulong)ready.Count);
        foreach (var placement in ready) w.Text(placement);
        w.VarUInt((ulong)loading.Count);
        for (var i = 0; i < loading.Count; i++)
        {
            w.Text(loading[i]);
            w.Single(loadingFor[i]);
        }
        w.Text(Showing ?? "");
        w.Byte(Showing is null ? (byte)0 : (byte)1);
        w.Single(ShowingSeconds);
        w.VarUInt((ulong)pending.Count);
        foreach (var notice in pending)
        {
            w.Byte((byte)notice.Kind);
            w.Text(notice.Text);
            w.Byte((byte)notice.Result);
        }
    }

    internal void Load(Replays.ByteReader r)
    {
        const int most = 64, longest = 256;
        IsInitialized = r.Byte() != 0;
        GameId = r.Text(longest);
        TestMode = r.Byte() != 0;
        ready.Clear();
        for (var n = r.Count(most, "ready placements"); n > 0; n--) ready.Add(r.Text(longest));
        loading.Clear();
        loadingFor.Clear();
        for (var n = r.Count(most, "loading placements"); n > 0; n--)
        {
            loading.Add(r.Text(longest));
            loadingFor.Add(r.Single());
        }
        var showing = r.Text(longest);
        Showing = r.Byte() != 0 ? showing : null;
        ShowingSeconds = r.Single();
        pending.Clear();
        for (var n = r.Count(most, "video notices"); n > 0; n--)
        {
            var kind = r.Byte();
            var text = r.Text(longest);
            var result = r.Byte();
            if (kind > (byte)RewardedNoticeKind.Finish || result > (byte)ShowResult.Finished)
                throw new Replays.ReplayFormatException("the replay is damaged (an unknown video notice)");
            pending.Add(new RewardedNotice((RewardedNoticeKind)kind, text, (ShowResult)result));
        }
    }

    /// <summary>
    /// Moves loading and, while <paramref name="playing"/>, the video on by a real step, then tells the
    /// listeners; called once per frame. The skip button works whether or not the video plays.
    /// </summary>
    internal void Advance(float realStep, bool playing)
    {
        AdvanceLoading(realStep);
        AdvanceVideo(playing ? realStep : 0f);
        Deliver();
    }

    private void AdvanceLoading(float realStep)
    {
        for (var i = 0; i < loading.Count; i++)
        {
            loadingFor[i] += realStep;
            if (loadingFor[i] < LoadSeconds) continue;
            var placement = loading[i];
            loading.RemoveAt(i);
            loadingFor.RemoveAt(i--);
            ready.Add(placement);
            pending.Add(new RewardedNotice(RewardedNoticeKind.Ready, placement, ShowResult.Failed));
        }
    }

    private void AdvanceVideo(float realStep)
    {
        if (!IsShowing) return;
        var skippable = SkipVisible;
        ShowingSeconds += realStep;
        var input = world.Input;
        if (skippable && OverlayClick.On(input, AdOverlayLayout.SkipButton(input.ScreenWidth, input.ScreenHeight))) End(ShowResult.Skipped);
        else if (ShowingSeconds >= VideoSeconds) End(ShowResult.Finished);
    }

    /// <summary>Skips a playing video as its skip button does, once the button has appeared.</summary>
    public void Skip()
    {
        if (SkipVisible) End(ShowResult.Skipped);
    }

    private void End(ShowResult result)
    {
        var placement = Showing!;
        Showing = null;
        ShowingSeconds = 0f;
        pending.Add(new RewardedNotice(RewardedNoticeKind.Finish, placement, result));
        Load(placement);
    }

    // Listeners may show, load, add or remove listeners while they are told: both lists are snapshots,
    // and what they cause waits for the next frame.
    private void Deliver()
    {
        if (pending.Count == 0) return;
        DropDestroyed();
        delivering.AddRange(pending);
        pending.Clear();
        deliveringTo.AddRange(listeners);
        foreach (var notice in delivering)
            foreach (var listener in deliveringTo)
                Tell(listener, notice);
        delivering.Clear();
        deliveringTo.Clear();
    }

    private void DropDestroyed() => listeners.RemoveAll(static l => l is Component { IsDestroyed: true });

    private void Tell(IRewardedVideoListener listener, RewardedNotice notice)
    {
        if (listener is Component { IsDestroyed: true }) return;
        try
        {
            switch (notice.Kind)
            {
                case RewardedNoticeKind.Ready: listener.OnRewardedVideoReady(notice.Text); break;
                case RewardedNoticeKind.Error: listener.OnRewardedVideoError(notice.Text); break;
                case RewardedNoticeKind.Start: listener.OnRewardedVideoStart(notice.Text); break;
                default: listener.OnRewardedVideoFinish(notice.Text, notice.Result); break;
            }
        }
        catch (Exception e)
        {
            world.ReportError(listener.GetType().Name, e);
        }
    }
}
