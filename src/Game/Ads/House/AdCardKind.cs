namespace Downtown.Ads.House;

/// <summary>The two full-screen cards: a promotion that can be closed after a while, and a rewarded one that plays.</summary>
public enum AdCardKind
{
    Interstitial,
    Rewarded,
}
