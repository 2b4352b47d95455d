using System.Numerics;
using Downtown.Combat;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Autoplay;

/// <summary>
/// The bot's keyboard and mouse. Each frame starts with nothing held and the bot holds what it wants; the mouse
/// moves by hand-like steps to turn the view; a click on a button is a press held for a few frames. The axes a
/// held key gives ramp up and down in the game, so the hands keep a model of that ramp for the keys that steer
/// and drive, and pick the key that brings the axis nearest to what they want.
/// </summary>
public sealed class BotHands(ScriptedInput input)
{
    private readonly ScriptedClick click = new(input);
    private readonly AxisSmoother steerFeel = new();
    private readonly AxisSmoother throttleFeel = new();
    private Vector2 pointer = new(640f, 360f);
    private float vertical;
    private float horizontal;

    /// <summary>True while a click is under way: the hands are on the mouse button.</summary>
    public bool Clicking => click.Underway;

    /// <summary>Lets go of everything (a click under way goes on).</summary>
    public void ReleaseAll()
    {
        input.ReleaseAll();
        (vertical, horizontal) = (0f, 0f);
        click.Step();
    }

    public void Hold(Key key)
    {
        input.Hold(key);
        switch (key)
        {
            case Key.W:
                vertical = Math.Min(1f, vertical + 1f);
                break;
            case Key.S:
                vertical = Math.Max(-1f, vertical - 1f);
                break;
            case Key.D:
                horizontal = Math.Min(1f, horizontal + 1f);
                break;
            case Key.A:
                horizontal = Math.Max(-1f, horizontal - 1f);
                break;
            default:
                break;
        }
    }

    /// <summary>Ends the frame's choice: the feel of the axes follows the keys held, as the game's axes will.</summary>
    public void EndFrame(float dt)
    {
        steerFeel.Update(horizontal, dt);
        throttleFeel.Update(vertical, dt);
    }

    public void Hold(PointerButton button) => input.Hold(button);

    /// <summary>A key pressed and let go within the frame.</summary>
    public void Tap(Key key) => input.Tap(key);

    /// <summary>Puts the pointer on a window position and clicks there over the next frames.</summary>
    public void Click(Vector2 at)
    {
        pointer = at;
        click.Start(at);
    }

    /// <summary>
    /// Moves the mouse to turn the view towards a heading and pitch (degrees): most of the way each frame, no faster
    /// than <paramref name="degreesPerSecond"/>. Returns how far off the view is still.
    /// </summary>
    public (float Yaw, float Pitch) Turn(ThirdPersonCamera view, float yaw, float pitch, float degreesPerSecond, float dt)
    {
        var offYaw = PlayerMotor.DeltaAngle(view.yaw, yaw);
        var offPitch = pitch - view.pitch;
        var max = degreesPerSecond * dt;
        var stepYaw = Math.Clamp(offYaw * 0.35f, -max, max);
        var stepPitch = Math.Clamp(offPitch * 0.35f, -max, max);
        pointer += new Vector2(stepYaw, stepPitch) / view.sensitivity;
        input.MovePointer(pointer);
        return (offYaw - stepYaw, offPitch - stepPitch);
    }

    /// <summary>Holds A or D (or neither) to bring the steering nearest to <paramref name="wanted"/> (-1..1).</summary>
    public void Steer(float wanted, float dt) => Ramp(steerFeel, wanted, Key.A, Key.D, dt);

    /// <summary>Holds S or W (or neither) to bring the throttle nearest to <paramref name="wanted"/> (-1..1).</summary>
    public void Throttle(float wanted, float dt) => Ramp(throttleFeel, wanted, Key.S, Key.W, dt);

    private void Ramp(AxisSmoother feel, float wanted, Key negative, Key positive, float dt)
    {
        var best = 0f;
        var bestError = float.MaxValue;
        foreach (var direction in (ReadOnlySpan<float>)[0f, 1f, -1f])
        {
            var error = MathF.Abs(Next(feel.Value, direction, dt) - wanted);
            if (error < bestError - 1e-4f)
            {
                (best, bestError) = (direction, error);
            }
        }
        if (best > 0f)
        {
            Hold(positive);
        }
        else if (best < 0f)
        {
            Hold(negative);
        }
    }

    // What the game's smoothing makes of the axis after one frame with this direction held.
    private static float Next(float value, float direction, float dt)
    {
        if (direction != 0f && value != 0f && MathF.Sign(direction) != MathF.Sign(value))
        {
            value = 0f;
        }
        var rate = direction == 0f ? AxisSmoother.Gravity : AxisSmoother.Sensitivity;
        return MathUtil.MoveTowards(value, direction, rate * dt);
    }
}
