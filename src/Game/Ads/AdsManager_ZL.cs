using Downtown.Ads.House;
using Downtown.Platform.Analytics;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>The advert facade the game calls: the ad settings, interstitials by placement, the banner, and analytics.</summary>
public sealed class AdsManager_ZL : Component
{
    /// <summary>The one facade of the run.</summary>
    public static AdsManager_ZL? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<AdsManager_ZL?> InstanceSlot = new();

    /// <summary>The one facade, for what cannot work without it.</summary>
    public static AdsManager_ZL Required => Wiring.Live(instance, "the advert facade comes with the first scene");

    // Ad settings, read by the mediator.
    public bool IsForFamily;
    public string zarvoAppID = "";
    public string zarvoBanner = "";
    public string zarvoFailoverBanner = "";
    public string zarvoBigBanner = "";
    public string zarvoInterstial = "";
    public string zarvoRewarded = "";
    public string zarvoRewardedInterstial = "";
    public BannerPosition adsPosition;
    public BannerType bannerType = BannerType.Simple_Banner;
    public ShowBannerEnum showBanner = ShowBannerEnum.showBanner;

    /// <summary>Runs every interstitial request of the facade.</summary>
    public AdsCaller adCaller { get => Wiring.Part(field, this); set; }

    /// <summary>When set, objects with an interstitial trigger request nothing as they become active.</summary>
    public bool wantToSkipFirstAd;

    /// <summary>The facade when the run has one: callers skip their request without it.</summary>
    public static AdsManager_ZL? Live => Alive(instance);

    private static IntitializeZarvo Mediator => IntitializeZarvo.Required;

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])[adCaller];

    protected override void OnCreated()
    {
        instance = this;
        Owner.KeepAcrossLoads();
    }

    /// <summary>An interstitial at a placement; the placement is logged and changes nothing else.</summary>
    public void CallInterstitialAd(Adspref adspref, bool oneToOne)
    {
        Log.Line("Interstitial requested: " + adspref);
        adCaller.CallingAdsThroughAssignIds(adspref, false);
    }

    public void ShowBanner()
    {
        var view = IntitializeZarvo.bannerView;
        if (view is null)
        {
            Mediator.RequestBanner();
        }
        else if (showBanner == ShowBannerEnum.showBanner)
        {
            view.Show();
        }
        else
        {
            view.Destroy();
        }
    }

    public void HideBanner()
    {
        var view = IntitializeZarvo.bannerView;
        if (view is null)
        {
            return;
        }
        if (showBanner == ShowBannerEnum.showBanner)
        {
            view.Hide();
        }
        else
        {
            view.Destroy();
        }
    }

    public void DestoryBanner() => IntitializeZarvo.bannerView?.Destroy();

    public void RequestBanner()
    {
        if (showBanner == ShowBannerEnum.hideBanner)
        {
            return;
        }
        if (IntitializeZarvo.bannerView is { } view)
        {
            view.Show();
        }
        else
        {
            Mediator.RequestBanner();
        }
    }

    public void ShowMyBanner() => Mediator.RequestBanner();

    public void SendAnalytics(string eventName, string callingFrom, string anyValue) =>
        Analytics.CustomEvent(eventName, new Dictionary<string, string>(StringComparer.Ordinal) { [callingFrom] = anyValue });

    public void SendAnalytics(string eventName) => Analytics.CustomEvent(eventName);

    public void LevelStart(string LevelName, string LevelNum) => DesignEvents.Send(LevelName + ":" + LevelNum + ":Started");

    public void LevelComplete(string LevelName, float timeInLevel, string LevelNum) => DesignEvents.Send(LevelName + ":" + LevelNum + ":Completed");

    public void LevelFail(string LevelName, string FailReason, string LevelNum) =>
        DesignEvents.Send(LevelName + ":" + LevelNum + ":Failed:" + FailReason);
}
