using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Input;

/// <summary>
/// The input of a run: samples its source at the start of every frame, keeps last frame's state for
/// went-down and went-up queries, reads actions through its binding table, smooths the named axes and
/// notes whether the keyboard and mouse or the gamepad was used last.
/// </summary>
public sealed class InputSystem(EngineRun run, IInputSource source) : IFrameModule
{
    /// <summary>Stick travel below this counts as centred.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly AxisSmoother horizontal = new();
    private readonly AxisSmoother vertical = new();
    private readonly List<OnScreenJoystick> joysticks = [];
    private InputSnapshot now = new();
    private InputSnapshot before = new();
    private bool pointerHeld;
    private bool swallowed;

    public IInputSource Source { get; } = source;

    /// <summary>What each action is bound to.</summary>
    public BindingTable Bindings { get; } = new();

    /// <summary>The keyboard and mouse, or the gamepad, whichever did something last.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>Pointer movement since last frame, in window pixels, while the pointer is held for mouse look.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Asks for the pointer hidden and held in the window (mouse look); applied at the next frame's start.</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>How much the mouse turns the view, 1 as it comes.</summary>
    public float MouseLookScale { get; set; } = 1f;

    /// <summary>How much the right stick turns the view, 1 as it comes.</summary>
    public float StickLookScale { get; set; } = 1f;

    /// <summary>Up looks down and down looks up.</summary>
    public bool InvertLookY { get; set; }

    /// <summary>The on-screen joystick of the touch mode, while one is live.</summary>
    public OnScreenJoystick? Joystick => joysticks.Count > 0 ? joysticks[^1] : null;

    public void FrameStart()
    {
        (before, now) = (now, before);
        before.CopyTo(now);
        swallowed = false;
        var captureChanged = PointerCaptured != pointerHeld;
        if (captureChanged)
        {
            pointerHeld = PointerCaptured;
            ((IInputSource)Source).CapturePointer(pointerHeld);
        }
        Source.Sample(now);
        // Holding or letting go moves the pointer by itself: that jump is not the player looking. Nor is a free pointer's
        // way to a button: the click that closes a dialog would turn the view the whole way the pointer came.
        PointerDelta = captureChanged || !pointerHeld ? Vector2.Zero : now.PointerPosition - before.PointerPosition;
        NoteDevice();
        var dt = run.Time.UnscaledDelta;
        horizontal.Update(Direction(StandardActions.MoveLeft, StandardActions.MoveRight), dt);
        vertical.Update(Direction(StandardActions.MoveBack, StandardActions.MoveForward), dt);
    }

    public void FrameEnd()
    {
    }

    /// <summary>
    /// The presses of this frame are used up (a button took its key, a key was captured for a binding): every
    /// went-down and went-up query answers false until the next frame. Held keys stay held.
    /// </summary>
    public void SwallowPresses() => swallowed = true;

    public bool KeyHeld(Key key) => now.Keys[(int)key];

    // A press that began and ended between two frames went down and up in this one: however short, it counts.
    public bool KeyDown(Key key) => !swallowed && ((now.Keys[(int)key] && !before.Keys[(int)key]) || now.KeysTapped[(int)key]);

    public bool KeyUp(Key key) => !swallowed && ((!now.Keys[(int)key] && before.Keys[(int)key]) || now.KeysTapped[(int)key]);

    public bool PointerHeld(PointerButton b) => now.PointerButtons[(int)b];

    public bool PointerDown(PointerButton b) =>
        !swallowed && ((now.PointerButtons[(int)b] && !before.PointerButtons[(int)b]) || now.PointerTapped[(int)b]);

    public bool PointerUp(PointerButton b) =>
        !swallowed && ((!now.PointerButtons[(int)b] && before.PointerButtons[(int)b]) || now.PointerTapped[(int)b]);

    public Vector2 PointerPosition => now.PointerPosition;

    public float Wheel => now.Wheel;

    public bool PadConnected => now.PadConnected;

    public bool PadHeld(PadButton b) => now.PadConnected && now.PadButtons[(int)b];

    public bool PadDown(PadButton b) => !swallowed && now.PadConnected && now.PadButtons[(int)b] && !before.PadButtons[(int)b];

    /// <summary>The left stick, dead zone applied.</summary>
    public Vector2 Stick => now.PadConnected ? DeadZone(now.Stick) : Vector2.Zero;

    /// <summary>The right stick, dead zone applied.</summary>
    public Vector2 LookStick => now.PadConnected ? DeadZone(now.LookStick) : Vector2.Zero;

    /// <summary>
    /// How far to look this frame in screen terms (y down, as the mouse moves): mouse pixels and the right stick, each at
    /// its scale, y flipped when asked.
    /// </summary>
    public Vector2 LookDelta(float stickPixels)
    {
        // The stick's y is up: pushed up, it looks up, as the mouse moved up does.
        var stick = new Vector2(LookStick.X, -LookStick.Y);
        var look = (PointerDelta * MouseLookScale) + (stick * stickPixels * StickLookScale);
        return InvertLookY ? new Vector2(look.X, -look.Y) : look;
    }

    public bool Held(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => KeyHeld((Key)control.Code),
        InputDevice.Mouse => PointerHeld((PointerButton)control.Code),
        InputDevice.Gamepad => PadHeld((PadButton)control.Code),
        _ => false,
    };

