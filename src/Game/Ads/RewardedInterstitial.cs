using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>Keeps one rewarded interstitial loaded and tells the object that showed it when its reward was earned.</summary>
public sealed class RewardedInterstitial : Component
{
    public static RewardedInterstitial? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<RewardedInterstitial?> InstanceSlot = new();

    /// <summary>The one instance, which lives with the facade.</summary>
    public static RewardedInterstitial Required => Wiring.Live(instance, "the rewarded interstitial comes with the advert facade");

    /// <summary>The object told "InterstitialWatches"; set by whoever shows the advert.</summary>
    public static SceneObject? callBackObject
    {
        get => CallBackObjectSlot.Value;
        set => CallBackObjectSlot.Value = value;
    }

    private static readonly RunStatic<SceneObject?> CallBackObjectSlot = new();

    public HouseRewardedInterstitial? rewardedInterstitialAd;

    protected override void OnCreated()
    {
        instance = this;
        Owner.KeepAcrossLoads();
    }

    public void RequestRewardedInterstitial()
    {
        var settings = AdsManager_ZL.Required;
        HouseAdNetwork.Current.childDirected = settings.IsForFamily;
        HouseRewardedInterstitial.Load(settings.zarvoRewardedInterstial, IntitializeZarvo.CreateAdRequest(), adLoadCallback);
    }

    /// <summary>A failed load is not retried.</summary>
    public void adLoadCallback(HouseRewardedInterstitial? ad, string? error)
    {
        if (error is not null || ad is null)
        {
            return;
        }
        rewardedInterstitialAd = ad;
        ad.FailedToPresent += static () => Log.Line("Rewarded interstitial ad has failed to present.");
        ad.Presented += static () => Log.Line("Rewarded interstitial ad has presented.");
        ad.Dismissed += static () => Log.Line("Rewarded interstitial ad has dismissed presentation.");
        ad.Paid += static _ => Log.Line("Rewarded interstitial ad has received a paid event.");
    }

    public void ShowRewardedInterstitialAd() => rewardedInterstitialAd?.Show(userEarnedRewardCallback);

    /// <summary>The destroyed advert stays stored until the next load succeeds.</summary>
    public void userEarnedRewardCallback(HouseReward reward)
    {
        if (SceneObject.IsAlive(callBackObject))
        {
            callBackObject.Notify(AdNotices.InterstitialWatches);
        }
        rewardedInterstitialAd?.Destroy();
        RequestRewardedInterstitial();
    }
}
