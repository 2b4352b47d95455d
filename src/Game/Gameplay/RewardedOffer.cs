using Downtown.Ads;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Gameplay;

/// <summary>Offers extra time for a rewarded video once the countdown drops below 15 seconds, and spins the offer's ring.</summary>
public sealed class RewardedOffer : Component
{
    public const float OfferBelowSeconds = 15f;

    public GameplayScript_Handler controller = null!;
    private bool offered;

    /// <summary>The offer's button: a video if one can be shown, else the toast players know.</summary>
    public static void Watch(GameplayScript_Handler controller)
    {
        var source = Find.Component<IRewardedVideoSource>(includeInactive: true);
        if (source is null)
        {
            Toasts.Show("Sorry,No Video Available");
            return;
        }
        source.ShowRewardedVideo(controller.VideoRewarded);
    }

    protected override void OnFrame()
    {
        var timer = controller.currentLevelModel is { isTimeOn: true } model ? model.timerScript : null;
        var panel = controller.rewardedAd;
        if (timer is null || panel is null || !timer.Owner.ActiveInHierarchy)
        {
            return;
        }
        if (!offered && !timer.stopTimer && timer.time < OfferBelowSeconds)
        {
            offered = true;
            panel.SetActive(true);
        }
        if (panel.ActiveSelf && controller.spinnerImage is { } spinner)
        {
            spinner.fillAmount = (spinner.fillAmount + (GameTime.Delta * 0.5f)) % 1f;
        }
    }
}
