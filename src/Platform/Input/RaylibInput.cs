using System.Numerics;
using Raylib_cs;

namespace Downtown.Platform.Input;

/// <summary>Reads the window's keyboard, mouse and first gamepad once per frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly (PadButton Ours, GamepadButton Theirs)[] PadMap =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    private static readonly (PointerButton Ours, MouseButton Theirs)[] MouseMap =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    // Made once the window is open: the buttons stick from then on.
    private readonly StickyMouseButtons? sticky = StickyMouseButtons.TryCreate();

    public void CapturePointer(bool captured)
    {
        if (captured)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    public void Sample(InputSnapshot into)
    {
        foreach (var key in AllKeys)
        {
            if (key != Key.None)
            {
                into.Keys[(int)key] = Raylib.IsKeyDown((KeyboardKey)key);
            }
        }
        // The queue of key presses keeps those already let go again: taps shorter than a frame.
        Array.Clear(into.KeysTapped);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < InputSnapshot.KeySlots && !into.Keys[code])
            {
                into.KeysTapped[code] = true;
            }
        }
        into.PointerPosition = Raylib.GetMousePosition();
        foreach (var (ours, theirs) in MouseMap)
        {
            var b = (int)ours;
            var wasDown = into.PointerButtons[b];
            var down = Raylib.IsMouseButtonDown(theirs);
            // Down at some moment since the last frame, up now and at the last frame: pressed and let go in between.
            var stuck = sticky?.DownSinceLastRead((int)theirs) ?? false;
            into.PointerButtons[b] = down;
            into.PointerTapped[b] = stuck && !down && !wasDown;
        }
        into.Wheel = Raylib.GetMouseWheelMove();
        into.PadConnected = Raylib.IsGamepadAvailable(0);
        if (!into.PadConnected)
        {
            return;
        }
        // Pads report y down; our sticks are y up.
        into.Stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        into.LookStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        foreach (var (ours, theirs) in PadMap)
        {
            into.PadButtons[(int)ours] = Raylib.IsGamepadButtonDown(0, theirs);
        }
    }
}
