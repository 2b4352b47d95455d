/*
 * Times the start countdown of a drive and checks when the touch pads show. Scene builds a Count
 * with its signs in a small run, optionally storing the mobile setting first. One test follows the
 * signs against the run's clock until the component removes itself; the other looks at the state
 * right after the build.
 */
using Downtown.Game.Tests.Support;
using Downtown.Missions;
using Downtown.Platform.Core;
using Downtown.Platform.Settings;
using Downtown.Progress;

namespace Downtown.Game.Tests.Gameplay;

/// <summary>The start countdown of a drive: three counts, the go sign with the car controls, and the touch pads.</summary>
public sealed class StartCountdownTests
{
    /// <summary>
    /// With mobile null the setting is left unset. Otherwise it is stored before the Count is
    /// added, so the value is there when the component reads it. The caller disposes the run.
    /// </summary>
    private static (GameRun Run, Count Count) Scene(int? mobile = null)
    {
        Count? count = null;
        var run = GameRun.Small(() =>
        {
            if (mobile is { } m)
            {
                GameSettings.SetInt(SettingsKeys.Mobile, m);
            }
            count = new SceneObject("Countdown").Add<Count>(c =>
            {
                c.MobilePads = new SceneObject("MobilePads");
                c.C1 = new SceneObject("C1");
                c.C2 = new SceneObject("C2");
                c.C3 = new SceneObject("C3");
                c.GO = new SceneObject("GO");
                c.UI_CAR = new SceneObject("UI_CAR");
            });
        });
        return (run, count!);
    }

    [Fact]
    public void The_counts_come_1_3_seconds_apart_then_the_go_sign_with_the_car_controls_and_the_countdown_removes_itself()
    {
        var (run, c) = Scene();
        using var f = run;
        // The times below are counted from here, not from the step before, so they are multiples
        // of 1.3: the go sign, fourth in line, is due at 4 x 1.3 = 5.2.
        var start = f.Run.Time.Now;
        (string What, Func<bool> Shown, double At)[] steps =
        [
            ("the first count", () => c.C1!.ActiveSelf, 1.3),
            ("the second count", () => c.C2!.ActiveSelf && !c.C1!.ActiveSelf, 2.6),
            ("the third count", () => c.C3!.ActiveSelf && !c.C2!.ActiveSelf, 3.9),
            ("the go sign and the car controls", () => c.GO!.ActiveSelf && c.UI_CAR!.ActiveSelf && !c.C3!.ActiveSelf, 5.2),
            ("the go sign gone", () => !c.GO!.ActiveSelf, 6.5),
        ];
        foreach (var (what, shown, at) in steps)
        {
            f.Until(shown, within: 10, what: what);
            Assert.InRange(f.Run.Time.Now - start, at - 0.05, at + 0.05);
        }
        f.Frames();
        Assert.True(c.UI_CAR!.ActiveSelf);
        // Just the component goes; the object that carried it and the car controls it switched on
        // have to remain.
        Assert.Null(c.Owner.Get<Count>());
        Assert.False(c.Owner.IsDestroyed);
    }

    /// <summary>
    /// An unset value reads as 0 and behaves like a stored 0.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_touch_pads_show_only_when_mobile_is_stored_as_1(int? mobile, bool shown)
    {
        var (run, c) = Scene(mobile);
        using var f = run;
        Assert.Equal(shown, c.MobilePads!.ActiveSelf);
        Assert.Equal(mobile ?? 0, c.mob);
        Assert.False(c.C1!.ActiveSelf || c.GO!.ActiveSelf || c.UI_CAR!.ActiveSelf);
    }
}
