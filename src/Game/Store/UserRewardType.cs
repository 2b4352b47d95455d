namespace Downtown.Store;

/// <summary>What a reward of the reward box pays in.</summary>
public enum UserRewardType
{
    Coins = 0,
    Gems = 1,
}
