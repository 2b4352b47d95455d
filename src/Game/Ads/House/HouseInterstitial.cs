namespace Downtown.Ads.House;

/// <summary>A full-screen house advert that promotes another mission or character; it can be closed after 3 s.</summary>
public sealed class HouseInterstitial(string unit) : HouseAdUnit(unit)
{
    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public bool IsLoaded() => Ready && !IsDestroyed;

    /// <summary>Shows the loaded advert; nothing happens when none is loaded or another card is on show.</summary>
    public void Show()
    {
        if (IsLoaded() && Network.ShowCard(AdCardKind.Interstitial, () => Opening?.Invoke(), null, () => Closed?.Invoke()))
        {
            Ready = false;
        }
    }

    protected override void OnLoaded() => Loaded?.Invoke();

    protected override void OnFailed(string error) => FailedToLoad?.Invoke(error);
}
