namespace Downtown.Ads;

/// <summary>The kind of report a button sends to analytics.</summary>
public enum EventType
{
    RewardedAd = 0,
}
