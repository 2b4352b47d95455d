/*
 * Drives the main menu's reward box and a timed prize through headless runs, checking the
 * interface against the stored settings. Except for the timed prize, the tests go through Menu,
 * which writes settings before the scene loads and then opens the box, so any starting state has
 * to be passed in up front. Watching runs a request and then a fill before it pays; the sixth
 * claim locks the box and stores the time, from which the wait for a new cycle is counted.
 */
using System.Globalization;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Store;

namespace Downtown.Game.Tests.Store;

public class RewardBoxTests
{
    private const string Box = "MainMenu/RewardBox/Panel/";

    /// <summary>The menu with the box open, after <paramref name="settings"/>.</summary>
    private static GameRun Menu(Action<SettingsStore>? settings = null)
    {
        var f = GameRun.Scene(SceneIndex.MainMenu, settings: settings);
        f.Click("MainMenu/Menu/Rewards");
        return f;
    }

    private static string Stamp(GameRun f, double minutesAgo) =>
        f.Host.Clock.LocalNow.AddMinutes(-minutesAgo).ToString(CultureInfo.CurrentCulture);

    private static UiButton Watch(GameRun f) => f.At(Box + "Watch").Get<UiButton>()!;

    private static string Caption(GameRun f) => f.At(Box + "Watch/Text").Get<UiText>()!.text;

    private static float Fill(GameRun f) => f.At(Box + "ProgressFill").Get<UiImage>()!.fillAmount;

    private static bool Locked(GameRun f) => f.At(Box + "NoMoreRewards").ActiveSelf;

