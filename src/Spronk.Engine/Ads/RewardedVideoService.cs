using Spronk.Engine.Core;

namespace Spronk.Engine.Ads;

/// <summary>Rewarded videos by placement, with listeners. One per world; it outlives scene loads.</summary>
public sealed class RewardedVideoService
{
    public const string DefaultPlacement = "rewardedVideo";

    private readonly World world;
    private readonly List<IRewardedVideoListener> listeners = new();

    internal RewardedVideoService(World world) => this.world = world;

    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }

    public IReadOnlyList<IRewardedVideoListener> Listeners => listeners;

    public void Initialize(string gameId, bool testMode)
    {
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
    }

    public void AddListener(IRewardedVideoListener listener) => listeners.Add(listener);

    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    public bool IsReady(string placementId) => false;

    public void Show(string placementId)
    {
    }

    /// <summary>Moves loading and playing on by a real step; called once per frame.</summary>
    internal void Advance(float realStep)
    {
    }
}
