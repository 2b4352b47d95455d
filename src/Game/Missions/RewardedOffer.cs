/*
 * Polls the current level's countdown each frame through the controller, opens the offer panel at
 * most once, and animates the spinner while that panel is active.
 */
using Downtown.Platform.Core;

namespace Downtown.Missions;

/// <summary>Offers extra time for a rewarded video once the countdown drops below 15 seconds, and spins the offer's ring.</summary>
public sealed class RewardedOffer : Component
{
    public const float OfferBelowSeconds = 15f;

    public GameplayScript_Handler controller = null!;
    private bool offered;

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
            // Never reset here, so a panel closed later is not reopened by this component.
            offered = true;
            panel.SetActive(true);
        }
        if (panel.ActiveSelf && controller.spinnerImage is { } spinner)
        {
            // Fills by half a second, so a full cycle takes two seconds; the remainder wraps 1.1
            // to 0.1.
            spinner.fillAmount = (spinner.fillAmount + (GameTime.Delta * 0.5f)) % 1f;
        }
    }
}
