/*
 * Checks how the failed screen takes over from play: which input it accepts, and what else it
 * hides. One test brings it up by killing the player while the trigger is held, the other by
 * calling the failure directly over an open pause menu. Layout is run by hand before screen
 * rectangles are read, so that they are up to date.
 */
using System.Numerics;
using Downtown.Combat;
using Downtown.Game.Tests.Support;
using Downtown.Missions.Hud;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Game.Tests.Gameplay;

public class EndScreenTests
{
    [Fact]
    public void The_failed_screen_ignores_the_trigger_held_from_play_and_a_press_in_its_first_moments_then_takes_a_fresh_click()
    {
        using var f = GameRun.Level(2);
        f.StartPlay();
        var retry = f.C.failedScreen!.Find("Panel/Restart")!.Get<UiButton>()!;
        f.Input.MovePointer(new Vector2(640f, 360f));
        f.Input.Hold(PointerButton.Left);
        f.Frames();
        f.C.PlayerObject!.Get<Health>()!.Damage(1000f, Vector3.Zero);
        f.Until(() => f.C.failedScreen.ActiveSelf);
        f.Frames();
        // Still firing when the screen comes: the pointer is let go over its first button.
        f.Host.Ui.Layout();
        // The button held since play is released over Restart, which must not count as a click on
        // it. The tap and the Enter that follow come too early and must be ignored too.
        f.Input.MovePointer(retry.Owner.Get<UiRect>()!.Screen.Center);
        f.Frames();
        f.Input.Release(PointerButton.Left);
        f.Frames();
        f.Input.Tap(PointerButton.Left);
        f.Frames();
        f.Tap(Key.Enter);
        Assert.False(f.C.loadingScreen!.ActiveSelf);

        // Once the arming time has passed, the same button must start the reload.
        f.Seconds(GameplayHud.EndScreenArmSeconds);
        f.Click(retry);
        Assert.True(f.C.loadingScreen.ActiveSelf);
    }

    [Fact]
    public void An_end_screen_opens_alone_hiding_keypad_countdown_offer_and_pause_and_pause_cannot_open_over_it()
    {
        using var f = GameRun.Level(7);
        f.StartPlay();
        f.Model.timerScript!.time = 12f;
        // With 12 seconds set, the offer is up within a second, before the last ten begin.
        f.Until(() => f.C.rewardedAd!.ActiveSelf, within: 1);
        f.Host.Ui.Layout();
        var offer = f.C.rewardedAd!.Get<UiRect>()!.Screen;
        var keypad = f.C.BombPanel!.Find("Keypad")!.Get<UiRect>()!.Screen;
        // Either edge will do: the offer may stand to the left or to the right of the keypad, as
        // long as they do not overlap.
        Assert.True(offer.Right < keypad.X || offer.X > keypad.Right, "the extra-time offer covers the keypad");
        f.Tap(Key.Escape);
        Assert.True(f.C.pauseScreen!.ActiveSelf);

        // Called while the pause menu is open, so the end screen has to close that as well as the
        // level's own panels.
        f.C.levelFailedDialoug();
        f.Frames();
        Assert.False(f.C.BombPanel.ActiveSelf);
        Assert.False(f.C.timeBar!.ActiveSelf);
        Assert.False(f.C.rewardedAd.ActiveSelf);
        Assert.False(f.C.pauseScreen.ActiveSelf);
        f.Tap(Key.Escape);
        Assert.False(f.C.pauseScreen.ActiveSelf);
        // Time is all but stopped, not set to zero.
        Assert.Equal(0.0001f, GameTime.Scale);
        Assert.Contains("MISSION FAILED", f.ShownTexts());
        Assert.DoesNotContain(f.ShownTexts(), t => t.StartsWith("Time Left", StringComparison.Ordinal) || t is "DEFUSE CODE" or "PAUSED" or "NEED MORE TIME?");
    }
}
