namespace Downtown.Ads.House;

/// <summary>A rewarded card that is loaded through a completion callback and shown with a reward callback.</summary>
public sealed class HouseRewardedInterstitial : HouseAdUnit
{
    private Action<HouseRewardedInterstitial?, string?>? loaded;

    private HouseRewardedInterstitial(string unit)
        : base(unit)
    {
    }

    public event Action? FailedToPresent;

    public event Action? Presented;

    public event Action? Dismissed;

    /// <summary>Raised when a card is presented; house adverts earn nothing, so the value is always 0.</summary>
    public event Action<long>? Paid;

    /// <summary>Loads one; <paramref name="onLoaded"/> gets the advert, or null and the error text.</summary>
    public static void Load(string unit, AdRequest request, Action<HouseRewardedInterstitial?, string?> onLoaded)
    {
        var ad = new HouseRewardedInterstitial(unit) { loaded = onLoaded };
        ad.LoadAd(request);
    }

    public void Show(Action<HouseReward> onEarned)
    {
        if (!Ready || IsDestroyed || !Network.ShowCard(AdCardKind.Rewarded, OnPresented, () => onEarned(HouseRewarded.Reward), () => Dismissed?.Invoke()))
        {
            FailedToPresent?.Invoke();
            return;
        }
        Ready = false;
    }

    protected override void OnLoaded() => loaded?.Invoke(this, null);

    protected override void OnFailed(string error) => loaded?.Invoke(null, error);

    private void OnPresented()
    {
        Presented?.Invoke();
        Paid?.Invoke(0);
    }
}
