using Downtown.Platform.Ui;

namespace Downtown.Store;

/// <summary>One reward of the reward box: what it pays in, its icon in the slot, and the amount.</summary>
public record struct UserReward(UserRewardType RewardType, Sprite? Icon, int Amount);
