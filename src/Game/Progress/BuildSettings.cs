using Downtown.Ads.House;

namespace Downtown.Progress;

/// <summary>
/// What is fixed when the game is built: the outside addresses and identifiers (the .example names never resolve and
/// the ping target is this machine, so nothing is reached until a release sets real ones) and the debug switches.
/// </summary>
public static class BuildSettings
{
    public const string PrivacyPolicyUrl = "https://downtown.example/privacy";
    public const string DeveloperPageUrl = "https://downtown.example/more-games";
    public const string StorePageUrl = "https://downtown.example/rate";

    /// <summary>
    /// Holding the A key sets off every bomb in the scene: a designer's shortcut. Off in the game, where A is also
    /// the strafe-left key.
    /// </summary>
    public const bool BombKey = false;

    /// <summary>
    /// Draws the living city's workings over the picture: the traffic's chains, the crossroads' lights and stop lines,
    /// where the pedestrians walk. A developer's view; off in the game.
    /// </summary>
    public const bool TrafficOverlay = false;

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
