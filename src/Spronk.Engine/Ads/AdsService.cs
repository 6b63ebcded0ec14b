using Spronk.Engine.Core;

namespace Spronk.Engine.Ads;

/// <summary>Banner slots and the interstitial. One per world; it outlives scene loads.</summary>
public sealed class AdsService
{
    private readonly World world;
    private readonly bool[] shown = new bool[9];

    internal AdsService(World world) => this.world = world;

    public InterstitialState Interstitial { get; private set; } = InterstitialState.Loading;
    public int InterstitialRequests { get; private set; }
    public int InterstitialsShown { get; private set; }

    public bool IsBannerShown(BannerSlot slot) => shown[(int)slot];

    public void ShowBanner(BannerSlot slot) => shown[(int)slot] = true;

    public void HideBanner(BannerSlot slot) => shown[(int)slot] = false;

    public void HideAllBanners() => Array.Clear(shown);

    /// <summary>Shows the interstitial if one has loaded, then starts loading the next.</summary>
    public void RequestInterstitial()
    {
        InterstitialRequests++;
        if (Interstitial == InterstitialState.Loaded)
        {
            Interstitial = InterstitialState.Shown;
            InterstitialsShown++;
        }
    }

    /// <summary>Moves loading and playing on by a real step; called once per frame.</summary>
    internal void Advance(float realStep)
    {
    }
}
