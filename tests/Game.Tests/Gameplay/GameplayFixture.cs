using Downtown.Ads;
using Downtown.Gameplay;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Progress;
using Downtown.Scenes;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>Starts the gameplay scene on a level, with an advert facade that only records what it was asked.</summary>
internal sealed class GameplayFixture : IDisposable
{
    public GameplayFixture(int level, int unlocked = 0, int balance = 0)
    {
        Host = new HeadlessHost(new RunOptions { StrictErrors = true }, GameScenes.Create());
        var settings = Host.Run.Settings;
        settings.SetInt(SettingsKeys.SelectedLevel, level);
        settings.SetInt(SettingsKeys.TotalLevelsUnlocked, unlocked);
        settings.SetInt(SettingsKeys.TotalCoinsEarned, balance);
        var ads = new SceneObject("RecordingAds");
        Ads = ads.Add<RecordingAds>();
        ads.KeepAcrossLoads();
        Host.Run.Scenes.Load(SceneIndex.Gameplay);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingAds Ads { get; }

    public GameplayScript_Handler C => GameplayScript_Handler.gsh!;

    public LevelModel_Handler Model => C.currentLevelModel!;

    /// <summary>Steps until the primary objective is open (loading screen, then the cut scene ends by itself).</summary>
    public void WaitForObjective() => Assert.True(Host.StepUntil(() => C.objDialoug!.ActiveSelf, 60 * 30), "the objective never opened");

    /// <summary>Opens the objective and presses its OK button.</summary>
    public void StartPlay()
    {
        WaitForObjective();
        Host.Click(C.objDialoug!.Find("Panel/OK")!.Get<Platform.Ui.UiButton>()!);
        Assert.False(C.objDialoug!.ActiveSelf);
    }

    /// <summary>Game seconds until the condition holds.</summary>
    public double SecondsUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        var start = Host.Run.Time.Now;
        Assert.True(Host.StepUntil(condition, maxFrames), "the condition never held");
        return Host.Run.Time.Now - start;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>An advert facade that records the placements of its interstitial requests.</summary>
    public sealed class RecordingAds : Component, IInterstitialFacade
    {
        public List<Adspref> Requests { get; } = [];

        public void CallInterstitialAd(Adspref placement, bool oneToOne) => Requests.Add(placement);
    }
}
