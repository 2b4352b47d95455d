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
    ];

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
        into.PointerPosition = Raylib.GetMousePosition();
        into.PointerButtons[(int)PointerButton.Left] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.PointerButtons[(int)PointerButton.Right] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.PointerButtons[(int)PointerButton.Middle] = Raylib.IsMouseButtonDown(MouseButton.Middle);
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
