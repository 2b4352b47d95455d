namespace Downtown.Ads.House;

/// <summary>A rewarded house advert: a card that plays for 5 s and earns its reward at the end; the same object can be loaded again.</summary>
public sealed class HouseRewarded(string unit) : HouseAdUnit(unit)
{
    /// <summary>What a watched card earns.</summary>
    public static readonly HouseReward Reward = new("Reward", 1);

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action<HouseReward>? RewardEarned;

    public event Action? Closed;

    public bool IsLoaded() => Ready && !IsDestroyed;

    public void Show()
    {
        if (IsLoaded() && Network.ShowCard(AdCardKind.Rewarded, () => Opening?.Invoke(), () => RewardEarned?.Invoke(Reward), () => Closed?.Invoke()))
        {
            Ready = false;
        }
    }

    protected override void OnLoaded() => Loaded?.Invoke();

    protected override void OnFailed(string error) => FailedToLoad?.Invoke(error);
}
