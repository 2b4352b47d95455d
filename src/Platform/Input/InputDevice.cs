namespace Downtown.Platform.Input;

/// <summary>What an input control belongs to.</summary>
public enum InputDevice
{
    None,
    Keyboard,
    Mouse,
    Gamepad,
}
