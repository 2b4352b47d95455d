namespace Downtown.Ads.House;

/// <summary>A call the house network refuses (an ad unit it does not know).</summary>
public sealed class HouseAdException(string message) : Exception(message);
