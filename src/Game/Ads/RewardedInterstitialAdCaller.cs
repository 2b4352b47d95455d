using Downtown.Platform.Core;
using Downtown.Platform.Network;

namespace Downtown.Ads;

/// <summary>On a button: shows the rewarded interstitial, with no connectivity check, and runs its actions on the outcome.</summary>
public sealed class RewardedInterstitialAdCaller : Component
{
    public int RewardInterstitialInteger;

    public SceneEventList OnWatchInterSuccess = new();
    public SceneEventList OnWatchInterFailed = new();

    /// <summary>With nothing loaded, nothing happens and no outcome comes back.</summary>
    public void CallRewardedInterstitial()
    {
        if (Network.IsReachable)
        {
            RewardedInterstitial.callBackObject = Owner;
            RewardedInterstitial.Required.ShowRewardedInterstitialAd();
        }
        else
        {
            Log.Line("No, Network Available");
            OnWatchInterFailed.Run();
        }
    }

    public void InterstitialWatches()
    {
        OnWatchInterSuccess.Run();
        if (RewardInterstitialInteger == 0)
        {
            Log.Line("Set rewarded here for index 0");
        }
    }

    public void RewardedVideoFailed() => OnWatchInterFailed.Run();
}
