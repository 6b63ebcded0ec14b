using Spronk.Engine.UI;

namespace Spronk.Engine.Ads;

/// <summary>
/// The buttons and bars of the full-window advertisements. The engine hit-tests them and the desktop draws
/// them from the same rectangles, so the headless host clicks exactly what a player sees.
/// </summary>
public static class AdOverlayLayout
{
    private const float Margin = 14f;
    private const float CloseSize = 40f;
    private const float SkipWidth = 112f;
    private const float SkipHeight = 40f;
    private const float ProgressHeight = 6f;

    /// <summary>The interstitial's close button, a square in the top-right corner.</summary>
    public static UiBox CloseButton(float screenWidth, float screenHeight)
    {
        var dp = BannerLayout.PixelsPerDp(screenWidth, screenHeight);
        var size = CloseSize * dp;
        return new UiBox(screenWidth - (Margin * dp) - size, Margin * dp, size, size);
    }

    /// <summary>The rewarded video's skip button, above the progress bar at the bottom right.</summary>
    public static UiBox SkipButton(float screenWidth, float screenHeight)
    {
        var dp = BannerLayout.PixelsPerDp(screenWidth, screenHeight);
        var w = SkipWidth * dp;
        var h = SkipHeight * dp;
        return new UiBox(screenWidth - (Margin * dp) - w, screenHeight - ((Margin + ProgressHeight) * dp) - h, w, h);
    }

    /// <summary>The rewarded video's progress bar along the bottom edge, at full length.</summary>
    public static UiBox ProgressBar(float screenWidth, float screenHeight)
    {
        var h = ProgressHeight * BannerLayout.PixelsPerDp(screenWidth, screenHeight);
        return new UiBox(0f, screenHeight - h, screenWidth, h);
    }
}
