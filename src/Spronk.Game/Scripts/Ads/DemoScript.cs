using Spronk.Engine.Ads;
using Spronk.Engine.Core;

/// <summary>The ad test panel: each operation is one button of it.</summary>
public sealed class DemoScript : Behaviour
{
    public void ShowInterstitial() => World.Ads.RequestInterstitial();

    public void ShowBanner() => World.Ads.ShowBanner(BannerSlot.TopLeft);

    public void ShowBannerLarge() => World.Ads.ShowBanner(BannerSlot.LargeTopRight);

    public void HideBanner() => World.Ads.HideBanner(BannerSlot.TopLeft);

    public void HideBannerLarge() => World.Ads.HideBanner(BannerSlot.LargeTopRight);
}