    [Fact]
    public void A_first_opening_draws_all_six_with_the_badge_at_six_and_nothing_claimed()
    {
        using var f = Menu();
        Assert.True(f.At("MainMenu/RewardBox").ActiveSelf);
        Assert.False(f.At("MainMenu/Menu").ActiveSelf);
        // Coins and gems share this row of amounts: slots 0 and 4 pay 100 and 500 coins, slot 1
        // pays 5 gems, as the claims in the next test show.
        Assert.Equal(["100", "5", "200", "10", "500", "25"],
            Enumerable.Range(0, 6).Select(i => f.At($"{Box}Rewards/Slot{i}/Amount").Get<UiText>()!.text));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(f.At($"{Box}CheckMarks/Check{i}").ActiveSelf));
        // The badge counts the rewards still to claim, while the Watched text counts those already
        // claimed.
        Assert.Equal("6", f.At(Box + "Watch/Badge/Count").Get<UiText>()!.text);
        Assert.Equal("0/6", f.At(Box + "Watched").Get<UiText>()!.text);
        Assert.Equal(0f, Fill(f));
        Assert.True(Watch(f).interactable);
        f.Click(Box + "Close");
        Assert.True(f.At("MainMenu/Menu").ActiveSelf);
    }

    /// <summary>
    /// The number already claimed is also the index of the slot paid next: with 4 claimed, slot 4
    /// pays 500 coins. The three counters start at different values, so a payment into the wrong
    /// one shows up.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(1, 0, 5)]
    [InlineData(4, 500, 0)]
    public void A_coins_reward_raises_both_coin_counters_and_the_label_and_a_gems_reward_only_the_gems(int claimed, int coins, int gems)
    {
        using var f = Menu(s =>
        {
            s.SetInt(SettingsKeys.CurrentRewardIndex, claimed);
            s.SetInt(SettingsKeys.TotalCoinsEarned, 1000);
            s.SetInt(SettingsKeys.TotalCoins, 40);
            s.SetInt(SettingsKeys.Gems, 3);
        });
        f.Click(Box + "Watch");
        Assert.Equal("LOADING..", Caption(f));
        Assert.False(Watch(f).interactable);

        // The request is a wait of 0.3 to 1.3 s; then the bar fills for 1.5 s, and only then is the reward paid.
        var request = f.SecondsUntil(() => Caption(f) == "GET REWARD", within: 2);
        // The 0.05 s allowed at either end covers waiting in whole frames of 1/60 s.
        Assert.InRange(request, 0.25, 1.35);
        Assert.False(Watch(f).interactable);
        Assert.Equal(3, GameData.Gems);
        // The button stays disabled through both the request and the fill, so its return marks the
        // end of the claim, when the payment can be checked.
        var fill = f.SecondsUntil(() => Watch(f).interactable, within: 3);
        Assert.InRange(fill, 1.45, 1.55);
        // The bar rests at the share of the cycle claimed: after the fifth reward, 5/6 or about
        // 0.833.
        Assert.Equal((claimed + 1) / 6f, Fill(f), 3);

        Assert.Equal(40 + coins, GameData.Coins);
        Assert.Equal(1000 + coins, GameSettings.GetInt(SettingsKeys.TotalCoinsEarned));
        Assert.Equal((1000 + coins).ToString(CultureInfo.InvariantCulture), f.At("MainMenu/Coins/Amount").Get<UiText>()!.text);
        Assert.Equal(3 + gems, GameData.Gems);
        f.Frames();
        Assert.Equal((3 + gems).ToString(CultureInfo.InvariantCulture), f.At("MainMenu/Gems/Amount").Get<UiText>()!.text);
        Assert.Equal(claimed + 1, GameSettings.GetInt(SettingsKeys.CurrentRewardIndex));
        Assert.True(f.At($"{Box}CheckMarks/Check{claimed}").ActiveSelf);
        Assert.False(f.At($"{Box}Rewards/Slot{claimed}").ActiveSelf);
        Assert.Equal($"{claimed + 1}/6", f.At(Box + "Watched").Get<UiText>()!.text);
    }

    /// <summary>
    /// Starts with five claimed, so a single watch completes the cycle. The request and the fill
    /// take at most 2.8 s together, inside the 4 s limit.
    /// </summary>
    [Fact]
    public void The_sixth_reward_locks_the_box_and_stores_the_moment_and_the_next_menu_stays_locked()
    {
        using var f = Menu(s => s.SetInt(SettingsKeys.CurrentRewardIndex, 5));
        f.Click(Box + "Watch");
        f.Until(() => Locked(f), within: 4);
        Assert.False(Watch(f).interactable);
        Assert.False(f.At(Box + "Watch/Badge").ActiveSelf);
        Assert.Equal(6, GameSettings.GetInt(SettingsKeys.CurrentRewardIndex));
        // Until returns on the frame that shows the lock, and nothing steps the run before this
        // line, so the clock still reads the stored moment.
        Assert.Equal(f.Host.Clock.LocalNow.ToString(CultureInfo.CurrentCulture), GameSettings.GetString(SettingsKeys.RewardsCompletionDateTime));

        f.Run.Scenes.Load(SceneIndex.LevelSelection);
        f.Frames();
        f.Run.Scenes.Load(SceneIndex.MainMenu);
        f.Frames(2);
        // The box is not opened again here: loading the menu must by itself restore the index and
        // the lock.
        Assert.Equal(6, RewardBox.currentRewardIndex);
        Assert.True(Locked(f));
        Assert.True(f.Run.Log.Contains("wait for 2"));
    }

    /// <summary>
    /// The wait is 240 minutes and its end is inclusive: 239.5 stays locked, while exactly 240
    /// renews.
    /// </summary>
    [Theory]
    [InlineData(239.5, false)]
    [InlineData(240, true)]
    [InlineData(900, true)]
    public void A_completed_box_renews_when_the_menu_opens_once_the_whole_wait_has_passed(double minutesAgo, bool renewed)
    {
        string stamp = "";
        using var f = Menu(s =>
        {
            s.SetInt(SettingsKeys.CurrentRewardIndex, 6);
            // The run does not exist yet when this lambda executes, so its clock cannot be asked.
            // The fixed time must equal what that clock shows when the box checks the stamp,
            // because the log line below has to give minutesAgo exactly.
            stamp = DateTime.Parse("2026-01-01T12:00:00", CultureInfo.InvariantCulture).AddMinutes(-minutesAgo).ToString(CultureInfo.CurrentCulture);
            s.SetString(SettingsKeys.RewardsCompletionDateTime, stamp);
        });
        Assert.True(f.Run.Log.Contains("Time Passed Since Last Reward: " + minutesAgo.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(!renewed, Locked(f));
        Assert.Equal(renewed, Watch(f).interactable);
        Assert.Equal(renewed ? 0 : 6, GameSettings.GetInt(SettingsKeys.CurrentRewardIndex));
        // Renewal clears the stamp along with the index; a box still waiting must keep its stamp
        // unchanged, or the wait would start over.
        Assert.Equal(renewed ? "" : stamp, GameSettings.GetString(SettingsKeys.RewardsCompletionDateTime));
        Assert.Equal(renewed ? "0/6" : "6/6", f.At(Box + "Watched").Get<UiText>()!.text);
    }

    /// <summary>
    /// With six claimed, an unreadable stamp starts a new cycle, but a missing one leaves the box
    /// locked. Without a stamp, -4 is read as 0 and 99 as 6, which locks the box.
    /// </summary>
    [Theory]
    [InlineData(6, "yesterday-ish", 0, false)]
    [InlineData(6, null, 6, true)]
    [InlineData(-4, null, 0, false)]
    [InlineData(99, null, 6, true)]
    public void Bad_stored_state_unreadable_times_renew_and_counters_out_of_range_are_clamped(int index, string? stamp, int read, bool locked)
    {
        using var f = Menu(s =>
        {
            s.SetInt(SettingsKeys.CurrentRewardIndex, index);
            if (stamp is not null)
            {
                s.SetString(SettingsKeys.RewardsCompletionDateTime, stamp);
            }
        });
        Assert.Equal(read, RewardBox.currentRewardIndex);
        Assert.Equal(locked, Locked(f));
        // Disposing the run fails on any logged error, so this message has to be logged as
        // something milder.
        Assert.Equal(stamp is not null, f.Run.Log.Contains("cannot be read: a new cycle starts"));
        Assert.Equal($"{read}/6", f.At(Box + "Watched").Get<UiText>()!.text);
    }

    [Fact]
    public void Leaving_during_the_fill_grants_nothing_and_saves_nothing()
    {
        using var f = Menu();
        f.Click(Box + "Watch");
        f.Until(() => Caption(f) == "GET REWARD", within: 2);
        f.Run.Scenes.Load(SceneIndex.LevelSelection);
        // 120 frames are 2 s, longer than the 1.5 s fill, so a claim that kept running after the
        // scene change would have paid by now.
        f.Frames(120);
        Assert.Equal(0, GameSettings.GetInt(SettingsKeys.CurrentRewardIndex));
        Assert.Equal(0, GameData.Coins);
    }

    [Fact]
    public void A_timed_prize_adds_to_the_prize_total_and_saves_at_once_and_comes_back_after_its_interval()
    {
        var data = Directory.CreateTempSubdirectory("downtown-prizes-").FullName;
        try
        {
            // The prize is worth 50, and the total after the first claim is 50 rather than 30: a
            // negative stored total counts as zero.
            using var f = GameRun.Scene(SceneIndex.MainMenu, dataDir: data, settings: s => s.SetInt(SettingsKeys.MyRewardKey, -20));
            f.Click("MainMenu/Menu/Prizes");
            const string row = "MainMenu/TimedPrizes/Panel/Prize0/";
            Assert.Equal("READY", f.At(row + "Time").Get<UiText>()!.text);
            var saves = f.Run.Settings.SaveCount;
            f.Click(row + "Claim");
            Assert.Equal(50, GameSettings.GetInt(SettingsKeys.MyRewardKey));
            Assert.True(f.Run.Settings.SaveCount > saves);
            // Prizes have their own total, so neither of the coin counters may move.
            Assert.Equal(0, GameData.Coins);
            Assert.Equal(0, GameSettings.GetInt(SettingsKeys.TotalCoinsEarned));
            Assert.True(f.Run.Log.Contains("Coins"));

            // 70 frames are a little over a second, enough for the countdown to drop below 30
            // minutes.
            f.Frames(70);
            Assert.StartsWith("00:29:5", f.At(row + "Time").Get<UiText>()!.text, StringComparison.Ordinal);
            Assert.False(f.At(row + "Claim").Get<UiButton>()!.interactable);
            f.Click(row + "Claim");
            Assert.Equal(50, GameSettings.GetInt(SettingsKeys.MyRewardKey));

            // Moves the clock past the interval directly; stepping 30 minutes at 60 frames a
            // second would take 108,000 frames.
            f.Host.Clock.LocalNow = f.Host.Clock.LocalNow.AddMinutes(30);
            f.Frames();
            f.Click(row + "Claim");
            Assert.Equal(100, GameSettings.GetInt(SettingsKeys.MyRewardKey));
        }
        finally
        {
            // The run is declared inside the try block, so it is disposed before its data
            // directory is deleted.
            Directory.Delete(data, recursive: true);
        }
    }
}
