using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>One reward of the reward box: what it pays in, its icon in the slot, and the amount.</summary>
public readonly struct UserReward(UserRewardType rewardType, Sprite? icon, int amount)
{
    public UserRewardType RewardType { get; } = rewardType;

    public Sprite? Icon { get; } = icon;

    public int Amount { get; } = amount;
}
