namespace Downtown.Platform.Input;

/// <summary>Gamepad buttons by position, whatever their printed labels.</summary>
public enum PadButton
{
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    LeftShoulder = 4,
    RightShoulder = 5,
    Back = 6,
    Start = 7,
    DpadUp = 8,
    DpadDown = 9,
    DpadLeft = 10,
    DpadRight = 11,
    LeftTrigger = 12,
    RightTrigger = 13,
    LeftStick = 14,
    RightStick = 15,
}
