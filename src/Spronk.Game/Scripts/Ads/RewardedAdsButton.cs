using Spronk.Engine.Ads;
using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A button that plays a rewarded video. Every finished video pays 10 diamonds to each listening button whose
/// object carries a reward tag, whichever placement played.
/// </summary>
public sealed class RewardedAdsButton : Behaviour, IRewardedVideoListener
{
    public const int Reward = 10;

    private static readonly string[] RewardTags = { "Watchad", "Watchad1", "Watchad2", "Watchad3", "Watchad4", "Watchad5", "Watchad6" };

    private string gameId = "";
    private Button myButton = null!;

    public string myPlacementId = RewardedVideoService.DefaultPlacement;

    protected override void OnAttached() => gameId = World.Settings.Get(AdsSettings.GameId);

    protected override void Start()
    {
        myButton = GetComponent<Button>()!;
        // Asked before initialising: the first button after launch starts greyed and lights up when told ready.
        myButton.Interactable = World.RewardedVideo.IsReady(myPlacementId);
        myButton.OnClick(this, nameof(ShowRewardedVideo), ShowRewardedVideo);
        World.RewardedVideo.AddListener(this);
        World.RewardedVideo.Initialize(gameId, true);
    }

    protected override void OnDestroy() => World.RewardedVideo.RemoveListener(this);

    public void ShowRewardedVideo() => World.RewardedVideo.Show(myPlacementId);

    // A button whose scene has gone stays registered, but its button is gone too: it neither pays nor touches it.
    public void OnRewardedVideoReady(string placementId)
    {
        if (IsDestroyed || placementId != myPlacementId) return;
        myButton.Interactable = true;
    }

    public void OnRewardedVideoFinish(string placementId, ShowResult result)
    {
        if (IsDestroyed || result != ShowResult.Finished) return;
        foreach (var tag in RewardTags)
        {
            if (myButton.Owner.Tag != tag) continue;
            Wallet.Add(Reward);
            return;
        }
    }

    public void OnRewardedVideoError(string message) { }

    public void OnRewardedVideoStart(string placementId) { }
}
