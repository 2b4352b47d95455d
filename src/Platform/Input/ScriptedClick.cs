using System.Numerics;

namespace Downtown.Platform.Input;

/// <summary>
/// A left click on a scripted input as a hand makes it: the pointer on the spot for a frame, the button down for a
/// few frames, then up. Stepped once a frame, after the input's keys are let go.
/// </summary>
public sealed class ScriptedClick(ScriptedInput input)
{
    private const int PressFrames = 3;

    private int frame = -1;

    /// <summary>True while a click is under way.</summary>
    public bool Underway => frame >= 0;

    /// <summary>Puts the pointer on a window position and clicks there over the next frames.</summary>
    public void Start(Vector2 at)
    {
        input.MovePointer(at);
        frame = 0;
    }

    /// <summary>Holds the button for this frame while the click is pressed.</summary>
    public void Step()
    {
        if (!Underway)
        {
            return;
        }
        if (frame is >= 1 and <= PressFrames)
        {
            input.Hold(PointerButton.Left);
        }
        if (++frame > PressFrames + 1)
        {
            frame = -1;
        }
    }
}
