namespace Downtown.Ads;

/// <summary>Shows a rewarded video and reports when the player has earned the reward.</summary>
public interface IRewardedVideoSource
{
    void ShowRewardedVideo(Action onRewarded);
}
