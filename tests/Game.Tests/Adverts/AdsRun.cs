using Downtown.Ads;
using Downtown.Ads.House;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Progress;

namespace Downtown.Game.Tests.Adverts;

/// <summary>The main menu with house adverts that fill at once; the consent is given, so the adverts start one second in.</summary>
internal static class AdsRun
{
    public static IntitializeZarvo Mediator => IntitializeZarvo._instance!;

    public static AdsManager_ZL Facade => AdsManager_ZL.instance!;

    /// <summary>The run, with <paramref name="before"/> applied before the adverts start.</summary>
    public static GameRun Menu(Action<GameRun>? before = null, bool consent = true, Action<Platform.Settings.SettingsStore>? settings = null)
    {
        var f = GameRun.Scene(SceneIndex.MainMenu, consent: consent, adverts: true, settings: settings);
        before?.Invoke(f);
        return f;
    }

    /// <summary>The menu once the adverts have started and their first loads are in.</summary>
    public static GameRun Started(Action<GameRun>? before = null, Action<Platform.Settings.SettingsStore>? settings = null)
    {
        var f = Menu(before, settings: settings);
        f.Until(() => Mediator.IsInitialized, within: 3);
        f.Frames(2);
        return f;
    }

    /// <summary>A rewarded button that writes down what it was told.</summary>
    public static (RewardVideoAdCaller Caller, List<string> Heard) RewardedButton()
    {
        var heard = new List<string>();
        var caller = new SceneObject("RewardedButton").Add<RewardVideoAdCaller>(r =>
        {
            r.RewardInteger = 1;
            r.OnWatchVideoSuccess.Add(() => heard.Add("watched"));
            r.OnWatchVideoFailed.Add(() => heard.Add("failed"));
        });
        return (caller, heard);
    }

    public static IEnumerable<AdLoad> LoadsOf(GameRun f, string unit) => f.Ads.Network.Loads.Where(l => l.Unit == unit);

    public static int BannerFailures => Platform.Settings.GameSettings.GetInt(SettingsKeys.Banner);
}
