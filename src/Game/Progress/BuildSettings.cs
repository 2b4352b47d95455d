using Downtown.Packages.HouseAds;

namespace Downtown.Progress;

/// <summary>
/// Addresses and identifiers fixed when the game is built. The .example names never resolve and the ping target is
/// this machine, so nothing is reached until a release sets real ones.
/// </summary>
public static class BuildSettings
{
    public const string PrivacyPolicyUrl = "https://downtown.example/privacy";
    public const string DeveloperPageUrl = "https://downtown.example/more-games";
    public const string StorePageUrl = "https://downtown.example/rate";

    /// <summary>The connectivity check pings this IP address (never a name).</summary>
    public const string PingTarget = "127.0.0.1";

    // The house advert network: the game's application id, its ad units and where the banner sits.
    public const string AdsAppId = "downtown-desktop";
    public const string BannerUnit = "house/banner";
    public const string FailoverBannerUnit = "house/banner-failover";
    public const string BigBannerUnit = "house/medium-rectangle";
    public const string InterstitialUnit = "house/interstitial";
    public const string RewardedUnit = "house/rewarded";
    public const string RewardedInterstitialUnit = "house/rewarded-interstitial";
    public const BannerPosition BannerAt = BannerPosition.Bottom;
}
