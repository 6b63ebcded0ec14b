/*
 * Selects the listener callback for a queued notice; replays store the value as a byte and reject
 * any above Finish.
 */
namespace Spronk.Engine.Ads;

internal enum RewardedNoticeKind { Ready, Error, Start, Finish }
