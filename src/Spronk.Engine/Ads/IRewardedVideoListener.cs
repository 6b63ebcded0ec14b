namespace Spronk.Engine.Ads;

/// <summary>Told about rewarded videos, always on the main thread during a frame.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoReady(string placementId);
    void OnRewardedVideoError(string message);
    void OnRewardedVideoStart(string placementId);
    void OnRewardedVideoFinish(string placementId, ShowResult result);
}
