namespace Spronk.Engine.Ads;

/// <summary>Where the one interstitial of the ads service stands.</summary>
public enum InterstitialState
{
    /// <summary>Being fetched; a request to show it now shows nothing.</summary>
    Loading,

    /// <summary>Ready: the next request shows it.</summary>
    Loaded,

    /// <summary>On screen until the player closes it.</summary>
    Shown,
}
