/*
 * Ties a medium-rectangle banner to the activation of the panel that carries this component.
 * Activation starts a routine that waits for the advert services and then requests or destroys the
 * banner, as OnActive says; deactivation destroys it when OnDeactive is Hide. The tracked banner
 * sits in a static slot shared by these components, so one panel can destroy a banner that another
 * requested.
 */
using Downtown.Progress;
using System.Collections;
using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Ads;

/// <summary>On a panel: the large banner (a medium rectangle) while the panel is shown, once the adverts have started.</summary>
public sealed class NativeBanner : Component
{
    public BannerPosition adPosition = BannerPosition.Center;
    public BigBanner OnActive = BigBanner.Show;
    /// <summary>
    /// Hide destroys the banner rather than concealing it, so the next activation builds and loads
    /// a new one.
    /// </summary>
    public BigBanner OnDeactive = BigBanner.Hide;

    /// <summary>The one large banner tracked at a time.</summary>
    public static HouseBanner? BigBannerView
    {
        get => BigBannerViewSlot.Value;
        set => BigBannerViewSlot.Value = value;
    }

    private static readonly RunStatic<HouseBanner?> BigBannerViewSlot = new();

    protected override void OnActivated() => StartRoutine(WhenAdsReady());

    protected override void OnDeactivated()
    {
        if (OnDeactive == BigBanner.Hide)
        {
            DestroyAd();
        }
    }

    public void DestroyAd()
    {
        BigBannerView?.Destroy();
        // Emptying the slot makes a repeated call do nothing.
        BigBannerView = null;
    }

    public void RequestBanner()
    {
        var mediator = IntitializeZarvo._instance;
        // Matters to direct callers; WhenAdsReady has already waited for this state.
        if (!IsAlive(mediator) || !mediator.IsInitialized)
        {
            Toasts.Show("not initilized ", ToastLength.Short);
            return;
        }
        try
        {
            var view = new HouseBanner(AdsManager_ZL.Required.zarvoBigBanner, BannerSize.MediumRectangle, adPosition);
            BigBannerView = view;
            view.Loaded += static () => Log.Line("HandleOnBigBannerAdLoaded event received");
            view.FailedToLoad += static error => Log.Line("HandleOnBigBannerAdFailedToLoad event received with message: " + error);
            view.Opening += static () => Log.Line("HandleOnBigBannerAdOpened event received");
            view.Closed += static () => Log.Line("HandleOnBigBannerAdClosed event received");
            view.LoadAd(IntitializeZarvo.CreateAdRequest());
            // Does not force the banner onto the screen: while the load is pending the view stays
            // inactive, and HouseBanner reveals it when loaded.
            view.Show();
        }
        catch (HouseAdException error)
        {
            Log.Line("Exception in requestion banner with msseage " + error.Message);
        }
    }

    private IEnumerator WhenAdsReady()
    {
        // Checks once a frame. AdsManager_ZL is awaited too because RequestBanner reads the
        // banner's unit from it, and IsInitialized is read only after the mediator is known to be
        // alive.
        while (!IsAlive(AdsManager_ZL.instance) || !IsAlive(IntitializeZarvo._instance) || !IntitializeZarvo._instance.IsInitialized)
        {
            yield return null;
        }
        if (OnActive == BigBanner.Show)
        {
            RequestBanner();
        }
        else
        {
            DestroyAd();
        }
    }
}
