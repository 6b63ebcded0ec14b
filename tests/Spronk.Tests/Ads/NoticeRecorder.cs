/*
 * Turns each notification into a short text and stores it with the world's frame count.
 */
using Spronk.Engine.Ads;
using Spronk.Engine.Core;

namespace Spronk.Tests.Ads;

/// <summary>Writes down every rewarded-video notification, with the frame it came in.</summary>
public sealed class NoticeRecorder(World world) : IRewardedVideoListener
{
    public List<string> Notices { get; } = new();
    public List<long> Frames { get; } = new();

    public void OnRewardedVideoReady(string placementId) => Note($"ready {placementId}");
    /// <summary>
    /// The message is dropped, so different errors read the same.
    /// </summary>
    public void OnRewardedVideoError(string message) => Note("error");
    public void OnRewardedVideoStart(string placementId) => Note($"start {placementId}");
    public void OnRewardedVideoFinish(string placementId, ShowResult result) => Note($"finish {placementId} {result}");

    /// <summary>
    /// Adds to both lists together, so Notices[i] and Frames[i] belong to the same event.
    /// </summary>
    private void Note(string notice)
    {
        Notices.Add(notice);
        Frames.Add(world.Time.FrameCount);
    }
}
