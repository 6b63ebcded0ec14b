using Raylib_cs;
using Spronk.Desktop.UI;
using Spronk.Engine.Ads;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Ads;

/// <summary>
/// Draws the advertisements over the scene and its UI: the shown banners, then a shown interstitial or a
/// playing rewarded video over everything. Clicks on them are the engine's business, from the same rectangles.
/// </summary>
internal sealed class AdsOverlay
{
    private readonly AdText text;

    public AdsOverlay(FontCache fonts) => text = new AdText(fonts);

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        text.PixelDensity = Math.Max(1f, Raylib.GetWindowScaleDPI().Y);
        var dp = BannerLayout.PixelsPerDp(screenWidth, screenHeight);
        var ads = world.Ads;
        foreach (var slot in BannerLayout.All)
            if (ads.IsBannerShown(slot)) HouseBanner.Draw(text, BannerLayout.Rect(slot, screenWidth, screenHeight), dp, ads.TestMode);
        if (ads.Interstitial == InterstitialState.Shown) HouseInterstitial.Draw(text, ads, screenWidth, screenHeight, dp);
        if (world.RewardedVideo.IsShowing) HouseVideo.Draw(text, world.RewardedVideo, screenWidth, screenHeight, dp);
    }
}
