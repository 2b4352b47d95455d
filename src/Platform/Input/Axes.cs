namespace Downtown.Platform.Input;

/// <summary>The named axes "Horizontal" and "Vertical" and the button "Jump", from keys and gamepad.</summary>
public static class Axes
{
    public static float Get(string name) => Keys.System?.Axis(name) ?? 0f;

    public static float GetRaw(string name) => Keys.System?.AxisRaw(name) ?? 0f;

    public static bool ButtonHeld(string name) => Keys.System?.ButtonHeld(name) ?? false;

    public static bool ButtonDown(string name) => Keys.System?.ButtonDown(name) ?? false;
}
