using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Input;

/// <summary>
/// The input of a run: samples its source at the start of every frame, keeps last frame's state for
/// went-down and went-up queries, and smooths the named axes.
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

    public IInputSource Source { get; } = source;

    /// <summary>Pointer movement since last frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Asks for the pointer hidden and held in the window (mouse look); applied at the next frame's start.</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>The on-screen joystick of the touch mode, while one is live.</summary>
    public OnScreenJoystick? Joystick => joysticks.Count > 0 ? joysticks[^1] : null;

    public void FrameStart()
    {
        (before, now) = (now, before);
        before.CopyTo(now);
        var captureChanged = PointerCaptured != pointerHeld;
        if (captureChanged)
        {
            pointerHeld = PointerCaptured;
            ((IInputSource)Source).CapturePointer(pointerHeld);
        }
        Source.Sample(now);
        // Holding or letting go moves the pointer by itself: that jump is not the player looking.
        PointerDelta = captureChanged ? Vector2.Zero : now.PointerPosition - before.PointerPosition;
        var dt = run.Time.UnscaledDelta;
        horizontal.Update(Direction(Key.A, Key.Left, Key.D, Key.Right), dt);
        vertical.Update(Direction(Key.S, Key.Down, Key.W, Key.Up), dt);
    }

    public void FrameEnd()
    {
    }

    public bool KeyHeld(Key key) => now.Keys[(int)key];

    // A press that began and ended between two frames went down and up in this one: however short, it counts.
    public bool KeyDown(Key key) => (now.Keys[(int)key] && !before.Keys[(int)key]) || now.KeysTapped[(int)key];

    public bool KeyUp(Key key) => (!now.Keys[(int)key] && before.Keys[(int)key]) || now.KeysTapped[(int)key];

    public bool PointerHeld(PointerButton b) => now.PointerButtons[(int)b];

    public bool PointerDown(PointerButton b) => (now.PointerButtons[(int)b] && !before.PointerButtons[(int)b]) || now.PointerTapped[(int)b];

    public bool PointerUp(PointerButton b) => (!now.PointerButtons[(int)b] && before.PointerButtons[(int)b]) || now.PointerTapped[(int)b];

    public Vector2 PointerPosition => now.PointerPosition;

    public float Wheel => now.Wheel;

    public bool PadHeld(PadButton b) => now.PadConnected && now.PadButtons[(int)b];

    public bool PadDown(PadButton b) => now.PadConnected && now.PadButtons[(int)b] && !before.PadButtons[(int)b];

    /// <summary>The right stick, dead zone applied.</summary>
    public Vector2 LookStick => now.PadConnected ? DeadZone(now.LookStick) : Vector2.Zero;

    /// <summary>A named axis, -1..1: the smoothed keys, or the gamepad stick when it is pushed further.</summary>
    public float Axis(string name) => Pick(name, smoothed: true);

    /// <summary>A named axis without smoothing: -1, 0 or 1 from the keys, or the stick.</summary>
    public float AxisRaw(string name) => Pick(name, smoothed: false);

    public bool ButtonHeld(string name) => name switch
    {
        AxisNames.Jump => KeyHeld(Key.Space) || PadHeld(PadButton.South),
        _ => throw new ArgumentException($"unknown button {name}", nameof(name)),
    };

    public bool ButtonDown(string name) => name switch
    {
        AxisNames.Jump => KeyDown(Key.Space) || PadDown(PadButton.South),
        _ => throw new ArgumentException($"unknown button {name}", nameof(name)),
    };

    private float Pick(string name, bool smoothed)
    {
        var (keys, stick) = name switch
        {
            AxisNames.Horizontal => (smoothed ? horizontal.Value : Direction(Key.A, Key.Left, Key.D, Key.Right), now.Stick.X),
            AxisNames.Vertical => (smoothed ? vertical.Value : Direction(Key.S, Key.Down, Key.W, Key.Up), now.Stick.Y),
            _ => throw new ArgumentException($"unknown axis {name}", nameof(name)),
        };
        var pad = now.PadConnected ? DeadZone(stick) : 0f;
        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    internal void Add(OnScreenJoystick joystick) => joysticks.Add(joystick);

    internal void Remove(OnScreenJoystick joystick) => joysticks.Remove(joystick);

    private float Direction(Key negative, Key negative2, Key positive, Key positive2)
    {
        var value = 0f;
        if (KeyHeld(negative) || KeyHeld(negative2))
        {
            value -= 1f;
        }
        if (KeyHeld(positive) || KeyHeld(positive2))
        {
            value += 1f;
        }
        return value;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);

    private static Vector2 DeadZone(Vector2 v) => new(DeadZone(v.X), DeadZone(v.Y));
}
