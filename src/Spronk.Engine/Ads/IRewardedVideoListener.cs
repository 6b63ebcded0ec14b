namespace Spronk.Engine.Ads;

/// <summary>Told about rewarded videos, always on the main thread during a frame.</summary>
public interface IRewardedVideoListener
{
    /// <summary>A video for <paramref name="placementId"/> has loaded and can be shown.</summary>
    void OnRewardedVideoReady(string placementId);
    /// <summary>Something went wrong; <paramref name="message"/> says what.</summary>
    void OnRewardedVideoError(string message);
    /// <summary>The video for <paramref name="placementId"/> has started playing.</summary>
    void OnRewardedVideoStart(string placementId);
    /// <summary>The video for <paramref name="placementId"/> has ended the way <paramref name="result"/> says.</summary>
    void OnRewardedVideoFinish(string placementId, ShowResult result);
}
