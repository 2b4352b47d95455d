/*
 * Names a single bindable control as a device plus that device's own code, and translates it two
 * ways: into a label for the screen and into a text form that can be stored. The Of overloads
 * build values from the typed enums, and Name and ToString cast Code back to the enum that Device
 * selects. Parse reverses ToString but not Name, whose labels may repeat: keyboard A and gamepad
 * South both read "A". Equality compares device and code together, which is what binding lookups
 * and conflict checks rely on.
 */
using System.Globalization;

namespace Downtown.Platform.Input;

/// <summary>One key, mouse button or gamepad button an action can be bound to; written as "Key:W", "Mouse:Left" or "Pad:South".</summary>
public readonly record struct InputControl(InputDevice Device, int Code)
{
    public static readonly InputControl None = default;

    /// <summary>
    /// Key.None collapses to None, so no keyboard control with an empty key exists through here to
    /// compare unequal to None.
    /// </summary>
    public static InputControl Of(Key key) => key == Key.None ? None : new(InputDevice.Keyboard, (int)key);

    public static InputControl Of(PointerButton button) => new(InputDevice.Mouse, (int)button);

    public static InputControl Of(PadButton button) => new(InputDevice.Gamepad, (int)button);

    /// <summary>
    /// Only the device decides, because code 0 is a usable index for mouse and gamepad buttons.
    /// </summary>
    public bool IsNone => Device == InputDevice.None;

    /// <summary>What the player reads on screen: "W", "Space", "Left click", "A".</summary>
    public string Name => Device switch
    {
        InputDevice.Keyboard => KeyName((Key)Code),
        InputDevice.Mouse => (PointerButton)Code switch
        {
            PointerButton.Left => "Left click",
            PointerButton.Right => "Right click",
            _ => "Middle click",
        },
        InputDevice.Gamepad => PadName((PadButton)Code),
        _ => "-",
    };

    /// <summary>The stored form; <see cref="Parse"/> reads it back.</summary>
    public override string ToString() => Device switch
    {
        InputDevice.Keyboard => "Key:" + ((Key)Code).ToString(),
        InputDevice.Mouse => "Mouse:" + ((PointerButton)Code).ToString(),
        InputDevice.Gamepad => "Pad:" + ((PadButton)Code).ToString(),
        _ => "",
    };

    /// <summary>A control from its stored form; null for anything that names no control this game knows.</summary>
    public static InputControl? Parse(string text)
    {
        // An unbound slot is written as empty text, so it reads back as None; null is kept for
        // text that can't be understood.
        if (text.Length == 0)
        {
            return None;
        }
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // Rejects both a missing colon (-1, as in "W") and an empty device part (0, as in ":W").
        if (colon <= 0)
        {
            return null;
        }
        var name = text[(colon + 1)..];
        // Names only: a number would pass the enum parser whatever it is.
        if (name.Length == 0 || !char.IsLetter(name[0]))
        {
            return null;
        }
        // Matching is case-sensitive. TryParse also combines comma-separated names into one value,
        // so IsDefined turns away a combination that is no member. "Key:None" gives null.
        return text[..colon] switch
        {
            "Key" when Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && key != Key.None => Of(key),
            "Mouse" when Enum.TryParse<PointerButton>(name, out var button) && Enum.IsDefined(button) => Of(button),
            "Pad" when Enum.TryParse<PadButton>(name, out var pad) && Enum.IsDefined(pad) => Of(pad),
            _ => null,
        };
    }

    /// <summary>
    /// The digit range relies on Digit0 to Digit9 having consecutive values: Digit7 lies 7 above
    /// Digit0 and shows "7", while its stored form stays "Key:Digit7".
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)key - (int)Key.Digit0).ToString(CultureInfo.InvariantCulture),
        >= Key.A and <= Key.Z => key.ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.KeypadEnter => "Keypad Enter",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        _ => key.ToString(),
    };

    /// <summary>
    /// Labels are for display only; storage uses the enum's member names, so rewording here leaves
    /// saved bindings readable.
    /// </summary>
    private static string PadName(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };
}
