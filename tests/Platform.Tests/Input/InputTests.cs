/*
 * Checks how raw key, pointer, gamepad and touch input turns into the per-frame state that game
 * code reads. Tests change devices through host.Input and nothing shows until the next Step, which
 * takes in the changes since the last frame. Keys and Pointer report the devices, Axes combines
 * keyboard and gamepad, and TouchInput reports the on-screen joystick. A step lasts a sixtieth of
 * a second, from which the expected axis values are worked out. Each test case has its own host.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Keys_report_went_down_and_went_up_for_exactly_one_frame()
    {
        host.Input.Hold(Key.E);
        host.Step();
        Assert.True(Keys.Down(Key.E));
        Assert.True(Keys.Held(Key.E));
        // The key is still held, but a second frame must not report the press again, or one press
        // would act twice.
        host.Step();
        Assert.False(Keys.Down(Key.E));
        Assert.True(Keys.Held(Key.E));
        host.Input.Release(Key.E);
        host.Step();
        Assert.True(Keys.Up(Key.E));
        Assert.False(Keys.Held(Key.E));
        host.Step();
        Assert.False(Keys.Up(Key.E));
    }

    [Fact]
    public void A_press_and_release_that_both_fall_between_two_frames_go_down_and_up_in_the_next()
    {
        // Both the press and the release arrive before the frame starts. Code that only compared
        // the state of two frames would miss the click, so both edges have to be remembered until
        // the frame reports them.
        host.Input.Tap(PointerButton.Left);
        host.Input.Tap(Key.Space);
        host.Step();
        Assert.True(Pointer.Down());
        Assert.True(Pointer.Up());
        Assert.False(Pointer.Held());
        Assert.True(Keys.Down(Key.Space));
        Assert.True(Axes.ButtonDown(AxisNames.Jump));
        host.Step();
        Assert.False(Pointer.Down());
        Assert.False(Keys.Down(Key.Space));
    }

    [Fact]
    public void Axes_ramp_towards_the_held_keys_fall_back_when_let_go_and_snap_on_reversal()
    {
        host.Input.Hold(Key.D);
        host.Step(6); // 0.1 s at 3 units a second
        Assert.Equal(0.3f, Axes.Get(AxisNames.Horizontal), 3);
        Assert.Equal(1f, Axes.GetRaw(AxisNames.Horizontal));
        host.Step(60);
        // The ramp would reach 3 after a second and has to stop at 1.
        Assert.Equal(1f, Axes.Get(AxisNames.Horizontal));

        host.Input.Release(Key.D);
        host.Input.Hold(Key.Left);
        host.Step();
        // Through zero at once, then one frame of ramp the other way.
        Assert.Equal(-3f / 60f, Axes.Get(AxisNames.Horizontal), 3);

        host.Input.Release(Key.Left);
        host.Step(60);
        Assert.Equal(0f, Axes.Get(AxisNames.Horizontal));

        host.Input.Hold(Key.W);
        host.Input.Hold(Key.S);
        host.Step(10);
        // Opposite keys cancel out, so the axis does not favour the key pressed first or last.
        Assert.Equal(0f, Axes.Get(AxisNames.Vertical));
    }

    [Fact]
    public void Axes_ignore_the_time_scale_so_menus_stay_usable_while_paused()
    {
        host.Run.Time.Scale = 0.01f;
        host.Input.Hold(Key.Up);
        host.Step(6);
        // The ramp follows real time: 6 frames give 0.3, where scaled time would give only 0.003.
        Assert.Equal(0.3f, Axes.Get(AxisNames.Vertical), 3);
    }

    [Fact]
    public void The_gamepad_feeds_the_same_axes_and_jump_with_a_dead_zone()
    {
        host.Input.SetSticks(new Vector2(0.1f, -0.8f));
        host.Step();
        // A deflection of 0.1 lies inside the dead zone and reads as exactly zero.
        Assert.Equal(0f, Axes.Get(AxisNames.Horizontal));
        // The stick value arrives within one frame and at its full size, whereas a key would have
        // ramped to only 0.05 by now.
        Assert.Equal(-0.8f, Axes.Get(AxisNames.Vertical), 3);

        host.Input.Hold(PadButton.South);
        host.Step();
        Assert.True(Axes.ButtonDown(AxisNames.Jump));
        host.Step();
        Assert.False(Axes.ButtonDown(AxisNames.Jump));
        Assert.True(Axes.ButtonHeld(AxisNames.Jump));

        host.Input.Release(PadButton.South);
        host.Input.Hold(Key.Space);
        host.Step();
        // The button is let go and the key pressed between the same two frames. The key still
        // counts as a new press, although Jump was held in the frame before.
        Assert.True(Axes.ButtonDown(AxisNames.Jump));
    }

    [Fact]
    public void The_pointer_reports_its_position_buttons_and_look_delta()
    {
        // Look movement is reported only while the pointer is captured. Position and buttons do
        // not depend on it.
        host.Run.Module<InputSystem>()!.PointerCaptured = true;
        host.Input.MovePointer(new Vector2(100f, 100f));
        host.Step();
        host.Input.MovePointer(new Vector2(130f, 90f));
        host.Input.Hold(PointerButton.Right);
        host.Step();
        Assert.Equal(new Vector2(130f, 90f), Pointer.Position);
        Assert.Equal(new Vector2(30f, -10f), Pointer.LookDelta);
        Assert.True(Pointer.Down(PointerButton.Right));
        host.Step();
        // The movement belongs to one frame and falls back to zero when the pointer rests.
        Assert.Equal(Vector2.Zero, Pointer.LookDelta);
        Assert.False(Pointer.Down(PointerButton.Right));
    }

    [Fact]
    public void A_free_pointer_does_not_look_so_the_way_to_a_dialogs_button_does_not_turn_the_view_once_it_closes()
    {
        var input = host.Run.Module<InputSystem>()!;
        host.Input.MovePointer(new Vector2(640f, 360f));
        host.Step();
        // The pointer goes to the button and clicks it; the camera asks for the pointer back in that same frame.
        host.Input.MovePointer(new Vector2(640f, 491f));
        // The pointer travels 131 pixels while it is free, and none of that may count as looking.
        host.Step();
        input.PointerCaptured = true;
        // Capturing in the middle of a frame must not bring back the movement already made in it.
        // The next frame starts from the present position, so it reads zero too.
        Assert.Equal(Vector2.Zero, Pointer.LookDelta);
        host.Step();
        Assert.Equal(Vector2.Zero, Pointer.LookDelta);
        host.Input.MovePointer(new Vector2(650f, 491f));
        host.Step();
        Assert.Equal(new Vector2(10f, 0f), Pointer.LookDelta);
    }

    [Fact]
    public void The_on_screen_joystick_gives_its_own_axes_and_jump_while_dragged()
    {
        var canvas = UiBuild.Canvas("Controls");
        var stick = OnScreenJoystick.Build(canvas, new Vector2(0f, 1f), new Vector2(200f, -200f), 200f, new Vector2(1f, 1f), new Vector2(-150f, -150f));
        host.Step();
        // The centre is read from the laid-out rectangle after a frame has run, so the test does
        // not repeat the placement arithmetic.
        var centre = stick.Owner.Get<UiRect>()!.Screen.Center;
        Assert.True(TouchInput.Available);

        host.Input.MovePointer(centre);
        // The pointer reaches the stick one frame before the button goes down, so the drag begins
        // on the stick.
        host.Step();
        host.Input.Hold(PointerButton.Left);
        host.Step();
        host.Input.MovePointer(centre + new Vector2(300f, 0f));
        host.Step();
        // A drag of 300 pixels goes far beyond the stick and is held at 1.
        Assert.Equal(1f, TouchInput.Axis(AxisNames.Horizontal), 3);
        Assert.Equal(0f, TouchInput.Axis(AxisNames.Vertical), 3);
        host.Input.MovePointer(centre + new Vector2(0f, -50f));
        host.Step();
        // Screen Y grows downwards, so 50 pixels up is -50 on the screen and a positive value on
        // the axis.
        Assert.Equal(0.5f, TouchInput.Axis(AxisNames.Vertical), 3);

        host.Input.Release(PointerButton.Left);
        host.Step();
        // Letting go returns the stick to zero within one frame, with no ramp as there is for
        // keys.
        Assert.Equal(0f, TouchInput.Axis(AxisNames.Vertical));

        var jump = stick.jumpButton!.Screen.Center;
        host.Input.MovePointer(jump);
        host.Step();
        host.Input.Hold(PointerButton.Left);
        host.Step();
        // The touch button follows the same rule as a key: down for one frame, then only held.
        Assert.True(TouchInput.ButtonDown(AxisNames.Jump));
        host.Step();
        Assert.False(TouchInput.ButtonDown(AxisNames.Jump));
        Assert.True(TouchInput.ButtonHeld(AxisNames.Jump));
    }
}
