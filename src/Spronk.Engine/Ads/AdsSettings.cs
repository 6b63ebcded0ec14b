using Spronk.Engine.Application;

namespace Spronk.Engine.Ads;

/// <summary>The advertising account: setting keys, their defaults, and the units the test switch selects.</summary>
public static class AdsSettings
{
    public const string AppId = "ads.appId";
    public const string BannerUnit = "ads.bannerUnit";
    public const string InterstitialUnit = "ads.interstitialUnit";
    public const string Test = "ads.test";
    public const string GameId = "ads.gameId";

    public const string DefaultAppId = "spronk-house-app";
    public const string DefaultBannerUnit = "spronk-house-banner";
    public const string DefaultInterstitialUnit = "spronk-house-interstitial";
    public const string DefaultGameId = "spronk-house-game";

    /// <summary>What the service serves while the test switch is on, whatever the account's own units are.</summary>
    public const string TestBannerUnit = "test-banner";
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
