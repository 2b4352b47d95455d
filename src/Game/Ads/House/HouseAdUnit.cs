using Downtown.Platform.Core;

namespace Downtown.Ads.House;

/// <summary>What every house advert shares: its ad unit and its loads, which the network fills or fails after its delay.</summary>
public abstract class HouseAdUnit
{
    private int loadNumber;

    protected HouseAdUnit(string unit)
    {
        if (string.IsNullOrWhiteSpace(unit))
        {
            throw new HouseAdException("the ad unit id is empty");
        }
        Unit = unit;
        Network = HouseAdNetwork.Current;
    }

    public string Unit { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Loaded and not shown yet.</summary>
    protected bool Ready { get; set; }

    internal HouseAdNetwork Network { get; }

    /// <summary>Starts a load; a load started before it is superseded. The outcome arrives as an event on the main thread.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || !Component.IsAlive(Network))
        {
            return;
        }
        Ready = false;
        var number = ++loadNumber;
        Network.Schedule(Unit, error =>
        {
            if (number != loadNumber || IsDestroyed)
            {
                return;
            }
            if (error is null)
            {
                Ready = true;
                OnLoaded();
            }
            else
            {
                OnFailed(error);
            }
        });
    }

    public virtual void Destroy()
    {
        IsDestroyed = true;
        Ready = false;
    }

    protected abstract void OnLoaded();

    protected abstract void OnFailed(string error);
}
