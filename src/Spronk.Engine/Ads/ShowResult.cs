namespace Spronk.Engine.Ads;

/// <summary>How a rewarded video ended.</summary>
public enum ShowResult
{
    /// <summary>It could not be shown (none was loaded, or it broke off).</summary>
    Failed,

    /// <summary>The player skipped it before its end: no reward.</summary>
    Skipped,

    /// <summary>It played to its end: the reward is due.</summary>
    Finished,
}
