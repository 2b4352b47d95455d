/*
 * Checks the mission countdown: how its text is formed, when it turns red, and what follows when
 * time runs out or the level is solved first. The level tests start a real level, press through
 * the objective with StartPlay, then write timer.time directly to skip the wait. Delays after an
 * event are measured in game seconds by SecondsUntil, so a first call has to reach the event
 * before a second one times what comes after it.
 */
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Rendering;

namespace Downtown.Game.Tests.Gameplay;

public class CountdownTests
{
    /// <summary>
    /// Minutes are cut from the whole time and seconds are rounded on their own, with no carry:
    /// 59.6 gives 0 minutes and 60 seconds, hence "00:60", while 65.4 gives "01:05".
    /// </summary>
    [Theory]
    [InlineData(65.4f, "Time Left: 01:05")]
    [InlineData(59.6f, "Time Left: 00:60")]
    [InlineData(90f, "Time Left: 01:30")]
    [InlineData(9.5f, "Time Left: 00:10")]
    [InlineData(0.4f, "Time Left: 00:00")]
    public void The_text_cuts_the_minutes_and_rounds_the_seconds(float seconds, string text) =>
        Assert.Equal(text, TimerScript.FormatTime(seconds));

    [Fact]
    public void The_bomb_level_counts_down_turns_red_below_ten_and_stays_red_after_extra_time()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        var timer = f.Model.timerScript!;
        Assert.True(f.C.timeBar!.ActiveSelf);
        Assert.True(f.C.BombPanel!.ActiveSelf);
        Assert.True(f.C.gpButtons[1].ActiveSelf);
        Assert.False(f.C.isCanvas);
        // Sixty frames are one game second, so a countdown starting at 90 stands at 89.
        f.Frames(60);
        Assert.InRange(timer.time, 88.9f, 89.1f);
        Assert.Equal("Time Left: 01:29", f.C.timerText!.text);
        Assert.NotEqual(Rgba.Red, f.C.timerText.color);

        // Just above the limit, so that two frames of a sixtieth each carry it below ten.
        timer.time = 10.01f;
        f.Frames(2);
        Assert.Equal(Rgba.Red, f.C.timerText.color);
        Assert.True(f.C.rewardedAd!.ActiveSelf);

        f.C.VideoRewarded();
        Assert.False(f.C.rewardedAd.ActiveSelf);
        // The reward adds 30 seconds to the nearly ten that were left, which gives just under 40.
        // The text stays red although the time is above ten again.
        f.Frames(3);
        Assert.InRange(timer.time, 39.9f, 40.1f);
        Assert.Equal(Rgba.Red, f.C.timerText.color);
    }

    [Fact]
    public void On_the_bomb_level_time_up_explodes_the_bomb_and_fails_eight_seconds_later()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        var timer = f.Model.timerScript!;
        timer.time = 2f;
        // Stepping to the end of the countdown first makes the next measurement start at time up,
        // not at the start of play.
        f.SecondsUntil(() => timer.stopTimer);
        Assert.True(f.C.BombObject!.Get<Explosive>()!.exploded);
        Assert.False(f.C.isCanvas);
        var seconds = f.SecondsUntil(() => f.C.failedScreen!.ActiveSelf);
        Assert.InRange(seconds, 7.95, 8.05);
        Assert.False(timer.Owner.ActiveSelf);
        Assert.False(f.C.completeScreen!.ActiveSelf);
    }

    [Fact]
    public void The_right_code_first_completes_the_bomb_level_and_the_time_up_check_never_fires()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        var timer = f.Model.timerScript!;
        // Three seconds are fewer than the five the success screen takes to come, so a countdown
        // still in force would run out and set the bomb off before the test ends.
        timer.time = 3f;
        f.C.EqualMethod();
        var seconds = f.SecondsUntil(() => f.C.completeScreen!.ActiveSelf);
        Assert.InRange(seconds, 4.95, 5.05);
        Assert.False(f.C.BombObject!.Get<Explosive>()!.exploded);
        Assert.False(f.C.failedScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_showroom_run_away_ends_eleven_and_a_half_seconds_after_time_up_by_the_safe_zone(bool inside)
    {
        using var f = GameRun.Level(9);
        f.StartPlay();
        Assert.False(f.C.timeBar!.ActiveSelf);
        // Set by hand in place of walking the player into or out of the zone; the time-up check
        // takes its outcome from this flag.
        LevelComp10.instance!.levelCompl = inside;
        // The flag goes up before the dialog is opened and accepted. Accepting it is what starts
        // the countdown, which is why the time bar is hidden before and the timer close to 20
        // right after.
        f.C.isLastPoint = true;
        f.C.ObjectiveSecondaryDialoug("You have 20 seconds to run away from explosion radius");
        f.C.okayObjectiveSecondaryDialoug();
        var timer = f.Model.timerScript!;
        Assert.True(f.C.timeBar.ActiveSelf);
        Assert.InRange(timer.time, 19.9f, 20f);
        timer.time = 1f;
        f.SecondsUntil(() => timer.stopTimer);
        Assert.True(f.C.ShowBombBlastTimeline!.ActiveSelf);
        Assert.False(f.C.PlayerObject!.ActiveSelf);
        // Both outcomes take the same 11.5 seconds and differ in the screen, the two result flags
        // and the logged event.
        var screen = inside ? f.C.completeScreen! : f.C.failedScreen!;
        var seconds = f.SecondsUntil(() => screen.ActiveSelf);
        Assert.InRange(seconds, 11.45, 11.55);
        Assert.False(f.C.ShowBombBlastTimeline.ActiveSelf);
        Assert.Equal(inside, timer.isShowRoomSuccess);
        Assert.Equal(!inside, timer.isShowRoomFail);
        Assert.True(f.Run.Log.Contains(inside ? "LevelComplete" : "Levelfail"));
    }

    [Fact]
    public void A_level_without_a_countdown_never_shows_the_panel()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        f.Frames(30);
        Assert.False(f.C.timeBar!.ActiveSelf);
        // The timer's object itself is inactive on this level, so no countdown runs unseen behind
        // the hidden bar.
        Assert.False(f.Model.timerScript!.Owner.ActiveSelf);
    }
}
