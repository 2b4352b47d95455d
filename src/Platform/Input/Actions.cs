namespace Downtown.Platform.Input;

/// <summary>
/// Action queries for components: whatever keys, mouse buttons or gamepad button the player bound to the action
/// ("Jump", "Interact", "Pause"). Read actions through here rather than asking for a key.
/// </summary>
public static class Actions
{
    public static bool Held(string action) => Keys.System?.ActionHeld(action) ?? false;

    public static bool Down(string action) => Keys.System?.ActionDown(action) ?? false;

    public static bool Up(string action) => Keys.System?.ActionUp(action) ?? false;

    /// <summary>The run's binding table, or null outside a run with input.</summary>
    public static BindingTable? Bindings => Keys.System?.Bindings;

    /// <summary>Whether the gamepad was used last: hints then name its buttons.</summary>
    public static bool GamepadLast => Keys.System?.LastDevice == InputDevice.Gamepad;
}
