using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Platform.Network;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>The interstitial trigger: after a connectivity check, shows an interstitial if one is already loaded.</summary>
public sealed class AdsCaller : Component
{
    /// <summary>When set, becoming active requests nothing.</summary>
    public bool isSplash;

    /// <summary>The placement is passed on to here and changes nothing.</summary>
    public void CallingAdsThroughAssignIds(Adspref adspref, bool tempOneToOne)
    {
        if (!Network.IsReachable)
        {
            return;
        }
        CheckInternetConnectivity.Required.CheckInternetConnection(InternetResponce);
    }

    public void InternetResponce(bool resp, PingProbe ping)
    {
        if (resp)
        {
            ZarvoAd();
        }
        else
        {
            CallStaticAd();
        }
    }

    public void ZarvoAd()
    {
        try
        {
            CallingToAds();
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    public void CallStaticAd() => CallingToAds();

    /// <summary>Shows the interstitial if one is ready; asking starts a new load when none is.</summary>
    public void CallingToAds()
    {
        var mediator = IntitializeZarvo._instance;
        if (IsAlive(mediator) && mediator.HasZarvoInterstialAvaible())
        {
            mediator.ShowZarvoInterstialAd();
        }
    }

    protected override void OnActivated()
    {
        if (isSplash)
        {
            return;
        }
        if (AdsManager_ZL.Live is { wantToSkipFirstAd: false } && Network.IsReachable)
        {
            CheckInternetConnectivity.Required.CheckInternetConnection(InternetResponce);
        }
    }
}
