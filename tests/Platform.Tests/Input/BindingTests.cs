/*
 * Checks the table that ties actions to controls, the text form of controls, and how the input
 * system reports presses, the device used last and the look movement. Tests put raw input into
 * host.Input, step the host so that it takes effect, then read the static classes Actions, Axes,
 * Keys and Pointer. xunit creates a new instance of the class for each test case, so each has its
 * own host and a rebinding does not carry over into the next.
 */
using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Hosting;
using Downtown.Platform.Input;

namespace Downtown.Platform.Tests.Input;

public sealed class BindingTests : IDisposable
{
    private readonly HeadlessHost host = new(new RunOptions { StrictErrors = true });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use through the static entry point, which answers for the current run. The
    /// host field has to exist first.
    /// </summary>
    private BindingTable Table => Actions.Bindings!;

    [Fact]
    public void A_rebound_key_drives_its_action_and_axis_and_the_old_key_no_longer_does()
    {
        var forward = Table.Get(StandardActions.MoveForward);
        // Replaces slot 0, which held W. Slot 1 holds the Up arrow and is left alone.
        Assert.True(Table.TryBind(forward, 0, InputControl.Of(Key.I), out _));
        host.Input.Hold(Key.W);
        host.Step(60);
        Assert.Equal(0f, Axes.Get(AxisNames.Vertical));
        Assert.False(Actions.Held(StandardActions.MoveForward));
        host.Input.Release(Key.W);
        host.Input.Hold(Key.I);
        // An axis ramps at 3 units a second, so 60 frames are ample to reach the full value of
        // exactly 1.
        host.Step(60);
        Assert.Equal(1f, Axes.Get(AxisNames.Vertical));
        Assert.True(Actions.Held(StandardActions.MoveForward));
        // The other slot still works.
        host.Input.Release(Key.I);
        host.Input.Hold(Key.Up);
        host.Step(60);
        Assert.Equal(1f, Axes.Get(AxisNames.Vertical));
    }

    [Theory]
    [InlineData(Key.W, false, "W is already used by Move forward")]
    [InlineData(Key.F11, false, "F11 is kept for the window")]
    [InlineData(Key.Enter, true, "")]
    [InlineData(Key.J, true, "")]
    public void A_key_an_action_of_the_same_place_has_is_refused_with_a_message(Key key, bool taken, string message)
    {
        var jump = Table.Get(StandardActions.Jump);
        Assert.Equal(taken, Table.TryBind(jump, 0, InputControl.Of(key), out var refusal));
        Assert.Equal(message, refusal);
        // Enter belongs to Confirm, which is used in menus only: jumping on it is allowed.
        Assert.Equal(taken ? InputControl.Of(key) : InputControl.Of(Key.Space), jump[0]);
    }

    [Fact]
    public void Gamepad_buttons_and_fixed_actions_cannot_be_rebound_and_reset_brings_every_default_back()
    {
        var jump = Table.Get(StandardActions.Jump);
        Assert.False(Table.TryBind(jump, 0, InputControl.Of(PadButton.North), out var padRefusal));
        Assert.Equal("Gamepad buttons are fixed", padRefusal);
        // The key L is tried on an action that is not rebindable, so the refusal has to come from
        // the action and not from the kind of control.
        Table.Add(new InputAction("Fixed", "Fixed thing", ActionContext.Debug, InputControl.Of(Key.K), rebindable: false));
        Assert.False(Table.TryBind(Table.Get("Fixed"), 0, InputControl.Of(Key.L), out _));

        // The version lets a reader notice that bindings have changed. It is read before the two
        // edits and has to be higher after them.
        var version = Table.Version;
        Assert.True(Table.TryBind(jump, 0, InputControl.Of(Key.J), out _));
        Table.Clear(Table.Get(StandardActions.MoveLeft), 1);
        Assert.True(Table.Version > version);
        Table.ResetToDefaults();
        Assert.Equal(InputControl.Of(Key.Space), jump[0]);
        // Slot 1 was cleared above, so the reset has to refill emptied slots as well as undo
        // rebindings.
        Assert.Equal(InputControl.Of(Key.Left), Table.Get(StandardActions.MoveLeft)[1]);
    }

