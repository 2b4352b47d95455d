using Downtown.Ads.House;

namespace Downtown.Ads;

/// <summary>What is fixed when the game is built for the house advert network: the game's application id, its ad units and where the banner sits.</summary>
public static class AdBuildSettings
{
    public const string AdsAppId = "downtown-desktop";
    public const string BannerUnit = "house/banner";
    public const string FailoverBannerUnit = "house/banner-failover";
    public const string BigBannerUnit = "house/medium-rectangle";
    public const string InterstitialUnit = "house/interstitial";
    public const string RewardedUnit = "house/rewarded";
    public const string RewardedInterstitialUnit = "house/rewarded-interstitial";
    public const BannerPosition BannerAt = BannerPosition.Bottom;
}
