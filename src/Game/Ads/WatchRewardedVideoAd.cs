using Downtown.Platform.Core;
using Downtown.Platform.Network;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>The rewarded-video entry point: checks the network, shows a loaded video or says why not, and keeps who asked.</summary>
public sealed class WatchRewardedVideoAd : Component
{
    public const string NoInternet = "Sorry,No Internet Connection";
    public const string NoVideo = "Sorry,No Video Available";
    public const string SlowInternet = "Sorry, Internet Seems to be slow.";

    public static WatchRewardedVideoAd? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<WatchRewardedVideoAd?> InstanceSlot = new();

    /// <summary>The one instance, which the rewarded buttons call.</summary>
    public static WatchRewardedVideoAd Required => Wiring.Live(instance, "the rewarded video comes with the advert services");

    /// <summary>The object told "VideoWatches" and "RewardedVideoFailed": the last button that asked for a video.</summary>
    public static SceneObject? callBackObject
    {
        get => CallBackObjectSlot.Value;
        set => CallBackObjectSlot.Value = value;
    }

    private static readonly RunStatic<SceneObject?> CallBackObjectSlot = new();

    protected override void OnFirstFrame() => instance = this;

    public void CallRewardedAd()
    {
        if (Network.IsReachable)
        {
            CheckInternetConnectivity.Required.CheckInternetConnection(InternetResponce);
            return;
        }
        Failed(NoInternet);
    }

    public void InternetResponce(bool resp, PingProbe ping)
    {
        if (resp)
        {
            CallZarvoeRewarded();
        }
        else if (!ShowIfReady())
        {
            Failed(SlowInternet);
        }
    }

    public void CallZarvoeRewarded()
    {
        if (!Network.IsReachable)
        {
            Failed(NoInternet);
        }
        else if (!ShowIfReady())
        {
            Failed(NoVideo);
        }
    }

    public void CallToRewardedAd() => CallRewardedAdPerZarvoe();

    /// <summary>As <see cref="CallZarvoeRewarded"/>, but with no video ready nothing is said.</summary>
    public void CallRewardedAdPerZarvoe()
    {
        if (!Network.IsReachable)
        {
            Failed(NoInternet);
        }
        else
        {
            ShowIfReady();
        }
    }

    /// <summary>Shows the rewarded video if one is loaded; asking starts a new load when none is.</summary>
    private static bool ShowIfReady()
    {
        var mediator = IntitializeZarvo._instance;
        if (!IsAlive(mediator) || !mediator.HasRewardedAvaiable())
        {
            return false;
        }
        mediator.ShowRewardedAds();
        return true;
    }

    private static void Failed(string toast)
    {
        if (SceneObject.IsAlive(callBackObject))
        {
            callBackObject.Notify(AdNotices.RewardedVideoFailed);
        }
        Toasts.Show(toast, ToastLength.Long);
    }
}
