namespace Downtown.Ads.House;

/// <summary>What watching a rewarded advert earned: a reward type and an amount.</summary>
public sealed record HouseReward(string Type, double Amount);
