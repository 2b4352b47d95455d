/*
 * Follows a level from its end to the next scene: completing, failing, Next and Restart. The tests
 * call the gameplay controller directly, step the run until the screen or scene has changed, and
 * then read the stored settings, the ad requests and the time scale. Unlocks, coins and the
 * selected level are kept in GameSettings, which GameRun.Level fills from its arguments.
 */
using Downtown.Ads;
using Downtown.Game.Tests.Support;
using Downtown.Menus;
using Downtown.Missions.Levels;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Game.Tests.Gameplay;

public class LevelEndTests
{
    /// <summary>
    /// Level 3 with 3 unlocked raises the mark to 4; replaying 5 with 7 unlocked leaves 7; level 9
    /// is the last, so 9 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 3, 4)]
    [InlineData(5, 7, 7)]
    [InlineData(9, 9, 9)]
    public void Completing_unlocks_only_from_the_highest_level_never_past_the_last_and_always_pays(int level, int unlocked, int unlockedAfter)
    {
        using var f = GameRun.Level(level, unlocked: unlocked, coins: 1000);
        f.C.levelFail_CompleteStatusEvent(true);
        var seconds = f.SecondsUntil(() => f.C.completeScreen!.ActiveSelf);
        // Level 7 waits 5 s for its complete screen, the others tried here 1 s.
        Assert.InRange(seconds, level == 7 ? 4.95 : 0.95, level == 7 ? 5.05 : 1.05);
        Assert.Equal(unlockedAfter, GameSettings.GetInt(SettingsKeys.TotalLevelsUnlocked));
        Assert.Equal(1000 + LevelCatalogue.Levels[level].Info.Reward, GameSettings.GetInt(SettingsKeys.TotalCoinsEarned));
        Assert.Equal([Adspref.GameEnd], f.Ads.Requests);
        Assert.Equal(1f, GameTime.Scale);
        var jingle = SoundManager._SoundManager!.levelFail_CompleteSource;
        Assert.True(jingle.isPlaying);
        Assert.Same(SoundManager._SoundManager.levelComplete, jingle.clip);
    }

    [Fact]
    public void The_coin_count_up_for_130_shows_steps_of_25_one_per_frame_and_ends_on_130()
    {
        using var f = GameRun.Level(0);
        f.C.totalCoins = 130;
        f.C.StartRoutine(f.C.delayedTotalCoinAdder());
        var shown = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            f.Frames();
            // A text is noted only when it differs from the last one, so frames before the count
            // starts or after it ends add no entries.
            if (shown.Count == 0 || shown[^1] != f.C.totalCoinsEarned!.text)
            {
                shown.Add(f.C.totalCoinsEarned!.text);
            }
        }
        // 130 is five steps of 25 plus 5, so the last step is cut short and must not run on to
        // 150.
        Assert.Equal(["0", "25", "50", "75", "100", "125", "130"], shown);
    }

    [Fact]
    public void Failing_opens_the_failed_screen_and_nearly_freezes_the_game()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        f.C.levelFail_CompleteStatusEvent(false);
        f.SecondsUntil(() => f.C.failedScreen!.ActiveSelf);
        // The scale is tiny but not zero, so scaled time still creeps forward while the failed
        // screen is up.
        Assert.Equal(0.0001f, GameTime.Scale);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.TotalLevelsUnlocked));
        Assert.False(f.C.isCanvas);
        Assert.Contains(Adspref.GameEnd, f.Ads.Requests);
    }

    [Fact]
    public void Next_raises_the_level_and_reloads_and_on_the_last_level_goes_home_with_an_interstitial_either_way()
    {
        using (var f = GameRun.Level(3, unlocked: 4))
        {
            f.C.next();
            f.Frames();
            Assert.Equal(4, GameSettings.GetInt(SettingsKeys.SelectedLevel));
            Assert.Equal(SceneIndex.Gameplay, f.Run.Scenes.ActiveIndex);
            Assert.Equal(4, f.C.selectedLevel);
            Assert.Equal([Adspref.GameEnd], f.Ads.Requests);
        }
        using (var f = GameRun.Level(9, unlocked: 9))
        {
            // On the last level the selected level must stay 9, as there is no tenth to load; the
            // move to the menu takes several steps, hence the wait.
            f.C.next();
            Assert.True(f.Host.StepUntil(() => f.Run.Scenes.ActiveIndex == SceneIndex.MainMenu, 200));
            Assert.Equal(9, GameSettings.GetInt(SettingsKeys.SelectedLevel));
            Assert.Equal([Adspref.GameEnd], f.Ads.Requests);
        }
    }

    [Fact]
    public void Restart_reloads_the_level_showing_the_load_progress()
    {
        using var f = GameRun.Level(1);
        var old = f.C;
        f.C.restartGame();
        var percents = new List<int>();
        // The static handler still points at the old controller until the reloaded scene sets its
        // own, which marks the end of loading.
        while (ReferenceEquals(old, Downtown.Missions.GameplayScript_Handler.gsh))
        {
            f.Frames();
            // The old controller can be destroyed before its successor takes over, and its texts
            // are read only while it lives.
            if (Component.IsAlive(old))
            {
                percents.Add(int.Parse(old.loading_Text!.text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
                Assert.True(old.loadingScreen!.ActiveSelf);
            }
            Assert.True(percents.Count < 200);
        }
        f.Frames();
        // Equal to its own sorted copy means that the percentage never fell; repeated values are
        // allowed.
        Assert.Equal(percents.Order(), percents);
        Assert.InRange(percents[^1], 90, 100);
        Assert.Equal(1, f.C.selectedLevel);
        Assert.False(f.C.pauseScreen!.ActiveSelf);
    }
}
