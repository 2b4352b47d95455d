using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Ads;

/// <summary>On a rewarded button: each click is reported as the analytics event "RewardedAd" with one parameter.</summary>
public sealed class SendAnalyticsDetails : Component
{
    public EventType eventType = EventType.RewardedAd;
    public string SceneName = "MainMenu";
    public string ReasonForCallingAd = "Get Coins";
    public UiButton? CurrentButton;

    protected override void OnFirstFrame()
    {
        CurrentButton = Get<UiButton>();
        CurrentButton?.AddListener(ReportClickedEvent);
    }

    public void ReportClickedEvent()
    {
        if (eventType == EventType.RewardedAd)
        {
            AdsManager_ZL.Required.SendAnalytics("RewardedAd", SceneName, ReasonForCallingAd);
        }
    }
}
