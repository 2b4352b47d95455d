using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Missions.Hud;

/// <summary>
/// The HUD's adverts and analytics: the rewarded extra-time button, the large banner on the pause and end screens,
/// the screen registry, the minimap marker, the safe area, and a reporter on every panel and button.
/// </summary>
public static class HudAdverts
{
    /// <summary>The large banner sits in a corner the pause and end panels leave free.</summary>
    public const BannerPosition ScreenBannerAt = BannerPosition.BottomLeft;

    /// <summary>The offer's button asks for a rewarded video; a watched one grants the extra time, a closed one nothing.</summary>
    public static void RewardedOffer(UiButton watch, GameplayScript_Handler c)
    {
        var caller = watch.Owner.Add<RewardVideoAdCaller>(r => r.OnWatchVideoSuccess.Add(c.VideoRewarded));
        watch.AddListener(caller.CallRewardedVideo);
        watch.Owner.Add<SendAnalyticsDetails>(s =>
        {
            s.SceneName = SceneIndex.GameplayName;
            s.ReasonForCallingAd = "Extra Time";
        });
    }

    public static void Wire(SceneObject canvas, GameplayScript_Handler c, SceneObject scaledControls, SceneObject mapFrame)
    {
        SceneObject[] screens = [c.pauseScreen!, c.completeScreen!, c.failedScreen!];
        foreach (var screen in screens)
        {
            screen.Add<NativeBanner>(b => b.adPosition = ScreenBannerAt);
        }
        canvas.Add<GameManager>(g =>
        {
            g.pauseScreen = c.pauseScreen;
            g.completeScreen = c.completeScreen;
            g.failedScreen = c.failedScreen;
        });
        mapFrame.Add<ItemEnabler>();
        scaledControls.Add<SafeAera>();
        UiAnalytics.AddTo(canvas, [.. screens, c.objDialoug!, c.objSecondryDialoug!, c.rewardedAd!, c.BombPanel!, c.loadingScreen!]);
    }
}