    public bool Down(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => KeyDown((Key)control.Code),
        InputDevice.Mouse => PointerDown((PointerButton)control.Code),
        InputDevice.Gamepad => PadDown((PadButton)control.Code),
        _ => false,
    };

    public bool Up(InputControl control) => control.Device switch
    {
        InputDevice.Keyboard => KeyUp((Key)control.Code),
        InputDevice.Mouse => PointerUp((PointerButton)control.Code),
        InputDevice.Gamepad => !swallowed && now.PadConnected && !now.PadButtons[control.Code] && before.PadButtons[control.Code],
        _ => false,
    };

    /// <summary>Whether a key or button of the named action is held.</summary>
    public bool ActionHeld(string action)
    {
        var a = Bindings.Get(action);
        return Held(a[0]) || Held(a[1]) || Held(a.Pad);
    }

    /// <summary>Whether a key or button of the named action went down this frame.</summary>
    public bool ActionDown(string action)
    {
        var a = Bindings.Get(action);
        return Down(a[0]) || Down(a[1]) || Down(a.Pad);
    }

    /// <summary>Whether a key or button of the named action went up this frame.</summary>
    public bool ActionUp(string action)
    {
        var a = Bindings.Get(action);
        return Up(a[0]) || Up(a[1]) || Up(a.Pad);
    }

    /// <summary>The first key, mouse button or gamepad button that went down this frame (binding a key), if any.</summary>
    public InputControl TakePress()
    {
        if (swallowed)
        {
            return InputControl.None;
        }
        for (var code = 1; code < InputSnapshot.KeySlots; code++)
        {
            if ((now.Keys[code] && !before.Keys[code]) || now.KeysTapped[code])
            {
                return new InputControl(InputDevice.Keyboard, code);
            }
        }
        for (var b = 0; b < now.PointerButtons.Length; b++)
        {
            if (PointerDown((PointerButton)b))
            {
                return InputControl.Of((PointerButton)b);
            }
        }
        for (var b = 0; b < InputSnapshot.PadSlots; b++)
        {
            if (PadDown((PadButton)b))
            {
                return InputControl.Of((PadButton)b);
            }
        }
        return InputControl.None;
    }

    /// <summary>A named axis, -1..1: the smoothed keys, or the gamepad stick when it is pushed further.</summary>
    public float Axis(string name) => Pick(name, smoothed: true);

    /// <summary>A named axis without smoothing: -1, 0 or 1 from the keys, or the stick.</summary>
    public float AxisRaw(string name) => Pick(name, smoothed: false);

    public bool ButtonHeld(string name) => name == AxisNames.Jump ? ActionHeld(name) : throw new ArgumentException($"unknown button {name}", nameof(name));

    public bool ButtonDown(string name) => name == AxisNames.Jump ? ActionDown(name) : throw new ArgumentException($"unknown button {name}", nameof(name));

    private float Pick(string name, bool smoothed)
    {
        var (keys, stick) = name switch
        {
            AxisNames.Horizontal => (smoothed ? horizontal.Value : Direction(StandardActions.MoveLeft, StandardActions.MoveRight), now.Stick.X),
            AxisNames.Vertical => (smoothed ? vertical.Value : Direction(StandardActions.MoveBack, StandardActions.MoveForward), now.Stick.Y),
            _ => throw new ArgumentException($"unknown axis {name}", nameof(name)),
        };
        var pad = now.PadConnected ? DeadZone(stick) : 0f;
        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    internal void Add(OnScreenJoystick joystick) => joysticks.Add(joystick);

    internal void Remove(OnScreenJoystick joystick) => joysticks.Remove(joystick);

    // The keys of the two actions; the gamepad's stick stands for them, its buttons do not.
    private float Direction(string negative, string positive)
    {
        var value = 0f;
        var n = Bindings.Get(negative);
        var p = Bindings.Get(positive);
        if (Held(n[0]) || Held(n[1]))
        {
            value -= 1f;
        }
        if (Held(p[0]) || Held(p[1]))
        {
            value += 1f;
        }
        return value;
    }

    private void NoteDevice()
    {
        if (now.PadConnected)
        {
            for (var b = 0; b < InputSnapshot.PadSlots; b++)
            {
                if (now.PadButtons[b] && !before.PadButtons[b])
                {
                    LastDevice = InputDevice.Gamepad;
                    return;
                }
            }
            if (DeadZone(now.Stick) != Vector2.Zero || DeadZone(now.LookStick) != Vector2.Zero)
            {
                LastDevice = InputDevice.Gamepad;
                return;
            }
        }
        if (now.PointerPosition != before.PointerPosition || Array.IndexOf(now.PointerButtons, true) >= 0)
        {
            LastDevice = InputDevice.Keyboard;
            return;
        }
        for (var code = 1; code < InputSnapshot.KeySlots; code++)
        {
            if ((now.Keys[code] && !before.Keys[code]) || now.KeysTapped[code])
            {
                LastDevice = InputDevice.Keyboard;
                return;
            }
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    private static Vector2 DeadZone(Vector2 v) => new(DeadZone(v.X), DeadZone(v.Y));
}
