using Spronk.Engine.Application;

namespace Spronk.Engine.Ads;

/// <summary>The advertising account: setting keys, their defaults, and the units the test switch selects.</summary>
public static class AdsSettings
{
    /// <summary>Setting key of the advertising account's application id.</summary>
    public const string AppId = "ads.appId";
    /// <summary>Setting key of the unit banners are served from.</summary>
    public const string BannerUnit = "ads.bannerUnit";
    /// <summary>Setting key of the unit interstitials are served from.</summary>
    public const string InterstitialUnit = "ads.interstitialUnit";
    /// <summary>Setting key of the test switch ("true", "1" or "yes" turns it on).</summary>
    public const string Test = "ads.test";
    /// <summary>Setting key of the rewarded-video game id.</summary>
    public const string GameId = "ads.gameId";

    /// <summary>The house account's application id, used unless overridden.</summary>
    public const string DefaultAppId = "spronk-house-app";
    /// <summary>The house banner unit, used unless overridden.</summary>
    public const string DefaultBannerUnit = "spronk-house-banner";
    /// <summary>The house interstitial unit, used unless overridden.</summary>
    public const string DefaultInterstitialUnit = "spronk-house-interstitial";
    /// <summary>The house rewarded-video game id, used unless overridden.</summary>
    public const string DefaultGameId = "spronk-house-game";

    /// <summary>What the service serves while the test switch is on, whatever the account's own units are.</summary>
    public const string TestBannerUnit = "test-banner";
    /// <summary>The interstitial unit served while the test switch is on.</summary>
    public const string TestInterstitialUnit = "test-interstitial";

    /// <summary>Registers the defaults; the host's overrides still win.</summary>
    public static void Register(Settings settings)
    {
        settings.SetDefault(AppId, DefaultAppId);
        settings.SetDefault(BannerUnit, DefaultBannerUnit);
        settings.SetDefault(InterstitialUnit, DefaultInterstitialUnit);
        settings.SetDefault(Test, "true");
        settings.SetDefault(GameId, DefaultGameId);
    }
}
