using System.Numerics;
using Downtown.Platform.Input;

namespace Downtown.Autoplay.Newcomer;

/// <summary>
/// The newcomer's keyboard and mouse: each frame starts with nothing held; the mouse turns the view by hand-sized
/// steps no faster than the player can turn; a click on a button is the pointer put there, pressed for a few frames.
/// </summary>
public sealed class NewcomerHands(ScriptedInput input)
{
    /// <summary>Degrees the view turns per pixel of mouse movement on default settings, as a player learns their mouse.</summary>
    public const float DegreesPerPixel = 0.2f;

    private Vector2 pointer = new(640f, 360f);
    private float pitchTurned;
    private readonly ScriptedClick click = new(input);

    /// <summary>Degrees the mouse has turned the view to the right in all, as a player feels their own turns.</summary>
    public float Yaw => pointer.X * DegreesPerPixel;

    /// <summary>Degrees the mouse has turned the view down since the start, when it looked the way a player holds it.</summary>
    public float Pitch => pitchTurned;

    /// <summary>True while a click is under way.</summary>
    public bool Clicking => click.Underway;

    /// <summary>Lets go of everything; a click under way goes on.</summary>
    public void ReleaseAll()
    {
        input.ReleaseAll();
        click.Step();
    }

    public void Hold(Key key) => input.Hold(key);

    public void Hold(PointerButton button) => input.Hold(button);

    public void Tap(Key key) => input.Tap(key);

    /// <summary>Puts the pointer on a window position and clicks there over the next frames.</summary>
    public void Click(Vector2 at)
    {
        pointer = at;
        click.Start(at);
    }

    /// <summary>
    /// Moves the mouse to turn the view by <paramref name="yaw"/> degrees (positive to the right) and <paramref name="pitch"/>
    /// (positive down), a third of the way this frame and no faster than <paramref name="degreesPerSecond"/>.
    /// </summary>
    public void Turn(float yaw, float pitch, float degreesPerSecond, float dt)
    {
        var max = degreesPerSecond * dt;
        var step = new Vector2(Math.Clamp(yaw * 0.35f, -max, max), Math.Clamp(pitch * 0.35f, -max, max));
        pointer += step / DegreesPerPixel;
        pitchTurned += step.Y;
        input.MovePointer(pointer);
    }
}
