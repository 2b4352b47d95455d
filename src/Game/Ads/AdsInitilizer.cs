using System.Collections;
using Downtown.Platform.Core;
using Downtown.Platform.Network;

namespace Downtown.Ads;

/// <summary>Starts the adverts: at once on an iPhone, elsewhere when consent calls <see cref="CallAdsNow"/>; it waits for the network.</summary>
public sealed class AdsInitilizer : Component
{
    private static readonly WaitRealSeconds FirstWait = new(1f);
    private static readonly WaitRealSeconds Retry = new(30f);

    protected override void OnFirstFrame()
    {
        if (Device.Platform == DevicePlatform.IPhone)
        {
            StartRoutine(CallAds());
        }
    }

    public void CallAdsNow() => StartRoutine(CallAds());

    /// <summary>Tests the network one second from now, and again every 31 seconds until it is there.</summary>
    public IEnumerator CallAds()
    {
        yield return FirstWait;
        if (Network.IsReachable)
        {
            InitlizeAdNetworks();
            yield break;
        }
        yield return Retry;
        StartRoutine(CallAds());
    }

    public void InitlizeAdNetworks() => IntitializeZarvo.Required.CallAds();
}
