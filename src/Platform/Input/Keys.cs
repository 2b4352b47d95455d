using Downtown.Platform.Core;

namespace Downtown.Platform.Input;

/// <summary>Keyboard queries for components: held, went down this frame, went up this frame.</summary>
public static class Keys
{
    public static bool Held(Key key) => System?.KeyHeld(key) ?? false;

    public static bool Down(Key key) => System?.KeyDown(key) ?? false;

    public static bool Up(Key key) => System?.KeyUp(key) ?? false;

    internal static InputSystem? System => EngineRun.Current.Module<InputSystem>();
}