    /// <summary>
    /// The code is passed as an int because the three devices use different enums, and one test
    /// signature has to take them all.
    /// </summary>
    [Theory]
    [InlineData("Key:W", InputDevice.Keyboard, (int)Key.W)]
    [InlineData("Mouse:Right", InputDevice.Mouse, (int)PointerButton.Right)]
    [InlineData("Pad:DpadUp", InputDevice.Gamepad, (int)PadButton.DpadUp)]
    [InlineData("", InputDevice.None, 0)]
    public void Controls_are_stored_as_text_and_read_back(string text, InputDevice device, int code)
    {
        var control = new InputControl(device, code);
        Assert.Equal(text, control.ToString());
        Assert.Equal(control, InputControl.Parse(text));
    }

    /// <summary>
    /// The text must be a known device, a colon and the name of a control. Numbers need a check of
    /// their own, since Enum.TryParse would accept "87", and None is refused although it is a name.
    /// </summary>
    [Theory]
    [InlineData("Key:")]
    [InlineData("Key:87")]
    [InlineData("Key:Nope")]
    [InlineData("Key:None")]
    [InlineData("Joystick:W")]
    [InlineData("W")]
    public void Text_that_names_no_control_reads_as_nothing(string text) => Assert.Null(InputControl.Parse(text));

    [Fact]
    public void A_swallowed_press_goes_down_for_nobody_else_but_stays_held()
    {
        host.Input.Hold(Key.Space);
        // Space and the South button both drive Jump, so swallowing has to cover the keyboard and
        // the gamepad at once.
        host.Input.Hold(PadButton.South);
        host.Step();
        var input = host.Run.Module<InputSystem>()!;
        Assert.True(Actions.Down(StandardActions.Jump));
        input.SwallowPresses();
        Assert.False(Actions.Down(StandardActions.Jump));
        Assert.False(Keys.Down(Key.Space));
        Assert.True(Actions.Held(StandardActions.Jump));
        // A swallowed press is also gone for code that collects the next press.
        Assert.Equal(InputControl.None, input.TakePress());
    }

    [Fact]
    public void The_device_used_last_follows_the_gamepad_and_the_keyboard()
    {
        var input = host.Run.Module<InputSystem>()!;
        // Before any input arrives the keyboard counts as the device used last.
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        host.Input.SetSticks(new Vector2(0f, 0.9f));
        host.Step();
        Assert.True(Actions.GamepadLast);
        host.Input.SetSticks(Vector2.Zero);
        // The sticks are centred first, so they no longer speak for the gamepad when the key
        // arrives. No Step follows, as host.Tap advances the run itself, unlike the calls on
        // host.Input.
        host.Tap(Key.E);
        Assert.False(Actions.GamepadLast);
        host.Press(PadButton.Start);
        Assert.True(Actions.GamepadLast);
    }

    /// <summary>
    /// The pointer moves by (30, -10) in each row. In the last row the mouse scale of 0.5 gives
    /// (15, -5) and inverting turns that into (15, 5), while the stick scale of 3 must not touch
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 30f, -10f)]
    [InlineData(2f, 1f, false, 60f, -20f)]
    [InlineData(1f, 1f, true, 30f, 10f)]
    [InlineData(0.5f, 3f, true, 15f, 5f)]
    public void The_look_follows_the_mouse_at_its_speed_and_inverts_y_when_asked(float mouse, float stick, bool invert, float x, float y)
    {
        var input = host.Run.Module<InputSystem>()!;
        (input.MouseLookScale, input.StickLookScale, input.InvertLookY) = (mouse, stick, invert);
        input.PointerCaptured = true;
        // This first move only sets the starting point from which the next one is measured.
        host.Input.MovePointer(new Vector2(100f, 100f));
        host.Step();
        host.Input.MovePointer(new Vector2(130f, 90f));
        host.Step();
        Assert.Equal(new Vector2(x, y), Pointer.LookDelta);

        // The stick pushed up looks up, as the mouse moved up does.
        host.Input.SetSticks(Vector2.Zero, new Vector2(0f, 1f));
        host.Step();
        // The pointer rests in this frame, so the stick alone makes up the movement. Stick up is
        // positive but looking up is negative Y, hence the minus sign. The last argument is the
        // number of decimals compared.
        Assert.Equal(-Pointer.StickLookPixels * stick * (invert ? -1f : 1f), Pointer.LookDelta.Y, 3);
    }
}
