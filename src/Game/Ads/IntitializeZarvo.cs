using System.Collections;
using System.Globalization;
using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>
/// The ad mediator, the only code that talks to the advert network: it starts it once, keeps one banner, one
/// interstitial and one rewarded video loaded or loading, fails the banner over once, and reports rewarded videos.
/// </summary>
public sealed partial class IntitializeZarvo : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>The one mediator of the run.</summary>
    public static IntitializeZarvo? _instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<IntitializeZarvo?> InstanceSlot = new();

    /// <summary>The one mediator, which the facade and the ad start expect for the whole run.</summary>
    public static IntitializeZarvo Required => Wiring.Live(_instance, "the ad mediator comes with the advert facade");

    // One of each for the whole run; a new request replaces the object in its slot.
    public static HouseBanner? bannerView
    {
        get => BannerViewSlot.Value;
        set => BannerViewSlot.Value = value;
    }

    private static readonly RunStatic<HouseBanner?> BannerViewSlot = new();
    public static HouseInterstitial? interstitial
    {
        get => InterstitialSlot.Value;
        set => InterstitialSlot.Value = value;
    }

    private static readonly RunStatic<HouseInterstitial?> InterstitialSlot = new();
    public static HouseRewarded? rewardedAd
    {
        get => RewardedAdSlot.Value;
        set => RewardedAdSlot.Value = value;
    }

    private static readonly RunStatic<HouseRewarded?> RewardedAdSlot = new();

    /// <summary>False until the network has started and the first loads are under way.</summary>
    public bool IsInitialized;

    private static AdsManager_ZL Settings => AdsManager_ZL.Required;

    private static HouseAdNetwork Network => HouseAdNetwork.Current;

    // The mediator is made once per run: the slots of an earlier run are empty in this one.
    protected override void OnCreated()
    {
        _instance = this;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
    }

    protected override void OnFirstFrame() => IsInitialized = false;

    public void CallAds()
    {
        try
        {
            Network.Initialize(() =>
            {
                try
                {
                    StartRoutine(CallBanner());
                    RequestZarvoInterstitial();
                    CallRewardBasedVideo();
                    RewardedInterstitial.Required.RequestRewardedInterstitial();
                    IsInitialized = true;
                }
                catch (HouseAdException error)
                {
                    Log.Line(error.Message);
                }
            });
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    /// <summary>Asks for a banner each second until one exists (and, with banners off, keeps waiting).</summary>
    public IEnumerator CallBanner()
    {
        while (bannerView is null)
        {
            yield return OneSecond;
            if (Settings.showBanner == ShowBannerEnum.showBanner && bannerView is null)
            {
                RequestBanner();
            }
        }
    }

    public void RequestBanner() => LoadBanner(Settings.zarvoBanner, "Requested ");

    public void AddFailOverBanner() => LoadBanner(Settings.zarvoFailoverBanner, "velko Requested ");

    public void ShowBanner()
    {
        try
        {
            bannerView?.Show();
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    public void HideBanner() => bannerView?.Hide();

    /// <summary>The destroyed view stays in its slot: the banner counts as present for the rest of the run.</summary>
    public void DestoryBanner()
    {
        try
        {
            bannerView?.Destroy();
        }
        catch (HouseAdException error)
        {
            Log.Line(error.Message);
        }
    }

    /// <summary>A new, empty request for every load.</summary>
    public static AdRequest CreateAdRequest() => new();

    private void LoadBanner(string unit, string logLine)
    {
        if (!IsInitialized)
        {
            return;
        }
        Log.Line(logLine);
        try
        {
            var view = new HouseBanner(unit, SizeOf(Settings.bannerType), Settings.adsPosition);
            bannerView = view;
            view.Loaded += OnBannerLoaded;
            view.FailedToLoad += OnBannerFailed;
            view.Opening += OnBannerOpened;
            view.Closed += OnBannerClosed;
            view.LoadAd(CreateAdRequest());
        }
        catch (HouseAdException error)
        {
            Log.Line("Exception in requestion banner with msseage " + error.Message);
        }
    }

    private static BannerSize SizeOf(BannerType type) => type switch
    {
        BannerType.Simple_Banner => BannerSize.Standard,
        BannerType.Adaptive_Banner => BannerSize.AdaptiveFullWidth,
        _ => BannerSize.Smart,
    };

    private static void OnBannerLoaded()
    {
        Log.Line("Handle banner AdLoaded event received");
        GameSettings.SetInt(SettingsKeys.Banner, 0);
    }

    private void OnBannerFailed(string error)
    {
        Log.Line("HandleFailedToReceiveAd event received with message: " + error);
        Log.Line("velko GD ");
        var failures = StoredCounter.Read(SettingsKeys.Banner) + 1;
        Log.Line("Failed to load here " + failures.ToString(CultureInfo.InvariantCulture));
        GameSettings.SetInt(SettingsKeys.Banner, failures);
        if (failures == 1)
        {
            AddFailOverBanner();
        }
    }

    private static void OnBannerOpened()
    {
        Log.Line("HandleAdOpened event received");
        GameSettings.SetInt(SettingsKeys.Banner, 0);
    }

    private static void OnBannerClosed() => Log.Line("HandleAdClosed event received");
}
