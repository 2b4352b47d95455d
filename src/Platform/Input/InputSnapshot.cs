using System.Numerics;

namespace Downtown.Platform.Input;

/// <summary>Everything held or pointed at in one frame: what an input source reports.</summary>
public sealed class InputSnapshot
{
    /// <summary>Key codes run below this bound.</summary>
    public const int KeySlots = 512;

    /// <summary>Gamepad buttons run below this bound.</summary>
    public const int PadSlots = 16;

    public readonly bool[] Keys = new bool[KeySlots];
    public readonly bool[] PointerButtons = new bool[3];
    public readonly bool[] PadButtons = new bool[PadSlots];

    /// <summary>Keys pressed and let go again since the last sample: a press shorter than a frame.</summary>
    public readonly bool[] KeysTapped = new bool[KeySlots];

    /// <summary>Pointer buttons pressed and let go again since the last sample (a touchpad tap between two frames).</summary>
    public readonly bool[] PointerTapped = new bool[3];

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public Vector2 PointerPosition;

    public float Wheel;

    public bool PadConnected;

    /// <summary>Left stick: x right, y up, each -1..1.</summary>
    public Vector2 Stick;

    /// <summary>Right stick, for looking around.</summary>
    public Vector2 LookStick;

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, KeySlots);
        Array.Copy(PointerButtons, other.PointerButtons, PointerButtons.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        Array.Copy(KeysTapped, other.KeysTapped, KeySlots);
        Array.Copy(PointerTapped, other.PointerTapped, PointerTapped.Length);
        other.PointerPosition = PointerPosition;
        other.Wheel = Wheel;
        other.PadConnected = PadConnected;
        other.Stick = Stick;
        other.LookStick = LookStick;
    }
}
