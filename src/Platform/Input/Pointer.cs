using System.Numerics;

namespace Downtown.Platform.Input;

/// <summary>Mouse (or touch) queries: position in window pixels, buttons, wheel and the look delta.</summary>
public static class Pointer
{
    public static Vector2 Position => Keys.System?.PointerPosition ?? Vector2.Zero;

    public static bool Held(PointerButton button = PointerButton.Left) => Keys.System?.PointerHeld(button) ?? false;

    public static bool Down(PointerButton button = PointerButton.Left) => Keys.System?.PointerDown(button) ?? false;

    public static bool Up(PointerButton button = PointerButton.Left) => Keys.System?.PointerUp(button) ?? false;

    public static float Wheel => Keys.System?.Wheel ?? 0f;

    /// <summary>Whether the pointer is hidden and held in the window for mouse look (the window's own pointer comes back when false).</summary>
    public static bool Captured
    {
        get => Keys.System?.PointerCaptured ?? false;
        set
        {
            if (Keys.System is { } system)
            {
                system.PointerCaptured = value;
            }
        }
    }

    /// <summary>
    /// How far to look this frame: mouse movement in pixels plus the right stick scaled to a similar range, each at the
    /// player's sensitivity, y flipped when the player inverted it.
    /// </summary>
    public static Vector2 LookDelta => Keys.System?.LookDelta(StickLookPixels) ?? Vector2.Zero;

    /// <summary>Pixels of look per frame at full stick.</summary>
    public const float StickLookPixels = 12f;
}
