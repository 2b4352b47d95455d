namespace Downtown.Platform.Input;

/// <summary>The on-screen joystick's own axes and "Jump" for the touch mode; zero when no stick is live.</summary>
public static class TouchInput
{
    public static bool Available => Keys.System?.Joystick is not null;

    public static float Axis(string name) => Keys.System?.Joystick?.Axis(name) ?? 0f;

    public static bool ButtonHeld(string name) => name == AxisNames.Jump && (Keys.System?.Joystick?.JumpHeld ?? false);

    public static bool ButtonDown(string name) => name == AxisNames.Jump && (Keys.System?.Joystick?.JumpDown ?? false);
}
