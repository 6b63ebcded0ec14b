namespace Spronk.Engine.Ads;

/// <summary>A notification waiting for the next frame's delivery to the listeners.</summary>
internal readonly record struct RewardedNotice(RewardedNoticeKind Kind, string Text, ShowResult Result);
