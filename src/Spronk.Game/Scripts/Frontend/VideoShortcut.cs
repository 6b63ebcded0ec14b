using Spronk.Engine.Core;
using Spronk.Engine.UI;

namespace Tallbeck.Spronk;

/// <summary>
/// A second way to the store's rewarded video, on the not-enough card: it plays that button's video and is ready
/// when it is. It is no video button of its own, so a finished video still pays once.
/// </summary>
public sealed class VideoShortcut : Behaviour
{
    public RewardedAdsButton video = null!;

    private Button own = null!, theirs = null!;

    protected override void Awake() => own = GetComponent<Button>()!;

    protected override void Start() => theirs = video.GetComponent<Button>()!;

    protected override void LateUpdate() => own.Interactable = theirs.Interactable;

    public void Watch() => video.ShowRewardedVideo();
}
