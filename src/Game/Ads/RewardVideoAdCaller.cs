using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Platform.Network;

namespace Downtown.Ads;

/// <summary>On a rewarded button: asks for a video and runs its success or failure actions when the outcome comes back.</summary>
public sealed class RewardVideoAdCaller : Component
{
    /// <summary>Which reward the button stands for.</summary>
    public int RewardInteger;

    public SceneEventList OnWatchVideoSuccess = new();
    public SceneEventList OnWatchVideoFailed = new();

    public void CallRewardedVideo()
    {
        try
        {
            if (Network.IsReachable)
            {
                WatchRewardedVideoAd.callBackObject = Owner;
                WatchRewardedVideoAd.Required.CallRewardedAd();
            }
            else
            {
                Log.Line("No, Network Available");
                OnWatchVideoFailed.Run();
            }
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    /// <summary>Told when the reward was earned.</summary>
    public void VideoWatches()
    {
        OnWatchVideoSuccess.Run();
        if (RewardInteger == 0)
        {
            Log.Line("Set rewarded here for index 0");
        }
    }

    /// <summary>Told when the video failed to load or closed (also after a watched one).</summary>
    public void RewardedVideoFailed() => OnWatchVideoFailed.Run();
}
