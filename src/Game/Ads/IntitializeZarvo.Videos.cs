/*
 * Fills the mediator's interstitial and rewarded slots, answers whether each is loaded, and passes
 * rewarded outcomes to the object that asked. Callers ask a Has method first, which starts a load
 * when the answer is no, and then call the matching Show method. A closed interstitial is replaced
 * by a new object, while an earned reward reloads the same rewarded object with its handlers still
 * attached. Network exceptions during a request are logged and go no further.
 */
using System.Globalization;
using Downtown.Ads.House;
using Downtown.Platform.Core;

namespace Downtown.Ads;

/// <summary>The mediator's interstitial and rewarded video.</summary>
public sealed partial class IntitializeZarvo
{
    /// <summary>
    /// Does not test IsInitialized: CallAds makes this call just before it sets that flag, so a
    /// guard here would drop the first load.
    /// </summary>
    public void RequestZarvoInterstitial()
    {
        try
        {
            var ad = new HouseInterstitial(Settings.zarvoInterstial);
            // The slot is filled and the handlers attached before LoadAd, so an outcome that
            // arrives at once finds both in place. If LoadAd throws, the unloaded object stays in
            // the slot and the next availability check requests another.
            interstitial = ad;
            ad.Loaded += static () => Log.Line("HandleAdLoaded event received");
            ad.FailedToLoad += static error => Log.Line("HandleFailedToReceiveAd event received with message: " + error);
            ad.Opening += static () => Log.Line("HandleAdOpened event received");
            ad.Closed += OnInterstitialClosed;
            Network.childDirected = Settings.IsForFamily;
            ad.LoadAd(CreateAdRequest());
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    /// <summary>True when an interstitial is loaded; otherwise a new one is requested and the answer is false.</summary>
    public bool HasZarvoInterstialAvaible()
    {
        // Until the network has started, the answer is false and no load is requested.
        if (!IsInitialized)
        {
            return false;
        }
        if (interstitial is { } ad && ad.IsLoaded())
        {
            return true;
        }
        RequestZarvoInterstitial();
        return false;
    }

    /// <summary>
    /// Does nothing with an empty slot or an advert that is not loaded; unlike the availability
    /// check, it requests no load.
    /// </summary>
    public void ShowZarvoInterstialAd() => interstitial?.Show();

    public void CallRewardBasedVideo()
    {
        try
        {
            var ad = new HouseRewarded(Settings.zarvoRewarded);
            rewardedAd = ad;
            ad.Loaded += static () => Log.Line("HandleRewardBasedVideoLoaded event received");
            ad.FailedToLoad += OnRewardedFailed;
            ad.Opening += static () => Log.Line("HandleRewardBasedVideoOpened event received");
            ad.RewardEarned += OnRewardEarned;
            ad.Closed += OnRewardedClosed;
            Network.childDirected = Settings.IsForFamily;
            ad.LoadAd(CreateAdRequest());
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    /// <summary>Loads the rewarded video already in the slot again.</summary>
    public void LoadRewardBasedVideo()
    {
        try
        {
            Network.childDirected = Settings.IsForFamily;
            // Reuses the object, so the handlers from CallRewardBasedVideo must not be added again
            // or each event would be handled twice. With an empty slot nothing is loaded.
            rewardedAd?.LoadAd(CreateAdRequest());
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    public bool HasRewardedAvaiable()
    {
        if (!IsInitialized)
        {
            return false;
        }
        if (rewardedAd is { } ad && ad.IsLoaded())
        {
            return true;
        }
        CallRewardBasedVideo();
        return false;
    }

    public void ShowRewardedAds() => rewardedAd?.Show();

    private void OnInterstitialClosed()
    {
        Log.Line("HandleAdClosed event received");
        // Must come before the request, which overwrites the slot and with it the reference to the
        // closed advert.
        interstitial?.Destroy();
        RequestZarvoInterstitial();
    }

    private static void OnRewardedFailed(string error)
    {
        Log.Line("HandleRewardBasedVideoFailedToLoad event received with message: " + error);
        Tell(AdNotices.RewardedVideoFailed);
    }

    private void OnRewardEarned(HouseReward reward)
    {
        Tell(AdNotices.VideoWatches);
        // With the fixed HouseRewarded.Reward this ends in "for 1 Reward"; the invariant culture
        // keeps the number the same in every locale.
        Log.Line("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        LoadRewardBasedVideo();
    }

    /// <summary>
    /// Runs on each close, so a watched video brings its asker this notice as well as VideoWatches.
    /// After a close without a reward nothing reloads here; the next HasRewardedAvaiable call finds
    /// the video unloaded and requests a new one.
    /// </summary>
    private static void OnRewardedClosed()
    {
        Log.Line("HandleRewardBasedVideoClosed event received");
        Tell(AdNotices.RewardedVideoFailed);
    }

    /// <summary>The outcome goes to whoever asked for the video last, while it is there.</summary>
    private static void Tell(string notice)
    {
        var target = WatchRewardedVideoAd.callBackObject;
        // The asker may have been destroyed while the video loaded or played.
        if (SceneObject.IsAlive(target))
        {
            target.Notify(notice);
        }
    }
}
