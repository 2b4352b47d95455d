using Downtown.Ads;
using Downtown.Platform.Core;

namespace Downtown.Game.Tests.Support;

/// <summary>An advert facade that records the placements of its interstitial requests.</summary>
internal sealed class RecordingAds : Component, IInterstitialFacade
{
    public List<Adspref> Requests { get; } = [];

    public void CallInterstitialAd(Adspref placement, bool oneToOne) => Requests.Add(placement);
}
