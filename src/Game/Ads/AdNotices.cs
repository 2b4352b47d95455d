namespace Downtown.Ads;

/// <summary>The notifications an advert sends the object that asked for it, named after the operations that receive them.</summary>
public static class AdNotices
{
    public const string VideoWatches = nameof(RewardVideoAdCaller.VideoWatches);
    public const string RewardedVideoFailed = nameof(RewardVideoAdCaller.RewardedVideoFailed);
    public const string InterstitialWatches = nameof(RewardedInterstitialAdCaller.InterstitialWatches);
}
