/*
 * Gives a diagnostics panel its button actions: most pass straight to the advert facade, while
 * AddReward raises a score kept in the settings. The first frame shows the stored score, and each
 * reward stores the new value before showing it.
 */
using System.Globalization;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Ads;

/// <summary>The advert diagnostics panel: each button calls one operation of the facade; a counter shows the test score.</summary>
public sealed class TestAdCalls : Component
{
    public const int RewardStep = 300;

    public UiText? RewardedText;

    private static AdsManager_ZL? Facade => AdsManager_ZL.Live;

    protected override void OnFirstFrame() => Show(StoredCounter.Read(SettingsKeys.Score));

    /// <summary>
    /// Works without a facade: the first log line still appears, the second only after the banner
    /// call.
    /// </summary>
    public void ShowBanner()
    {
        Log.Line("Calling Banner");
        if (Facade is { } facade)
        {
            facade.ShowBanner();
            Log.Line("Calling banner ");
        }
    }

    public void HideBanner() => AdsManager_ZL.Required.HideBanner();

    public void InterStitial() => AdsManager_ZL.Required.CallInterstitialAd(Adspref.GameEnd, false);

    public void VideoAd() => AdsManager_ZL.Required.adCaller.CallingAdsThroughAssignIds(Adspref.GamePause, false);

    public void AddReward()
    {
        // Starts from the stored score, not the label, so presses add up even when RewardedText is
        // unset.
        var score = StoredCounter.Add(StoredCounter.Read(SettingsKeys.Score), RewardStep);
        GameSettings.SetInt(SettingsKeys.Score, score);
        Show(score);
    }

    private void Show(int score)
    {
        if (RewardedText is not null)
        {
            RewardedText.text = score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
