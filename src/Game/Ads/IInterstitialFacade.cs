namespace Downtown.Ads;

/// <summary>What the menus and the gameplay ask of the advert facade: an interstitial at a placement.</summary>
public interface IInterstitialFacade
{
    void CallInterstitialAd(Adspref placement, bool oneToOne);
}
