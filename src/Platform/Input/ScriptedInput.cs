using System.Numerics;

namespace Downtown.Platform.Input;

/// <summary>Input set by a test or a bot; what is held stays held until released, as on a real keyboard.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot state = new();

    public void Hold(Key key) => state.Keys[(int)key] = true;

    public void Release(Key key) => state.Keys[(int)key] = false;

    public void Hold(PointerButton button) => state.PointerButtons[(int)button] = true;

    public void Release(PointerButton button) => state.PointerButtons[(int)button] = false;

    /// <summary>Holds a gamepad button (connecting the gamepad).</summary>
    public void Hold(PadButton button)
    {
        state.PadConnected = true;
        state.PadButtons[(int)button] = true;
    }

    public void Release(PadButton button) => state.PadButtons[(int)button] = false;

    /// <summary>A press and release of the button that both fall before the next frame reads the input.</summary>
    public void Tap(PointerButton button) => state.PointerTapped[(int)button] = true;

    /// <summary>A press and release of the key that both fall before the next frame reads the input.</summary>
    public void Tap(Key key) => state.KeysTapped[(int)key] = true;

    /// <summary>Moves the pointer to a position in window pixels.</summary>
    public void MovePointer(Vector2 position) => state.PointerPosition = position;

    public void SetWheel(float wheel) => state.Wheel = wheel;

    /// <summary>Connects a gamepad and sets its sticks.</summary>
    public void SetSticks(Vector2 stick, Vector2 lookStick = default)
    {
        state.PadConnected = true;
        state.Stick = stick;
        state.LookStick = lookStick;
    }

    /// <summary>Lets go of every key and button.</summary>
    public void ReleaseAll()
    {
        Array.Clear(state.Keys);
        Array.Clear(state.PointerButtons);
        Array.Clear(state.PadButtons);
        Array.Clear(state.KeysTapped);
        Array.Clear(state.PointerTapped);
    }

    public void Sample(InputSnapshot into)
    {
        state.CopyTo(into);
        // A tap is over once a frame has seen it.
        Array.Clear(state.KeysTapped);
        Array.Clear(state.PointerTapped);
    }
}
