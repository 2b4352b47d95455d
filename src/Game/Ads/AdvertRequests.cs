using Downtown.Platform.Core;

namespace Downtown.Ads;

/// <summary>Interstitial requests of the menus and the gameplay; skipped, as they must be, while no advert facade is in the run.</summary>
public static class AdvertRequests
{
    public static void Interstitial(Adspref placement) =>
        Find.Component<IInterstitialFacade>(includeInactive: true)?.CallInterstitialAd(placement, false);
}
